using System.Collections;
using System.Globalization;
using System.Text;
using Bridge.Model.Shared;
using Com.Zeb.Utils;
using Engine;
using LocalOperator.Game;
using Wire = LocalOperator.Game.Frames;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.Nick;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bench;

/// <summary>
/// The game server's side of a session, played from the benchmark: its frames (built as the local operator builds
/// them) go through the client's own dispatch, as the hand-over gives them, so nothing waits for a network. Each
/// step is a routine, so a headless host and a window run the same session.
/// </summary>
internal sealed class ServerFeed
{
    public const int HallId = 1;
    public const int Cards = 30;
    private readonly List<string> sent = new();
    private int signature = 100;
    private ActionsFactory? factory;

    public ServerFeed(int tables) => Tables = tables;

    /// <summary>The site session of the player, as the web login gives it before the game server's login.</summary>
    public static string SiteHash { get; set; } = "";

    public int Tables { get; }

    public static int TableId(int i) => 10 + i;

    public ActionsFactory Factory => factory ?? throw new InvalidOperationException("not connected yet");

    public BingoGame Game => (BingoGame)BaseAccesorClass.game!;

    public static ScreenManager Screens => ScreenManager.Instance ?? throw new InvalidOperationException("no screen manager");

    /// <summary>A fresh process state for the app scene: memory preferences, no internet probe, a Spanish device.</summary>
    public static void PrepareProcess(string dataFolder)
    {
        StaticState.ResetAll();
        DataFolder.Override(dataFolder);
        EngineConfigurable.ApplicationPath = dataFolder;
        Prefs.Store = new MemoryPreferenceStore();
        WebClientTester.Skip = true;
        // Every ball is called out as well, as for the players the game is made for.
        Device.Services = new RecordingDeviceServices { SystemLanguage = "es" };
        // Today's offers were announced already, as for a player past the day's first hall.
        PlayerPrefsExtended.SetSerializableObject(ButtonOffers.SHOWED_LAYER_LAST_24HS_KEY, DateTime.UtcNow);
    }

    /// <summary>Waits for start-up's first screen, then wires the session to this feed as a connect would.</summary>
    public IEnumerator Connect(Starting starting)
    {
        while (starting.Stage < 3) yield return null;
        BaseAccesorClass.Init();
        factory = BaseAccesorClass.platformBase!.ActionFactory!;
        factory.Init(new Link(sent), BaseAccesorClass.hall!, BaseAccesorClass.game!, NickManager.Instance, BaseAccesorClass.chat!,
            BaseAccesorClass.visualController!, BaseAccesorClass.loginApp!);
    }

    /// <summary>The game server's login answer, its room list and the hall's joinOK.</summary>
    public IEnumerator LogIn()
    {
        SharedData.MyHash = SiteHash;
        Deliver(Wire.LoginOk("qz=demo=1", "demo"));
        Deliver(RoomList());
        Deliver(HallJoin());
        Deliver(Wire.Chips(1_000_000));
        yield return Wait(3);
    }

    public string RoomList()
    {
        var rooms = new StringBuilder(Wire.Room(HallId, false, 3, 1000, "Sala Bingo"));
        for (var i = 0; i < Tables; i++) rooms.Append(Wire.Room(TableId(i), true, 3 + i, 60, "Sala " + (i + 1)));
        return Wire.Sys("rmList", 0, "<rmList>" + rooms + "</rmList>");
    }

    public string HallJoin()
    {
        var vars = new List<(string, char, string)>();
        for (var i = 0; i < Tables; i++)
        {
            var id = Radix.Base36(TableId(i));
            vars.Add(("$" + id, 's', "1:1:30:15:25:50:10"));
            vars.Add(("@" + id, 's', (3 + i).ToString(CultureInfo.InvariantCulture) + ":140:" + i + ":500:35"));
        }
        return Wire.JoinOk(HallId, 0, Wire.Vars(vars), [Wire.User(3, 0, "qz=demo=1")]);
    }

    /// <summary>Sits at a table as a player does from its tile, and takes the seat's joinOK.</summary>
    public IEnumerator SitAt(int table)
    {
        Screens.ShowScreen(ScreenEnum.Game, true);
        ((ZEB.Platform.Hall.Hall)BaseAccesorClass.hall!).TryToEnterTable(table);
        Deliver(Wire.Hall(table, "D"));
        Deliver(Wire.Hall(table, "C"));
        yield return Wait(2);
        Deliver(Wire.JoinOk(table, 1,
            Wire.Vars([("c", 'n', "0"), ("co", 'n', "100"), ("dj", 's', "500:35:30")]),
            [Wire.User(3, 1, "qz=demo=1"), Wire.User(4, 2, "qz=ana=2")]));
        yield return Wait(2);
    }

    /// <summary>A new game at the table: an offer of 30 cards, all of them bought with the max button, the sale closed.</summary>
    public IEnumerator NewGame(int table)
    {
        signature++;
        Deliver(Wire.Xt("J", table, "ca", Offer(signature)));
        yield return Wait(2);
        var botonera = Game.PanelDeCompraBotonera ?? throw new InvalidOperationException("no purchase panel");
        botonera.botones[^1].Click();
        yield return null;
        Deliver(Wire.Xt("J", table, Enumerable.Range(0, Cards).Select(i => i.ToString(CultureInfo.InvariantCulture)).Prepend("id").ToArray()));
        Deliver(Wire.VarsUpdate(table, [("c", 'n', Cards.ToString(CultureInfo.InvariantCulture))]));
        Deliver(Wire.VarsUpdate(table, [("co", 'n', "-1")]));
        yield return Wait(2);
        if (Game.panelDeJuego?.cartonesGraficos?.Count != Cards) throw new InvalidOperationException("the game did not start with 30 cards");
    }

    /// <summary>Forgets the rooms and the hall's tables, as a session that leaves the hall does, so the next room list
    /// and joinOK build them afresh.</summary>
    public void ForgetHall()
    {
        Factory.Reset();
        ((ZEB.Platform.Hall.Hall)BaseAccesorClass.hall!).ExitRoom();
    }

    /// <summary>The server's ball frame.</summary>
    public static string Ball(int table, int number) => Wire.Ball(table, number, []);

    /// <summary>One server frame through the client's dispatch, as the hand-over gives it.</summary>
    public void Deliver(string frame) => Factory.ManageMessage(frame);

    private static IEnumerator Wait(int n)
    {
        for (var i = 0; i < n; i++) yield return null;
    }

    /// <summary>Thirty cards of fifteen different numbers each, on the worked card's shape.</summary>
    private static string Offer(int signature)
    {
        var random = new Random(signature);
        var text = new StringBuilder(signature.ToString(CultureInfo.InvariantCulture));
        for (var c = 0; c < Cards; c++)
        {
            var numbers = Enumerable.Range(1, 90).OrderBy(_ => random.Next()).Take(15);
            text.Append(":16b9nd,").AppendJoin(',', numbers);
        }
        return text.ToString();
    }

    /// <summary>The client's side of the game-server connection: what it sends is kept, nothing goes anywhere.</summary>
    private sealed class Link(List<string> sent) : SocketConnection
    {
        public IEnumerator Connect() { yield break; }
        public void TryCloseSocket(bool lostConnection) { }
        public void SendData(string data) => sent.Add(data);
        public bool ForceDisconnect { get; set; }
        public bool ConnectionStatus => true;
    }
}
