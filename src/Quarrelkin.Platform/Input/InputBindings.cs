namespace Quarrelkin.Platform;

/// <summary>
/// Which keys and gamepad buttons stand for each <see cref="InputAction"/>. Starts at the defaults (the arrows and
/// A/D, Space and Enter, Escape; the d-pad, the stick, the shoulders, A, B and Start); the game replaces them with
/// the player's choices. While <see cref="Suspended"/> no action is seen, so a key being captured for a new binding does not
/// also move the focus or close a panel.
/// </summary>
public sealed class InputBindings
{
    readonly Dictionary<InputAction, (Key[] Keys, GamepadButton[] Buttons)> bound = [];

    public InputBindings() => Reset();

    /// <summary>Set for the frames a new binding is being captured; cleared by whoever set it.</summary>
    public bool Suspended { get; set; }

    public static (Key[] Keys, GamepadButton[] Buttons) Default(InputAction action) => action switch
    {
        InputAction.SlapLeft => ([Key.Left, Key.A], [GamepadButton.DpadLeft, GamepadButton.StickLeft, GamepadButton.LeftShoulder, GamepadButton.LeftTrigger]),
        InputAction.SlapRight => ([Key.Right, Key.D], [GamepadButton.DpadRight, GamepadButton.StickRight, GamepadButton.RightShoulder, GamepadButton.RightTrigger]),
        InputAction.Tap => ([Key.Space, Key.Enter, Key.KeypadEnter], [GamepadButton.South]),
        InputAction.MenuUp => ([Key.Up], [GamepadButton.DpadUp, GamepadButton.StickUp]),
        InputAction.MenuDown => ([Key.Down], [GamepadButton.DpadDown, GamepadButton.StickDown]),
        InputAction.MenuLeft => ([Key.Left], [GamepadButton.DpadLeft, GamepadButton.StickLeft]),
        InputAction.MenuRight => ([Key.Right], [GamepadButton.DpadRight, GamepadButton.StickRight]),
        InputAction.MenuPress => ([Key.Enter, Key.KeypadEnter, Key.Space], [GamepadButton.South]),
        InputAction.Back => ([Key.Escape], [GamepadButton.East, GamepadButton.Start]),
        _ => ([], []),
    };

    public IReadOnlyList<Key> Keys(InputAction action) => bound[action].Keys;

    public IReadOnlyList<GamepadButton> Buttons(InputAction action) => bound[action].Buttons;

    /// <summary>Goes up with every change, so what names the bindings knows when to name them again.</summary>
    public int Version { get; private set; }

    public void Set(InputAction action, IEnumerable<Key> keys, IEnumerable<GamepadButton> buttons)
    {
        bound[action] = ([.. keys.Where(k => k != Key.None).Distinct()], [.. buttons.Where(b => b != GamepadButton.None).Distinct()]);
        Version++;
    }

    public void Reset()
    {
        foreach (var action in Enum.GetValues<InputAction>()) bound[action] = Default(action);
        Version++;
    }

    // Held and Down are written out twice rather than through delegates: the game asks every frame, and that must
    // make no garbage.

    /// <summary>Whether one of <paramref name="action"/>'s keys or buttons is held down.</summary>
    public bool Held(InputState input, InputAction action)
    {
        if (Suspended) return false;
        var (keys, buttons) = bound[action];
        foreach (var k in keys) if (input.KeyHeld(k)) return true;
        foreach (var b in buttons) if (input.GamepadButtonHeld(b)) return true;
        return false;
    }

    /// <summary>Whether one of <paramref name="action"/>'s keys or buttons went down this frame.</summary>
    public bool Down(InputState input, InputAction action)
    {
        if (Suspended) return false;
        var (keys, buttons) = bound[action];
        foreach (var k in keys) if (input.KeyDown(k)) return true;
        foreach (var b in buttons) if (input.GamepadButtonDown(b)) return true;
        return false;
    }
}
