using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The game's controls beyond the pointer, in one place: a slap or dodge to the left is ← or A on the keyboard, or
/// on a gamepad the d-pad, the stick or the left shoulder (or trigger); to the right likewise; a tap (the special
/// skill, an event character, the next line of a story) is Space or Enter, or the gamepad's A (cross).
/// </summary>
public static class PlayerControls
{
    public static bool SlapLeft(InputState input) =>
        input.KeyDown(Key.Left) || input.KeyDown(Key.A)
        || input.GamepadButtonDown(GamepadButton.DpadLeft) || input.GamepadButtonDown(GamepadButton.StickLeft)
        || input.GamepadButtonDown(GamepadButton.LeftShoulder) || input.GamepadButtonDown(GamepadButton.LeftTrigger);

    public static bool SlapRight(InputState input) =>
        input.KeyDown(Key.Right) || input.KeyDown(Key.D)
        || input.GamepadButtonDown(GamepadButton.DpadRight) || input.GamepadButtonDown(GamepadButton.StickRight)
        || input.GamepadButtonDown(GamepadButton.RightShoulder) || input.GamepadButtonDown(GamepadButton.RightTrigger);

    public static bool Tap(InputState input) =>
        input.KeyDown(Key.Space) || input.KeyDown(Key.Enter) || input.KeyDown(Key.KeypadEnter)
        || input.GamepadButtonDown(GamepadButton.South);

    /// <summary>Whether a tap control is held down (the hold-to-tap assist reads it).</summary>
    public static bool TapHeld(InputState input) =>
        input.KeyHeld(Key.Space) || input.KeyHeld(Key.Enter) || input.KeyHeld(Key.KeypadEnter)
        || input.GamepadButtonHeld(GamepadButton.South);
}
