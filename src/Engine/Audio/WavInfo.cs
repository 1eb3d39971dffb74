/*
 * Walks the chunks of a RIFF file, taking the sample layout from "fmt " and the byte count from
 * "data", and returns a clip that keeps the whole file undecoded. Bad input throws
 * InvalidDataException, which Resources.Load reports and turns into null.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads the format and length of a RIFF WAV file (PCM, float or extensible), without decoding it.</summary>
internal static class WavInfo
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort Extensible = 0xFFFE;

    public static AudioClip Read(string path, byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        int channels = 0, rate = 0, blockAlign = 0;
        // Starts at -1 so that an empty data chunk, 0 bytes, differs from a missing one.
        long dataBytes = -1;
        var at = 12;
        while (at + 8 <= span.Length)
        {
            var id = span.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(at + 4, 4));
            var body = at + 8;
            // Streaming writers leave the size open; what is there is what counts.
            var available = (int)Math.Min(size, (uint)(span.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException("WAV format chunk too short");
                var fmt = span.Slice(body, available);
                var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                // The extensible form keeps the real encoding in the first two bytes of its
                // sub-format, at offset 24.
                if (tag == Extensible && fmt.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                if (tag is not (Pcm or Float)) throw new InvalidDataException($"WAV encoding {tag} is not supported (PCM or float only)");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                // Capped before the cast so a huge rate cannot turn negative; the range check
                // below then refuses it.
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // 16-bit stereo needs a block of at least 2 * 2 = 4 bytes. This also keeps
                // blockAlign above zero for the division at the end.
                if (channels is < 1 or > 8 || rate is < 1 or > 768_000 || bits is 0 or > 64 || blockAlign < channels * ((bits + 7) / 8))
                    throw new InvalidDataException("WAV format values out of range");
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataBytes = available;
                break;
            }
            // Chunks are padded to even length, so size 5 advances 6. The sum is a long because
            // size can be near the 32-bit limit.
            var next = (long)body + size + (size & 1);
            if (next > span.Length) break;
            at = (int)next;
        }
        // Also reached when "data" comes before "fmt ", since the walk stops at the data.
        if (channels == 0) throw new InvalidDataException("WAV file has no format chunk");
        if (dataBytes < 0) throw new InvalidDataException("WAV file has no data chunk");
        // One block holds a sample for each channel: 176400 bytes in blocks of 4 make 44100
        // frames.
        return new AudioClip(path, AudioFormat.Wav, data, rate, channels, dataBytes / blockAlign);
    }
}
