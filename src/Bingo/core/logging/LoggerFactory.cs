namespace Bridge.Interfaces.Logger;

/// <summary>
/// The installed logger every class logs through. Until one is installed it is a logger that drops
/// everything, so code may log at any time.
/// </summary>
public static class LoggerFactory
{
    private static ILogger? instance;

    static LoggerFactory() => StaticState.OnReset(() => Volatile.Write(ref instance, null));

    public static ILogger LoggerInstance => Volatile.Read(ref instance) ?? NullLogger.Instance;

    /// <summary>True once a logger was installed.</summary>
    public static bool IsInstalled => Volatile.Read(ref instance) is not null;

    public static void SetLogger(ILogger? loggerInstance) => Volatile.Write(ref instance, loggerInstance);

    public static void SetEngineLogger(IEngineLogger? engineLogger)
    {
        var l = Volatile.Read(ref instance);
        if (l is not null) l.EngineLogger = engineLogger;
    }
}
