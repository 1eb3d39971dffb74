namespace Engine.Platform;

/// <summary>
/// No social network on this machine: the kit initialises, but every login and post fails with an
/// error (never as cancelled), as the service answers when it cannot be reached.
/// </summary>
public sealed class UnavailableSocialKit : ISocialKit
{
    public const string NotAvailable = "The social network is not available";

    public string Kind => "unavailable";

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
}
