using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine;

public sealed class HeadlessOptions
{
    public int FrameRate { get; set; } = 40;
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The resources folder; null keeps the one next to the executable.</summary>
    public string? ResourcesRoot { get; set; }

    /// <summary>Echo console lines to standard error (off in tests by default).</summary>
    public bool EchoConsole { get; set; }
}

/// <summary>
/// The frame loop without a window: a manual clock, injected input, no display or audio device.
/// Each step advances game time by one frame at the target rate and runs that frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ConcurrentQueue<ConsoleLine> lines = new();
    private readonly TextWriter? previousEcho;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        previousEcho = EngineConsole.Echo;
        if (!Options.EchoConsole) EngineConsole.Echo = null;
        if (Options.ResourcesRoot is not null) Resources.Root = Options.ResourcesRoot;
        Clock = new ManualClock();
        Runtime = new EngineRuntime(Clock) { TargetFrameRate = Options.FrameRate };
        Runtime.Screen = ScreenInfo.ForWindow(Options.Width, Options.Height);
        Input = new ScriptedInput();
        Runtime.InputSource = Input;
        Runtime.Input.Clipboard = Input;
        EngineRuntime.SetCurrent(Runtime);
        EngineConsole.MessageReceivedThreaded += Record;
    }

    public HeadlessOptions Options { get; }

    public EngineRuntime Runtime { get; }

    public ManualClock Clock { get; }

    public ScriptedInput Input { get; }

    /// <summary>Every console line written while the host lives, from any thread.</summary>
    public IReadOnlyCollection<ConsoleLine> ConsoleLines => lines;

    public double FrameSeconds => 1.0 / Math.Max(1, Runtime.EffectiveFrameRate);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Runtime.RunFrame();
        }
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void StepFor(double seconds)
    {
        var end = Runtime.GameTicks + (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
        while (Runtime.GameTicks < end) Step();
    }

    /// <summary>
    /// Runs frames until the condition holds or the real-time timeout passes (for work on other threads,
    /// such as sockets). Gives other threads a moment between frames.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            if (condition()) return true;
            if (watch.Elapsed.TotalSeconds > timeoutSeconds) return false;
            Step();
            Thread.Sleep(1);
        }
    }

    public bool HasConsole(LogType type, string containing)
        => lines.Any(l => l.Type == type && l.Text.Contains(containing, StringComparison.Ordinal));

    public void Dispose()
    {
        EngineConsole.MessageReceivedThreaded -= Record;
        EngineConsole.Echo = previousEcho;
        if (EngineRuntime.CurrentOrNull == Runtime) EngineRuntime.SetCurrent(null);
    }

    private void Record(ConsoleLine line) => lines.Enqueue(line);
}
