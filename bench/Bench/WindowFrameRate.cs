using System.Globalization;
using Engine;
using Engine.RaylibHost;

namespace Bench;

/// <summary>
/// A screen in a real window (run under Xvfb for CI machines): frames paced as fast as the renderer allows, then
/// the 50th and 95th percentile frame rates. `window`: the game-like screen of the UI benchmark; `window game`: the
/// game screen itself with 30 bought cards and a ball every 10 frames.
/// Run with: dotnet run -c Release --project bench/Bench -- window [game]
/// </summary>
public static class WindowFrameRate
{
    private sealed class FrameClock : Behaviour
    {
        public readonly List<double> Seconds = new();
        public int Frames;
        public GameTable? Table;
        private TimeSpan last;

        protected override void Update()
        {
            if (Table is not null && Frames == 2) Table.NewGame();
            if (Table is not null && Frames > 30 && Frames % 10 == 0 && Frames / 10 <= 90) Table.Ball(Frames / 10);
            var now = Owner.Runtime.Clock.Elapsed;
            if (Frames++ > 30) Seconds.Add((now - last).TotalSeconds);
            last = now;
            if (Frames >= 430) Owner.Runtime.QuitRequested = true;
        }
    }

    public static int Run(bool game = false)
    {
        var runtime = new EngineRuntime(new SystemClock()) { TargetFrameRate = 1000, UnfocusedFrameRate = 1000 };
        EngineRuntime.SetCurrent(runtime);
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        FrameClock? clock = null;
        var host = new WindowHost(new WindowHostOptions { VSync = false, Audio = false });
        var rc = host.Run(runtime, () =>
        {
            clock = new SceneObject("FrameClock").AddComponent<FrameClock>();
            if (game) clock.Table = new GameTable();
            else GameLikeScreen.Build();
        });
        if (clock is null || clock.Seconds.Count == 0) return rc == 0 ? 1 : rc;
        var sorted = clock.Seconds.OrderBy(s => s).ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {sorted.Length}: median {1 / At(0.5):F0} fps, 95th percentile {1 / At(0.95):F0} fps ({At(0.95) * 1000:F1} ms)"));
        return 0;
    }
}
