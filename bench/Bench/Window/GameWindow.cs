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
/// Run with: dotnet Bench.dll game [--local] [--seconds N | --round] [--memory] [--no-audio] [--split] [--redraw]
/// (--round: until the round's bingo, for the peak memory of a whole 30-card round; --split: where an app frame's
/// time goes, by kind of frame: update, layout and the draw list, the renderer, and showing it; --redraw: every
/// frame drawn in full, at the replay's own pace)
/// (--memory: where the peak memory lies; --no-audio: no sound device, as where the only device is ALSA's null
/// device, which takes samples as fast as they come, so its mixing thread spins and the music is decoded in full
/// every frame)
/// </summary>
public static class GameWindow
{
    public const int Table = 10;

    public static async Task<int> Run(bool local, double seconds, bool memory, bool silent, bool split = false, bool redraw = false)
    {
        var data = Directory.CreateTempSubdirectory("bingo-game-bench-");
        await using var op = await BenchOperator.StartAsync(local);
        try
        {
            if (!new CredentialStore(data.FullName).TrySet(SavedLogin.Key, "demo:demo1234")) throw new InvalidOperationException("no saved login");
            var probe = new Probe(seconds, memory) { split = split };
            var rc = await AppMain.RunAsync([], new AppHooks
            {
                Settings = s => LocalMode.PointAt(s with { DataFolder = data.FullName }, op.GamePort, op.WebBaseUrl, op.AvatarPort),
                SceneBuilt = rt => probe.Attach(rt),
                FrameShown = probe.FrameShown,
                Silent = silent,
                RedrawEveryFrame = redraw,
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
        private RaylibRenderer? renderer;
        private int drawCommands, balls;
        private long framesAtStart, reusedAtStart, lastReused, patchedAtStart, lastPatched;
        private readonly FrameTimes drawn = new(), shownAgain = new(), patched = new();
        private double reusedShare, patchedShare;
        private bool measuring, done;
        private double mark, endAt;
        private string? failure;

        public void Attach(EngineRuntime rt)
        {
            runtime = rt;
            var o = new SceneObject("GameBenchDriver") { Flags = ObjectFlags.KeepAcrossLoads };
            var driver = o.AddComponent<Driver>();
            driver.LateUpdated = () => lateUpdate = clock.Elapsed.TotalSeconds;
            driver.StartRoutine(Play(rt));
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
            Mark("hall");
            ServerFeed.Screens.ShowScreen(ScreenEnum.Game, true);
            ((ZEB.Platform.Hall.Hall)BaseAccesorClass.hall!).TryToEnterTable(Table);
            var game = (BingoGame)BaseAccesorClass.game!;
            while (!(game.PanelDeCompraBotonera is { cartonesGraficos.Count: > 0 } b && game.IsAbleToBuy && b.botones[^1].IsInteractable))
            {
                if (Late()) { Fail("no offer came"); yield break; }
                yield return null;
            }
            Mark("offer");
            game.PanelDeCompraBotonera!.botones[^1].Click();
            while (!(game.IsInTurn() && game.panelInfo?.CounterBolilla > 0))
            {
                if (Late()) { Fail("the game did not start"); yield break; }
                yield return null;
            }
            if (game.panelDeJuego?.cartonesGraficos?.Count != ServerFeed.Cards) { Fail("the player does not hold 30 cards"); yield break; }
            Mark("first ball");
            var firstBall = game.panelInfo!.CounterBolilla;
            // A second into play, so the frame recorded is one of many like it.
            var start = clock.Elapsed.TotalSeconds + 1;
            while (clock.Elapsed.TotalSeconds < start) yield return null;
            drawCommands = rt.DrawList.Count;
            renderer = (RaylibRenderer)rt.Renderer!;
            tape = renderer.LastFrame();
            if (split) rt.Renderer = new TimedRenderer(rt.Renderer!, this);
            measuring = true;
            framesAtStart = rt.FrameCount;
            reusedAtStart = lastReused = renderer.FramesReused;
            patchedAtStart = lastPatched = renderer.FramesPatched;
            endAt = clock.Elapsed.TotalSeconds + seconds;
            mark = clock.Elapsed.TotalSeconds;
            while (seconds > 0 ? clock.Elapsed.TotalSeconds < endAt : game.IsInTurn())
            {
                if (clock.Elapsed.TotalSeconds > deadline + 400) { Fail("the round did not end"); yield break; }
                balls = Math.Max(balls, game.panelInfo!.CounterBolilla);
                yield return null;
            }
            Mark("end");
            balls = Math.Max(balls, game.panelInfo!.CounterBolilla) - firstBall;
            reusedShare = (double)(renderer.FramesReused - reusedAtStart) / Math.Max(1, rt.FrameCount - framesAtStart);
            patchedShare = (double)(renderer.FramesPatched - patchedAtStart) / Math.Max(1, rt.FrameCount - framesAtStart);
            done = true;
            rt.QuitRequested = true;
        }

        private readonly List<string> marks = new();

        private void Mark(string what)
        {
            if (!memory) return;
            var self = Process.GetCurrentProcess();
            marks.Add(string.Create(CultureInfo.InvariantCulture, $"{what}: RSS {self.WorkingSet64 / 1048576.0:F0} MB, peak {self.PeakWorkingSet64 / 1048576.0:F0} MB"));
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
            var (reused, inPart) = (renderer!.FramesReused, renderer.FramesPatched);
            var kind = reused != lastReused ? Kind.ShownAgain : inPart != lastPatched ? Kind.Patched : Kind.Drawn;
            (kind == Kind.ShownAgain ? shownAgain : kind == Kind.Patched ? patched : drawn).Add(now - mark);
            (lastReused, lastPatched) = (reused, inPart);
            if (split) parts[(int)kind].Add(lateUpdate - mark, renderStart - lateUpdate, renderEnd - renderStart, now - renderEnd);
            // A frame drawn in full is also replayed on its own, with the next block: its own calls, not the recording's.
            if (kind == Kind.Drawn && renderer.ReuseUnchangedFrames) ownTapes.Add(renderer.LastFrame());
            mark = now;
            if (++inBlock < Block) return;
            // As many frames of the recording, drawn by Raylib alone; blocks keep either side's frames from
            // waiting on what the other left the display to do.
            inBlock = 0;
            for (var i = 0; i < Block; i++)
            {
                var start = clock.Elapsed.TotalSeconds;
                Raylib.BeginDrawing();
                var playStart = clock.Elapsed.TotalSeconds;
                tape.Play();
                var playEnd = clock.Elapsed.TotalSeconds;
                Raylib.EndDrawing();
                mark = clock.Elapsed.TotalSeconds;
                replay.Add(mark - start);
                if (split) replayParts.Add(playStart - start, 0, playEnd - playStart, mark - playEnd);
            }
            foreach (var own in ownTapes)
            {
                var start = clock.Elapsed.TotalSeconds;
                Raylib.BeginDrawing();
                own.Play();
                Raylib.EndDrawing();
                mark = clock.Elapsed.TotalSeconds;
                drawnReplay.Add(mark - start);
                (ownCalls, ownQuads) = (ownCalls + own.Count, ownQuads + own.Quads);
            }
            ownTapes.Clear();
        }

        private enum Kind { Drawn, ShownAgain, Patched }

        private readonly List<RenderTape> ownTapes = new();
        private long ownCalls, ownQuads;
        private readonly FrameTimes drawnReplay = new();

        // Where a frame's time goes: the update (to the late updates), layout and the draw list, the renderer, and
        // from there to shown (the flush and the swap).
        private sealed class Parts
        {
            private readonly FrameTimes update = new(), layout = new(), render = new(), shown = new();

            public void Add(double u, double l, double r, double s)
            {
                update.Add(u);
                layout.Add(l);
                render.Add(r);
                shown.Add(s);
            }

            public string Describe() => string.Create(CultureInfo.InvariantCulture,
                $"{update.At(0.5) * 1000:F2} + {layout.At(0.5) * 1000:F2} + {render.At(0.5) * 1000:F2} + {shown.At(0.5) * 1000:F2} (means {update.Mean * 1000:F2} + {layout.Mean * 1000:F2} + {render.Mean * 1000:F2} + {shown.Mean * 1000:F2})");
        }

        private readonly Parts[] parts = [new(), new(), new()];
        private readonly Parts replayParts = new();

        private const int Block = 20;
        private int inBlock;

        private double renderStart, renderEnd, lateUpdate;
        public bool split;

        private sealed class TimedRenderer(IRenderer inner, Probe p) : IRenderer
        {
            public void Render(DrawList list, EngineRuntime runtime)
            {
                p.renderStart = p.clock.Elapsed.TotalSeconds;
                inner.Render(list, runtime);
                p.renderEnd = p.clock.Elapsed.TotalSeconds;
            }
        }

        public int Report(int rc, bool local)
        {
            var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            if (memory)
            {
                foreach (var m in marks) Console.WriteLine("  " + m);
                var gc = GC.GetGCMemoryInfo();
                Console.WriteLine($"GC heap {gc.HeapSizeBytes / 1048576.0:F1} MB committed {gc.TotalCommittedBytes / 1048576.0:F1} MB, allocated {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MB, gcs {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms in {clock.Elapsed.TotalSeconds:F0} s");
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
                var range = "";
                var big = new List<(long, string)>();
                foreach (var l in File.ReadLines("/proc/self/smaps"))
                {
                    var f = l.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (f.Length >= 5 && f[0].Contains('-')) range = f[0] + " " + f[1] + " " + (f.Length >= 6 ? f[5] : "");
                    else if (f[0] == "Rss:" && long.Parse(f[1]) > 1024 && !range.Contains('/')) big.Add((long.Parse(f[1]), range));
                }
                foreach (var (kb, r) in big.OrderByDescending(b => b.Item1).Take(25))
                {
                    var a = r.Split(' ')[0].Split('-');
                    var size = (Convert.ToInt64(a[1], 16) - Convert.ToInt64(a[0], 16)) / 1048576.0;
                    Console.WriteLine($"    {kb / 1024.0:F1} MB of {size:F0} MB {r}");
                }
            }
            if (failure is not null || tape is null)
            {
                Console.WriteLine("game benchmark failed: " + (failure ?? "nothing was measured"));
                return rc == 0 ? 1 : rc;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                game screen, 30 cards, {balls} balls at the server's pace{(seconds > 0 ? "" : ", to the round's end")} ({(local ? "operator in the process, as --local" : "operator in another process")})
                  recorded frame: {drawCommands} draw commands, {tape.Count} Raylib calls, {tape.Quads} quads, {tape.TextureSwitches} texture changes
                  app frame:    {app.Describe()}
                    drawn:      {drawn.Describe()}
                    unchanged:  {shownAgain.Describe()} ({reusedShare * 100:F0} % of frames, the last picture shown again)
                    in part:    {patched.Describe()} ({patchedShare * 100:F0} % of frames, redrawn only where they changed)
                  raw replay:   {replay.Describe()}
                  app / replay: median {app.At(0.5) / replay.At(0.5):F2}, 95th percentile {app.At(0.95) / replay.At(0.95):F2}; frames drawn / replay: median {drawn.At(0.5) / replay.At(0.5):F2}, 95th percentile {drawn.At(0.95) / replay.At(0.95):F2}
                  peak RSS {peak:F0} MB
                """));
            if (drawnReplay.Count > 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  drawn frames' own calls replayed: {drawnReplay.Describe()}; drawn / own replay: median {drawn.At(0.5) / drawnReplay.At(0.5):F2} ({ownCalls / (double)drawnReplay.Count:F0} Raylib calls, {ownQuads / (double)drawnReplay.Count:F0} quads a frame on average)"));
            if (split) Console.WriteLine($"  split, update + layout and draw list + render + to shown (medians, ms): drawn {parts[0].Describe()}, unchanged {parts[1].Describe()}, in part {parts[2].Describe()}; replay {replayParts.Describe()}");
            return 0;
        }
    }

    private sealed class Driver : Behaviour
    {
        public Action? LateUpdated;

        protected override void LateUpdate() => LateUpdated?.Invoke();

        protected override void Update()
        {
            // Uncapped: the start-up script asks for 40 frames a second; the benchmark draws as fast as it can.
            Owner.Runtime.TargetFrameRate = 100_000;
            Owner.Runtime.UnfocusedFrameRate = 100_000;
        }
    }
}
