using Com.Zeb.Sounds;

/// <summary>The game's sounds through the app's sound manager, once start-up has prepared it; silent before.</summary>
internal static class SonidosJuego
{
    private static SoundManager2? Listo => SoundManager2.HasInstance && SoundManager2.Instance.IsInitialized ? SoundManager2.Instance : null;

    public static void Play(string path, SoundType type, bool concatenate = false) => Listo?.PlaySound(path, type, concatenate);

    public static void Voice(string path, bool concatenate) => Listo?.PlayVoice(path, concatenate);

    public static void Fx(string path, float volume) => Listo?.PlayFX(path, volume);
}
