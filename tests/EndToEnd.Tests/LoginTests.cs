/*
 * Drives the login screens by clicks and typing: a first login, a restart with a saved login, a
 * refused one, empty fields, and sign-out followed by another player. A login raises the loading
 * overlay and ends either in the hall or back on the login screen with an error frame. Tests that
 * need a saved login store it before Start, because start-up reads it and then skips the home
 * screen.
 */
using Engine;
using Engine.UI;

namespace EndToEnd.Tests;

public sealed class LoginTests : AppFixture
{
    [Fact]
    public void A_newcomer_sees_home_enters_with_the_demo_account_and_reaches_the_hall()
    {
        Start();
        WaitFor(ScreenEnum.Home);
        Assert.False(OverlayShown);
        Assert.True(Host.ShowsText("0.0.140.2RM"));
        Assert.True(Host.ShowsText("Ingresa"));
        Assert.False(Manager.Toolbar!.ActiveInHierarchy);
        Assert.Contains(Played, p => p.ClipPath.EndsWith("sweet_jazz", StringComparison.Ordinal) && p.Loop);

        Host.Click("ButtonEnterWithAccount");
        WaitFor(ScreenEnum.TK5Login);
        Assert.Contains(Played, p => p.ClipPath.EndsWith("ButtonPush2", StringComparison.Ordinal));
        Type("InputNick", DemoNick);
        Type("InputPass", DemoPassword);
        Host.Click("ButtonLogin");
        // Checked before any wait, so the overlay has to be up as soon as the click returns.
        Assert.True(OverlayShown);

        WaitFor(ScreenEnum.Hall);
        Assert.False(OverlayShown);
        Assert.True(Manager.Toolbar!.ActiveInHierarchy);
        // The login reads back as nick and password joined by a colon, yet the preferences have no
        // entry under its key: it is kept outside them.
        Assert.Equal(DemoNick + ":" + DemoPassword, SavedLogin.Read());
        Assert.False(Prefs.HasKey(SavedLogin.Key));
    }

    [Fact]
    public void A_first_login_is_reported_and_checked_and_signing_out_logs_the_play_times_and_closes_the_windows()
    {
        SignIn(DemoNick, DemoPassword);

        Assert.Contains(AnalyticsRecorder.Hits, h => h.Name == "RegisterFronApp" && Equals(h.Fields["loginRef"], "qz"));
        // Looks through the requests the operator received for one with a non-empty hash, which
        // shows that the check ran with a logged-in session.
        Assert.True(Host.RunUntil(() => Operator.Script.WebRequests.Snapshot().Any(r => r.Path.EndsWith("hasConfirmedMail", StringComparison.Ordinal)
            && r.Field("hash").Length > 0), 10), "the e-mail check was never asked");
        Assert.True(Host.RunUntil(() => Prefs.GetInt(ZEB.Platform.EmailService.EmailConfirmation.EMAIL_CONFIRMED_KEY) == 1, 10));
        Assert.IsType<ZEB.Platform.Managers.ChipsController.ChipsManager>(Bridge.Interfaces.ChipController.ChipsFactory.ChipsManager);

        Host.Click("ButtonOptions");
        Assert.True(Host.RunUntil(() => Host.Runtime.Find("ButtonLogout") is not null, 5));
        Host.StepFor(1);
        // The logger is swapped only now, so the recorded entries begin with the sign-out.
        var log = new RecordingLogger();
        Bridge.Interfaces.Logger.LoggerFactory.SetLogger(log);
        Host.Click("ButtonLogout");

        // Home must already be showing when the click returns, with the options window closed;
        // nothing is awaited here.
        Assert.True(Showing(ScreenEnum.Home));
        Assert.False(WindowsManager.Instance!.GetWindow(WINDOWS.OPTIONS)!.IsShown);
        Assert.True(log.Has(Bridge.Interfaces.Logger.Level.INFO, "BaseAccessor:SignOut:Stats:sesion="));
        Assert.Contains(log.Entries, e => e.Message.Contains(":hall=", StringComparison.Ordinal) && e.Message.Contains(":tablesFriend=", StringComparison.Ordinal)
            && e.Message.Contains(":game=", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_restart_the_saved_login_logs_in_by_itself()
    {
        SavedLogin.SaveSiteLoginIfAbsent(DemoNick, DemoPassword);
        Start();
        Assert.True(Showing(ScreenEnum.TK5Login));
        Assert.True(OverlayShown);

        WaitFor(ScreenEnum.Hall);
        Assert.Equal(DemoNick + ":" + DemoPassword, SavedLogin.Read());
    }

    [Fact]
    public void A_saved_login_the_site_refuses_is_forgotten_and_the_player_can_type_again()
    {
        // The login is planted directly under the preference key, and start-up picks it up from
        // there. After the refusal both that key and the saved login must be gone.
        Prefs.SetString(SavedLogin.Key, DemoNick + ":wrong-password");
        Start();

        // Waits for both signs of a refusal, the overlay hidden and the password's error frame
        // present, since either alone could be seen earlier.
        Assert.True(Host.RunUntil(() => !OverlayShown && Host.Runtime.Find("FrameErrorPass") is not null, 20));
        Assert.True(Showing(ScreenEnum.TK5Login));
        Assert.False(SavedLogin.Exists);
        Assert.False(Prefs.HasKey(SavedLogin.Key));
    }

    [Fact]
    public void Empty_fields_mark_the_nick_and_send_nothing()
    {
        Start();
        WaitFor(ScreenEnum.Home);
        Host.Click("ButtonEnterWithAccount");
        WaitFor(ScreenEnum.TK5Login);
        Host.Click("ButtonLogin");
        Host.StepFor(1);

        // Both fields are empty but only the nick is marked. The overlay that a login raises is
        // still hidden after a second, so none is under way.
        Assert.NotNull(Host.Runtime.Find("FrameErrorNick"));
        Assert.Null(Host.Runtime.Find("FrameErrorPass"));
        Assert.False(OverlayShown);

        Host.Click("ButtonBack");
        WaitFor(ScreenEnum.Home);
    }

    [Fact]
    public void Signing_out_and_in_as_another_player_shows_nothing_of_the_last_one()
    {
        SignIn(DemoNick, DemoPassword);
        Assert.True(Host.RunUntil(() => Host.FindLabelText("Unread") == "3", 10), "demo's unread badge");
        // This object is held across the sign-out and read again for ana, so the last checks show
        // whether the same hall widgets were refreshed.
        var bonus = SceneObject.FindFirst<ScreenHallUI>()!.ButtonManagerGroup.First(g => g.Owner.ActiveInHierarchy).DailyBonus!;
        var collected = ZEB.Platform.Managers.BaseTranslator.Translator.GetTagText("botonBonusDiario.yaRecogido");
        Assert.True(Host.RunUntil(() => bonus.ButtonShowDailyBonus.Interactable, 10), "demo's daily bonus");
        Host.StepFor(0.6);
        Host.ClickAt(bonus.ButtonShowDailyBonus.Rect().WorldRect.Center);
        Host.StepFor(0.6);
        Host.Click("BtnAcceptOnly");
        Assert.True(Host.RunUntil(() => bonus.TakeYourBonus.Text == collected, 10), "demo's bonus collected");
        // The popup has to close before the options button is clicked.
        Assert.True(Host.RunUntil(() => Popup2.PopUpManager.OpenedPopupsCount() == 0, 10), "the bonus popup did not close");
        Host.Click("ButtonOptions");
        Assert.True(Host.RunUntil(() => Host.Runtime.Find("ButtonLogout") is not null, 5));
        Host.StepFor(1);
        Host.Click("ButtonLogout");
        WaitFor(ScreenEnum.Home);

        Host.Click("ButtonEnterWithAccount");
        WaitFor(ScreenEnum.TK5Login);
        var login = Host.Runtime.Find("InputPass")!.GetComponent<Engine.UI.InputField>()!;
        Assert.Equal("", login.Text);

        Host.Click("InputNick");
        // Selects whatever the nick field still holds, so that typing replaces it; otherwise "ana"
        // could be added to the earlier nick.
        Host.PressKey(Key.A, Key.LeftControl);
        Host.TypeText("ana");
        Type("InputPass", "ana12345");
        Host.Click("ButtonLogin");
        WaitFor(ScreenEnum.Hall);
        // ana has one unread message; a few game seconds, not the poll's next minute
        var hall = Host.Runtime.GameTicks;
        // Stops at the right badge or after three game seconds, whichever comes first. The result
        // is ignored because the next assertion decides.
        Host.RunUntil(() => Host.FindLabelText("Unread") == "1" || Host.Runtime.GameTicks - hall > 3 * TimeSpan.TicksPerSecond, 10);
        Assert.Equal("1", Host.FindLabelText("Unread"));
        // ana has not collected today's bonus
        Assert.True(Host.RunUntil(() => bonus.TakeYourBonus.Text != collected, 10), "ana finds demo's collected bonus");
        // An empty countdown means that no wait for a next bonus is carried over to ana.
        Assert.Equal("", bonus.TextRemainingTime.Text);
    }
}
