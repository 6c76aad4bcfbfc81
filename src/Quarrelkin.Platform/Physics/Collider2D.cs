using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>A shape in the world (world units, following the object's position, rotation and scale) that the tap ray cast can hit.</summary>
public abstract class Collider2D : Component
{
    /// <summary>The shape's centre relative to the object, in its local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var inverse)) return false;
        return ContainsLocal(Vector2.Transform(world, inverse) - Offset);
    }

    /// <summary>Whether a point in the object's local space, relative to the offset, is inside.</summary>
    protected abstract bool ContainsLocal(Vector2 local);
}
