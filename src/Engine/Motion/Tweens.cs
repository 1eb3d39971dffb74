namespace Engine.Motion;

/// <summary>
/// The frame system that plays the tweens of one runtime, in its animation step. Installed on first use.
/// Stepping allocates nothing; finished tweens are dropped in place.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<Tween> running = new();

    private Tweens(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The tween system of a runtime, installed when first asked for.</summary>
    public static Tweens For(EngineRuntime runtime)
    {
        var system = runtime.GetSystem<Tweens>();
        if (system is null)
        {
            system = new Tweens(runtime);
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>Tweens playing or waiting at the top level (not counting those inside sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in running)
                if (!t.killed && t.parent is null) n++;
            return n;
        }
    }

    /// <summary>Starts playing a new tween from the current game time.</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        tween.lastTicks = runtime.GameTicks;
        running.Add(tween);
        return tween;
    }

    /// <summary>Kills every top-level tween of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.killed || t.parent is not null || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].parent is null) running[i].Kill(complete);
    }

    public bool IsTweening(object target)
    {
        foreach (var t in running)
            if (!t.killed && t.parent is null && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    void IFrameSystem.Animate(EngineRuntime rt)
    {
        var ticks = rt.GameTicks;
        // Tweens made by callbacks during this step are stepped too, showing their start values this frame.
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.killed || t.parent is not null) continue;
            var dt = ticks - t.lastTicks;
            t.lastTicks = ticks;
            if (Tween.IsGone(t.Target)) { t.killed = true; continue; }
            try { t.Advance(dt); }
            catch (Exception ex)
            {
                t.killed = true;
                EngineConsole.Exception(ex);
            }
        }
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.killed && t.parent is null) running[kept++] = t;
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }
}
