namespace Engine.Motion;

/// <summary>A float from a start (fixed, or read when the tween starts) to an end, handed to a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float>? getter;
    private readonly Action<float> setter;
    private readonly float to;
    private float from;

    public FloatTween(Func<float>? getter, Action<float> setter, float from, float to, double duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.from = from;
        this.to = to;
    }

    protected override void Startup()
    {
        if (getter is not null) from = getter();
    }

    internal override void Apply(double progress, bool restarted)
        => setter(from + (to - from) * (float)Easing.Evaluate(ease, progress));
}

/// <summary>A whole number counting from a start to an end; the setter hears each new value once.</summary>
internal sealed class IntTween : Tween
{
    private readonly Func<int>? getter;
    private readonly Action<int> setter;
    private readonly int to;
    private int from;
    private int last;
    private bool shown;

    public IntTween(Func<int>? getter, Action<int> setter, int from, int to, double duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.from = from;
        this.to = to;
    }

    protected override void Startup()
    {
        if (getter is not null) from = getter();
    }

    internal override void Apply(double progress, bool restarted)
    {
        var value = (long)Math.Round(from + ((long)to - from) * Easing.Evaluate(ease, progress), MidpointRounding.AwayFromZero);
        var v = (int)Math.Clamp(value, int.MinValue, int.MaxValue);
        // Counters format a text per value; repeating an unchanged value would only make garbage.
        if (shown && v == last) return;
        shown = true;
        last = v;
        setter(v);
    }
}

/// <summary>The colour, or only the alpha, of something tinted.</summary>
internal sealed class ColorTween : Tween
{
    private readonly IHasColor colored;
    private readonly bool alphaOnly;
    private Color to;
    private Color from;

    public ColorTween(IHasColor colored, Color to, bool alphaOnly, double duration) : base(duration)
    {
        this.colored = colored;
        this.to = to;
        this.alphaOnly = alphaOnly;
        Target = colored;
    }

    protected override void Startup() => from = colored.Color;

    internal override void Apply(double progress, bool restarted)
    {
        var e = (float)Easing.Evaluate(ease, progress);
        if (alphaOnly)
        {
            // Keep whatever colour is current so a colour tween and an alpha tween can run together.
            colored.Color = colored.Color with { A = from.A + (to.A - from.A) * e };
        }
        else colored.Color = Color.Lerp(from, to, e);
    }
}
