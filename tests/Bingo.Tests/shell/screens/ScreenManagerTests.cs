/*
 * Checks which screen, toolbar, chat and overlay are visible when a ScreenManager is told to
 * switch, go back or enter a table. The constructor wires a manager by hand with one stub screen
 * for each ScreenEnum value; tests then call ShowScreen, HandleScreenBack or EnterTable and look
 * at the stubs. The manager reaches the game, the room and the entry check through the static
 * delegates of ScreenManagerLinks, which a test fills in before the call that needs them.
 * Questions to the player are answered by clicks on the simulated host.
 */
using TestSupport;
using Bridge.Interfaces.Game;
using Bridge.Model.Shared;
using Engine;
using Popup2;
using Bingo.Shell.Views;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Shell;

public class ScreenManagerTests : ShellTestBase
{
    /// <summary>
    /// A bare screen that counts its Translate calls, which lets a test see how often the manager
    /// translated it.
    /// </summary>
    private sealed class Screen : ScreenBase
    {
        public int Translations;
        public override void Translate() => Translations++;
    }

    private ScreenManager Manager { get; }

    private Screen[] Screens { get; }

    public ScreenManagerTests()
    {
        var host = new SceneObject("ScreenManager");
        Manager = host.AddComponent<ScreenManager>();
        Screens = Enum.GetValues<ScreenEnum>().Select(e =>
        {
            var s = new SceneObject(e.ToString()).AddComponent<Screen>();
            s.screenType = e;
            return s;
        }).ToArray();
        Manager.screens = Screens.Cast<ScreenBase?>().ToList();
        Manager.Toolbar = new SceneObject("Toolbar");
        Manager.ChatGraphic = new SceneObject("Chat");
        Manager.LoadingScreenIntermedia = LoadingOverlayView.Create();
        // Screens and graphics must be in place before this frame; after it the tests expect each
        // screen to be hidden.
        Host.Step();
    }

    /// <summary>
    /// Indexing by the enum's number works because Enum.GetValues returns the values in numeric
    /// order; it needs them to run from 0 without gaps.
    /// </summary>
    private Screen S(ScreenEnum e) => Screens[(int)e];

    [Fact]
    public void Every_screen_starts_hidden_and_a_switch_shows_one_translated_screen()
    {
        Assert.All(Screens, s => Assert.False(s.IsActive()));

        Manager.ShowScreen(ScreenEnum.Home, true);
        Manager.ShowScreen(ScreenEnum.TK5Login, true);

        Assert.False(S(ScreenEnum.Home).IsActive());
        Assert.True(S(ScreenEnum.TK5Login).IsActive());
        Assert.Equal(ScreenEnum.TK5Login, Manager.ActualType);
        Assert.Equal(1, S(ScreenEnum.TK5Login).Translations);
        Assert.False(Manager.Toolbar!.ActiveSelf);
        // Each switch leaves one hit of kind "screen", named after the enum value and in the order
        // of the calls; hits of other kinds are filtered out.
        Assert.Equal(["Home", "TK5Login"], AnalyticsRecorder.Hits.Where(h => h.Kind == "screen").Select(h => h.Name));
    }

    [Fact]
    public void Showing_the_current_screen_again_translates_it_and_keeps_it()
    {
        Manager.ShowScreen(ScreenEnum.Home, true);
        Manager.ShowScreen(ScreenEnum.Home, true);
        Assert.True(S(ScreenEnum.Home).IsActive());
        // The second call is not skipped as a no-op: it runs Translate again, so the count reaches
        // 2.
        Assert.Equal(2, S(ScreenEnum.Home).Translations);
    }

    [Fact]
    public void The_game_shows_the_overlay_and_the_chat_and_the_hall_hides_the_overlay()
    {
        Manager.ShowScreen(ScreenEnum.Game, true);
        Assert.True(Manager.LoadingScreenIntermedia!.IsShown);
        Assert.Equal("Cargando...", Manager.LoadingScreenIntermedia.Text);
        Assert.True(Manager.ChatGraphic!.ActiveSelf);
        Assert.True(Manager.Toolbar!.ActiveSelf);

        // Going to the hall undoes what the game put up, and hides the game screen too, which
        // going back to the tables does not.
        Manager.ShowScreen(ScreenEnum.Hall, true);
        Assert.False(Manager.LoadingScreenIntermedia.IsShown);
        Assert.False(Manager.ChatGraphic.ActiveSelf);
        Assert.False(S(ScreenEnum.Game).IsActive());
    }

    [Fact]
    public void The_overlay_says_Loading_until_the_texts_are_loaded()
    {
        // With no translator engine there are no texts to look up, so the overlay falls back to a
        // fixed word. Once an engine is set, the next show uses the translated text.
        Translator.SetTranslatorEngine(null);
        Manager.ShowLoadingScreenIntermedia();
        Host.Step();
        Assert.True(Host.ShowsText("Loading"));

        Translator.SetTranslatorEngine(new TranslatorEngine());
        Manager.ShowGenericLoading(true);
        Host.Step();
        Assert.True(Host.ShowsText("Cargando..."));

        Manager.HideLoadingScreenIntermedia();
        Host.Step();
        Assert.False(Host.ShowsText("Cargando..."));
    }

    [Fact]
    public void Back_from_the_game_shows_the_tables_and_keeps_the_game()
    {
        Manager.ShowScreen(ScreenEnum.Game, true);
        // Going back here is not a plain switch: both screens stay active, and only ActualType
        // tells that the tables are in front.
        Manager.HandleScreenBack();
        Assert.True(S(ScreenEnum.Game).IsActive());
        Assert.True(S(ScreenEnum.Tables).IsActive());
        Assert.Equal(ScreenEnum.Tables, Manager.ActualType);
    }

    /// <summary>
    /// Game and then back leaves the game active beneath the tables, and the next screen decides
    /// its fate. Hall, Home and TK5Login hide it; returning to Game keeps it. The tables go in each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(ScreenEnum.Hall, false)]
    [InlineData(ScreenEnum.Home, false)]
    [InlineData(ScreenEnum.TK5Login, false)]
    [InlineData(ScreenEnum.Game, true)]
    public void The_game_kept_under_the_tables_goes_with_any_screen_but_the_game(ScreenEnum next, bool gameStays)
    {
        Manager.ShowScreen(ScreenEnum.Game, true);
        Manager.HandleScreenBack();
        Manager.ShowScreen(next, true);
        Assert.Equal(gameStays, S(ScreenEnum.Game).IsActive());
        Assert.False(S(ScreenEnum.Tables).IsActive());
    }

    [Fact]
    public void Back_from_the_tables_with_bought_cards_asks_before_leaving()
    {
        // The question needs all of this at once: a game being played, a room (12) and bought
        // cards (3, the number shown in the popup).
        var game = new FakeGame { Playing = true };
        ScreenManagerLinks.Game = () => game;
        ScreenManagerLinks.GameRoomId = () => 12;
        ScreenManagerLinks.CardsBought = () => 3;
        Manager.ShowScreen(ScreenEnum.Tables, true);

        Manager.HandleScreenBack();
        Settle();
        Assert.Contains("Tienes 3 cartones comprados", PopUpManager.OpenedPopups()[0].PopupData!.BodyText);
        Host.Click("BtnCancel");
        Settle();
        // Cancelling must not touch the game, and the next back has to ask again.
        Assert.Equal(0, game.TimesLeft);

        Manager.HandleScreenBack();
        Settle();
        Host.Click("BtnAccept");
        Settle();
        // The count is 1 although the question came up twice, so the cancelled popup added no
        // departure of its own.
        Assert.Equal(1, game.TimesLeft);
        Assert.True(Manager.LoadingScreenIntermedia!.IsShown);
    }

    /// <summary>
    /// With room id -1 no game is told to leave and the hall appears at once. With room 12 and no
    /// play going on, the game is told to leave once while the tables stay up, so HandleScreenBack
    /// does not itself change the screen in that case.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0, ScreenEnum.Hall)]
    [InlineData(12, false, 1, ScreenEnum.Tables)]
    public void Back_from_the_tables_without_cards_leaves_at_once(int room, bool playing, int leaves, ScreenEnum shown)
    {
        var game = new FakeGame { Playing = playing };
        ScreenManagerLinks.Game = () => game;
        ScreenManagerLinks.GameRoomId = () => room;
        Manager.ShowScreen(ScreenEnum.Tables, true);

        Manager.HandleScreenBack();

        Assert.Equal(leaves, game.TimesLeft);
        Assert.Equal(shown, Manager.ActualType);
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    /// <summary>
    /// The entry check answers with text. GrantedAccess opens the game without a popup; both
    /// refusals keep the player in the hall with one popup carrying the same message.
    /// </summary>
    [Theory]
    [InlineData("GrantedAccess", ScreenEnum.Game, 0)]
    [InlineData("FullTable", ScreenEnum.Hall, 1)]
    [InlineData("UnknownTable", ScreenEnum.Hall, 1)]
    public void Entering_a_table_follows_the_entry_check(string answer, ScreenEnum shown, int popups)
    {
        ScreenManagerLinks.CanEnterTable = _ => answer;
        // EnterTable hands the table id out through this link; storing it in SharedData lets the
        // test see that 14 arrived.
        ScreenManagerLinks.SetTableId = id => SharedData.TableId = id;
        Manager.ShowScreen(ScreenEnum.Hall, true);
        // EnterTable takes no argument and works from this field, so it has to be set first.
        Manager.tableId = 14;

        Manager.EnterTable();

        Assert.Equal(shown, Manager.ActualType);
        Assert.Equal(popups, PopUpManager.OpenedPopupsCount());
        if (popups > 0) Assert.Equal("La mesa no está disponible.", PopUpManager.OpenedPopups()[0].PopupData!.BodyText);
        else Assert.Equal(14, SharedData.TableId);
    }
}
