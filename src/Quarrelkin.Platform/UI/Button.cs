namespace Quarrelkin.Platform;

/// <summary>
/// A pressable control. A click is a press and a release over the same button (both may fall in one frame);
/// its press handlers run in the order added. Keys click a button only through the keyboard's focus (<see cref="KeyboardNavigator"/>).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Press handlers, run during input handling at the start of the frame of the release.</summary>
    public ClickEvent OnClick { get; } = new();

    /// <summary>Raised when the button is clicked or pressed while it cannot be used: a locked control answers too.</summary>
    public ClickEvent OnRefused { get; } = new();

    /// <summary>How much the button (and what is on it) shrinks while held down.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>How much it swells while the keyboard's focus is on it, so the focus can be seen on any button.</summary>
    public float FocusedScale { get; set; } = 1.06f;

    /// <summary>Presses the button as a click would, if it can be used now (the keyboard's Enter).</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke(Engine);
        else if (IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject)) OnRefused.Invoke(Engine);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        Press();
    }

    protected override void StateChanged()
    {
        if (GameObject.GetComponent<RectTransform>() is { } rt)
            rt.PressScale = IsPressed && IsHovered && IsInteractable ? PressedScale : IsFocused && IsInteractable ? FocusedScale : 1f;
    }
}
