using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The outfit shop's own pieces: the four faces of its two tabs, the outfit card's back and the gold frame of the
/// worn outfit, the ruby offer's treasure chest, the play badge of a sponsor clip, a sparkle for bursts, and the
/// sponsor card's back.
/// </summary>
public static class ShopArt
{
    public const int TabWidth = 420;
    public const int TabHeight = 130;
    public const int CardWidth = 430;
    public const int CardHeight = 360;

    static readonly Color Outline = Ink.Outline;
    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color GoldDeep = Color.Hex("#F29A1F");
    static readonly Color Lilac = Color.Hex("#CDB8E6");
    static readonly Color LilacDeep = Color.Hex("#9A84B8");

    static readonly Sprite?[] tabs = new Sprite?[4];
    static Sprite? card, worn, chest, play, sparkle, sponsorBack;

    /// <summary>
    /// A tab face in the shop's own order: [0] outfits selected, [1] outfits not selected, [2] rubies selected,
    /// [3] rubies not selected. The selected face stands taller and bright; the other sits back, muted.
    /// </summary>
    public static Sprite TabFace(int face) => tabs[face] ??= new Sprite($"shop/tab/{face}", TabWidth, TabHeight, g =>
    {
        var selected = face % 2 == 0;
        var rubies = face >= 2;
        var top = selected ? 6f : 20f;
        var shape = new VectorPath().MoveTo(8, TabHeight - 4).LineTo(8, top + 30)
            .CubicTo(new(8, top + 12), new(20, top), new(40, top)).LineTo(TabWidth - 40, top)
            .CubicTo(new(TabWidth - 20, top), new(TabWidth - 8, top + 12), new(TabWidth - 8, top + 30))
            .LineTo(TabWidth - 8, TabHeight - 4).Close();
        var fill = selected
            ? Paint.Linear(new(0, top), Color.Lerp(Gold, Color.White, 0.25f), new(0, TabHeight), GoldDeep)
            : Paint.Linear(new(0, top), Lilac, new(0, TabHeight), LilacDeep);
        g.FillAndStroke(shape, fill, 7, Outline);
        g.FillRoundedRect(new RectF(30, top + 10, TabWidth - 60, 12), 6, Color.White.WithAlpha(selected ? 0.55f : 0.25f));
        var icon = new Vector2(70, (top + TabHeight) / 2f + 2);
        if (rubies) Gem(g, icon, 34, Color.Hex("#E8384F"));
        else Shirt(g, icon, 40, selected ? Color.Hex("#FFF8E8") : Color.Hex("#EDE3F5"));
    }) { OpenEdges = SpriteEdges.Bottom };

    /// <summary>The back of an outfit card: cream with a soft floor the figure stands on.</summary>
    public static Sprite CardBack => card ??= new Sprite("shop/card", CardWidth, CardHeight, g =>
    {
        var outer = new RectF(6, 6, CardWidth - 12, CardHeight - 12);
        g.FillRoundedRect(new RectF(6, 12, CardWidth - 12, CardHeight - 14), 36, new Color(20, 10, 30, 90));
        g.FillRoundedRect(outer, 36, Outline);
        g.FillRoundedRect(new RectF(13, 13, CardWidth - 26, CardHeight - 26), 30,
            Paint.Linear(new(0, 13), Color.Hex("#FFFDF6"), new(0, CardHeight - 13), Color.Hex("#EFE0C8")));
        g.FillEllipse(new(CardWidth / 2f, 222), 124, 22, new Color(120, 90, 140, 50));
    });

    /// <summary>The worn outfit's card: a thick gold frame with a star in the corner.</summary>
    public static Sprite WornFrame => worn ??= new Sprite("shop/worn", CardWidth, CardHeight, g =>
    {
        var r = new RectF(10, 10, CardWidth - 20, CardHeight - 20);
        g.StrokeRoundedRect(r, 34, 16, Outline);
        g.StrokeRoundedRect(r, 34, 9, Paint.Linear(new(0, 0), Color.Lerp(Gold, Color.White, 0.3f), new(0, CardHeight), GoldDeep));
        g.FillAndStroke(Ink.Star(new(CardWidth - 40, 40), 34, 15, 5), Gold, 6, Outline);
    });

    /// <summary>An open chest brimming with rubies: the sponsor clip's reward.</summary>
    public static Sprite RubyChest => chest ??= new Sprite("shop/ruby_chest", 360, 300, g =>
    {
        var wood = Color.Hex("#A0612F");
        // The lid, thrown back.
        g.FillAndStroke(VectorPath.RoundedRect(new RectF(62, 30, 236, 90), 30), Ink.ShadedDown(wood, 30, 120), 7, Outline);
        g.FillAndStroke(VectorPath.RoundedRect(new RectF(62, 98, 236, 22), 6), Gold, 6, Outline);
        // The hoard spilling over the rim.
        var ruby = Color.Hex("#E8384F");
        Gem(g, new(120, 140), 34, ruby);
        Gem(g, new(180, 126), 40, ruby);
        Gem(g, new(240, 140), 34, ruby);
        Gem(g, new(150, 160), 28, Color.Hex("#FF5C8A"));
        Gem(g, new(212, 160), 28, Color.Hex("#FF5C8A"));
        // The body.
        g.FillAndStroke(VectorPath.RoundedRect(new RectF(40, 160, 280, 120), 18), Ink.ShadedDown(wood, 160, 280), 7, Outline);
        for (var x = 96f; x < 300; x += 86) Ink.Line(g, new(x, 168), new(x, 272), 4, Ink.Shade(wood, -0.35f));
        g.FillAndStroke(VectorPath.RoundedRect(new RectF(40, 176, 280, 24), 6), Gold, 6, Outline);
        g.FillAndStroke(VectorPath.RoundedRect(new RectF(158, 190, 44, 54), 10), Gold, 6, Outline);
        g.FillCircle(new(180, 212), 7, Outline);
        // Twinkles.
        g.FillAndStroke(Ink.Star(new(70, 118), 20, 6, 4), Color.White, 4, Outline);
        g.FillAndStroke(Ink.Star(new(300, 100), 16, 5, 4), Color.White, 4, Outline);
    });

    /// <summary>A round play badge: what a sponsor clip button shows.</summary>
    public static Sprite PlayBadge => play ??= new Sprite("shop/play", 160, 160, g =>
    {
        var c = new Vector2(80, 80);
        g.FillCircle(c, 74, Outline);
        g.FillCircle(c, 67, Paint.Linear(new(0, 12), Color.Hex("#FF8A5C"), new(0, 150), Color.Hex("#D9462B")));
        g.FillEllipse(new(80, 44), 42, 16, new Color(255, 255, 255, 70));
        g.FillAndStroke(VectorPath.Polygon([new(62, 44), new(120, 80), new(62, 116)]), Color.Hex("#FFF8E8"), 6, Outline);
    });

    /// <summary>A four-pointed sparkle for bursts.</summary>
    public static Sprite Sparkle => sparkle ??= new Sprite("shop/sparkle", 80, 80, g =>
        g.FillAndStroke(Ink.Star(new(40, 40), 36, 10, 4), Color.Hex("#FFF3B0"), 4, Outline));

    /// <summary>The sponsor clip's card: a night-purple screen with a bright stage spot and a gold rim.</summary>
    public static Sprite SponsorBack => sponsorBack ??= new Sprite("shop/sponsor_back", 900, 1200, g =>
    {
        g.FillRoundedRect(new RectF(6, 14, 888, 1180), 56, new Color(10, 4, 20, 150));
        g.FillRoundedRect(new RectF(6, 6, 888, 1180), 56, Outline);
        g.FillRoundedRect(new RectF(16, 16, 868, 1160), 48, Paint.Linear(new(0, 16), Color.Hex("#4B2A78"), new(0, 1176), Color.Hex("#20123A")));
        g.FillEllipse(new(450, 560), 380, 300, Paint.Radial(new(450, 560), 380, new Color(255, 214, 120, 110), new Color(255, 214, 120, 0)));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            var from = new Vector2(450, 560) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 120f;
            var to = new Vector2(450, 560) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 420f;
            g.StrokePolyline([from, to], 26, new Color(255, 255, 255, 14));
        }
        g.StrokeRoundedRect(new RectF(34, 34, 832, 1124), 36, 6, Gold.WithAlpha(0.8f));
    });

    /// <summary>A faceted gem centred on <paramref name="c"/>.</summary>
    static void Gem(VectorCanvas g, Vector2 c, float r, Color colour)
    {
        Vector2 P(float x, float y) => c + new Vector2(x, y) * (r / 80f);
        Ink.Poly(g, 5, Ink.Shaded(colour, c, r), P(0, 80), P(-80, 0), P(-45, -50), P(45, -50), P(80, 0));
        Ink.Poly(g, 3, Ink.Shade(colour, -0.3f), P(-45, -50), P(0, 0), P(45, -50));
        Ink.Line(g, P(-80, 0), P(80, 0), 3);
        g.FillEllipse(P(-30, -28), r * 0.18f, r * 0.09f, Color.White.WithAlpha(0.7f), -30);
    }

    /// <summary>A t-shirt centred on <paramref name="c"/>.</summary>
    static void Shirt(VectorCanvas g, Vector2 c, float r, Color colour)
    {
        Vector2 P(float x, float y) => c + new Vector2(x, y) * (r / 60f);
        var shirt = VectorPath.Polygon([
            P(-24, -56), P(-12, -48), P(12, -48), P(24, -56), P(60, -34), P(46, -4), P(32, -12),
            P(32, 56), P(-32, 56), P(-32, -12), P(-46, -4), P(-60, -34),
        ]);
        g.FillAndStroke(shirt, colour, 6, Outline);
        g.FillAndStroke(Ink.Star(c + new Vector2(0, r * 0.15f), r * 0.35f, r * 0.16f, 5), Gold, 3, Outline);
    }

    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        for (var i = 0; i < 4; i++) yield return ($"shop tab {i}", TabFace(i));
        yield return ("shop card", CardBack);
        yield return ("shop worn frame", WornFrame);
        yield return ("shop ruby chest", RubyChest);
        yield return ("shop play badge", PlayBadge);
        yield return ("shop sparkle", Sparkle);
        yield return ("shop sponsor back", SponsorBack);
    }
}
