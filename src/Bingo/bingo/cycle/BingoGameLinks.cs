/// <summary>
/// What the game cycle needs of the shell and the session that it does not own: installed by the
/// start-up wiring; until then each answers as "nothing there".
/// </summary>
public static class BingoGameLinks
{
    static BingoGameLinks() => StaticState.OnReset(Reset);

    /// <summary>The translated name of a table id, or null when the tables screen has none.</summary>
    public static Func<int, string?> TableIdName { get; set; } = _ => null;

    /// <summary>Shows or hides the toolbar's free-chips video button.</summary>
    public static Action<bool> ShowButtonVideo { get; set; } = _ => { };

    private static void Reset()
    {
        TableIdName = _ => null;
        ShowButtonVideo = _ => { };
    }
}
