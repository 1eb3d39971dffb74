using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Bridge.Interfaces.Logger;
using Bridge.Model.Options;
using Bridge.Model.Shared;
using Bridge.Model.Utils;
using Engine;
using Engine.UI;
using ZEB.Platform;
using ZEB.Platform.Managers;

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
    private const int Room = 12;
    private const int Cards = 30;
    private HeadlessHost? host;
    private GameManager manager = null!;
    private BingoGame game = null!;
    private string offer = "";
    private readonly string[] frames = new string[90];

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        LoggerFactory.SetLogger(new QuietLogger());
        host = new HeadlessHost();
        var canvas = Ui.CreateCanvas();
        game = SceneObject.Instantiate(new Template(BingoGameView.Path, BingoGameView.Build), canvas.Transform).GetComponent<BingoGame>()!;
        manager = new GameManager(game, new SilentActions(), LoggerFactory.LoggerInstance);
        SharedData.Chips = 1_000_000;
        var options = new BingoOption("10:1:0:15:25:50:10");
        manager.SetOptions(options);
        manager.EnterGame(Room, "Mesa", 1, new List<Variable>());
        manager.ConfirmData(options);
        host.Step();
        offer = Offer();
        for (var b = 1; b <= 90; b++) frames[b - 1] = "%xt%J%" + Room + "%bl%" + b.ToString(CultureInfo.InvariantCulture) + "%%";
    }

    [IterationSetup]
    public void NewGame()
    {
        game.FinDeJuego();
        Raw("ca", offer);
        game.AccionComprarCartones(Cards);
        Raw(new[] { "id" }.Concat(Enumerable.Range(0, Cards).Select(i => i.ToString(CultureInfo.InvariantCulture))).ToArray());
        manager.BlockProcess(new List<Variable> { new("co", -1.0) });
        host!.Step(2);
        if (game.panelDeJuego!.cartonesGraficos!.Count != Cards) throw new InvalidOperationException("the game did not start with 30 cards");
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(OperationsPerInvoke = 90)]
    public int BallWithThirtyCards()
    {
        foreach (var frame in frames) manager.ProcessResponse(frame.Split('%'));
        return game.panelInfo!.CounterBolilla;
    }

    private void Raw(params string[] fields)
        => manager.ProcessResponse(new[] { "", "xt", "J", Room.ToString(CultureInfo.InvariantCulture) }.Concat(fields).Append("").ToArray());

    /// <summary>Thirty cards of fifteen different numbers each, on the worked card's shape.</summary>
    private static string Offer()
    {
        var random = new Random(7);
        var text = new StringBuilder("150");
        for (var c = 0; c < Cards; c++)
        {
            var numbers = Enumerable.Range(1, 90).OrderBy(_ => random.Next()).Take(15);
            text.Append(":16b9nd,").AppendJoin(',', numbers);
        }
        return text.ToString();
    }

    private sealed class SilentActions() : ActionsFactory(null)
    {
        public override void SendMessage(string message) { }
    }

    private sealed class QuietLogger : ILogger
    {
        public Level LogLevel { get; set; } = Level.ERROR;
        public IConfigurable? Configurable { get; set; }
        public IEngineLogger? EngineLogger { get; set; }
        public void Clear() { }
        public void Log(Level lvl, string message) { }
        public void Log(Level lvl, Exception? ex) { }
        public void Log(Level lvl, string message, Exception? ex) { }
        public void Info(string message) { }
        public void Debug(string message) { }
        public void Warning(string message) { }
        public void Error(string message) { }
        public void Warning(string message, Exception? ex) { }
        public void Error(string message, Exception? ex) { }
    }
}
