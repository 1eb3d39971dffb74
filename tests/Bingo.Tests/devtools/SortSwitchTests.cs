/*
 * Plays one bought card through raw server messages and flips the static sort flag between two
 * balls, comparing the card's position with the ball panel.
 */
using Bingo.Tests.Game;

namespace Bingo.Tests.DevTools;

/// <summary>The debug panel's "sort" switch as the game reads it at each ball.</summary>
public sealed class SortSwitchTests : GameSceneTestBase
{
    [Fact]
    public void With_sort_off_a_ball_reaches_the_ball_panel_only_and_on_again_only_later_balls_mark()
    {
        Sit(Options(price: 25));
        Offer(150, WorkedCard, SecondCard);
        Game.AccionComprarCartones(1);
        Raw("id", "0");
        Var("co", -1.0);
        Host.Step(2);
        var card = Assert.Single(Game.panelDeJuego!.cartonesGraficos!).Modelo!;

        BingoGame.CheatOrdenarCartones = false;
        Raw("bl", "18", "");
        Host.Step(2);
        Assert.Equal(0, card.Posicion);
        Assert.Contains(18, Game.panelBolillas!.numeros);

        BingoGame.CheatOrdenarCartones = true;
        Raw("bl", "26", "");
        Host.Step(2);
        // The position is 1 rather than 2: ball 18, drawn while the flag was off, is not marked
        // afterwards, though the panel lists both.
        Assert.Equal(1, card.Posicion);
        Assert.Equal([18, 26], Game.panelBolillas.numeros);
    }
}
