/*
 * Tests the daily bonus button, its countdown and the claim made from its popup. Most tests hand
 * an answer straight to the static handlers of DailyBonus, so the loopback site sees no request
 * for it; the site comes into play when the code under test asks by itself. Time passes only as
 * the host is stepped, which makes the countdown values exact. The constructor makes one button
 * and steps once, so every test starts with a woken button that has had no answer.
 */
using Engine;
using Engine.UI;
using Bingo.Economy.Views;
using Popup2;
using ZEB.Platform.Bonus;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Economy;

public sealed class DailyBonusTests : EconomyTestBase
{
    private readonly ButtonDailyBonus button;

    public DailyBonusTests()
    {
        button = MakeButton();
        Host.Step();
    }

    /// <summary>Built as a template is: woken once it is complete.</summary>
    private ButtonDailyBonus MakeButton()
    {
        // The holder is switched off while the view is built beneath it and on again at the end,
        // so the button wakes with all its parts in place.
        var holder = Ui.Create("Holder", Canvas.Transform, System.Numerics.Vector2.Zero);
        holder.Owner.SetActive(false);
        var made = ButtonDailyBonusView.Add(holder, System.Numerics.Vector2.Zero);
        holder.Owner.SetActive(true);
        return made;
    }

    /// <summary>
    /// The day goes in as a quoted string and the seconds as a bare number, which lets tests send
    /// days that are not numbers.
    /// </summary>
    private static string Answer(string res, int seconds) => "{\"res\":\"" + res + "\",\"remainingTime\":" + seconds + "}";

    /// <summary>
    /// Calls the answer handler directly with success set, so Site.Requests stays untouched by it.
    /// </summary>
    private static void Check(string res, int seconds) => DailyBonus.OnCheckDailyBonus(true, Answer(res, seconds));

    private static string Tag(string tag) => Translator.GetTagText(tag);

    private static string Left(string clock) => Tag("botonBonusDiario.falta").Replace("[tiempo]", clock);

    [Fact]
    public void Before_an_answer_the_button_says_nothing_and_cannot_be_clicked()
    {
        Assert.False(button.ButtonShowDailyBonus.Interactable);
        Assert.Equal(("", ""), (button.TakeYourBonus.Text, button.TextRemainingTime.Text));
    }

    [Fact]
    public void A_bonus_due_now_shows_the_call_to_action_and_starts_no_countdown()
    {
        Check("0", 0);
        Host.StepFor(3);
        Assert.True(button.ButtonShowDailyBonus.Interactable);
        Assert.Equal((Tag("botonBonusDiario.recogelo"), ""), (button.TakeYourBonus.Text, button.TextRemainingTime.Text));
        // With no seconds left there is nothing to count, so no countdown call may be scheduled
        // even after three seconds.
        Assert.False(button.IsCallPending(ButtonDailyBonus.CountdownCall));
        Assert.Equal(ButtonDailyBonus.ActiveState, button.AnimatorButton!.CurrentState);
    }

    [Fact]
    public void A_wait_longer_than_a_day_counts_down_from_24_hours_one_second_a_second()
    {
        // 90000 seconds are 25 hours, yet the first text is 24:00:00, so the wait is cut to 86400.
        // That text comes with the first tick, a second after the answer; until then it is empty.
        Check("3", 90000);
        Assert.Equal(Tag("botonBonusDiario.yaRecogido"), button.TakeYourBonus.Text);
        Assert.Equal("", button.TextRemainingTime.Text);
        Host.StepFor(1.01);
        Assert.Equal(Left("24:00:00"), button.TextRemainingTime.Text);
        Host.StepFor(1);
        Assert.Equal(Left("23:59:59"), button.TextRemainingTime.Text);
        Assert.True(button.ButtonShowDailyBonus.Interactable, "the button stays clickable during the countdown");
    }

    [Fact]
    public void The_countdown_shows_zero_for_its_last_second_then_the_call_to_action_without_asking_the_site()
    {
        // Two seconds take four ticks: they show 2, 1 and 0, and the fourth clears the text and
        // brings back the call to action. The empty request list proves that this last change is
        // made locally.
        Check("1", 2);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Host.StepFor(1);
            shown.Add(button.TextRemainingTime.Text);
        }
        Assert.Equal([Left("00:00:02"), Left("00:00:01"), Left("00:00:00"), ""], shown);
        Assert.Equal(Tag("botonBonusDiario.recogelo"), button.TakeYourBonus.Text);
        Assert.False(button.IsCallPending(ButtonDailyBonus.CountdownCall));
        Assert.Empty(Site.Requests);
    }

    [Fact]
    public void A_second_answer_restarts_the_countdown_instead_of_running_two()
    {
        Check("1", 100);
        Host.StepFor(0.5);
        Check("1", 100);
        Host.StepFor(3.01);
        // Three ticks follow the second answer, giving 100 - 3 = 97. Had the first countdown gone
        // on beside it, its own three ticks would have brought the value to 94.
        Assert.Equal(97, button.remainingTime);
    }

    [Fact]
    public void The_countdown_keeps_running_while_the_hall_is_hidden()
    {
        Check("1", 100);
        Host.StepFor(2.01);
        button.Owner.Parent!.SetActive(false);
        Host.StepFor(30);
        button.Owner.Parent!.SetActive(true);
        Host.StepFor(1);
        // About 33 seconds pass in all, 30 of them hidden, and 100 - 33 = 67, so hidden time
        // counts in full.
        Assert.Equal(67, button.remainingTime);
    }

    [Fact]
    public void An_answer_that_reaches_the_hidden_group_s_button_counts_from_its_arrival_when_the_group_shows()
    {
        // The group is hidden before the answer arrives, so the button takes it while inactive.
        // The 30 hidden seconds and the one after showing give 100 - 31 = 69.
        button.Owner.Parent!.SetActive(false);
        Check("1", 100);
        Host.StepFor(30);
        button.Owner.Parent!.SetActive(true);
        Host.StepFor(1);
        Assert.Equal(69, button.remainingTime);
    }

    [Fact]
    public void A_button_first_shown_after_the_check_asks_for_its_own_answer()
    {
        // The reply is set before the late button exists because waking it sends the request. The
        // Check call goes round the site, so the single request counted below is the late button's
        // own.
        Reply = _ => Answer("4", 0);
        Check("4", 0);
        var late = MakeButton();
        Pump(() => late.TakeYourBonus.Text == Tag("botonBonusDiario.recogelo"), "the late button's answer");
        Assert.Single(Requests("/mobile/user/data/checkDailyBonus"));
    }

    [Theory]
    [InlineData("x1")]
    [InlineData("")]
    [InlineData("1.5")]
    public void An_answer_whose_day_is_not_a_whole_number_is_ignored(string res)
    {
        // A valid answer comes first to set a known state. The bad one carries 500 seconds, and
        // remainingTime staying 0 shows that the whole answer is dropped, not just its day.
        Check("0", 0);
        Check(res, 500);
        Assert.Equal((0, 0, Tag("botonBonusDiario.recogelo")), (button.currentDay, button.remainingTime, button.TakeYourBonus.Text));
    }

    [Fact]
    public void A_day_below_zero_leaves_the_button_unclickable_whatever_the_time()
    {
        // Zero seconds would make the button clickable for day 0, so the refusal here comes from
        // the negative day.
        Check("-1", 0);
        Assert.False(button.ButtonShowDailyBonus.Interactable);
    }

    [Fact]
    public void A_banned_player_sees_the_bonus_error_and_the_button_stays_as_it_was()
    {
        // Day 2 is the state to keep through three bad answers: a ban text, broken JSON, and
        // well-formed JSON marked as failed. The last would set day 5 if the success flag were
        // ignored.
        Check("2", 0);
        DailyBonus.OnCheckDailyBonus(true, "Banned!");
        DailyBonus.OnCheckDailyBonus(true, "{not json");
        DailyBonus.OnCheckDailyBonus(false, Answer("5", 10));
        Settle();
        Assert.Contains(PopUpManager.OpenedPopups(), p => p.lblBody?.Text == Tag("mensajeDeSistema.errorCargaBonus"));
        Assert.Equal((2, Tag("botonBonusDiario.recogelo")), (button.currentDay, button.TakeYourBonus.Text));
    }

    [Fact]
    public void The_mock_answer_makes_a_clickable_button_whose_popup_starts_at_the_first_day()
    {
        DailyBonus.LoadMockDataTest(1, 0, -1);
        Host.Click("Boton");
        Settle();
        var popup = Assert.IsType<PopupDailyBonus>(Newest());
        Assert.True(popup.DayItems[0].CurrentDay.Owner.ActiveSelf);
    }

    [Fact]
    public void Picking_up_claims_once_and_the_claim_answer_checks_again()
    {
        // The claim gets a whole number and the check gets day 1 with a full day to wait, so the
        // text for an already collected bonus can appear only once the follow-up check has been
        // answered.
        Reply = path => path.EndsWith("getDailyBonus", StringComparison.Ordinal) ? "200" : Answer("1", 86400);
        Check("0", 0);
        Host.Click("Boton");
        Settle();
        Host.Click("BtnAcceptOnly");
        // The second click must not send another claim; the single getDailyBonus request below
        // depends on it.
        Host.Click("BtnAcceptOnly");
        Pump(() => button.TakeYourBonus.Text == Tag("botonBonusDiario.yaRecogido"), "the check after the claim");

        var claim = Assert.Single(Requests("/mobile/user/data/getDailyBonus"));
        Assert.Equal(new Dictionary<string, string> { ["hash"] = Hash }, Fields(claim));
        Assert.Single(Requests("/mobile/user/data/checkDailyBonus"));
        Settle();
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }

    [Theory]
    [InlineData("Banned!")]
    [InlineData("12a")]
    [InlineData("")]
    public void A_claim_answer_that_is_not_a_whole_number_checks_nothing(string answer)
    {
        var claims = new List<int>();
        DailyBonus.OnGetDailyBonusAction += claims.Add;
        DailyBonus.OnGetDailyBonus(true, answer);
        // The good answer after the bad one shows that the listener is attached, and that spaces
        // around the number are accepted. Without it an empty list would prove nothing.
        DailyBonus.OnGetDailyBonus(true, " 300 ");
        Host.Step(3);
        Assert.Equal([300], claims);
    }
}
