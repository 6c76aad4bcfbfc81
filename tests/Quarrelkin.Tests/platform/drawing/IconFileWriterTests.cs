/*
 * Checks the icon containers for Windows and macOS by walking their bytes and decoding each
 * embedded PNG. Square supplies plain pictures of a given size; pictures that a format has no
 * place for are left out, and a list with none that fit is refused.
 */
using System.Buffers.Binary;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class IconFileWriterTests
{
    static PixelImage Square(int size, Color color)
    {
        var image = new PixelImage(size, size);
        image.FillRect(0, 0, size, size, color);
        return image;
    }

    [Fact]
    public void AnIcoListsEachPictureAndPointsAtItsPng()
    {
        // Only two of the four can be listed: 512 is beyond the 256 an entry can state, and the
        // last picture is not square.
        var ico = IconFileWriter.Ico([Square(16, Color.White), Square(256, Color.Black), Square(512, Color.White), new PixelImage(32, 16)]);
        var span = ico.AsSpan();
        // The header is a reserved 0, type 1 for an icon, and the number of pictures.
        Assert.Equal((0, 1, 2), (BinaryPrimitives.ReadUInt16LittleEndian(span), BinaryPrimitives.ReadUInt16LittleEndian(span[2..]), BinaryPrimitives.ReadUInt16LittleEndian(span[4..])));
        int[] expected = [16, 256];
        for (var i = 0; i < 2; i++)
        {
            // Entries of 16 bytes follow the 6-byte header; bytes 6, 8 and 12 of an entry hold the
            // bits per pixel, the PNG's length and its offset.
            var entry = span[(6 + 16 * i)..];
            // 256 is written as 0; a PNG of that size starts where the entry says
            Assert.Equal(expected[i] == 256 ? 0 : expected[i], entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(expected[i], PngReader.Decode(span.Slice(offset, length)).Width);
        }
    }

    [Fact]
    public void AnIcnsFillsEverySlotASizeFits()
    {
        var icns = IconFileWriter.Icns([Square(16, Color.White), Square(64, Color.White), Square(48, Color.White)]);
        var span = icns.AsSpan();
        Assert.Equal("icns"u8.ToArray(), span[..4].ToArray());
        // The length in the header counts the whole file, including the 8 header bytes.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(span[4..]));
        var slots = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            // A slot's length includes its own 8 bytes of tag and length, so the PNG is 8 shorter
            // and the next slot starts length bytes on.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(at + 4)..]);
            slots.Add((System.Text.Encoding.ASCII.GetString(span.Slice(at, 4)), PngReader.Decode(span.Slice(at + 8, length - 8)).Width));
            at += length;
        }
        // 48 has no slot on macOS; 64 is also the sharp screen's 32
        Assert.Equal([("icp4", 16), ("icp6", 64), ("ic12", 64)], slots);
    }

    [Fact]
    public void NothingUsableIsRefused()
    {
        // 512 is too large for an ico and 48 has no icns slot, so neither file would hold a
        // picture.
        Assert.Throws<ArgumentException>(() => IconFileWriter.Ico([Square(512, Color.White)]));
        Assert.Throws<ArgumentException>(() => IconFileWriter.Icns([Square(48, Color.White)]));
    }
}
