namespace Engine.Platform;

/// <summary>
/// A stand-in network that "plays" a video of its own: the window is covered for a few seconds with a
/// countdown, a Skip button and a "TEST" mark. A video is ready some time after the network starts and
/// again once a cool-down after each show has passed. A finished view is reported to the operator through
/// <see cref="ReportView"/>, as the real network reports it; the client is credited by the operator, never here.
/// </summary>
public sealed class FakeRewardedVideo : IRewardedVideo
{
    public const double DefaultReadySeconds = 3;
    public const double DefaultCooldownSeconds = 30;
    public const double DefaultShowSeconds = 5;

    private double readyAt = double.PositiveInfinity;
    private FakeVideoCover? cover;

    public FakeRewardedVideo(double readySeconds = DefaultReadySeconds, double cooldownSeconds = DefaultCooldownSeconds)
    {
        ReadySeconds = Math.Max(0, readySeconds);
        CooldownSeconds = Math.Max(0, cooldownSeconds);
    }

    public string Kind => "fake";

    public bool IsInitialized { get; private set; }

    /// <summary>Seconds of game time from <see cref="Initialize"/> until the first video is ready.</summary>
    public double ReadySeconds { get; }

    /// <summary>Seconds of game time after each show during which no video is ready.</summary>
    public double CooldownSeconds { get; }

    /// <summary>How long a video runs before it counts as watched.</summary>
    public double ShowSeconds { get; init; } = DefaultShowSeconds;

    /// <summary>How the cover is drawn; the app hands in its own look.</summary>
    public DialogStyle Style { get; set; } = DialogStyle.Plain;

    /// <summary>
    /// Tells the operator that a player (by gamer id) watched a video of a placement to the end; null reports
    /// nothing. It may complete on any thread; a failure is only written to the console.
    /// </summary>
    public Func<string, string, CancellationToken, Task>? ReportView { get; set; }

    /// <summary>The cover while a video plays.</summary>
    public FakeVideoCover? Showing => cover is { IsDestroyed: false } c ? c : null;

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        readyAt = Time.GameTime + ReadySeconds;
    }

    public bool IsReady(string? placement = null) => IsInitialized && Showing is null && Time.GameTime >= readyAt;

    public void Show(string? placement, string? gamerId, Action<ShowResult>? onResult)
    {
        try
        {
            if (!IsReady(placement) || EngineRuntime.CurrentOrNull is null)
            {
                RewardedVideo.Answer(onResult, ShowResult.Failed);
                return;
            }
            var shown = placement ?? RewardedVideo.DefaultPlacement;
            cover = FakeVideoCover.Create(Style, ShowSeconds, result => Ended(result, shown, gamerId, onResult));
        }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex);
            cover = null;
            RewardedVideo.Answer(onResult, ShowResult.Failed);
        }
    }

    private void Ended(ShowResult result, string placement, string? gamerId, Action<ShowResult>? onResult)
    {
        cover = null;
        readyAt = Time.GameTime + CooldownSeconds;
        if (result == ShowResult.Finished) Report(placement, gamerId);
        RewardedVideo.Answer(onResult, result);
    }

    private void Report(string placement, string? gamerId)
    {
        if (ReportView is not { } report) return;
        if (string.IsNullOrEmpty(gamerId))
        {
            EngineConsole.Warning("rewarded video: a view without a gamer id is not reported");
            return;
        }
        Task sent;
        try { sent = report(gamerId, placement, CancellationToken.None); }
        catch (Exception ex) { sent = Task.FromException(ex); }
        sent.ContinueWith(t => EngineConsole.Warning("rewarded video: the view was not reported (" + t.Exception?.InnerException?.GetType().Name + ")"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
