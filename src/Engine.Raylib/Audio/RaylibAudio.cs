using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibHost.Audio;

/// <summary>Starts and stops the Raylib audio device for a runtime; without a device the silent backend plays.</summary>
public static class RaylibAudio
{
    private static IAudioBackend? installed;

    /// <summary>Opens the audio device on a worker: it needs no window, so it opens while the window does.
    /// <see cref="Install"/> waits for it; the result is the library's failure, if it could not be called.</summary>
    public static Task<Exception?> OpenDeviceAsync() => Task.Run(OpenDevice);

    /// <summary>Makes the device (opened here, or by <paramref name="opening"/>) the runtime's backend; falls back to
    /// silence when there is none.</summary>
    public static IAudioBackend Install(EngineRuntime runtime, Task<Exception?>? opening = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IAudioBackend backend;
        var failure = opening is null ? OpenDevice() : opening.GetAwaiter().GetResult();
        if (failure is not null)
        {
            EngineConsole.Warning("Audio: the audio library is missing; sounds will be silent (" + failure.Message + ")");
            backend = new SilentAudioBackend(runtime);
        }
        else if (Raylib.IsAudioDeviceReady()) backend = new RaylibAudioBackend(runtime);
        else
        {
            EngineConsole.Warning("Audio: no sound device; sounds will be silent");
            backend = new SilentAudioBackend(runtime);
        }
        AudioSystem.For(runtime).Install(backend);
        installed = backend;
        return backend;
    }

    /// <summary>Closes a device that was opened but never installed (the window failed first).</summary>
    public static void Abandon(Task<Exception?> opening)
    {
        if (opening.GetAwaiter().GetResult() is null && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private static Exception? OpenDevice()
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return ex;
        }
    }

    /// <summary>Stops every sound, frees what was loaded and closes the device. Safe to call twice.</summary>
    public static void Shutdown()
    {
        var b = installed;
        installed = null;
        if (b is null) return;
        try { b.Shutdown(); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
    }
}
