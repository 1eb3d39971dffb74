/*
 * Builds each strip by random trial: column counts come first, then a row layout per card, and a
 * dead end in either throws the attempt away and starts over. Numbers are dealt only once both
 * fit, so the final step merely fills marked cells. Every draw comes from the one Random passed
 * in, so an equally seeded instance repeats the same cards for the same calls. Random is not
 * thread-safe, so calls on one dealer must not overlap.
 */
namespace LocalOperator.Game;

/// <summary>
/// Deals 90-ball cards in strips of six: a strip holds every number 1 to 90 exactly once,
/// so cards of one strip never share a number.
/// </summary>
public sealed class CardDealer
{
    public const int CardsPerStrip = 6;
    private readonly Random random;

    public CardDealer(Random random) => this.random = random;

    public IReadOnlyList<BingoCard> DealCards(int count)
    {
        var cards = new List<BingoCard>(count);
        // Eight cards take a full strip plus two cards of a second one; cards from different
        // strips can share numbers.
        while (cards.Count < count)
            cards.AddRange(DealStrip().Take(count - cards.Count));
        return cards;
    }

    public IReadOnlyList<BingoCard> DealStrip()
    {
        while (true)
        {
            int[,]? counts = TryColumnCounts();
            if (counts == null) continue;
            var layouts = new bool[CardsPerStrip][,];
            bool ok = true;
            // A null layout stops the loop, and the outer loop then redraws the counts too, not
            // just this card's rows.
            for (int card = 0; card < CardsPerStrip && ok; card++)
                ok = (layouts[card] = TryRowLayout(counts, card)!) != null;
            if (ok) return FillNumbers(counts, layouts);
        }
    }

    /// <summary>
    /// 9 + 7 × 10 + 11 = 90, exactly six cards of 15.
    /// </summary>
    private static int ColumnSize(int col) => col == 0 ? 9 : col == 8 ? 11 : 10;

    /// <summary>How many numbers each card takes from each column: 1 to 3, 15 a card.</summary>
    private int[,]? TryColumnCounts()
    {
        var counts = new int[CardsPerStrip, 9];
        var cardTotal = new int[CardsPerStrip];
        for (int card = 0; card < CardsPerStrip; card++)
            for (int col = 0; col < 9; col++) { counts[card, col] = 1; cardTotal[card]++; }
        foreach (int col in Enumerable.Range(0, 9).OrderBy(_ => random.Next()))
        {
            // Each card already has one per column, leaving 3 for column 0, 4 for the middle ones
            // and 5 for column 8: 36 in all, six per card.
            int extra = ColumnSize(col) - CardsPerStrip;
            for (int i = 0; i < extra; i++)
            {
                var open = Enumerable.Range(0, CardsPerStrip)
                    .Where(card => counts[card, col] < 3 && cardTotal[card] < 15).ToList();
                if (open.Count == 0) return null;
                // Serving the emptiest cards first keeps totals level, making it less likely that
                // the only cards with room already hold three here.
                int maxRoom = open.Max(card => 15 - cardTotal[card]);
                var best = open.Where(card => 15 - cardTotal[card] == maxRoom).ToList();
                int chosen = best[random.Next(best.Count)];
                counts[chosen, col]++;
                cardTotal[chosen]++;
            }
        }
        return cardTotal.All(t => t == 15) ? counts : null;
    }

    /// <summary>Which rows hold each column's numbers so that every row has five.</summary>
    private bool[,]? TryRowLayout(int[,] counts, int card)
    {
        var layout = new bool[3, 9];
        var room = new[] { 5, 5, 5 };
        // Fullest columns go first, because a column of three needs space in all three rows.
        var columns = Enumerable.Range(0, 9).OrderByDescending(c => counts[card, c]).ThenBy(_ => random.Next());
        foreach (int col in columns)
        {
            var rows = Enumerable.Range(0, 3).Where(r => room[r] > 0)
                .OrderByDescending(r => room[r]).ThenBy(_ => random.Next())
                .Take(counts[card, col]).ToList();
            if (rows.Count < counts[card, col]) return null;
            foreach (int r in rows) { layout[r, col] = true; room[r]--; }
        }
        return room.All(r => r == 0) ? layout : null;
    }

    private List<BingoCard> FillNumbers(int[,] counts, bool[][,] layouts)
    {
        var cells = Enumerable.Range(0, CardsPerStrip).Select(_ => new int[3, 9]).ToArray();
        for (int col = 0; col < 9; col++)
        {
            int low = col == 0 ? 1 : col * 10;
            var pool = Enumerable.Range(low, ColumnSize(col)).OrderBy(_ => random.Next()).ToList();
            int next = 0;
            for (int card = 0; card < CardsPerStrip; card++)
            {
                // Consecutive slices of the shuffled pool give each number to one card; sorting
                // makes them rise down the column. Unmarked cells stay 0.
                var mine = pool.Skip(next).Take(counts[card, col]).OrderBy(n => n).ToList();
                next += counts[card, col];
                int i = 0;
                for (int r = 0; r < 3; r++)
                    if (layouts[card][r, col]) cells[card][r, col] = mine[i++];
            }
        }
        return cells.Select(c => new BingoCard(c)).OrderBy(_ => random.Next()).ToList();
    }
}
