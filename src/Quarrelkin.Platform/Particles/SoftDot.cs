using System.Runtime.CompilerServices;

namespace Quarrelkin.Platform;

/// <summary>The round soft-edged white dot particles draw when they have no sprite: one texture per device.</summary>
internal static class SoftDot
{
    const int Size = 32;
    static readonly Lazy<PixelImage> Image = new(Paint);
    // Weak, so a device (and its engine) that goes away takes its texture entry with it.
    static readonly ConditionalWeakTable<IGraphicsDevice, StrongBox<TextureHandle>> Textures = new();

    public static TextureHandle TextureOn(IGraphicsDevice device) =>
        Textures.GetValue(device.Owner, d => new StrongBox<TextureHandle>(d.CreateTexture(Image.Value))).Value;

    static PixelImage Paint()
    {
        var image = new PixelImage(Size, Size);
        const float r = Size / 2f;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy) / r;
                var a = Math.Clamp(1 - d, 0f, 1f);
                image[x, y] = new Color(255, 255, 255, (byte)MathF.Round(255 * a * a * (3 - 2 * a)));
            }
        return image;
    }
}
