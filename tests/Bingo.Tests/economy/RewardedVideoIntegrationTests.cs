using Bingo.Tests.Platform;
using Bridge.Model.Shared;
using Engine;
using Engine.Platform;
using LocalOperator.Accounts;

namespace Bingo.Tests.Economy;

/// <summary>The fake network against the local operator, set up as "--local" sets it up.</summary>
public sealed class RewardedVideoIntegrationTests : SessionHarness
{
    [Fact]
    public void A_video_watched_to_the_end_is_credited_by_the_operator_and_the_balance_comes_from_the_game_server()
    {
        Assert.IsType<FakeRewardedVideo>(RewardedVideo.Current);
        var ads = new SceneObject("Ads").AddComponent<EngineAdsManager>();
        LoginToHall("demo", "demo1234");
        Pump(() => SharedData.Chips == 50000, "the balance");
        Pump(() => ads.CanShowVideoReward(), "a video ready");

        ads.ShowVideoReward();
        Assert.False(ads.CanShowVideoReward());
        Pump(() => ads.LastResult == ShowResult.Finished, "the end of the video");
        // checked before the credit is awaited: the frames pumped while it travels move the clock on, by more under load
        Assert.False(ads.CanShowVideoReward(), "the network cools down after a show");
        Pump(() => SharedData.Chips == 50000 + RewardedViews.ChipsPerView, "the credited balance");
    }
}
