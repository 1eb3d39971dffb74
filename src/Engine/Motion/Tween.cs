namespace Engine.Motion;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Every other loop plays backwards.</summary>
    Yoyo,
}

/// <summary>
/// A value moving over game time. A tween plays from the frame it is made in: its clock is the game time since
/// then, so it shows its start value in that frame's animation step and its end value once its whole span has
/// passed. Start values are read when the tween (or the sequence holding it) first reaches it, after any delay.
/// Callbacks that throw are reported on the console and the tween goes on; a setter that throws kills the tween.
/// </summary>
public abstract partial class Tween
{
    internal Sequence? parent;
    internal long lastTicks;
    internal long nestedLast = -1;
    internal bool killed;
    internal bool paused;
    internal bool started;
    internal long duration;
    internal long delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal Action? onStart, onUpdate, onComplete, onKill, onStepComplete;
    private long elapsed;
    private int lastIteration = -1;
    private bool completeFired;

    protected Tween(double seconds) => duration = ToTicks(seconds);

    /// <summary>What kill-by-target matches; a destroyed scene object or component here ends the tween silently.</summary>
    public object? Target { get; internal set; }

    public float Duration => (float)Seconds(duration);

    public float Delay => (float)Seconds(delay);

    /// <summary>Number of plays, -1 for ever.</summary>
    public int Loops => loops;

    /// <summary>Still running or waiting: neither completed nor killed.</summary>
    public bool IsActive => !killed;

    public bool IsPlaying => !killed && !paused;

    /// <summary>Reached its end (or was completed).</summary>
    public bool IsComplete => completeFired;

    /// <summary>Time played since the delay ended, in seconds.</summary>
    public double Elapsed => Seconds(Math.Max(0, elapsed - delay));

    /// <summary>Delay plus every loop, in ticks; endless loops never end.</summary>
    internal long Span => Endless ? long.MaxValue : delay + duration * loops;

    internal bool Endless => loops < 0 && duration > 0;

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Stops the tween where it is (or at its end when <paramref name="complete"/>); no further updates.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || parent is not null) return;
        if (complete)
        {
            if (!Endless) RenderAt(Span);
            else
            {
                if (!started) { started = true; Startup(); }
                Show(Math.Max(0, lastIteration), duration, false);
            }
            if (!completeFired) { completeFired = true; Fire(onComplete); }
        }
        killed = true;
        Fire(onKill);
    }

    /// <summary>Jumps to the end, runs on-complete and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Reads the start values; runs when the tween is first reached.</summary>
    protected virtual void Startup() { }

    /// <summary>Shows the tween at a progress from 0 to 1 (before easing for sequences, after it for values).</summary>
    internal abstract void Apply(double progress, bool restarted);

    /// <summary>
    /// Times are whole ticks so that a tween of 0.1 s at 40 frames a second ends on its fourth frame, not a
    /// rounding error later; durations are kept to the microsecond.
    /// </summary>
    internal static long ToTicks(double seconds)
        => seconds <= 0 || double.IsNaN(seconds) ? 0 : (long)Math.Round(Math.Min(seconds, 1e9) * 1e6) * 10;

    internal static double Seconds(long ticks) => ticks / (double)TimeSpan.TicksPerSecond;

    internal static bool IsGone(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    internal static void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(long dt)
    {
        if (paused || killed) return;
        elapsed += dt;
        RenderAt(elapsed);
        if (!killed && !Endless && elapsed >= Span)
        {
            killed = true;
            Fire(onKill);
        }
    }

    /// <summary>Shows the tween at a time on its own timeline, delay included.</summary>
    internal void RenderAt(long t)
    {
        if (t < delay)
        {
            if (started) GoTo(0);
            return;
        }
        GoTo(t - delay);
    }

    /// <summary>Called by a restarting sequence so its tweens play their loops and callbacks again.</summary>
    internal void Rewind()
    {
        nestedLast = -1;
        lastIteration = -1;
        completeFired = false;
    }

    private void GoTo(long t)
    {
        if (!started)
        {
            started = true;
            Startup();
            Fire(onStart);
        }
        int iteration;
        long local;
        if (duration <= 0)
        {
            iteration = 0;
            local = 0;
        }
        else
        {
            t = Math.Clamp(t, 0, Endless ? long.MaxValue : duration * loops);
            var whole = t / duration;
            iteration = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
            local = t - iteration * duration;
            // A time right on a loop boundary shows the end of the loop that finished, not the next one's start.
            if (local == 0 && iteration > 0) { iteration--; local = duration; }
        }
        var restarted = false;
        if (lastIteration >= 0 && iteration != lastIteration)
        {
            // Close the loop we are leaving so its end value and a nested sequence's callbacks are not skipped.
            if (iteration > lastIteration)
            {
                Show(lastIteration, duration, false);
                Fire(onStepComplete);
            }
            restarted = loopType == LoopType.Restart;
        }
        Show(iteration, local, restarted);
        lastIteration = iteration;
        Fire(onUpdate);
        if (killed) return;
        if (!completeFired && !Endless && (duration <= 0 || t >= duration * loops))
        {
            completeFired = true;
            Fire(onComplete);
        }
    }

    private void Show(int iteration, long local, bool restarted)
    {
        var progress = duration <= 0 ? 1 : local / (double)duration;
        if (loopType == LoopType.Yoyo && (iteration & 1) == 1) progress = 1 - progress;
        Apply(progress, restarted);
    }
}
