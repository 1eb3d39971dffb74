namespace Engine;

/// <summary>Frame time of the running engine, read by scripts.</summary>
public static class Time
{
    /// <summary>Seconds the last frame took (capped), in game time; inside a fixed update, the fixed interval.</summary>
    public static float DeltaTime => EngineRuntime.CurrentOrNull is not { } rt ? 0
        : (float)(rt.Phase == FramePhase.FixedUpdate ? rt.FixedStep.Interval : rt.DeltaTime);

    /// <summary>Seconds of game time between two fixed updates.</summary>
    public static float FixedDeltaTime => (float)(EngineRuntime.CurrentOrNull?.FixedStep.Interval ?? 1 / FixedStep.DefaultRate);

    /// <summary>Game time in seconds since the engine started.</summary>
    public static double GameTime => EngineRuntime.CurrentOrNull?.GameTime ?? 0;

    public static long FrameCount => EngineRuntime.CurrentOrNull?.FrameCount ?? 0;

    public static DateTime UtcNow => EngineRuntime.CurrentOrNull?.Clock.UtcNow ?? DateTime.UtcNow;

    public static TimeSpan LocalOffset => EngineRuntime.CurrentOrNull?.Clock.LocalOffset ?? TimeSpan.Zero;

    /// <summary>The wall clock's local time.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Unspecified);
}
