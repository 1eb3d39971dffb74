using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibHost.Audio;

/// <summary>Starts and stops the Raylib audio device for a runtime; without a device the silent backend plays.</summary>
public static class RaylibAudio
{
    private static IAudioBackend? installed;

    /// <summary>Opens the audio device and makes it the runtime's backend; falls back to silence when it cannot.</summary>
    public static IAudioBackend Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IAudioBackend backend;
        try
        {
            if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) backend = new RaylibAudioBackend(runtime);
            else
            {
                EngineConsole.Warning("Audio: no sound device; sounds will be silent");
                backend = new SilentAudioBackend(runtime);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            EngineConsole.Warning("Audio: the audio library is missing; sounds will be silent (" + ex.Message + ")");
            backend = new SilentAudioBackend(runtime);
        }
        AudioSystem.For(runtime).Install(backend);
        installed = backend;
        return backend;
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
