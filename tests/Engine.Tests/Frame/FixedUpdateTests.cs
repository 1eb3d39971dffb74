/*
 * Checks how often and when FixedUpdate runs as frames of different lengths go by. A HeadlessHost
 * plays the frames, and a Probe behaviour counts its fixed steps, notes the delta time it saw and
 * logs the order of its calls. Tests set TargetFrameRate to choose how much game time a frame
 * adds, then compare the probe's count or log.
 */
using Engine;

namespace Engine.Tests.Frame;

public sealed class FixedUpdateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        public int Fixed;
        public float SeenDelta;
        protected override void Start() => Log.Add("start");
        protected override void FixedUpdate()
        {
            Fixed++;
            // Read inside the step, where Time.DeltaTime is expected to be the fixed interval and
            // not the frame's length.
            SeenDelta = Time.DeltaTime;
            Log.Add("fixed");
        }
        protected override void Update() => Log.Add("update");
    }

    // 50 Hz against the frame rate: steps per frame, frame by frame, carrying the remainder.
    [Theory]
    [InlineData(50, "1,1,1,1,1")]
    [InlineData(25, "2,2,2,2,2")]
    [InlineData(40, "1,1,1,2,1")]
    [InlineData(100, "0,1,0,1,0")]
    [InlineData(24, "2,2,2,2,2")]
    public void Fixed_updates_follow_game_time_at_50_hz(int frameRate, string expected)
    {
        // At 40 frames a second each frame adds 0.025 s and a step takes 0.02 s. The 0.005 s left
        // over grows to 0.015 s after three frames, so the fourth holds 0.04 s and runs two steps.
        host.Runtime.TargetFrameRate = frameRate;
        var p = new SceneObject("o").AddComponent<Probe>();
        var counts = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            var before = p.Fixed;
            host.Step();
            counts.Add(p.Fixed - before);
        }
        Assert.Equal(expected, string.Join(",", counts));
    }

    [Fact]
    public void One_second_at_any_frame_rate_runs_fifty_steps()
    {
        host.Runtime.TargetFrameRate = 24;
        var p = new SceneObject("o").AddComponent<Probe>();
        host.StepFor(1.0);
        // A frame of 1/24 s is no whole number of steps, so the count may be one off either way;
        // the rate over the game time played must still round to 50.
        Assert.InRange(p.Fixed, 49, 51);
        Assert.Equal(50, (int)Math.Round(host.Runtime.FixedStep.StepCount / host.Runtime.GameTime));
    }

    [Fact]
    public void Fixed_update_runs_after_start_and_before_update_and_sees_the_fixed_interval()
    {
        host.Runtime.TargetFrameRate = 25;
        var p = new SceneObject("o").AddComponent<Probe>();
        host.Step();
        // A frame of 0.04 s holds two steps of 0.02 s, and both come before its single update.
        Assert.Equal(["start", "fixed", "fixed", "update"], p.Log);
        Assert.Equal(0.02f, p.SeenDelta, 5);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void A_disabled_or_inactive_behaviour_gets_no_fixed_update_and_resumes_when_enabled()
    {
        host.Runtime.TargetFrameRate = 50;
        var o = new SceneObject("o");
        var p = o.AddComponent<Probe>();
        host.Step();
        p.Enabled = false;
        host.Step(2);
        o.SetActive(false);
        p.Enabled = true;
        host.Step(2);
        // One step from the first frame; the four frames switched off, first by the behaviour and
        // then by its object, add none. They are not made up later either, as the next frame adds
        // just one.
        Assert.Equal(1, p.Fixed);
        o.SetActive(true);
        host.Step();
        Assert.Equal(2, p.Fixed);
    }

    [Fact]
    public void A_stalled_frame_runs_at_most_the_capped_time_in_steps()
    {
        var p = new SceneObject("o").AddComponent<Probe>();
        host.Step();
        var before = p.Fixed;
        // Moving the clock by hand makes one 3 s frame, which would hold 150 steps. The cap leaves
        // 0.25 s, or 12.5 steps, and half a step cannot run.
        host.Clock.Advance(3.0);
        host.Runtime.RunFrame();
        // The frame time is capped at 0.25 s, so a stall does not fast-forward the fixed rate either.
        Assert.Equal(12, p.Fixed - before);
    }

    [Fact]
    public void An_exception_in_a_fixed_update_is_reported_and_the_frame_goes_on()
    {
        host.Runtime.TargetFrameRate = 50;
        var p = new SceneObject("o").AddComponent<Probe>();
        new SceneObject("bad").AddComponent<Throwing>();
        host.Step();
        Assert.Equal(["start", "fixed", "update"], p.Log);
        Assert.True(host.HasConsole(LogType.Exception, "fixed boom"));
    }

    [Fact]
    public void The_interval_can_be_changed_and_must_be_positive()
    {
        host.Runtime.TargetFrameRate = 50;
        host.Runtime.FixedStep.Interval = 0.01;
        var p = new SceneObject("o").AddComponent<Probe>();
        host.Step();
        // A frame of 0.02 s at an interval of 0.01 s makes two steps.
        Assert.Equal(2, p.Fixed);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.FixedStep.Interval = 0);
    }

    private sealed class Throwing : Behaviour
    {
        protected override void FixedUpdate() => throw new InvalidOperationException("fixed boom");
    }
}
