namespace Quarrelkin.Platform;

/// <summary>
/// A texture's smaller levels made on the processor: each level halves the one above (at least one pixel a side),
/// every pixel the mean of the 2 × 2 block it covers (the last row or column reused where a side is odd). For
/// premultiplied pixels the plain mean is the right one, so edges keep their colour.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/> × <paramref name="height"/> texture has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes all levels of an RGBA texture take, one after another as the driver reads them.</summary>
    public static int Bytes(int width, int height)
    {
        var bytes = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            bytes += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return bytes;
    }

    /// <summary>Fills <paramref name="into"/> (at least <see cref="Bytes"/> long, level 0 already at its start) with every smaller level.</summary>
    public static void Build(byte[] into, int width, int height)
    {
        if (into.Length < Bytes(width, height)) throw new ArgumentException("too small for the levels", nameof(into));
        var from = 0;
        while (width > 1 || height > 1)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var to = from + width * height * 4;
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, height - 1);
                var y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min(2 * x + 1, width - 1);
                    var a = from + (y0 * width + x0) * 4;
                    var b = from + (y0 * width + x1) * 4;
                    var c = from + (y1 * width + x0) * 4;
                    var d = from + (y1 * width + x1) * 4;
                    var o = to + (y * w + x) * 4;
                    for (var k = 0; k < 4; k++)
                        into[o + k] = (byte)((into[a + k] + into[b + k] + into[c + k] + into[d + k] + 2) >> 2);
                }
            }
            from = to;
            width = w;
            height = h;
        }
    }
}
