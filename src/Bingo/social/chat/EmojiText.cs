using System.Numerics;
using Engine;
using Engine.UI;

namespace ui
{
    /// <summary>
    /// An emoticon sheet: one texture, the names it draws (single characters) and one rectangle of the
    /// texture per name, in pixels from the top-left.
    /// </summary>
    public sealed class EmojiConfig
    {
        private Dictionary<string, int>? index;

        public EmojiConfig(string texture, IReadOnlyList<string> names, IReadOnlyList<RectF> rects, float sizeFactor = 1f)
        {
            if (names.Count != rects.Count) throw new ArgumentException("one rectangle per name", nameof(rects));
            Texture = texture;
            Names = names;
            Rects = rects;
            SizeFactor = sizeFactor;
        }

        /// <summary>The sheet's resource path.</summary>
        public string Texture { get; }

        public IReadOnlyList<string> Names { get; }

        public IReadOnlyList<RectF> Rects { get; }

        /// <summary>An emoticon's side as a part of the font size.</summary>
        public float SizeFactor { get; }

        /// <summary>A sheet of equal square cells, row by row.</summary>
        public static EmojiConfig Grid(string texture, IReadOnlyList<string> names, int columns, float cell, float sizeFactor)
        {
            var rects = new RectF[names.Count];
            for (var i = 0; i < rects.Length; i++) rects[i] = new RectF(i % columns * cell, i / columns * cell, cell, cell);
            return new EmojiConfig(texture, names, rects, sizeFactor);
        }

        private Dictionary<string, int> Index => index ??= Names.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i, StringComparer.Ordinal);

        public int IndexOf(string name) => Index.TryGetValue(name, out var i) ? i : -1;

        // looked up as a span: a character is read at every draw, and a string made of it each time is garbage
        public int IndexOf(char c)
            => Index.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(new ReadOnlySpan<char>(in c), out var i) ? i : -1;
    }

    /// <summary>
    /// Plain text in which the characters of an emoticon sheet are drawn as their pictures. Control
    /// characters are skipped, "\n" breaks lines, long lines wrap at blanks; lines that do not fit the
    /// rectangle are left out, and the last line drawn then ends with an ellipsis.
    /// </summary>
    public sealed class EmojiText : Graphic
    {
        private readonly List<string> lines = new();
        private string text = string.Empty;

        public EmojiText() => RaycastTarget = false;

        public string Text
        {
            get => text;
            set => text = Clean(value ?? string.Empty);
        }

        public EmojiConfig? Config { get; set; }

        public float FontSize { get; set; } = 36f;

        /// <summary>When above zero, a text that does not fit the rectangle is drawn smaller, down to this size, before lines are cut.</summary>
        public float MinFontSize { get; set; }

        public FontStyle FontStyle { get; set; }

        public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;

        public bool WordWrap { get; set; } = true;

        // The lines, size and cut of the last layout, kept while the text, the box and the size stay as they are:
        // breaking and fitting a line is done once, not at every frame.
        private (string, float, float, float, float, ITextMeasurer?, bool, FontStyle, EmojiConfig?) laidOutFor;
        private float laidOutPx;
        private int shown;
        private string? cutLine;
        private float markWidth;

        /// <summary>The lines of the last draw.</summary>
        public IReadOnlyList<string> Lines => lines;

        public override void Draw(DrawList list)
        {
            if (text.Length == 0) return;
            var color = DrawColor;
            if (color.A <= 0f) return;
            var rt = RectTransform;
            var r = rt.WorldRect;
            var px = FontSize * rt.WorldScale.Y;
            if (px <= 0) return;
            var m = TextMetrics.Current;
            var floor = MinFontSize * rt.WorldScale.Y;
            var key = (text, r.Width, r.Height, px, floor, m, WordWrap, FontStyle, Config);
            if (key != laidOutFor)
            {
                LayOut(r, px, floor, m);
                laidOutFor = key;
            }
            px = laidOutPx;
            var lh = m.LineHeight(px);
            var ax = (int)Alignment % 3 * 0.5f;
            var ay = (int)Alignment / 3 * 0.5f;
            var top = r.YMax - (r.Height - shown * lh) * ay;
            for (var i = 0; i < shown && i < lines.Count; i++)
            {
                // the last line shown ends with a mark when lines below it are left out
                var cut = i == shown - 1 && cutLine is not null;
                var line = cut ? cutLine! : lines[i];
                var mark = cut ? markWidth : 0f;
                var w = Width(line, px, m) + mark;
                var x = r.X + (r.Width - w) * ax;
                var y = top - (i + 1) * lh;
                DrawLine(list, line, x, y, lh, px, color, m);
                if (!cut) continue;
                // drawn as text: the same character is an emoticon of the sheet
                ref var c = ref list.Add(DrawKind.Text);
                c.Rect = new RectF(x + w - mark, y, mark, lh);
                c.Text = CutMark;
                c.FontSize = px;
                c.FontStyle = FontStyle;
                c.Color = color;
            }
        }

        private const string CutMark = "\u2026";

        private void LayOut(RectF r, float px, float floor, ITextMeasurer m)
        {
            var lh = m.LineHeight(px);
            Break(px, r.Width, m);
            while (lines.Count * lh > r.Height + 0.5f && px > floor && floor > 0)
            {
                px = MathF.Max(floor, px * 0.9f);
                lh = m.LineHeight(px);
                Break(px, r.Width, m);
            }
            laidOutPx = px;
            shown = Math.Clamp((int)MathF.Floor((r.Height + 0.5f) / lh), 1, Math.Max(1, lines.Count));
            cutLine = null;
            if (shown >= lines.Count) return;
            markWidth = m.Measure(CutMark, px, FontStyle).X;
            cutLine = Trimmed(lines[shown - 1], r.Width - markWidth, px, m);
        }

        private string Trimmed(string line, float width, float px, ITextMeasurer m)
        {
            var end = line.Length;
            while (end > 0 && (Width(line[..end], px, m) > width + 0.5f || line[end - 1] == ' ' || char.IsHighSurrogate(line[end - 1]))) end--;
            return line[..end];
        }

        private void DrawLine(DrawList list, string line, float x, float y, float lh, float px, Color color, ITextMeasurer m)
        {
            var start = 0;
            for (var i = 0; i <= line.Length; i++)
            {
                var emoticon = i < line.Length ? Emoticon(line[i]) : -1;
                if (i < line.Length && emoticon < 0) continue;
                if (i > start)
                {
                    var run = line[start..i];
                    var w = m.Measure(run, px, FontStyle).X;
                    ref var c = ref list.Add(DrawKind.Text);
                    c.Rect = new RectF(x, y, w, lh);
                    c.Text = run;
                    c.FontSize = px;
                    c.FontStyle = FontStyle;
                    c.Color = color;
                    x += w;
                }
                if (emoticon >= 0)
                {
                    var side = EmoticonSide(px);
                    ref var e = ref list.Add(DrawKind.Texture);
                    e.Rect = new RectF(x, y + (lh - side) / 2, side, side);
                    e.Texture = Config!.Texture;
                    e.Source = Config.Rects[emoticon];
                    e.Color = Color.White.WithAlpha(color.A);
                    x += side;
                }
                start = i + 1;
            }
        }

        private int Emoticon(char c) => Config is null ? -1 : Config.IndexOf(c);

        private float EmoticonSide(float px) => px * (Config?.SizeFactor ?? 1f);

        private float Advance(char c, float px, ITextMeasurer m) => Emoticon(c) >= 0 ? EmoticonSide(px) : m.Advance(c, px, FontStyle);

        private float Width(string line, float px, ITextMeasurer m)
        {
            var w = 0f;
            foreach (var c in line) w += Advance(c, px, m);
            return w;
        }

        private void Break(float px, float maxWidth, ITextMeasurer m)
        {
            lines.Clear();
            foreach (var paragraph in text.Split('\n'))
            {
                if (!WordWrap || maxWidth <= 0) { lines.Add(paragraph); continue; }
                var limit = maxWidth + 0.5f;
                var lineStart = 0;
                var lastSpace = -1;
                var width = 0f;
                var i = 0;
                while (i < paragraph.Length)
                {
                    var ch = paragraph[i];
                    var adv = Advance(ch, px, m);
                    if (ch == ' ') lastSpace = i;
                    if (width + adv > limit && i > lineStart)
                    {
                        var cut = ch == ' ' ? i : lastSpace > lineStart ? lastSpace : i;
                        lines.Add(paragraph[lineStart..cut]);
                        i = cut < paragraph.Length && paragraph[cut] == ' ' ? cut + 1 : cut;
                        lineStart = i;
                        lastSpace = -1;
                        width = 0;
                        continue;
                    }
                    width += adv;
                    i++;
                }
                lines.Add(paragraph[lineStart..]);
            }
        }

        private static string Clean(string value)
        {
            if (!value.Any(c => c != '\n' && char.IsControl(c))) return value;
            return new string(value.Where(c => c == '\n' || !char.IsControl(c)).ToArray());
        }
    }
}
