using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>A circle collider, <see cref="Radius"/> in the object's local units (an uneven scale makes it an ellipse).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= Radius * Radius;
}
