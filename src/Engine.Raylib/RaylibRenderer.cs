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

    private readonly FontSet fonts;
    private readonly TextureCache textures = new();
    private readonly ClipStack clips = new();
    private int[] codepoints = new int[256];
    private bool disposed;

    /// <summary>Loads the fonts; the window must be open.</summary>
    public RaylibRenderer() => fonts = FontSet.Load();

    /// <summary>Measures text with the font this renderer draws with.</summary>
    public ITextMeasurer Measurer => fonts.Measurer;

    public int LoadedTextures => textures.Count;

    public void Render(DrawList list, EngineRuntime runtime)
    {
        var screen = runtime.Screen;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        clips.Reset(screen);
        ApplyScissor();
        try
        {
            foreach (ref readonly var cmd in list.Commands) Draw(in cmd, screen);
        }
        finally
        {
            Raylib.EndScissorMode();
        }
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
        textures.Dispose();
        fonts.Dispose();
    }

    private void Draw(in DrawCommand cmd, ScreenInfo screen)
    {
        switch (cmd.Kind)
        {
            case DrawKind.PushClip:
                clips.Push(cmd.Rect);
                ApplyScissor();
                return;
            case DrawKind.PopClip:
                if (clips.Pop()) ApplyScissor();
                return;
        }
        var rotated = cmd.Rotation != 0f;
        if (rotated)
        {
            var pivot = ViewportMapping.ViewportToWindow(cmd.Pivot, screen);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            // Counter-clockwise in y-up is a negative angle once y points down.
            Rlgl.Rotatef(-cmd.Rotation, 0, 0, 1);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
        }
        try
        {
            DrawShape(in cmd, ViewportMapping.ToWindowRect(cmd.Rect, screen));
        }
        finally
        {
            if (rotated) Rlgl.PopMatrix();
        }
    }

    private void DrawShape(in DrawCommand cmd, RectF dest)
    {
        switch (cmd.Kind)
        {
            case DrawKind.Rect:
                Raylib.DrawRectangleRec(dest.ToRaylib(), cmd.Color.ToRaylib());
                break;
            case DrawKind.RoundedRect:
                var shorter = MathF.Min(dest.Width, dest.Height);
                var roundness = shorter > 0 ? Math.Clamp(2f * cmd.Radius / shorter, 0f, 1f) : 0f;
                Raylib.DrawRectangleRounded(dest.ToRaylib(), roundness, 0, cmd.Color.ToRaylib());
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(dest.Center, cmd.Radius, cmd.Color.ToRaylib());
                break;
            case DrawKind.Texture:
                if (cmd.Texture is null) Raylib.DrawRectangleRec(dest.ToRaylib(), cmd.Color.ToRaylib());
                else if (ResourcePath.Normalize(cmd.Texture) is { } path && textures.TryGet(path, out var texture))
                    TextureDrawer.Draw(in cmd, texture, dest);
                break;
            case DrawKind.Text:
                DrawText(in cmd, dest);
                break;
        }
    }

    private unsafe void DrawText(in DrawCommand cmd, RectF box)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0) return;
        var count = ToCodepoints(cmd.Text);
        if (count == 0) return;
        var font = fonts.For(cmd.FontStyle);
        var size = font.RaylibSize(cmd.FontSize);
        // The line sits centred in its box, which is one line high.
        var pos = new Vector2(box.X, box.Y + (box.Height - size) / 2f);
        fixed (int* cps = codepoints)
        {
            if (cmd.Outline > 0)
            {
                var outline = cmd.OutlineColor.ToRaylib();
                foreach (var d in OutlineDirections)
                    Raylib.DrawTextCodepoints(font.Font, cps, count, pos + d * cmd.Outline, size, 0, outline);
            }
            Raylib.DrawTextCodepoints(font.Font, cps, count, pos, size, 0, cmd.Color.ToRaylib());
        }
    }

    // Plain text only: control characters (line breaks included) are never drawn.
    private int ToCodepoints(string text)
    {
        if (codepoints.Length < text.Length) codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        var n = 0;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) codepoints[n++] = rune.Value;
        return n;
    }

    private void ApplyScissor()
    {
        var s = clips.Scissor();
        Raylib.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
    }
}
