using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>One draw call the headless device saw: what (texture id or text), where on screen, in which colour.</summary>
public readonly record struct DrawRecord(string Kind, int Texture, string? Text, RectF Destination, Color Color)
{
    /// <summary>The part of the texture drawn; a negative width or height mirrors it.</summary>
    public RectF Source { get; init; }

    /// <summary>The rotation pivot, relative to the destination's corner.</summary>
    public Vector2 Origin { get; init; }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; init; }

    /// <summary>How the texture's colours were graded before the tint (none for most draws).</summary>
    public ColorGrade Grade { get; init; }

    /// <summary>The clip rectangle in force (all nested clips intersected), or null when nothing clips.</summary>
    public RectF? Clip { get; init; }
}
