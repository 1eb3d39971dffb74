namespace Engine;

/// <summary>The window and the 16:9 viewport the game draws into (letterboxed), in pixels.</summary>
public readonly record struct ScreenInfo(int Width, int Height, int WindowWidth, int WindowHeight, int ViewportX, int ViewportY)
{
    /// <summary>The largest 16:9 viewport that fits a window, centred.</summary>
    public static ScreenInfo ForWindow(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)Math.Round(windowWidth * 9.0 / 16.0);
        if (h > windowHeight) { h = windowHeight; w = (int)Math.Round(windowHeight * 16.0 / 9.0); }
        return new ScreenInfo(w, h, windowWidth, windowHeight, (windowWidth - w) / 2, (windowHeight - h) / 2);
    }
}

/// <summary>The viewport's size, which the system reads as the screen's.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.CurrentOrNull?.Screen.Width ?? 1280;
    public static int Height => EngineRuntime.CurrentOrNull?.Screen.Height ?? 720;
}
