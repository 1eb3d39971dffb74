/*
 * Checks the rewarded-video networks by stepping game time and collecting the result of each show
 * with its frame number. Fake builds and initialises a network whose start delay and cool-down the
 * test chooses, and whose view reports go to a list instead of a server. Show passes a fixed gamer
 * id and appends the answer to results. A test then plays the cover out, skips it or destroys it,
 * and compares results with reported, since only a finished video may be reported.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The video networks: readiness in game time, the fake's cover played out or skipped, one answer per show.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(ShowResult Result, long Frame)> results = new();
    private readonly List<(string Gamer, string Placement)> reported = new();

    public void Dispose() => host.Dispose();

    private FakeRewardedVideo Fake(double ready = 2, double cooldown = 10)
    {
        // Both times are in seconds of game time, so StepFor passes them without real waiting.
        var fake = new FakeRewardedVideo(ready, cooldown)
        {
            ReportView = (gamer, placement, _) =>
            {
                reported.Add((gamer, placement));
                return System.Threading.Tasks.Task.CompletedTask;
            },
        };
        fake.Initialize("game", testMode: true);
        return fake;
    }

    private void Show(IRewardedVideo network, string? placement = "rewardedVideo")
        => network.Show(placement, "42", r => results.Add((r, host.Runtime.FrameCount)));

    [Fact]
    public void A_video_is_ready_after_the_start_delay_and_again_after_the_cool_down()
    {
        var fake = Fake(ready: 2, cooldown: 10);
        Assert.False(fake.IsReady("rewardedVideo"));
        // Slightly more than the delay of 2, so that rounding of frame times cannot leave the
        // clock just short of it.
        host.StepFor(2.1);
        Assert.True(fake.IsReady("rewardedVideo"));

        Show(fake);
        host.Step();
        Assert.False(fake.IsReady(), "not ready while one plays");
        host.Click(FakeVideoCover.ObjectName + "/ButtonSkip");
        host.Step(2);
        Assert.False(fake.IsReady(), "not ready during the cool-down");
        // The cool-down counts from the end of the video, so the frames spent playing do not
        // shorten it.
        host.StepFor(10.1);
        Assert.True(fake.IsReady());
    }

    [Fact]
    public void Watching_to_the_end_counts_down_from_five_and_finishes_once_and_reports_the_view()
    {
        var fake = Fake(ready: 0);
        host.Step();
        long asked = host.Runtime.FrameCount;
        Show(fake);

        Assert.True(host.ShowsText(FakeVideoCover.TestMark));
        Assert.Equal("5", host.FindLabelText(FakeVideoCover.ObjectName + "/Countdown"));
        host.StepFor(2.5);
        // The label rounds up: after 2.5 of 5 seconds, 2.5 remain and it reads 3. The next 3
        // seconds bring the total to 5.5, past the end.
        Assert.Equal("3", host.FindLabelText(FakeVideoCover.ObjectName + "/Countdown"));
        Assert.Empty(results);
        host.StepFor(3);

        var (result, frame) = Assert.Single(results);
        Assert.Equal(ShowResult.Finished, result);
        Assert.True(frame > asked);
        Assert.Equal([("42", "rewardedVideo")], reported);
        Assert.Null(fake.Showing);
        Assert.False(host.ShowsText(FakeVideoCover.TestMark));
    }

    [Fact]
    public void The_back_key_skips_the_video_without_reaching_the_app()
    {
        var fake = Fake(ready: 0);
        host.Step();
        var app = new SceneObject("App").AddComponent<BackKeyProbe>();
        Show(fake);
        host.Step();
        host.PressKey(Key.Escape);
        host.Step(2);

        Assert.Equal(0, app.Presses);
        Assert.Equal(ShowResult.Skipped, Assert.Single(results).Result);
        Assert.Empty(reported);
        Assert.False(host.ShowsText(FakeVideoCover.TestMark));
        // With the cover gone the same key reaches the probe, which shows that the zero above was
        // the cover's doing.
        host.PressKey(Key.Escape);
        Assert.Equal(1, app.Presses);
    }

    [Fact]
    public void Skipping_or_losing_the_cover_answers_without_a_report_and_a_show_while_not_ready_fails()
    {
        var fake = Fake(ready: 0, cooldown: 0);
        host.Step();
        Show(fake);
        host.Step();
        host.Click(FakeVideoCover.ObjectName + "/ButtonSkip");
        host.Step(2);

        // Possible at once only because the cool-down is zero.
        Show(fake);
        host.Step();
        // Losing the cover counts as Failed, whereas the skip before it counts as Skipped.
        host.Runtime.Destroy(fake.Showing!.Owner);
        host.Step(2);

        // Sixty seconds of start delay cannot pass in these few frames, so this show fails without
        // a cover.
        var notReady = Fake(ready: 60);
        Show(notReady);
        host.Step(2);

        Assert.Equal([ShowResult.Skipped, ShowResult.Failed, ShowResult.Failed], results.Select(r => r.Result));
        Assert.Empty(reported);
    }

    [Fact]
    public void A_report_that_fails_is_only_written_to_the_console()
    {
        var fake = Fake(ready: 0);
        // Throws in the call itself, before any task is returned. The player's result must still
        // be Finished, with only a warning written.
        fake.ReportView = (_, _, _) => throw new InvalidOperationException("down");
        host.Step();
        Show(fake);
        host.StepFor(5.5);
        Assert.Equal(ShowResult.Finished, Assert.Single(results).Result);
        Assert.True(host.HasConsole(LogType.Warning, "the view was not reported"));
    }

    [Theory]
    [InlineData("unavailable")]
    [InlineData("scripted")]
    public void The_other_networks_answer_once_in_a_later_frame(string kind)
    {
        IRewardedVideo network = kind == "unavailable" ? new UnavailableRewardedVideo() : new ScriptedRewardedVideo { Ready = true };
        network.Initialize("game", testMode: false);
        long asked = host.Runtime.FrameCount;
        // A null placement must be accepted and still be answered.
        Show(network, placement: null);
        Assert.Empty(results);
        host.Step(2);

        var (result, frame) = Assert.Single(results);
        Assert.Equal(kind == "unavailable" ? ShowResult.Failed : ShowResult.Finished, result);
        Assert.True(frame > asked);
        // The scripted network stays ready after a show, unlike the fake with its cool-down.
        Assert.Equal(kind != "unavailable", network.IsReady());
    }
}
