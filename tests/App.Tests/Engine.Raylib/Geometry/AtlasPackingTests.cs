/*
 * Checks how SkylinePacker gives rectangles their places in a texture of fixed size. One test
 * overfills a packer with seeded random sizes and checks general rules; the other follows a short
 * sequence worked out by hand to exact positions. Each place depends on the pieces before it, so
 * the order of the calls is part of both tests.
 */
using Engine.RaylibHost;

namespace App.Tests.Raylib;

public sealed class AtlasPackingTests
{
    [Fact]
    public void Glyphs_and_sprites_of_mixed_sizes_never_overlap_and_stay_inside()
    {
        const int width = 512, height = 512;
        var packer = new SkylinePacker(width, height);
        // The fixed seed repeats the same sizes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Tallest-first glyphs, then sprites in any order, until the texture is full.
        var sizes = Enumerable.Range(0, 150).Select(_ => (W: random.Next(4, 24), H: random.Next(8, 30))).OrderByDescending(s => s.H)
            .Concat(Enumerable.Range(0, 300).Select(_ => (W: random.Next(10, 140), H: random.Next(10, 140))));
        var refused = 0;
        foreach (var (w, h) in sizes)
        {
            if (!packer.TryPlace(w, h, out var x, out var y)) { refused++; continue; }
            Assert.InRange(x, 0, width - w);
            Assert.InRange(y, 0, height - h);
            // Strict comparisons let pieces touch: one at x 0 with width 10 and one at x 10 share
            // no pixel. A default tuple means no overlap was found, as each placed piece is at
            // least 4 wide.
            var overlap = placed.FirstOrDefault(p => x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h);
            Assert.True(overlap == default, $"{w}x{h} at {x},{y} overlaps {overlap}");
            placed.Add((x, y, w, h));
        }
        Assert.True(refused > 0, "the sizes should overfill the texture");
        Assert.True(placed.Sum(p => p.W * p.H) > width * height * 0.6, "too much of the texture was left empty");
    }

    [Fact]
    public void Each_piece_goes_where_it_ends_lowest_and_a_full_texture_still_takes_what_fits()
    {
        var packer = new SkylinePacker(200, 100);
        (int, int) Place(int w, int h) => packer.TryPlace(w, h, out var x, out var y) ? (x, y) : (-1, -1);

        Assert.Equal((0, 0), Place(100, 50));
        Assert.Equal((100, 0), Place(100, 20));   // beside the tall one, not on a new row
        Assert.Equal((100, 20), Place(60, 30));    // on the lower of the two
        Assert.Equal((0, 50), Place(200, 10));     // across both: below the taller
        Assert.Equal((-1, -1), Place(201, 1));
        // The 200 wide piece raised the whole skyline to 60, so 40 rows are left: 41 is refused
        // and 40 fits.
        Assert.Equal((-1, -1), Place(10, 41));
        Assert.Equal((0, 60), Place(200, 40));     // exactly to the bottom
        Assert.Equal((-1, -1), Place(1, 1));
    }
}
