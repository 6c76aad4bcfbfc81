/*
 * Encoding writes the signature, then an IHDR, a single IDAT and an empty IEND chunk, all built in
 * memory. The rows go through WriteFilteredRows straight into a zlib stream, and WriteChunk frames
 * each finished block with its length and CRC. PngReader uses the same signature and Paeth
 * function, so a change to either affects reading as well.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quarrelkin.Platform;

/// <summary>Encodes images as PNG: 8-bit RGBA, no interlace, each row filtered by whichever filter makes its bytes
/// smallest (sum of absolute values, the usual rule of thumb).</summary>
public static class PngWriter
{
    internal static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filters, no interlace
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // The inner stream must be disposed before the length is taken, since that writes out
            // the last compressed bytes; leaveOpen keeps the buffer usable afterwards.
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
                WriteFilteredRows(image, z);
            // GetBuffer avoids a copy but may be longer than what was written, hence the slice.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Writes the PNG to <paramref name="path"/> through a temporary file, so a reader never sees half of it.</summary>
    public static void Save(PixelImage image, string path) => AtomicFile.Write(path, Encode(image));

    /// <summary>
    /// Tries all five filters on every row and keeps the one with the lowest score. Predictions use
    /// the unfiltered pixels, which are the values the decoder will have rebuilt by then.
    /// </summary>
    static void WriteFilteredRows(PixelImage image, Stream z)
    {
        var rowBytes = image.Width * 4;
        var candidates = new byte[5][];
        for (var f = 0; f < 5; f++) candidates[f] = new byte[rowBytes + 1];
        var zero = new byte[rowBytes];
        var px = image.Pixels.AsSpan();
        for (var y = 0; y < image.Height; y++)
        {
            var row = px.Slice(y * rowBytes, rowBytes);
            var up = y > 0 ? px.Slice((y - 1) * rowBytes, rowBytes) : zero;
            var best = 0;
            var bestScore = long.MaxValue;
            for (var f = 0; f < 5; f++)
            {
                var c = candidates[f];
                c[0] = (byte)f;
                long score = 0;
                for (var i = 0; i < rowBytes; i++)
                {
                    int left = i >= 4 ? row[i - 4] : 0;
                    int above = up[i];
                    int corner = i >= 4 ? up[i - 4] : 0;
                    var predicted = f switch
                    {
                        0 => 0,
                        1 => left,
                        2 => above,
                        3 => (left + above) >> 1,
                        _ => Paeth(left, above, corner),
                    };
                    // Wraps modulo 256: 4 - 250 is stored as 10.
                    var v = (byte)(row[i] - predicted);
                    c[i + 1] = v;
                    // Scores the byte as a signed distance from zero, so 255 counts as 1 and 128
                    // as 128.
                    score += v < 128 ? v : 256 - v;
                }
                // Strictly less, so a tie keeps the lower filter number.
                if (score < bestScore)
                {
                    bestScore = score;
                    best = f;
                }
            }
            z.Write(candidates[best]);
        }
    }

    /// <summary>
    /// Picks whichever neighbour lies closest to a + b - c, with ties going to a, then b. For 10,
    /// 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        s.Write(typeBytes);
        s.Write(data);
        // The type's CRC seeds the data's, giving one checksum over both without joining them in a
        // buffer.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(data, Crc32.Compute(typeBytes)));
        s.Write(word);
    }
}
