using System.Buffers.Binary;

namespace Quarrelkin.Platform;

/// <summary>
/// A font's vertical measures, in its design units, as read from its "head" and "hhea" tables. Raylib (through
/// stb_truetype) sizes a font so that ascender − descender fills the pixel size asked for, and stands each line's
/// glyphs on a baseline the ascender below the line's top: fonts with taller measures draw their letters smaller
/// at one size. These measures let a label set type by its em instead, the same in every font.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>What the built-in font (and a file that cannot be read) is taken to measure.</summary>
    public static FontMetrics Default => new(1000, 800, -200);

    /// <summary>The pixel size raylib is asked for per pixel of em.</summary>
    public float SizePerEm => UnitsPerEm > 0 && Ascender > Descender ? (Ascender - Descender) / (float)UnitsPerEm : 1f;

    /// <summary>How far below the top of a line raylib stands the baseline, in ems.</summary>
    public float AscentInEms => UnitsPerEm > 0 ? Ascender / (float)UnitsPerEm : 0.8f;

    /// <summary>The measures of a TrueType/OpenType file, or null if it cannot be read as one.</summary>
    public static FontMetrics? Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            var header = new byte[12];
            if (file.Read(header) != 12) return null;
            var tables = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
            var directory = new byte[tables * 16];
            if (file.Read(directory) != directory.Length) return null;
            int? upm = null, ascender = null, descender = null;
            for (var i = 0; i < tables; i++)
            {
                var record = directory.AsSpan(i * 16, 16);
                var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
                var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                if (tag is not ("head" or "hhea")) continue;
                var table = new byte[8];
                file.Position = tag == "head" ? offset + 18 : offset + 4;
                if (file.Read(table) < 4) return null;
                if (tag == "head") upm = BinaryPrimitives.ReadUInt16BigEndian(table);
                else
                {
                    ascender = BinaryPrimitives.ReadInt16BigEndian(table);
                    descender = BinaryPrimitives.ReadInt16BigEndian(table.AsSpan(2));
                }
            }
            if (upm is not > 0 || ascender is not { } a || descender is not { } d || a <= d) return null;
            return new FontMetrics(upm.Value, a, d);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
