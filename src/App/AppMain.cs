using Engine;
using Engine.RaylibHost;

namespace App;

/// <summary>What a caller of the app's entry can watch or change (the benchmarks use it; the executable passes none).</summary>
public sealed class AppHooks
{
    /// <summary>Applied to the settings once they are read.</summary>
    public Func<AppSettings, AppSettings>? Settings { get; init; }

    /// <summary>Runs once the first scene is built.</summary>
    public Action<EngineRuntime>? SceneBuilt { get; init; }

    /// <summary>Runs after each frame has been drawn and shown.</summary>
    public Action? FrameShown { get; init; }

    /// <summary>No sound device: every sound plays silently.</summary>
    public bool Silent { get; init; }

    /// <summary>Draws every frame in full, even one that shows the same picture as the last.</summary>
    public bool RedrawEveryFrame { get; init; }
}

/// <summary>The executable's whole run: settings, the local operator when asked for, the window and its first scene.</summary>
public static class AppMain
{
    public static async Task<int> RunAsync(string[] args, AppHooks? hooks = null)
    {
        var problems = new List<string>();
        var settings = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName), args, problems);
        foreach (var p in problems) EngineConsole.Warning("settings: " + p);
        if (hooks?.Settings is { } adjust) settings = adjust(settings);
        StartJitProfile(settings);

        // The local operator starts on a worker while the window opens; the first scene waits for it only if it is later.
        var localStart = settings.Local ? System.Threading.Tasks.Task.Run(() => LocalMode.StartAsync()) : null;
        try
        {
            var runtime = new EngineRuntime(new SystemClock());
            using var signals = ShutdownSignals.ForRuntime(runtime);
            Startup.Configure(settings, runtime);
            var host = new WindowHost(new WindowHostOptions
            {
                Width = settings.WindowWidth,
                Height = settings.WindowHeight,
                ScreenshotPath = settings.Screenshot,
                ScreenshotFrames = settings.Frames,
                FrameShown = hooks?.FrameShown,
                Audio = hooks?.Silent != true,
                ReuseUnchangedFrames = hooks?.RedrawEveryFrame != true,
            });
            return host.Run(runtime, () =>
            {
                if (localStart is not null)
                {
                    var local = localStart.GetAwaiter().GetResult();
                    settings = LocalMode.PointAt(settings, local);
                    Startup.ConfigureAddresses(settings);
                    LocalMode.ConnectRewardedVideo(local);
                    LocalMode.PrintWelcome(local, Console.Out);
                }
                Startup.BuildFirstScene(settings);
                hooks?.SceneBuilt?.Invoke(runtime);
            });
        }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex);
            return 1;
        }
        finally
        {
            if (localStart is not null)
            {
                try { await (await localStart).DisposeAsync(); }
                catch (Exception ex) { EngineConsole.Exception(ex); }
            }
        }
    }

    public const string JitProfileFile = "startup.jitprofile";

    // The methods compiled during the last start are compiled again on spare cores during this one, ahead of their
    // first call on the main thread; the runtime writes the profile as the process ends.
    private static void StartJitProfile(AppSettings settings)
    {
        try
        {
            if (!string.IsNullOrWhiteSpace(settings.DataFolder)) DataFolder.Override(settings.DataFolder);
            System.Runtime.ProfileOptimization.SetProfileRoot(DataFolder.Path);
            System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Warning("start-up: no compilation profile (" + ex.GetType().Name + ")");
        }
    }
}
