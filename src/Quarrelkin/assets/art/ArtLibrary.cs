using System.Collections.Concurrent;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Every sprite of the game by a stable name, made once and cached (a sprite is picture data only, shared
/// by every engine; its textures stay with the devices that draw it). Sizes are world units at 100
/// reference pixels a unit (the battle camera shows 10.8 × 19.2 units at the reference size).</summary>
public static class ArtLibrary
{
    /// <summary>Opponent pose pictures: 8 × 8 units, bosses 9.2 × 9.2.</summary>
    public const float OpponentSize = 8f;
    public const float BossSize = 9.2f;
    /// <summary>Texture pixels per world unit of the characters.</summary>
    public const float CharacterPixelsPerUnit = 80f;
    /// <summary>Player figure: 7 × 6 units.</summary>
    public const float PlayerWidth = 7f;
    public const float PlayerHeight = 6f;
    public const int ChapterCount = 4;
    /// <summary>Backgrounds cover 14.4 × 19.2 units at half the reference resolution.</summary>
    public const float BackgroundPixelsPerUnit = 50f;

    static readonly ConcurrentDictionary<string, Sprite> cache = new();

    public static Sprite Opponent(int index, OpponentPose pose)
    {
        var art = OpponentLooks.All[index];
        return Get($"opponent/{index:00}/{pose}", n =>
        {
            var units = art.IsBoss ? BossSize : OpponentSize;
            var (side, top) = RoomAround(pose);
            return Framed(n, units * CharacterPixelsPerUnit, units * CharacterPixelsPerUnit, side, top,
                (g, frame) => CharacterPainter.Paint(g, art.Look, pose, frame));
        });
    }

    /// <summary>The opponent's pose painted for a box <paramref name="shown"/> reference pixels square, as sharp as
    /// the screen shows it (a menu's small picture shrunk from the battle's big one looks soft).</summary>
    public static Sprite OpponentPicture(int index, OpponentPose pose, int shown)
    {
        var look = OpponentLooks.All[index].Look;
        return Get($"opponent/{index:00}/{pose}/{shown}", n =>
        {
            var (side, top) = RoomAround(pose);
            return Framed(n, shown, shown, side, top, (g, frame) => CharacterPainter.Paint(g, look, pose, frame), Sprite.ReferencePixelsPerUnit);
        });
    }

    /// <summary>Room beside and above an opponent's frame, as shares of it: a wind-up or a strike reaches further out.</summary>
    static (float Side, float Top) RoomAround(OpponentPose pose) =>
        pose is OpponentPose.WindUp0 or OpponentPose.WindUp1 or OpponentPose.Strike0 or OpponentPose.Strike1 ? (0.12f, 0.07f) : (0.05f, 0.05f);

    public static Sprite Player(int outfit, PlayerPose pose)
    {
        var look = PlayerOutfits.All[outfit].Look;
        return Get($"player/{outfit}/{pose}", n => pose switch
        {
            PlayerPose.Portrait => Framed(n, OpponentSize * CharacterPixelsPerUnit, OpponentSize * CharacterPixelsPerUnit, 0.05f, 0.05f,
                (g, frame) => CharacterPainter.Paint(g, look, OpponentPose.NormalFace, frame)),
            _ => Framed(n, PlayerWidth * CharacterPixelsPerUnit, PlayerHeight * CharacterPixelsPerUnit, PlayerRoomAside(pose), 0.03f,
                (g, frame) => PlayerPainter.Paint(g, look, pose, frame)),
        });
    }

    /// <summary>The outfit's figure in <paramref name="pose"/> painted <paramref name="shownHeight"/> reference pixels
    /// tall, as a menu's small picture shows it.</summary>
    public static Sprite PlayerPicture(int outfit, PlayerPose pose, int shownHeight)
    {
        var look = PlayerOutfits.All[outfit].Look;
        return Get($"player/{outfit}/{pose}/{shownHeight}", n => Framed(n, shownHeight * PlayerWidth / PlayerHeight, shownHeight, PlayerRoomAside(pose), 0.03f,
            (g, frame) => PlayerPainter.Paint(g, look, pose, frame), Sprite.ReferencePixelsPerUnit));
    }

    // a dodge leans the whole figure out to the side
    static float PlayerRoomAside(PlayerPose pose) => pose is PlayerPose.Dodge0 or PlayerPose.Dodge1 ? 0.14f : 0.03f;

    /// <summary>The outfit's portrait painted for a box <paramref name="shown"/> reference pixels square, as sharp as
    /// the screen shows it (the big portrait shrunk that far looks soft).</summary>
    public static Sprite PlayerPortrait(int outfit, int shown)
    {
        var look = PlayerOutfits.All[outfit].Look;
        return Get($"player/{outfit}/Portrait/{shown}", n => Framed(n, shown, shown, 0.05f, 0.05f,
            (g, frame) => CharacterPainter.Paint(g, look, OpponentPose.NormalFace, frame), Sprite.ReferencePixelsPerUnit));
    }

    /// <summary>A character picture: its frame (the size it stands for in the battle and in layouts) with room
    /// around it, as fractions of the frame, for what reaches past (a raised hand, a tall hat); the bust runs off
    /// the bottom.</summary>
    static Sprite Framed(string name, float frameWidth, float frameHeight, float side, float top, Action<VectorCanvas, RectF> paint,
        float pixelsPerUnit = CharacterPixelsPerUnit)
    {
        var (fw, fh) = ((int)MathF.Round(frameWidth), (int)MathF.Round(frameHeight));
        var (mx, my) = ((int)MathF.Ceiling(fw * side), (int)MathF.Ceiling(fh * top));
        var frame = new RectF(mx, my, fw, fh);
        return new Sprite(name, fw + 2 * mx, fh + my, g => paint(g, frame), pixelsPerUnit) { Frame = frame, OpenEdges = SpriteEdges.Bottom };
    }

    public static Sprite Background(int chapter)
    {
        if (chapter is < 0 or >= ChapterCount) throw new ArgumentOutOfRangeException(nameof(chapter));
        return Get($"background/{chapter}", () =>
            ((int)(BackgroundPainter.Width / 100 * BackgroundPixelsPerUnit), (int)(BackgroundPainter.Height / 100 * BackgroundPixelsPerUnit), BackgroundPixelsPerUnit, g => BackgroundPainter.Paint(g, chapter)), SpriteEdges.All);
    }

    /// <summary>A tile of a chapter's battle backdrop, 14.4 × 26.4 units: the centre one is the chapter's picture with
    /// more sky and floor; side tiles repeat what the scene has on and on, and join it seamlessly.</summary>
    public static Sprite Backdrop(int chapter, bool side = false)
    {
        if (chapter is < 0 or >= ChapterCount) throw new ArgumentOutOfRangeException(nameof(chapter));
        return Get($"backdrop/{chapter}{(side ? "/side" : "")}", () =>
            ((int)(BackgroundPainter.Width / 100 * BackgroundPixelsPerUnit), (int)(BackgroundPainter.BackdropHeight / 100 * BackgroundPixelsPerUnit),
                BackgroundPixelsPerUnit, g => BackgroundPainter.Paint(g, chapter, side ? BackgroundPainter.Part.Side : BackgroundPainter.Part.Centre)), SpriteEdges.All);
    }

    /// <summary>A tile of the edge a chapter's opponent stands behind, 14.4 × 3.5 units, drawn as sharp as the
    /// fighters it stands among.</summary>
    public static Sprite Edge(int chapter)
    {
        if (chapter is < 0 or >= ChapterCount) throw new ArgumentOutOfRangeException(nameof(chapter));
        return Get($"edge/{chapter}", () =>
            ((int)(BackgroundPainter.Width / 100 * CharacterPixelsPerUnit), (int)(BackgroundPainter.EdgeHeight / 100 * CharacterPixelsPerUnit),
                CharacterPixelsPerUnit, g => BackgroundPainter.PaintEdge(g, chapter)), SpriteEdges.Left | SpriteEdges.Right | SpriteEdges.Bottom);
    }

    /// <summary>Icons, HUD pieces and creatures: their design frame at 100 per unit, painted at 1.5× for crispness
    /// (the square ones are 2 × 2 units).</summary>
    public static Sprite Icon(IconKind kind) => Get($"icon/{kind}", () =>
    {
        var size = IconPainter.DesignSize(kind);
        const float ppu = 150f;
        return ((int)(size.X / 100 * ppu), (int)(size.Y / 100 * ppu), ppu, g => IconPainter.Paint(g, kind));
    }, IconPainter.OpenEdges(kind));

    /// <summary>A button background, 4 × 1.2 units.</summary>
    public static Sprite Button(ButtonColor color, bool pressed = false) =>
        Get($"button/{color}{(pressed ? "/pressed" : "")}", () => (400, 120, 100f, g => IconPainter.Button(g, color, pressed)));

    /// <summary>Every sprite with its label, in contact-sheet order.</summary>
    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        foreach (var o in OpponentLooks.All)
            foreach (var pose in Enum.GetValues<OpponentPose>())
                yield return ($"{o.Index} {o.Name} {pose}", Opponent(o.Index, pose));
        foreach (var outfit in PlayerOutfits.All)
            foreach (var pose in Enum.GetValues<PlayerPose>())
                yield return ($"outfit {outfit.Index} {outfit.Name} {pose}", Player(outfit.Index, pose));
        for (var c = 0; c < ChapterCount; c++)
        {
            var theme = ChapterPalette.All[c].Theme;
            yield return ($"background {c} {theme}", Background(c));
            yield return ($"backdrop {c} {theme}", Backdrop(c));
            yield return ($"backdrop {c} {theme} side", Backdrop(c, side: true));
            yield return ($"edge {c} {theme}", Edge(c));
        }
        foreach (var kind in Enum.GetValues<IconKind>()) yield return ($"{kind}", Icon(kind));
        foreach (var color in Enum.GetValues<ButtonColor>())
        {
            yield return ($"button {color}", Button(color));
            yield return ($"button {color} pressed", Button(color, true));
        }
    }

    static Sprite Get(string name, Func<(int W, int H, float Ppu, Action<VectorCanvas> Paint)> make, SpriteEdges open = SpriteEdges.None) =>
        Get(name, n =>
        {
            var (w, h, ppu, paint) = make();
            return new Sprite(n, w, h, paint, ppu) { OpenEdges = open };
        });

    static Sprite Get(string name, Func<string, Sprite> make) => cache.GetOrAdd(name, make);
}
