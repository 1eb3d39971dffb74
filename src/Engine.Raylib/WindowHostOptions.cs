namespace Engine.RaylibHost;

public sealed class WindowHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Bingo";
    public bool VSync { get; init; } = true;

    /// <summary>Open the sound device (falls back to silence when there is none).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Where to write a screenshot, after <see cref="ScreenshotFrames"/> frames; the host then exits.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>Shows the last picture again, without drawing it, while nothing in it changes.</summary>
    public bool ReuseUnchangedFrames { get; init; } = true;

    /// <summary>Runs after each frame has been drawn and shown (benchmarks time frames here).</summary>
    public Action? FrameShown { get; init; }
}
