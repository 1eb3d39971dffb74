using Com.Zeb.Utils;
using Engine;
using Engine.Audio;
using AppSoundType = Com.Zeb.Sounds.SoundType;

namespace miniruleta
{
    public enum SoundType
    {
        FX = 0,
        MUSIC = 1,
    }

    /// <summary>
    /// The wheel's own sound manager, apart from the app's: effects and music banks by name, each effect on an object
    /// of its own that goes 5 s after its clip, one music source with a queue. It honours the app's options: no
    /// effect plays while the app's sounds are off, and the music's volume follows the app's music volume.
    /// </summary>
    public sealed class SoundManager : SingletonBehaviour<SoundManager>
    {
        public const string MUSIC_PATH = "Sound/Music/";
        public const string SOUND_PATH = "Sound/FX/";
        public const float MAX_VOLUME = 1.0f;
        public const double FxExtraLifeSeconds = 5;

        private SoundChannels? channels;
        private bool mutedVoicesAndFX;

        /// <summary>While true no effect plays (the app's own "sounds off" mutes them too).</summary>
        public bool MutedVoicesAndFX
        {
            get => mutedVoicesAndFX;
            set => mutedVoicesAndFX = value;
        }

        public AudioSource? musicSource => channels?.musicSource;

        public AudioSource? voiceSource => channels?.voiceSource;

        public bool playingMusic => channels?.playingMusic ?? false;

        public IReadOnlyList<AudioSource> fxSourcesArray => channels?.fxSourcesArray ?? (IReadOnlyList<AudioSource>)Array.Empty<AudioSource>();

        /// <summary>Fresh banks, queues, list and sources; the clean-up routine starts again.</summary>
        public void Init()
        {
            if (channels is not null)
            {
                channels.StopRoutines();
                Destroy(channels.voiceSource);
                Destroy(channels.musicSource);
            }
            channels = new SoundChannels(this, Owner, () => mutedVoicesAndFX || AppEffectsMuted(), FxExtraLifeSeconds, logStopFx: false);
        }

        public void AddSound(string name, SoundType type)
        {
            var path = (type == SoundType.MUSIC ? MUSIC_PATH : SOUND_PATH) + name;
            if (Ready() is { } c && !c.AddSound(name, path, Map(type)))
                EngineConsole.Log("SoundManager::AddSound - No se ha encontrado el sonido: " + path);
        }

        public void PlaySound(string name, SoundType type) => PlaySound(name, type, MAX_VOLUME, false, false);

        public void PlaySound(string name, SoundType type, float volume) => PlaySound(name, type, volume, false, false);

        public void PlaySound(string name, SoundType type, bool concatenate) => PlaySound(name, type, MAX_VOLUME, concatenate, false);

        public void PlaySound(string name, SoundType type, bool concatenate, bool loop) => PlaySound(name, type, MAX_VOLUME, concatenate, loop);

        public void PlaySound(string name, SoundType type, float volume, bool concatenate, bool loop)
        {
            if (type == SoundType.MUSIC) PlayMusic(name, volume, concatenate);
            else PlayFX(name, volume, loop);
        }

        public void PlayFX(string name, float volume, bool loop)
        {
            if (mutedVoicesAndFX || AppEffectsMuted() || Ready() is not { } c) return;
            if (!c.fxBank.ContainsKey(name))
            {
                EngineConsole.Error("SoundManager::PlayFX - no existe el sonido: " + name);
                return;
            }
            c.PlayFX(name, volume, loop);
        }

        public void PlayMusic(string name, float volume, bool concatenate)
        {
            if (Ready() is not { } c || !c.musicBank.ContainsKey(name)) return;
            var scaled = concatenate ? (float?)null : AppMusicVolume(volume);
            if (scaled is { } v) EngineConsole.Log("musicSource.volume: " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
            c.PlayMusic(name, concatenate, scaled);
        }

        public void StopSound(SoundType type) => StopSound(null, type, false);

        public void StopSound(string? name, SoundType type) => StopSound(name, type, false);

        public void StopSound(SoundType type, bool wait) => StopSound(null, type, wait);

        public void StopSound(string? name, SoundType type, bool wait)
        {
            if (type == SoundType.MUSIC) StopMusic(wait);
            else StopFX(name);
        }

        public void StopFX(string? name) => channels?.StopFX(name);

        public void StopMusic(bool wait) => channels?.StopMusic(wait);

        public void SetMusicVolume(float value)
        {
            if (channels is not null) channels.musicSource.Volume = value;
        }

        /// <summary>Empties the banks and stops every source and routine; nothing is known until the next <see cref="Init"/>.</summary>
        public void Reset()
        {
            if (channels is null) return;
            channels.Reset();
            channels.StopRoutines();
        }

        /// <summary>The app's "sounds off" option (live when the app's sound manager runs, else as stored).</summary>
        public static bool AppEffectsMuted()
        {
            if (global::SoundManager2.HasInstance && global::SoundManager2.Instance.MutedVoicesAndFX) return true;
            return !StoredOptions().sounds;
        }

        /// <summary>A volume the wheel asks for, scaled by the app's music volume against its default (0 when the music is off).</summary>
        public static float AppMusicVolume(float asked)
        {
            var options = StoredOptions();
            if (options.MusicState == MusicState.OFF) return 0f;
            return Math.Clamp(asked * options.volume / WindowOptionState.MUSIC_DEFAULT_VOLUME, 0f, MAX_VOLUME);
        }

        private static WindowOptionState StoredOptions()
            => PlayerPrefsExtended.GetSerializableObject<WindowOptionState>(WindowOptionState.OPTIONS_KEY) ?? new WindowOptionState();

        private SoundChannels? Ready()
        {
            if (channels is null) EngineConsole.Warning("SoundManager: Init has not run; the call is ignored");
            return channels;
        }

        private static AppSoundType Map(SoundType type) => type == SoundType.MUSIC ? AppSoundType.MUSIC : AppSoundType.FX;
    }

    /// <summary>A button's own clip, prepared but never played (its click handler does nothing).</summary>
    public sealed class ButtonSpinSound : Behaviour
    {
        public AudioClip? sound;

        public Engine.UI.Button? buttonSpin => GetComponent<Engine.UI.Button>();

        public AudioSource? source { get; private set; }

        protected override void Awake()
        {
            source = Owner.AddComponent<AudioSource>();
            source.Clip = sound;
            buttonSpin?.OnClick.AddListener(playSound);
        }

        public void playSound() { }
    }
}
