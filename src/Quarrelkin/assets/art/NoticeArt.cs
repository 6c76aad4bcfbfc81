/*
 * Draws the notice pictures, leaderboard medals and link buttons, creating a sprite when its
 * property or Medal is first read and keeping it in a static field for later reads. The notice
 * pictures share the size W × H and start with Backdrop, which covers most of the canvas and so
 * has to come before the rest. Helpers such as Rays, Infinity, Crown and Bubble add motifs on top,
 * at positions the caller gives in canvas pixels. Shapes are layered in call order, so moving a
 * call can hide or expose parts. All walks the whole set and thereby creates whatever has not been
 * read yet.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// Pictures of what the one-time notices announce (the special skill, special events, endless mode opening, a boss
/// to get past, the endless menu, the language choice), the leaderboard's medals and the two social links' buttons.
/// </summary>
public static class NoticeArt
{
    /// <summary>
    /// Canvas of the notice pictures in pixels; medals are 160 square and link buttons 200 square,
    /// with literal coordinates of their own.
    /// </summary>
    const int W = 420, H = 300;
    static readonly Color Outline = Color.Hex("#2B1B3D");
    static readonly Color CreamTop = Color.Hex("#FFF8E8");
    static readonly Color CreamShade = Color.Hex("#EAD9C0");
    static readonly Color Gold = Color.Hex("#FFD23F");

    static Sprite? skill, events, endless, boss, endlessMenu, language, page, photo;
    /// <summary>
    /// Slot rank - 1 holds a medal, so ranks 1 to 3 use slots 0 to 2.
    /// </summary>
    static readonly Sprite?[] medals = new Sprite?[3];

    /// <summary>
    /// The gradient is fixed to canvas heights 60 to 240, not to the shape it fills. On the
    /// 200-pixel link buttons the shapes end near y 155, so they get little more than the lighter
    /// half of it.
    /// </summary>
    static Paint Cream => Paint.Linear(new(0, 60), CreamTop, new(0, 240), CreamShade);

    /// <summary>A round sky-coloured stage behind each picture.</summary>
    static void Backdrop(VectorCanvas c, string top, string bottom)
    {
        // A rounded panel inset by 8 pixels on each side, shaded from the top colour to the bottom
        // one; the pale ellipse that follows is a sheen near its top edge.
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(8, 8, W - 16, H - 16), 48), Paint.Linear(new(0, 8), Color.Hex(top), new(0, H - 8), Color.Hex(bottom)), 8, Outline);
        c.FillEllipse(new(W / 2f, 50), 150, 22, new Color(255, 255, 255, 60));
    }

    /// <summary>
    /// Spokes are spread evenly round the centre, the first pointing right: a count of 12 puts them
    /// 30 degrees apart. They start at the inner radius, which leaves the middle free for the
    /// subject.
    /// </summary>
    static void Rays(VectorCanvas c, Vector2 centre, int count, float inner, float outer, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.StrokePolyline([centre + d * inner, centre + d * outer], 10, color);
        }
    }

    /// <summary>The special skill: a glowing hand in a flurry of slaps, under a full sanity star.</summary>
    public static Sprite SpecialSkill => skill ??= new Sprite("notice/special_skill", W, H, c =>
    {
        Backdrop(c, "#C77DFF", "#6A2FB8");
        var centre = new Vector2(210, 160);
        Rays(c, centre, 12, 80, 130, new Color(255, 240, 160, 140));
        for (var i = 0; i < 3; i++)
        {
            // Save and Restore bracket each hand so that turns and shifts do not add up, and the
            // stars drawn later stay upright.
            c.Save();
            // The hands turn by -24, 0 and 24 and shift by -18, 0 and 18, fanning out from the
            // middle one.
            c.Rotate(-24 + i * 24, centre);
            c.Translate((i - 1) * 18, 0);
            // The middle hand is opaque and its neighbours are see-through, like afterimages.
            // Color takes this byte directly, while WithAlpha wants a share of one, so 120 becomes
            // about 0.47 for the outline.
            var alpha = (byte)(i == 1 ? 255 : 120);
            c.FillAndStroke(VectorPath.RoundedRect(new RectF(176, 150, 70, 70), 24), new Color(255, 226, 196, alpha), 7, Outline.WithAlpha(alpha / 255f));
            // The finger tops start at y 116, 108, 108 and 116, so the middle two stand higher.
            // Four steps of 17.5 match the palm's width of 70, and the fingers' lower ends overlap
            // the palm, leaving no gap.
            for (var f = 0; f < 4; f++)
                c.FillAndStroke(VectorPath.RoundedRect(new RectF(176 + f * 17.5f, 104 + Math.Abs(f - 1.5f) * 8, 17, 56), 8), new Color(255, 226, 196, alpha), 5, Outline.WithAlpha(alpha / 255f));
            c.Restore();
        }
        c.FillAndStroke(Ink.Star(new(330, 78), 40, 18, 5), Paint.Radial(new(330, 78), 40, Color.Hex("#FFFBE0"), Gold), 6, Outline);
        c.FillAndStroke(Ink.Star(new(90, 88), 26, 11, 5), Color.Hex("#FF7AD9"), 5, Outline);
    });

    /// <summary>Special events: a surprised character popping out of a burst, with a gift.</summary>
    public static Sprite SpecialEvent => events ??= new Sprite("notice/special_event", W, H, c =>
    {
        Backdrop(c, "#FFC83D", "#E0701F");
        var centre = new Vector2(200, 160);
        // The burst comes first and the face covers its middle, so the spikes show as a ring
        // around the head.
        c.FillAndStroke(Ink.Star(centre, 120, 80, 14), Color.Hex("#FFF1A8"), 7, Outline);
        c.FillAndStroke(VectorPath.Circle(centre, 56), Color.Hex("#FFD9B8"), 7, Outline);
        c.FillCircle(new(180, 150), 10, Outline);
        c.FillCircle(new(220, 150), 10, Outline);
        c.FillAndStroke(VectorPath.Ellipse(new(200, 184), 14, 18), Color.Hex("#8C2A3C"), 5, Outline);
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(300, 168, 80, 70), 10), Color.Hex("#E8384F"), 7, Outline);
        // The lid overhangs the box by 8 pixels on both sides and covers its top edge.
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(292, 150, 96, 26), 8), Color.Hex("#FF6B7E"), 6, Outline);
        // The ribbon is centred at x 340 like box and lid, and is drawn after them so that it
        // crosses both.
        c.FillRoundedRect(new RectF(332, 150, 16, 88), 4, Gold);
        // This bar and the dot below it, both centred at x 75, form an exclamation mark.
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(60, 60, 30, 70), 10), CreamTop, 6, Outline);
        c.FillAndStroke(VectorPath.Circle(new(75, 150), 14), CreamTop, 6, Outline);
    });

    /// <summary>Endless mode opens: an infinity loop with a crown over it.</summary>
    public static Sprite EndlessOpen => endless ??= new Sprite("notice/endless_open", W, H, c =>
    {
        Backdrop(c, "#6FC3FF", "#2E4FB8");
        Rays(c, new(210, 170), 16, 70, 114, new Color(255, 255, 255, 70));
        Infinity(c, new(210, 180), 1f);
        // The crown goes last because its base, at y 122, dips into the top of the loop's outline.
        Crown(c, new(210, 82), 1f);
    });

    /// <summary>The endless menu: the infinity loop on fire, one life against opponent after opponent.</summary>
    public static Sprite EndlessMenu => endlessMenu ??= new Sprite("notice/endless_menu", W, H, c =>
    {
        Backdrop(c, "#3A2E6E", "#1B1440");
        for (var i = 0; i < 5; i++)
        {
            var x = 90 + i * 60f;
            // The flames stand 60 apart, with tips at y 130 for even i and 150 for odd. Each is
            // mirrored about its own x and closes along the base at y 250.
            var flame = new VectorPath().MoveTo(x - 26, 250).CubicTo(new(x - 40, 200), new(x - 6, 180), new(x, 130 + (i % 2) * 20))
                .CubicTo(new(x + 8, 180), new(x + 40, 200), new(x + 26, 250)).Close();
            // The gradient starts at y 130 for tall and short flames alike, so they share colours
            // at equal heights.
            c.FillAndStroke(flame, Paint.Linear(new(0, 130), Color.Hex("#FFE45C"), new(0, 250), Color.Hex("#FF5A2B")), 5, Outline);
        }
        Infinity(c, new(210, 150), 0.9f);
        c.FillAndStroke(Ink.Star(new(70, 70), 22, 9, 5), Gold, 4, Outline);
        c.FillAndStroke(Ink.Star(new(350, 64), 16, 7, 5), Gold, 4, Outline);
    });

    /// <summary>
    /// Strokes a figure eight around the centre; s scales the path and the pen widths.
    /// </summary>
    static void Infinity(VectorCanvas c, Vector2 centre, float s)
    {
        // The path runs round the right lobe, back through the centre and round the left one. The
        // handles on either side of the crossing, (40, 70) and (-40, -70), lie on one line, so the
        // stroke passes through without a kink.
        var loop = new VectorPath().MoveTo(centre)
            .CubicTo(centre + new Vector2(40, -70) * s, centre + new Vector2(130, -60) * s, centre + new Vector2(130, 0) * s)
            .CubicTo(centre + new Vector2(130, 60) * s, centre + new Vector2(40, 70) * s, centre)
            .CubicTo(centre + new Vector2(-40, -70) * s, centre + new Vector2(-130, -60) * s, centre + new Vector2(-130, 0) * s)
            .CubicTo(centre + new Vector2(-130, 60) * s, centre + new Vector2(-40, 70) * s, centre);
        // Three strokes follow the same path, wide to narrow: at scale 1 the 46 under the 30
        // leaves a dark rim of 8 on each side, and the 8 on top is the shine.
        c.StrokePath(loop, 46 * s, Outline);
        c.StrokePath(loop, 30 * s, Paint.Linear(centre + new Vector2(0, -60), Color.Hex("#FFE45C"), centre + new Vector2(0, 60), Color.Hex("#F29A1F")));
        c.StrokePath(loop, 8 * s, new Color(255, 255, 255, 120));
    }

    /// <summary>
    /// Scales the crown's points about the given position, which lies inside the crown rather than
    /// at its base: at scale 1 it reaches 44 up and 40 down. The outline widths, 7 and 4, stay the
    /// same at any scale.
    /// </summary>
    static void Crown(VectorCanvas c, Vector2 at, float s)
    {
        Vector2[] crown =
        [
            at + new Vector2(-70, 40) * s, at + new Vector2(-80, -30) * s, at + new Vector2(-40, 4) * s, at + new Vector2(0, -44) * s,
            at + new Vector2(40, 4) * s, at + new Vector2(80, -30) * s, at + new Vector2(70, 40) * s,
        ];
        c.FillAndStroke(VectorPath.Polygon(crown), Paint.Linear(at + new Vector2(0, -44), Color.Hex("#FFE45C"), at + new Vector2(0, 40), Color.Hex("#F29A1F")), 7, Outline);
        c.FillAndStroke(VectorPath.Circle(at + new Vector2(0, 14) * s, 10 * s), Color.Hex("#E8384F"), 4, Outline);
    }

    /// <summary>Stuck on a boss: the boss's crown looming over three upgrade arrows.</summary>
    public static Sprite BossStuck => boss ??= new Sprite("notice/boss_stuck", W, H, c =>
    {
        Backdrop(c, "#FF8A5C", "#B8322E");
        c.FillAndStroke(VectorPath.Ellipse(new(150, 190), 86, 80), Color.Hex("#9C6B52"), 8, Outline);
        c.FillCircle(new(120, 180), 11, Outline);
        c.FillCircle(new(180, 180), 11, Outline);
        // The brows slope down towards the nose, and the mouth's middle point lies higher than its
        // ends (y grows downwards), which gives the scowl.
        Ink.Line(c, new(100, 158), new(136, 168), 9);
        Ink.Line(c, new(200, 158), new(164, 168), 9);
        c.StrokeCurve(new(124, 226), new(150, 212), new(176, 226), 9, Outline);
        // The crown's base comes to y 140 while the head's top is at 110, so it has to be drawn
        // after the head to sit on it.
        Crown(c, new(150, 104), 0.9f);
        // One colour for each arrow; the loop below indexes this array, so the two counts must
        // agree.
        var colours = new[] { "#E8384F", "#FF9A2B", "#5BD15B" };
        for (var i = 0; i < 3; i++)
        {
            var x = 280 + i * 44f;
            // Each arrow stands 44 to the right of the last and 20 higher: the tips are at y 100,
            // 80 and 60, a rising row.
            var y = 150 - i * 20f;
            Vector2[] arrow = [new(x, y - 50), new(x + 24, y - 20), new(x + 10, y - 20), new(x + 10, y + 70), new(x - 10, y + 70), new(x - 10, y - 20), new(x - 24, y - 20)];
            c.FillAndStroke(VectorPath.Polygon(arrow), Color.Hex(colours[i]), 6, Outline);
        }
    });

    /// <summary>The language choice: a globe with speech bubbles in several scripts' shapes.</summary>
    public static Sprite Language => language ??= new Sprite("notice/language", W, H, c =>
    {
        Backdrop(c, "#5CD6A0", "#1F7E8A");
        var centre = new Vector2(200, 166);
        c.FillAndStroke(VectorPath.Circle(centre, 96), Paint.Linear(new(0, 70), Color.Hex("#7FD3FF"), new(0, 262), Color.Hex("#2E7BD6")), 8, Outline);
        var land = new VectorPath().MoveTo(150, 110).CubicTo(new(190, 90), new(220, 120), new(200, 150)).CubicTo(new(180, 180), new(210, 210), new(170, 236))
            .CubicTo(new(130, 220), new(120, 150), new(150, 110)).Close();
        c.FillAndStroke(land, Color.Hex("#5BD15B"), 5, Outline);
        var land2 = new VectorPath().MoveTo(240, 130).CubicTo(new(276, 140), new(286, 190), new(256, 220)).CubicTo(new(236, 200), new(226, 160), new(240, 130)).Close();
        c.FillAndStroke(land2, Color.Hex("#5BD15B"), 5, Outline);
        // A flat ellipse as wide as the globe suggests its curve; it comes after the land so that
        // it crosses it.
        c.StrokeEllipse(centre, 96, 34, 4, new Color(255, 255, 255, 110));
        Bubble(c, new RectF(26, 40, 110, 70), "#FFF8E8");
        Bubble(c, new RectF(290, 34, 110, 70), "#FFE45C");
        Bubble(c, new RectF(300, 200, 96, 62), "#FF9EC7");
    });

    /// <summary>
    /// Draws a rounded box with three plain bars in place of writing, so no font or language is
    /// involved. The box must be wider than 60 pixels, or the bars have no width left.
    /// </summary>
    static void Bubble(VectorCanvas c, RectF r, string colour)
    {
        c.FillAndStroke(VectorPath.RoundedRect(r, 22), Color.Hex(colour), 6, Outline);
        // The bars divide the width less 36 into three steps, 8 of each being the gap. For a width
        // of 110 the step is about 24.7 and the bar about 16.7.
        for (var i = 0; i < 3; i++)
            c.FillRoundedRect(new RectF(r.X + 18 + i * (r.Width - 36) / 3f, r.Y + r.Height / 2 - 7, (r.Width - 36) / 3f - 8, 14), 6, Outline.WithAlpha(0.7f));
    }

    /// <summary>The medal of rank 1, 2 or 3.</summary>
    public static Sprite Medal(int rank) => medals[rank - 1] ??= new Sprite($"notice/medal_{rank}", 160, 160, c =>
    {
        var (top, bottom) = rank switch { 1 => ("#FFE45C", "#E0A012"), 2 => ("#F0F0F4", "#A8AAB8"), _ => ("#F2B27A", "#B8682E") };
        // The two strips mirror each other about x 80 and cross, the blue one on top. They end at
        // y 70, under the disc, whose top is at y 54, so the disc must follow them.
        Vector2[] ribbonLeft = [new(48, 4), new(78, 4), new(96, 70), new(66, 70)];
        Vector2[] ribbonRight = [new(112, 4), new(82, 4), new(64, 70), new(94, 70)];
        c.FillAndStroke(VectorPath.Polygon(ribbonLeft), Color.Hex("#E8384F"), 5, Outline);
        c.FillAndStroke(VectorPath.Polygon(ribbonRight), Color.Hex("#3D8BD9"), 5, Outline);
        c.FillAndStroke(VectorPath.Circle(new(80, 104), 50), Paint.Linear(new(0, 54), Color.Hex(top), new(0, 154), Color.Hex(bottom)), 7, Outline);
        c.StrokeCircle(new(80, 104), 36, 4, new Color(255, 255, 255, 130));
        c.FillAndStroke(Ink.Star(new(80, 104), 24, 10, 5), Color.Hex(top), 4, Outline);
    });

    /// <summary>The makers' social page: a speech bubble with a thumbs-up.</summary>
    public static Sprite LinkPage => page ??= new Sprite("notice/link_page", 200, 200, c =>
    {
        c.FillCircle(new(100, 100), 92, Outline);
        c.FillCircle(new(100, 100), 84, Paint.Linear(new(100, 16), Color.Hex("#5A8CFF"), new(100, 184), Color.Hex("#2A52C9")));
        var thumb = new VectorPath().MoveTo(70, 96).LineTo(96, 96).LineTo(104, 54).CubicTo(new(118, 50), new(124, 64), new(120, 96))
            .LineTo(146, 96).CubicTo(new(158, 98), new(156, 112), new(148, 116)).CubicTo(new(156, 122), new(152, 134), new(144, 136))
            .CubicTo(new(150, 144), new(144, 154), new(134, 154)).LineTo(96, 154).LineTo(70, 150).Close();
        c.FillAndStroke(thumb, Cream, 7, Outline);
        // The cuff overlaps the hand's left edge by 2 pixels and is drawn last, so its outline
        // forms the line between the two.
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(46, 92, 26, 64), 6), Cream, 6, Outline);
    });

    /// <summary>The makers' photo profile: a camera.</summary>
    public static Sprite LinkPhoto => photo ??= new Sprite("notice/link_photo", 200, 200, c =>
    {
        c.FillCircle(new(100, 100), 92, Outline);
        c.FillCircle(new(100, 100), 84, Paint.Linear(new(40, 30), Color.Hex("#FFB347"), new(160, 180), Color.Hex("#D63C9C")));
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(46, 58, 108, 88), 26), Cream, 7, Outline);
        // The lens is centred on the camera body, which spans 46 to 154 across and 58 to 146 down;
        // the pale spot after it sits up and left of that centre as a glint.
        c.FillAndStroke(VectorPath.Circle(new(100, 102), 26), Color.Hex("#8A5CD6"), 6, Outline);
        c.FillCircle(new(92, 94), 7, new Color(255, 255, 255, 190));
        c.FillCircle(new(136, 74), 6, Outline);
    });

    /// <summary>
    /// Sprites are created as the caller steps through the sequence, not when All is called. A new
    /// picture has to be added here by hand to be listed.
    /// </summary>
    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        yield return ("notice special skill", SpecialSkill);
        yield return ("notice special event", SpecialEvent);
        yield return ("notice endless open", EndlessOpen);
        yield return ("notice endless menu", EndlessMenu);
        yield return ("notice boss stuck", BossStuck);
        yield return ("notice language", Language);
        for (var r = 1; r <= 3; r++) yield return ($"medal {r}", Medal(r));
        yield return ("link page", LinkPage);
        yield return ("link photo", LinkPhoto);
    }
}
