using Engine;
using Engine.UI;
using LocalOperator;
using Popup2;
using Screens;

namespace EndToEnd.Tests;

/// <summary>The way a player goes, by pointer clicks and typing alone, against the local operator over its socket.</summary>
public sealed class PlayerTests : AppFixture
{
    protected override void Configure(OperatorOptions options)
        => options.Timings = new RoundTimings { SaleSeconds = 4, BallSeconds = 0.05, PauseAfterBingoSeconds = 2, StatusSeconds = 0.5 };

    private void Until(Func<bool> condition, string what, double seconds = 30)
        => Assert.True(Host.RunUntil(condition, seconds), "timed out waiting for " + what);

    private ScreenTables Tables => (ScreenTables)Manager.screens[(int)ScreenEnum.Tables]!;

    private SceneObject? Shown(string name) => Host.Runtime.Find(name);

    /// <summary>The table tiles on screen that are not full, in the order shown.</summary>
    private IEnumerable<SceneObject> OpenTiles()
        => (Tables.tablesContainer?.Transform.Children ?? []).Select(c => c.Owner)
            .Where(t => t.ActiveInHierarchy && t.GetComponent<TableGraphic>()?.TableFull?.ActiveSelf == false);

    private static string TableOf(SceneObject tile) => tile.GetComponent<TableGraphic>()!.TableName!.Text;

    /// <summary>Taps a tile where it is drawn; the name of its table.</summary>
    private string Tap(SceneObject tile)
    {
        Host.ClickAt(((RectTransform)tile.Transform).WorldRect.Center);
        return TableOf(tile);
    }

    private void WaitForTheOffer(string tableName)
    {
        WaitFor(ScreenEnum.Game);
        Until(() => Host.AllLabelTexts().Any(t => t.EndsWith(tableName, StringComparison.Ordinal)) && !OverlayShown && Shown("CartonGrafico") is not null,
            "the offer of " + tableName);
    }

    [Fact]
    public void A_player_logs_in_sits_buys_plays_the_round_to_its_winners_leaves_and_sits_again()
    {
        SignIn(DemoNick, DemoPassword);
        Host.Click("ButtonTables");
        WaitFor(ScreenEnum.Tables);
        Until(() => OpenTiles().Count() >= 2, "the table tiles");
        var firstTable = TableOf(OpenTiles().First());

        // Seated: the game screen names the table, and its offer comes with the next sale.
        WaitForTheOffer(Tap(OpenTiles().First()));
        var before = Host.FindLabelText("ButtonChips");

        // Alone at the table, the player buys enough for any table's minimum: the last button buys all 30.
        Host.Click("Boton5");
        Until(() => Shown("PanelCartonesComprados")?.Transform.Find("Amount")?.Owner.GetComponent<Label>()?.Text == "30", "30 bought cards");
        Until(() => Host.FindLabelText("ButtonChips") != before, "the chips paid");

        // The round: the bought cards go into play, balls fall, and the winners popup closes the round.
        Until(() => Shown("ScrollViewJuegos") is not null, "the game's start");
        Until(() => Host.FindLabelText("BolillaPrincipal") is { Length: > 0 } n && n != " ", "the first ball");
        Until(() => Shown(PopupNames.Winners) is not null, "the winners", 60);
        Host.StepFor(Bingo.Shell.Views.Kit.PopupInTime + 0.1);
        var winners = Shown(PopupNames.Winners)!.GetComponentsInChildren<Label>().Where(l => l.Owner.Name == "LabelNick").Select(l => l.Text).ToArray();
        Assert.Equal([DemoNick, DemoNick, DemoNick], winners);

        Host.Click("BtnCancel");
        Until(() => Shown(PopupNames.Winners) is null, "the winners popup to close");
        Until(() => Shown("CartonGrafico") is not null && Shown("ScrollViewJuegos") is null, "the next round's offer");

        // Leaving: back to the tables, where a tap on another table seats the player there.
        Host.Click("ButtonBack");
        WaitFor(ScreenEnum.Tables);
        Until(() => OpenTiles().Any(t => TableOf(t) != firstTable), "the table tiles again");
        WaitForTheOffer(Tap(OpenTiles().First(t => TableOf(t) != firstTable)));
    }
}
