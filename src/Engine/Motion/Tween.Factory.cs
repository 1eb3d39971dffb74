namespace Engine.Motion;

public abstract partial class Tween
{
    /// <summary>A float read from <paramref name="getter"/> when the tween starts and driven to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start(new FloatTween(getter, setter, 0, end, duration));
    }

    /// <summary>A whole number read when the tween starts and counted to <paramref name="end"/>.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start(new IntTween(getter, setter, 0, end, duration));
    }

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each step.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Start(new FloatTween(null, onValue, from, to, duration));
    }

    /// <summary>A count from <paramref name="from"/> to <paramref name="to"/>; <paramref name="onValue"/> hears each new whole number.</summary>
    public static Tween Count(int from, int to, float duration, Action<int> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Start(new IntTween(null, onValue, from, to, duration));
    }

    /// <summary>An empty sequence, playing from now.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>Kills the tweens of a target in the running engine; returns how many.</summary>
    public static int KillTarget(object target, bool complete = false)
        => EngineRuntime.CurrentOrNull is { } rt ? Tweens.For(rt).Kill(target, complete) : 0;

    public static bool IsTweening(object target)
        => EngineRuntime.CurrentOrNull is { } rt && Tweens.For(rt).IsTweening(target);

    internal static T Start<T>(T tween, EngineRuntime? runtime = null) where T : Tween
        => Tweens.For(runtime ?? EngineRuntime.Current).Add(tween);
}
