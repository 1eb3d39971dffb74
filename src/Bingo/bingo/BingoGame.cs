using Bridge.Interfaces.Game;
using Bridge.Model.Options;
using Bridge.Model.Utils;
using Engine;
using ZEB.Platform.Visual;

public enum BingoEtapa
{
    FILA = 0,
    DOS_FILAS = 1,
    BINGO = 2,
}

public enum EstadoJugadorBingo
{
    COMPRANDO = 0,
    JUGANDO = 1,
}

/// <summary>
/// The bingo game as the session reaches it. For now it keeps the table's options, echoes them when an
/// entry is confirmed, follows the seated players and ends the loading overlay when the offered cards arrive.
/// </summary>
public class BingoGame : Behaviour, IGame
{
    public const string RAW_CARTONES = "ca";
    public const string RAW_COMPRAIDS = "id";
    public const string RAW_BOLILLA = "bl";
    public const string RAW_REPONER_FICHAS = "dd";

    public static readonly bool SERVER_VIEJO = true;
    public static BingoEtapa EtapaActual = BingoEtapa.FILA;
    public static EstadoJugadorBingo EstadoJugador = EstadoJugadorBingo.COMPRANDO;

    private readonly Dictionary<int, (int Spot, string Nick, string LongNick)> players = new();
    private IGameController? controller;

    static BingoGame() => StaticState.OnReset(() =>
    {
        EtapaActual = BingoEtapa.FILA;
        EstadoJugador = EstadoJugadorBingo.COMPRANDO;
    });

    public int Slot { get; set; }

    public BingoOption Options { get; } = new();

    public IGameController? Controller => controller;

    public IReadOnlyCollection<int> PlayerIds => players.Keys;

    public static bool IsInTurnNow => EstadoJugador == EstadoJugadorBingo.JUGANDO;

    public void Init(IGameController gameController) => controller = gameController;

    public void AddPlayer(int spot, int userId, string nick, string longNick, int chips) => players[userId] = (spot, nick, longNick);

    public bool RemovePlayer(int userId)
    {
        players.Remove(userId);
        return true;
    }

    public void SetTableOption(object tableData)
    {
        if (tableData is BingoOption o) Options.SetOptions(o);
        else EngineConsole.Error("Game::SetTableOptions: cant cast table data:" + tableData + " in Option object");
    }

    /// <summary>The hall asks to confirm the entry: the options are echoed back to the table.</summary>
    public void Confirm(object tableData)
    {
        if (tableData is not null && tableData is not BingoOption) throw new InvalidCastException("Game::Confirm: the table data is not a BingoOption");
        if (tableData is BingoOption o) Options.SetOptions(o);
        controller?.SendGameData(Options.ToString());
    }

    public void RawProcess(List<string> dataRaw)
    {
        if (dataRaw.Count > 2 && dataRaw[2] == RAW_CARTONES) LleganCartones();
    }

    public void BlockProcess(List<Variable> block) { }

    public void Reset()
    {
        players.Clear();
        EstadoJugador = EstadoJugadorBingo.COMPRANDO;
        EtapaActual = BingoEtapa.FILA;
    }

    public bool IsPlaying() => false;

    public bool IsInTurn() => IsInTurnNow;

    public void ForceLeaveGame()
    {
        Reset();
        controller?.LeaveGame();
    }

    public static int GetTotalDineroApostado() => 0;

    public static int GetTotalCartonesComprados() => 0;

    /// <summary>The offered cards end the overlay that showing the game screen turned on.</summary>
    private static void LleganCartones() => SessionPorts.Shell?.HideLoadingScreenIntermedia();
}
