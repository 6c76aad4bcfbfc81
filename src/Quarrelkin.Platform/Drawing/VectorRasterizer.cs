using System.Numerics;

namespace Quarrelkin.Platform;

public sealed partial class VectorCanvas
{
    /// <summary>Largest distance, in image pixels, between a curve and the chords that stand in for it. Chords
    /// lie inside a curve, so this is also how much a round shape shrinks: at 0.1 a small disc keeps its area
    /// within about one percent.</summary>
    const float Tolerance = 0.1f;

    /// <summary>The buffers a canvas paints its shapes with, borrowed from its <see cref="PaintScratch"/> if it has one.</summary>
    internal sealed class Scratch
    {
        public readonly PolygonSet Centre = new();
        public readonly PolygonSet Outline = new();
        public readonly StrokeOutliner Outliner = new();
        public readonly CoverageRasterizer Rasterizer = new();
    }

    Scratch? scratch;

    Scratch Buffers => scratch ??= pool?.Take() ?? new Scratch();

    /// <summary>Hands this canvas's scratch buffers back to its pool; call when painting is done.</summary>
    public void Finish()
    {
        if (scratch is not null) pool?.Return(scratch);
        scratch = null;
    }

    public partial void FillPath(VectorPath path, Paint paint)
    {
        if (path.IsEmpty || !IsUsable(Transform)) return;
        var s = Buffers;
        PathFlattener.Flatten(path, Transform, Tolerance, s.Centre);
        s.Rasterizer.Fill(s.Centre, Image, new PaintSampler(paint, Transform));
    }

    public partial void StrokePath(VectorPath path, float width, Paint paint)
    {
        if (path.IsEmpty || !(width > 0) || !float.IsFinite(width) || !IsUsable(Transform)) return;
        var scale = MaxScale(Transform);
        if (!(scale > 0)) return;
        var s = Buffers;
        // The outline is built in shape units and then transformed, so a squashed transform squashes the pen too.
        var tolerance = Tolerance / scale;
        PathFlattener.Flatten(path, Matrix3x2.Identity, tolerance, s.Centre);
        s.Outliner.Outline(s.Centre, width, tolerance, Transform, s.Outline);
        s.Rasterizer.Fill(s.Outline, Image, new PaintSampler(paint, Transform));
    }

    static bool IsUsable(Matrix3x2 m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M21) && float.IsFinite(m.M22) &&
        float.IsFinite(m.M31) && float.IsFinite(m.M32) && m.GetDeterminant() != 0;

    /// <summary>The largest factor by which the transform stretches any direction.</summary>
    static float MaxScale(Matrix3x2 m)
    {
        var sum = m.M11 * m.M11 + m.M12 * m.M12 + m.M21 * m.M21 + m.M22 * m.M22;
        var det = m.GetDeterminant();
        return MathF.Sqrt((sum + MathF.Sqrt(MathF.Max(0, sum * sum - 4 * det * det))) / 2);
    }
}
