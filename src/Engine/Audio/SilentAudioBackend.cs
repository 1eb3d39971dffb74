namespace Engine.Audio;

/// <summary>What a silent backend saw played.</summary>
public readonly record struct AudioPlayRecord(string ClipPath, AudioSource Source, string SourceName, float Volume, bool Loop, double GameTime);

/// <summary>
/// Plays nothing aloud but keeps time with the game clock: a clip that does not loop stops playing once its
/// length has passed. Keeps the latest plays for tests and diagnostics. The default backend, and the fallback
/// when there is no sound device.
/// </summary>
public sealed class SilentAudioBackend(EngineRuntime runtime) : IAudioBackend
{
    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public long Start;
        public long PausedAt = -1;
        public bool Loop;
        public bool Playing;
        public float Volume;
    }

    private readonly Dictionary<AudioSource, Voice> voices = new();
    private const int SpareVoices = 16;
    private readonly Stack<Voice> spare = new();
    private readonly Queue<AudioPlayRecord> played = new();

    public string Name => "silent";

    /// <summary>How many plays are kept; older ones are dropped so a long session does not grow.</summary>
    public int RecordLimit { get; set; } = 1024;

    public IReadOnlyCollection<AudioPlayRecord> Played => played;

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (!voices.TryGetValue(source, out var v)) voices[source] = v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Clip = clip;
        v.Start = runtime.GameTicks;
        v.PausedAt = -1;
        v.Loop = loop;
        v.Volume = volume;
        v.Playing = true;
        played.Enqueue(new AudioPlayRecord(clip.Path, source, source.Name, volume, loop, runtime.GameTime));
        while (played.Count > Math.Max(0, RecordLimit)) played.Dequeue();
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) v.Playing = false;
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v) && Running(v)) v.PausedAt = runtime.GameTicks;
    }

    public void Resume(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v) || v.PausedAt < 0) return;
        v.Start += runtime.GameTicks - v.PausedAt;
        v.PausedAt = -1;
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var v)) v.Volume = volume;
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        if (voices.TryGetValue(source, out var v)) v.Loop = loop;
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var v) && Running(v) && v.PausedAt < 0;

    public double GetTime(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v) || (!v.Playing && v.PausedAt < 0)) return 0;
        var elapsed = (v.PausedAt >= 0 ? v.PausedAt : runtime.GameTicks) - v.Start;
        var length = LengthTicks(v.Clip);
        if (length <= 0) return 0;
        var t = v.Loop ? elapsed % length : Math.Min(elapsed, length);
        return t / (double)TimeSpan.TicksPerSecond;
    }

    /// <summary>The volume the source plays at, or null when it plays nothing.</summary>
    public float? VolumeOf(AudioSource source) => IsPlaying(source) ? voices[source].Volume : null;

    public void Release(AudioSource source)
    {
        // kept for the next source: every effect plays on a source of its own
        if (voices.Remove(source, out var v) && spare.Count < SpareVoices) spare.Push(v);
    }

    public void Update(EngineRuntime rt) { }

    public void Shutdown() => voices.Clear();

    private bool Running(Voice v)
    {
        if (!v.Playing) return false;
        if (v.Loop || v.PausedAt >= 0) return true;
        if (runtime.GameTicks - v.Start < LengthTicks(v.Clip)) return true;
        v.Playing = false;
        return false;
    }

    private static long LengthTicks(AudioClip clip) => (long)Math.Round(clip.Frames * (double)TimeSpan.TicksPerSecond / clip.SampleRate);
}
