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

    /// <summary>A field the screen may have filled already: select all, then type over it.</summary>
    private void Retype(string field, string text)
    {
        Host.Click(field);
        Host.PressKey(Key.A, Key.LeftControl);
        Host.TypeText(text);
    }

    private bool ScreenActive(ScreenEnum screen) => Manager.screens[(int)screen]?.IsActive() == true;

    /// <summary>Seated at a tile's table: the game screen names it and no overlay hides it.</summary>
    private string SitAtTile(SceneObject tile)
    {
        var table = Tap(tile);
        WaitFor(ScreenEnum.Game);
        Until(() => Host.AllLabelTexts().Any(t => t.EndsWith(table, StringComparison.Ordinal)) && !OverlayShown, "seated at " + table);
        return table;
    }

    /// <summary>Back from the game to the tables, then to the hall, both live: the game screen never stays over what follows.</summary>
    private void BackToTheHall()
    {
        Host.Click("ButtonBack");
        Assert.True(Showing(ScreenEnum.Tables), "the tables are not shown after the first back");
        Host.Click("ButtonBack");
        WaitFor(ScreenEnum.Hall);
        Until(() => !OverlayShown, "the overlay to go");
        Assert.False(ScreenActive(ScreenEnum.Game), "the game screen is still active over the hall");
        Assert.False(ScreenActive(ScreenEnum.Tables), "the tables screen is still active over the hall");
    }

    [Fact]
    public void Sitting_going_back_twice_and_sitting_elsewhere_by_quick_clicks_always_ends_on_a_live_screen()
    {
        SignIn(DemoNick, DemoPassword);
        var last = "";
        for (var round = 0; round < 4; round++)
        {
            Host.Click("ButtonTables");
            WaitFor(ScreenEnum.Tables);
            Until(() => OpenTiles().Any(t => TableOf(t) != last), "another table's tile");
            last = SitAtTile(OpenTiles().First(t => TableOf(t) != last));
            BackToTheHall();
        }

        // Holding cards, the second back asks first; "Abandonar" leaves the table for the hall.
        Host.Click("ButtonTables");
        WaitFor(ScreenEnum.Tables);
        Until(() => OpenTiles().Any(), "the table tiles");
        SitAtTile(OpenTiles().First());
        Until(() => Shown("CartonGrafico") is not null, "an offer");
        Host.Click("Boton5");
        Until(() => BingoGame.GetTotalCartonesComprados() > 0, "the cards bought");
        Host.Click("ButtonBack");
        Host.Click("ButtonBack");
        Until(() => Shown("BtnAccept") is not null, "the lost-cards popup");
        Host.StepFor(Bingo.Shell.Views.Kit.PopupInTime + 0.1);
        Host.Click("BtnAccept");
        WaitFor(ScreenEnum.Hall);
        Assert.False(ScreenActive(ScreenEnum.Game), "the game screen is still active over the hall after Abandonar");

        // Signed out from the hall, Home is alone on screen and answers; so it is after a lost link seen from the tables.
        Host.Click("ButtonOptions");
        Until(() => Shown("ButtonLogout") is not null, "the options window");
        Host.StepFor(1);
        Host.Click("ButtonLogout");
        WaitFor(ScreenEnum.Home);
        Assert.False(ScreenActive(ScreenEnum.Game), "the game screen sits over Home after signing out");
        Host.Click("ButtonEnterWithAccount");
        WaitFor(ScreenEnum.TK5Login);
        Retype("InputNick", DemoNick);
        Retype("InputPass", DemoPassword);
        Host.Click("ButtonLogin");
        WaitFor(ScreenEnum.Hall);
        Host.Click("ButtonTables");
        WaitFor(ScreenEnum.Tables);
        Until(() => OpenTiles().Any(), "the table tiles");
        SitAtTile(OpenTiles().First());
        Host.Click("ButtonBack");
        Operator.Script.DropConnection();
        Until(() => Shown("BtnCancel") is not null, "the lost-link popup");
        Host.StepFor(Bingo.Shell.Views.Kit.PopupInTime + 0.1);
        Host.Click("BtnCancel");
        WaitFor(ScreenEnum.Home);
        Assert.False(ScreenActive(ScreenEnum.Game), "the game screen sits over Home after the lost link");
        Assert.False(ScreenActive(ScreenEnum.Tables), "the tables sit over Home after the lost link");
        Host.Click("ButtonEnterWithAccount");
        WaitFor(ScreenEnum.TK5Login);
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
        Assert.NotNull(Shown("ButtonVideo"));
        Until(() => Shown("ScrollViewJuegos") is not null, "the game's start");
        // The free-chips video is not offered while the game is played.
        Until(() => Shown("ButtonVideo") is null, "the video button to hide");
        Until(() => Host.FindLabelText("BolillaPrincipal") is { Length: > 0 } n && n != " ", "the first ball");
        Until(() => Shown(PopupNames.Winners) is not null, "the winners", 60);
        Host.StepFor(Bingo.Shell.Views.Kit.PopupInTime + 0.1);
        var winners = Shown(PopupNames.Winners)!.GetComponentsInChildren<Label>().Where(l => l.Owner.Name == "LabelNick").Select(l => l.Text).ToArray();
        Assert.Equal([DemoNick, DemoNick, DemoNick], winners);

        Host.Click("BtnCancel");
        Until(() => Shown(PopupNames.Winners) is null, "the winners popup to close");
        Until(() => Shown("CartonGrafico") is not null && Shown("ScrollViewJuegos") is null, "the next round's offer");
        Assert.NotNull(Shown("ButtonVideo"));

        // Leaving: back to the tables, where a tap on another table seats the player there.
        Host.Click("ButtonBack");
        WaitFor(ScreenEnum.Tables);
        Until(() => OpenTiles().Any(t => TableOf(t) != firstTable), "the table tiles again");
        WaitForTheOffer(Tap(OpenTiles().First(t => TableOf(t) != firstTable)));
    }
}
