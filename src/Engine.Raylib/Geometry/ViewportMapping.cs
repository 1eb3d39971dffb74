using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// Between the window (pixels, y-down, origin top-left) and the game's viewport (pixels, y-up, origin
/// bottom-left, letterboxed inside the window). The host flips here and nowhere else.
/// </summary>
public static class ViewportMapping
{
    public static Vector2 WindowToViewport(Vector2 window, ScreenInfo screen)
        => new(window.X - screen.ViewportX, screen.ViewportY + screen.Height - window.Y);

    public static Vector2 ViewportToWindow(Vector2 viewport, ScreenInfo screen)
        => new(screen.ViewportX + viewport.X, screen.ViewportY + screen.Height - viewport.Y);

    /// <summary>A viewport rectangle as a window rectangle whose (X, Y) is its top-left corner.</summary>
    public static RectF ToWindowRect(RectF viewport, ScreenInfo screen)
        => new(screen.ViewportX + viewport.X, screen.ViewportY + screen.Height - viewport.YMax, viewport.Width, viewport.Height);

    /// <summary>The whole viewport in viewport pixels.</summary>
    public static RectF Viewport(ScreenInfo screen) => new(0, 0, screen.Width, screen.Height);
}
