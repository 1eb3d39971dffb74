using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine.Platform;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;

/// <summary>
/// Posts on the player's own wall through the social network's feed dialog: the share that earns chips
/// (claimed from the site, which credits them) and the win story, whose outcome is only logged.
/// </summary>
public sealed class FacebookShareManager : SingletonBehaviour<FacebookShareManager>
{
    public const string ShareRewardKey = "fbkShare";

    static FacebookShareManager() => StaticState.OnReset(() =>
    {
        AppPageUrl = string.Empty;
        SharePictureUrl = string.Empty;
    });

    /// <summary>The application's page on the social network, https (a setting).</summary>
    public static string AppPageUrl { get; set; } = string.Empty;

    /// <summary>The picture of the posts, https on the network's content servers (a setting).</summary>
    public static string SharePictureUrl { get; set; } = string.Empty;

    private static ILogger? Log => LoggerFactory.LoggerInstance;

    public void ShareForChips()
        => FeedInMyWall(AppPageUrl, SharePictureUrl, "Diversion sin fin", "Diversion sin fin en el ¡Bingo de Facebook!", FeedCallbackGiveChips);

    public void PublishWinnerFeed()
    {
        Log?.Error("PublishWinnerFeed");
        if (SocialKit.Current.CurrentAccessToken is null) return;
        FeedInMyWall(AppPageUrl, SharePictureUrl, "Bingo TK5", "La mejor forma de jugar con tus amigos y demostrarles que eres un ganador!");
    }

    public void FeedInMyWall(string link, string picture, string title, string description)
        => FeedInMyWall(link, picture, title, description, DoNothingFeedCallback);

    public void FeedInMyWall(string link, string picture, string title, string description, Action<SocialShareResult> callback)
    {
        Log?.Error("FacebookManager::FeedInMyWall");
        var toId = FacebookManager.Instance.accessToken?.UserId ?? string.Empty;
        SocialKit.Current.FeedShare(new SocialFeed(toId, link, title, title, description, picture, string.Empty), callback);
    }

    public void FeedCallbackGiveChips(SocialShareResult result)
    {
        Log?.Info("FacebookManager::FeedCallback - result = " + Describe(result));
        if (result is null || result.Cancelled || !string.IsNullOrEmpty(result.Error))
        {
            Log?.Error("FeedCallbackGiveChips error o canceled:" + (result?.Error ?? string.Empty));
            return;
        }
        AnalyticsTk5Wrapper.SendWithChips(AnalyticsCustomEvent.FacebookShareToWall);
        AnalyticsTk5Wrapper.LogEventWithChipsOnHit(AnalyticsCustomEventCategory.FreeChips, AnalyticsCustomEventAction.Complete,
            AnalyticsCustomEventGA.FacebookShareToWall, SharedData.Chips);
        RequestRewardChips();
    }

    public void RequestRewardChips()
    {
        var form = new WebForm().AddField("hash", SharedData.MyHash ?? string.Empty).AddField("game_id", SharedData.GameId);
        AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName(ShareRewardKey), form, OnChipsResponse);
    }

    /// <summary>The site credits the chips itself; the reply is only checked to be readable.</summary>
    public void OnChipsResponse(bool ok, string reply)
    {
        if (!ok) return;
        JsonParser.Read<JsonBooleanResponse>(reply, "FacebookShareManager::OnChipsResponse");
    }

    public void DoNothingFeedCallback(SocialShareResult result) => Log?.Error("DoNothingFeedCallback");

    // The raw answer is the network's text: only its outcome goes to the log.
    private static string Describe(SocialShareResult? result)
        => result is null ? "none" : result.Cancelled ? "cancelled" : !string.IsNullOrEmpty(result.Error) ? "error" : "posted";
}
