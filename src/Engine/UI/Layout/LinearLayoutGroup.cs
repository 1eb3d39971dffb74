/*
 * Lays children out one after another along a main axis and aligns each one separately on the
 * cross axis. The two subclasses differ only in MainAxis, and the width and height flags are
 * mapped to main and cross from it. CalculatePreferred and Place both measure through ChildSize,
 * so the size the group asks for and the room it fills rest on the same numbers. Place relies on
 * the base class having collected at least one child.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in a row or a column, with spacing, alignment and optional size control.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlWidth, controlHeight, expandWidth, expandHeight;

    public float Spacing { get => spacing; set { if (spacing != value) { spacing = value; SetDirty(); } } }

    /// <summary>The group sets each child's width (its preferred width, or a share of the room when expanding).</summary>
    public bool ChildControlWidth { get => controlWidth; set { if (controlWidth != value) { controlWidth = value; SetDirty(); } } }

    public bool ChildControlHeight { get => controlHeight; set { if (controlHeight != value) { controlHeight = value; SetDirty(); } } }

    /// <summary>
    /// Expanding takes effect only while the control flag of the same axis is on; Place ignores it
    /// otherwise.
    /// </summary>
    public bool ChildForceExpandWidth { get => expandWidth; set { if (expandWidth != value) { expandWidth = value; SetDirty(); } } }

    public bool ChildForceExpandHeight { get => expandHeight; set { if (expandHeight != value) { expandHeight = value; SetDirty(); } } }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    protected override Vector2 CalculatePreferred(RectTransform rt)
    {
        var main = MainAxis;
        float along = 0, across = 0;
        var kids = LayoutChildren;
        for (var i = 0; i < kids.Count; i++)
        {
            along += ChildSize(kids[i], main);
            // Children share the cross axis, so the largest one decides it, while sizes on the
            // main axis add up.
            across = MathF.Max(across, ChildSize(kids[i], 1 - main));
        }
        if (kids.Count > 1) along += spacing * (kids.Count - 1);
        var p = Padding;
        return main == 0
            ? new Vector2(along + p.Horizontal, across + p.Vertical)
            : new Vector2(across + p.Horizontal, along + p.Vertical);
    }

    protected override void Place(RectTransform rt)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var kids = LayoutChildren;
        var size = rt.Rect.Size;
        var p = Padding;
        var availMain = (main == 0 ? size.X - p.Horizontal : size.Y - p.Vertical);
        var availCross = (cross == 0 ? size.X - p.Horizontal : size.Y - p.Vertical);
        var controlMain = main == 0 ? controlWidth : controlHeight;
        var expandMain = main == 0 ? expandWidth : expandHeight;
        var controlCross = cross == 0 ? controlWidth : controlHeight;
        var expandCross = cross == 0 ? expandWidth : expandHeight;

        float total = spacing * (kids.Count - 1);
        for (var i = 0; i < kids.Count; i++) total += ChildSize(kids[i], main);
        // Room left over is split evenly on top of each child's own size. With 300 available, two
        // children of 100 and spacing 10, total is 210 and extra is 90 / 2 = 45, so 145 + 10 + 145
        // fills the 300. When children overflow, Max holds extra at 0 and they are not shrunk.
        var extra = controlMain && expandMain ? MathF.Max(0, availMain - total) / kids.Count : 0f;
        var usedMain = controlMain && expandMain ? MathF.Max(total, availMain) : total;
        // Expanded children leave no surplus, so alignment moves nothing; without expansion the
        // whole row or column shifts by its share of the surplus.
        var pos = StartOffset(rt, main, usedMain);

        for (var i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            var mainSize = ChildSize(c, main) + extra;
            LayoutUtil.SetChildAlongAxis(c, main, pos, mainSize);

            // A controlled child fills the cross axis when expanding, else takes its preferred
            // size capped at the available room. An uncontrolled child keeps its layout size, even
            // if that is larger than the room.
            var crossSize = controlCross
                ? (expandCross ? availCross : MathF.Min(availCross, LayoutUtil.Preferred(c, cross)))
                : LayoutUtil.LayoutSize(c, cross);
            var crossPos = StartOffset(rt, cross, crossSize);
            LayoutUtil.SetChildAlongAxis(c, cross, crossPos, crossSize);
            pos += mainSize + spacing;
        }
    }

    /// <summary>
    /// Control selects the preferred size; without it the child's current size counts, unless an
    /// active ContentSizeFitter drives that axis.
    /// </summary>
    private float ChildSize(RectTransform c, int axis)
    {
        var control = axis == 0 ? controlWidth : controlHeight;
        return control ? LayoutUtil.Preferred(c, axis) : LayoutUtil.LayoutSize(c, axis);
    }
}

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
