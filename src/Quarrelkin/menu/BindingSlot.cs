using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Menu;

/// <summary>A key or pad slot of the controls page: its caption names what the action is bound to now, in the
/// language read last, and a press on it asks the page to listen for a new one.</summary>
public sealed class BindingSlot : Component
{
    public InputAction action;
    public bool pad;
    public TextLabel? caption;
    public BindingCapture? capture;

    int shownVersion = -1, shownLoad = -1;

    public override bool UpdatesWhileFrozen => true;

    public void Press() => capture?.Listen(action, pad);

    protected override void LateUpdate()
    {
        var bindings = Engine.Input.Bindings;
        var table = TextTable.Of(Engine);
        // Named again when the bindings change or another language is read.
        if (caption is null || (shownVersion, shownLoad) == (bindings.Version, table.Loads)) return;
        (shownVersion, shownLoad) = (bindings.Version, table.Loads);
        caption.Text = pad ? ControlNames.ButtonNames(table.Fields, bindings, action) : ControlNames.KeyNames(table.Fields, bindings, action);
    }
}
