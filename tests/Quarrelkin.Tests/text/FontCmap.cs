/*
 * Parses the font file with big-endian reads. Read finds the cmap table through the table
 * directory, walks its encoding records and hands each accepted subtable to the reader for its
 * format. Both readers add to one set, so the result is the union of those subtables. A file
 * without a cmap table raises InvalidDataException.
 */
using System.Buffers.Binary;

namespace Quarrelkin.Tests.Text;

/// <summary>
/// Reads which characters a TrueType/OpenType file maps to a glyph, from its Unicode "cmap" subtables (formats 4
/// and 12), so a test can prove a font draws every character of a text.
/// </summary>
public static class FontCmap
{
    public static HashSet<int> Read(string path)
    {
        var data = File.ReadAllBytes(path);
        var cmap = FindTable(data, "cmap") ?? throw new InvalidDataException($"{path} has no cmap table");
        var mapped = new HashSet<int>();
        var subtables = U16(data, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            // Records of 8 bytes follow a 4-byte header. The offset in each counts from the start
            // of the cmap table, not of the file.
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            // Keeps platform 0 (Unicode) and, of platform 3 (Windows), only the two Unicode
            // encodings; the codes in other subtables need not be Unicode.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            var sub = cmap + (int)U32(data, record + 4);
            // Other formats are passed over without an error, and add nothing to the set.
            switch (U16(data, sub))
            {
                case 4: ReadFormat4(data, sub, mapped); break;
                case 12: ReadFormat12(data, sub, mapped); break;
            }
        }
        return mapped;
    }

    static int? FindTable(byte[] data, string tag)
    {
        // The directory starts after a 12-byte header with 16 bytes per table: the tag comes
        // first, the offset from the start of the file at byte 8.
        var tables = U16(data, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag) return (int)U32(data, record + 8);
        }
        return null;
    }

    static void ReadFormat4(byte[] data, int sub, HashSet<int> mapped)
    {
        // The file stores twice the segment count.
        var segments = U16(data, sub + 6) / 2;
        var ends = sub + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments, the start codes
        // begin 8 bytes after the end codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int start = U16(data, starts + s * 2), end = U16(data, ends + s * 2);
            var delta = (short)U16(data, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(data, rangeOffsetAt);
            // 0xFFFF closes the segment list and is not a character, so it is left out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own entry's position. A stored 0 means no
                    // glyph and must not get the delta, or a missing character would look mapped.
                    glyph = U16(data, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    static void ReadFormat12(byte[] data, int sub, HashSet<int> mapped)
    {
        var groups = U32(data, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            // Characters in a group get consecutive glyphs. A group from 65 to 67 starting at
            // glyph 0 adds only 66 and 67.
            var group = sub + 16 + (int)g * 12;
            uint start = U32(data, group), end = U32(data, group + 4), glyph = U32(data, group + 8);
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) mapped.Add((int)c);
        }
    }

    static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
