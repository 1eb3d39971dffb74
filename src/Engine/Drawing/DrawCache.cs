using System.Numerics;

namespace Engine;

/// <summary>
/// What a subtree drew the last time it was walked: the world rectangle that holds everything it can draw, and the
/// state that rectangle depends on. While the subtree is unchanged and has not moved, a walk whose clip misses the
/// rectangle skips the whole subtree: it would draw nothing there.
/// </summary>
internal struct DrawCache
{
    public bool Bounded;
    public int Version;
    public Matrix3x2 World;
    public RectF Rect;
    public RectF Bounds;

    /// <summary>
    /// The bounds of what the subtree draws now, when nothing in it has changed since they were taken: the same, or
    /// moved with the subtree when it has only been moved since (a move takes every pixel along).
    /// </summary>
    public readonly bool TryBounds(int version, in Matrix3x2 world, in RectF rect, out RectF bounds)
    {
        bounds = Bounds;
        if (!Bounded || Version != version || Rect != rect) return false;
        if (World == world) return true;
        if (World.M11 != world.M11 || World.M12 != world.M12 || World.M21 != world.M21 || World.M22 != world.M22) return false;
        bounds = Bounds with { X = Bounds.X + (world.M31 - World.M31), Y = Bounds.Y + (world.M32 - World.M32) };
        return true;
    }
}

/// <summary>Conservative world bounds of draw commands, and the overlap test culling uses.</summary>
internal static class DrawBounds
{
    public static readonly RectF Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    // Scissor edges are rounded to whole pixels, so what lies within a pixel of a clip can still show.
    private const float ScissorSlack = 1f;

    public static bool IsEmpty(in RectF r) => !(r.Width >= 0) || float.IsInfinity(r.X);

    public static RectF Union(in RectF a, in RectF b)
    {
        if (IsEmpty(a)) return b;
        if (IsEmpty(b)) return a;
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    /// <summary>True when something within <paramref name="r"/> can show through the clip.</summary>
    public static bool Shows(in RectF clip, in RectF r)
        => !IsEmpty(r) && clip.Width > 0 && clip.Height > 0
           && r.X < clip.XMax + ScissorSlack && clip.X - ScissorSlack < r.XMax
           && r.Y < clip.YMax + ScissorSlack && clip.Y - ScissorSlack < r.YMax;

    /// <summary>Where a command can put pixels: its rectangle (a text line's box with room for glyph overhang and
    /// its outline), rotated about its pivot when it is.</summary>
    public static RectF Of(in DrawCommand c)
    {
        var r = c.Rect;
        if (c.Kind == DrawKind.Text)
        {
            var m = c.FontSize * 0.5f + MathF.Max(0, c.Outline);
            r = new RectF(r.X - m, r.Y - m, r.Width + 2 * m, r.Height + 2 * m);
        }
        return c.Rotation == 0f ? r : Rotated(r, c.Pivot, c.Rotation);
    }

    /// <summary>The axis-aligned box around a rectangle turned by <paramref name="degrees"/> about a pivot.</summary>
    public static RectF Rotated(in RectF r, Vector2 pivot, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in corners)
        {
            var d = p - pivot;
            var q = pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return RectF.FromMinMax(min, max);
    }
}
