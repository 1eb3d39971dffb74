using System.Numerics;

namespace Engine.UI;

/// <summary>Where content sits inside a rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Inner margins in design units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static RectOffset All(float v) => new(v, v, v, v);
}

/// <summary>Something whose content gives it a preferred size (text, a sprite's native size).</summary>
public interface ILayoutElement
{
    /// <summary>The preferred size in local units; a negative component means no preference on that axis.</summary>
    Vector2 PreferredSize { get; }
}

internal static class LayoutUtil
{
    /// <summary>Preferred size of a transform: its layout group's, else its layout elements' (largest), else its size.</summary>
    public static Vector2 ComputePreferred(RectTransform rt)
    {
        var comps = rt.Owner.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) return g.PreferredSize(rt);
        var size = rt.Rect.Size;
        var best = new Vector2(-1, -1);
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            var p = e.PreferredSize;
            best = Vector2.Max(best, p);
        }
        return new Vector2(best.X < 0 ? size.X : best.X, best.Y < 0 ? size.Y : best.Y);
    }

    /// <summary>The size a parent's layout uses for a child: preferred where a fitter drives it, else current.</summary>
    public static float LayoutSize(RectTransform child, int axis)
    {
        var fitter = child.controllerCount > 0 ? child.Owner.GetComponent<ContentSizeFitter>() : null;
        if (fitter is not null && fitter.IsActiveAndEnabled && fitter.Fits(axis)) return axis == 0 ? child.preferred.X : child.preferred.Y;
        var s = child.Rect.Size;
        return axis == 0 ? s.X : s.Y;
    }

    public static float Preferred(RectTransform child, int axis)
    {
        if (child.controllerCount == 0 && child.layoutElements == 0) return axis == 0 ? child.Rect.Width : child.Rect.Height;
        return axis == 0 ? child.preferred.X : child.preferred.Y;
    }

    /// <summary>Places a child along an axis: pos from the parent's left (x) or top (y) edge, size in local units.</summary>
    public static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        if (axis == 0)
        {
            child.AnchorMin = new Vector2(0, child.AnchorMin.Y);
            child.AnchorMax = new Vector2(0, child.AnchorMax.Y);
            child.SetSizeWithCurrentAnchors(0, size);
            child.AnchoredPosition = new Vector2(pos + size * child.Pivot.X, child.AnchoredPosition.Y);
        }
        else
        {
            child.AnchorMin = new Vector2(child.AnchorMin.X, 1);
            child.AnchorMax = new Vector2(child.AnchorMax.X, 1);
            child.SetSizeWithCurrentAnchors(1, size);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -pos - size * (1 - child.Pivot.Y));
        }
    }

    /// <summary>Places a child along an axis keeping its size.</summary>
    public static void SetChildPosition(RectTransform child, int axis, float pos)
        => SetChildAlongAxis(child, axis, pos, axis == 0 ? child.Rect.Width : child.Rect.Height);

    public static float AlignmentOnAxis(TextAnchor a, int axis)
        => axis == 0 ? ((int)a % 3) * 0.5f : ((int)a / 3) * 0.5f;
}
