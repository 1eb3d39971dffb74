using LocalOperator.Accounts;

namespace LocalOperator.Game;

public enum RoundPhase { Waiting, Selling, Drawing, Pause }

/// <summary>A human seated at a table.</summary>
public sealed record Seat(ClientConnection Connection, int UserId, int SeatIndex, Account Account);

/// <summary>One of the server's own players, with an account of its own: it pays for its cards and is paid what it wins.</summary>
public sealed record Bot(int UserId, int SeatIndex, Account Account)
{
    public string LongNick => Account.LongNick;
}

/// <summary>The cards offered to one player in the current sale and which of them were bought.</summary>
public sealed class Offer
{
    public Offer(IReadOnlyList<BingoCard> cards) => Cards = cards;
    public IReadOnlyList<BingoCard> Cards { get; }
    public HashSet<int> Bought { get; } = new();
}

/// <summary>A card sold for the coming game, with its owner.</summary>
public sealed record SoldCard(BingoCard Card, string OwnerLongNick, Account Account, int UserId);

/// <summary>The prizes of a started game, fixed when the sale closes.</summary>
public sealed record Prizes(long Pot, long Line, long TwoLines, long Bingo, long Bonus)
{
    public static Prizes For(TableConfig t, int cardsSold)
    {
        long pot = (long)t.CardPrice * Math.Max(cardsSold, t.MinCards);
        return new Prizes(pot, pot * t.PercentLine / 100, pot * t.PercentTwoLines / 100, pot * t.PercentBingo / 100,
            t.BonusBase + pot * t.PercentBonus / 100);
    }

    public long ForStage(int stage) => stage switch { 0 => Line, 1 => TwoLines, _ => Bingo };
}
