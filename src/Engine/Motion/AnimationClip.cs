using System.Numerics;

namespace Engine.Motion;

/// <summary>An event of a clip: a callback, or a method by name on the behaviours of the animator's object.</summary>
public sealed record AnimationEvent(float Time, string? MethodName, Action<Animator>? Callback);

/// <summary>
/// Keyed properties over time, defined in code and shared by every animator that plays it. Paths name objects
/// below the animator ("" is its own object, "Panel/Title" a grandchild). Its length is the one given, or the
/// time of its last key or event.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float length;

    public AnimationClip(string name, float length = 0, bool loop = false)
    {
        Name = name;
        this.length = Math.Max(0, length);
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; }

    public float Length => length;

    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<AnimationTrack> Tracks => tracks;

    public AnimationClip Position(string path, params Key<Vector3>[] keys) => Add(new VectorTrack(path, keys, scale: false));

    public AnimationClip Scale(string path, params Key<Vector3>[] keys) => Add(new VectorTrack(path, keys, scale: true));

    /// <summary>Local z rotation in degrees.</summary>
    public AnimationClip Rotation(string path, params Key<float>[] keys) => Add(new RotationTrack(path, keys));

    /// <summary>The alpha of the object's tint (its first component with a colour).</summary>
    public AnimationClip Alpha(string path, params Key<float>[] keys) => Add(new AlphaTrack(path, keys));

    public AnimationClip Color(string path, params Key<Color>[] keys) => Add(new ColorTrack(path, keys));

    public AnimationClip Active(string path, params Key<bool>[] keys) => Add(new ActiveTrack(path, keys));

    /// <summary>Any float of the object at the path, through a setter.</summary>
    public AnimationClip Float(string path, Action<SceneObject, float> setter, params Key<float>[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTrack(path, keys, setter));
    }

    /// <summary>Calls a parameterless method of that name on the behaviours of the animator's object.</summary>
    public AnimationClip Event(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        return AddEvent(new AnimationEvent(Math.Max(0, time), methodName, null));
    }

    public AnimationClip Event(float time, Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return AddEvent(new AnimationEvent(Math.Max(0, time), null, callback));
    }

    private AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        length = Math.Max(length, track.EndTime);
        return this;
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        // Kept in time order; events at the same time fire in the order they were added.
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        length = Math.Max(length, e.Time);
        return this;
    }
}
