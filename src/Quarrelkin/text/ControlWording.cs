using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Text;

/// <summary>
/// Texts that name controls ("swipe", "tap") have a gamepad wording beside them under the same key with "Pad"
/// added ("tutorial_1Pad"). This picks the one for the device the player last pressed something with, so the
/// tutorial and the help speak of the stick and A to a player holding a gamepad. A text names a control by its
/// action ("{key:SlapLeft}", "{pad:Tap}"), and reads the keys or buttons the player has bound to it.
/// </summary>
public static partial class ControlWording
{
    public const string GamepadSuffix = "Pad";

    /// <summary>The gamepad wording of <paramref name="key"/> when a gamepad was used last and the language has
    /// one; otherwise <paramref name="wording"/>, the text as it stands.</summary>
    public static string For(Engine engine, string key, string wording)
    {
        if (engine.Input.LastInputDevice == InputDevice.Gamepad && I18n.TryText(key + GamepadSuffix, out var pad)) return pad;
        // A wording taken from the table as it stands still names its controls by what is bound to them.
        return NameBoundControls(engine, TextTable.Of(engine), wording);
    }

    /// <summary>The text of <paramref name="key"/> in the wording for the device used last ("" when the language lacks it).</summary>
    public static string For(Engine engine, string key) =>
        For(engine, key, I18n.TryText(key, out var text) ? text : "");

    /// <summary><paramref name="text"/> with each "{key:Action}" and "{pad:Action}" replaced by what is bound to the
    /// action; remembered per text until the bindings change, since labels ask every frame.</summary>
    internal static string NameBoundControls(Engine engine, TextTable table, string text)
    {
        if (!text.Contains("{key:", StringComparison.Ordinal) && !text.Contains("{pad:", StringComparison.Ordinal)) return text;
        var bindings = engine.Input.Bindings;
        if (table.Named.TryGetValue(text, out var named) && named.Version == bindings.Version) return named.Text;
        var filled = NameControls(table.Fields, bindings, text);
        table.Named[text] = (bindings.Version, filled);
        return filled;
    }

    /// <summary><paramref name="text"/> with each "{key:Action}" and "{pad:Action}" replaced by what <paramref name="bindings"/>
    /// bind to it, named as <paramref name="table"/>'s language names keys and buttons.</summary>
    public static string NameControls(IReadOnlyDictionary<string, string[]> table, InputBindings bindings, string text) => Token().Replace(text, m =>
        !Enum.TryParse<InputAction>(m.Groups[2].Value, out var action) ? m.Value
        : m.Groups[1].Value == "key" ? ControlNames.KeyNames(table, bindings, action)
        : ControlNames.ButtonNames(table, bindings, action));

    [System.Text.RegularExpressions.GeneratedRegex(@"\{(key|pad):([A-Za-z]+)\}")]
    private static partial System.Text.RegularExpressions.Regex Token();
}
