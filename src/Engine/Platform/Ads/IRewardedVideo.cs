namespace Engine.Platform;

/// <summary>How a show of a video ended.</summary>
public enum ShowResult
{
    /// <summary>Nothing was shown (no video ready, another one on screen, no engine).</summary>
    Failed,

    /// <summary>The player left before the end.</summary>
    Skipped,

    /// <summary>Watched to the end: the network reports the view to the operator, which credits the reward.</summary>
    Finished,
}

/// <summary>
/// The rewarded-video network: initialise with the app's id, ask whether a placement has a video ready,
/// show one. A show answers exactly once, on the main thread, in a later frame; no call throws. The client
/// is never told what a view earned: the network reports it to the operator, which credits the player.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>"unavailable", "fake" or "scripted".</summary>
    string Kind { get; }

    bool IsInitialized { get; }

    /// <summary>Starts the network; readiness comes some time later.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video of the placement (the default one when null) can be shown now.</summary>
    bool IsReady(string? placement = null);

    /// <summary>Shows a video of the placement (the default one when null) for the player the gamer id names.</summary>
    void Show(string? placement, string? gamerId, Action<ShowResult>? onResult);
}

/// <summary>The network of the running app: "unavailable" unless the host installs another.</summary>
public static class RewardedVideo
{
    public const string DefaultPlacement = "defaultVideoAndPictureZone";

    private static IRewardedVideo current = new UnavailableRewardedVideo();

    public static IRewardedVideo Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? new UnavailableRewardedVideo());
    }

    /// <summary>Back to a fresh "unavailable" network (tests).</summary>
    public static void Reset() => Current = new UnavailableRewardedVideo();

    /// <summary>Delivers a result in a later frame; without an engine the result is dropped with a warning.</summary>
    internal static void Answer(Action<ShowResult>? onResult, ShowResult result)
    {
        if (onResult is null) return;
        PlatformAnswers.PostToCurrent(() => onResult(result));
    }
}
