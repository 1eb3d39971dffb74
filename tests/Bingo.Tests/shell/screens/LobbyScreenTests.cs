/*
 * Drives start-up, login and registration through the simulated host and checks what reaches a
 * fake login service, what stays in the saved login and whether the loading overlay is up. Tests
 * build the main scene, swap the login service for the fake, feed server answers in through
 * TaskManager and step frames so that the screens react. The credential store and the login
 * service are static, so order matters: the constructor sets the store, a saved login is written
 * before the scene is built, and the fake goes in once start-up has got far enough.
 */
using Bridge.Interfaces.Login;
using Bridge.Model.Register;
using TestSupport;
using Com.Zeb.TaskManager;
using Engine;
using ZEB.Platform.Connection;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Shell;

public sealed class LobbyScreenTests : BingoTestBase
{
    private readonly FakeLogin login = new();

    public LobbyScreenTests()
    {
        CredentialStore.Default = new CredentialStore(DataFolder);
        // Start-up checks the connection before it picks a first screen; skipping that keeps these
        // tests independent of the network.
        WebClientTester.Skip = true;
    }

    public override void Dispose()
    {
        // The store is static: left in place, it would follow into the next test and still point
        // at this test's DataFolder.
        CredentialStore.Default = null;
        base.Dispose();
    }

    /// <summary>
    /// Looked up on each access, so it gives the manager of the scene this test built; use it only
    /// after MainScene.Build.
    /// </summary>
    private ScreenManager Manager => ScreenManager.Instance!;

    private bool Overlay => Manager.LoadingScreenIntermedia!.IsShown;

    /// <summary>
    /// Brings the app to home when no login is saved. Stage 3 marks the end of start-up, and only
    /// then does the fake take over, so that later clicks send their requests to it.
    /// </summary>
    private void StartUp()
    {
        var starting = MainScene.Build();
        Assert.True(Host.RunUntil(() => starting.Stage == 3, 10));
        BaseAccesorClass.loginApp = login;
    }

    /// <summary>
    /// Plays the server's part: hands one answer, wrapped in a one-element array, to whatever
    /// listens for the task. Tests step a few frames afterwards before they look at the screen.
    /// </summary>
    private static void Answer(TaskName task, object answer) => TaskManager.ExecuteTask(task, [answer]);

    [Fact]
    public void The_saved_login_sends_the_whole_password_after_the_first_colon_and_is_not_rewritten_on_success()
    {
        SavedLogin.SaveSiteLoginIfAbsent("ana", "se:cre:ta");
        var starting = MainScene.Build();
        // Start-up reaches the login screen within the frames it takes; the service is replaced before the 0.3 s wait ends.
        Host.RunUntil(() => Manager.actualType == ScreenEnum.TK5Login, 10);
        BaseAccesorClass.loginApp = login;
        Host.RunUntil(() => login.Logins.Count > 0, 10);
        // Cutting ana:se:cre:ta at its first colon gives ana and se:cre:ta; cutting at the last
        // would give ana:se:cre and ta.
        Assert.Equal(("ana", "se:cre:ta"), login.Logins.Single());

        // The service now holds a different nick and password from the saved ones, so a rewrite on
        // success would leave otra:clave in the store and fail the check below.
        login.LoginNick = "otra";
        login.LoginPassword = "clave";
        Answer(TaskName.ON_LOGIN_HASH_RESPONSE, LoginResponse.OK);
        Host.Step(3);
        Assert.Equal("ana:se:cre:ta", SavedLogin.Read());
        Assert.True(Overlay);
        Assert.Equal(3, starting.Stage);
    }

    [Theory]
    [InlineData(LoginResponse.WRONG_USERNAME_OR_PASSWORD)]
    [InlineData(LoginResponse.BANNED)]
    public void A_refused_saved_login_is_deleted_and_the_overlay_hidden(LoginResponse answer)
    {
        SavedLogin.SaveSiteLoginIfAbsent("ana", "vieja");
        MainScene.Build();
        Host.RunUntil(() => Manager.actualType == ScreenEnum.TK5Login, 10);
        BaseAccesorClass.loginApp = login;
        // The refusal has to answer a login that was really sent, so the test waits for the fake
        // to receive one first.
        Host.RunUntil(() => login.Logins.Count > 0, 10);

        Answer(TaskName.ON_LOGIN_HASH_RESPONSE, answer);
        Host.Step(3);
        Assert.False(SavedLogin.Exists);
        Assert.False(Overlay);
        Assert.Equal(ScreenEnum.TK5Login, Manager.actualType);
    }

    [Fact]
    public void A_saved_login_without_a_nick_marks_the_nick_and_sends_nothing()
    {
        // Written as a plain preference because SaveSiteLoginIfAbsent refuses a login with an
        // empty nick; reading it back yields an empty nick and the password clave.
        Prefs.SetString(SavedLogin.Key, ":clave");
        MainScene.Build();
        Host.RunUntil(() => Manager.actualType == ScreenEnum.TK5Login, 10);
        BaseAccesorClass.loginApp = login;
        // Half a second outlasts the 0.3 s wait before a saved login goes out, so an empty list
        // afterwards means that none was sent.
        Host.StepFor(0.5);

        Assert.Empty(login.Logins);
        Assert.NotNull(Host.Runtime.Find("FrameErrorNick"));
        Assert.False(Overlay);
    }

    /// <summary>
    /// Takes the user's whole path from start-up to a sent registration, so callers must not run
    /// StartUp themselves. Each field is clicked before typing to give it the focus, and the final
    /// 1.2 s let the request reach the fake before callers read it.
    /// </summary>
    private void Register(string nick, string pass, string mail)
    {
        StartUp();
        Host.Click("ButtonRegister");
        Host.Step();
        foreach (var (field, text) in new[] { ("InputNick", nick), ("InputPass", pass), ("InputEmail", mail) })
        {
            Host.Click(field);
            Host.TypeText(text);
        }
        Host.Click("ButtonCreateAccount");
        Host.StepFor(1.2);
    }

    [Fact]
    public void Registration_sends_the_fields_as_typed_with_the_referer_and_the_acceptance()
    {
        Register(" ana ", "clave1", "ana@example.com");
        var request = login.Registrations.Single();
        // The blanks around ana must survive, so trimming the nick on its way out would break
        // this.
        Assert.Equal((" ana ", "clave1", "ana@example.com", "1021", true),
            (request.nick, request.password, request.email, request.referer, request.acceptConditions));
        Assert.True(Overlay);
    }

    [Fact]
    public void Leaving_with_the_back_key_while_a_registration_is_on_its_way_logs_nobody_in()
    {
        Register("ana", "clave1", "ana@example.com");
        // The overlay covers the screen's own back button; the device's back key still leaves.
        Host.PressKey(Key.Escape);
        // The good answer arrives after the screen has been left. On the open screen it would lead
        // straight to a login, so an empty login list shows that it no longer has that effect.
        Answer(TaskName.ON_REGISTER_RESPONSE, RegisterResponse.RegisteredOk);
        Host.Step(3);

        Assert.Equal(ScreenEnum.Home, Manager.actualType);
        Assert.Empty(login.Logins);
        Assert.False(Overlay);
    }

    [Fact]
    public void Leaving_with_the_back_key_before_a_login_is_sent_leaves_home_usable()
    {
        StartUp();
        Host.Click("ButtonEnterWithAccount");
        Host.Step();
        foreach (var (field, text) in new[] { ("InputNick", "ana"), ("InputPass", "clave1") })
        {
            Host.Click(field);
            Host.TypeText(text);
        }
        Host.Click("ButtonLogin");
        Assert.True(Overlay);
        Host.PressKey(Key.Escape);
        // Escape came before the connect delay had run out; going 0.2 s past it shows that the
        // waiting login was dropped and not sent from home.
        Host.StepFor(ScreenTK5Login.ConnectDelaySeconds + 0.2);

        Assert.Equal(ScreenEnum.Home, Manager.actualType);
        Assert.Empty(login.Logins);
        Assert.False(Overlay);
    }

    [Fact]
    public void On_a_fresh_install_a_refused_login_after_registering_still_hides_the_overlay_once()
    {
        Register("ana", "clave1", "ana@example.com");
        login.LoginNick = "ana";
        login.LoginPassword = "clave1";
        Answer(TaskName.ON_REGISTER_RESPONSE, RegisterResponse.RegisteredOk);
        Host.Step(3);
        // A good registration leads to a login with the same nick and password, and that login is
        // already saved here, before the server has answered it.
        Assert.Equal(("ana", "clave1"), login.Logins.Single());
        Assert.Equal("ana:clave1", SavedLogin.Read());
        Assert.True(Overlay);

        Answer(TaskName.ON_LOGIN_HASH_RESPONSE, LoginResponse.ERROR);
        Host.Step(3);
        Assert.False(Overlay);

        // The handler went with that answer: a later one finds nobody to hide the overlay for it.
        Manager.ShowLoadingScreenIntermedia();
        Answer(TaskName.ON_LOGIN_HASH_RESPONSE, LoginResponse.ERROR);
        Host.Step(3);
        Assert.True(Overlay);
    }
}
