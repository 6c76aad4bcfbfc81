namespace Quarrelkin.Platform;

/// <summary>
/// A control the player can use: a pressable flag, hover and pressed state, and a look (tint multipliers on
/// its target graphic) for normal, hovered, pressed and disabled. State changes arrive from the event system
/// during input handling at the start of a frame.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    Graphic? target;
    bool targetSet;

    /// <summary>Whether the control can be used (the pressable flag).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted with the control's look; by default the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetSet && GameObject is not null) TargetGraphic = GameObject.GetComponent<Graphic>();
            return target;
        }
        set
        {
            if (target is not null && target.Look == this) target.Look = null;
            target = value;
            targetSet = true;
            if (value is not null) value.Look = this;
        }
    }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(235, 235, 235);

    public Color PressedTint { get; set; } = new(200, 200, 200);

    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    /// <summary>The pointer is over the control.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The keyboard's focus is on the control (see <see cref="KeyboardNavigator"/>).</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Where the keyboard's focus goes first on this control's layer.</summary>
    public bool DefaultFocus { get; set; }

    internal void SetFocused(bool on)
    {
        if (IsFocused == on) return;
        IsFocused = on;
        StateChanged();
    }

    /// <summary>A press that began on the control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Raised when the pointer comes over the control (desktop hover highlights).</summary>
    public event Action? OnPointerEnter;

    /// <summary>Raised when the pointer leaves the control.</summary>
    public event Action? OnPointerExit;

    /// <summary>Whether it can be used now: pressable, enabled, active, and not locked by a canvas group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>The tint its look puts on the target graphic this frame.</summary>
    public Color CurrentTint =>
        !IsInteractable ? DisabledTint
        : IsPressed && IsHovered ? PressedTint
        : IsHovered || IsPressed || IsFocused ? HoverTint
        : NormalTint;

    protected internal override void Awake() => _ = TargetGraphic;

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        IsFocused = false;
        StateChanged();
    }

    /// <summary>Called after hover or press state changed.</summary>
    protected virtual void StateChanged() { }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData data)
    {
        IsHovered = true;
        StateChanged();
        Raise(OnPointerEnter, "pointer enter handler");
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData data)
    {
        IsHovered = false;
        StateChanged();
        Raise(OnPointerExit, "pointer exit handler");
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        StateChanged();
        PointerDown(data);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData data)
    {
        var was = IsPressed;
        IsPressed = false;
        StateChanged();
        if (was) PointerUp(data);
    }

    /// <summary>A press began on the usable control.</summary>
    protected virtual void PointerDown(PointerEventData data) { }

    protected virtual void PointerUp(PointerEventData data) { }

    void Raise(Action? handler, string what)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception e)
        {
            Engine.ReportException($"{this} {what}", e);
        }
    }
}
