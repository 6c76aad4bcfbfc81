using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Position, scale and rotation of an object relative to its parent. World units: x right, y up; z orders depth
/// only. Rotation is in degrees, counter-clockwise.
/// </summary>
public sealed class Transform
{
    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    Vector3 localPosition, localScale = Vector3.One;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Laid && value != localPosition) GameObject.PlacementChanged();
            localPosition = value;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Laid && value != localScale) GameObject.PlacementChanged();
            localScale = value;
        }
    }

    /// <summary>The object has a rect transform: its position and scale place an interface element.</summary>
    internal bool Laid;

    /// <summary>Local rotation about the z axis, degrees.</summary>
    public float Rotation { get; set; }

    Transform? ParentTransform => GameObject.Parent?.Transform;

    /// <summary>The local-to-world matrix in the xy plane.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return ParentTransform is { } p ? local * p.LocalToWorld : local;
        }
    }

    /// <summary>World position; z adds up through the parents.</summary>
    public Vector3 Position
    {
        get
        {
            var p = ParentTransform;
            if (p is null) return LocalPosition;
            var xy = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), p.LocalToWorld);
            return new Vector3(xy, LocalPosition.Z + p.Position.Z);
        }
        set
        {
            var p = ParentTransform;
            if (p is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(p.LocalToWorld, out var inv);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(xy, value.Z - p.Position.Z);
        }
    }

    /// <summary>World scale (the product of the local scales up the chain).</summary>
    public Vector3 LossyScale => ParentTransform is { } p ? LocalScale * p.LossyScale : LocalScale;

    /// <summary>World rotation, degrees.</summary>
    public float WorldRotation => Rotation + (ParentTransform?.WorldRotation ?? 0f);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
}
