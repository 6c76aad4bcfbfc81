using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Paints procedural art into an image with anti-aliased vector shapes: paths filled (non-zero winding) or
/// stroked (round joins and caps), solid or gradient paints, blended source-over. Coordinates are image pixels,
/// origin top-left, y down, through a transform stack (<see cref="Save"/>, <see cref="Translate"/>, …).
/// </summary>
public sealed partial class VectorCanvas
{
    readonly Stack<Matrix3x2> saved = new();
    readonly Matrix3x2 baseTransform = Matrix3x2.Identity;
    readonly PaintScratch? pool;

    public VectorCanvas(int width, int height, PaintScratch? scratch = null)
    {
        pool = scratch;
        Image = new PixelImage(width, height);
        Width = width;
        Height = height;
    }

    /// <summary>A canvas painted in a <paramref name="width"/> × <paramref name="height"/> design frame into an image
    /// <paramref name="scale"/> times that size: painters draw in design pixels whatever the image's resolution.</summary>
    public VectorCanvas(int width, int height, float scale, PaintScratch? scratch = null)
    {
        pool = scratch;
        if (!(scale > 0) || float.IsInfinity(scale)) throw new ArgumentOutOfRangeException(nameof(scale), "a canvas needs a positive scale");
        Image = new PixelImage(ScaledSize(width, scale), ScaledSize(height, scale));
        Width = width;
        Height = height;
        baseTransform = Matrix3x2.CreateScale(Image.Width / (float)width, Image.Height / (float)height);
        Transform = baseTransform;
    }

    /// <summary>The image size of a design length painted at <paramref name="scale"/> (at least a pixel).</summary>
    public static int ScaledSize(int length, float scale) => Math.Max(1, (int)MathF.Round(length * scale));

    /// <summary>The design frame's width; the image's own size may differ (see the scaled constructor).</summary>
    public int Width { get; }

    public int Height { get; }

    public PixelImage Image { get; }

    /// <summary>The current transform from shape coordinates to image pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public void Save() => saved.Push(Transform);

    public void Restore() => Transform = saved.Count > 0 ? saved.Pop() : baseTransform;

    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    /// <summary>Rotates later shapes by <paramref name="degrees"/>, clockwise on the image (y down).</summary>
    public void Rotate(float degrees) => Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Transform;

    /// <summary>Rotates about a point.</summary>
    public void Rotate(float degrees, Vector2 about)
    {
        Translate(about.X, about.Y);
        Rotate(degrees);
        Translate(-about.X, -about.Y);
    }

    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    public void FillCircle(Vector2 center, float radius, Paint paint) => FillPath(VectorPath.Circle(center, radius), paint);

    public void StrokeCircle(Vector2 center, float radius, float width, Paint paint) => StrokePath(VectorPath.Circle(center, radius), width, paint);

    public void FillEllipse(Vector2 center, float rx, float ry, Paint paint, float rotation = 0) =>
        FillPath(VectorPath.Ellipse(center, rx, ry, rotation), paint);

    public void StrokeEllipse(Vector2 center, float rx, float ry, float width, Paint paint, float rotation = 0) =>
        StrokePath(VectorPath.Ellipse(center, rx, ry, rotation), width, paint);

    public void FillRoundedRect(RectF rect, float radius, Paint paint) => FillPath(VectorPath.RoundedRect(rect, radius), paint);

    public void StrokeRoundedRect(RectF rect, float radius, float width, Paint paint) =>
        StrokePath(VectorPath.RoundedRect(rect, radius), width, paint);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint) => FillPath(VectorPath.Polygon(points), paint);

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false) =>
        StrokePath(VectorPath.Polygon(points, closed), width, paint);

    /// <summary>A thick quadratic curve with round caps.</summary>
    public void StrokeCurve(Vector2 from, Vector2 control, Vector2 to, float width, Paint paint) =>
        StrokePath(new VectorPath().MoveTo(from).QuadTo(control, to), width, paint);

    /// <summary>A thick cubic curve with round caps.</summary>
    public void StrokeCurve(Vector2 from, Vector2 c0, Vector2 c1, Vector2 to, float width, Paint paint) =>
        StrokePath(new VectorPath().MoveTo(from).CubicTo(c0, c1, to), width, paint);

    /// <summary>Fills a shape and draws its outline on top: the cartoon look in one call.</summary>
    public void FillAndStroke(VectorPath path, Paint fill, float outlineWidth, Color outline)
    {
        FillPath(path, fill);
        if (outlineWidth > 0) StrokePath(path, outlineWidth, outline);
    }

    /// <summary>Fills the whole image with one colour (no blending).</summary>
    public void Clear(Color color)
    {
        var px = Image.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = color.R;
            px[i + 1] = color.G;
            px[i + 2] = color.B;
            px[i + 3] = color.A;
        }
    }

    /// <summary>Fills <paramref name="path"/> (non-zero winding) with anti-aliased edges.</summary>
    public partial void FillPath(VectorPath path, Paint paint);

    /// <summary>Strokes <paramref name="path"/> with a line <paramref name="width"/> pixels wide (in shape
    /// coordinates), round joins and caps, anti-aliased.</summary>
    public partial void StrokePath(VectorPath path, float width, Paint paint);
}
