/*
 * Draws the round menu buttons as 200 by 200 sprites, each through a callback that paints a disc
 * first and its symbol on top. Each property builds its sprite on first read, keeps it in a static
 * field and hands back that same instance afterwards. Coordinates are absolute canvas units with y
 * growing downwards, so the centre is (100, 100) and smaller y values are higher up. Symbols get
 * their dark border either from FillAndStroke or by stroking one path twice, wide and dark, then
 * narrow and light. All walks the properties and so creates whatever has not been read yet.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The main menu's ways out, each a cream symbol on a disc of its own colour, in the style of the settings gear:
/// upgrades, outfit shop, opponent library, daily quests, leaderboard, help and quit.
/// </summary>
public static class DockIcons
{
    /// <summary>
    /// The coordinates below are written for this size and do not scale with it; changing it alone
    /// would leave the drawings off centre.
    /// </summary>
    const int Size = 200;
    static readonly Color Outline = Color.Hex("#2B1B3D");
    static readonly Color CreamTop = Color.Hex("#FFF8E8");
    static readonly Color CreamShade = Color.Hex("#EAD9C0");
    static readonly Vector2 Centre = new(100, 100);

    /// <summary>
    /// Null until the matching property is first read; ??= then fills the field once.
    /// </summary>
    static Sprite? upgrade, shop, library, mission, leaderboard, help, quit, close;

    /// <summary>
    /// The gradient is fixed to the canvas from y 40 to y 160, not to the shape, so parts at the
    /// same height get the same tone.
    /// </summary>
    static Paint Cream => Paint.Linear(new(100, 40), CreamTop, new(100, 160), CreamShade);

    /// <summary>
    /// Must run first in each callback, since it covers the middle of the canvas. The radii 92 and
    /// 84 leave a dark ring 8 units wide, and the faint white ellipse adds gloss to the upper half.
    /// </summary>
    static void Disc(VectorCanvas c, string top, string bottom)
    {
        c.FillCircle(Centre, 92, Outline);
        c.FillCircle(Centre, 84, Paint.Linear(new(100, 16), Color.Hex(top), new(100, 184), Color.Hex(bottom)));
        c.FillEllipse(new(100, 52), 52, 20, new Color(255, 255, 255, 60));
    }

    /// <summary>Upgrades: a thick arrow pointing up over a bar.</summary>
    public static Sprite Upgrade => upgrade ??= new Sprite("dock/upgrade", Size, Size, c =>
    {
        Disc(c, "#FF8A5C", "#D9462B");
        Vector2[] arrow = [new(100, 36), new(152, 92), new(122, 92), new(122, 132), new(78, 132), new(78, 92), new(48, 92)];
        c.FillAndStroke(VectorPath.Polygon(arrow), Cream, 7, Outline);
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(60, 142, 80, 22), 8), Color.Hex("#FFD23F"), 6, Outline);
    });

    /// <summary>The outfit shop: a t-shirt with a star.</summary>
    public static Sprite Shop => shop ??= new Sprite("dock/shop", Size, Size, c =>
    {
        Disc(c, "#C77DFF", "#7B3FC4");
        Vector2[] shirt =
        [
            new(76, 44), new(88, 52), new(112, 52), new(124, 44), new(160, 66), new(146, 96), new(132, 88),
            new(132, 156), new(68, 156), new(68, 88), new(54, 96), new(40, 66),
        ];
        c.FillAndStroke(VectorPath.Polygon(shirt), Cream, 7, Outline);
        // Drawn after the shirt, or the cream fill would hide it.
        c.FillAndStroke(Star(new Vector2(100, 110), 22, 10), Color.Hex("#FFD23F"), 4, Outline);
    });

    /// <summary>The opponent library: an open book.</summary>
    public static Sprite Library => library ??= new Sprite("dock/library", Size, Size, c =>
    {
        Disc(c, "#5CD6A0", "#1F9E6A");
        var left = new VectorPath().MoveTo(100, 66).CubicTo(new(84, 54), new(60, 52), new(40, 58)).LineTo(40, 146)
            .CubicTo(new(60, 140), new(84, 142), new(100, 154)).Close();
        var right = new VectorPath().MoveTo(100, 66).CubicTo(new(116, 54), new(140, 52), new(160, 58)).LineTo(160, 146)
            .CubicTo(new(140, 140), new(116, 142), new(100, 154)).Close();
        c.FillAndStroke(left, Cream, 7, Outline);
        c.FillAndStroke(right, Cream, 7, Outline);
        for (var i = 0; i < 3; i++)
        {
            // Rows sit at y 82, 100 and 118. The right page mirrors the left about x = 100, so 54
            // pairs with 146, 72 with 128 and 88 with 112.
            var y = 82 + i * 18;
            c.StrokeCurve(new(54, y), new(72, y - 6), new(88, y + 4), 4, Color.Hex("#B9A58C"));
            c.StrokeCurve(new(112, y + 4), new(128, y - 6), new(146, y), 4, Color.Hex("#B9A58C"));
        }
    });

    /// <summary>Daily quests: a clipboard with a tick.</summary>
    public static Sprite Mission => mission ??= new Sprite("dock/mission", Size, Size, c =>
    {
        Disc(c, "#FFC83D", "#E08A12");
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(56, 46, 88, 116), 12), Cream, 7, Outline);
        // The clip spans y 36 to 60 and the board starts at 46, so it has to follow the board to
        // overlap its top edge.
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(78, 36, 44, 24), 8), Color.Hex("#8C5A3C"), 6, Outline);
        Vector2[] tick = [new(72, 106), new(92, 128), new(130, 80)];
        // Widths 14 and 7 over the same points leave a dark rim of 3.5 units on either side of the
        // green.
        c.StrokePolyline(tick, 14, Outline);
        c.StrokePolyline(tick, 7, Color.Hex("#2FB36E"));
    });

    /// <summary>The leaderboard: a golden cup.</summary>
    public static Sprite Leaderboard => leaderboard ??= new Sprite("dock/leaderboard", Size, Size, c =>
    {
        Disc(c, "#6FC3FF", "#2E7BD6");
        // One paint serves both cup and stem, so the shading runs on from one into the other.
        var gold = Paint.Linear(new(100, 40), Color.Hex("#FFE45C"), new(100, 150), Color.Hex("#F29A1F"));
        // The handles come before the cup so that its fill hides their upper ends, which start
        // inside its rim.
        c.StrokeCurve(new(64, 60), new(30, 64), new(70, 108), 9, Outline);
        c.StrokeCurve(new(136, 60), new(170, 64), new(130, 108), 9, Outline);
        var cup = new VectorPath().MoveTo(58, 48).LineTo(142, 48).CubicTo(new(142, 96), new(124, 118), new(100, 120))
            .CubicTo(new(76, 118), new(58, 96), new(58, 48)).Close();
        c.FillAndStroke(cup, gold, 7, Outline);
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(90, 118, 20, 20), 4), gold, 6, Outline);
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(66, 136, 68, 22), 8), Color.Hex("#8C5A3C"), 6, Outline);
        c.FillAndStroke(Star(new Vector2(100, 78), 16, 7), Cream, 3, Outline);
    });

    /// <summary>Help: a question mark.</summary>
    public static Sprite Help => help ??= new Sprite("dock/help", Size, Size, c =>
    {
        Disc(c, "#FF7EB6", "#D63C7C");
        var hook = new Vector2[] { new(70, 78), new(74, 52), new(100, 44), new(126, 52), new(130, 76), new(118, 94), new(100, 104), new(100, 120) };
        c.StrokePolyline(hook, 30, Outline);
        c.StrokePolyline(hook, 18, CreamTop);
        // The dot repeats the hook's measures: 15 against 9 leaves the same 6 unit border as
        // strokes of 30 and 18, and its cream part is 18 across.
        c.FillCircle(new(100, 148), 15, Outline);
        c.FillCircle(new(100, 148), 9, CreamTop);
    });

    /// <summary>Quit: an open door with an arrow leaving it.</summary>
    public static Sprite Quit => quit ??= new Sprite("dock/quit", Size, Size, c =>
    {
        Disc(c, "#A99BB8", "#6C5C80");
        c.FillAndStroke(VectorPath.RoundedRect(new RectF(52, 44, 64, 112), 6), Color.Hex("#5A3E2B"), 7, Outline);
        // The hinge side lies on x = 116, the frame's right edge (52 + 64); the free edge at x =
        // 84 is shorter, which makes the door look ajar.
        Vector2[] door = [new(116, 44), new(84, 56), new(84, 150), new(116, 156)];
        c.FillAndStroke(VectorPath.Polygon(door), Cream, 6, Outline);
        c.FillCircle(new(94, 104), 5, Outline);
        Vector2[] arrow = [new(124, 88), new(148, 88), new(148, 74), new(172, 100), new(148, 126), new(148, 112), new(124, 112)];
        c.FillAndStroke(VectorPath.Polygon(arrow), Color.Hex("#FFD23F"), 5, Outline);
    });

    /// <summary>The close button of a screen: a cream cross on a red disc.</summary>
    public static Sprite Close => close ??= new Sprite("dock/close", Size, Size, c =>
    {
        Disc(c, "#FF6B5E", "#C8302A");
        Vector2[] a = [new(66, 66), new(134, 134)];
        Vector2[] b = [new(134, 66), new(66, 134)];
        // Both dark bars go down before either cream one; otherwise the second bar's border would
        // cut across the first bar's cream.
        c.StrokePolyline(a, 34, Outline);
        c.StrokePolyline(b, 34, Outline);
        c.StrokePolyline(a, 20, CreamTop);
        c.StrokePolyline(b, 20, CreamTop);
    });

    /// <summary>
    /// Builds a five-pointed star from ten corners that alternate between the outer and inner
    /// radius.
    /// </summary>
    static VectorPath Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, straight up with y pointing down, and advances 36 degrees a
            // step. For centre (100, 110) and outer radius 22 the first corner is (100, 88).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return VectorPath.Polygon(points);
    }

    /// <summary>
    /// Runs lazily: a sprite is created only when the enumeration reaches it. A new icon has to be
    /// added here by hand to be included.
    /// </summary>
    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        yield return ("dock upgrade", Upgrade);
        yield return ("dock shop", Shop);
        yield return ("dock library", Library);
        yield return ("dock mission", Mission);
        yield return ("dock leaderboard", Leaderboard);
        yield return ("dock help", Help);
        yield return ("dock quit", Quit);
        yield return ("dock close", Close);
    }
}
