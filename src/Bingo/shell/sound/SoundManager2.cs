using Com.Zeb.Sounds;
using Com.Zeb.Utils;
using Engine;
using Engine.Audio;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The sound manager the app plays through: queued voices, looping music, overlapping effects, and a mute
/// for voices and effects. <see cref="Init"/> must run before anything plays.
/// </summary>
public sealed class SoundManager2 : SingletonBehaviour<SoundManager2>
{
    public const float MAX_VOLUME = SoundChannels.MAX_VOLUME;

    /// <summary>Effects live this long after their clip ends before their object goes.</summary>
    public const double FxExtraLifeSeconds = 5;

    private SoundChannels? channels;
    private bool mutedVoicesAndFX;

    /// <summary>The options stored when <see cref="Init"/> ran; null when none were stored.</summary>
    public WindowOptionState? state;

    /// <summary>While true, new voices and effects are not played; music is not affected.</summary>
    public bool MutedVoicesAndFX
    {
        get => mutedVoicesAndFX;
        set => mutedVoicesAndFX = value;
    }

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool IsInitialized => channels is not null;

    internal SoundChannels Channels => channels ?? throw new InvalidOperationException("SoundManager2.Init has not run");

    public AudioSource voiceSource => Channels.voiceSource;

    public AudioSource musicSource => Channels.musicSource;

    public bool playingVoice => channels?.playingVoice ?? false;

    public bool playingMusic => channels?.playingMusic ?? false;

    /// <summary>
    /// Fresh banks, sources and queues, and the stored options. The stored "sounds off" takes effect here,
    /// so a player who switched sounds off does not hear them at the next start.
    /// </summary>
    public void Init()
    {
        channels = new SoundChannels(this, Owner, () => mutedVoicesAndFX, FxExtraLifeSeconds, logStopFx: true);
        channels.voiceSource.Stop();
        state = PlayerPrefsExtended.GetSerializableObject<WindowOptionState>(WindowOptionState.OPTIONS_KEY);
        if (state is not null) mutedVoicesAndFX = !state.sounds;
    }

    /// <summary>The stored music volume and theme (defaults when nothing is stored); run after the bank is registered.</summary>
    public void ApplyStoredOptions()
    {
        var options = PlayerPrefsExtended.GetSerializableObject<WindowOptionState>(WindowOptionState.OPTIONS_KEY) ?? new WindowOptionState();
        SetMusicVolume(options.volume);
        MutedVoicesAndFX = !options.sounds;
        var theme = SoundBank.ThemeOf(options.MusicState);
        if (theme is not null) PlaySound(theme, SoundType.MUSIC);
    }

    public void AddSound(string soundPath, SoundType soundType) => Channels.AddSound(soundPath, soundType);

    /// <summary>True when a clip is registered under the path for that type; false before <see cref="Init"/>.</summary>
    public bool IsRegistered(string soundPath, SoundType soundType) => channels?.IsRegistered(soundPath, soundType) ?? false;

    public void PlaySound(string soundName, SoundType soundType) => PlaySound(soundName, soundType, MAX_VOLUME, false);

    public void PlaySound(string soundName, SoundType soundType, float volume) => PlaySound(soundName, soundType, volume, false);

    public void PlaySound(string soundName, SoundType soundType, bool concatenate) => PlaySound(soundName, soundType, MAX_VOLUME, concatenate);

    public void PlaySound(string soundName, SoundType soundType, float volume, bool concatenate)
        => Channels.PlaySound(soundName, soundType, volume, concatenate);

    public void StopSound(SoundType soundType) => StopSound(null, soundType, false);

    public void StopSound(string? soundName, SoundType soundType) => StopSound(soundName, soundType, false);

    public void StopSound(SoundType soundType, bool wait) => StopSound(null, soundType, wait);

    public void StopSound(string? soundName, SoundType soundType, bool wait) => Channels.StopSound(soundName, soundType, wait);

    public void PlayFX(string soundName, float volume) => Channels.PlayFX(soundName, volume);

    public void PlayVoice(string soundName, bool concatenate) => Channels.PlayVoice(soundName, concatenate);

    public void PlayMusic(string soundName, bool concatenate) => Channels.PlayMusic(soundName, concatenate);

    public void StopFX(string? soundName) => Channels.StopFX(soundName);

    public void StopVoice(bool wait) => Channels.StopVoice(wait);

    public void StopMusic(bool wait) => Channels.StopMusic(wait);

    public void Reset() => channels?.Reset();

    public void SetMusicVolume(float value) => Channels.musicSource.Volume = value;

    /// <summary>The spoken clips exist only in Spanish.</summary>
    public static bool CanReproduceVoice() => string.Equals(Translator.LangCode(), "es", StringComparison.Ordinal);

    /// <summary>True when no options were stored at <see cref="Init"/>, else their sounds flag.</summary>
    public bool SoundStatus() => state?.sounds ?? true;
}
