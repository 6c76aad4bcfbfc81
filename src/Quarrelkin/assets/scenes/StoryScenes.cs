using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Platform;
using static Quarrelkin.Platform.Keys;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The illustrated dialogue scenes: the chapter stories between the ladder's chapters and the two boss stories
/// around every boss fight. Each shows the chapter background, large opponent portraits, the player's portrait in
/// the worn outfit, a text box with the speaker's name and the tap hint, to the story music.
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

        var background = stage.AddChild("background");
        background.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(14.4f, 19.2f));
        var backgroundImage = background.AddComponent(new Image { PreserveAspect = false });
        var backgrounds = background.AddComponent<changeBackground>();
        backgrounds.Backgrounds = [.. Enumerable.Range(0, ArtLibrary.ChapterCount).Select(ArtLibrary.Background)];
        backgrounds.bg_image = backgroundImage;

        var enemies = new Image[portraits];
        // Portraits further back are drawn first.
        for (var i = portraits - 1; i >= 0; i--)
        {
            // The first opponent stands front right; the other behind it, to the left. Their feet (the flat bottom
            // edge of the picture) stand behind the text box, so no portrait is seen cut off.
            var x = portraits == 1 ? 1.8f : i == 0 ? 2.0f : -1.9f;
            var size = i == 0 ? 8.6f : 7.4f;
            var y = -4.3f + size / 2 + (i == 0 ? 0f : 0.9f);
            var p = stage.AddChild($"enemy {i}");
            p.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(size, size));
            p.Transform.LocalPosition = new Vector3(x, y, 0);
            enemies[i] = p.AddComponent(new Image { PreserveAspect = true });
            p.AddComponent(new Animator(PortraitController(x)));
        }

        var me = stage.AddChild("player");
        me.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(6.4f, 6.4f));
        me.Transform.LocalPosition = new Vector3(-3.1f, -4.4f + 3.2f, 0);
        var mine = me.AddComponent(new Image { PreserveAspect = true });

        var language = I18n.defaultLanguage(engine);
        var font = FontLibrary.Of(engine).ForLanguage(language);

        var box = root.AddChild("text box");
        box.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(1000f, 520f), new Vector2(0.5f, 0f));
        box.Transform.LocalPosition = new Vector3(0, 40f, 0);
        box.AddComponent(new Image { Color = new Color(28, 22, 40, 235) });
        var frame = box.AddChild("frame");
        frame.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 1f), new Vector2(1000f, 10f), new Vector2(0.5f, 1f));
        frame.AddComponent(new Image { Color = Palette.Amber });

        var plate = box.AddChild("name plate");
        plate.AddComponent<RectTransform>().AnchorAt(new Vector2(0f, 1f), new Vector2(460f, 96f), new Vector2(0f, 0f));
        plate.Transform.LocalPosition = new Vector3(30f, -20f, 0);
        plate.AddComponent(new Image { Color = Palette.Amber });
        var nameLabel = plate.AddChild("name").AddComponent(new TextLabel
        {
            Font = font, FontSize = 54f, Color = Palette.Cocoa, Alignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle, BestFit = true, MinFontSize = 30f, WordWrap = false,
        });
        nameLabel.GameObject.AddComponent<RectTransform>().Stretch();

        var text = box.AddChild("text");
        text.AddComponent<RectTransform>().Stretch().Size = new Vector2(-80f, -150f);
        text.Transform.LocalPosition = new Vector3(0, -20f, 0);
        var label = text.AddComponent(new TextLabel { Font = font, FontSize = 52f, Color = Color.White, LineSpacing = 1.3f });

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
        return new StorySet(data, record, stages, sequence, enemies, mine, player);
    }

    // The story player is added last: the providers must have loaded their lines when it starts.
    static void Finish(Scene scene, StorySet set)
    {
        scene.CreateObject("story player").AddComponent(set.Player);
        SceneSound.Follow(scene, scene.RootObjects.FirstOrDefault(o => o.Name == "music"));
    }

    /// <summary>An opponent portrait: still, sliding in from the right ("debut_enemy1"), or shaken ("shake").</summary>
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
