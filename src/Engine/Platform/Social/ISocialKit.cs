namespace Engine.Platform;

/// <summary>
/// The social network's kit: initialise, log in with read permissions, log out, post on a wall, ask the
/// graph and send app requests.
/// Every call that answers does so exactly once, on the main thread, in a later frame; no call throws.
/// The state it reports (initialised, logged in, the current token) changes when an answer is delivered.
/// </summary>
public interface ISocialKit
{
    /// <summary>"unavailable", "fake" or "scripted".</summary>
    string Kind { get; }

    /// <summary>False when there is no social network on this machine: flows that need one are not offered.</summary>
    bool IsAvailable { get; }

    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The last token the kit granted, while a user is logged in; null otherwise.</summary>
    SocialAccessToken? CurrentAccessToken { get; }

    void Init(Action onInitComplete);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult);

    /// <summary>Forgets the logged-in user at once; nothing answers.</summary>
    void LogOut();

    void FeedShare(SocialFeed feed, Action<SocialShareResult> onResult);

    /// <summary>A graph GET of the logged-in user, such as "/me/friends?fields=id,name".</summary>
    void GraphRequest(string path, Action<SocialGraphResult> onResult);

    /// <summary>Opens the network's dialog that sends an app request to these friends.</summary>
    void AppRequest(SocialAppRequest request, Action<SocialAppRequestResult> onResult);
}

/// <summary>The kit of the running app: "unavailable" unless the host installs another.</summary>
public static class SocialKit
{
    private static ISocialKit current = new UnavailableSocialKit();

    public static ISocialKit Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? new UnavailableSocialKit());
    }

    /// <summary>Back to a fresh "unavailable" kit (tests).</summary>
    public static void Reset() => Current = new UnavailableSocialKit();

    /// <summary>Delivers an answer in a later frame; what the callback throws goes to the console.</summary>
    internal static void Answer<T>(Action<T>? callback, T value)
    {
        if (callback is null) return;
        PlatformAnswers.PostToCurrent(() => callback(value));
    }
}
