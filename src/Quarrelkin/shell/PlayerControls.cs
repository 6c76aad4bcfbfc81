using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// The game's controls beyond the pointer, in one place: a slap or dodge to the left is ← or A on the keyboard, or
/// on a gamepad the d-pad, the stick or the left shoulder (or trigger); to the right likewise; a tap (the special
/// skill, an event character, the next line of a story) is Space or Enter, or the gamepad's A (cross). The player
/// may bind each to other keys and buttons (<see cref="ControlPreferences"/>).
/// </summary>
public static class PlayerControls
{
    public static bool SlapLeft(InputState input) => input.ActionDown(InputAction.SlapLeft);

    public static bool SlapRight(InputState input) => input.ActionDown(InputAction.SlapRight);

    public static bool Tap(InputState input) => input.ActionDown(InputAction.Tap);

    /// <summary>Whether a tap control is held down (the hold-to-tap assist reads it).</summary>
    public static bool TapHeld(InputState input) => input.ActionHeld(InputAction.Tap);
}
