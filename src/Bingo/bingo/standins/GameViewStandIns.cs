// Stand-ins of the card, ball, prize, winners and player-list views until their branch lands;
// that branch replaces this whole file. Each keeps only what the game cycle calls.
using Bridge.Model.Options;
using Bridge.Model.PlayerInfo;
using Engine;
using Engine.UI;

/// <summary>
/// One card on the table with its data, state and position. These are plain values: setting them
/// redraws nothing.
/// </summary>
public class CartonGrafico : Behaviour
{
    private CartonEstado estado;
    public Carton? carton;
    /// <summary>
    /// Reads and writes the public field, so both names give the same card.
    /// </summary>
    public Carton? Carton { get => carton; set => carton = value; }
    public CartonEstado Estado { get => estado; set => estado = value; }
    public int Posicion { get; set; }
}

/// <summary>
/// Base for a panel that owns card objects. The list stays null until it is assigned, as
/// PanelDeJuego does, so Clean may be called before any card exists.
/// </summary>
public class PanelGenerico : Behaviour
{
    public List<CartonGrafico>? cartonesGraficos;
    public void Clean()
    {
        if (cartonesGraficos is null) return;
        // Cards already destroyed elsewhere are passed over. The list is emptied after the loop
        // because it cannot change while it is being walked.
        foreach (var c in cartonesGraficos) if (!c.IsDestroyed) c.Owner.Destroy();
        cartonesGraficos.Clear();
    }
    public void Sort() { }
}

public class PanelDeJuego : PanelGenerico
{
    public void AgregarCartones(List<CartonGrafico> cartones)
    {
        // Replaces the panel's list instead of extending it; earlier cards are not destroyed here,
        // so Clean has to run first if they should go. The copy lets Clean empty it without
        // touching the caller's list.
        cartonesGraficos = new List<CartonGrafico>(cartones);
        foreach (var c in cartones) c.Owner.Transform.SetParent(Owner.Transform);
    }
}

public class PanelBolilla : Behaviour
{
    public List<int> numeros = new();
    public void Show(bool v) => Owner.SetActive(v);
    /// <summary>
    /// Appends without looking for duplicates, so the list keeps the order of the calls.
    /// </summary>
    public void Marcar(int v) => numeros.Add(v);
    public void Clean() => numeros.Clear();
}

public class WinnerData
{
    public List<PlayerInfoExtended> Players = new();
    public BingoEtapa Stage;
    public int EarnedChips;
    public int ballNumber;
}

public class PanelInfo : Behaviour
{
    /// <summary>
    /// Holds three empty entries from the start, so a stage nobody has won yet reads as an empty
    /// player list and not as null.
    /// </summary>
    private readonly WinnerData[] winners = { new(), new(), new() };
    public BingoOption? options;
    public int CartonesVendidos { get; private set; }
    public int CounterBolilla { get; private set; }
    private int bonusBall;
    public void SetBingoOption(BingoOption o) => options = o;
    public void SetVendidos(int n) => CartonesVendidos = n;
    public void SetBonus(int b, int ball) => bonusBall = ball;
    public void IncrementBall() => CounterBolilla++;
    /// <summary>
    /// The stage's numeric value is the index and must lie within 0 to 2, or the array access
    /// throws. The entry is replaced whole with a copy of the list, so later changes to the
    /// caller's list do not reach it.
    /// </summary>
    public void SetEtapa(BingoEtapa e, List<PlayerInfoExtended> w, int ball) => winners[(int)e] = new WinnerData { Stage = e, Players = new(w), ballNumber = ball };
    /// <summary>
    /// Hands out the live array, so a later SetEtapa shows through a reference taken earlier.
    /// </summary>
    public WinnerData[] GetWinnerData() => winners;
    public int GetBonusBallAmount() => 0;
    public int GetBonusBall() => bonusBall;
    public void Clean() => CounterBolilla = 0;
}


/// <summary>
/// A player at the table. Until SetInitialData has run, playerInfo is null and GetNick returns
/// null.
/// </summary>
public class PlayerInfoExtended
{
    public PlayerInfo? playerInfo;
    public int spot, userId, chips;
    public string longNick = "";
    public void SetInitialData(int spot, int userId, string nick, string longNick, int chips)
    {
        playerInfo = new PlayerInfo { nick = nick };
        this.spot = spot; this.userId = userId; this.longNick = longNick; this.chips = chips;
    }
    public string LongNick => longNick;
    public string? GetNick() => playerInfo?.nick;
}

/// <summary>
/// The players shared through Instance. The first AddPlayer creates the list, so null means that
/// nobody was ever added, while Clear leaves an empty list; RemovePlayer throws only for the first
/// case.
/// </summary>
public class PlayerListManager
{
    private static PlayerListManager? instance;
    private List<PlayerInfoExtended>? players;
    /// <summary>
    /// After a reset the next use of Instance makes a new manager, so no players carry over.
    /// </summary>
    static PlayerListManager() => StaticState.OnReset(() => instance = null);
    public static PlayerListManager Instance => instance ??= new PlayerListManager();
    public List<PlayerInfoExtended>? Players => players;
    public PlayerInfoExtended AddPlayer(int spot, int userId, string nick, string longNick, int chips)
    {
        var p = new PlayerInfoExtended();
        p.SetInitialData(spot, userId, nick, longNick, chips);
        (players ??= new()).Add(p);
        return p;
    }
    public bool RemovePlayer(int userId)
    {
        if (players is null) throw new InvalidOperationException("PlayerListManager::RemovePlayer - No puedo remover player " + userId + " porque no tengo lista de usuarios!");
        // Drops all entries with this id; the result is true even when none matched.
        players.RemoveAll(p => p.userId == userId);
        return true;
    }
    public PlayerInfoExtended GetPlayerByLongNick(string longNick)
    {
        if (players is null || players.Count == 0) throw new InvalidOperationException("PlayerListManager::GetPlayerByLongNick - players esta vacio!");
        // The comparison is exact and the first match wins. A name not found throws, so the caller
        // need not test for null.
        return players.Find(p => p.longNick == longNick) ?? throw new InvalidOperationException("PlayerListManager::GetPlayerByLongNick - no encontre datos para " + longNick);
    }
    public void Clear() => players?.Clear();
}

/// <summary>
/// Keeps its own list apart from PlayerListManager: adding or removing a player in one does not
/// change the other.
/// </summary>
public class PanelPlayerList : Behaviour
{
    public List<PlayerInfoExtended> shown = new();
    public string tableName = "";
    public void AddPlayer(PlayerInfoExtended p) => shown.Add(p);
    public void RemovePlayer(int userId) => shown.RemoveAll(p => p.userId == userId);
    public void SetTableName(string n) => tableName = n;
    public void Clear() => shown.Clear();
}

public class AnimationWinnerEtapa : Behaviour
{
    public WinnerData? data;
    public void SetWinnerData(WinnerData w) => data = w;
}

public class PopupWinners : Popup2.DefaultPopupBehaviour
{
    public WinnerData[]? data;
    public int bonus;
    /// <summary>
    /// Stores the caller's array itself, so later changes to its entries are seen here too.
    /// </summary>
    public void SetWinnerData(WinnerData[] w, int b) { data = w; bonus = b; }
}
