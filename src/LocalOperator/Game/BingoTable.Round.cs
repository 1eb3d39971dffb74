using System.Globalization;

namespace LocalOperator.Game;

public sealed partial class BingoTable
{
    /// <summary>Opens a sale: a new signature, an offer for every seated player, and the bots' purchases.</summary>
    public void StartSale(DateTime nowUtc, RoundTimings t)
    {
        SettleStakes();
        Phase = RoundPhase.Selling;
        Signature = random.Next(1, 1_000_000);
        PhaseEndsUtc = nowUtc.AddSeconds(t.SaleSeconds);
        offers.Clear();
        sold.Clear();
        drawn.Clear();
        drawnSet.Clear();
        Stage = 0;
        CurrentPrizes = null;
        foreach (var bot in Bots)
        {
            int count = random.Next(1, 5);
            if (!accounts.TryDebit(bot.Account, (long)count * Config.CardPrice, notify: false)) continue;
            foreach (var card in dealer.DealCards(count))
                sold.Add(new SoldCard(card, bot.LongNick, bot.Account, bot.UserId));
        }
        foreach (var seat in Seats.Values) OfferTo(seat);
        Broadcast(Frames.VarsUpdate(Id, RoomVars(nowUtc, t)));
    }

    /// <summary>
    /// "jicc": the signature and "index:shape" items. Cards that are not on offer, already bought or beyond
    /// the per-player cap are left out; the player pays for the others or, short of chips, gets none.
    /// </summary>
    public IReadOnlyList<int> Buy(Seat seat, string signature, string selection, DateTime nowUtc, RoundTimings t)
    {
        var accepted = new List<int>();
        if (Phase == RoundPhase.Selling && offers.TryGetValue(seat.UserId, out var offer) &&
            int.TryParse(signature, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sig) && sig == Signature)
        {
            foreach (string item in selection.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] pair = item.Split(':');
                if (pair.Length != 2 || !int.TryParse(pair[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pos)) continue;
                if (pos < 0 || pos >= offer.Cards.Count || offer.Bought.Contains(pos) || accepted.Contains(pos)) continue;
                if (!string.Equals(offer.Cards[pos].Shape, pair[1], StringComparison.OrdinalIgnoreCase)) continue;
                if (offer.Bought.Count + accepted.Count >= MaxCardsPerPlayer) break;
                accepted.Add(pos);
            }
            if (accepted.Count > 0 && !accounts.TryDebit(seat.Account, (long)accepted.Count * Config.CardPrice, notify: false))
                accepted.Clear();
            foreach (int pos in accepted)
            {
                offer.Bought.Add(pos);
                sold.Add(new SoldCard(offer.Cards[pos], seat.Account.LongNick, seat.Account, seat.UserId));
            }
            if (accepted.Count > 0) stakes[seat.UserId] = StakeOf(seat.UserId) + (long)accepted.Count * Config.CardPrice;
        }
        seat.Connection.Send(Frames.Sold(Id, accepted));
        // the balance follows the sale, as the client books the cards first and then takes their price off it
        if (accepted.Count > 0) accounts.NotifyChipsChanged(seat.Account);
        if (accepted.Count > 0) Broadcast(Frames.VarsUpdate(Id, new[] { ("c", 'n', Frames.Num(CardsSold)) }));
        return accepted;
    }

    /// <summary>Closes the sale; false when too few cards were sold, after returning every player's chips.</summary>
    public bool CloseSale(DateTime nowUtc, RoundTimings t)
    {
        offers.Clear();
        if (sold.Count < MinCardsToStart)
        {
            Refund();
            Phase = RoundPhase.Pause;
            Broadcast(Frames.VarsUpdate(Id, new[] { ("co", 'n', "-1"), ("c", 'n', "0") }));
            return false;
        }
        Phase = RoundPhase.Drawing;
        lastBallUtc = nowUtc;
        CurrentPrizes = Prizes.For(Config, sold.Count);
        deck = Enumerable.Range(1, 90).OrderBy(_ => random.Next()).ToList();
        Broadcast(Frames.VarsUpdate(Id, new[] { ("co", 'n', "-1") }));
        return true;
    }

    /// <summary>"dd" first: the client ends its game on it, so the balance after it no longer has a stake to take off.</summary>
    private void Refund()
    {
        foreach (var group in sold.GroupBy(s => s.UserId))
        {
            var first = group.First();
            stakes.Remove(first.UserId);
            if (Seats.TryGetValue(first.UserId, out var seat)) seat.Connection.Send(Frames.Refund(Id));
            accounts.Credit(first.Account, (long)group.Count() * Config.CardPrice);
        }
        stakes.Clear();
        sold.Clear();
    }

    /// <summary>Draws one ball, names and pays the winners of the current stage; true once bingo is won.</summary>
    public bool DrawBall(Action<string, int, IReadOnlyList<string>>? onStageWon = null, DateTime? nowUtc = null)
    {
        if (Phase != RoundPhase.Drawing || drawn.Count >= deck.Count) return true;
        lastBallUtc = nowUtc ?? DateTime.UtcNow;
        int ball = deck[drawn.Count];
        drawn.Add(ball);
        drawnSet.Add(ball);
        var winningCards = sold.Where(s => s.Card.CompletedRows(drawnSet) >= Stage + 1).ToList();
        var winners = winningCards.Select(s => s.OwnerLongNick).Distinct().ToList();
        Broadcast(Frames.Ball(Id, ball, winners));
        if (winners.Count == 0) return false;
        Pay(winningCards);
        onStageWon?.Invoke(Config.Name, Stage, winners);
        if (Stage == 2)
        {
            Phase = RoundPhase.Pause;
            return true;
        }
        Stage++;
        return false;
    }

    /// <summary>Each winner gets an equal share (the remainder goes to nobody); bingo within the bonus ball adds the bonus.</summary>
    private void Pay(List<SoldCard> winningCards)
    {
        var owners = winningCards.GroupBy(s => s.OwnerLongNick).Select(g => g.First()).ToList();
        long prize = CurrentPrizes!.ForStage(Stage);
        if (Stage == 2 && drawn.Count <= Config.BonusBall) prize += CurrentPrizes.Bonus;
        long share = prize / owners.Count;
        foreach (var owner in owners)
            if (share > 0) accounts.Credit(owner.Account, share);
    }
}
