/*
 * Builds an RGB PNG in memory without an image library. Avatar derives a colour from the seed,
 * paints the rows, then writes the signature and the IHDR, IDAT and IEND chunks in the order the
 * format requires. Chunk frames each one with its length and a checksum taken from CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace LocalOperator.Web;

/// <summary>A tiny PNG writer for the generated avatar pictures (solid colour with a lighter disc).</summary>
internal static class Png
{
    /// <summary>
    /// CRC-32 remainders for the 256 byte values, computed once so that Chunk can work a byte at a
    /// time.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    public static byte[] Avatar(int width, int height, string seed)
    {
        // FNV-1a over the characters, relying on uint wraparound. Unlike string.GetHashCode it
        // gives the same value in every run, so a seed keeps its colour.
        uint h = seed.Aggregate(2166136261u, (acc, ch) => (acc ^ ch) * 16777619u);
        // Each channel lands in 80 to 229; inside the disc 80 turns into 229, and 229 into 179.
        byte r = (byte)(80 + h % 150), g = (byte)(80 + (h >> 8) % 150), b = (byte)(80 + (h >> 16) % 150);
        var raw = new byte[(width * 3 + 1) * height];
        double cx = width / 2.0, cy = height / 2.0, radius = Math.Min(width, height) / 3.0;
        for (int y = 0, i = 0; y < height; y++)
        {
            // Each row starts with its filter type, 0 for none, hence the extra byte per row in
            // the buffer size.
            raw[i++] = 0;
            for (int x = 0; x < width; x++)
            {
                bool disc = (x - cx) * (x - cx) + (y - cy) * (y - cy) < radius * radius;
                raw[i++] = disc ? (byte)(255 - r / 3) : r;
                raw[i++] = disc ? (byte)(255 - g / 3) : g;
                raw[i++] = disc ? (byte)(255 - b / 3) : b;
            }
        }
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Eight bits per channel, colour type 2 (RGB); the last three bytes stay 0.
        ihdr[8] = 8; ihdr[9] = 2;
        Chunk(png, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before z is read, since that writes out the end of
            // the stream.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
            Chunk(png, "IDAT", z.ToArray());
        }
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = 0xFFFFFFFFu;
        // The checksum covers type and data, but not the length.
        foreach (byte x in typeBytes.Concat(data)) crc = CrcTable[(crc ^ x) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(len, crc ^ 0xFFFFFFFFu);
        s.Write(len);
    }
}
