namespace Engine.Motion;

/// <summary>
/// The frame system that ticks the enabled animators in the animation step, after the tweens. A state change
/// asked for while the animators tick (from an animation event, say) is applied once every animator has ticked.
/// </summary>
public sealed class Animators : IFrameSystem
{
    private readonly List<Animator> enabled = new();
    private readonly List<Animator> deferred = new();
    private readonly List<Animator> deferredSwap = new();

    private Animators() { }

    public static Animators For(EngineRuntime runtime)
    {
        var system = runtime.GetSystem<Animators>();
        if (system is null)
        {
            // The tweens go first so an animator's pose wins over a tween of the same property in a frame.
            Tweens.For(runtime);
            system = new Animators();
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>True while the animators tick; state changes wait until the tick is over.</summary>
    public bool Ticking { get; private set; }

    internal void Register(Animator a)
    {
        if (!a.registered) { a.registered = true; enabled.Add(a); }
    }

    internal void Defer(Animator a)
    {
        if (!a.deferredPlay) { a.deferredPlay = true; deferred.Add(a); }
    }

    void IFrameSystem.Animate(EngineRuntime runtime)
    {
        var ticks = runtime.GameTicks;
        Ticking = true;
        try
        {
            for (var i = 0; i < enabled.Count; i++)
            {
                var a = enabled[i];
                if (!a.IsActiveAndEnabled || a.IsDestroyed) continue;
                try { a.Tick(ticks); }
                catch (Exception ex) { EngineConsole.Exception(ex); }
            }
        }
        finally
        {
            Ticking = false;
        }
        var kept = 0;
        for (var i = 0; i < enabled.Count; i++)
        {
            var a = enabled[i];
            if (a.IsActiveAndEnabled && !a.IsDestroyed) enabled[kept++] = a;
            else a.registered = false;
        }
        if (kept < enabled.Count) enabled.RemoveRange(kept, enabled.Count - kept);

        // Applying a change never fires events, so this cannot cascade within the frame.
        deferredSwap.AddRange(deferred);
        deferred.Clear();
        foreach (var a in deferredSwap)
        {
            a.deferredPlay = false;
            try { a.ApplyDeferred(); }
            catch (Exception ex) { EngineConsole.Exception(ex); }
        }
        deferredSwap.Clear();
    }
}
