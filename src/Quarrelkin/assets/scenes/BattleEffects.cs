using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The slap particles on the power ring: sparks for a normal slap; sparks, a ring and a hand-print for a perfect one.</summary>
public static class BattleEffects
{
    static readonly Lazy<Sprite> Whoosh = new(() => new Sprite("effect/whoosh", 240, 180, g =>
    {
        for (var i = 0; i < 3; i++)
        {
            var y = 40f + i * 50f;
            var path = new VectorPath().MoveTo(220, y).CubicTo(new Vector2(160, y - 18), new Vector2(80, y - 18), new Vector2(20, y + 6));
            g.StrokePath(path, 14 - i * 3, Color.White.WithAlpha(0.9f - i * 0.2f));
        }
    }));

    public static Sprite WhooshLines => Whoosh.Value;

    static readonly Lazy<Sprite> BurstShape = new(() => new Sprite("effect/burst", 820, 300, g =>
    {
        // A jagged comic burst, wider than tall, white so banners tint it.
        const int spikes = 22;
        var outer = new Vector2[spikes * 2];
        for (var i = 0; i < outer.Length; i++)
        {
            var a = i * MathF.PI / spikes;
            var r = i % 2 == 0 ? 1f : 0.78f + 0.06f * ((i / 2) % 3);
            outer[i] = new Vector2(410 + MathF.Cos(a) * 396 * r, 150 + MathF.Sin(a) * 138 * r);
        }
        g.FillPolygon(outer, UiKit.Ink);
        var inner = outer.Select(p => new Vector2(410, 150) + (p - new Vector2(410, 150)) * 0.93f).ToArray();
        g.FillPolygon(inner, Color.White);
        var shine = outer.Select(p => new Vector2(410, 140) + (p - new Vector2(410, 150)) * 0.62f).ToArray();
        g.FillPolygon(shine, Color.White.WithAlpha(0.9f));
    }));

    /// <summary>The comic burst behind the battle's banners, 8.2 × 3 units.</summary>
    public static Sprite Burst => BurstShape.Value;

    static readonly Lazy<Sprite> ReadyMarksShape = new(() => new Sprite("effect/perfect marks", 300, 300, g =>
    {
        // Four bold wedges pointing in at the ring: the perfect moment reads by shape, not by brightness alone.
        var c = new Vector2(150, 150);
        for (var i = 0; i < 4; i++)
        {
            g.Save();
            g.Rotate(i * 90f, c);
            Vector2[] wedge = [new(150, 8), new(176, 52), new(150, 74), new(124, 52)];
            g.FillPolygon(wedge, UiKit.Ink);
            Vector2[] inner = [new(150, 18), new(167, 50), new(150, 63), new(133, 50)];
            g.FillPolygon(inner, Color.White);
            g.Restore();
        }
    }));

    /// <summary>The marks that stand round the perfect zone while a slap would be perfect, 3 × 3 units.</summary>
    public static Sprite PerfectMarks => ReadyMarksShape.Value;

    static readonly Lazy<Sprite> TopBand = new(() => HudBandSprite("effect/hud band top", 300, top: true));
    static readonly Lazy<Sprite> LowBand = new(() => HudBandSprite("effect/hud band low", 250, top: false));

    /// <summary>The HUD's top and lower bands, 1080 wide: opaque, so no sun, cloud or lamp of any chapter shows
    /// through behind the numbers, and rounded on the edge that faces the fight.</summary>
    public static Sprite HudBand(bool top) => top ? TopBand.Value : LowBand.Value;

    static Sprite HudBandSprite(string name, int h, bool top) => new(name, 1080, h, g =>
    {
        // Painted as the top band; the lower band is its mirror. The outer edge runs off the screen.
        if (!top)
        {
            g.Translate(0, h);
            g.Scale(1, -1);
        }
        g.FillRoundedRect(new RectF(0, -60, 1080, h + 58), 44, UiKit.Ink);
        g.FillRoundedRect(new RectF(6, -60, 1068, h + 52), 38,
            Paint.Linear(new Vector2(0, 0), Palette.Night, new Vector2(0, h), Color.Lerp(Palette.Night, Palette.Plum, 0.7f)));
        g.StrokeRoundedRect(new RectF(18, -60, 1044, h + 40), 28, 4, Palette.Sun.WithAlpha(0.75f));
    }, 100f) { OpenEdges = SpriteEdges.Left | SpriteEdges.Right | (top ? SpriteEdges.Top : SpriteEdges.Bottom) };

    /// <summary>The battle's own pictures, for the art's checks.</summary>
    internal static IEnumerable<(string Label, Sprite Sprite)> All() =>
        [("whoosh", WhooshLines), ("burst", Burst), ("hud band top", HudBand(true)), ("hud band low", HudBand(false))];

    /// <summary>The normal slap burst, played by the power ring.</summary>
    public static ParticleSystem Normal(GameObject parent)
    {
        var obj = parent.AddChild("normal_slap_particle");
        return obj.AddComponent(Sparks(14, 1f, Color.Hex("#FFFFFF"), Color.Hex("#FFD36B")));
    }

    /// <summary>The perfect slap burst with its ring and hand-print layers.</summary>
    public static ParticleSystem Perfect(GameObject parent)
    {
        var obj = parent.AddChild("perfect_slap_particle");
        var sparks = obj.AddComponent(Sparks(34, 1.6f, Palette.Glow, Color.Hex("#FF7A3D")));
        var ring = obj.AddChild("ring").AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.1f, EmissionRate = 0,
            Bursts = { new ParticleBurst(0f, 1) },
            StartLifetime = 0.3f, StartSpeed = 0f, StartSize = 2.2f,
            Sprite = ArtLibrary.Icon(IconKind.PowerRing),
            StartColor = Palette.Sunlight,
            SizeOverLife = [Keys.At(0f, 0.5f), Keys.At(0.35f, 1.6f, Ease.Out), Keys.At(1f, 2f)],
            ColorOverLife = [Keys.At(0f, Color.White), Keys.At(1f, Color.White.WithAlpha(0f))],
            SortingOrder = 32,
        });
        var print = obj.AddChild("hand print").AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.1f, EmissionRate = 0,
            Bursts = { new ParticleBurst(0f, 1) },
            StartLifetime = 0.55f, StartSpeed = 0f, StartSize = 1.6f,
            StartRotation = new FloatRange(-20f, 20f),
            Sprite = ArtLibrary.Icon(IconKind.HandPrint),
            StartColor = Palette.Danger,
            SizeOverLife = [Keys.At(0f, 1.4f), Keys.At(0.15f, 1f, Ease.In), Keys.At(1f, 1f)],
            ColorOverLife = [Keys.At(0f, Color.White), Keys.At(0.6f, Color.White), Keys.At(1f, Color.White.WithAlpha(0f))],
            SortingOrder = 31,
        });
        obj.AddComponent(new ParticleEcho { Source = sparks, Followers = [ring, print] });
        return sparks;
    }

    static ParticleSystem Sparks(int count, float power, Color a, Color b) => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.15f,
        EmissionRate = 0,
        Bursts = { new ParticleBurst(0f, count) },
        Shape = ParticleShape.Circle,
        ShapeRadius = 0.3f,
        StartLifetime = new FloatRange(0.2f, 0.45f),
        StartSpeed = new FloatRange(4f * power, 9f * power),
        StartSize = new FloatRange(0.15f, 0.32f),
        StartColor = new ColorRange(a, b),
        Drag = 4f,
        Gravity = new Vector2(0, -6f),
        VelocityStretch = 0.06f,
        SizeOverLife = [Keys.At(0f, 1f), Keys.At(1f, 0f)],
        Sprite = ArtLibrary.Icon(IconKind.SlapSpark),
        SortingOrder = 33,
        MaxParticles = 120,
    };
}
