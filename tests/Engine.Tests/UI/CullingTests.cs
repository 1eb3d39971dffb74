/*
 * Checks that the draw list leaves out what a clip or the viewport hides, and that skipping a
 * whole card never hides a change made inside it. The constructor builds a masked page over a
 * strip of five cards, and ShowCard slides the strip so that one card is centred. Tests then step
 * the host and compare draw commands and the counters Culled and SkippedSubtrees. Two design units
 * make one pixel.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What cannot show through its clip is left out of the draw list, and a whole card off the page is not even visited.</summary>
public sealed class CullingTests : UiTestScene
{
    private readonly RectTransform page;
    private readonly RectTransform strip;

    // A 400 x 200 page (pixels 540..740 by 310..410) over a strip of cards 300 units wide, 500 apart.
    public CullingTests()
    {
        page = Rect("Page", new Vector2(400, 200));
        page.Owner.AddComponent<RectMask>();
        strip = Rect("Strip", new Vector2(4000, 200), parent: page);
        for (var i = 0; i < 5; i++) Card(i);
    }

    /// <summary>
    /// Card i sits at -1800 + 500 * i on the strip and holds three cells labelled i * 10 + c, so
    /// card 2 shows 20, 21 and 22. The cells have a colour of their own, which lets a test count
    /// them among the drawn rectangles.
    /// </summary>
    private RectTransform Card(int i)
    {
        var card = Rect("Card" + i, new Vector2(300, 180), new Vector2(-1800 + 500 * i, 0), strip);
        card.Owner.AddComponent<Image>();
        for (var c = 0; c < 3; c++)
        {
            var cell = Rect("Cell" + c, new Vector2(80, 80), new Vector2(-100 + 100 * c, 0), card);
            cell.Owner.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 1f);
            MakeLabel("Number", (i * 10 + c).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(80, 80), 30, cell);
        }
        return card;
    }

    private RectTransform CardAt(int i) => (RectTransform)strip.GetChild(i);

    private string[] Numbers() => Commands(DrawKind.Text).Select(c => c.Text!).ToArray();

    /// <summary>
    /// Moves the strip by the opposite of the card's own offset. For card 2 that is 800 against
    /// -800, which puts it at the centre of the page; its neighbours then start 350 units out,
    /// beyond the page's edge at 200.
    /// </summary>
    private void ShowCard(int i) => strip.AnchoredPosition = new Vector2(1800 - 500 * i, 0);

    [Fact]
    public void Only_what_shows_through_the_page_is_drawn_and_the_cards_off_it_are_not_visited()
    {
        ShowCard(2);
        Host.Step();
        Assert.Equal(["20", "21", "22"], Numbers());
        // In the first frame the hidden cards are still visited and their contents are dropped one
        // by one.
        Assert.True(Host.Runtime.DrawList.Culled > 0);

        Host.Step();
        Assert.Equal(["20", "21", "22"], Numbers());
        // From the second frame on, the four other cards are skipped as a whole, so nothing inside
        // them is left to be culled singly.
        Assert.Equal(4, Host.Runtime.DrawList.SkippedSubtrees);
        Assert.Equal(0, Host.Runtime.DrawList.Culled);
    }

    [Fact]
    public void A_card_scrolled_into_the_page_is_drawn_in_that_very_frame()
    {
        ShowCard(0);
        // Two frames are needed to bring card 3 into the skipped state; the next scroll must undo
        // that without a frame of delay.
        Host.Step(2);
        ShowCard(3);
        Host.Step();
        Assert.Equal(["30", "31", "32"], Numbers());
    }

    /// <summary>
    /// Each row alters something inside card 3, centred 500 units right of the page and already
    /// skipped, so that it now reaches the page. If the skip relied on outdated bounds, the change
    /// would be missing from the frame.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("move")]
    [InlineData("activate")]
    [InlineData("rotate")]
    public void A_change_inside_a_card_skipped_as_off_the_page_shows_in_the_frame_it_is_made(string change)
    {
        ShowCard(2);
        Host.Step(2);
        var off = CardAt(3);
        var cell = (RectTransform)off.GetChild(0);
        var label = cell.GetChild(0).Owner.GetComponent<Label>()!;
        switch (change)
        {
            case "text":
                // A line too long for its cell reaches back over the page.
                label.WordWrap = false;
                label.Alignment = TextAnchor.MiddleRight;
                label.Text = "a number far too long for its own cell";
                break;
            case "move":
                // The card is at 500, so a cell at -450 ends up at 50, well inside the page
                // although its card is not.
                cell.AnchoredPosition = new Vector2(-450, 0);
                break;
            case "activate":
                var extra = Rect("Extra", new Vector2(80, 80), new Vector2(-450, 0), off);
                // The object is made inactive and given its image over separate frames, so that
                // activation is the only change in the frame under test.
                extra.Owner.SetActive(false);
                Host.Step();
                extra.Owner.AddComponent<Image>().Color = new Color(1, 0, 0);
                Host.Step();
                extra.Owner.SetActive(true);
                break;
            case "rotate":
                // Upright it stands beside the page; turned a quarter it lies across it.
                cell.SizeDelta = new Vector2(20, 800);
                cell.AnchoredPosition = new Vector2(-200, 0);
                Host.Step();
                // The bar is centred at 300 and 20 wide, so upright it covers 290..310, outside
                // the page. Turned by 90 degrees its 800 units span -100..700 and cross the edge
                // at 200.
                cell.LocalRotationZ = 90;
                break;
        }
        Host.Step();
        var drawn = Host.Runtime.DrawList.Commands.ToArray();
        // For a moved or rotated cell the count is four: the three cells of the visible card 2
        // plus the one that reached the page.
        if (change == "text") Assert.Contains(drawn, c => c.Kind == DrawKind.Text && c.Text == label.ShownText);
        else if (change == "activate") Assert.Contains(drawn, c => c.Kind == DrawKind.Rect && c.Color == new Color(1, 0, 0));
        else Assert.Equal(4, drawn.Count(c => c.Kind == DrawKind.Rect && c.Color == new Color(0.9f, 0.9f, 1f)));
    }

    [Fact]
    public void A_clip_that_misses_everything_draws_nothing_inside_it()
    {
        // With the strip unmoved, card 4 is centred at 200 and would show in the normal page, so
        // the empty result comes from the zero-sized clip.
        page.SizeDelta = Vector2.Zero;
        Host.Step(2);
        Assert.Empty(Numbers());
        Assert.Empty(Commands(DrawKind.Rect));
    }

    [Fact]
    public void Without_a_mask_what_lies_outside_the_viewport_is_left_out()
    {
        var far = Rect("Far", new Vector2(100, 100), new Vector2(3000, 0));
        far.Owner.AddComponent<Image>().Color = new Color(0, 1, 0);
        // At half scale, 1300 units put the centre at pixel 1290 and the left edge at 1265. That
        // leaves 15 pixels inside the 1280-wide viewport, enough to be drawn, while "Far" at pixel
        // 2140 is not.
        var edge = Rect("Edge", new Vector2(100, 100), new Vector2(1300, 0));
        edge.Owner.AddComponent<Image>().Color = new Color(0, 0, 1);
        Host.Step();
        var rects = Commands(DrawKind.Rect);
        Assert.DoesNotContain(rects, c => c.Color == new Color(0, 1, 0));
        Assert.Contains(rects, c => c.Color == new Color(0, 0, 1));
    }
}
