/*
 * Offers sound playback as static calls that pass through SoundManagerContainer to
 * SoundManagerBehaviour, and from there to SoundChannels, which does the playing. The first call
 * builds the container, whose constructor leaves the behaviour initialised. Sounds must be added
 * before they can be played, and Reset must be followed by Init, since add, play and stop calls in
 * between are ignored with a warning. Once the service's object is destroyed, the next call builds
 * a new one with empty banks.
 */
using Engine;

namespace Com.Zeb.Sounds
{
    /// <summary>A self-contained sound service: it makes its own scene object on first use.</summary>
    public static class SoundManager
    {
        private static SoundManagerContainer? container;

        /// <summary>
        /// Only the reference is dropped here; the next call makes a new container.
        /// </summary>
        static SoundManager() => StaticState.OnReset(() => container = null);

        /// <summary>The container, made on first use (again when its object is gone or the engine changed).</summary>
        internal static SoundManagerContainer SoundManagerCont
        {
            get
            {
                if (container is null || container.IsGone) container = new SoundManagerContainer();
                return container;
            }
        }

        public static void AddSound(string soundPath, SoundType soundType) => SoundManagerCont.AddSound(soundPath, soundType);

        public static void PlaySound(string soundName, SoundType soundType) => SoundManagerCont.PlaySound(soundName, soundType);

        public static void PlaySound(string soundName, SoundType soundType, float volume) => SoundManagerCont.PlaySound(soundName, soundType, volume);

        /// <summary>
        /// With concatenate the sound queues behind others of its type; without it, a voice or
        /// track replaces the one playing. Effects ignore the flag.
        /// </summary>
        public static void PlaySound(string soundName, SoundType soundType, bool concatenate) => SoundManagerCont.PlaySound(soundName, soundType, concatenate);

        public static void StopSound(SoundType soundType) => SoundManagerCont.StopSound(soundType);

        public static void StopSound(string soundName, SoundType soundType) => SoundManagerCont.StopSound(soundName, soundType);

        public static void StopSound(SoundType soundType, bool wait) => SoundManagerCont.StopSound(soundType, wait);

        public static void Reset() => SoundManagerCont.Reset();

        public static void Init() => SoundManagerCont.Init();
    }

    /// <summary>Holds the service's scene object and forwards to its behaviour.</summary>
    internal sealed class SoundManagerContainer
    {
        public readonly SceneObject emptyDummy;
        public readonly SoundManagerBehaviour soundBehaviour;

        public SoundManagerContainer()
        {
            emptyDummy = new SceneObject("SoundManager");
            soundBehaviour = emptyDummy.AddComponent<SoundManagerBehaviour>();
            // On a new behaviour Reset finds nothing to clear; Init is the step that creates the
            // channels.
            soundBehaviour.Reset();
            soundBehaviour.Init();
        }

        /// <summary>
        /// The runtime is compared too, so an object left from an earlier engine counts as gone
        /// even if it was not destroyed.
        /// </summary>
        public bool IsGone => emptyDummy.IsDestroyed || emptyDummy.Runtime != EngineRuntime.CurrentOrNull;

        public void AddSound(string soundPath, SoundType soundType) => soundBehaviour.AddSound(soundPath, soundType);

        public void PlaySound(string soundName, SoundType soundType) => soundBehaviour.PlaySound(soundName, soundType, SoundChannels.MAX_VOLUME, false);

        public void PlaySound(string soundName, SoundType soundType, float volume) => soundBehaviour.PlaySound(soundName, soundType, volume, false);

        public void PlaySound(string soundName, SoundType soundType, bool concatenate) => soundBehaviour.PlaySound(soundName, soundType, SoundChannels.MAX_VOLUME, concatenate);

        /// <summary>
        /// The null name stands for all effects when the type is FX.
        /// </summary>
        public void StopSound(SoundType soundType) => soundBehaviour.StopSound(null, soundType, false);

        /// <summary>
        /// The name matters for FX only; for VOICE and MUSIC, whatever is playing stops.
        /// </summary>
        public void StopSound(string soundName, SoundType soundType) => soundBehaviour.StopSound(soundName, soundType, false);

        public void StopSound(SoundType soundType, bool wait) => soundBehaviour.StopSound(null, soundType, wait);

        public void Reset() => soundBehaviour.Reset();

        public void Init() => soundBehaviour.Init();
    }

    /// <summary>
    /// The service's machinery, as the app's sound manager but without the mute, the options and the
    /// language check; an effect's object goes when its clip ends.
    /// </summary>
    internal sealed class SoundManagerBehaviour : Behaviour
    {
        public const string SourceHolderName = "SoundManager-AudioSource";

        private SoundChannels? channels;
        private SceneObject? audioSourceHolder;

        internal SoundChannels? Channels => channels;

        internal SceneObject? AudioSourceHolder => audioSourceHolder;

        /// <summary>
        /// The channels run their routines on this behaviour, so its object has to outlast a scene
        /// load.
        /// </summary>
        protected override void Awake() => Owner.Flags |= ObjectFlags.KeepAcrossLoads;

        protected override void OnDisable()
        {
            // A disabled service is not kept for later: its object goes, and the container sees
            // that through IsGone. The check avoids a second Destroy when the disabling comes from
            // the destruction itself.
            if (!Owner.IsDestroyed) Owner.Destroy();
        }

        public void Init()
        {
            // Holder and channels are new, so the banks are empty and sounds must be registered
            // again. Reset belongs before a repeated Init, as it is what destroys the previous
            // holder.
            audioSourceHolder = new SceneObject(SourceHolderName);
            channels = new SoundChannels(this, audioSourceHolder, static () => false, 0, logStopFx: false);
        }

        public void AddSound(string soundPath, SoundType soundType) => Ready()?.AddSound(soundPath, soundType);

        public void PlaySound(string soundName, SoundType soundType) => PlaySound(soundName, soundType, SoundChannels.MAX_VOLUME, false);

        public void PlaySound(string soundName, SoundType soundType, float volume) => PlaySound(soundName, soundType, volume, false);

        public void PlaySound(string soundName, SoundType soundType, bool concatenate) => PlaySound(soundName, soundType, SoundChannels.MAX_VOLUME, concatenate);

        public void StopSound(SoundType soundType) => StopSound(null, soundType, false);

        public void StopSound(string? soundName, SoundType soundType) => StopSound(soundName, soundType, false);

        public void StopSound(SoundType soundType, bool wait) => StopSound(null, soundType, wait);

        internal void PlaySound(string soundName, SoundType soundType, float volume, bool concatenate)
            => Ready()?.PlaySound(soundName, soundType, volume, concatenate);

        internal void StopSound(string? soundName, SoundType soundType, bool wait) => Ready()?.StopSound(soundName, soundType, wait);

        /// <summary>Empties the banks and takes the long-lived sources with their holder; Init must run again.</summary>
        public void Reset()
        {
            // The sources are stopped while their holder still exists; destroying the holder then
            // takes them away.
            channels?.Reset();
            if (audioSourceHolder is not null && !audioSourceHolder.IsDestroyed) audioSourceHolder.Destroy();
            // The channels field stays set, so the cleared holder is what tells Ready that Init is
            // due.
            audioSourceHolder = null;
        }

        /// <summary>
        /// Gate for the add, play and stop calls: a null result makes them do nothing through "?.",
        /// so a call between Reset and Init leaves a warning, not an exception.
        /// </summary>
        private SoundChannels? Ready()
        {
            if (channels is not null && audioSourceHolder is not null) return channels;
            EngineConsole.Warning("SoundManager: Init has not run since the last Reset; the call is ignored");
            return null;
        }
    }
}
