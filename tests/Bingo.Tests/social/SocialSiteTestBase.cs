/*
 * Gives social tests a loopback web site whose answer to a request is looked up by path when the
 * request arrives. The constructor starts the site, points the URL table at it before loading that
 * table, and fills in the session's game id and hash. A test then registers answers with Reply,
 * waits for an effect with Pump, and reads what was sent through Calls and Fields. The reply table
 * is shared between the test and the site's callback, so both go through one lock.
 */
using System.Net;
using Bingo.Tests.Net;
using Bingo.Tests.Platform;
using Bridge.Interfaces.Friend.BlackList;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.TaskManager;
using ZEB.Platform.Managers.Friends.BlackList;
using ZEB.Platform.Utils;
using TestSupport;

namespace Bingo.Tests.Social;

/// <summary>
/// The social services against a loopback site that answers each path with the reply a test sets
/// (404 for any other path), with the requests, popups and log recorded.
/// </summary>
public abstract class SocialSiteTestBase : SessionTestBase
{
    public const string Hash = "HASH42";

    /// <summary>
    /// Paths match exactly and by case; registering a path again replaces its earlier answer.
    /// </summary>
    private readonly Dictionary<string, Func<LoopbackSite.Request, LoopbackSite.Reply>> replies = new(StringComparer.Ordinal);
    private readonly object gate = new();

    protected SocialSiteTestBase()
    {
        LoggerFactory.SetLogger(Log);
        TaskManager.Init();
        Site = new LoopbackSite(Answer);
        UrlsMobile.BaseUrlOverride = Site.Url("/");
        UrlsMobile.Instance.Load();
        SharedData.GameId = 7;
        SharedData.MyHash = Hash;
        BlackListFactory.SetInstance(new BlackListManager());
    }

    internal RecordingLogger Log { get; } = new();

    protected LoopbackSite Site { get; }

    protected static IBlackListManager BlackList => BlackListFactory.Instance!;

    protected void Reply(string path, string body, int status = 200) => Reply(path, _ => LoopbackSite.Text(body, status));

    protected void Reply(string path, Func<LoopbackSite.Request, LoopbackSite.Reply> answer)
    {
        lock (gate) replies[path] = answer;
    }

    /// <summary>The requests made to one path, oldest first.</summary>
    protected List<LoopbackSite.Request> Calls(string path) => Site.Requests.Where(r => r.Path == path).ToList();

    /// <summary>
    /// Decoding comes after splitting, so an encoded separator stays inside its value: "a=1%262"
    /// gives ("a", "1&amp;2"). Each pair must contain an '='.
    /// </summary>
    protected static List<(string Name, string Value)> Fields(LoopbackSite.Request request)
        => request.Body.Length == 0
            ? new List<(string, string)>()
            : request.Body.Split('&').Select(p => p.Split('=')).Select(p => (WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1]))).ToList();

    protected void Pump(Func<bool> until, string what) => Assert.True(Host.RunUntil(until, 10), "timed out waiting for " + what);

    private LoopbackSite.Reply Answer(LoopbackSite.Request request)
    {
        Func<LoopbackSite.Request, LoopbackSite.Reply>? answer;
        // The lock covers the lookup alone; the answer runs outside it, so a slow one does not
        // block a test that registers another reply.
        lock (gate) replies.TryGetValue(request.Path, out answer);
        return answer?.Invoke(request) ?? LoopbackSite.Text("", 404);
    }

    public override void Dispose()
    {
        Site.Dispose();
        UrlsMobile.BaseUrlOverride = null;
        base.Dispose();
    }
}
