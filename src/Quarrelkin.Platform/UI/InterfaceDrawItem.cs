using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>One step of drawing a canvas: a graphic in its laid-out rectangle, or a clip pushed or popped.</summary>
internal readonly record struct InterfaceDrawItem(
    InterfaceDrawItem.ItemKind Kind, Graphic? Graphic, RectF Rect, Vector2 Unit, float Alpha, RectF? Clip, bool BlocksRaycasts)
{
    internal enum ItemKind { Graphic, PushClip, PopClip }
}
