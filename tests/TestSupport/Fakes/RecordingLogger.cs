/*
 * Collects log entries in memory so a test can check what was logged. The level-named methods pass
 * to the Log overloads, each of which adds one entry of level, message and exception text to the
 * queue. Has then searches those entries by level and by part of the message.
 */
using System.Collections.Concurrent;
using Bridge.Interfaces.Logger;

namespace TestSupport;

/// <summary>The system's logger for tests: keeps every entry, from any thread, for the test to read.</summary>
public sealed class RecordingLogger : ILogger
{
    /// <summary>
    /// A concurrent queue accepts entries from several threads at once. The exception text is
    /// empty, not null, when there was none.
    /// </summary>
    public ConcurrentQueue<(Level Level, string Message, string Exception)> Entries { get; } = new();

    /// <summary>
    /// Only stored: Log does not compare against it, so entries below this level are kept too.
    /// </summary>
    public Level LogLevel { get; set; } = Level.DEBUG;
    public IConfigurable? Configurable { get; set; }
    public IEngineLogger? EngineLogger { get; set; }

    public void Clear() => Entries.Clear();
    public void Log(Level lvl, string message) => Entries.Enqueue((lvl, message, ""));
    /// <summary>
    /// The message becomes the exception's type name, such as "InvalidOperationException", and the
    /// full text goes into Exception. A null exception gives two empty strings.
    /// </summary>
    public void Log(Level lvl, Exception? ex) => Entries.Enqueue((lvl, ex?.GetType().Name ?? "", ex?.ToString() ?? ""));
    /// <summary>
    /// The exception text is kept apart from the message, and Has looks only at the message, so
    /// words found only in the exception do not match.
    /// </summary>
    public void Log(Level lvl, string message, Exception? ex) => Entries.Enqueue((lvl, message, ex?.ToString() ?? ""));
    public void Info(string message) => Log(Level.INFO, message);
    public void Debug(string message) => Log(Level.DEBUG, message);
    public void Warning(string message) => Log(Level.WARNING, message);
    public void Error(string message) => Log(Level.ERROR, message);
    public void Warning(string message, Exception? ex) => Log(Level.WARNING, message, ex);
    public void Error(string message, Exception? ex) => Log(Level.ERROR, message, ex);

    /// <summary>Whether an entry of this level holds the text.</summary>
    public bool Has(Level level, string containing)
        => Entries.Any(e => e.Level == level && e.Message.Contains(containing, StringComparison.Ordinal));
}
