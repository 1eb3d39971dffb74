/*
 * Checks what the prize panel draws: amounts that count up, the freeze during a game, and the tile
 * of a won stage. Tests change the sales, options or player state, step the host past the
 * three-second count and read the labels. The player state is static on BingoGame, and it decides
 * whether a change in sales reaches the labels.
 */
using Bingo.Game.Views;
using Bridge.Model.Options;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Game;

public sealed class PrizePanelViewTests : GameViewTest
{
    private readonly PanelInfo panel;
    /// <summary>
    /// At price 10 with a minimum of 20 cards the pot is 200; 15, 25 and 50 percent give 30, 50 and
    /// 100, and the bonus of 100 grows by 10 percent of the pot to 120.
    /// </summary>
    private readonly BingoOption options = new("10:1:20:15:25:50:10");

    public PrizePanelViewTests()
    {
        panel = Make<PanelInfo>(PanelInfoView.Path, PanelInfoView.BuildTemplate);
        Host.Step();
    }

    private string[] Amounts => [.. panel.StageWinners.Select(t => t!.LabelAmount!.Text), panel.LabelAmountBonusBall!.Text];

    [Fact]
    public void Prizes_count_up_over_three_seconds_and_a_smaller_one_shows_at_once()
    {
        panel.SetBonus(100, 40);
        panel.SetBingoOption(options);
        Host.StepFor(1.0);
        var midway = long.Parse(panel.StageWinners[2]!.LabelAmount!.Text);
        // One second into the count the label must have left 0 without reaching 100.
        Assert.InRange(midway, 1, 99);
        Host.StepFor(2.1);
        Assert.Equal(["30", "50", "100", "120"], Amounts);

        // The panel keeps this options object, so the new price takes effect at the next
        // SetVendidos: the pot falls to 5 * 20 = 100.
        options.ValorCarton = 5;
        panel.SetVendidos(0);
        Assert.Equal(["15", "25", "50", "110"], Amounts);
    }

    [Fact]
    public void Prizes_freeze_while_the_player_is_in_a_game_and_catch_up_after_it()
    {
        panel.SetBonus(100, 40);
        panel.SetBingoOption(options);
        Host.StepFor(3.1);
        BingoGame.EstadoJugador = EstadoJugadorBingo.JUGANDO;

        // Would raise the pot to 330, but the old amounts must stay as long as the player is in a
        // game.
        panel.SetVendidos(33);
        panel.IncrementBall();
        Host.StepFor(3.1);
        Assert.Equal(["30", "50", "100", "120"], Amounts);
        Assert.Equal(Translator.GetTagText("panelInfo.progreso"), panel.Header!.Text);
        Assert.Equal("1", panel.CounterText!.Text);

        BingoGame.EstadoJugador = EstadoJugadorBingo.COMPRANDO;
        // Cleaning after the state change applies the 33 cards held back: 49.5 and 82.5 are cut to
        // 49 and 82, and the bonus becomes 133.
        panel.Clean();
        Host.StepFor(3.1);
        Assert.Equal(["49", "82", "165", "133"], Amounts);
        Assert.False(panel.CounterContainer!.ActiveSelf);
        Assert.Equal(Translator.GetTagText("panelInfo.premios"), panel.Header.Text);
    }

    [Fact]
    public void A_won_stage_is_marked_shared_evenly_and_shows_its_winners_instead_of_the_prize()
    {
        panel.SetBonus(100, 40);
        panel.SetBingoOption(options);
        Host.StepFor(3.1);
        var winners = new[] { "qz=ana=1", "qz=bruno=2", "qz=zoe=3" }.Select(PlayerInfoExtended.StandIn).ToList();

        // Three winners share 100, so each gets 33; ball 41 is past the bonus ball 40, so no bonus
        // is due.
        panel.SetEtapa(BingoEtapa.BINGO, winners, 41);

        var tile = panel.StageWinners[2]!;
        Assert.True(panel.Etapa3Stroke!.Owner.ActiveSelf);
        Assert.False(panel.Etapa1Stroke!.Owner.ActiveSelf);
        Assert.False(tile.LabelAmount!.Owner.ActiveSelf);
        Assert.Equal("ana", tile.PortraitWinners!.LabelNick!.Text);
        var record = panel.GetWinnerData()[2];
        Assert.Equal((BingoEtapa.BINGO, 33L, 41, 3), (record.Stage, record.EarnedChips, record.ballNumber, record.Players.Count));
        Assert.Equal(0, panel.GetBonusBallAmount());
        Assert.Equal("40", panel.LabelBonusBall!.Text);

        // A change in sales brings the tile back to its prize and hides the winner's nick.
        panel.SetVendidos(0);
        Assert.True(tile.LabelAmount.Owner.ActiveSelf);
        Assert.False(tile.PortraitWinners.LabelNick.Owner.ActiveSelf);
    }
}
