/*
 * Checks the prize arithmetic and the panel model without any screen. The constructor gives the
 * model options, a bonus of 100 with ball 40, and a delegate that reads the jugando field. Sales
 * and options lead to a recalculation, which is held back while jugando is true and caught up by
 * Clean. Expected values follow from a pot of price times cards sold, with the table minimum as
 * its floor.
 */
using Bridge.Interfaces.Logger;
using Bridge.Model.Options;

namespace Bingo.Tests.Game;

public sealed class PrizeTests : BingoTestBase
{
    private bool jugando;
    private readonly BingoOption opciones = new("10:2:20:15:25:50:10"); // price 10, at least 20 cards
    private readonly PanelInfoModelo panel;

    public PrizeTests()
    {
        panel = new PanelInfoModelo(() => jugando);
        panel.SetBingoOption(opciones);
        panel.SetBonus(100, 40);
    }

    [Theory]
    [InlineData(5, 30, 50, 100, 120)] // pot 200: the table minimum counts
    [InlineData(33, 49, 82, 165, 133)] // pot 330: truncated, not rounded
    public void The_worked_examples_come_out_exactly(int vendidos, long linea, long dosLineas, long bingo, long bonus)
    {
        // 5 sold counts as 20, a pot of 200; 33 sold gives 330, where 15 percent is 49.5 and is
        // cut to 49.
        panel.SetVendidos(vendidos);
        Assert.Equal(new PremiosMesa(linea, dosLineas, bingo, bonus), panel.Premios);
    }

    [Fact]
    public void Pots_past_the_32_bit_range_are_summed_in_64_bits()
    {
        // A million times 5,000 is 5,000,000,000, beyond an int, and the bonus adds 10 percent of
        // that to int.MaxValue.
        var p = PremiosMesa.Calcular(1_000_000, 5_000, 0, 15, 25, 50, 10, int.MaxValue);

        Assert.Equal(5_000_000_000L, PremiosMesa.Pozo(1_000_000, 5_000, 0));
        Assert.Equal(new PremiosMesa(750_000_000, 1_250_000_000, 2_500_000_000, int.MaxValue + 500_000_000L), p);
    }

    /// <summary>
    /// 100 among 3 gives 33 and the remainder is not handed out; with 0 winners the share is 0
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 33)]
    [InlineData(100, 1, 100)]
    [InlineData(100, 0, 0)]
    [InlineData(5_000_000_000, 2, 2_500_000_000)]
    public void Each_winner_gets_an_even_truncated_share(long premio, int ganadores, long parte) =>
        Assert.Equal(parte, PremiosMesa.Reparto(premio, ganadores));

    [Fact]
    public void A_stage_records_its_share_and_ball()
    {
        panel.SetVendidos(5);

        var r = panel.SetEtapa(BingoEtapa.BINGO, 3, 38);

        Assert.Equal(new ResultadoEtapa(BingoEtapa.BINGO, 33, 38, 3), r);
        Assert.Equal(r, panel.GetWinnerData()[2]);
        Assert.True(panel.EtapaGanada(BingoEtapa.BINGO));
        // A stage not yet won has no record, so readers must expect null.
        Assert.Null(panel.GetWinnerData()[0]);
        Assert.Equal(0, panel.SetEtapa(BingoEtapa.FILA, 0, 5).EarnedChips);
    }

    /// <summary>
    /// Ball 40 itself still earns the bonus; 41 is the first that does not.
    /// </summary>
    [Theory]
    [InlineData(39, 120)]
    [InlineData(40, 120)]
    [InlineData(41, 0)]
    public void The_bonus_is_paid_up_to_the_bonus_ball(int bola, long bonus)
    {
        panel.SetVendidos(5);
        panel.SetEtapa(BingoEtapa.BINGO, 1, bola);
        Assert.Equal(bonus, panel.GetBonusBallAmount());
    }

    [Fact]
    public void Prizes_freeze_in_play_and_catch_up_after_the_game()
    {
        panel.SetVendidos(5);
        var cambios = new List<(PremiosMesa, PremiosMesa)>();
        // Subscribed after the first sale figure, so that change does not enter the list.
        panel.OnPremios += (a, n) => cambios.Add((a, n));
        jugando = true;

        panel.SetVendidos(33);
        // Neither the sales nor this price may reach the prizes now, although the model does take
        // in the 33 cards and the ball.
        opciones.ValorCarton = 1; // a change of the table's options is read at the next redraw
        panel.IncrementBall();

        Assert.Empty(cambios);
        Assert.Equal(30, panel.Premios.Linea);
        Assert.Equal((33, 1, true), (panel.CartonesVendidos, panel.CounterBolilla, panel.MostrandoProgreso));

        jugando = false;
        // Puts the price back before the catch-up, so the pot is 10 * 33 and the one event goes
        // from 30 to 49.
        opciones.ValorCarton = 10;
        panel.Clean();

        Assert.Equal((30L, 49L), (cambios.Single().Item1.Linea, cambios.Single().Item2.Linea));
        Assert.Equal((0, false), (panel.CounterBolilla, panel.MostrandoProgreso));
    }

    [Fact]
    public void A_failing_redraw_is_logged_and_keeps_the_prizes()
    {
        var log = new RecordingLogger();
        LoggerFactory.SetLogger(log);
        panel.SetVendidos(5);

        // Price times minimum still fits in 64 bits, but multiplying that by a percentage of
        // 2147483647 does not, so the calculation fails.
        var desmedidas = new BingoOption("2147483647:1:2147483647:2147483647:1:1:1");

        panel.SetBingoOption(desmedidas);

        // The prizes from the 5 cards sold remain, because a failed calculation must not replace
        // them in part.
        Assert.Equal(30, panel.Premios.Linea);
        var e = Assert.Single(log.Entries);
        Assert.Equal((Level.ERROR, "PanelInfo::Redraw options 2147483647:1:2147483647:2147483647:1:1:1"), (e.Level, e.Message));
    }
}
