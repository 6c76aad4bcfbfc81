using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>Pictures painted straight into pixels, so the window check needs no vector rasterizer.</summary>
static class DemoArt
{
    /// <summary>An anti-aliased disc with a dark rim, transparent around it (straight alpha, like the game's art).</summary>
    public static PixelImage Disc(int size, Color fill, Color rim)
    {
        var img = new PixelImage(size, size);
        var r = size / 2f - 1;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - size / 2f, 2) + MathF.Pow(y + 0.5f - size / 2f, 2));
                var cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (cover <= 0) continue;
                var c = d > r - size * 0.08f ? rim : fill;
                img[x, y] = c with { A = (byte)(c.A * cover) };
            }
        return img;
    }

    /// <summary>A hand-ish arrow pointing up, to show rotation and flips at a glance.</summary>
    public static PixelImage Arrow(int w, int h, Color color)
    {
        var img = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var t = y / (float)h;
                var half = t < 0.4f ? w / 2f * (t / 0.4f) : w / 5f;
                var left = x < w / 2 && y < h * 0.7f;
                var inside = MathF.Abs(x + 0.5f - w / 2f) < half;
                if (inside) img[x, y] = left ? new Color(255, 250, 240) : color;
            }
        return img;
    }
}
