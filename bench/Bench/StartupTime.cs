/*
 * Measures how long the app takes from process start until Home is active, and the peak memory by
 * then. Run starts a local operator, opens the real window and adds a HomeWatch to the first
 * scene; the watch notes the time and asks the runtime to quit, which lets Run go on to print the
 * figures.
 */
using System.Diagnostics;
using System.Globalization;
using App;
using Engine;
using Engine.RaylibHost;

namespace Bench;

/// <summary>
/// Process start to the first drawn frame of Home, in a real window against the local operator (run under Xvfb),
/// and the process's peak memory. Run with: dotnet run -c Release --project bench/Bench -- startup
/// </summary>
public static class StartupTime
{
    private sealed class HomeWatch : Behaviour
    {
        public TimeSpan? HomeAt;

        protected override void LateUpdate()
        {
            // Only the first sighting counts; later frames before the window closes leave the time
            // alone.
            if (HomeAt is not null) return;
            var home = SceneObject.FindFirst<ScreenHome>();
            if (home is null || !home.Owner.ActiveInHierarchy) return;
            // Counts from the operating system's start time for the process, so runtime loading
            // and the operator's start are included.
            HomeAt = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Owner.Runtime.QuitRequested = true;
        }
    }

    public static async Task<int> Run()
    {
        var data = Directory.CreateTempSubdirectory("bingo-startup-");
        var op = await LocalMode.StartAsync();
        try
        {
            var settings = LocalMode.PointAt(new AppSettings { DataFolder = data.FullName }, op);
            var runtime = new EngineRuntime(new SystemClock());
            Startup.Configure(settings, runtime);
            HomeWatch? watch = null;
            var rc = new WindowHost(new WindowHostOptions()).Run(runtime, () =>
            {
                Startup.BuildFirstScene(settings);
                // The flag keeps the watch alive when the first scene gives way to another.
                var o = new SceneObject("HomeWatch") { Flags = ObjectFlags.KeepAcrossLoads };
                watch = o.AddComponent<HomeWatch>();
            });
            var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            // Without a time the result is never 0: a clean window exit becomes 1, and any other
            // code is passed on.
            if (watch?.HomeAt is not { } at) { Console.WriteLine("Home was not reached"); return rc == 0 ? 1 : rc; }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"process start to the first frame of Home: {at.TotalSeconds:F2} s; peak memory {peak:F0} MB"));
            return 0;
        }
        finally
        {
            await op.DisposeAsync();
            // A folder that can't be deleted is left behind and doesn't change the result.
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
