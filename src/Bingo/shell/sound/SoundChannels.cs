/*
 * Plays registered clips for a host behaviour. AddSound puts a ClipSlot in the bank of the sound's
 * type, PlaySound picks its route by the same type, and a name missing from that bank is ignored
 * without a message. Voices and music wait in queues that routines on the host empty, with
 * playingVoice and playingMusic telling whether a routine is at work; effects skip the queues and
 * live on their own scene objects. Reset empties the banks and stops the sources, while
 * StopRoutines ends the routines, so neither stands in for the other.
 */
using System.Collections;
using Com.Zeb.Sounds;
using Engine;
using Engine.Audio;

/// <summary>
/// The banks, queues, long-lived sources and routines behind both sound services. Voices play one after
/// another on one source, music loops on another, and every effect gets a throw-away source so they overlap.
/// </summary>
internal sealed class SoundChannels
{
    public const float MAX_VOLUME = 1.0f;
    public const double CleanUpIntervalSeconds = 30;

    private readonly Behaviour host;
    /// <summary>
    /// Asked at the start of PlayFX and PlayVoice, so a change of mute affects later calls, not
    /// sounds already playing.
    /// </summary>
    private readonly Func<bool> muted;
    private readonly double fxExtraLife;
    private readonly bool logStopFx;

    public readonly Dictionary<string, ClipSlot> voicesBank = new(StringComparer.Ordinal);
    public readonly Dictionary<string, ClipSlot> fxBank = new(StringComparer.Ordinal);
    public readonly Dictionary<string, ClipSlot> musicBank = new(StringComparer.Ordinal);
    public readonly Queue<string> voicesQueue = new();
    public readonly Queue<string> musicQueue = new();
    public readonly List<AudioSource> fxSourcesArray = new();
    public readonly AudioSource voiceSource;
    public readonly AudioSource musicSource;

    private Routine? voiceRoutine;
    private Routine? musicRoutine;
    private readonly Routine? cleanUpRoutine;

    public SoundChannels(Behaviour host, SceneObject sourceHolder, Func<bool> muted, double fxExtraLife, bool logStopFx)
    {
        this.host = host;
        this.muted = muted;
        this.fxExtraLife = fxExtraLife;
        this.logStopFx = logStopFx;
        voiceSource = sourceHolder.AddComponent<AudioSource>();
        musicSource = sourceHolder.AddComponent<AudioSource>();
        cleanUpRoutine = host.StartRoutine(GarbageCollectorRoutine());
    }

    public bool playingVoice { get; private set; }

    /// <summary>
    /// True only while MusicRoutine is at work. The source loops, so the last track can still be
    /// heard after this turns false.
    /// </summary>
    public bool playingMusic { get; private set; }

    public void AddSound(string soundPath, SoundType soundType)
    {
        if (!AddSound(soundPath, soundPath, soundType))
            EngineConsole.Log("No se ha encontrado el sonido: Resources/Sounds" + soundPath);
    }

    /// <summary>Registers the clip at <paramref name="path"/> under <paramref name="key"/>; false when there is no such clip.
    /// The file is only looked for here; the clip is read when it is first played.</summary>
    public bool AddSound(string key, string path, SoundType soundType)
    {
        var bank = BankOf(soundType);
        if (bank is null) return false;
        if (!Resources.Exists<AudioClip>(path)) return false;
        bank[key] = new ClipSlot(path);
        return true;
    }

    /// <summary>True when a clip is registered under the name in the bank of that type.</summary>
    public bool IsRegistered(string soundName, SoundType soundType)
        => soundName is not null && BankOf(soundType) is { } bank && bank.ContainsKey(soundName);

    /// <summary>Clips of the banks read so far.</summary>
    public int LoadedClips => voicesBank.Values.Concat(fxBank.Values).Concat(musicBank.Values).Count(s => s.IsLoaded);

    /// <summary>
    /// The volume reaches effects only, and concatenate only voices and music.
    /// </summary>
    public void PlaySound(string soundName, SoundType soundType, float volume, bool concatenate)
    {
        switch (soundType)
        {
            case SoundType.FX: PlayFX(soundName, volume); break;
            case SoundType.VOICE: PlayVoice(soundName, concatenate); break;
            case SoundType.MUSIC: PlayMusic(soundName, concatenate); break;
        }
    }

    public void StopSound(string? soundName, SoundType soundType, bool wait)
    {
        switch (soundType)
        {
            case SoundType.FX: StopFX(soundName); break;
            case SoundType.VOICE: StopVoice(wait); break;
            case SoundType.MUSIC: StopMusic(wait); break;
        }
    }

    public void PlayFX(string soundName, float volume, bool loop = false)
    {
        // Reading slot.Clip loads the file on the first play; if that fails, the effect is passed
        // over like an unknown name.
        if (muted() || soundName is null || !fxBank.TryGetValue(soundName, out var slot) || slot.Clip is not { } clip) return;
        var holder = new SceneObject(soundName);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
        fxSourcesArray.Add(source);
        // The object goes by time, looping or not: a 2 s clip with 3 s of extra life is destroyed
        // after 5 s.
        holder.Destroy(clip.Length + fxExtraLife);
    }

    public void PlayVoice(string soundName, bool concatenate)
    {
        if (muted() || soundName is null || !voicesBank.ContainsKey(soundName)) return;
        if (!concatenate)
        {
            // A stopped routine does not reach its last line, which clears playingVoice. Were the
            // flag left true, the check below would start no new routine and the voice would stay
            // queued.
            host.StopRoutine(voiceRoutine);
            playingVoice = false;
            voicesQueue.Clear();
            voiceSource.Stop();
        }
        voicesQueue.Enqueue(soundName);
        if (!playingVoice) voiceRoutine = host.StartRoutine(VoiceRoutine());
    }

    /// <summary>Queues a track; unless <paramref name="concatenate"/> it replaces the music at once, at <paramref name="volume"/> when given.</summary>
    public void PlayMusic(string soundName, bool concatenate, float? volume = null)
    {
        // Music does not ask the mute callback, unlike effects and voices.
        if (soundName is null || !musicBank.ContainsKey(soundName)) return;
        if (!concatenate)
        {
            host.StopRoutine(musicRoutine);
            playingMusic = false;
            musicQueue.Clear();
            musicSource.Stop();
            if (volume is { } v) musicSource.Volume = v;
        }
        musicQueue.Enqueue(soundName);
        // Once the last track has had its first pass the flag is false, so a track concatenated
        // later starts at once and takes the place of the looping one.
        if (!playingMusic) musicRoutine = host.StartRoutine(MusicRoutine());
    }

    public void StopVoice(bool wait)
    {
        voicesQueue.Clear();
        if (playingVoice)
        {
            host.StopRoutine(voiceRoutine);
            playingVoice = false;
        }
        // With wait, the clip now playing runs to its end; only the queue behind it is dropped.
        if (!wait && voiceSource.IsPlaying) voiceSource.Stop();
    }

    public void StopMusic(bool wait)
    {
        musicQueue.Clear();
        if (playingMusic)
        {
            host.StopRoutine(musicRoutine);
            playingMusic = false;
        }
        // Tested apart from playingMusic, because the source loops on after the routine has ended.
        if (!wait && musicSource.IsPlaying) musicSource.Stop();
    }

    public void StopFX(string? soundName)
    {
        if (logStopFx) EngineConsole.Error("StopFX:" + soundName);
        if (soundName is null)
        {
            // Without a name, all listed effects are stopped. Some may be destroyed already, as
            // their objects go on a timer while the list still holds them.
            foreach (var s in fxSourcesArray)
                if (!Component.IsGone(s)) s.Stop();
            fxSourcesArray.Clear();
            return;
        }
        fxSourcesArray.RemoveAll(s =>
        {
            // Matches the name PlayFX gave the holder, so all running copies of the sound stop;
            // destroyed sources are left to the clean-up.
            if (Component.IsGone(s) || s.Name != soundName) return false;
            s.Stop();
            s.Loop = false;
            return true;
        });
    }

    public void Reset()
    {
        // Queues and routines are not touched: a name still queued is skipped by its routine
        // unless it has been registered again.
        voicesBank.Clear();
        fxBank.Clear();
        musicBank.Clear();
        if (!Component.IsGone(voiceSource)) voiceSource.Stop();
        if (!Component.IsGone(musicSource)) musicSource.Stop();
        foreach (var s in fxSourcesArray)
            if (!Component.IsGone(s)) s.Stop();
    }

    /// <summary>Ends the music, voice and clean-up routines (the service is being put away).</summary>
    public void StopRoutines()
    {
        // Only the constructor starts the clean-up, so it does not come back for this instance.
        // The sources are not stopped here.
        host.StopRoutine(cleanUpRoutine);
        host.StopRoutine(musicRoutine);
        host.StopRoutine(voiceRoutine);
        playingMusic = false;
        playingVoice = false;
    }

    /// <summary>Effect sources still alive and playing (what the clean-up keeps).</summary>
    public int LiveFxCount => fxSourcesArray.Count(s => !Component.IsGone(s) && s.IsPlaying);

    private Dictionary<string, ClipSlot>? BankOf(SoundType type) => type switch
    {
        SoundType.FX => fxBank,
        SoundType.VOICE => voicesBank,
        SoundType.MUSIC => musicBank,
        _ => null,
    };

    private IEnumerator VoiceRoutine()
    {
        playingVoice = true;
        while (voicesQueue.Count > 0)
        {
            var name = voicesQueue.Dequeue();
            // The name was checked when queued, but Reset may have emptied the bank since, or the
            // file may be unreadable; the next name then follows without a wait.
            if (!voicesBank.TryGetValue(name, out var slot) || slot.Clip is not { } clip) continue;
            voiceSource.Loop = false;
            voiceSource.Clip = clip;
            voiceSource.Play();
            // With clips of 2 s and 1.5 s queued together, the second starts after about 2 s and
            // the flag falls after about 3.5 s.
            yield return new WaitSeconds(clip.Length);
        }
        playingVoice = false;
    }

    private IEnumerator MusicRoutine()
    {
        playingMusic = true;
        while (musicQueue.Count > 0)
        {
            var name = musicQueue.Dequeue();
            if (!musicBank.TryGetValue(name, out var slot) || slot.Clip is not { } clip) continue;
            musicSource.Clip = clip;
            musicSource.Loop = true;
            musicSource.Play();
            // Gives the track one full pass before the next in the queue; with nothing queued the
            // routine ends and the track keeps looping.
            yield return new WaitSeconds(clip.Length);
        }
        playingMusic = false;
    }

    private IEnumerator GarbageCollectorRoutine()
    {
        while (true)
        {
            // Drops references only; the objects themselves are destroyed by the timer set in
            // PlayFX.
            fxSourcesArray.RemoveAll(s => Component.IsGone(s) || !s.IsPlaying);
            yield return new WaitSeconds(CleanUpIntervalSeconds);
        }
    }
}

/// <summary>A registered sound whose clip is read from its file the first time it is asked for.</summary>
internal sealed class ClipSlot(string path)
{
    private AudioClip? clip;
    private bool loaded;

    public bool IsLoaded => loaded;

    /// <summary>The clip; null when its file could not be read (reported once, by the resources).</summary>
    public AudioClip? Clip
    {
        get
        {
            if (!loaded)
            {
                clip = AudioClip.Load(path);
                // Set even when the load gave null, so a bad file is not tried again on each play.
                loaded = true;
            }
            return clip;
        }
    }
}
