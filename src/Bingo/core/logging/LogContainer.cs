using Bridge.Interfaces.Logger;
using ZEB.Platform.Utils.DataStructures;

namespace Logger.MobileLogger;

/// <summary>The ring of the last kept log entries; any thread may add or read.</summary>
public sealed class LogContainer
{
    public const int Size = 50;

    private readonly object gate = new();
    private readonly SizedQueue<ILoggeable> logs = new(Size);

    public void AddLog(ILoggeable log)
    {
        lock (gate) logs.Enqueue(log);
    }

    /// <summary>The entries at or above the level, oldest first.</summary>
    public List<ILoggeable> GetLogByLevel(Level lvl)
    {
        lock (gate) return logs.GetItems().Where(l => l.LogLvl >= lvl).ToList();
    }

    public void Clear()
    {
        lock (gate) logs.ClearQueue();
    }
}
