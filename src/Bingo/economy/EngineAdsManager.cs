using Bridge.Model.Shared;
using Engine;
using Engine.Platform;

/// <summary>
/// The front of the rewarded-video network: whether a video is ready, showing one, and the end of every
/// show for its listeners. It credits nothing: the network reports a finished view to the operator, and
/// the balance arrives from the game server.
/// </summary>
public sealed class EngineAdsManager : Behaviour
{
    public const string RewardedPlacement = "rewardedVideo";

    private static EngineAdsManager? instance;

    static EngineAdsManager() => StaticState.OnReset(() =>
    {
        instance = null;
        AdsGameId = string.Empty;
    });

    /// <summary>The scene's manager; set as soon as it wakes, so the hall and the popups find it.</summary>
    public static EngineAdsManager? Instance => instance is { IsDestroyed: false } m ? m : null;

    /// <summary>The app's id with the video network (a setting).</summary>
    public static string AdsGameId { get; set; } = string.Empty;

    /// <summary>Raised after every show, whatever its result (see <see cref="LastResult"/>).</summary>
    public event Action? OnFinalizeVideo;

    /// <summary>Set by the scene: show the default placement as soon as it has a video.</summary>
    public bool WaitingForAdd;

    /// <summary>How the last show ended; null before the first one.</summary>
    public ShowResult? LastResult { get; private set; }

    private static IRewardedVideo Network => RewardedVideo.Current;

    protected override void Awake() => instance = this;

    protected override void Start() => Network.Initialize(AdsGameId, !Version.IsRelease);

    protected override void Update()
    {
        if (!WaitingForAdd || !Network.IsReady()) return;
        WaitingForAdd = false;
        ShowCancelableVideo();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public bool CanShowVideoReward() => Network.IsReady(RewardedPlacement);

    public void ShowVideoReward()
    {
        AnalyticsTk5Wrapper.LogEventWithChipsOnHit(AnalyticsCustomEventCategory.FreeChips, AnalyticsCustomEventAction.Init,
            AnalyticsCustomEventGA.RewardVideo, SharedData.Chips);
        Network.Show(RewardedPlacement, SharedData.UserId, ShowResultCallback);
    }

    public void ShowResultCallback(ShowResult result)
    {
        LastResult = result;
        if (result == ShowResult.Finished)
        {
            AnalyticsTk5Wrapper.SendWithChips(AnalyticsCustomEvent.RewardVideoComplete);
            AnalyticsTk5Wrapper.LogEventWithChipsOnHit(AnalyticsCustomEventCategory.FreeChips, AnalyticsCustomEventAction.Complete,
                AnalyticsCustomEventGA.RewardVideo, SharedData.Chips);
        }
        OnFinalizeVideo?.Invoke();
    }

    /// <summary>The default placement, with no result handler.</summary>
    public void ShowCancelableVideo() => Network.Show(null, SharedData.UserId, null);
}
