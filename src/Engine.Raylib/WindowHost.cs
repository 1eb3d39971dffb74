/*
 * Opens the window, lends the runtime its renderer, input and audio, and runs frames until the
 * window closes, the engine asks to quit or a requested screenshot is taken. Run does the setup
 * and undoes it in a finally block, so an exception from the ready callback or a frame still
 * closes the window. Loop does the frames and picks the exit code. Window state is copied to the
 * runtime before each frame, so the engine works with the current size and focus.
 */
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The frame loop in a native window: poll the window, run the engine's frame, draw its list, pace to the
/// engine's frame rate. Closing the window ends the loop.
/// </summary>
public sealed class WindowHost(WindowHostOptions options)
{
    public const int ExitOk = 0;
    public const int ExitNoWindow = 3;
    public const int ExitScreenshotFailed = 4;

    public WindowHostOptions Options { get; } = options;

    /// <summary>Runs until the window closes or the engine asks to quit. <paramref name="ready"/> runs once the
    /// window, fonts and measurer are in place, before the first frame (build the first scene there).</summary>
    public int Run(EngineRuntime runtime, Action? ready = null)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            EngineConsole.Error("window: cannot open a window: " + problem);
            return ExitNoWindow;
        }
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | (Options.VSync ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(flags);
        // From here each way out must settle this pending open: Abandon when it was never
        // installed, Shutdown once installation has begun.
        var audio = Options.Audio ? Audio.RaylibAudio.OpenDeviceAsync() : null;
        Raylib.InitWindow(Math.Max(320, Options.Width), Math.Max(180, Options.Height), Options.Title);
        // Returns before the try block, so only the audio needs giving up here.
        if (!Raylib.IsWindowReady())
        {
            if (audio is not null) Audio.RaylibAudio.Abandon(audio);
            EngineConsole.Error("window: could not open a window (no display, or no OpenGL 3.3 driver; "
                + "under Xvfb try LIBGL_ALWAYS_SOFTWARE=1)");
            return ExitNoWindow;
        }
        var previousMeasurer = TextMetrics.Current;
        RaylibRenderer? renderer = null;
        RaylibInput? input = null;
        var audioInstalled = false;
        try
        {
            // Raylib closes the window on Escape by default; this leaves that key to the engine.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            renderer = new RaylibRenderer { ReuseUnchangedFrames = Options.ReuseUnchangedFrames };
            // Set before the ready callback, so a scene built there measures text with the faces
            // it will be drawn with.
            TextMetrics.Current = renderer.Measurer;
            Engine.Sprites.TextureCache.Current = renderer;
            input = new RaylibInput();
            input.InstallTap();
            runtime.BindToCurrentThread();
            runtime.Renderer = renderer;
            runtime.InputSource = input;
            runtime.Input.Clipboard = input;
            runtime.VSync = Options.VSync;
            UpdateWindowState(runtime);
            if (audio is not null)
            {
                // Set before the call, so an Install that throws is still followed by Shutdown.
                audioInstalled = true;
                Audio.RaylibAudio.Install(runtime, audio);
            }
            ready?.Invoke();
            return Loop(runtime);
        }
        finally
        {
            // Slots are cleared only while they still hold this host's kind of object, so a
            // replacement survives.
            if (ReferenceEquals(runtime.Renderer, renderer)) runtime.Renderer = null;
            if (runtime.InputSource is RaylibInput) runtime.InputSource = null;
            if (runtime.Input.Clipboard is RaylibInput) runtime.Input.Clipboard = null;
            TextMetrics.Current = previousMeasurer;
            if (ReferenceEquals(Engine.Sprites.TextureCache.Current, renderer)) Engine.Sprites.TextureCache.Current = null;
            // Must come before CloseWindow: freeing textures needs the GL context that closing
            // destroys.
            renderer?.Dispose();
            if (audioInstalled) Audio.RaylibAudio.Shutdown();
            else if (audio is not null) Audio.RaylibAudio.Abandon(audio);
            input?.RemoveTap();
            Raylib.CloseWindow();
        }
    }

    private int Loop(EngineRuntime runtime)
    {
        // Zero is Raylib's own uncapped default, so the first pass sets a target only for another
        // rate.
        var pace = 0;
        var frames = 0;
        // Already applied through the config flags, so only a later change touches the window.
        var vsync = Options.VSync;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            UpdateWindowState(runtime);
            if (runtime.EffectiveFrameRate != pace)
            {
                pace = runtime.EffectiveFrameRate;
                Raylib.SetTargetFPS(pace);
            }
            if (runtime.VSync != vsync)
            {
                vsync = runtime.VSync;
                ApplyVSync(vsync);
            }
            Raylib.BeginDrawing();
            runtime.RunFrame();
            frames++;
            // Frames are counted from one, so a setting of 0 or 1 both capture the first frame.
            if (Options.ScreenshotPath is { } path && frames >= Options.ScreenshotFrames)
            {
                // Saved before EndDrawing, which swaps the buffers; the frame is then still ended,
                // but FrameShown is not called for it.
                var ok = Screenshot.Save(path);
                Raylib.EndDrawing();
                return ok ? ExitOk : ExitScreenshotFailed;
            }
            Raylib.EndDrawing();
            Options.FrameShown?.Invoke();
        }
        return ExitOk;
    }

    // The swap interval follows the flag at once; a driver that forces vsync may ignore it.
    private static void ApplyVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private static void UpdateWindowState(EngineRuntime runtime)
    {
        runtime.Focused = Raylib.IsWindowFocused();
        var screen = ScreenInfo.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Assigned only when it differs, so an unchanged window does not set the property every
        // frame.
        if (screen != runtime.Screen) runtime.Screen = screen;
    }
}
