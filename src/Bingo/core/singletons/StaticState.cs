/// <summary>
/// Reset hooks of the process-wide state (static records, singletons, factories), so a test can start
/// from a fresh process state. Each holder registers its own reset once.
/// </summary>
public static class StaticState
{
    private static readonly object gate = new();
    private static readonly List<Action> resets = new();

    public static void OnReset(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.ToArray();
        foreach (var r in all) r();
    }
}
