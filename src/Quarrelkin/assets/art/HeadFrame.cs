using System.Numerics;

namespace Quarrelkin.Assets.Art;

/// <summary>A head's size in its own frame: origin at the head's centre, y down; outline width with it.</summary>
internal readonly record struct HeadFrame(float Rx, float Ry, float Outline)
{
    public Vector2 P(float x, float y) => new(x * Rx, y * Ry);
}
