using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The main menu's opponent library: the chosen opponent large on its stage with its name, where it is met and its
/// description lines in a bubble paged with an arrow; under it a scrolling grid of every opponent's face, the unmet
/// ones as locked silhouettes.
/// </summary>
public static class LibraryScreen
{
    /// <summary>The library's dock button opens once the player is past this stage (after the first win).</summary>
    public const int OpensAfterStage = 1;
    public const int Columns = 5;
    public const float GridHeight = 620f;
    const float PlateSize = 360f;
    /// <summary>At the largest text size, while nobody is chosen: the share of its scale the coach's plate gives up,
    /// and how much taller the introduction's box grows (reference units).</summary>
    const float PlateShrink = 0.5f, IntroGrowth = 40f;

    static readonly Vector2 Top = new(0.5f, 1);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color Muted = new(112, 84, 122);

    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "library", "library", new Vector2(960, 1500));
        var root = parts.Content;
        var engine = context.Scene.Engine;

        var roster = root.AddComponent(new all_enemies
        {
            Enemies = EnemyRoster.CreateTemplates(engine, (index, _, info) => info.NormalFace = ArtLibrary.Opponent(index, OpponentPose.NormalFace)),
        });
        var library = root.AddComponent(new CharacterLock
        {
            player_State = context.Record,
            All_Enemies = roster,
            buttonSound = root.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.ButtonClick) }),
            textTranslator_Array = root.AddComponent<textTranslator_array>(),
        });

        BuildShowcase(root, library);
        BuildBubble(root, library);
        BuildGrid(root, library);
        root.AddComponent(new Animator(BubbleController()));
        return parts.Screen;
    }

    /// <summary>Binds every language menu of the scene to the library, so a choice re-reads its texts at once.</summary>
    public static void FollowLanguageChoice(Scene scene)
    {
        var libraries = scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<CharacterLock>(includeInactive: true)).ToList();
        foreach (var chooser in scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<choose_language>(includeInactive: true)))
            foreach (var library in libraries) chooser.LanguageChanged += library.reloadData;
    }

    /// <summary>The stage with the chosen opponent (or the coach pointing at the grid), its name, where it is met, and the count met.</summary>
    static void BuildShowcase(GameObject root, CharacterLock library)
    {
        var showcase = UiKit.Element(root, "showcase", Top, new Vector2(880, 380), new Vector2(0, -190));
        var plate = UiKit.Picture(showcase, "plate", LibraryArt.Plate, Middle, new Vector2(PlateSize, PlateSize), new Vector2(-240, 0)).GameObject;
        var portrait = UiKit.Picture(plate, "portrait", null, Middle, new Vector2(316, 316));
        portrait.PreserveAspect = true;
        library.enemy_img = portrait;
        library.showcase = portrait.GameObject.AddComponent(new Animator(new AnimatorController()
            .Trigger(CharacterLock.ShowTrigger)
            .State("idle").State("show", new AnimationClip("show", 0.3f)
                .Scale("", Keys.At(0f, 0.7f), Keys.At(0.3f, 1f, Ease.OutBack)))
            .Default("idle")
            .FromAny("show", t => t.When(CharacterLock.ShowTrigger))));

        var coach = UiKit.Picture(plate, "nobody", ArtLibrary.Icon(IconKind.MascotPointing), Middle, new Vector2(260, 260), new Vector2(0, 4)).GameObject;
        coach.AddComponent(new Animator(new AnimatorController().State("bob", new AnimationClip("bob", 1.6f, loop: true)
            .PositionY("", Keys.At(0f, 4f), Keys.At(0.8f, -10f, Ease.InOut), Keys.At(1.6f, 4f, Ease.InOut))
            .Rotation("", Keys.At(0f, -4f), Keys.At(0.8f, 4f, Ease.InOut), Keys.At(1.6f, -4f, Ease.InOut)))));
        library.emptyState = coach;
        UiKit.Picture(plate, "rim", LibraryArt.PlateRim, Middle, new Vector2(360, 360));

        var side = UiKit.Element(showcase, "about", Middle, new Vector2(440, 360), new Vector2(215, 0));
        library.enemy_name = UiKit.LocalLabel(side, "name", CharacterLock.IntroKey, 58, Top, new Vector2(440, 150), new Vector2(0, -80), color: UiKit.Ink);
        var place = UiKit.LocalLabel(side, "place", CharacterLock.PlaceKey + "0", 36, Top, new Vector2(440, 56), new Vector2(0, -186), color: Muted).GameObject;
        library.enemy_place = place.GetComponent<I18nTextTranslator>();
        // While nobody is chosen the name's box holds the introduction: at a larger text size it runs across the
        // whole showcase's top, and the coach's plate shrinks into the corner under it, still pointing at the grid.
        bool nobody() => !place.ActiveSelf;
        const float plateShrinks = PlateSize * PlateShrink / 2;
        TextSizeRoom.Give(plate, Vector2.Zero, new Vector2(-plateShrinks, -plateShrinks), PlateShrink, only: nobody);
        TextSizeRoom.Give(library.enemy_name.GameObject, new Vector2(440, IntroGrowth), new Vector2(-215, -IntroGrowth / 2), only: nobody);
        var badge = UiKit.Element(side, "boss", Top, new Vector2(230, 78), new Vector2(0, -256));
        badge.AddComponent(new Image { Sprite = MenuArt.Ribbon, RaycastTarget = false });
        var badgeText = UiKit.Fill(badge, "label");
        var badgeRect = badgeText.GetComponent<RectTransform>()!;
        badgeRect.Size = new Vector2(-90, -30);
        badgeRect.AnchoredPosition = new Vector2(0, 6);
        UiKit.LocalText(badgeText, "libraryBoss", 40);
        library.bossBadge = badge;

        UiKit.KeepSize(UiKit.LocalLabel(side, "met caption", "libraryMet", 34, Top, new Vector2(280, 56), new Vector2(-70, -334), HorizontalAlignment.Left, Muted));
        library.metCount = UiKit.Label(side, "met", "0 / 0", 40, Top, new Vector2(150, 56), new Vector2(140, -334), HorizontalAlignment.Right, UiKit.Ink);
    }

    /// <summary>The description bubble: the line, which line of how many, and the arrow to the next one.</summary>
    static void BuildBubble(GameObject root, CharacterLock library)
    {
        var bubble = UiKit.Element(root, "bubble", Top, new Vector2(LibraryArt.BubbleWidth, LibraryArt.BubbleHeight), new Vector2(0, -515));
        bubble.AddComponent(new Image { Sprite = LibraryArt.Bubble, RaycastTarget = false });
        var text = UiKit.Label(bubble, "text", "", 44, Middle, new Vector2(680, 176), new Vector2(-60, -16), color: UiKit.Ink);
        library.characterSpeak = text;
        var display = text.GameObject.AddComponent(new library_changeText { canvas = root });
        library.library_changeText = display;

        var next = UiKit.IconButton(bubble, "next", ArtLibrary.Icon(IconKind.ArrowRight), Middle, new Vector2(110, 110), display.buttonClick,
            new Vector2(NextX, 6), SoundNames.PageTurn);
        next.GameObject.AddComponent(new MenuButtonFeel { button = next, face = next.GameObject });
        display.nextButton = next.GameObject;
        display.pageText = UiKit.Label(bubble, "page", "", 30, Middle, new Vector2(130, 44), new Vector2(NextX, -74), color: Muted);
    }

    const float NextX = 362f;

    /// <summary>While lines are shown the arrow nudges toward the next one; each new line pops in.</summary>
    static AnimatorController BubbleController()
    {
        var pointing = new AnimationClip("pointing", 1.1f, loop: true)
            .PositionX("bubble/next", Keys.At(0f, NextX), Keys.At(0.3f, NextX + 14, Ease.Out), Keys.At(0.6f, NextX, Ease.In), Keys.At(1.1f, NextX));
        var pop = new AnimationClip("pop", 0.22f)
            .Scale("bubble/text", Keys.At(0f, 0.92f), Keys.At(0.22f, 1f, Ease.OutBack));
        return new AnimatorController()
            .Trigger(library_changeText.PointTrigger).Trigger(library_changeText.LineTrigger)
            .State("idle").State("pointing", pointing).State("pop", pop)
            .Default("idle")
            .Transition("idle", "pointing", t => t.When(library_changeText.PointTrigger))
            .FromAny("pop", t => t.When(library_changeText.LineTrigger))
            .Transition("pop", "pointing", t => t.AtExit());
    }

    /// <summary>Every opponent's tile, five to a row, in a list that scrolls with a drag, the wheel or the keyboard's focus.</summary>
    static void BuildGrid(GameObject root, CharacterLock library)
    {
        var view = UiKit.Element(root, "grid", Top, new Vector2(880, GridHeight), new Vector2(0, -660 - GridHeight / 2));
        // Transparent, so a drag between the tiles still reaches the list.
        view.AddComponent(new Image { Color = Color.Clear });
        var content = UiKit.Element(view, "tiles", Top, new Vector2(880, 0));
        content.AddComponent(new ElementGrid
        {
            columns = Columns,
            cellSize = new Vector2(LibraryArt.TileWidth, LibraryArt.TileHeight),
            spacing = new Vector2(14, 14),
            padding = 12,
        });
        var list = view.AddComponent(new ScrollList { Content = content.GetComponent<RectTransform>() });
        var fade = UiKit.Picture(view, "fade", LibraryArt.Fade, new Vector2(0.5f, 0), new Vector2(880, 44), new Vector2(0, 22));
        fade.PreserveAspect = false;
        view.AddComponent(new ScrollFollowsFocus { list = list });
        library.content = content;
        library.ButtonPrefab = new Template(root.Engine, "opponent button", BuildTile);
        library.decorate = (button, index) =>
        {
            if (button.GetComponent<Image>() is { } tile) tile.Sprite = LibraryArt.Tile(OpponentLooks.ChapterOf(index));
            if (CharacterLock.FacePicture(button) is { } face) face.Sprite = LibraryArt.Face(index);
            // Shown large, the face is cut round to sit in the stage's window.
            if (button.GetComponent<enemyDescription>() is { } description) description.enemy_normalFace = LibraryArt.Portrait(index);
            if (index == 0 && button.GetComponent<Button>() is { } first) first.DefaultFocus = true;
        };
    }

    /// <summary>One opponent's tile: its face in a round window (the first child of the first child), a lock while
    /// unmet, its name (or "locked") on a band, and a gold ring while it is the one chosen.</summary>
    static void BuildTile(GameObject tile)
    {
        tile.AddComponent(new RectTransform { Size = new Vector2(LibraryArt.TileWidth, LibraryArt.TileHeight) });
        var image = tile.AddComponent(new Image { Sprite = LibraryArt.Tile(0) });
        var button = tile.AddComponent(new Button { PressedScale = 0.93f, TargetGraphic = image });
        const float windowOffset = LibraryArt.TileHeight / 2f - LibraryArt.WindowY;
        var window = UiKit.Element(tile, "window", Middle, new Vector2(2 * LibraryArt.WindowRadius, 2 * LibraryArt.WindowRadius), new Vector2(0, windowOffset));
        UiKit.Picture(window, "face", null, Middle, new Vector2(LibraryArt.FaceSize, LibraryArt.FaceSize)).PreserveAspect = true;
        UiKit.Picture(tile, "rim", LibraryArt.WindowRim, Middle, new Vector2(140, 140), new Vector2(0, windowOffset));
        var lockMark = UiKit.Picture(tile, "lock", ArtLibrary.Icon(IconKind.Lock), Middle, new Vector2(62, 62), new Vector2(46, windowOffset - 40)).GameObject;
        var caption = UiKit.KeepSize(UiKit.LocalLabel(tile, "caption", CharacterLock.LockedKey, 27, Middle, new Vector2(138, 54), new Vector2(0, -65)));
        var chosen = UiKit.Picture(tile, "chosen", LibraryArt.ChosenRing, Middle, new Vector2(LibraryArt.TileWidth + 20, LibraryArt.TileHeight + 20)).GameObject;
        chosen.SetActive(false);
        tile.AddComponent(new enemyDescription
        {
            lockMark = lockMark,
            caption = caption.GameObject.GetComponent<I18nTextTranslator>(),
            chosenMark = chosen,
        });
        tile.AddComponent(new MenuButtonFeel { button = button, face = tile });
    }
}
