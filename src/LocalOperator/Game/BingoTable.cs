using System.Globalization;
using LocalOperator.Accounts;

namespace LocalOperator.Game;

/// <summary>
/// The state of one game room. Every member is called under the game server's lock;
/// frames only go into connection queues, so holding the lock never waits on a socket.
/// </summary>
public sealed partial class BingoTable
{
    public const int OfferSize = 30;
    public const int MaxCardsPerPlayer = 30;
    public const int MinCardsToStart = 2;
    public const int BotsPerTable = 3;

    private readonly AccountStore accounts;
    private readonly Random random;
    private readonly CardDealer dealer;
    private readonly Dictionary<int, Offer> offers = new();
    private readonly List<SoldCard> sold = new();
    private readonly List<int> drawn = new();
    private readonly Dictionary<int, long> stakes = new();
    private readonly HashSet<int> drawnSet = new();
    private DateTime lastBallUtc;
    private List<int> deck = new();
    private int nextSeat = 1;

    public BingoTable(TableConfig config, AccountStore accounts, Random random, bool bots, Func<int> nextUserId)
    {
        Config = config;
        this.accounts = accounts;
        this.random = random;
        dealer = new CardDealer(random);
        if (!bots) return;
        for (int i = 0; i < BotsPerTable; i++) Bots.Add(new Bot(nextUserId(), nextSeat++, accounts.CreateBot()));
    }

    public TableConfig Config { get; }
    public int Id => Config.Id;
    public Dictionary<int, Seat> Seats { get; } = new();
    public List<Bot> Bots { get; } = new();
    public RoundPhase Phase { get; private set; } = RoundPhase.Waiting;
    /// <summary>The purchase signature of the open sale; small enough to survive a float room variable.</summary>
    public int Signature { get; private set; }
    public DateTime PhaseEndsUtc { get; set; }
    public int Stage { get; private set; }
    public Prizes? CurrentPrizes { get; private set; }
    public IReadOnlyList<int> Drawn => drawn;
    public int CardsSold => sold.Count;
    /// <summary>Users told they may sit ("D", "C") whose options echo has not come yet: their seats are held.</summary>
    public HashSet<int> Reserved { get; } = new();
    public int Occupancy => Seats.Count + Reserved.Count + Bots.Count + Config.PhantomPlayers;
    public bool IsFull => Occupancy >= Config.Capacity;

    public int SecondsToNextGame(DateTime nowUtc, RoundTimings t)
    {
        double left = Phase switch
        {
            RoundPhase.Selling => (PhaseEndsUtc - nowUtc).TotalSeconds,
            // Counted down between balls too, so a table's clock runs smoothly instead of stepping once a ball;
            // a round past the 45 balls estimated holds the clock at the pause and sale instead of winding it back.
            RoundPhase.Drawing => (drawn.Count < 45
                    ? (45 - drawn.Count) * t.BallSeconds - Math.Clamp((nowUtc - lastBallUtc).TotalSeconds, 0, t.BallSeconds)
                    : 0) + t.PauseAfterBingoSeconds + t.SaleSeconds,
            RoundPhase.Pause => (PhaseEndsUtc - nowUtc).TotalSeconds + t.SaleSeconds,
            _ => t.SaleSeconds,
        };
        return (int)Math.Max(0, Math.Ceiling(left));
    }

    /// <summary>"@": seconds to the next game, cards sold, players, bonus base, bonus ball.</summary>
    public string StatusText(DateTime nowUtc, RoundTimings t) => string.Join(":",
        new[] { SecondsToNextGame(nowUtc, t), CardsSold, Occupancy, Config.BonusBase, Config.BonusBall }
            .Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>"dj": bonus base, bonus ball and seconds left, as the game room publishes them.</summary>
    public string GameDataText(DateTime nowUtc, RoundTimings t) =>
        Config.BonusBase.ToString(CultureInfo.InvariantCulture) + ":" +
        Config.BonusBall.ToString(CultureInfo.InvariantCulture) + ":" +
        SecondsToNextGame(nowUtc, t).ToString(CultureInfo.InvariantCulture);

    public IEnumerable<(string, char, string)> RoomVars(DateTime nowUtc, RoundTimings t) => new[]
    {
        ("c", 'n', Frames.Num(CardsSold)),
        ("co", 'n', Frames.Num(Phase == RoundPhase.Selling ? Signature : -1)),
        ("dj", 's', GameDataText(nowUtc, t)),
    };

    internal List<SoldCard> SoldSnapshot() => sold.ToList();

    public void Broadcast(string frame, int exceptUserId = -1)
    {
        foreach (var seat in Seats.Values)
            if (seat.UserId != exceptUserId) seat.Connection.Send(frame);
    }

    public Seat Sit(ClientConnection connection, Account account)
    {
        var seat = new Seat(connection, connection.Session.UserId, nextSeat++, account);
        Seats[seat.UserId] = seat;
        return seat;
    }

    public string JoinFrame(Seat seat, DateTime nowUtc, RoundTimings t)
    {
        var users = Bots.Select(b => Frames.User(b.UserId, b.SeatIndex, b.LongNick))
            .Concat(Seats.Values.Select(s => Frames.User(s.UserId, s.SeatIndex, s.Account.LongNick)));
        return Frames.JoinOk(Id, seat.SeatIndex, Frames.Vars(RoomVars(nowUtc, t)), users);
    }

    /// <summary>
    /// Chips a seated player staked on the running game. The balance the client is sent leaves them in, as the
    /// client takes its stake off every balance until the game is over; they stay taken on the books.
    /// </summary>
    public long StakeOf(int userId) => stakes.GetValueOrDefault(userId);

    /// <summary>The game is over for every staker: their balances go out without the stake, at once.</summary>
    public void SettleStakes()
    {
        var settled = stakes.Keys.Where(Seats.ContainsKey).Select(id => Seats[id].Account).Distinct().ToList();
        stakes.Clear();
        foreach (var account in settled) accounts.NotifyChipsChanged(account);
    }

    /// <summary>
    /// Takes the player off the table; cards already bought stay in the game and still win. The client ends its
    /// game on leaving, so the stake is settled for this player; true when there was one.
    /// </summary>
    public bool Leave(int userId)
    {
        bool staked = stakes.Remove(userId);
        if (!Seats.Remove(userId)) return staked;
        offers.Remove(userId);
        Broadcast(Frames.UserGone(Id, userId));
        return staked;
    }

    /// <summary>Deals a fresh offer to a seated player while the sale is open.</summary>
    public void OfferTo(Seat seat)
    {
        if (Phase != RoundPhase.Selling) return;
        var offer = new Offer(dealer.DealCards(OfferSize));
        offers[seat.UserId] = offer;
        seat.Connection.Send(Frames.Offer(Id, Signature, offer.Cards));
    }
}
