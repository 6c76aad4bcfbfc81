using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A vertical list seen through this object's rectangle: what lies outside is clipped, dragging or the wheel
/// moves the content, and the content never scrolls past its top or bottom. Put a graphic on the same object
/// (it may be transparent) so the pointer can reach the list between its items.
/// </summary>
public sealed class ScrollList : Component, IDragHandler, IScrollHandler
{
    RectTransform? content;

    /// <summary>The moving content; anchored to the top of the list by the list itself. Its height is its Size.Y.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            if (value is null) return;
            value.AnchorMin = new Vector2(0, 1);
            value.AnchorMax = new Vector2(1, 1);
            value.Pivot = new Vector2(0.5f, 1);
            value.Size = value.Size with { X = 0 };
            value.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Reference units moved per wheel step.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the content is scrolled down from its top, reference units (0 = top).</summary>
    public float ScrollOffset
    {
        get => content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (content is null) return;
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(value, 0f, MaxOffset));
        }
    }

    /// <summary>The largest offset: content height beyond the visible height, reference units.</summary>
    public float MaxOffset
    {
        get
        {
            if (content is null) return 0f;
            var view = ElementLayout.Resolve(GameObject);
            var unit = view.Unit.Y <= 0 ? 1f : view.Unit.Y;
            var contentHeight = ElementLayout.Resolve(content.GameObject).Rect.Height;
            return MathF.Max(0f, (contentHeight - view.Rect.Height) / unit);
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0 ? 0f : ScrollOffset / MaxOffset;
        set => ScrollOffset = Math.Clamp(value, 0f, 1f) * MaxOffset;
    }

    void IDragHandler.OnBeginDrag(PointerEventData data) { }

    void IDragHandler.OnDrag(PointerEventData data)
    {
        var unit = ElementLayout.Resolve(GameObject).Unit.Y;
        // Dragging up (screen y falls) reveals what is further down.
        if (unit > 0) ScrollOffset -= data.Delta.Y / unit;
    }

    void IDragHandler.OnEndDrag(PointerEventData data) { }

    void IScrollHandler.OnScroll(PointerEventData data) => ScrollOffset -= data.ScrollDelta * WheelStep;
}
