using System.Globalization;
using System.Text.Json.Serialization;

/// <summary>The background music choice; stored by its name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<MusicState>))]
public enum MusicState
{
    MUSIC_1 = 0,
    MUSIC_2 = 1,
    OFF = 2,
}

/// <summary>The player's sound options, stored as JSON under "OPTIONS_KEY".</summary>
public sealed class WindowOptionState
{
    public const string OPTIONS_KEY = "OPTIONS_KEY";

    public static float MUSIC_DEFAULT_VOLUME = 0.16f;

    public MusicState MusicState = MusicState.MUSIC_1;
    public float volume = MUSIC_DEFAULT_VOLUME;
    public bool sounds = true;

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture,
            "[WindowOptionState: MUSIC_DEFAULT_VOLUME={0}, MusicState={1}, volume={2}, sounds={3}]",
            MUSIC_DEFAULT_VOLUME, MusicState, volume, sounds);
}
