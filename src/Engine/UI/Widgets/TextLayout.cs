namespace Engine.UI;

/// <summary>Plain-text line breaking with the host's text measurer. Markup is text like any other.</summary>
internal static class TextLayout
{
    /// <summary>The text without control characters, line breaks kept.</summary>
    public static string Sanitize(string text)
    {
        var clean = true;
        foreach (var ch in text)
            if (ch != '\n' && char.IsControl(ch)) { clean = false; break; }
        if (clean) return text;
        return string.Create(CountKept(text), text, static (span, src) =>
        {
            var k = 0;
            foreach (var ch in src)
                if (ch == '\n' || !char.IsControl(ch)) span[k++] = ch;
        });
    }

    /// <summary>Breaks text into lines no wider than <paramref name="maxWidth"/> (when wrapping), at spaces where it can.</summary>
    public static void Break(string text, float fontSize, float maxWidth, bool wrap, List<string> lines, FontStyle style = FontStyle.Regular)
    {
        lines.Clear();
        var m = TextMetrics.Current;
        var start = 0;
        while (true)
        {
            var nl = text.IndexOf('\n', start);
            var end = nl < 0 ? text.Length : nl;
            if (wrap && maxWidth > 0) BreakParagraph(text, start, end, fontSize, maxWidth, m, lines, style);
            else lines.Add(text[start..end]);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    public static float Width(string line, float fontSize, FontStyle style = FontStyle.Regular)
        => line.Length == 0 ? 0 : TextMetrics.Current.Measure(line, fontSize, style).X;

    private static void BreakParagraph(string text, int start, int end, float size, float maxWidth, ITextMeasurer m, List<string> lines, FontStyle style)
    {
        // Half a pixel of slack so text sized to its own preferred width does not wrap from rounding.
        var limit = maxWidth + 0.5f;
        var lineStart = start;
        var width = 0f;
        var lastSpace = -1;
        var i = start;
        while (i < end)
        {
            var ch = text[i];
            var adv = m.Advance(ch, size, style);
            if (ch == ' ') lastSpace = i;
            if (width + adv > limit && i > lineStart)
            {
                if (ch == ' ')
                {
                    lines.Add(text[lineStart..i]);
                    i++;
                }
                else if (lastSpace > lineStart)
                {
                    lines.Add(text[lineStart..lastSpace]);
                    i = lastSpace + 1;
                }
                else lines.Add(text[lineStart..i]);
                lineStart = i;
                width = 0;
                lastSpace = -1;
                continue;
            }
            width += adv;
            i++;
        }
        lines.Add(text[lineStart..end]);
    }

    private static int CountKept(string text)
    {
        var n = 0;
        foreach (var ch in text)
            if (ch == '\n' || !char.IsControl(ch)) n++;
        return n;
    }
}
