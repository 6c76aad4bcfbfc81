/*
 * Records shapes as an ordered list of drawing commands and does no curve maths on them itself.
 * Each builder method appends one command and returns the same instance, so calls chain and change
 * the path in place. The static factories use those same methods to build ready-made shapes.
 * VectorCanvas passes the finished path to the flattener, which is when the transform and
 * tolerance apply, so one path can be filled and then stroked.
 */
using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>A path of lines and Bézier curves in canvas pixels (y down), made of one or more sub-paths.</summary>
public sealed class VectorPath
{
    internal enum Verb { Move, Line, Quad, Cubic, Close }

    /// <summary>
    /// The end point sits in A for Move and Line, in B for Quad and in C for Cubic; the slots
    /// before it hold control points, and unused slots stay zero.
    /// </summary>
    internal readonly List<(Verb Verb, Vector2 A, Vector2 B, Vector2 C)> Commands = [];

    public VectorPath MoveTo(Vector2 p) { Commands.Add((Verb.Move, p, default, default)); return this; }

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public VectorPath LineTo(Vector2 p) { Commands.Add((Verb.Line, p, default, default)); return this; }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath QuadTo(Vector2 control, Vector2 end) { Commands.Add((Verb.Quad, control, end, default)); return this; }

    public VectorPath CubicTo(Vector2 c0, Vector2 c1, Vector2 end) { Commands.Add((Verb.Cubic, c0, c1, end)); return this; }

    public VectorPath Close() { Commands.Add((Verb.Close, default, default, default)); return this; }

    public bool IsEmpty => Commands.Count == 0;

    /// <summary>An ellipse, rotated by <paramref name="rotation"/> degrees, as four cubic arcs.</summary>
    public static VectorPath Ellipse(Vector2 center, float rx, float ry, float rotation = 0)
    {
        // Control distance, as a fraction of the radius, at which a cubic closely follows a
        // quarter circle.
        const float k = 0.5522847f;
        // Row vectors apply the left matrix first, so the ellipse turns about its own centre
        // before moving into place.
        var m = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(center);
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);
        return new VectorPath()
            .MoveTo(P(rx, 0))
            .CubicTo(P(rx, k * ry), P(k * rx, ry), P(0, ry))
            .CubicTo(P(-k * rx, ry), P(-rx, k * ry), P(-rx, 0))
            .CubicTo(P(-rx, -k * ry), P(-k * rx, -ry), P(0, -ry))
            .CubicTo(P(k * rx, -ry), P(rx, -k * ry), P(rx, 0))
            .Close();
    }

    public static VectorPath Circle(Vector2 center, float r) => Ellipse(center, r, r);

    /// <summary>A rectangle with round corners (the radius is limited to half the shorter side).</summary>
    public static VectorPath RoundedRect(RectF r, float radius)
    {
        // A 100 by 40 rectangle with radius 30 gets 20, which leaves its vertical sides with zero
        // length. A negative width or height makes Clamp throw.
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) / 2);
        const float k = 0.5522847f;
        // Control points are measured from the corner here, not from the arc's centre: radius 10
        // gives about 4.48.
        var c = radius * (1 - k);
        var p = new VectorPath();
        p.MoveTo(r.X + radius, r.Y).LineTo(r.Right - radius, r.Y)
            .CubicTo(new(r.Right - c, r.Y), new(r.Right, r.Y + c), new(r.Right, r.Y + radius))
            .LineTo(r.Right, r.Bottom - radius)
            .CubicTo(new(r.Right, r.Bottom - c), new(r.Right - c, r.Bottom), new(r.Right - radius, r.Bottom))
            .LineTo(r.X + radius, r.Bottom)
            .CubicTo(new(r.X + c, r.Bottom), new(r.X, r.Bottom - c), new(r.X, r.Bottom - radius))
            .LineTo(r.X, r.Y + radius)
            .CubicTo(new(r.X, r.Y + c), new(r.X + c, r.Y), new(r.X + radius, r.Y))
            .Close();
        return p;
    }

    public static VectorPath Polygon(ReadOnlySpan<Vector2> points, bool closed = true)
    {
        var p = new VectorPath();
        // No points gives an empty path, which the canvas skips when painting.
        if (points.Length == 0) return p;
        p.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) p.LineTo(points[i]);
        if (closed) p.Close();
        return p;
    }
}
