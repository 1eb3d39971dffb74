using System.Text.RegularExpressions;

public enum EmoticonType
{
    Grin = 0,
    Smile = 1,
    Sad = 2,
    Mad = 3,
    Wink = 4,
    Cool = 5,
    Neutral = 6,
    Shock = 7,
    SideWay = 8,
    Razz = 9,
    Encantado = 10,
    Love = 11,
    Nervious = 12,
    Cry = 13,
    Evil = 14,
    Roll = 15,
}

/// <summary>
/// Text emoticons of the wire to the one characters the chat draws as pictures, and back. Each pattern
/// also takes its own control character (U+0010 plus the type's value). Both directions walk the types in
/// order, so an earlier type wins where two overlap.
/// </summary>
public static class EmoticonConversion
{
    private static readonly TimeSpan Limit = TimeSpan.FromMilliseconds(250);

    public static readonly Regex Grin = Make("(:D|:d|=D)|:grin:|\u0010");
    // A lookbehind, so the character before the smile stays; a smile after '>' is left to Evil.
    public static readonly Regex Smile = Make("(?<!>):\\)|=\\)|:smile:|\\x11");
    public static readonly Regex Sad = Make(":\\(|=\\(|:sad:|\\x12");
    public static readonly Regex Mad = Make(":X|:mad:|\u0013");
    public static readonly Regex Wink = Make(";\\)|:wink:|\\x14");
    public static readonly Regex Cool = Make("8\\)|:cool:|\\x15");
    public static readonly Regex Neutral = Make(":\\||=\\||:neutral:|\\x16");
    public static readonly Regex Shock = Make("8O|:shock:|\\x17");
    public static readonly Regex SideWay = Make("-.-|:sideWay:|\u0018");
    public static readonly Regex Razz = Make(":p|:razz:|\\x19");
    public static readonly Regex Encantado = Make("\\^\\^|\\^_\\^|:encantado:|\\x1A");
    public static readonly Regex Love = Make("<3|:love:|\\x1B");
    public static readonly Regex Nervious = Make(":S|:nervious:|\\x1C");
    public static readonly Regex Cry = Make(":'\\(|:cry:|\\x1D");
    public static readonly Regex Evil = Make("\\>\\:\\)|:evil:|\\x1E");
    public static readonly Regex Roll = Make(":roll:|\u001F");

    public static readonly Dictionary<EmoticonType, Regex> EmoticonsRegex = new();
    public static readonly Dictionary<EmoticonType, string> EmoticonsUnicode = new();
    public static readonly Dictionary<EmoticonType, string> EmoticonsBaseText = new();

    /// <summary>The emoticon characters in type order: the names of the emoticon sheet.</summary>
    public static IReadOnlyList<string> Characters { get; }

    static EmoticonConversion()
    {
        Add(EmoticonType.Grin, Grin, "\u2018", ":grin:");
        Add(EmoticonType.Smile, Smile, "\u2019", ":smile:");
        Add(EmoticonType.Sad, Sad, "\u201A", ":sad:");
        Add(EmoticonType.Mad, Mad, "\u201C", ":mad:");
        Add(EmoticonType.Wink, Wink, "\u201D", ":wink:");
        Add(EmoticonType.Cool, Cool, "\u2013", ":cool:");
        Add(EmoticonType.Neutral, Neutral, "\u2014", ":neutral:");
        Add(EmoticonType.Shock, Shock, "\u201E", ":shock:");
        Add(EmoticonType.SideWay, SideWay, "\u2026", ":sideWay:");
        Add(EmoticonType.Razz, Razz, "\u2020", ":razz:");
        Add(EmoticonType.Encantado, Encantado, "\u2021", ":encantado:");
        Add(EmoticonType.Love, Love, "\u2030", ":love:");
        Add(EmoticonType.Nervious, Nervious, "\u2022", ":nervious:");
        Add(EmoticonType.Cry, Cry, "\u203A", ":cry:");
        Add(EmoticonType.Evil, Evil, "\u2039", ":evil:");
        Add(EmoticonType.Roll, Roll, "\u2122", ":roll:");
        Characters = Enum.GetValues<EmoticonType>().Select(t => EmoticonsUnicode[t]).ToArray();
    }

    /// <summary>Incoming text: every text emoticon becomes its character.</summary>
    public static string GetUnicodeCharacters(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        foreach (var type in Enum.GetValues<EmoticonType>())
        {
            try { text = EmoticonsRegex[type].Replace(text, EmoticonsUnicode[type]); }
            catch (RegexMatchTimeoutException) { }
        }
        return text;
    }

    /// <summary>Outgoing text: every emoticon character becomes its text code.</summary>
    public static string GetBaseText(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        foreach (var type in Enum.GetValues<EmoticonType>())
            text = text.Replace(EmoticonsUnicode[type], EmoticonsBaseText[type], StringComparison.Ordinal);
        return text;
    }

    private static Regex Make(string pattern) => new(pattern, RegexOptions.CultureInvariant, Limit);

    private static void Add(EmoticonType type, Regex regex, string character, string code)
    {
        EmoticonsRegex[type] = regex;
        EmoticonsUnicode[type] = character;
        EmoticonsBaseText[type] = code;
    }
}
