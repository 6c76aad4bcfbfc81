using Quarrelkin.Platform;

namespace Quarrelkin.Platform;

/// <summary>Shows a button's pressed picture while it is held down, also while the game is paused or frozen.</summary>
public sealed class PressedLook : Component
{
    public Button? Button;
    public Image? Image;
    public Sprite? Normal;
    public Sprite? Pressed;

    public override bool UpdatesWhileFrozen => true;

    protected internal override void LateUpdate()
    {
        if (Button is null || Image is null) return;
        var down = Button.IsPressed && Button.IsHovered && Button.IsInteractable;
        Image.Sprite = down ? Pressed : Normal;
    }
}
