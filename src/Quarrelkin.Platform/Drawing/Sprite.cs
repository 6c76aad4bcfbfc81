using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A picture with a name and a size. Procedural sprites paint themselves once into an image with the vector
/// canvas; the image becomes a texture the first time a device draws it, and frames draw only the texture.
/// </summary>
public sealed class Sprite
{
    readonly Action<VectorCanvas>? paint;
    readonly object painting = new();
    volatile PixelImage? image;
    TextureHandle texture;
    IGraphicsDevice? textureDevice;

    /// <summary>A procedural sprite of <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels.</summary>
    public Sprite(string name, int pixelWidth, int pixelHeight, Action<VectorCanvas> paint, float pixelsPerUnit = 100f)
    {
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
        this.paint = paint;
    }

    /// <summary>A sprite of an image already in memory.</summary>
    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f)
    {
        Name = name;
        PixelWidth = image.Width;
        PixelHeight = image.Height;
        PixelsPerUnit = pixelsPerUnit;
        this.image = image;
    }

    public string Name { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Pixels per world unit: the sprite's world size is its pixel size divided by this.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is placed and rotated by, (0,0) top-left … (1,1) bottom-right of the picture.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>The painted image (painted on first use; safe to ask from several threads).</summary>
    public PixelImage Image
    {
        get
        {
            if (image is not null) return image;
            lock (painting)
            {
                if (image is null)
                {
                    var canvas = new VectorCanvas(PixelWidth, PixelHeight);
                    paint!(canvas);
                    image = canvas.Image;
                }
                return image;
            }
        }
    }

    /// <summary>Whether the picture is painted already (drawing it costs no painting).</summary>
    public bool IsPainted => image is not null || texture.IsValid;

    /// <summary>Paints the picture on a worker thread, so a sprite that will be shown soon (the next pose) costs no frame time.</summary>
    public Task PrepareInBackground() => IsPainted ? Task.CompletedTask : Task.Run(() => Image);

    /// <summary>Paints every sprite not painted yet, spread over the processor's cores.</summary>
    public static void PaintAll(IEnumerable<Sprite> sprites)
    {
        HashSet<Sprite>? todo = null;
        foreach (var s in sprites)
            if (!s.IsPainted) (todo ??= []).Add(s);
        if (todo is null) return;
        if (todo.Count == 1) _ = todo.First().Image;
        else Parallel.ForEach(todo, s => _ = s.Image);
    }

    /// <summary>The texture of this sprite on <paramref name="device"/>, uploaded on first use.</summary>
    public TextureHandle TextureOn(IGraphicsDevice device)
    {
        if (!texture.IsValid || textureDevice != device)
        {
            texture = device.CreateTexture(Image);
            textureDevice = device;
            // The device holds the pixels now; a procedural picture can be painted again if anyone asks for it.
            if (paint is not null && device is not RecordingGraphicsDevice) image = null;
        }
        return texture;
    }

    public override string ToString() => Name;
}
