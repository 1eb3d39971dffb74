using System.Globalization;
using System.Text;

namespace LocalOperator.Game;

/// <summary>One 90-ball card: 3 rows of 9 columns, 0 for a blank cell.</summary>
public sealed class BingoCard
{
    private readonly int[,] cells;

    public BingoCard(int[,] cells)
    {
        if (cells.GetLength(0) != 3 || cells.GetLength(1) != 9) throw new ArgumentException("a card is 3 x 9");
        this.cells = (int[,])cells.Clone();
    }

    public int this[int row, int col] => cells[row, col];

    public IEnumerable<int> Numbers
    {
        get
        {
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 9; c++)
                    if (cells[r, c] != 0) yield return cells[r, c];
        }
    }

    public IEnumerable<int> Row(int row)
    {
        for (int c = 0; c < 9; c++)
            if (cells[row, c] != 0) yield return cells[row, c];
    }

    /// <summary>Rows whose every number has been drawn.</summary>
    public int CompletedRows(IReadOnlySet<int> drawn)
    {
        int rows = 0;
        for (int r = 0; r < 3; r++)
            if (Row(r).All(drawn.Contains)) rows++;
        return rows;
    }

    /// <summary>Bit k stands for row k / 9, column 8 - k % 9.</summary>
    public long Mask
    {
        get
        {
            long mask = 0;
            for (int k = 0; k < 27; k++)
                if (cells[k / 9, 8 - k % 9] != 0) mask |= 1L << k;
            return mask;
        }
    }

    public string Shape => Radix.Encode(Mask, 34);

    /// <summary>The mask, then the numbers from the highest set bit down: row 2 first, each row left to right.</summary>
    public string ToWire()
    {
        var sb = new StringBuilder(Shape);
        for (int k = 26; k >= 0; k--)
        {
            int n = cells[k / 9, 8 - k % 9];
            if (n != 0) sb.Append(',').Append(n.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Reads the card text back; used by tests and by the purchase check.</summary>
    public static BingoCard FromWire(string text)
    {
        string[] parts = text.Split(',');
        if (parts.Length != 16) throw new FormatException("a card has a mask and 15 numbers");
        long mask = Radix.Decode(parts[0], 34);
        var numbers = new Stack<int>(parts.Skip(1).Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)));
        var cells = new int[3, 9];
        for (int k = 0; k < 27; k++)
        {
            if ((mask >> k & 1) == 0) continue;
            if (numbers.Count == 0) throw new FormatException("the mask has more than 15 cells");
            cells[k / 9, 8 - k % 9] = numbers.Pop();
        }
        if (numbers.Count != 0) throw new FormatException("the mask has fewer than 15 cells");
        return new BingoCard(cells);
    }

    /// <summary>The rules of a 90-ball card: 5 numbers a row, 1 to 3 a column, each column in its own ten, ascending downwards.</summary>
    public bool IsValid()
    {
        var seen = new HashSet<int>();
        for (int r = 0; r < 3; r++)
            if (Row(r).Count() != 5) return false;
        for (int c = 0; c < 9; c++)
        {
            int low = c == 0 ? 1 : c * 10, high = c == 8 ? 90 : c * 10 + 9, count = 0, last = 0;
            for (int r = 0; r < 3; r++)
            {
                int n = cells[r, c];
                if (n == 0) continue;
                if (n < low || n > high || n <= last || !seen.Add(n)) return false;
                last = n;
                count++;
            }
            if (count == 0) return false;
        }
        return seen.Count == 15;
    }
}
