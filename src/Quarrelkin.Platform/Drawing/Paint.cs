using System.Numerics;

namespace Quarrelkin.Platform;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}

/// <summary>How a shape is filled: one colour, or a gradient between two colours. Points are in canvas pixels
/// before the canvas transform is applied (they move with the shape).</summary>
public readonly record struct Paint(PaintKind Kind, Color A, Color B, Vector2 P0, Vector2 P1, float Radius)
{
    public static Paint Solid(Color c) => new(PaintKind.Solid, c, c, default, default, 0);

    /// <summary>From <paramref name="a"/> at <paramref name="from"/> to <paramref name="b"/> at <paramref name="to"/>, clamped beyond.</summary>
    public static Paint Linear(Vector2 from, Color a, Vector2 to, Color b) => new(PaintKind.Linear, a, b, from, to, 0);

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new(PaintKind.Radial, inner, outer, center, default, radius);

    public static implicit operator Paint(Color c) => Solid(c);
}
