using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Builds the outline of a thick line as a union of pieces: a rectangle per segment, a pie wedge on the outer
/// side of every join and a half disc per cap. Neighbouring pieces share edges exactly, so their seams sum to
/// full coverage; where pieces overlap (inner side of turns, crossings) the one orientation keeps them adding.
/// </summary>
internal sealed class StrokeOutliner
{
    Vector2[] line = new Vector2[64];
    Vector2[] piece = new Vector2[64];
    int pieceCount;
    Matrix3x2 toImage;
    float halfWidth, arcStep;

    /// <summary>Outlines every contour of <paramref name="centre"/> (shape units) into <paramref name="output"/>
    /// (image pixels, through <paramref name="transform"/>); <paramref name="tolerance"/> is in shape units.</summary>
    public void Outline(PolygonSet centre, float width, float tolerance, Matrix3x2 transform, PolygonSet output)
    {
        output.Clear();
        toImage = transform;
        halfWidth = width / 2;
        // The angle whose chord strays from the round edge by the tolerance; a quarter turn at most.
        arcStep = tolerance < halfWidth ? MathF.Min(MathF.PI / 2, 2 * MathF.Acos(1 - tolerance / halfWidth)) : MathF.PI / 2;
        var minLength = tolerance * 1e-3f;

        foreach (var c in centre.Contours)
        {
            var n = Compact(centre.PointsOf(c), minLength);
            if (c.Closed && n > 2 && Vector2.Distance(line[0], line[n - 1]) <= minLength) n--;
            if (n == 1)
            {
                if (c.HasSegments) Dot(line[0], output);
                continue;
            }
            var closed = c.Closed;
            var segments = closed ? n : n - 1;
            for (var i = 0; i < segments; i++) Segment(line[i], line[(i + 1) % n], output);
            if (closed)
            {
                for (var i = 0; i < n; i++) Join(line[(i + n - 1) % n], line[i], line[(i + 1) % n], output);
            }
            else
            {
                for (var i = 1; i < n - 1; i++) Join(line[i - 1], line[i], line[i + 1], output);
                var o0 = Perp(Vector2.Normalize(line[1] - line[0])) * halfWidth;
                Arc(line[0], o0, -o0, MathF.PI, withCentre: false, output);
                var o1 = Perp(Vector2.Normalize(line[n - 1] - line[n - 2])) * halfWidth;
                Arc(line[n - 1], -o1, o1, MathF.PI, withCentre: false, output);
            }
        }
    }

    int Compact(ReadOnlySpan<Vector2> points, float minLength)
    {
        if (line.Length < points.Length) line = new Vector2[Math.Max(points.Length, line.Length * 2)];
        var n = 0;
        foreach (var p in points)
        {
            if (n > 0 && Vector2.Distance(line[n - 1], p) <= minLength) continue;
            line[n++] = p;
        }
        return n;
    }

    void Segment(Vector2 a, Vector2 b, PolygonSet output)
    {
        var o = Perp(Vector2.Normalize(b - a)) * halfWidth;
        pieceCount = 0;
        Put(a + o);
        Put(b + o);
        Put(b - o);
        Put(a - o);
        output.AddOrientedPolygon(piece.AsSpan(0, pieceCount));
    }

    void Join(Vector2 before, Vector2 at, Vector2 after, PolygonSet output)
    {
        var d0 = Vector2.Normalize(at - before);
        var d1 = Vector2.Normalize(after - at);
        var turn = MathF.Atan2(Cross(d0, d1), Vector2.Dot(d0, d1));
        if (MathF.Abs(turn) < 1e-4f) return;
        // The gap opens on the side away from the turn; the wedge sweeps with the turn from one segment's
        // corner to the next one's.
        var o0 = Perp(d0) * halfWidth;
        var o1 = Perp(d1) * halfWidth;
        if (turn > 0) Arc(at, -o0, -o1, turn, withCentre: true, output);
        else Arc(at, o0, o1, turn, withCentre: true, output);
    }

    void Dot(Vector2 centre, PolygonSet output) =>
        Arc(centre, new Vector2(halfWidth, 0), new Vector2(halfWidth, 0), 2 * MathF.PI, withCentre: false, output);

    /// <summary>An arc from <paramref name="start"/> to <paramref name="end"/> (offsets from the centre) turning by
    /// <paramref name="sweep"/>; the end is placed as given so the neighbour's corner is met without a seam.</summary>
    void Arc(Vector2 centre, Vector2 start, Vector2 end, float sweep, bool withCentre, PolygonSet output)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / arcStep), 1, 1024);
        var full = MathF.Abs(sweep) >= 2 * MathF.PI - 1e-4f;
        pieceCount = 0;
        if (withCentre) Put(centre);
        var step = sweep / steps;
        var (sin, cos) = MathF.SinCos(step);
        // Points between the ends sit a little outside the circle so each chord's triangle has the area of its
        // sector: round caps and dots then cover what a true disc would, however few the points.
        var grow = MathF.Sqrt(MathF.Abs(step) / MathF.Sin(MathF.Abs(step)));
        var v = start;
        var count = full ? steps : steps + 1;
        for (var k = 0; k < count; k++)
        {
            Put(centre + (full || k > 0 ? v * grow : v));
            v = new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        }
        if (!full) piece[pieceCount - 1] = Vector2.Transform(centre + end, toImage);
        output.AddOrientedPolygon(piece.AsSpan(0, pieceCount));
    }

    void Put(Vector2 shapePoint)
    {
        if (pieceCount == piece.Length) Array.Resize(ref piece, piece.Length * 2);
        piece[pieceCount++] = Vector2.Transform(shapePoint, toImage);
    }

    static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
