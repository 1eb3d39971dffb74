using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// A frame as Raylib calls with every argument worked out: what the renderer lowers a draw list to, and what it
/// plays back. A copy can be played again with no scene and no draw list behind it (the benchmarks' floor).
/// </summary>
public sealed class RenderTape
{
    internal enum Op : byte { Clear, Scissor, EndScissor, PushRotation, PopRotation, Rect, Rounded, Circle, Quad, Text, Triangles }

    internal struct Entry
    {
        public Op Op;
        public byte Font;
        public int Start, Count;
        public Texture2D Texture;
        public Rectangle Source, Dest;
        public Raylib_cs.Color Color;
        public Vector2 Point;
        public float Value;
    }

    private Entry[] entries = new Entry[512];
    private int[] codepoints = new int[1024];
    private int codepointCount;
    private Vector2[] fan = new Vector2[64];
    private int fanCount;

    internal Font[] Fonts { get; set; } = [];

    /// <summary>Raylib calls on the tape.</summary>
    public int Count { get; private set; }

    /// <summary>Glyph quads on the tape (each text call draws one per code point).</summary>
    public int Glyphs => codepointCount;

    /// <summary>Quads the tape draws: one per glyph of each text call, one per shape or texture piece.</summary>
    public int Quads
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Count; i++)
            {
                ref readonly var e = ref entries[i];
                n += e.Op switch
                {
                    Op.Text => e.Count,
                    Op.Rect or Op.Rounded or Op.Circle or Op.Quad => 1,
                    Op.Triangles => e.Count / 3,
                    _ => 0,
                };
            }
            return n;
        }
    }

    /// <summary>Texture changes a player of the tape makes, the font atlas counted as a texture.</summary>
    public int TextureSwitches { get; private set; }

    public void Clear()
    {
        Count = 0;
        codepointCount = 0;
        fanCount = 0;
        TextureSwitches = 0;
    }

    internal ref Entry Add(Op op)
    {
        if (Count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        ref var e = ref entries[Count++];
        e = default;
        e.Op = op;
        return ref e;
    }

    /// <summary>Room for <paramref name="n"/> code points of the next text call; commit how many were written.</summary>
    internal Span<int> CodepointRoom(int n, out int start)
    {
        if (codepointCount + n > codepoints.Length) Array.Resize(ref codepoints, Math.Max(codepoints.Length * 2, codepointCount + n));
        start = codepointCount;
        return codepoints.AsSpan(start, n);
    }

    internal void CommitCodepoints(int n) => codepointCount += n;

    /// <summary>Room for the next triangles' points and texture coordinates, interleaved.</summary>
    internal Span<Vector2> TriangleRoom(int points, out int start)
    {
        var n = points * 2;
        if (fanCount + n > fan.Length) Array.Resize(ref fan, Math.Max(fan.Length * 2, fanCount + n));
        start = fanCount;
        fanCount += n;
        return fan.AsSpan(start, n);
    }

    internal void CountSwitch() => TextureSwitches++;

    /// <summary>A copy that stays as it is while this tape is reused.</summary>
    public RenderTape Copy() => new()
    {
        entries = entries[..Count],
        codepoints = codepoints[..codepointCount],
        codepointCount = codepointCount,
        fan = fan[..fanCount],
        fanCount = fanCount,
        Fonts = Fonts,
        Count = Count,
        TextureSwitches = TextureSwitches,
    };

    /// <summary>Makes the calls; the window must be drawing.</summary>
    public void Play() => Play(null);

    /// <summary>Makes the calls with every pixel outside <paramref name="limit"/> (window pixels) left as it is.</summary>
    public void Play(Rectangle limit) => Play((Rectangle?)limit);

    private unsafe void Play(Rectangle? limit)
    {
        var list = entries;
        var turned = 0;
        fixed (int* cps = codepoints)
        {
            for (var i = 0; i < Count; i++)
            {
                ref readonly var e = ref list[i];
                // Inside a limit, a call that cannot reach it is skipped: the scissor would drop all it draws.
                if (limit is { } within && turned == 0 && Misses(in e, within)) continue;
                switch (e.Op)
                {
                    case Op.Clear:
                        // The clear obeys the scissor too.
                        if (limit is { } l) Scissor((int)l.X, (int)l.Y, (int)l.Width, (int)l.Height, limit);
                        Raylib.ClearBackground(e.Color);
                        break;
                    case Op.Scissor: Scissor((int)e.Dest.X, (int)e.Dest.Y, (int)e.Dest.Width, (int)e.Dest.Height, limit); break;
                    case Op.EndScissor: Raylib.EndScissorMode(); break;
                    case Op.PushRotation:
                        turned++;
                        Rlgl.PushMatrix();
                        Rlgl.Translatef(e.Point.X, e.Point.Y, 0);
                        Rlgl.Rotatef(e.Value, 0, 0, 1);
                        Rlgl.Translatef(-e.Point.X, -e.Point.Y, 0);
                        break;
                    case Op.PopRotation:
                        turned--;
                        Rlgl.PopMatrix();
                        break;
                    case Op.Rect: Raylib.DrawRectangleRec(e.Dest, e.Color); break;
                    case Op.Rounded: Raylib.DrawRectangleRounded(e.Dest, e.Value, 0, e.Color); break;
                    case Op.Circle: Raylib.DrawCircleV(e.Point, e.Value, e.Color); break;
                    case Op.Quad: Raylib.DrawTexturePro(e.Texture, e.Source, e.Dest, Vector2.Zero, 0, e.Color); break;
                    case Op.Text: Raylib.DrawTextCodepoints(Fonts[e.Font], cps + e.Start, e.Count, e.Point, e.Value, 0, e.Color); break;
                    case Op.Triangles: PlayTriangles(in e); break;
                }
            }
        }
    }

    /// <summary>
    /// True when the call certainly colours no pixel of <paramref name="limit"/> (window pixels, no rotation);
    /// false whenever it is not known, so only the cost changes, never the picture.
    /// </summary>
    internal static bool Misses(in Entry e, Rectangle limit)
    {
        float x0, y0, x1, y1;
        switch (e.Op)
        {
            case Op.Rect or Op.Rounded or Op.Quad:
                // A flipped quad has a negative height.
                (x0, x1) = Ordered(e.Dest.X, e.Dest.X + e.Dest.Width);
                (y0, y1) = Ordered(e.Dest.Y, e.Dest.Y + e.Dest.Height);
                break;
            case Op.Circle:
                (x0, x1, y0, y1) = (e.Point.X - e.Value, e.Point.X + e.Value, e.Point.Y - e.Value, e.Point.Y + e.Value);
                break;
            case Op.Text:
                // No glyph is wider than an em and a quarter, nor reaches further than an em around its line.
                (x0, x1) = (e.Point.X - e.Value, e.Point.X + e.Count * e.Value * 1.25f + e.Value);
                (y0, y1) = (e.Point.Y - e.Value, e.Point.Y + 2 * e.Value);
                break;
            default:
                return false;
        }
        // A pixel to spare for edges that round outwards.
        return x1 + 1 < limit.X || x0 - 1 > limit.X + limit.Width || y1 + 1 < limit.Y || y0 - 1 > limit.Y + limit.Height;
    }

    private static (float, float) Ordered(float a, float b) => a <= b ? (a, b) : (b, a);

    private static void Scissor(int x, int y, int w, int h, Rectangle? limit)
    {
        if (limit is { } l)
        {
            int x1 = Math.Min(x + w, (int)(l.X + l.Width)), y1 = Math.Min(y + h, (int)(l.Y + l.Height));
            x = Math.Max(x, (int)l.X);
            y = Math.Max(y, (int)l.Y);
            (w, h) = (Math.Max(0, x1 - x), Math.Max(0, y1 - y));
        }
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private void PlayTriangles(in Entry e)
    {
        // A draw of its own: Raylib's batch drops a texture set before a change of primitive.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(e.Texture.Id);
        Rlgl.Color4ub(e.Color.R, e.Color.G, e.Color.B, e.Color.A);
        var pts = fan.AsSpan(e.Start, e.Count * 2);
        for (var i = 0; i < e.Count; i++)
        {
            Rlgl.TexCoord2f(pts[i * 2 + 1].X, pts[i * 2 + 1].Y);
            Rlgl.Vertex2f(pts[i * 2].X, pts[i * 2].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }
}
