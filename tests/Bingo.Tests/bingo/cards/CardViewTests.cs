/*
 * Tests the drawn card: texts and backgrounds per cell, row colours, purchase state, clicks and
 * its reaction to balls. Cards are built through Card(), which shares one ControlaCeldas between
 * them, so a ball marked there reaches every live card carrying the number. The cell shows its
 * mark, its row counts it in Contador, and the card reports its best row as Posicion. Most tests
 * run a frame after building the cards and before reading or marking them.
 */
using Engine;
using Engine.UI;

namespace Bingo.Tests.Game;

public sealed class CardViewTests : GameViewTest
{
    private static string[] Row(CartonGrafico card, int r) => Fila(card, r).celdas.Select(c => c!.text!.Text).ToArray();

    /// <summary>
    /// Single throws if the number is missing or appears twice, so use it with a number the card
    /// carries exactly once.
    /// </summary>
    private static (FilaGrafico Row, CeldaGrafico Cell) Find(CartonGrafico card, int n)
        => card.filas.SelectMany(f => f!.celdas.Select(c => (f!, c!))).Single(x => x.Item2.CeldaCarton!.Numero == n);

    [Fact]
    public void The_worked_card_shows_its_numbers_row_by_row_with_blanks()
    {
        var card = Card();
        Host.Step();

        Assert.Equal(["02", " ", " ", " ", "42", " ", "61", "72", "84"], Row(card, 0));
        Assert.Equal(["08", " ", " ", "35", "49", " ", " ", "77", "86"], Row(card, 1));
        Assert.Equal([" ", "18", "26", " ", " ", "54", "68", " ", "90"], Row(card, 2));
        Assert.Equal(CeldaGrafico.SpriteVacia, Fila(card, 0).celdas[1]!.background!.Sprite!.Name);
        Assert.Equal(CeldaGrafico.SpriteNumero, Fila(card, 0).celdas[0]!.background!.Sprite!.Name);
    }

    [Fact]
    public void A_ball_marks_every_card_carrying_it_once_however_often_it_comes()
    {
        var a = Card();
        var b = Card(SecondCard);
        Host.Step();

        // The number is on both cards and is called three times; the counters must stay at 1
        // because a marked cell is not counted again.
        Balls(61, 61, 61);

        foreach (var card in new[] { a, b })
        {
            var (row, cell) = Find(card, 61);
            Assert.Equal("61", cell.text!.Text);
            Assert.True(cell.Marca!.Owner.ActiveSelf);
            Assert.Equal(CeldaGrafico.ColorMarca, cell.background!.Color);
            Assert.Equal(Color.White, cell.text.Color);
            Assert.Equal(1, row.Contador);
            Assert.Equal(1, card.Posicion);
        }
        // This cell holds 2, which was not called, so its mark must stay hidden.
        Assert.False(Fila(a, 0).celdas[0]!.Marca!.Owner.ActiveSelf);
    }

    [Fact]
    public void Rows_colour_by_their_marks_and_the_card_keeps_its_nearness()
    {
        var card = Card();
        Host.Step();

        Balls(2, 42, 61);
        Assert.Equal(3, card.Posicion);
        Assert.Equal(CartonGrafico.Amarillo, Fila(card, 0).background!.Color);

        // The 8 is alone in the second row, which takes its own colour, while Posicion stays 3
        // because the top row is still the nearest to completion.
        Balls(8);
        Assert.Equal(new Color(0, 1, 1), Fila(card, 1).background!.Color);
        Assert.Equal(3, card.Posicion);
        Assert.True(card.AnimatorCell!.Owner.ActiveSelf);
        // The animation object is shown when a ball is marked and has hidden itself again by 0.6
        // seconds.
        Host.StepFor(0.6);
        Assert.False(card.AnimatorCell.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(CartonEstado.DISPONIBLE, 1f, 1f, 1f, CartonGrafico.FondoDisponible)]
    [InlineData(CartonEstado.COMPRANDO, 1f, 0f, 0f, CartonGrafico.FondoComprando)]
    [InlineData(CartonEstado.COMPRADO, 0f, 0f, 1f, CartonGrafico.FondoComprado)]
    public void The_purchase_state_colours_all_three_rows(CartonEstado estado, float r, float g, float b, string fondo)
    {
        var card = Card();
        card.Estado = estado;

        Assert.All(card.filas, f => Assert.Equal(new Color(r, g, b), f!.background!.Color));
        Assert.Equal(fondo, card.background!.Sprite!.Name);
        // Setting the state on the view must also reach the model behind it.
        Assert.Equal(estado, card.Modelo!.Estado);
    }

    [Fact]
    public void A_destroyed_card_hears_no_later_ball()
    {
        var gone = Card();
        var kept = Card(SecondCard);
        Host.Step();
        gone.Owner.Destroy();
        // A frame lets the destruction take effect before the ball comes. The 61 is also in the
        // top row of the destroyed card, so a listener left behind would raise its counter or
        // throw.
        Host.Step();

        Balls(61);

        Assert.Equal(1, Find(kept, 61).Row.Contador);
        Assert.Equal(0, Fila(gone, 0).Contador);
        Assert.False(Host.HasConsole(LogType.Exception, ""));
    }

    [Fact]
    public void A_click_on_the_card_raises_its_event()
    {
        var card = Card();
        CartonGrafico? clicked = null;
        card.OnClicked += c => clicked = c;
        Host.Step();

        // The click goes to the centre of the card's rectangle, read after a frame has run.
        Host.ClickAt(((RectTransform)card.Transform).WorldRect.Center);

        Assert.Same(card, clicked);
    }
}
