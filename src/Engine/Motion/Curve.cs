namespace Engine.Motion;

/// <summary>Values at key times, blended in a straight line between keys; flat before the first and after the last.</summary>
public abstract class Keyframes<T>
{
    private readonly float[] times;
    private readonly T[] values;

    protected Keyframes((float Time, T Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    protected T Sample(float time, T none, Func<T, T, float, T> blend)
    {
        if (times.Length == 0) return none;
        if (time <= times[0]) return values[0];
        for (var i = 1; i < times.Length; i++)
        {
            if (time > times[i]) continue;
            var span = times[i] - times[i - 1];
            return span <= 0 ? values[i] : blend(values[i - 1], values[i], (time - times[i - 1]) / span);
        }
        return values[^1];
    }
}

/// <summary>A value over time (0 to 1 mostly).</summary>
public sealed class Curve(params (float Time, float Value)[] keys) : Keyframes<float>(keys)
{
    public static Curve Constant(float value) => new((0f, value));

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float time) => Sample(time, 0f, static (a, b, f) => a + (b - a) * f);
}

/// <summary>A colour over time through colour keys.</summary>
public sealed class Gradient(params (float Time, Color Color)[] keys) : Keyframes<Color>(keys)
{
    public Color Evaluate(float time) => Sample(time, Color.White, static (a, b, f) => Color.Lerp(a, b, f));
}
