namespace Engine.Motion;

/// <summary>A value over time (0 to 1 mostly) through keys joined by straight lines; flat before the first and after the last.</summary>
public sealed class Curve
{
    private readonly float[] times;
    private readonly float[] values;

    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    public static Curve Constant(float value) => new((0f, value));

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float time)
    {
        if (times.Length == 0) return 0f;
        var (a, b, f) = Keys.Locate(times, time);
        return values[a] + (values[b] - values[a]) * f;
    }
}

/// <summary>A colour over time through colour keys, blended in a straight line between them.</summary>
public sealed class Gradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        colors = sorted.Select(k => k.Color).ToArray();
    }

    public Color Evaluate(float time)
    {
        if (times.Length == 0) return Color.White;
        var (a, b, f) = Keys.Locate(times, time);
        return Color.Lerp(colors[a], colors[b], f);
    }
}

internal static class Keys
{
    /// <summary>The two keys around <paramref name="time"/> and how far it is from the first to the second.</summary>
    public static (int A, int B, float F) Locate(float[] times, float time)
    {
        if (time <= times[0]) return (0, 0, 0f);
        for (var i = 1; i < times.Length; i++)
        {
            if (time > times[i]) continue;
            var span = times[i] - times[i - 1];
            return span <= 0 ? (i, i, 0f) : (i - 1, i, (time - times[i - 1]) / span);
        }
        return (times.Length - 1, times.Length - 1, 0f);
    }
}
