using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Menu;

/// <summary>A key or pad slot of the controls page: its caption names what the action is bound to now, and a press
/// on it asks the page to listen for a new one.</summary>
public sealed class BindingSlot : Component
{
    public InputAction action;
    public bool pad;
    public TextLabel? caption;
    public BindingCapture? capture;

    int shownVersion = -1;

    public override bool UpdatesWhileFrozen => true;

    public void Press() => capture?.Listen(action, pad);

    protected override void LateUpdate()
    {
        var bindings = Engine.Input.Bindings;
        if (caption is null || shownVersion == bindings.Version) return;
        shownVersion = bindings.Version;
        caption.Text = pad ? ControlPreferences.ButtonNames(bindings, action) : ControlPreferences.KeyNames(bindings, action);
    }
}
