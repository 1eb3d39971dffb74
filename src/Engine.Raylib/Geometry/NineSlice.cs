using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// Splits a sprite into nine cells: corners keep their size (times the border scale), edges stretch
/// one way, the centre both. Rectangles here are y-down with (X, Y) the top-left corner.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Fills <paramref name="cells"/> (room for 9) with source and destination pairs and returns how many.
    /// Borders are X left, Y bottom, Z right, W top, in texture pixels. When the destination is too small
    /// for both borders they shrink in proportion, as they do when the source is too small.
    /// </summary>
    public static int Compute(RectF source, Vector4 border, RectF dest, float borderScale, Span<(RectF Source, RectF Dest)> cells)
    {
        var (l, r) = Fit(MathF.Max(0, border.X), MathF.Max(0, border.Z), source.Width);
        var (b, t) = Fit(MathF.Max(0, border.Y), MathF.Max(0, border.W), source.Height);
        var scale = borderScale > 0 ? borderScale : 1f;
        var (dl, dr) = Fit(l * scale, r * scale, dest.Width);
        var (db, dt) = Fit(b * scale, t * scale, dest.Height);

        Span<float> sx = [source.X, source.X + l, source.XMax - r, source.XMax];
        Span<float> sy = [source.Y, source.Y + t, source.YMax - b, source.YMax];
        Span<float> dx = [dest.X, dest.X + dl, dest.XMax - dr, dest.XMax];
        Span<float> dy = [dest.Y, dest.Y + dt, dest.YMax - db, dest.YMax];

        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var s = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var d = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (s.Width <= 0 || s.Height <= 0 || d.Width <= 0 || d.Height <= 0) continue;
                cells[n++] = (s, d);
            }
        }
        return n;
    }

    private static (float A, float B) Fit(float a, float b, float room)
    {
        var sum = a + b;
        if (sum <= room || sum <= 0) return (a, b);
        var k = MathF.Max(0, room) / sum;
        return (a * k, b * k);
    }
}
