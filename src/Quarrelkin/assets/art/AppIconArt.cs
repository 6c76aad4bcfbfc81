using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The game's icon, made of the logo: a rounded tile of the sunburst, the impact star, the logo's "Q" and the hand
/// slapping into it. Below 40 pixels the hand and the rays would be mush, so small icons keep the tile, the star
/// and a bolder "Q".
/// </summary>
public static class AppIconArt
{
    public const int DesignSize = 512;

    /// <summary>The sizes the systems ask for: window and task bar, desktop, dock and launcher.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes the window itself carries (the title bar, the task switcher, the dock).</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    const float Tile = 464;
    const float Corner = 104;
    static readonly Color Outline = Palette.MenuOutline;

    public static Sprite Icon { get; } = new Sprite("app/icon", DesignSize, DesignSize, canvas => PaintIcon(canvas, small: false));

    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        yield return ("app icon", Icon);
    }

    /// <summary>The icon painted at <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static PixelImage At(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "an icon needs a positive size");
        var canvas = new VectorCanvas(DesignSize, DesignSize, size / (float)DesignSize);
        PaintIcon(canvas, small: size < 40);
        canvas.Finish();
        return canvas.Image;
    }

    static void PaintIcon(VectorCanvas canvas, bool small)
    {
        var margin = (DesignSize - Tile) / 2;
        var tile = new RectF(margin, margin, Tile, Tile);
        var centre = new Vector2(DesignSize * 0.5f, DesignSize * 0.45f);
        canvas.FillRoundedRect(tile, Corner, Paint.Radial(centre, Tile * 0.75f, Color.Hex("#FF6F91"), Color.Hex("#5B2A86")));
        if (small)
        {
            // A glow where the star would be: its spikes would only be noise at this size.
            canvas.FillCircle(new Vector2(256, 236), 190, Paint.Radial(new Vector2(256, 236), 190, Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0f)));
            canvas.Save();
            canvas.Translate(256 - 98 * 1.75f, 262 - 125 * 1.7f);
            canvas.Scale(1.75f, 1.7f);
            LogoArt.PaintLetter(canvas, 'Q');
            canvas.Restore();
        }
        else
        {
            const int rays = 16;
            for (var i = 0; i < rays; i++)
            {
                var a0 = MathF.Tau * i / rays;
                var a1 = a0 + MathF.Tau / rays / 2;
                canvas.FillPolygon([centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * Tile, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * Tile],
                    Color.White.WithAlpha(0.09f));
            }

            // The star where the slap lands, behind the letter.
            canvas.Save();
            canvas.Translate(292, 200);
            canvas.Scale(1.15f, 1.15f);
            canvas.Translate(-150, -150);
            LogoArt.PaintStar(canvas);
            canvas.Restore();

            // The logo's Q, large (the letter's painter draws in a 196 × 250 box).
            canvas.Save();
            canvas.Translate(172 - 98 * 1.45f, 280 - 125 * 1.4f);
            canvas.Scale(1.45f, 1.4f);
            LogoArt.PaintLetter(canvas, 'Q');
            canvas.Restore();

            // The hand swings in from the right and meets the Q's cheek.
            canvas.Save();
            canvas.Translate(236, 176);
            canvas.Scale(0.8f, 0.8f);
            LogoArt.PaintHand(canvas);
            canvas.Restore();
        }

        // What runs past the tile's round corners (rays, the hand's swing) is cut away; then the rim.
        KeepInside(canvas, tile);
        var inset = small ? 10 : 6;
        canvas.StrokeRoundedRect(new RectF(tile.X + inset, tile.Y + inset, tile.Width - 2 * inset, tile.Height - 2 * inset), Corner - inset, small ? 20 : 12, Outline);
    }

    static void KeepInside(VectorCanvas canvas, RectF tile)
    {
        var image = canvas.Image;
        var mask = new VectorCanvas(canvas.Width, canvas.Height, image.Width / (float)canvas.Width);
        mask.FillRoundedRect(tile, Corner, Color.White);
        mask.Finish();
        var p = image.Pixels;
        var m = mask.Image.Pixels;
        for (var i = 3; i < p.Length; i += 4) p[i] = (byte)((p[i] * m[i] + 127) / 255);
    }
}
