/*
 * Drives a masked, vertical-only scroll view by drag, by wheel and by normalized position, and
 * checks how far the content moves. The constructor builds the same view, with its 30 items, for
 * each test, since xUnit creates a new instance per test case. Pointer distances are in pixels and
 * content positions in design units, hence the factor of 2.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : UiTestScene
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    /// <summary>
    /// Raised only by the first item's button, where the drags begin.
    /// </summary>
    private int clicks;

    public ScrollRectTests()
    {
        // A 400 x 400 view (200 px) over a column of 30 items of 100 units, the first one a button.
        var view = Rect("View", new Vector2(400, 400));
        view.Owner.AddComponent<Image>();
        view.Owner.AddComponent<RectMask>();
        scroll = view.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        content = Rect("Content", new Vector2(400, 0), parent: view);
        // Anchors and pivot at the top edge make the content grow downwards, so AnchoredPosition.Y
        // is the distance scrolled from the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.Owner.AddComponent<VerticalLayoutGroup>();
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 30; i++)
        {
            var item = MakeButton("Item" + i, new Vector2(400, 100), parent: content);
            if (i == 0) item.OnClick.AddListener(() => clicks++);
        }
        Host.Step(2);
    }

    // Drags start on the first item (pixel y 435..485 on screen) and go up.
    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(30, 1, 30)]
    [InlineData(60, 0, 60)]
    public void A_short_drag_still_clicks_and_a_long_one_only_scrolls(float distance, int expectedClicks, float movedPixels)
    {
        Assert.Equal(3000, content.Height);
        var from = new Vector2(640, 440);
        // The three distances separate two limits: 5 px clicks without scrolling, 30 px does both,
        // and 60 px scrolls and loses the click. Once scrolling starts, the full distance counts.
        Host.Drag(from, from + new Vector2(0, distance), 6);
        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(movedPixels * 2, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Wheel_scrolls_within_bounds_and_normalized_position_maps_the_ends()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Host.Wheel(1, new Vector2(640, 360));
        // Already at the top, so scrolling up is held at 0.
        Assert.Equal(0, content.AnchoredPosition.Y);
        Host.Wheel(-2, new Vector2(640, 360));
        Assert.Equal(160, content.AnchoredPosition.Y);

        scroll.VerticalNormalizedPosition = 0;
        // Zero is the bottom end: 3000 of content less the 400 view leaves 2600, which a further
        // wheel turn must not pass.
        Assert.Equal(2600, content.AnchoredPosition.Y, 2);
        Host.Wheel(-5, new Vector2(640, 360));
        Assert.Equal(2600, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Items_outside_the_view_are_clipped_and_not_hit()
    {
        Host.Step();
        var cmds = Host.Runtime.DrawList.Commands.ToArray();
        Assert.Equal(DrawKind.PushClip, cmds[1].Kind);
        Assert.Equal(new RectF(540, 260, 200, 200), cmds[1].Rect);
        // The clip closes as the last command, so the items are drawn inside it.
        Assert.Equal(DrawKind.PopClip, cmds[^1].Kind);
        // Item 5 lies below the view (pixel y 185..235); a press there hits nothing in the list.
        Assert.Null(EventSystem.Current!.RaycastAt(new Vector2(640, 200)));
    }
}
