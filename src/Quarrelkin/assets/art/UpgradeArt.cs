using System.Collections.Concurrent;
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Progress;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The upgrade screen's pieces: a badge and a particle glyph for each stat (a heart, a slapping hand, a four-leaf
/// clover), the buy button's faces (ready, pressed, too dear, and the locked face of a stat at its limit), the lock
/// veil, the stat row's plate, the description toggle and a twinkle for the bursts.
/// </summary>
public static class UpgradeArt
{
    public const int BadgeSize = 200;
    /// <summary>The buy button's design frame.</summary>
    public const int FaceWidth = 320;
    public const int FaceHeight = 200;

    static readonly Color Outline = Color.Hex("#2B1B3D");
    static readonly Color CreamTop = Color.Hex("#FFF8E8");
    static readonly Color CreamShade = Color.Hex("#EAD9C0");
    static readonly Color Skin = Color.Hex("#F2C29B");

    static readonly ConcurrentDictionary<string, Sprite> cache = new();

    /// <summary>The colour each stat wears: its badge, its row's band and its burst.</summary>
    public static Color Tint(Stat stat) => stat switch
    {
        Stat.Health => Color.Hex("#F0506E"),
        Stat.Strength => Color.Hex("#FF9A2B"),
        _ => Color.Hex("#3DBF6E"),
    };

    static (string Top, string Bottom) DiscColours(Stat stat) => stat switch
    {
        Stat.Health => ("#FF8A9E", "#D6304F"),
        Stat.Strength => ("#FFC15C", "#E0701A"),
        _ => ("#7FE0A0", "#23995A"),
    };

    /// <summary>The stat's badge: its glyph on a disc of its colour.</summary>
    public static Sprite Badge(Stat stat) => Get($"upgrade/badge/{stat}", BadgeSize, BadgeSize, c =>
    {
        var (top, bottom) = DiscColours(stat);
        var centre = new Vector2(100, 100);
        c.FillCircle(centre + new Vector2(0, 5), 94, new Color(20, 10, 30, 90));
        c.FillCircle(centre, 92, Outline);
        c.FillCircle(centre, 84, Paint.Linear(new(100, 16), Color.Hex(top), new(100, 184), Color.Hex(bottom)));
        c.FillEllipse(new(100, 50), 54, 20, new Color(255, 255, 255, 70));
        Glyph(c, stat, centre + new Vector2(0, 4), 1f);
    });

    /// <summary>The stat's glyph alone, for the burst of an upgrade.</summary>
    public static Sprite Particle(Stat stat) => Get($"upgrade/particle/{stat}", 100, 100, c =>
    {
        c.Scale(0.5f, 0.5f);
        Glyph(c, stat, new Vector2(100, 104), 1.25f);
    });

    static void Glyph(VectorCanvas c, Stat stat, Vector2 at, float scale)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.Scale(scale, scale);
        switch (stat)
        {
            case Stat.Health:
            {
                var heart = new VectorPath().MoveTo(0, 50)
                    .CubicTo(new(-70, 6), new(-52, -58), new(0, -24))
                    .CubicTo(new(52, -58), new(70, 6), new(0, 50)).Close();
                c.FillAndStroke(heart, Ink.Shaded(Color.Hex("#FF3D5E"), new(0, -6), 60), 7, Outline);
                c.FillEllipse(new(-26, -22), 13, 8, Color.White.WithAlpha(0.75f), -35);
                break;
            }
            case Stat.Strength:
                // The slapping hand mid-swing, its speed lines trailing behind it and a spark where it lands.
                Ink.MotionArcs(c, new(-30, 12), 84, -6, 30, 3, 12, 6, CreamTop);
                BodyPainter.OpenHand(c, new(14, 14), 58, -58, false, Skin, 6);
                Ink.Fill(c, Ink.Star(new(-48, -40), 20, 8, 4, 20), Color.Hex("#FFE45C"), 4);
                break;
            default:
                for (var i = 0; i < 4; i++)
                {
                    var a = i * 90f + 45f;
                    var dir = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
                    var leaf = new VectorPath().MoveTo(0, 0)
                        .CubicTo(Rotate(new(-34, -18), a), Rotate(new(-28, -56), a), Rotate(new(0, -40), a))
                        .CubicTo(Rotate(new(28, -56), a), Rotate(new(34, -18), a), new(0, 0)).Close();
                    c.FillAndStroke(leaf, Ink.Shaded(Color.Hex("#5BD66E"), dir * 26, 34), 6, Outline);
                }
                c.StrokeCurve(new(0, 8), new(10, 34), new(24, 50), 14, Outline);
                c.StrokeCurve(new(0, 8), new(10, 34), new(24, 50), 6, Color.Hex("#3C9A46"));
                c.FillCircle(Vector2.Zero, 9, Color.Hex("#FFE45C"));
                break;
        }
        c.Restore();
    }

    /// <summary>Turns a shape drawn pointing up so that it points along <paramref name="degrees"/> (screen angles, y down).</summary>
    static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos((degrees + 90f) * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The buy button ready to press (green), pressed, or out of reach for now (grey).</summary>
    public static Sprite BuyFace(bool pressed = false) => Face(pressed ? "buy/pressed" : "buy", Color.Hex("#5BC45B"), pressed, chevron: true);

    public static Sprite TooDearFace => Face("too dear", Color.Hex("#A59BAE"), false, chevron: true);

    /// <summary>The face of a button whose stat has reached its limit (<c>locked_sprite</c>): dark, hatched, no arrow.</summary>
    public static Sprite LockedFace => Get("upgrade/face/locked", FaceWidth, FaceHeight, c =>
    {
        var col = Color.Hex("#6C5C80");
        Ink.Fill(c, VectorPath.RoundedRect(new RectF(6, 22, 308, 172), 48), Ink.Shade(col, 0.5f), 7);
        Ink.Fill(c, VectorPath.RoundedRect(new RectF(6, 8, 308, 172), 48), Paint.Linear(new(0, 8), Ink.Shade(col, -0.1f), new(0, 180), col), 7);
        // the hatching stays on the panel, clear of its round corners
        for (var x = -140; x < 320; x += 44)
        {
            float From(float v, float v0, float dv) => (v - v0) / dv;
            var t0 = MathF.Max(0, MathF.Max(From(22, x, 140), From(176, 176, -152)));
            var t1 = MathF.Min(1, MathF.Min(From(298, x, 140), From(24, 176, -152)));
            if (t1 <= t0) continue;
            Vector2 At(float t) => new(x + 140 * t, 176 - 152 * t);
            c.StrokeCurve(At(t0), At((t0 + t1) / 2), At(t1), 12, new Color(255, 255, 255, 22));
        }
    });

    static Sprite Face(string name, Color col, bool pressed, bool chevron) => Get($"upgrade/face/{name}", FaceWidth, FaceHeight, c =>
    {
        var top = pressed ? 20f : 8f;
        if (pressed) col = Ink.Shade(col, 0.15f);
        Ink.Fill(c, VectorPath.RoundedRect(new RectF(6, 22, 308, 172), 48), Ink.Shade(col, 0.45f), 7);
        Ink.Fill(c, VectorPath.RoundedRect(new RectF(6, top, 308, pressed ? 172 : 168), 48), Paint.Linear(new(0, top), Ink.Shade(col, -0.22f), new(0, top + 160), col), 7);
        c.FillRoundedRect(new RectF(44, top + 12, 232, 20), 10, Color.White.WithAlpha(0.4f));
        if (!chevron) return;
        // An arrow up in the upper half: this button raises the stat.
        var y = top + 30;
        Vector2[] arrow = [new(160, y), new(196, y + 34), new(176, y + 34), new(176, y + 50), new(144, y + 50), new(144, y + 34), new(124, y + 34)];
        c.FillAndStroke(VectorPath.Polygon(arrow), CreamTop, 5, Ink.Shade(col, 0.55f));
    });

    /// <summary>The veil a stat at its limit shows over its button (the lock overlay's picture).</summary>
    public static Sprite LockVeil => Get("upgrade/veil", FaceWidth, FaceHeight, c =>
    {
        c.FillRoundedRect(new RectF(10, 10, 300, 166), 44, new Color(34, 20, 48, 225));
        c.StrokeRoundedRect(new RectF(20, 20, 280, 146), 36, 4, new Color(255, 210, 63, 150));
    });

    /// <summary>The plate a stat's row sits on, drawn for its exact size so the corners stay round, with the stat's band at the left.</summary>
    public static Sprite RowPlate(Stat stat, int width, int height) => Get($"upgrade/row/{stat}/{width}x{height}", width, height, c =>
    {
        var (w, h) = (width, height);
        c.FillRoundedRect(new RectF(4, 14, w - 8, h - 16), 40, new Color(60, 30, 50, 60));
        c.FillRoundedRect(new RectF(4, 4, w - 8, h - 16), 40, Outline);
        c.FillRoundedRect(new RectF(11, 11, w - 22, h - 30), 34, Paint.Linear(new(0, 11), Color.White, new(0, h - 19), CreamTop));
        // The band behind the badge, in the stat's colour, faded.
        var band = Tint(stat);
        c.FillRoundedRect(new RectF(11, 11, 250, h - 30), 34, Paint.Linear(new(11, 0), band.WithAlpha(0.35f), new(261, 0), band.WithAlpha(0f)));
        c.StrokeRoundedRect(new RectF(20, 20, w - 40, h - 48), 27, 3, CreamShade);
    });

    /// <summary>The description toggle: an "i" on a teal disc; lit (gold ring, gold disc) while descriptions show.</summary>
    public static Sprite InfoToggle(bool lit) => Get($"upgrade/info/{(lit ? "lit" : "off")}", BadgeSize, BadgeSize, c =>
    {
        var centre = new Vector2(100, 100);
        c.FillCircle(centre, 92, Outline);
        c.FillCircle(centre, 84, lit
            ? Paint.Linear(new(100, 16), Color.Hex("#FFE45C"), new(100, 184), Color.Hex("#F29A1F"))
            : Paint.Linear(new(100, 16), Color.Hex("#5FD3D3"), new(100, 184), Color.Hex("#238C9E")));
        c.FillEllipse(new(100, 50), 52, 20, new Color(255, 255, 255, 60));
        var letter = lit ? Outline : CreamTop;
        c.FillCircle(new(100, 58), 17, Outline);
        c.FillCircle(new(100, 58), 11, letter);
        Ink.Fill(c, VectorPath.RoundedRect(new RectF(86, 84, 28, 76), 12), letter, 6);
        if (lit) c.StrokeCircle(centre, 88, 6, Color.White.WithAlpha(0.8f));
    });

    /// <summary>The level bar's groove, 200 × 28.</summary>
    public static Sprite LevelTrack => Get("upgrade/level track", 200, 28, c =>
    {
        c.FillRoundedRect(new RectF(1, 1, 198, 26), 13, Outline);
        c.FillRoundedRect(new RectF(5, 5, 190, 18), 9, Color.Hex("#E6D9E8"));
        c.FillRoundedRect(new RectF(5, 5, 190, 6), 3, new Color(60, 30, 70, 50));
    });

    /// <summary>The level bar's fill in the stat's colour, drawn over the groove and cut by the level.</summary>
    public static Sprite LevelFill(Stat stat) => Get($"upgrade/level fill/{stat}", 200, 28, c =>
    {
        var tint = Tint(stat);
        c.FillRoundedRect(new RectF(5, 5, 190, 18), 9, Paint.Linear(new(0, 5), Ink.Shade(tint, -0.3f), new(0, 23), tint));
        c.FillRoundedRect(new RectF(12, 7, 176, 5), 2.5f, Color.White.WithAlpha(0.5f));
    });

    /// <summary>The green tag behind what a level adds.</summary>
    public static Sprite GainPill => Get("upgrade/gain", 140, 60, c =>
    {
        c.FillRoundedRect(new RectF(3, 7, 134, 50), 25, new Color(20, 60, 30, 70));
        Ink.Fill(c, VectorPath.RoundedRect(new RectF(4, 4, 132, 48), 24), Paint.Linear(new(0, 4), Color.Hex("#5BD68A"), new(0, 52), Color.Hex("#22A05A")), 5);
        c.FillRoundedRect(new RectF(20, 10, 100, 8), 4, Color.White.WithAlpha(0.4f));
    });

    /// <summary>A four-pointed twinkle, white with a gold heart, for the bursts.</summary>
    public static Sprite Twinkle => Get("upgrade/twinkle", 100, 100, c =>
    {
        var star = Ink.Star(new Vector2(50, 50), 48, 12, 4);
        c.FillPath(star, Paint.Radial(new(50, 50), 48, Color.White, Color.Hex("#FFE066")));
        c.FillCircle(new(50, 50), 8, Color.White);
    });

    static Sprite Get(string name, int width, int height, Action<VectorCanvas> paint) =>
        cache.GetOrAdd(name, n => new Sprite(n, width, height, paint));

    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        foreach (var stat in Enum.GetValues<Stat>())
        {
            yield return ($"upgrade badge {stat}", Badge(stat));
            yield return ($"upgrade particle {stat}", Particle(stat));
            yield return ($"upgrade row {stat}", RowPlate(stat, 920, 300));
        }
        yield return ("upgrade buy", BuyFace());
        yield return ("upgrade buy pressed", BuyFace(pressed: true));
        yield return ("upgrade too dear", TooDearFace);
        yield return ("upgrade locked", LockedFace);
        yield return ("upgrade veil", LockVeil);
        yield return ("upgrade info", InfoToggle(false));
        yield return ("upgrade info lit", InfoToggle(true));
        yield return ("upgrade twinkle", Twinkle);
        yield return ("upgrade level track", LevelTrack);
        foreach (var stat in Enum.GetValues<Stat>()) yield return ($"upgrade level fill {stat}", LevelFill(stat));
        yield return ("upgrade gain", GainPill);
    }
}
