using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// Lets the tap key (Space, Enter, a gamepad's A) press a button that stands for "tap here" while it shows: the
/// special skill's rapid taps, the tutorial's release of the skill. A focus to walk to would be one press too many
/// for a control that wants to be hammered.
/// </summary>
public sealed class TapKeyButton : Component
{
    public Button? button;

    protected override void Update()
    {
        if (button is { IsInteractable: true, IsActiveAndEnabled: true } && PlayerControls.Tap(Engine.Input)) button.Press();
    }
}
