/*
 * Converts between long values and digit strings, both directions sharing one digit table whose
 * index is the digit's value. Encode peels digits off from the lowest end; Decode accumulates from
 * the highest.
 */
using System.Text;

namespace LocalOperator.Game;

/// <summary>Positional numbers with lower-case letters: base 36 for ids and chips, base 34 for card masks.</summary>
public static class Radix
{
    private const string Digits = "0123456789abcdefghijklmnopqrstuvwxyz";

    public static string Encode(long value, int radix)
    {
        if (radix < 2 || radix > Digits.Length) throw new ArgumentOutOfRangeException(nameof(radix));
        if (value == 0) return "0";
        bool negative = value < 0;
        // Adding 1 before negating avoids overflow for long.MinValue, whose magnitude does not fit
        // in a long.
        ulong rest = negative ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        var sb = new StringBuilder();
        while (rest > 0)
        {
            sb.Insert(0, Digits[(int)(rest % (ulong)radix)]);
            rest /= (ulong)radix;
        }
        if (negative) sb.Insert(0, '-');
        return sb.ToString();
    }

    public static long Decode(string text, int radix)
    {
        // Either letter case is accepted and empty text gives 0; a minus sign raises
        // FormatException.
        long value = 0;
        foreach (char c in text.ToLowerInvariant())
        {
            int digit = Digits.IndexOf(c);
            if (digit < 0 || digit >= radix) throw new FormatException("not a base-" + radix + " digit");
            // Checked arithmetic throws OverflowException instead of wrapping round.
            value = checked(value * radix + digit);
        }
        return value;
    }

    public static string Base36(long value) => Encode(value, 36);
}
