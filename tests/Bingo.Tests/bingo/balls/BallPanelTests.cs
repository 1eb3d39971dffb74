/*
 * Exercises the ball logic without a scene: ColoresBolilla maps a ball number to sprite, ink and
 * clip path, and PanelBolillaModelo keeps the recent numbers. Marcar feeds the model one ball at a
 * time, raises OnBolilla with a flag for the first ball, and returns false for a number it
 * refuses. Clean puts the model back to its starting state, so the next ball counts as the first
 * again.
 */
using Bridge.Interfaces.Logger;

namespace Bingo.Tests.Game;

public sealed class BallPanelTests : BingoTestBase
{
    /// <summary>
    /// Each pair of rows holds the two ends of a band of 18 numbers, so 18 and 19 must differ; five
    /// bands cover 1 to 90.
    /// </summary>
    [Theory]
    [InlineData(1, "Bola_fucsia", 104, 1, 35)]
    [InlineData(18, "Bola_fucsia", 104, 1, 35)]
    [InlineData(19, "Bola_naranja", 55, 33, 0)]
    [InlineData(36, "Bola_naranja", 55, 33, 0)]
    [InlineData(37, "Bola_cian", 0, 47, 63)]
    [InlineData(54, "Bola_cian", 0, 47, 63)]
    [InlineData(55, "Bola_verde", 28, 48, 2)]
    [InlineData(72, "Bola_verde", 28, 48, 2)]
    [InlineData(73, "Bola_lila", 58, 12, 106)]
    [InlineData(90, "Bola_lila", 58, 12, 106)]
    public void Balls_take_the_colour_of_their_band(int bola, string sprite, byte r, byte g, byte b)
    {
        Assert.Equal(sprite, ColoresBolilla.GetColor(bola, out var color));
        Assert.Equal((r, g, b, (byte)255), color.ToBytes());
    }

    [Fact]
    public void The_call_of_a_ball_is_its_number_after_the_prefix() =>
        Assert.Equal("Sound/Spanish/b7", ColoresBolilla.Voz(7));

    [Fact]
    public void Six_numbers_are_kept_oldest_first_and_the_rack_holds_all_but_the_newest()
    {
        var panel = new PanelBolillaModelo();
        var avisos = new List<(int, bool)>();
        panel.OnBolilla += (b, primera) => avisos.Add((b, primera));

        foreach (var b in new[] { 5, 10, 15 }) panel.Marcar(b);
        Assert.Equal([5, 10], panel.Recientes);

        // Eight balls in total: 5 and 10 drop off the front of the six kept, and 40, the newest,
        // stays out of Recientes.
        foreach (var b in new[] { 20, 25, 30, 35, 40 }) panel.Marcar(b);
        Assert.Equal([15, 20, 25, 30, 35, 40], panel.numerosRecientes);
        Assert.Equal([15, 20, 25, 30, 35], panel.Recientes);
        Assert.Equal(40, panel.bolillaAnterior);
        Assert.Equal([(5, true), (10, false)], avisos.Take(2));
        Assert.All(avisos.Skip(1), a => Assert.False(a.Item2));
    }

    [Fact]
    public void A_ball_shows_the_panel_and_clean_starts_over()
    {
        var panel = new PanelBolillaModelo();
        Assert.False(panel.Visible);
        panel.Marcar(3);
        Assert.True(panel.Visible);

        panel.Clean();

        Assert.False(panel.Visible);
        Assert.Empty(panel.numerosRecientes);
        Assert.Equal(-1, panel.bolillaAnterior);
        // Starts false so that a true can come from nowhere but the event.
        var primera = false;
        panel.OnBolilla += (_, p) => primera = p;
        panel.Marcar(4);
        Assert.True(primera);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(91)]
    [InlineData(-1)]
    public void A_ball_outside_1_to_90_is_ignored_and_logged(int bola)
    {
        var log = new RecordingLogger();
        LoggerFactory.SetLogger(log);
        var panel = new PanelBolillaModelo();
        panel.Marcar(7);

        // The refused ball must leave 7 as the latest one, and the single log entry also shows
        // that the valid 7 logged nothing.
        Assert.False(panel.Marcar(bola));

        Assert.Equal([7], panel.numerosRecientes);
        Assert.Equal(7, panel.bolillaAnterior);
        Assert.Equal(Level.WARNING, Assert.Single(log.Entries).Level);
    }
}
