namespace Engine.Platform;

/// <summary>
/// A network for tests: readiness is what the test sets, shows answer from a queue the test fills
/// (Finished by default), and every call is recorded.
/// </summary>
public sealed class ScriptedRewardedVideo : IRewardedVideo
{
    private readonly Queue<ShowResult> results = new();

    public string Kind => "scripted";

    public bool IsInitialized { get; private set; }

    /// <summary>Whether every placement has a video ready.</summary>
    public bool Ready { get; set; }

    /// <summary>Whether a show leaves the network without a video until <see cref="Ready"/> is set again.</summary>
    public bool NotReadyAfterShow { get; set; }

    /// <summary>Every call in order: "Initialize:game:test", "Show:placement:gamer".</summary>
    public List<string> Calls { get; } = new();

    public ScriptedRewardedVideo AnswerNextShow(ShowResult result)
    {
        results.Enqueue(result);
        return this;
    }

    public void Initialize(string gameId, bool testMode)
    {
        Calls.Add("Initialize:" + gameId + ":" + (testMode ? "test" : "live"));
        IsInitialized = true;
    }

    public bool IsReady(string? placement = null) => Ready;

    public void Show(string? placement, string? gamerId, Action<ShowResult>? onResult)
    {
        Calls.Add("Show:" + (placement ?? RewardedVideo.DefaultPlacement) + ":" + gamerId);
        var result = !Ready ? ShowResult.Failed : results.Count > 0 ? results.Dequeue() : ShowResult.Finished;
        if (NotReadyAfterShow) Ready = false;
        RewardedVideo.Answer(onResult, result);
    }
}
