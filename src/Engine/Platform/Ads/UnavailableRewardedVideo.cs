namespace Engine.Platform;

/// <summary>No video network on this machine: nothing is ever ready and every show fails.</summary>
public sealed class UnavailableRewardedVideo : IRewardedVideo
{
    public string Kind => "unavailable";

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string? placement = null) => false;

    public void Show(string? placement, string? gamerId, Action<ShowResult>? onResult)
        => RewardedVideo.Answer(onResult, ShowResult.Failed);
}
