/*
 * Runs developer scenes for the wheel, the store and the social and effect views, and checks what
 * a person at the screen would see. A test opens a scene by the name of its script, clicks objects
 * by name or position, and then steps frames or waits for a condition with a time limit. Results
 * are read from the script's fields, from the console, or from the requests kept by the scene's
 * loopback site. Open has to come first, since the helper properties look up the script of the
 * scene that is open.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using miniruleta;
using Popup2;
using ZEB.Platform.DevTools;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.DevTools;

public sealed class WheelSceneTests : DevSceneTest
{
    private TestRuleta Scene => Script<TestRuleta>();

    /// <summary>
    /// Usable only once the scene has set up its site; the `!` turns a missing one into a null
    /// reference failure in the test.
    /// </summary>
    private LoopbackResponder Site => Scene.site!;

    [Fact]
    public void One_wheel_opens_at_a_time_and_another_after_it_closes()
    {
        Open(nameof(TestRuleta));
        // Both clicks fall before the next frame, so the second arrives while the first wheel is
        // barely open. Assert.Single then counts wheels under every root, which would expose a
        // second one that the scene's own field does not show.
        Host.Click("ButtonOpenRoulette");
        Host.Click("ButtonOpenRoulette");
        Host.Step();
        Assert.Single(Host.Runtime.Roots.SelectMany(r => r.Owner.GetComponentsInChildren<WheelOfFortune>()));
        // Kept in a local because the scene's field is expected to be null after closing, and the
        // old wheel must still be asked whether it was destroyed.
        var first = Scene.whellInstance!;

        Host.Click("ButtonClose");
        Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Null(Scene.whellInstance);
        Assert.True(Console(LogType.Warning, "TestRuleta::cierraApp"));

        Host.Click("ButtonOpenRoulette");
        Host.Step();
        Assert.NotNull(Scene.whellInstance);
        Assert.False(Scene.whellInstance!.IsDestroyed);
    }

    [Fact]
    public void It_asks_its_own_site_with_the_developer_session_and_shows_the_time_to_the_next_spin()
    {
        // The callback puts a session hash of the full expected length into the script as part of
        // opening, before the wheel is asked for and sends it.
        Open(nameof(TestRuleta), () => Script<TestRuleta>().userHash = new string('a', DeveloperSession.HashLength));
        Host.Click("ButtonOpenRoulette");

        // The failure message is built after the wait has ended, so it carries the last text shown
        // and not the one from the start.
        Assert.True(Host.RunUntil(() => Scene.TextoExterno.Text == "00:00:10", 10), "time shown: " + Scene.TextoExterno.Text);
        // Assert.Single also fails when the check is sent twice. The pair compared is the path and
        // the body, with the hash as the body's one field.
        var check = Assert.Single(Site.Requests);
        Assert.Equal((FreeSpinCheck.CheckPath, "hash=" + new string('a', DeveloperSession.HashLength)), check);
        Assert.Equal("es", Translator.LangCode());
        Assert.True(Scene.wheel!.ButtonSpin.Interactable);
    }

    [Fact]
    public void A_spin_pays_the_test_prize_to_the_scene_on_top_of_its_chips()
    {
        Open(nameof(TestRuleta));
        Host.Click("ButtonOpenRoulette");
        Assert.True(Host.RunUntil(() => Scene.wheel!.ButtonSpin.Interactable, 10));

        // The spin runs in two waits: first for the reward panel, which marks the stopped wheel,
        // then for the scene's own line after the prize is picked up.
        Host.Click("ButtonSpin");
        Assert.True(Host.RunUntil(() => Scene.wheel!.PanelRewardGraphics.IsOpen, 15), "the wheel did not stop");
        Host.StepFor(1);
        Host.Click("ButtonPickup");

        // Waits for the start of the line only; the next check compares the amount. A wrong sum
        // therefore fails at once as a wrong sum and not as a timeout.
        Assert.True(Host.RunUntil(() => Console(LogType.Warning, "TestRuleta::levantaPremio - fichas = "), 10));
        Assert.True(Console(LogType.Warning, "TestRuleta::levantaPremio - fichas = " + (TestRuleta.Fichas + 500)));
        var paths = Site.Requests.Select(r => r.Path).ToList();
        // One spin must be used once and set once at the site. The order of the two calls is not
        // checked.
        Assert.Equal(1, paths.Count(p => p == FreeSpinCheck.UsePath));
        Assert.Equal(1, paths.Count(p => p == FreeSpinCheck.SetPath));
    }

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5, hence 01:02:05. 90000 is 25 × 3600 and stays 25 hours, so the
    /// hours do not wrap into days. Zero is still written with all six digits.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "25:00:00")]
    [InlineData(0, "00:00:00")]
    public void The_time_left_shows_whole_hours_minutes_and_seconds(int seconds, string shown)
    {
        Open(nameof(TestRuleta));
        Scene.UpdateTimeLeft(seconds);
        Assert.Equal(shown, Scene.TextoExterno.Text);
    }

    [Fact]
    public void A_coin_picture_changes_the_open_wheels_rain_and_nothing_while_none_is_open()
    {
        Open(nameof(TestRuleta));
        // With no wheel open the click must neither fail nor open one.
        Host.Click("Coin2");
        Assert.Null(Scene.whellInstance);

        Host.Click("ButtonOpenRoulette");
        Host.Click("Coin1");

        // Coin1 selects index 1 of the scene's pictures, and Assert.Same demands that very object,
        // not an equal copy.
        Assert.Same(Scene.imagesCoins[1], Scene.wheel!.particleSystemUI.Particle);
    }

    /// <summary>
    /// An unset value and one of the wrong form both give an empty session and a warning naming the
    /// variable. The last check applies to "abc" only: a refused value must not be repeated in the
    /// console.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("abc", "")]
    public void The_developer_session_is_taken_only_in_the_sites_form(string? value, string taken)
    {
        Assert.Equal(taken, DeveloperSession.Read(value));
        Assert.True(Host.HasConsole(LogType.Warning, DeveloperSession.HashVariable));
        Assert.DoesNotContain(Host.ConsoleLines, l => value is { Length: > 0 } && l.Text.Contains(value, StringComparison.Ordinal));
    }

    [Fact]
    public void A_hash_of_the_sites_form_is_taken_as_it_is()
    {
        // Nine times sixteen gives 144 hexadecimal characters, cut to HashLength; the cut would
        // throw if that length ever exceeded 144.
        var hash = string.Concat(Enumerable.Repeat("0123456789abcdef", 9))[..DeveloperSession.HashLength];
        Assert.Equal(hash, DeveloperSession.Read(hash));
        // The form is strict on case and on length: the same hash in capitals, or with one
        // character more, is refused and not converted or shortened.
        Assert.Equal("", DeveloperSession.Read(hash.ToUpperInvariant()));
        Assert.Equal("", DeveloperSession.Read(hash + "0"));
    }
}

public sealed class StoreSceneTests : DevSceneTest
{
    private WindowOffers Window => Script<TestOfferScreen>().ScreenOffers;

    /// <summary>
    /// Searched anew on each use, in the order the container returns the tiles; the order checks
    /// and the index 0 used for buying rest on this.
    /// </summary>
    private OfferItem[] Tiles => Window.OfferContainer.GetComponentsInChildren<OfferItem>();

    [Fact]
    public void The_store_shows_the_eight_packs_in_order_with_their_badges()
    {
        Open(nameof(TestOfferScreen));
        Host.Step(2);

        Assert.True(Window.IsShown);
        // Ids run from 110 to 117 and bundle tiers from 1 to 8, so pack 110 pairs with tier1 and
        // pack 117 with tier8.
        Assert.Equal(Enumerable.Range(110, 8).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Tiles.Select(t => t.ProductData!.id));
        Assert.Equal(Enumerable.Range(1, 8).Select(i => DevStore.ProductPrefix + ".tier" + i), Tiles.Select(t => t.ProductData!.BundleId));
        // A hidden badge may still hold text, so its text counts only while its object is active;
        // otherwise the tile is taken as having none.
        var badges = Tiles.Select(t => t.BestValueOrMostPopular!.Owner.ActiveSelf ? t.BestValueOrMostPopularText!.Text : "").ToArray();
        Assert.Equal(Translator.GetTagText("itemOferta.mejorOferta"), badges[0]);
        Assert.Equal(Translator.GetTagText("itemOferta.mejorValor"), badges[4]);
        Assert.All(badges.Where((_, i) => i is not 0 and not 4), b => Assert.Equal("", b));
    }

    [Fact]
    public void A_pack_is_bought_through_the_stand_in_store_and_validated_by_the_scenes_site()
    {
        Open(nameof(TestOfferScreen));
        Host.Step(2);
        var store = Assert.IsType<FakeInAppStore>(InAppStore.Current);
        // Buying needs the controller, which is set some time after the scene opens, so the test
        // waits for it before clicking a tile.
        Assert.True(Host.RunUntil(() => EngineIAPManager.Instance.controller is not null, 10), "the store did not initialise");

        // Clicked by position because each tile has a button of its own, and a name would not say
        // which one is meant.
        Host.ClickAt(Tiles[0].button.Rect().WorldRect.Center);
        Assert.True(Host.RunUntil(() => store.OpenDialog is not null, 5), "no purchase dialog");
        Assert.True(Host.ShowsText("Comprar 9.000 fichas por 2,49 US$"));
        Host.Click("ButtonBuy");

        var success = Translator.GetTagText("pantallaOfertas.compraExitosa");
        Assert.True(Host.RunUntil(() => PopUpManager.OpenedPopups().Any(p => p.lblBody?.Text == success), 10), "no success popup");
        // The popup alone would not prove the purchase complete: the store must also hold nothing
        // unconfirmed, and the site must have received the validation request.
        Assert.Empty(store.Unconfirmed);
        Assert.Contains(Script<StoreStandIn>().site!.Requests, r => r.Path == DevSites.ValidationPath);
        Assert.False(Window.IsShown);

        // The success popup is accepted first, then the store is opened again to show that a
        // finished purchase leaves it usable.
        Host.StepFor(1);
        Host.Click("BtnAcceptOnly");
        Host.StepFor(1);
        Host.Click("OpenStore");
        Assert.True(Window.IsShown);
    }

    [Fact]
    public void Closing_the_store_without_a_game_offers_free_chips_as_to_a_player_not_in_turn()
    {
        // free chips are offered where a way to them is open, here a social network
        Engine.Platform.SocialKit.Current = new Engine.Platform.ScriptedSocialKit();
        Open(nameof(TestOfferScreen));
        Host.Step(2);
        Host.Click("ButtonClose");
        Host.Step(2);
        Assert.False(Window.IsShown);
        // Exactly one popup may be open, and IsType accepts that exact class and no subclass.
        Assert.IsType<PopupFreeChips>(Assert.Single(PopUpManager.OpenedPopups()));
    }
}

public sealed class SocialAndEffectScenesTests : DevSceneTest
{
    [Fact]
    public void The_single_quoted_catalogue_gives_its_price_as_a_number()
    {
        Open(nameof(TestDoubleFromJson));
        // No frame is stepped after Open, so the price must be written while the scene opens.
        Assert.True(Console(LogType.Log, "--------->39.99"));
    }

    /// <summary>
    /// Single quotes around a text become double ones. A double quote inside such a text gains a
    /// backslash, while \' loses its own, as JSON has no such escape. Parts already standard, such
    /// as "a", the number 1 and the blanks, pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("{'a':'b'}", "{\"a\":\"b\"}")]
    [InlineData("{'a':'say \"hi\"'}", "{\"a\":\"say \\\"hi\\\"\"}")]
    [InlineData("{'a':'it\\'s'}", "{\"a\":\"it's\"}")]
    [InlineData("{\"a\":'b', 'n':1}", "{\"a\":\"b\", \"n\":1}")]
    public void Single_quoted_json_becomes_standard_json(string text, string standard)
        => Assert.Equal(standard, SingleQuotedJson.ToStandard(text));

    [Fact]
    public void An_unclosed_text_is_refused() => Assert.Throws<FormatException>(() => SingleQuotedJson.ToStandard("{'a':'b}"));

    [Fact]
    public void The_emoji_view_takes_the_typed_text_when_typing_ends_and_the_button_clears_both()
    {
        Open(nameof(TestEmojis));
        var scene = Script<TestEmojis>();
        Host.Click("InputFieldText");
        Host.TypeText("hola 😀");
        // While typing goes on the view must stay empty; only Enter, which ends the input, hands
        // the text over.
        Assert.Equal("", scene.Textfield.Text);
        Host.PressKey(Engine.Key.Enter);
        Assert.Equal("hola 😀", scene.Textfield.Text);

        Host.Click("BotonBorra");
        Assert.Equal(("", ""), (scene.InputFieldText.Text, scene.Textfield.Text));
    }

    [Fact]
    public void The_coin_rain_starts_with_its_button()
    {
        Open(nameof(TestParticulas));
        var rain = Script<TestParticulas>().particleSys;
        // Checked before the click, so that particles seen later can be put down to the button and
        // not to a rain that was already running.
        Assert.Equal(0, rain.ActiveParticles);
        Host.Click("activaMonedas");
        Host.StepFor(0.5);
        Assert.True(rain.ActiveParticles > 0);
    }

    [Fact]
    public void The_gift_centre_asks_for_no_count_away_from_the_hall_the_tables_and_a_game()
    {
        Open(nameof(TestCentroMensajes));
        Host.Step(3);
        Assert.NotNull(ScreenManager.Instance);
        // Two separate records are searched: the logger for the message centre's own error, and
        // the console for exceptions.
        Assert.False(Logged(Bridge.Interfaces.Logger.Level.ERROR, "FacebookMessagesCenter::CheckMessages"));
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Type == LogType.Exception);
    }
}
