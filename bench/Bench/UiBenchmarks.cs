using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>
/// One headless frame (update, layout, draw list) of a game-like screen: 30 cards of 3 x 9 cells, each cell
/// an image and a two-digit label, plus 200 other widgets.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost host = null!;
    private RectTransform moving = null!;
    private Label clock = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Width = 1920, Height = 1080 });
        (moving, clock) = GameLikeScreen.Build();
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Nothing changes: every cache is read, nothing is laid out again.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame() => host.Step();

    /// <summary>One card moves every frame (a tween): every world rectangle is recomputed once.</summary>
    [Benchmark]
    public void FrameWithMotion()
    {
        moving.LocalScale = (frame++ & 1) == 0 ? new Vector3(1.01f, 1.01f, 1) : Vector3.One;
        host.Step();
    }
}
