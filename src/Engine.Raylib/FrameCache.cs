using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Keeps the last picture in a render texture while the draw list stays the same, and shows it again instead of
/// drawing it all: a screen where nothing moves costs one copy a frame. The first frame after a change is drawn
/// as usual; the second one that matches it is drawn into the texture once. When only a few small things move
/// (a beating button), the kept picture is redrawn only where they were and are, and shown again.
/// </summary>
internal sealed unsafe partial class FrameCache : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private bool blitWorks = true;

    private readonly DrawListSnapshot last = new();
    private readonly DirtyAreas dirty = new();
    private RenderTexture2D target;
    private ScreenInfo screenOfLast;
    private bool holdsFrame;

    /// <summary>Frames shown from the texture so far.</summary>
    public long Reused { get; private set; }

    /// <summary>Frames redrawn only where they changed, over the kept picture.</summary>
    public long Patched { get; private set; }

    /// <summary>How this frame's draw list differs from the last one's.</summary>
    public enum Change { None, Few, Many }

    /// <summary>
    /// Compares the frame's draw list with the last one's and takes it as the last one. On <see cref="Change.Few"/>
    /// the window areas to redraw are known (from the changed commands' bounds, before and now).
    /// </summary>
    public Change Compare(DrawList list, ScreenInfo screen, int texturesVersion, DirtyAreas.BoundsOf bounds)
    {
        if (last.Matches(list, screen, texturesVersion)) return Change.None;
        var few = dirty.TryFind(last, list, screen, texturesVersion, bounds);
        last.Take(list, screen, texturesVersion);
        screenOfLast = screen;
        if (!few) holdsFrame = false;
        return few ? Change.Few : Change.Many;
    }

    /// <summary>True when this frame is the last one again and has been shown from the texture.</summary>
    public bool TryShowAgain(RenderTape lastFrame)
    {
        if (!holdsFrame && !Keep(lastFrame, null)) return false;
        Show();
        Reused++;
        return true;
    }

    /// <summary>
    /// Draws a frame that changed in a few places into the kept picture, only over those places (all of it when
    /// the texture holds nothing yet), and shows it; false when there is no texture to draw into.
    /// </summary>
    public bool TryDrawChanges(RenderTape frame)
    {
        if (!Keep(frame, holdsFrame ? dirty.Areas : null)) return false;
        Show();
        Patched++;
        return true;
    }

    // Draws the frame into the texture, only inside the areas when there are some.
    private bool Keep(RenderTape frame, IReadOnlyList<RectF>? areas)
    {
        if (!Fit(screenOfLast))
        {
            holdsFrame = false;
            return false;
        }
        Raylib.BeginTextureMode(target);
        if (areas is null) frame.Play();
        else
            foreach (var r in areas) frame.Play(new Rectangle(r.X, r.Y, r.Width, r.Height));
        Raylib.EndTextureMode();
        holdsFrame = true;
        return true;
    }

    // A copy, not a blend: the texture's alpha is what blending left in it, not coverage. A framebuffer blit copies
    // without shading a single pixel; a quad drawn without blending does the same where blits are missing.
    private void Show()
    {
        Rlgl.DrawRenderBatchActive();
        if (blitWorks)
        {
            try
            {
                var (w, h) = (target.Texture.Width, target.Texture.Height);
                Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
                Rlgl.BindFramebuffer(DrawFramebuffer, 0);
                BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
                Rlgl.BindFramebuffer(ReadFramebuffer, 0);
                return;
            }
            catch (EntryPointNotFoundException)
            {
                blitWorks = false;
            }
        }
        Rlgl.DisableColorBlend();
        var t = target.Texture;
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private bool Fit(ScreenInfo screen)
    {
        if (target.Id != 0 && target.Texture.Width == screen.WindowWidth && target.Texture.Height == screen.WindowHeight) return true;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        // Colour only: a flat picture needs no depth buffer, which would cost as much again.
        int w = screen.WindowWidth, h = screen.WindowHeight;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        var id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (id == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
            return false;
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return true;
    }

    // Raylib's own binding of this call passes no arguments; the native one takes the two corners and the mask.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
