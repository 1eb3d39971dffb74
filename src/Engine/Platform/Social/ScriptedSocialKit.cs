namespace Engine.Platform;

/// <summary>
/// A kit for tests: answers come from queues the test fills (a granted login by default), and every call
/// is recorded. Granting, like the real kit, sets the current token only when the answer is delivered.
/// </summary>
public sealed class ScriptedSocialKit : ISocialKit
{
    public const string DefaultToken = "scripted-social-token";
    public const string DefaultUserId = "100200300";

    private readonly Queue<Func<IReadOnlyList<string>, SocialLoginResult>> logins = new();
    private readonly Queue<SocialShareResult> shares = new();
    private readonly List<(string Prefix, Func<string, SocialGraphResult?> Answer)> graph = new();
    private readonly List<Action> held = new();
    private readonly Queue<SocialAppRequestResult> appRequests = new();
    private int posts;
    private int requests;

    public string Kind => "scripted";

    public bool IsAvailable { get; set; } = true;

    /// <summary>Whether <see cref="Init"/> leaves the kit initialised.</summary>
    public bool InitSucceeds { get; set; } = true;

    public bool IsInitialized { get; set; }

    public bool IsLoggedIn { get; set; }

    public SocialAccessToken? CurrentAccessToken { get; set; }

    /// <summary>Every call in order: "Init", "LogIn:email,user_friends", "LogOut", "FeedShare", "Graph:/me/likes", "AppRequest:1,2".</summary>
    public List<string> Calls { get; } = new();

    public List<SocialFeed> Feeds { get; } = new();

    public List<SocialAppRequest> AppRequests { get; } = new();

    /// <summary>The paths of the graph requests, in order.</summary>
    public IEnumerable<string> GraphPaths => Calls.Where(c => c.StartsWith("Graph:", StringComparison.Ordinal)).Select(c => c[6..]);

    /// <summary>Graph requests whose path begins with the prefix answer this text (the latest scripted prefix wins).</summary>
    public ScriptedSocialKit AnswerGraph(string pathPrefix, string raw)
    {
        graph.Add((pathPrefix, _ => SocialGraphResult.Answered(raw)));
        return this;
    }

    public ScriptedSocialKit FailGraph(string pathPrefix, string error)
    {
        graph.Add((pathPrefix, _ => SocialGraphResult.Failed(error)));
        return this;
    }

    /// <summary>Graph requests with this prefix wait until <see cref="ReleaseHeld"/>.</summary>
    public ScriptedSocialKit HoldGraph(string pathPrefix)
    {
        graph.Add((pathPrefix, _ => null));
        return this;
    }

    /// <summary>Answers every held graph request with an error.</summary>
    public void ReleaseHeld()
    {
        var pending = held.ToArray();
        held.Clear();
        foreach (var answer in pending) answer();
    }

    public ScriptedSocialKit AnswerNextAppRequest(SocialAppRequestResult result)
    {
        appRequests.Enqueue(result);
        return this;
    }

    /// <summary>The next login grants this token with the requested permissions (plus any extra ones).</summary>
    public ScriptedSocialKit GrantNextLogin(string token = DefaultToken, string userId = DefaultUserId, params string[] extraPermissions)
    {
        logins.Enqueue(asked => SocialLoginResult.Granted(new SocialAccessToken(token, userId, asked.Concat(extraPermissions))));
        return this;
    }

    /// <summary>The next login grants exactly these permissions, whatever was asked.</summary>
    public ScriptedSocialKit GrantNextLoginOnly(string token, string userId, params string[] permissions)
    {
        logins.Enqueue(_ => SocialLoginResult.Granted(new SocialAccessToken(token, userId, permissions)));
        return this;
    }

    public ScriptedSocialKit CancelNextLogin()
    {
        logins.Enqueue(_ => SocialLoginResult.Cancel());
        return this;
    }

    public ScriptedSocialKit FailNextLogin(string error)
    {
        logins.Enqueue(_ => SocialLoginResult.Failed(error));
        return this;
    }

    /// <summary>Any answer, such as a logged-in user with no token in the result.</summary>
    public ScriptedSocialKit AnswerNextLogin(SocialLoginResult result, bool leaveLoggedIn)
    {
        logins.Enqueue(_ =>
        {
            if (leaveLoggedIn) IsLoggedIn = true;
            return result;
        });
        return this;
    }

    public ScriptedSocialKit AnswerNextShare(SocialShareResult result)
    {
        shares.Enqueue(result);
        return this;
    }

    /// <summary>A user already logged in before the run's first login (the kit remembers one).</summary>
    public void SetLoggedIn(SocialAccessToken? token)
    {
        CurrentAccessToken = token;
        IsLoggedIn = token is not null;
    }

    public void Init(Action onInitComplete)
    {
        Calls.Add("Init");
        PlatformAnswers.PostToCurrent(() =>
        {
            IsInitialized = InitSucceeds;
            onInitComplete?.Invoke();
        });
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
    {
        var asked = (permissions ?? []).ToArray();
        Calls.Add("LogIn:" + string.Join(",", asked));
        var answer = logins.Count > 0 ? logins.Dequeue() : null;
        PlatformAnswers.PostToCurrent(() =>
        {
            var result = answer?.Invoke(asked)
                ?? SocialLoginResult.Granted(new SocialAccessToken(DefaultToken, DefaultUserId, asked));
            if (result.AccessToken is not null) SetLoggedIn(result.AccessToken);
            onResult?.Invoke(result);
        });
    }

    public void LogOut()
    {
        Calls.Add("LogOut");
        SetLoggedIn(null);
    }

    public void FeedShare(SocialFeed feed, Action<SocialShareResult> onResult)
    {
        Calls.Add("FeedShare");
        if (feed is not null) Feeds.Add(feed);
        var result = shares.Count > 0 ? shares.Dequeue() : SocialShareResult.Posted(DefaultUserId + "_" + ++posts);
        SocialKit.Answer(onResult, result);
    }

    public void GraphRequest(string path, Action<SocialGraphResult> onResult)
    {
        path ??= string.Empty;
        Calls.Add("Graph:" + path);
        var scripted = graph.LastOrDefault(g => path.StartsWith(g.Prefix, StringComparison.Ordinal));
        if (scripted.Answer is null)
        {
            SocialKit.Answer(onResult, SocialGraphResult.Failed("no answer scripted for " + path));
            return;
        }
        var result = scripted.Answer(path);
        if (result is null) held.Add(() => SocialKit.Answer(onResult, SocialGraphResult.Failed("released")));
        else SocialKit.Answer(onResult, result);
    }

    public void AppRequest(SocialAppRequest request, Action<SocialAppRequestResult> onResult)
    {
        var to = request?.To ?? [];
        Calls.Add("AppRequest:" + string.Join(",", to));
        if (request is not null) AppRequests.Add(request);
        var result = appRequests.Count > 0 ? appRequests.Dequeue() : SocialAppRequestResult.Sent("request_" + ++requests, to);
        SocialKit.Answer(onResult, result);
    }
}
