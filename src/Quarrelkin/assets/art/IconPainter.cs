/*
 * Draws menu icons, HUD bars and badges, effects and small creatures as vector shapes, plus the
 * button backgrounds. Paint asks DesignSize for the frame of a kind, scales the canvas so that
 * frame fills it, and either draws the shapes in its switch or hands over to a private helper such
 * as Mascot or PasserBy. The helpers rely on that scale already being set, while Button sets up
 * its own 400 × 120 frame. Shapes are painted back to front, so the order of the calls decides
 * what covers what. No state is kept between calls beyond constant colours and widths.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Icons, HUD pieces, effects and the small creatures, each in a 200 × 200 design square (wide pieces in
/// their own frame) scaled to the canvas.</summary>
public static class IconPainter
{
    static readonly Color Gold = Palette.Gold;
    /// <summary>
    /// The usual outline width in design units, not canvas pixels; finer details pass smaller
    /// numbers of their own.
    /// </summary>
    const float Ol = 7f;

    /// <summary>The design frame of an icon: bars and buttons are wide, the rest square.</summary>
    public static Vector2 DesignSize(IconKind kind) => kind switch
    {
        IconKind.HealthFrame or IconKind.HealthFill or IconKind.SanityFrame or IconKind.SanityFill or IconKind.SanityReady => new(600, 80),
        IconKind.SpeechBubble => new(300, 200),
        IconKind.PasserBy => new(200, 400),
        _ => new(200, 200),
    };

    /// <summary>The bars' fills are stretched over their track: they fill their picture.</summary>
    public static SpriteEdges OpenEdges(IconKind kind) =>
        kind is IconKind.HealthFill or IconKind.SanityFill or IconKind.SanityReady ? SpriteEdges.All : SpriteEdges.None;

    /// <summary>
    /// Draws one icon over the whole canvas. The Save and Restore pair keeps the scale from leaking
    /// to the caller, so a case must leave the switch with break, not return.
    /// </summary>
    public static void Paint(VectorCanvas g, IconKind kind)
    {
        var size = DesignSize(kind);
        g.Save();
        // The axes scale separately: a 600 × 80 bar on a 300 × 40 canvas gets 0.5 on both, but a
        // canvas of other proportions stretches the drawing.
        g.Scale(g.Width / size.X, g.Height / size.Y);
        // The middle of the square frame only; the wide bars, the speech bubble and the passer-by
        // place their shapes by their own coordinates.
        var c = new Vector2(100, 100);
        // There is no default case, so a kind without one leaves the canvas as it was. A new kind
        // needs a case here, and an entry in DesignSize if its frame is not square.
        switch (kind)
        {
            case IconKind.Coin:
                Ink.Circle(g, c, 85, Gold, Ol);
                // Ink.Shade darkens for positive amounts and lightens for negative ones, which
                // gives a darker ring and a paler star from the same gold.
                g.StrokeCircle(c, 62, 6, Ink.Shade(Gold, 0.3f));
                Ink.Fill(g, Ink.Star(c, 42, 18, 5), Ink.Shade(Gold, -0.3f), 5);
                g.FillEllipse(new(60, 55), 18, 10, Color.White.WithAlpha(0.7f), -40);
                break;
            case IconKind.Ruby:
            {
                var ruby = Palette.Ruby;
                Ink.Poly(g, Ol, Ink.Shaded(ruby, c, 90), new(100, 180), new(20, 80), new(55, 30), new(145, 30), new(180, 80));
                // The lighter facet and the two ink lines lie over the finished stone; the upright
                // line stops at 178, just short of the tip at 180.
                Ink.Poly(g, 4, Ink.Shade(ruby, -0.3f), new(55, 30), new(100, 80), new(145, 30));
                Ink.Line(g, new(20, 80), new(180, 80), 4);
                Ink.Line(g, new(100, 80), new(100, 178), 4);
                break;
            }
            case IconKind.Lock:
                // The same shackle path is stroked twice, 34 wide in ink and 20 wide in grey,
                // which leaves a 7-unit outline on each side. Both copies must stay identical. Its
                // ends at y = 95 disappear under the body, which starts at y = 85 and is painted
                // next.
                g.StrokePath(new VectorPath().MoveTo(55, 95).LineTo(55, 65).CubicTo(new(55, 15), new(145, 15), new(145, 65)).LineTo(145, 95), 34, Ink.Outline);
                g.StrokePath(new VectorPath().MoveTo(55, 95).LineTo(55, 65).CubicTo(new(55, 15), new(145, 15), new(145, 65)).LineTo(145, 95), 20, Color.Hex("#B8BCC8"));
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(30, 85, 140, 100), 20), Ink.Shaded(Gold, c, 90), Ol);
                Ink.Circle(g, new(100, 125), 14, Ink.Outline, 0, false);
                Ink.Line(g, new(100, 130), new(100, 160), 10);
                break;
            case IconKind.Pause:
                Ink.Circle(g, c, 85, Color.Hex("#5FB3B3"), Ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(65, 55, 25, 90), 8), Color.White, 5);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(110, 55, 25, 90), 8), Color.White, 5);
                break;
            case IconKind.HealthFrame:
            case IconKind.SanityFrame:
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(6, 6, 588, 68), 34), Color.Hex("#3A2E44"), 8);
                g.FillRoundedRect(new RectF(18, 16, 564, 48), 24, Palette.Slate);
                g.FillRoundedRect(new RectF(30, 16, 540, 10), 5, Color.White.WithAlpha(0.2f));
                // The emblem comes last because it overlaps the left end of the track: a star for
                // sanity, otherwise a heart whose two curves meet in the notch at (40, 24).
                if (kind == IconKind.SanityFrame) Ink.Fill(g, Ink.Star(new(40, 40), 34, 15, 5), Color.Hex("#B27CF2"), 5);
                else Ink.Fill(g, new VectorPath().MoveTo(40, 66).CubicTo(new(-10, 30), new(20, 0), new(40, 24)).CubicTo(new(60, 0), new(90, 30), new(40, 66)).Close(), Palette.Ruby, 5);
                break;
            case IconKind.HealthFill:
            case IconKind.SanityFill:
            case IconKind.SanityReady:
            {
                // Only three kinds reach this switch, so the discard arm is the colour of
                // SanityReady.
                var col = kind switch { IconKind.HealthFill => Color.Hex("#5BD15B"), IconKind.SanityFill => Palette.Violet, _ => Color.Hex("#FF7AD9") };
                // The fill covers the full 600 × 80 frame without an outline, in keeping with
                // OpenEdges. Paint is qualified with Platform because the plain name means this
                // class's own method here.
                g.FillRoundedRect(new RectF(0, 0, 600, 80), 40, Platform.Paint.Linear(new(0, 0), Ink.Shade(col, -0.35f), new(0, 80), Ink.Shade(col, 0.25f)));
                g.FillRoundedRect(new RectF(20, 10, 560, 16), 8, Color.White.WithAlpha(0.45f));
                // Six sparkles 96 apart run from x = 60 to x = 540, leaving the same margin at
                // both ends of the 600-wide bar.
                if (kind == IconKind.SanityReady)
                    for (var i = 0; i < 6; i++) Ink.Fill(g, Ink.Star(new(60 + i * 96, 48), 22, 9, 4), Color.White, 0);
                break;
            }
            case IconKind.TurnRing:
                // Both strokes share radius 80: the ink spans 63 to 97 and the yellow 69 to 91, so
                // 6 units of ink show on either side.
                g.StrokeCircle(c, 80, 34, Ink.Outline);
                g.StrokeCircle(c, 80, 22, Palette.Sun);
                g.StrokeCircle(c, 86, 5, Color.White.WithAlpha(0.5f));
                break;
            case IconKind.TurnCoverPlayer:
                Ink.Circle(g, c, 64, Palette.Sky, Ol);
                BodyPainter.OpenHand(g, new(100, 112), 52, -15, false, Palette.SkinLight, 5);
                break;
            case IconKind.TurnCoverOpponent:
                Ink.Circle(g, c, 64, Palette.Alert, Ol);
                // Three tips turned by 180 degrees put the first one straight down. An inner
                // radius of 22, close to half the outer 42, makes the sides almost straight, so
                // the star reads as a triangle behind the exclamation mark.
                Ink.Fill(g, Ink.Star(c, 42, 22, 3, 180), Color.White, 5);
                Ink.Line(g, new(100, 84), new(100, 104), 8, Palette.Alert);
                g.FillCircle(new(100, 116), 5, Palette.Alert);
                break;
            case IconKind.PowerRing:
                g.StrokeCircle(c, 88, 12, Color.White.WithAlpha(0.9f));
                g.StrokeCircle(c, 88, 5, Palette.Danger);
                // Four ticks at quarter turns, each running from radius 70 to 93 and so crossing
                // the ring at 88.
                for (var i = 0; i < 4; i++)
                {
                    var a = i * MathF.PI / 2;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Ink.Line(g, c + dir * 70, c + dir * 93, 8, Palette.Danger);
                }
                break;
            case IconKind.SpeechBubble:
                // The tail goes under the bubble so that its root is hidden.
                Ink.Fill(g, new VectorPath().MoveTo(60, 150).LineTo(40, 195).LineTo(110, 155).Close(), Color.White, Ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(8, 8, 284, 150), 60), Color.White, Ol);
                // A plain white patch wipes out the bubble's outline where the tail joins, at
                // about y = 158; without it a dark line would cut the tail off.
                g.FillPolygon(new Vector2[] { new(56, 140), new(48, 180), new(106, 140) }, Color.White);
                break;
            case IconKind.BadgeAttackUp:
            case IconKind.BadgeDefenceUp:
            {
                var atk = kind == IconKind.BadgeAttackUp;
                // Twelve tips with radii as close as 92 and 78 give a scalloped seal rather than a
                // spiky star.
                Ink.Fill(g, Ink.Star(c, 92, 78, 12), atk ? Palette.Alert : Palette.Denim, Ol);
                if (atk) BodyPainter.OpenHand(g, new(92, 112), 46, -20, false, Palette.SkinLight, 5);
                else Ink.Fill(g, new VectorPath().MoveTo(100, 45).LineTo(145, 62).QuadTo(new(145, 130), new(100, 155)).QuadTo(new(55, 130), new(55, 62)).Close(), Color.Hex("#D9DEE3"), 6);
                // The green up arrow is shared by both badges and painted last, over the right
                // side of the emblem.
                Ink.Poly(g, 5, Color.Hex("#5BD15B"), new(150, 60), new(180, 95), new(162, 95), new(162, 130), new(138, 130), new(138, 95), new(120, 95));
                break;
            }
            case IconKind.ArrowLeft:
            case IconKind.ArrowRight:
            {
                g.Save();
                // Only the left arrow is drawn by coordinates. Moving by 200 and then flipping
                // sends x to 200 - x, so the tip at 15 lands at 185 and the gradient turns with
                // it.
                if (kind == IconKind.ArrowRight) { g.Translate(200, 0); g.Scale(-1, 1); }
                Ink.Poly(g, Ol, Platform.Paint.Linear(new(20, 0), Palette.Spark, new(190, 0), Palette.Orange), new(15, 100), new(90, 30), new(90, 70), new(185, 70), new(185, 130), new(90, 130), new(90, 170));
                g.Restore();
                break;
            }
            case IconKind.TapHand:
                g.StrokeCircle(new(85, 55), 35, 6, Color.White);
                g.StrokeCircle(new(85, 55), 50, 4, Color.White.WithAlpha(0.5f));
                Ink.Tube(g, new(85, 60), new(86, 90), new(88, 120), 30, Palette.SkinLight, Ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(60, 100, 90, 85), 30), Ink.Shaded(Palette.SkinLight, new(105, 140), 50), Ol);
                // The finger is stroked again without ink, over the top of the fist, to erase the
                // outline between them and make one hand.
                g.StrokeCurve(new(85, 62), new(86, 90), new(88, 118), 30, Palette.SkinLight);
                break;
            case IconKind.SlapSpark:
                Ink.Fill(g, Ink.Star(c, 95, 40, 8), Palette.Spark, Ol);
                // With eight tips 45 degrees apart, a turn of 22 degrees sets the white tips about
                // midway between the yellow ones.
                Ink.Fill(g, Ink.Star(c, 55, 24, 8, 22), Color.White, 0);
                break;
            case IconKind.HandPrint:
                Ink.HandMark(g, new(95, 110), 120, 0, false, FacePainter.SlapRed.WithAlpha(0.9f));
                break;
            case IconKind.SmokeCloud:
                // All puffs are outlined first, then filled again 2 units smaller. The second pass
                // covers the ink where puffs overlap and leaves one outer contour, so it must be a
                // separate loop and both lists must match.
                foreach (var (x, y, r) in new[] { (60f, 120f, 50f), (110f, 90f, 60f), (150f, 125f, 45f), (100f, 140f, 50f) })
                    Ink.Circle(g, new(x, y), r, Color.Hex("#C9C4D6"), Ol);
                foreach (var (x, y, r) in new[] { (60f, 120f, 50f), (110f, 90f, 60f), (150f, 125f, 45f), (100f, 140f, 50f) })
                    g.FillCircle(new(x, y), r - 2, Color.Hex("#DCD8E6"));
                break;
            case IconKind.IceBlock:
                // The alpha of 0.85 lets whatever lies behind the block show through faintly.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(15, 15, 170, 170), 26), Platform.Paint.Linear(new(15, 15), Color.Hex("#E4F7FF").WithAlpha(0.85f), new(185, 185), Color.Hex("#7CCBF2").WithAlpha(0.85f)), Ol);
                Ink.Line(g, new(45, 60), new(80, 40), 10, Color.White);
                Ink.Line(g, new(45, 95), new(110, 45), 8, Color.White.WithAlpha(0.7f));
                break;
            case IconKind.ReverseSign:
                Ink.Circle(g, c, 88, Palette.Violet, Ol);
                Ink.Poly(g, 5, Color.White, new(30, 75), new(75, 40), new(75, 62), new(150, 62), new(150, 88), new(75, 88), new(75, 110));
                // This is the white arrow given a half turn about the centre: its tip at (30, 75)
                // becomes (170, 125).
                Ink.Poly(g, 5, Palette.Spark, new(170, 125), new(125, 90), new(125, 112), new(50, 112), new(50, 138), new(125, 138), new(125, 160));
                break;
            case IconKind.Obstacle:
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(25, 40, 150, 140), 14), Ink.Shaded(Palette.Wood, c, 90), Ol);
                Ink.Line(g, new(25, 110), new(175, 110), 6);
                Ink.Line(g, new(45, 55), new(155, 165), 10, Ink.Shade(Palette.Wood, 0.35f));
                Ink.Line(g, new(155, 55), new(45, 165), 10, Ink.Shade(Palette.Wood, 0.35f));
                Ink.Fill(g, Ink.Star(new(160, 40), 30, 12, 4, 20), Color.White, 4);
                break;
            case IconKind.MascotHappy:
            case IconKind.MascotSurprised:
            case IconKind.MascotWink:
            case IconKind.MascotPointing:
                Mascot(g, kind);
                break;
            case IconKind.PopOut:
                PopOut(g);
                break;
            case IconKind.PasserBy:
                PasserBy(g);
                break;
            case IconKind.KeyLeft:
            case IconKind.KeyRight:
                KeyCap(g, kind == IconKind.KeyRight);
                break;
        }
        g.Restore();
    }

    /// <summary>The guide: a round peach-coloured puffball with big eyes, leaf ears and tiny arms.</summary>
    static void Mascot(VectorCanvas g, IconKind mood)
    {
        var body = Color.Hex("#FFB07A");
        var c = new Vector2(100, 112);
        // The ears come before the body, which covers their lower ends. The factor s mirrors
        // position and tilt to the left and right.
        foreach (var s in new[] { -1f, 1f }) Ink.Ellipse(g, c + new Vector2(s * 48, -62), 20, 34, Color.Hex("#7CCB5A"), Ol, true, s * 30);
        // The raised arm is painted behind the body and replaces the resting arm on the right,
        // which is skipped for this mood further down.
        if (mood == IconKind.MascotPointing) Ink.Tube(g, c + new Vector2(55, 10), c + new Vector2(76, -4), c + new Vector2(80, -38), 18, body, Ol);
        Ink.Ellipse(g, c, 75, 68, body, Ol);
        g.FillEllipse(c + new Vector2(0, 30), 42, 28, Color.Hex("#FFE1C7"));
        foreach (var s in new[] { -1f, 1f })
        {
            var e = c + new Vector2(s * 28, -10);
            // Only the eye on the picture's right winks; the other one takes the open-eye branch.
            if (mood == IconKind.MascotWink && s > 0)
                Ink.Line(g, e + new Vector2(-14, 2), e + new Vector2(0, -10), e + new Vector2(14, 2), 6);
            else
            {
                var r = mood == IconKind.MascotSurprised ? 19f : 16f;
                Ink.Circle(g, e, r, Ink.Outline, 0, false);
                // The glint has the same offset in both eyes, not a mirrored one, to agree with
                // the light from the top left. Its size follows the eye: about 6 for radius 16,
                // about 7 for 19.
                g.FillCircle(e + new Vector2(-5, -6), r * 0.38f, Color.White);
            }
            g.FillEllipse(c + new Vector2(s * 50, 14), 12, 7, Palette.Blush.WithAlpha(0.5f));
        }
        if (mood == IconKind.MascotSurprised) Ink.Ellipse(g, c + new Vector2(0, 24), 12, 15, Palette.Maroon, 5, false);
        else Ink.Line(g, c + new Vector2(-16, 18), c + new Vector2(0, 34), c + new Vector2(16, 18), 6);
        if (mood != IconKind.MascotPointing) Ink.Tube(g, c + new Vector2(65, 15), c + new Vector2(80, 25), c + new Vector2(82, 40), 16, body, Ol);
        Ink.Tube(g, c + new Vector2(-65, 15), c + new Vector2(-80, 25), c + new Vector2(-82, 40), 16, body, Ol);
        if (mood == IconKind.MascotSurprised) Ink.Fill(g, Ink.Star(new(170, 30), 20, 8, 4), Palette.Spark, 4);
    }

    /// <summary>The pop-out character: a cheeky mole peeking out of a hole with a coin bag.</summary>
    /// <summary>An arrow key of the keyboard: a cream cap on its darker base, the arrow engraved on top.</summary>
    static void KeyCap(VectorCanvas g, bool right)
    {
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(22, 30, 156, 150), 28), Color.Hex("#B9AEA0"), Ol);
        // The cap ends at y = 148 and the base at 180, so the base shows as the key's front edge.
        // The shading limits 26 and 148 are the top and bottom of this rectangle and must move
        // with it.
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(34, 26, 132, 122), 22), Ink.ShadedDown(Palette.Cream, 26, 148), 5);
        g.Save();
        // Mirrors the left arrow as in the arrow icons: the tip at 58 goes to 142 and the shaft's
        // end at 142 goes to 58, so both keys use the same span.
        if (right) { g.Translate(200, 0); g.Scale(-1, 1); }
        Ink.Poly(g, 0, Ink.Outline, new(58, 87), new(98, 55), new(98, 76), new(142, 76), new(142, 98), new(98, 98), new(98, 119));
        g.Restore();
    }

    /// <summary>
    /// Draws the mole in its hole by layering: hole, body, then the hole's colour again over the
    /// body's lower end, and last the face and the bag.
    /// </summary>
    static void PopOut(VectorCanvas g)
    {
        Ink.Ellipse(g, new(100, 170), 85, 24, Color.Hex("#5A3E2A"), Ol, false);
        var fur = Color.Hex("#9A7A62");
        Ink.Fill(g, new VectorPath().MoveTo(40, 170).LineTo(40, 95).CubicTo(new(40, 20), new(160, 20), new(160, 95)).LineTo(160, 170).Close(), Ink.Shaded(fur, new(100, 100), 70), Ol);
        // The same ellipse as before, now without ink, hides the flat bottom of the body so that
        // the mole seems to rise from inside. Change both ellipses together.
        Ink.Ellipse(g, new(100, 170), 85, 24, Color.Hex("#5A3E2A"), 0, false);
        g.StrokePath(new VectorPath().MoveTo(15, 170).QuadTo(new(100, 140), new(185, 170)), Ol, Ink.Outline);
        foreach (var s in new[] { -1f, 1f }) { Ink.Circle(g, new(100 + s * 24, 82), 11, Ink.Outline, 0, false); g.FillCircle(new(100 + s * 24 - 3, 78), 4, Color.White); }
        Ink.Ellipse(g, new(100, 108), 18, 12, Palette.Pink, 5);
        Ink.Line(g, new(88, 124), new(100, 132), new(112, 124), 5);
        Ink.Circle(g, new(160, 128), 30, Palette.Honey, Ol);
        Ink.Line(g, new(148, 102), new(172, 102), 8);
        Ink.Fill(g, Ink.Star(new(160, 132), 13, 6, 5), Gold, 3);
    }

    /// <summary>The passer-by: a whistling stroller in a trench coat and hat, walking through the fight.</summary>
    static void PasserBy(VectorCanvas g)
    {
        var coat = Color.Hex("#C99A5A");
        // The legs start at y = 300 and the coat's hem is at 320, so the coat has to be painted
        // after them to cover their tops.
        Ink.Tube(g, new(85, 300), new(80, 335), new(72, 372), 26, Palette.Dusk, Ol);
        Ink.Tube(g, new(115, 300), new(124, 335), new(138, 368), 26, Palette.Dusk, Ol);
        Ink.Fill(g, new VectorPath().MoveTo(70, 150).LineTo(130, 150).LineTo(150, 320).LineTo(50, 320).Close(), Ink.ShadedDown(coat, 150, 320, 60), Ol);
        Ink.Line(g, new(100, 160), new(100, 315), 5);
        Ink.Tube(g, new(128, 165), new(160, 220), new(150, 270), 22, coat, Ol);
        // The face is placed in fractions of the head's half-width and half-height: f.P(0.45,
        // -0.05) gives (21.6, -2.6) from the head's centre.
        var f = new HeadFrame(48, 52, 6);
        g.Save();
        // The origin moves to the head's centre for the face and hat. The chin then reaches y =
        // 157 and overlaps the coat's collar at 150.
        g.Translate(100, 105);
        Ink.Fill(g, VectorPath.Ellipse(Vector2.Zero, f.Rx, f.Ry), Ink.Shaded(Palette.SkinLight, Vector2.Zero, 50), Ol);
        foreach (var s in new[] { -1f, 1f }) Ink.Line(g, f.P(s * 0.45f, -0.05f), f.P(s * 0.35f, -0.15f), f.P(s * 0.25f, -0.05f), 5);
        // A small round mouth slightly off centre makes the whistle.
        Ink.Circle(g, f.P(0.1f, 0.45f), 8, Palette.Maroon, 4, false);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-40, -85, 80, 45), 12), Color.Hex("#5A4A3A"), Ol);
        // The brim follows the crown to cover its lower edge at y = -40.
        Ink.Fill(g, VectorPath.Ellipse(new(0, -40), 70, 12), Color.Hex("#5A4A3A"), Ol);
        g.Restore();
        // The two notes are placed in the full frame again, which is why the head's origin is
        // restored first.
        foreach (var (x, y) in new[] { (160f, 110f), (178f, 85f) })
        {
            Ink.Ellipse(g, new(x, y), 9, 7, Ink.Outline, 0, false);
            Ink.Line(g, new(x + 8, y), new(x + 8, y - 25), 4);
        }
    }

    /// <summary>A rounded button background; the pressed look sits lower and darker.</summary>
    public static void Button(VectorCanvas g, ButtonColor color, bool pressed)
    {
        // Any colour without an arm of its own comes out grey.
        var col = color switch
        {
            ButtonColor.Green => Color.Hex("#5BC45B"),
            ButtonColor.Blue => Color.Hex("#3F9FE8"),
            ButtonColor.Orange => Palette.Orange,
            ButtonColor.Red => Palette.Alert,
            ButtonColor.Purple => Palette.Violet,
            _ => Color.Hex("#9AA3AE"),
        };
        g.Save();
        g.Scale(g.Width / 400f, g.Height / 120f);
        // The face moves down by 10 when pressed. It then ends at 112 instead of 98 over a base
        // that ends at 114, so the visible lip shrinks from 16 units to 2.
        var top = pressed ? 16f : 6f;
        // This must precede both fills, since the base and the face take their shades from the
        // same colour.
        if (pressed) col = Ink.Shade(col, 0.15f);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(6, 16, 388, 98), 40), Ink.Shade(col, 0.45f), 7);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(6, top, 388, pressed ? 96 : 92), 40), Platform.Paint.Linear(new(0, top), Ink.Shade(col, -0.2f), new(0, top + 90), col), 7);
        // The gloss is tied to the face's top edge, so it sinks along with a pressed button.
        g.FillRoundedRect(new RectF(40, top + 10, 320, 18), 9, Color.White.WithAlpha(0.4f));
        g.Restore();
    }
}
