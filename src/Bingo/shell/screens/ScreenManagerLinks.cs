using Bridge.Interfaces.Game;

/// <summary>
/// What the screen manager needs of the session, the game and the toolbar, installed by whoever owns
/// them (the session wiring, the game screen, the toolbar). Until then each answers as "nothing there".
/// </summary>
public static class ScreenManagerLinks
{
    static ScreenManagerLinks() => StaticState.OnReset(Reset);

    /// <summary>The session's game (<c>BaseAccesor.game</c>).</summary>
    public static Func<IGame?> Game { get; set; } = () => null;

    /// <summary>The game room the player is in, -1 when none.</summary>
    public static Func<int> GameRoomId { get; set; } = () => -1;

    /// <summary>The cards the player bought for the current game.</summary>
    public static Func<int> CardsBought { get; set; } = () => 0;

    /// <summary>The entry check of a table: the name of its answer ("GrantedAccess", "NotEnoughChips", "FullTable", "UnknownTable").</summary>
    public static Func<int, string> CanEnterTable { get; set; } = _ => "UnknownTable";

    /// <summary>Sets the current table in the session record.</summary>
    public static Action<int> SetTableId { get; set; } = _ => { };

    /// <summary>The toolbar's variant for a screen.</summary>
    public static Action<ScreenEnum> SetToolbarActive { get; set; } = _ => { };

    /// <summary>Hides every open window (the toolbar's).</summary>
    public static Action<bool> HideAllWindows { get; set; } = _ => { };

    /// <summary>Opens the store's offers.</summary>
    public static Action InitOffers { get; set; } = () => { };

    /// <summary>Fills the tables screen when it is shown.</summary>
    public static Action<ScreenBase> InitTables { get; set; } = _ => { };

    private static void Reset()
    {
        Game = () => null;
        GameRoomId = () => -1;
        CardsBought = () => 0;
        CanEnterTable = _ => "UnknownTable";
        SetTableId = _ => { };
        SetToolbarActive = _ => { };
        HideAllWindows = _ => { };
        InitOffers = () => { };
        InitTables = _ => { };
    }
}
