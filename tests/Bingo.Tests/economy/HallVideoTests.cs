/*
 * Builds the hall against a scripted video network and plays videos from its button. The ads
 * manager passes the request to the network and raises OnFinalizeVideo with the result kept in
 * LastResult, after which the hall swaps its button groups. A finished video also brings a chips
 * popup and an analytics hit. The network must be set before the ads manager is created, and its
 * readiness before the hall.
 */
using Bingo.Platform.Views;
using Engine;
using Engine.Platform;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Economy;

/// <summary>The hall's two button groups follow the video network, and a video watched to the end is announced.</summary>
public sealed class HallVideoTests : EconomyTestBase
{
    /// <summary>
    /// The network stops being ready after a show, which is why the tests below expect the group
    /// without a video afterwards.
    /// </summary>
    private readonly ScriptedRewardedVideo network = new() { NotReadyAfterShow = true };
    private readonly EngineAdsManager ads;
    private int finalized;

    public HallVideoTests()
    {
        RewardedVideo.Current = network;
        ads = new SceneObject("Ads").AddComponent<EngineAdsManager>();
        // Counts how often the event fires, so a video reported twice would be noticed.
        ads.OnFinalizeVideo += () => finalized++;
        // Answers any path with a bonus due now, because the hall sends its own bonus check on
        // starting.
        Reply = _ => "{\"res\":\"0\",\"remainingTime\":0}";
    }

    public override void Dispose()
    {
        RewardedVideo.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Readiness is set before the hall is instantiated, so its first choice of group already sees
    /// it.
    /// </summary>
    private ScreenHallUI Hall(bool videoReady)
    {
        network.Ready = videoReady;
        var hall = SceneObject.Instantiate(ScreenHallView.Path, Canvas.Transform)!.GetComponent<ScreenHallUI>()!;
        Host.Step(2);
        return hall;
    }

    /// <summary>
    /// Index 0 is the group for no video and index 1 the one with the watch button.
    /// </summary>
    private static (bool NoVideo, bool Video) Groups(ScreenHallUI hall)
        => (hall.ButtonManagerGroup[0].Owner.ActiveSelf, hall.ButtonManagerGroup[1].Owner.ActiveSelf);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_group_shown_is_the_one_for_whether_a_video_is_ready(bool ready)
    {
        var hall = Hall(ready);
        Assert.Equal((!ready, ready), Groups(hall));
        Assert.Equal(ready, hall.ButtonManagerGroup[1].buttonWatchVideo!.Owner.ActiveInHierarchy);
        // Also requires a single Initialize call, in live mode for a release build and test mode
        // otherwise.
        Assert.Equal("Initialize::" + (Version.IsRelease ? "live" : "test"), Assert.Single(network.Calls, c => c.StartsWith("Initialize", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_watched_to_the_end_switches_the_groups_and_announces_the_chips()
    {
        var hall = Hall(videoReady: true);
        Host.Click("ButtonWatchVideo");
        Host.Step(3);
        Settle();

        Assert.Equal((ShowResult.Finished, 1), (ads.LastResult!.Value, finalized));
        Assert.Equal((true, false), Groups(hall));
        var popup = Assert.IsType<PopupWinChips>(Assert.Single(PopUpManager.OpenedPopups()));
        Assert.Equal(Translator.GetTagText("popupHasRecibidoFichas.PorVerVideo"), popup.lblBody!.Text);
        Assert.Contains(AnalyticsRecorder.Hits, h => h.Name == nameof(AnalyticsCustomEvent.RewardVideoComplete));
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void A_video_not_watched_to_the_end_switches_the_groups_and_announces_nothing(ShowResult result)
    {
        var hall = Hall(videoReady: true);
        // The result is queued before the click because the click starts the show. The event still
        // fires once for a skipped or failed video; the popup and the analytics hit are what stay
        // away.
        network.AnswerNextShow(result);
        Host.Click("ButtonWatchVideo");
        Host.Step(3);

        Assert.Equal((result, 1), (ads.LastResult!.Value, finalized));
        Assert.Equal((true, false), Groups(hall));
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
        Assert.DoesNotContain(AnalyticsRecorder.Hits, h => h.Name == nameof(AnalyticsCustomEvent.RewardVideoComplete));
    }

    [Fact]
    public void The_hall_checks_the_daily_bonus_when_it_starts()
    {
        // With no video ready group 0 is the visible one, so it is its bonus button that receives
        // the answer.
        var hall = Hall(videoReady: false);
        Pump(() => hall.ButtonManagerGroup[0].DailyBonus!.ButtonShowDailyBonus.Interactable, "the bonus check");
        Assert.Equal(Translator.GetTagText("botonBonusDiario.recogelo"), hall.ButtonManagerGroup[0].DailyBonus!.TakeYourBonus.Text);
    }
}
