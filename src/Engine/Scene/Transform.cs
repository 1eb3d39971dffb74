using System.Numerics;

namespace Engine;

/// <summary>
/// Position in the hierarchy and in space. Child order is draw order and hit order.
/// Positions are y-up; under a canvas they are design units locally and viewport pixels in the world.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    internal DrawCache drawCache;
    private Transform? parent;
    private int drawVersion;

    // Layout groups and size fitters on this transform and below it: a layout pass leaves a subtree without any alone.
    internal int subtreeControllers;
    private Vector3 localPosition;
    private float localRotationZ;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; MarkMoved(); OnTransformChanged(); } }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotationZ
    {
        get => localRotationZ;
        set { if (localRotationZ != value) { localRotationZ = value; MarkMoved(); OnTransformChanged(); } }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkMoved(); OnTransformChanged(); } }
    }

    /// <summary>World position: the local position carried through every parent.</summary>
    public virtual Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition + ParentSpaceOffset());
        set => LocalPosition = (parent is null ? value : parent.InverseTransformPoint(value)) - ParentSpaceOffset();
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float RotationZ
    {
        get => (parent?.RotationZ ?? 0f) + localRotationZ;
        set => LocalRotationZ = value - (parent?.RotationZ ?? 0f);
    }

    /// <summary>The product of the scales up the chain.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>A point in this transform's local space, in world space.</summary>
    public virtual Vector3 TransformPoint(Vector3 local)
    {
        var p = Rotate(local * localScale, localRotationZ) + localPosition + ParentSpaceOffset();
        return parent is null ? p : parent.TransformPoint(p);
    }

    public virtual Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        p -= localPosition + ParentSpaceOffset();
        p = Rotate(p, -localRotationZ);
        return new Vector3(Div(p.X, localScale.X), Div(p.Y, localScale.Y), Div(p.Z, localScale.Z));
    }

    /// <summary>Extra offset a layout-aware transform adds in its parent's space (anchors).</summary>
    protected virtual Vector3 ParentSpaceOffset() => Vector3.Zero;

    public void SetParent(Transform? newParent, int index = -1)
    {
        if (newParent == parent && index < 0) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        MarkDrawChanged();
        parent?.CountControllers(-subtreeControllers);
        Owner.Runtime.Reparent(Owner, newParent?.Owner, index);
        parent?.CountControllers(subtreeControllers);
        MarkDrawChanged();
    }

    internal void SetParentRaw(Transform? newParent) => parent = newParent;

    public int GetSiblingIndex()
    {
        var list = parent?.children ?? Owner.Runtime.RootTransforms;
        return list.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children ?? Owner.Runtime.RootTransforms;
        var at = list.IndexOf(this);
        if (at < 0) return;
        index = Math.Clamp(index, 0, list.Count - 1);
        if (at == index) return;
        list.RemoveAt(at);
        list.Insert(index, this);
        MarkDrawChanged();
        parent?.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or by a path of names joined by "/", inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Changes of this subtree since a walk last drew it (see <see cref="DrawCache"/>).</summary>
    internal int DrawVersion => drawVersion;

    /// <summary>Something this transform or a descendant draws may have changed: this one and every ancestor count it.</summary>
    internal void MarkDrawChanged()
    {
        for (var t = this; t is not null; t = t.parent) t.drawVersion++;
    }

    internal void CountControllers(int delta)
    {
        if (delta == 0) return;
        for (var t = this; t is not null; t = t.parent) t.subtreeControllers += delta;
    }

    /// <summary>This transform moved, turned or scaled: its own drawing is unchanged where it now is (its cache
    /// sees its new place), but what its ancestors hold has changed.</summary>
    internal void MarkMoved() => parent?.MarkDrawChanged();

    /// <summary>Hook for transforms that cache computed geometry.</summary>
    protected internal virtual void OnTransformChanged() { }

    /// <summary>Hook for transforms whose layout depends on their children.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>Hook called after the parent changed.</summary>
    protected internal virtual void OnParentChanged() => OnTransformChanged();

    internal void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotationZ = other.localRotationZ;
        localScale = other.localScale;
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
