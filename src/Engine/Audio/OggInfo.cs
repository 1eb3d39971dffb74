using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads the format and length of an OGG Vorbis file from its pages alone: the channels and rate from the
/// identification header on the first page, the length from the last page's granule position. Nothing is decoded,
/// so reading a clip costs microseconds.
/// </summary>
internal static class OggInfo
{
    private const int PageHeader = 27;
    private const long NoGranule = -1;

    public static AudioClip Read(string path, byte[] data)
    {
        var span = (ReadOnlySpan<byte>)data;
        if (!IsPage(span, 0, out var segments) || (span[5] & 0x02) == 0) throw new InvalidDataException("not an OGG file");
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(span[14..]);
        var body = PageHeader + segments;
        // The identification packet: type 1, "vorbis", version, channels, rate.
        if (span.Length < body + 16 || span[body] != 1 || !span.Slice(body + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("OGG file without a Vorbis stream");
        var channels = span[body + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[(body + 12)..]);
        if (channels <= 0 || rate <= 0) throw new InvalidDataException("OGG file without a Vorbis stream");
        return new AudioClip(path, AudioFormat.Ogg, data, rate, channels, LastGranule(span, serial));
    }

    // The last page of the stream that ends a packet carries the number of samples decoded up to it.
    private static long LastGranule(ReadOnlySpan<byte> span, uint serial)
    {
        for (var at = span.Length - PageHeader; at >= 0; at--)
        {
            if (span[at] != (byte)'O' || !IsPage(span, at, out _)) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 14)..]) != serial) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(span[(at + 6)..]);
            if (granule != NoGranule) return Math.Max(0, granule);
        }
        return 0;
    }

    private static bool IsPage(ReadOnlySpan<byte> span, int at, out int segments)
    {
        segments = 0;
        if (at + PageHeader > span.Length || !span.Slice(at, 4).SequenceEqual("OggS"u8) || span[at + 4] != 0) return false;
        segments = span[at + 26];
        return at + PageHeader + segments <= span.Length;
    }
}
