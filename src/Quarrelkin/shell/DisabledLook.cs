using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// A button that cannot be pressed now wears the grey face at full strength, with a muted caption, rather than a
/// washed-out colour, and a lock beside its caption, so it reads as locked without its colour; it gets its own
/// face back as soon as it can be pressed again.
/// </summary>
public sealed class DisabledLook : Component
{
    public Button? button;
    public PressedLook? look;
    public Sprite? normal;
    public Sprite? pressed;
    public Sprite? disabled;
    public TextLabel? caption;
    public Color captionColor = new(255, 248, 232);
    public Color disabledCaptionColor = new(96, 82, 96);
    /// <summary>Shown while the button cannot be pressed.</summary>
    public GameObject? lockMark;

    bool? shownUsable;

    public override bool UpdatesWhileFrozen => true;

    protected override void Update()
    {
        if (button is null || look is null) return;
        var usable = button.IsInteractable;
        if (shownUsable == usable) return;
        shownUsable = usable;
        look.Normal = usable ? normal : disabled;
        look.Pressed = usable ? pressed : disabled;
        if (caption is not null) caption.Color = usable ? captionColor : disabledCaptionColor;
        if (lockMark.Exists()) lockMark.SetActive(!usable);
    }
}
