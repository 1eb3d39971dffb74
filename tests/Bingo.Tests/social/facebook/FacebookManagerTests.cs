/*
 * Checks FacebookManager's login, permission request and log-out against a scripted social kit,
 * site and home screen. A login passes from the kit's start, through an optional log-out and the
 * kit's login, to a site request carrying the token, and the site's answer then reaches the home
 * screen and may raise a popup. Tests script the kit's next answer before calling the manager,
 * then step the host so that callbacks run. The order of Kit.Calls is the main evidence, and
 * AssertNowhere guards against the token leaking.
 */
using Engine;
using Bridge.Interfaces.Login;
using Com.Zeb.TaskManager;
using Engine.Platform;

namespace Bingo.Tests.Social;

public sealed class FacebookManagerTests : SocialTestBase
{
    /// <summary>
    /// Distinctive text, so that AssertNowhere can search for it without chance matches.
    /// </summary>
    private const string Token = "tok-7f3a-secret";

    /// <summary>
    /// Waits for one more answer than there was at the start, so it also works for a second login
    /// in the same test. The kit's grant and the site's reply must be set before the call, or the
    /// wait has nothing to end it.
    /// </summary>
    private void LogInAndAwaitSite(bool needsLogout = true)
    {
        var answers = Home.SocialLogins.Count;
        Manager.LoginFacebook(needsLogout);
        Pump(() => Home.SocialLogins.Count > answers, "the site's answer to the social login");
        Host.Step(3);
    }

    [Fact]
    public void An_uninitialised_kit_starts_first_then_logs_in_without_a_log_out()
    {
        Kit.FailNextLogin("down");
        Manager.LoginFacebook(true);
        // The second call arrives while the kit is still starting and must not queue another
        // login. No LogOut is expected although true was passed, since nobody is logged in.
        Manager.LoginFacebook(true);
        Host.Step(4);
        Assert.Equal(["Init", "LogIn:email,user_friends"], Kit.Calls);
    }

    [Fact]
    public void A_log_out_first_when_asked_and_a_user_is_logged_in_and_it_forgets_the_token()
    {
        // An initialised kit keeps "Init" out of the expected calls.
        Kit.IsInitialized = true;
        Kit.SetLoggedIn(new SocialAccessToken("old", "1", ["email"]));
        Manager.accessToken = Kit.CurrentAccessToken;
        Kit.CancelNextLogin();
        Manager.LoginFacebook(true);
        // Checked without stepping the host: the token has to be forgotten during the call itself,
        // not in a later frame.
        Assert.Null(Manager.accessToken);
        Assert.Equal(["LogOut", "LogIn:email,user_friends"], Kit.Calls);
    }

    public static TheoryData<string> Unfinished => new() { "cancelled", "failed", "no token" };

    [Theory]
    [MemberData(nameof(Unfinished))]
    public void A_login_without_a_token_goes_home_with_the_overlay_off_and_nothing_sent_or_saved(string how)
    {
        Kit.IsInitialized = true;
        Screens.ShowScreen(ScreenEnum.TK5Login, true);
        Screens.ShowGenericLoading(true);
        // The third case is the subtle one: the kit stays logged in and reports an error, while
        // the raw answer still contains a token. The manager must treat it as no login and keep
        // the raw text out of the records.
        if (how == "cancelled") Kit.CancelNextLogin();
        else if (how == "failed") Kit.FailNextLogin("network down");
        else Kit.AnswerNextLogin(new SocialLoginResult { Error = "no token", RawResult = "{\"access_token\":\"" + Token + "\"}" }, leaveLoggedIn: true);

        Manager.LoginFacebook(true);
        Host.Step(4);

        Assert.Equal(ScreenEnum.Home, Screens.ActualType);
        Assert.False(Screens.LoadingScreenIntermedia!.IsShown);
        Assert.Empty(PopUps.Shown);
        Assert.Empty(Site.Requests);
        Assert.Null(SavedLogin);
        // Comparing with the case name checks both directions: the line is logged for the missing
        // token and is absent for a cancelled or failed login.
        Assert.Equal(how == "no token", Log.Has(Bridge.Interfaces.Logger.Level.ERROR, "ScreenHome::LoginCallback: FB access token  error:no token"));
        AssertNowhere(Token);
    }

    /// <summary>
    /// The cases are a refusal, an accepted login of a banned user, and an unreadable reply. The
    /// ban outweighs a response of "true", and an unreadable reply is handled like a refusal.
    /// </summary>
    [Theory]
    [InlineData("{\"response\":\"false\"}", "mensajeDeSistema.sinServicioLoginFB")]
    [InlineData("{\"response\":\"true\",\"banned\":true}", "mensajeDeSistema.hasSidoBaneado")]
    [InlineData("garbage", "mensajeDeSistema.sinServicioLoginFB")]
    public void A_refused_site_login_shows_its_popup_logs_out_and_saves_nothing(string reply, string tag)
    {
        SiteReply = reply;
        Kit.GrantNextLogin(Token, "555");
        Screens.ShowScreen(ScreenEnum.Home, true);
        LogInAndAwaitSite();

        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal(T(tag), popup.Text);
        Assert.True(popup.Modal);
        Assert.Equal("Aceptar", popup.AcceptText);
        Assert.Equal("generales.cabeceraEstandar", popup.Header);
        Assert.False(popup.HasCancelButton);
        Assert.Equal([false], Home.SocialLogins);
        Assert.False(Kit.IsLoggedIn);
        // The kit login had succeeded, so it has to be undone as the last step once the site
        // refuses; otherwise the two sides would disagree.
        Assert.Equal("LogOut", Kit.Calls[^1]);
        Assert.Null(Manager.accessToken);
        Assert.Null(SavedLogin);
        // The site does receive the token, escaped in the request path, so the leak check below
        // has a token that was really used.
        Assert.Contains(Uri.EscapeDataString(Token), Site.Requests.Single().Path);
        Assert.True(Log.Has(Bridge.Interfaces.Logger.Level.INFO, "social user 555"));
        AssertNowhere(Token);
    }

    [Fact]
    public void Two_social_logins_in_a_run_register_once_and_raise_one_popup_per_answer()
    {
        Kit.GrantNextLogin(Token, "1").GrantNextLogin(Token, "1");
        Screens.ShowScreen(ScreenEnum.Home, true);
        LogInAndAwaitSite();
        LogInAndAwaitSite();
        // A handler registered again by the second login would answer twice and give three popups:
        // one for the first answer and two for the second.
        Assert.Equal(2, PopUps.Shown.Count);
        Assert.Equal([false, false], Home.SocialLogins);
    }

    [Fact]
    public void An_answer_to_a_site_login_with_nick_and_password_is_not_taken_for_a_social_one()
    {
        Kit.GrantNextLogin(Token, "1");
        Screens.ShowScreen(ScreenEnum.Home, true);
        LogInAndAwaitSite();
        // Cleared so that the empty check below covers only the two answers raised by hand.
        PopUps.Shown.Clear();

        // Raised directly, as a nick and password login would, with no social login pending. The
        // social handler stays registered from the earlier login and has to tell the difference.
        TaskManager.ExecuteTask(TaskName.ON_LOGIN_HASH_RESPONSE, [LoginResponse.OK]);
        TaskManager.ExecuteTask(TaskName.ON_LOGIN_HASH_RESPONSE, [LoginResponse.WRONG_USERNAME_OR_PASSWORD]);
        Host.Step(4);

        Assert.Null(SavedLogin);
        Assert.Empty(PopUps.Shown);
        Assert.Equal([false], Home.SocialLogins);
    }

    [Fact]
    public void Before_any_login_there_is_no_user_id_and_no_like_permission()
    {
        Assert.Null(Manager.GetFBId());
        Assert.False(Manager.HasLikePermissions());
        Assert.False(Manager.HasSharePermissions());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_like_permission_request_continues_once_with_the_matching_action(bool granted)
    {
        Kit.IsInitialized = true;
        if (granted) Kit.GrantNextLogin(Token, "9");
        else Kit.GrantNextLoginOnly(Token, "9", "email", "user_friends");
        var yes = 0;
        var no = 0;
        Manager.AskForLikePermissions(new WorkFlowBlock(() => yes++, () => no++));
        Host.Step(3);

        Assert.Equal("LogIn:email,user_friends,user_likes", Kit.Calls.Single());
        // Counters instead of flags show that exactly one action ran, and ran once.
        Assert.Equal((granted ? 1 : 0, granted ? 0 : 1), (yes, no));
        Assert.Null(Manager.wfb);
        // The user id is kept in both cases, since declining the like permission does not undo the
        // login.
        Assert.Equal("9", Manager.GetFBId());
        AssertNowhere(Token);
    }

    [Fact]
    public void A_log_out_made_on_the_kit_itself_forgets_the_token_within_a_frame()
    {
        Kit.IsInitialized = true;
        Manager.AskForLikePermissions(new WorkFlowBlock(() => { }, () => { }));
        Host.Step(2);
        // Makes sure there is an id to lose, so the null check after the log-out proves something.
        Assert.NotNull(Manager.GetFBId());

        // This route clears the token at once. Logging out on the kit bypasses the manager, so the
        // second half needs one host step before the token is gone.
        new EngineSocial().Logout();
        Assert.Null(Manager.GetFBId());
        Kit.GrantNextLogin();
        Manager.AskForLikePermissions(new WorkFlowBlock(() => { }, () => { }));
        Host.Step(2);
        Kit.LogOut();
        Host.Step();
        Assert.Null(Manager.accessToken);
    }

    [Fact]
    public void Init_creates_the_friends_manager_and_the_unbuilt_friends_path_says_so()
    {
        Manager.Init(new EngineSocial());
        Assert.NotNull(Manager.facebookFriendsManager);
        Assert.Throws<NotImplementedException>(() => Manager.FBFriendsAndNotInTk5(new(), new()));
    }

    [Fact]
    public void The_saved_marker_runs_the_social_login_again_at_start_up()
    {
        // The marker sits under the key used for saved logins and sends start-up to the social
        // login. The kit has not started yet, so Init comes first.
        CredentialStore.Default.TrySet(FacebookManager.LAST_LOGIN_DATA, FacebookManager.SocialLoginMarker);
        Kit.CancelNextLogin();
        new ZEB.Platform.Visual.ShellPort().LoginWithSavedLogin();
        Host.Step(4);
        Assert.Equal(["Init", "LogIn:email,user_friends"], Kit.Calls);
    }

    [Fact]
    public void The_sign_out_logs_the_social_user_out_and_forgets_the_token_and_the_friends()
    {
        Kit.IsInitialized = true;
        Manager.Init(new EngineSocial());
        Manager.facebookFriendsManager!.friends.Add(new Assets.FrontEnd.Scripts.Facebook.Model.FacebookFriend());
        Manager.AskForLikePermissions(new WorkFlowBlock(() => { }, () => { }));
        Host.Step(2);

        Utils.BaseAccesor.BaseAccesor.LogutAndCleanFBData();

        Assert.False(Kit.IsLoggedIn);
        Assert.Null(Manager.GetFBId());
        // The friends manager itself survives the sign-out; only its list is emptied.
        Assert.Empty(Manager.facebookFriendsManager.friends);
    }
}
