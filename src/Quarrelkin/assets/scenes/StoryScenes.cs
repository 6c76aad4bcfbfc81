using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Text;
using static Quarrelkin.Platform.Keys;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The illustrated dialogue scenes: the chapter stories between the ladder's chapters and the two boss stories
/// around every boss fight. Each is one framed shot, like a comic panel: the chapter background with the opponents
/// and the player in the worn outfit standing in it, cropped by the frame, the speaker stepping forward; under it a
/// text box with the speaker's name and the tap hint, to the story music.
/// </summary>
public static class StoryScenes
{
    /// <summary>Key prefix of each chapter story's lines in the language files (lines are numbered from 0).</summary>
    public static readonly IReadOnlyDictionary<string, string> StoryIds = new Dictionary<string, string>
    {
        [SceneNames.StoryRange1] = "story_range1_",
        [SceneNames.StoryRange2] = "story_range2_",
        [SceneNames.StoryRange3] = "story_range3_",
        [SceneNames.StoryRange4] = "story_range4_",
        [SceneNames.StoryEnd] = "story_end_",
    };

    /// <summary>
    /// The roster opponents each chapter story shows, as opponent portraits 0, 1, …: a speaker "Name_k" is portrait k.
    /// Portrait 0 is the one that makes an entrance ("EGetIn") and shakes ("EShake").
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int[]> Casts = new Dictionary<string, int[]>
    {
        [SceneNames.StoryRange1] = [8, 9],
        [SceneNames.StoryRange2] = [16, 17],
        [SceneNames.StoryRange3] = [24, 25],
        [SceneNames.StoryRange4] = [32, 33],
        [SceneNames.StoryEnd] = [33, 32],
    };

    /// <summary>The text key of the player's name on the name plate.</summary>
    public const string PlayerNameKey = "story_player_name";

    /// <summary>Seconds per typed character.</summary>
    public const float TypingInterval = 0.035f;

    /// <summary>Registers every story scene and the opening film with the engine.</summary>
    public static void Register(Engine engine)
    {
        foreach (var name in StoryIds.Keys) engine.Scenes.Register(name, BuildChapter);
        engine.Scenes.Register(SceneNames.BossStoryStart, BuildBoss);
        engine.Scenes.Register(SceneNames.BossStoryEnd, BuildBoss);
        engine.Scenes.Register(SceneNames.OpeningFilm, OpeningFilm.Build);
    }

    static void BuildChapter(Scene scene)
    {
        var set = BuildSet(scene, Casts[scene.Name].Length);
        // Chapter portraits show their opponents from the start; the boss scenes load theirs from the stage.
        var cast = Casts[scene.Name];
        for (var i = 0; i < cast.Length; i++) set.Portraits[i].Sprite = ArtLibrary.Opponent(cast[i], OpponentPose.NormalFace);
        set.Player.story = set.Data.AddComponent(new story
        {
            player_img = set.PlayerPortrait, player_State = set.Record, textTranslator_Array = set.Sequence,
            StoryID = StoryIds[scene.Name],
        });
        Finish(scene, set);
    }

    static void BuildBoss(Scene scene)
    {
        var set = BuildSet(scene, 1);
        var roster = set.Data.AddComponent<all_enemies>();
        roster.Enemies = EnemyRoster.CreateTemplates(scene.Engine, (index, _, info) =>
        {
            info.NormalFace = ArtLibrary.Opponent(index, OpponentPose.NormalFace);
            info.hurtFace = ArtLibrary.Opponent(index, OpponentPose.HurtFace);
        });
        set.Player.boss_Stage_Story = set.Data.AddComponent(new boss_stage_story
        {
            enemy_img = set.Portraits[0], player_img = set.PlayerPortrait, player_State = set.Record,
            all_Enemies = roster, textTranslator_Array = set.Sequence, stageManager = set.Stages,
        });
        Finish(scene, set);
    }

    /// <summary>What a story scene is made of, before its provider is chosen.</summary>
    sealed record StorySet(GameObject Data, player_state Record, stageManager Stages, textTranslator_array Sequence,
        Image[] Portraits, Image PlayerPortrait, textSystem Player);

    static StorySet BuildSet(Scene scene, int portraits)
    {
        var engine = scene.Engine;
        scene.CreateObject("I18n").AddComponent<I18n>();
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { OrthographicSize = 9.6f, BackgroundColor = new Color(24, 18, 32) });

        var data = scene.CreateObject("player data");
        var record = SaveLoad.AddPlayerData(data);
        var save = record.SaveLoad!;
        var skins = data.AddComponent<All_PlayerSkin>();
        skins.playerPrefabs = OutfitTable.CreateTemplates(engine, (index, _, info) =>
            info.NormalFace = ArtLibrary.Player(index, PlayerPose.Portrait));
        var stages = data.AddComponent<stageManager>();
        stages.player_State = record;
        var sequence = data.AddComponent<textTranslator_array>();
        var music = scene.CreateObject("music");
        music.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.StoryMusic), Loop = true }).Play();

        var canvas = Canvas.Create(scene, "Canvas");
        var root = canvas.GameObject;

        // The stage is laid out in world units (100 reference pixels each), so the camera shake's offsets
        // move it as far as they would move a camera.
        var rig = root.AddChild("stage rig");
        rig.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(10.8f, 19.2f));
        rig.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        var stage = rig.AddChild("stage");
        stage.AddComponent<RectTransform>().Stretch();
        stage.AddComponent<CameraShake>();

        var shot = StoryFrame.Create(stage, "panel", PanelRect.Center, PanelRect.Size, FrameBorder, out var panel);

        // The chapter's street, office, dojo or hall, its floor a little above the frame's bottom edge so the
        // figures stand on it, cut off by the frame at the chest.
        var background = shot.AddChild("background");
        background.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(14.4f, 19.2f), new Vector2(0.5f, 0f));
        background.Transform.LocalPosition = new Vector3(0, FloorAboveFrame - BackgroundFloor, 0);
        var backgroundImage = background.AddComponent(new Image { PreserveAspect = false, RaycastTarget = false });
        var backgrounds = background.AddComponent<changeBackground>();
        backgrounds.Backgrounds = [.. Enumerable.Range(0, ArtLibrary.ChapterCount).Select(ArtLibrary.Background)];
        backgrounds.bg_image = backgroundImage;

        // Rows from back to front: the speaker steps into the last, over everyone else.
        GameObject Row(string name)
        {
            var row = shot.AddChild(name);
            row.AddComponent<RectTransform>().Stretch();
            return row;
        }
        var far = Row("far");
        var near = Row("near");
        var front = Row("speaker");

        var places = Places(portraits);
        var enemies = new Image[portraits];
        for (var i = 0; i < portraits; i++)
        {
            var place = places[i + 1];
            enemies[i] = Figure(place.Far ? far : near, front, $"enemy {i}", place);
            enemies[i].GameObject.AddComponent(new Animator(PortraitController(0f)));
        }
        var mine = Figure(near, front, "player", places[0]);

        var language = I18n.defaultLanguage(engine);
        var font = FontLibrary.Of(engine).ForLanguage(language);

        var box = root.AddChild("text box");
        // A larger text size raises the box's top, so the longest line still shows whole (four lines at the largest).
        var boxHeight = 520f + 240f * (AssistPreferences.TextScale(engine) - 1f);
        box.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(1000f, boxHeight), new Vector2(0.5f, 0f));
        box.Transform.LocalPosition = new Vector3(0, 40f, 0);
        box.AddComponent(new Image { Color = new Color(28, 22, 40, 235) });
        var frame = box.AddChild("frame");
        frame.AddComponent(new RectTransform { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(1f, 1f), Pivot = new Vector2(0.5f, 1f), Size = new Vector2(0f, 10f) });
        frame.AddComponent(new Image { Color = Palette.Amber });

        // A wider window widens the shot, up to the painted background, and the box under it.
        panel.AddComponent(new StoryPanelFit
        {
            panel = panel.GetComponent<RectTransform>(), box = box.GetComponent<RectTransform>(),
            narrowest = PanelRect.Width, widest = WidestPanel, margin = PanelMargin, boxInset = 32f, boxUnitsPerPanelUnit = 100f,
        });

        var plate = box.AddChild("name plate");
        plate.AddComponent<RectTransform>().AnchorAt(new Vector2(0f, 1f), new Vector2(460f, 96f), new Vector2(0f, 0f));
        plate.Transform.LocalPosition = new Vector3(30f, -20f, 0);
        plate.AddComponent(new Image { Color = Palette.Amber });
        var nameLabel = plate.AddChild("name").AddComponent(new TextLabel
        {
            Font = font, FontSize = 54f * FontLibrary.LanguageScale(language), Color = Palette.Cocoa, Alignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle, BestFit = true, MinFontSize = 30f, WordWrap = false,
        });
        nameLabel.GameObject.AddComponent<RectTransform>().Stretch();

        var text = box.AddChild("text");
        text.AddComponent<RectTransform>().Stretch().Size = new Vector2(-80f, -150f);
        text.Transform.LocalPosition = new Vector3(0, -20f, 0);
        var label = text.AddComponent(new TextLabel { Font = font, FontSize = 52f * FontLibrary.LanguageScale(language) * AssistPreferences.TextScale(scene.Engine), Color = Color.White, LineSpacing = 1.3f });

        var hint = box.AddChild("tap hint");
        hint.AddComponent<RectTransform>().AnchorAt(new Vector2(1f, 0f), new Vector2(110f, 110f), new Vector2(1f, 0f));
        hint.Transform.LocalPosition = new Vector3(-30f, 24f, 0);
        hint.AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.TapHand), PreserveAspect = true, Color = Color.White.WithAlpha(0f), RaycastTarget = false });
        var hintAnimator = root.AddComponent(new Animator(HintController()));

        var nav = data.AddComponent<changeScene>();
        nav.saveload = save;
        nav.player_State = record;
        QuitMenu.Create(scene, nav);
        nav.transition = TransitionOverlay.Create(scene);

        var player = new textSystem
        {
            uiText = label, speakerName = nameLabel, enemy = enemies, player = mine, canvas = hintAnimator,
            changeScene = nav, timePerCharacter = TypingInterval, invisibleCharacters = true,
            playerNameKey = PlayerNameKey,
            typingSound = data.AddChild("typing").AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.TypingBlip) }),
        };
        // Always there: a story never has to be tapped through. The back key skips too, rather than pause.
        StoryFrame.SkipButton(root).OnClick.AddListener(player.Skip);
        nav.backWithNothingOpen = player.Skip;
        return new StorySet(data, record, stages, sequence, enemies, mine, player);
    }

    /// <summary>The shot's panel in the stage's units (10.8 × 19.2, origin at the centre): the width less a margin,
    /// from just above the text box to just below the top.</summary>
    public static readonly RectF PanelRect = RectF.FromCenter(new Vector2(0f, (-3.7f + 9.36f) / 2f), new Vector2(10.32f, 9.36f + 3.7f));

    /// <summary>The page beside the panel, and the widest the panel grows in a wide window (the background's width
    /// less that margin), stage units.</summary>
    public const float PanelMargin = 0.24f, WidestPanel = 14.4f - 2 * PanelMargin;

    /// <summary>Width of the panel's frame, stage units.</summary>
    public const float FrameBorder = 0.14f;

    /// <summary>How far above the frame's bottom edge the background's floor line lies, and where that line is in the
    /// background (stage units up from its bottom edge: the pavement, the office floor, the mats, the hall's tiles).</summary>
    const float FloorAboveFrame = 1.1f, BackgroundFloor = 5.7f;

    /// <summary>Where a figure stands: x from the shot's centre, its picture's size, whether it stands back; its
    /// feet (the picture's bottom edge) just below the frame's bottom edge.</summary>
    public readonly record struct Place(float X, float Size, bool Far);

    /// <summary>The player (first) and the opponent portraits 0, 1, … of a shot. Faces never overlap: two figures
    /// side by side; three with the second opponent between and behind the player and the first opponent.</summary>
    public static Place[] Places(int portraits) => portraits switch
    {
        1 => [new(-2.6f, 8.0f, false), new(2.3f, 9.0f, false)],
        2 => [new(-3.5f, 6.8f, false), new(3.5f, 6.8f, false), new(0f, 6.0f, true)],
        _ => [new(-3.5f, 6.8f, false), .. Enumerable.Range(0, portraits).Select(i => new Place(3.5f - i * 7f / Math.Max(1, portraits - 1), 6.4f, i > 0))],
    };

    /// <summary>Below the frame's edge: the figure's cut never shows.</summary>
    const float FeetBelowFrame = 0.12f;

    static Image Figure(GameObject row, GameObject front, string name, Place place)
    {
        var stand = row.AddChild(name);
        // Placed by its share of the shot's width, so a wider shot spreads the figures out.
        var across = 0.5f + place.X / (PanelRect.Width - 2 * FrameBorder);
        stand.AddComponent<RectTransform>().AnchorAt(new Vector2(across, 0f), new Vector2(place.Size, place.Size), new Vector2(0.5f, 0f));
        stand.Transform.LocalPosition = new Vector3(0f, -FeetBelowFrame, 0);
        var portrait = stand.AddChild("portrait");
        portrait.AddComponent<RectTransform>().Stretch();
        var image = portrait.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        portrait.AddComponent(new StoryFigure
        {
            stand = stand, homeRow = row, frontRow = front, forwardStep = new Vector2(0f, -0.15f),
        });
        return image;
    }

    // The story player is added last: the providers must have loaded their lines when it starts.
    static void Finish(Scene scene, StorySet set)
    {
        scene.CreateObject("story player").AddComponent(set.Player);
        SceneSound.Follow(scene, scene.RootObjects.FirstOrDefault(o => o.Name == "music"));
    }

    /// <summary>An opponent portrait: still, sliding in from beyond the frame's right edge ("debut_enemy1"), or shaken
    /// ("shake"); both about its place on its stand.</summary>
    static AnimatorController PortraitController(float x)
    {
        var debut = new AnimationClip("debut", 0.5f)
            .PositionX("", At(0f, x + 12f), At(0.5f, x, Ease.OutBack))
            .Alpha("", At(0f, 0f), At(0.25f, 1f));
        var shake = new AnimationClip("shake", 0.36f)
            .PositionX("", At(0f, x), At(0.06f, x + 0.35f), At(0.12f, x - 0.35f), At(0.18f, x + 0.25f),
                At(0.24f, x - 0.2f), At(0.3f, x + 0.1f), At(0.36f, x));
        return new AnimatorController()
            .Trigger("debut_enemy1").Trigger("shake")
            .State("idle").State("debut", debut).State("shake", shake).Default("idle")
            .FromAny("debut", t => t.When("debut_enemy1"))
            .FromAny("shake", t => t.When("shake"))
            .Transition("debut", "idle", t => t.AtExit())
            .Transition("shake", "idle", t => t.AtExit());
    }

    /// <summary>The tap hint: hidden while a line types, blinking while the story waits for a tap.</summary>
    static AnimatorController HintController()
    {
        var hidden = new AnimationClip("hint hidden", 0.1f).Alpha("text box/tap hint", At(0f, 0f));
        var shown = new AnimationClip("hint shown", 1.2f, loop: true)
            .Alpha("text box/tap hint", At(0f, 1f), At(0.6f, 0.35f, Ease.InOut), At(1.2f, 1f, Ease.InOut))
            .PositionY("text box/tap hint", At(0f, 24f), At(0.6f, 34f, Ease.InOut), At(1.2f, 24f, Ease.InOut));
        return new AnimatorController()
            .Bool("tap")
            .Trigger("quitMenu").Trigger("closeQuitMenu")
            .State("hidden", hidden).State("shown", shown).Default("hidden")
            .Transition("hidden", "shown", t => t.When("tap"))
            .Transition("shown", "hidden", t => t.WhenNot("tap"));
    }
}
