using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One big texture that holds the glyphs of both faces, the solid texel shapes are drawn with, and every small
/// sprite, so a frame's text, shapes and sprites share one texture and Raylib draws them in one batch instead of
/// flushing at every texture change.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Rows of the texture: the software renderer keeps every texel of it, used or not.</summary>
    public const int Rows = 1280;

    /// <summary>Sprites up to this size on either side go in; larger ones keep a texture of their own.</summary>
    public const int MaxSprite = 320;

    /// <summary>Rows from here down hold outlined lines (see <see cref="OutlineCache"/>); glyphs and sprites lie above.</summary>
    public const int OutlineTop = 1024;

    public const int OutlineRows = Rows - OutlineTop;

    private readonly SkylinePacker packer = new(Size, OutlineTop);
    // One buffer for every upload: the thousands of glyphs placed at start-up would otherwise leave megabytes of
    // garbage behind, which the collector's first generation grows to hold.
    private byte[] scratch = new byte[64 * 1024];
    private bool disposed;

    private TextureAtlas(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    public static TextureAtlas? Create()
    {
        var id = Rlgl.LoadTexture(null, Size, Rows, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        var texture = new Texture2D { Id = id, Width = Size, Height = Rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new TextureAtlas(texture);
    }

    /// <summary>
    /// Places a sprite (tightly packed RGBA pixels, rows top first) and gives where it lies. A one-texel border
    /// repeats the opposite edges, so filtering at its edges reads what a texture of its own would (Raylib's
    /// textures wrap around).
    /// </summary>
    public bool TryAddSprite(ReadOnlySpan<byte> rgba, int width, int height, out Rectangle area)
    {
        area = default;
        if (width <= 0 || height <= 0 || width > MaxSprite || height > MaxSprite || rgba.Length < width * height * 4) return false;
        int pw = width + 2, ph = height + 2;
        if (!packer.TryPlace(pw, ph, out var x, out var y)) return false;
        var padded = Scratch(pw * ph * 4);
        for (var row = 0; row < ph; row++)
        {
            var sy = (row - 1 + height) % height;
            for (var col = 0; col < pw; col++)
            {
                var sx = (col - 1 + width) % width;
                rgba.Slice((sy * width + sx) * 4, 4).CopyTo(padded.Slice((row * pw + col) * 4, 4));
            }
        }
        Upload(x, y, pw, ph, padded);
        area = new Rectangle(x + 1, y + 1, width, height);
        return true;
    }

    /// <summary>
    /// Places a glyph (a coverage byte a texel, or a grey and a coverage byte) inside <paramref name="padding"/>
    /// texels of clear white, as a font's own texture has them, with one more clear texel so no neighbour is read.
    /// </summary>
    public bool TryAddGlyph(byte* pixels, bool greyAndCoverage, int width, int height, int padding, out Rectangle area)
    {
        area = default;
        var margin = padding + 1;
        int pw = width + 2 * margin, ph = height + 2 * margin;
        if (!packer.TryPlace(pw, ph, out var x, out var y)) return false;
        var block = Scratch(pw * ph * 4);
        for (var i = 0; i < pw * ph; i++)
        {
            block[i * 4] = block[i * 4 + 1] = block[i * 4 + 2] = 255;
            block[i * 4 + 3] = 0;
        }
        if (pixels is not null)
        {
            for (var row = 0; row < height; row++)
            {
                for (var col = 0; col < width; col++)
                {
                    var to = ((row + margin) * pw + col + margin) * 4;
                    var from = row * width + col;
                    if (greyAndCoverage)
                    {
                        block[to] = block[to + 1] = block[to + 2] = pixels[from * 2];
                        block[to + 3] = pixels[from * 2 + 1];
                    }
                    else block[to + 3] = pixels[from];
                }
            }
        }
        Upload(x, y, pw, ph, block);
        area = new Rectangle(x + margin, y + margin, width, height);
        return true;
    }

    /// <summary>Makes an area clear white, with no coverage (texture pixels, rows top first).</summary>
    public void Clear(int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        var block = MemoryMarshal.Cast<byte, uint>(Scratch(w * h * 4));
        block.Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
        Upload(x, y, w, h, MemoryMarshal.AsBytes(block));
    }

    private Span<byte> Scratch(int length)
    {
        if (scratch.Length < length) scratch = new byte[Math.Max(length, scratch.Length * 2)];
        return scratch.AsSpan(0, length);
    }

    private void Upload(int x, int y, int w, int h, Span<byte> pixels)
    {
        fixed (byte* p = pixels) Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, w, h), p);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadTexture(Texture);
    }
}

/// <summary>
/// Packs rectangles of any size by the outline of what is placed so far (the "skyline"): each goes where its top
/// edge ends lowest, leftmost on a tie. Sprites of mixed heights fill far fewer rows so than in shelves.
/// </summary>
internal sealed class SkylinePacker(int width, int height)
{
    // Runs of the outline, left to right, covering the whole width: from X, Width texels wide, filled down to Y.
    private readonly List<(int X, int Y, int Width)> runs = new() { (0, 0, width) };

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > width || h > height) return false;
        int best = -1, bestY = 0;
        for (var i = 0; i < runs.Count && runs[i].X + w <= width; i++)
        {
            var top = 0;
            for (int j = i, covered = 0; covered < w; covered += runs[j].Width, j++) top = Math.Max(top, runs[j].Y);
            if (top + h > height || (best >= 0 && top >= bestY)) continue;
            (best, bestY) = (i, top);
        }
        if (best < 0) return false;
        (x, y) = (runs[best].X, bestY);
        Raise(x, w, bestY + h);
        return true;
    }

    private void Raise(int x, int w, int bottom)
    {
        var at = runs.FindIndex(r => r.X == x);
        var end = x + w;
        var j = at;
        while (j < runs.Count && runs[j].X + runs[j].Width <= end) j++;
        // The run the new piece ends inside keeps its part to the right.
        if (j < runs.Count && runs[j].X < end) runs[j] = (end, runs[j].Y, runs[j].X + runs[j].Width - end);
        runs.RemoveRange(at, j - at);
        runs.Insert(at, (x, bottom, w));
        if (at + 1 < runs.Count && runs[at + 1].Y == bottom) Merge(at);
        if (at > 0 && runs[at - 1].Y == bottom) Merge(at - 1);
    }

    private void Merge(int i)
    {
        runs[i] = (runs[i].X, runs[i].Y, runs[i].Width + runs[i + 1].Width);
        runs.RemoveAt(i + 1);
    }
}

/// <summary>Packs rectangles in rows ("shelves") filled left to right, each as tall as its tallest piece.</summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<(int Y, int Height, int X)> shelves = new();
    private int top;

    /// <summary>The share of the rows taken by shelves.</summary>
    public float Filled => (float)top / height;

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > width || h > height) return false;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            // A shelf takes pieces up to its height, and not much smaller ones, so little of it is left empty.
            if (h > s.Height || h < s.Height * 3 / 4 || s.X + w > width) continue;
            (x, y) = (s.X, s.Y);
            shelves[i] = s with { X = s.X + w };
            return true;
        }
        if (top + h > height) return false;
        shelves.Add((top, h, w));
        (x, y) = (0, top);
        top += h;
        return true;
    }
}
