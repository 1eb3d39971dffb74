/*
 * Plays whole rounds of the wheel against a loopback site that answers the check, use and confirm
 * calls from fields a test can change. The usual path is OpenReady, which waits for the check
 * answer to enable the spin button, then SpinToTheEnd, which clicks, waits for the prize and steps
 * past the turn. Network answers are awaited with Pump because they arrive in real time, while
 * animations are stepped by a fixed amount of game time. Callbacks to the host are written to
 * hostCalls, and requests are counted by path on the site.
 */
using System.Collections.Concurrent;
using Bingo.Tests.Net;
using Bridge.Interfaces.Logger;
using Engine;
using miniruleta;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>The wheel against a scripted site over loopback HTTP, frame by frame.</summary>
[Collection("Net")]
public sealed class WheelTests : NetTest
{
    private readonly LoopbackSite site;
    /// <summary>
    /// Volatile, as is the prize, because the test thread writes it and the site's worker threads
    /// read it for each answer. A change therefore affects only requests answered later.
    /// </summary>
    private volatile string checkBody = "{\"res\":\"1\",\"remainingTime\":0}";
    private volatile int prize = 300;
    private readonly List<string> hostCalls = new();

    public WheelTests()
    {
        // The prize is also put into the hash, so 300 yields token-300 and a test can tell which
        // spin a confirm call belongs to. Paths other than check and use, the confirm among them,
        // get the user record.
        site = new LoopbackSite(r => LoopbackSite.Text(r.Path switch
        {
            FreeSpinCheck.CheckPath => checkBody,
            FreeSpinCheck.UsePath => "{\"res\":" + prize + ",\"hash\":\"token-" + prize + "\"}",
            _ => "{\"user_id\":3,\"chips\":1}",
        }));
        // Must be set before a wheel opens, since the check request goes out without a further
        // prompt from the test.
        OperatorSite.Address = site.Url("");
    }

    protected override void Cleanup() => site.Dispose();

    private ConcurrentQueue<LoopbackSite.Request> Requests => site.Requests;

    private int Count(string path) => Requests.Count(r => r.Path == path);

    /// <summary>
    /// Steps frames until the condition holds and fails with the awaited event's name when the
    /// limit of 10 runs out.
    /// </summary>
    private void Pump(Func<bool> done, string what) => Assert.True(Host.RunUntil(done, 10), "never: " + what);

    /// <summary>
    /// Starts the player at 1000 chips and notes each callback with its argument, so a prize of 300
    /// picked up reads "pickup 1300".
    /// </summary>
    private GameDataTest HostRecord() => new("session-hash", 1000,
        c => hostCalls.Add("pickup " + c), c => hostCalls.Add("invite " + c), () => hostCalls.Add("store"), () => hostCalls.Add("close"));

    private WheelOfFortune OpenReady()
    {
        var wheel = WheelRig.Open(HostRecord());
        Pump(() => wheel.ButtonSpin.Interactable, "the spin button enabled by the check answer");
        return wheel;
    }

    /// <summary>Spin, let the site answer and the wheel turn to its end.</summary>
    private void SpinToTheEnd(WheelOfFortune wheel)
    {
        // The count is taken before the click, because the wheel asks for a new check during the
        // spin and only an increase shows that this one went out.
        var checks = Count(FreeSpinCheck.CheckPath);
        wheel.ButtonSpin.Click();
        // An amount of zero or more marks the use answer as received; only then is the length of
        // the turn stepped.
        Pump(() => wheel.amountWon >= 0, "the use answer");
        Pump(() => Count(FreeSpinCheck.CheckPath) > checks, "the check as the wheel turns");
        Host.StepFor(WheelOfFortune.SpinSeconds + 0.1);
    }

    [Fact]
    public void The_wheel_takes_24_fps_without_vsync_and_gives_back_what_it_found_when_it_goes()
    {
        // Both settings differ from what the wheel applies, so taking them over and giving them
        // back can each be seen.
        Host.Runtime.TargetFrameRate = 30;
        Host.Runtime.VSync = true;
        var wheel = OpenReady();
        Assert.Equal((24, false), (Host.Runtime.TargetFrameRate, Host.Runtime.VSync));

        wheel.ButtonClose.Click();
        Host.Step(2);
        Assert.True(wheel.IsDestroyed);
        Assert.Equal((30, true), (Host.Runtime.TargetFrameRate, Host.Runtime.VSync));
        Assert.Equal(["close"], hostCalls);
    }

    [Fact]
    public void The_spin_button_waits_for_an_available_spin_and_the_status_shows_the_countdown()
    {
        checkBody = "{\"res\":\"0\",\"remainingTime\":3}";
        var wheel = WheelRig.Open(HostRecord());
        Pump(() => wheel.PanelCheckFreeSpinsGraphics.remainingTime == 3, "the check answer");
        var status = wheel.PanelCheckFreeSpinsGraphics;
        // The answer has just arrived and no countdown tick has run yet, so the placeholder is
        // still there.
        Assert.Equal("...", status.TextRemainingTime!.Text);
        var caption = ZEB.Platform.Managers.BaseTranslator.Translator.GetTagText("miniruleta.nextFreeSpin");
        Assert.Equal(caption, status.TakeYourBonus!.Text);
        var seen = new List<string>();
        // Three seconds remaining give four countdown texts, 3 down to 0, and the ready line on
        // the fifth pass; the button must come on with that line and not earlier.
        for (var i = 0; i < 5; i++)
        {
            Host.StepFor(1.0);
            seen.Add(status.TextRemainingTime.Text);
            Assert.Equal(i == 4, wheel.ButtonSpin.Interactable);
        }
        Assert.Equal(["00:00:03", "00:00:02", "00:00:01", "00:00:00", ZEB.Platform.Managers.BaseTranslator.Translator.GetTagText("miniruleta.nextFreeSpinReady")], seen);
        // "next free spin in" goes with a countdown, never beside the ready line
        Assert.Equal("", status.TakeYourBonus.Text);
        // the countdown's end enables the button without asking the site
        Assert.Equal(1, Count(FreeSpinCheck.CheckPath));
        Assert.True(wheel.FreeSpinActive);
    }

    [Theory]
    [InlineData(300, 3, 0f)]
    [InlineData(1000000, 10, 123.5f)]
    [InlineData(10000, 4, 359f)]
    [InlineData(250, 19, 40f)]
    public void A_spin_turns_clockwise_for_5_s_onto_the_prize_slot(int won, int slot, float templateAngle)
    {
        prize = won;
        var w = OpenReady();
        // Turns the container beforehand to show that the end angle depends on the slot alone. The
        // starting angle affects only the distance travelled.
        w.Container.LocalRotationZ += templateAngle;
        var start = w.Container.RotationZ % 360f;

        w.ButtonSpin.Click();
        Pump(() => w.amountWon == won, "the use answer");
        var spunAt = Host.Runtime.GameTime;
        Assert.Equal(slot, w.indexWonReceived);
        // Halfway through the turn the selector is hidden and the lights run their spin pattern;
        // both are checked before the end.
        Host.StepFor(2.5);
        Assert.False(w.PieceSelector.ActiveSelf);
        Assert.True(w.Luminary!.isSpinning);
        Pump(() => w.PanelRewardGraphics.IsOpen, "the end of the spin");

        Assert.InRange(Host.Runtime.GameTime - spunAt, 4.95, 5.2);
        // Slots are 18 degrees apart and 6840 is 19 full turns. Slot 3 ends at 54 + 99 - 6840 =
        // -6687, and from a start of 0 that is a clockwise travel of 6741 - 54 = 6687 degrees.
        Assert.Equal(18f * slot + 99f - 6840f, w.Container.RotationZ, 2);
        Assert.Equal(6741f + start - 18f * slot, start - w.Container.RotationZ, 2);
        // the won slot ends 99 degrees from its template angle, under the selector
        Assert.Equal(99f, ((w.pieces[slot].Transform.RotationZ % 360f) + 360f) % 360f, 2);
        Assert.Equal(ScoreCounter.Show(won), w.pieces[slot].ValueText!.Text);
        Assert.True(w.PieceSelector.ActiveSelf);
        Assert.Equal(1000 + won, w.userChips);
    }

    [Fact]
    public void A_prize_missing_from_the_table_stops_on_slot_19_with_a_warning()
    {
        prize = 777;
        var w = OpenReady();
        SpinToTheEnd(w);
        Assert.Equal(-1, w.indexWonReceived);
        // Index -1 gives -18 + 99 - 6840 = -6759. As -18 and 18 * 19 = 342 are the same angle on
        // the circle, the wheel stops on slot 19.
        Assert.Equal(18f * -1 + 99f - 6840f, w.Container.RotationZ, 2);
        Assert.Contains(Logger.Entries, e => e.Level == Level.WARNING && e.Message.Contains("777", StringComparison.Ordinal));
        Assert.True(w.PanelRewardGraphics.IsOpen);
        Assert.Equal(777, w.PanelRewardGraphics.wonedChips);
    }

    /// <summary>
    /// Each row holds the way of closing, the number of confirm requests and the host calls in
    /// order. 1300 is the starting 1000 plus the prize of 300; closing without accepting still
    /// confirms a won prize but reports only the close.
    /// </summary>
    [Theory]
    [InlineData("accept-continue", 1, "pickup 1300,close")]
    [InlineData("invite-continue", 1, "invite 1300,close")]
    [InlineData("close-before-accepting", 1, "close")]
    [InlineData("close-before-spinning", 0, "close")]
    [InlineData("store-before-spinning", 0, "store,close")]
    public void The_prize_is_confirmed_exactly_once_whichever_way_the_wheel_closes(string flow, int confirms, string calls)
    {
        var w = OpenReady();
        if (!flow.EndsWith("before-spinning", StringComparison.Ordinal))
        {
            SpinToTheEnd(w);
            // The buttons arrive after the rain, so waiting for the exact end position means the
            // slide is over before anything is clicked.
            Pump(() => w.PanelRewardGraphics.ButtonPickup.Transform.Position.X == w.PanelRewardGraphics.endPositionButtonPickup, "the buttons after the coin rain");
        }
        switch (flow)
        {
            case "accept-continue":
            case "invite-continue":
                (flow.StartsWith("invite", StringComparison.Ordinal) ? w.PanelRewardGraphics.ButtonInviteFriends : w.PanelRewardGraphics.ButtonPickup).Click();
                // Waits for the pickup or invite callback before continuing, so that it is
                // recorded ahead of the close.
                Pump(() => hostCalls.Count == 1, "the confirm answer");
                // Pressed twice to show that a second press adds no further close to the list.
                w.PanelTop.ButtonContinue.Click();
                w.PanelTop.ButtonContinue.Click();
                break;
            case "store-before-spinning":
                w.ButtonOpenStore.Click();
                break;
            default:
                w.ButtonClose.Click();
                break;
        }
        // a second press after closing does nothing: the handlers are gone
        w.ButtonClose.Click();
        // Gives a surplus confirm time to turn up. The result is ignored, as the exact count is
        // asserted below after another second of frames.
        Host.RunUntil(() => Count(FreeSpinCheck.SetPath) > confirms, 0.5);
        if (confirms > 0) Pump(() => Count(FreeSpinCheck.SetPath) == confirms, "the confirm call");
        Host.StepFor(1.0);
        Assert.Equal(confirms, Count(FreeSpinCheck.SetPath));
        if (confirms == 1) Assert.Equal("hash=token-300", Requests.Single(r => r.Path == FreeSpinCheck.SetPath).Body);
        Assert.Equal(calls, string.Join(",", hostCalls));
    }

    [Fact]
    public void The_reward_panel_counts_the_prize_while_coins_rain_and_the_buttons_come_in_when_the_rain_ends()
    {
        prize = 1000000;
        var w = OpenReady();
        SpinToTheEnd(w);
        var reward = w.PanelRewardGraphics;
        var label = reward.TotalRounds.textBase!;
        // Times after the spin add up: at 0.35 the rain falls and the buttons are away, at 1.35
        // emission has ended but coins still live, and at 1.65 the buttons are in place.
        Host.StepFor(0.35);
        Assert.True(w.particleSystemUI.IsPlaying);
        Assert.NotEqual(reward.endPositionButtonPickup, reward.ButtonPickup.Transform.Position.X);
        Host.StepFor(1.0);
        Assert.True(w.particleSystemUI.ActiveParticles > 0);
        Assert.False(w.particleSystemUI.IsPlaying);
        Host.StepFor(0.3);
        Assert.Equal(reward.endPositionButtonPickup, reward.ButtonPickup.Transform.Position.X, 1);
        Assert.Equal(reward.endPositionButtonPickupInvite, reward.ButtonInviteFriends.Transform.Position.X, 1);
        Host.StepFor(2.5);
        Assert.Equal("1.000.000", label.Text);

        reward.ButtonPickup.Click();
        Host.StepFor(0.6);
        Assert.False(reward.IsOpen);
        Assert.Equal("0", label.Text);
        // Closing drops the panel by its own height, while the top panel comes down by two thirds
        // of its 300 units, that is 200.
        Assert.Equal(reward.initLocalPosition.Y - reward.rect.Height, reward.Transform.LocalPosition.Y, 1);
        Assert.Equal(w.PanelTop.posInit - 2f / 3f * 300f, w.PanelTop.Transform.LocalPosition.Y, 1);
        Host.StepFor(2.0);
        // The top counter ends at the 1000 chips held before plus the million won.
        Assert.Equal("1.001.000", w.PanelTop.TotalChips.textBase!.Text);
    }

    [Fact]
    public void A_check_answer_while_the_reward_shows_changes_the_state_but_not_the_button()
    {
        var w = OpenReady();
        // Changed only after the wheel is ready, so the first check allows a spin and the one sent
        // during the turn reports none left.
        checkBody = "{\"res\":\"0\",\"remainingTime\":14400}";
        SpinToTheEnd(w);
        Assert.False(w.ButtonSpin.Interactable);
        // Hands the answer straight to the status panel, so it arrives while the reward is surely
        // open. The new state is kept and reaches the button only when the reward is dismissed.
        w.PanelCheckFreeSpinsGraphics.OnCheckFreeSpin(new FreeSpinCheck.FreeSpinCheckResponse { res = "1" });
        Assert.True(w.FreeSpinActive);
        Assert.False(w.ButtonSpin.Interactable);
        w.PanelRewardGraphics.OnClickDispatch();
        Assert.True(w.ButtonSpin.Interactable);
    }

    [Fact]
    public void In_test_mode_the_status_counts_ten_seconds_and_every_spin_wins_500_on_slot_7()
    {
        // The flag is static and is set before the wheel opens, since it already affects how the
        // first check answer is read: 3600 seconds become 10.
        WheelOfFortune.TEST_MODE = true;
        checkBody = "{\"res\":\"0\",\"remainingTime\":3600}";
        var w = WheelRig.Open(HostRecord());
        Pump(() => w.PanelCheckFreeSpinsGraphics.remainingTime == 10, "the check answer");
        Assert.False(w.ButtonSpin.Interactable);
        Host.StepFor(12.0);
        Assert.True(w.ButtonSpin.Interactable);
        SpinToTheEnd(w);
        // The site still offers 300, so 500 on slot 7 shows that its prize is not used in this
        // mode.
        Assert.Equal((500, 7), (w.amountWon, w.indexWonReceived));
    }

    [Fact]
    public void A_confirm_answer_after_the_wheel_closed_reaches_no_host_callback()
    {
        var w = OpenReady();
        SpinToTheEnd(w);
        w.ButtonClose.Click();
        // Destroyed in the same frame as the close, before the confirm answer can be handled. The
        // request must still reach the site, and the second that follows leaves time for a late
        // answer to show up in hostCalls.
        w.Owner.Destroy();
        Pump(() => Count(FreeSpinCheck.SetPath) == 1, "the confirm at close");
        Host.StepFor(1.0);
        Assert.Equal(["close"], hostCalls);
        Assert.Null(FreeSpinCheck.OnSetSpinAction);
    }
}
