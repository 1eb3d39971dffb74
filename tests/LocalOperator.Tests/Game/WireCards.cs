/*
 * Turns card text from the game server into a signature and 3 by 9 grids, and checks those grids
 * against the rules of the game. ParseSet hands each card to ParseCard, which fails the test
 * itself when the text is malformed. In a grid, 0 marks an empty cell.
 */
using System.Globalization;

namespace LocalOperator.Tests;

/// <summary>The tests' own reader of the card-set text: signature, then ":"-separated cards of a base-34 mask and 15 numbers.</summary>
internal static class WireCards
{
    public sealed record Card(string Shape, int[,] Cells)
    {
        /// <summary>
        /// Zeros are left out first, so a row of 5, 0, 17 counts once 5 and 17 are drawn.
        /// </summary>
        public int CompletedRows(ISet<int> drawn) => Enumerable.Range(0, 3).Count(r =>
            Enumerable.Range(0, 9).Select(c => Cells[r, c]).Where(n => n != 0).All(drawn.Contains));
    }

    public static (int Signature, List<Card> Cards) ParseSet(string text)
    {
        string[] parts = text.Split(':');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), parts.Skip(1).Select(ParseCard).ToList());
    }

    public static Card ParseCard(string text)
    {
        string[] f = text.Split(',');
        Assert.Equal(16, f.Length);
        long mask = 0;
        // "10" gives 34, and "1A" gives 1 * 34 + 10 = 44, which sets bits 2, 3 and 5: row 0,
        // columns 6, 5 and 3.
        foreach (char ch in f[0].ToUpperInvariant())
            mask = mask * 34 + "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ".IndexOf(ch);
        var numbers = f.Skip(1).Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToList();
        var cells = new int[3, 9];
        for (int k = 0; k < 27; k++)
        {
            if ((mask >> k & 1) == 0) continue;
            // Bit 0 is the right end of the top row and bit 26 the left end of the bottom row.
            // Bits are walked upwards, so the numbers must be taken from the end of the list.
            cells[k / 9, 8 - k % 9] = numbers[^1];
            numbers.RemoveAt(numbers.Count - 1);
        }
        // A number left over means the mask has fewer bits than the card has numbers.
        Assert.Empty(numbers);
        return new Card(f[0], cells);
    }

    /// <summary>90-ball rules: five a row, 1-3 per column, each column within its ten, ascending downwards.</summary>
    public static void AssertValid(Card card)
    {
        for (int r = 0; r < 3; r++)
            Assert.Equal(5, Enumerable.Range(0, 9).Count(c => card.Cells[r, c] != 0));
        for (int c = 0; c < 9; c++)
        {
            var col = Enumerable.Range(0, 3).Select(r => card.Cells[r, c]).Where(n => n != 0).ToList();
            Assert.InRange(col.Count, 1, 3);
            Assert.Equal(col.OrderBy(n => n), col);
            // Column 0 holds 1-9, column 3 holds 30-39, and column 8 also takes 90.
            Assert.All(col, n => Assert.InRange(n, c == 0 ? 1 : c * 10, c == 8 ? 90 : c * 10 + 9));
        }
    }

    /// <summary>Splits "%xt%J%10%bl%37%a:b%" into its fields after the code.</summary>
    public static string[] XtFields(string frame) => frame.Split('%')[5..^1];
}
