/*
 * Plays one scenario against an operator whose bots keep a round going. The test signs in, waits
 * for a recorded stage win, takes a seat from the tables screen and then reads the game's own
 * panel. Configure sets the pace that the timed waits depend on.
 */
using Engine;
using LocalOperator;
using ZEB.Platform.Managers;

namespace EndToEnd.Tests;

/// <summary>Sitting down while the operator's bots play a round.</summary>
public sealed class MidRoundTests : AppFixture
{
    protected override void Configure(OperatorOptions options)
    {
        options.Bots = true;
        // Balls fall 0.15 s apart, which leaves time to sit down while winners are still to come.
        options.Timings = new RoundTimings { SaleSeconds = 3, BallSeconds = 0.15, PauseAfterBingoSeconds = 2 };
    }

    [Fact]
    public void Seated_while_a_round_is_drawn_the_player_watches_it_at_once_and_is_shown_no_ball_count_for_it()
    {
        SignIn(DemoNick, DemoPassword);
        Host.Click("ButtonTables");
        WaitFor(ScreenEnum.Tables);
        // A stage win at bingo90_1 is the sign that a round is under way before the tile is
        // clicked.
        Assert.True(Host.RunUntil(() => Operator.Script.StageWins.Snapshot().Any(w => w.Table == "bingo90_1"), 60), "no round was drawn");

        Host.Click("table10");
        Assert.True(Host.RunUntil(() => GameManagerStaticData.roomId == 10 && !OverlayShown, 5), "the overlay stays over the round in play");
        Assert.True(Showing(ScreenEnum.Game));
        // No card offer may exist, because the sale of this round ended before the player sat
        // down.
        Assert.Null(Host.Runtime.Find("CartonGrafico"));

        // the next winners of the round: their stage is recorded without a ball count the player cannot know
        var panel = ((BingoGame)Utils.BaseAccesor.BaseAccesor.game!).panelInfo!;
        Assert.True(Host.RunUntil(() => panel.GetWinnerData()[0].Recorded, 60), "no winners came");
        Assert.Equal(0, panel.GetWinnerData()[0].ballNumber);
        Assert.False(panel.CounterContainer!.ActiveSelf);
    }
}
