namespace Quarrelkin.Platform;

/// <summary>
/// Clips what this element's children draw (and where they can be hit) to the element's rectangle, as a picture
/// frame crops a scene. The element's own graphics are not clipped; nested masks intersect.
/// </summary>
public sealed class RectMask : Component;
