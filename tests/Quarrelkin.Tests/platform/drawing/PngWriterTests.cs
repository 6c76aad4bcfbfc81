/*
 * Checks the PNG writer and reader against each other and against the format itself. Sample gives
 * a picture to encode, while Chunk builds pieces by hand for files the writer does not make, such
 * as RGB with row filters. The damage test starts from a valid file and spoils one thing, and each
 * such file must end in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class PngWriterTests
{
    /// <summary>
    /// Width and height differ and each channel has its own formula, so swapped channels or
    /// mixed-up rows and columns would show. Blue wraps past 255, and alpha runs from 255 down to
    /// 147.
    /// </summary>
    static PixelImage Sample()
    {
        var image = new PixelImage(37, 23);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                image[x, y] = new Color((byte)(x * 7), (byte)(y * 11), (byte)((x * y) ^ 0x5A), (byte)(255 - x * 3));
        return image;
    }

    static byte[] Chunk(string type, ReadOnlySpan<byte> data)
    {
        // The 12 extra bytes are the length, the type and the checksum, 4 each.
        var c = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(c, data.Length);
        Encoding.ASCII.GetBytes(type, c.AsSpan(4));
        data.CopyTo(c.AsSpan(8));
        // The checksum covers type and data but not the length field; the length counts the data
        // alone.
        BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(8 + data.Length), Crc32.Compute(c.AsSpan(4, 4 + data.Length)));
        return c;
    }

    [Fact]
    public void ChecksumMatchesTheStandardCheckValue() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));

    [Fact]
    public void RoundTripKeepsEveryPixel()
    {
        var image = Sample();
        var png = PngWriter.Encode(image);
        Assert.Equal(image.Pixels, PngReader.Decode(png).Pixels);
    }

    [Fact]
    public void HeaderDescribesEightBitRgbaWithValidChecksums()
    {
        var png = PngWriter.Encode(Sample());
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal(13, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(8)));
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(37, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(23, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // 8 bits a channel, colour type 6 for RGBA, then the standard compression and filter
        // methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, png[24..29]);

        var types = new List<string>();
        for (var pos = 8; pos < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            types.Add(Encoding.ASCII.GetString(png, pos + 4, 4));
            Assert.Equal(Crc32.Compute(png.AsSpan(pos + 4, 4 + length)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length)));
            // Steps over the data and the 12 bytes around it to reach the next chunk.
            pos += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
    }

    [Fact]
    public void SaveWritesAFileTheReaderLoads()
    {
        var dir = Directory.CreateTempSubdirectory("quarrelkin-png-");
        try
        {
            // The folder "shots" does not exist yet, so Save has to create it.
            var path = Path.Combine(dir.FullName, "shots", "frame.png");
            PngWriter.Save(Sample(), path);
            Assert.Equal(Sample().Pixels, PngReader.Read(path).Pixels);
            // Nothing but the finished picture may remain in the folder.
            Assert.Equal(["frame.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void ReaderLoadsRgbWithFilters()
    {
        // Two rows of 2×RGB: the first with the Sub filter, the second with Up.
        byte[] raw = [1, 10, 20, 30, 5, 5, 5, 2, 1, 1, 1, 0, 0, 0];
        using var z = new MemoryStream();
        // The compressor must be closed before z is read, since closing writes out its last bytes;
        // leaveOpen keeps z usable after that.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, 2);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 2);
        header[8] = 8;
        // Colour type 2 is RGB without alpha, so the pixels come out opaque.
        header[9] = 2;
        // The text chunk is not needed for the picture, and the reader has to pass over it.
        byte[] png = [.. PngWriter.Signature, .. Chunk("IHDR", header), .. Chunk("tEXt", "a\0b"u8), .. Chunk("IDAT", z.ToArray()), .. Chunk("IEND", [])];

        var image = PngReader.Decode(png);
        Assert.Equal(new Color(10, 20, 30), image[0, 0]);
        Assert.Equal(new Color(15, 25, 35), image[1, 0]);
        Assert.Equal(new Color(11, 21, 31), image[0, 1]);
        Assert.Equal(new Color(15, 25, 35), image[1, 1]);
    }

    [Theory]
    [InlineData("crc")]
    [InlineData("truncated")]
    [InlineData("signature")]
    [InlineData("short-data")]
    [InlineData("huge-claim")]
    public void ReaderRejectsDamagedFiles(string damage)
    {
        var png = PngWriter.Encode(Sample());
        var idat = 8 + 25; // after the signature and the header chunk
        // The "crc" case changes a byte inside the compressed data, which starts 8 bytes into the
        // chunk. The two height cases keep valid checksums, so they can only be caught by
        // comparing the claimed size with the data.
        png = damage switch
        {
            "crc" => Flip(png, idat + 20),
            "truncated" => png[..(png.Length / 2)],
            "signature" => Flip(png, 1),
            "short-data" => ClaimHeight(png, 400),
            _ => ClaimHeight(png, 1 << 20),
        };
        Assert.Throws<InvalidDataException>(() => PngReader.Decode(png));

        static byte[] Flip(byte[] b, int i)
        {
            var c = (byte[])b.Clone();
            c[i] ^= 0x40;
            return c;
        }

        // Claims more rows than the data holds.
        static byte[] ClaimHeight(byte[] b, int height)
        {
            var c = (byte[])b.Clone();
            BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(20), height);
            // The header's type and 13 data bytes are summed again and stored at 29. Otherwise the
            // reader would stop at the checksum and the height would go untested.
            BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(29), Crc32.Compute(c.AsSpan(12, 17)));
            return c;
        }
    }
}
