using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A horizontal value control: press anywhere on it or drag to set the value, left = minimum. The fill
/// element's right edge and the handle follow the value.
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

    void PlaceParts()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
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
        var rect = ElementLayout.Resolve(GameObject).Rect;
        if (rect.Width <= 0) return;
        NormalizedValue = (screen.X - rect.X) / rect.Width;
    }
}
