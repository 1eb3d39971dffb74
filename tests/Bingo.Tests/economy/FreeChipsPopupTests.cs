/*
 * Tests the free chips popup: which ways to earn chips it offers and what a click on each one
 * does. A scripted video network and a scripted social kit replace the static platform services
 * for the length of a test and record the calls made to them. Tests set the shared player state
 * first and then open the popup, since the buttons on offer are read from it after opening. The
 * results are read from the open popups, the recorded calls or the log.
 */
using Bingo.Economy.Views;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Engine;
using Engine.Platform;
using Popup2;
using TestSupport;
using Utils.BaseAccesor;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Economy;

public sealed class FreeChipsPopupTests : EconomyTestBase
{
    private readonly ScriptedRewardedVideo network = new();
    private readonly ScriptedSocialKit kit = new();

    /// <summary>
    /// Both services are in place before the ads manager is created and stepped, so it starts
    /// against the scripted network. The user id set here turns up again in the recorded Show call.
    /// </summary>
    public FreeChipsPopupTests()
    {
        RewardedVideo.Current = network;
        SocialKit.Current = kit;
        new SceneObject("Ads").AddComponent<EngineAdsManager>();
        SharedData.UserId = "77";
        Host.Step();
    }

    /// <summary>
    /// The services are static and would outlive the test, so they are reset before the base class
    /// takes down the rest.
    /// </summary>
    public override void Dispose()
    {
        RewardedVideo.Reset();
        SocialKit.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Creates the popup with a time-out of 8 seconds and steps once so that its buttons are set
    /// up. Tests that stay open longer than that find it closed.
    /// </summary>
    private PopupFreeChips Open()
    {
        var popup = (PopupFreeChips)PucFactory.PopUpCreator.CreateCustom(PopupNames.FreeChips, false, 8)!;
        Host.Step();
        return popup;
    }

    /// <summary>
    /// Returns the names of the active children in container order, so comparisons check the order
    /// of the buttons as well as their presence.
    /// </summary>
    private static string[] Shown(PopupFreeChips popup)
        => Enumerable.Range(0, popup.Container.ChildCount).Select(popup.Container.GetChild)
            .Where(t => t.Owner.ActiveSelf).Select(t => t.Owner.Name).ToArray();

    /// <summary>
    /// Like and share disappear once done. The fourth row has neither done, but the debug flag
    /// hides both, and with no video ready inviting is all that remains.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, "ButtonInviteFriends,ButtonLike,ButtonShare,ButtonShowAdd")]
    [InlineData(true, true, false, true, "ButtonInviteFriends,ButtonShowAdd")]
    [InlineData(true, false, false, false, "ButtonInviteFriends,ButtonShare")]
    [InlineData(false, false, true, false, "ButtonInviteFriends")]
    public void It_offers_the_ways_open_now_and_its_frame_is_two_rows_taller(bool liked, bool shared, bool debugVirality, bool videoReady, string expected)
    {
        SharedData.DoneLike = liked;
        SharedData.DoneShare = shared;
        FacebookManager.DEBUG_VIRALITY = debugVirality;
        network.Ready = videoReady;
        var popup = Open();

        var shown = Shown(popup);
        Assert.Equal(expected, string.Join(",", shown));
        // The frame is two button heights taller than its visible rows: four buttons give a height
        // of 6 * buttonSize, one gives 3.
        Assert.Equal(popup.buttonSize * (shown.Length + 2), popup.PopupBounds.SizeDelta.Y, 3);
        Assert.Equal(Translator.GetTagText("popupFichasGratis.titulo"), popup.lblHeader!.Text);
        Assert.Equal(Translator.GetTagText("popupFichasGratis.verPublicidad"), popup.ButtonShowAddText!.Text);
    }

    [Fact]
    public void Without_a_social_network_it_offers_none_of_the_social_ways()
    {
        SocialKit.Current = new UnavailableSocialKit();
        // Like and share are left undone and the video ready, so the missing network is what
        // removes the social buttons.
        SharedData.DoneLike = SharedData.DoneShare = false;
        network.Ready = true;
        Assert.Equal(["ButtonShowAdd"], Shown(Open()));
    }

    [Fact]
    public void The_video_plays_over_it_and_it_still_closes_itself_after_eight_seconds()
    {
        network.Ready = true;
        var popup = Open();
        Host.Click("ButtonShowAdd");
        // The recorded call ends in the user id set by the constructor, showing that it is passed
        // to the network.
        Assert.Equal(["Show:rewardedVideo:77"], network.Calls.Where(c => c.StartsWith("Show", StringComparison.Ordinal)));
        Assert.Contains(popup, PopUpManager.OpenedPopups());
        Host.StepFor(8.5);
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    [Fact]
    public void After_opening_and_closing_it_several_times_one_video_reaches_only_the_open_popup()
    {
        network.Ready = true;
        for (var i = 0; i < 3; i++)
        {
            Open();
            Host.Click("BtnClose");
            Settle();
        }
        Open();
        // The popup was opened four times and closed three times. Each popup that hears the result
        // logs one error line, so a closed one still subscribed would make the count exceed one.
        EngineAdsManager.Instance!.ShowVideoReward();
        Host.Step(3);
        Assert.Single(Log.Entries, e => e.Level == Level.ERROR && e.Message.StartsWith("PopupFreeChips::CheckStatusVideo", StringComparison.Ordinal));
    }

    [Fact]
    public void Inviting_opens_the_invitations_and_closes_it_at_once()
    {
        Open();
        Host.Click("ButtonInviteFriends");
        // Checked without a step in between, so the popup has to close within the click itself.
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    [Theory]
    [InlineData("ButtonLike")]
    [InlineData("ButtonShare")]
    public void Without_a_social_user_a_player_holding_cards_is_told_to_finish_the_game(string button)
    {
        // A game that reports Playing is what selects the finish-the-game message over the sign-in
        // question.
        BaseAccesor.game = new FakeGame { Playing = true };
        Open();
        Host.Click(button);
        Settle();
        var told = Assert.Single(PopUpManager.OpenedPopups());
        Assert.Equal(Translator.GetTagText("mensajeDeSistema.finalizaParaContinuar"), told.lblBody!.Text);
        Assert.DoesNotContain("FeedShare", kit.Calls);
    }

    [Theory]
    [InlineData("ButtonLike")]
    [InlineData("ButtonShare")]
    public void Without_a_social_user_any_other_player_is_asked_before_being_signed_out(string button)
    {
        Open();
        Host.Click(button);
        Settle();
        var asked = Assert.Single(PopUpManager.OpenedPopups());
        Assert.Equal(Translator.GetTagText(SocialSignIn.ConfirmTag), asked.lblBody!.Text);
        // Asking must come before acting: no call may reach the social kit until the player has
        // answered.
        Assert.Empty(kit.Calls);
    }

    [Fact]
    public void A_social_user_shares_on_the_wall_from_it()
    {
        // With a logged-in user holding publish_actions, the click goes straight to the share call
        // and no question popup is left open.
        kit.SetLoggedIn(new SocialAccessToken("t", "5", ["publish_actions"]));
        Open();
        Host.Click("ButtonShare");
        Host.Step(2);
        Assert.Contains("FeedShare", kit.Calls);
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }
}
