/*
 * Holds one logger for the whole process, published between threads by volatile access; call
 * SetLogger before SetEngineLogger, which does nothing while no logger is installed.
 */
namespace Bridge.Interfaces.Logger;

/// <summary>The installed logger every class logs through (null until installed).</summary>
public static class LoggerFactory
{
    private static ILogger? instance;

    public static ILogger? LoggerInstance => Volatile.Read(ref instance);

    public static void SetLogger(ILogger? loggerInstance) => Volatile.Write(ref instance, loggerInstance);

    public static void SetEngineLogger(IEngineLogger? engineLogger)
    {
        // Read once, so a concurrent swap to null cannot fall between the check and the
        // assignment.
        var l = LoggerInstance;
        if (l is not null) l.EngineLogger = engineLogger;
    }
}
