/*
 * Turns one texture command into tape entries, recording calls instead of drawing them. Draw
 * settles the source rectangle in texture pixels, then takes the first case that applies: radial
 * fill, straight fill, nine-slice or a plain quad. All but the radial fill end in Quad; that one
 * stores a triangle fan in the tape's point buffer, which the tape's player reads back by start
 * and count.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Lowers a texture command onto the tape: plain, nine-sliced, or filled (horizontal, vertical, radial).</summary>
internal static class TextureDrawer
{
    /// <summary>Draws into a window rectangle (y-down, top-left); rotation is applied by the caller.</summary>
    public static void Draw(RenderTape tape, in DrawCommand cmd, TextureRegion region, RectF dest)
    {
        var tint = cmd.Color.ToRaylib();
        var texture = region.Texture;
        var area = region.Area;
        // A command's source is relative to its picture, so it is shifted by the picture's place
        // in the texture: with the area at (100, 50), a source at (8, 0) sized 16x16 is read from
        // (108, 50). A source without width or height means the whole picture.
        var source = cmd.Source.Width > 0 && cmd.Source.Height > 0
            ? cmd.Source with { X = area.X + cmd.Source.X, Y = area.Y + cmd.Source.Y }
            : area;
        var fill = Math.Clamp(cmd.FillAmount, 0f, 1f);
        // A full fill counts as no fill and may still be nine-sliced; a partial fill ignores the
        // border.
        var filled = cmd.FillMethod != FillMethod.None && fill < 1f;
        if (filled && fill <= 0f) return;

        if (filled && cmd.FillMethod == FillMethod.Radial360)
        {
            Radial(tape, texture, source, dest, fill, tint);
            return;
        }
        if (filled)
        {
            var (s, d) = LinearFill.Cut(source, dest, cmd.FillMethod, fill);
            Quad(tape, texture, s, d, tint);
            return;
        }
        if (cmd.Border != Vector4.Zero)
        {
            Span<(RectF Source, RectF Dest)> cells = stackalloc (RectF, RectF)[9];
            var n = NineSlice.Compute(source, cmd.Border, dest, cmd.BorderScale, cells);
            for (var i = 0; i < n; i++) Quad(tape, texture, cells[i].Source, cells[i].Dest, tint);
            return;
        }
        Quad(tape, texture, source, dest, tint);
    }

    private static void Quad(RenderTape tape, Texture2D texture, RectF source, RectF dest, Raylib_cs.Color tint)
    {
        ref var e = ref tape.Add(RenderTape.Op.Quad);
        e.Texture = texture;
        e.Source = source.ToRaylib();
        e.Dest = dest.ToRaylib();
        e.Color = tint;
    }

    private static void Radial(RenderTape tape, Texture2D texture, RectF source, RectF dest, float fill, Raylib_cs.Color tint)
    {
        Span<Vector2> unit = stackalloc Vector2[8];
        var n = RadialFill.Polygon(fill, unit);
        // Fewer than three points enclose no area.
        if (n < 3) return;
        Span<Vector2> pos = stackalloc Vector2[8];
        Span<Vector2> uv = stackalloc Vector2[8];
        for (var i = 0; i < n; i++)
        {
            // Unit points are y-up; the window and the texture are y-down.
            pos[i] = new Vector2(dest.X + unit[i].X * dest.Width, dest.YMax - unit[i].Y * dest.Height);
            uv[i] = new Vector2((source.X + unit[i].X * source.Width) / texture.Width,
                (source.YMax - unit[i].Y * source.Height) / texture.Height);
        }
        // A fan of n points makes n - 2 triangles: 5 points give 3 triangles, so 9 vertices and 18
        // vectors of room.
        var points = (n - 2) * 3;
        var room = tape.TriangleRoom(points, out var start);
        var k = 0;
        for (var i = 1; i < n - 1; i++)
        {
            // Raylib culls clockwise triangles; keep every one counter-clockwise on screen.
            var (b, c) = Cross(pos[0], pos[i], pos[i + 1]) < 0 ? (i, i + 1) : (i + 1, i);
            foreach (var v in (ReadOnlySpan<int>)[0, b, c])
            {
                // Position first, then texture coordinate: the player reads them back in that
                // order.
                room[k++] = pos[v];
                room[k++] = uv[v];
            }
        }
        ref var e = ref tape.Add(RenderTape.Op.Triangles);
        e.Texture = texture;
        e.Color = tint;
        e.Start = start;
        // Counts vertices, not triangles; the tape divides by three for its quad count.
        e.Count = points;
    }

    /// <summary>
    /// With y down, a positive result means clockwise on screen: (0,0), (1,0), (0,1) gives 1, so
    /// Radial swaps the last two.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
