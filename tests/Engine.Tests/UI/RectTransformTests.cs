/*
 * Checks how anchors, pivot, size and scale combine into world rects, and that the path back from
 * a world position works too. Most assertions read WorldRect or Size straight after a setter with
 * no frame step, so these values must be current on read. The last test does step the host,
 * because it changes the screen and looks at the canvases afterwards.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : UiTestScene
{
    // Canvas: 2560 x 1440 design units on a 1280 x 720 viewport. Expected world rects are in pixels.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 590, 335, 100, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 5, 10, 50, 25)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 100, 1225, 665, 50, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -40, 25, 10, 1230, 700)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, -20, 0, 100, 0, 660, 1280, 50)]
    [InlineData(0.5f, 0, 0.5f, 0, 0, 0, 0, 0, 40, 40, 640, 0, 20, 20)]
    public void Anchors_pivot_and_size_give_the_world_rect(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var rt = Rect("r", new Vector2(w, h));
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(x, y);
        // Size adds to the span between the anchors. In the fourth case the anchors span the
        // canvas, so a width of -100 gives 2460 units, or 1230 px, with a 25 px margin on both
        // sides.
        Assert.Equal(new RectF(ex, ey, ew, eh), rt.WorldRect);
        // Position is the pivot point in world pixels, not the corner of the rect.
        Assert.Equal(new Vector2(ex + ew * px, ey + eh * py), new Vector2(rt.Position.X, rt.Position.Y));
    }

    [Fact]
    public void Nested_rects_follow_parent_size_position_and_scale()
    {
        var panel = Rect("panel", new Vector2(400, 200), new Vector2(100, 0));
        var child = Rect("child", Vector2.Zero, parent: panel);
        // The anchors cover the right half of the panel at full height, and the offsets pull each
        // edge in by 10.
        child.AnchorMin = new Vector2(0.5f, 0);
        child.AnchorMax = new Vector2(1, 1);
        child.OffsetMin = new Vector2(10, 10);
        child.OffsetMax = new Vector2(-10, -10);
        // Panel in design units: x 1180..1580, y 620..820; child: x 1390..1570, y 630..810.
        Assert.Equal(new RectF(695, 315, 90, 90), child.WorldRect);
        Assert.Equal(new Vector2(180, 180), child.Size);

        panel.SizeDelta = new Vector2(600, 200);
        // Half of 600 is 300, less 10 on both sides; the height does not change.
        Assert.Equal(new Vector2(280, 180), child.Size);

        panel.LocalScale = new Vector3(2, 2, 1);
        // The panel grows about its pivot (the centre at design x 1380).
        Assert.Equal(1380 + 2 * 10, child.WorldRect.X * 2, 3);
    }

    [Fact]
    public void Position_setter_moves_the_anchored_position_in_world_pixels()
    {
        var rt = Rect("r", new Vector2(100, 100));
        rt.Position = new Vector3(100, 100, 0);
        // Centre of the canvas is design (1280, 720); pixel (100, 100) is design (200, 200).
        Assert.Equal(new Vector2(-1080, -520), rt.AnchoredPosition);
        Assert.Equal(new Vector3(100, 100, 0), rt.Position);
        // The local point is in design units from the pivot, so 50 becomes 25 px.
        Assert.Equal(new Vector3(125, 125, 0), rt.TransformPoint(new Vector3(50, 50, 0)));
    }

    [Fact]
    public void Canvas_follows_the_viewport_and_later_root_canvases_sort_by_order()
    {
        // Top is created before Mid but has the higher sort order, so creation order alone would
        // fail the check below.
        var top = Ui.CreateCanvas("Top", sortOrder: 5);
        var mid = Ui.CreateCanvas("Mid", sortOrder: 1);
        Host.Runtime.Screen = ScreenInfo.ForWindow(2560, 1440);
        Host.Step();
        // The window now matches the design size, so one unit is one pixel.
        Assert.Equal(new Vector2(1, 1), Canvas.RectTransform.WorldScale);
        var order = Host.Runtime.Roots.Select(r => r.Name).ToList();
        Assert.True(order.IndexOf("Canvas") < order.IndexOf("Mid") && order.IndexOf("Mid") < order.IndexOf("Top"), string.Join(",", order));
        Assert.Equal(new RectF(0, 0, 2560, 1440), top.RectTransform.WorldRect);
        _ = mid;
    }
}
