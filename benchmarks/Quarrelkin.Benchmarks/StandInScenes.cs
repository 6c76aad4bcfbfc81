/*
 * Builds simple battle, menu and story scenes in code for scene names the engine doesn't have yet.
 * RegisterMissing makes the opponent and outfit templates once and shares them among all the
 * battle scenes it registers. Each scene then creates its own progress record and save component
 * and passes that pair to everything that reads or changes progress. Battle is the largest: it
 * creates the parts of a fight first and links them to one another afterwards, since many of them
 * refer to each other.
 */
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// Plain versions of the scenes the ladder runs through, for those the game does not register yet: battle and
/// boss scenes with the real art and every link, an end screen with replay and main menu, a main menu with a
/// start and a boss button, and the boss stories as a single "Continue" button. Real scenes always win.
/// </summary>
public static class StandInScenes
{
    static readonly string[] BossScenes =
        ["boss_battle_20", "boss_battle_40", "boss_battle_60", "boss_battle_80", "boss_battle_100", "boss_battle_120", "boss_battle_140", "boss_battle_160"];

    /// <summary>
    /// Call this after the game has registered its own scenes: a name is looked up at the moment of
    /// the call, and one that is already there keeps its scene.
    /// </summary>
    public static void RegisterMissing(Engine engine)
    {
        void Add(string name, Action<Scene> build)
        {
            if (!engine.Scenes.Has(name)) engine.Scenes.Register(name, build);
        }
        var roster = EnemyRoster.CreateTemplates(engine, DressEnemy);
        var outfits = OutfitTable.CreateTemplates(engine, DressOutfit);
        Add("battle", s => Battle(s, roster, outfits, boss: false));
        Add("battle_infinity", s => Battle(s, roster, outfits, boss: false));
        // All the boss names share one build. Which boss appears depends on the stage in the
        // record, not on the scene's name.
        foreach (var name in BossScenes) Add(name, s => Battle(s, roster, outfits, boss: true));
        Add("MainMenu", MainMenu);
        Add("boss_battle_story_start", s => Story(s, ending: false));
        Add("boss_battle_story_end", s => Story(s, ending: true));
    }

    /// <summary>
    /// Fills in one opponent template: renderer, place, animator and pictures. Its sorting order of
    /// 5 puts it in front of the background (-10) and behind the player (6) and the power ring (8).
    /// </summary>
    static void DressEnemy(int index, GameObject obj, enemy_info info)
    {
        obj.AddComponent(new SpriteRenderer { SortingOrder = 5 });
        obj.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        obj.AddComponent(new Animator(EnemyController()));
        // Slot 0 of each array takes the first picture of a pose and slot 1 the second, so
        // enemy_info must come with arrays of at least two entries.
        for (var i = 0; i < 2; i++)
        {
            info.block[i] = ArtLibrary.Opponent(index, i == 0 ? Assets.Art.OpponentPose.Guard0 : Assets.Art.OpponentPose.Guard1);
            info.hurt[i] = ArtLibrary.Opponent(index, i == 0 ? Assets.Art.OpponentPose.Hurt0 : Assets.Art.OpponentPose.Hurt1);
            info.prepare_attack_pose[i] = ArtLibrary.Opponent(index, i == 0 ? Assets.Art.OpponentPose.WindUp0 : Assets.Art.OpponentPose.WindUp1);
            info.attack_pose[i] = ArtLibrary.Opponent(index, i == 0 ? Assets.Art.OpponentPose.Strike0 : Assets.Art.OpponentPose.Strike1);
        }
        info.NormalFace = ArtLibrary.Opponent(index, Assets.Art.OpponentPose.NormalFace);
        info.hurtFace = ArtLibrary.Opponent(index, Assets.Art.OpponentPose.HurtFace);
    }

    /// <summary>
    /// Sets pictures only. Unlike an opponent, an outfit gets no renderer here, because the player
    /// object made in Battle carries its own. The arrays must already hold two entries each.
    /// </summary>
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

    /// <summary>
    /// The triggers are declared so that they exist by name, but no transition uses them: the
    /// animator stays in idle whichever one is set.
    /// </summary>
    static AnimatorController EnemyController() => new AnimatorController()
        .Trigger("block").Trigger("miss").Trigger("dead").Trigger("born")
        .State("idle").Default("idle");

    /// <summary>
    /// Puts the progress record and its save component on one object and points each at the other.
    /// Callers should hand on both from the same call, so that what is changed is also what gets
    /// saved.
    /// </summary>
    static (player_state, SaveLoad) Record(Scene s)
    {
        var obj = s.CreateObject("player data");
        var save = obj.AddComponent<SaveLoad>();
        var state = obj.AddComponent<player_state>();
        state.SaveLoad = save;
        save.Player_State = state;
        return (state, save);
    }

    /// <summary>
    /// Takes the pair made by Record for the same scene. The canvas is left unset here; Battle sets
    /// it once its own canvas exists.
    /// </summary>
    static changeScene Navigation(Scene s, player_state record, SaveLoad save)
    {
        var nav = s.CreateObject("navigation").AddComponent<changeScene>();
        nav.saveload = save;
        nav.player_State = record;
        nav.transition = TransitionOverlay.Create(s);
        return nav;
    }

    /// <summary>
    /// For the menu and story scenes, where nothing needs a reference to the shake component.
    /// Battle builds its own camera because its controller has to be given that component.
    /// </summary>
    static void Camera(Scene s)
    {
        var obj = s.CreateObject("camera");
        obj.Tag = "MainCamera";
        obj.AddComponent(new Camera { OrthographicSize = 9.6f });
        obj.AddComponent<CameraShake>();
    }

    static void MainMenu(Scene s)
    {
        var (record, save) = Record(s);
        s.CreateObject("run clean-up").AddComponent<health_manager_destory>();
        var nav = Navigation(s, record, save);
        Camera(s);
        var canvas = Canvas.Create(s, "menu").GameObject;
        UiKit.Button(canvas, "start", "Start", ButtonColor.Green, new Vector2(0.5f, 0.5f), new Vector2(520, 156), nav.callBattleScene);
        UiKit.Button(canvas, "quit", "Quit game", ButtonColor.Red, new Vector2(0.5f, 0.5f), new Vector2(520, 156), nav.Quitgame, new Vector2(0, -600));
    }

    /// <summary>
    /// One build serves both stories, and the flag is read when the button is pressed: the opening
    /// story leads into the boss fight, the ending one moves the stage on and returns to the normal
    /// battle.
    /// </summary>
    static void Story(Scene s, bool ending)
    {
        var (record, save) = Record(s);
        var nav = Navigation(s, record, save);
        Camera(s);
        var canvas = Canvas.Create(s, "story").GameObject;
        UiKit.Button(canvas, "continue", "Continue", ButtonColor.Green, new Vector2(0.5f, 0.5f), new Vector2(520, 156), () =>
        {
            if (!ending)
            {
                nav.enterBossStageVirStory();
                return;
            }
            // The epilogue raises the stage past the boss.
            record.stage++;
            // Save before loading: the battle scene creates a new record that reads its stage from
            // the save. After the boss at stage 20 the saved stage is 21; without this line the
            // player would come back at 20.
            save.Savedata();
            nav.LoadScene("battle");
        });
    }

    /// <summary>
    /// Creates one fight, normal or boss. The flag decides the controller's type, which reference
    /// the health manager gets, and whether the stage look is given the roster.
    /// </summary>
    static void Battle(Scene s, List<Template> roster, Template[] outfits, bool boss)
    {
        var (record, save) = Record(s);
        var skins = s.CreateObject("outfits").AddComponent<All_PlayerSkin>();
        skins.playerPrefabs = outfits;
        var all = s.CreateObject("roster").AddComponent<all_enemies>();
        all.Enemies = roster;
        var stages = s.CreateObject("stages").AddComponent<stageManager>();
        stages.player_State = record;

        var cameraObj = s.CreateObject("camera");
        cameraObj.Tag = "MainCamera";
        cameraObj.AddComponent(new Camera { OrthographicSize = 9.6f });
        var shake = cameraObj.AddComponent<CameraShake>();
        var bg = s.CreateObject("background").AddComponent(new SpriteRenderer { SortingOrder = -10 });

        var health = s.CreateObject("health");
        health.Tag = hp_manager.HealthManagerTag;
        var hp = health.AddComponent<hp_manager>();
        hp.player_sanity = 100;
        // This one timer is shared by the power ring, the touch input, the controller and the
        // health manager. Giving any of them another would let them disagree about the turn.
        var clock = s.CreateObject("clock").AddComponent<timer>();
        clock.time = 10f;
        var touch = s.CreateObject("input").AddComponent<touch_input>();

        var ringObj = s.CreateObject("power ring");
        // The same position as the opponent templates use, so the ring is drawn around the
        // opponent, in front of it thanks to its higher sorting order.
        ringObj.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var ring = ringObj.AddComponent<energy>();
        ring.circle = ringObj.AddChild("circle");
        ring.circle.AddComponent(new SpriteRenderer { Sprite = ArtLibrary.Icon(IconKind.PowerRing), SortingOrder = 8 });
        ring.circle.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        ring.timer = clock;
        touch.energy = ring;
        touch.timer = clock;

        var nav = Navigation(s, record, save);
        var canvasObj = Canvas.Create(s, "hud", 1).GameObject;
        // The name matters: the canvas animator's clips find this object as "end screen" to hide
        // and show it, so rename it in both places or not at all.
        var end = UiKit.Fill(canvasObj, "end screen");
        UiKit.Panel(end, "card", UiKit.Cream, new Vector2(0.5f, 0.5f), new Vector2(800, 700));
        UiKit.Button(end, "replay", "Replay", ButtonColor.Green, new Vector2(0.5f, 0.5f), new Vector2(520, 156), nav.replayBattle, new Vector2(0, 80));
        UiKit.Button(end, "main menu", "Main menu", ButtonColor.Blue, new Vector2(0.5f, 0.5f), new Vector2(520, 156), nav.MainMenuScene, new Vector2(0, -120));
        stages.button = UiKit.Button(canvasObj, "boss", "Boss", ButtonColor.Red, new Vector2(0.5f, 0f), new Vector2(360, 120),
            nav.enterBossStageByButton, new Vector2(0, 120)).GameObject;
        UiKit.IconButton(canvasObj, "pause", ArtLibrary.Icon(IconKind.Pause), new Vector2(1f, 1f), new Vector2(120, 120), nav.openQuitMenu, new Vector2(-90, -90));
        // The screen starts in fighting, which keeps the end screen hidden; the endgame trigger
        // leads to ended, which shows it. There is no transition back, so a new fight needs the
        // scene to be loaded again. The other triggers and the bool are declared but move nothing.
        canvasObj.AddComponent(new Animator(new AnimatorController()
            .Trigger("perfect").Trigger("hitback").Trigger("endgame").Trigger("dead").Trigger("quitMenu").Trigger("closeQuitMenu").Bool("reverse")
            .State("fighting", new AnimationClip("fighting", 0.01f).Active("end screen", Keys.At(0f, false)))
            .State("ended", new AnimationClip("ended", 0.3f).Active("end screen", Keys.At(0f, true)))
            .Default("fighting")
            .Transition("fighting", "ended", t => t.When("endgame"))));
        nav.canvas = canvasObj;

        var player = s.CreateObject("player");
        player.Transform.LocalPosition = new Vector3(0f, -6.5f, 0f);
        player.AddComponent(new SpriteRenderer { SortingOrder = 6 });

        var controllerObj = s.CreateObject("controller");
        // The boss controller is also a battleManager, so the links below are set the same way for
        // both kinds of fight.
        battleManager controller = boss ? controllerObj.AddComponent<boss_stage>() : controllerObj.AddComponent<battleManager>();
        controller.touch = touch;
        controller.timer = clock;
        controller.energy = ring;
        controller.Hp_Manager = hp;
        controller.Player_State = record;
        controller.all_Enemies = all;
        controller.CameraShake = shake;
        controller.stageManager = stages;
        controller.player = player;
        controller.canvas = canvasObj;
        // Each name serves as the child object's name, the key in the sound library and the case
        // below. A name added here without a case of its own would fall to the default and replace
        // the player's swing sound.
        foreach (var name in new[] { "normal_slap_sound", "perfect_slap_sound", "dodge_sound", "swing_sound_enemy", "swing_sound_player" })
        {
            var source = controllerObj.AddChild(name).AddComponent(new AudioSource { Clip = Assets.Sound.SoundLibrary.Get(name) });
            switch (name)
            {
                case "normal_slap_sound": controller.normal_slap_sound = source; break;
                case "perfect_slap_sound": controller.perfect_slap_sound = source; break;
                case "dodge_sound": controller.dodge_sound = source; break;
                case "swing_sound_enemy": controller.swing_sound_enemy = source; break;
                default: controller.swing_sound_player = source; break;
            }
        }
        // The record loads when the build is done: the chapter's picture and the boss follow its stage.
        s.CreateObject("stage look").AddComponent(new StandInStageLook { Record = record, Background = bg, Controller = controller, Health = hp, Roster = boss ? roster : null });

        // The health manager is linked last because it needs the navigation and the controller,
        // which are created after it.
        hp.canvas = canvasObj;
        hp.touch_input = touch;
        hp.timer = clock;
        hp.energy = ring;
        hp.player_state = record;
        hp.stageManager = stages;
        hp.saveLoad = save;
        hp.changeScene = nav;
        // The cast holds because the same flag chose the controller's type above. Only one of the
        // two references is set, according to the kind of fight.
        if (boss) hp.boss_Stage = (boss_stage)controller;
        else hp.battleManager = controller;
    }
}
