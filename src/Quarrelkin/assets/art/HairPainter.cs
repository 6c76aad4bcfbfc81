/*
 * Paints the parts of a cartoon head that vary with a CharacterLook, as layers of filled and
 * outlined vector shapes. Each public method reads one or more style enums from the look, switches
 * to a case and paints it straight onto the canvas, keeping nothing for the next call. Positions
 * go through HeadFrame.P, so (0, -1) is the crown and (1, 0) the right side whatever the head's
 * size. Later shapes cover earlier ones, so Back has to run before the face is painted and Front
 * after it. Some looks are split across methods: long hair needs both Back and Front, and a hood
 * needs both Back and Hat.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Hair behind and in front of the face, hats, glasses and a boss's signature item (head frame).</summary>
internal static class HairPainter
{
    static readonly Color Gold = Palette.Gold;

    /// <summary>
    /// Back and Front both ask this, so the two hair layers vanish together. The remaining hats
    /// leave the hair in place, and their shapes simply cover part of it.
    /// </summary>
    static bool HatHidesHair(CharacterLook look) => look.Hat is HatStyle.Hood or HatStyle.Bearskin or HatStyle.JesterHat;

    /// <summary>
    /// Paints only styles with something to show behind the face. Styles without a case here, such
    /// as Short or Bun, come wholly from Front.
    /// </summary>
    public static void Back(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        var ol = f.Outline;
        var h = look.HairColor;
        // The hood has to be tested before HatHidesHair, which is also true for it and would
        // return before this back shape was painted. Hat later adds the rim and mask in front.
        if (look.Hat == HatStyle.Hood)
        {
            // Traced from the crown down the right side, along a flat bottom at y 1.45 and up the
            // left side with mirrored x values. An edit to one side needs the same edit on the
            // other to stay symmetrical.
            var hood = new VectorPath().MoveTo(f.P(0, -1.35f)).CubicTo(f.P(1.0f, -1.35f), f.P(1.45f, -0.4f), f.P(1.35f, 0.5f))
                .QuadTo(f.P(1.3f, 1.2f), f.P(0.9f, 1.45f)).LineTo(f.P(-0.9f, 1.45f)).QuadTo(f.P(-1.3f, 1.2f), f.P(-1.35f, 0.5f))
                .CubicTo(f.P(-1.45f, -0.4f), f.P(-1.0f, -1.35f), f.P(0, -1.35f)).Close();
            Ink.Fill(g, hood, Ink.Shaded(look.HatColor, f.P(0, -0.2f), f.Ry * 1.4f), ol);
            return;
        }
        // The hood has already returned, so this stops the bearskin and the jester hat, which have
        // no back layer of their own.
        if (HatHidesHair(look)) return;
        switch (look.Hair)
        {
            case HairStyle.Long:
            {
                // Reaches y 1.75 at its lowest control points, well under the chin at y 1, so the
                // lengths show on both sides of the face. The fringe over the forehead is a
                // separate shape in Front.
                var p = new VectorPath().MoveTo(f.P(0, -1.12f)).CubicTo(f.P(1.3f, -1.1f), f.P(1.25f, 0.2f), f.P(1.3f, 1.55f))
                    .QuadTo(f.P(0.9f, 1.75f), f.P(0.5f, 1.5f)).LineTo(f.P(-0.5f, 1.5f)).QuadTo(f.P(-0.9f, 1.75f), f.P(-1.3f, 1.55f))
                    .CubicTo(f.P(-1.25f, 0.2f), f.P(-1.3f, -1.1f), f.P(0, -1.12f)).Close();
                Ink.Fill(g, p, Ink.Shaded(h, f.P(0, 0), f.Ry * 1.5f), ol);
                break;
            }
            case HairStyle.Bob:
            {
                var p = new VectorPath().MoveTo(f.P(0, -1.15f)).CubicTo(f.P(1.35f, -1.15f), f.P(1.3f, 0.3f), f.P(1.22f, 0.62f))
                    .QuadTo(f.P(0.9f, 0.75f), f.P(0.6f, 0.6f)).LineTo(f.P(-0.6f, 0.6f)).QuadTo(f.P(-0.9f, 0.75f), f.P(-1.22f, 0.62f))
                    .CubicTo(f.P(-1.3f, 0.3f), f.P(-1.35f, -1.15f), f.P(0, -1.15f)).Close();
                Ink.Fill(g, p, Ink.Shaded(h, f.P(0, -0.3f), f.Ry * 1.3f), ol);
                break;
            }
            case HairStyle.Afro:
                Ink.Circle(g, f.P(0, -0.35f), f.Rx * 1.5f, h, ol);
                break;
            case HairStyle.Ponytail:
                // The tail starts at (0.6, -0.7), close to where Front puts the hair tie at (0.72,
                // -0.72). Move the two together or the tie comes away from the tail.
                Ink.Tube(g, f.P(0.6f, -0.7f), f.P(1.6f, -0.9f), f.P(1.35f, 0.55f), f.Rx * 0.42f, h, ol);
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.PI * (0.95f + i * 1.1f / 8f);
                    Ink.Circle(g, new Vector2(MathF.Cos(a) * f.Rx * 1.02f, -MathF.Sin(a) * f.Ry * 0.98f - f.Ry * 0.05f), f.Rx * 0.3f, h, ol);
                }
                break;
        }
    }

    public static void Front(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        // && binds tighter than ||, so the second test needs both the beehive and a bald head.
        // Signature paints the beehive in the hair colour, so the bald shine would make no sense
        // under it; other hair styles are still painted beneath the beehive.
        if (HatHidesHair(look) || look.Signature == SignatureItem.PencilBeehive && look.Hair == HairStyle.Bald) return;
        var ol = f.Outline;
        var h = look.HairColor;
        // One gradient centred up and to the left, shared by the larger shapes below so that they
        // look lit from the same side. Buns and curls take the flat colour h instead.
        var paint = Ink.Shaded(h, f.P(-0.2f, -0.7f), f.Rx * 1.1f);
        switch (look.Hair)
        {
            case HairStyle.Bald:
                // A bald head gets no hair shape, only a tilted, half-transparent white shine at
                // the upper left.
                g.FillEllipse(f.P(-0.38f, -0.72f), f.Rx * 0.22f, f.Ry * 0.09f, Color.White.WithAlpha(0.5f), -30);
                break;
            case HairStyle.Buzz:
                // Stubble is the plain cap without an outline, its colour moved 35% of the way to
                // the skin. The mohawk's shaved sides use the same cap at 55%, so they look barer
                // still.
                g.FillPath(Cap(f, -0.5f, 0f, 0.02f), Color.Lerp(h, look.Skin, 0.35f));
                break;
            case HairStyle.Mohawk:
                g.FillPath(Cap(f, -0.5f, 0f, 0.02f), Color.Lerp(h, look.Skin, 0.55f));
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-0.22f, -0.85f)).QuadTo(f.P(-0.3f, -1.55f), f.P(0.1f, -1.75f)).QuadTo(f.P(0.05f, -1.4f), f.P(0.3f, -1.25f)).QuadTo(f.P(0.3f, -1f), f.P(0.22f, -0.85f)).Close(), paint, ol);
                break;
            case HairStyle.Short:
                Ink.Fill(g, Cap(f, -0.48f, 0.12f, 0.12f), paint, ol);
                break;
            case HairStyle.Topknot:
                Ink.Fill(g, Cap(f, -0.55f, 0f, 0.05f), paint, ol);
                // The knot goes on after the cap, and the white tie after both. The knot's bottom
                // is at -1.2 + 0.2 = -1.0 and the tie spans -1.06 to -0.96, so it hides the join.
                Ink.Ellipse(g, f.P(0, -1.2f), f.Rx * 0.24f, f.Ry * 0.2f, h, ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.2f, -f.Ry * 1.06f, f.Rx * 0.4f, f.Ry * 0.1f), 4), Color.White, ol * 0.7f);
                break;
            case HairStyle.Spiky:
            {
                var pts = new List<Vector2>();
                for (var i = 0; i <= 12; i++)
                {
                    // The angle runs from 1.05π to 1.95π, where the sine is negative; with y
                    // pointing down that is the arc over the top of the head, from left to right.
                    var a = MathF.PI * (1.05f + i * 0.9f / 12f) ;
                    // Even steps are tips and odd steps are notches, giving seven tips and six
                    // notches. The middle tip, i = 6 at 1.5π, lands at y = -1.45 × 0.95 - 0.15 =
                    // -1.53 head heights.
                    var r = i % 2 == 0 ? 1.45f : 1.0f;
                    pts.Add(new Vector2(MathF.Cos(a) * f.Rx * r * 0.95f, MathF.Sin(a) * f.Ry * r * 0.95f - f.Ry * 0.15f));
                }
                // The arc ended on the right, so the fringe points run from right to left. In any
                // other order the polygon would cross itself.
                pts.Add(f.P(0.9f, -0.15f));
                pts.Add(f.P(0.5f, -0.55f));
                pts.Add(f.P(0.1f, -0.4f));
                pts.Add(f.P(-0.3f, -0.6f));
                pts.Add(f.P(-0.92f, -0.15f));
                Ink.Poly(g, ol, paint, pts.ToArray());
                break;
            }
            case HairStyle.SidePart:
            {
                var p = new VectorPath().MoveTo(f.P(-1.04f, 0.0f)).CubicTo(f.P(-1.15f, -1.1f), f.P(0.4f, -1.35f), f.P(1.0f, -0.55f))
                    .QuadTo(f.P(1.06f, -0.3f), f.P(1.0f, -0.05f)).QuadTo(f.P(0.85f, -0.45f), f.P(0.6f, -0.6f))
                    .CubicTo(f.P(0.2f, -0.5f), f.P(-0.5f, -0.75f), f.P(-0.8f, -0.3f)).QuadTo(f.P(-0.9f, -0.1f), f.P(-1.04f, 0.0f)).Close();
                Ink.Fill(g, p, paint, ol);
                Ink.Line(g, f.P(-0.35f, -0.95f), f.P(0.0f, -0.7f), f.P(0.45f, -0.75f), ol * 0.6f, Ink.Shade(h, 0.5f));
                break;
            }
            case HairStyle.Bob:
            case HairStyle.Long:
            {
                var p = new VectorPath().MoveTo(f.P(-1.08f, 0.35f)).CubicTo(f.P(-1.2f, -1.2f), f.P(1.2f, -1.2f), f.P(1.08f, 0.35f))
                    .QuadTo(f.P(0.95f, -0.2f), f.P(0.72f, -0.42f));
                // Both styles share the outer outline and differ only in the fringe: straight
                // across for the bob, parted near the middle up to y -0.85 for long hair. Each
                // branch must end at (-0.72, -0.42), where the closing curve picks up. The return
                // values are dropped because the path calls change p itself.
                if (look.Hair == HairStyle.Bob)
                    p.LineTo(f.P(-0.72f, -0.42f));
                else
                    p.QuadTo(f.P(0.3f, -0.5f), f.P(0.05f, -0.85f)).QuadTo(f.P(-0.4f, -0.45f), f.P(-0.72f, -0.42f));
                p.QuadTo(f.P(-0.95f, -0.2f), f.P(-1.08f, 0.35f)).Close();
                Ink.Fill(g, p, paint, ol);
                break;
            }
            case HairStyle.Ponytail:
            case HairStyle.Bun:
            case HairStyle.TwinBuns:
                // The cap goes down first so that the buns and the hair tie sit on top of it.
                Ink.Fill(g, Cap(f, -0.5f, 0.05f, 0.02f), paint, ol);
                if (look.Hair == HairStyle.Bun) Ink.Circle(g, f.P(0.05f, -1.18f), f.Rx * 0.38f, h, ol);
                if (look.Hair == HairStyle.TwinBuns)
                    foreach (var s in new[] { -1f, 1f }) Ink.Circle(g, f.P(s * 0.72f, -0.95f), f.Rx * 0.33f, h, ol);
                // The tail itself was painted by Back; this is only the tie, in the hat colour,
                // which therefore shows even on a head without a hat.
                if (look.Hair == HairStyle.Ponytail) Ink.Circle(g, f.P(0.72f, -0.72f), f.Rx * 0.12f, look.HatColor, ol * 0.8f);
                break;
            case HairStyle.Curly:
            case HairStyle.Afro:
            {
                Ink.Fill(g, Cap(f, -0.55f, 0.0f, 0.0f), paint, ol);
                // Six overlapping curls along the hairline, from x -0.78 to -0.78 + 5 × 0.31 =
                // 0.77. Odd ones sit 0.06 higher, so the row doesn't look ruled, and they hide the
                // cap's smooth lower edge.
                for (var i = 0; i < 6; i++)
                    Ink.Circle(g, f.P(-0.78f + i * 0.31f, -0.55f - 0.06f * (i % 2)), f.Rx * 0.2f, h, ol * 0.8f);
                break;
            }
        }
        // A strand line near the upper left of the crown. It is left out for the three styles that
        // have no full, outlined hair there for it to lie on.
        if (look.Hair is not (HairStyle.Bald or HairStyle.Buzz or HairStyle.Mohawk))
            Ink.Line(g, f.P(-0.55f, -0.85f), f.P(-0.4f, -0.97f), f.P(-0.15f, -1.02f), ol * 0.9f, Ink.Shade(h, -0.35f).WithAlpha(0.8f));
    }

    /// <summary>A hair cap over the top of the head with its lower edge at <paramref name="fringe"/> and sideburns.</summary>
    static VectorPath Cap(HeadFrame f, float fringe, float sideburn, float wave)
    {
        // Goes from the left sideburn over the crown to the right one, then back along the fringe.
        // The control points at y -1.3 are not on the curve: with sideburn 0 the crown peaks at
        // 0.75 × -1.3 = -0.975, just about the top of the head.
        var p = new VectorPath().MoveTo(f.P(-1.05f, sideburn)).CubicTo(f.P(-1.15f, -1.3f), f.P(1.15f, -1.3f), f.P(1.05f, sideburn))
            .QuadTo(f.P(0.9f, fringe * 0.5f), f.P(0.75f, fringe));
        // Wave pushes the fringe alternately up and down. For Short, with fringe -0.48 and wave
        // 0.12, this curve is pulled towards -0.60 and ends at -0.36. A wave of 0 makes the middle
        // of the fringe flat.
        p.QuadTo(f.P(0.4f, fringe - wave), f.P(0.15f, fringe + wave));
        p.QuadTo(f.P(-0.2f, fringe - wave), f.P(-0.5f, fringe + wave * 0.5f));
        p.QuadTo(f.P(-0.9f, fringe * 0.4f), f.P(-1.05f, sideburn)).Close();
        return p;
    }

    public static void Glasses(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        var ol = f.Outline;
        var frame = Palette.Charcoal;
        // The lens height for every style here, a touch above the head's centre. Lenses are
        // centred on x ±0.38, and their sizes are taken from Rx on both axes, so a tall head
        // doesn't stretch them.
        var ey = -0.02f;
        switch (look.Glasses)
        {
            case GlassesStyle.Round:
            case GlassesStyle.Square:
                foreach (var s in new[] { -1f, 1f })
                {
                    var c = f.P(s * 0.38f, ey);
                    var path = look.Glasses == GlassesStyle.Round
                        ? VectorPath.Circle(c, f.Rx * 0.29f)
                        : VectorPath.RoundedRect(RectF.FromCenter(c, new Vector2(f.Rx * 0.6f, f.Rx * 0.44f)), f.Rx * 0.08f);
                    g.FillPath(path, Color.Hex("#CFEFFF").WithAlpha(0.25f));
                    g.StrokePath(path, ol * 1.1f, frame);
                    Ink.Line(g, c + new Vector2(-f.Rx * 0.1f, -f.Rx * 0.12f), c + new Vector2(f.Rx * 0.02f, -f.Rx * 0.2f), ol * 0.6f, Color.White.WithAlpha(0.8f));
                    // The arm starts at the lens's outer edge: 0.38 + 0.29 = 0.67 for round
                    // lenses, 0.38 + 0.30 = 0.68 for square ones. Change a lens width and these
                    // numbers must follow. The factor s mirrors the arm to the other side.
                    Ink.Line(g, f.P(s * (look.Glasses == GlassesStyle.Round ? 0.67f : 0.68f), ey - 0.02f), f.P(s * 0.99f, ey - 0.06f), ol, frame);
                }
                Ink.Line(g, f.P(-0.1f, ey - 0.03f), f.P(0, ey - 0.08f), f.P(0.1f, ey - 0.03f), ol, frame);
                break;
            case GlassesStyle.Sunglasses:
                foreach (var s in new[] { -1f, 1f })
                {
                    var c = f.P(s * 0.38f, ey);
                    var p = new VectorPath().MoveTo(c + new Vector2(-f.Rx * 0.3f, -f.Rx * 0.16f)).LineTo(c + new Vector2(f.Rx * 0.3f, -f.Rx * 0.16f))
                        .QuadTo(c + new Vector2(f.Rx * 0.3f, f.Rx * 0.25f), c + new Vector2(0, f.Rx * 0.22f))
                        .QuadTo(c + new Vector2(-f.Rx * 0.3f, f.Rx * 0.25f), c + new Vector2(-f.Rx * 0.3f, -f.Rx * 0.16f)).Close();
                    // The gradient runs from 0.16 above the lens centre to 0.22 below it, the same
                    // heights as the lens's top edge and the middle of its bottom edge.
                    Ink.Fill(g, p, Paint.Linear(c - new Vector2(0, f.Rx * 0.16f), Palette.Dusk, c + new Vector2(0, f.Rx * 0.22f), Color.Hex("#151321")), ol);
                    Ink.Line(g, c + new Vector2(-f.Rx * 0.18f, -f.Rx * 0.06f), c + new Vector2(-f.Rx * 0.05f, -f.Rx * 0.1f), ol * 0.9f, Color.White.WithAlpha(0.7f));
                    Ink.Line(g, f.P(s * 0.68f, ey - 0.07f), f.P(s * 0.99f, ey - 0.08f), ol, frame);
                }
                Ink.Line(g, f.P(-0.1f, ey - 0.07f), f.P(0.1f, ey - 0.07f), ol * 1.2f, frame);
                break;
            case GlassesStyle.Monocle:
            {
                var c = f.P(0.38f, ey);
                g.FillCircle(c, f.Rx * 0.3f, Color.Hex("#CFEFFF").WithAlpha(0.25f));
                // The ring is stroked twice on the same circle: a wide dark line, then a thinner
                // gold one. That leaves (1.6 - 0.7) / 2 = 0.45 outline widths of dark on either
                // side of the gold.
                g.StrokeCircle(c, f.Rx * 0.3f, ol * 1.6f, Ink.Outline);
                g.StrokeCircle(c, f.Rx * 0.3f, ol * 0.7f, Gold);
                // The cord starts on the ring itself: an offset of (0.2, 0.22) is about 0.30 long,
                // the same as the ring's radius.
                Ink.Line(g, c + new Vector2(f.Rx * 0.2f, f.Rx * 0.22f), f.P(0.75f, 0.8f), f.P(0.6f, 1.3f), ol * 0.5f, Gold);
                break;
            }
        }
    }

    /// <summary>
    /// Paints over whatever hair is already there, so it belongs after Front. HatStyle.None has no
    /// case and paints nothing.
    /// </summary>
    public static void Hat(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        var ol = f.Outline;
        var c = look.HatColor;
        var shade = Ink.Shaded(c, f.P(-0.2f, -1.0f), f.Rx);
        switch (look.Hat)
        {
            case HatStyle.Cap:
            case HatStyle.BackwardsCap:
            case HatStyle.PostCap:
            {
                // The curve peaks at 0.25 × -0.42 + 0.75 × -1.35 = -1.12, which is where the plain
                // cap's button is placed below. Reshape the dome and the button has to move with
                // it.
                var dome = new VectorPath().MoveTo(f.P(-1.04f, -0.42f)).CubicTo(f.P(-1.1f, -1.35f), f.P(1.1f, -1.35f), f.P(1.04f, -0.42f))
                    .QuadTo(f.P(0, -0.52f), f.P(-1.04f, -0.42f)).Close();
                // The post cap swaps the dome for a box from y -1.22 to -0.42. It ends at the same
                // height as the dome's sides, so the brim below fits both.
                if (look.Hat == HatStyle.PostCap)
                    dome = VectorPath.RoundedRect(new RectF(-f.Rx * 1.0f, -f.Ry * 1.22f, f.Rx * 2.0f, f.Ry * 0.8f), f.Rx * 0.2f);
                Ink.Fill(g, dome, shade, ol);
                if (look.Hat == HatStyle.BackwardsCap)
                {
                    // A patch in the skin colour, painted over the dome, reads as the opening at
                    // the back of a cap turned round.
                    Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.25f, -f.Ry * 0.66f, f.Rx * 0.5f, f.Ry * 0.18f), f.Rx * 0.08f), look.Skin, ol * 0.7f);
                    Ink.Fill(g, VectorPath.Ellipse(f.P(0.55f, -1.22f), f.Rx * 0.5f, f.Ry * 0.14f, -20), Ink.Shade(c, 0.25f), ol);
                }
                else
                {
                    // Centred on the dome's lower edge at y -0.42, so it must come after the dome
                    // to cover that edge.
                    Ink.Fill(g, VectorPath.Ellipse(f.P(0, -0.42f), f.Rx * 1.15f, f.Ry * 0.14f), Ink.Shade(c, 0.3f), ol);
                    if (look.Hat == HatStyle.PostCap)
                    {
                        Ink.Circle(g, f.P(0, -0.82f), f.Rx * 0.16f, Gold, ol * 0.8f);
                        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 1.0f, -f.Ry * 0.62f, f.Rx * 2.0f, f.Ry * 0.1f), 3), look.AccentColor, ol * 0.7f);
                    }
                    else Ink.Circle(g, f.P(0, -1.12f), f.Rx * 0.08f, Ink.Shade(c, 0.2f), ol * 0.7f);
                }
                break;
            }
            case HatStyle.ChefHat:
            {
                // The three puffs go first; the band then covers their lower parts so that they
                // seem to rise out of it.
                foreach (var (x, y, r) in new[] { (-0.55f, -1.35f, 0.45f), (0.55f, -1.35f, 0.45f), (0f, -1.6f, 0.55f) })
                    Ink.Circle(g, f.P(x, y), f.Rx * r, Color.White, ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.95f, -f.Ry * 1.12f, f.Rx * 1.9f, f.Ry * 0.5f), f.Rx * 0.1f), Ink.ShadedDown(Color.White, -f.Ry * 1.1f, -f.Ry * 0.6f), ol);
                break;
            }
            case HatStyle.Beret:
                Ink.Fill(g, VectorPath.Ellipse(f.P(-0.15f, -0.85f), f.Rx * 1.15f, f.Ry * 0.38f, -12), shade, ol);
                Ink.Line(g, f.P(-0.1f, -1.2f), f.P(-0.05f, -1.38f), ol * 1.6f);
                break;
            case HatStyle.Headband:
            {
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-1.04f, -0.5f)).QuadTo(f.P(0, -0.78f), f.P(1.04f, -0.5f)).LineTo(f.P(1.0f, -0.3f)).QuadTo(f.P(0, -0.56f), f.P(-1.0f, -0.3f)).Close(), shade, ol);
                // The two loose ends of the knot. Both begin near x 0.95, just inside the band's
                // right end, so no gap shows between them.
                Ink.Fill(g, new VectorPath().MoveTo(f.P(0.95f, -0.45f)).QuadTo(f.P(1.4f, -0.7f), f.P(1.65f, -0.45f)).LineTo(f.P(1.45f, -0.3f)).QuadTo(f.P(1.3f, -0.45f), f.P(1.0f, -0.32f)).Close(), c, ol);
                Ink.Fill(g, new VectorPath().MoveTo(f.P(0.95f, -0.4f)).QuadTo(f.P(1.3f, -0.2f), f.P(1.5f, 0.05f)).LineTo(f.P(1.3f, 0.1f)).QuadTo(f.P(1.2f, -0.1f), f.P(0.98f, -0.3f)).Close(), c, ol);
                Ink.Circle(g, f.P(0, -0.6f), f.Rx * 0.11f, Color.White, ol * 0.6f, false);
                break;
            }
            case HatStyle.Hood:
            {
                // An arch, not a filled disc: the outer curve goes over the head and the inner one
                // comes back, leaving the face open. It lies in front of the hood shape that Back
                // painted.
                var rim = new VectorPath().MoveTo(f.P(-1.05f, 0.6f)).CubicTo(f.P(-1.2f, -1.25f), f.P(1.2f, -1.25f), f.P(1.05f, 0.6f))
                    .LineTo(f.P(0.92f, 0.55f)).CubicTo(f.P(1.0f, -1.0f), f.P(-1.0f, -1.0f), f.P(-0.92f, 0.55f)).Close();
                Ink.Fill(g, rim, Ink.Shade(c, 0.15f), ol);
                // a mask over nose and mouth for the sneaky
                var mask = new VectorPath().MoveTo(f.P(-0.96f, 0.12f)).QuadTo(f.P(0, 0.05f), f.P(0.96f, 0.12f))
                    .QuadTo(f.P(0.9f, 0.8f), f.P(0, 1.02f)).QuadTo(f.P(-0.9f, 0.8f), f.P(-0.96f, 0.12f)).Close();
                Ink.Fill(g, mask, Ink.ShadedDown(c, f.Ry * 0.1f, f.Ry), ol);
                break;
            }
            case HatStyle.Bearskin:
            {
                var p = new VectorPath().MoveTo(f.P(-1.08f, -0.3f)).CubicTo(f.P(-1.3f, -2.2f), f.P(1.3f, -2.2f), f.P(1.08f, -0.3f))
                    .QuadTo(f.P(0, -0.55f), f.P(-1.08f, -0.3f)).Close();
                // The fur has a fixed dark colour, so look.HatColor has no effect on this hat.
                Ink.Fill(g, p, Ink.Shaded(Color.Hex("#22202A"), f.P(-0.3f, -1.3f), f.Ry), ol);
                for (var i = 0; i < 5; i++) Ink.Line(g, f.P(-0.6f + i * 0.3f, -1.45f + 0.1f * (i % 2)), f.P(-0.55f + i * 0.3f, -0.7f), ol * 0.5f, Color.Hex("#4A4656"));
                Ink.Line(g, f.P(-0.98f, -0.3f), f.P(0, 1.25f), f.P(0.98f, -0.3f), ol * 1.3f, Gold);
                break;
            }
            case HatStyle.JesterHat:
            {
                // Built here but filled only after the three points, because it has to cover their
                // bases. The last strip, in the hat colour, then covers the band's own lower edge.
                var band = new VectorPath().MoveTo(f.P(-1.05f, -0.35f)).CubicTo(f.P(-1.1f, -1.2f), f.P(1.1f, -1.2f), f.P(1.05f, -0.35f)).QuadTo(f.P(0, -0.55f), f.P(-1.05f, -0.35f)).Close();
                var second = look.AccentColor;
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-0.8f, -0.8f)).QuadTo(f.P(-1.5f, -1.2f), f.P(-1.75f, -0.4f)).QuadTo(f.P(-1.2f, -0.9f), f.P(-0.4f, -0.9f)).Close(), c, ol);
                Ink.Fill(g, new VectorPath().MoveTo(f.P(0.8f, -0.8f)).QuadTo(f.P(1.5f, -1.2f), f.P(1.75f, -0.4f)).QuadTo(f.P(1.2f, -0.9f), f.P(0.4f, -0.9f)).Close(), c, ol);
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-0.35f, -0.95f)).QuadTo(f.P(0, -1.9f), f.P(0.25f, -1.95f)).QuadTo(f.P(0.1f, -1.4f), f.P(0.35f, -0.95f)).Close(), second, ol);
                Ink.Fill(g, band, Ink.Shaded(second, f.P(0, -0.9f), f.Rx), ol);
                // The bells reuse the exact tip coordinates of the three points above, so moving a
                // tip means changing it here as well.
                foreach (var p in new[] { f.P(-1.75f, -0.4f), f.P(1.75f, -0.4f), f.P(0.25f, -1.95f) }) Ink.Circle(g, p, f.Rx * 0.13f, Gold, ol * 0.8f);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 1.05f, -f.Ry * 0.5f, f.Rx * 2.1f, f.Ry * 0.16f), 6), c, ol);
                break;
            }
            case HatStyle.WizardHat:
            {
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-0.8f, -0.7f)).QuadTo(f.P(-0.2f, -1.5f), f.P(0.35f, -2.3f)).QuadTo(f.P(0.4f, -1.5f), f.P(0.8f, -0.7f)).Close(), shade, ol);
                // Comes after the cone, whose base at y -0.7 it hides.
                Ink.Fill(g, VectorPath.Ellipse(f.P(0, -0.66f), f.Rx * 1.35f, f.Ry * 0.16f), Ink.Shade(c, 0.25f), ol);
                Ink.Fill(g, Ink.Star(f.P(0.05f, -1.2f), f.Rx * 0.2f, f.Rx * 0.09f, 5), Gold, ol * 0.6f);
                g.FillCircle(f.P(-0.3f, -0.95f), f.Rx * 0.05f, Gold);
                break;
            }
            case HatStyle.FlowerPin:
            {
                var at = f.P(-0.7f, -0.7f);
                for (var i = 0; i < 5; i++)
                {
                    // Five petals, 72 degrees apart. Neighbouring centres are about 0.16 apart and
                    // each petal is 0.22 wide, so they overlap, and the yellow centre painted last
                    // covers where they meet.
                    var a = i * MathF.Tau / 5;
                    Ink.Circle(g, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * f.Rx * 0.14f, f.Rx * 0.11f, c, ol * 0.6f);
                }
                Ink.Circle(g, at, f.Rx * 0.09f, Color.Hex("#FFD54A"), ol * 0.6f);
                break;
            }
            case HatStyle.Headset:
            {
                // The same open curve is stroked twice, dark at 3.2 and coloured at 1.6, which
                // leaves 0.8 outline widths of dark on either side. Both copies of the path must
                // stay the same. The ear cups then cover its two ends.
                g.StrokePath(new VectorPath().MoveTo(f.P(-1.02f, -0.1f)).CubicTo(f.P(-1.15f, -1.4f), f.P(1.15f, -1.4f), f.P(1.02f, -0.1f)), ol * 3.2f, Ink.Outline);
                g.StrokePath(new VectorPath().MoveTo(f.P(-1.02f, -0.1f)).CubicTo(f.P(-1.15f, -1.4f), f.P(1.15f, -1.4f), f.P(1.02f, -0.1f)), ol * 1.6f, c);
                Ink.Ellipse(g, f.P(-1.02f, 0.05f), f.Rx * 0.18f, f.Ry * 0.22f, c, ol);
                Ink.Ellipse(g, f.P(1.02f, 0.05f), f.Rx * 0.18f, f.Ry * 0.22f, c, ol);
                Ink.Line(g, f.P(-1.0f, 0.2f), f.P(-0.9f, 0.7f), f.P(-0.4f, 0.68f), ol * 1.2f);
                Ink.Circle(g, f.P(-0.38f, 0.68f), f.Rx * 0.07f, Ink.Outline, 0, false);
                break;
            }
        }
    }

    /// <summary>A boss's signature item, big enough to change the silhouette.</summary>
    public static void Signature(VectorCanvas g, CharacterLook look, HeadFrame f)
    {
        var ol = f.Outline;
        // Doesn't look at the hat or the hair, so the item is painted along with whatever those
        // methods drew. The items are opaque shapes, and the order of calls decides which lies on
        // top.
        switch (look.Signature)
        {
            case SignatureItem.TopHat:
            {
                var c = Color.Hex("#2B2633");
                // Crown first, then ribbon, then brim. The crown ends at y -2.0 + 1.3 = -0.7, and
                // the brim centred on -0.72 hides that edge.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.72f, -f.Ry * 2.0f, f.Rx * 1.44f, f.Ry * 1.3f), f.Rx * 0.1f), Ink.Shaded(c, f.P(0, -1.4f), f.Ry), ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.72f, -f.Ry * 1.0f, f.Rx * 1.44f, f.Ry * 0.22f), 2), Palette.Crimson, ol);
                Ink.Fill(g, VectorPath.Ellipse(f.P(0, -0.72f), f.Rx * 1.25f, f.Ry * 0.16f), Ink.Shade(c, -0.1f), ol);
                Ink.Fill(g, Ink.Star(f.P(0.38f, -0.9f), f.Rx * 0.16f, f.Rx * 0.07f, 5), Gold, ol * 0.6f);
                break;
            }
            case SignatureItem.FruitHat:
            {
                Ink.Circle(g, f.P(-0.55f, -1.3f), f.Rx * 0.32f, Palette.Alert, ol);
                Ink.Circle(g, f.P(0.5f, -1.35f), f.Rx * 0.3f, Palette.Orange, ol);
                // Two rows of three grapes: i % 3 picks the column and the whole-number division i
                // / 3 the row. Grape 4 is in column 1, row 1, at (0.08, -1.44).
                for (var i = 0; i < 6; i++) Ink.Circle(g, f.P(-0.1f + (i % 3) * 0.18f, -1.6f + (i / 3) * 0.16f), f.Rx * 0.12f, Color.Hex("#8B4FB8"), ol * 0.6f);
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-0.2f, -1.2f)).QuadTo(f.P(0.3f, -2.3f), f.P(0.9f, -2.0f)).QuadTo(f.P(0.4f, -1.9f), f.P(0.1f, -1.15f)).Close(), Color.Hex("#F7D13B"), ol);
                // The basket comes after the fruit, so the fruit seems to sit inside it.
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-1.05f, -1.15f)).LineTo(f.P(1.05f, -1.15f)).LineTo(f.P(0.85f, -0.6f)).LineTo(f.P(-0.85f, -0.6f)).Close(), Ink.ShadedDown(Color.Hex("#C68A45"), -f.Ry * 1.15f, -f.Ry * 0.6f), ol);
                // The strands are 0.45 apart at the top but 0.42 at the bottom, because the basket
                // narrows downwards.
                for (var i = 0; i < 4; i++) Ink.Line(g, f.P(-0.7f + i * 0.45f, -1.1f), f.P(-0.62f + i * 0.42f, -0.65f), ol * 0.5f, Color.Hex("#8A5A2B"));
                Ink.Line(g, f.P(-1.0f, -0.88f), f.P(1.0f, -0.88f), ol * 0.5f, Color.Hex("#8A5A2B"));
                break;
            }
            case SignatureItem.PencilBeehive:
            {
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-1.0f, -0.4f)).CubicTo(f.P(-1.4f, -2.4f), f.P(1.4f, -2.4f), f.P(1.0f, -0.4f)).QuadTo(f.P(0, -0.7f), f.P(-1.0f, -0.4f)).Close(), Ink.Shaded(look.HairColor, f.P(-0.2f, -1.5f), f.Ry), ol);
                for (var i = 0; i < 3; i++) Ink.Line(g, f.P(-0.6f + i * 0.15f, -0.6f - i * 0.45f), f.P(0.1f + i * 0.2f, -1.2f - i * 0.3f), f.P(0.7f - i * 0.1f, -0.7f - i * 0.45f), ol * 0.6f, Ink.Shade(look.HairColor, 0.45f));
                foreach (var (x, a) in new[] { (-0.35f, -25f), (0.4f, 20f) })
                {
                    // Each pencil is drawn upright around its own origin, then moved and tilted by
                    // the canvas. Without the Restore at the end, the second pencil would be
                    // placed relative to the first, and everything painted later would be shifted
                    // and tilted too.
                    g.Save();
                    var at = f.P(x, -1.85f);
                    g.Translate(at.X, at.Y);
                    g.Rotate(a);
                    Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.07f, -f.Ry * 0.45f, f.Rx * 0.14f, f.Ry * 0.6f), 3), Color.Hex("#F7C531"), ol * 0.7f);
                    // The sharpened wood shares its two lower corners with the top of the pencil's
                    // body at y -0.45. Change the body's size and the tip has to match.
                    Ink.Poly(g, ol * 0.7f, Palette.Plaster, new(-f.Rx * 0.07f, -f.Ry * 0.45f), new(f.Rx * 0.07f, -f.Ry * 0.45f), new(0, -f.Ry * 0.62f));
                    g.Restore();
                }
                break;
            }
            case SignatureItem.CoinHalo:
            {
                for (var i = 0; i < 7; i++)
                {
                    // Seven coins on a flat arc from 1.1π to 1.9π, left to right over the head.
                    // The middle one, i = 3 at 1.5π, sits at y = -0.55 - 1.25 = -1.8; the end ones
                    // are lower, at about -1.42.
                    var a = MathF.PI * (1.1f + i * 0.8f / 6f);
                    var p = new Vector2(MathF.Cos(a) * f.Rx * 1.3f, MathF.Sin(a) * f.Ry * 0.55f - f.Ry * 1.25f);
                    Ink.Ellipse(g, p, f.Rx * 0.22f, f.Rx * 0.22f, Gold, ol * 0.8f);
                    Ink.Line(g, p + new Vector2(0, -f.Rx * 0.1f), p + new Vector2(0, f.Rx * 0.1f), ol * 0.8f, Ink.Shade(Gold, 0.45f));
                }
                break;
            }
            case SignatureItem.StrawHat:
            {
                var c = Palette.Honey;
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-1.9f, -0.45f)).QuadTo(f.P(-0.4f, -1.6f), f.P(0, -1.75f)).QuadTo(f.P(0.4f, -1.6f), f.P(1.9f, -0.45f)).QuadTo(f.P(0, -0.7f), f.P(-1.9f, -0.45f)).Close(), Ink.Shaded(c, f.P(-0.3f, -1.2f), f.Rx * 1.5f), ol);
                // Seven straws fan out from just below the peak, their ends 0.5 apart from x -1.5
                // to 1.5.
                for (var i = -3; i <= 3; i++) Ink.Line(g, f.P(0, -1.7f), f.P(i * 0.5f, -0.6f - MathF.Abs(i) * 0.02f), ol * 0.5f, Ink.Shade(c, 0.4f));
                Ink.Line(g, f.P(-0.95f, -0.55f), f.P(0, 1.3f), f.P(0.95f, -0.55f), ol * 0.8f, Color.Hex("#8A2E2E"));
                break;
            }
            case SignatureItem.Kabuto:
            {
                var c = Color.Hex("#2E2F45");
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-1.35f, -0.1f)).QuadTo(f.P(-1.45f, -1.4f), f.P(0, -1.4f)).QuadTo(f.P(1.45f, -1.4f), f.P(1.35f, -0.1f)).LineTo(f.P(1.0f, -0.35f)).QuadTo(f.P(0, -0.7f), f.P(-1.0f, -0.35f)).Close(), Ink.Shaded(c, f.P(0, -1.0f), f.Rx * 1.3f), ol);
                for (var i = 0; i < 3; i++) Ink.Line(g, f.P(-1.2f + i * 0.05f, -0.3f - i * 0.3f), f.P(0, -0.6f - i * 0.32f), f.P(1.2f - i * 0.05f, -0.3f - i * 0.3f), ol * 0.6f, Palette.Crimson);
                // The crest is one closed shape, mirrored about the middle and painted over the
                // helmet; the red disc after it covers the centre of its base.
                Ink.Fill(g, new VectorPath().MoveTo(f.P(-0.2f, -1.3f)).QuadTo(f.P(-1.2f, -1.6f), f.P(-1.25f, -2.2f)).QuadTo(f.P(-0.8f, -1.7f), f.P(0, -1.55f)).QuadTo(f.P(0.8f, -1.7f), f.P(1.25f, -2.2f)).QuadTo(f.P(1.2f, -1.6f), f.P(0.2f, -1.3f)).Close(), Ink.Shaded(Gold, f.P(0, -1.9f), f.Rx), ol);
                Ink.Circle(g, f.P(0, -1.35f), f.Rx * 0.16f, Palette.Crimson, ol * 0.8f);
                break;
            }
            case SignatureItem.JewelCrown:
            case SignatureItem.GrandCrown:
            {
                var grand = look.Signature == SignatureItem.GrandCrown;
                // The y of the crown's tallest points. The points, gems and cross below are all
                // placed from it, so a change here moves them together.
                var top = grand ? -1.85f : -1.75f;
                // The red lining has to be painted before the gold, so that it shows only between
                // the crown's points.
                if (grand) Ink.Fill(g, VectorPath.Ellipse(f.P(0, -1.2f), f.Rx * 0.85f, f.Ry * 0.55f), Ink.Shaded(Color.Hex("#B8263B"), f.P(0, -1.3f), f.Rx), ol);
                var pts = new List<Vector2> { f.P(-0.95f, -0.7f), f.P(-1.05f, top + 0.25f) };
                for (var i = 0; i < 4; i++)
                {
                    pts.Add(f.P(-0.65f + i * 0.52f - 0.26f, -1.15f));
                    pts.Add(f.P(-0.52f + i * 0.52f, top + (i % 3 == 0 ? 0.2f : 0f)));
                }
                pts.Add(f.P(0.78f, -1.15f));
                pts.Add(f.P(1.05f, top + 0.25f));
                pts.Add(f.P(0.95f, -0.7f));
                Ink.Poly(g, ol, Ink.Shaded(Gold, f.P(-0.2f, -1.3f), f.Rx * 1.2f), pts.ToArray());
                // Spans y -0.95 to -0.67 and so covers the crown's bottom edge at -0.7. The grand
                // crown's band is white, and the dark flecks that follow at y -0.82 fall inside
                // it.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.98f, -f.Ry * 0.95f, f.Rx * 1.96f, f.Ry * 0.28f), 6), grand ? Color.White : Ink.Shade(Gold, 0.15f), ol);
                if (grand) for (var i = 0; i < 6; i++) g.FillEllipse(f.P(-0.8f + i * 0.32f, -0.82f), f.Rx * 0.04f, f.Ry * 0.06f, Ink.Outline);
                var gems = new[] { Palette.Ruby, Palette.Sky, Color.Hex("#3FCB72") };
                // Repeats the height formula of the points loop with 0.02 added, so each gem sits
                // just under its tip; keep the two in step. With three colours for four gems, i %
                // 3 gives the last one the first colour again.
                for (var i = 0; i < 4; i++)
                    Ink.Circle(g, f.P(-0.52f + i * 0.52f, top + 0.02f + (i % 3 == 0 ? 0.2f : 0f)), f.Rx * 0.1f, gems[i % 3], ol * 0.6f);
                if (!grand) Ink.Ellipse(g, f.P(0, -1.1f), f.Rx * 0.16f, f.Ry * 0.14f, gems[0], ol * 0.7f);
                else
                {
                    // The upright of a cross on the middle point. For top = -1.85 it runs from y
                    // -2.23 to -1.83, so its foot overlaps the tip and leaves no gap. It is
                    // painted after the gems and covers part of the middle one.
                    Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.06f, f.Ry * (top - 0.38f), f.Rx * 0.12f, f.Ry * 0.4f), 3), Gold, ol * 0.7f);
                    Ink.Fill(g, VectorPath.RoundedRect(new RectF(-f.Rx * 0.18f, f.Ry * (top - 0.3f), f.Rx * 0.36f, f.Ry * 0.1f), 3), Gold, ol * 0.7f);
                }
                break;
            }
        }
    }
}
