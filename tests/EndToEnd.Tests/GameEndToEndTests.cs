/*
 * Plays one round with only the game view on a canvas, without the app's screens. InitializeAsync
 * starts the operator, points the client at it and wires the shared accessors; the test then logs
 * in, enters the table, buys, plays and waits for the next offer. Pump is what makes time pass: it
 * runs frames until a condition holds, and SentFrame uses it to catch what the client sent. The
 * shared state is reset before and after.
 */
using Bingo.Game.Views;
using System.Globalization;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Com.Zeb.Utils;
using Engine;
using Engine.UI;
using LocalOperator;
using ZEB.Platform;
using ZEB.Platform.Login;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;
using ZEB.Platform.Utils;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace EndToEnd.Tests;

/// <summary>A whole game at a table of the local operator, over its real socket, from the offer to the next offer.</summary>
public sealed class GameEndToEndTests : IAsyncLifetime
{
    private const int TableId = 10;
    private OperatorFixture fixture = null!;
    private OperatorHost op = null!;
    private HeadlessHost host = null!;
    private BingoGame game = null!;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "bingo-e2e-" + Guid.NewGuid().ToString("N"));

    public async System.Threading.Tasks.Task InitializeAsync()
    {
        StaticState.ResetAll();
        Directory.CreateDirectory(dataFolder);
        DataFolder.Override(dataFolder);
        EngineConfigurable.ApplicationPath = dataFolder;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        Prefs.Store = new MemoryPreferenceStore();
        // The operator has to be running before the client can be pointed at it below. Short sale,
        // ball and pause times let a whole round fit in the waits of 20 to 40 seconds.
        fixture = await OperatorFixture.StartAsync(new OperatorOptions
        {
            Seed = 11,
            Timings = new RoundTimings { SaleSeconds = 3, BallSeconds = 0.05, PauseAfterBingoSeconds = 2, StatusSeconds = 1 },
        });
        op = fixture.Host;
        host = new HeadlessHost();
        fixture.PointTheClientAtIt();
        SharedData.GameId = 7;
        SharedData.GameIdForServices = 21;
        UrlsMobile.Instance.Load();
        Translator.SetTranslatorEngine(new TranslatorEngine());
        var canvas = Ui.CreateCanvas();
        game = SceneObject.Instantiate(BingoGameView.Path, canvas.Transform)!.GetComponent<BingoGame>()!;
        BaseAccesorClass.game = game;
        // The value is discarded; the read is there to touch the singleton once its game has been
        // assigned.
        _ = BaseAccesorClass.Instance;
        PopUpAccessor.SetPopUpCreator(PucFactory.PopUpCreator);
        host.Step();
    }

    public async System.Threading.Tasks.Task DisposeAsync()
    {
        // The client disconnects while the operator is still up. The accessor may hold no
        // platform, hence the null check.
        BaseAccesorClass.platformBase?.Disconect();
        await fixture.DisposeAsync();
        host.Dispose();
        StaticState.ResetAll();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }

    private void Pump(Func<bool> until, string what, double seconds = 20)
        => Assert.True(host.RunUntil(until, seconds), "timed out waiting for " + what);

    /// <summary>
    /// Returns the text of the first frame the operator reports for the predicate. The task is
    /// polled between frames, because blocking on it would stop the frames that drive the client.
    /// </summary>
    private string SentFrame(Func<string, bool> predicate, string what)
    {
        var task = op.Script.WaitForFrameAsync(predicate, TimeSpan.FromSeconds(20));
        Pump(() => task.IsCompleted, what);
        return task.Result.Text;
    }

    [Fact]
    public void A_player_sits_buys_two_cards_plays_the_game_to_bingo_and_gets_the_next_offer()
    {
        // The login is only started here; the frames run by the next wait carry it through until
        // the hall knows the table.
        GameLoginManager.Instance.RequestLoginHashAsync("demo", "demo1234");
        Pump(() => BaseAccesorClass.hall is ZEB.Platform.Hall.Hall h && h.TableManager.GetTableData(TableId) is not null, "the hall");
        ((ZEB.Platform.Hall.Hall)BaseAccesorClass.hall!).TryToEnterTable(TableId);
        Pump(() => GameManagerStaticData.roomId == TableId, "the table's room");

        var botonera = game.PanelDeCompraBotonera!;
        var tableName = ((GameManager)game.Controller!).TableName;
        var signature = -1;
        // an offer met near the end of its sale may close before the purchase reaches the table: take the next
        for (var attempt = 0; attempt < 3 && !game.IsPlaying(); attempt++)
        {
            // Starts at -1, so the first attempt can take an offer already on screen, while later
            // attempts need a signature different from the one just tried.
            var previous = signature;
            Pump(() => botonera.cartonesGraficos.Count > 0 && game.IsAbleToBuy && game.ArmaCartones._firma != previous, "an offer", 40);
            signature = game.ArmaCartones._firma;
            // The signature and shapes are read before the click because the expected frame is
            // built from them.
            var shapes = botonera.cartonesGraficos.Take(2).Select(c => c.Carton!.Forma).ToArray();
            var sentBefore = op.Script.ReceivedFrames.Count;
            botonera.botones[1].Click();
            // The first two cards must be marked as being bought at once, before the operator has
            // answered.
            Assert.All(botonera.cartonesGraficos.Take(2), c => Assert.Equal(CartonEstado.COMPRANDO, c.Estado));
            var purchase = SentFrame(t => t.Contains("%jicc%" + signature.ToString(CultureInfo.InvariantCulture) + "%", StringComparison.Ordinal), "the purchase");
            // For table 10 named T, signature 5 and shapes 3 and 7, the frame is
            // "%xt%Dovo%J%10%j%T%jicc%5%0:3,1:7%": each card goes as its position and its shape.
            Assert.Equal(string.Create(CultureInfo.InvariantCulture,
                $"%xt%Dovo%J%{TableId}%j%{tableName}%jicc%{signature}%0:{shapes[0]},1:{shapes[1]}%"), purchase);
            Pump(() => game.IsPlaying() || !game.bloqueo!.ActiveSelf, "the sale's answer");
        }
        Assert.True(game.IsPlaying());
        Assert.All(botonera.cartonesGraficos.Take(2), c => Assert.Equal(CartonEstado.COMPRADO, c.Estado));
        Assert.Equal("2", botonera.PanelCartonesComprados!.LabelAmount!.Text);
        var bought = botonera.cartonesComprados.Select(c => c.Carton!).ToList();
        var marked = new HashSet<int>();
        // Subscribed before the game starts so that no mark is missed. Cells without a positive
        // number are left out, and Distinct keeps a repeated cell from being subscribed twice.
        foreach (var cell in bought.SelectMany(c => c.celdasTemp).Where(c => c.Numero > 0).Distinct())
            cell.OnMarca += c => marked.Add(c.Numero);

        Pump(() => game.IsInTurn(), "the game's start");
        Assert.True(game.ScrollViewJuegos!.ActiveSelf);
        // The stage moves on from FILA once the line is won, and is back at FILA when the game has
        // ended.
        Pump(() => BingoGame.EtapaActual != BingoEtapa.FILA, "the line winners", 40);
        Assert.NotEmpty(marked);
        Pump(() => !game.IsInTurn(), "the bingo winners and the end of the game", 40);
        Assert.Equal(BingoEtapa.FILA, BingoGame.EtapaActual);

        // A changed signature tells the new offer from the one just played, and its cards must all
        // be available again.
        Pump(() => game.ArmaCartones._firma != signature && botonera.cartonesGraficos.Count > 0, "the next round's offer", 40);
        Assert.True(game.PanelCompraContainer!.ActiveSelf);
        Assert.All(botonera.cartonesGraficos, c => Assert.Equal(CartonEstado.DISPONIBLE, c.Estado));
    }
}
