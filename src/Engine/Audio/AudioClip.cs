namespace Engine.Audio;

/// <summary>
/// A sound by resource path: its format facts and the file's bytes, which a backend decodes as it needs
/// (a whole sound for effects, a stream for music).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string path, AudioFormat format, byte[] data, int sampleRate, int channels, long frames)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(data);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "a sound needs a channel");
        Path = path;
        Format = format;
        Data = data;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = Math.Max(0, frames);
    }

    /// <summary>The resource path (the sound's name).</summary>
    public string Path { get; }

    public AudioFormat Format { get; }

    /// <summary>The whole file as it was read.</summary>
    public byte[] Data { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public long Frames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)(Frames / (double)SampleRate);

    /// <summary>The extension a decoder recognises, with its dot.</summary>
    public string Extension => Format == AudioFormat.Ogg ? ".ogg" : ".wav";

    /// <summary>Reads a clip from the bytes of an OGG Vorbis or WAV file; fails with a clear error on anything else.</summary>
    public static AudioClip FromFile(string path, string extension, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return extension.ToLowerInvariant() switch
        {
            ".ogg" => OggInfo.Read(path, data),
            ".wav" => WavInfo.Read(path, data),
            _ => throw new InvalidDataException($"not a sound format: '{extension}'"),
        };
    }

    /// <summary>Loads (and caches) the clip at a resource path; null when there is none or it cannot be read.</summary>
    public static AudioClip? Load(string path)
    {
        AudioLoader.Register();
        return Resources.Load<AudioClip>(path);
    }

    public override string ToString() => $"{Path} ({Length:0.###} s)";
}

public enum AudioFormat { Wav, Ogg }
