using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// A frame of the game screen with 30 bought cards and twelve balls drawn, in the whole app scene, when no ball
/// comes: what every frame between two balls costs before anything is drawn (update, animation, layout, draw list).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmarks
{
    private HeadlessSession? session;

    [GlobalSetup]
    public void Setup()
    {
        session = new HeadlessSession();
        session.Run(session.Feed.LogIn());
        var table = ServerFeed.TableId(0);
        session.Run(session.Feed.SitAt(table));
        session.Run(session.Feed.NewGame(table));
        for (var b = 1; b <= 12; b++)
        {
            session.Feed.Deliver(ServerFeed.Ball(table, b * 7 % 90 + 1));
            session.Host.Step(100);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => session?.Dispose();

    [Benchmark]
    public int SteadyFrame()
    {
        session!.Host.Step();
        return session.Host.Runtime.DrawList.Count;
    }
}
