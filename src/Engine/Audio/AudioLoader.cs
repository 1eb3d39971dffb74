/*
 * Teaches Resources to turn .ogg and .wav files into clips, once per process, on module load or
 * from whichever caller asks first.
 */
using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>Registers the sound loader for ".ogg" and ".wav" resources.</summary>
public static class AudioLoader
{
    private static int registered;

    public static void Register()
    {
        // The atomic exchange lets one caller through; registering again would clear the resource
        // cache.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        Resources.RegisterLoader([".ogg", ".wav"], static (file, path) => AudioClip.FromFile(path, Path.GetExtension(file), File.ReadAllBytes(file)));
    }

#pragma warning disable CA2255 // the engine registers its own asset types before any script can ask for one
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255
}
