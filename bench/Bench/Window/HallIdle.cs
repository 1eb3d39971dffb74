/*
 * Measures what the app costs while the hall sits idle, by running the real app against a local
 * operator and watching it from the frame hook. The hook is called frame after frame and moves
 * through phases held in captured locals: wait for the hall, let it settle, note the counters,
 * then take the differences and ask the app to quit. The report is printed after the app has
 * returned, from the values the last phase left.
 */
using System.Diagnostics;
using System.Globalization;
using App;
using Engine;
using Engine.RaylibHost;

namespace Bench;

/// <summary>
/// The hall with nothing moving, in a real window at the app's own frame rate (40): the processor time the
/// process spends a second, how many frames were shown again from the last picture and how many were redrawn only where they changed. With --redraw every
/// frame is drawn in full, for comparison.
/// Run under Xvfb with: dotnet Bench.dll idle [--redraw] [--seconds N] [--no-audio] (see the game benchmark)
/// </summary>
public static class HallIdle
{
    private const double Settle = 3;

    public static async Task<int> Run(bool redraw, double seconds, bool silent)
    {
        var data = Directory.CreateTempSubdirectory("bingo-idle-bench-");
        // A child process, so the operator's own work stays out of the processor time read from
        // this process.
        await using var op = await BenchOperator.StartAsync(inThisProcess: false);
        try
        {
            if (!new CredentialStore(data.FullName).TrySet(SavedLogin.Key, "demo:demo1234")) return 1;
            var self = Process.GetCurrentProcess();
            EngineRuntime? runtime = null;
            RaylibRenderer? renderer = null;
            var clock = Stopwatch.StartNew();
            double? hallAt = null, startAt = null;
            TimeSpan cpuStart = default;
            long framesStart = 0, reusedStart = 0, patchedStart = 0, frames = 0, reused = 0, patched = 0;
            double cores = 0;
            var rc = await AppMain.RunAsync([], new AppHooks
            {
                Settings = s => LocalMode.PointAt(s with { DataFolder = data.FullName }, op.GamePort, op.WebBaseUrl, op.AvatarPort),
                RedrawEveryFrame = redraw,
                Silent = silent,
                SceneBuilt = rt => runtime = rt,
                FrameShown = () =>
                {
                    var now = clock.Elapsed.TotalSeconds;
                    renderer ??= runtime?.Renderer as RaylibRenderer;
                    // Latched once: the hall must be the active screen with no loading screen over
                    // it, as that would still be moving.
                    if (hallAt is null && ScreenManager.Instance is { actualType: ScreenEnum.Hall } m && m.actualScreen?.IsActive() == true
                        && m.LoadingScreenIntermedia?.IsShown != true) hallAt = now;
                    if (hallAt is null || renderer is null) return;
                    // With the hall seen at 4.0 s and 10 seconds asked for, the baseline falls on
                    // the first frame after 7.0 s and the end on the first one 10 s later.
                    if (startAt is null && now - hallAt > Settle)
                    {
                        startAt = now;
                        // Refresh drops what the Process object has cached, so the processor time
                        // is read as of now.
                        self.Refresh();
                        cpuStart = self.TotalProcessorTime;
                        framesStart = runtime!.FrameCount;
                        reusedStart = renderer.FramesReused;
                        patchedStart = renderer.FramesPatched;
                    }
                    if (startAt is null || now - startAt < seconds) return;
                    self.Refresh();
                    // Processor time sums all threads: 2 s spent over 10 s gives 0.20, and several
                    // busy threads can pass 1.
                    cores = (self.TotalProcessorTime - cpuStart).TotalSeconds / (now - startAt.Value);
                    frames = runtime!.FrameCount - framesStart;
                    reused = renderer.FramesReused - reusedStart;
                    patched = renderer.FramesPatched - patchedStart;
                    runtime.QuitRequested = true;
                },
            });
            // Only the last phase sets frames, so zero also covers an app that ended before the
            // measuring did; its own non-zero exit code is kept.
            if (frames == 0) { Console.WriteLine("idle benchmark failed: the hall was not reached"); return rc == 0 ? 1 : rc; }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"hall idle at 40 fps{(redraw ? ", every frame drawn in full" : "")}{(silent ? ", no sound device" : "")}: {frames / seconds:F1} frames a second, {100.0 * reused / frames:F0} % shown again from the last picture, {100.0 * patched / frames:F0} % redrawn only where they changed; the process used {cores:F2} cores"));
            return 0;
        }
        finally
        {
            // A folder that can't be deleted must not replace the benchmark's result with an
            // exception.
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
