/*
 * Builds battle scenes out of bare objects, so tests can run the battle code without the game's
 * own scene builder. The constructor creates the opponent and outfit templates once and registers
 * a builder under each scene name. Loading a battle name runs Build, which links the parts, calls
 * Extend and leaves its result in Last; the other names run BuildPlain. Extend therefore has to be
 * set before the scene is loaded.
 */
using System.Numerics;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Battle;

/// <summary>
/// The scene harness with the battle scenes registered as plain stand-ins for the authored ones, with the real
/// roster and outfit tables and test sprites named after the pose they stand for ("e3_block1", "p_dodge0").
/// Scenes the battle leads to but does not fight in are registered empty, with a record and the navigation.
/// </summary>
public sealed class BattleWorld : IDisposable
{
    /// <summary>
    /// These names get a boss_stage controller and an opponent that is already in the scene.
    /// </summary>
    public static readonly string[] BossScenes =
        ["boss_battle_20", "boss_battle_40", "boss_battle_60", "boss_battle_80", "boss_battle_100", "boss_battle_120", "boss_battle_140", "boss_battle_160"];

    /// <summary>
    /// Loading one of these leaves Last alone, so the battle that led there can still be examined.
    /// </summary>
    static readonly string[] OtherScenes =
        ["MainMenu", "story_begin", "boss_battle_story_start", "boss_battle_story_end"];

    /// <summary>
    /// Both tables are made once in the constructor and handed to each battle scene built later,
    /// not made again at every load.
    /// </summary>
    readonly List<Template> roster;
    readonly Template[] outfits;

    public BattleWorld(int seed = 1, float turnLength = 10f)
    {
        // Has to come first: Engine is reached through Harness, and the templates and
        // registrations below need it.
        Harness = new Game(seed);
        TurnLength = turnLength;
        roster = EnemyRoster.CreateTemplates(Engine, DressEnemy);
        outfits = OutfitTable.CreateTemplates(Engine, DressOutfit);
        // The assignment runs at each load, not here, so Last follows the newest battle. Record,
        // clock and controller are new objects each time.
        Engine.Scenes.Register("battle", s => Last = Build(s, boss: false));
        Engine.Scenes.Register("battle_infinity", s => Last = Build(s, boss: false));
        // The tutorial's own controller comes with the tutorial; the plain one stands in for the outcome rules.
        Engine.Scenes.Register("battle_tut", s => Last = Build(s, boss: false));
        foreach (var name in BossScenes) Engine.Scenes.Register(name, s => Last = Build(s, boss: true));
        foreach (var name in OtherScenes) Engine.Scenes.Register(name, BuildPlain);
    }

    public Game Harness { get; }

    public Game Test => Harness;

    public Engine Engine => Test.Engine;

    public HeadlessHost Host => Test.Host;

    public float TurnLength { get; }

    /// <summary>Runs at the end of each battle scene's build, to add the parts a test needs.</summary>
    public Action<Scene, BattleScene>? Extend { get; set; }

    /// <summary>The battle scene built last.</summary>
    public BattleScene Last { get; private set; } = null!;

    /// <summary>Loads a battle scene, sets up its record (saved, so later scenes load it) and runs its first frame.</summary>
    public BattleScene Boot(string scene = "battle", Action<player_state>? setup = null)
    {
        // The harness loads the scene, and so sets Last, before the return reads it. With a name
        // from OtherScenes the result would be the battle built earlier, or null if there was
        // none.
        Harness.Boot(scene, record: setup);
        return Last;
    }

    /// <summary>
    /// The callback does nothing, since tests tell poses apart by the sprite's name alone.
    /// </summary>
    public static Sprite Pose(string name) => new(name, 1, 1, _ => { });

    /// <summary>The canvas animator's parameters; a state without transitions keeps fired triggers readable.</summary>
    public static AnimatorController CanvasController() => new AnimatorController()
        .Trigger("perfect").Trigger("hitback").Trigger("endgame").Trigger("dead")
        .Trigger("quitMenu").Trigger("closeQuitMenu").Bool("reverse")
        .State("idle").Default("idle");

    /// <summary>
    /// Used for the roster's opponents and for the boss object. With idle as the lone state, a
    /// trigger the battle fires stays set for a test to read.
    /// </summary>
    public static AnimatorController EnemyController() => new AnimatorController()
        .Trigger("block").Trigger("miss").Trigger("dead").Trigger("born").Trigger("smoke_block")
        .State("idle").Default("idle");

    /// <summary>
    /// Fills entries 0 and 1 of each pose array and puts the opponent's index in every name:
    /// opponent 3 gets e3_windup0 and e3_windup1 for its wind-up, e3_strike0 and e3_strike1 for its
    /// blow.
    /// </summary>
    static void DressEnemy(int index, GameObject obj, enemy_info info)
    {
        obj.AddComponent<SpriteProbe>();
        obj.AddComponent(new Animator(EnemyController()));
        for (var i = 0; i < 2; i++)
        {
            info.block[i] = Pose($"e{index}_block{i}");
            info.hurt[i] = Pose($"e{index}_hurt{i}");
            info.prepare_attack_pose[i] = Pose($"e{index}_windup{i}");
            info.attack_pose[i] = Pose($"e{index}_strike{i}");
        }
        info.NormalFace = Pose($"e{index}_face");
        info.hurtFace = Pose($"e{index}_hurtface");
    }

    /// <summary>
    /// The index is left out of the names, so all outfits share p_attack0, p_face and the rest, and
    /// a sprite's name does not tell which outfit is worn.
    /// </summary>
    static void DressOutfit(int index, GameObject obj, player_info info)
    {
        for (var i = 0; i < 2; i++)
        {
            info.attack_pose[i] = Pose($"p_attack{i}");
            info.hurt[i] = Pose($"p_hurt{i}");
            info.dodge[i] = Pose($"p_dodge{i}");
        }
        info.NormalFace = Pose("p_face");
    }

    /// <summary>
    /// Record and save refer to each other, so both links are made here before any other part is
    /// given either of them.
    /// </summary>
    static (player_state, SaveLoad) AddRecord(Scene s)
    {
        var obj = s.CreateObject("record");
        var record = obj.AddComponent<player_state>();
        var save = obj.AddComponent<SaveLoad>();
        record.SaveLoad = save;
        save.Player_State = record;
        return (record, save);
    }

    /// <summary>
    /// Without a controller, clock or health nothing is fought here; the scene is a place to arrive
    /// at, with the record to read and the navigation to leave by.
    /// </summary>
    void BuildPlain(Scene s)
    {
        var (record, save) = AddRecord(s);
        var nav = s.CreateObject("navigation").AddComponent<changeScene>();
        nav.saveload = save;
        nav.player_State = record;
    }

    /// <summary>
    /// Creates each part before the ones that refer to it: the clock before the ring, the ring
    /// before the touch input, health before the controller. The boss flag decides three things:
    /// the controller's type, whether an opponent is placed in the scene, and which controller
    /// field of health is set.
    /// </summary>
    BattleScene Build(Scene s, bool boss)
    {
        var (record, save) = AddRecord(s);
        var skins = s.CreateObject("outfits").AddComponent<All_PlayerSkin>();
        skins.playerPrefabs = outfits;
        var all = s.CreateObject("roster").AddComponent<all_enemies>();
        all.Enemies = roster;
        var stages = s.CreateObject("stages").AddComponent<stageManager>();
        stages.player_State = record;

        var cameraObj = s.CreateObject("camera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent<Camera>();
        var shake = cameraObj.AddComponent<CameraShake>();

        var clock = s.CreateObject("clock").AddComponent<timer>();
        clock.time = TurnLength;
        var ringObj = s.CreateObject("power ring");
        var ring = ringObj.AddComponent<energy>();
        ring.circle = ringObj.AddChild("circle");
        ring.circle.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        ring.timer = clock;
        var touch = s.CreateObject("input").AddComponent<touch_input>();
        touch.energy = ring;
        touch.timer = clock;

        var nav = s.CreateObject("navigation").AddComponent<changeScene>();
        nav.saveload = save;
        nav.player_State = record;

        var canvas = s.CreateObject("canvas");
        canvas.AddComponent(new Animator(CanvasController()));
        nav.canvas = canvas;
        var player = s.CreateObject("player");
        player.AddComponent<SpriteProbe>();

        var healthObj = s.CreateObject("health");
        healthObj.Tag = hp_manager.HealthManagerTag;
        var health = healthObj.AddComponent<hp_manager>();
        // The size of a full sanity bar; a test fills the bar by setting player_current_sanity to
        // this value.
        health.player_sanity = 100;
        health.level = healthObj.AddChild("level").AddComponent<TextProbe>();
        health.scoretext = healthObj.AddChild("score").AddComponent<TextProbe>();

        var controllerObj = s.CreateObject("controller");
        // Held as the base type so that the wiring below serves both kinds of battle.
        battleManager controller = boss ? controllerObj.AddComponent<boss_stage>() : controllerObj.AddComponent<battleManager>();
        controller.touch = touch;
        controller.timer = clock;
        controller.energy = ring;
        controller.Hp_Manager = health;
        controller.Player_State = record;
        controller.all_Enemies = all;
        controller.CameraShake = shake;
        controller.stageManager = stages;
        controller.player = player;
        controller.canvas = canvas;
        controller.normal_slap_sound = Sound(controllerObj, "normal_slap_sound");
        controller.perfect_slap_sound = Sound(controllerObj, "perfect_slap_sound");
        controller.dodge_sound = Sound(controllerObj, "dodge_sound");
        controller.swing_sound_enemy = Sound(controllerObj, "swing_sound_enemy");
        controller.swing_sound_player = Sound(controllerObj, "swing_sound_player");
        // Controller and health must point to the same opponent object. In the other scenes enemy
        // is left unset here, because the opponent is drawn from the roster once the battle runs.
        if (boss)
        {
            var bossObj = s.CreateObject("boss");
            bossObj.AddComponent<SpriteProbe>();
            bossObj.AddComponent(new Animator(EnemyController()));
            controller.enemy = bossObj;
            health.enemy = bossObj;
        }

        health.canvas = canvas;
        health.touch_input = touch;
        health.timer = clock;
        health.energy = ring;
        health.player_state = record;
        health.stageManager = stages;
        health.saveLoad = save;
        health.changeScene = nav;
        // The cast holds because the same flag chose boss_stage above. Only one of the two
        // controller fields is set, to match the kind of battle.
        if (boss) health.boss_Stage = (boss_stage)controller;
        else health.battleManager = controller;

        var built = new BattleScene
        {
            Record = record,
            Save = save,
            Controller = controller,
            Health = health,
            Clock = clock,
            Ring = ring,
            Touch = touch,
            Stages = stages,
            Navigation = nav,
            Player = player,
            Canvas = canvas,
            Camera = camera,
        };
        // Everything is linked by now, so an extension may add parts or replace them. Last is
        // assigned only after this method returns, so the extension has to use the BattleScene it
        // is handed.
        Extend?.Invoke(s, built);
        return built;
    }

    /// <summary>
    /// The clip is 100 zero samples and so makes no sound; it carries the name of the controller's
    /// field, by which a test finds it in Played.
    /// </summary>
    static AudioSource Sound(GameObject parent, string name)
    {
        var source = parent.AddChild(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, 1000, new float[100]);
        return source;
    }

    /// <summary>Names of the clips played so far, oldest first.</summary>
    public IEnumerable<string> Played => Harness.Played;

    public void Dispose() => Harness.Dispose();
}
