using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>Something a canvas draws in an element's rectangle: images and text labels.</summary>
public abstract class Graphic : Component, ITinted
{
    /// <summary>The colour the graphic is drawn in; controls multiply their hover/pressed/disabled look onto it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so whatever handles events on it or above it).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (value != raycastTarget && GameObject is { } owner) owner.Engine.RayTargetsVersion++;
            raycastTarget = value;
        }
    }

    bool raycastTarget = true;

    /// <summary>The control whose look tints this graphic, set when a control takes it as its target.</summary>
    internal Selectable? Look { get; set; }

    /// <summary>The rectangle the graphic is drawn in, screen pixels.</summary>
    public RectF ScreenRect => ElementLayout.Resolve(GameObject).Rect;

    /// <summary>The colour it is drawn with this frame: own colour × control look × group alpha.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = Color;
        if (Look is { IsDestroyed: false } look) c = c.Multiply(look.CurrentTint);
        return groupAlpha >= 1f ? c : c with { A = (byte)MathF.Round(c.A * Math.Clamp(groupAlpha, 0f, 1f)) };
    }

    /// <summary>Whether a screen point counts as on this graphic (the rectangle by default).</summary>
    internal virtual bool Hit(RectF rect, Vector2 point) => rect.Contains(point);

    /// <summary>Draws the graphic in <paramref name="rect"/> (pixels) for the frame. Runs in the draw phase.</summary>
    internal abstract void DrawGraphic(IGraphicsDevice device, RectF rect, Vector2 unit, float groupAlpha);
}
