using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A transform with a rectangle: anchors in the parent's rectangle, a pivot, a size delta.
/// LocalPosition X/Y is the anchored position: the pivot's offset from the anchor reference point,
/// so Position and TransformPoint give world positions (viewport pixels under a canvas).
/// </summary>
public class RectTransform : Transform
{
    // Any geometric change anywhere bumps this; cached rects and matrices compare against it, so a frame
    // where nothing moved reads every cache and a frame where something moved recomputes each one once.
    private static int geometryVersion = 1;

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);

    private int rectVersion;
    private RectF rect;
    private int worldVersion;
    private Matrix3x2 world;
    private float worldRotation;

    internal int controllerCount;

    /// <summary>A layout group or size fitter joins or leaves this transform.</summary>
    internal void AddController(int delta)
    {
        controllerCount += delta;
        CountControllers(delta);
    }
    internal CanvasGroup? group;
    internal GroupState groupState;
    internal int layoutElements;
    internal Vector2 preferred;

    internal static int GeometryVersion => geometryVersion;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; SizeChanged(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; SizeChanged(); } }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; SizeChanged(); } }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { sizeDelta = value; SizeChanged(); } }
    }

    /// <summary>The pivot's offset from the anchor reference point: a view on LocalPosition X/Y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot), in design units under a canvas.</summary>
    public RectF Rect
    {
        get
        {
            if (rectVersion != geometryVersion)
            {
                var parentSize = (Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
                var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
                rect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
                rectVersion = geometryVersion;
            }
            return rect;
        }
    }

    public Vector2 Size => Rect.Size;

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>Local space to world space (row vectors: world = local * matrix).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (worldVersion == geometryVersion) return world;
            var p = Parent;
            Matrix3x2 parentWorld;
            float parentRot;
            var cacheable = true;
            if (p is null) { parentWorld = Matrix3x2.Identity; parentRot = 0; }
            else if (p is RectTransform rp) { parentWorld = rp.LocalToWorld; parentRot = rp.worldRotation; cacheable = rp.worldVersion == geometryVersion; }
            else { parentWorld = PlainWorld(p); parentRot = p.RotationZ; cacheable = false; }
            world = LocalMatrix() * parentWorld;
            worldRotation = parentRot + LocalRotationZ;
            // Under a plain transform nothing tells us when it moves, so such chains are never cached.
            worldVersion = cacheable ? geometryVersion : 0;
            return world;
        }
    }

    /// <summary>World rotation about z in degrees (cached with the matrix).</summary>
    public float WorldRotation
    {
        get { _ = LocalToWorld; return worldRotation; }
    }

    /// <summary>
    /// The rectangle in world space (viewport pixels, y-up) as if unrotated about the pivot: what a drawable
    /// draws, rotated by <see cref="WorldRotation"/> about <see cref="WorldPivot"/>.
    /// </summary>
    public RectF WorldRect
    {
        get
        {
            var m = LocalToWorld;
            var r = Rect;
            if (worldRotation == 0f)
            {
                var a = Vector2.Transform(r.Min, m);
                var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
                return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            }
            var sx = new Vector2(m.M11, m.M12).Length();
            var sy = new Vector2(m.M21, m.M22).Length();
            var origin = new Vector2(m.M31, m.M32);
            return new RectF(origin.X + r.X * sx, origin.Y + r.Y * sy, r.Width * sx, r.Height * sy);
        }
    }

    /// <summary>The pivot in world space.</summary>
    public Vector2 WorldPivot
    {
        get { var m = LocalToWorld; return new Vector2(m.M31, m.M32); }
    }

    /// <summary>World units (pixels) per local unit along x and y.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var m = LocalToWorld;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var m = LocalToWorld;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>True when a world point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(worldPoint, inv));
    }

    /// <summary>A world point in this rectangle's local space.</summary>
    public Vector2 WorldToLocal(Vector2 worldPoint)
        => Matrix3x2.Invert(LocalToWorld, out var inv) ? Vector2.Transform(worldPoint, inv) : Vector2.Zero;

    /// <summary>Sets the size along an axis, keeping the anchors (x = 0, y = 1).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = (Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
        var d = sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors to the parent's full rectangle with zero offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The anchor reference point in the parent's local space (relative to the parent's pivot).</summary>
    protected override Vector3 ParentSpaceOffset()
    {
        if (Parent is not RectTransform p) return Vector3.Zero;
        var pr = p.Rect;
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return new Vector3(pr.X + pr.Width * anchor.X, pr.Y + pr.Height * anchor.Y, 0f);
    }

    protected internal override void OnTransformChanged() => geometryVersion++;

    protected internal override void OnChildrenChanged()
    {
        geometryVersion++;
        LayoutSystem.MarkDirty(this);
    }

    protected internal override void OnParentChanged()
    {
        geometryVersion++;
        CanvasGroup.Invalidate();
        LayoutSystem.MarkDirty(this);
    }

    internal static void BumpGeometry() => geometryVersion++;

    private void SizeChanged()
    {
        MarkMoved();
        geometryVersion++;
        LayoutSystem.MarkDirty(this);
    }

    private Matrix3x2 LocalMatrix()
    {
        var s = LocalScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (LocalRotationZ != 0f) m *= Matrix3x2.CreateRotation(LocalRotationZ * (MathF.PI / 180f));
        var off = ParentSpaceOffset();
        var lp = LocalPosition;
        m.M31 += lp.X + off.X;
        m.M32 += lp.Y + off.Y;
        return m;
    }

    private static Matrix3x2 PlainWorld(Transform t)
    {
        var origin = t.TransformPoint(Vector3.Zero);
        var ex = t.TransformPoint(Vector3.UnitX) - origin;
        var ey = t.TransformPoint(Vector3.UnitY) - origin;
        return new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, origin.X, origin.Y);
    }
}
