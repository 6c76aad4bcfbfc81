using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// Texts that name controls ("swipe", "tap") have a gamepad wording beside them under the same key with "Pad"
/// added ("tutorial_1Pad"). This picks the one for the device the player last pressed something with, so the
/// tutorial and the help speak of the stick and A to a player holding a gamepad.
/// </summary>
public static class ControlWording
{
    public const string GamepadSuffix = "Pad";

    /// <summary>The gamepad wording of <paramref name="key"/> when a gamepad was used last and the language has
    /// one; otherwise <paramref name="wording"/>, the text as it stands.</summary>
    public static string For(Engine engine, string key, string wording)
    {
        if (engine.Input.LastInputDevice != InputDevice.Gamepad) return wording;
        return I18n.TryText(key + GamepadSuffix, out var pad) ? pad : wording;
    }

    /// <summary>The text of <paramref name="key"/> in the wording for the device used last ("" when the language lacks it).</summary>
    public static string For(Engine engine, string key) =>
        For(engine, key, I18n.TryText(key, out var text) ? text : "");
}
