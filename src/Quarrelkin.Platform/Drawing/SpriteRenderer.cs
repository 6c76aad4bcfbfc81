using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Draws a sprite in the world at its object's position, rotation and scale, placed and turned by the sprite's
/// pivot. Flipping (or a negative scale) mirrors the picture about the pivot.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer, ITinted, ISpriteHolder
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the picture; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Draws the sprite for the frame (draw phase, after the frame's updates).</summary>
    public override void Draw(RenderContext context)
    {
        if (Sprite is not { } sprite || Color.A == 0) return;
        var scale = Transform.LossyScale;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * context.PixelsPerUnit;
        if (size.X <= 0 || size.Y <= 0) return;

        var mirrorX = FlipX ^ (scale.X < 0);
        var mirrorY = FlipY ^ (scale.Y < 0);
        // The picture's pivot pixel stays on the object's position when mirrored.
        var pivot = new Vector2(mirrorX ? 1 - sprite.Pivot.X : sprite.Pivot.X, mirrorY ? 1 - sprite.Pivot.Y : sprite.Pivot.Y);
        var origin = pivot * size;
        var p = Transform.Position;
        var at = context.WorldToScreen(new Vector2(p.X, p.Y));
        var texture = sprite.TextureOn(context.Device);
        var source = new RectF(0, 0, mirrorX ? -texture.Width : texture.Width, mirrorY ? -texture.Height : texture.Height);
        // World rotation is counter-clockwise with y up; the device turns clockwise on a y-down screen.
        context.Device.DrawTexture(texture, source, new RectF(at.X - origin.X, at.Y - origin.Y, size.X, size.Y), origin,
            -Transform.WorldRotation, Color);
    }
}
