using Assets.Code.Util;
using Bridge.Interfaces.Game;
using Bridge.Model.Options;
using Bridge.Model.Utils;
using Engine;

/// <summary>
/// The game screen of a bingo table and the session's game: turns the table's messages and room
/// variables into the cycle of offer, purchase, game start, draw, stage winners and end of game. It owns
/// no view beyond switching its containers; each effect is one panel's.
/// </summary>
public sealed partial class BingoGame : ScreenBase, IGame
{
    public static readonly bool SERVER_VIEJO = true;
    public const string PRO_COMPRANDOFIRMA = "co";
    public const string PRO_COMPRADOS = "c";
    public const string PRO_DATOS_JUEGO = "dj";
    public const string RAW_CARTONES = "ca";
    public const string RAW_COMPRAIDS = "id";
    public const string RAW_BOLILLA = "bl";
    public const string RAW_REPONER_FICHAS = "dd";

    public static BingoEtapa EtapaActual = BingoEtapa.FILA;
    public static EstadoJugadorBingo EstadoJugador = EstadoJugadorBingo.COMPRANDO;
    public static bool CheatOrdenarCartones = true;
    public static bool CheatMostrarBolillas = true;

    private static BingoGame? current;

    private int mySlotInGame;
    private IGameController? gameController;
    public PanelDeCompraBotonera? PanelDeCompraBotonera;
    public PanelDeCompraAutomatico? PanelDeCompraAutomatico;
    public Template? AnimatedStageWinPrefab;
    public PanelDeJuego? panelDeJuego;
    public SceneObject? bloqueo;
    public RelojBingo? relojBingo;
    public PanelBolilla? panelBolillas;
    public PanelInfo? panelInfo;
    public SceneObject? ScrollViewJuegos;
    public SceneObject? PanelCompraContainer;
    public readonly ControlaCeldas controlaCeldas = new();
    private readonly BingoOption options = new();
    private ArmaCartones? armaCartones;
    public PanelPlayerList? PanelPlayers;
    public PanelesDeCompraManager? PanelManager;

    static BingoGame() => StaticState.OnReset(() =>
    {
        EtapaActual = BingoEtapa.FILA;
        EstadoJugador = EstadoJugadorBingo.COMPRANDO;
        CheatOrdenarCartones = true;
        CheatMostrarBolillas = true;
        current = null;
    });

    public BingoGame() => screenType = ScreenEnum.Game;

    /// <summary>The game screen of the scene, for the toolbar's figures.</summary>
    public static BingoGame? Current => current is { IsDestroyed: false } ? current : null;

    public int Slot { get => mySlotInGame; set => mySlotInGame = value; }

    public BingoOption Options => options;

    public IGameController? Controller => gameController;

    public ArmaCartones ArmaCartones => armaCartones ??= new ArmaCartones(controlaCeldas);

    public bool IsAbleToBuy => EstadoJugador == EstadoJugadorBingo.COMPRANDO;

    public static bool IsInTurnNow => EstadoJugador == EstadoJugadorBingo.JUGANDO;

    protected override void Awake()
    {
        current = this;
        armaCartones ??= new ArmaCartones(controlaCeldas);
        if (PanelDeCompraBotonera is not null)
        {
            PanelDeCompraBotonera.Options = options;
            PanelDeCompraBotonera.bingoGame = this;
        }
        relojBingo?.SetCallbackUltimoAviso(UltimoAviso);
        relojBingo?.SetCallbackCompraAutomatica(CompraAutomaticaPorTiempo);
    }

    protected override void OnEnable() => StatsController.ChangeScreen(ScreenType.Game);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public void Init(IGameController gameController)
    {
        this.gameController = gameController;
        if (PanelDeCompraBotonera is not null) PanelDeCompraBotonera.Options = options;
    }

    public void AddPlayer(int spot, int userId, string nick, string longNick, int chips)
        => PanelPlayers?.AddPlayer(PlayerListManager.Instance.AddPlayer(spot, userId, nick, longNick, chips));

    public bool RemovePlayer(int userId)
    {
        PlayerListManager.Instance.RemovePlayer(userId);
        PanelPlayers?.RemovePlayer(userId);
        return true;
    }

    public void SetTableOption(object tableData)
    {
        if (tableData is Option o) options.SetOptions(o);
        else EngineConsole.Error("Game::SetTableOptions: cant cast table data:" + tableData + " in Option object");
    }

    public void Confirm(object tableData)
    {
        if (tableData is not null && tableData is not BingoOption)
            throw new InvalidCastException("Game::Confirm: the table data is not a BingoOption");
        SetTableOption(tableData!);
        gameController?.SendGameData(options.ToString());
        PanelPlayers?.SetTableName(NombreMesa());
        CalculaCompraMinima();
        // The prizes are the table's from the seat on: a round already in play pays its winners before any offer comes.
        panelInfo?.SetBingoOption(options);
        // and so is the card price of the automatic purchase, which else keeps the last table's until an offer
        IniciaCompraAutomatica();
    }

    private void IniciaCompraAutomatica() => PanelDeCompraAutomatico?.Init(options, new AutomaticPanelData(0, 30, 0, 10));

    public bool IsPlaying() => CartonesComprados() > 0;

    public bool IsInTurn() => IsInTurnNow;

    public void ForceLeaveGame()
    {
        Reset();
        gameController?.LeaveGame();
    }

    public void Reset()
    {
        rondaVista = false;
        relojBingo?.seteaTiempo(0);
        FinDeJuego();
        PlayerListManager.Instance.Clear();
        PanelPlayers?.Clear();
        PanelDeCompraBotonera?.OffTable();
        PanelManager?.ResetTabs();
        PanelDeCompraAutomatico?.Reset();
        panelInfo?.SalirDeMesa();
    }

    /// <summary>The cards bought for this game at the table shown.</summary>
    public static int GetTotalCartonesComprados() => Current?.CartonesComprados() ?? 0;

    /// <summary>The chips staked on bought cards, which the toolbar keeps out of the balance it shows.</summary>
    public static int GetTotalDineroApostado()
    {
        if (EtapaActual == BingoEtapa.BINGO) return 0;
        return (int)Math.Min(int.MaxValue, ApuestaEnCurso());
    }

    /// <summary>
    /// What the player can spend out of a balance from the server, which keeps the chips staked on the cards
    /// bought for this game in until the game is over for the player.
    /// </summary>
    public static long FichasDisponibles(long balance) => SERVER_VIEJO && Current is not null ? Math.Max(0, balance - ApuestaEnCurso()) : balance;

    // The bought cards' price, in a balance that still holds it (0 with a server that takes it at the purchase).
    private static long ApuestaEnCurso()
        => SERVER_VIEJO && Current is { } game ? (long)game.CartonesComprados() * game.options.ValorCarton : 0;

    internal int CartonesComprados() => PanelDeCompraBotonera?.GetTotalCartonesComprados() ?? 0;

    /// <summary>The table's translated name; a table the tables screen cannot name shows its room name.</summary>
    public string NombreMesa()
    {
        string? name = null;
        try { name = BingoGameLinks.TableIdName(Bridge.Model.Shared.SharedData.TableId); }
        catch (Exception e) { EngineConsole.Exception(e); }
        return string.IsNullOrEmpty(name) ? (gameController as ZEB.Platform.Managers.GameManager)?.TableName ?? string.Empty : name;
    }

    private static void Show(SceneObject? o, bool value) => o?.SetActive(value);
}
