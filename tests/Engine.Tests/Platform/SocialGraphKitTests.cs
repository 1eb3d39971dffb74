/*
 * Drives FakeSocialKit through logins, graph requests, app requests and page likes, clicking its
 * dialogs in a HeadlessHost. The constructor hands the kit an in-memory graph service and
 * initialises it, so each test starts ready but logged out. LogIn and Ask wrap the callback style:
 * they issue a call, run frames until the answer arrives, and return it. Tests set the graph's
 * Answer before asking and read its Calls afterwards to see what would have gone over the wire.
 * The last two tests need no kit and check only how OperatorSocialGraph resolves paths.
 */
using System.Collections.Concurrent;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The fake kit's graph, app requests and permission dialog, against a graph the test controls.</summary>
public sealed class SocialGraphKitTests : IDisposable
{
    /// <summary>
    /// Stands in for the network: both methods record the call and return an already completed
    /// task, so any delay a test sees comes from the kit and the host's frames.
    /// </summary>
    private sealed class Graph : ISocialGraphService
    {
        public ConcurrentQueue<(string Token, string Method, string Path, string Form)> Calls { get; } = new();

        /// <summary>
        /// Replaceable per test and invoked inside GetAsync and PostAsync after the call is
        /// recorded. A delegate that throws does so before a task exists, so the kit meets the
        /// exception at the call itself.
        /// </summary>
        public Func<string, SocialGraphReply> Answer { get; set; } = _ => new SocialGraphReply(200, "{\"data\":[]}");

        public Task<SocialGraphReply> GetAsync(string token, string path, CancellationToken ct)
        {
            Calls.Enqueue((token, "GET", path, ""));
            return System.Threading.Tasks.Task.FromResult(Answer(path));
        }

        public Task<SocialGraphReply> PostAsync(string token, string path, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken ct)
        {
            // Flattens the form in the order given, for instance link=…&name=…, without escaping,
            // so that one string comparison covers keys, values and order.
            Calls.Enqueue((token, "POST", path, string.Join("&", form.Select(f => f.Key + "=" + f.Value))));
            return System.Threading.Tasks.Task.FromResult(Answer(path));
        }
    }

    private readonly HeadlessHost host = new();
    private readonly Graph graph = new();
    private readonly FakeSocialKit kit;

    public SocialGraphKitTests()
    {
        // The account lookup ignores the token it is given and always yields the same account, so
        // a login here depends only on what is clicked in the dialog.
        kit = new FakeSocialKit((t, _) => System.Threading.Tasks.Task.FromResult<SocialAccount?>(new SocialAccount("31", "Lucia")), FakeSocialKit.DemoToken, graph);
        kit.Init(() => { });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Logs in by accepting: two frames let the dialog open, then Continue is clicked if there is
    /// one. A test that wants to refuse must call the kit itself, as this helper would grant the
    /// permissions.
    /// </summary>
    private SocialLoginResult LogIn(params string[] permissions)
    {
        SocialLoginResult? result = null;
        kit.LogInWithReadPermissions(permissions, r => result = r);
        host.Step(2);
        if (kit.OpenLoginDialog is not null) host.Click("ButtonContinue");
        Assert.True(host.RunUntil(() => result is not null, 5));
        return result!;
    }

    /// <summary>
    /// Returns the kit's answer to one path, running frames until it comes. The null check before
    /// any frame makes each use of this helper also prove that the callback does not run inside
    /// GraphRequest.
    /// </summary>
    private SocialGraphResult Ask(string path)
    {
        SocialGraphResult? result = null;
        kit.GraphRequest(path, r => result = r);
        Assert.Null(result);
        Assert.True(host.RunUntil(() => result is not null, 5));
        return result!;
    }

    [Fact]
    public void The_graph_is_asked_with_the_token_in_its_header_and_answers_in_a_later_frame()
    {
        LogIn("email", "user_friends");
        graph.Answer = _ => new SocialGraphReply(200, "{\"data\":[{\"id\":\"1\"}]}");

        var result = Ask("/me/friends?fields=id&limit=200");

        Assert.Null(result.Error);
        Assert.Equal("{\"data\":[{\"id\":\"1\"}]}", result.RawResult);
        // Assert.Single also shows that the login made no call to the graph service. The path must
        // arrive with its query untouched, and the token travels as a separate argument, not as
        // part of the path.
        Assert.Equal((FakeSocialKit.DemoToken, "GET", "/me/friends?fields=id&limit=200", ""), Assert.Single(graph.Calls));
    }

    [Fact]
    public void Permissions_are_what_was_granted_and_what_was_refused()
    {
        LogIn("email", "user_friends");
        SocialLoginResult? more = null;
        // Called directly rather than through LogIn so that the dialog stays open: its texts can
        // be read, and it can be cancelled. Of the three permissions asked for, only user_likes is
        // new.
        kit.LogInWithReadPermissions(["email", "user_friends", "user_likes"], r => more = r);
        host.Step(2);
        Assert.True(host.ShowsText("Permisos de la aplicación"));
        Assert.True(host.ShowsText("Conectado como Lucia"));
        host.Click("ButtonCancel");
        host.Step(2);

        // refusing keeps the login: the same token, without the new permission
        Assert.Equal(FakeSocialKit.DemoToken, more!.AccessToken!.TokenString);
        Assert.True(kit.IsLoggedIn);
        Assert.False(kit.CurrentAccessToken!.Grants("user_likes"));
        var permissions = Ask("/me/permissions").RawResult;
        Assert.Contains("{\"permission\":\"user_friends\",\"status\":\"granted\"}", permissions);
        Assert.Contains("{\"permission\":\"user_likes\",\"status\":\"declined\"}", permissions);
        // The permission list comes from the kit's own record of grants and refusals, so asking
        // for it must not reach the graph service.
        Assert.Empty(graph.Calls);

        // Asks again for just the refused permission and accepts it. Its status must turn from
        // declined to granted, leaving no declined entry behind.
        LogIn("user_likes");
        Assert.Contains("{\"permission\":\"user_likes\",\"status\":\"granted\"}", Ask("/me/permissions").RawResult);
        Assert.DoesNotContain("declined", Ask("/me/permissions").RawResult);
    }

    /// <summary>
    /// The first case has a JSON body with error.message, which becomes the Error text. The second
    /// body is not JSON, so the message is built from the status code instead. In both cases
    /// RawResult keeps the body as received.
    /// </summary>
    [Theory]
    [InlineData(400, "{\"error\":{\"message\":\"Invalid OAuth access token.\",\"code\":190}}", "Invalid OAuth access token.")]
    [InlineData(500, "oops", "The social network answered 500")]
    public void A_refusal_carries_the_networks_message_and_its_raw_answer(int status, string body, string error)
    {
        LogIn("email");
        graph.Answer = _ => new SocialGraphReply(status, body);
        var result = Ask("/me/likes");
        Assert.Equal(error, result.Error);
        Assert.Equal(body, result.RawResult);
    }

    [Fact]
    public void Without_a_login_or_a_reachable_network_graph_requests_fail_and_nothing_hangs()
    {
        // With no login yet, the kit answers with an error of its own. Ask still requires that
        // answer to come in a later frame.
        Assert.Equal(FakeSocialKit.NoActiveToken, Ask("/me/friends").Error);
        LogIn("email");
        // Thrown from within the service call, this must come back as the Unreachable error
        // through the callback; if it were lost, Ask would run out of time and fail.
        graph.Answer = _ => throw new HttpRequestException("down");
        Assert.Equal(FakeSocialKit.Unreachable, Ask("/me/friends").Error);

        // Built without a graph service, unlike the shared kit. It can still log in, because the
        // account lookup is a separate delegate, but its graph requests must end in the same
        // Unreachable error.
        var offline = new FakeSocialKit((t, _) => System.Threading.Tasks.Task.FromResult<SocialAccount?>(new SocialAccount("31", "Lucia")));
        offline.Init(() => { });
        host.Step();
        offline.LogInWithReadPermissions(["email"], _ => { });
        host.Step(2);
        host.Click("ButtonContinue");
        host.Step(3);
        SocialGraphResult? result = null;
        offline.GraphRequest("/me/likes", r => result = r);
        host.Step(2);
        Assert.Equal(FakeSocialKit.Unreachable, result!.Error);
    }

    /// <summary>
    /// The cancelled flag drives three checks: the Cancelled property, the cancelled entry in the
    /// raw JSON, and the recipients. Send returns both ids in To, while Cancel returns an empty
    /// list.
    /// </summary>
    [Theory]
    [InlineData("ButtonSend", false)]
    [InlineData("ButtonCancel", true)]
    public void The_app_request_dialog_names_the_request_and_answers_as_clicked(string button, bool cancelled)
    {
        LogIn("email", "user_friends");
        SocialAppRequestResult? sent = null;
        kit.AppRequest(new SocialAppRequest("Invitar Amigos", ["11", "22"], "Install", "Invitar Amigos"), r => sent = r);
        host.Step(2);
        Assert.NotNull(kit.OpenAppRequestDialog);
        // The 2 is the number of ids in the request's recipient list, not something the graph
        // supplied.
        Assert.True(host.ShowsText("Se enviará a 2 amigos."));

        host.Click(button);
        host.Step(2);

        Assert.Equal(cancelled, sent!.Cancelled);
        Assert.Equal(cancelled, sent.RawResult.Contains("\"cancelled\":true", StringComparison.Ordinal));
        Assert.Equal(cancelled ? [] : ["11", "22"], sent.To);
        // The dialog must be gone once it has answered, whichever button was clicked.
        Assert.Null(kit.OpenAppRequestDialog);
    }

    [Fact]
    public void An_app_request_without_a_login_or_recipients_fails_at_once_and_a_destroyed_dialog_answers_cancelled()
    {
        var results = new List<SocialAppRequestResult>();
        kit.AppRequest(new SocialAppRequest("m", ["1"], "d", "t"), results.Add);
        LogIn("email");
        // Logged in this time, so the empty recipient list is the only thing wrong with the
        // request.
        kit.AppRequest(new SocialAppRequest("m", [], "d", "t"), results.Add);
        host.Step(2);
        Assert.All(results, r => Assert.False(string.IsNullOrEmpty(r.Error)));

        kit.AppRequest(new SocialAppRequest("m", ["1"], "d", "t"), results.Add);
        host.Step();
        // Removes the dialog's object without a click. The kit must treat that as a cancel, since
        // otherwise the caller would wait for an answer that can no longer come.
        host.Runtime.Destroy(kit.OpenAppRequestDialog!.Owner);
        host.Step(3);
        Assert.True(results[^1].Cancelled);
    }

    [Fact]
    public void Liking_a_page_posts_its_address_and_name_with_the_token()
    {
        // Starts as null so that no answer differs from a refusal: Assert.False rejects null, so
        // the check before the login also fails if the callback never ran.
        bool? liked = null;
        kit.LikePage("https://example.invalid/pages/Tk5", "Tk5", ok => liked = ok);
        host.Step(2);
        Assert.False(liked);

        LogIn("email");
        kit.LikePage("https://example.invalid/pages/Tk5", "Tk5", ok => liked = ok);
        // Waits for true rather than for any value, because liked still holds false from the
        // attempt without a login.
        Assert.True(host.RunUntil(() => liked == true, 5));
        // One recorded call after two likes shows that the attempt without a login never reached
        // the graph service.
        Assert.Equal((FakeSocialKit.DemoToken, "POST", "/me/likes", "link=https://example.invalid/pages/Tk5&name=Tk5"), Assert.Single(graph.Calls));
    }

    /// <summary>
    /// Leading slashes are optional and do not pile up, and the query survives unchanged. The last
    /// case matters most: by URI rules a path starting with two slashes names a new host, so both
    /// are dropped and the text becomes an ordinary segment under graph/.
    /// </summary>
    [Theory]
    [InlineData("/me/likes", "graph/me/likes")]
    [InlineData("me/friends?fields=id,name&limit=5", "graph/me/friends?fields=id,name&limit=5")]
    [InlineData("/1234/picture?redirect=false&width=128&height=128", "graph/1234/picture?redirect=false&width=128&height=128")]
    [InlineData("//evil.invalid/x", "graph/evil.invalid/x")]
    public void Graph_paths_stay_under_the_graph(string path, string expected)
        => Assert.Equal("http://127.0.0.1:9/" + expected, new OperatorSocialGraph("http://127.0.0.1:9").Resolve(path).AbsoluteUri);

    /// <summary>
    /// One path climbs above graph/ with a parent segment, the other is an absolute address that
    /// would replace the base. Resolve must throw instead of returning an address; Assert.Throws
    /// accepts exactly ArgumentException, not a type derived from it.
    /// </summary>
    [Theory]
    [InlineData("/../mobile/fromSiteLogin")]
    [InlineData("https://evil.invalid/")]
    public void A_path_that_would_leave_the_graph_is_refused(string path)
        => Assert.Throws<ArgumentException>(() => new OperatorSocialGraph("http://127.0.0.1:9").Resolve(path));
}
