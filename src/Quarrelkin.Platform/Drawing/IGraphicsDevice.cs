using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// What a host draws with. Screen coordinates are pixels, origin top-left, y down. The window host draws with
/// Raylib; the headless host records the calls.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Uploads an image as a texture (bilinear filtering). With <paramref name="discardPixels"/> the caller
    /// drops the image afterwards, so the device may work in its pixels instead of a copy.</summary>
    TextureHandle CreateTexture(PixelImage image, bool discardPixels = false);

    /// <summary>Screen pixels per reference pixel of the 1080 × 1920 design (0.5 in a 540 × 960 window): procedural
    /// sprites paint at this resolution, so a small window holds small textures and a large one sharp ones. The
    /// drawing loop keeps it in step with the screen (<see cref="ScreenDetail"/>).</summary>
    float DetailScale { get; set; }

    void DestroyTexture(TextureHandle texture);

    /// <summary>The textures this device holds for sprites (each device has its own).</summary>
    SpriteResidency Residency { get; }

    /// <summary>Loads a TTF/OTF font at <paramref name="size"/> pixels with exactly the given codepoints. Falls back to the default font with an error line.</summary>
    FontHandle LoadFont(string path, int size, IReadOnlyCollection<int> codepoints);

    /// <summary>The size of <paramref name="text"/> drawn in <paramref name="font"/> at <paramref name="size"/> pixels, one line.</summary>
    Vector2 MeasureText(FontHandle font, string text, float size, float spacing);

    /// <summary>Begins a frame, clearing to <paramref name="clear"/>; null when the frame's first draw covers every
    /// pixel (an opaque still picture), so nothing is filled twice.</summary>
    void BeginFrame(Color? clear);

    /// <summary>The device that owns textures and fonts: this one, or the device a pass-through device draws for.
    /// Caches of device resources key on it.</summary>
    IGraphicsDevice Owner => this;

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels that can be drawn into
    /// (<see cref="BeginTarget"/>); destroyed with <see cref="DestroyTexture"/>.</summary>
    TextureHandle CreateRenderTarget(int width, int height);

    /// <summary>Sends later draws into <paramref name="target"/>, cleared to <paramref name="clear"/>, until
    /// <see cref="EndTarget"/>. Called outside a frame (before <see cref="BeginFrame"/>).</summary>
    void BeginTarget(TextureHandle target, Color clear);

    void EndTarget();

    /// <summary>Draws a render target's picture upright at its own size with its corner at <paramref name="at"/>,
    /// graded by <paramref name="grade"/>. An <paramref name="opaque"/> one replaces what lies under it (no blending).</summary>
    void DrawTarget(TextureHandle target, Vector2 at, ColorGrade grade, bool opaque);

    /// <summary>Draws the <paramref name="source"/> part of a texture into <paramref name="destination"/>, rotated by
    /// <paramref name="rotation"/> degrees (clockwise on screen) about <paramref name="origin"/> (relative to the destination's corner).</summary>
    void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint);

    /// <summary>As <see cref="DrawTexture"/>, with the texture's colours graded (<see cref="ColorGrade"/>) before the tint.</summary>
    void DrawTextureGraded(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint, ColorGrade grade);

    /// <summary>Draws a texture revealed as a pie from 12 o'clock, clockwise, up to <paramref name="fill"/> (0..1) of the turn.</summary>
    void DrawTextureRadial(TextureHandle texture, RectF destination, float fill, Color tint);

    void FillRect(RectF rect, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(FontHandle font, string text, Vector2 position, float size, float spacing, Color color);

    /// <summary>Clips later drawing to <paramref name="rect"/> (nested clips intersect) until <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);

    void PopClip();

    void EndFrame();
}
