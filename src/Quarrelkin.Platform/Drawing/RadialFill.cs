using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// The outline of a pie fill over a rectangle: from 12 o'clock, clockwise on screen (y down). The points run
/// along the rectangle's border, so a full turn covers the whole rectangle; a fan from the centre through
/// consecutive points fills it exactly.
/// </summary>
public static class RadialFill
{
    /// <summary>Border points from the top middle to the end of the sweep, corners included; empty at no fill.</summary>
    public static List<Vector2> Outline(RectF rect, float fill)
    {
        var points = new List<Vector2>();
        Outline(rect, fill, points);
        return points;
    }

    /// <summary>Adds the outline's points to <paramref name="points"/> (no garbage, for drawing every frame).</summary>
    public static void Outline(RectF rect, float fill, List<Vector2> points)
    {
        if (!(fill > 0) || rect.Width <= 0 || rect.Height <= 0) return;
        fill = Math.Min(fill, 1f);
        var hw = rect.Width / 2;
        var hh = rect.Height / 2;
        var corner = MathF.Atan2(hw, hh);
        var end = fill * MathF.Tau;
        points.Add(At(rect, 0));
        // Clockwise angles from 12 o'clock at which the border turns a corner.
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var a in corners)
            if (a < end) points.Add(At(rect, a));
        points.Add(At(rect, end));
    }

    /// <summary>
    /// The soft edge of a partial sweep's moving end: the band <paramref name="width"/> wide that lies just past the
    /// line from the centre to the sweep's end, drawn fading from the fill's colour on that line to clear, so the end
    /// is antialiased like painted art. Nothing at no fill or a full turn.
    /// </summary>
    public static (Vector2 Centre, Vector2 End, Vector2 Across)? EndEdge(RectF rect, float fill, float width)
    {
        if (!(fill > 0) || fill >= 1f || rect.Width <= 0 || rect.Height <= 0 || !(width > 0)) return null;
        var angle = fill * MathF.Tau;
        // The sweep runs clockwise on screen: onwards from the end line is the next angle's way.
        var onwards = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return (rect.Center, At(rect, angle), onwards * width);
    }

    static Vector2 At(RectF rect, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : rect.Width / 2 / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : rect.Height / 2 / MathF.Abs(d.Y);
        return rect.Center + d * Math.Min(tx, ty);
    }
}
