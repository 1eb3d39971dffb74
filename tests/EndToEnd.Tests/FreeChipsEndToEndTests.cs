/*
 * Collects three payments in turn by clicking through the hall and its popups, checking the shared
 * chip count after each one: 52000 after the install gift, 52100 after the daily bonus and 52250
 * after the video. Each step needs the previous popup out of the way.
 */
using Bridge.Model.Shared;
using Engine;
using Engine.Platform;
using Engine.UI;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

namespace EndToEnd.Tests;

/// <summary>A fresh install's free chips, by clicks: the install gift, the daily bonus and a rewarded video, each paid by the operator.</summary>
public sealed class FreeChipsEndToEndTests : AppFixture
{
    protected override bool OfferInstallGift => true;

    private void Settle() => Host.StepFor(0.6);

    /// <summary>
    /// Takes the last open popup of this type, or null when there is none.
    /// </summary>
    private PopupWinChips? WinChips => PopUpManager.OpenedPopups().OfType<PopupWinChips>().LastOrDefault();

    /// <summary>
    /// The message is built after the wait has ended, so it reports the chips held at that moment,
    /// not those at the start.
    /// </summary>
    private void AwaitChips(int chips, string what) => Assert.True(Host.RunUntil(() => SharedData.Chips == chips, 20), what + " (chips " + SharedData.Chips + ")");

    [Fact]
    public void A_new_install_picks_up_its_gift_the_daily_bonus_and_a_video()
    {
        SignIn(DemoNick, DemoPassword);
        Assert.True(Host.RunUntil(() => WinChips is not null, 10), "no install gift");
        Assert.Equal(Translator.GetTagText("popupHasRecibidoFichas.PorInstalarApp"), WinChips!.lblBody!.Text);
        Settle();
        Host.Click("BtnAcceptOnly");
        AwaitChips(52000, "the install gift");
        // the chips come through the game server, the claim's answer through the site: either may be first
        Assert.True(Host.RunUntil(() => Prefs.GetInt(SignupManager.SignupManagerKey, 0) == 1, 10), "the gift was never marked as claimed");

        var hall = SceneObject.FindFirst<ScreenHallUI>()!;
        // The hall has several button groups; the bonus is taken from the first one active in the
        // hierarchy, since that is the one that can be clicked.
        var bonus = hall.ButtonManagerGroup.First(g => g.Owner.ActiveInHierarchy).DailyBonus!;
        Assert.True(Host.RunUntil(() => bonus.ButtonShowDailyBonus.Interactable, 10), "the daily bonus never answered");
        Settle();
        Host.ClickAt(bonus.ButtonShowDailyBonus.Rect().WorldRect.Center);
        Settle();
        Host.Click("BtnAcceptOnly");
        AwaitChips(52100, "the first day's bonus");
        Assert.True(Host.RunUntil(() => bonus.TakeYourBonus.Text == Translator.GetTagText("botonBonusDiario.yaRecogido"), 10));

        Assert.True(Host.RunUntil(() => EngineAdsManager.Instance!.CanShowVideoReward(), 20), "no video ever ready");
        // The bonus popup must be gone first, because the check after the next click expects
        // exactly one open popup.
        Assert.True(Host.RunUntil(() => PopUpManager.OpenedPopupsCount() == 0, 10), "the bonus popup did not close");
        Host.Click("ButtonVideo");
        Settle();
        Assert.IsType<PopupFreeChips>(Assert.Single(PopUpManager.OpenedPopups()));
        Host.Click("ButtonShowAdd");
        // Half a second beyond the fake video's length lets it finish, so the reward can be
        // announced.
        Host.StepFor(FakeRewardedVideo.DefaultShowSeconds + 0.5);
        Assert.True(Host.RunUntil(() => WinChips?.lblBody?.Text == Translator.GetTagText("popupHasRecibidoFichas.PorVerVideo"), 10), "no video announcement");
        AwaitChips(52250, "the video's chips");
        Assert.True(hall.ButtonManagerGroup[0].Owner.ActiveSelf, "the hall shows the group without a video while the network cools down");
    }
}
