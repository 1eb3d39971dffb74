/*
 * Arranges children in a grid in two separate steps that both read the list the base class has
 * just collected. CalculatePreferred turns the child count and the constraint into a size, while
 * Place works out columns and rows again, aligns the occupied block inside the padding and writes
 * each child's position and size. Setters only mark the layout dirty, and only when the value
 * really changes. Children always receive the cell size, whatever size they prefer.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, filled along the start axis from the start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { if (cellSize != value) { cellSize = value; SetDirty(); } } }

    public Vector2 Spacing { get => spacing; set { if (spacing != value) { spacing = value; SetDirty(); } } }

    public GridCorner StartCorner { get => startCorner; set { if (startCorner != value) { startCorner = value; SetDirty(); } } }

    public GridAxis StartAxis { get => startAxis; set { if (startAxis != value) { startAxis = value; SetDirty(); } } }

    public GridConstraint Constraint { get => constraint; set { if (constraint != value) { constraint = value; SetDirty(); } } }

    public int ConstraintCount
    {
        get => constraintCount;
        // Clamped before the comparison, so zero or a negative number is stored as 1 and setting 0
        // when the count is already 1 does not dirty the layout.
        set { value = Math.Max(1, value); if (constraintCount != value) { constraintCount = value; SetDirty(); } }
    }

    protected override Vector2 CalculatePreferred(RectTransform rt)
    {
        var n = LayoutChildren.Count;
        int cols, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = constraintCount;
                rows = CeilDiv(n, constraintCount);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                cols = CeilDiv(n, constraintCount);
                break;
            default:
                // With no fixed count the columns come from the rect's current width, so the
                // preferred size depends on the width at the time of the call.
                cols = FlexibleColumns(rt);
                rows = CeilDiv(n, cols);
                break;
        }
        var p = Padding;
        // Each column counts a cell plus a gap, then the last gap is taken off: 3 columns of 100
        // with spacing 10 give 3 * 110 - 10 = 320. The Max keeps an empty grid from going negative
        // on an axis with no cells.
        return new Vector2(
            p.Horizontal + Math.Max(0, cols * (cellSize.X + spacing.X) - spacing.X),
            p.Vertical + Math.Max(0, rows * (cellSize.Y + spacing.Y) - spacing.Y));
    }

    /// <summary>
    /// Needs at least one child, because Math.Clamp throws when its upper bound falls below 1;
    /// LayoutGroup.Apply skips the call for an empty list.
    /// </summary>
    protected override void Place(RectTransform rt)
    {
        var kids = LayoutChildren;
        var n = kids.Count;
        int countX = 1, countY = 1;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                countX = constraintCount;
                if (n > countX) countY = CeilDiv(n, countX);
                break;
            case GridConstraint.FixedRowCount:
                countY = constraintCount;
                if (n > countY) countX = CeilDiv(n, countY);
                break;
            default:
                countX = FlexibleColumns(rt);
                countY = FlexibleRows(rt);
                break;
        }
        int perMain, actualX, actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            perMain = countX;
            // The block shrinks to the cells in use, so 2 children in a 3-column grid are aligned
            // as 2 columns wide. perMain keeps the unclamped count because it decides where a line
            // wraps.
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, CeilDiv(n, perMain));
        }
        else
        {
            perMain = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, CeilDiv(n, perMain));
        }
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var startX = StartOffset(rt, 0, required.X);
        var startY = StartOffset(rt, 1, required.Y);
        var flipX = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var flipY = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < n; i++)
        {
            // With 5 children and 3 fixed columns filled horizontally, index 3 gives x = 0, y = 1;
            // starting from UpperRight mirrors x to 3 - 1 - 0 = 2.
            int x, y;
            if (startAxis == GridAxis.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            if (flipX) x = actualX - 1 - x;
            if (flipY) y = actualY - 1 - y;
            LayoutUtil.SetChildAlongAxis(kids[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            LayoutUtil.SetChildAlongAxis(kids[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    private int FlexibleColumns(RectTransform rt)
    {
        var width = rt.Rect.Width;
        // Adding one spacing makes up for the last column having no gap after it: width 320
        // without padding, cells of 100 and spacing 10 give 330 / 110 = 3. The small addend keeps
        // rounding error from losing a column that fits exactly.
        var fit = (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X));
        return Math.Max(1, fit);
    }

    private int FlexibleRows(RectTransform rt)
    {
        var height = rt.Rect.Height;
        var fit = (int)MathF.Floor((height - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y));
        return Math.Max(1, fit);
    }

    /// <summary>
    /// Integer division rounded up, so 5 children in lines of 2 need 3 lines.
    /// </summary>
    private static int CeilDiv(int n, int d) => d <= 0 ? 0 : (n + d - 1) / d;
}
