/*
 * Formats amounts by taking the absolute value, building the text from it and putting the sign
 * back in front. The two short forms differ: one abbreviates from a thousand up with a point
 * before the decimal, the other only from a million up, with a comma there and points between
 * thousands. Decimals are cut, not rounded, and the invariant culture keeps the device's settings
 * out.
 */
using System.Globalization;
using System.Text;

namespace ZEB.Platform.Utils;

/// <summary>Short forms of chip amounts ("1.2M", "1.5K", "1.234.567").</summary>
public static class IntegerParser
{
    public const int MILLION_NUMBER = 1000000;
    public const int THOUSAND = 1000;
    public const string POINT = ".";
    public const string NEGATIVE = "-";
    public const string MILLION_STRING = "M";
    public const string THOUSAND_STRING = "K";

    public static string GetShorterString(double number)
    {
        var a = Math.Abs(number);
        string text;
        if (a >= MILLION_NUMBER) text = Short(a, MILLION_NUMBER, MILLION_STRING);
        else if (a >= THOUSAND) text = Short(a, THOUSAND, THOUSAND_STRING);
        else text = a.ToString(CultureInfo.InvariantCulture);
        return Sign(number) + text;
    }

    /// <summary>
    /// The decimal is written even when it is zero: 1000000 gives "1,0M", 1234567890 gives
    /// "1.234,5M" and 999999 stays "999.999".
    /// </summary>
    public static string GetShorterStringWithPoints(double number)
    {
        var a = Math.Abs(number);
        string text;
        if (a >= MILLION_NUMBER)
        {
            var whole = Math.Floor(a / MILLION_NUMBER);
            var digit = Math.Floor((a - whole * MILLION_NUMBER) / (MILLION_NUMBER / 10));
            text = Points(whole) + "," + digit.ToString(CultureInfo.InvariantCulture) + MILLION_STRING;
        }
        else text = Points(a);
        return Sign(number) + text;
    }

    public static string PutPoints(double number) => Sign(number) + Points(Math.Abs(number));

    private static string Short(double a, int unit, string suffix)
    {
        var whole = Math.Floor(a / unit);
        var rest = a - whole * unit;
        var text = whole.ToString(CultureInfo.InvariantCulture);
        // The rest is below one unit, so a tenth of the unit divides it into a single digit: 1500
        // leaves 500, and 500 / 100 gives "1.5K". An exact 1000 gives "1K", but 1050 gives "1.0K".
        if (rest > 0) text += POINT + Math.Floor(rest / (unit / 10)).ToString(CultureInfo.InvariantCulture);
        return text + suffix;
    }

    private static string Sign(double number) => number < 0 ? NEGATIVE : string.Empty;

    // Points between groups of three digits of the whole part; a fraction is kept after it.
    private static string Points(double a)
    {
        var text = a.ToString(CultureInfo.InvariantCulture);
        // Very large doubles print with an exponent; stopping at the E keeps it out of the
        // grouping.
        var dot = text.IndexOfAny(['.', 'E']);
        var digits = dot < 0 ? text : text[..dot];
        var tail = dot < 0 ? string.Empty : text[dot..];
        var sb = new StringBuilder();
        for (var i = 0; i < digits.Length; i++)
        {
            // A point goes in where the digits left are a multiple of three; i > 0 prevents a
            // leading one in "123".
            if (i > 0 && (digits.Length - i) % 3 == 0) sb.Append(POINT);
            sb.Append(digits[i]);
        }
        return sb + tail;
    }
}
