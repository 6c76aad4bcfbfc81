namespace Quarrelkin.Platform;

/// <summary>Whole-image work on <see cref="PixelImage"/>: composing images (the contact sheet), filling
/// rectangles, and checks such as "is this screenshot blank".</summary>
public static class ImageOps
{
    /// <summary>Draws <paramref name="source"/> scaled into <paramref name="dest"/> (pixels of
    /// <paramref name="target"/>), bilinear, blended source-over. Strong reductions average several bilinear taps
    /// per pixel so thin lines do not break up.</summary>
    public static void DrawImage(this PixelImage target, PixelImage source, RectF dest, float opacity = 1f)
    {
        if (!(dest.Width > 0) || !(dest.Height > 0) || !(opacity > 0)) return;
        opacity = MathF.Min(opacity, 1f);
        var x0 = Math.Max(0, (int)MathF.Floor(dest.X));
        var y0 = Math.Max(0, (int)MathF.Floor(dest.Y));
        var x1 = Math.Min(target.Width, (int)MathF.Ceiling(dest.Right));
        var y1 = Math.Min(target.Height, (int)MathF.Ceiling(dest.Bottom));
        if (x0 >= x1 || y0 >= y1) return;

        var sx = source.Width / dest.Width; // source pixels per target pixel
        var sy = source.Height / dest.Height;
        var tapsX = Math.Clamp((int)MathF.Ceiling(sx), 1, 8);
        var tapsY = Math.Clamp((int)MathF.Ceiling(sy), 1, 8);
        var weight = 1f / (tapsX * tapsY);
        var px = target.Pixels;
        for (var y = y0; y < y1; y++)
        {
            // Only pixels whose centre lies inside the rectangle belong to it (like a rasterized rectangle).
            var cy = y + 0.5f;
            if (cy < dest.Y || cy >= dest.Bottom) continue;
            for (var x = x0; x < x1; x++)
            {
                var cx = x + 0.5f;
                if (cx < dest.X || cx >= dest.Right) continue;
                float r = 0, g = 0, b = 0, a = 0;
                for (var j = 0; j < tapsY; j++)
                {
                    var v = (y + (j + 0.5f) / tapsY - dest.Y) * sy - 0.5f;
                    for (var i = 0; i < tapsX; i++)
                    {
                        var u = (x + (i + 0.5f) / tapsX - dest.X) * sx - 0.5f;
                        SampleBilinear(source, u, v, ref r, ref g, ref b, ref a);
                    }
                }
                var k = weight * opacity;
                PixelBlend.Over(px, (y * target.Width + x) * 4, r * k, g * k, b * k, a * k);
            }
        }
    }

    /// <summary>Adds the premultiplied bilinear sample at (u, v) (source pixel centres at integers, edges clamped).
    /// Premultiplied so transparent neighbours do not bleed their colour into the edge.</summary>
    static void SampleBilinear(PixelImage s, float u, float v, ref float r, ref float g, ref float b, ref float a)
    {
        u = Math.Clamp(u, 0, s.Width - 1);
        v = Math.Clamp(v, 0, s.Height - 1);
        var ix = Math.Min((int)u, s.Width - 2 < 0 ? 0 : s.Width - 2);
        var iy = Math.Min((int)v, s.Height - 2 < 0 ? 0 : s.Height - 2);
        var fx = s.Width > 1 ? u - ix : 0;
        var fy = s.Height > 1 ? v - iy : 0;
        var dx = s.Width > 1 ? 4 : 0;
        var dy = s.Height > 1 ? s.Width * 4 : 0;
        var p = s.Pixels;
        var i00 = (iy * s.Width + ix) * 4;
        Tap(p, i00, (1 - fx) * (1 - fy), ref r, ref g, ref b, ref a);
        Tap(p, i00 + dx, fx * (1 - fy), ref r, ref g, ref b, ref a);
        Tap(p, i00 + dy, (1 - fx) * fy, ref r, ref g, ref b, ref a);
        Tap(p, i00 + dx + dy, fx * fy, ref r, ref g, ref b, ref a);
    }

    static void Tap(byte[] p, int i, float w, ref float r, ref float g, ref float b, ref float a)
    {
        var wa = w * p[i + 3] * (1f / 255f);
        r += p[i] * wa;
        g += p[i + 1] * wa;
        b += p[i + 2] * wa;
        a += wa;
    }

    /// <summary>Blends <paramref name="color"/> over the pixels of a rectangle (clipped to the image).</summary>
    public static void FillRect(this PixelImage image, int x, int y, int width, int height, Color color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = (int)Math.Min(image.Width, (long)x + width);
        var y1 = (int)Math.Min(image.Height, (long)y + height);
        if (x0 >= x1 || y0 >= y1 || color.A == 0) return;
        var a = color.A / 255f;
        var px = image.Pixels;
        for (var row = y0; row < y1; row++)
            for (int col = x0, i = (row * image.Width + x0) * 4; col < x1; col++, i += 4)
                PixelBlend.Over(px, i, color.R * a, color.G * a, color.B * a, a);
    }

    /// <summary>True when every pixel has the same RGBA value, each channel within <paramref name="tolerance"/> of
    /// the first pixel's: a blank screenshot is one flat colour, whatever colour was cleared to.</summary>
    public static bool IsSingleColor(this PixelImage image, int tolerance = 0)
    {
        var px = image.Pixels;
        int r = px[0], g = px[1], b = px[2], a = px[3];
        for (var i = 4; i < px.Length; i += 4)
        {
            if (Math.Abs(px[i] - r) > tolerance || Math.Abs(px[i + 1] - g) > tolerance ||
                Math.Abs(px[i + 2] - b) > tolerance || Math.Abs(px[i + 3] - a) > tolerance)
                return false;
        }
        return true;
    }

    /// <summary>True when no pixel has any opacity (nothing was painted into a fresh image).</summary>
    public static bool IsFullyTransparent(this PixelImage image)
    {
        var px = image.Pixels;
        for (var i = 3; i < px.Length; i += 4)
            if (px[i] != 0) return false;
        return true;
    }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public static PixelImage Clone(this PixelImage image)
    {
        var copy = new PixelImage(image.Width, image.Height);
        image.Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }
}
