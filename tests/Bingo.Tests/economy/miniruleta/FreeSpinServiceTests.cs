/*
 * Runs FreeSpinCheck's static calls against a loopback site whose reply for each path is set by
 * the test. Answers come back through static events, which the constructor connects to the lists
 * checks, uses and sets. A test sets its reply first, makes the call, then pumps frames until a
 * list or the log changes. StaticState.ResetAll drops the event listeners, so tests that use it
 * subscribe again and set the site address afterwards.
 */
using System.Collections.Concurrent;
using Bingo.Tests.Net;
using Engine;
using miniruleta;
using ZEB.Platform.Utils;
using static miniruleta.FreeSpinCheck;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>The three free-spin calls over real loopback HTTP: what they send, and what every listener hears.</summary>
[Collection("Net")]
public sealed class FreeSpinServiceTests : NetTest
{
    /// <summary>
    /// A concurrent dictionary because the site's handler looks replies up while the test thread
    /// may be adding them.
    /// </summary>
    private readonly ConcurrentDictionary<string, LoopbackSite.Reply> replies = new();
    private readonly LoopbackSite site;
    private readonly List<FreeSpinCheckResponse> checks = new();
    private readonly List<FreeSpinUseResponse> uses = new();
    private readonly List<FreeSpinSetResponse> sets = new();

    public FreeSpinServiceTests()
    {
        // The reply is looked up at request time, so a test can set it after construction; a path
        // without one gets an empty JSON object.
        site = new LoopbackSite(r => replies.TryGetValue(r.Path, out var reply) ? reply : LoopbackSite.Text("{}"));
        OperatorSite.Address = site.Url("/");
        OnCheckFreeSpinAction += checks.Add;
        OnUseSpinAction += uses.Add;
        OnSetSpinAction += sets.Add;
    }

    protected override void Cleanup() => site.Dispose();

    private void Reply(string path, string body, int status = 200) => replies[path] = LoopbackSite.Text(body, status);

    private void Pump(Func<bool> done) => Assert.True(Host.RunUntil(done, 10), "no answer in time");

    /// <summary>
    /// The rows cover both spellings of a value, text or number, and absent fields: without res the
    /// spin counts as not available, and without remainingTime the wait is 0.
    /// </summary>
    [Theory]
    [InlineData("{\"res\":\"1\",\"remainingTime\":0}", true, 0)]
    [InlineData("{\"res\":1,\"remainingTime\":0}", true, 0)]
    [InlineData("{\"res\":\"0\",\"remainingTime\":\"3600\"}", false, 3600)]
    [InlineData("{\"res\":\"1\"}", true, 0)]
    [InlineData("{\"remainingTime\":90}", false, 90)]
    public void A_check_answer_reaches_every_listener(string body, bool available, int seconds)
    {
        Reply(CheckPath, body);
        var second = new List<FreeSpinCheckResponse>();
        OnCheckFreeSpinAction += second.Add;
        CheckFreeSpin("s3cret-hash");
        Pump(() => checks.Count == 1);

        Assert.Equal(available, checks[0].getStatus());
        Assert.Equal(seconds, checks[0].remainingTime);
        // Listeners and LastCheckResponse share one response object, so a listener that changed it
        // would change it for the others too.
        Assert.Same(checks[0], second.Single());
        Assert.Same(checks[0], LastCheckResponse);
        var request = site.Requests.Single();
        Assert.Equal(("POST", CheckPath, "hash=s3cret-hash"), (request.Method, request.Path, request.Body));
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType);
    }

    [Fact]
    public void Use_and_confirm_carry_the_session_hash_and_the_token_and_are_raised_with_their_records()
    {
        Reply(UsePath, "{\"res\":500,\"hash\":\"tok&en=1\"}");
        Reply(SetPath, "{\"user_id\":12,\"chips\":50500}");
        UseFreeSpin("my hash");
        Pump(() => uses.Count == 1);
        // The confirmation takes the token from the use answer, not the session hash.
        SetFreeSpin(uses[0].hash);
        Pump(() => sets.Count == 1);

        Assert.Equal((500, "tok&en=1"), (uses[0].res, uses[0].hash));
        Assert.Equal((12, 50500), (sets[0].user_id, sets[0].chips));
        // The token contains & and =, which would split the form body if sent raw, so both must
        // arrive percent-encoded.
        Assert.Equal(["hash=my%20hash", "hash=tok%26en%3D1"], site.Requests.Select(r => r.Body));
        Assert.Equal([UsePath, SetPath], site.Requests.Select(r => r.Path));
    }

    /// <summary>
    /// Two kinds of failure: a body starting with Error is logged with its code, while a body that
    /// is no JSON is logged as unreadable.
    /// </summary>
    [Theory]
    [InlineData(UsePath, "Error: no hay tirada gratis", "OnUseFreeSpin - ha ocurrido un error, codigo: Error")]
    [InlineData(SetPath, "Error: token", "OnSetFreeSpin - ha ocurrido un error, codigo: Error")]
    [InlineData(UsePath, "<html>oops</html>", "unreadable answer")]
    [InlineData(SetPath, "Banned!", "unreadable answer")]
    public void An_error_or_unreadable_answer_is_logged_and_raises_nothing(string path, string body, string logged)
    {
        Reply(path, body);
        if (path == UsePath) UseFreeSpin("h"); else SetFreeSpin("t");
        Pump(() => ConsoleLines.Any(l => l.Type == LogType.Exception));
        // Extra frames give a wrongly raised event time to arrive before the lists are checked.
        Host.Step(3);

        Assert.Empty(uses);
        Assert.Empty(sets);
        Assert.Contains(ConsoleLines, l => l.Type == LogType.Exception && l.Text.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void An_error_status_is_still_an_answer()
    {
        // The body decides, not the HTTP status: a readable body sent with status 500 is raised
        // like any other.
        Reply(CheckPath, "{\"res\":\"1\",\"remainingTime\":0}", status: 500);
        CheckFreeSpin("h");
        Pump(() => checks.Count == 1);
        Assert.True(checks[0].getStatus());
    }

    [Fact]
    public void In_test_mode_use_and_confirm_answers_are_the_fixed_text_whatever_the_site_says()
    {
        WheelOfFortune.TEST_MODE = true;
        // Outside test mode these replies would be logged as errors and raise nothing, so the
        // records below can come only from the fixed text.
        Reply(UsePath, "Error: anything");
        Reply(SetPath, "Error: anything");
        UseFreeSpin("h");
        SetFreeSpin("t");
        Pump(() => uses.Count == 1 && sets.Count == 1);
        Assert.Equal((500, "0"), (uses[0].res, uses[0].hash));
        Assert.Equal((0, 0), (sets[0].user_id, sets[0].chips));
    }

    [Theory]
    [InlineData("closed-port")]
    [InlineData("http://example.invalid")]
    [InlineData("")]
    public void A_transport_failure_or_a_refused_address_is_logged_without_the_hash_and_raises_nothing(string address)
    {
        // Resetting removes the constructor's subscription; without adding checks again, the empty
        // list below would prove nothing.
        StaticState.ResetAll();
        OnCheckFreeSpinAction += checks.Add;
        // Inline data must be constant, and a closed port is known only at run time, so the word
        // is swapped for a real address here.
        OperatorSite.Address = address == "closed-port" ? "http://127.0.0.1:" + FakeGameServer.ClosedPort() : address;
        CheckFreeSpin("s3cret-hash");
        Pump(() => ConsoleLines.Any(l => l.Text.Contains("AsyncRestConnection::RestRequestCorutinePost", StringComparison.Ordinal)));
        Host.Step(2);

        Assert.Empty(checks);
        Assert.Null(LastCheckResponse);
        // The hash identifies the session, so the failure report must not carry the request body
        // into any log.
        Assert.DoesNotContain("s3cret-hash", AllLogText(), StringComparison.Ordinal);
    }

    [Fact]
    public void Two_calls_in_flight_are_raised_in_the_order_they_complete()
    {
        var gate = new ManualResetEventSlim();
        using var slow = new LoopbackSite(r =>
        {
            // The first request is held until the second has been answered; the ten-second limit
            // keeps a failed test from blocking the handler for good.
            if (r.Body == "hash=first") gate.Wait(TimeSpan.FromSeconds(10));
            return LoopbackSite.Text(r.Body == "hash=first" ? "{\"remainingTime\":1}" : "{\"remainingTime\":2}");
        });
        StaticState.ResetAll();
        OnCheckFreeSpinAction += checks.Add;
        OperatorSite.Address = slow.Url("");
        CheckFreeSpin("first");
        CheckFreeSpin("second");
        Pump(() => checks.Count == 1);
        gate.Set();
        Pump(() => checks.Count == 2);
        // The remaining times tell the calls apart: 2 belongs to the second call, which finishes
        // first.
        Assert.Equal([2, 1], checks.Select(c => c.remainingTime));
    }

    [Fact]
    public void The_countdown_text_follows_every_check_answer_and_runs_one_countdown_at_a_time()
    {
        var o = Engine.UI.Ui.Create("Timer", Engine.UI.Ui.CreateCanvas().Transform, new System.Numerics.Vector2(10, 10)).Owner;
        var timer = o.AddComponent<TimerToNextFreeSpin>();
        timer.Counter = o.AddComponent<Engine.UI.Label>();
        Host.Step();
        // The answer is fed in directly, without HTTP. Its 90000 s exceed a day, so the text after
        // the first second is 24:00:00, not 25:00:00.
        OnCheckFreeSpin(true, "{\"res\":\"0\",\"remainingTime\":90000}");
        Assert.Equal(TimerToNextFreeSpin.AlreadyTaken, timer.Counter.Text);
        Host.StepFor(1.0);
        Assert.Equal("24:00:00", timer.Counter.Text);

        OnCheckFreeSpin(true, "{\"res\":\"0\",\"remainingTime\":1}");
        // The same answer arrives twice. If both countdowns ran, the text would not step evenly
        // through one second, zero and available.
        OnCheckFreeSpin(true, "{\"res\":\"0\",\"remainingTime\":1}");
        var shown = new List<string>();
        for (var i = 0; i < 3; i++) { Host.StepFor(1.0); shown.Add(timer.Counter.Text); }
        Assert.Equal(["00:00:01", "00:00:00", TimerToNextFreeSpin.Available], shown);

        o.Destroy();
        Host.Step();
        // Destroying the timer removes its listener and leaves the one added by the constructor.
        Assert.Single(OnCheckFreeSpinAction!.GetInvocationList());
    }

    /// <summary>
    /// Hours do not wrap at 24: 90061 s is 25 hours, 1 minute and 1 second. The limit of one day
    /// belongs to the countdown, not to this format.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(14400, "04:00:00")]
    [InlineData(86400, "24:00:00")]
    [InlineData(90061, "25:01:01")]
    public void The_countdown_format_keeps_whole_hours_past_a_day(int seconds, string shown)
        => Assert.Equal(shown, FreeSpinTime.Format(seconds));
}
