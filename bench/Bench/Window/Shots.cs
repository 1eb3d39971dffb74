using System.Collections;
using Engine;
using Engine.RaylibHost;

namespace Bench;

/// <summary>
/// Screenshots of the app's screens on a game clock that moves 25 ms a frame, so two builds can be compared pixel
/// for pixel: "home", "hall", "tables", "game" (30 cards bought and twelve balls drawn) and "scrolled" (the same
/// game with its cards scrolled to the middle).
/// Run under Xvfb with: dotnet Bench.dll shots STATE FILE.png [--redraw] (--redraw: every frame drawn in full, to
/// check the kept picture against it)
/// </summary>
public static class Shots
{
    private const int SettleFrames = 120;

    public static int Run(string state, string file, bool redraw)
    {
        var data = Directory.CreateTempSubdirectory("bingo-shots-");
        try
        {
            var clock = new ManualClock();
            var runtime = new EngineRuntime(clock);
            EngineRuntime.SetCurrent(runtime);
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
            ServerFeed.PrepareProcess(data.FullName);
            var feed = new ServerFeed(8);
            var host = new WindowHost(new WindowHostOptions { VSync = false, Audio = false, ScreenshotPath = file, ScreenshotFrames = Frames(state), ReuseUnchangedFrames = !redraw });
            RaylibRenderer? renderer = null;
            var rc = host.Run(runtime, () =>
            {
                renderer = runtime.Renderer as RaylibRenderer;
                var starting = MainScene.Build();
                var driver = new SceneObject("ShotsDriver") { Flags = ObjectFlags.KeepAcrossLoads }.AddComponent<Driver>();
                driver.Clock = clock;
                driver.StartRoutine(Script(state, feed, starting));
            });
            if (renderer is not null)
                Console.WriteLine($"{Frames(state)} frames: {renderer.FramesReused} shown again from the last picture, {renderer.FramesPatched} redrawn only where they changed");
            return rc;
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    // Every state is reached well before its frame; the frame counts are fixed so both builds shoot the same moment.
    private static int Frames(string state) => state switch
    {
        "home" => SettleFrames,
        "hall" or "tables" => SettleFrames * 2,
        "game" => SettleFrames * 2 + 12 * 100,
        "scrolled" => SettleFrames * 2 + 12 * 100 + 60,
        _ => throw new ArgumentException("no such state: " + state),
    };

    private static IEnumerator Script(string state, ServerFeed feed, Starting starting)
    {
        if (state == "home") yield break;
        yield return feed.Connect(starting);
        yield return feed.LogIn();
        if (state == "tables") ServerFeed.Screens.ShowScreen(ScreenEnum.Tables, true);
        if (state is not ("game" or "scrolled")) yield break;
        var table = ServerFeed.TableId(0);
        yield return feed.SitAt(table);
        yield return feed.NewGame(table);
        foreach (var n in new[] { 17, 4, 63, 28, 90, 45, 11, 72, 36, 59, 2, 81 })
        {
            feed.Deliver(ServerFeed.Ball(table, n));
            for (var i = 0; i < 100; i++) yield return null;
        }
        // Cards marked while off the page, scrolled into view.
        if (state == "scrolled" && feed.Game.panelDeJuego?.scroll is { } scroll) scroll.HorizontalNormalizedPosition = 0.5f;
    }

    private sealed class Driver : Behaviour
    {
        public ManualClock? Clock;

        protected override void Update()
        {
            // Pace the window as fast as it draws; the game clock alone decides what is shown.
            Owner.Runtime.TargetFrameRate = 1000;
            Owner.Runtime.UnfocusedFrameRate = 1000;
            Clock?.Advance(0.025);
        }
    }
}
