/*
 * Draws the clothed upper body of a character in flat vector shapes: neck and torso, sleeves, and
 * two kinds of hand. Nothing is kept between calls; the look, positions, sizes and outline width
 * all arrive as arguments and the result goes straight onto the canvas. Shapes are laid back to
 * front, so the order of statements decides what covers what. The torso takes its proportions from
 * the character's build and then adds details for the clothes, while arms and hands are separate
 * calls whose placing and order the caller decides. Arms share the torso's colour rule for
 * overalls, so shirt and sleeves match.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Shoulders with clothes, neck, arms and hands. Coordinates: the character frame (head-frame free).</summary>
internal static class BodyPainter
{
    /// <summary>
    /// With overalls the accent colour is the shirt, and the clothes colour goes to the bib and
    /// straps. Torso makes the same swap for its main colour, so change both together or the
    /// sleeves stop matching the body.
    /// </summary>
    public static Color SleeveColor(CharacterLook look) => look.Clothes switch
    {
        ClothesStyle.Apron => Ink.Shade(look.ClothesColor, -0.1f),
        ClothesStyle.Overalls => look.AccentColor,
        _ => look.ClothesColor,
    };

    /// <summary>Neck and torso, centred at <paramref name="cx"/>, shoulder line at <paramref name="top"/>, running off the bottom.</summary>
    public static void Torso(VectorCanvas g, CharacterLook look, float cx, float top, float bottom, float halfWidth, float neckHalf, float ol, bool back = false)
    {
        // The build scales both widths before anything is drawn, and neckHalf is overwritten, so
        // collars, ties and buttons below follow the scaled neck and not the caller's value.
        var build = Physique.Of(look.Build);
        var w = halfWidth * look.BodyWidth * build.Width;
        neckHalf *= build.Neck;
        // neck, long enough to reach a head held high
        var neckTop = top - neckHalf * 2.2f - MathF.Max(0, -build.ShoulderShift);
        // A negative shoulder shift lengthens the neck and a positive one is ignored: with a
        // neckHalf of 50 and a shift of -30 it starts 140 above the shoulder line. Its foot runs
        // 0.4 neckHalf below that line, where the body painted next hides the overlap.
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx - neckHalf, neckTop, neckHalf * 2, top - neckTop + neckHalf * 0.4f), neckHalf * 0.4f), Ink.Shade(look.Skin, 0.22f), ol);
        // Drop, corner, middle and foot are fractions of w. The slope is the fall per unit
        // outwards at the end of the shoulder curve, taken from its last control point, so w and
        // corner must not be zero.
        var (drop, corner, middle, foot) = (build.Drop, build.Corner, build.Middle, build.Foot);
        // the side leaves the shoulder's corner the way the shoulder came in: one smooth line
        var slope = (w * drop - 2) / (w * corner * 0.2f);
        // Puts the side's control point on the line along which the shoulder curve arrives. With w
        // 100, drop 0.3, corner 0.9 and middle 1, the slope is 28 / 18, about 1.56, and sideY
        // lands about 45.6 below top.
        var sideY = top + w * drop + (middle - corner) * w * slope;
        var body = new VectorPath().MoveTo(cx - neckHalf * 1.5f, top)
            .QuadTo(new(cx - w * corner * 0.8f, top + 2), new(cx - w * corner, top + w * drop))
            .QuadTo(new(cx - w * middle, sideY), new(cx - w * foot, bottom))
            .LineTo(cx + w * foot, bottom)
            .QuadTo(new(cx + w * middle, sideY), new(cx + w * corner, top + w * drop))
            .QuadTo(new(cx + w * corner * 0.8f, top + 2), new(cx + neckHalf * 1.5f, top)).Close();
        // For overalls the torso is the shirt underneath, so it takes the accent colour; the bib
        // adds the clothes colour later.
        var main = look.Clothes is ClothesStyle.Overalls ? look.AccentColor : look.ClothesColor;
        Ink.Fill(g, body, Ink.ShadedDown(main, top, bottom, cx - w * 0.3f), ol);
        var a = look.AccentColor;
        var mid = top + (bottom - top) * 0.5f;
        // From behind, a collar or hood and a centre seam are enough. The early return keeps the
        // front details and the chain at the end of the method off the back view.
        if (back)
        {
            // Two curves between the same end points enclose a crescent. A quadratic curve gets
            // halfway to its control point, so with a neckHalf of 40 the hood spans about top + 10
            // to top + 88 at the centre.
            if (look.Clothes == ClothesStyle.Hoodie)
                Ink.Fill(g, new VectorPath().MoveTo(cx - neckHalf * 2.2f, top - 4).QuadTo(new(cx, top + neckHalf * 4.5f), new(cx + neckHalf * 2.2f, top - 4)).QuadTo(new(cx, top + neckHalf * 0.6f), new(cx - neckHalf * 2.2f, top - 4)).Close(), Ink.Shade(main, 0.15f), ol);
            else if (look.Clothes is ClothesStyle.Royal)
                Ink.Fill(g, new VectorPath().MoveTo(cx - w * 0.85f, top + w * 0.15f).QuadTo(new(cx, top - w * 0.2f), new(cx + w * 0.85f, top + w * 0.15f)).QuadTo(new(cx, top + w * 0.35f), new(cx - w * 0.85f, top + w * 0.15f)).Close(), Color.White, ol);
            else
                Ink.Line(g, new(cx - neckHalf * 1.4f, top + 2), new(cx, top + neckHalf * 0.7f), new(cx + neckHalf * 1.4f, top + 2), ol * 1.6f, Ink.Shade(main, 0.25f));
            Ink.Line(g, new(cx, top + neckHalf), new(cx + 3, bottom), ol * 0.6f, Ink.Shade(main, 0.3f));
            return;
        }
        switch (look.Clothes)
        {
            case ClothesStyle.TShirt:
                // The neckband is a crescent too: its edges sag by 0.9 and 0.45 neckHalf at the
                // centre, leaving a band 0.45 neckHalf deep there.
                Ink.Fill(g, new VectorPath().MoveTo(cx - neckHalf * 1.5f, top).QuadTo(new(cx, top + neckHalf * 1.8f), new(cx + neckHalf * 1.5f, top)).QuadTo(new(cx, top + neckHalf * 0.9f), new(cx - neckHalf * 1.5f, top)).Close(), a, ol * 0.8f);
                Ink.Fill(g, Ink.Star(new Vector2(cx + w * 0.4f, mid), w * 0.14f, w * 0.06f, 5, 8), a, ol * 0.7f);
                break;
            case ClothesStyle.ShirtTie:
            case ClothesStyle.Suit:
            {
                // Both styles share the tie, knot and collar. A suit first lays a white shirt
                // panel over the jacket-coloured body, and adds lapels at the end.
                var suit = look.Clothes == ClothesStyle.Suit;
                if (suit)
                    Ink.Poly(g, ol, Color.White, new(cx - neckHalf * 1.4f, top), new(cx + neckHalf * 1.4f, top), new(cx + w * 0.18f, bottom), new(cx - w * 0.18f, bottom));
                // The tie widens down to 80% of the torso's height and comes to a point at 92%:
                // for a height of 500, at top + 400 and top + 460.
                Ink.Fill(g, new VectorPath().MoveTo(cx - neckHalf * 0.35f, top + neckHalf * 0.5f).LineTo(cx + neckHalf * 0.35f, top + neckHalf * 0.5f)
                    .LineTo(cx + neckHalf * 0.6f, bottom - (bottom - top) * 0.2f).LineTo(cx, bottom - (bottom - top) * 0.08f).LineTo(cx - neckHalf * 0.6f, bottom - (bottom - top) * 0.2f).Close(), suit ? a : a, ol * 0.9f);
                // Painted after the tie to hide its flat upper end: with a neckHalf of 40 the tie
                // starts at top + 20 and the knot reaches top + 26.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx - neckHalf * 0.45f, top - 2, neckHalf * 0.9f, neckHalf * 0.7f), 5), Ink.Shade(a, 0.15f), ol * 0.9f);
                foreach (var s in new[] { -1f, 1f })
                {
                    var collar = suit ? Color.White : Ink.Shade(main, -0.35f);
                    Ink.Poly(g, ol * 0.9f, collar, new(cx + s * neckHalf * 0.4f, top - 4), new(cx + s * neckHalf * 1.7f, top - 6), new(cx + s * neckHalf * 1.2f, top + neckHalf * 1.1f));
                    // The lapel's lower tip sits at 0.2 w, just outside the white panel's 0.18 w,
                    // so the shirt front stays uncovered between the two lapels.
                    if (suit)
                        Ink.Poly(g, ol, Ink.Shade(main, 0.15f), new(cx + s * neckHalf * 1.7f, top - 2), new(cx + s * w * 0.55f, top + 6), new(cx + s * w * 0.2f, bottom));
                }
                break;
            }
            case ClothesStyle.Apron:
                // The bib is as tall as the torso but starts lower, so it passes the bottom by 1.6
                // neckHalf and its lower rounded corners fall beyond the torso's end.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx - w * 0.42f, top + neckHalf * 1.6f, w * 0.84f, bottom - top), w * 0.12f), Ink.ShadedDown(a, top, bottom), ol);
                foreach (var s in new[] { -1f, 1f }) Ink.Line(g, new(cx + s * w * 0.38f, top + neckHalf * 1.8f), new(cx + s * neckHalf * 1.2f, top - 4), ol * 1.6f, Ink.Shade(a, 0.2f));
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx - w * 0.2f, mid + w * 0.05f, w * 0.4f, w * 0.25f), 8), Ink.Shade(a, 0.1f), ol * 0.8f);
                break;
            case ClothesStyle.Hoodie:
                Ink.Fill(g, new VectorPath().MoveTo(cx - neckHalf * 2.4f, top - 6).QuadTo(new(cx, top + neckHalf * 3f), new(cx + neckHalf * 2.4f, top - 6)).QuadTo(new(cx, top + neckHalf * 1.2f), new(cx - neckHalf * 2.4f, top - 6)).Close(), Ink.Shade(main, 0.15f), ol);
                foreach (var s in new[] { -1f, 1f }) Ink.Line(g, new(cx + s * neckHalf * 0.6f, top + neckHalf * 1.5f), new(cx + s * neckHalf * 0.8f, top + neckHalf * 3.2f), ol * 0.8f, a);
                // The pocket starts 30% of the height above the bottom and is 40% tall, so its
                // last 10% runs past the torso's end.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx - w * 0.4f, bottom - (bottom - top) * 0.3f, w * 0.8f, (bottom - top) * 0.4f), w * 0.1f), Ink.Shade(main, 0.1f), ol * 0.8f);
                break;
            case ClothesStyle.Gi:
            {
                // The order makes the jacket wrap: bare skin first, then the long band from the
                // left shoulder, then the shorter band from the right, which lies on top where
                // they cross.
                Ink.Poly(g, ol * 0.8f, Ink.Shade(look.Skin, 0.15f), new(cx - neckHalf * 1.5f, top), new(cx + neckHalf * 1.5f, top), new(cx, top + (bottom - top) * 0.45f));
                Ink.Fill(g, new VectorPath().MoveTo(cx - neckHalf * 1.6f, top - 2).LineTo(cx - neckHalf * 0.5f, top - 2).LineTo(cx + w * 0.35f, bottom).LineTo(cx + w * 0.05f, bottom).Close(), a, ol);
                Ink.Fill(g, new VectorPath().MoveTo(cx + neckHalf * 1.6f, top - 2).LineTo(cx + neckHalf * 0.5f, top - 2).LineTo(cx - w * 0.05f, top + (bottom - top) * 0.55f).LineTo(cx - w * 0.2f, top + (bottom - top) * 0.5f).Close(), a, ol);
                break;
            }
            case ClothesStyle.Uniform:
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx - neckHalf * 1.6f, top - 6, neckHalf * 3.2f, neckHalf * 0.8f), 6), a, ol);
                // Button spacing follows the torso's height: at a height of 500 and a neckHalf of
                // 40 they sit at top + 64, 174 and 284.
                for (var i = 0; i < 3; i++) Ink.Circle(g, new Vector2(cx, top + neckHalf * 1.6f + i * (bottom - top) * 0.22f), neckHalf * 0.22f, Palette.Gold, ol * 0.7f);
                foreach (var s in new[] { -1f, 1f })
                {
                    // RectF takes a left edge, so half the width is subtracted on both sides
                    // without the sign s. That centres the shoulder pieces at 0.72 w either way,
                    // covering 0.54 w to 0.9 w.
                    Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx + s * w * 0.72f - w * 0.18f, top + w * 0.06f, w * 0.36f, w * 0.12f), 6), Palette.Gold, ol * 0.8f);
                    Ink.Line(g, new(cx + s * w * 0.2f, top + (bottom - top) * 0.35f), new(cx + s * w * 0.55f, top + (bottom - top) * 0.35f), ol * 1.4f, a);
                }
                break;
            case ClothesStyle.Royal:
            {
                var fur = new VectorPath().MoveTo(cx - w * 0.95f, top + w * 0.25f).QuadTo(new(cx - w * 0.6f, top - w * 0.12f), new(cx, top + neckHalf * 0.4f))
                    .QuadTo(new(cx + w * 0.6f, top - w * 0.12f), new(cx + w * 0.95f, top + w * 0.25f))
                    .QuadTo(new(cx + w * 0.5f, top + w * 0.3f), new(cx, top + w * 0.5f)).QuadTo(new(cx - w * 0.5f, top + w * 0.3f), new(cx - w * 0.95f, top + w * 0.25f)).Close();
                Ink.Fill(g, fur, Ink.ShadedDown(Color.Hex("#FBF7EE"), top, top + w * 0.5f), ol);
                // Six spots in steps of 0.28 w run evenly from -0.7 w to 0.7 w, with odd ones
                // lower by 0.08 w. A different count needs a different step to stay centred.
                for (var i = 0; i < 6; i++) g.FillEllipse(new Vector2(cx - w * 0.7f + i * w * 0.28f, top + w * 0.18f + (i % 2) * w * 0.08f), w * 0.025f, w * 0.05f, Ink.Outline);
                Ink.Line(g, new(cx - w * 0.55f, top + w * 0.32f), new(cx, top + w * 0.85f), new(cx + w * 0.55f, top + w * 0.32f), ol * 1.5f, Palette.Gold);
                Ink.Circle(g, new Vector2(cx, top + w * 0.62f), w * 0.09f, Palette.Gold, ol * 0.8f);
                break;
            }
            case ClothesStyle.Sweater:
                // The rolled collar covers the neck from 0.9 neckHalf above the shoulder line; the
                // neck is at least 2.2 neckHalf tall, so skin still shows above it.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx - neckHalf * 1.3f, top - neckHalf * 0.9f, neckHalf * 2.6f, neckHalf * 1.4f), neckHalf * 0.5f), Ink.Shade(main, 0.1f), ol);
                for (var i = 0; i < 2; i++) Ink.Line(g, new(cx - w * 0.95f, mid + i * w * 0.2f), new(cx, mid + i * w * 0.2f + 8), new(cx + w * 0.95f, mid + i * w * 0.2f), w * 0.08f, a);
                break;
            case ClothesStyle.Overalls:
                // The bib ends at bottom + 20 - 0.05 w, which is past the torso's end as long as w
                // is below 400.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(cx - w * 0.45f, mid - w * 0.05f, w * 0.9f, bottom - mid + 20), w * 0.08f), Ink.ShadedDown(look.ClothesColor, mid, bottom), ol);
                foreach (var s in new[] { -1f, 1f })
                {
                    Ink.Line(g, new(cx + s * w * 0.35f, mid), new(cx + s * w * 0.5f, top + 4), w * 0.12f, Ink.Outline);
                    // The same line again, narrower by twice the outline, leaves a rim of ol on
                    // both sides: with w 200 and ol 5, 14 over 24. The strap's 0.12 w must stay
                    // above 2 ol for any colour to remain.
                    Ink.Line(g, new(cx + s * w * 0.35f, mid), new(cx + s * w * 0.5f, top + 4), w * 0.12f - ol * 2, look.ClothesColor);
                    Ink.Circle(g, new Vector2(cx + s * w * 0.33f, mid + w * 0.05f), w * 0.05f, Palette.Gold, ol * 0.6f);
                }
                break;
        }
        // Depends on the hat and not on the clothes, and comes after the switch so that it lies
        // over whatever outfit was drawn.
        if (look.Signature == SignatureItem.TopHat)
        {
            // the mayor's chain of office
            Ink.Line(g, new(cx - w * 0.6f, top + 6), new(cx, top + w * 0.7f), new(cx + w * 0.6f, top + 6), ol * 2.2f, Ink.Outline);
            Ink.Line(g, new(cx - w * 0.6f, top + 6), new(cx, top + w * 0.7f), new(cx + w * 0.6f, top + 6), ol * 1.1f, Palette.Gold);
            Ink.Fill(g, Ink.Star(new Vector2(cx, top + w * 0.45f), w * 0.14f, w * 0.07f, 6), Palette.Gold, ol * 0.8f);
        }
    }

    /// <summary>An open hand, fingers pointing up before <paramref name="rotation"/> (degrees, clockwise),
    /// palm towards the viewer; <paramref name="mirror"/> puts the thumb on the other side.</summary>
    public static void OpenHand(VectorCanvas g, Vector2 at, float size, float rotation, bool mirror, Color skin, float ol)
    {
        // The transform applies to points in reverse: mirrored about the hand's own axis, then
        // rotated, then moved. Mirroring therefore leaves the direction of rotation unchanged, and
        // Restore gives the caller its own transform back.
        g.Save();
        g.Translate(at.X, at.Y);
        g.Rotate(rotation);
        if (mirror) g.Scale(-1, 1);
        var s = size;
        // Root and tip of each finger as fractions of the size, with negative y pointing up. The
        // roots lie inside the palm ellipse, which is painted later and hides where they join.
        var fingers = new (Vector2 A, Vector2 B)[]
        {
            (new(-0.3f * s, -0.15f * s), new(-0.42f * s, -0.8f * s)),
            (new(-0.1f * s, -0.2f * s), new(-0.13f * s, -1.0f * s)),
            (new(0.1f * s, -0.2f * s), new(0.13f * s, -0.98f * s)),
            (new(0.28f * s, -0.15f * s), new(0.38f * s, -0.75f * s)),
        };
        var thumbA = new Vector2(0.3f * s, 0.15f * s);
        var thumbB = new Vector2(0.75f * s, -0.25f * s);
        var fw = 0.22f * s;
        // outline silhouette first, then fills on top: one clean outline around the whole hand
        foreach (var (a, b) in fingers) g.StrokeCurve(a, (a + b) / 2, b, fw + ol * 2, Ink.Outline);
        // The added 0.05 s pulls the control point off the midpoint and bends the thumb, while the
        // fingers stay straight. The fill pass must use the same points, or the outline becomes
        // uneven.
        g.StrokeCurve(thumbA, (thumbA + thumbB) / 2 + new Vector2(0.05f * s, 0.05f * s), thumbB, fw * 1.05f + ol * 2, Ink.Outline);
        g.FillEllipse(new Vector2(0, 0.08f * s), 0.46f * s + ol, 0.45f * s + ol, Ink.Outline);
        // One paint serves fingers, thumb and palm, so the shading runs across the joins without a
        // visible edge.
        var light = Ink.Shaded(skin, new Vector2(0, -0.3f * s), s);
        foreach (var (a, b) in fingers) g.StrokeCurve(a, (a + b) / 2, b, fw, light);
        g.StrokeCurve(thumbA, (thumbA + thumbB) / 2 + new Vector2(0.05f * s, 0.05f * s), thumbB, fw * 1.05f, light);
        g.FillEllipse(new Vector2(0, 0.08f * s), 0.46f * s, 0.45f * s, light);
        // The creases at -0.2, 0 and 0.2 of the size fall between neighbouring finger roots and
        // start just above the palm's edge.
        for (var i = 0; i < 3; i++)
        {
            var x = (-0.2f + i * 0.2f) * s;
            Ink.Line(g, new(x, -0.42f * s), new(x + 0.01f * s, -0.2f * s), ol * 0.6f);
        }
        Ink.Line(g, new(-0.22f * s, 0.22f * s), new(0.05f * s, 0.32f * s), new(0.2f * s, 0.05f * s), ol * 0.6f, Ink.Shade(skin, 0.35f));
        g.Restore();
    }

    /// <summary>A fist seen from the back (knuckles up), for the player's ready stance.</summary>
    public static void Fist(VectorCanvas g, Vector2 at, float size, float rotation, Color skin, float ol)
    {
        g.Save();
        g.Translate(at.X, at.Y);
        g.Rotate(rotation);
        var s = size;
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-0.5f * s, -0.45f * s, s, 0.9f * s), 0.32f * s), Ink.Shaded(skin, Vector2.Zero, s * 0.6f), ol);
        // Three lines at -0.25, 0 and 0.25 of the size split the fist's width into four equal
        // fingers.
        for (var i = 0; i < 3; i++) Ink.Line(g, new((-0.25f + i * 0.25f) * s, -0.45f * s), new((-0.25f + i * 0.25f) * s, -0.2f * s), ol * 0.7f);
        Ink.Line(g, new(-0.35f * s, 0.1f * s), new(0.3f * s, 0.1f * s), ol * 0.6f, Ink.Shade(skin, 0.35f));
        g.Restore();
    }

    /// <summary>An arm as a sleeve tube from the shoulder to the wrist, with a cuff.</summary>
    public static void Arm(VectorCanvas g, CharacterLook look, Vector2 shoulder, Vector2 elbow, Vector2 wrist, float width, float ol)
    {
        var sleeve = SleeveColor(look);
        Ink.Tube(g, shoulder, elbow, wrist, width, sleeve, ol);
        // Elbow and wrist must be different points: normalizing a zero vector gives NaN, which
        // would spread to all the cuff's points.
        var dir = Vector2.Normalize(wrist - elbow);
        var cuff = wrist - dir * width * 0.35f;
        // The cuff is centred 0.35 of the width back from the wrist, along the forearm. The dark
        // stroke is both wider and longer than the coloured one that follows: at width 60 it is
        // 14.4 long against 12, leaving 1.2 showing at each end and ol along each side.
        g.StrokeCurve(cuff - dir * width * 0.12f, cuff, cuff + dir * width * 0.12f, width + ol * 2, Ink.Outline);
        g.StrokeCurve(cuff - dir * width * 0.1f, cuff, cuff + dir * width * 0.1f, width, Ink.Shade(sleeve, 0.25f));
    }
}
