using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>Turns a path into polylines: curves are cut into as many chords as keep them within a tolerance.</summary>
internal static class PathFlattener
{
    const int MaxPieces = 512;

    /// <summary>Flattens <paramref name="path"/> after <paramref name="m"/> into <paramref name="output"/>;
    /// <paramref name="tolerance"/> is the largest distance of a chord from its curve, in output units.</summary>
    public static void Flatten(VectorPath path, Matrix3x2 m, float tolerance, PolygonSet output)
    {
        output.Clear();
        var current = Vector2.Zero;
        var start = Vector2.Zero;
        foreach (var (verb, a0, b0, c0) in path.Commands)
        {
            switch (verb)
            {
                case VectorPath.Verb.Move:
                    current = start = Vector2.Transform(a0, m);
                    output.BeginContour(current);
                    break;
                case VectorPath.Verb.Line:
                {
                    EnsureContour();
                    current = Vector2.Transform(a0, m);
                    output.LineTo(current);
                    break;
                }
                case VectorPath.Verb.Quad:
                {
                    EnsureContour();
                    var c = Vector2.Transform(a0, m);
                    var e = Vector2.Transform(b0, m);
                    var dd = (current - 2 * c + e).Length();
                    var n = Pieces(MathF.Sqrt(dd / (4 * tolerance)));
                    var p0 = current;
                    for (var i = 1; i < n; i++)
                    {
                        var t = (float)i / n;
                        var u = 1 - t;
                        output.LineTo(u * u * p0 + 2 * u * t * c + t * t * e);
                    }
                    output.LineTo(e);
                    current = e;
                    break;
                }
                case VectorPath.Verb.Cubic:
                {
                    EnsureContour();
                    var c1 = Vector2.Transform(a0, m);
                    var c2 = Vector2.Transform(b0, m);
                    var e = Vector2.Transform(c0, m);
                    var p0 = current;
                    // The second derivative is bounded by 6 × the larger second difference of the control points.
                    var dd = MathF.Max((p0 - 2 * c1 + c2).Length(), (c1 - 2 * c2 + e).Length());
                    var n = Pieces(MathF.Sqrt(0.75f * dd / tolerance));
                    for (var i = 1; i < n; i++)
                    {
                        var t = (float)i / n;
                        var u = 1 - t;
                        output.LineTo(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * e);
                    }
                    output.LineTo(e);
                    current = e;
                    break;
                }
                case VectorPath.Verb.Close:
                    if (output.InContour)
                    {
                        output.EndContour(true);
                        current = start;
                    }
                    break;
            }
        }
        output.EndContour(false);

        // A drawing command right after a close starts a new sub-path where the closed one began.
        void EnsureContour()
        {
            if (!output.InContour) output.BeginContour(current);
        }
    }

    static int Pieces(float estimate) =>
        float.IsFinite(estimate) ? Math.Clamp((int)MathF.Ceiling(estimate), 1, MaxPieces) : 1;
}
