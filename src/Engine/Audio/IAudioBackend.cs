namespace Engine.Audio;

/// <summary>
/// What sources play through. Every call comes from the main thread; a backend keeps its own state per source
/// and forgets a source when it is released.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>Starts the clip from its beginning on the source, replacing whatever the source played.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetLoop(AudioSource source, bool loop);

    /// <summary>True from play until stopped, paused or (without looping) the clip's end.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Seconds into the clip.</summary>
    double GetTime(AudioSource source);

    /// <summary>The source is gone: stop it and free what it held.</summary>
    void Release(AudioSource source);

    /// <summary>Once a frame (streams are fed here).</summary>
    void Update(EngineRuntime runtime);

    void Shutdown();
}
