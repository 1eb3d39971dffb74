/*
 * Implements ILogger with empty methods, so LoggerFactory.LoggerInstance can hand it out instead
 * of null while no logger is set.
 */
namespace Bridge.Interfaces.Logger;

/// <summary>The logger in place before one is installed: keeps its settings, records nothing.</summary>
public sealed class NullLogger : ILogger
{
    /// <summary>
    /// Shared by all callers, and no reset hook is registered for it, so settings written to it
    /// outlast StaticState.ResetAll.
    /// </summary>
    public static readonly NullLogger Instance = new();

    public Level LogLevel { get; set; } = Level.WARNING;
    public IConfigurable? Configurable { get; set; }
    public IEngineLogger? EngineLogger { get; set; }
    public void Clear() { }
    public void Log(Level lvl, string message) { }
    public void Log(Level lvl, Exception? ex) { }
    public void Log(Level lvl, string message, Exception? ex) { }
    public void Info(string message) { }
    public void Debug(string message) { }
    public void Warning(string message) { }
    public void Error(string message) { }
    public void Warning(string message, Exception? ex) { }
    public void Error(string message, Exception? ex) { }
}
