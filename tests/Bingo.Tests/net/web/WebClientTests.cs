/*
 * Runs the web clients against a small HTTP site on the loopback address. RestConnection blocks
 * and returns success together with the reply; AsyncRestConnection answers through a callback, and
 * AsyncController posts its result to TaskManager, both only while the test steps Host. The site
 * picks its reply by path and records each request, so a test can check what was sent as well as
 * what came back. The last test reads the whole log to make sure that nothing confidential was
 * written.
 */
using System.Net;
using AsyncConnection;
using Com.Zeb.TaskManager;
using ZEB.Platform.Connection;
using static Bingo.Tests.Net.LoopbackSite;

namespace Bingo.Tests.Net;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the tests use
/// static state such as AsyncRestConnection.Instance and TaskManager.
/// </summary>
[Collection("Net")]
public sealed class WebClientTests : NetTest
{
    /// <summary>
    /// Holds the characters that carry meaning in a form body. Sent raw, '&amp;' and '=' would cut
    /// the value apart and '+' would come back as a space.
    /// </summary>
    private const string Password = "pw&=+%ñ";
    private const string Hash = "HASHc0ffee42";
    private const string Token = "TOKENfb777";

    /// <summary>
    /// Every path that starts with "/fail" gives status 500, so a test can put a secret in the rest
    /// of the address. The big replies are one byte over the limit and the "/limit" reply is
    /// exactly on it. "/big-unsized" does not announce its length, so the client has to notice the
    /// excess while reading.
    /// </summary>
    private readonly LoopbackSite site = new(r => (r.Path.StartsWith("/fail", StringComparison.Ordinal) ? "/fail" : r.Path) switch
    {
        "/fail" => Text("reply-with-" + Hash, 500),
        "/empty" => Text(""),
        "/big" => new Reply(200, new byte[WebHttp.MaxReplyBytes + 1]),
        "/big-unsized" => new Reply(200, new byte[WebHttp.MaxReplyBytes + 1], SendLength: false),
        "/limit" => new Reply(200, new byte[WebHttp.MaxReplyBytes]),
        _ => Text("{\"hash\":\"" + Hash + "\"}"),
    });

    /// <summary>
    /// Splits before decoding, so an unescaped '&amp;' or '=' in a value would give wrong pairs and
    /// fail the comparison. A key sent twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Decode(string body)
        => body.Split('&').Select(p => p.Split('=')).ToDictionary(p => WebUtility.UrlDecode(p[0]), p => WebUtility.UrlDecode(p[1]));

    [Fact]
    public void A_blocking_post_delivers_every_value_exactly_and_returns_the_reply()
    {
        var ok = new RestConnection().RestPost(site.Url("/login"), WebForm.Encode(("nick", "ana"), ("pass", Password), ("hash", Hash)), out var reply);
        Assert.True(ok);
        Assert.Equal("{\"hash\":\"" + Hash + "\"}", reply);
        var request = Assert.Single(site.Requests);
        Assert.Equal(("POST", "application/x-www-form-urlencoded"), (request.Method, request.ContentType));
        Assert.Equal(new Dictionary<string, string> { ["nick"] = "ana", ["pass"] = Password, ["hash"] = Hash }, Decode(request.Body));
    }

    /// <summary>
    /// An empty reply is a success, and so is one of exactly the largest size. Each failure leaves
    /// the reply empty and logs one warning, so the 500 page's text does not reach the caller.
    /// </summary>
    [Theory]
    [InlineData("/fail", false, 1)]
    [InlineData("/empty", true, 0)]
    [InlineData("/big", false, 1)]
    [InlineData("/big-unsized", false, 1)]
    [InlineData("/limit", true, 0)]
    public void A_blocking_post_fails_on_an_error_status_or_an_oversized_reply(string path, bool ok, int warnings)
    {
        Assert.Equal(ok, new RestConnection().RestPost(site.Url(path), "a=1", out var reply));
        if (!ok) Assert.Equal("", reply);
        Assert.Equal(warnings, Logger.Entries.Count(e => e.Level == Bridge.Interfaces.Logger.Level.WARNING));
    }

    [Theory]
    [InlineData("/relative/login")]
    [InlineData("not a url")]
    [InlineData("http://example.invalid/login")]
    [InlineData("ftp://127.0.0.1/x")]
    public void A_relative_or_unsafe_url_is_a_failed_request(string url)
    {
        // A bad address is reported like any other failed request, as false with an empty reply,
        // so callers need no catch for it.
        Assert.False(new RestConnection().RestPost(url, "a=1", out var reply));
        Assert.Equal("", reply);
        Assert.Empty(site.Requests);
    }

    [Fact]
    public void Asynchronous_calls_answer_once_on_the_main_thread_in_a_later_frame()
    {
        var calls = new List<(bool, string, int)>();
        var main = Environment.CurrentManagedThreadId;
        var form = new WebForm().AddField("pass", Password).AddField("n", 7);
        AsyncRestConnection.Instance.RestRequestPost(site.Url("/post"), form, (ok, text) => calls.Add((ok, text, Environment.CurrentManagedThreadId)));
        AsyncRestConnection.Instance.RestRequest(site.Url("/empty"), (ok, text) => calls.Add((ok, text, Environment.CurrentManagedThreadId)));
        AsyncRestConnection.Instance.RestRequestPost("http://127.0.0.1:" + FakeGameServer.ClosedPort() + "/x", form, (ok, text) => calls.Add((ok, text, Environment.CurrentManagedThreadId)));
        // Checked before any frame has run: a callback that fired inside the request call would
        // already be in the list.
        Assert.Empty(calls);

        Assert.True(Host.RunUntil(() => calls.Count == 3, 20));
        // Extra frames after the third answer would bring out a callback that is called twice.
        Host.Step(5);
        Assert.Equal(3, calls.Count);
        // The answers may arrive in any order, so each is looked up by content. The thread id is
        // part of the tuple, which proves that the callback ran on the thread that steps the
        // frames.
        Assert.Contains((true, "{\"hash\":\"" + Hash + "\"}", main), calls);
        Assert.Contains((true, "", main), calls);
        Assert.Contains((false, "", main), calls);
        var post = site.Requests.Single(r => r.Path == "/post");
        Assert.Equal(new Dictionary<string, string> { ["pass"] = Password, ["n"] = "7" }, Decode(post.Body));
    }

    [Fact]
    public void The_runner_posts_the_result_or_the_failure_text_and_nothing_for_undefined()
    {
        TaskManager.Init();
        var got = new List<object>();
        TaskManager.RegisterTask(TaskName.ON_GET_MESSAGES_RESPONSE, args => got.Add(args[0]));
        var ran = 0;

        // With UNDEFINED the request still runs, hence ran == 1, but nothing is posted. A request
        // that throws posts a fixed text in place of the exception's own "down", and a normal
        // result is handed on as it is.
        new AsyncController(TaskName.UNDEFINED).StartAsyncRequest(new RequestConnection(() => { ran++; return "x"; }));
        new AsyncController(TaskName.ON_GET_MESSAGES_RESPONSE).StartAsyncRequest(new RequestConnection(() => throw new IOException("down")));
        new AsyncController(TaskName.ON_GET_MESSAGES_RESPONSE).StartAsyncRequest(new RequestConnection(() => 5));
        Host.Step(4);

        Assert.Equal(1, ran);
        Assert.Equal(["Error in connection", 5], got);
    }

    [Fact]
    public void No_log_line_carries_a_password_hash_token_body_or_reply()
    {
        var rest = new RestConnection();
        rest.RestPost(site.Url("/login"), WebForm.Encode(("pass", Password), ("hash", Hash)), out _);
        rest.RestPost(site.Url("/fail?hash=" + Hash), WebForm.Encode(("pass", Password)), out _);
        rest.RestRequest(site.Url("/fail/" + Token), out _);
        var done = 0;
        AsyncRestConnection.Instance.RestRequest(site.Url("/fail/" + Token), (_, _) => done++);
        AsyncRestConnection.Instance.RestRequestPost(site.Url("/fail?t=" + Token), new WebForm().AddField("hash", Hash), (_, _) => done++);
        new AsyncController(TaskName.UNDEFINED).StartAsyncRequest(new RequestConnection(() => "reply-with-" + Hash));
        // Both asynchronous failures must be finished before the log is read, or their lines could
        // be missing from the check.
        Assert.True(Host.RunUntil(() => done == 2, 20));

        var text = AllLogText();
        // Proves that the failures were logged at all; an empty log would pass the checks below
        // without testing anything. "pw%26" is the start of the password in its form-encoded
        // shape.
        Assert.True(text.Contains("status=500"), text);
        foreach (var secret in new[] { "pw&", "pw%26", Hash, Token, "/fail", "/login" })
            Assert.DoesNotContain(secret, text);
    }

    protected override void Cleanup() => site.Dispose();
}
