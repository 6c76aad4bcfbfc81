using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// Builds every battle scene: the plain ladder, endless mode and the boss scenes differ only in their controller
/// and in whether the opponent is authored with the scene (a boss) or drawn from the roster by the controller.
/// </summary>
public sealed class BattleSceneBuilder
{
    /// <summary>Where the opponent stands (world units; the camera shows ±9.6 high).</summary>
    public const float OpponentY = 1.7f;
    /// <summary>The opponent's face centre above its picture's centre: the power ring and slap bursts sit there.</summary>
    public const float FaceOffset = 0.9f;
    public const float PlayerY = -6.2f;
    /// <summary>The opponent's face on the battle canvas: its offset from the canvas's centre, reference units (100 a world unit).</summary>
    public static readonly Vector2 FaceOnCanvas = new(0f, (OpponentY + FaceOffset) * 100f);
    /// <summary>The power ring's picture at full size, in units.</summary>
    public const float RingSize = 5.2f;

    readonly List<Template> roster;
    readonly Template[] outfits;

    public BattleSceneBuilder(Engine engine)
    {
        roster = EnemyRoster.CreateTemplates(engine, DressOpponent);
        outfits = OutfitTable.CreateTemplates(engine, DressOutfit);
    }

    /// <summary>Builds a battle scene; the tutorial gives its own controller (its opponent is authored with the
    /// scene, as a boss is) and the canvas states of its lessons.</summary>
    public battleManager Build(Scene s, bool boss, Func<GameObject, battleManager>? makeController = null,
        Func<AnimatorController, AnimatorController>? canvasStates = null)
    {
        s.CreateObject("I18n").AddComponent<I18n>();
        // The player's record, loaded from the save in its Awake.
        var recordObj = s.CreateObject("player data");
        var record = SaveLoad.AddPlayerData(recordObj);
        var save = record.SaveLoad!;

        var skins = s.CreateObject("outfits").AddComponent<All_PlayerSkin>();
        skins.playerPrefabs = outfits;
        var all = s.CreateObject("roster").AddComponent<all_enemies>();
        all.Enemies = roster;
        var stages = s.CreateObject("stages").AddComponent<stageManager>();
        stages.player_State = record;

        // World: the chapter's scenery, and the edge its opponent stands behind; both follow the chapter.
        var background = s.CreateObject("background");
        background.Transform.LocalPosition = new Vector3(0, 0, 10);
        var edge = s.CreateObject("opponent edge");
        // The opponent's picture ends at its chest: the edge's top hides that line.
        var rim = OpponentY - (boss ? ArtLibrary.BossSize : ArtLibrary.OpponentSize) / 2f + EdgeOverlap;
        edge.Transform.LocalPosition = new Vector3(0, rim - (BackgroundPainter.EdgeHeight / 2 - BackgroundPainter.EdgeTop) / 100f, 0);
        var backdrop = Scenery(background, edge);
        var backgrounds = background.AddComponent<changeBackground>();
        for (var c = 0; c < ArtLibrary.ChapterCount; c++) backgrounds.Backgrounds[c] = ArtLibrary.Backdrop(c);
        backgrounds.bg = backdrop;

        var cameraObj = s.CreateObject("Main Camera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent(new Camera { OrthographicSize = 9.6f });
        cameraObj.AddComponent(new BattleFraming { Camera = camera, Backdrop = backdrop });
        cameraObj.AddComponent<LimitFPS>();
        var shake = cameraObj.AddComponent<CameraShake>();

        var player = s.CreateObject("player");
        player.Transform.LocalPosition = new Vector3(0, PlayerY, 0);
        player.AddComponent(new SpriteRenderer { SortingOrder = 20 });
        player.AddComponent(new PoseFallback { Rest = () => skins.Outfit(record.player_skin_No)?.NormalFace });

        // Hud and menus first: the health manager and the clock link into them.
        var nav = s.CreateObject("scene flow").AddComponent<changeScene>();
        nav.saveload = save;
        nav.player_State = record;
        var hud = BattleHud.Create(s, nav);
        var canvasController = EventActors.AddCanvasTriggers(SkillEffects.DeclareCanvasParameters(BattleAnimations.Canvas()));
        var canvasAnimator = hud.Root.AddComponent(new Animator(canvasStates?.Invoke(canvasController) ?? canvasController));
        var eventPieces = EventActors.CreateCanvasPieces(hud.Root);
        QuitMenu.Create(s, nav);
        nav.transition = TransitionOverlay.Create(s);
        nav.GameObject.AddComponent(new PauseOnFocusLoss { navigation = nav });

        // The health manager, clock and input come before the controller.
        var healthObj = s.CreateObject("hp_manager");
        healthObj.Tag = hp_manager.HealthManagerTag;
        var health = healthObj.AddComponent<hp_manager>();
        health.Player_HP_bar = hud.PlayerHealth;
        health.Enemy_HP_bar = hud.OpponentHealth;
        health.Player_sanity_bar = hud.Sanity;
        health.scoretext = hud.Score;
        health.level = hud.Stage;
        health.QuitScoretext = hud.EndScore;
        health.QuitgainCoinText = hud.EndCoins;

        var clock = s.CreateObject("timer").AddComponent<timer>();
        clock.turn = hud.TurnRing;
        clock.turn_cover = hud.TurnCover;
        clock.player_cover = ArtLibrary.Icon(IconKind.TurnCoverPlayer);
        clock.enemy_cover = ArtLibrary.Icon(IconKind.TurnCoverOpponent);
        clock.player_time_mat = BattleHud.PlayerTurn;
        clock.enemy_time_mat = BattleHud.OpponentTurn;

        var ringObj = s.CreateObject("energy");
        ringObj.Transform.LocalPosition = new Vector3(0, OpponentY + FaceOffset, 0);
        var ring = ringObj.AddComponent<energy>();
        ring.circle = ringObj.AddChild("circle");
        ring.circle.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        var ringPicture = ring.circle.AddChild("ring");
        ringPicture.Transform.LocalScale = new Vector3(RingSize / 2f, RingSize / 2f, 1f);
        ringPicture.AddComponent(new SpriteRenderer { Sprite = ArtLibrary.Icon(IconKind.PowerRing), SortingOrder = 30 });
        var zone = ringObj.AddChild("perfect zone");
        var zoneScale = (energy.PerfectFrom + energy.PerfectTo) / 2f * RingSize / 2f;
        zone.Transform.LocalScale = new Vector3(zoneScale, zoneScale, 1f);
        var zoneRenderer = zone.AddComponent(new SpriteRenderer { Sprite = ArtLibrary.Icon(IconKind.PowerRing), SortingOrder = 29, Color = Palette.Sun.WithAlpha(0.45f) });
        var marks = zone.AddChild("ready marks");
        marks.AddComponent(new SpriteRenderer { Sprite = BattleEffects.PerfectMarks, SortingOrder = 31 });
        marks.SetActive(false);
        zone.AddComponent(new PerfectZone { Ring = ring, Renderer = zoneRenderer, Marks = marks, Idle = Palette.Sun.WithAlpha(0.4f), Ready = Palette.Glow });
        ring.normal_slap_particle = BattleEffects.Normal(ringObj);
        ring.perfect_slap_particle = BattleEffects.Perfect(ringObj);
        ring.timer = clock;

        var touch = s.CreateObject("touch_input").AddComponent<touch_input>();
        touch.energy = ring;
        touch.timer = clock;

        var controllerObj = s.CreateObject("battleManager");
        battleManager controller = makeController?.Invoke(controllerObj)
            ?? (boss ? controllerObj.AddComponent<boss_stage>() : controllerObj.AddComponent<battleManager>());
        var tutorial = controller is battle_tut;
        controller.touch = touch;
        controller.timer = clock;
        controller.energy = ring;
        controller.Hp_Manager = health;
        controller.Player_State = record;
        controller.all_Enemies = all;
        controller.CameraShake = shake;
        controller.stageManager = stages;
        controller.player = player;
        controller.canvas = hud.Root;
        WireSkills(controllerObj, controller, hud, clock, ring);
        controller.normal_slap_sound = Sound(controllerObj, "normal_slap_sound");
        controller.perfect_slap_sound = Sound(controllerObj, "perfect_slap_sound");
        controller.dodge_sound = Sound(controllerObj, "dodge_sound");
        controller.swing_sound_enemy = Sound(controllerObj, "swing_sound_enemy");
        controller.swing_sound_player = Sound(controllerObj, "swing_sound_player");
        if (boss || tutorial)
        {
            var bossObj = s.CreateObject("boss");
            Dress(bossObj);
            bossObj.AddComponent(new PoseFallback { Rest = () => controller.NormalFace });
            controller.enemy = bossObj;
            health.enemy = bossObj;
        }

        health.canvas = hud.Root;
        health.endScreen = hud.Root.Find("end screen");
        health.touch_input = touch;
        health.timer = clock;
        health.energy = ring;
        health.player_state = record;
        health.stageManager = stages;
        health.saveLoad = save;
        health.changeScene = nav;
        if (boss) health.boss_Stage = (boss_stage)controller;
        else health.battleManager = controller;

        if (!tutorial)
        {
            var events = EventActors.Create(s, controller, touch, hud.Root, eventPieces);
            // The first time a save meets a skill or an event, a caption says what it is.
            var captions = FirstMeetingCard.Create(s, health);
            events.EventBegan += captions.EventBegan;
            controllerObj.GetComponent<enemy_ability>()!.SkillUsed += captions.SkillUsed;
        }
        EventActors.CreateSpeech(hud.Speech);

        // Stuck below a boss, the ladder only goes on through the boss: the stage table shows this in "battle".
        stages.button = tutorial ? null : UiKit.LocalButton(hud.Root, "boss button", "boss", ButtonColor.Red,
            new Vector2(0.5f, 1f), new Vector2(380, 100), nav.enterBossStageByButton, new Vector2(0, -345)).GameObject;
        hud.Root.AddComponent(new HudReadout
        {
            Controller = controller, Health = health, OpponentName = hud.OpponentName, Coins = hud.Coins,
            CanvasAnimator = canvasAnimator, ReverseSign = hud.ReverseSign,
        });

        var music = SceneSound.BattleMusic(s, stages, boss);
        cursor_follow.Create(s);
        var sound = SceneSound.Follow(s, music);
        if (controller is battle_tut tut) tut.soundSettings = sound;
        return controller;
    }

    /// <summary>The opponents' skills and the player's special skill, with their effects on the canvas.</summary>
    static void WireSkills(GameObject controllerObj, battleManager controller, BattleHud hud, timer clock, energy ring)
    {
        var effects = hud.Root.AddComponent(new canvas_animation_function { battleManager = controller });
        var skill = controllerObj.AddComponent(new playerSpecialSkill { battleManager = controller, effects = effects });
        controller.specialSkill = skill;
        controller.specialPower_button = SkillEffects.BuildSpecialSkillControls(hud.Root, effects, FaceOnCanvas);

        var obstacles = UiKit.Fill(hud.Root, "obstacles");
        var ability = controllerObj.AddComponent<enemy_ability>();
        ability.ThingsToHit_prefab = SkillEffects.ObstacleTemplate(controllerObj.Engine);
        ability.ThingsToHits_parent = obstacles;
        ability.canvas = hud.Root.GetComponent<Canvas>();

        // The power ring is drawn in the world; its ice sits on the canvas at the same place (100 reference units a world unit).
        var ringFace = UiKit.Element(hud.Root, "ring ice", new Vector2(0.5f, 0.5f), new Vector2(RingSize * 100f, RingSize * 100f), FaceOnCanvas);
        var sanityBar = hud.Sanity.GameObject.Parent ?? hud.Sanity.GameObject;
        SkillEffects.AddReleaseControl(sanityBar, () => controller);
        SkillEffects.Build(new SkillEffects.Links(hud.Root, effects, clock, ring, hud.TurnRing.GameObject, ringFace, sanityBar, () => controller));
    }

    /// <summary>How far the edge's top reaches over the bottom of the opponent's picture.</summary>
    const float EdgeOverlap = 0.12f;
    /// <summary>Tiles to each side: enough for windows up to about five times as wide as tall.</summary>
    const int SideTiles = 3;

    /// <summary>The backdrop's picture and side tiles under <paramref name="background"/>, the edge's tiles under
    /// <paramref name="edge"/>, shown as the first chapter's until the chapter is known.</summary>
    static BattleBackdrop Scenery(GameObject background, GameObject edge)
    {
        var backdrop = background.AddComponent(new BattleBackdrop
        {
            Centre = background.AddChild("picture").AddComponent(new SpriteRenderer { SortingOrder = -10 }),
            Pictures = [.. Enumerable.Range(0, ArtLibrary.ChapterCount).Select(c => ArtLibrary.Backdrop(c))],
            SideTiles = [.. Enumerable.Range(0, ArtLibrary.ChapterCount).Select(c => ArtLibrary.Backdrop(c, side: true))],
            EdgeTiles = [.. Enumerable.Range(0, ArtLibrary.ChapterCount).Select(ArtLibrary.Edge)],
        });
        for (var i = 0; i < 2 * SideTiles; i++)
        {
            var tile = background.AddChild($"side {i}");
            tile.SetActive(false);
            backdrop.Sides.Add(tile.AddComponent(new SpriteRenderer { SortingOrder = -10 }));
        }
        for (var i = 0; i <= 2 * SideTiles; i++)
        {
            var tile = edge.AddChild($"tile {i}");
            if (i > 0) tile.SetActive(false);
            backdrop.Edges.Add(tile.AddComponent(new SpriteRenderer { SortingOrder = 15 }));
        }
        backdrop.Sprite = ArtLibrary.Backdrop(0);
        return backdrop;
    }

    static AudioSource Sound(GameObject parent, string name) =>
        parent.AddChild(name).AddComponent(new AudioSource { Clip = SoundLibrary.Get(name) });

    void DressOpponent(int index, GameObject obj, enemy_info info)
    {
        for (var i = 0; i < 2; i++)
        {
            info.block[i] = ArtLibrary.Opponent(index, i == 0 ? OpponentPose.Guard0 : OpponentPose.Guard1);
            info.hurt[i] = ArtLibrary.Opponent(index, i == 0 ? OpponentPose.Hurt0 : OpponentPose.Hurt1);
            info.prepare_attack_pose[i] = ArtLibrary.Opponent(index, i == 0 ? OpponentPose.WindUp0 : OpponentPose.WindUp1);
            info.attack_pose[i] = ArtLibrary.Opponent(index, i == 0 ? OpponentPose.Strike0 : OpponentPose.Strike1);
        }
        info.NormalFace = ArtLibrary.Opponent(index, OpponentPose.NormalFace);
        info.hurtFace = ArtLibrary.Opponent(index, OpponentPose.HurtFace);
        Dress(obj);
        obj.GetComponent<SpriteRenderer>()!.Sprite = info.NormalFace;
    }

    /// <summary>What every opponent on screen carries: its picture, its moves, the shield spark and whoosh they show.</summary>
    static void Dress(GameObject obj)
    {
        obj.Transform.LocalPosition = new Vector3(0, OpponentY, 0);
        obj.AddComponent(new SpriteRenderer { SortingOrder = 10 });
        var shield = obj.AddChild("shield");
        shield.Transform.LocalPosition = new Vector3(0, FaceOffset, 0);
        shield.AddComponent(new SpriteRenderer { Sprite = ArtLibrary.Icon(IconKind.SlapSpark), Color = Color.Hex("#9FE8FF"), SortingOrder = 12 });
        shield.SetActive(false);
        var whoosh = obj.AddChild("whoosh");
        whoosh.Transform.LocalPosition = new Vector3(0, FaceOffset, 0);
        whoosh.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        whoosh.AddComponent(new SpriteRenderer { Sprite = BattleEffects.WhooshLines, SortingOrder = 12 });
        whoosh.SetActive(false);
        var moves = BattleAnimations.Opponent(OpponentY, calm: AssistPreferences.CalmEffects(obj.Engine));
        SkillEffects.AddOpponentSmoke(obj, moves, "idle");
        obj.AddComponent(new Animator(moves));
        obj.AddComponent<FaceSquash>();
    }

    static void DressOutfit(int index, GameObject obj, player_info info)
    {
        info.attack_pose[0] = ArtLibrary.Player(index, PlayerPose.Attack0);
        info.attack_pose[1] = ArtLibrary.Player(index, PlayerPose.Attack1);
        info.hurt[0] = ArtLibrary.Player(index, PlayerPose.Hurt0);
        info.hurt[1] = ArtLibrary.Player(index, PlayerPose.Hurt1);
        info.dodge[0] = ArtLibrary.Player(index, PlayerPose.Dodge0);
        info.dodge[1] = ArtLibrary.Player(index, PlayerPose.Dodge1);
        info.NormalFace = ArtLibrary.Player(index, PlayerPose.NormalFace);
    }
}
