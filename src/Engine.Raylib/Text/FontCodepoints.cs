namespace Engine.RaylibHost;

/// <summary>The characters baked into the font atlas: Latin-1, General Punctuation, the euro and trade mark signs.</summary>
public static class FontCodepoints
{
    /// <summary>A solid glyph: its interior is the white texel the shapes are drawn with.</summary>
    public const int FullBlock = 0x2588;

    public static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        for (var c = 0x2000; c <= 0x206F; c++) list.Add(c);
        list.Add(0x20AC);
        // The chat writes its "roll" emoticon as the trade mark sign while it is typed.
        list.Add(0x2122);
        list.Add(FullBlock);
        return list.ToArray();
    }
}
