/*
 * Gives the game tests a complete game screen driven by a real GameManager, with outgoing messages
 * kept in memory. The constructor builds the screen from its template and connects it to the
 * manager and the recorder; Sit then takes the player to a table. Raw, Offer and Var feed server
 * input through the manager, and Frames returns what the game sent in reply. Sit has to come
 * before the messages, and it clears the recorder, so Frames holds only what followed.
 */
using Bingo.Game.Views;
using System.Collections.Concurrent;
using Bingo.Tests.Core;
using Bingo.Tests.Shell;
using Bridge.Model.Options;
using Bridge.Model.Shared;
using Bridge.Model.Utils;
using Engine;
using Engine.UI;
using ZEB.Platform;
using ZEB.Platform.Managers;

namespace Bingo.Tests.Game;

/// <summary>Records what the game sends instead of writing it to a socket.</summary>
internal sealed class RecordingActions() : ActionsFactory(null)
{
    public ConcurrentQueue<string> Sent { get; } = new();

    /// <summary>
    /// Replaces the send itself, so the null given to the base constructor is not needed for
    /// sending.
    /// </summary>
    public override void SendMessage(string message) => Sent.Enqueue(message);
}

/// <summary>The game screen built from its template, seated at a table through a real game manager.</summary>
public abstract class GameSceneTestBase : ShellTestBase
{
    public const int Room = 12;
    public const string Table = "Sala Oro";
    public const string WorkedCard = "16b9nd,18,26,54,68,90,8,35,49,77,86,2,42,61,72,84";
    /// <summary>
    /// Has the same first field as WorkedCard but none of 18, 26 or 54, the balls that tests call
    /// most.
    /// </summary>
    public const string SecondCard = "16b9nd,11,21,51,61,81,1,31,41,71,82,3,43,62,73,85";

    internal RecordingActions Actions { get; } = new();

    protected BingoGame Game { get; }

    protected GameManager Manager { get; }

    protected int OffersOpened { get; private set; }

    protected GameSceneTestBase()
    {
        // The hook is static, so each new test instance points it at its own counter.
        ScreenManagerLinks.InitOffers = () => OffersOpened++;
        var canvas = Ui.CreateCanvas();
        Game = SceneObject.Instantiate(BingoGameView.Path, canvas.Transform)!.GetComponent<BingoGame>()!;
        Manager = new GameManager(Game, Actions, Log);
        SharedData.Chips = 100_000;
        // Runs one frame so that the components have started before a test uses them.
        Host.Step();
    }

    /// <summary>
    /// The last four fields are fixed: Options(25, 2, 10) gives "25:2:10:10:15:40:5".
    /// </summary>
    protected BingoOption Options(int price = 25, int minimum = 1, int minCards = 0)
        => new($"{price}:{minimum}:{minCards}:10:15:40:5");

    /// <summary>Sits at the table: options, the room's entry block, the confirmation.</summary>
    protected void Sit(BingoOption options, params (string Name, object Value)[] vars)
    {
        Manager.SetOptions(options);
        Manager.EnterGame(Room, Table, 3, vars.Select(v => new Variable(v.Name, v.Value)).ToList());
        Manager.ConfirmData(options);
        // Drops the confirmation and anything else sent on entry, so tests can count frames from
        // zero.
        Actions.Sent.Clear();
    }

    /// <summary>
    /// Wraps the fields as a split server frame, with an empty entry at both ends: Raw("bl", "18",
    /// "") becomes "", xt, J, 12, bl, 18, "", "".
    /// </summary>
    protected void Raw(params string[] fields)
        => Manager.ProcessResponse(new[] { "", "xt", "J", Room.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(fields).Append("").ToArray());

    /// <summary>
    /// Joins signature and cards with colons, as in "150:card:card".
    /// </summary>
    protected void Offer(int signature, params string[] cards) => Raw("ca", signature + string.Concat(cards.Select(c => ":" + c)));

    protected void Var(string name, object value) => Manager.BlockProcess(new List<Variable> { new(name, value) });

    protected PanelDeCompraBotonera Botonera => Game.PanelDeCompraBotonera!;

    protected IReadOnlyList<CartonEstado> States => Botonera.cartonesGraficos.Select(c => c.Estado).ToList();

    protected string[] Frames() => Actions.Sent.ToArray();

    /// <summary>The purchase frame as the game manager frames it.</summary>
    protected static string Purchase(int signature, string selection) => $"%xt%Dovo%J%{Room}%j%{Table}%jicc%{signature}%{selection}%";
}
