/*
 * Checks tweens frame by frame: their values, callbacks, delays, loops, sequences, kills and
 * failures. Make gives a Transform on a new object, calls such as LocalMoveX start a tween on it,
 * and host.Step moves the runtime's tweens on. A 0.1 s tween takes four frames, a quarter of the
 * way in each when its ease is linear. A tween made between frames moves in the next step, while
 * one made during an update first moves a frame later. Tweens.For(host.Runtime).Count shows
 * whether finished ones were let go.
 */
using System.Numerics;
using Engine.Motion;

namespace Engine.Tests.Motion;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new(); // 40 frames a second: 0.025 s a frame
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    private sealed class Tinted : Component, IHasColor
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// Acts from inside a frame: OnUpdate runs once and is then cleared, while OnLate runs in each
    /// LateUpdate, where the frame's tweened values can be read.
    /// </summary>
    private sealed class LateProbe : Behaviour
    {
        public Action? OnUpdate;
        public Action? OnLate;
        protected override void Update() { OnUpdate?.Invoke(); OnUpdate = null; }
        protected override void LateUpdate() => OnLate?.Invoke();
    }

    private static Transform Make(string name = "t") => new SceneObject(name).Transform;

    /// <summary>
    /// The value of each easing halfway. InExpo is 2 to the power -5, or 0.03125. InBack dips below
    /// 0: the usual overshoot of 1.70158 gives 2.70158 / 8 - 1.70158 / 4 = -0.0876975, and OutBack
    /// mirrors it above 1.
    /// </summary>
    public static TheoryData<Ease, double> Middles => new()
    {
        { Ease.Linear, 0.5 },
        { Ease.InSine, 1 - Math.Cos(Math.PI / 4) },
        { Ease.OutSine, Math.Sin(Math.PI / 4) },
        { Ease.InOutSine, 0.5 },
        { Ease.InQuad, 0.25 },
        { Ease.OutQuad, 0.75 },
        { Ease.InOutQuad, 0.5 },
        { Ease.InExpo, 0.03125 },
        { Ease.OutExpo, 0.96875 },
        { Ease.InOutExpo, 0.5 },
        { Ease.InBack, -0.0876975 },
        { Ease.OutBack, 1.0876975 },
        { Ease.InOutBack, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Middles))]
    public void Each_easing_starts_at_zero_passes_its_middle_and_ends_at_one(Ease ease, double middle)
    {
        // The plain power for InExpo would give 2 to the power -10 at 0, about 0.001, which this
        // precision does not let through.
        Assert.Equal(0, Easing.Evaluate(ease, 0.0), 9);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5), 6);
        Assert.Equal(1, Easing.Evaluate(ease, 1.0), 9);
    }

    [Fact]
    public void A_move_made_in_update_shows_its_start_that_frame_and_reaches_its_end_on_time()
    {
        var t = Make();
        var probe = t.Owner.AddComponent<LateProbe>();
        var xs = new List<float>();
        var completedAt = -1L;
        // Made during frame 1's update, so frame 1 shows 0 and frames 2 to 5 show 25 to 100. The
        // sixth step shows that the value then stays.
        probe.OnUpdate = () => t.LocalMove(new Vector3(100, 40, 0), 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => completedAt = host.Runtime.FrameCount);
        probe.OnLate = () => xs.Add(t.LocalPosition.X);
        host.Step(6);
        Assert.Equal([0f, 25f, 50f, 75f, 100f, 100f], xs);
        Assert.Equal(5, completedAt);
        Assert.Equal(new Vector3(100, 40, 0), t.LocalPosition);
        Assert.Equal(0, Tweens.For(host.Runtime).Count);
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_reads_it_only_when_the_delay_ends()
    {
        var t = Make();
        t.LocalMoveX(100, 0.1f).SetEase(Ease.Linear).SetDelay(0.05f);
        host.Step();
        t.LocalPosition = new Vector3(20, 0, 0); // moved before the tween starts: it starts from here
        host.Step(); // delay ends
        Assert.Equal(20f, t.LocalPosition.X);
        host.Step(2);
        // Two frames are half of the move from 20 to 100, so 60; a start read when the tween was
        // made would give 50.
        Assert.Equal(60f, t.LocalPosition.X, 3);
        host.Step(2);
        Assert.Equal(100f, t.LocalPosition.X);
    }

    [Fact]
    public void A_sequence_appends_joins_waits_and_calls_back_at_its_key_frames()
    {
        var a = Make("a");
        var b = Make("b");
        var seq = Tween.Sequence()
            .Append(a.LocalMoveX(100, 0.1f).SetEase(Ease.Linear))
            .Join(b.LocalMoveY(50, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"cb {host.Runtime.FrameCount}"))
            .AppendInterval(0.05)
            .Append(a.LocalMoveX(0, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add($"done {host.Runtime.FrameCount}"));
        // 0.1 + 0.05 + 0.1: Join runs beside the tween before it and adds no time, and neither
        // does the callback.
        Assert.Equal(0.25f, seq.Duration, 5);
        Assert.Equal(1, Tweens.For(host.Runtime).Count); // the sequence owns its tweens

        host.Step(2);
        Assert.Equal((50f, 25f), (a.LocalPosition.X, b.LocalPosition.Y));
        host.Step(2);
        Assert.Equal((100f, 50f), (a.LocalPosition.X, b.LocalPosition.Y));
        Assert.Equal(["cb 4"], log);
        host.Step(2); // the interval
        Assert.Equal(100f, a.LocalPosition.X);
        host.Step(2);
        // Frames 7 to 10 play the way back, which starts from the 100 reached by then and not from
        // the 0 held when it was made.
        Assert.Equal(50f, a.LocalPosition.X, 3);
        host.Step(2);
        Assert.Equal(0f, a.LocalPosition.X, 3);
        Assert.Equal(["cb 4", "done 10"], log);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// A plain kill leaves the value where it is and calls just the kill callback; with complete
    /// set, the value jumps to its end and the complete callback comes first.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, "kill")]
    [InlineData(true, 100f, "complete,kill")]
    public void A_kill_in_mid_flight_stops_all_updates(bool complete, float finalX, string callbacks)
    {
        var t = Make();
        var updates = 0;
        var tween = t.LocalMoveX(100, 0.1f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        host.Step(2);
        Assert.Equal(50f, t.LocalPosition.X);
        tween.Kill(complete);
        // Read after the kill, so an update raised by the kill itself would not count against it.
        var updatesAtKill = updates;
        host.Step(5);
        Assert.Equal(finalX, t.LocalPosition.X);
        Assert.Equal(updatesAtKill, updates);
        Assert.Equal(callbacks, string.Join(",", log));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_kills_only_that_targets_tweens()
    {
        var a = Make("a");
        var b = Make("b");
        a.LocalMoveX(100, 0.1f).SetEase(Ease.Linear);
        a.ScaleTo(2f, 0.1f);
        b.LocalMoveX(100, 0.1f).SetEase(Ease.Linear);
        host.Step(2);
        // The move and the scale of a; b's tween is neither counted nor stopped.
        Assert.Equal(2, a.KillTweens());
        host.Step(2);
        Assert.Equal(50f, a.LocalPosition.X);
        Assert.Equal(100f, b.LocalPosition.X);
        Assert.False(Tween.IsTweening(a));
    }

    /// <summary>
    /// Four frames a loop, eight in all, and a ninth to show that the value stays. Restart still
    /// shows the full 100 at the end of the first loop before going on with 25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 25f, 50f, 75f, 100f, 75f, 50f, 25f, 0f, 0f })]
    [InlineData(LoopType.Restart, new[] { 25f, 50f, 75f, 100f, 25f, 50f, 75f, 100f, 100f })]
    public void Two_loops_play_back_or_again_and_then_stop(LoopType type, float[] expected)
    {
        var t = Make();
        var steps = 0;
        var completes = 0;
        t.LocalMoveX(100, 0.1f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        var xs = new List<float>();
        for (var i = 0; i < expected.Length; i++) { host.Step(); xs.Add(t.LocalPosition.X); }
        Assert.Equal(expected, xs);
        // The step callback comes between the loops but not at the end of the last, where the
        // complete callback comes instead.
        Assert.Equal((1, 1), (steps, completes));
    }

    [Fact]
    public void An_endless_yoyo_keeps_going_until_killed()
    {
        var t = Make();
        // With -1 there is no last loop, so here it is the kill that takes the tween off the list.
        var tween = t.LocalMoveX(100, 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Step(4 * 7 + 2); // seven loops and half of the eighth, which plays back
        Assert.True(tween.IsActive);
        Assert.Equal(50f, t.LocalPosition.X, 3);
        tween.Kill();
        Assert.Equal(0, Tweens.For(host.Runtime).Count);
    }

    [Fact]
    public void An_integer_count_up_reports_each_value_once_and_ends_on_the_target()
    {
        var seen = new List<int>();
        // The ease slows down so much that the last frames each add well under 1; the same whole
        // number comes up again and must not be reported twice.
        Tween.Count(100, 600, 5f, seen.Add).SetEase(Ease.OutSine);
        host.StepFor(2.5);
        Assert.Equal(454, seen[^1]); // 100 + 500 * sin(pi / 4), rounded
        host.StepFor(2.5);
        Assert.Equal(600, seen[^1]);
        Assert.Equal(seen.Distinct().Count(), seen.Count);
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void A_tween_of_a_destroyed_target_stops_silently_and_its_sequence_goes_on()
    {
        var gone = Make("gone");
        var stays = Make("stays");
        var called = false;
        // Both callbacks set the flag: when the target is destroyed, neither complete nor kill may
        // be called.
        gone.LocalMoveX(100, 0.1f).OnComplete(() => called = true).OnKill(() => called = true);
        var seq = Tween.Sequence()
            .Append(gone.LocalMoveY(100, 0.1f))
            .Join(stays.LocalMoveY(100, 0.1f).SetEase(Ease.Linear));
        host.Runtime.Destroy(gone.Owner); // applied at the end of the next frame
        host.Step();
        // Read once the object has been destroyed at the end of that frame; from here on its
        // position must not change.
        var at = gone.LocalPosition;
        host.Step(5);
        Assert.Equal(at, gone.LocalPosition);
        Assert.False(called);
        Assert.Equal(100f, stays.LocalPosition.Y);
        Assert.True(seq.IsComplete);
        Assert.Empty(host.ConsoleLines);
        Assert.Equal(0, Tweens.For(host.Runtime).Count);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_a_throwing_setter_ends_only_its_tween()
    {
        var t = Make();
        var other = 0f;
        t.LocalMoveX(100, 0.1f).SetEase(Ease.Linear).OnUpdate(() => throw new InvalidOperationException("update failed"));
        // Fails in its first frame and is ended there, hence a single report over four frames. The
        // throwing OnUpdate callback above does not end its tween, which still reaches 100.
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter failed"), 1f, 0.1f);
        Tween.Value(0, 1, 0.1f, v => other = v);
        host.Step(4);
        Assert.Equal(100f, t.LocalPosition.X);
        Assert.Equal(1f, other);
        Assert.False(broken.IsActive);
        Assert.True(host.HasConsole(LogType.Exception, "update failed"));
        Assert.Single(host.ConsoleLines, l => l.Text.Contains("setter failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The short way adds the smallest turn to the start without wrapping the result: 350 to 10
    /// turns +20 and ends at 370, and 1500 is 60 beyond four turns. The whole way goes to the end
    /// as given, but first takes whole turns off the start: 400 counts as 40, so the middle on the
    /// way to 0 is 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 1500f, true, 30f, 60f)]
    [InlineData(350f, 10f, true, 360f, 370f)]
    [InlineData(10f, 350f, true, 0f, -10f)]
    [InlineData(400f, 0f, false, 20f, 0f)]
    [InlineData(30f, -6741f, false, -3355.5f, -6741f)]
    public void Rotation_turns_the_short_way_or_the_whole_way(float start, float end, bool shortest, float middle, float final)
    {
        var t = Make();
        t.LocalRotationZ = start;
        var tween = t.LocalRotateZ(end, 0.1f, shortest).SetEase(Ease.Linear);
        host.Step(2);
        Assert.Equal(middle, t.LocalRotationZ, 2);
        tween.Complete();
        Assert.Equal(final, t.LocalRotationZ, 2);
    }

    [Fact]
    public void A_punch_swings_both_ways_and_settles_on_the_start()
    {
        var t = Make();
        t.LocalPosition = new Vector3(10, 20, 0);
        t.PunchPosition(new Vector3(0, 4, 0), 1f, vibrato: 10, elasticity: 1f).SetEase(Ease.Linear);
        var ys = new List<float>();
        // Forty frames are the whole second, so the last step has to land exactly on the start.
        // The swings pass 21 and 19 but stay within the strength of 4.
        for (var i = 0; i < 40; i++) { host.Step(); ys.Add(t.LocalPosition.Y); }
        Assert.Contains(ys, y => y > 21f);
        Assert.Contains(ys, y => y < 19f);
        Assert.All(ys, y => Assert.InRange(y, 16f, 24f));
        Assert.Equal(new Vector3(10, 20, 0), t.LocalPosition);
    }

    [Fact]
    public void Colour_and_alpha_tweens_drive_a_tinted_thing_together()
    {
        var tint = new SceneObject("label").AddComponent(new Tinted { Color = new Color(0, 0, 0, 1) });
        tint.ColorTo(new Color(0, 1, 0, 1), 0.1f).SetEase(Ease.Linear);
        tint.FadeTo(0f, 0.1f).SetEase(Ease.Linear);
        host.Step(2);
        Assert.Equal(0.5f, tint.Color.G, 3);
        host.Step(2);
        // The colour tween's own target has alpha 1, yet alpha must end at 0: the fade, made
        // second, decides it.
        Assert.Equal(new Color(0, 1, 0, 0), tint.Color);
    }
}
