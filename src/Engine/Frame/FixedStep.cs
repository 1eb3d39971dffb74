namespace Engine;

/// <summary>
/// The fixed-rate update: game time is cut into steps of <see cref="Interval"/> seconds and each frame runs the
/// steps that became due, so a script's fixed update runs at the same rate whatever the frame rate.
/// </summary>
public sealed class FixedStep
{
    public const double DefaultRate = 50;

    private long interval = ToTicks(1 / DefaultRate);
    private long carried;

    /// <summary>Seconds of game time per fixed step (0.02 at 50 Hz).</summary>
    public double Interval
    {
        get => interval / (double)TimeSpan.TicksPerSecond;
        set
        {
            if (!(value > 0) || double.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "the interval must be positive");
            interval = Math.Max(1, ToTicks(value));
        }
    }

    /// <summary>Fixed steps run since the engine started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Adds a frame's game time and gives how many fixed steps are now due.</summary>
    internal int Advance(long frameTicks)
    {
        carried += frameTicks;
        var due = carried / interval;
        carried -= due * interval;
        StepCount += due;
        return (int)due;
    }

    private static long ToTicks(double seconds) => (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
}
