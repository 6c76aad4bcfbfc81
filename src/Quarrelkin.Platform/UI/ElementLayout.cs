using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>Where an element lies on screen (pixels, y down) and how many pixels one reference unit is for its children.</summary>
internal readonly record struct ElementLayout(RectF Rect, Vector2 Unit)
{
    /// <summary>Lays out <paramref name="obj"/> inside its parent's layout; objects without a rect transform take the parent's.</summary>
    public static ElementLayout Of(GameObject obj, ElementLayout parent, ScreenInfo screen)
    {
        var rt = obj.GetComponent<RectTransform>();
        return rt is null ? parent : rt.Place(parent, screen);
    }

    /// <summary>The layout of any object under a canvas, found by walking up to the canvas.</summary>
    public static ElementLayout Resolve(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas)
            return new ElementLayout(canvas.ReferenceRect, new Vector2(canvas.Scale, canvas.Scale));
        var screen = obj.Engine.Screen;
        var parent = obj.Parent is { } p
            ? Resolve(p)
            : new ElementLayout(new RectF(0, 0, screen.Width, screen.Height), new Vector2(Canvas.ScaleFor(screen)));
        return Of(obj, parent, screen);
    }
}
