/*
 * Serves as the base for layers placed in front of a graphics device. Resource, frame and target
 * calls are not virtual, so a derived pass overrides just the drawing and clip calls, and an
 * override that forwards nothing drops that draw. Inner is the one piece of state, so texture and
 * font handles mean the same to the wrapper and to the device behind it.
 */
using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>A device that hands every call to <see cref="Inner"/>; the drawing loop's passes override the draws
/// they look at. Textures, fonts and caches stay the inner device's (<see cref="IGraphicsDevice.Owner"/>).</summary>
internal abstract class PassThroughDevice : IGraphicsDevice
{
    /// <summary>
    /// Set this before using any other member: until then it is null and forwarding throws.
    /// </summary>
    public IGraphicsDevice Inner { get; set; } = null!;

    /// <summary>
    /// With one pass wrapped around another, the question travels down the chain to the innermost
    /// device.
    /// </summary>
    public IGraphicsDevice Owner => Inner.Owner;

    public float DetailScale
    {
        get => Inner.DetailScale;
        set => Inner.DetailScale = value;
    }

    public SpriteResidency Residency => Inner.Residency;

    public TextureHandle CreateTexture(PixelImage image, bool discardPixels = false) => Inner.CreateTexture(image, discardPixels);

    public void DestroyTexture(TextureHandle texture) => Inner.DestroyTexture(texture);

    public FontHandle LoadFont(string path, int size, IReadOnlyCollection<int> codepoints) => Inner.LoadFont(path, size, codepoints);

    public Vector2 MeasureText(FontHandle font, string text, float size, float spacing) => Inner.MeasureText(font, text, size, spacing);

    public TextureHandle CreateRenderTarget(int width, int height) => Inner.CreateRenderTarget(width, height);

    public void BeginFrame(Color? clear) => Inner.BeginFrame(clear);

    public void BeginTarget(TextureHandle target, Color clear) => Inner.BeginTarget(target, clear);

    public void EndTarget() => Inner.EndTarget();

    public void EndFrame() => Inner.EndFrame();

    public virtual void DrawTarget(TextureHandle target, Vector2 at, ColorGrade grade, bool opaque) => Inner.DrawTarget(target, at, grade, opaque);

    public virtual void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) =>
        Inner.DrawTexture(texture, source, destination, origin, rotation, tint);

    /// <summary>
    /// Does not come back through this object's DrawTexture, so a pass overriding that alone misses
    /// pictures drawn here, even with a grade of none.
    /// </summary>
    public virtual void DrawTextureGraded(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint, ColorGrade grade) =>
        Inner.DrawTextureGraded(texture, source, destination, origin, rotation, tint, grade);

    public virtual void DrawTextureRadial(TextureHandle texture, RectF destination, float fill, Color tint) =>
        Inner.DrawTextureRadial(texture, destination, fill, tint);

    public virtual void FillRect(RectF rect, Color color) => Inner.FillRect(rect, color);

    public virtual void DrawText(FontHandle font, string text, Vector2 position, float size, float spacing, Color color) =>
        Inner.DrawText(font, text, position, size, spacing, color);

    /// <summary>
    /// Forward both PushClip and PopClip or neither: a pop without its push would take an outer
    /// clip off the inner device.
    /// </summary>
    public virtual void PushClip(RectF rect) => Inner.PushClip(rect);

    public virtual void PopClip() => Inner.PopClip();
}
