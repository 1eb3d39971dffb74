using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Plain text in a rectangle: never markup, control characters skipped, "\n" breaks lines, optional word
/// wrap, alignment, size, bold, colour and shrink-to-fit. Each line is one text command in a line box.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private readonly List<string> measureLines = new();
    private string? preferredFor;
    private float preferredWidth, preferredSize, preferredSpacing;
    private FontStyle preferredStyle;
    private ITextMeasurer? preferredMeasurer;
    private Vector2 preferred;
    private string text = string.Empty;
    private string shown = string.Empty;
    private float fontSize = 36f;
    private bool wrap = true;
    private bool bestFit;
    private float minFontSize = 10f;
    private float lineSpacing = 1f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private FontStyle fontStyle;
    private float outline;

    // The breaking done for the last draw, in pixels; redone only when one of these differs.
    private string? laidText;
    private float laidSize = -1, laidWidth = -1, laidHeight = -1, usedSize;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (text == value) return;
            text = value;
            shown = TextLayout.Sanitize(value);
            Changed();
        }
    }

    /// <summary>What is drawn: the text without control characters.</summary>
    public string ShownText => shown;

    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; Changed(); } } }

    public FontStyle FontStyle { get => fontStyle; set { if (fontStyle != value) { fontStyle = value; Changed(); } } }

    public bool Bold { get => FontStyle == FontStyle.Bold; set => FontStyle = value ? FontStyle.Bold : FontStyle.Regular; }

    public TextAnchor Alignment { get => alignment; set { if (alignment != value) { alignment = value; MarkDrawChanged(); } } }

    public bool WordWrap { get => wrap; set { if (wrap != value) { wrap = value; Changed(); } } }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get => bestFit; set { if (bestFit != value) { bestFit = value; Changed(); } } }

    public float MinFontSize { get => minFontSize; set { if (minFontSize != value) { minFontSize = value; Changed(); } } }

    public float LineSpacing { get => lineSpacing; set { if (lineSpacing != value) { lineSpacing = value; Changed(); } } }

    /// <summary>Outline width in local units (0 for none).</summary>
    public float Outline { get => outline; set { if (outline != value) { outline = value; MarkDrawChanged(); } } }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The lines of the last draw.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Font size used by the last draw in local units (smaller than FontSize when best fit shrank it).</summary>
    public float UsedFontSize => usedSize;

    public Vector2 PreferredSize
    {
        get
        {
            var m = TextMetrics.Current;
            var width = wrap && HasOwner ? RectTransform.Rect.Width : 0f;
            // Every layout pass asks each label; the answer only changes with what it is worked out from.
            if (ReferenceEquals(preferredFor, shown) && preferredWidth == width && preferredSize == fontSize && preferredStyle == fontStyle
                && preferredSpacing == lineSpacing && ReferenceEquals(preferredMeasurer, m)) return preferred;
            var parts = measureLines;
            TextLayout.Break(shown, fontSize, 0, false, parts, FontStyle);
            var w = 0f;
            foreach (var p in parts) w = MathF.Max(w, TextLayout.Width(p, fontSize, FontStyle));
            if (wrap && HasOwner) TextLayout.Break(shown, fontSize, width, true, parts, FontStyle);
            preferred = new Vector2(w, parts.Count * m.LineHeight(fontSize) * lineSpacing);
            (preferredFor, preferredWidth, preferredSize, preferredStyle, preferredSpacing, preferredMeasurer) = (shown, width, fontSize, fontStyle, lineSpacing, m);
            return preferred;
        }
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        RectTransform.layoutElements++;
    }

    internal override void OnDetached()
    {
        if (Owner.Transform is RectTransform rt) rt.layoutElements--;
    }

    public override void Draw(DrawList list)
    {
        if (shown.Length == 0) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        var rt = RectTransform;
        var r = rt.WorldRect;
        var scale = rt.WorldScale;
        var sizePx = fontSize * scale.Y;
        if (sizePx <= 0) return;
        // The box's size from its own rectangle and scale, not from its corners on screen: where it stands must not
        // change its size by a rounding and break its lines again.
        var local = rt.Rect;
        Relayout(sizePx, local.Width * scale.X, local.Height * scale.Y, scale.Y);
        var px = usedSize * scale.Y;
        var lh = TextMetrics.Current.LineHeight(px) * lineSpacing;
        var total = lines.Count * lh;
        var ax = LayoutUtil.AlignmentOnAxis(alignment, 0);
        var ay = LayoutUtil.AlignmentOnAxis(alignment, 1);
        var top = r.YMax - (r.Height - total) * ay;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            ref var c = ref list.Add(DrawKind.Text);
            var w = widths[i];
            c.Rect = new RectF(r.X + (r.Width - w) * ax, top - (i + 1) * lh, w, lh);
            c.Text = lines[i];
            c.FontSize = px;
            c.FontStyle = FontStyle;
            c.Color = color;
            if (Outline > 0) { c.Outline = Outline * scale.Y; c.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * color.A); }
            Rotate(ref c);
        }
    }

    private void Relayout(float sizePx, float widthPx, float heightPx, float scale)
    {
        if (ReferenceEquals(laidText, shown) && laidSize == sizePx && laidWidth == widthPx && laidHeight == heightPx) return;
        laidText = shown;
        laidSize = sizePx;
        laidWidth = widthPx;
        laidHeight = heightPx;
        var size = fontSize;
        while (true)
        {
            TextLayout.Break(shown, size * scale, widthPx, wrap, lines, FontStyle);
            if (!bestFit || size <= minFontSize || Fits(size * scale, widthPx, heightPx)) break;
            size = MathF.Max(minFontSize, size - 1f);
        }
        usedSize = size;
        widths.Clear();
        foreach (var l in lines) widths.Add(TextLayout.Width(l, size * scale, FontStyle));
    }

    private bool Fits(float px, float widthPx, float heightPx)
    {
        var lh = TextMetrics.Current.LineHeight(px) * lineSpacing;
        if (lines.Count * lh > heightPx + 0.5f) return false;
        foreach (var l in lines)
            if (TextLayout.Width(l, px, FontStyle) > widthPx + 0.5f) return false;
        return true;
    }

    private void MarkDrawChanged()
    {
        if (HasOwner) Transform.MarkDrawChanged();
    }

    private void Changed()
    {
        laidText = null;
        MarkDrawChanged();
        if (HasOwner && Owner.Transform is RectTransform rt) LayoutSystem.MarkDirty(rt);
    }
}
