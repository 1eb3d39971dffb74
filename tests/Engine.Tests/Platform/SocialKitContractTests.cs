/*
 * Holds several kits to one set of promises about initialising, logging in, sharing and surviving
 * bad callers, then checks details of the unavailable and scripted kits and of how tokens print.
 * The theories build a kit by name and record each answer with the frame it came in. Frames run
 * only when a test steps the host, so anything recorded before a step was answered too early. The
 * fake kit also needs a click on its login dialog before that login can answer.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>What every kit promises: each call answers once, on the main thread, in a later frame.</summary>
public sealed class SocialKitContractTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kits => new() { "unavailable", "scripted", "fake" };

    private static ISocialKit Make(string kind) => kind switch
    {
        "unavailable" => new UnavailableSocialKit(),
        "scripted" => new ScriptedSocialKit(),
        _ => new FakeSocialKit((_, _) => System.Threading.Tasks.Task.FromResult<SocialAccount?>(null)),
    };

    [Theory]
    [MemberData(nameof(Kits))]
    public void Every_call_answers_once_in_a_later_frame(string kind)
    {
        var kit = Make(kind);
        Assert.Equal(kind, kit.Kind);
        var answers = new List<(string Call, long Frame)>();
        kit.Init(() => answers.Add(("init", host.Runtime.FrameCount)));
        Assert.Empty(answers);
        host.Step(2);
        Assert.True(kit.IsInitialized);

        // Taken before the calls, so a valid answer must carry a strictly higher frame number.
        long asked = host.Runtime.FrameCount;
        kit.LogInWithReadPermissions(["email", "user_friends"], _ => answers.Add(("login", host.Runtime.FrameCount)));
        kit.FeedShare(new SocialFeed("", "https://example.invalid/app", "t", "t", "d", "https://example.invalid/p.png", ""),
            _ => answers.Add(("share", host.Runtime.FrameCount)));
        // Still just the init entry: neither the login nor the share may answer inside its own
        // call.
        Assert.Single(answers);
        host.Step(3);
        // the fake's login waits on its dialog: cancelling it is the player's answer
        if (kit is FakeSocialKit) host.Click("ButtonCancel");
        host.Step(3);

        // Compared in sorted order because login and share may finish either way round; in the
        // fake, the login waits for the click.
        Assert.Equal(["init", "login", "share"], answers.Select(a => a.Call).Order().ToArray());
        // Skips the init entry, which was recorded first and in a frame no later than asked.
        Assert.All(answers.Skip(1), a => Assert.True(a.Frame > asked));
    }

    [Theory]
    [MemberData(nameof(Kits))]
    public void A_callback_that_throws_or_is_missing_never_reaches_the_caller(string kind)
    {
        var kit = Make(kind);
        // A missing callback must not stop initialisation, which is checked at the end through
        // IsInitialized.
        kit.Init(null!);
        host.Step(2);
        // Combines a null permission list with a callback that throws. The exception has to
        // surface as a console entry, not out of this call, out of a later kit call or out of
        // host.Step.
        kit.LogInWithReadPermissions(null!, _ => throw new InvalidOperationException("caller fault"));
        kit.FeedShare(null!, null!);
        // Logs out while the login is still unanswered. Its callback must run all the same, since
        // the console check below waits for the exception it throws.
        kit.LogOut();
        host.Step(3);
        if (kit is FakeSocialKit) host.Click("ButtonCancel");
        host.Step(2);
        Assert.True(kit.IsInitialized);
        Assert.True(host.HasConsole(LogType.Exception, "caller fault"));
    }

    [Fact]
    public void Unavailable_fails_every_login_and_post_as_an_error_not_a_cancel()
    {
        var kit = new UnavailableSocialKit();
        SocialLoginResult? login = null;
        SocialShareResult? share = null;
        kit.Init(() => { });
        host.Step();
        kit.LogInWithReadPermissions(["email"], r => login = r);
        kit.FeedShare(new SocialFeed("", "", "", "", "", "", ""), r => share = r);
        host.Step();

        Assert.NotNull(login);
        Assert.Null(login.AccessToken);
        // Cancelled means the player said no. A kit that cannot log in at all must leave it false
        // and fill Error, so that callers can tell the two apart.
        Assert.False(login.Cancelled);
        Assert.False(string.IsNullOrEmpty(login.Error));
        Assert.False(kit.IsLoggedIn);
        Assert.Null(kit.CurrentAccessToken);
        Assert.NotNull(share);
        Assert.False(share.Cancelled);
        Assert.False(string.IsNullOrEmpty(share.Error));
    }

    [Fact]
    public void Scripted_kit_sets_its_token_only_when_the_answer_arrives_and_forgets_it_at_log_out()
    {
        var kit = new ScriptedSocialKit().GrantNextLogin("tok-1", "42", "user_likes");
        kit.Init(() => { });
        host.Step();
        SocialLoginResult? got = null;
        kit.LogInWithReadPermissions(["email"], r => got = r);
        // The scripted grant is already queued at this point, yet the login state may change only
        // together with the callback, one frame later.
        Assert.False(kit.IsLoggedIn);
        host.Step();

        Assert.Equal("tok-1", got!.AccessToken!.TokenString);
        Assert.True(kit.IsLoggedIn);
        // The token joins what was asked for, email, with the extra permission named in the
        // script, user_likes.
        Assert.Equal(["email", "user_likes"], kit.CurrentAccessToken!.Permissions);
        kit.LogOut();
        Assert.False(kit.IsLoggedIn);
        Assert.Null(kit.CurrentAccessToken);
        // The kit logs each call with its arguments, in call order. Reading the token or the login
        // state adds no entry.
        Assert.Equal(["Init", "LogIn:email", "LogOut"], kit.Calls);
    }

    [Fact]
    public void Nothing_the_kit_prints_carries_the_token()
    {
        // The text forms of the token and of the login result must leave the token out, as they
        // may end up in logs. RawResult does contain it, so it should not be printed.
        var token = new SocialAccessToken("secret-token-text", "7", ["email"]);
        var result = SocialLoginResult.Granted(token);
        Assert.DoesNotContain("secret-token-text", token.ToString());
        Assert.DoesNotContain("secret-token-text", result.ToString());
        Assert.Contains("secret-token-text", result.RawResult);
    }
}
