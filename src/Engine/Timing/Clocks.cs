using System.Diagnostics;

namespace Engine;

/// <summary>The time source of a frame loop: a monotonic elapsed time and a wall clock.</summary>
public interface IClock
{
    /// <summary>Monotonic time since the clock started.</summary>
    TimeSpan Elapsed { get; }

    DateTime UtcNow { get; }

    /// <summary>The local offset from universal time, for what the system measures in dates.</summary>
    TimeSpan LocalOffset { get; }
}

/// <summary>A clock that moves only when told to (tests and the headless host).</summary>
public sealed class ManualClock : IClock
{
    private long ticks;
    private long utcTicks;

    public ManualClock(DateTime? utcStart = null, TimeSpan? localOffset = null)
    {
        utcTicks = (utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)).Ticks;
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public TimeSpan Elapsed => new(Interlocked.Read(ref ticks));
    public DateTime UtcNow => new(Interlocked.Read(ref utcTicks), DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; }

    public void Advance(TimeSpan span)
    {
        if (span < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(span), "time only moves forward");
        Interlocked.Add(ref ticks, span.Ticks);
        Interlocked.Add(ref utcTicks, span.Ticks);
    }

    public void Advance(double seconds) => Advance(TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));

    public void SetUtcNow(DateTime utc) => Interlocked.Exchange(ref utcTicks, utc.ToUniversalTime().Ticks);
}

/// <summary>The real clock of a window host.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    public TimeSpan Elapsed => watch.Elapsed;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}
