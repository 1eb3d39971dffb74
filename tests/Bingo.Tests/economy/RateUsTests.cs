/*
 * Tests when the rate-us prompt may be shown and what each answer leaves in the stored record.
 * Stored writes a record, a manager or the game then acts on it, and Record reads the result back
 * from the preferences. Building a RateUsManager counts one session, so several constructions in a
 * row stand for several runs of the app. Waiting times are passed by advancing Host.Clock.
 */
using Bingo.Tests.Game;
using Com.Zeb.Popup;
using Com.Zeb.Utils;
using Engine;
using Popup2;
using State = RateUsManager.RateUsDataState;

namespace Bingo.Tests.Economy;

/// <summary>The rate-us record's showing rule, the prompt's three answers, and the game's prompt after a sale.</summary>
public sealed class RateUsTests : GameSceneTestBase
{
    private static void Stored(int sessions, int shown = 0, State state = State.RemindMeLater)
        => PlayerPrefsExtended.SetSerializableObject(RateUsManager.RATE_US_KEY,
            new RateUsManager.RateUsData { sessionCount = sessions, timesShown = shown, rateUsDataState = state });

    /// <summary>
    /// Reads the preferences at each access, so it shows what was saved and not what a manager
    /// holds in memory.
    /// </summary>
    private static RateUsManager.RateUsData? Record => PlayerPrefsExtended.GetSerializableObject<RateUsManager.RateUsData>(RateUsManager.RATE_US_KEY);

    /// <summary>Seated with more than two minutes on the clock, one card bought.</summary>
    private void BuyWithTimeOnTheClock()
    {
        Sit(Options(price: 25), ("dj", "500:40:200"));
        Offer(150, WorkedCard, SecondCard);
        Game.AccionComprarCartones(1);
        Raw("id", "0");
        Host.Step(2);
    }

    [Fact]
    public void A_new_device_is_asked_from_its_third_run_and_then_no_sooner_than_a_day_later()
    {
        Assert.False(new RateUsManager().CanShow());
        Assert.False(new RateUsManager().CanShow());
        var third = new RateUsManager();
        Assert.True(third.CanShow());

        // Starts the one-day wait of 1440 minutes. After 1439 the prompt is still held back; 2
        // more make 1441 and it is due.
        third.NotifyShow();
        Assert.False(new RateUsManager().CanShow());
        Host.Clock.Advance(TimeSpan.FromMinutes(1439));
        Assert.False(new RateUsManager().CanShow());
        Host.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(new RateUsManager().CanShow());
        // Six managers were built in this test, and each one added a session, whether or not it
        // could show the prompt.
        Assert.Equal(6, Record!.sessionCount);
    }

    [Theory]
    [InlineData(State.Rated)]
    [InlineData(State.DontAskAgain)]
    public void An_answer_other_than_later_ends_the_prompts_for_good(State answer)
    {
        // 50 sessions and 400 days satisfy the other two conditions, so only the stored answer can
        // hold the prompt back.
        Stored(sessions: 50, state: answer);
        Host.Clock.Advance(TimeSpan.FromDays(400));
        Assert.False(new RateUsManager().CanShow());
    }

    [Fact]
    public void An_unreadable_record_starts_again()
    {
        // The broken text is dropped without an exception, and the 1 is the session that this
        // manager counts itself.
        Prefs.SetString(RateUsManager.RATE_US_KEY, "{not json");
        Assert.Equal(1, new RateUsManager().GetSesionCount());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_sale_the_game_shows_the_prompt_and_counts_it_only_when_it_appeared(bool templateInThisBuild)
    {
        // With two sessions stored, the present run is the third, the first in which the prompt is
        // allowed.
        Stored(sessions: 2);
        // Makes the factory fail to create the prompt. The showing must then not be counted, so
        // CanShow stays true for a later try.
        if (!templateInThisBuild) PucFactory.PopUpCreator = new TestSupport.RecordingPopUps { CustomMissing = true };

        BuyWithTimeOnTheClock();

        Assert.Equal(templateInThisBuild, Host.Runtime.Find(PopupNames.RateUs) is not null);
        Assert.Equal(templateInThisBuild ? 1 : 0, Record!.timesShown);
        Assert.Equal(!templateInThisBuild, RateUsManager.Instance.CanShow());
    }

    private PopupRateUs Prompt()
    {
        var popup = (PopupRateUs)PucFactory.PopUpCreator.CreateCustom(PopupNames.RateUs, false, 0)!;
        // The prompt is opened here without a sale, so the test records the showing itself.
        RateUsManager.Instance.NotifyShow();
        Settle();
        return popup;
    }

    /// <summary>
    /// 2 earlier showings make this the third prompt, without the button; 3 make it the fourth,
    /// with it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Never_again_is_offered_from_the_fourth_prompt_on(int shownBefore, bool offered)
    {
        Stored(sessions: 5, shown: shownBefore);
        Prompt();
        Assert.Equal(offered, Host.Runtime.Find("BtnDontAskAgain") is not null);
        Assert.True(Host.ShowsText("Valóranos"));
        Assert.True(Host.ShowsText("Más tarde"));
    }

    [Theory]
    [InlineData("BtnRateUs", State.Rated)]
    [InlineData("BtnRateLater", State.RemindMeLater)]
    [InlineData("BtnDontAskAgain", State.DontAskAgain)]
    public void Each_answer_closes_the_prompt_and_is_kept(string button, State kept)
    {
        // Three earlier showings are needed for BtnDontAskAgain to exist at all.
        Stored(sessions: 5, shown: 3);
        Prompt();
        Host.Click(button);
        Settle();
        Assert.Null(Host.Runtime.Find(PopupNames.RateUs));
        Assert.Equal(kept, Record!.rateUsDataState);
        // Two days outlast the one-day wait, so the kept answer alone decides whether the prompt
        // may return.
        Host.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(kept == State.RemindMeLater, RateUsManager.Instance.CanShow());
    }
}
