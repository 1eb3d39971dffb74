using System.Diagnostics;

namespace Engine;

/// <summary>
/// The scene and its frame. One thread owns it; other threads hand work over through their own queues.
/// Frame order: clock, input, start, fixed updates, update, routines, calls, animation, late update, layout, draw,
/// end-of-frame routines, destroys.
/// </summary>
public sealed partial class EngineRuntime
{
    private static EngineRuntime? current;
    private readonly List<IFrameSystem> systems = new();
    private IFrameSystem[] systemsSnapshot = [];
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

    /// <summary>Wait for the display's refresh when presenting a frame; a window host applies changes at once.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The fixed-rate update (50 Hz unless changed).</summary>
    public FixedStep FixedStep { get; } = new();

    public int UnfocusedFrameRate { get; set; } = 15;

    public bool Focused { get; set; } = true;

    /// <summary>The frame rate the host should pace to now.</summary>
    public int EffectiveFrameRate => Focused ? TargetFrameRate : Math.Min(TargetFrameRate, UnfocusedFrameRate);

    public FramePhase Phase { get; private set; }

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public ScreenInfo Screen { get; set; } = new(1280, 720, 1280, 720, 0, 0);

    public DrawList DrawList { get; } = new();

    /// <summary>This runtime's view templates; a new runtime starts from the marked builders alone.</summary>
    public TemplateRegistry Templates { get; } = new();

    /// <summary>Builds the draw list each frame even without a renderer (headless checks).</summary>
    public bool BuildDrawList { get; set; } = true;

    public IRenderer? Renderer { get; set; }

    /// <summary>Asked to quit by the system (device service, a signal); any thread may set it.</summary>
    public bool QuitRequested
    {
        get => Volatile.Read(ref quitRequested);
        set => Volatile.Write(ref quitRequested, value);
    }

    private bool quitRequested;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal CallScheduler Calls { get; }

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
        var frameTicks = (long)Math.Round(dt * TimeSpan.TicksPerSecond);
        GameTicks += frameTicks;
        FrameCount++;

        Phase = FramePhase.Input;
        Input.BeginFrame();
        try { InputSource?.Poll(Input, this); } catch (Exception ex) { EngineConsole.Exception(ex); }
        foreach (var s in Snapshot()) Guard(s, static (s, rt) => s.RouteInput(rt));

        Phase = FramePhase.Start;
        Lifecycle.StartPending();
        Phase = FramePhase.FixedUpdate;
        for (var n = FixedStep.Advance(frameTicks); n > 0; n--) Lifecycle.RunFixedUpdates();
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

    // Systems are added rarely; the frame iterates a copy so a system may add another mid-frame.
    private IFrameSystem[] Snapshot() => systemsSnapshot;

    private void Guard(IFrameSystem s, Action<IFrameSystem, EngineRuntime> step)
    {
        try { step(s, this); } catch (Exception ex) { EngineConsole.Exception(ex); }
    }
}
