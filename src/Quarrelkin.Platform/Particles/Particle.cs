using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>One live particle. Position and velocity are in the system's simulation space (world units).</summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }

    public Vector2 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    public float StartSize { get; internal set; }

    /// <summary>Size this frame in world units (the start size times the size-over-life curve).</summary>
    public float Size { get; internal set; }

    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation { get; internal set; }

    public float RotationSpeed { get; internal set; }

    public Color StartColor { get; internal set; }

    /// <summary>Colour this frame (the start colour times the colour-over-life curve).</summary>
    public Color Color { get; internal set; }

    /// <summary>Age as a fraction of the lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
