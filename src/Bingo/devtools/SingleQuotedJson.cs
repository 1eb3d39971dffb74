using System.Text;

namespace ZEB.Platform.DevTools
{
    /// <summary>
    /// Turns JSON written with single quotes around names and texts into standard JSON: each single-quoted text
    /// becomes a double-quoted one with its double quotes escaped; double-quoted texts pass as they are.
    /// </summary>
    public static class SingleQuotedJson
    {
        public static string ToStandard(string text)
        {
            ArgumentNullException.ThrowIfNull(text);
            var sb = new StringBuilder(text.Length);
            for (var k = 0; k < text.Length; k++)
            {
                var c = text[k];
                if (c != '\'' && c != '"')
                {
                    sb.Append(c);
                    continue;
                }
                var quote = c;
                sb.Append('"');
                for (k++; k < text.Length && text[k] != quote; k++)
                {
                    var s = text[k];
                    if (s == '\\' && k + 1 < text.Length)
                    {
                        var next = text[++k];
                        // An escaped single quote needs no escape between double quotes.
                        if (next == '\'' && quote == '\'') sb.Append('\'');
                        else sb.Append('\\').Append(next);
                    }
                    else if (s == '"') sb.Append("\\\"");
                    else sb.Append(s);
                }
                if (k >= text.Length) throw new FormatException("SingleQuotedJson: a text is not closed");
                sb.Append('"');
            }
            return sb.ToString();
        }
    }
}
