namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time through the runtime's audio backend. Disabling the source (or its object) stops
/// it; destroying it frees what the backend held for it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool paused;

    /// <summary>The clip to play; changing it stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (IsPlaying) Stop();
            clip = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            if (Backend is { } b) b.SetVolume(this, v);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (Backend is { } b) b.SetLoop(this, value);
        }
    }

    public bool IsPlaying => Backend?.IsPlaying(this) ?? false;

    public bool IsPaused => paused && Backend is not null;

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)(Backend?.GetTime(this) ?? 0);

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play()
    {
        if (clip is null) return;
        if (Backend is not { } b)
        {
            EngineConsole.Warning($"AudioSource '{Name}': cannot play while disabled");
            return;
        }
        paused = false;
        b.Play(this, clip, volume, loop);
    }

    public void Stop()
    {
        paused = false;
        Backend?.Stop(this);
    }

    public void Pause()
    {
        if (Backend is not { } b || !b.IsPlaying(this)) return;
        paused = true;
        b.Pause(this);
    }

    public void UnPause()
    {
        if (!paused || Backend is not { } b) return;
        paused = false;
        b.Resume(this);
    }

    protected override void OnDisable()
    {
        // Already marked disabled here, so the backend is reached directly.
        paused = false;
        if (HasOwner) AudioSystem.For(Owner.Runtime).Backend.Stop(this);
    }

    protected override void OnDestroy()
    {
        if (HasOwner) AudioSystem.For(Owner.Runtime).Backend.Release(this);
    }

    private IAudioBackend? Backend => IsActiveAndEnabled && !IsDestroyed ? AudioSystem.For(Owner.Runtime).Backend : null;
}
