/*
 * Tests PanelDeJuego, the grid that holds the cards in play: its cell size and width for a given
 * number of cards, its order after balls, and its return to the start of the scroll.
 * AgregarCartones takes the cards over as children of the panel, and Sort reorders those children
 * by Posicion.
 */
using System.Numerics;
using Bingo.Game.Views;
using Engine.UI;

namespace Bingo.Tests.Game;

public sealed class GamePanelTests : GameViewTest
{
    private const string ThirdCard = "16b9nd,17,25,53,67,89,7,34,48,76,87,4,44,63,74,86";

    /// <summary>
    /// The template's root carries the ScrollRect and the panel sits below it, hence the search
    /// through the children.
    /// </summary>
    private PanelDeJuego Panel()
        => Make<ScrollRect>(PanelDeJuegoView.Path, PanelDeJuegoView.BuildTemplate).Owner.GetComponentInChildren<PanelDeJuego>()!;

    /// <summary>
    /// The expected width is 676 + 80 for each column, with one column for every two cards begun:
    /// five cards need three columns, 3 * 676 + 6 * 40 = 2268.
    /// </summary>
    [Theory]
    [InlineData(1, 1208, 590, -136, 676 + 2 * 40)]
    [InlineData(3, 714, 349, 172, 2 * 676 + 4 * 40)]
    [InlineData(5, 676, 330, 100, 3 * 676 + 6 * 40)]
    public void The_grid_follows_the_number_of_cards(int n, float w, float h, float left, float width)
    {
        var panel = Panel();
        var cards = Enumerable.Range(0, n).Select(_ => Card()).ToList();

        panel.AgregarCartones(cards);
        Host.Step();

        Assert.Equal(new Vector2(w, h), panel.grid!.CellSize);
        Assert.Equal(left, panel.grid.Padding.Left);
        Assert.Equal(width, ((RectTransform)panel.Transform).Rect.Width);
        Assert.All(cards, c => Assert.Same(panel.Transform, c.Transform.Parent));
        Assert.Equal(new Vector2(w, h), ((RectTransform)cards[0].Transform).Rect.Size);
    }

    [Fact]
    public void After_each_ball_the_nearest_cards_come_first_and_ties_keep_their_place()
    {
        var panel = Panel();
        var a = Card();
        var b = Card(SecondCard);
        var c = Card(ThirdCard);
        panel.AgregarCartones([a, b, c]);

        Balls(63, 44, 74); // three on the third card's top row, none on the others
        // The balls alone do not settle the order; Sort has to be called once they are marked.
        panel.Sort();

        Assert.Equal([c, a, b], panel.Transform.Children.Select(t => t.Owner.GetComponent<CartonGrafico>()!));
        Assert.Equal([3, 0, 0], new[] { c, a, b }.Select(x => x.Posicion));
    }

    [Fact]
    public void The_panel_scrolls_back_to_its_start_half_a_second_after_it_is_filled()
    {
        var panel = Panel();
        panel.AgregarCartones(Enumerable.Range(0, 12).Select(_ => Card()).ToList());
        Host.Step();
        // Moving to the far end first gives the later 0 a meaning, since the panel would otherwise
        // already be at its start.
        panel.scroll!.HorizontalNormalizedPosition = 1;
        Assert.Equal(1, panel.scroll.HorizontalNormalizedPosition, 3);

        // Filling it again with the same cards starts the delay anew, and 0.55 seconds is just
        // past it.
        panel.AgregarCartones(panel.cartonesGraficos!);
        Host.StepFor(0.55);

        Assert.Equal(0, panel.scroll.HorizontalNormalizedPosition, 3);
    }
}
