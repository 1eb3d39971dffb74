using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// A drawn ball at a table where the player holds 30 cards, in the whole app scene: the server's "bl" frame through
/// the client's dispatch, then the frame after it (update, animation, layout, draw list). Each iteration is a fresh
/// game, so every ball finds its cells unmarked; the balls come in a fixed shuffled order.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BallBenchmarks
{
    private readonly string[] balls = new string[90];
    private HeadlessSession? session;
    private int table;

    [GlobalSetup]
    public void Setup()
    {
        session = new HeadlessSession();
        session.Run(session.Feed.LogIn());
        table = ServerFeed.TableId(0);
        session.Run(session.Feed.SitAt(table));
        var order = Enumerable.Range(1, 90).OrderBy(n => n * 37 % 91).ToArray();
        for (var i = 0; i < 90; i++) balls[i] = ServerFeed.Ball(table, order[i]);
    }

    [IterationSetup]
    public void NewGame() => session!.Run(session.Feed.NewGame(table));

    [GlobalCleanup]
    public void Cleanup() => session?.Dispose();

    [Benchmark(OperationsPerInvoke = 90)]
    public int BallAndItsFrame()
    {
        var s = session!;
        foreach (var ball in balls)
        {
            s.Feed.Deliver(ball);
            s.Host.Step();
        }
        return s.Feed.Game.panelInfo!.CounterBolilla;
    }
}
