using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Turns a stick's position (each axis −1 … 1, y down) into four pushes. A push begins once the stick leans past
/// <see cref="PressAt"/> mostly that way and ends only when it comes back under <see cref="ReleaseAt"/>: a worn stick
/// resting near its dead zone does not chatter, a diagonal wobble does not press two ways, and each push is one
/// press however long it is held.
/// </summary>
public sealed class GamepadStick
{
    public const float PressAt = 0.5f;
    public const float ReleaseAt = 0.3f;

    public bool Left { get; private set; }
    public bool Right { get; private set; }
    public bool Up { get; private set; }
    public bool Down { get; private set; }

    public void Update(Vector2 position)
    {
        var x = float.IsFinite(position.X) ? position.X : 0f;
        var y = float.IsFinite(position.Y) ? position.Y : 0f;
        var sideways = MathF.Abs(x) >= MathF.Abs(y);
        Left = Push(Left, -x, sideways);
        Right = Push(Right, x, sideways);
        Up = Push(Up, -y, !sideways);
        Down = Push(Down, y, !sideways);
    }

    static bool Push(bool pushed, float lean, bool dominant) => pushed ? lean > ReleaseAt : dominant && lean > PressAt;
}
