namespace Engine;

/// <summary>Frame time of the running engine, read by scripts.</summary>
public static class Time
{
    /// <summary>Seconds the last frame took (capped), in game time.</summary>
    public static float DeltaTime => (float)(EngineRuntime.CurrentOrNull?.DeltaTime ?? 0);

    /// <summary>Game time in seconds since the engine started.</summary>
    public static double GameTime => EngineRuntime.CurrentOrNull?.GameTime ?? 0;

    public static long FrameCount => EngineRuntime.CurrentOrNull?.FrameCount ?? 0;

    public static DateTime UtcNow => EngineRuntime.CurrentOrNull?.Clock.UtcNow ?? DateTime.UtcNow;

    public static TimeSpan LocalOffset => EngineRuntime.CurrentOrNull?.Clock.LocalOffset ?? TimeSpan.Zero;

    /// <summary>The wall clock's local time.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Unspecified);
}
