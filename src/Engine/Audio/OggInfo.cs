using NVorbis;

namespace Engine.Audio;

/// <summary>Reads the format and length of an OGG Vorbis file; only the headers and the last page are looked at.</summary>
internal static class OggInfo
{
    public static AudioClip Read(string path, byte[] data)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            if (reader.Channels <= 0 || reader.SampleRate <= 0) throw new InvalidDataException("OGG file without a Vorbis stream");
            return new AudioClip(path, AudioFormat.Ogg, data, reader.SampleRate, reader.Channels, reader.TotalSamples);
        }
        catch (InvalidDataException) { throw; }
        catch (Exception ex) when (ex is ArgumentException or EndOfStreamException or IOException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("not an OGG Vorbis file: " + ex.Message, ex);
        }
    }
}
