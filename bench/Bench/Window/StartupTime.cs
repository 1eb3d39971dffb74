using System.Diagnostics;
using System.Globalization;
using App;
using Engine;

namespace Bench;

/// <summary>
/// Process start to the first drawn frame of Home, with "--local" as a newcomer runs it; with a saved login, to the
/// first drawn frame of the hall, with the compilation profile an earlier start left in the data folder. Each run is a fresh process (the clock starts at the process's own start); the
/// process then stays on that screen for a few seconds, and its peak memory is taken.
/// Run under Xvfb with: dotnet Bench.dll startup [--saved-login] [--runs N]
/// </summary>
public static class StartupTime
{
    private const double StaySeconds = 5;

    public static int Run(bool savedLogin, int runs)
    {
        var shown = new List<double>();
        var peaks = new List<double>();
        // A player with a saved login has started the app before: the runs start with the compilation profile a
        // start of their own left, as the player's data folder keeps it.
        byte[]? profile = null;
        if (savedLogin)
        {
            if (RunChild(savedLogin, null, keepProfile: true) is not { Profile: { } p }) { Console.WriteLine("the first start left no compilation profile"); return 1; }
            profile = p;
        }
        for (var i = 0; i < runs; i++)
        {
            if (RunChild(savedLogin, profile, keepProfile: false) is not { } r) { Console.WriteLine("run " + (i + 1) + ": the screen was not reached"); return 1; }
            shown.Add(r.Shown);
            peaks.Add(r.Peak);
        }
        shown.Sort();
        peaks.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"process start to the first drawn frame of {(savedLogin ? "the hall (saved login, the profile of an earlier start kept)" : "Home (a first start)")} with --local, {runs} runs: " +
            $"median {shown[runs / 2]:F2} s (fastest {shown[0]:F2}, slowest {shown[^1]:F2}); peak RSS median {peaks[runs / 2]:F0} MB (max {peaks[^1]:F0})"));
        return 0;
    }

    private static (double Shown, double Peak, byte[]? Profile)? RunChild(bool savedLogin, byte[]? profile, bool keepProfile)
    {
        var data = Directory.CreateTempSubdirectory("bingo-startup-");
        try
        {
            if (savedLogin && !new CredentialStore(data.FullName).TrySet(SavedLogin.Key, "demo:demo1234")) return null;
            var profilePath = Path.Combine(data.FullName, AppMain.JitProfileFile);
            if (profile is not null) File.WriteAllBytes(profilePath, profile);
            var start = new ProcessStartInfo("dotnet", [typeof(StartupTime).Assembly.Location, "startup-run", savedLogin ? "hall" : "home"])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            start.Environment["BINGO_Data__Folder"] = data.FullName;
            using var p = Process.Start(start)!;
            string? result = null;
            while (p.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("startup ", StringComparison.Ordinal)) result = line;
            p.WaitForExit();
            if (result is null) return null;
            var f = result.Split(' ');
            return (double.Parse(f[1], CultureInfo.InvariantCulture), double.Parse(f[2], CultureInfo.InvariantCulture),
                keepProfile && File.Exists(profilePath) ? File.ReadAllBytes(profilePath) : null);
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>One run, in the child process: the app as the executable starts it, watched from its frames.</summary>
    public static async Task<int> RunOnce(ScreenEnum target)
    {
        TimeSpan? at = null;
        var visible = false;
        var clock = Stopwatch.StartNew();
        var started = Process.GetCurrentProcess().StartTime;
        EngineRuntime? runtime = null;
        var rc = await AppMain.RunAsync(["--local"], new AppHooks
        {
            SceneBuilt = rt =>
            {
                runtime = rt;
                new SceneObject("StartupWatch") { Flags = ObjectFlags.KeepAcrossLoads }.AddComponent<Watch>().Seen = v => visible = v;
                Watch.Target = target;
            },
            FrameShown = () =>
            {
                if (at is null && visible)
                {
                    at = DateTime.Now - started;
                    clock.Restart();
                }
                if (at is not null && clock.Elapsed.TotalSeconds > StaySeconds && runtime is not null) runtime.QuitRequested = true;
            },
        });
        if (at is null) return rc == 0 ? 1 : rc;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {at.Value.TotalSeconds:F3} {peak:F1}"));
        return 0;
    }

    private sealed class Watch : Behaviour
    {
        public static ScreenEnum Target;
        public Action<bool>? Seen;

        // Late in the frame, so what is seen here is what this frame draws.
        protected override void LateUpdate()
            => Seen?.Invoke(ScreenManager.Instance is { } m && m.actualType == Target && m.actualScreen?.IsActive() == true
                && m.LoadingScreenIntermedia?.IsShown != true);
    }
}
