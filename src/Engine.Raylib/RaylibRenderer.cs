using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws the frame's draw list into the window: black bars around the viewport, every command inside it,
/// y flipped once here. Owns the fonts and the texture cache.
/// </summary>
public sealed class RaylibRenderer : IRenderer, Engine.Sprites.ITextureCache, IDisposable
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly TextureAtlas? atlas;
    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly ClipStack clips = new();
    private readonly RenderTape tape = new();
    private readonly FrameCache frames = new();
    private readonly NormalizedPaths paths = new();
    private readonly OutlineCache? outlines;
    private readonly Font[] fontTable;
    private readonly uint shapesTexture;
    private uint lastTexture;
    private bool disposed;

    /// <summary>Loads the fonts; the window must be open.</summary>
    public RaylibRenderer()
    {
        atlas = TextureAtlas.Create();
        textures = new TextureCache(atlas);
        fonts = FontSet.Load(atlas);
        if (atlas is not null && fonts.Regular.Font.Texture.Id == atlas.Texture.Id && fonts.Bold.Font.Texture.Id == atlas.Texture.Id)
            outlines = new OutlineCache(atlas);
        fontTable = [fonts.Regular.Font, fonts.Bold.Font];
        shapesTexture = Raylib.GetShapesTexture().Id;
    }

    /// <summary>Measures text with the font this renderer draws with.</summary>
    public ITextMeasurer Measurer => fonts.Measurer;

    public int LoadedTextures => textures.Count;

    public void Render(DrawList list, EngineRuntime runtime)
    {
        var change = ReuseUnchangedFrames ? frames.Compare(list, runtime.Screen, textures.Version, boundsOf ??= Bounds) : FrameCache.Change.Many;
        if (change == FrameCache.Change.None && frames.TryShowAgain(tape)) return;
        Lower(list, runtime.Screen, tape);
        outlines?.DrawPending(fontTable, OutlineDirections);
        if (change == FrameCache.Change.Few && frames.TryDrawChanges(tape)) return;
        tape.Play();
    }

    private DirtyAreas.BoundsOf? boundsOf;

    // Everything a command can colour, in window pixels: text can run past its box, outlines and rotation too.
    private RectF Bounds(in DrawCommand cmd, ScreenInfo screen)
    {
        var r = ViewportMapping.ToWindowRect(cmd.Rect, screen);
        if (cmd.Kind == DrawKind.Text && !string.IsNullOrEmpty(cmd.Text) && cmd.FontSize > 0)
        {
            var font = fonts.For(cmd.FontStyle);
            var size = font.RaylibSize(cmd.FontSize);
            r = DirtyAreas.Union(r, new RectF(r.X, r.Y + (r.Height - size) / 2f, font.Width(cmd.Text, cmd.FontSize), size));
            r = Grow(r, cmd.Outline);
        }
        else if (cmd.Kind == DrawKind.Circle)
        {
            r = DirtyAreas.Union(r, new RectF(r.Center.X - cmd.Radius, r.Center.Y - cmd.Radius, 2 * cmd.Radius, 2 * cmd.Radius));
        }
        if (cmd.Rotation != 0f)
        {
            var pivot = ViewportMapping.ViewportToWindow(cmd.Pivot, screen);
            var reach = 0f;
            foreach (var corner in (ReadOnlySpan<Vector2>)[r.Min, new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)])
                reach = MathF.Max(reach, Vector2.Distance(pivot, corner));
            r = new RectF(pivot.X - reach, pivot.Y - reach, 2 * reach, 2 * reach);
        }
        return r;
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>Shows the last picture again, without drawing it, while the draw list stays the same.</summary>
    public bool ReuseUnchangedFrames { get; init; } = true;

    /// <summary>Frames shown again from the last picture because nothing in them changed.</summary>
    public long FramesReused => frames.Reused;

    /// <summary>Frames redrawn only where they changed, over the last picture.</summary>
    public long FramesPatched => frames.Patched;

    /// <summary>The last frame's Raylib calls, as a copy that can be played again on its own.</summary>
    public RenderTape LastFrame() => tape.Copy();

    /// <summary>Works out every Raylib call of a draw list; nothing is drawn.</summary>
    internal void Lower(DrawList list, ScreenInfo screen, RenderTape into)
    {
        into.Clear();
        into.Fonts = fontTable;
        outlines?.BeginFrame();
        into.Add(RenderTape.Op.Clear).Color = Raylib_cs.Color.Black;
        clips.Reset(screen);
        ApplyScissor(into);
        lastTexture = 0;
        foreach (ref readonly var cmd in list.Commands) Draw(into, in cmd, screen);
        into.Add(RenderTape.Op.EndScissor);
    }

    /// <summary>Loads the texture of a resource path now, if it is not loaded yet.</summary>
    public void Preload(string path)
    {
        if (paths.Normalize(path) is { } norm) textures.TryGet(norm, out _);
    }

    /// <summary>Frees the texture of a resource path (its owner let it go).</summary>
    public void Release(string path)
    {
        var norm = ResourcePath.Normalize(path);
        if (norm is not null) textures.Release(norm);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        frames.Dispose();
        outlines?.Dispose();
        textures.Dispose();
        fonts.Dispose();
        atlas?.Dispose();
    }

    private void Draw(RenderTape into, in DrawCommand cmd, ScreenInfo screen)
    {
        switch (cmd.Kind)
        {
            case DrawKind.PushClip:
                clips.Push(cmd.Rect);
                ApplyScissor(into);
                return;
            case DrawKind.PopClip:
                if (clips.Pop()) ApplyScissor(into);
                return;
        }
        var rotated = cmd.Rotation != 0f;
        if (rotated)
        {
            ref var push = ref into.Add(RenderTape.Op.PushRotation);
            push.Point = ViewportMapping.ViewportToWindow(cmd.Pivot, screen);
            // Counter-clockwise in y-up is a negative angle once y points down.
            push.Value = -cmd.Rotation;
        }
        DrawShape(into, in cmd, ViewportMapping.ToWindowRect(cmd.Rect, screen), rotated);
        if (rotated) into.Add(RenderTape.Op.PopRotation);
    }

    private void DrawShape(RenderTape into, in DrawCommand cmd, RectF dest, bool rotated)
    {
        switch (cmd.Kind)
        {
            case DrawKind.Rect:
                Shape(into, RenderTape.Op.Rect, in cmd).Dest = dest.ToRaylib();
                break;
            case DrawKind.RoundedRect:
                var shorter = MathF.Min(dest.Width, dest.Height);
                ref var rounded = ref Shape(into, RenderTape.Op.Rounded, in cmd);
                rounded.Dest = dest.ToRaylib();
                rounded.Value = shorter > 0 ? Math.Clamp(2f * cmd.Radius / shorter, 0f, 1f) : 0f;
                break;
            case DrawKind.Circle:
                ref var circle = ref Shape(into, RenderTape.Op.Circle, in cmd);
                circle.Point = dest.Center;
                circle.Value = cmd.Radius;
                break;
            case DrawKind.Texture:
                if (cmd.Texture is null) Shape(into, RenderTape.Op.Rect, in cmd).Dest = dest.ToRaylib();
                else if (paths.Normalize(cmd.Texture) is { } path && textures.TryGet(path, out var region))
                {
                    Using(into, region.Texture.Id);
                    TextureDrawer.Draw(into, in cmd, region, dest);
                }
                break;
            case DrawKind.Text:
                DrawText(into, in cmd, dest, rotated);
                break;
        }
    }

    private ref RenderTape.Entry Shape(RenderTape into, RenderTape.Op op, in DrawCommand cmd)
    {
        Using(into, shapesTexture);
        ref var e = ref into.Add(op);
        e.Color = cmd.Color.ToRaylib();
        return ref e;
    }

    private void DrawText(RenderTape into, in DrawCommand cmd, RectF box, bool rotated)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0) return;
        var room = into.CodepointRoom(cmd.Text.Length, out var start);
        var count = ToCodepoints(cmd.Text, room);
        if (count == 0) return;
        into.CommitCodepoints(count);
        var index = cmd.FontStyle == FontStyle.Bold ? 1 : 0;
        var font = fonts.For(cmd.FontStyle);
        Using(into, font.Font.Texture.Id);
        var size = font.RaylibSize(cmd.FontSize);
        // The line sits centred in its box, which is one line high.
        var pos = new Vector2(box.X, box.Y + (box.Height - size) / 2f);
        if (cmd.Outline > 0)
        {
            var outline = cmd.OutlineColor.ToRaylib();
            if (!rotated && outlines is not null && outlines.TryGet(cmd.Text, room[..count], index, font.Width(cmd.Text, cmd.FontSize), size,
                    cmd.Outline, outline.A, pos, out var source, out var at))
            {
                Using(into, atlas!.Texture.Id);
                ref var e = ref into.Add(RenderTape.Op.Quad);
                e.Texture = atlas.Texture;
                e.Source = source;
                e.Dest = new Raylib_cs.Rectangle(at.X, at.Y, source.Width, -source.Height);
                e.Color = outline with { A = 255 };
            }
            else
            {
                foreach (var d in OutlineDirections) Text(into, index, start, count, pos + d * cmd.Outline, size, outline);
            }
        }
        Text(into, index, start, count, pos, size, cmd.Color.ToRaylib());
    }

    private static void Text(RenderTape into, int font, int start, int count, Vector2 pos, float size, Raylib_cs.Color color)
    {
        ref var e = ref into.Add(RenderTape.Op.Text);
        e.Font = (byte)font;
        e.Start = start;
        e.Count = count;
        e.Point = pos;
        e.Value = size;
        e.Color = color;
    }

    private void Using(RenderTape into, uint texture)
    {
        if (texture == lastTexture) return;
        lastTexture = texture;
        into.CountSwitch();
    }

    // Plain text only: control characters (line breaks included) are never drawn.
    private static int ToCodepoints(string text, Span<int> into)
    {
        var n = 0;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) into[n++] = rune.Value;
        return n;
    }

    private void ApplyScissor(RenderTape into)
    {
        var s = clips.Scissor();
        // A scissor change draws what the batch holds.
        lastTexture = 0;
        into.Add(RenderTape.Op.Scissor).Dest = new Raylib_cs.Rectangle(s.X, s.Y, s.Width, s.Height);
    }
}
