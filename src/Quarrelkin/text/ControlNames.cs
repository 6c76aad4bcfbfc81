using System.Globalization;
using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// The names of keys and pad buttons as the player's language writes them: the words ("Space", the arrow keys, the
/// d-pad and the stick) come from the language's table ("keySpace", "padDpadLeft"); what every language prints on
/// the key or the button itself (letters, digits, Esc, Tab, F11, A/B/X/Y, LB/RB/LT/RT) stays as it is.
/// </summary>
public static class ControlNames
{
    public const string KeyPrefix = "key";
    public const string PadPrefix = "pad";

    /// <summary>The keys whose names are words, each under <see cref="KeyPrefix"/> and its own name in every table.</summary>
    public static IReadOnlyList<Key> WordKeys { get; } =
        [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Backspace, Key.LeftAlt, Key.RightAlt, Key.LeftShift, Key.RightShift];

    /// <summary>The pad buttons whose names are words, each under <see cref="PadPrefix"/> and its own name.</summary>
    public static IReadOnlyList<GamepadButton> WordButtons { get; } =
    [
        GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight,
        GamepadButton.StickUp, GamepadButton.StickDown, GamepadButton.StickLeft, GamepadButton.StickRight,
    ];

    /// <summary>The keys of <paramref name="action"/> as a player reads them ("Left / A"), named from <paramref name="table"/>.</summary>
    public static string KeyNames(IReadOnlyDictionary<string, string[]> table, InputBindings bindings, InputAction action) =>
        string.Join(Or(table), bindings.Keys(action).Where(k => k != Key.KeypadEnter).Select(k => KeyName(table, k)));

    /// <summary>The pad buttons of <paramref name="action"/> as a player reads them; the stick goes unnamed beside the d-pad.</summary>
    public static string ButtonNames(IReadOnlyDictionary<string, string[]> table, InputBindings bindings, InputAction action)
    {
        var buttons = bindings.Buttons(action);
        return string.Join(Or(table), buttons.Where(b => buttons.Count == 1 || b is not (GamepadButton.StickUp or GamepadButton.StickDown or GamepadButton.StickLeft or GamepadButton.StickRight))
            .Select(b => ButtonName(table, b)));
    }

    public static string KeyName(IReadOnlyDictionary<string, string[]> table, Key key) => key switch
    {
        Key.KeypadEnter => KeyName(table, Key.Enter),
        Key.Escape => "Esc",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        _ => Word(table, KeyPrefix + key) ?? key.ToString(),
    };

    public static string ButtonName(IReadOnlyDictionary<string, string[]> table, GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        _ => Word(table, PadPrefix + button) ?? button.ToString(),
    };

    /// <summary>As <see cref="Key(IReadOnlyDictionary{string, string[]}, Platform.Key)"/>, in the current language.</summary>
    public static string KeyName(Key key) => KeyName(I18n.Fields, key);

    /// <summary>As <see cref="ButtonName(IReadOnlyDictionary{string, string[]}, GamepadButton)"/>, in the current language.</summary>
    public static string ButtonName(GamepadButton button) => ButtonName(I18n.Fields, button);

    /// <summary>What stands between two names of one control: " / " in English; Chinese and Japanese set the slash
    /// without spaces (the table's "keyOr").</summary>
    public const string OrKey = "keyOr";

    static string Or(IReadOnlyDictionary<string, string[]> table) => Word(table, OrKey) ?? " / ";

    static string? Word(IReadOnlyDictionary<string, string[]> table, string name) =>
        table.TryGetValue(name, out var parts) && parts.Length > 0 && parts[0].Length > 0 ? parts[0] : null;
}
