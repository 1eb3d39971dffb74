/*
 * Prints log entries on the engine console, picking the console method by level. The shorthands
 * and the two shorter Log overloads all end in the three-argument Log, which holds the level
 * filter, the routing and the catch. Configurable and EngineLogger are only stored; Log never
 * reads them.
 */
using Bridge.Interfaces.Logger;
using Engine;

namespace Com.Zeb.Logger;

/// <summary>A logger that writes to the engine console only (not the production logger).</summary>
public sealed class ConsoleLogger : ILogger
{
    public Level LogLevel { get; set; } = Level.DEBUG;

    public IConfigurable? Configurable { get; set; }

    public IEngineLogger? EngineLogger { get; set; }

    public void Clear() { }

    public void Log(Level lvl, string message) => Log(lvl, message, null);

    public void Log(Level lvl, Exception? ex) => Log(lvl, string.Empty, ex);

    public void Log(Level lvl, string message, Exception? ex)
    {
        // Levels compare by number: with LogLevel at WARNING (2), an INFO entry (1) stops here and
        // an ERROR (3) passes.
        if (lvl < LogLevel) return;
        try
        {
            if (!string.IsNullOrEmpty(message))
            {
                switch (lvl)
                {
                    case Level.WARNING: EngineConsole.Warning(message); break;
                    case Level.ERROR: EngineConsole.Error(message); break;
                    default: EngineConsole.Log(message); break;
                }
            }
            // Printed apart from the message, so an entry with both gives two console calls.
            if (ex is not null) EngineConsole.Exception(ex);
        }
        catch (Exception)
        {
            // Logging never fails its caller.
        }
    }

    public void Info(string message) => Log(Level.INFO, message);
    public void Debug(string message) => Log(Level.DEBUG, message);
    public void Warning(string message) => Log(Level.WARNING, message);
    public void Error(string message) => Log(Level.ERROR, message);
    public void Warning(string message, Exception? ex) => Log(Level.WARNING, message, ex);
    public void Error(string message, Exception? ex) => Log(Level.ERROR, message, ex);
}
