namespace Quarrelkin.Platform;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the object's position, in every direction.</summary>
    Point,
    /// <summary>From anywhere inside a disc of the shape radius, flying outwards.</summary>
    Circle,
    /// <summary>From a line of the shape radius across the cone's direction, flying within the cone's angle of it.</summary>
    Cone,
}
