/*
 * Loads the whole ELF file into memory, walks its section headers to each full symbol table, and
 * resolves symbol names through the string table linked to it, keeping only the requested ones.
 */
using System.Buffers.Binary;

namespace Quarrelkin.Platform;

/// <summary>Reads the offsets of named functions from a 64-bit little-endian ELF file's full symbol table (.symtab).</summary>
internal static class ElfSymbols
{
    const int SymbolSize = 24;
    /// <summary>
    /// Section type to match; the dynamic symbol table has a different type, so a stripped library
    /// yields no names.
    /// </summary>
    const uint SymTab = 2;

    /// <summary>The offset of each of <paramref name="names"/> found in the file; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var data = File.ReadAllBytes(path);
        // The ELF64 header is 64 bytes, so the fixed-position reads below stay in range. Byte 4 is
        // the class (2 is 64-bit), byte 5 the byte order (1 is little-endian); other content gives
        // an empty result.
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F' || data[4] != 2 || data[5] != 1)
            return found;
        var span = data.AsSpan();
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sections + (long)i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymTab) continue;
            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // The link field is the index of the section holding this table's names.
            var strings = span.Slice((int)(sections + (long)link * sectionSize), sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
                var end = span[nameAt..].IndexOf((byte)0);
                // 0 means an unnamed symbol, -1 a name without a terminator.
                if (end <= 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, end));
                // The symbol's value is a virtual address, not a file position; a repeated name
                // keeps the last one.
                if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
            }
        }
        return found;
    }
}
