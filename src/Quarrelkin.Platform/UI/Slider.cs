using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A horizontal value control: press anywhere on it or drag to set the value, left = minimum. The handle's centre
/// travels between the two ends less <see cref="EndInset"/> and stays under the pointer, so a press anywhere on a
/// rounded end cap gives the end value. The fill element's right edge and the handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min;
    float max = 1f;
    float value;

    public float MinValue
    {
        get => min;
        set { min = value; SetValueWithoutNotify(this.value); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; SetValueWithoutNotify(this.value); }
    }

    /// <summary>
    /// How far (reference units) the handle's centre stops short of each end: the radius of a rounded track's end
    /// cap, so the handle at either end sits in the cap instead of hanging past it.
    /// </summary>
    public float EndInset { get; set; }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the slider's left edge to the value (anchors set by the slider).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the slider (anchors set by the slider).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Handlers told the new value when the player (or <see cref="Value"/>) changes it.</summary>
    public ValueChangedEvent<float> OnValueChanged { get; } = new();

    /// <summary>The value, kept within min..max; setting a different value tells the handlers.</summary>
    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before && GameObject is not null) OnValueChanged.Invoke(Engine, this.value);
        }
    }

    /// <summary>0..1 position of the value between min and max.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without telling the handlers (for showing a stored setting).</summary>
    public void SetValueWithoutNotify(float v)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        value = v;
        PlaceParts();
    }

    protected internal override void Awake()
    {
        base.Awake();
        PlaceParts();
    }

    /// <summary>Where the handle's centre lies, as a fraction of the slider's width (for a fill drawn by amount).</summary>
    public float HandleFraction
    {
        get
        {
            if (GameObject is null) return NormalizedValue;
            var (left, travel) = Travel();
            var rect = ElementLayout.Resolve(GameObject).Rect;
            return rect.Width <= 0 ? NormalizedValue : (left + travel * NormalizedValue - rect.X) / rect.Width;
        }
    }

    /// <summary>The screen point (on the slider's middle line) that a press gives <paramref name="normalized"/> at.</summary>
    public Vector2 ScreenPointOf(float normalized)
    {
        var (left, travel) = Travel();
        return new Vector2(left + travel * Math.Clamp(normalized, 0f, 1f), ElementLayout.Resolve(GameObject).Rect.Center.Y);
    }

    // The handle centre's path on screen: its left end and length in pixels.
    (float left, float travel) Travel()
    {
        var layout = ElementLayout.Resolve(GameObject);
        var inset = MathF.Min(EndInset * layout.Unit.X, layout.Rect.Width / 2);
        return (layout.Rect.X + inset, layout.Rect.Width - 2 * inset);
    }

    void PlaceParts()
    {
        var t = NormalizedValue;
        // The offset (reference units) that moves a point anchored at t onto the handle's path.
        var shift = EndInset * (1 - 2 * t);
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
            if (EndInset != 0)
            {
                fill.Pivot = new Vector2(0, fill.Pivot.Y);
                fill.Size = new Vector2(shift, fill.Size.Y);
                fill.AnchoredPosition = new Vector2(0, fill.AnchoredPosition.Y);
            }
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
            handle.AnchoredPosition = new Vector2(shift, handle.AnchoredPosition.Y);
        }
    }

    protected override void PointerDown(PointerEventData data) => SetFromPointer(data.Position);

    void IDragHandler.OnBeginDrag(PointerEventData data) { }

    void IDragHandler.OnDrag(PointerEventData data)
    {
        if (IsInteractable && IsPressed) SetFromPointer(data.Position);
    }

    void IDragHandler.OnEndDrag(PointerEventData data) { }

    void SetFromPointer(Vector2 screen)
    {
        var (left, travel) = Travel();
        if (travel <= 0) return;
        NormalizedValue = (screen.X - left) / travel;
    }
}
