/*
 * Samples sorted keys at a clip time and writes the value to a scene object. An animator calls
 * Bind once per clip, caches the result and hands it to Apply for every pose; Apply samples the
 * keys and passes the value to Set, which casts the target back to the type Bind returned. Tracks
 * keep no playback state, so several animators can share one clip.
 */
using System.Numerics;

namespace Engine.Motion;

/// <summary>A value at a time of a clip; the ease shapes the way to the next key.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear);

/// <summary>One keyed property of a clip, on the object at a path below the animator ("" is the animator's own).</summary>
internal abstract class AnimationTrack(string path)
{
    public string Path { get; } = path;

    /// <summary>
    /// The clip grows its length to at least this time when the track is added.
    /// </summary>
    public abstract float EndTime { get; }

    /// <summary>What the track drives on that object, or null when the object does not have it.</summary>
    public abstract object? Bind(SceneObject obj);

    public abstract void Apply(object bound, float time);
}

internal abstract class KeyTrack<T> : AnimationTrack
{
    private readonly Key<T>[] keys;

    protected KeyTrack(string path, Key<T>[] keys) : base(path)
    {
        // Sampling and EndTime index the first and last key without checking, so an empty array is
        // refused here.
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        // The sort is stable: keys with equal times keep the order they were given in.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public override float EndTime => keys[^1].Time;

    public override void Apply(object bound, float time) => Set(bound, Sample(time));

    protected abstract T Lerp(T a, T b, float t);

    protected abstract void Set(object bound, T value);

    private T Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            // A key exactly at the time counts as passed. With keys at 0, 1, 1 and 2, time 1
            // starts from the second key at 1, so the later duplicate wins.
            if (time >= b.Time) continue;
            var a = keys[i - 1];
            var span = b.Time - a.Time;
            // Between keys at 1 and 3, time 1.5 gives 0.25, which the earlier key's ease then
            // shapes.
            var t = span <= 0 ? 1f : (time - a.Time) / span;
            return Lerp(a.Value, b.Value, Easing.Evaluate(a.Ease, t));
        }
        return keys[^1].Value;
    }
}

internal sealed class VectorTrack(string path, Key<Vector3>[] keys, bool scale) : KeyTrack<Vector3>(path, keys)
{
    public override object? Bind(SceneObject obj) => obj.Transform;

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected override void Set(object bound, Vector3 value)
    {
        if (scale) ((Transform)bound).LocalScale = value;
        else ((Transform)bound).LocalPosition = value;
    }
}

internal sealed class RotationTrack(string path, Key<float>[] keys) : KeyTrack<float>(path, keys)
{
    public override object? Bind(SceneObject obj) => obj.Transform;

    /// <summary>
    /// Interpolates the plain numbers, not the shortest arc: 350 to 10 turns back through 180.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override void Set(object bound, float value) => ((Transform)bound).LocalRotationZ = value;
}

internal sealed class AlphaTrack(string path, Key<float>[] keys) : KeyTrack<float>(path, keys)
{
    public override object? Bind(SceneObject obj) => obj.GetComponent<IHasColor>();

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override void Set(object bound, float value)
    {
        var c = (IHasColor)bound;
        // Keeps the current red, green and blue. A colour track on the same component writes alpha
        // too, so whichever was added later wins.
        c.Color = c.Color with { A = value };
    }
}

internal sealed class ColorTrack(string path, Key<Color>[] keys) : KeyTrack<Color>(path, keys)
{
    public override object? Bind(SceneObject obj) => obj.GetComponent<IHasColor>();

    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    protected override void Set(object bound, Color value) => ((IHasColor)bound).Color = value;
}

/// <summary>The active flag steps: it holds each key's value until the next key.</summary>
internal sealed class ActiveTrack(string path, Key<bool>[] keys) : KeyTrack<bool>(path, keys)
{
    public override object? Bind(SceneObject obj) => obj;

    /// <summary>
    /// An ease that reaches 1 before the next key switches the flag early.
    /// </summary>
    protected override bool Lerp(bool a, bool b, float t) => t >= 1f ? b : a;

    protected override void Set(object bound, bool value) => ((SceneObject)bound).SetActive(value);
}

internal sealed class FloatTrack(string path, Key<float>[] keys, Action<SceneObject, float> setter) : KeyTrack<float>(path, keys)
{
    public override object? Bind(SceneObject obj) => obj;

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Runs at every pose, even when the value has not changed.
    /// </summary>
    protected override void Set(object bound, float value) => setter((SceneObject)bound, value);
}
