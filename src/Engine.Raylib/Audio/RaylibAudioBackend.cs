using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibHost.Audio;

/// <summary>
/// Plays through the Raylib audio device. Clips that do not loop play as sounds: each clip is decoded once and
/// every source plays its own alias of it, so the same effect can overlap itself. A clip is decoded on a worker
/// the first time it is asked for, and starts at the first update after that; meanwhile, and for a clip the
/// device cannot decode, the game clock keeps its time like the silent backend, so a voice queue waiting on it
/// still moves on. Looping clips (music) play as streams that a feeding thread of their own keeps filled, so the
/// music neither waits on a long frame nor costs the frame its decoding. Called from the main thread; every use
/// of a stream or a voice holds the gate the feeding thread holds.
/// </summary>
internal sealed unsafe class RaylibAudioBackend(EngineRuntime runtime) : IAudioBackend
{
    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public Sound Alias;
        public bool HasAlias;
        public AudioClip? AliasClip;
        public Music Music;
        public void* MusicData;
        public bool HasMusic;
        public bool Loop;
        public bool Playing;
        public bool Paused;
        public bool Timed; // nothing native plays: the game clock stands in
        public bool Decoding; // the clip is being decoded, and plays once it is
        public float Volume;
        public long Start;
        public long PausedAt;
    }

    // Decoded sounds are kept up to this many bytes: a ball's call is heard once a game, and decoded for the device
    // (two channels of 32-bit floats) it is several times its file, some 300 to 450 KB.
    private const long DecodedBudget = 2L << 20;

    private readonly Dictionary<AudioClip, Sound?> sounds = new();
    private readonly HashSet<AudioClip> decoding = new();
    private readonly Queue<(AudioClip Clip, Sound? Sound)> decoded = new();
    private int inFlight;
    private readonly Dictionary<AudioClip, long> lastUse = new();
    private long decodedBytes;
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private const int SpareVoices = 16;
    private readonly Stack<Voice> spare = new();
    private bool closed;

    // The device holds a few tenths of a second of each stream; refilled this often it never runs dry.
    private const int FeedMilliseconds = 10;
    private readonly Lock gate = new();
    private Thread? feeder;

    public string Name => "raylib";

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        lock (gate) PlayLocked(source, clip, volume, loop);
    }

    private void PlayLocked(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (closed) return;
        if (!voices.TryGetValue(source, out var v)) voices[source] = v = spare.Count > 0 ? spare.Pop() : new Voice();
        Halt(v);
        FreeMusic(v);
        v.Clip = clip;
        v.Loop = loop;
        v.Playing = true;
        v.Paused = false;
        v.Timed = false;
        v.Decoding = false;
        v.Volume = volume;
        v.Start = runtime.GameTicks;
        if (loop && LoadMusic(v, clip))
        {
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.PlayMusicStream(v.Music);
            StartFeeder();
            return;
        }
        if (AliasFor(v, clip, out var later))
        {
            Raylib.SetSoundVolume(v.Alias, volume);
            Raylib.PlaySound(v.Alias);
            return;
        }
        v.Timed = true;
        v.Decoding = later;
    }

    public void Stop(AudioSource source)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(source, out var v)) return;
            Halt(v);
            FreeMusic(v);
            v.Playing = false;
            v.Paused = false;
        }
    }

    public void Pause(AudioSource source)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(source, out var v) || !IsPlaying(v)) return;
            v.Paused = true;
            v.PausedAt = runtime.GameTicks;
            if (v.HasMusic) Raylib.PauseMusicStream(v.Music);
            else if (v.HasAlias && !v.Timed) Raylib.PauseSound(v.Alias);
        }
    }

    public void Resume(AudioSource source)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(source, out var v) || !v.Paused) return;
            v.Paused = false;
            v.Start += runtime.GameTicks - v.PausedAt;
            if (v.HasMusic) Raylib.ResumeMusicStream(v.Music);
            else if (v.HasAlias && !v.Timed) Raylib.ResumeSound(v.Alias);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(source, out var v)) return;
            v.Volume = volume;
            if (v.HasMusic) Raylib.SetMusicVolume(v.Music, volume);
            if (v.HasAlias) Raylib.SetSoundVolume(v.Alias, volume);
        }
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(source, out var v)) return;
            v.Loop = loop;
            if (v.HasMusic) v.Music.Looping = loop;
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        lock (gate) return voices.TryGetValue(source, out var v) && IsPlaying(v);
    }

    /// <summary>Where the source's clip stands, for tests: none, decoding, stopped, clock (timed by the game clock
    /// alone), paused or device.</summary>
    internal string StateOf(AudioSource source)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(source, out var v)) return "none";
            if (v.Decoding) return "decoding";
            if (!v.Playing) return "stopped";
            if (v.Timed) return "clock";
            return v.Paused ? "paused" : "device";
        }
    }

    /// <summary>Clips being decoded, taken or not by an update yet.</summary>
    internal int Decoding
    {
        get { lock (gate) return decoding.Count; }
    }

    public double GetTime(AudioSource source)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(source, out var v) || !v.Playing) return 0;
            if (v.HasMusic) return Raylib.GetMusicTimePlayed(v.Music);
            var elapsed = ((v.Paused ? v.PausedAt : runtime.GameTicks) - v.Start) / (double)TimeSpan.TicksPerSecond;
            var length = v.Clip.Length;
            return length <= 0 ? 0 : v.Loop ? elapsed % length : Math.Min(elapsed, length);
        }
    }

    public void Release(AudioSource source)
    {
        lock (gate)
        {
            if (!voices.Remove(source, out var v)) return;
            Halt(v);
            FreeMusic(v);
            FreeAlias(v);
            // kept for the next source: every effect plays on a source of its own
            v.Clip = null!;
            v.PausedAt = 0;
            v.Decoding = false;
            if (spare.Count < SpareVoices) spare.Push(v);
        }
    }

    public void Update(EngineRuntime rt)
    {
        lock (gate)
        {
            if (closed) return;
            while (decoded.TryDequeue(out var done)) Decoded(done.Clip, done.Sound);
            foreach (var v in voices.Values)
            {
                if (!v.Playing || v.Paused || v.HasMusic) continue;
                if (v.Loop && v.HasAlias && !v.Timed && !Raylib.IsSoundPlaying(v.Alias))
                    Raylib.PlaySound(v.Alias); // a sound told to loop after it started
            }
        }
    }

    private void StartFeeder()
    {
        if (feeder is not null) return;
        feeder = new Thread(Feed) { IsBackground = true, Name = "music feed" };
        feeder.Start();
    }

    private void Feed()
    {
        while (true)
        {
            lock (gate)
            {
                if (closed) return;
                foreach (var v in voices.Values)
                    if (v.HasMusic && v.Playing && !v.Paused) Raylib.UpdateMusicStream(v.Music);
            }
            Thread.Sleep(FeedMilliseconds);
        }
    }

    public void Shutdown()
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
        }
        // The feeder sees the flag at its next turn, and a decoding worker before it makes a sound; the streams are
        // let go and the device closed only once they have stopped.
        feeder?.Join();
        SpinWait.SpinUntil(() => Volatile.Read(ref inFlight) == 0, TimeSpan.FromSeconds(5));
        lock (gate) ShutdownLocked();
    }

    private void ShutdownLocked()
    {
        foreach (var v in voices.Values)
        {
            Halt(v);
            FreeMusic(v);
            FreeAlias(v);
        }
        voices.Clear();
        while (decoded.TryDequeue(out var done)) sounds[done.Clip] = done.Sound;
        foreach (var s in sounds.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private bool IsPlaying(Voice v)
    {
        if (!v.Playing || v.Paused) return false;
        bool on;
        if (v.Timed) on = v.Loop || v.Decoding || runtime.GameTicks - v.Start < (long)(v.Clip.Length * TimeSpan.TicksPerSecond);
        else if (v.HasMusic) on = Raylib.IsMusicStreamPlaying(v.Music);
        else on = v.Loop || (v.HasAlias && Raylib.IsSoundPlaying(v.Alias));
        if (!on) v.Playing = false;
        return on;
    }

    private static void Halt(Voice v)
    {
        if (v.HasMusic) Raylib.StopMusicStream(v.Music);
        if (v.HasAlias) Raylib.StopSound(v.Alias);
    }

    // The voice's alias of the clip; false when the clip cannot be played, or not yet: then it is being decoded.
    private bool AliasFor(Voice v, AudioClip clip, out bool later)
    {
        later = false;
        if (v.HasAlias && ReferenceEquals(v.AliasClip, clip)) return true;
        FreeAlias(v);
        lastUse[clip] = runtime.GameTicks;
        if (!sounds.TryGetValue(clip, out var sound))
        {
            later = true;
            if (decoding.Add(clip))
            {
                Interlocked.Increment(ref inFlight);
                ThreadPool.UnsafeQueueUserWorkItem(static state => state.Backend.Decode(state.Clip), (Backend: this, Clip: clip), false);
            }
            return false;
        }
        if (sound is not { } s) return false;
        MakeAlias(v, clip, s);
        return true;
    }

    private static void MakeAlias(Voice v, AudioClip clip, Sound sound)
    {
        v.Alias = Raylib.LoadSoundAlias(sound);
        v.HasAlias = true;
        v.AliasClip = clip;
    }

    // On a worker, outside the gate: decoding and making the device's copy touch no stream or voice, and the
    // audio library guards its own list of sounds, so the main thread never waits on them. The next update
    // takes the sound; the device is not closed while a decoding runs.
    private void Decode(AudioClip clip)
    {
        Sound? sound = null;
        var wave = default(Wave);
        var loaded = false;
        try
        {
            if (!Volatile.Read(ref closed))
            {
                wave = Raylib.LoadWaveFromMemory(clip.Extension, clip.Data);
                loaded = true;
                sound = MakeSound(clip, wave);
            }
        }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex);
        }
        finally
        {
            if (loaded) Raylib.UnloadWave(wave);
        }
        lock (gate)
        {
            if (!closed) decoded.Enqueue((clip, sound));
            else if (sound is { } unused) Raylib.UnloadSound(unused);
        }
        Interlocked.Decrement(ref inFlight);
    }

    // Main thread, under the gate: the clip is decoded (or cannot be); the voices waiting on it start where the
    // game clock has them.
    private void Decoded(AudioClip clip, Sound? sound)
    {
        decoding.Remove(clip);
        sounds[clip] = sound;
        if (sound is { } made) decodedBytes += Bytes(made);
        foreach (var v in voices.Values)
        {
            if (!v.Decoding || !ReferenceEquals(v.Clip, clip)) continue;
            v.Decoding = false;
            if (sound is not { } s || !v.Playing) continue;
            MakeAlias(v, clip, s);
            v.Timed = false;
            Raylib.SetSoundVolume(v.Alias, v.Volume);
            Raylib.PlaySound(v.Alias);
            if (v.Paused) Raylib.PauseSound(v.Alias);
        }
        LetGoOfIdleSounds(clip);
    }

    private static long Bytes(Sound s) => (long)s.FrameCount * s.Stream.Channels * Math.Max(1, (int)s.Stream.SampleSize / 8);

    /// <summary>Over the budget, frees the decoded sounds used longest ago that no source holds any more.</summary>
    private void LetGoOfIdleSounds(AudioClip keep)
    {
        if (decodedBytes <= DecodedBudget) return;
        var held = new HashSet<AudioClip>();
        foreach (var v in voices.Values)
            if (v.HasAlias && v.AliasClip is { } c) held.Add(c);
        foreach (var clip in sounds.Keys.Where(c => c != keep && !held.Contains(c)).OrderBy(c => lastUse.GetValueOrDefault(c)).ToList())
        {
            if (decodedBytes <= DecodedBudget) break;
            if (sounds.Remove(clip, out var old) && old is { } s)
            {
                decodedBytes -= Bytes(s);
                Raylib.UnloadSound(s);
            }
            lastUse.Remove(clip);
        }
    }

    private static Sound? MakeSound(AudioClip clip, Wave wave)
    {
        if (!Raylib.IsWaveValid(wave))
        {
            EngineConsole.Warning($"Audio: cannot decode '{clip.Path}'");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        if (Raylib.IsSoundValid(sound)) return sound;
        EngineConsole.Warning($"Audio: cannot load '{clip.Path}'");
        return null;
    }

    private static bool LoadMusic(Voice v, AudioClip clip)
    {
        // The stream reads the file from memory while it plays, so it gets a copy that does not move.
        var size = clip.Data.Length;
        var data = NativeMemory.Alloc((nuint)Math.Max(1, size));
        clip.Data.AsSpan().CopyTo(new Span<byte>(data, size));
        var ext = clip.Format == AudioFormat.Ogg ? ".ogg\0"u8 : ".wav\0"u8;
        Music music;
        fixed (byte* e = ext) music = Raylib.LoadMusicStreamFromMemory((sbyte*)e, (byte*)data, size);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            EngineConsole.Warning($"Audio: cannot stream '{clip.Path}'");
            return false;
        }
        music.Looping = true;
        v.Music = music;
        v.MusicData = data;
        v.HasMusic = true;
        return true;
    }

    private static void FreeMusic(Voice v)
    {
        if (!v.HasMusic) return;
        Raylib.UnloadMusicStream(v.Music);
        NativeMemory.Free(v.MusicData);
        v.MusicData = null;
        v.HasMusic = false;
    }

    private static void FreeAlias(Voice v)
    {
        if (!v.HasAlias) return;
        Raylib.UnloadSoundAlias(v.Alias);
        v.HasAlias = false;
        v.AliasClip = null;
    }
}
