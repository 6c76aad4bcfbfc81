using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>An interface picture: a sprite (or a plain colour panel without one), tint, optional partial fill.</summary>
public sealed class Image : Graphic, ISpriteHolder
{
    /// <summary>The material float that drives the fill when <see cref="FillFromMaterial"/> is set.</summary>
    public const string FillAmountProperty = "fillAmount";

    readonly Dictionary<string, float> materialFloats = [];
    float fillAmount = 1f;
    float desaturate;
    Sprite? blank;

    public Sprite? Sprite { get; set; }

    /// <summary>Fit the sprite inside the rectangle keeping its shape, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How far inside its rectangle the picture's own border runs (reference units): text set on it keeps inside.</summary>
    public float ContentInset { get; set; }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>
    /// Draws the sprite in nine parts: corners this many sprite pixels wide keep their size (one sprite pixel to a
    /// reference unit), edges and middle stretch, so a frame fits any rectangle with its corners round. 0 stretches
    /// the whole picture. Used without a fill method or rotation.
    /// </summary>
    public float SliceBorder { get; set; }

    /// <summary>How much is shown, 0..1 (only with a fill method).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How much of the picture's colour is taken out toward its grey, 0..1 (see <see cref="ColorGrade"/>).</summary>
    public float Desaturate
    {
        get => desaturate;
        set => desaturate = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>A colour laid over the picture, as strong as its alpha, after <see cref="Desaturate"/>; the
    /// picture's own alpha is kept. Clear by default.</summary>
    public Color Veil { get; set; } = Color.Clear;

    /// <summary>The grade drawn with: <see cref="Desaturate"/> and <see cref="Veil"/>. Radial fills draw ungraded.</summary>
    public ColorGrade Grade => new(desaturate, Veil);

    /// <summary>Take the fill from the material float "fillAmount" (the ring shader's input) instead of <see cref="FillAmount"/>.</summary>
    public bool FillFromMaterial { get; set; }

    /// <summary>The fill drawn this frame, 0..1; material values beyond the range show as empty or full.</summary>
    public float EffectiveFill => FillFromMaterial
        ? Math.Clamp(GetMaterialFloat(FillAmountProperty), 0f, 1f)
        : FillAmount;

    /// <summary>Sets a named float of the image's material.</summary>
    public void SetMaterialFloat(string name, float value) => materialFloats[name] = value;

    /// <summary>A named float of the image's material, 0 when never set.</summary>
    public float GetMaterialFloat(string name) => materialFloats.GetValueOrDefault(name);

    public bool HasMaterialFloat(string name) => materialFloats.ContainsKey(name);

    internal override void DrawGraphic(IGraphicsDevice device, RectF rect, Vector2 unit, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A == 0) return;
        var sprite = Sprite;
        if (sprite is not null && PreserveAspect) rect = FitAspect(rect, sprite.Frame.Width, sprite.Frame.Height);
        var fill = FillMethod == ImageFillMethod.None ? 1f : EffectiveFill;
        if (fill <= 0f) return;

        if (FillMethod == ImageFillMethod.Radial360)
        {
            // The radial device call needs a texture; a plain panel pie uses a white one.
            var s = sprite ?? (blank ??= WhiteSprite());
            device.DrawTextureRadial(s.TextureOn(device), rect, fill, color);
            return;
        }

        var texture = sprite?.TextureOn(device) ?? default;
        if (sprite is not null && SliceBorder > 0f && FillMethod == ImageFillMethod.None)
        {
            DrawSliced(device, texture, sprite, rect, unit, color);
            return;
        }
        var src = new RectF(0, 0, texture.Width, texture.Height);
        var dst = rect;
        if (FillMethod == ImageFillMethod.Horizontal && fill < 1f)
        {
            dst = rect with { Width = rect.Width * fill };
            src = src with { Width = src.Width * fill };
        }
        else if (FillMethod == ImageFillMethod.Vertical && fill < 1f)
        {
            // Fills from the bottom up.
            var h = rect.Height * fill;
            dst = new RectF(rect.X, rect.Bottom - h, rect.Width, h);
            var sh = src.Height * fill;
            src = new RectF(src.X, src.Bottom - sh, src.Width, sh);
        }

        var grade = Grade;
        if (sprite is null)
        {
            // A plain panel is a white picture: graded, then tinted.
            device.FillRect(dst, grade.IsNone ? color : grade.Apply(Color.White).Multiply(color));
            return;
        }
        var frameArea = dst;
        if (FillMethod == ImageFillMethod.None) dst = AroundFrame(sprite, dst);
        var rotation = -Transform.WorldRotation;
        var origin = Vector2.Zero;
        if (rotation != 0f)
        {
            // Rotate about the element's pivot, as the transform does.
            var pivot = GameObject.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
            // The device places the unrotated rectangle by its corner and turns it about the origin.
            origin = new Vector2(frameArea.X - dst.X + frameArea.Width * pivot.X, frameArea.Y - dst.Y + frameArea.Height * (1 - pivot.Y));
        }
        if (grade.IsNone) device.DrawTexture(texture, src, dst, origin, rotation, color);
        else device.DrawTextureGraded(texture, src, dst, origin, rotation, color, grade);
    }

    void DrawSliced(IGraphicsDevice device, TextureHandle texture, Sprite sprite, RectF rect, Vector2 unit, Color color)
    {
        // Corners never grow past half the rectangle, or opposite ones would overlap.
        var bx = MathF.Min(SliceBorder * unit.X, rect.Width / 2);
        var by = MathF.Min(SliceBorder * unit.Y, rect.Height / 2);
        var sx = SliceBorder * texture.Width / MathF.Max(1, sprite.PixelWidth);
        var sy = SliceBorder * texture.Height / MathF.Max(1, sprite.PixelHeight);
        Span<float> dxs = [rect.X, rect.X + bx, rect.Right - bx, rect.Right];
        Span<float> dys = [rect.Y, rect.Y + by, rect.Bottom - by, rect.Bottom];
        Span<float> sxs = [0, sx, texture.Width - sx, texture.Width];
        Span<float> sys = [0, sy, texture.Height - sy, texture.Height];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var dst = new RectF(dxs[col], dys[row], dxs[col + 1] - dxs[col], dys[row + 1] - dys[row]);
                if (dst.Width <= 0 || dst.Height <= 0) continue;
                var src = new RectF(sxs[col], sys[row], sxs[col + 1] - sxs[col], sys[row + 1] - sys[row]);
                device.DrawTexture(texture, src, dst, Vector2.Zero, 0f, color);
            }
    }

    /// <summary>Where the whole picture goes when its frame fills <paramref name="rect"/>.</summary>
    static RectF AroundFrame(Sprite sprite, RectF rect)
    {
        var frame = sprite.Frame;
        if (frame.Width <= 0 || frame.Height <= 0 || (frame.Width == sprite.PixelWidth && frame.Height == sprite.PixelHeight)) return rect;
        var sx = rect.Width / frame.Width;
        var sy = rect.Height / frame.Height;
        return new RectF(rect.X - frame.X * sx, rect.Y - frame.Y * sy, sprite.PixelWidth * sx, sprite.PixelHeight * sy);
    }

    static RectF FitAspect(RectF rect, float pw, float ph)
    {
        if (pw <= 0 || ph <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = pw / (float)ph;
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        return RectF.FromCenter(rect.Center, size);
    }

    static Sprite WhiteSprite()
    {
        var img = new PixelImage(4, 4);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) img[x, y] = Color.White;
        return new Sprite("white", img);
    }
}
