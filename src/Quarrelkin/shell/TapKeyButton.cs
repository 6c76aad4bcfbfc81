using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Shell;

/// <summary>
/// Lets the tap key (Space, Enter, a gamepad's A) press a button that stands for "tap here" while it shows: the
/// special skill's rapid taps, the tutorial's release of the skill. A focus to walk to would be one press too many
/// for a control that wants to be hammered. With the hold-to-tap assist, a press held on it (the tap key, a pad
/// button, the mouse or a finger on the button) goes on pressing it at a steady rate, so no hammering is needed.
/// </summary>
public sealed class TapKeyButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Button? button;

    bool pointerHeld;
    float heldFor;

    protected override void Update()
    {
        if (button is not { IsInteractable: true, IsActiveAndEnabled: true })
        {
            heldFor = 0f;
            return;
        }
        var input = Engine.Input;
        if (PlayerControls.Tap(input))
        {
            button.Press();
            heldFor = 0f;
            return;
        }
        pointerHeld &= input.PointerHeld;
        if (!AssistPreferences.HoldToTap(Engine) || !(pointerHeld || PlayerControls.TapHeld(input)))
        {
            heldFor = 0f;
            return;
        }
        // The first press was the key's (or the pointer's) own; the hold adds one every interval after it.
        const float interval = 1f / AssistPreferences.HeldTapsPerSecond;
        heldFor += Engine.Time.DeltaTime;
        while (heldFor >= interval && button.IsInteractable)
        {
            heldFor -= interval;
            button.Press();
        }
    }

    public void OnPointerDown(PointerEventData data)
    {
        pointerHeld = true;
        heldFor = 0f;
    }

    public void OnPointerUp(PointerEventData data) => pointerHeld = false;
}
