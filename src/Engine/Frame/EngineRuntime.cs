using System.Diagnostics;

namespace Engine;

/// <summary>
/// The scene and its frame. One thread owns it; other threads hand work over through their own queues.
/// Frame order: clock, input, start, update, routines, calls, animation, late update, layout, draw,
/// end-of-frame routines, destroys.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? current;
    private readonly List<IFrameSystem> systems = new();
    private IFrameSystem[] systemsSnapshot = [];
    private readonly List<object> destroyQueue = new();
    private readonly List<(object Target, long Due)> delayedDestroys = new();
    private TimeSpan lastElapsed;

    public EngineRuntime(IClock clock)
    {
        Clock = clock;
        lastElapsed = clock.Elapsed;
        MainThreadId = Environment.CurrentManagedThreadId;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Calls = new CallScheduler(this);
    }

    /// <summary>The running engine. Scripts reach the scene through it.</summary>
    public static EngineRuntime Current => current ?? throw new InvalidOperationException("no engine is running");

    public static EngineRuntime? CurrentOrNull => current;

    public static void SetCurrent(EngineRuntime? runtime)
    {
        current = runtime;
        if (runtime is not null) EngineConsole.BindMainThread();
    }

    public IClock Clock { get; }

    public int MainThreadId { get; private set; }

    public long FrameCount { get; private set; }

    public long GameTicks { get; private set; }

    public double GameTime => GameTicks / (double)TimeSpan.TicksPerSecond;

    public double DeltaTime { get; private set; }

    /// <summary>Longest step a frame may take, so a stall does not fast-forward timers.</summary>
    public double MaxDeltaTime { get; set; } = 0.25;

    public int TargetFrameRate { get; set; } = 40;

    public int UnfocusedFrameRate { get; set; } = 15;

    public bool Focused { get; set; } = true;

    /// <summary>The frame rate the host should pace to now.</summary>
    public int EffectiveFrameRate => Focused ? TargetFrameRate : Math.Min(TargetFrameRate, UnfocusedFrameRate);

    public FramePhase Phase { get; private set; }

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public ScreenInfo Screen { get; set; } = new(1280, 720, 1280, 720, 0, 0);

    public DrawList DrawList { get; } = new();

    /// <summary>Builds the draw list each frame even without a renderer (headless checks).</summary>
    public bool BuildDrawList { get; set; } = true;

    public IRenderer? Renderer { get; set; }

    /// <summary>Asked to quit by the system (device service).</summary>
    public bool QuitRequested { get; set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal CallScheduler Calls { get; }

    internal List<Transform> RootTransforms { get; } = new();

    public IReadOnlyList<Transform> Roots => RootTransforms;

    public int RunningRoutines => Routines.Count;

    public void AddSystem(IFrameSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        systemsSnapshot = systems.ToArray();
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        AssertMainThread();
        var elapsed = Clock.Elapsed;
        var dt = (elapsed - lastElapsed).TotalSeconds;
        lastElapsed = elapsed;
        dt = Math.Clamp(dt, 0, MaxDeltaTime);
        DeltaTime = dt;
        GameTicks += (long)Math.Round(dt * TimeSpan.TicksPerSecond);
        FrameCount++;

        Phase = FramePhase.Input;
        Input.BeginFrame();
        try { InputSource?.Poll(Input, this); } catch (Exception ex) { EngineConsole.Exception(ex); }
        foreach (var s in Snapshot()) Guard(s, static (s, rt) => s.RouteInput(rt));

        Phase = FramePhase.Start;
        Lifecycle.StartPending();
        Phase = FramePhase.Update;
        Lifecycle.RunUpdates();
        Phase = FramePhase.Routines;
        Routines.ResumeWaiting();
        Phase = FramePhase.Calls;
        Calls.RunDue();
        Phase = FramePhase.Animation;
        foreach (var s in Snapshot()) Guard(s, static (s, rt) => s.Animate(rt));
        Phase = FramePhase.LateUpdate;
        Lifecycle.RunLateUpdates();
        Phase = FramePhase.Layout;
        foreach (var s in Snapshot()) Guard(s, static (s, rt) => s.Layout(rt));

        Phase = FramePhase.Draw;
        if (BuildDrawList || Renderer is not null)
        {
            DrawList.Begin(Screen.Width, Screen.Height);
            try
            {
                SceneDrawer.Build(this, DrawList);
                foreach (var s in Snapshot()) s.Draw(this, DrawList);
                Renderer?.Render(DrawList, this);
            }
            catch (Exception ex) { EngineConsole.Exception(ex); }
        }

        Phase = FramePhase.EndOfFrame;
        Routines.ResumeEndOfFrame();
        Phase = FramePhase.Destroy;
        ApplyDestroys();
        Phase = FramePhase.Idle;
    }

    // Scene management -------------------------------------------------------------

    public void Destroy(SceneObject obj, double delaySeconds = 0) => QueueDestroy(obj, delaySeconds);

    public void Destroy(Component component, double delaySeconds = 0)
    {
        if (component is Transform) { QueueDestroy(component.Owner, delaySeconds); return; }
        QueueDestroy(component, delaySeconds);
    }

    /// <summary>Destroys at once instead of at the end of the frame (scene resets, tests).</summary>
    public void DestroyNow(SceneObject obj) => DestroyObject(obj);

    /// <summary>Destroys every root object that is not kept across loads.</summary>
    public void LoadScene(Action? build = null)
    {
        foreach (var t in RootTransforms.ToArray())
            if ((t.Owner.Flags & ObjectFlags.KeepAcrossLoads) == 0) DestroyObject(t.Owner);
        build?.Invoke();
    }

    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var r in RootTransforms)
            {
                if (r.Name != rootName || !r.Owner.ActiveInHierarchy) continue;
                var t = r.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && t.Owner.ActiveInHierarchy) return t.Owner;
            }
            return null;
        }
        foreach (var r in RootTransforms)
        {
            var found = FindIn(r, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var r in RootTransforms)
        {
            var c = r.Owner.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public SceneObject Instantiate(Template template, Transform? parent)
    {
        Lifecycle.BeginConstruction();
        SceneObject root;
        try
        {
            root = template.Build();
            if (parent is not null) root.Transform.SetParent(parent);
        }
        catch
        {
            foreach (var o in Lifecycle.EndConstructionFailed()) DestroyObject(o);
            throw;
        }
        Lifecycle.EndConstruction(root);
        return root;
    }

    [Conditional("DEBUG")]
    public void AssertMainThread()
    {
        if (Environment.CurrentManagedThreadId != MainThreadId)
            EngineConsole.Assert(false, "scene touched off the main thread");
    }

    /// <summary>Makes the calling thread the owner of the scene (a host that runs the loop on its own thread).</summary>
    public void BindToCurrentThread()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        EngineConsole.BindMainThread();
    }

    internal void AddRoot(SceneObject o)
    {
        RootTransforms.Add(o.Transform);
        o.SetActiveInHierarchy(o.ActiveSelf);
        Lifecycle.OnObjectCreated(o);
    }

    internal void SwapTransform(Transform old, Transform replacement)
    {
        var list = old.Parent?.children ?? RootTransforms;
        var at = list.IndexOf(old);
        if (at >= 0) list[at] = replacement;
        replacement.SetParentRaw(old.Parent);
        foreach (var c in old.children) { c.SetParentRaw(replacement); replacement.children.Add(c); }
        old.children.Clear();
        old.SetParentRaw(null);
        replacement.subtreeControllers = old.subtreeControllers;
        replacement.MarkDrawChanged();
    }

    internal void Reparent(SceneObject o, SceneObject? newParent, int index)
    {
        var t = o.Transform;
        var oldParent = t.Parent;
        (oldParent?.children ?? RootTransforms).Remove(t);
        var list = newParent?.Transform.children ?? RootTransforms;
        if (index < 0 || index > list.Count) list.Add(t); else list.Insert(index, t);
        t.SetParentRaw(newParent?.Transform);
        oldParent?.OnChildrenChanged();
        newParent?.Transform.OnChildrenChanged();
        t.OnParentChanged();
        Lifecycle.RefreshActivation(o);
    }

    private static SceneObject? FindIn(Transform t, string name)
    {
        if (!t.Owner.ActiveInHierarchy) return null;
        if (t.Name == name) return t.Owner;
        foreach (var c in t.children)
        {
            var f = FindIn(c, name);
            if (f is not null) return f;
        }
        return null;
    }

    // Systems are added rarely; the frame iterates a copy so a system may add another mid-frame.
    private IFrameSystem[] Snapshot() => systemsSnapshot;

    private void Guard(IFrameSystem s, Action<IFrameSystem, EngineRuntime> step)
    {
        try { step(s, this); } catch (Exception ex) { EngineConsole.Exception(ex); }
    }

    private void QueueDestroy(object target, double delaySeconds)
    {
        if (delaySeconds > 0)
            delayedDestroys.Add((target, GameTicks + (long)Math.Round(delaySeconds * TimeSpan.TicksPerSecond)));
        else destroyQueue.Add(target);
    }

    private void ApplyDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due > GameTicks) continue;
                destroyQueue.Add(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }
        // Destroy steps may queue more destroys; they are applied in this same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o: DestroyObject(o); break;
                case Component c: DestroyComponent(c); break;
            }
        }
        destroyQueue.Clear();
    }

    private void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed) return;
        RunDestroySteps(o);
        var t = o.Transform;
        var parent = t.Parent;
        parent?.MarkDrawChanged();
        parent?.CountControllers(-t.subtreeControllers);
        (parent?.children ?? RootTransforms).Remove(t);
        t.SetParentRaw(null);
        parent?.OnChildrenChanged();
        MarkDestroyed(o);
    }

    private void RunDestroySteps(SceneObject o)
    {
        foreach (var c in o.components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) Lifecycle.Destroying(b);
        foreach (var child in o.Transform.children.ToArray()) RunDestroySteps(child.Owner);
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        o.SetActiveInHierarchy(false);
        foreach (var c in o.components) { c.IsDestroyed = true; c.OnDetached(); }
        foreach (var child in o.Transform.children) MarkDestroyed(child.Owner);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || !c.HasOwner) return;
        if (c is Behaviour b) Lifecycle.Destroying(b);
        c.IsDestroyed = true;
        c.Owner.Transform.MarkDrawChanged();
        c.Owner.components.Remove(c);
        c.OnDetached();
    }
}
