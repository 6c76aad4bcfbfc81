/*
 * Paints a cartoon head in layers on a vector canvas, from a character's look, a head frame that
 * supplies the measures, and the expression of the pose. Ears, Earrings, Head, Features, SlapMark
 * and Wear are separate entry points, and the caller's order decides what covers what. Features
 * fixes the inner order itself: skin marks, eyes, brows, nose, then beard, mouth and moustache.
 * Positions go through f.P as fractions of the head, with x = -1 and 1 near its sides and y = 1 at
 * the chin, while sizes are multiples of f.Rx or f.Ry. Loops over s = -1 and 1 draw the left and
 * right halves, so multiplying an x offset by s mirrors it. No state is kept between calls.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Head outline, ears, eyes, brows, nose, mouth and the marks poses leave on a face (head frame).</summary>
internal static class FacePainter
{
    static readonly Color MouthDark = Palette.Maroon;
    static readonly Color Tongue = Color.Hex("#F07C8A");
    static readonly Color Blush = Palette.Blush;
    public static readonly Color SlapRed = Color.Hex("#E3262E");

    /// <summary>
    /// Builds the closed outline around the origin. Each face shape passes through the same four
    /// points, the crown, the chin and the two sides at y = -0.08 ry; only the curve handles move,
    /// so features placed by fraction fit all shapes.
    /// </summary>
    public static VectorPath HeadPath(CharacterLook look, HeadFrame f)
    {
        // The factors scale the handles at the crown, at the chin, and below the sides. Heart has
        // a chin handle of only 0.18 rx, which gives a narrow point, while Square with 0.88 gives
        // a broad jaw. Round takes the default case.
        var (tw, jw, jl) = look.Face switch
        {
            FaceShape.Oval => (0.95f, 0.42f, 1.0f),
            FaceShape.Square => (1.12f, 0.88f, 1.1f),
            FaceShape.Long => (0.95f, 0.62f, 1.0f),
            FaceShape.Pear => (0.82f, 0.95f, 1.25f),
            FaceShape.Heart => (1.15f, 0.18f, 0.8f),
            _ => (1.0f, 0.55f, 1.0f),
        };
        float rx = f.Rx, ry = f.Ry;
        var top = new Vector2(0, -ry);
        var p = new VectorPath().MoveTo(top);
        // right half, then left half mirrored
        p.CubicTo(new(0.56f * rx * tw, -ry), new(rx, -0.62f * ry), new(rx, -0.08f * ry));
        // The third factor sets how far down the cheek stays wide: Pear puts this handle at 0.42 *
        // 1.25 = 0.525 ry, Heart at 0.336 ry. Handles with x = rx on both sides of the joint keep
        // the side smooth, and those at y = ry do the same for the chin.
        p.CubicTo(new(rx, 0.42f * ry * jl), new(jw * rx, ry), new(0, ry));
        p.CubicTo(new(-jw * rx, ry), new(-rx, 0.42f * ry * jl), new(-rx, -0.08f * ry));
        p.CubicTo(new(-rx, -0.62f * ry), new(-0.56f * rx * tw, -ry), top);
        return p.Close();
    }

    /// <summary>
    /// Centres each ear almost on the side of the head, so about half of it lies within the outline
    /// and is hidden when the head is painted afterwards.
    /// </summary>
    public static void Ears(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var c = f.P(s * 0.97f, 0.08f);
            Ink.Ellipse(g, c, f.Rx * 0.2f, f.Ry * 0.27f, look.Skin, f.Outline);
            Ink.Line(g, c + new Vector2(-s * f.Rx * 0.02f, -f.Ry * 0.12f), c + new Vector2(s * f.Rx * 0.06f, 0), c + new Vector2(-s * f.Rx * 0.02f, f.Ry * 0.1f), f.Outline * 0.7f, Ink.Shade(look.Skin, 0.6f));
        }
    }

    public static void Earrings(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        if (look.Earrings == EarringStyle.None) return;
        var gold = Palette.Gold;
        foreach (var s in new[] { -1f, 1f })
        {
            // The ear is centred at 0.08 with a half-height of 0.27 and so ends at 0.35; 0.33 puts
            // the anchor just inside its lower edge.
            var lobe = f.P(s * 1.0f, 0.33f);
            switch (look.Earrings)
            {
                case EarringStyle.Studs: Ink.Circle(g, lobe, f.Rx * 0.06f, Color.Hex("#5EC8F2"), f.Outline * 0.6f); break;
                case EarringStyle.Pearls: Ink.Circle(g, lobe + new Vector2(0, f.Ry * 0.06f), f.Rx * 0.08f, Color.Hex("#FFF8EC"), f.Outline * 0.6f); break;
                case EarringStyle.Hoops:
                    // The ring is stroked dark at 1.6 and then gold at 0.8 outline widths, leaving
                    // 0.4 of dark on either side of the gold.
                    g.StrokeCircle(lobe + new Vector2(0, f.Ry * 0.12f), f.Rx * 0.12f, f.Outline * 1.6f, Ink.Outline);
                    g.StrokeCircle(lobe + new Vector2(0, f.Ry * 0.12f), f.Rx * 0.12f, f.Outline * 0.8f, gold);
                    break;
            }
        }
    }

    /// <summary>
    /// Centres the shading on the origin, as HeadPath does the outline, and sizes it by the longer
    /// half-axis so that it suits tall and wide heads alike.
    /// </summary>
    public static void Head(VectorCanvas g, CharacterLook look, HeadFrame f) =>
        Ink.Fill(g, HeadPath(look, f), Ink.Shaded(look.Skin, Vector2.Zero, MathF.Max(f.Rx, f.Ry)), f.Outline);

    /// <summary>Everything between the skin and the front hair.</summary>
    public static void Features(VectorCanvas g, CharacterLook look, HeadFrame f, Expression e)
    {
        var ol = f.Outline;
        if (look.FacialHair == FacialHair.Stubble)
            g.FillEllipse(f.P(0, 0.6f), f.Rx * 0.7f, f.Ry * 0.36f, look.HairColor.WithAlpha(0.28f));
        // Ouch and Strike flush the cheeks even when the look has no blush of its own.
        if (look.Blush || e is Expression.Ouch or Expression.Strike)
            foreach (var s in new[] { -1f, 1f })
                g.FillEllipse(f.P(s * 0.6f, 0.3f), f.Rx * 0.17f, f.Ry * 0.09f, Blush.WithAlpha(0.38f));
        // Three dots a side at x 0.5, 0.6 and 0.7; i % 2 drops the middle one from 0.24 to 0.29,
        // so they don't form a straight row.
        if (look.Freckles)
            foreach (var s in new[] { -1f, 1f })
                for (var i = 0; i < 3; i++)
                    g.FillCircle(f.P(s * (0.5f + 0.1f * i), 0.24f + 0.05f * (i % 2)), f.Rx * 0.025f, Ink.Shade(look.Skin, 0.55f));
        if (look.Mole) g.FillCircle(f.P(0.36f, 0.56f), f.Rx * 0.03f, Ink.Shade(look.Skin, 0.8f));

        // Eyes come before brows because a lid paints a patch of skin colour that reaches above
        // the eye and could wipe out part of a brow.
        Eyes(g, look, f, e);
        Brows(g, look, f, e);
        Nose(g, look, f);
        BeardAndMouth(g, look, f, e);
    }

    /// <summary>
    /// Ouch replaces the whole eye with two strokes and returns early. The other expressions draw
    /// white, iris, pupil and glints, then a lid on top if the expression or a sleepy look asks for
    /// one.
    /// </summary>
    static void Eyes(VectorCanvas g, CharacterLook look, HeadFrame f, Expression e)
    {
        var ol = f.Outline;
        var ey = -0.02f;
        if (e == Expression.Ouch)
        {
            // squeezed shut: > <
            foreach (var s in new[] { -1f, 1f })
            {
                var c = f.P(s * 0.38f, ey);
                var w = f.Rx * 0.16f;
                // Multiplying by -s puts the tip on the nose side, so the two marks point at each
                // other.
                var tip = c + new Vector2(s * -w * 0.6f, 0);
                Ink.Line(g, c + new Vector2(s * w, -w * 0.8f), tip, ol * 1.3f);
                Ink.Line(g, tip, c + new Vector2(s * w, w * 0.8f), ol * 1.3f);
            }
            return;
        }
        var (erx, ery) = look.Eyes switch
        {
            EyeStyle.Tall => (0.16f, 0.3f),
            EyeStyle.Narrow => (0.22f, 0.13f),
            EyeStyle.Sparkle => (0.21f, 0.27f),
            _ => (0.19f, 0.23f),
        };
        foreach (var s in new[] { -1f, 1f })
        {
            var c = f.P(s * 0.38f, ey);
            var rx = f.Rx * erx;
            // Scales the height by Rx too, which keeps the eye's proportions the same on long and
            // short heads.
            var ry = f.Rx * ery;
            // Only the eye on the right of the screen narrows, to three quarters of its height,
            // for a lopsided squint.
            if (e == Expression.WindUp && s > 0) ry *= 0.75f;
            Ink.Fill(g, VectorPath.Ellipse(c, rx, ry), Color.White, ol * 0.9f);
            // Iris offset as a fraction of the eye's radii. The default shifts both eyes the same
            // way, a slight sideways glance, while Beaten uses -s to turn both towards the nose
            // and down.
            var look_ = e switch
            {
                Expression.WindUp or Expression.Strike or Expression.Guard => new Vector2(0, 0.15f),
                Expression.Beaten => new Vector2(-s * 0.1f, 0.3f),
                _ => new Vector2(0.08f, 0.05f),
            };
            // Sized from the smaller radius so the iris fits flat eyes too. A default eye of 0.19
            // by 0.23 Rx gets 0.66 * 0.19 = 0.125 Rx.
            var ir = MathF.Min(rx, ry) * (look.Eyes == EyeStyle.Sparkle ? 0.78f : 0.66f);
            if (e == Expression.Beaten) ir *= 0.75f;
            var ic = c + new Vector2(look_.X * rx, look_.Y * ry);
            g.FillCircle(ic, ir, look.EyeColor);
            g.FillCircle(ic, ir * 0.5f, Ink.Shade(look.EyeColor, 0.7f));
            // The glint sits up and to the left in both eyes, not mirrored, as if one light caused
            // it.
            g.FillCircle(ic + new Vector2(-ir * 0.35f, -ir * 0.4f), ir * 0.32f, Color.White);
            if (look.Eyes == EyeStyle.Sparkle) g.FillCircle(ic + new Vector2(ir * 0.4f, ir * 0.35f), ir * 0.16f, Color.White);
            // lids: a line across the eye, everything above it covered by skin
            float? inner = null, outer = null;
            // Both values are heights as fractions of ry, negative above the eye's centre. Guard
            // runs from -0.6 outside down to -0.1 at the nose, a scowl; Beaten slopes the other
            // way and droops outwards. Sleepy lids show only in the default case, because the
            // other expressions set their own.
            switch (e)
            {
                case Expression.Guard: inner = -0.1f; outer = -0.6f; break;
                case Expression.WindUp: inner = s > 0 ? 0.15f : -0.3f; outer = s > 0 ? -0.3f : -0.75f; break;
                case Expression.Strike: inner = 0.05f; outer = -0.55f; break;
                case Expression.Beaten: inner = -0.35f; outer = 0.05f; break;
                case Expression.Determined: inner = -0.35f; outer = -0.7f; break;
                default:
                    if (look.Eyes == EyeStyle.Sleepy) { inner = -0.05f; outer = -0.05f; }
                    break;
            }
            // The two values are set together or not at all; null means a fully open eye without a
            // lid.
            if (inner is { } yi && outer is { } yo) Lid(g, look, c, rx, ry, s, yi, yo, ol);
            if (look.Eyes != EyeStyle.Narrow && inner is null && e != Expression.Beaten)
            {
                // lashes for the wide-eyed, a confident flick
                Ink.Line(g, c + new Vector2(s * rx * 0.8f, -ry * 0.6f), c + new Vector2(s * rx * 1.25f, -ry * 0.95f), ol * 0.8f);
            }
        }
    }

    /// <summary>Covers an eye above the line from (inner, yi) to (outer, yo) (fractions of the eye's height).</summary>
    static void Lid(VectorCanvas g, CharacterLook look, Vector2 c, float rx, float ry, float s, float yi, float yo, float ol)
    {
        // The covered ellipse is a little larger than the eye, so the lid hides the eye's outline
        // as well as its white.
        var ex = rx + ol * 0.6f;
        var ey = ry + ol * 0.6f;
        float LineY(float x) // x relative to centre, inner side is towards the nose (-s)
        {
            // Multiplying by s makes t run from nose to temple on either eye. With Guard's -0.1
            // and -0.6 the midpoint has t = 0.5 and a height of -0.35 ry.
            var t = (x * s + ex) / (2 * ex); // 0 at inner, 1 at outer
            return (yi + (yo - yi) * t) * ry;
        }
        var pts = new List<Vector2>();
        const int n = 40;
        // First pass, left to right: the lower edge of the patch follows the lid line, kept within
        // the ellipse.
        for (var i = 0; i <= n; i++)
        {
            var x = -ex + 2 * ex * i / n;
            // Rounding can push the value slightly below zero at the ends, and Max keeps the
            // square root from returning NaN.
            var top = -ey * MathF.Sqrt(MathF.Max(0, 1 - x * x / (ex * ex)));
            var bottom = -top;
            // Top is never above zero and bottom is its negative, so the bounds stay in the order
            // Math.Clamp demands. At both ends they meet at zero and pin the line to the corner of
            // the eye.
            var ly = Math.Clamp(LineY(x), top, bottom);
            pts.Add(c + new Vector2(x, ly));
        }
        // Second pass, right to left, closes the polygon along the upper rim, raised by one
        // outline width so no dark edge shows above the lid.
        for (var i = n; i >= 0; i--)
        {
            var x = -ex + 2 * ex * i / n;
            var top = -ey * MathF.Sqrt(MathF.Max(0, 1 - x * x / (ex * ex)));
            pts.Add(c + new Vector2(x, top - ol));
        }
        g.FillPolygon(pts.ToArray(), Ink.Shade(look.Skin, 0.08f));
        // The crease runs slightly past the eye on both sides and is drawn last, over the patch's
        // lower edge.
        var a = c + new Vector2(-s * rx * 1.05f, LineY(-s * rx * 1.05f));
        var b = c + new Vector2(s * rx * 1.1f, LineY(s * rx * 1.1f));
        Ink.Line(g, a, b, ol * 1.2f);
    }

    static void Brows(VectorCanvas g, CharacterLook look, HeadFrame f, Expression e)
    {
        var w = look.Brows switch
        {
            BrowStyle.Thick => 0.1f,
            BrowStyle.Bushy => 0.14f,
            BrowStyle.Thin => 0.05f,
            _ => 0.07f,
        } * f.Rx;
        // A bald character without facial hair shows no hair colour elsewhere, so the brows take a
        // dark skin tone instead.
        var col = look.Hair is HairStyle.Bald && look.FacialHair == FacialHair.None ? Ink.Shade(look.Skin, 0.7f) : Ink.Shade(look.HairColor, 0.2f);
        // tilt > 0: inner end lower (cross); tilt < 0: inner end higher (worried)
        var tilt = e switch
        {
            Expression.Guard or Expression.WindUp or Expression.Strike or Expression.Determined => 0.16f,
            Expression.Ouch or Expression.Beaten => -0.14f,
            _ => look.Brows switch { BrowStyle.Angry => 0.1f, BrowStyle.Worried => -0.08f, _ => -0.02f },
        };
        // Raises just the brow on the right of the screen, and only for a confident smirk.
        var lift = e == Expression.Confident ? (look.Mouth == MouthStyle.Smirk ? 0.05f : 0f) : 0f;
        foreach (var s in new[] { -1f, 1f })
        {
            var y = -0.32f - (s > 0 ? lift : 0);
            // The inner end moves by the full tilt and the outer end by half of it the other way.
            // Guard's 0.16 gives -0.32 + 0.16 = -0.16 inside and -0.40 outside.
            var inner = f.P(s * 0.16f, y + tilt);
            var outer = f.P(s * 0.6f, y - tilt * 0.5f);
            var mid = (inner + outer) / 2 + new Vector2(0, -f.Ry * 0.07f);
            Ink.Line(g, inner, mid, outer, w + f.Outline * 0.5f, col);
        }
    }

    /// <summary>
    /// Placed slightly right of the middle at x = 0.03. A style without a case here leaves the face
    /// without a nose.
    /// </summary>
    static void Nose(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        var ol = f.Outline;
        var c = f.P(0.03f, 0.22f);
        var shade = Ink.Shade(look.Skin, 0.25f);
        switch (look.Nose)
        {
            case NoseStyle.Button:
                g.FillEllipse(c, f.Rx * 0.09f, f.Ry * 0.06f, shade);
                Ink.Line(g, c + new Vector2(-f.Rx * 0.08f, f.Ry * 0.02f), c + new Vector2(0, f.Ry * 0.08f), c + new Vector2(f.Rx * 0.08f, f.Ry * 0.02f), ol * 0.8f);
                break;
            case NoseStyle.Round:
                Ink.Ellipse(g, c, f.Rx * 0.15f, f.Ry * 0.11f, Ink.Shade(look.Skin, 0.08f), ol * 0.8f);
                g.FillCircle(c + new Vector2(-f.Rx * 0.05f, -f.Ry * 0.04f), f.Rx * 0.035f, Color.White.WithAlpha(0.6f));
                break;
            case NoseStyle.Long:
                Ink.Line(g, c + new Vector2(-f.Rx * 0.02f, -f.Ry * 0.22f), c + new Vector2(f.Rx * 0.12f, f.Ry * 0.02f), c + new Vector2(-f.Rx * 0.07f, f.Ry * 0.07f), ol);
                break;
            case NoseStyle.Pointy:
                Ink.Poly(g, ol * 0.8f, Ink.Shade(look.Skin, 0.12f), c + new Vector2(0, -f.Ry * 0.14f), c + new Vector2(f.Rx * 0.13f, f.Ry * 0.06f), c + new Vector2(-f.Rx * 0.06f, f.Ry * 0.06f));
                break;
        }
    }

    /// <summary>
    /// Layers the beard, then the mouth, then the moustache: the beard's fill would cover the
    /// mouth, and the moustache has to hang over the upper lip.
    /// </summary>
    static void BeardAndMouth(VectorCanvas g, CharacterLook look, HeadFrame f, Expression e)
    {
        var ol = f.Outline;
        var hair = look.HairColor;
        if (look.FacialHair is FacialHair.Beard or FacialHair.LongBeard)
        {
            // Measured in head half-heights with the chin at 1, so a beard hangs 0.15 below it and
            // a long one 0.75.
            var depth = look.FacialHair == FacialHair.LongBeard ? 1.75f : 1.15f;
            var p = new VectorPath().MoveTo(f.P(-0.97f, 0.0f))
                .CubicTo(f.P(-0.95f, 0.7f * depth), f.P(-0.45f, depth), f.P(0, depth))
                .CubicTo(f.P(0.45f, depth), f.P(0.95f, 0.7f * depth), f.P(0.97f, 0.0f))
                .CubicTo(f.P(0.8f, 0.3f), f.P(0.5f, 0.38f), f.P(0, 0.36f))
                .CubicTo(f.P(-0.5f, 0.38f), f.P(-0.8f, 0.3f), f.P(-0.97f, 0.0f)).Close();
            Ink.Fill(g, p, Ink.Shaded(hair, f.P(0, 0.6f), f.Rx), ol);
        }
        else if (look.FacialHair == FacialHair.Goatee)
        {
            Ink.Fill(g, new VectorPath().MoveTo(f.P(-0.2f, 0.72f)).QuadTo(f.P(0, 0.66f), f.P(0.2f, 0.72f)).QuadTo(f.P(0.16f, 1.1f), f.P(0, 1.18f)).QuadTo(f.P(-0.16f, 1.1f), f.P(-0.2f, 0.72f)).Close(), hair, ol);
        }
        Mouth(g, look, f, e);
        // Full beards get the moustache as well, which covers the beard's upper edge below the
        // nose.
        if (look.FacialHair is FacialHair.Moustache or FacialHair.CurlyMoustache or FacialHair.Beard or FacialHair.LongBeard)
        {
            foreach (var s in new[] { -1f, 1f })
            {
                var p = new VectorPath().MoveTo(f.P(0, 0.33f))
                    .CubicTo(f.P(s * 0.2f, 0.26f), f.P(s * 0.42f, 0.3f), f.P(s * 0.5f, 0.46f))
                    .CubicTo(f.P(s * 0.35f, 0.44f), f.P(s * 0.18f, 0.47f), f.P(0, 0.42f)).Close();
                Ink.Fill(g, p, Ink.Shade(hair, 0.1f), ol * 0.8f);
                if (look.FacialHair == FacialHair.CurlyMoustache)
                    Ink.Line(g, f.P(s * 0.48f, 0.44f), f.P(s * 0.68f, 0.38f), f.P(s * 0.6f, 0.26f), ol * 1.4f, Ink.Shade(hair, 0.1f));
            }
        }
    }

    /// <summary>
    /// The look's mouth style counts only while the expression is Confident; the other expressions
    /// bring their own shape. Offsets are multiples of w, so the mouth grows with the head's width.
    /// </summary>
    static void Mouth(VectorCanvas g, CharacterLook look, HeadFrame f, Expression e)
    {
        var ol = f.Outline;
        var m = f.P(0, 0.55f);
        var w = f.Rx * 0.36f;
        switch (e)
        {
            case Expression.Confident:
                switch (look.Mouth)
                {
                    case MouthStyle.Grin:
                        Ink.Line(g, m + new Vector2(-w, -w * 0.2f), m + new Vector2(0, w * 0.55f), m + new Vector2(w, -w * 0.25f), ol * 1.2f);
                        Ink.Line(g, m + new Vector2(w * 0.95f, -w * 0.4f), m + new Vector2(w * 1.15f, -w * 0.1f), ol);
                        break;
                    case MouthStyle.Smirk:
                        Ink.Line(g, m + new Vector2(-w * 0.7f, 0), m + new Vector2(w * 0.3f, w * 0.2f), m + new Vector2(w * 0.9f, -w * 0.35f), ol * 1.2f);
                        break;
                    case MouthStyle.Toothy:
                        OpenMouth(g, m, w * 1.05f, -0.1f, 0.75f, ol, teethTop: true, tongue: true);
                        break;
                    case MouthStyle.Small:
                        Ink.Line(g, m + new Vector2(-w * 0.45f, 0), m + new Vector2(0, w * 0.3f), m + new Vector2(w * 0.45f, 0), ol * 1.1f);
                        break;
                    case MouthStyle.Wide:
                        OpenMouth(g, m, w * 1.3f, 0.05f, 0.5f, ol, teethTop: false, tongue: true);
                        break;
                    case MouthStyle.Pout:
                        Ink.Ellipse(g, m, w * 0.3f, w * 0.22f, Color.Hex("#D9566A"), ol * 0.9f, false);
                        Ink.Line(g, m + new Vector2(-w * 0.2f, 0), m + new Vector2(w * 0.2f, 0), ol * 0.6f);
                        break;
                }
                break;
            case Expression.Guard:
            case Expression.Determined:
            {
                // Clenched teeth: a white box split by one horizontal line and three uprights into
                // two rows of four. The uprights are inset by 3 units and the horizontal by 4,
                // regardless of head size.
                var r = new RectF(m.X - w * 0.8f, m.Y - w * 0.22f, w * 1.6f, w * 0.44f);
                Ink.Fill(g, VectorPath.RoundedRect(r, w * 0.2f), Color.White, ol);
                Ink.Line(g, new Vector2(r.X + 4, m.Y), new Vector2(r.Right - 4, m.Y), ol * 0.6f);
                for (var i = 1; i < 4; i++) Ink.Line(g, new Vector2(r.X + r.Width * i / 4, r.Y + 3), new Vector2(r.X + r.Width * i / 4, r.Bottom - 3), ol * 0.5f);
                break;
            }
            case Expression.Ouch:
            {
                var p = new VectorPath().MoveTo(m + new Vector2(-w * 0.7f, -w * 0.1f))
                    .CubicTo(m + new Vector2(-w * 0.35f, -w * 0.5f), m + new Vector2(w * 0.35f, -w * 0.2f), m + new Vector2(w * 0.7f, -w * 0.35f))
                    .CubicTo(m + new Vector2(w * 0.8f, w * 0.5f), m + new Vector2(-w * 0.6f, w * 0.8f), m + new Vector2(-w * 0.7f, -w * 0.1f)).Close();
                Ink.Fill(g, p, MouthDark, ol);
                g.FillEllipse(m + new Vector2(0, w * 0.3f), w * 0.35f, w * 0.15f, Tongue);
                break;
            }
            case Expression.WindUp:
                OpenMouth(g, m + new Vector2(w * 0.05f, 0), w * 1.2f, -0.28f, 0.55f, ol, teethTop: true, tongue: false);
                break;
            case Expression.Strike:
                OpenMouth(g, m + new Vector2(0, w * 0.05f), w * 0.95f, -0.05f, 1.15f, ol, teethTop: true, tongue: true);
                break;
            case Expression.Beaten:
                // Two bent strokes that meet at m form one wavy line.
                Ink.Line(g, m + new Vector2(-w * 0.7f, w * 0.15f), m + new Vector2(-w * 0.3f, -w * 0.2f), m + new Vector2(0, 0), ol * 1.1f);
                Ink.Line(g, m, m + new Vector2(w * 0.3f, w * 0.15f), m + new Vector2(w * 0.7f, -w * 0.1f), ol * 1.1f);
                break;
        }
    }

    /// <summary>An open mouth: a slightly curved top (<paramref name="lift"/>, fraction of width) and a deep bottom.</summary>
    static void OpenMouth(VectorCanvas g, Vector2 m, float w, float lift, float depth, float ol, bool teethTop, bool tongue)
    {
        // A negative lift raises the corners, since y grows downwards.
        var l = m + new Vector2(-w, lift * w);
        var r = m + new Vector2(w, lift * w);
        // The lower handles sit at 1.3 times the depth because a cubic reaches only three quarters
        // of the way to them. Strike, with depth 1.15 and lift -0.05, bottoms out at about 1.11 w.
        var p = new VectorPath().MoveTo(l).QuadTo(m + new Vector2(0, (lift + 0.15f) * w), r)
            .CubicTo(m + new Vector2(w * 0.9f, depth * w * 1.3f), m + new Vector2(-w * 0.9f, depth * w * 1.3f), l).Close();
        g.FillPath(p, MouthDark);
        if (tongue) g.FillEllipse(m + new Vector2(w * 0.1f, depth * w * 0.8f), w * 0.45f, depth * w * 0.28f, Tongue);
        if (teethTop)
        {
            // The teeth reuse the mouth's upper curve exactly, so their top edge coincides with
            // the lip.
            var t = new VectorPath().MoveTo(l).QuadTo(m + new Vector2(0, (lift + 0.15f) * w), r)
                .LineTo(r + new Vector2(-w * 0.12f, w * 0.18f)).QuadTo(m + new Vector2(0, (lift + 0.38f) * w), l + new Vector2(w * 0.12f, w * 0.18f)).Close();
            g.FillPath(t, Color.White);
        }
        // Stroked last, so the lip line lies over the edges of the tongue and teeth.
        g.StrokePath(p, ol, Ink.Outline);
    }

    /// <summary>The red print of a slap on one cheek (side -1 screen-left, +1 screen-right) and the sting around it.</summary>
    public static void SlapMark(VectorCanvas g, HeadFrame f, float side)
    {
        var c = f.P(side * 0.55f, 0.3f);
        g.FillEllipse(c, f.Rx * 0.36f, f.Ry * 0.26f, SlapRed.WithAlpha(0.35f));
        Ink.HandMark(g, c, f.Rx * 0.52f, side * 15, side < 0, SlapRed.WithAlpha(0.88f));
    }

    /// <summary>The worn-down face: a bruise, a plaster, a sweat drop.</summary>
    public static void Wear(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        var ol = f.Outline;
        g.FillEllipse(f.P(0.42f, 0.04f), f.Rx * 0.3f, f.Ry * 0.24f, Color.Hex("#7B4FA8").WithAlpha(0.35f));
        // Save and Restore confine the moved and turned axes to the plaster; the sweat drops below
        // need the head's own coordinates again.
        g.Save();
        var pc = f.P(-0.5f, 0.4f);
        g.Translate(pc.X, pc.Y);
        g.Rotate(-25);
        var plaster = Palette.Plaster;
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.3f, -f.Rx * 0.09f, f.Rx * 0.6f, f.Rx * 0.18f), f.Rx * 0.06f), plaster, ol * 0.7f);
        // Rotations add up: -25 and then 70 leaves the second strip at 45 degrees, crossing the
        // first at 70. The square pad shares that last angle.
        g.Rotate(70);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.3f, -f.Rx * 0.09f, f.Rx * 0.6f, f.Rx * 0.18f), f.Rx * 0.06f), plaster, ol * 0.7f);
        g.FillRoundedRect(new RectF(-f.Rx * 0.08f, -f.Rx * 0.08f, f.Rx * 0.16f, f.Rx * 0.16f), f.Rx * 0.03f, Ink.Shade(plaster, 0.2f));
        g.Restore();
        Ink.SweatDrop(g, f.P(0.82f, -0.5f), f.Rx * 0.16f, ol * 0.7f);
        Ink.SweatDrop(g, f.P(-0.86f, -0.25f), f.Rx * 0.11f, ol * 0.6f);
    }
}
