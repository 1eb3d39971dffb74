namespace Engine.Motion;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to the start of the last
/// one, or inserted at a time. The sequence owns what it holds; it is built in the frame it is made, before it
/// first plays. Its own ease (linear unless set) bends the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly struct Item(long at, Tween? tween, Action? callback)
    {
        public long At { get; } = at;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
    }

    private readonly List<Item> items = new();
    private long lastInsertAt;
    private long prevTime = -1;

    internal Sequence() : base(0) => ease = Ease.Linear;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => InsertAt(duration, tween);

    /// <summary>Adds a tween starting with the last one added.</summary>
    public Sequence Join(Tween tween) => InsertAt(lastInsertAt, tween);

    /// <summary>Adds a tween at a time of the timeline.</summary>
    public Sequence Insert(double atSeconds, Tween tween) => InsertAt(ToTicks(atSeconds), tween);

    private Sequence InsertAt(long at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween == this || tween.parent is not null || tween.killed || tween is Sequence { started: true })
            throw new InvalidOperationException("a tween can join one sequence once, before it has ended");
        tween.parent = this;
        // Endless loops cannot sit on a timeline; inside a sequence they play once.
        if (tween.loops < 0) tween.loops = 1;
        items.Add(new Item(at, tween, null));
        lastInsertAt = at;
        duration = Math.Max(duration, at + tween.Span);
        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(double seconds)
    {
        CheckOpen();
        duration += ToTicks(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(double atSeconds, Action callback) => InsertCallback(ToTicks(atSeconds), callback);

    private Sequence InsertCallback(long at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        items.Add(new Item(at, null, callback));
        duration = Math.Max(duration, at);
        return this;
    }

    internal override void Apply(double progress, bool restarted)
    {
        var time = (long)Math.Round(Easing.Evaluate(ease, progress) * duration);
        if (restarted)
        {
            for (var i = items.Count - 1; i >= 0; i--) items[i].Tween?.Rewind();
            prevTime = -1;
        }
        var forward = time >= prevTime;
        if (forward)
            for (var i = 0; i < items.Count; i++) Visit(items[i], time, true);
        else
            for (var i = items.Count - 1; i >= 0; i--) Visit(items[i], time, false);
        prevTime = time;
    }

    private void Visit(in Item item, long time, bool forward)
    {
        if (item.Callback is not null)
        {
            if (forward && prevTime < item.At && item.At <= time) Fire(item.Callback);
            return;
        }
        var child = item.Tween!;
        if (IsGone(child.Target)) return;
        var local = time - item.At;
        if (local < 0 && !child.started) return;
        local = Math.Clamp(local, 0, child.Span);
        if (local == child.nestedLast) return;
        child.nestedLast = local;
        child.RenderAt(local);
    }

    private void CheckOpen()
    {
        if (started || killed) throw new InvalidOperationException("a sequence cannot change once it has started");
    }
}
