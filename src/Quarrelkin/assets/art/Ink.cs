using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>The house style in a few strokes: outlined flat shapes with one soft shade away from a top-left light.</summary>
internal static class Ink
{
    public static readonly Color Outline = Color.Hex("#2A1E2B");

    /// <summary>A colour a little darker (t &gt; 0) or lighter (t &lt; 0), hue kept.</summary>
    public static Color Shade(Color c, float t) =>
        t >= 0
            ? Color.Lerp(c, new Color((byte)(c.R * 0.55f), (byte)(c.G * 0.5f), (byte)(c.B * 0.62f), c.A), t)
            : Color.Lerp(c, new Color(255, 255, 255, c.A), -t);

    /// <summary>Flat colour with a soft shade at the lower right of a shape centred at <paramref name="center"/>.</summary>
    public static Paint Shaded(Color c, Vector2 center, float radius) =>
        Paint.Radial(center + new Vector2(-0.35f, -0.4f) * radius, radius * 1.45f, c, Shade(c, 0.35f));

    /// <summary>Top-to-bottom light: for tall shapes such as bodies.</summary>
    public static Paint ShadedDown(Color c, float top, float bottom, float x = 0) =>
        Paint.Linear(new Vector2(x, top + (bottom - top) * 0.35f), c, new Vector2(x + (bottom - top) * 0.25f, bottom), Shade(c, 0.3f));

    public static void Fill(VectorCanvas g, VectorPath p, Paint fill, float outline) => g.FillAndStroke(p, fill, outline, Outline);

    public static void Ellipse(VectorCanvas g, Vector2 c, float rx, float ry, Color fill, float outline, bool shade = true, float rotation = 0) =>
        Fill(g, VectorPath.Ellipse(c, rx, ry, rotation), shade ? Shaded(fill, c, MathF.Max(rx, ry)) : fill, outline);

    public static void Circle(VectorCanvas g, Vector2 c, float r, Color fill, float outline, bool shade = true) =>
        Ellipse(g, c, r, r, fill, outline, shade);

    public static void Poly(VectorCanvas g, float outline, Paint fill, params Vector2[] pts) => Fill(g, VectorPath.Polygon(pts), fill, outline);

    /// <summary>A thick outlined tube along a curve (arms, sleeves, braids).</summary>
    public static void Tube(VectorCanvas g, Vector2 a, Vector2 ctrl, Vector2 b, float width, Color fill, float outline)
    {
        g.StrokeCurve(a, ctrl, b, width + outline * 2, Outline);
        g.StrokeCurve(a, ctrl, b, width, fill);
    }

    public static void Line(VectorCanvas g, Vector2 a, Vector2 ctrl, Vector2 b, float width, Color? c = null) =>
        g.StrokeCurve(a, ctrl, b, width, c ?? Outline);

    public static void Line(VectorCanvas g, Vector2 a, Vector2 b, float width, Color? c = null) =>
        g.StrokeCurve(a, (a + b) / 2, b, width, c ?? Outline);

    /// <summary>A star or burst with <paramref name="points"/> tips.</summary>
    public static VectorPath Star(Vector2 c, float outer, float inner, int points, float rotation = 0)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (rotation - 90) * MathF.PI / 180 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return VectorPath.Polygon(pts);
    }

    /// <summary>Speed lines: short strokes along an arc, thinning towards the tail.</summary>
    public static void MotionArcs(VectorCanvas g, Vector2 center, float radius, float fromDeg, float toDeg, int count, float spacing, float width, Color c)
    {
        for (var i = 0; i < count; i++)
        {
            var r = radius + (i - (count - 1) / 2f) * spacing;
            var a0 = fromDeg * MathF.PI / 180;
            var a1 = toDeg * MathF.PI / 180;
            var am = (a0 + a1) / 2;
            Vector2 P(float a, float rr) => center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
            // the control point of a quad through the arc's middle
            var ctrl = 2 * P(am, r) - (P(a0, r) + P(a1, r)) / 2;
            g.StrokeCurve(P(a0, r), ctrl, P(a1, r), width * (i % 2 == 0 ? 1f : 0.7f), c);
        }
    }

    /// <summary>A red hand-print: the mark a slap leaves. <paramref name="mirror"/> flips the thumb side.</summary>
    public static void HandMark(VectorCanvas g, Vector2 c, float size, float rotation, bool mirror, Color color)
    {
        g.Save();
        g.Translate(c.X, c.Y);
        g.Rotate(rotation);
        if (mirror) g.Scale(-1, 1);
        var s = size;
        g.FillEllipse(new Vector2(0, s * 0.15f), s * 0.42f, s * 0.38f, color);
        for (var i = 0; i < 4; i++)
        {
            var x = (-0.3f + i * 0.2f) * s;
            var len = (i == 1 || i == 2 ? 0.55f : 0.45f) * s;
            g.StrokeCurve(new Vector2(x, 0), new Vector2(x * 1.1f, -len * 0.5f), new Vector2(x * 1.25f, -len), s * 0.17f, color);
        }
        g.StrokeCurve(new Vector2(s * 0.3f, s * 0.2f), new Vector2(s * 0.5f, s * 0.1f), new Vector2(s * 0.62f, -s * 0.12f), s * 0.17f, color);
        g.Restore();
    }

    /// <summary>Where the second light comes from: behind the figure, high on the right (the key light is top-left).</summary>
    static readonly Vector2 RimFrom = Vector2.Normalize(new Vector2(1f, -0.5f));
    static readonly Color RimColor = Color.Hex("#FFF4D6");

    /// <summary>
    /// A rim of light just inside the outline along the side of the silhouette that faces the second light, over
    /// everything painted so far. <paramref name="outline"/> is the outline's width in the image's pixels; dark ink
    /// inside the figure keeps its colour, so only the flat colours catch the light.
    /// </summary>
    public static void RimLight(PixelImage image, float outline)
    {
        if (!(outline > 0)) return;
        var px = image.Pixels;
        var (w, h) = (image.Width, image.Height);
        var (nx, ny) = ((int)MathF.Round(RimFrom.X * outline * 1.1f), (int)MathF.Round(RimFrom.Y * outline * 1.1f));
        var (fx, fy) = ((int)MathF.Round(RimFrom.X * outline * 2.1f), (int)MathF.Round(RimFrom.Y * outline * 2.1f));
        var (r, gr, b) = (RimColor.R, RimColor.G, RimColor.B);
        // only colours change, never alpha, so the picture is lit in place
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                var i = (row + x) * 4;
                if (px[i + 3] < 250) continue;
                // inside the outline on this side, and the silhouette's edge close beyond it
                int ax = x + nx, ay = y + ny;
                if ((uint)ax >= (uint)w || (uint)ay >= (uint)h || px[((ay * w) + ax) * 4 + 3] < 128) continue;
                int bx = x + fx, by = y + fy;
                if ((uint)bx < (uint)w && (uint)by < (uint)h && px[((by * w) + bx) * 4 + 3] >= 128) continue;
                if (px[i] * 3 + px[i + 1] * 6 + px[i + 2] < 700) continue;
                px[i] = (byte)((px[i] + r) >> 1);
                px[i + 1] = (byte)((px[i + 1] + gr) >> 1);
                px[i + 2] = (byte)((px[i + 2] + b) >> 1);
            }
        }
    }

    /// <summary>A cartoon sweat drop pointing up.</summary>
    public static void SweatDrop(VectorCanvas g, Vector2 c, float size, float outline)
    {
        var p = new VectorPath().MoveTo(c.X, c.Y - size)
            .CubicTo(new(c.X + size * 0.2f, c.Y - size * 0.4f), new(c.X + size * 0.6f, c.Y), new(c.X, c.Y + size * 0.55f))
            .CubicTo(new(c.X - size * 0.6f, c.Y), new(c.X - size * 0.2f, c.Y - size * 0.4f), new(c.X, c.Y - size))
            .Close();
        Fill(g, p, Color.Hex("#9ED8F5"), outline);
        g.FillEllipse(c + new Vector2(-size * 0.12f, size * 0.05f), size * 0.08f, size * 0.16f, Color.White);
    }
}
