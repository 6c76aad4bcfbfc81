using System.Buffers.Binary;

namespace Quarrelkin.Platform;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian Mach-O file's symbol table, local symbols included.</summary>
internal static class MachOSymbols
{
    const uint Magic64 = 0xFEEDFACF;
    const uint SymTabCommand = 0x2;
    const int HeaderSize = 32;
    const int SymbolSize = 16;
    // Debugging entries (N_STAB) name no code.
    const byte StabMask = 0xE0;

    /// <summary>The address of each of <paramref name="names"/> (C names, without Mach-O's leading underscore) found
    /// in the file; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var data = File.ReadAllBytes(path);
        var span = data.AsSpan();
        if (data.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic64) return found;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(span[16..]);
        var at = HeaderSize;
        for (var i = 0; i < commands && at + 8 <= data.Length; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
            if (size <= 0) break;
            if (command == SymTabCommand)
            {
                var symbols = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 8)..]);
                var count = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 12)..]);
                var strings = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 16)..]);
                for (var s = 0; s < count; s++)
                {
                    var entry = span.Slice(symbols + s * SymbolSize, SymbolSize);
                    if ((entry[4] & StabMask) != 0) continue;
                    var nameAt = strings + (int)BinaryPrimitives.ReadUInt32LittleEndian(entry);
                    var end = span[nameAt..].IndexOf((byte)0);
                    if (end <= 1 || span[nameAt] != (byte)'_') continue;
                    var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt + 1, end - 1));
                    if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                }
            }
            at += size;
        }
        return found;
    }
}
