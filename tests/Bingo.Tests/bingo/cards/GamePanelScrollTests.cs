/*
 * Plays the purchase through to the running game and then measures the card panel on screen.
 * PlayWith seats the player, offers cards, buys some and waits for the panel to settle; the tests
 * then compare world rectangles of the view, the cards and the scroll bar. Bar and Handle look the
 * objects up afresh on each use and give null while the bar is hidden.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Tests.Game;

/// <summary>The bought cards of a running game, on the game screen: more than fit show that they scroll, and a drag scrolls them.</summary>
public sealed class GamePanelScrollTests : GameSceneTestBase
{
    /// <summary>
    /// The offer holds 30 copies of one card, so ask for no more than that. The reply lists the
    /// bought positions from 0: two cards send id, 0, 1.
    /// </summary>
    private void PlayWith(int cards)
    {
        Sit(Options(price: 1));
        Offer(150, Enumerable.Repeat(WorkedCard, 30).ToArray());
        Game.AccionComprarCartones(cards);
        Raw(new[] { "id" }.Concat(Enumerable.Range(0, cards).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray());
        Var("co", -1.0);
        Host.Step(2);
        // A filled panel scrolls back to its start after half a second; waiting 0.6 gets past
        // that, so it cannot undo a later drag.
        Host.StepFor(0.6);
    }

    private ScrollRect Scroll => Game.panelDeJuego!.scroll!;

    /// <summary>The bar along the cards, while it is shown.</summary>
    private SceneObject? Bar => Game.ScrollViewJuegos!.Transform.Find("ScrollBar")?.Owner is { ActiveInHierarchy: true } bar ? bar : null;

    private RectTransform? Handle => Bar?.Transform.Find("Handle") as RectTransform;

    [Fact]
    public void Twenty_cards_show_a_scroll_bar_and_a_drag_across_them_scrolls_the_panel_and_its_bar()
    {
        PlayWith(20);
        var bar = Bar;
        Assert.NotNull(bar);
        var track = ((RectTransform)bar!.Transform).WorldRect;
        var before = Handle!.WorldRect;
        // The handle's share of the track stands for the visible share of the cards, so twenty
        // cards must leave it under half.
        Assert.True(before.Width < track.Width * 0.5f, "the bar's handle does not show how much is hidden");
        Assert.Equal(0, Scroll.HorizontalNormalizedPosition, 3);

        // across the cards themselves, from the middle of the view to its left part
        var view = Scroll.Viewport!.WorldRect;
        // The pointer moves left by half the width of the view, in eight steps, which brings the
        // cards on the right into sight and raises the position from 0.
        Host.Drag(view.Center + new Vector2(view.Width / 4, 0), view.Center - new Vector2(view.Width / 4, 0), steps: 8);

        Assert.True(Scroll.HorizontalNormalizedPosition > 0.1f, "a drag did not scroll the cards");
        // The bar is given one frame to catch up before its handle is measured again.
        Host.Step();
        Assert.True(Handle!.WorldRect.X > before.X + 1, "the bar does not follow the panel");
    }

    [Fact]
    public void Cards_that_fit_show_no_scroll_bar()
    {
        PlayWith(2);
        Assert.Null(Bar);
        // A null bar could also mean that the whole view is hidden, so the view itself is checked
        // as well.
        Assert.True(Game.ScrollViewJuegos!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Cards_that_fit_are_shown_whole(int cards)
    {
        PlayWith(cards);
        var view = ((RectTransform)Game.ScrollViewJuegos!.Transform).WorldRect;
        foreach (var card in Game.panelDeJuego!.cartonesGraficos!)
        {
            var r = ((RectTransform)card.Transform).WorldRect;
            // Compares the left and right edges with half a unit of tolerance for rounding; the
            // height is not checked.
            Assert.True(r.X >= view.X - 0.5f && r.X + r.Width <= view.X + view.Width + 0.5f, $"a card spans {r.X}..{r.X + r.Width} in a view of {view.X}..{view.X + view.Width}");
        }
    }
}
