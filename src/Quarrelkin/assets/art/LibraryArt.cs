using System.Collections.Concurrent;
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The opponent library's pieces: each opponent's face cropped for its tile, the tiles in their chapter's colours,
/// the ring round the chosen tile, the stage the chosen opponent stands on and the description bubble.
/// </summary>
public static class LibraryArt
{
    /// <summary>Tiles of the grid, reference units.</summary>
    public const int TileWidth = 160;
    public const int TileHeight = 210;
    public const int FaceSize = 120;
    public const int PortraitSize = 320;
    /// <summary>The centre of a tile's face window, from the tile's top.</summary>
    public const float WindowY = 74f;
    public const float WindowRadius = 60f;
    public const int BubbleWidth = 880;
    public const int BubbleHeight = 250;

    static readonly Color Outline = Color.Hex("#2B1B3D");
    static readonly Color CreamTop = Color.Hex("#FFF8E8");
    static readonly Color CreamShade = Color.Hex("#EAD9C0");

    static readonly ConcurrentDictionary<string, Sprite> cache = new();

    /// <summary>Opponent <paramref name="index"/>'s normal face, cropped to the head and cut round, at the size a tile shows it.</summary>
    public static Sprite Face(int index) => Get($"library/face/{index:00}", FaceSize, FaceSize, g =>
        // The painter fills a 1000-unit square whose head sits near (500, 440); keep the middle of it, tall enough
        // for the crowns and hats of the bosses.
        Cropped(g, index, 150f, 40f, 700f));

    /// <summary>Opponent <paramref name="index"/>'s normal face, head and shoulders, cut round for the showcase's stage.</summary>
    public static Sprite Portrait(int index) => Get($"library/portrait/{index:00}", PortraitSize, PortraitSize, g =>
        Cropped(g, index, 60f, 0f, 880f));

    static void Cropped(VectorCanvas g, int index, float left, float top, float span)
    {
        var look = OpponentLooks.All[index].Look;
        var k = g.Width / span;
        g.Save();
        g.Translate(-left * k, -top * k);
        g.Scale(1000f / span, 1000f / span);
        CharacterPainter.Paint(g, look, OpponentPose.NormalFace);
        g.Restore();
        CutRound(g.Image);
    }

    /// <summary>Clears what lies outside the circle inscribed in the picture, with a soft edge a pixel wide.</summary>
    static void CutRound(PixelImage image)
    {
        var px = image.Pixels;
        var cx = image.Width / 2f;
        var cy = image.Height / 2f;
        // a pixel inside the picture's border: the round cut never touches it
        var r = MathF.Min(cx, cy) - 1.5f;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                var keep = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (keep >= 1f) continue;
                var i = (y * image.Width + x) * 4 + 3;
                px[i] = (byte)MathF.Round(px[i] * keep);
            }
    }

    /// <summary>A tile of the grid in chapter <paramref name="chapter"/>'s colours: a round window for the face, a band for the caption.</summary>
    public static Sprite Tile(int chapter) => Get($"library/tile/{chapter}", TileWidth, TileHeight, c =>
    {
        var palette = ChapterPalette.All[Math.Clamp(chapter, 0, ChapterPalette.All.Count - 1)];
        var outer = new RectF(4, 4, TileWidth - 8, TileHeight - 8);
        c.FillRoundedRect(outer with { Y = 8, Height = outer.Height - 1 }, 24, new Color(20, 10, 30, 90));
        c.FillRoundedRect(outer, 24, Outline);
        c.FillRoundedRect(new RectF(10, 10, TileWidth - 20, TileHeight - 20), 18,
            Paint.Linear(new(0, 10), Color.Lerp(palette.Primary, Color.White, 0.25f), new(0, TileHeight - 10), palette.Primary));
        var centre = new Vector2(TileWidth / 2f, WindowY);
        c.FillCircle(centre, WindowRadius + 5, Outline);
        c.FillCircle(centre, WindowRadius, Paint.Radial(centre - new Vector2(0, 14), WindowRadius + 6, Color.Lerp(palette.SkyBottom, Color.White, 0.6f), palette.SkyTop));
        c.FillRoundedRect(new RectF(14, 142, TileWidth - 28, 56), 14, new Color(20, 10, 30, 120));
    });

    /// <summary>The gold ring round the chosen tile.</summary>
    public static Sprite ChosenRing => Get("library/chosen", TileWidth + 20, TileHeight + 20, c =>
    {
        var r = new RectF(6, 6, TileWidth + 8, TileHeight + 8);
        c.StrokeRoundedRect(r, 30, 10, Outline);
        c.StrokeRoundedRect(r, 30, 6, Paint.Linear(new(0, 0), Color.Hex("#FFE45C"), new(0, TileHeight + 20), Color.Hex("#F29A1F")));
    });

    /// <summary>The round stage the chosen opponent stands on, in the menu's cream and gold; the portrait sits in its
    /// window, <see cref="PlateRim"/> over it.</summary>
    public static Sprite Plate => Get("library/plate", 400, 400, c =>
    {
        var centre = new Vector2(200, 200);
        c.FillCircle(centre + new Vector2(0, 8), 190, new Color(20, 10, 30, 90));
        c.FillCircle(centre, 190, Outline);
        c.FillCircle(centre, 180, Paint.Radial(new(200, 150), 200, Color.Hex("#FFF3D6"), Color.Hex("#D9C2E8")));
    });

    /// <summary>The stage's gold rim, drawn over the portrait so its round cut sits under the rim.</summary>
    public static Sprite PlateRim => Get("library/plate_rim", 400, 400, c =>
    {
        var centre = new Vector2(200, 200);
        c.StrokeCircle(centre, 172, 22, Outline);
        c.StrokeCircle(centre, 172, 12, Paint.Linear(new(200, 20), Color.Hex("#FFE45C"), new(200, 380), Color.Hex("#F29A1F")));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            c.FillCircle(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 172, 4, Outline);
        }
    });

    /// <summary>The ring round a tile's face window, over the face.</summary>
    public static Sprite WindowRim => Get("library/window_rim", 140, 140, c =>
        c.StrokeCircle(new(70, 70), WindowRadius + 2, 7, Outline));

    /// <summary>A soft cream fade at the foot of the grid, saying there is more below.</summary>
    public static Sprite Fade => Get("library/fade", 200, 60, c =>
        c.FillRoundedRect(new RectF(0, 0, 200, 60), 0, Paint.Linear(new(0, 0), CreamShade.WithAlpha(0f), new(0, 60), CreamShade)), SpriteEdges.All);

    /// <summary>The description bubble, its tail pointing up at the chosen opponent.</summary>
    public static Sprite Bubble => Get("library/bubble", BubbleWidth, BubbleHeight, c =>
    {
        const float top = 34;
        var body = new RectF(6, top, BubbleWidth - 12, BubbleHeight - top - 10);
        Vector2[] tail = [new(150, top + 6), new(196, 9), new(240, top + 6)];
        c.FillRoundedRect(body with { Y = body.Y + 6 }, 40, new Color(20, 10, 30, 80));
        c.FillAndStroke(VectorPath.Polygon(tail), CreamTop, 12, Outline);
        c.FillRoundedRect(body, 40, Outline);
        c.FillRoundedRect(new RectF(14, top + 8, BubbleWidth - 28, BubbleHeight - top - 26), 33,
            Paint.Linear(new(0, top), CreamTop, new(0, BubbleHeight), CreamShade));
        c.FillPolygon([new(156, top + 14), new(196, 16), new(234, top + 14)], CreamTop);
    });

    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        for (var i = 0; i < ChapterPalette.All.Count; i++) yield return ($"library tile {i}", Tile(i));
        yield return ("library chosen", ChosenRing);
        yield return ("library plate", Plate);
        yield return ("library plate rim", PlateRim);
        yield return ("library window rim", WindowRim);
        yield return ("library fade", Fade);
        yield return ("library bubble", Bubble);
        foreach (var o in OpponentLooks.All) yield return ($"library face {o.Index}", Face(o.Index));
        foreach (var o in OpponentLooks.All) yield return ($"library portrait {o.Index}", Portrait(o.Index));
    }

    static Sprite Get(string name, int width, int height, Action<VectorCanvas> paint, SpriteEdges open = SpriteEdges.None) =>
        cache.GetOrAdd(name, n => new Sprite(n, width, height, paint) { OpenEdges = open });
}
