/*
 * Checks the geometry used for drawing images against numbers worked out by hand: nine-slice
 * cells, the polygon of a radial fill and the cut of a linear fill. NineSlice and RadialFill write
 * into a buffer from the caller and return how many entries they used, so the tests read just that
 * part. The rectangles here count y downwards, while the radial polygon counts it upwards.
 */
using Engine;
using System.Numerics;
using Engine.RaylibHost;

namespace App.Tests.Raylib;

public sealed class DrawGeometryTests
{
    /// <summary>
    /// The buffer holds the full nine cells; those that vanish are not counted, so the result can
    /// be shorter.
    /// </summary>
    private static (RectF Source, RectF Dest)[] Slice(RectF source, Vector4 border, RectF dest, float scale)
    {
        var cells = new (RectF, RectF)[9];
        var n = NineSlice.Compute(source, border, dest, scale, cells);
        return cells[..n];
    }

    [Fact]
    public void Nine_slice_keeps_scaled_corners_and_stretches_the_middle()
    {
        // Borders: left 10, bottom 4, right 6, top 8 (texture pixels); 2 viewport pixels per texture pixel.
        var cells = Slice(new RectF(0, 0, 40, 30), new Vector4(10, 4, 6, 8), new RectF(100, 200, 300, 100), 2f);
        Assert.Equal(9, cells.Length);
        Assert.Equal((new RectF(0, 0, 10, 8), new RectF(100, 200, 20, 16)), cells[0]);          // top-left
        // The corner starts at 40 - 6 = 34 and 30 - 4 = 26 in the source. Doubled it is 12 by 8,
        // so it starts at 400 - 12 = 388 and 300 - 8 = 292.
        Assert.Equal((new RectF(34, 26, 6, 4), new RectF(388, 292, 12, 8)), cells[8]);          // bottom-right
        Assert.Equal((new RectF(10, 8, 24, 18), new RectF(120, 216, 268, 76)), cells[4]);       // centre
    }

    [Fact]
    public void Nine_slice_shrinks_borders_that_do_not_fit()
    {
        var cells = Slice(new RectF(0, 0, 40, 40), new Vector4(10, 10, 10, 10), new RectF(0, 0, 20, 80), 2f);
        // Horizontally the two 20 px borders share 20 px, so the middle column vanishes.
        Assert.Equal(6, cells.Length);
        Assert.All(cells, c => Assert.Equal(10f, c.Dest.Width));
        // Vertically the borders fit: 20 + 40 + 20 fills the 80 px without a gap.
        Assert.Equal(80f, cells.Where(c => c.Dest.X == 0).Sum(c => c.Dest.Height));
    }

    [Fact]
    public void Nine_slice_without_borders_is_one_stretched_cell()
    {
        var cells = Slice(new RectF(5, 5, 10, 10), Vector4.Zero, new RectF(0, 0, 100, 50), 1f);
        Assert.Equal([(new RectF(5, 5, 10, 10), new RectF(0, 0, 100, 50))], cells);
    }

    /// <summary>
    /// Points are fractions of the image: the centre, the start of the sweep, each corner passed,
    /// then the end of the sweep. Zero gives no polygon, and a full sweep repeats its starting
    /// point to close the shape.
    /// </summary>
    public static TheoryData<float, Vector2[]> Radials => new()
    {
        { 0f, [] },
        // From the bottom edge, clockwise: a quarter ends at the middle of the left edge.
        { 0.25f, [new(0.5f, 0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 0.5f)] },
        { 0.5f, [new(0.5f, 0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 1f), new(0.5f, 1f)] },
        { 1f, [new(0.5f, 0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0.5f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Radials))]
    public void Radial_fill_sweeps_clockwise_from_the_bottom(float amount, Vector2[] expected)
    {
        var points = new Vector2[8];
        var n = RadialFill.Polygon(amount, points);
        Assert.Equal(expected.Length, n);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(expected[i].X, points[i].X, 4);
            Assert.Equal(expected[i].Y, points[i].Y, 4);
        }
    }

    /// <summary>
    /// For the vertical quarter, 10 of 40 source rows start at 30 and 12.5 of 50 destination rows
    /// start at 37.5. An amount of 2 gives the same as a full 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0, 0, 10, 40, 100, 0, 25, 50)]
    [InlineData(FillMethod.Vertical, 0.25f, 0, 30, 40, 10, 100, 37.5f, 100, 12.5f)] // the bottom quarter shows
    [InlineData(FillMethod.Vertical, 2f, 0, 0, 40, 40, 100, 0, 100, 50)]
    public void Linear_fill_cuts_source_and_destination_alike(FillMethod method, float amount,
        float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh)
    {
        var (s, d) = LinearFill.Cut(new RectF(0, 0, 40, 40), new RectF(100, 0, 100, 50), method, amount);
        Assert.Equal(new RectF(sx, sy, sw, sh), s);
        Assert.Equal(new RectF(dx, dy, dw, dh), d);
    }
}
