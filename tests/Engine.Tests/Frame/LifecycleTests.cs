/*
 * Checks the order and timing of the steps a Behaviour goes through, from Awake to OnDestroy, and
 * how they follow activation, parenting, templates and destruction. Small probe behaviours log or
 * count the steps they receive while a HeadlessHost plays frames. Awake and OnEnable come at once
 * when a component is added to an active object; Start waits for the next frame, and destruction
 * for the end of one. Several tests clear the logs between moments, so that an assertion shows
 * what one moment alone added.
 */
using Engine;

namespace Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Lets a test act from inside a frame's update. The update is logged first, so the entry
        /// is there even when the action throws.
        /// </summary>
        public Action<Probe>? OnUpdate;
        protected override void Awake() => Log.Add("awake");
        protected override void OnEnable() => Log.Add("enable");
        protected override void Start() => Log.Add("start");
        protected override void Update() { Log.Add("update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() => Log.Add("late");
        protected override void OnDisable() => Log.Add("disable");
        protected override void OnDestroy() => Log.Add("destroy");
    }

    // Each column is what one moment logs: adding the component | frame 1 | frame 2 | destroy + frame 3.
    [Theory]
    [InlineData(true, "awake,enable|start,update,late|update,late|update,late,disable,destroy")]
    [InlineData(false, "|||")]
    public void Steps_run_in_order_frame_by_frame(bool active, string expected)
    {
        var o = new SceneObject("o");
        o.SetActive(active);
        var p = o.AddComponent<Probe>();
        var moments = new List<string>();
        // Closes one column: joins what was logged since the last call and empties the log.
        void Take() { moments.Add(string.Join(",", p.Log)); p.Log.Clear(); }
        Take();
        host.Step(); Take();
        host.Step(); Take();
        // Asked for between frames, so frame 3 still updates before the object is disabled and
        // destroyed. An object that was never active logs nothing at all, not even destroy.
        o.Destroy();
        host.Step(); Take();
        Assert.Equal(expected, string.Join("|", moments));
    }

    [Fact]
    public void Deactivating_disables_and_reactivating_does_not_start_again()
    {
        var o = new SceneObject("o");
        var p = o.AddComponent<Probe>();
        host.Step();
        p.Log.Clear();
        o.SetActive(false);
        host.Step();
        o.SetActive(true);
        host.Step();
        // Awake and start are missing because both had already run in the first activation.
        Assert.Equal(["disable", "enable", "update", "late"], p.Log);
    }

    // Only the enable and disable steps, beside a behaviour that has neither.
    private sealed class Named : Behaviour
    {
        /// <summary>
        /// Needs a list from the start: adding the component to an active object calls OnEnable
        /// before the test can put its own log in place.
        /// </summary>
        public List<string> Shared = [];
        protected override void OnEnable() => Shared.Add("+" + Name);
        protected override void OnDisable() => Shared.Add("-" + Name);
    }

    private sealed class Silent : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_tree_switches_in_scene_order_and_skips_subtrees_that_are_off_themselves()
    {
        var log = new List<string>();
        SceneObject Node(string name, SceneObject? parent)
        {
            var o = new SceneObject(name);
            if (parent is not null) o.Transform.SetParent(parent.Transform);
            o.AddComponent<Silent>();
            o.AddComponent<Named>().Shared = log;
            return o;
        }
        var root = Node("root", null);
        var a = Node("a", root);
        Node("a1", a);
        var b = Node("b", root);
        Node("b1", b);
        Node("c", root);
        // Switched off itself, so b stays off when root comes back, and b1 below it stays off too
        // though its own switch is on.
        b.SetActive(false);
        var silent = a.GetComponent<Silent>()!;
        host.Step();
        // Drops the entries made while the tree was built, such as -b.
        log.Clear();

        root.SetActive(false);
        // Parents come before their children, and siblings in the order they were added. The
        // subtree of b was off already and is not told again.
        Assert.Equal(["-root", "-a", "-a1", "-c"], log);
        Assert.False(silent.IsActiveAndEnabled);
        var updates = silent.Updates;
        host.Step();
        Assert.Equal(updates, silent.Updates);

        log.Clear();
        root.SetActive(true);
        Assert.Equal(["+root", "+a", "+a1", "+c"], log);
        Assert.True(silent.IsActiveAndEnabled);
        host.Step();
        // One more update and no more: the frame missed while switched off is not made up.
        Assert.Equal(updates + 1, silent.Updates);
        Assert.False(b.GetComponent<Silent>()!.IsActiveAndEnabled);
    }

    private sealed class StartsOnly : Behaviour
    {
        public int Starts;
        protected override void Start() => Starts++;
    }

    [Fact]
    public void A_behaviour_without_update_steps_starts_once_on_its_first_activation()
    {
        var o = new SceneObject("o");
        o.SetActive(false);
        var b = o.AddComponent<StartsOnly>();
        host.Step();
        Assert.Equal(0, b.Starts);
        o.SetActive(true);
        // Activating alone does not start it; that waits for the next frame.
        Assert.Equal(0, b.Starts);
        host.Step();
        o.SetActive(false);
        o.SetActive(true);
        host.Step();
        Assert.Equal(1, b.Starts);
        Assert.True(b.IsActiveAndEnabled);
    }

    [Fact]
    public void Object_activated_during_update_first_updates_next_frame()
    {
        var late = new SceneObject("late");
        late.SetActive(false);
        var lateProbe = late.AddComponent<Probe>();
        var trigger = new SceneObject("trigger").AddComponent<Probe>();
        // Runs again in the second frame, where the object is already active and the call adds no
        // entry.
        trigger.OnUpdate = _ => late.SetActive(true);
        host.Step(); // trigger starts and updates, activating "late"
        Assert.Equal(["awake", "enable"], lateProbe.Log);
        lateProbe.Log.Clear();
        host.Step();
        Assert.Equal(["start", "update", "late"], lateProbe.Log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var victim = new SceneObject("victim");
        var child = new SceneObject("child");
        child.Transform.SetParent(victim.Transform);
        var childProbe = child.AddComponent<Probe>();
        bool? destroyedDuringFrame = null;
        var killer = new SceneObject("killer").AddComponent<Probe>();
        killer.OnUpdate = _ =>
        {
            // Acts once. The null it starts from also makes the Assert.False below fail if the
            // killer never updated.
            if (destroyedDuringFrame is not null) return;
            victim.Destroy();
            destroyedDuringFrame = victim.IsDestroyed;
        };
        host.Step();
        // Right after the call the object still counted as alive; by the end of the step its child
        // and the child's component have gone with it.
        Assert.False(destroyedDuringFrame);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(childProbe.IsDestroyed);
        Assert.Contains("destroy", childProbe.Log);
        Assert.Null(SceneObject.Find("victim"));
    }

    [Fact]
    public void A_throwing_update_is_reported_and_the_others_still_run()
    {
        var bad = new SceneObject("bad").AddComponent<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = new SceneObject("good").AddComponent<Probe>();
        host.Step(2);
        Assert.Equal(2, good.Log.Count(s => s == "update"));
        var line = host.ConsoleLines.First(l => l.Type == LogType.Exception);
        Assert.Contains("boom", line.Text);
        // The action is written inside this test, so its stack frame carries the test's name.
        Assert.Contains(nameof(A_throwing_update_is_reported_and_the_others_still_run), line.StackTrace);
    }

    [Fact]
    public void Template_members_are_set_before_awake()
    {
        string? seen = null;
        var t = host.Runtime.Templates.Replace("Tests/Probe", () =>
        {
            var root = new SceneObject("root");
            var r = root.AddComponent<Probe>();
            Assert.Empty(r.Log); // no awake while building
            // Set while building, so seeing it run shows that the object made from the template
            // carries it.
            r.OnUpdate = _ => seen = "updated";
            var c = new SceneObject("inner");
            c.Transform.SetParent(root.Transform);
            c.SetActive(false);
            c.AddComponent<Probe>();
            return root;
        });
        var made = SceneObject.Instantiate("Tests/Probe")!;
        // Both steps have run by the time Instantiate returns, while the inactive inner object has
        // had none.
        Assert.Equal(["awake", "enable"], made.GetComponent<Probe>()!.Log);
        Assert.Empty(made.Transform.Find("inner")!.Owner.GetComponent<Probe>()!.Log);
        host.Step();
        Assert.Equal("updated", seen);
        Assert.NotNull(t);
    }

    [Fact]
    public void Lookups_find_active_objects_and_components()
    {
        var root = new SceneObject("Canvas");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var probe = panel.AddComponent<Probe>();
        Assert.Same(panel, SceneObject.Find("Panel"));
        Assert.Same(panel, SceneObject.Find("Canvas/Panel"));
        Assert.Same(probe, SceneObject.FindFirst<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        // From here the panel is out of reach by name and by component, unless the caller asks for
        // inactive ones.
        panel.SetActive(false);
        Assert.Null(SceneObject.Find("Panel"));
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
    }
}
