using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One font in the atlas and the advances Raylib draws it with, so measuring and drawing agree.
/// Sizes are in ems as the engine counts them; Raylib is given <see cref="RaylibSize"/>.
/// </summary>
internal sealed class LoadedFont : IDisposable
{
    private readonly Dictionary<int, float> advances = new();
    private readonly float fallbackAdvance;
    private readonly bool owned;
    private bool inAtlas;

    public bool Owned => owned;

    private LoadedFont(Font font, float lineHeightEm, bool owned)
    {
        Font = font;
        this.owned = owned;
        LineHeightEm = lineHeightEm;
        BaseSize = Math.Max(1, font.BaseSize);
        unsafe
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                var adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
                advances.TryAdd(g.Value, adv);
            }
        }
        // Raylib draws a missing character as '?'.
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : BaseSize * 0.5f;
    }

    public Font Font { get; private set; }

    public int BaseSize { get; }

    /// <summary>Ascender-to-descender height in ems; the line height of one line of text.</summary>
    public float LineHeightEm { get; }

    public float RaylibSize(float emSize) => emSize * LineHeightEm;

    public float Advance(int codepoint, float emSize)
        => (advances.TryGetValue(codepoint, out var a) ? a : fallbackAdvance) * RaylibSize(emSize) / BaseSize;

    public float Width(string text, float emSize)
    {
        var units = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            units += advances.TryGetValue(rune.Value, out var a) ? a : fallbackAdvance;
        }
        return units * RaylibSize(emSize) / BaseSize;
    }

    public Vector2 Measure(string text, float emSize) => new(Width(text, emSize), RaylibSize(emSize));

    /// <summary>Loads a TTF file with the atlas code points, or Raylib's built-in font (with an error) when it cannot.</summary>
    public static LoadedFont Load(string? file, int baseSize, int[] codepoints)
    {
        if (file is not null && File.Exists(file))
        {
            var bytes = File.ReadAllBytes(file);
            var em = FontVerticalMetrics.LineHeightEm(bytes);
            var font = Raylib.LoadFontEx(file, baseSize, codepoints, codepoints.Length);
            if (em is not null && font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new LoadedFont(font, em.Value, owned: true);
            }
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            EngineConsole.Error($"fonts: '{Path.GetFileName(file)}' is not a usable TrueType font; using the built-in font");
        }
        else
        {
            EngineConsole.Error($"fonts: '{file ?? "(none)"}' not found; using the built-in font");
        }
        return new LoadedFont(Raylib.GetFontDefault(), 1f, owned: false);
    }

    /// <summary>
    /// Moves the glyphs into the shared atlas and frees the font's own texture and glyph pictures; left as it is
    /// when the atlas has no room.
    /// </summary>
    public unsafe bool MoveInto(TextureAtlas atlas)
    {
        if (!owned || inAtlas) return false;
        var font = Font;
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        // Tallest first, so each shelf of the atlas fills with glyphs of about its height instead of one shelf per height.
        var order = new int[font.GlyphCount];
        var heights = new float[font.GlyphCount];
        for (var i = 0; i < order.Length; i++) (order[i], heights[i]) = (i, -font.Recs[i].Height);
        Array.Sort(heights, order);
        foreach (var i in order)
        {
            var image = font.Glyphs[i].Image;
            var w = (int)font.Recs[i].Width;
            var h = (int)font.Recs[i].Height;
            var twoBytes = image.Format == PixelFormat.UncompressedGrayAlpha;
            var usable = (twoBytes || image.Format == PixelFormat.UncompressedGrayscale) && image.Width == w && image.Height == h;
            if (!usable || !atlas.TryAddGlyph(w * h == 0 ? null : (byte*)image.Data, twoBytes, w, h, font.GlyphPadding, out recs[i]))
            {
                NativeMemory.Free(recs);
                return false;
            }
        }
        Raylib.UnloadTexture(font.Texture);
        Raylib.MemFree(font.Recs);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        font.Texture = atlas.Texture;
        font.Recs = recs;
        Font = font;
        inAtlas = true;
        return true;
    }

    public unsafe void Dispose()
    {
        if (!owned) return;
        if (!inAtlas)
        {
            Raylib.UnloadFont(Font);
            return;
        }
        // The atlas owns the texture.
        Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
        NativeMemory.Free(Font.Recs);
    }
}
