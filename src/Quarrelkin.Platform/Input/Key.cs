namespace Quarrelkin.Platform;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    KeypadEnter,
    Escape,
    Backspace,
    Tab,
    F11,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
}
