namespace Quarrelkin.Platform;

/// <summary>The single numbers a <see cref="FloatTrack"/> can drive.</summary>
public enum FloatProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    /// <summary>Local rotation, degrees counter-clockwise.</summary>
    Rotation,
    /// <summary>The alpha (0..1) of every tinted component of the target.</summary>
    Alpha,
}
