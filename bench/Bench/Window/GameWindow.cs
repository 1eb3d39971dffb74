using System.Collections;
using System.Diagnostics;
using System.Globalization;
using App;
using Engine;
using Engine.RaylibHost;
using Raylib_cs;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bench;

/// <summary>
/// The game screen as a player sees it, in a real window (run under Xvfb): the app logs in with a saved login
/// against the local operator, sits at a table, buys 30 cards and plays while the operator draws a ball every
/// 2.5 s, with the frame rate uncapped. Once balls come, one frame's Raylib calls are recorded, and after every
/// frame of the app that recording is drawn again with Raylib alone (no scene, no draw list): the ratio of the two
/// frame times is what the engine costs over Raylib's own floor for the same picture.
/// Run with: dotnet Bench.dll game [--local] [--seconds N] [--memory] (--memory: where the peak memory lies)
/// </summary>
public static class GameWindow
{
    public const int Table = 10;

    public static async Task<int> Run(bool local, double seconds, bool memory)
    {
        var data = Directory.CreateTempSubdirectory("bingo-game-bench-");
        await using var op = await BenchOperator.StartAsync(local);
        try
        {
            if (!new CredentialStore(data.FullName).TrySet(SavedLogin.Key, "demo:demo1234")) throw new InvalidOperationException("no saved login");
            var probe = new Probe(seconds, memory);
            var rc = await AppMain.RunAsync([], new AppHooks
            {
                Settings = s => LocalMode.PointAt(s with { DataFolder = data.FullName }, op.GamePort, op.WebBaseUrl, op.AvatarPort),
                SceneBuilt = rt => probe.Attach(rt),
                FrameShown = probe.FrameShown,
            });
            return probe.Report(rc, local);
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    private sealed class Probe(double seconds, bool memory)
    {
        private readonly FrameTimes app = new();
        private readonly FrameTimes replay = new();
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private EngineRuntime? runtime;
        private RenderTape? tape;
        private int drawCommands, balls;
        private bool measuring, done;
        private double mark, endAt;
        private string? failure;

        public void Attach(EngineRuntime rt)
        {
            runtime = rt;
            var o = new SceneObject("GameBenchDriver") { Flags = ObjectFlags.KeepAcrossLoads };
            o.AddComponent<Driver>().StartRoutine(Play(rt));
        }

        private IEnumerator Play(EngineRuntime rt)
        {
            var deadline = clock.Elapsed.TotalSeconds + 90;
            bool Late() => clock.Elapsed.TotalSeconds > deadline;
            while (!(ScreenManager.Instance is { actualType: ScreenEnum.Hall } m && m.actualScreen?.IsActive() == true))
            {
                if (Late()) { Fail("the hall was not reached"); yield break; }
                yield return null;
            }
            ServerFeed.Screens.ShowScreen(ScreenEnum.Game, true);
            ((ZEB.Platform.Hall.Hall)BaseAccesorClass.hall!).TryToEnterTable(Table);
            var game = (BingoGame)BaseAccesorClass.game!;
            while (!(game.PanelDeCompraBotonera is { cartonesGraficos.Count: > 0 } b && game.IsAbleToBuy && b.botones[^1].IsInteractable))
            {
                if (Late()) { Fail("no offer came"); yield break; }
                yield return null;
            }
            game.PanelDeCompraBotonera!.botones[^1].Click();
            while (!(game.IsInTurn() && game.panelInfo?.CounterBolilla > 0))
            {
                if (Late()) { Fail("the game did not start"); yield break; }
                yield return null;
            }
            if (game.panelDeJuego?.cartonesGraficos?.Count != ServerFeed.Cards) { Fail("the player does not hold 30 cards"); yield break; }
            var firstBall = game.panelInfo!.CounterBolilla;
            // A second into play, so the frame recorded is one of many like it.
            var start = clock.Elapsed.TotalSeconds + 1;
            while (clock.Elapsed.TotalSeconds < start) yield return null;
            drawCommands = rt.DrawList.Count;
            tape = ((RaylibRenderer)rt.Renderer!).LastFrame();
            measuring = true;
            endAt = clock.Elapsed.TotalSeconds + seconds;
            mark = clock.Elapsed.TotalSeconds;
            while (clock.Elapsed.TotalSeconds < endAt) yield return null;
            balls = game.panelInfo!.CounterBolilla - firstBall;
            done = true;
            rt.QuitRequested = true;
        }

        private void Fail(string why)
        {
            failure = why;
            runtime!.QuitRequested = true;
        }

        public void FrameShown()
        {
            if (!measuring || done || tape is null) return;
            var now = clock.Elapsed.TotalSeconds;
            app.Add(now - mark);
            Raylib.BeginDrawing();
            tape.Play();
            Raylib.EndDrawing();
            mark = clock.Elapsed.TotalSeconds;
            replay.Add(mark - now);
        }

        public int Report(int rc, bool local)
        {
            var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            if (memory)
            {
                var gc = GC.GetGCMemoryInfo();
                Console.WriteLine($"GC heap {gc.HeapSizeBytes / 1048576.0:F1} MB committed {gc.TotalCommittedBytes / 1048576.0:F1} MB, allocated {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MB, gcs {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
                foreach (var l in File.ReadAllLines("/proc/self/status")) if (l.StartsWith("Rss") || l.StartsWith("VmHWM")) Console.WriteLine(l);
                var sizes = new Dictionary<string, long>();
                var name = "";
                foreach (var l in File.ReadLines("/proc/self/smaps"))
                {
                    var f = l.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (f.Length >= 5 && f[0].Contains('-')) name = f.Length >= 6 ? f[5] : "(anon)";
                    else if (f[0] == "Rss:") sizes[name] = sizes.GetValueOrDefault(name) + long.Parse(f[1]);
                }
                foreach (var kv in sizes.OrderByDescending(k => k.Value).Take(12)) Console.WriteLine($"  {kv.Value / 1024.0:F1} MB {kv.Key}");
            }
            if (failure is not null || tape is null)
            {
                Console.WriteLine("game benchmark failed: " + (failure ?? "nothing was measured"));
                return rc == 0 ? 1 : rc;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                game screen, 30 cards, {balls} balls at the server's pace ({(local ? "operator in the process, as --local" : "operator in another process")})
                  recorded frame: {drawCommands} draw commands, {tape.Count} Raylib calls, {tape.Quads} quads, {tape.TextureSwitches} texture changes
                  app frame:    {app.Describe()}
                  raw replay:   {replay.Describe()}
                  app / replay: median {app.At(0.5) / replay.At(0.5):F2}, 95th percentile {app.At(0.95) / replay.At(0.95):F2}
                  peak RSS {peak:F0} MB
                """));
            return 0;
        }
    }

    private sealed class Driver : Behaviour
    {
        protected override void Update()
        {
            // Uncapped: the start-up script asks for 40 frames a second; the benchmark draws as fast as it can.
            Owner.Runtime.TargetFrameRate = 100_000;
            Owner.Runtime.UnfocusedFrameRate = 100_000;
        }
    }
}
