/*
 * Checks that FontVerticalMetrics works out the line height in ems from a font file's bytes, and
 * gives null for bytes that are no font.
 */
using Engine;
using Engine.RaylibHost;

namespace App.Tests.Raylib;

public sealed class FontMetricsTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void Shipped_font_line_is_its_ascender_to_descender_height(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", file));
        // DejaVu Sans: ascender 1901, descender -483, 2048 units per em.
        Assert.Equal(2384f / 2048f, FontVerticalMetrics.LineHeightEm(bytes)!.Value, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    public void Something_that_is_not_a_font_has_no_metrics(int length)
    {
        var bytes = new byte[length];
        // Eleven bytes are too few for the 12-byte header; 200 hold it, but not 40 table records
        // of 16 bytes.
        if (length > 6) bytes[5] = 40; // claims 40 tables it does not have
        Assert.Null(FontVerticalMetrics.LineHeightEm(bytes));
    }
}
