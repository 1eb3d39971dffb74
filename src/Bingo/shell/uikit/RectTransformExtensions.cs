/*
 * Extension methods that read, resize and place a RectTransform through its offsets, pivot and
 * anchors. The width and height setters go through SetSize, and the corner setters turn a corner
 * into a pivot position for SetPositionOfPivot. Sizes are read from the current Rect, so set the
 * size and pivot before placing a corner.
 */
using System.Numerics;
using Engine.UI;

/// <summary>Size and position helpers for rectangle elements.</summary>
public static class RectTransformExtensions
{
    public static float GetWidth(this RectTransform rt) => rt.Rect.Width;

    public static float GetHeight(this RectTransform rt) => rt.Rect.Height;

    public static Vector2 GetSize(this RectTransform rt) => rt.Rect.Size;

    public static void SetWidth(this RectTransform rt, float w) => rt.SetSize(new Vector2(w, rt.GetHeight()));

    public static void SetHeight(this RectTransform rt, float h) => rt.SetSize(new Vector2(rt.GetWidth(), h));

    /// <summary>Resizes around the pivot.</summary>
    public static void SetSize(this RectTransform rt, Vector2 size)
    {
        var delta = size - rt.GetSize();
        // The growth is shared out by the pivot, which keeps the pivot still. From width 100 to
        // 140 with pivot 0.5, the left edge moves by -20 and the right by +20; with pivot 0 the
        // right edge takes all 40.
        rt.OffsetMin -= delta * rt.Pivot;
        rt.OffsetMax += delta * (Vector2.One - rt.Pivot);
    }

    public static void SetDefaultScale(this RectTransform rt) => rt.LocalScale = Vector3.One;

    public static void SetPivotAndAnchors(this RectTransform rt, Vector2 point)
    {
        rt.Pivot = point;
        rt.AnchorMin = point;
        rt.AnchorMax = point;
    }

    public static void SetPositionOfPivot(this RectTransform rt, Vector2 position)
        => rt.LocalPosition = new Vector3(position.X, position.Y, rt.LocalPosition.Z);

    public static void SetLeftBottomPosition(this RectTransform rt, Vector2 position)
        => rt.SetPositionOfPivot(position + rt.Pivot * rt.GetSize());

    /// <summary>
    /// The pivot lies right of and below this corner: for a 100 by 40 element with a centred pivot
    /// the shift is (50, -20).
    /// </summary>
    public static void SetLeftTopPosition(this RectTransform rt, Vector2 position)
        => rt.SetPositionOfPivot(position + new Vector2(rt.Pivot.X * rt.GetWidth(), (rt.Pivot.Y - 1) * rt.GetHeight()));

    public static void SetRightBottomPosition(this RectTransform rt, Vector2 position)
        => rt.SetPositionOfPivot(position + new Vector2((rt.Pivot.X - 1) * rt.GetWidth(), rt.Pivot.Y * rt.GetHeight()));

    public static void SetRightTopPosition(this RectTransform rt, Vector2 position)
        => rt.SetPositionOfPivot(position + (rt.Pivot - Vector2.One) * rt.GetSize());

    /// <summary>Moves the anchors onto the element's corners within its parent and zeroes the offsets.</summary>
    public static void AnchorsToCorners(this RectTransform rt)
    {
        if (rt.Parent is not RectTransform parent) return;
        var ps = parent.GetSize();
        // A parent with no size yet would mean dividing by zero, so the element is left as it was.
        if (ps.X == 0 || ps.Y == 0) return;
        // Offsets become fractions of the parent: anchors at 0.5 with offsets -50 and 50 in a 200
        // wide parent give 0.25 and 0.75. Both are computed before any write.
        var min = rt.AnchorMin + rt.OffsetMin / ps;
        var max = rt.AnchorMax + rt.OffsetMax / ps;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }
}
