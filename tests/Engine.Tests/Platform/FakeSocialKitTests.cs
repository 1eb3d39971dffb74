/*
 * Drives the fake social kit through its login and wall-post dialogs in a headless host, clicking
 * buttons by object name and reading what is on screen. The constructor builds the kit around a
 * token check that records the token and asks the replaceable accounts function, then initialises
 * it and runs a frame. LogIn starts a login and collects its answer in logins, so a test reads
 * that list after stepping the host to see how many answers came and of which sort. Kit, host and
 * lists are shared by the helpers but belong to one test, because xUnit makes a new instance per
 * test.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The fake kit's own dialogs, clicked as a player would, with a token check the test controls.</summary>
public sealed class FakeSocialKitTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> checkedTokens = new();
    /// <summary>
    /// Returning null means the token is refused. The constructor's lambda reads this field at call
    /// time, so a test can swap the function after the kit is built.
    /// </summary>
    private Func<string, SocialAccount?> accounts = t => t == FakeSocialKit.DemoToken ? new SocialAccount("31", "Lucia") : null;
    private readonly FakeSocialKit kit;
    private readonly List<SocialLoginResult> logins = new();

    public FakeSocialKitTests()
    {
        kit = new FakeSocialKit((token, _) =>
        {
            // Recorded before the lookup, so refused tokens and checks that throw are listed too.
            checkedTokens.Add(token);
            return System.Threading.Tasks.Task.FromResult(accounts(token));
        });
        kit.Init(() => { });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private void LogIn(params string[] permissions)
    {
        // Two frames are enough for either outcome the tests look for: an open dialog, or an
        // answer given without one.
        kit.LogInWithReadPermissions(permissions, logins.Add);
        host.Step(2);
    }

    private void Type(string token)
    {
        host.Click("TokenInput");
        // The field starts out holding the offered token, so it is emptied first. Forty presses
        // clear up to forty characters; a longer demo token would leave a remnant in front of the
        // typed text.
        for (var i = 0; i < 40; i++) host.PressKey(Key.Backspace);
        host.TypeText(token);
    }

    [Fact]
    public void The_offered_token_logs_in_with_the_operators_user_id()
    {
        LogIn("email", "user_friends");
        Assert.NotNull(kit.OpenLoginDialog);
        Assert.True(host.ShowsText("Esta aplicación quiere acceder a: tu correo electrónico, tu lista de amigos."));
        // The token is prefilled in the input but must not appear in a label.
        Assert.DoesNotContain(FakeSocialKit.DemoToken, host.AllLabelTexts());

        host.Click("ButtonContinue");
        host.Step(3);

        var result = Assert.Single(logins);
        Assert.Equal(FakeSocialKit.DemoToken, result.AccessToken!.TokenString);
        Assert.Equal("31", result.AccessToken.UserId);
        Assert.Equal(["email", "user_friends"], result.AccessToken.Permissions);
        Assert.True(kit.IsLoggedIn);
        Assert.Equal("Lucia", kit.UserName);
        Assert.Null(kit.OpenLoginDialog);
    }

    [Fact]
    public void A_refused_token_keeps_the_dialog_open_until_a_good_one_or_cancel()
    {
        LogIn("email");
        Type("wrong-token");
        host.Click("ButtonContinue");
        host.Step(2);
        Assert.True(host.ShowsText("Clave de acceso no válida"));
        Assert.Empty(logins);

        host.Click("ButtonCancel");
        host.Step(2);
        var result = Assert.Single(logins);
        Assert.True(result.Cancelled);
        Assert.Null(result.AccessToken);
        Assert.False(kit.IsLoggedIn);
        // One entry shows that cancelling did not run the token check a second time.
        Assert.Equal(["wrong-token"], checkedTokens);
    }

    [Fact]
    public void A_failed_check_is_shown_and_the_player_may_try_again()
    {
        var fail = true;
        // The exception leaves the lambda before a task exists, so the kit meets a throwing call
        // and not a faulted task. The captured flag lets the same dialog succeed later.
        accounts = t => fail ? throw new HttpRequestException("down") : new SocialAccount("5", "Ana");
        LogIn("email");
        host.Click("ButtonContinue");
        host.Step(2);
        Assert.True(host.ShowsText("No se pudo conectar con la red social. Inténtalo de nuevo."));

        fail = false;
        host.Click("ButtonContinue");
        host.Step(2);
        Assert.Equal("5", Assert.Single(logins).AccessToken!.UserId);
    }

    [Fact]
    public void A_dialog_destroyed_by_someone_else_still_answers_once_as_cancelled()
    {
        LogIn("email");
        // Destroying the owner bypasses both buttons, yet the caller still needs its one answer.
        host.Runtime.Destroy(kit.OpenLoginDialog!.Owner);
        host.Step(3);
        Assert.True(Assert.Single(logins).Cancelled);
    }

    [Fact]
    public void Asking_again_for_what_is_granted_answers_without_a_dialog_and_more_adds_to_the_grant()
    {
        LogIn("email", "user_friends");
        host.Click("ButtonContinue");
        host.Step(2);

        LogIn("email");
        Assert.Null(kit.OpenLoginDialog);
        // One answer came from the dialog and the second without it, since email was already
        // granted.
        Assert.Equal(2, logins.Count);

        LogIn("email", "user_friends", "user_likes");
        Assert.True(host.ShowsText("Esta aplicación quiere acceder a: tu correo electrónico, tu lista de amigos, tus «Me gusta»."));
        host.Click("ButtonContinue");
        host.Step(2);
        Assert.True(kit.CurrentAccessToken!.Grants("user_likes"));
        Assert.False(kit.CurrentAccessToken.Grants("publish_actions"));
    }

    [Fact]
    public void A_second_login_while_the_dialog_is_open_fails_and_the_first_still_answers()
    {
        LogIn("email");
        LogIn("email");
        // The rejected second call answers first and takes index 0, which is why the first login's
        // token is looked for at index 1 below.
        Assert.Equal("A login is already in progress", Assert.Single(logins).Error);
        host.Click("ButtonContinue");
        host.Step(2);
        Assert.NotNull(logins[1].AccessToken);
    }

    [Fact]
    public void The_back_key_cancels_the_open_dialog_without_reaching_the_app_and_reaches_it_once_the_dialog_is_gone()
    {
        var app = new SceneObject("App").AddComponent<BackKeyProbe>();
        LogIn("email");
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Equal(0, app.Presses);
        Assert.Null(kit.OpenLoginDialog);
        Assert.True(Assert.Single(logins).Cancelled);

        // No step follows, so the probe counts this press in the frame that PressKey itself runs.
        // The zero above is therefore a real result of the dialog taking the key.
        host.PressKey(Key.Escape);
        Assert.Equal(1, app.Presses);
    }

    [Theory]
    [InlineData("ButtonPublish", false)]
    [InlineData("ButtonCancel", true)]
    public void The_wall_post_shows_the_post_and_answers_as_clicked(string button, bool cancelled)
    {
        LogIn("email");
        host.Click("ButtonContinue");
        host.Step(2);
        SocialShareResult? shared = null;
        kit.FeedShare(new SocialFeed("", "https://example.invalid/app", "Bingo TK5", "Bingo TK5", "¡Gané!", "https://example.invalid/p.png", ""),
            r => shared = r);
        host.Step(2);
        Assert.True(host.ShowsText("Compartir en tu muro"));
        Assert.True(host.ShowsText("¡Gané!"));

        host.Click(button);
        host.Step(2);
        Assert.NotNull(shared);
        Assert.Equal(cancelled, shared.Cancelled);
        // The expected post id starts with the user id 31 that the default accounts function
        // gives.
        Assert.Equal(cancelled ? null : "31_1", shared.PostId);
        Assert.Null(kit.OpenShareDialog);
    }

    [Fact]
    public void A_wall_post_without_a_logged_in_user_fails_without_a_dialog()
    {
        SocialShareResult? shared = null;
        kit.FeedShare(new SocialFeed("", "", "", "", "", "", ""), r => shared = r);
        host.Step(2);
        Assert.Null(kit.OpenShareDialog);
        Assert.False(string.IsNullOrEmpty(shared!.Error));
    }
}
