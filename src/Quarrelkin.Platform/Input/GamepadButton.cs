namespace Quarrelkin.Platform;

/// <summary>
/// The buttons of a standard gamepad the game listens to, named by where they sit (South is A on an Xbox pad and
/// cross on a PlayStation one, East is B or circle), and the left stick's four pushes, which count as buttons: down
/// while the stick is pushed that way past its dead zone, so each push is one press.
/// </summary>
public enum GamepadButton
{
    None,
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    StickUp,
    StickDown,
    StickLeft,
    StickRight,
}
