namespace Engine.RaylibHost;

/// <summary>The regular and bold faces of the shipped font.</summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 64;

    private FontSet(LoadedFont regular, LoadedFont bold)
    {
        Regular = regular;
        Bold = bold;
        Measurer = new RaylibTextMeasurer(regular);
    }

    public LoadedFont Regular { get; }

    public LoadedFont Bold { get; }

    public ITextMeasurer Measurer { get; }

    public LoadedFont For(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    public static FontSet Load()
    {
        var codepoints = FontCodepoints.Build();
        var regular = LoadedFont.Load(ResourceFile.Find("Fonts/DejaVuSans", ".ttf"), BaseSize, codepoints);
        var bold = LoadedFont.Load(ResourceFile.Find("Fonts/DejaVuSans-Bold", ".ttf"), BaseSize, codepoints);
        return new FontSet(regular, bold);
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
