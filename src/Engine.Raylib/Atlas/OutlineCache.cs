using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Outlined text drawn once: the eight offset copies of a line that make its outline are drawn together into a
/// spare part of the atlas, where they build up exactly as they would on screen, and every frame then draws the
/// outline as one picture beside the other quads. A line is kept by everything its pixels depend on, its place
/// within a pixel included, so what is shown again is the very picture the eight copies made.
/// </summary>
internal sealed unsafe class OutlineCache : IDisposable
{
    private const int GlOne = 1, GlZero = 0, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly record struct Key(string Text, int Font, float Size, float Outline, byte Alpha, float FracX, float FracY);

    private readonly record struct Pending(Rectangle Area, int Font, int Start, int Count, float Size, float Outline, byte Alpha, Vector2 Frac, int Pad);

    private readonly TextureAtlas atlas;
    private readonly Dictionary<Key, Rectangle> kept = new();
    private readonly List<Pending> pending = new();
    private int[] codepoints = new int[256];
    private int codepointCount;
    private ShelfPacker packer;
    private uint framebuffer;
    private bool broken;

    public OutlineCache(TextureAtlas atlas)
    {
        this.atlas = atlas;
        packer = new ShelfPacker(atlas.Texture.Width, TextureAtlas.OutlineRows);
        Attach();
    }

    /// <summary>Lines drawn into the atlas so far.</summary>
    public int Drawn { get; private set; }

    /// <summary>Starts a frame; when the spare part is full, every kept line is let go.</summary>
    public void BeginFrame()
    {
        pending.Clear();
        codepointCount = 0;
        if (packer.Filled < 0.9f) return;
        kept.Clear();
        packer = new ShelfPacker(atlas.Texture.Width, TextureAtlas.OutlineRows);
    }

    /// <summary>
    /// Where the outline of a line drawn at <paramref name="pos"/> lies in the atlas (texture pixels, rows top first)
    /// and the whole pixel its picture is drawn from; false when it cannot be kept (it is drawn in full then).
    /// </summary>
    public bool TryGet(string text, ReadOnlySpan<int> cps, int font, float width, float size, float outline, byte alpha, Vector2 pos,
        out Rectangle source, out Vector2 at)
    {
        source = default;
        at = default;
        if (broken) return false;
        var whole = new Vector2(MathF.Floor(pos.X), MathF.Floor(pos.Y));
        var frac = pos - whole;
        var pad = (int)MathF.Ceiling(outline + size * 0.25f) + 2;
        var key = new Key(text, font, size, outline, alpha, frac.X, frac.Y);
        if (!kept.TryGetValue(key, out var area))
        {
            var w = (int)MathF.Ceiling(width) + 2 * pad;
            var h = (int)MathF.Ceiling(size) + 2 * pad;
            if (!packer.TryPlace(w, h, out var x, out var y)) return false;
            area = new Rectangle(x, TextureAtlas.OutlineTop + y, w, h);
            kept[key] = area;
            if (codepointCount + cps.Length > codepoints.Length) Array.Resize(ref codepoints, Math.Max(codepoints.Length * 2, codepointCount + cps.Length));
            cps.CopyTo(codepoints.AsSpan(codepointCount));
            pending.Add(new Pending(area, font, codepointCount, cps.Length, size, outline, alpha, frac, pad));
            codepointCount += cps.Length;
        }
        // Drawn from the texture upside down (a negative height): the framebuffer's rows run the other way.
        source = new Rectangle(area.X, area.Y, area.Width, -area.Height);
        at = whole - new Vector2(pad);
        return true;
    }

    /// <summary>Draws the lines asked for this frame into the atlas; before the frame itself is drawn.</summary>
    public void DrawPending(Font[] fonts, ReadOnlySpan<Vector2> directions)
    {
        if (pending.Count == 0 || framebuffer == 0) return;
        // Areas are cleared by upload and every line is drawn in one batch: each batch that draws into the atlas
        // while reading its glyphs costs the renderer a wait.
        foreach (var p in pending) atlas.Clear((int)p.Area.X, (int)p.Area.Y, (int)p.Area.Width, (int)p.Area.Height);
        var target = new RenderTexture2D { Id = framebuffer, Texture = atlas.Texture };
        Raylib.BeginTextureMode(target);
        // Coverage builds up as eight blended copies would on screen; the colour stays white for the tint.
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var height = atlas.Texture.Height;
        fixed (int* cps = codepoints)
        {
            foreach (var p in pending)
            {
                // Raylib draws into a framebuffer top row first; the texture keeps its rows the other way up.
                var top = height - (p.Area.Y + p.Area.Height);
                var origin = new Vector2(p.Area.X + p.Pad, top + p.Pad) + p.Frac;
                var tint = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, p.Alpha);
                foreach (var d in directions)
                    Raylib.DrawTextCodepoints(fonts[p.Font], cps + p.Start, p.Count, origin + d * p.Outline, p.Size, 0, tint);
                Drawn++;
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // A software renderer left to itself waits for these lines inside the frame's own draws, at several times
        // the cost of waiting here.
        RendererSync.FinishOnSoftware();
        pending.Clear();
    }

    private bool Attach()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, atlas.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(framebuffer)) return true;
            Release();
        }
        broken = true;
        EngineConsole.Warning("outlines: the atlas cannot be drawn into; outlined text is drawn in full");
        return false;
    }

    private void Release()
    {
        if (framebuffer == 0) return;
        // Unloading a framebuffer frees what is attached to it; the atlas is not its to free.
        Rlgl.FramebufferAttach(framebuffer, 0, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
    }

    public void Dispose() => Release();
}
