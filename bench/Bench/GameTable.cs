using Bingo.Game.Views;
using System.Globalization;
using System.Text;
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
/// The game screen at a table, driven by the game manager with the server's own frames: an offer of 30 cards,
/// all bought, the sale closed, then balls. Used headless and in a window.
/// </summary>
internal sealed class GameTable
{
    public const int Room = 12;
    public const int Cards = 30;
    private readonly string offer = Offer();
    private readonly string[] balls = new string[90];

    public GameTable()
    {
        LoggerFactory.SetLogger(NullLogger.Instance);
        var canvas = Ui.CreateCanvas();
        Game = SceneObject.Instantiate(new Template(BingoGameView.Path, BingoGameView.Build), canvas.Transform).GetComponent<BingoGame>()!;
        Manager = new GameManager(Game, new SilentActions(), LoggerFactory.LoggerInstance);
        SharedData.Chips = 1_000_000;
        var options = new BingoOption("10:1:0:15:25:50:10");
        Manager.SetOptions(options);
        Manager.EnterGame(Room, "Mesa", 1, new List<Variable>());
        Manager.ConfirmData(options);
        for (var b = 1; b <= 90; b++) balls[b - 1] = "%xt%J%" + Room + "%bl%" + b.ToString(CultureInfo.InvariantCulture) + "%%";
    }

    public BingoGame Game { get; }

    public GameManager Manager { get; }

    /// <summary>A new game: the offer, all 30 cards bought, the sale closed.</summary>
    public void NewGame()
    {
        Game.FinDeJuego();
        Raw("ca", offer);
        Game.AccionComprarCartones(Cards);
        Raw(new[] { "id" }.Concat(Enumerable.Range(0, Cards).Select(i => i.ToString(CultureInfo.InvariantCulture))).ToArray());
        Manager.BlockProcess(new List<Variable> { new("co", -1.0) });
    }

    /// <summary>The "bl" frame of ball 1 to 90, split as the dispatch splits it.</summary>
    public void Ball(int number) => Manager.ProcessResponse(balls[number - 1].Split('%'));

    private void Raw(params string[] fields)
        => Manager.ProcessResponse(new[] { "", "xt", "J", Room.ToString(CultureInfo.InvariantCulture) }.Concat(fields).Append("").ToArray());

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
}
