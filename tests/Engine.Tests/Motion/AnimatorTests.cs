/*
 * Checks which pose and state an Animator shows, when clip events fire and how one state leads to
 * the next. Controllers are built from clips with tracks, which set values on objects found by
 * path, and events, which call a delegate or a method by name. A Receiver beside the Animator gets
 * the named events and logs them with the frame number, so the shared log shows the order within a
 * frame. Adding an Animator to an active object shows the first pose at once, and each step then
 * moves it on.
 */
using System.Numerics;
using Engine.Motion;

namespace Engine.Tests.Motion;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new(); // 0.025 s a frame
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    private sealed class Tinted : Component, IHasColor
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>Receives events by name, as popups do.</summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Log = null!;
        public Animator Anim = null!;
        public Func<long> Frame = null!;
        public string? PlayOnFinish;
        public bool DeactivateOnFinish;

        /// <summary>
        /// Private, and still found by the clip event that names it.
        /// </summary>
        private void Mid() => Log.Add($"mid@{Frame()}");

        public void OnAnimationFinish()
        {
            Log.Add($"finish@{Frame()} state={Anim.CurrentState}");
            if (PlayOnFinish is not null) Anim.Play(PlayOnFinish);
            if (DeactivateOnFinish) Owner.SetActive(false);
        }

        /// <summary>
        /// Runs after the frame's tick, so it logs the pose the frame ends with.
        /// </summary>
        protected override void LateUpdate() => Log.Add($"late@{Frame()} {Anim.CurrentState} {Transform.LocalScale.X}");
    }

    private (Animator, Receiver) Make(AnimatorController controller)
    {
        var o = new SceneObject("popup");
        var r = o.AddComponent(new Receiver { Log = log, Frame = () => host.Runtime.FrameCount });
        // The controller is set before the component is added, because adding it already shows the
        // first pose. Anim can follow, as no event fires before the first step.
        var a = o.AddComponent(new Animator { Controller = controller });
        r.Anim = a;
        return (a, r);
    }

    private AnimatorController PopupController() => new AnimatorController()
        .AddState(new AnimationClip("In")
            .Scale("", new Key<Vector3>(0, new Vector3(0.5f)), new Key<Vector3>(0.1f, Vector3.One))
            .Event(0, a => log.Add($"start@{host.Runtime.FrameCount}"))
            .Event(0.05f, "Mid")
            .Event(0.1f, "OnAnimationFinish")
            .Event(0.1f, a => log.Add($"after@{host.Runtime.FrameCount}")))
        .AddState(new AnimationClip("Out")
            .Scale("", new Key<Vector3>(0, new Vector3(2f)), new Key<Vector3>(0.1f, Vector3.Zero)));

    [Fact]
    public void Events_fire_in_order_and_a_state_asked_for_in_an_event_starts_after_the_tick()
    {
        var (anim, receiver) = Make(PopupController());
        receiver.PlayOnFinish = "Out";
        Assert.Equal("In", anim.CurrentState); // the default state, its first pose shown at once
        Assert.Equal(0.5f, anim.Transform.LocalScale.X);
        host.Step(4);
        // The scale goes from 0.5 to 1 in four frames, so by 0.125 a frame. In frame 4 the finish
        // event asks for Out, yet the other event due at the same time still fires; then Out shows
        // its first pose, 2, in place of the 1 that ends In.
        Assert.Equal(
            [
                "start@1", "late@1 In 0.625",
                "mid@2", "late@2 In 0.75",
                "late@3 In 0.875",
                "finish@4 state=In", "after@4", "late@4 Out 2",
            ],
            log);
        host.Step(4);
        Assert.Equal(0f, anim.Transform.LocalScale.X);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1f, anim.NormalizedTime);
    }

    [Fact]
    public void An_event_that_deactivates_its_object_ends_the_tick_and_a_later_play_starts_over()
    {
        var (anim, receiver) = Make(PopupController());
        receiver.DeactivateOnFinish = true;
        host.Step(6);
        // This event is due at the same time as the finish event but must not fire once the object
        // is off.
        Assert.DoesNotContain(log, l => l.StartsWith("after", StringComparison.Ordinal));
        Assert.False(anim.Owner.ActiveSelf);

        log.Clear();
        anim.Play("Out"); // asked for while inactive: plays when enabled
        anim.Owner.SetActive(true);
        Assert.Equal(("Out", 2f), (anim.CurrentState, anim.Transform.LocalScale.X));
        host.Step(2);
        Assert.Equal(1f, anim.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_loop_and_a_missing_method_is_reported()
    {
        var ticks = 0;
        var controller = new AnimatorController()
            .AddState(new AnimationClip("Idle", 0.1f, loop: true).Event(0.05f, a => ticks++).Event(0.05f, "NoSuchMethod"));
        var (anim, _) = Make(controller);
        host.Step(12);
        // Twelve frames are 0.3 s, three loops of the 0.1 s clip. NormalizedTime goes on counting
        // past 1, and the missing method does not stop the clip.
        Assert.Equal(3, ticks);
        Assert.Equal(3f, anim.NormalizedTime, 4);
        Assert.True(anim.IsPlaying);
        Assert.True(host.HasConsole(LogType.Error, "no method 'NoSuchMethod'"));
    }

    [Fact]
    public void Tracks_drive_children_by_path_and_a_finished_state_moves_on_to_its_next()
    {
        var root = new SceneObject("banner");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var tint = panel.AddComponent(new Tinted());
        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(panel.Transform);
        var controller = new AnimatorController()
            .AddState(new AnimationClip("In")
                .Position("Panel", new Key<Vector3>(0, Vector3.Zero), new Key<Vector3>(0.1f, new Vector3(0, 100, 0), Ease.Linear))
                .Alpha("Panel", new Key<float>(0, 0f, Ease.InQuad), new Key<float>(0.1f, 1f))
                .Active("Panel/Badge", new Key<bool>(0, false), new Key<bool>(0.05f, true))
                .Float("", (o, v) => log.Add($"{v:0.##}"), new Key<float>(0, 0), new Key<float>(0.1f, 10)),
                next: "Idle")
            .AddState(new AnimationClip("Idle", 0.2f, loop: true));
        var anim = root.AddComponent(new Animator { Controller = controller });
        Assert.False(badge.ActiveSelf);
        host.Step();
        // A quarter of the way: 25 of 100 in a straight line, and alpha 0.25 squared, because the
        // ease on a key shapes the stretch that follows it. The badge's key at 0.05 s is not
        // reached until the next frame.
        Assert.Equal((25f, 0.0625f, false), (panel.Transform.LocalPosition.Y, tint.Color.A, badge.ActiveSelf));
        host.Step();
        Assert.True(badge.ActiveSelf);
        host.Step(2);
        // The 0 comes from the pose shown when the Animator was added, before any step.
        Assert.Equal(["0", "2.5", "5", "7.5", "10"], log);
        Assert.Equal("Idle", anim.CurrentState);
    }
}
