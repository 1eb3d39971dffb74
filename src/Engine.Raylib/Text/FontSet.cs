namespace Engine.RaylibHost;

/// <summary>The regular and bold faces of the shipped font.</summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 64;

    private FontSet(LoadedFont regular, LoadedFont bold)
    {
        Regular = regular;
        Bold = bold;
        Measurer = new RaylibTextMeasurer(regular, bold);
    }

    public LoadedFont Regular { get; }

    public LoadedFont Bold { get; }

    public ITextMeasurer Measurer { get; }

    public LoadedFont For(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>Loads both faces; with an atlas their glyphs move into it.</summary>
    public static FontSet Load(TextureAtlas? atlas)
    {
        var codepoints = FontCodepoints.Build();
        var regular = LoadedFont.Load(ResourceFile.Find("Fonts/DejaVuSans", ".ttf"), BaseSize, codepoints);
        var bold = LoadedFont.Load(ResourceFile.Find("Fonts/DejaVuSans-Bold", ".ttf"), BaseSize, codepoints);
        if (atlas is not null)
        {
            regular.MoveInto(atlas);
            bold.MoveInto(atlas);
        }
        ShareTextureWithShapes(regular);
        return new FontSet(regular, bold);
    }

    // Shapes drawn from the font's own texture (a solid glyph's interior) keep text and shapes in one draw batch;
    // otherwise every label after a rectangle switches textures and flushes the batch.
    private static void ShareTextureWithShapes(LoadedFont font)
    {
        if (!font.Owned) return;
        var rec = Raylib_cs.Raylib.GetGlyphAtlasRec(font.Font, FontCodepoints.FullBlock);
        if (rec.Width < 12 || rec.Height < 12) return;
        var inner = new Raylib_cs.Rectangle(rec.X + 5, rec.Y + 5, rec.Width - 10, rec.Height - 10);
        Raylib_cs.Raylib.SetShapesTexture(font.Font.Texture, inner);
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
