/*
 * Answers graph queries, page likes and app requests for the logged-in user, and remembers which
 * permissions the player refused. Refusals known up front, such as a missing token, go out through
 * SocialKit.Answer. Network calls go through Ask, which starts the service call and posts its
 * Outcome back for delivery. The permission list is built locally from the current token and the
 * declined set, which Grant, Extend and LogOut in the login half also change. GraphRequest needs a
 * finished Init and a token, while LikePage and AppRequest test only the token.
 */
using System.Text.Json;

namespace Engine.Platform;

public sealed partial class FakeSocialKit
{
    public const string NoActiveToken = "An active access token must be used to query information about the current user.";
    public const string Unreachable = "The social network cannot be reached";

    /// <summary>
    /// May be null; Ask tests it before running the call, which is why the lambdas can use graph!
    /// without a check of their own.
    /// </summary>
    private readonly ISocialGraphService? graph;
    /// <summary>
    /// Emptied on logout or when a different user id is granted; permissions granted later are
    /// taken out again.
    /// </summary>
    private readonly HashSet<string> declined = new(StringComparer.Ordinal);
    /// <summary>
    /// Stays set after its dialog closes, so OpenAppRequestDialog tests IsOpen, not just null.
    /// </summary>
    private FakeAppRequestDialog? appRequest;
    private int requests;

    public SocialDialog? OpenAppRequestDialog => appRequest?.Dialog is { IsOpen: true } d ? d : null;

    /// <summary>
    /// "/me/permissions" is what this kit granted and what the player refused; every other path is asked
    /// of the network's graph with the current token.
    /// </summary>
    public void GraphRequest(string path, Action<SocialGraphResult> onResult)
    {
        path ??= string.Empty;
        if (!IsInitialized) { SocialKit.Answer(onResult, SocialGraphResult.Failed("The social network kit is not initialised")); return; }
        if (CurrentAccessToken is not { } token) { SocialKit.Answer(onResult, SocialGraphResult.Failed(NoActiveToken)); return; }
        // The query and outer slashes are dropped before comparing: "/me/permissions/?limit=5"
        // becomes "me/permissions" and is answered locally.
        if (path.Split('?')[0].Trim('/') == "me/permissions")
        {
            SocialKit.Answer(onResult, SocialGraphResult.Answered(PermissionsAnswer(token)));
            return;
        }
        Ask(onResult, ct => graph!.GetAsync(token.TokenString, path, ct));
    }

    public void AppRequest(SocialAppRequest request, Action<SocialAppRequestResult> onResult)
    {
        // ISocialKit promises that no call throws, so a dialog constructor that fails becomes a
        // Failed answer.
        try
        {
            if (CurrentAccessToken is null) { SocialKit.Answer(onResult, SocialAppRequestResult.Failed(NoActiveToken)); return; }
            if (OpenAppRequestDialog is not null) { SocialKit.Answer(onResult, SocialAppRequestResult.Failed("A request is already in progress")); return; }
            if (request is null || request.To.Count == 0) { SocialKit.Answer(onResult, SocialAppRequestResult.Failed("No one to send the request to")); return; }
            appRequest = new FakeAppRequestDialog(this, request, onResult);
        }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex);
            SocialKit.Answer(onResult, SocialAppRequestResult.Failed("The request dialog could not open"));
        }
    }

    /// <summary>The logged-in user likes the page at this address; answers true once the network took it.</summary>
    public void LikePage(string link, string name, Action<bool> onDone)
    {
        if (CurrentAccessToken is not { } token)
        {
            SocialKit.Answer(onDone, false);
            return;
        }
        var form = new List<KeyValuePair<string, string>> { new("link", link ?? string.Empty), new("name", name ?? string.Empty) };
        // Outcome sets Error for a reply outside 200 to 299, so a like the network refuses reports
        // false.
        Ask(r => onDone?.Invoke(r.Error is null), ct => graph!.PostAsync(token.TokenString, "/me/likes", form, ct));
    }

    /// <summary>
    /// The counter rises before use and survives logout, so ids do not repeat within a kit: user
    /// "42" first gets "42_request_1".
    /// </summary>
    internal string NextRequestId() => (CurrentAccessToken?.UserId ?? "0") + "_request_" + ++requests;

    /// <summary>Runs a graph call off the main thread and answers its outcome in a later frame.</summary>
    private void Ask(Action<SocialGraphResult> onResult, Func<CancellationToken, Task<SocialGraphReply>> call)
    {
        if (graph is null) { SocialKit.Answer(onResult, SocialGraphResult.Failed(Unreachable)); return; }
        // Looked up on the calling thread before anything is sent, because the continuation may
        // run on a pool thread; with no runtime no request goes out.
        var runtime = EngineRuntime.CurrentOrNull;
        if (runtime is null) { SocialKit.Answer(onResult, SocialGraphResult.Failed(Unreachable)); return; }
        var answers = PlatformAnswers.For(runtime);
        Task<SocialGraphReply> pending;
        // A service that throws before returning a task is turned into a faulted task, so it
        // reaches Outcome like an asynchronous failure.
        try { pending = call(CancellationToken.None); }
        catch (Exception ex) { pending = Task.FromException<SocialGraphReply>(ex); }
        // Runs for success, fault and cancellation alike. It only queues the answer; Outcome and
        // the callback run when the posted action does.
        pending.ContinueWith(done => answers.Post(() => onResult?.Invoke(Outcome(done))), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static SocialGraphResult Outcome(Task<SocialGraphReply> done)
    {
        if (done.Status != TaskStatus.RanToCompletion)
        {
            // Reading Exception marks a fault as observed, so it is not raised later as an
            // unobserved task exception.
            _ = done.Exception;
            return SocialGraphResult.Failed(Unreachable);
        }
        var reply = done.Result;
        if (reply.Ok) return SocialGraphResult.Answered(reply.Body);
        // The body is kept beside the message, so the caller can still read the whole error
        // object.
        return new SocialGraphResult { RawResult = reply.Body, Error = ErrorMessage(reply) };
    }

    /// <summary>The message of the network's error object, else the status.</summary>
    private static string ErrorMessage(SocialGraphReply reply)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply.Body);
            // Each kind is checked first because TryGetProperty throws InvalidOperationException
            // on a non-object, which the catch below does not cover. {"error":{"message":"Bad
            // token"}} gives "Bad token"; {"error":"x"} with status 400 gives "The social network
            // answered 400".
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("error", out var e)
                && e.ValueKind == JsonValueKind.Object && e.TryGetProperty("message", out var m) && m.ValueKind == JsonValueKind.String)
                return m.GetString()!;
        }
        catch (JsonException) { }
        return "The social network answered " + reply.Status;
    }

    private string PermissionsAnswer(SocialAccessToken token)
    {
        // Granted rows come first in token order, then declined ones sorted, since a HashSet
        // promises no order. The Grants filter keeps a permission from being listed under both
        // states.
        var rows = token.Permissions.Select(p => (p, "granted"))
            .Concat(declined.Where(p => !token.Grants(p)).Order(StringComparer.Ordinal).Select(p => (p, "declined")));
        return JsonSerializer.Serialize(new { data = rows.Select(r => new { permission = r.Item1, status = r.Item2 }).ToArray() });
    }

    /// <summary>A permission the player refused in the permission dialog.</summary>
    internal void Decline(IEnumerable<string> permissions)
    {
        // What the token already grants is skipped, so refusing a mixed request marks just the
        // missing permissions; with no token all of them are recorded.
        foreach (var p in permissions)
            if (CurrentAccessToken is not { } t || !t.Grants(p)) declined.Add(p);
    }
}
