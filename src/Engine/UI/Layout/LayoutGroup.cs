using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active rect children of its object. Setters mark the layout dirty; the layout step of the
/// frame places the children once. Children added, removed, reordered or switched on/off are noticed.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> layoutChildren = new();
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private int signature;

    public RectOffset Padding
    {
        get => padding;
        set { if (padding != value) { padding = value; SetDirty(); } }
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set { if (childAlignment != value) { childAlignment = value; SetDirty(); } }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The children this group places (active rect children, in sibling order).</summary>
    protected List<RectTransform> LayoutChildren => layoutChildren;

    internal override void OnAttached()
    {
        Ui.EnsureRect(Owner).AddController(1);
    }

    internal override void OnDetached()
    {
        if (Owner.Transform is RectTransform rt) rt.AddController(-1);
        if (HasOwner) LayoutSystem.For(Owner.Runtime).Unregister(this);
    }

    protected override void OnEnable() => LayoutSystem.For(Owner.Runtime).Register(this);

    protected override void OnDisable() => LayoutSystem.For(Owner.Runtime).Unregister(this);

    protected void SetDirty()
    {
        if (HasOwner) LayoutSystem.For(Owner.Runtime).SetDirty();
    }

    /// <summary>Whether the set of placed children changed since the last pass (activation is not announced).</summary>
    internal bool ChildrenChanged() => Signature() != signature;

    internal Vector2 PreferredSize(RectTransform rt)
    {
        Collect(rt);
        return CalculatePreferred(rt);
    }

    internal void Apply(RectTransform rt)
    {
        Collect(rt);
        signature = Signature();
        if (layoutChildren.Count > 0) Place(rt);
    }

    /// <summary>The preferred size of the group from its children, in local units.</summary>
    protected abstract Vector2 CalculatePreferred(RectTransform rt);

    /// <summary>Sizes and positions <see cref="LayoutChildren"/> inside the rectangle.</summary>
    protected abstract void Place(RectTransform rt);

    protected float StartOffset(RectTransform rt, int axis, float requiredSpace)
    {
        var size = axis == 0 ? rt.Rect.Width : rt.Rect.Height;
        var available = size - (axis == 0 ? padding.Horizontal : padding.Vertical);
        var surplus = available - requiredSpace;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * LayoutUtil.AlignmentOnAxis(childAlignment, axis);
    }

    private void Collect(RectTransform rt)
    {
        layoutChildren.Clear();
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.Owner.ActiveSelf && !c.IsDestroyed) layoutChildren.Add(c);
    }

    private int Signature()
    {
        if (!HasOwner) return 0;
        var h = new HashCode();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Owner.ActiveSelf) h.Add(children[i]);
        return h.ToHashCode();
    }
}
