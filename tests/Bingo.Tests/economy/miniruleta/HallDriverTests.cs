/*
 * Exercises RouletteManager, the hall's driver, with two ButtonRoulette components and a loopback
 * site that gives the current checkBody to each request. Build assembles the hall and reports it
 * as active, which leads to a check request; the answer sets the driver's remaining time, the
 * buttons and, when a spin is due, the wheel. Hall visibility has two inputs: SetActive on the
 * scene object and IsHallActive on the driver. Tests change checkBody or the session hash, pump
 * frames until the effect appears, and then count requests or open wheels.
 */
using System.Numerics;
using Bingo.Tests.Net;
using Bridge.Model.Shared;
using Com.Zeb.Utils;
using Engine;
using Engine.Audio;
using Engine.UI;
using miniruleta;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>The hall's free-spin driver and its two buttons, against a scripted site.</summary>
[Collection("Net")]
public sealed class HallDriverTests : NetTest
{
    private readonly LoopbackSite site;
    /// <summary>
    /// Volatile because the test thread replaces it while the site's handler may be reading it.
    /// </summary>
    private volatile string checkBody = "{\"res\":\"1\",\"remainingTime\":0}";
    private readonly SceneObject hall;
    private RouletteManager driver = null!;
    private ButtonRoulette[] buttons = null!;

    public HallDriverTests()
    {
        site = new LoopbackSite(_ => LoopbackSite.Text(checkBody));
        OperatorSite.Address = site.Url("");
        // The driver asks nothing without a session hash, so one is set before any hall is built.
        SharedData.MyHash = "session";
        SharedData.Chips = 5000;
        var sound = SoundManager2.Instance;
        sound.Init();
        SoundBank.RegisterAll(sound);
        hall = Ui.CreateStretched("Hall", Ui.CreateCanvas("Screens").Transform).Owner;
    }

    protected override void Cleanup() => site.Dispose();

    private SilentAudioBackend Audio => (SilentAudioBackend)AudioSystem.For(Host.Runtime).Backend;

    /// <summary>
    /// Counts requests of every kind, so a prize confirmation raises it as well as a check does.
    /// </summary>
    private int Checks => site.Requests.Count;

    /// <summary>The driver and a button in each of the hall's two groups, the second group hidden.</summary>
    private void Build(bool hallActive = true)
    {
        // Kept inactive until the driver has its buttons and wheel prefab, so nothing starts on
        // empty references.
        hall.SetActive(false);
        buttons = [Button("Group0"), Button("Group1")];
        buttons[1].Owner.Parent!.SetActive(false);
        driver = hall.AddComponent<RouletteManager>();
        driver.BtnRoulette = buttons;
        driver.RuletaPrefab = WheelRig.Wheel;
        hall.SetActive(true);
        // Activating the object is not enough: the driver opens a wheel only once it is told that
        // the hall is showing.
        driver.IsHallActive(hallActive);
    }

    private ButtonRoulette Button(string group)
    {
        var g = Ui.CreateStretched(group, hall.Transform).Owner;
        var o = Ui.Create("ButtonRoulette", g.Transform, new Vector2(200, 200)).Owner;
        o.AddComponent<Image>();
        var b = o.AddComponent<ButtonRoulette>();
        b.Boton = o.AddComponent<Button>();
        b.RouletteEnabled = Ui.Create("On", o.Transform, new Vector2(10, 10)).Owner;
        b.RouletteDisabled = Ui.Create("Off", o.Transform, new Vector2(10, 10)).Owner;
        b.TakeYourBonus = Ui.Create("Take", o.Transform, new Vector2(10, 10)).Owner.AddComponent<Label>();
        b.TextRemainingTime = Ui.Create("Time", o.Transform, new Vector2(10, 10)).Owner.AddComponent<Label>();
        b.TextRemainingTimeLabel = Ui.Create("TimeLabel", o.Transform, new Vector2(10, 10)).Owner.AddComponent<Label>();
        return b;
    }

    private void Pump(Func<bool> done, string what) => Assert.True(Host.RunUntil(done, 10), "never: " + what);

    /// <summary>
    /// Searches the whole scene instead of reading driver.wheel, which could not reveal a second
    /// wheel. Destroyed ones are left out.
    /// </summary>
    private int OpenWheels => Host.Runtime.Roots.SelectMany(r => r.Owner.GetComponentsInChildren<WheelOfFortune>()).Count(w => !w.IsDestroyed);

    [Fact]
    public void A_first_answer_of_a_spin_due_opens_the_wheel_once_and_a_later_one_only_enables_the_buttons()
    {
        Build();
        Pump(() => driver.IsWheelOpen, "the wheel opened by the first answer");
        Assert.True(buttons.All(b => b.isEnabled));
        Assert.True(buttons[0].Boton.Interactable && buttons[0].RouletteEnabled.ActiveSelf && !buttons[0].RouletteDisabled.ActiveSelf);

        driver.wheel!.ButtonClose.Click();
        Host.Step(2);
        Assert.False(driver.IsWheelOpen);
        // The hall's check and the wheel's own check make two, so the third is the one sent on
        // closing.
        Pump(() => Checks >= 3, "the check after closing");
        Host.Step(5);
        // The third answer still says a spin is due, yet the wheel stays shut because this spin
        // has already been offered.
        Assert.False(driver.IsWheelOpen);
        Assert.True(buttons.All(b => b.isEnabled));
    }

    [Fact]
    public void A_wheel_opens_only_when_none_exists_and_once_per_due_spin_until_the_button_asks()
    {
        Build();
        Pump(() => driver.IsWheelOpen, "the first wheel");
        // With a wheel already open, neither the button nor the hall coming up again may add
        // another.
        buttons[0].Boton.Click();
        driver.IsHallActive(true);
        Host.Step(2);
        Assert.Equal(1, OpenWheels);

        driver.wheel!.ButtonClose.Click();
        Pump(() => Checks >= 3, "the check after closing");
        Host.Step(3);
        // off to a table and back: the spin turned down stays closed
        hall.SetActive(false);
        driver.IsHallActive(false);
        Host.Step(2);
        hall.SetActive(true);
        driver.IsHallActive(true);
        Host.Step(2);
        Assert.False(driver.IsWheelOpen);
        buttons[0].Boton.Click();
        // The button overrides the once-per-spin rule and opens the wheel within the click, with
        // no frame needed.
        Assert.True(driver.IsWheelOpen);
    }

    [Fact]
    public void A_new_spin_due_after_one_was_used_opens_its_wheel_when_the_hall_comes_up_again()
    {
        var answers = 0;
        // Subscribed before Build so that the first answer is counted too.
        FreeSpinCheck.OnCheckFreeSpinAction += _ => answers++;
        Build();
        Pump(() => driver.IsWheelOpen, "the first wheel");
        driver.wheel!.ButtonClose.Click();
        checkBody = "{\"res\":\"0\",\"remainingTime\":2}";
        Pump(() => answers >= 3, "the answer after the spin");
        Assert.True(driver.remainingTime > 0);
        // Two seconds left are shown as 2, 1 and 0 after one, two and three seconds; the buttons
        // turn ready at the fourth.
        Host.StepFor(4.0);
        Assert.True(buttons[0].isEnabled);
        // A countdown that runs out enables the buttons but opens nothing; the wheel waits for the
        // hall to come up again.
        Assert.False(driver.IsWheelOpen);
        driver.IsHallActive(false);
        driver.IsHallActive(true);
        Assert.True(driver.IsWheelOpen);
    }

    [Fact]
    public void The_end_of_the_session_closes_the_wheel_as_closing_does_and_the_next_hall_asks_afresh()
    {
        // Settings unlike the wheel's own 24 fps without VSync, so that their return after closing
        // can be seen.
        Host.Runtime.TargetFrameRate = 40;
        Host.Runtime.VSync = true;
        Build();
        Pump(() => driver.wheel?.PanelCheckFreeSpinsGraphics.remainingTime == 0, "the wheel and its check answer");
        Assert.Equal((24, false), (Host.Runtime.TargetFrameRate, Host.Runtime.VSync));
        // a prize won and not yet accepted
        driver.wheel!.PanelCheckFreeSpinsGraphics.lastSpinResponse = new FreeSpinCheck.FreeSpinUseResponse { res = 300, hash = "token-7" };
        // Taken before the session ends, so that only later requests are searched for an unwanted
        // check.
        var checks = Checks;

        // Static, so the session's end reaches the driver without a reference to it. The wheel
        // closes, the pending prize is confirmed with its token, and no new check is sent for a
        // session that is over.
        RouletteManager.SessionEnded();
        Host.Step(2);
        Assert.Equal(0, OpenWheels);
        Assert.Equal((40, true), (Host.Runtime.TargetFrameRate, Host.Runtime.VSync));
        Assert.True(SoundManager2.Instance.musicSource.IsPlaying);
        Pump(() => site.Requests.Any(r => r.Path.EndsWith(FreeSpinCheck.SetPath, StringComparison.Ordinal) && r.Body == "hash=token-7"), "the prize confirmed");
        Assert.DoesNotContain(site.Requests.Skip(checks), r => r.Path.EndsWith(FreeSpinCheck.CheckPath, StringComparison.Ordinal));

        driver.IsHallActive(false);
        driver.IsHallActive(true);
        Pump(() => driver.IsWheelOpen, "the next session's wheel");
    }

    [Fact]
    public void A_balance_that_arrives_after_the_wheel_opened_is_the_one_its_prize_adds_to()
    {
        SharedData.Chips = 3003;  // the last player's
        Build();
        // as in the app, the hall is built before the task bus starts
        Com.Zeb.TaskManager.TaskManager.Init();
        Pump(() => driver.wheel?.PanelCheckFreeSpinsGraphics.remainingTime == 0, "the wheel and its check answer");
        // The wheel copied the balance known when it opened, so a later one has to be passed on to
        // it.
        Assert.Equal(3003, driver.wheel!.userChips);

        Com.Zeb.TaskManager.TaskManager.ExecuteTask(TaskName.SET_PLAYER_CHIPS, [50000]);
        Host.Step(2);
        Assert.Equal(50000, driver.wheel.userChips);
        // The panel shows its own total, so it is checked apart from the wheel's userChips.
        Assert.Equal(50000f, driver.wheel.PanelTop.TotalChips.GetValue());
    }

    [Fact]
    public void Another_player_signing_in_is_asked_for_afresh_when_the_hall_comes_up()
    {
        checkBody = "{\"res\":\"0\",\"remainingTime\":600}";
        Build();
        Pump(() => driver.remainingTime == 600, "the first player's answer");
        driver.IsHallActive(false);
        SharedData.MyHash = "another-session";
        checkBody = "{\"res\":\"1\",\"remainingTime\":0}";
        driver.IsHallActive(true);
        // The first player's 600 s are discarded as soon as the hall comes up, before the new
        // answer, so they are not shown to the second player.
        Assert.Equal(RouletteManager.UnknownSeconds, driver.remainingTime);
        Pump(() => driver.IsWheelOpen, "the wheel of the second player's spin");
        Assert.Contains(site.Requests, r => r.Body == "hash=another-session");
    }

    [Fact]
    public void Without_a_session_nothing_is_asked_and_the_first_hall_after_login_asks_once()
    {
        SharedData.MyHash = null;
        Build();
        Host.Step(3);
        Assert.Empty(site.Requests);
        SharedData.MyHash = "session";
        driver.IsHallActive(true);
        // The repeated call comes before any answer and must not send a second request.
        driver.IsHallActive(true);
        Pump(() => driver.wheel?.PanelCheckFreeSpinsGraphics.remainingTime == 0, "the wheel and its own check");
        // one for the hall, one for the wheel
        Assert.Equal(2, site.Requests.Count(r => r.Body == "hash=session"));
    }

    [Fact]
    public void An_answer_while_the_hall_is_hidden_waits_for_the_hall_to_come_up()
    {
        Build(hallActive: false);
        // The check goes out even though the hall is reported hidden; only the opening is held
        // back, and it then happens inside IsHallActive.
        Pump(() => driver.remainingTime == 0, "the first answer");
        Host.Step(3);
        Assert.False(driver.IsWheelOpen);
        driver.IsHallActive(true);
        Assert.True(driver.IsWheelOpen);
    }

    [Fact]
    public void Time_left_disables_both_buttons_which_count_down_and_turn_ready_a_second_after_zero()
    {
        checkBody = "{\"res\":\"0\",\"remainingTime\":90000}";
        Build();
        Pump(() => driver.remainingTime == 86400, "the answer, capped at a day");
        // The first second shows the full time, so a wait capped at 86400 s reads 24:00:00.
        Host.StepFor(1.0);
        Assert.All(buttons, b => Assert.Equal("24:00:00", b.TextRemainingTime!.Text));
        Assert.All(buttons, b => Assert.False(b.isEnabled));
        Assert.False(buttons[0].Boton.Interactable);
        Assert.True(buttons[0].RouletteDisabled.ActiveSelf);
        Assert.False(driver.IsWheelOpen);

        FreeSpinCheck.OnCheckFreeSpin(true, "{\"res\":\"0\",\"remainingTime\":2}");
        Host.StepFor(3.0);
        Assert.Equal("00:00:00", buttons[0].TextRemainingTime!.Text);
        // Zero on display is not yet ready: the button turns ready one second later.
        Assert.False(buttons[0].isEnabled);
        Host.StepFor(1.0);
        Assert.True(buttons[0].isEnabled);
        // The hall is showing here, and still the end of a countdown does not open the wheel by
        // itself.
        Assert.False(driver.IsWheelOpen);
    }

    [Fact]
    public void The_hidden_group_s_button_shows_the_right_look_when_its_group_comes_up()
    {
        Build();
        Pump(() => driver.IsWheelOpen, "the wheel");
        // The button takes the new state while its group is hidden; its graphics and interactivity
        // are checked once the group is shown.
        Assert.True(buttons[1].isEnabled);
        buttons[1].Owner.Parent!.SetActive(true);
        Assert.True(buttons[1].RouletteEnabled.ActiveSelf && buttons[1].Boton.Interactable);
    }

    [Fact]
    public void A_countdown_the_hall_missed_while_hidden_is_right_when_the_hall_comes_back()
    {
        checkBody = "{\"res\":\"0\",\"remainingTime\":100}";
        Build();
        Pump(() => driver.remainingTime == 100, "the answer");
        hall.SetActive(false);
        Host.StepFor(30.0);
        hall.SetActive(true);
        Host.StepFor(1.0);
        // Turns the minutes and seconds of the text into seconds: 00:01:09 gives 9 + 60 = 69. That
        // is 100 less the 31 s that passed, so the hidden 30 s must count; the range allows a
        // second either way.
        Assert.InRange(int.Parse(buttons[0].TextRemainingTime!.Text[^2..], System.Globalization.CultureInfo.InvariantCulture) + 60 * int.Parse(buttons[0].TextRemainingTime!.Text[3..5], System.Globalization.CultureInfo.InvariantCulture), 68, 70);
    }

    [Theory]
    [InlineData(MusicState.MUSIC_1, "Sound/Generic/Music/sweet_jazz")]
    [InlineData(MusicState.MUSIC_2, "Sound/Generic/Music/panic_at_the_casino")]
    [InlineData(MusicState.OFF, null)]
    public void Closing_the_wheel_resumes_the_hall_music_the_options_choose_and_asks_the_site_again(MusicState music, string? track)
    {
        PlayerPrefsExtended.SetSerializableObject(WindowOptionState.OPTIONS_KEY, new WindowOptionState { MusicState = music });
        SoundManager2.Instance.PlaySound("Sound/Generic/Music/sweet_jazz", Com.Zeb.Sounds.SoundType.MUSIC);
        Build();
        Pump(() => driver.wheel?.PanelCheckFreeSpinsGraphics.remainingTime == 0, "the wheel and its check answer");
        // Opening the wheel silences the hall's music, so the track found after closing was
        // started again.
        Assert.False(SoundManager2.Instance.musicSource.IsPlaying);
        // The hall's earlier plays are counted here and skipped below, which leaves those caused
        // by closing.
        var before = Audio.Played.Count(p => p.Source == SoundManager2.Instance.musicSource);
        var checks = Checks;

        driver.wheel!.ButtonClose.Click();
        Pump(() => Checks == checks + 1, "the check after closing");
        var after = Audio.Played.Where(p => p.Source == SoundManager2.Instance.musicSource).Skip(before).Select(p => p.ClipPath);
        // With music off the list must be empty: closing starts no track at all.
        Assert.Equal(track is null ? [] : [track], after);
        // No spin was taken, so closing must leave the balance as it was.
        Assert.Equal(5000, SharedData.Chips);
    }
}
