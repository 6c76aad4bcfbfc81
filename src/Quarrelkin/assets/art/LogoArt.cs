/*
 * Draws the title logo's pieces from vector shapes and hands them out as sprites. Letter finds or
 * creates a capital's sprite in a locked cache, with a callback to PaintLetter, which takes bare
 * strokes from Skeleton and layers shadow, outline, colour and shine on them. The hand, star and
 * backdrop are created when the class is initialised, with paint methods of their own. All lists
 * the pieces by label and reaches the letters through the same cache. PaintLetter and PaintHand
 * leave the canvas transformed, so whatever is drawn on it afterwards is moved too.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The title logo: chunky bubble capitals "QUARREL" over "KIN", a cartoon hand mid-slap, an impact star and a
/// sunburst backdrop. Letters are separate sprites so the start-up scene can pop them in one by one.
/// </summary>
public static class LogoArt
{
    public const string Word = "QUARRELKIN";

    static readonly Color Outline = Palette.MenuOutline;
    static readonly Color Top = Palette.Lemon;
    static readonly Color Bottom = Color.Hex("#FF8A2B");
    static readonly Color Skin = Color.Hex("#FFC9A3");
    static readonly Color SkinShade = Color.Hex("#F0A27E");

    const int LetterPixelsWide = 196;
    const int LetterPixelsHigh = 250;
    const float LetterPixelsPerUnit = 100f;

    /// <summary>
    /// Created letters by character, so both R's of the word share one sprite; read and written
    /// under its own lock.
    /// </summary>
    static readonly Dictionary<char, Sprite> letters = [];

    /// <summary>The sprite of one capital of the logo word.</summary>
    public static Sprite Letter(char c)
    {
        lock (letters)
        {
            // Lookup and insertion share one lock, so two threads asking for the same capital get
            // the same sprite and the dictionary never changes during a read.
            if (!letters.TryGetValue(c, out var sprite))
                letters[c] = sprite = new Sprite($"logo/letter_{c}", LetterPixelsWide, LetterPixelsHigh, canvas => PaintLetter(canvas, c), LetterPixelsPerUnit);
            return sprite;
        }
    }

    public static Sprite Hand { get; } = new Sprite("logo/hand", 360, 360, PaintHand, 100f);

    public static Sprite ImpactStar { get; } = new Sprite("logo/impact_star", 300, 300, PaintStar, 100f);

    /// <summary>A sunburst wider and taller than 9:16 so any window shape is covered.</summary>
    public static Sprite Backdrop { get; } = new Sprite("logo/backdrop", 900, 1200, PaintBackdrop, 900 / 14.4f) { OpenEdges = SpriteEdges.All };

    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        // Distinct drops the second R, so the ten-letter word gives nine entries.
        foreach (var c in Word.Distinct()) yield return ($"logo {c}", Letter(c));
        yield return ("logo hand", Hand);
        yield return ("logo star", ImpactStar);
        yield return ("logo backdrop", Backdrop);
    }

    /// <summary>Each capital as strokes in a 64 × 100 box (y down); the painter gives them body and outline.</summary>
    static VectorPath Skeleton(char c)
    {
        // MoveTo starts a new stroke without joining it to the last, which is how crossbars and
        // legs stay separate. The points are centre lines: the pen's width spreads beyond the box.
        var p = new VectorPath();
        switch (c)
        {
            case 'Q':
                p = VectorPath.Ellipse(new Vector2(32, 48), 28, 42);
                p.MoveTo(38, 70).LineTo(62, 100);
                break;
            case 'U':
                // The control points at y 104 pull the bowl down to y 93 at its middle (a quarter
                // of 60 plus three quarters of 104), not to 104 itself.
                p.MoveTo(6, 0).LineTo(6, 60).CubicTo(new(6, 104), new(58, 104), new(58, 60)).LineTo(58, 0);
                break;
            case 'A':
                p.MoveTo(2, 100).LineTo(32, 0).LineTo(62, 100);
                p.MoveTo(16, 64).LineTo(48, 64);
                break;
            case 'R':
                p.MoveTo(8, 100).LineTo(8, 0).LineTo(30, 0).CubicTo(new(64, 0), new(64, 52), new(30, 52)).LineTo(8, 52);
                p.MoveTo(30, 52).LineTo(58, 100);
                break;
            case 'E':
                p.MoveTo(56, 0).LineTo(8, 0).LineTo(8, 100).LineTo(56, 100);
                p.MoveTo(8, 50).LineTo(46, 50);
                break;
            case 'L':
                p.MoveTo(8, 0).LineTo(8, 100).LineTo(56, 100);
                break;
            case 'K':
                p.MoveTo(8, 0).LineTo(8, 100);
                p.MoveTo(56, 0).LineTo(8, 60);
                p.MoveTo(24, 42).LineTo(58, 100);
                break;
            case 'I':
                p.MoveTo(32, 0).LineTo(32, 100);
                break;
            case 'N':
                p.MoveTo(6, 100).LineTo(6, 0).LineTo(58, 100).LineTo(58, 0);
                break;
            default:
                // A character without strokes here becomes a plain dot rather than an error;
                // Letter caches it like the rest.
                p = VectorPath.Circle(new Vector2(32, 50), 20);
                break;
        }
        return p;
    }

    /// <summary>
    /// Paints from back to front: shadow, outline, coloured body, shine. The strokes share one
    /// skeleton and differ in width and offset, so a new letter needs nothing but its centre lines.
    /// </summary>
    internal static void PaintLetter(VectorCanvas canvas, char c)
    {
        var glyph = Skeleton(c);
        // The 64 × 100 glyph box sits inside the sprite with room for the outline and the drop shadow.
        canvas.Translate(52, 40);
        // The box becomes 92.8 × 160 pixels, from (52, 40) to (144.8, 200) in the 196 × 250
        // sprite. Later offsets are in glyph units, so the shadow's (4, 5) moves it 5.8 pixels
        // right and 8 down.
        canvas.Scale(1.45f, 1.6f);
        canvas.Save();
        canvas.Translate(4, 5);
        canvas.StrokePath(glyph, 40, Outline.WithAlpha(0.45f));
        canvas.Restore();
        canvas.StrokePath(glyph, 40, Outline);
        // The body is 27 wide over an outline of 40, leaving 6.5 glyph units of rim on either
        // side. The gradient follows the box, not the letter's own extent, so the capitals match
        // in colour at equal heights.
        canvas.StrokePath(glyph, 27, Paint.Linear(new Vector2(0, 0), Top, new Vector2(0, 100), Bottom));
        canvas.Save();
        canvas.Translate(-3, -5);
        // The shine stays within the body: its offset of about 5.8 plus half its width, 3, is
        // under the body's half width of 13.5.
        canvas.StrokePath(glyph, 6, Color.White.WithAlpha(0.6f));
        canvas.Restore();
    }

    internal static void PaintHand(VectorCanvas canvas)
    {
        // Motion arcs trail behind the swing (the hand travels right to left).
        for (var i = 0; i < 3; i++)
        {
            var y = 120 + i * 55;
            // The arcs go down the picture thinner and fainter: widths 12, 10, 8 and alphas 0.8,
            // 0.6, 0.4. They are drawn before the canvas is moved, so their points are sprite
            // pixels, unlike the hand's.
            canvas.StrokeCurve(new Vector2(350, y + 30), new Vector2(300, y - 10), new Vector2(250, y - 5), 12 - i * 2, Color.White.WithAlpha(0.8f - i * 0.2f));
        }
        canvas.Translate(160, 185);
        canvas.Rotate(-18);
        var palm = VectorPath.RoundedRect(new RectF(-70, -40, 140, 130), 55);
        var fingers = new[]
        {
            VectorPath.RoundedRect(new RectF(-72, -130, 34, 110), 17),
            VectorPath.RoundedRect(new RectF(-34, -150, 34, 125), 17),
            VectorPath.RoundedRect(new RectF(4, -142, 34, 118), 17),
            VectorPath.RoundedRect(new RectF(42, -112, 30, 95), 15),
        };
        var thumb = new VectorPath().MoveTo(60, 40).CubicTo(new(110, 10), new(130, -20), new(118, -40))
            .CubicTo(new(100, -60), new(80, -20), new(58, -5)).Close();
        const float outline = 9;
        // The outlines go down before any skin. The fills then hide their inner halves and the
        // lines where fingers and thumb overlap the palm, leaving one silhouette with a 9-unit
        // rim; outlining part by part would leave seams.
        foreach (var f in fingers) canvas.StrokePath(f, outline * 2, Outline);
        canvas.StrokePath(thumb, outline * 2, Outline);
        canvas.StrokePath(palm, outline * 2, Outline);
        // One gradient in the hand's own coordinates serves all the parts, so the shading runs on
        // across the joints.
        var skin = Paint.Linear(new Vector2(-60, -120), Skin, new Vector2(60, 90), SkinShade);
        foreach (var f in fingers) canvas.FillPath(f, skin);
        canvas.FillPath(thumb, skin);
        canvas.FillPath(palm, skin);
        // Knuckle creases and a palm line keep it reading as a hand at small sizes.
        canvas.StrokeCurve(new Vector2(-40, 20), new Vector2(0, 45), new Vector2(40, 25), 5, SkinShade);
        canvas.StrokeCurve(new Vector2(-55, -28), new Vector2(-10, -18), new Vector2(50, -30), 4, SkinShade);
    }

    internal static void PaintStar(VectorCanvas canvas)
    {
        var center = new Vector2(150, 150);
        var outer = new List<Vector2>();
        const int points = 12;
        for (var i = 0; i < points * 2; i++)
        {
            // Corners step by 15 degrees. Odd ones are notches at radius 62; even ones are tips,
            // alternately 140 and 118: i = 0 gives 140, 1 gives 62, 2 gives 118, 3 gives 62, then
            // it repeats.
            var r = i % 2 == 0 ? 140f - (i % 4 == 0 ? 0 : 22) : 62f;
            var a = MathF.PI * i / points;
            outer.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        var star = VectorPath.Polygon(outer.ToArray());
        canvas.StrokePath(star, 14, Outline);
        canvas.FillPath(star, Paint.Radial(center, 140, Color.White, Palette.Sun));
        canvas.FillCircle(center, 38, Color.White);
    }

    static void PaintBackdrop(VectorCanvas canvas)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var center = new Vector2(w / 2f, h * 0.4f);
        canvas.FillPath(VectorPath.RoundedRect(new RectF(0, 0, w, h), 0),
            Paint.Radial(center, h * 0.75f, Color.Hex("#FF6F91"), Color.Hex("#5B2A86")));
        const int rays = 18;
        // The centre is (450, 480), so the farthest corner is about 849 away; a reach of 1440
        // carries the wedges past every edge.
        var reach = h * 1.2f;
        for (var i = 0; i < rays; i++)
        {
            var a0 = MathF.Tau * i / rays;
            // A wedge fills half of its 20-degree share, leaving 10 degrees of plain background
            // before the next.
            var a1 = a0 + MathF.Tau / rays / 2;
            var tri = new[]
            {
                center,
                center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * reach,
                center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * reach,
            };
            canvas.FillPolygon(tri, Color.White.WithAlpha(0.07f));
        }
        canvas.FillCircle(center, w * 0.42f, Paint.Radial(center, w * 0.42f, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0f)));
    }
}
