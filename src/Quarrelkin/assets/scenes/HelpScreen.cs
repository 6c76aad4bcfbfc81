using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The main menu's "how to play": three pages of three lessons, each a short looping picture made of the battle's
/// own art beside a heading and a few lines: slapping, the turn clock and the perfect ring; dodging, sanity and the
/// special skill; the surprises and the opponents' skills. The game is paused while it is up, so its pictures run on
/// unscaled time.
/// </summary>
public static class HelpScreen
{
    /// <summary>
    /// More than a loop bound: the coach pictures, the cases in Illustrate and the centring of the
    /// dots are all written for three pages. A fourth page would repeat the last coach and show the
    /// opponents' skills in its every row.
    /// </summary>
    public const int PageCount = 3;
    /// <summary>
    /// Also the multiplier in Illustrate's case number, so changing it shifts which picture goes
    /// with which text key. Three rows end 1115 units below the top, and the buttons begin at 1160,
    /// so a fourth row would run into them.
    /// </summary>
    public const int LessonsPerPage = 3;

    /// <summary>
    /// Anchor at the middle of the parent's top edge; offsets from it go down with negative y.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color Heading = new(196, 62, 92);
    static readonly Color Gold = new(255, 200, 60);

    const float RowHeight = 336f;
    const float FirstRowTop = 130f;
    static readonly Vector2 PictureSize = new(320, 300);
    /// <summary>At the largest text size: how much taller the card and each lesson's row grow (reference units), and
    /// the share of its scale a lesson's picture gives up to the lines beside it.</summary>
    const float CardGrowth = 240f, RowGrowth = 76f, PictureShrink = 0.4f;

    /// <summary>Key of page <paramref name="page"/>'s title.</summary>
    public static string PageKey(int page) => $"helpPage{page}";

    /// <summary>Key of a lesson's heading.</summary>
    public static string TitleKey(int page, int lesson) => $"help{page}_{lesson}_title";

    /// <summary>Key of a lesson's lines.</summary>
    public static string TextKey(int page, int lesson) => $"help{page}_{lesson}";

    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "help", "help", new Vector2(960, 1500), unscaled: true);
        var root = parts.Content;
        var panel = parts.Screen.panel!;
        // At a larger text size the card grows taller, and each lesson's row with it.
        TextSizeRoom.Give(parts.Card, new Vector2(0, CardGrowth));
        TextSizeRoom.Give(root, new Vector2(0, CardGrowth));

        var pages = new GameObject?[PageCount];
        for (var p = 0; p < PageCount; p++) pages[p] = BuildPage(root, p);

        var help = panel.AddComponent(new time_scale { pages = pages });
        var next = UiKit.LocalButton(root, "next", "helpNext", ButtonColor.Green, Top, new Vector2(380, 130), help.toNextPage,
            new Vector2(220, -1225), SoundNames.PageTurn);
        next.DefaultFocus = true;
        TextSizeRoom.Give(next.GameObject, Vector2.Zero, new Vector2(0, -CardGrowth));
        next.GameObject.AddComponent(new MenuButtonFeel { button = next, face = next.GameObject });
        var done = UiKit.LocalButton(root, "done", "helpDone", ButtonColor.Orange, Top, new Vector2(380, 130), help.returnTheGame,
            new Vector2(220, -1225), SoundNames.Chime);
        done.DefaultFocus = true;
        TextSizeRoom.Give(done.GameObject, Vector2.Zero, new Vector2(0, -CardGrowth));
        done.GameObject.AddComponent(new MenuButtonFeel { button = done, face = done.GameObject });
        help.nextpage = next;
        help.close = done;
        help.Follow(parts.Screen);
        help.resetPage();
        return parts.Screen;
    }

    static GameObject BuildPage(GameObject root, int page)
    {
        var obj = UiKit.Fill(root, $"page {page}");
        var header = UiKit.Element(obj, "header", Top, new Vector2(880, 120), new Vector2(0, -62));
        var coach = page switch { 0 => IconKind.MascotPointing, 1 => IconKind.MascotWink, _ => IconKind.MascotSurprised };
        var mascot = UiKit.Picture(header, "coach", ArtLibrary.Icon(coach), Middle, new Vector2(130, 130), new Vector2(-360, 0)).GameObject;
        Loop(mascot, new AnimationClip("bob", 1.4f, loop: true)
            .Rotation("", Keys.At(0f, -6f), Keys.At(0.7f, 6f, Ease.InOut), Keys.At(1.4f, -6f, Ease.InOut)));
        UiKit.KeepSize(UiKit.LocalLabel(header, "title", PageKey(page), 66, Middle, new Vector2(560, 110), new Vector2(20, 0), color: UiKit.Ink));

        for (var lesson = 0; lesson < LessonsPerPage; lesson++)
        {
            var row = UiKit.Element(obj, $"lesson {lesson}", Top, new Vector2(880, RowHeight - 10), new Vector2(0, -FirstRowTop - lesson * RowHeight - RowHeight / 2));
            TextSizeRoom.Give(row, new Vector2(0, RowGrowth), new Vector2(0, -RowGrowth * (lesson + 0.5f)));
            var picture = UiKit.Picture(row, "picture", HelpArt.Panel, Middle, PictureSize, new Vector2(-270, 0)).GameObject;
            Illustrate(picture, page, lesson);
            // At a larger text size the picture shrinks into the row's top corner and the lines take the width it gave.
            TextSizeRoom.Give(picture, Vector2.Zero, new Vector2(-PictureSize.X, PictureSize.Y) * PictureShrink / 2 + new Vector2(0, RowGrowth / 2), PictureShrink);
            var widening = new Vector2(PictureSize.X * PictureShrink, 0);
            // The heading keeps to the row's top, the lines under it take the row's new height.
            var heading = UiKit.KeepSize(UiKit.LocalLabel(row, "heading", TitleKey(page, lesson), 46, Middle, new Vector2(540, 70), new Vector2(170, 120), HorizontalAlignment.Left, Heading));
            TextSizeRoom.Give(heading.GameObject, widening, new Vector2(-widening.X / 2, RowGrowth / 2));
            // The lines hang from the heading, however many they are.
            var text = UiKit.LocalLabel(row, "text", TextKey(page, lesson), 37, Middle, new Vector2(540, 262), new Vector2(170, -46), HorizontalAlignment.Left, UiKit.Ink);
            text.VerticalAlignment = VerticalAlignment.Top;
            TextSizeRoom.Give(text.GameObject, widening + new Vector2(0, RowGrowth), new Vector2(-widening.X / 2, 0));
            // A player holding a gamepad reads of the stick and A.
            text.GameObject.AddComponent(new DeviceWording { translator = text.GameObject.GetComponent<I18nTextTranslator>(), Key = TextKey(page, lesson) });
        }

        var dots = UiKit.Element(obj, "dots", Top, new Vector2(220, 60), new Vector2(-300, -1225));
        TextSizeRoom.Give(dots, Vector2.Zero, new Vector2(0, -CardGrowth));
        for (var d = 0; d < PageCount; d++)
            UiKit.Picture(dots, $"dot {d}", HelpArt.Dot(d == page), Middle, new Vector2(44, 44), new Vector2((d - 1) * 64, 0));
        return obj;
    }

    static void Illustrate(GameObject panel, int page, int lesson)
    {
        // Numbers the lessons straight through the pages: page 1, lesson 2 gives 1 * 3 + 2 = 5,
        // the special skill. The order must match the texts behind TitleKey and TextKey, or a
        // picture would stand beside the wrong lines. The default takes number 8 and everything
        // above.
        switch (page * LessonsPerPage + lesson)
        {
            case 0: SlapTheOpenCheek(panel); break;
            case 1: TurnClock(panel); break;
            case 2: PerfectRing(panel); break;
            case 3: Dodge(panel); break;
            case 4: SanityBar(panel); break;
            case 5: SpecialSkill(panel); break;
            case 6: Surprises(panel); break;
            case 7: PasserBy(panel); break;
            default: OpponentSkills(panel); break;
        }
    }

    /// <summary>Guarding the screen-right cheek, the opponent is open to a right swipe: the arrow sweeps in from the left, the slap lands on that cheek.</summary>
    static void SlapTheOpenCheek(GameObject panel)
    {
        const int Face = 240;
        const int who = 3;
        var face = Pic(panel, "opponent", ArtLibrary.OpponentPicture(who, OpponentPose.Guard1, Face), new Vector2(Face, Face), new Vector2(0, 26));
        var arrow = Pic(panel, "swipe", ArtLibrary.Icon(IconKind.ArrowRight), new Vector2(120, 80), new Vector2(-96, 40));
        var spark = Pic(panel, "spark", ArtLibrary.Icon(IconKind.SlapSpark), new Vector2(120, 120), new Vector2(-30, 44));
        Pic(panel, "mouse", HelpArt.Mouse, new Vector2(52, 70), new Vector2(-118, -104));
        var key = Pic(panel, "key", HelpArt.ArrowKey(true), new Vector2(74, 74), new Vector2(112, -104));
        Loop(panel, new AnimationClip("slap", 2.2f, loop: true)
            .Sprite(face, Keys.At<Sprite?>(0f, ArtLibrary.OpponentPicture(who, OpponentPose.Guard1, Face)), Keys.At<Sprite?>(0.9f, ArtLibrary.OpponentPicture(who, OpponentPose.Hurt1, Face)),
                Keys.At<Sprite?>(1.7f, ArtLibrary.OpponentPicture(who, OpponentPose.Guard1, Face)))
            .PositionX(arrow, Keys.At(0f, -96f), Keys.At(0.5f, -96f), Keys.At(0.9f, 10f, Ease.In), Keys.At(2.2f, 10f))
            .Alpha(arrow, Keys.At(0f, 0f), Keys.At(0.5f, 0f), Keys.At(0.6f, 1f), Keys.At(0.95f, 1f), Keys.At(1.15f, 0f), Keys.At(2.2f, 0f))
            .Scale(spark, Keys.At(0f, 0f), Keys.At(0.9f, 0f), Keys.At(1.05f, 1.2f, Ease.Out), Keys.At(1.4f, 0f, Ease.In), Keys.At(2.2f, 0f))
            .Scale(key, Keys.At(0f, 1f), Keys.At(0.5f, 1f), Keys.At(0.6f, 0.85f), Keys.At(0.8f, 1f), Keys.At(2.2f, 1f)));
    }

    /// <summary>The turn clock runs down with the player's hand on it, then with the opponent's sign.</summary>
    static void TurnClock(GameObject panel)
    {
        var ring = UiKit.Picture(panel, "ring", ArtLibrary.Icon(IconKind.TurnRing), Middle, new Vector2(200, 200), new Vector2(0, 24)).GameObject;
        var time = UiKit.Picture(ring, "time", ArtLibrary.Icon(IconKind.TurnRing), Middle, new Vector2(200, 200));
        time.Color = new Color(90, 200, 90);
        time.FillMethod = ImageFillMethod.Radial360;
        time.GameObject.AddComponent(new FillSweep { image = time, from = 1f, to = 0f, sweep = 1.6f });
        var cover = Pic(panel, "cover", ArtLibrary.Icon(IconKind.TurnCoverPlayer), new Vector2(120, 120), new Vector2(0, 24));
        UiKit.KeepSize(UiKit.LocalLabel(panel, "caption", "turn", 38, Middle, new Vector2(220, 56), new Vector2(0, -112), color: UiKit.Ink));
        Loop(panel, new AnimationClip("turns", 3.2f, loop: true)
            .Sprite(cover, Keys.At<Sprite?>(0f, ArtLibrary.Icon(IconKind.TurnCoverPlayer)), Keys.At<Sprite?>(1.6f, ArtLibrary.Icon(IconKind.TurnCoverOpponent)))
            .Scale(cover, Keys.At(0f, 0.8f), Keys.At(0.2f, 1f, Ease.OutBack), Keys.At(1.6f, 0.8f), Keys.At(1.8f, 1f, Ease.OutBack), Keys.At(3.2f, 1f)));
    }

    /// <summary>The power ring shrinks on the face; the slap at its smallest is PERFECT.</summary>
    static void PerfectRing(GameObject panel)
    {
        const int Face = 230;
        const int who = 0;
        var face = Pic(panel, "opponent", ArtLibrary.OpponentPicture(who, OpponentPose.NormalFace, Face), new Vector2(Face, Face), new Vector2(0, -6));
        var ring = Pic(panel, "ring", ArtLibrary.Icon(IconKind.PowerRing), new Vector2(250, 250), new Vector2(0, 20));
        var spark = Pic(panel, "spark", ArtLibrary.Icon(IconKind.SlapSpark), new Vector2(140, 140), new Vector2(0, 20));
        const string word = "perfect";
        GoldCaption(panel, word, "perfect", 44, new Vector2(0, -92));
        Loop(panel, new AnimationClip("perfect", 2.2f, loop: true)
            .Scale(ring, Keys.At(0f, 1f), Keys.At(1.2f, 0.45f, Ease.In), Keys.At(1.3f, 0f), Keys.At(2.2f, 0f))
            .Scale(spark, Keys.At(0f, 0f), Keys.At(1.2f, 0f), Keys.At(1.35f, 1.25f, Ease.Out), Keys.At(1.7f, 0f, Ease.In), Keys.At(2.2f, 0f))
            .Sprite(face, Keys.At<Sprite?>(0f, ArtLibrary.OpponentPicture(who, OpponentPose.NormalFace, Face)), Keys.At<Sprite?>(1.2f, ArtLibrary.OpponentPicture(who, OpponentPose.Hurt0, Face)),
                Keys.At<Sprite?>(2.0f, ArtLibrary.OpponentPicture(who, OpponentPose.NormalFace, Face)))
            .Scale(word, Keys.At(0f, 0f), Keys.At(1.2f, 0f), Keys.At(1.4f, 1.12f, Ease.Out), Keys.At(1.55f, 1f), Keys.At(2.0f, 1f), Keys.At(2.2f, 0f)));
    }

    /// <summary>A hand winds up on the screen's left; a right swipe leans the player away from the strike.</summary>
    static void Dodge(GameObject panel)
    {
        const int Face = 200, Figure = 128;
        const int who = 6;
        var face = Pic(panel, "opponent", ArtLibrary.OpponentPicture(who, OpponentPose.WindUp0, Face), new Vector2(Face, Face), new Vector2(0, 46));
        var player = Pic(panel, "player", ArtLibrary.PlayerPicture(0, PlayerPose.NormalFace, Figure), new Vector2(150, Figure), new Vector2(-16, -80));
        var arrow = Pic(panel, "swipe", ArtLibrary.Icon(IconKind.ArrowRight), new Vector2(110, 74), new Vector2(-90, -40));
        var key = Pic(panel, "key", HelpArt.ArrowKey(true), new Vector2(70, 70), new Vector2(116, -108));
        Loop(panel, new AnimationClip("dodge", 2.4f, loop: true)
            .Sprite(face, Keys.At<Sprite?>(0f, ArtLibrary.OpponentPicture(who, OpponentPose.WindUp0, Face)), Keys.At<Sprite?>(1.1f, ArtLibrary.OpponentPicture(who, OpponentPose.Strike0, Face)),
                Keys.At<Sprite?>(1.9f, ArtLibrary.OpponentPicture(who, OpponentPose.WindUp0, Face)))
            .Sprite(player, Keys.At<Sprite?>(0f, ArtLibrary.PlayerPicture(0, PlayerPose.NormalFace, Figure)), Keys.At<Sprite?>(0.95f, ArtLibrary.PlayerPicture(0, PlayerPose.Dodge0, Figure)),
                Keys.At<Sprite?>(1.9f, ArtLibrary.PlayerPicture(0, PlayerPose.NormalFace, Figure)))
            .PositionX(player, Keys.At(0f, -16f), Keys.At(0.95f, -16f), Keys.At(1.1f, 30f, Ease.Out), Keys.At(1.8f, 30f), Keys.At(2.0f, -16f, Ease.InOut))
            .PositionX(arrow, Keys.At(0f, -100f), Keys.At(0.6f, -100f), Keys.At(0.95f, 40f, Ease.In), Keys.At(2.4f, 40f))
            .Alpha(arrow, Keys.At(0f, 0f), Keys.At(0.6f, 0f), Keys.At(0.7f, 1f), Keys.At(1.0f, 1f), Keys.At(1.2f, 0f), Keys.At(2.4f, 0f))
            .Scale(key, Keys.At(0f, 1f), Keys.At(0.6f, 1f), Keys.At(0.7f, 0.85f), Keys.At(0.9f, 1f), Keys.At(2.4f, 1f)));
    }

    /// <summary>Slaps in a row fill the sanity bar until it is FULL.</summary>
    static void SanityBar(GameObject panel)
    {
        UiKit.KeepSize(UiKit.LocalLabel(panel, "caption", "sanity", 40, Middle, new Vector2(260, 60), new Vector2(0, 92), color: UiKit.Ink));
        var frame = UiKit.Picture(panel, "bar", ArtLibrary.Icon(IconKind.SanityFrame), Middle, new Vector2(280, 50), new Vector2(0, 20)).GameObject;
        var fill = UiKit.Picture(frame, "fill", ArtLibrary.Icon(IconKind.SanityFill), Middle, new Vector2(280, 50));
        fill.PreserveAspect = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        frame.AddComponent(new FillSweep { image = fill, from = 0.1f, to = 1f, sweep = 2.2f, hold = 1f });
        const string full = "full";
        GoldCaption(panel, full, "sanityFull", 44, new Vector2(0, -60));
        var sparks = new string[3];
        for (var i = 0; i < sparks.Length; i++)
            sparks[i] = Pic(panel, $"spark {i}", ArtLibrary.Icon(IconKind.SlapSpark), new Vector2(70, 70), new Vector2(-90 + i * 90, -64));
        var clip = new AnimationClip("fill", 3.2f, loop: true)
            .Scale(full, Keys.At(0f, 0f), Keys.At(2.2f, 0f), Keys.At(2.4f, 1.2f, Ease.OutBack), Keys.At(2.55f, 1f), Keys.At(3.1f, 1f), Keys.At(3.2f, 0f));
        for (var i = 0; i < sparks.Length; i++)
        {
            var at = 0.3f + i * 0.6f;
            clip.Scale(sparks[i], Keys.At(0f, 0f), Keys.At(at, 0f), Keys.At(at + 0.12f, 1.1f, Ease.Out), Keys.At(at + 0.4f, 0f, Ease.In), Keys.At(3.2f, 0f));
        }
        Loop(panel, clip);
    }

    /// <summary>The full bar glows; the big hand taps and every tap slaps, side after side.</summary>
    static void SpecialSkill(GameObject panel)
    {
        const int Face = 200;
        const int who = 9;
        var face = Pic(panel, "opponent", ArtLibrary.OpponentPicture(who, OpponentPose.Hurt0, Face), new Vector2(Face, Face), new Vector2(-20, 44));
        var hand = Pic(panel, "tap", ArtLibrary.Icon(IconKind.TapHand), new Vector2(120, 120), new Vector2(86, -24));
        var spark = Pic(panel, "spark", ArtLibrary.Icon(IconKind.SlapSpark), new Vector2(90, 90), new Vector2(-90, 70));
        var bar = Pic(panel, "bar", ArtLibrary.Icon(IconKind.SanityReady), new Vector2(250, 44), new Vector2(-20, -112));
        Pic(panel, "mouse", HelpArt.Mouse, new Vector2(46, 62), new Vector2(-128, -44));
        Loop(panel, new AnimationClip("taps", 0.6f, loop: true)
            .Sprite(face, Keys.At<Sprite?>(0f, ArtLibrary.OpponentPicture(who, OpponentPose.Hurt0, Face)), Keys.At<Sprite?>(0.3f, ArtLibrary.OpponentPicture(who, OpponentPose.Hurt1, Face)))
            .Scale(hand, Keys.At(0f, 1f), Keys.At(0.06f, 0.82f), Keys.At(0.15f, 1f), Keys.At(0.3f, 1f), Keys.At(0.36f, 0.82f), Keys.At(0.45f, 1f), Keys.At(0.6f, 1f))
            .PositionX(spark, Keys.At(0f, -90f), Keys.At(0.3f, 50f))
            .Scale(spark, Keys.At(0f, 0.3f), Keys.At(0.08f, 1.1f, Ease.Out), Keys.At(0.25f, 0f), Keys.At(0.3f, 0.3f), Keys.At(0.38f, 1.1f, Ease.Out), Keys.At(0.55f, 0f))
            .Alpha(bar, Keys.At(0f, 1f), Keys.At(0.3f, 0.6f), Keys.At(0.6f, 1f)));
    }

    /// <summary>Someone pops out of the scenery and the mascot drops by: a tap (or Space) catches them and the coins fly.</summary>
    static void Surprises(GameObject panel)
    {
        var popper = Pic(panel, "pop out", ArtLibrary.Icon(IconKind.PopOut), new Vector2(150, 150), new Vector2(-70, 10));
        var mascot = Pic(panel, "mascot", ArtLibrary.Icon(IconKind.MascotHappy), new Vector2(120, 120), new Vector2(84, 44));
        var coin = Pic(panel, "coin", ArtLibrary.Icon(IconKind.Coin), new Vector2(60, 60), new Vector2(-70, 70));
        var hand = Pic(panel, "tap", ArtLibrary.Icon(IconKind.TapHand), new Vector2(90, 90), new Vector2(-30, -40));
        var key = Pic(panel, "key", HelpArt.SpaceKey, new Vector2(140, 64), new Vector2(64, -108));
        // Hand and key dip together at 0.88, and the coin shows up right after, from 0.9. The
        // popper and the coin are both transparent when the clip wraps, so their way back to the
        // start is not seen; the mascot stays visible and therefore ends at the height it began,
        // 44.
        Loop(panel, new AnimationClip("surprise", 2.4f, loop: true)
            .PositionY(popper, Keys.At(0f, -60f), Keys.At(0.35f, 10f, Ease.OutBack), Keys.At(2.0f, 10f), Keys.At(2.3f, -60f, Ease.In), Keys.At(2.4f, -60f))
            .Alpha(popper, Keys.At(0f, 0f), Keys.At(0.15f, 1f), Keys.At(2.2f, 1f), Keys.At(2.35f, 0f))
            .Scale(hand, Keys.At(0f, 1f), Keys.At(0.8f, 1f), Keys.At(0.88f, 0.8f), Keys.At(1.0f, 1f), Keys.At(2.4f, 1f))
            .Scale(key, Keys.At(0f, 1f), Keys.At(0.8f, 1f), Keys.At(0.88f, 0.85f), Keys.At(1.0f, 1f), Keys.At(2.4f, 1f))
            .PositionY(coin, Keys.At(0f, 40f), Keys.At(0.9f, 40f), Keys.At(1.6f, 120f, Ease.Out), Keys.At(2.4f, 120f))
            .Alpha(coin, Keys.At(0f, 0f), Keys.At(0.9f, 0f), Keys.At(1.0f, 1f), Keys.At(1.4f, 1f), Keys.At(1.6f, 0f), Keys.At(2.4f, 0f))
            .PositionY(mascot, Keys.At(0f, 44f), Keys.At(0.6f, 56f, Ease.InOut), Keys.At(1.2f, 44f, Ease.InOut), Keys.At(1.8f, 56f, Ease.InOut), Keys.At(2.4f, 44f, Ease.InOut)));
    }

    /// <summary>The warning flashes, then a passer-by strolls across: hands off.</summary>
    static void PasserBy(GameObject panel)
    {
        // The stroll stays inside the panel, fading in at one side and out at the other.
        var walker = Pic(panel, "passer-by", ArtLibrary.Icon(IconKind.PasserBy), new Vector2(130, 200), new Vector2(-95, -10));
        var warning = Pic(panel, "warning", ArtLibrary.Icon(IconKind.TurnCoverOpponent), new Vector2(100, 100), new Vector2(0, 86));
        var still = Pic(panel, "hold still", ArtLibrary.Icon(IconKind.TurnCoverPlayer), new Vector2(70, 70), new Vector2(116, -106));
        // The warning has the first second to itself; the walker only then fades in and moves. At
        // x = -95 and 95 its 130 wide picture just touches the panel's edges at 160, so a wider
        // walker needs a shorter path. The sway has a key every 0.35 seconds, eight half swings
        // filling the walk from 1.0 to 3.8. The sign in the corner pulses once as the walker
        // appears.
        Loop(panel, new AnimationClip("walk", 4f, loop: true)
            .Scale(warning, Keys.At(0f, 0f), Keys.At(0.2f, 1.15f, Ease.OutBack), Keys.At(0.4f, 1f), Keys.At(0.6f, 1.15f), Keys.At(0.8f, 1f), Keys.At(1.0f, 0f, Ease.In), Keys.At(4f, 0f))
            .PositionX(walker, Keys.At(0f, -95f), Keys.At(1.0f, -95f), Keys.At(3.8f, 95f), Keys.At(4f, 95f))
            .Alpha(walker, Keys.At(0f, 0f), Keys.At(1.0f, 0f), Keys.At(1.3f, 1f), Keys.At(3.5f, 1f), Keys.At(3.8f, 0f), Keys.At(4f, 0f))
            .Rotation(walker, Keys.At(1.0f, -3f), Keys.At(1.35f, 3f), Keys.At(1.7f, -3f), Keys.At(2.05f, 3f), Keys.At(2.4f, -3f), Keys.At(2.75f, 3f),
                Keys.At(3.1f, -3f), Keys.At(3.45f, 3f), Keys.At(3.8f, -3f))
            .Scale(still, Keys.At(0f, 1f), Keys.At(1.0f, 1f), Keys.At(1.3f, 1.12f, Ease.InOut), Keys.At(1.6f, 1f, Ease.InOut), Keys.At(4f, 1f)));
    }

    /// <summary>The four skills an opponent may use once its mana is full: smoke, the frozen clock, reversed swipes, obstacles.</summary>
    static void OpponentSkills(GameObject panel)
    {
        // Each kind's name becomes its object's name and clip path, so the kinds must differ from
        // one another.
        IconKind[] skills = [IconKind.SmokeCloud, IconKind.IceBlock, IconKind.ReverseSign, IconKind.Obstacle];
        var clip = new AnimationClip("skills", 2.4f, loop: true);
        for (var i = 0; i < skills.Length; i++)
        {
            // A grid of two by two: the first two icons on top, even ones on the left. Icon 2, for
            // example, lands at (-70, -68).
            var y = i < 2 ? 62f : -68f;
            var icon = Pic(panel, skills[i].ToString(), ArtLibrary.Icon(skills[i]), new Vector2(118, 118), new Vector2(i % 2 == 0 ? -70 : 70, y));
            // The icons hop one after another, at 0, 0.6, 1.2 and 1.8, and the last lands at 2.4,
            // the end of the clip. A fifth skill would need a longer clip and another place in the
            // grid.
            var at = i * 0.6f;
            // For the first icon the two opening keys fall together, and for the last the two
            // closing ones; each pair has the same value, so the curve does not jump.
            clip.PositionY(icon, Keys.At(0f, y), Keys.At(at, y), Keys.At(at + 0.3f, y + 16, Ease.Out), Keys.At(at + 0.6f, y, Ease.In), Keys.At(2.4f, y))
                .Scale(icon, Keys.At(0f, 1f), Keys.At(at, 1f), Keys.At(at + 0.3f, 1.1f, Ease.Out), Keys.At(at + 0.6f, 1f, Ease.In), Keys.At(2.4f, 1f));
        }
        Loop(panel, clip);
    }

    /// <summary>A word that pops over a lesson's picture, gold with the battle captions' dark rim so it reads on the
    /// lilac; its box leaves the pop's overshoot room inside the panel's border.</summary>
    static void GoldCaption(GameObject panel, string name, string key, float size, Vector2 offset)
    {
        UiKit.LocalLabel(panel, name, key, size, Middle, new Vector2(CaptionWidth, size + 16), offset, color: Gold).OutlineColor = UiKit.Ink;
    }

    /// <summary>A popping caption's width: at its pop's largest it stays inside the panel's border.</summary>
    const float CaptionWidth = 250f;

    /// <summary>A picture of the lesson, placed from the panel's centre; its name is its path in the lesson's clip.</summary>
    static string Pic(GameObject panel, string name, Sprite sprite, Vector2 size, Vector2 offset)
    {
        // The image itself is not handed back, so pictures that need a tint or a fill call
        // UiKit.Picture directly. Names must be unique within a panel, or a clip path would no
        // longer point to one piece.
        UiKit.Picture(panel, name, sprite, Middle, size, offset);
        return name;
    }

    /// <summary>A looping clip on <paramref name="obj"/>, on unscaled time: the help runs while the game is paused.</summary>
    static void Loop(GameObject obj, AnimationClip clip) =>
        obj.AddComponent(new Animator(new AnimatorController().State(clip.Name, clip)) { UpdateMode = AnimatorUpdateMode.Unscaled });
}
