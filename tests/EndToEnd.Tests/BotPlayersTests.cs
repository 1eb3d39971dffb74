/*
 * Turns the operator's bots on, seats the demo player at table 10 and compares the client's player
 * list and winner panel with the bots the operator reports there. The player buys no cards, which
 * makes the line winners bots.
 */
using Engine;
using Logger.MobileLogger;
using LocalOperator;
using ZEB.Platform.Managers;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace EndToEnd.Tests;

/// <summary>The operator's bots sit at the table as players: in the player list, and shown with their prize when they win.</summary>
public sealed class BotPlayersTests : AppFixture
{
    /// <summary>
    /// The fixture switches bots off before calling this, so they must be enabled here.
    /// </summary>
    protected override void Configure(OperatorOptions options)
    {
        options.Bots = true;
        options.Timings = new RoundTimings { SaleSeconds = 3, BallSeconds = 0.05, PauseAfterBingoSeconds = 2 };
    }

    /// <summary>
    /// A log that does not exist yet reads as empty text.
    /// </summary>
    private string LogText()
    {
        var path = Path.Combine(DataFolderPath, FileLogger.FILE_NAME);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    [Fact]
    public void The_tables_bots_are_in_its_player_list_and_a_bot_winner_is_shown_with_its_prize()
    {
        SignIn(DemoNick, DemoPassword);
        Assert.True(SitAt(10), "never seated");

        var bots = Operator.Script.BotsAt(10);
        var game = (BingoGame)BaseAccesorClass.game!;
        // The extra one is the signed-in player, whose own long nick is filtered out below before
        // both lists are sorted and compared.
        Assert.True(Host.RunUntil(() => PlayerListManager.Instance.Players?.Count == bots.Count + 1, 10), "the player list lacks the bots");
        Assert.Equal(bots.Order(), PlayerListManager.Instance.Players!.Select(p => p.LongNick).Where(n => n != SharedLongNick()).Order());
        Assert.Equal(bots.Count + 1, game.PanelPlayers!.PlayerGraphicList!.Count);
        Assert.DoesNotContain("joinOK user name:", LogText());

        // only bots hold cards, so every stage goes to a bot
        var panel = game.panelInfo!;
        // Entry 0 is the line stage; it may be null until a winner is recorded, hence the
        // null-tolerant test.
        Assert.True(Host.RunUntil(() => panel.GetWinnerData()[0]?.Recorded == true, 60), "no line was won");
        var line = panel.GetWinnerData()[0]!;
        Assert.All(line.Players, p => Assert.Contains(p.LongNick, bots));
        Assert.True(line.EarnedChips > 0, "the line's winners were shown winning nothing");
    }

    private static string SharedLongNick() => Bridge.Model.Shared.SharedData.MyLongNick ?? "";
}
