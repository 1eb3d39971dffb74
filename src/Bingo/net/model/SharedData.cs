namespace Bridge.Model.Shared;

/// <summary>
/// The session's one record: ids, the player's identity, the chip balance and the chosen table.
/// Plain values on the main thread; who writes what, and when, is the whole contract.
/// </summary>
public class SharedData
{
    private static int _tableId = -1;

    static SharedData() => StaticState.OnReset(Reset);

    public static int Chips { get; set; }
    public static int GameId { get; set; }
    public static int GameIdForServices { get; set; }
    public static string? GameName { get; set; }
    public static string? HallName { get; set; }
    public static string? HallDefault { get; set; }
    public static int HallId { get; set; }
    public static string? TableName { get; set; }
    public static int LanguageId { get; set; }
    public static string? DeviceId { get; set; }
    public static string? UserId { get; set; }
    public static string? MyHash { get; set; }
    public static string? MyLongNick { get; set; }
    public static string? MyLongNickAvatar { get; set; }
    public static string? MyShowableNick { get; set; }
    public static string? MyServiceNick { get; set; }

    /// <summary>The table the player chose or sits at; -1 before any.</summary>
    public static int TableId
    {
        get => _tableId;
        set => _tableId = value;
    }

    /// <summary>The same table id under the name the game's classes use.</summary>
    public static int tableId
    {
        get => _tableId;
        set => _tableId = value;
    }

    public static bool DoneLike { get; set; }
    public static bool DoneShare { get; set; }
    public static bool IsPayer { get; set; }
    public static string? smfx_ip { get; set; }
    public static string? smfx_port { get; set; }

    private static void Reset()
    {
        Chips = GameId = GameIdForServices = HallId = LanguageId = 0;
        GameName = HallName = HallDefault = TableName = DeviceId = UserId = null;
        MyHash = MyLongNick = MyLongNickAvatar = MyShowableNick = MyServiceNick = null;
        _tableId = -1;
        DoneLike = DoneShare = IsPayer = false;
        smfx_ip = smfx_port = null;
    }
}
