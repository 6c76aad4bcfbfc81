using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>A paint resolved for one shape: the gradient parameter is a linear (or radial) function of the pixel
/// position, so a row is walked by adding a step per pixel. Colours are premultiplied so a gradient into a
/// transparent colour fades out instead of darkening.</summary>
internal readonly struct PaintSampler
{
    readonly PaintKind kind;
    readonly Vector4 a, b; // premultiplied: rgb in 0..255 times alpha, alpha in 0..1
    // Linear: t = gx·x + gy·y + g0. Radial: (u, v) = (ux·x + uy·y + u0, vx·x + vy·y + v0), t = |(u, v)|.
    readonly float gx, gy, g0, vx, vy, v0;

    public PaintSampler(Paint paint, Matrix3x2 transform)
    {
        a = Premultiply(paint.A);
        b = Premultiply(paint.B);
        kind = paint.Kind;
        gx = gy = g0 = vx = vy = v0 = 0;
        if (kind == PaintKind.Solid) return;
        if (!Matrix3x2.Invert(transform, out var inv))
        {
            kind = PaintKind.Solid;
            a = b;
            return;
        }
        if (kind == PaintKind.Linear)
        {
            var d = paint.P1 - paint.P0;
            var l2 = d.LengthSquared();
            if (!(l2 > 1e-12f))
            {
                // No direction: the far colour everywhere, as a gradient collapsed onto its end.
                kind = PaintKind.Solid;
                a = b;
                return;
            }
            gx = (inv.M11 * d.X + inv.M12 * d.Y) / l2;
            gy = (inv.M21 * d.X + inv.M22 * d.Y) / l2;
            g0 = ((inv.M31 - paint.P0.X) * d.X + (inv.M32 - paint.P0.Y) * d.Y) / l2;
        }
        else
        {
            if (!(paint.Radius > 1e-6f))
            {
                kind = PaintKind.Solid;
                a = b;
                return;
            }
            var r = 1f / paint.Radius;
            gx = inv.M11 * r;
            gy = inv.M21 * r;
            g0 = (inv.M31 - paint.P0.X) * r;
            vx = inv.M12 * r;
            vy = inv.M22 * r;
            v0 = (inv.M32 - paint.P0.Y) * r;
        }
    }

    public bool IsSolid => kind == PaintKind.Solid;

    public bool IsRadial => kind == PaintKind.Radial;

    /// <summary>The solid colour (premultiplied).</summary>
    public Vector4 SolidColor => a;

    /// <summary>Gradient parameter inputs at a pixel centre and their step to the next pixel on the row.</summary>
    public void RowStart(float x, float y, out float u, out float v, out float du, out float dv)
    {
        u = gx * x + gy * y + g0;
        du = gx;
        v = vx * x + vy * y + v0;
        dv = vx;
    }

    public Vector4 At(float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Fills a table of the gradient at evenly spaced t from 0 to 1: straight RGB packed as bytes R, G, B
    /// and the opacity apart. Ends are the paint's colours exactly.</summary>
    public void FillTable(Span<int> rgb, Span<float> alpha)
    {
        var last = rgb.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            var c = At((float)i / last);
            alpha[i] = c.W;
            rgb[i] = c.W > 0
                ? Channel(c.X / c.W) | Channel(c.Y / c.W) << 8 | Channel(c.Z / c.W) << 16
                : 0;
        }

        static int Channel(float v) => Math.Clamp((int)MathF.Round(v), 0, 255);
    }

    static Vector4 Premultiply(Color c)
    {
        var al = c.A / 255f;
        return new Vector4(c.R * al, c.G * al, c.B * al, al);
    }
}
