/*
 * Checks the chip groups and hits that analytics records, and the play-time samples kept for each
 * user. LoadTimes(nick) fills the queues of the shared Stats.Instance from Prefs keys such as
 * nick:GAME_TIMES, StatsController adds spans measured on the Host clock, and SaveTimes writes the
 * queues back. LoadTimes has to come first where samples are saved, because it sets the user they
 * are stored under. Hits are read from the static AnalyticsRecorder.
 */
using Assets.Code.Util;
using Bridge.Model.Shared;
using Engine;

namespace Bingo.Tests.Core;

public class PlayTimeStatsTests : BingoTestBase
{
    /// <summary>
    /// The middle part is the name that analytics reports as userId.
    /// </summary>
    private const string Nick = "qz=ana=12";

    /// <summary>
    /// A balance is rounded up to the next step of 1, 5, 10, 50, 100 and so on: 11 gives 50 and
    /// 1500 gives 5000. Above 1,000,000,000 the next step would not fit an int, so int.MaxValue is
    /// used.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(10, 10)]
    [InlineData(11, 50)]
    [InlineData(51, 100)]
    [InlineData(1500, 5000)]
    [InlineData(6000, 10000)]
    [InlineData(600000000, 1000000000)]
    [InlineData(1000000001, int.MaxValue)]
    public void Chip_groups(int chips, int group) => Assert.Equal(group, AnalyticsTk5Wrapper.GetChipGroup(chips));

    [Fact]
    public void A_negative_balance_sends_no_event_hit()
    {
        AnalyticsTk5Wrapper.LogEventWithChipsOnHit(AnalyticsCustomEventCategory.FreeChips, AnalyticsCustomEventAction.Init, AnalyticsCustomEventGA.RewardVideo, -5);
        AnalyticsTk5Wrapper.LogEventWithChipsOnHit(AnalyticsCustomEventCategory.FreeChips, AnalyticsCustomEventAction.Complete, AnalyticsCustomEventGA.RewardVideo, 1500);

        var hit = Assert.Single(AnalyticsRecorder.Hits);
        // The field holds the group as text, 5000 for 1500 chips, not the balance.
        Assert.Equal("5000", hit.Fields["dimension1"]);
        Assert.Equal("Complete", hit.Fields["action"]);
    }

    /// <summary>
    /// Samples are ticks, 10,000,000 to a second, so 600000000 is 60 seconds and 1200000000 is 120,
    /// which average 90. An unreadable sample is skipped without losing those after it. Fewer than
    /// two samples give an empty average.
    /// </summary>
    [Theory]
    [InlineData("600000000:1200000000:", 2, "00:01:30")]
    [InlineData("600000000:1200000000:900000000:", 3, "00:01:30")]
    [InlineData("600000000:x:1200000000:", 2, "00:01:30")]
    [InlineData("600000000:", 1, "")]
    [InlineData("", 0, "")]
    public void Stored_samples_load_and_average(string stored, int count, string average)
    {
        Prefs.SetString(Nick + ":SESSION_TIMES", stored);
        Stats.Instance.LoadTimes(Nick);
        Assert.Equal(count, Stats.Instance.sessionTimes.Count);
        Assert.Equal(average, Stats.Instance.GetAverage(Times.Session));
    }

    [Fact]
    public void Twelve_stored_samples_keep_the_last_ten_and_an_unchanged_load_saves_the_same_text()
    {
        var twelve = string.Concat(Enumerable.Range(1, 12).Select(i => i + ":"));
        Prefs.SetString(Nick + ":GAME_TIMES", twelve);
        Stats.Instance.LoadTimes(Nick);
        // Of the samples 1 to 12 only 3 to 12 are kept, so the oldest is 3.
        Assert.Equal(3, Stats.Instance.gameTimes.GetItems()[0].Ticks);

        Prefs.SetString(Nick + ":HALL_TIMES", "5:6:");
        Stats.Instance.LoadTimes(Nick);
        Stats.Instance.SaveTimes();
        Assert.Equal("5:6:", Prefs.GetString(Nick + ":HALL_TIMES"));
    }

    [Fact]
    public void Nothing_is_saved_under_an_empty_user()
    {
        // LoadTimes was not called, so there is no user. The keys checked below are what a save
        // without a user name would write.
        Stats.Instance.AddGameTime(TimeSpan.FromMinutes(1));
        Stats.Instance.SaveTimes();
        Stats.Instance.SaveDataInt("x", 3);
        Assert.False(Prefs.HasKey(":GAME_TIMES"));
        Assert.False(Prefs.HasKey(":x"));
    }

    [Fact]
    public void Screen_spans_start_at_the_first_report_and_follow_the_utc_clock()
    {
        Stats.Instance.LoadTimes(Nick);
        // The first report only marks the start. The second one closes the span, even though the
        // screen is the same.
        StatsController.ChangeScreen(ScreenType.Game);
        Assert.Equal(0, Stats.Instance.gameTimes.Count);

        Host.Clock.Advance(90);
        StatsController.ChangeScreen(ScreenType.Game);
        Assert.Equal(TimeSpan.FromSeconds(90), Assert.Single(Stats.Instance.gameTimes.GetItems()));
    }

    [Fact]
    public void A_session_exit_without_an_enter_records_nothing()
    {
        Stats.Instance.LoadTimes(Nick);
        StatsController.ChangeSession(SessionState.Exit);
        Assert.Equal(0, Stats.Instance.sessionTimes.Count);

        StatsController.ChangeSession(SessionState.Enter);
        Host.Clock.Advance(60);
        StatsController.ChangeSession(SessionState.Exit);
        // The second Exit has no open session to close, so one sample of 60 seconds remains.
        StatsController.ChangeSession(SessionState.Exit);
        Assert.Equal(TimeSpan.FromMinutes(1), Assert.Single(Stats.Instance.sessionTimes.GetItems()));
    }

    [Fact]
    public void Custom_events_are_sent_at_the_end_of_the_frame_with_the_service_nick()
    {
        SharedData.MyLongNick = Nick;
        SharedData.Chips = 250;
        AnalyticsTk5Wrapper.SendWithChips(AnalyticsCustomEvent.RewardVideoComplete);
        // Sending only queues the event; the hit appears once the frame has been stepped.
        Assert.Empty(AnalyticsRecorder.Hits);

        Host.Step();
        var hit = Assert.Single(AnalyticsRecorder.Hits);
        Assert.Equal(("custom", "RewardVideoComplete"), (hit.Kind, hit.Name));
        Assert.Equal(250, hit.Fields["chips"]);
        Assert.Equal("ana", hit.Fields["userId"]);
    }

    [Fact]
    public void Hits_reach_the_data_folder_as_json_lines_from_any_thread()
    {
        Engine.DataFolder.Override(DataFolder);
        try
        {
            AnalyticsRecorder.WriteToDataFolder();
            // Writes from several threads must not mix within a line: 20 errors and one screen
            // make 21 lines, and Parse throws on a broken one.
            Parallel.For(0, 20, i => AnalyticsTk5Wrapper.LogError("A::B: " + i, i % 2 == 0));
            AnalyticsTk5Wrapper.SendScreen("Hall");

            var lines = File.ReadAllLines(Path.Combine(DataFolder, AnalyticsRecorder.DefaultFileName));
            Assert.Equal(21, lines.Length);
            Assert.All(lines, l => System.Text.Json.JsonDocument.Parse(l).Dispose());
            // Parallel.For returns only when its work is done, so the screen hit is the last line.
            Assert.Contains("\"name\":\"Hall\"", lines[^1]);
        }
        finally { Engine.DataFolder.Override(null); }
    }
}
