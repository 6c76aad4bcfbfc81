/*
 * Decoding runs in two stages: a walk over the chunks that checks each one and collects the
 * compressed image data, then one inflate whose rows are unfiltered in order into a PixelImage.
 * The walk ends at IEND, and bytes after that chunk are not looked at. Each row is rebuilt from
 * the finished row above it, so rows cannot be decoded out of order or in parallel. The signature
 * and the Paeth predictor come from PngWriter, which keeps both directions in step.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quarrelkin.Platform;

/// <summary>Reads 8-bit RGB and RGBA PNGs without interlace (what the game and its screenshots write). Anything
/// else, a bad checksum or a short file is an <see cref="InvalidDataException"/>.</summary>
public static class PngReader
{
    /// <summary>Refuses sizes whose pixels would not fit an array (and headers that only claim to be huge).</summary>
    const long MaxPixels = 1L << 28;

    public static PixelImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PixelImage Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(PngWriter.Signature)) throw new InvalidDataException("not a PNG file");
        var pos = 8;
        int width = 0, height = 0, channels = 0;
        var sawHeader = false;
        using var idat = new MemoryStream();
        while (true)
        {
            // Twelve bytes is the smallest chunk: length, type and CRC of four bytes each, with no
            // data.
            if (pos + 12 > png.Length) throw new InvalidDataException("PNG ends before its IEND chunk");
            var length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            // A stored length above int.MaxValue reads as negative. Subtracting on the right,
            // instead of adding to length, keeps a huge value from overflowing past the check.
            if (length < 0 || length > png.Length - pos - 12) throw new InvalidDataException("PNG chunk runs past the end of the file");
            // The CRC covers type and data but not the length field, so both stay in one slice.
            var typeAndData = png.Slice(pos + 4, 4 + length);
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + length)..]);
            if (crc != Crc32.Compute(typeAndData)) throw new InvalidDataException($"PNG chunk {type} has a bad CRC");
            pos += 12 + length;

            if (type == "IHDR")
            {
                if (length != 13) throw new InvalidDataException("PNG header has the wrong length");
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // The product is taken as long because two large ints could wrap to a small
                // number. At the limit, 2^28 pixels of 4 bytes plus at most 2^28 filter bytes make
                // about 1.34 billion, so the int offsets below still fit.
                if (width <= 0 || height <= 0 || (long)width * height > MaxPixels) throw new InvalidDataException($"PNG size {width}×{height} is not supported");
                if (data[8] != 8) throw new InvalidDataException($"PNG bit depth {data[8]} is not supported (8 only)");
                channels = data[9] switch
                {
                    6 => 4,
                    2 => 3,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not supported (RGB or RGBA only)"),
                };
                if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("PNG uses an unknown compression or filter method");
                if (data[12] != 0) throw new InvalidDataException("interlaced PNGs are not supported");
                sawHeader = true;
            }
            else if (type == "IDAT")
            {
                if (!sawHeader) throw new InvalidDataException("PNG image data comes before its header");
                // An encoder may split one zlib stream over several IDAT chunks, so they are
                // joined before inflating.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            else if ((typeAndData[0] & 0x20) == 0)
            {
                // Bit 0x20 makes an ASCII letter lower case, which marks a chunk as optional: tEXt
                // is skipped, while PLTE ends up here.
                throw new InvalidDataException($"PNG has a critical chunk {type} this reader does not know");
            }
        }
        if (!sawHeader) throw new InvalidDataException("PNG has no header");

        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels.
        var raw = new byte[(long)(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            try
            {
                z.ReadExactly(raw);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("PNG image data is shorter than the image");
            }
        }

        var image = new PixelImage(width, height);
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var px = image.Pixels;
        for (var y = 0; y < height; y++)
        {
            var rowStart = y * (stride + 1);
            var filter = raw[rowStart];
            if (filter > 4) throw new InvalidDataException($"PNG row {y} has an unknown filter {filter}");
            for (var i = 0; i < stride; i++)
            {
                // Left means the same channel one pixel back, already decoded; before the first
                // pixel it counts as 0.
                int left = i >= channels ? cur[i - channels] : 0;
                int above = prev[i];
                int corner = i >= channels ? prev[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => above,
                    3 => (left + above) >> 1,
                    _ => PngWriter.Paeth(left, above, corner),
                };
                // The sum wraps modulo 256, undoing the writer's subtraction: 250 + 10 gives 4.
                cur[i] = (byte)(raw[rowStart + 1 + i] + predicted);
            }
            var o = y * width * 4;
            if (channels == 4)
            {
                cur.CopyTo(px, o);
            }
            else
            {
                for (int x = 0, i = 0; x < width; x++, i += 3, o += 4)
                {
                    px[o] = cur[i];
                    px[o + 1] = cur[i + 1];
                    px[o + 2] = cur[i + 2];
                    // RGB files carry no alpha, so their pixels become opaque.
                    px[o + 3] = 255;
                }
            }
            (prev, cur) = (cur, prev);
        }
        return image;
    }
}
