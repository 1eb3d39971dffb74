using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Motion;

/// <summary>
/// Plays the states of its controller by name. A clip's clock is the game time since it was played: the pose
/// at time 0 shows at once, events at a time fire in the first tick that reaches it (in time order, every
/// loop for looping clips), and a clip that does not loop holds its last pose (or moves on to its next state).
/// Enabling the animator without a state asked for plays the default state from the start.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    private readonly Dictionary<AnimationClip, object?[]> bindings = new();
    private AnimatorState? state;
    private object?[]? bound;
    private long time;
    private long prevTime = -1;
    private long lengthTicks;
    private long lastTicks;
    private string? requested;
    private bool stateAsked;
    internal bool registered;
    internal bool deferredPlay;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback rate; 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or the last one played; a change asked for during the tick shows after it.</summary>
    public string? CurrentState => state?.Name;

    public AnimationClip? CurrentClip => state?.Clip;

    /// <summary>Time over length: the whole part counts loops; a clip that does not loop stops at 1.</summary>
    public float NormalizedTime => lengthTicks <= 0 ? (state is null ? 0 : 1) : (float)(time / (double)lengthTicks);

    /// <summary>True while a clip plays: a looping one, or one that has not reached its end.</summary>
    public bool IsPlaying => state is not null && IsActiveAndEnabled && (state.Clip.Loop || time < lengthTicks);

    public bool HasState(string name) => Controller?.Find(name) is not null;

    /// <summary>Plays a state from its start. Asked for while the animators tick, it takes effect after the tick.</summary>
    public void Play(string stateName)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (Controller?.Find(stateName) is null)
        {
            EngineConsole.Warning($"Animator '{Name}': no state '{stateName}'");
            return;
        }
        stateAsked = true;
        requested = stateName;
        if (!IsActiveAndEnabled || IsDestroyed) return; // plays when enabled
        var system = Animators.For(Owner.Runtime);
        if (system.Ticking) system.Defer(this);
        else Begin(stateName);
    }

    protected override void OnEnable()
    {
        Animators.For(Owner.Runtime).Register(this);
        var name = stateAsked ? requested : Controller?.DefaultState;
        if (name is null) return;
        requested = name;
        var system = Animators.For(Owner.Runtime);
        if (system.Ticking) system.Defer(this);
        else Begin(name);
    }

    protected override void OnDisable()
    {
        stateAsked = false;
        requested = null;
    }

    internal void ApplyDeferred()
    {
        if (requested is not null && IsActiveAndEnabled && !IsDestroyed) Begin(requested);
    }

    internal void Tick(long ticks)
    {
        var dt = ticks - lastTicks;
        lastTicks = ticks;
        if (state is null) return;
        var clip = state.Clip;
        var next = time + (long)Math.Round(dt * (double)Math.Max(0f, Speed));
        if (!clip.Loop) next = Math.Min(next, lengthTicks);
        var from = prevTime;
        time = next;
        prevTime = next;
        ApplyPose(clip);
        FireEvents(clip, from, next);
        if (!clip.Loop && next >= lengthTicks && from < lengthTicks && state.Next is { } follow && IsActiveAndEnabled)
            Play(follow);
    }

    private void Begin(string name)
    {
        var s = Controller?.Find(name);
        if (s is null) return;
        requested = null;
        state = s;
        lengthTicks = Tween.ToTicks(s.Clip.Length);
        time = 0;
        prevTime = -1;
        lastTicks = Owner.Runtime.GameTicks;
        bound = Bind(s.Clip);
        ApplyPose(s.Clip);
    }

    private object?[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var b)) return b;
        var tracks = clip.Tracks;
        b = new object?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            var obj = path.Length == 0 ? Owner : Transform.Find(path)?.Owner;
            b[i] = obj is null ? null : tracks[i].Bind(obj);
        }
        bindings[clip] = b;
        return b;
    }

    private void ApplyPose(AnimationClip clip)
    {
        if (bound is null) return;
        var seconds = (float)Tween.Seconds(clip.Loop && lengthTicks > 0 ? time % lengthTicks : time);
        if (clip.Loop && lengthTicks > 0 && time > 0 && time % lengthTicks == 0) seconds = clip.Length;
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = bound[i];
            if (target is null || Tween.IsGone(target)) continue;
            tracks[i].Apply(target, seconds);
        }
    }

    private void FireEvents(AnimationClip clip, long from, long to)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from) return;
        if (!clip.Loop || lengthTicks <= 0)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = Tween.ToTicks(events[i].Time);
                if (at > from && at <= to && !Fire(events[i])) return;
            }
            return;
        }
        var firstLoop = from < 0 ? 0 : from / lengthTicks;
        for (var loop = firstLoop; loop <= to / lengthTicks; loop++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = loop * lengthTicks + Tween.ToTicks(events[i].Time);
                if (at > from && at <= to && !Fire(events[i])) return;
            }
        }
    }

    /// <summary>Runs one event; false when the animator stopped running because of it.</summary>
    private bool Fire(AnimationEvent e)
    {
        try
        {
            if (e.Callback is not null) e.Callback(this);
            else Send(e.MethodName!);
        }
        catch (Exception ex) { EngineConsole.Exception(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex); }
        return IsActiveAndEnabled && !IsDestroyed;
    }

    private void Send(string method)
    {
        var found = false;
        var components = Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            var m = methods.GetOrAdd((b.GetType(), method), static key => FindMethod(key.Item1, key.Item2));
            if (m is null) continue;
            found = true;
            m.Invoke(b, null);
        }
        if (!found) EngineConsole.Error($"Animator '{Name}': no method '{method}' for an event of '{state?.Name}'");
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Private methods of base classes are not returned for a derived type, so walk up.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
