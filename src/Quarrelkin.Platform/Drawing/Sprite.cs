using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A picture with a name and a size. Procedural sprites paint themselves with the vector canvas at the
/// resolution the device draws at (see <see cref="IGraphicsDevice.DetailScale"/>); the picture becomes a
/// texture the first time a device draws it, and frames draw only the texture. A sprite holds picture data only
/// (safe to share between engines and threads); its textures belong to the devices that drew it.
/// </summary>
public sealed class Sprite
{
    /// <summary>Screen pixels per world unit at the 1080 × 1920 reference size (the camera shows 19.2 units).</summary>
    public const float ReferencePixelsPerUnit = 100f;
    const float MaxPaintScale = 2f;
    const float PaintScaleStep = 1f / 32f;

    readonly Action<VectorCanvas>? paint;
    readonly Vector2? pivot;
    readonly RectF? frame;
    readonly object painting = new();
    volatile PixelImage? image;
    // Painted for a device at preparedScale, waiting for the upload.
    PixelImage? prepared;
    float preparedScale;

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

    /// <summary>The design size in pixels; the texture of a procedural sprite is this times its paint scale.</summary>
    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Pixels per world unit: the sprite's world size is its pixel size divided by this.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is placed and rotated by, (0,0) top-left … (1,1) bottom-right of the picture;
    /// the centre of its <see cref="Frame"/> unless set.</summary>
    public Vector2 Pivot
    {
        get => pivot ?? new Vector2(Frame.Center.X / PixelWidth, Frame.Center.Y / PixelHeight);
        init => pivot = value;
    }

    /// <summary>The part of the picture, in design pixels, that stands for the sprite in a layout: an interface
    /// picture fits it to its rectangle, and what is painted around it (a raised hand) reaches past. The whole
    /// picture unless set.</summary>
    public RectF Frame
    {
        get => frame ?? new RectF(0, 0, PixelWidth, PixelHeight);
        init => frame = value;
    }

    /// <summary>The sides the picture runs off on purpose (a bust's cut, a tile's seam, a panel that fills its box);
    /// on every other side nothing is painted in the outermost pixels.</summary>
    public SpriteEdges OpenEdges { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>The <see cref="Frame"/>'s size in world units.</summary>
    public Vector2 FrameWorldSize => Frame.Size / PixelsPerUnit;

    /// <summary>The picture at its design size (painted on first use; safe to ask from several threads).</summary>
    public PixelImage Image
    {
        get
        {
            if (image is not null) return image;
            lock (painting)
            {
                image ??= PaintAt(1f);
                return image;
            }
        }
    }

    /// <summary>The picture at its design size, painted afresh and not kept (for checks that go over many sprites).</summary>
    public PixelImage PaintCopy() => paint is null ? Image : PaintAt(1f);

    /// <summary>
    /// How much larger than its design size a procedural sprite paints for a device of <paramref name="detail"/>:
    /// as many texture pixels as the screen shows at the design size, or more where the design asked for extra
    /// sharpness (more pixels per unit than the reference). Image sprites are always 1.
    /// </summary>
    public float PaintScaleFor(float detail)
    {
        if (paint is null || !(detail > 0) || !float.IsFinite(detail)) return 1f;
        var scale = detail * MathF.Max(1f, ReferencePixelsPerUnit / PixelsPerUnit);
        return Math.Clamp(MathF.Round(scale / PaintScaleStep) * PaintScaleStep, PaintScaleStep, MaxPaintScale);
    }

    /// <summary>Whether drawing on <paramref name="device"/> would paint first (no texture or picture fits yet).</summary>
    public bool NeedsPaintFor(IGraphicsDevice device)
    {
        if (paint is null) return false;
        var scale = PaintScaleFor(device.DetailScale);
        if (device.Residency.Ready(this, scale)) return false;
        lock (painting) return !(prepared is not null && preparedScale == scale) && !(scale == 1f && image is not null);
    }

    /// <summary>Paints the picture <paramref name="device"/> will want; safe on a worker thread, so a scene's many
    /// new sprites paint side by side and a sprite shown soon costs no frame time.</summary>
    public void PaintFor(IGraphicsDevice device)
    {
        if (NeedsPaintFor(device)) PaintAhead(device.DetailScale, device.Residency.Scratch);
    }

    /// <summary>Paints the picture a device of <paramref name="detail"/> will want before that device draws it, even
    /// before it exists (a worker paints the first scene's art while the window opens); nothing when it is ready.</summary>
    public void PaintAhead(float detail, PaintScratch? scratch = null)
    {
        if (paint is null) return;
        var scale = PaintScaleFor(detail);
        lock (painting)
        {
            if ((prepared is not null && preparedScale == scale) || (scale == 1f && image is not null)) return;
            prepared = PaintAt(scale, scratch);
            preparedScale = scale;
        }
    }

    /// <summary>The texture of this sprite on <paramref name="device"/>, uploaded on first use and again when the
    /// device's detail asks for another resolution. The device keeps it (<see cref="IGraphicsDevice.Residency"/>).</summary>
    public TextureHandle TextureOn(IGraphicsDevice device) => device.Residency.TextureOf(this);

    /// <summary>Gives the texture back to <paramref name="device"/>; the next draw paints and uploads it again.</summary>
    public void ReleaseTexture(IGraphicsDevice device) => device.Residency.Release(this);

    /// <summary>The picture to upload for <paramref name="device"/> at <paramref name="scale"/>, and whether the
    /// device may work in its pixels (the sprite lets go of it then).</summary>
    internal (PixelImage Picture, bool Discard) PictureFor(IGraphicsDevice device, float scale)
    {
        if (paint is null) return (Image, false);
        // The headless recorder serves many short-lived engines and, unless it keeps pixels, never reads them: keep
        // its picture.
        var keep = device is RecordingGraphicsDevice { KeepPixels: false };
        lock (painting)
        {
            if (scale == 1f)
            {
                // Painted ahead at the design size, it is that picture.
                var designSize = image ?? (prepared is not null && preparedScale == 1f ? prepared : PaintAt(1f, device.Residency.Scratch));
                if (prepared == designSize) prepared = null;
                image = keep ? designSize : null;
                return (designSize, !keep);
            }
            var picture = prepared is not null && preparedScale == scale ? prepared : PaintAt(scale, device.Residency.Scratch);
            prepared = keep ? picture : null;
            preparedScale = scale;
            return (picture, !keep);
        }
    }

    PixelImage PaintAt(float scale, PaintScratch? scratch = null)
    {
        var canvas = scale == 1f ? new VectorCanvas(PixelWidth, PixelHeight, scratch) : new VectorCanvas(PixelWidth, PixelHeight, scale, scratch);
        paint!(canvas);
        canvas.Finish();
        return canvas.Image;
    }

    public override string ToString() => Name;
}
