/*
 * Checks how stage wins are shown in two views: a banner for a single stage that destroys itself
 * after a few seconds, and a popup with one row per stage. Tests build WinnerData with Stage, pass
 * it to SetWinnerData and then advance the Host clock, because sounds, the bonus, portrait changes
 * and closing all happen over time. Sounds are checked through the Played list, by clip path.
 */
using System.Numerics;
using Bingo.Game.Views;
using Bridge.Interfaces.Logger;
using Com.Zeb.Popup;
using Engine;
using Engine.UI;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Game;

public sealed class WinnersViewTests : GameViewTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the main canvas is set again to that test's
    /// own Canvas before a view is made.
    /// </summary>
    public WinnersViewTests()
    {
        Sounds();
        CanvasAccessor.Instance.MainCanvas = Canvas;
    }

    private static WinnerData Stage(BingoEtapa etapa, long share, int ball, params string[] longNicks) => new()
    {
        Stage = etapa,
        EarnedChips = share,
        ballNumber = ball,
        Players = longNicks.Select(PlayerListManager.Instance.GetPlayerOrStandIn).ToList(),
        Recorded = true,
    };

    private AnimationWinnerEtapa Banner() => SceneObject.Instantiate(AnimationWinnerEtapaView.Path, Canvas.Transform)!.GetComponent<AnimationWinnerEtapa>()!;

    private PopupWinners Popup() => (PopupWinners)PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.Winners, false, 10)!;

    [Fact]
    public void A_line_of_two_shows_two_tiles_with_the_same_share_then_leaves()
    {
        Language("es");
        PlayerListManager.Instance.AddPlayer(1, 41, "ana", "qz=ana=41", 100);
        var banner = Banner();
        // Read before the data is set, because the container grows with the winners: two tiles
        // make it twice this width.
        var width = banner.WinnerContainer!.Rect.Width;

        banner.SetWinnerData(Stage(BingoEtapa.FILA, 15, 23, "qz=ana=41", "qz=gone=7"));
        Host.Step();

        var tiles = banner.WinnerContainer.Owner.GetComponentsInChildren<PlayerWinnerStage>();
        Assert.Equal(["ana", "gone"], tiles.Select(t => t.LabelNick!.Text));
        Assert.All(tiles, t => Assert.Equal(("15", "23"), (t.LabelAmount!.Text, t.LabelCurrentBall!.Text)));
        Assert.Equal(2 * width, banner.WinnerContainer.Rect.Width);
        Assert.Equal(Translator.GetTagText("popupGanadores.unaLinea"), banner.LabelEtapa!.Text);
        Assert.Equal(new Color(59 / 255f, 158 / 255f, 20 / 255f), banner.LabelEtapa.Color);
        Host.StepFor(4);
        // Star sounds are filtered out, ignoring case. The remaining clips must match in number
        // and order.
        Assert.Equal(["Sound/Generic/FX/Winner1", "Sound/Spanish/Linea"], Played.Where(p => !p.Contains("star", StringComparison.OrdinalIgnoreCase)));
        Assert.True(banner.IsDestroyed);
    }

    [Fact]
    public void Two_lines_outside_spanish_play_only_the_win_sound()
    {
        Language("en");
        var banner = Banner();
        banner.SetWinnerData(Stage(BingoEtapa.DOS_FILAS, 50, 40, "qz=x=1"));
        Host.StepFor(1.5);

        // The filter also keeps Spanish clips, so a Spanish voice played in English would break
        // the match.
        Assert.Equal(["Sound/Generic/FX/Winner2"], Played.Where(p => p.Contains("Winner") || p.Contains("Spanish")));
        Assert.Equal(Translator.GetTagText("popupGanadores.dosLineas"), banner.LabelEtapa!.Text);
    }

    /// <summary>
    /// A bonus of 0 keeps the container hidden and the chip sound silent, while 120 shows the
    /// amount and plays it.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(120L, true)]
    public void The_winners_popup_lists_the_stages_and_shows_the_bonus_after_a_second(long bonus, bool shown)
    {
        var popup = Popup();
        popup.SetWinnerData([Stage(BingoEtapa.FILA, 30, 12, "qz=ana=41"), Stage(BingoEtapa.DOS_FILAS, 50, 30, "qz=b=2"),
            Stage(BingoEtapa.BINGO, 33, 41, "qz=c=3", "qz=d=4", "qz=e=5")], bonus);

        // Rows follow the order of the list. The last stage has three winners, yet its row shows
        // the 33 each one gets.
        Assert.Equal(["30", "50", "33"], popup.WinnerEtapa.Select(r => r!.LabelAmount!.Text));
        Assert.Equal(["12", "30", "41"], popup.WinnerEtapa.Select(r => r!.LabelCurrentBall!.Text));
        Assert.True(popup.btnAccept!.Owner.ActiveSelf);
        Assert.False(popup.btnAcceptOnly!.Owner.ActiveSelf);
        // Just past one second, when the bonus is due.
        Host.StepFor(1.05);
        Assert.Equal(shown, popup.BonusBallContainer!.ActiveSelf);
        Assert.Equal(shown, Played.Contains(PopupWinners.SonidoFichas));
        if (shown) Assert.Equal("120", popup.LabelBonusBall!.Text);
        Assert.Equal(PopupWinners.SonidoGanador, Played.First(p => p.Contains("Winner") || p.Contains("Bingo")));
        Host.StepFor(4);
        // Matched by prefix, so the rest of the clip name is left open.
        Assert.Contains(Played, p => p.StartsWith(PopupWinners.VozBingo, StringComparison.Ordinal));
    }

    [Fact]
    public void A_row_shows_its_winners_in_turn_every_two_seconds()
    {
        var popup = Popup();
        popup.SetWinnerData([Stage(BingoEtapa.FILA, 1, 1, "qz=a=1"), Stage(BingoEtapa.DOS_FILAS, 1, 2, "qz=b=2"),
            Stage(BingoEtapa.BINGO, 1, 3, "qz=c=3", "qz=d=4", "qz=e=5")], 0);
        var nick = popup.WinnerEtapa[2]!.PortraitWinners!.LabelNick!;

        // Holds the name shown before time passes. Each two-second step then moves on by one: c,
        // d, e and back to c.
        var seen = new List<string> { nick.Text };
        for (var i = 0; i < 3; i++)
        {
            Host.StepFor(2.0);
            seen.Add(nick.Text);
        }

        Assert.Equal(["c", "d", "e", "c"], seen);
    }

    [Fact]
    public void After_a_shorter_list_the_portrait_wraps_to_the_first_winner()
    {
        var swap = Popup().WinnerEtapa[0]!.PortraitWinners!;
        swap.SetData(Stage(BingoEtapa.FILA, 1, 1, "qz=a=1", "qz=b=2", "qz=c=3").Players);
        // Two changes fit in 4.05 seconds, which takes the index from 0 to 2, the third player.
        Host.StepFor(4.05);
        Assert.Equal(2, swap.tickPlayerCount);

        // The new list has only two players, so the index of 2 left by the old one is past its
        // end. The next change has to land on 0 and show x; had SetData restarted the index, it
        // would show y.
        swap.SetData(Stage(BingoEtapa.FILA, 1, 1, "qz=x=1", "qz=y=2").Players);
        Host.StepFor(2.05);

        Assert.Equal((0, "x"), (swap.tickPlayerCount, swap.LabelNick!.Text));
    }

    [Fact]
    public void A_stage_never_recorded_stops_the_popup_with_the_win_error_and_it_still_times_out()
    {
        var popup = Popup();
        var error = Assert.Throws<InvalidOperationException>(() =>
            popup.SetWinnerData([Stage(BingoEtapa.FILA, 1, 1, "qz=a=1"), new WinnerData(), new WinnerData()], 0));

        Assert.Equal("win", error.Message);
        Assert.Equal("1", popup.WinnerEtapa[0]!.LabelAmount!.Text);
        Assert.Equal("", popup.WinnerEtapa[1]!.LabelAmount!.Text);
        Assert.Empty(Played);
        // The popup closes by itself even though SetWinnerData never finished, so a failed one
        // does not stay on screen.
        Host.StepFor(10.8);
        Assert.DoesNotContain(popup, PopUpManager.OpenedPopups());
    }

    [Fact]
    public void Sharing_closes_the_popup_and_asks_for_the_winner_story()
    {
        var popup = Popup();
        popup.SetWinnerData([Stage(BingoEtapa.FILA, 1, 1, "qz=a=1"), Stage(BingoEtapa.DOS_FILAS, 1, 2, "qz=b=2"),
            Stage(BingoEtapa.BINGO, 1, 3, "qz=c=3")], 0);
        Settle();

        Host.Click("BtnAccept");
        Settle();

        // The request for the story is seen through the error entry it leaves in the log.
        Assert.True(Log.Has(Level.ERROR, "PublishWinnerFeed"));
        Assert.DoesNotContain(popup, PopUpManager.OpenedPopups());
    }
}
