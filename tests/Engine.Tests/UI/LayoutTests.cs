/*
 * Checks where grid, vertical and horizontal groups put their children, how a fitter sizes its own
 * rect, and when a layout pass runs. Each test builds a small tree, steps the host and compares
 * results in design units. Offset turns pixel rects into distances from the parent's top-left
 * corner, so the expected values read as plain layout arithmetic.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : UiTestScene
{
    // Each cell's top-left offset from the grid's top-left, in design units (cells 100 x 50, spacing 10 x 5).
    [Theory]
    [InlineData(GridAxis.Horizontal, 1, "0,0")]
    [InlineData(GridAxis.Horizontal, 5, "0,0 110,0 220,0 0,55 110,55")]
    [InlineData(GridAxis.Horizontal, 6, "0,0 110,0 220,0 0,55 110,55 220,55")]
    [InlineData(GridAxis.Vertical, 1, "0,0")]
    [InlineData(GridAxis.Vertical, 5, "0,0 0,55 110,0 110,55 220,0")]
    [InlineData(GridAxis.Vertical, 6, "0,0 0,55 110,0 110,55 220,0 220,55")]
    public void Grid_with_two_rows_places_each_cell(GridAxis axis, int n, string expected)
    {
        var grid = Rect("grid", new Vector2(1000, 500));
        var g = grid.Owner.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 5);
        g.Constraint = GridConstraint.FixedRowCount;
        // Two rows for five cells need three columns. A horizontal start fills the first row with
        // three cells; a vertical start fills each column with two before moving right.
        g.ConstraintCount = 2;
        g.StartAxis = axis;
        // The cells start at 7 x 7, so the size check proves that the group sets it.
        var cells = Enumerable.Range(0, n).Select(i => Rect("c" + i, new Vector2(7, 7), parent: grid)).ToList();
        Host.Step();
        Assert.Equal(expected, string.Join(" ", cells.Select(c => Offset(grid, c))));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
    }

    [Fact]
    public void Vertical_group_with_fitter_sizes_to_children_and_relayouts_when_one_is_switched_off()
    {
        var list = Rect("list", new Vector2(300, 10));
        var v = list.Owner.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.Padding = new RectOffset(5, 5, 20, 0);
        v.ChildAlignment = TextAnchor.UpperCenter;
        list.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var items = new[] { 40f, 60f, 30f }.Select((h, i) => Rect("i" + i, new Vector2(100, h), parent: list)).ToList();
        Host.Step();
        Assert.Equal(20 + 40 + 10 + 60 + 10 + 30, list.Height);
        // Equal side padding keeps the centre at 150, so a 100-wide child starts at 100. Tops are
        // 20, then 20 + 40 + 10 = 70, then 70 + 60 + 10 = 140.
        Assert.Equal("100,20 100,70 100,140", string.Join(" ", items.Select(c => Offset(list, c))));

        // An inactive child gives up its spacing along with its height, so the third item moves up
        // to 70.
        items[1].Owner.SetActive(false);
        Host.Step();
        Assert.Equal(20 + 40 + 10 + 30, list.Height);
        Assert.Equal("100,70", Offset(list, items[2]));

        // Placement follows sibling order, not creation order: the 30-high item takes 20, and the
        // next starts at 20 + 30 + 10 = 60.
        items[2].SetSiblingIndex(0);
        Host.Step();
        Assert.Equal("100,20 100,60", Offset(list, items[2]) + " " + Offset(list, items[0]));
    }

    [Fact]
    public void Horizontal_group_can_share_its_width_and_fill_its_height()
    {
        var row = Rect("row", new Vector2(320, 80));
        var h = row.Owner.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.ChildControlWidth = h.ChildControlHeight = true;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = true;
        var items = Enumerable.Range(0, 3).Select(i => Rect("i" + i, new Vector2(20, 20), parent: row)).ToList();
        Host.Step();
        // Two gaps leave 320 - 20 = 300, or 100 for each child, and starts 110 apart.
        Assert.Equal("0,0 110,0 220,0", string.Join(" ", items.Select(c => Offset(row, c))));
        Assert.All(items, c => Assert.Equal(new Vector2(100, 80), c.Size));
    }

    [Fact]
    public void Label_with_fitter_takes_its_text_width_and_layout_runs_only_when_something_changed()
    {
        var label = MakeLabel("l", "abcd", new Vector2(10, 10), fontSize: 20);
        label.WordWrap = false;
        var f = label.Owner.AddComponent<ContentSizeFitter>();
        f.HorizontalFit = FitMode.PreferredSize;
        f.VerticalFit = FitMode.PreferredSize;
        Host.Step();
        Assert.Equal(new Vector2(40, 24), label.RectTransform.Size);

        var layout = LayoutSystem.For(Host.Runtime);
        // The count is taken after the first layout has settled, so only later passes show: none
        // for a move and a recolour, one for new text.
        var passes = layout.PassCount;
        label.RectTransform.AnchoredPosition = new Vector2(5, 5);
        label.Color = Color.Red;
        Host.Step(3);
        Assert.Equal(passes, layout.PassCount);

        label.Text = "abcdef";
        Host.Step();
        Assert.Equal(passes + 1, layout.PassCount);
        Assert.Equal(60, label.RectTransform.Width);
    }

    /// <summary>
    /// Dividing by the world scale turns pixels into design units. Y is measured down from the top
    /// edges, because world Y grows upwards.
    /// </summary>
    private string Offset(RectTransform parent, RectTransform child)
    {
        var p = parent.WorldRect;
        var c = child.WorldRect;
        var s = parent.WorldScale.X;
        return $"{(c.X - p.X) / s:0.##},{(p.YMax - c.YMax) / s:0.##}";
    }
}
