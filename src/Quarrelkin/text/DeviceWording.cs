using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// Keeps a localised label on the wording for the device the player last used: the gamepad wording of its key
/// (see <see cref="ControlWording"/>) while a gamepad was pressed last and the language has one, else the key itself.
/// </summary>
public sealed class DeviceWording : Component
{
    public I18nTextTranslator? translator;

    string key = "";
    string padKey = "";

    /// <summary>The label's own key (the mouse and keyboard wording).</summary>
    public string Key
    {
        get => key;
        set
        {
            key = value;
            padKey = value + ControlWording.GamepadSuffix;
        }
    }

    public override bool UpdatesWhileFrozen => true;

    protected override void Update()
    {
        if (translator is null) return;
        var wanted = Engine.Input.LastInputDevice == InputDevice.Gamepad && I18n.TryText(padKey, out _) ? padKey : key;
        if (!ReferenceEquals(translator.TextId, wanted)) translator.TextId = wanted;
    }
}
