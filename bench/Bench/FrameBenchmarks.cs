/*
 * Measures what one engine frame costs over a large scene, with no window and no real time
 * passing. Setup builds the scene on a manual clock, makes its runtime the current one and runs
 * three frames first. Each measured call then advances that clock and runs one frame on the same
 * scene.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One headless frame over a large scene: 10,000 objects, 2,000 of them with an update.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(25);
    private ManualClock clock = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        clock = new ManualClock();
        runtime = new EngineRuntime(clock) { TargetFrameRate = 40 };
        EngineRuntime.SetCurrent(runtime);
        var made = 0;
        for (var r = 0; r < 200; r++)
        {
            var root = new SceneObject(runtime, "Root" + r);
            // The counter runs over roots and children together: each root brings 50 objects, ten
            // of them with a Ticker, so 200 roots give 2,000.
            if (made++ % 5 == 0) root.AddComponent<Ticker>();
            for (var c = 0; c < 49; c++)
            {
                var child = new SceneObject(runtime, "Child" + c);
                child.Transform.SetParent(root.Transform);
                if (made++ % 5 == 0) child.AddComponent<Ticker>();
            }
        }
        // Past the first frames, where behaviours start and lists grow.
        for (var i = 0; i < 3; i++) RunOne();
    }

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.SetCurrent(null);

    [Benchmark]
    public void RunOne()
    {
        // The manual clock moves only here, by 25 ms, which is one frame at the target rate of 40.
        clock.Advance(Frame);
        runtime.RunFrame();
    }

    private sealed class Ticker : Behaviour
    {
        public int Count;
        protected override void Update() => Count++;
    }
}
