/*
 * Cuts long words, joins lists, shortens texts, counts ages and translates month numbers to
 * Spanish names and back. Every method is static and keeps no state; the two month methods share
 * one table, so they stay each other's inverse. Null texts and lists count as empty, while a piece
 * length below 1 throws.
 */
using System.Text;

namespace Assets.Code.Util;

/// <summary>Text and date helpers of the views.</summary>
public static class Extensions
{
    private static readonly string[] Months =
    [
        "Enero", "Febrero", "Marzo", "Abril", "Mayo", "Junio", "Julio", "Agosto", "Setiembre", "Octubre", "Noviembre", "Diciembre",
    ];

    /// <summary>Every word followed by a blank, words longer than the limit cut into pieces of that length.</summary>
    public static string GetSplittedString(string text, int maxWordLength)
    {
        if (maxWordLength < 1) throw new ArgumentOutOfRangeException(nameof(maxWordLength), "the length must be at least 1");
        var sb = new StringBuilder();
        // Splitting on single blanks keeps empty pieces, so repeated blanks survive and an empty
        // text gives one blank. With a limit of 3, "ab cdefg" becomes "ab cde fg " with its
        // closing blank.
        foreach (var piece in (text ?? string.Empty).Split(' '))
        {
            if (piece.Length > maxWordLength)
                foreach (var part in SplitByLength(piece, maxWordLength)) sb.Append(part).Append(' ');
            else
                sb.Append(piece).Append(' ');
        }
        return sb.ToString();
    }

    /// <summary>Consecutive pieces of the length, the last one shorter.</summary>
    public static List<string> SplitByLength(string text, int length)
    {
        if (length < 1) throw new ArgumentOutOfRangeException(nameof(length), "the length must be at least 1");
        var list = new List<string>();
        text ??= string.Empty;
        for (var i = 0; i < text.Length; i += length) list.Add(text.Substring(i, Math.Min(length, text.Length - i)));
        return list;
    }

    public static string GetStringFromList(List<string> stringList)
    {
        var sb = new StringBuilder();
        foreach (var s in stringList ?? []) sb.Append(s).Append(' ');
        return sb.ToString();
    }

    /// <summary>Whole years from the birthday to the reference date.</summary>
    public static int GetAge(DateTime reference, DateTime birthday)
    {
        var age = reference.Year - birthday.Year;
        // The year difference counts one too many until the birthday comes round; the time of day
        // plays no part. Someone born on 29 February turns a year older on 1 March in common
        // years.
        if (reference.Month < birthday.Month || (reference.Month == birthday.Month && reference.Day < birthday.Day)) age--;
        return age;
    }

    /// <summary>
    /// The dots come on top of the limit, so a cut text is textLength + 3 long: "Bingo" at 3 gives
    /// "Bin...".
    /// </summary>
    public static string FixTextLength(string text, int textLength)
    {
        text ??= string.Empty;
        textLength = Math.Max(0, textLength);
        return text.Length > textLength ? text[..textLength] + "..." : text;
    }

    /// <summary>"01" to "12" give the Spanish month names; anything else the empty text.</summary>
    public static string FromNumerMonthToNameMonth(string month)
    {
        // Two plain digits are required: "1", "+1" and " 1" all fail.
        if (month is { Length: 2 } && int.TryParse(month, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var m)
            && m is >= 1 and <= 12)
            return Months[m - 1];
        return string.Empty;
    }

    /// <summary>
    /// The match is exact, capitals included: "Setiembre" gives "09", "setiembre" the empty text.
    /// </summary>
    public static string FromNameMonthToNumberMonth(string month)
    {
        var i = Array.IndexOf(Months, month);
        return i < 0 ? string.Empty : (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
