/*
 * Looks up function addresses in an ELF file without loading it as a library. Find checks the
 * identification bytes, reads the section header table into memory, then walks the symbol tables,
 * using Read to fetch whole sections and Name to resolve each symbol's name. Names that match no
 * defined function are simply absent from the result.
 */
using System.Text;

namespace Engine.RaylibHost;

/// <summary>The values of named functions in the symbol tables of a 64-bit little-endian ELF file, read from disk.</summary>
public static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const uint DynamicSymbols = 11;
    private const int Function = 2;

    /// <summary>Each name found as a function, with its value (its address relative to the load bias); null when the file is no such ELF.</summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlyCollection<string> names)
    {
        using var file = File.OpenRead(path);
        using var r = new BinaryReader(file);
        var ident = r.ReadBytes(16);
        // Bytes 4 and 5 are the class (2 is 64-bit) and byte order (1 is little-endian); the fixed
        // offsets below and BinaryReader's little-endian reads depend on both.
        if (ident.Length < 16 || ident[0] != 0x7f || ident[1] != 'E' || ident[2] != 'L' || ident[3] != 'F' || ident[4] != 2 || ident[5] != 1)
            return null;
        file.Position = 0x28;
        var sectionsAt = r.ReadUInt64();
        file.Position = 0x3A;
        var entrySize = r.ReadUInt16();
        var count = r.ReadUInt16();
        if (entrySize < 64 || count == 0) return null;

        var sections = new (uint Type, ulong Offset, ulong Size, uint Link, ulong EntrySize)[count];
        for (var i = 0; i < count; i++)
        {
            // Stepping by the file's own entry size keeps headers longer than 64 bytes aligned.
            file.Position = (long)sectionsAt + (long)i * entrySize;
            r.ReadUInt32();
            var type = r.ReadUInt32();
            r.ReadUInt64();
            r.ReadUInt64();
            var offset = r.ReadUInt64();
            var size = r.ReadUInt64();
            var link = r.ReadUInt32();
            r.ReadUInt32();
            r.ReadUInt64();
            sections[i] = (type, offset, size, link, r.ReadUInt64());
        }

        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        foreach (var s in sections)
        {
            // Link is the index of the section holding this table's names. An entry size of zero
            // would stall the loop below.
            if (s.Type is not (SymbolTable or DynamicSymbols) || s.EntrySize < 24 || s.Link >= count) continue;
            var strings = Read(file, sections[s.Link].Offset, sections[s.Link].Size);
            var symbols = Read(file, s.Offset, s.Size);
            for (var at = 0L; at + 24 <= symbols.Length; at += (long)s.EntrySize)
            {
                var span = symbols.AsSpan((int)at, 24);
                // The low four bits hold the symbol type, the high four its binding: 0x12 is a
                // global function.
                if ((span[4] & 0xf) != Function) continue;
                var value = BitConverter.ToUInt64(span[8..16]);
                // Imported functions are normally listed with value 0; skipping them leaves the
                // name free for a real definition, since TryAdd keeps the first.
                if (value == 0) continue;
                var name = Name(strings, BitConverter.ToUInt32(span[..4]));
                if (name is not null && wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    private static byte[] Read(FileStream file, ulong offset, ulong size)
    {
        // An empty result makes the symbol loop run zero times, or Name return null.
        if (size > int.MaxValue || offset + size > (ulong)file.Length) return [];
        var bytes = new byte[size];
        file.Position = (long)offset;
        file.ReadExactly(bytes);
        return bytes;
    }

    private static string? Name(byte[] strings, uint at)
    {
        if (at >= strings.Length) return null;
        var end = Array.IndexOf(strings, (byte)0, (int)at);
        return end < 0 ? null : Encoding.ASCII.GetString(strings, (int)at, end - (int)at);
    }
}
