using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>The main menu's own pieces: counter pills, the settings gear, the hover glow, slider parts, the card and the podium.</summary>
public static class MenuArt
{
    static readonly Color Outline = Palette.MenuOutline;
    static readonly Color CreamTop = Palette.Cream;
    static readonly Color CreamShade = Color.Hex("#EAD9C0");

    /// <summary>A dark translucent pill behind a currency counter.</summary>
    public static Sprite Pill { get; } = new Sprite("menu/pill", 360, 110, c =>
    {
        var r = new RectF(5, 5, 350, 100);
        c.FillRoundedRect(r, 50, new Color(40, 20, 56, 200));
        c.StrokeRoundedRect(r, 50, 6, new Color(255, 255, 255, 90));
    });

    /// <summary>The settings button: a cream gear on a blue disc.</summary>
    public static Sprite Gear { get; } = new Sprite("menu/gear", 200, 200, c =>
    {
        var centre = new Vector2(100, 100);
        c.FillCircle(centre, 92, Outline);
        c.FillCircle(centre, 84, Paint.Linear(new(100, 16), Color.Hex("#6FC3FF"), new(100, 184), Color.Hex("#2E7BD6")));
        const int teeth = 8;
        var points = new Vector2[teeth * 4];
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            const float half = 0.2f;
            points[i * 4] = centre + Polar(a - half * 1.5f, 46);
            points[i * 4 + 1] = centre + Polar(a - half, 62);
            points[i * 4 + 2] = centre + Polar(a + half, 62);
            points[i * 4 + 3] = centre + Polar(a + half * 1.5f, 46);
        }
        var body = VectorPath.Polygon(points);
        c.FillAndStroke(body, Paint.Linear(new(100, 40), CreamTop, new(100, 160), CreamShade), 7, Outline);
        c.FillCircle(centre, 21, Outline);
        c.FillCircle(centre, 15, Color.Hex("#4A9BEA"));
    });

    /// <summary>Corner size of <see cref="FocusRing"/>, drawn in nine parts around any control.</summary>
    public const float FocusRingBorder = 44f;

    /// <summary>The keyboard's focus: a thick lemon ring with a dark rim inside and out, seen on any colour.</summary>
    public static Sprite FocusRing { get; } = new Sprite("menu/focus_ring", 128, 128, c =>
    {
        var r = new RectF(12, 12, 104, 104);
        c.StrokeRoundedRect(r, 32, 22, Outline);
        c.StrokeRoundedRect(r, 32, 12, Palette.Lemon);
    });

    /// <summary>A soft warm halo drawn behind a hovered button (buttons are 400 × 120 pixels; this is a little larger).</summary>
    public static Sprite Glow { get; } = new Sprite("menu/glow", 460, 180, c =>
    {
        for (var i = 0; i < 6; i++)
        {
            var inset = 2 + i * 5f;
            c.FillRoundedRect(new RectF(inset, inset, 460 - inset * 2, 180 - inset * 2), 90 - inset, new Color(255, 232, 120, 40));
        }
    });

    public static Sprite SliderTrack { get; } = new Sprite("menu/slider_track", 600, 60, c =>
    {
        var r = new RectF(3, 3, 594, 54);
        c.FillRoundedRect(r, 27, Outline);
        c.FillRoundedRect(new RectF(9, 9, 582, 42), 21, new Color(86, 60, 104));
    });

    public static Sprite SliderFill { get; } = new Sprite("menu/slider_fill", 600, 60, c =>
    {
        c.FillRoundedRect(new RectF(9, 9, 582, 42), 21, Paint.Linear(new(0, 9), Palette.Lemon, new(0, 51), Color.Hex("#FF9A2B")));
        c.FillRoundedRect(new RectF(20, 13, 560, 10), 5, new Color(255, 255, 255, 110));
    });

    public static Sprite SliderKnob { get; } = new Sprite("menu/slider_knob", 120, 120, c =>
    {
        c.FillCircle(new(60, 64), 54, new Color(0, 0, 0, 60));
        c.FillCircle(new(60, 58), 52, Outline);
        c.FillCircle(new(60, 58), 44, Paint.Linear(new(60, 14), CreamTop, new(60, 102), CreamShade));
        c.FillCircle(new(60, 58), 16, Color.Hex("#FF9A2B"));
    });

    /// <summary>The settings card: cream with a thick outline and a coloured header band.</summary>
    public static Sprite Card { get; } = new Sprite("menu/card", 400, 400, c => PaintCard(c, 1f));

    /// <summary>
    /// The card of the settings pages, drawn in nine parts (<see cref="SlicedCardBorder"/>): painted at the pages'
    /// width, so it looks across as <see cref="Card"/> stretched to that width does, and its rim and corners keep
    /// that size at any height (the pages grow with their rows).
    /// </summary>
    public static Sprite SlicedCard { get; } = new Sprite("menu/card sliced", (int)SlicedCardWidth, (int)SlicedCardWidth, c => PaintCard(c, SlicedCardWidth / 400f));

    /// <summary>The width <see cref="SlicedCard"/> is painted for, reference units.</summary>
    public const float SlicedCardWidth = 820f;

    /// <summary>How far <see cref="SlicedCard"/>'s corners reach in, past its rounded rim.</summary>
    public const float SlicedCardBorder = 46f * SlicedCardWidth / 400f + 2f;

    /// <summary>How far in from <see cref="Card"/>'s edge its cream begins, as a share of the size it is drawn at
    /// (the stretched card's outline is that much of its height thick at top and bottom).</summary>
    public const float CardRim = 14f / 400f;

    static void PaintCard(VectorCanvas c, float s)
    {
        c.FillRoundedRect(new RectF(6 * s, 6 * s, 388 * s, 388 * s), 40 * s, Outline);
        c.FillRoundedRect(new RectF(14 * s, 14 * s, 372 * s, 372 * s), 33 * s, Paint.Linear(new(0, 14 * s), CreamTop, new(0, 386 * s), CreamShade));
    }

    /// <summary>A soft shadow the menu's figure stands on.</summary>
    public static Sprite Podium { get; } = new Sprite("menu/podium", 400, 120, c =>
    {
        for (var i = 0; i < 8; i++)
            c.FillEllipse(new(200, 60), 196 - i * 16, 56 - i * 5, new Color(30, 10, 40, 34));
    });

    /// <summary>The stage banner under the title.</summary>
    public static Sprite Ribbon { get; } = new Sprite("menu/ribbon", 420, 110, c =>
    {
        Vector2[] tailLeft = [new(4, 30), new(70, 30), new(70, 96), new(4, 96), new(26, 63)];
        Vector2[] tailRight = [new(416, 30), new(350, 30), new(350, 96), new(416, 96), new(394, 63)];
        c.FillAndStroke(VectorPath.Polygon(tailLeft), Color.Hex("#B8322E"), 6, Outline);
        c.FillAndStroke(VectorPath.Polygon(tailRight), Color.Hex("#B8322E"), 6, Outline);
        var band = VectorPath.RoundedRect(new RectF(40, 8, 340, 82), 14);
        c.FillAndStroke(band, Paint.Linear(new(0, 8), Color.Hex("#FF6B5E"), new(0, 90), Color.Hex("#E03E3E")), 6, Outline);
    });

    /// <summary>A warm light behind the menu's figure, so it stands out from a busy background.</summary>
    public static Sprite Halo { get; } = new Sprite("menu/halo", 400, 400, c =>
        c.FillCircle(new(200, 200), 198, Paint.Radial(new(200, 200), 198, Palette.Flash with { A = 190 }, Palette.Flash with { A = 0 })));

    /// <summary>An on/off switch's track: a dark pill the slider knob slides along.</summary>
    public static Sprite SwitchTrack { get; } = new Sprite("menu/switch_track", 220, 110, c =>
    {
        c.FillRoundedRect(new RectF(4, 4, 212, 102), 51, Outline);
        c.FillRoundedRect(new RectF(12, 12, 196, 86), 43, new Color(86, 60, 104));
    });

    /// <summary>The lit track of a switch that is on, laid over <see cref="SwitchTrack"/>.</summary>
    public static Sprite SwitchFill { get; } = new Sprite("menu/switch_fill", 220, 110, c =>
    {
        c.FillRoundedRect(new RectF(12, 12, 196, 86), 43, Paint.Linear(new(0, 12), Color.Hex("#9BE36A"), new(0, 98), Color.Hex("#3FAE4A")));
        c.FillRoundedRect(new RectF(34, 20, 152, 14), 7, new Color(255, 255, 255, 110));
    });

    static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        yield return ("menu pill", Pill);
        yield return ("menu gear", Gear);
        yield return ("menu glow", Glow);
        yield return ("menu slider track", SliderTrack);
        yield return ("menu slider fill", SliderFill);
        yield return ("menu slider knob", SliderKnob);
        yield return ("menu focus ring", FocusRing);
        yield return ("menu card", Card);
        yield return ("menu podium", Podium);
        yield return ("menu ribbon", Ribbon);
        yield return ("menu halo", Halo);
        yield return ("menu switch track", SwitchTrack);
        yield return ("menu switch fill", SwitchFill);
    }
}
