using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// A drawn ball with 30 bought cards in play: the "bl" frame through the game manager to the marks on
/// every card carrying it, the ball panel, the counter and the re-sort of the game panel. Each iteration
/// draws all 90 balls on fresh cards, so every ball finds its cells unmarked.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameBenchmarks
{
    private HeadlessHost? host;
    private GameTable table = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        host = new HeadlessHost();
        table = new GameTable();
        host.Step();
    }

    [IterationSetup]
    public void NewGame()
    {
        table.NewGame();
        host!.Step(2);
        if (table.Game.panelDeJuego!.cartonesGraficos!.Count != GameTable.Cards)
            throw new InvalidOperationException("the game did not start with 30 cards");
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(OperationsPerInvoke = 90)]
    public int BallWithThirtyCards()
    {
        for (var b = 1; b <= 90; b++) table.Ball(b);
        return table.Game.panelInfo!.CounterBolilla;
    }
}
