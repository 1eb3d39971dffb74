/*
 * Drives the developer popup scenes by simulated input and checks which popups result. Each test
 * opens a scene by name, sends keys or clicks through the host, steps it so that the popups can
 * appear, then reads the open list of PopUpManager or the scene's own script. Most cases use the
 * scene TestPopups, where a key stands for a popup; one uses the daily bonus scene, which is
 * worked by clicking its button. A scene has to be open before keys or scripts are used.
 */
using Engine;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.DevTools;

public sealed class PopupScenesTests : DevSceneTest
{
    /// <summary>
    /// Takes the last entry of the open list, so at least one popup must be open; on an empty list
    /// the index throws.
    /// </summary>
    private DefaultPopupBehaviour Newest => PopUpManager.OpenedPopups()[^1];

    /// <summary>
    /// Sends the key and then runs three host steps, so callers can look at the popup straight
    /// afterwards.
    /// </summary>
    private void Release(Engine.Key key)
    {
        Key(key);
        Host.Step(3);
    }

    /// <summary>
    /// The type check accepts subclasses, which lets the D row name the base class, while
    /// Assert.Single demands that one key press leaves exactly one popup open.
    /// </summary>
    [Theory]
    [InlineData(Engine.Key.A, typeof(PopupFreeChips))]
    [InlineData(Engine.Key.C, typeof(PopupWinChips))]
    [InlineData(Engine.Key.W, typeof(PopupWinners))]
    [InlineData(Engine.Key.S, typeof(PopupSystemMessage))]
    [InlineData(Engine.Key.D, typeof(DefaultPopupBehaviour))]
    public void Each_key_opens_its_popup(Engine.Key key, Type popup)
    {
        Open(nameof(TestPopups));
        Assert.NotNull(EngineAdsManager.Instance);
        Release(key);
        Assert.IsAssignableFrom(popup, Assert.Single(PopUpManager.OpenedPopups()));
    }

    [Fact]
    public void The_daily_bonus_key_shows_the_days_zero_to_nine_and_then_zero_again()
    {
        Open(nameof(TestPopups));
        var scene = Script<TestPopups>();
        // Eleven presses cover the wrap: the tenth shows day 9, the eleventh shows day 0 again,
        // and the counter then stands at 1. It is read before the press because the press moves it
        // on.
        for (var press = 0; press < 11; press++)
        {
            var day = press % 10;
            Assert.Equal(day, scene.day);
            Release(Engine.Key.R);
            var items = ((PopupDailyBonus)Newest).DayItems;
            // The number of passed tiles stops at the length of the strip. Once the day reaches
            // that length, every tile is passed and none is marked as today.
            Assert.Equal(Math.Min(day, items.Length), items.Count(i => i.PassDay.Owner.ActiveSelf));
            Assert.Equal(day < items.Length, items.Any(i => i.CurrentDay.Owner.ActiveSelf));
        }
        Assert.Equal(1, scene.day);
    }

    [Fact]
    public void The_system_message_carries_the_purchase_text_filled_in_order_and_the_winners_their_bonus()
    {
        Open(nameof(TestPopups));
        Release(Engine.Key.S);
        var message = (PopupSystemMessage)Newest;
        Assert.Equal(Translator.GetTagText("popupCompraAutomatica.titulo"), message.lblHeader!.Text);
        // The sentence is written out in full rather than looked up, so values put into the wrong
        // placeholders would fail here.
        Assert.Equal("Se compraron 5 cartones de 200 fichas en Las Vegas.", message.lblBody!.Text);

        // The system message is still open at this point, so Newest now has to return the popup
        // this second key adds.
        Release(Engine.Key.D);
        Assert.Equal(("prueba", "Test"), (Newest.lblBody!.Text, Newest.lblHeader!.Text));
        Assert.True(Newest.PopupData!.IsModal);
    }

    [Fact]
    public void The_made_up_winners_portraits_are_asked_of_the_scenes_own_site()
    {
        Open(nameof(TestPopups));
        Release(Engine.Key.W);
        var site = Script<ZEB.Platform.DevTools.PortraitsStandIn>().site!;
        // Waiting for a first request matters because Assert.All passes on an empty list.
        Assert.True(Host.RunUntil(() => site.Requests.Count > 0, 10));
        Assert.All(site.Requests, r => Assert.StartsWith("/avatars", r.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void Picking_up_the_won_chips_writes_the_claim()
    {
        Open(nameof(TestPopups));
        Release(Engine.Key.C);
        Host.StepFor(1);
        Host.Click("BtnAcceptOnly");
        Host.StepFor(1);
        // The claim shows as an error line in the console, which is what the test looks for.
        Assert.True(Console(LogType.Error, "ClaimPrice"));
    }

    [Fact]
    public void The_daily_bonus_scene_offers_the_first_day_at_once()
    {
        Open(nameof(TestAnimacionDailyBonus));
        Host.Step(2);
        var button = Script<ButtonDailyBonus>();
        Assert.Equal(Translator.GetTagText("botonBonusDiario.recogelo"), button.TakeYourBonus.Text);
        Assert.True(button.ButtonShowDailyBonus.Interactable);

        Host.Click("Boton");
        Host.Step(2);
        var items = Assert.IsType<PopupDailyBonus>(Assert.Single(PopUpManager.OpenedPopups())).DayItems;
        Assert.True(items[0].CurrentDay.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("ButtonLike")]
    [InlineData("ButtonShare")]
    public void Without_a_game_the_free_chips_ways_take_the_player_as_not_playing(string way)
    {
        // the ways are offered only with a social network, here one the player is not logged in to
        Engine.Platform.SocialKit.Current = new Engine.Platform.ScriptedSocialKit();
        Open(nameof(TestPopups));
        Release(Engine.Key.A);
        Host.StepFor(1);
        Host.Click(way);
        Host.StepFor(1);
        // A player holding cards would be told to finish the game; one who is not is asked before the social login.
        Assert.DoesNotContain(PopUpManager.OpenedPopups(), p => p.lblBody?.Text == Translator.GetTagText("mensajeDeSistema.finalizaParaContinuar"));
        Assert.Contains(PopUpManager.OpenedPopups(), p => p.lblBody?.Text == Translator.GetTagText(SocialSignIn.ConfirmTag));
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Type == LogType.Exception);
    }
}
