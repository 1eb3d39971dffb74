using System.Buffers.Binary;

namespace Engine.RaylibHost;

/// <summary>
/// A TrueType font's ascender and descender over its em, from the "head" and "hhea" tables. Raylib sizes a
/// font by ascender-to-descender height while the engine sizes text by em, so this ratio converts between them.
/// </summary>
public static class FontVerticalMetrics
{
    /// <summary>Line height in ems (ascender minus descender over units per em), or null for a file that is not a font.</summary>
    public static float? LineHeightEm(ReadOnlySpan<byte> ttf)
    {
        if (ttf.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var at = 12 + i * 16;
            if (at + 16 > ttf.Length) return null;
            var tag = ttf.Slice(at, 4);
            var offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(ttf[(at + 8)..]), int.MaxValue);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head > ttf.Length - 20 || hhea > ttf.Length - 8) return null;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(ttf[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(ttf[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(ttf[(hhea + 6)..]);
        if (unitsPerEm == 0 || ascender - descender <= 0) return null;
        return (ascender - descender) / (float)unitsPerEm;
    }
}
