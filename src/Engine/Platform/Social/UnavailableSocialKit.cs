namespace Engine.Platform;

/// <summary>
/// No social network on this machine: the kit initialises, but every login, post, graph request and app
/// request fails with an error (never as cancelled), as the service answers when it cannot be reached.
/// </summary>
public sealed class UnavailableSocialKit : ISocialKit
{
    public const string NotAvailable = "The social network is not available";

    public string Kind => "unavailable";

    public bool IsAvailable => false;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public SocialAccessToken? CurrentAccessToken => null;

    public void Init(Action onInitComplete)
    {
        PlatformAnswers.PostToCurrent(() =>
        {
            IsInitialized = true;
            onInitComplete?.Invoke();
        });
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
        => SocialKit.Answer(onResult, SocialLoginResult.Failed(NotAvailable));

    public void LogOut() { }

    public void FeedShare(SocialFeed feed, Action<SocialShareResult> onResult)
        => SocialKit.Answer(onResult, SocialShareResult.Failed(NotAvailable));

    public void GraphRequest(string path, Action<SocialGraphResult> onResult)
        => SocialKit.Answer(onResult, SocialGraphResult.Failed(NotAvailable));

    public void AppRequest(SocialAppRequest request, Action<SocialAppRequestResult> onResult)
        => SocialKit.Answer(onResult, SocialAppRequestResult.Failed(NotAvailable));
}
