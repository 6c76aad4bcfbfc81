/*
 * Fills polygon contours into a pixel image with anti-aliased edges, using a solid colour or a
 * gradient. Fill finds the shape's box, Begin sizes and resets the working buffers for it, AddLine
 * clips each edge to the box's sides, and Accumulate writes the edge into the cells. Only when all
 * edges are in does Render sum the cells row by row and blend the pixels. The buffers are reused
 * from shape to shape, so calls on one instance must not overlap, and Render must leave every
 * touched cell at zero for the next fill.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quarrelkin.Platform;

/// <summary>
/// Exact-area anti-aliasing: every edge adds its signed area and cover to the cells it crosses; a running sum
/// along a row gives each pixel the winding number averaged over its square, and non-zero coverage is its
/// magnitude clamped to 1. Work is limited to the shape's box, and per row to the cells edges touched.
/// </summary>
internal sealed class CoverageRasterizer
{
    /// <summary>
    /// Coverage below this is skipped, which also hides the tiny remainders float sums leave where
    /// edges cancel out.
    /// </summary>
    const float MinCoverage = 1f / 1024f;

    /// <summary>Steps of a gradient's colour table: finer than 8-bit channels can show over a sprite's width.</summary>
    const int GradientSteps = 1024;

    float[] cells = [];
    readonly int[] gradientRgb = new int[GradientSteps];
    readonly float[] gradientAlpha = new float[GradientSteps];
    /// <summary>
    /// First and last cell touched in each row; Render reads and clears just this range, so
    /// Accumulate must widen it for every cell it writes.
    /// </summary>
    int[] rowMin = [], rowMax = [];
    /// <summary>
    /// The box's corner in image pixels, its size, and the length of one row of cells.
    /// </summary>
    int ox, oy, w, h, stride;

    /// <summary>Fills every contour of <paramref name="set"/> (each closed implicitly) into the image.</summary>
    public void Fill(PolygonSet set, PixelImage image, in PaintSampler paint)
    {
        var pts = set.AllPoints;
        if (pts.Length < 2) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // A non-finite extent has no pixel position to cast to, so the whole shape is dropped.
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y)) return;
        var x0 = (int)MathF.Max(0, MathF.Floor(min.X));
        var y0 = (int)MathF.Max(0, MathF.Floor(min.Y));
        var x1 = (int)MathF.Min(image.Width, MathF.Ceiling(max.X));
        var y1 = (int)MathF.Min(image.Height, MathF.Ceiling(max.Y));
        if (!Begin(x0, y0, x1, y1)) return;

        var origin = new Vector2(ox, oy);
        foreach (var c in set.Contours)
        {
            var cp = set.PointsOf(c);
            if (cp.Length < 2) continue;
            // Starting from the last point makes the first edge the closing one, so contours need
            // not repeat their first point.
            var prev = cp[^1] - origin;
            foreach (var p in cp)
            {
                var q = p - origin;
                AddLine(prev.X, prev.Y, q.X, q.Y);
                prev = q;
            }
        }
        Render(image, paint);
    }

    /// <summary>
    /// Sets the box up and returns false when it is empty, as for a shape wholly outside the image.
    /// </summary>
    bool Begin(int x0, int y0, int x1, int y1)
    {
        w = x1 - x0;
        h = y1 - y0;
        if (w <= 0 || h <= 0) return false;
        ox = x0;
        oy = y0;
        // Two spare cells per row: an edge on the right side (x = w) writes to cells w and w + 1.
        stride = w + 2;
        // Cells are kept all zero between shapes (rendering clears what it reads), so growth is the only reset.
        if (cells.Length < stride * h) cells = new float[Math.Max(stride * h, cells.Length * 2)];
        if (rowMin.Length < h)
        {
            rowMin = new int[Math.Max(h, rowMin.Length * 2)];
            rowMax = new int[rowMin.Length];
        }
        // An untouched row keeps min above max, which is how Render recognises it.
        Array.Fill(rowMin, int.MaxValue, 0, h);
        Array.Fill(rowMax, -1, 0, h);
        return true;
    }

    /// <summary>Adds an edge in box coordinates. Parts left or right of the box still change the winding of the
    /// pixels inside, so they are kept, pressed flat onto the box's side.</summary>
    void AddLine(float x0, float y0, float x1, float y1)
    {
        // Horizontal edges cover no height, and dropping them here also keeps the slope division
        // in Accumulate from dividing by zero.
        if (y0 == y1 || MathF.Max(y0, y1) <= 0 || MathF.Min(y0, y1) >= h) return;
        if ((x0 < 0 && x1 > 0) || (x0 > 0 && x1 < 0))
        {
            // Splits at the side x = 0. Each half then ends exactly on 0, so the strict
            // comparisons above cannot split it there again.
            var ym = y0 + (0 - x0) / (x1 - x0) * (y1 - y0);
            AddLine(x0, y0, 0, ym);
            AddLine(0, ym, x1, y1);
            return;
        }
        if ((x0 < w && x1 > w) || (x0 > w && x1 < w))
        {
            var ym = y0 + (w - x0) / (x1 - x0) * (y1 - y0);
            AddLine(x0, y0, w, ym);
            AddLine(w, ym, x1, y1);
            return;
        }
        // Not crossing a side any more: a part outside lies wholly beyond one side.
        if (x0 < 0 || x1 < 0) x0 = x1 = 0;
        else if (x0 > w || x1 > w) x0 = x1 = w;
        Accumulate(x0, y0, x1, y1);
    }

    /// <summary>
    /// Walks an edge down the rows, storing in each cell the change in coverage from the pixel
    /// before it, so that a running sum restores the coverage itself. Expects an edge already
    /// clipped sideways by AddLine; rows above and below the box are cut off here.
    /// </summary>
    void Accumulate(float ax, float ay, float bx, float by)
    {
        float dir = 1;
        if (ay > by)
        {
            // The edge is always walked downward; dir remembers its real direction, which gives
            // the winding its sign.
            dir = -1;
            (ax, bx) = (bx, ax);
            (ay, by) = (by, ay);
        }
        var dxdy = (bx - ax) / (by - ay);
        var x = ax;
        var yStart = (int)MathF.Floor(ay);
        if (ay < 0)
        {
            // Moves x along the slope to row 0: from (1, -2) with slope 0.5, x becomes 2.
            x -= ay * dxdy;
            yStart = 0;
        }
        var yEnd = Math.Min(h, (int)MathF.Ceiling(by));
        var a = cells;
        for (var y = yStart; y < yEnd; y++)
        {
            // Height of the edge within this row: one from y 1.25 to 3.5 gives 0.75, 1 and 0.5.
            var dy = MathF.Min(y + 1, by) - MathF.Max(y, ay);
            var xnext = x + dxdy * dy;
            var d = dy * dir;
            var xa = Math.Clamp(MathF.Min(x, xnext), 0, w);
            var xb = Math.Clamp(MathF.Max(x, xnext), 0, w);
            var line = y * stride;
            var x0f = MathF.Floor(xa);
            var x0i = (int)x0f;
            var x1c = MathF.Ceiling(xb);
            var x1i = (int)x1c;
            int last;
            // The edge stays within one pixel column here. This also takes vertical edges, whose
            // zero width would break the division in the other branch.
            if (x1i <= x0i + 1)
            {
                // The mean x inside the pixel splits the cover: a full-height edge at x = 2.25
                // adds 0.75 to cell 2 and 0.25 to cell 3, so pixel 2 is three quarters covered and
                // those after it fully.
                var xmf = 0.5f * (x + xnext) - x0f;
                xmf = Math.Clamp(xmf, 0f, 1f);
                a[line + x0i] += d - d * xmf;
                a[line + x0i + 1] += d * xmf;
                last = x0i + 1;
            }
            else
            {
                // Across several columns the coverage grows as a triangle, then linearly, then
                // less a last triangle. From x 0.5 to 2.5 over a full row, the cells get 0.0625,
                // 0.4375, 0.4375 and 0.0625; they add up to 1, so pixels to the right are fully
                // covered.
                var s = 1f / (xb - xa);
                var fx0 = xa - x0f;
                var a0 = 0.5f * s * (1 - fx0) * (1 - fx0);
                var fx1 = xb - x1c + 1;
                var am = 0.5f * s * fx1 * fx1;
                a[line + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    a[line + x0i + 1] += d * (1 - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - fx0);
                    a[line + x0i + 1] += d * (a1 - a0);
                    var ds = d * s;
                    for (var xi = x0i + 2; xi < x1i - 1; xi++) a[line + xi] += ds;
                    var a2 = a1 + (x1i - x0i - 3) * s;
                    a[line + x1i - 1] += d * (1 - a2 - am);
                }
                a[line + x1i] += d * am;
                last = x1i;
            }
            if (x0i < rowMin[y]) rowMin[y] = x0i;
            if (last > rowMax[y]) rowMax[y] = last;
            x = xnext;
        }
    }

    void Render(PixelImage image, in PaintSampler paint)
    {
        ref var cell0 = ref MemoryMarshal.GetArrayDataReference(cells);
        ref var px0 = ref MemoryMarshal.GetArrayDataReference(image.Pixels);
        var solid = paint.IsSolid;
        var radial = paint.IsRadial;
        var color = paint.SolidColor;
        var opaqueSolid = solid && color.W >= 1f;
        int sr = 0, sg = 0, sb = 0;
        var sa = color.W;
        // The colour arrives multiplied by its alpha, while the blend takes straight channels, so
        // alpha is divided out; a zero alpha skips the division.
        if (solid && sa > 0)
        {
            sr = Math.Clamp((int)MathF.Round(color.X / sa), 0, 255);
            sg = Math.Clamp((int)MathF.Round(color.Y / sa), 0, 255);
            sb = Math.Clamp((int)MathF.Round(color.Z / sa), 0, 255);
        }
        var packed = (uint)sr | (uint)sg << 8 | (uint)sb << 16 | 0xFF000000u;
        // The packed value must lie in memory as R, G, B, A bytes on either byte order.
        if (!BitConverter.IsLittleEndian) packed = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(packed);
        if (!solid) paint.FillTable(gradientRgb, gradientAlpha);
        const float last = GradientSteps - 1;
        for (var y = 0; y < h; y++)
        {
            var from = rowMin[y];
            var to = rowMax[y];
            if (from > to) continue;
            ref var cell = ref Unsafe.Add(ref cell0, y * stride);
            var acc = 0f;
            var visibleTo = Math.Min(to, w - 1);
            ref var pixel = ref Unsafe.Add(ref px0, ((oy + y) * image.Width + ox) * 4);
            float u = 0, v = 0, du = 0, dv = 0;
            // Gradients are sampled at pixel centres, hence the halves, and then stepped by du and
            // dv along the row.
            if (!solid) paint.RowStart(ox + from + 0.5f, oy + y + 0.5f, out u, out v, out du, out dv);
            var x = from;
            for (; x <= visibleTo; x++, u += du, v += dv)
            {
                ref var c = ref Unsafe.Add(ref cell, x);
                acc += c;
                // Cleared before any of the skips below, so the cell is zero for the next shape
                // even if its pixel is not drawn.
                c = 0;
                // The sign only tells which way the contour winds, so both directions fill alike.
                var cov = MathF.Abs(acc);
                if (cov < MinCoverage) continue;
                if (cov > 1f) cov = 1f;
                ref var p = ref Unsafe.Add(ref pixel, x * 4);
                // A practically full pixel of an opaque colour is overwritten without reading what
                // was there.
                if (opaqueSolid && cov >= 0.9995f)
                {
                    Unsafe.WriteUnaligned(ref p, packed);
                    continue;
                }
                if (solid)
                {
                    PixelBlend.OverStraight(ref p, sr, sg, sb, sa * cov);
                }
                else
                {
                    var t = radial ? MathF.Sqrt(u * u + v * v) : u;
                    // Rounds to the nearest table entry: t = 0.5 gives 512, and t = 1 gives the
                    // last, 1023.
                    var k = (int)(Math.Clamp(t, 0f, 1f) * last + 0.5f);
                    var rgb = gradientRgb[k];
                    PixelBlend.OverStraight(ref p, rgb & 0xFF, (rgb >> 8) & 0xFF, rgb >> 16, gradientAlpha[k] * cov);
                }
            }
            // Cells past the image's edge hold only the pressed-flat parts of edges; they are just cleared.
            for (; x <= to; x++) Unsafe.Add(ref cell, x) = 0;
        }
    }
}
