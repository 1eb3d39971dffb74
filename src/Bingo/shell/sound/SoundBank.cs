/*
 * Lists the app's sound paths with the type each is registered as, and hands them to a sound
 * manager. Build fills the list once, when the class is initialised, and RegisterAll passes it on
 * entry by entry. The paths of drawn balls and music themes come from the same public members that
 * callers can use for playback, so both sides agree on the name.
 */
using System.Globalization;
using Com.Zeb.Sounds;

/// <summary>The sounds the app registers at start, in registration order; the name is the resource path.</summary>
public static class SoundBank
{
    public const string MusicTheme1 = "Sound/Generic/Music/sweet_jazz";
    public const string MusicTheme2 = "Sound/Generic/Music/panic_at_the_casino";
    public const string BallPrefix = "Sound/Spanish/b";

    /// <summary>
    /// Build can run as a field initializer because the paths it uses are constants, which need no
    /// initialisation order.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, SoundType Type)> Entries = Build();

    /// <summary>The effect that says a drawn ball's number.</summary>
    public static string Ball(int number) => BallPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The theme of a music choice; null for no music.</summary>
    public static string? ThemeOf(MusicState state) => state switch
    {
        MusicState.MUSIC_1 => MusicTheme1,
        MusicState.MUSIC_2 => MusicTheme2,
        _ => null,
    };

    public static void RegisterAll(SoundManager2 manager)
    {
        foreach (var (name, type) in Entries) manager.AddSound(name, type);
    }

    private static List<(string, SoundType)> Build()
    {
        var list = new List<(string, SoundType)>();
        void Add(SoundType type, params string[] names)
        {
            foreach (var n in names) list.Add((n, type));
        }

        Add(SoundType.VOICE, "Sound/Spanish/Linea", "Sound/Spanish/DosLineas",
            "Sound/Spanish/Bingo1", "Sound/Spanish/Bingo2", "Sound/Spanish/Bingo3",
            "Sound/Spanish/IniciaJuego", "Sound/Spanish/UltimoAviso", "Sound/Spanish/EscogeCartones");
        // One clip per ball, from "Sound/Spanish/b1" to "Sound/Spanish/b90".
        for (var i = 1; i <= 90; i++) Add(SoundType.FX, Ball(i));
        Add(SoundType.FX, "Sound/Generic/FX/fxFichas", "Sound/Generic/FX/FichaEntrada", "Sound/Generic/FX/ButtonPush2",
            "Sound/Generic/FX/PurchaseSucsess", "Sound/Generic/FX/WinReward");
        // These lie in the FX folder but are registered as VOICE; in SoundChannels the type, not
        // the path, picks the bank.
        Add(SoundType.VOICE, "Sound/Generic/FX/Winner1", "Sound/Generic/FX/Winner2", "Sound/Generic/FX/Winner3");
        Add(SoundType.FX, "Sound/Generic/FX/tada", "Sound/Generic/FX/star", "Sound/Generic/FX/MarcaCarton",
            "Sound/Generic/FX/BolillaPrincipal");
        Add(SoundType.MUSIC, MusicTheme2, MusicTheme1);
        Add(SoundType.FX, "Sound/Generic/FX/FichasMuchas");
        return list;
    }
}
