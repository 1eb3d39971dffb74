namespace Engine.Platform;

/// <summary>
/// A stand-in social network that draws its own login, permission, wall-post and app-request dialogs.
/// The login takes an access token (offered pre-filled) and checks it with a token check, by default the
/// operator's social login; a refused token or a failed check is shown in the dialog, which stays open, as
/// a real login page does. Friends, likes and pictures come from a graph service, by default the operator's.
/// </summary>
public sealed partial class FakeSocialKit : ISocialKit
{
    public const string DemoToken = "demo-social-token";

    private readonly Func<string, CancellationToken, Task<SocialAccount?>> check;
    private FakeLoginDialog? login;
    private FakePermissionDialog? permission;
    private FakeShareDialog? share;
    private int posts;

    /// <param name="check">The account of a token, null when refused; throws when the network fails.</param>
    /// <param name="graph">The network's graph; without one every graph request fails as unreachable.</param>
    public FakeSocialKit(Func<string, CancellationToken, Task<SocialAccount?>> check, string suggestedToken = DemoToken,
        ISocialGraphService? graph = null)
    {
        this.check = check ?? throw new ArgumentNullException(nameof(check));
        SuggestedToken = suggestedToken ?? string.Empty;
        this.graph = graph;
    }

    /// <summary>The kit that checks tokens with, and asks the graph of, the operator at this site address, its dialogs drawn in a style.</summary>
    public static FakeSocialKit ForOperator(string siteBaseUrl, DialogStyle? style = null, int gameId = 7)
        => new(new OperatorSocialLogin(siteBaseUrl, gameId).CheckAsync, DemoToken, new OperatorSocialGraph(siteBaseUrl)) { Style = style ?? DialogStyle.Plain };

    /// <summary>How its dialogs are drawn; the app hands in its own look.</summary>
    public DialogStyle Style { get; set; } = DialogStyle.Plain;

    public string Kind => "fake";

    public bool IsAvailable => true;

    /// <summary>The token the login dialog starts with.</summary>
    public string SuggestedToken { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken { get; private set; }

    /// <summary>The logged-in account's name, "" when unknown.</summary>
    public string UserName { get; private set; } = string.Empty;

    public SocialDialog? OpenLoginDialog => login?.Dialog is { IsOpen: true } d ? d
        : permission?.Dialog is { IsOpen: true } p ? p : null;

    public SocialDialog? OpenShareDialog => share?.Dialog is { IsOpen: true } d ? d : null;

    public void Init(Action onInitComplete)
    {
        PlatformAnswers.PostToCurrent(() =>
        {
            IsInitialized = true;
            onInitComplete?.Invoke();
        });
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
    {
        try
        {
            var asked = (permissions ?? []).Where(p => !string.IsNullOrEmpty(p)).Distinct(StringComparer.Ordinal).ToArray();
            if (!IsInitialized) { SocialKit.Answer(onResult, SocialLoginResult.Failed("The social network kit is not initialised")); return; }
            if (OpenLoginDialog is not null) { SocialKit.Answer(onResult, SocialLoginResult.Failed("A login is already in progress")); return; }
            if (CurrentAccessToken is { } held && asked.All(held.Grants))
            {
                SocialKit.Answer(onResult, SocialLoginResult.Granted(held));
                return;
            }
            if (CurrentAccessToken is not null) permission = new FakePermissionDialog(this, asked, onResult);
            else login = new FakeLoginDialog(this, asked, SuggestedToken, onResult);
        }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex);
            SocialKit.Answer(onResult, SocialLoginResult.Failed("The login dialog could not open"));
        }
    }

    public void LogOut()
    {
        CurrentAccessToken = null;
        UserName = string.Empty;
        declined.Clear();
    }

    public void FeedShare(SocialFeed feed, Action<SocialShareResult> onResult)
    {
        try
        {
            if (CurrentAccessToken is null) { SocialKit.Answer(onResult, SocialShareResult.Failed("No user is logged in")); return; }
            if (OpenShareDialog is not null) { SocialKit.Answer(onResult, SocialShareResult.Failed("A post is already in progress")); return; }
            if (feed is null) { SocialKit.Answer(onResult, SocialShareResult.Failed("Nothing to post")); return; }
            share = new FakeShareDialog(this, feed, onResult);
        }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex);
            SocialKit.Answer(onResult, SocialShareResult.Failed("The post dialog could not open"));
        }
    }

    internal Task<SocialAccount?> Check(string token, CancellationToken ct) => check(token, ct);

    /// <summary>A granted login: same user keeps what it was granted before.</summary>
    internal SocialAccessToken Grant(string token, SocialAccount account, IReadOnlyList<string> asked)
    {
        var kept = CurrentAccessToken is { } old && old.UserId == account.UserId ? old.Permissions : [];
        if (CurrentAccessToken?.UserId != account.UserId) declined.Clear();
        CurrentAccessToken = new SocialAccessToken(token, account.UserId, kept.Concat(asked));
        declined.ExceptWith(asked);
        UserName = account.Name;
        return CurrentAccessToken;
    }

    /// <summary>The logged-in user allowed these permissions too.</summary>
    internal SocialLoginResult Extend(IReadOnlyList<string> asked)
    {
        if (CurrentAccessToken is not { } held) return SocialLoginResult.Failed(FakeSocialKit.NoActiveToken);
        CurrentAccessToken = new SocialAccessToken(held.TokenString, held.UserId, held.Permissions.Concat(asked));
        declined.ExceptWith(asked);
        return SocialLoginResult.Granted(CurrentAccessToken);
    }

    /// <summary>The logged-in user refused what was not granted yet: the login stays as it was.</summary>
    internal SocialLoginResult Refuse(IReadOnlyList<string> asked)
    {
        Decline(asked);
        return CurrentAccessToken is { } held ? SocialLoginResult.Granted(held) : SocialLoginResult.Cancel();
    }

    internal string NextPostId() => (CurrentAccessToken?.UserId ?? "0") + "_" + ++posts;
}
