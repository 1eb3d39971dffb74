namespace Bridge.Interfaces.ChipController;

public interface IChipsManager
{
    PlayerChips? GetChipsFromServer(string longNick);
    Dictionary<string, PlayerChips> GetChipsFromServer(List<string> nicks);
}

public static class ChipsFactory
{
    public static IChipsManager? ChipsManager;

    static ChipsFactory() => StaticState.OnReset(() => ChipsManager = null);

    public static void SetChipsManager(IChipsManager manager) => ChipsManager = manager;

    /// <summary>The player's chips, or null before a manager is installed.</summary>
    public static PlayerChips? GetChipsFromServer(string longNick) => ChipsManager?.GetChipsFromServer(longNick);

    /// <summary>Chips by long nick; empty before a manager is installed.</summary>
    public static Dictionary<string, PlayerChips> GetChipsFromServer(List<string> nicks)
        => ChipsManager?.GetChipsFromServer(nicks) ?? new Dictionary<string, PlayerChips>();
}
