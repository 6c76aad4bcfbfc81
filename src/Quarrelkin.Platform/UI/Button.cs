namespace Quarrelkin.Platform;

/// <summary>
/// A pressable control. A click is a press and a release over the same button (both may fall in one frame);
/// its press handlers run in the order added. Keys never click buttons by themselves.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Press handlers, run during input handling at the start of the frame of the release.</summary>
    public ClickEvent OnClick { get; } = new();

    /// <summary>How much the button (and what is on it) shrinks while held down.</summary>
    public float PressedScale { get; set; } = 0.95f;

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (IsInteractable) OnClick.Invoke(Engine);
    }

    protected override void StateChanged()
    {
        if (GameObject.GetComponent<RectTransform>() is { } rt)
            rt.PressScale = IsPressed && IsHovered && IsInteractable ? PressedScale : 1f;
    }
}
