/*
 * Defines the contracts of the logging layer: code logs through ILogger, which can hold an
 * IEngineLogger as an extra sink and an IConfigurable that supplies the data folder.
 * Implementations may merely store both, as NullLogger does.
 */
namespace Bridge.Interfaces.Logger;

public interface ILogger
{
    Level LogLevel { get; set; }
    IConfigurable? Configurable { get; set; }
    IEngineLogger? EngineLogger { get; set; }
    void Clear();
    void Log(Level lvl, string message);
    void Log(Level lvl, Exception? ex);
    void Log(Level lvl, string message, Exception? ex);
    void Info(string message);
    void Debug(string message);
    void Warning(string message);
    void Error(string message);
    void Warning(string message, Exception? ex);
    void Error(string message, Exception? ex);
}

public interface IEngineLogger
{
    void Log(Level lvl, string message);
}

public interface IConfigurable
{
    /// <summary>The writable data folder of the app.</summary>
    string GetApplicationPath();
}
