namespace Quarrelkin.Platform;

/// <summary>What the player pressed with: the mouse or a finger, the keyboard, or a gamepad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
