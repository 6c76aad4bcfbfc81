using System.Buffers.Binary;

namespace Quarrelkin.Platform;

/// <summary>
/// Writes an application icon in the two container formats that desktops read besides PNG: Windows' .ico and
/// macOS's .icns, both holding PNG pictures, one for each size given.
/// </summary>
public static class IconFileWriter
{
    /// <summary>A Windows icon of the square <paramref name="images"/> of at most 256 pixels (larger ones are left out).</summary>
    public static byte[] Ico(IEnumerable<PixelImage> images)
    {
        var pictures = images.Where(i => i.Width == i.Height && i.Width <= 256).Select(i => (i.Width, Png: PngWriter.Encode(i))).ToList();
        if (pictures.Count == 0) throw new ArgumentException("an icon needs at least one square picture of at most 256 pixels", nameof(images));
        const int header = 6, entry = 16;
        var total = header + entry * pictures.Count + pictures.Sum(p => p.Png.Length);
        var bytes = new byte[total];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        var offset = header + entry * pictures.Count;
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var e = span[(header + i * entry)..];
            e[0] = e[1] = (byte)(size == 256 ? 0 : size); // 0 means 256
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return bytes;
    }

    /// <summary>A macOS icon of the square <paramref name="images"/>; each size fills every slot it fits (a 64 is
    /// also the 32 of a sharp screen). Sizes macOS has no slot for are left out.</summary>
    public static byte[] Icns(IEnumerable<PixelImage> images)
    {
        var slots = new List<(string Type, byte[] Png)>();
        foreach (var image in images.Where(i => i.Width == i.Height))
        {
            var png = PngWriter.Encode(image);
            foreach (var type in SlotsFor(image.Width)) slots.Add((type, png));
        }
        if (slots.Count == 0) throw new ArgumentException("an icon needs at least one square picture of a size macOS uses", nameof(images));
        var total = 8 + slots.Sum(s => 8 + s.Png.Length);
        var bytes = new byte[total];
        var span = bytes.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)total);
        var at = 8;
        foreach (var (type, png) in slots)
        {
            System.Text.Encoding.ASCII.GetBytes(type, span[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(at + 8)..]);
            at += 8 + png.Length;
        }
        return bytes;
    }

    static string[] SlotsFor(int size) => size switch
    {
        16 => ["icp4"],
        32 => ["icp5", "ic11"],
        64 => ["icp6", "ic12"],
        128 => ["ic07"],
        256 => ["ic08", "ic13"],
        512 => ["ic09", "ic14"],
        1024 => ["ic10"],
        _ => [],
    };
}
