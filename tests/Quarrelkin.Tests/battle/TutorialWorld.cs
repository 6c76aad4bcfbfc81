/*
 * Builds a small tutorial scene in code, so that tests can run battle_tut against named poses and
 * read the hint from a real animator. The constructor prepares the opponent and outfit templates
 * and registers a builder for "battle_tut" and one for "battle". Boot loads the first, which runs
 * Build: it creates the objects, wires their links and fills Record, PlayerPose, Canvas and Tut,
 * so those are null until then. BattleRecord stays null until the "battle" scene has been built.
 * The world owns its harness, so disposing the world disposes the engine behind it.
 */
using System.Numerics;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Battle;

/// <summary>
/// The scene harness with a stand-in tutorial scene set up as the lessons expect (opponent hidden; swipe input,
/// power ring, clock and health manager off) and an empty "battle" scene to hand over to.
/// </summary>
public sealed class TutorialWorld : IDisposable
{
    public TutorialWorld(float turnLength = 2f)
    {
        Harness = new Game();
        var roster = EnemyRoster.CreateTemplates(Engine, (i, obj, info) =>
        {
            for (var s = 0; s < 2; s++)
            {
                // Pose names carry the roster index and the slot, so a shown sprite identifies
                // both: "e3_hurt1" is entry 3, slot 1.
                info.block[s] = BattleWorld.Pose($"e{i}_block{s}");
                info.hurt[s] = BattleWorld.Pose($"e{i}_hurt{s}");
                info.prepare_attack_pose[s] = BattleWorld.Pose($"e{i}_windup{s}");
                info.attack_pose[s] = BattleWorld.Pose($"e{i}_strike{s}");
            }
            info.NormalFace = BattleWorld.Pose($"e{i}_face");
        });
        // The callback ignores the outfit's indices, so the outfits share one set of pose names
        // and a test need not know which outfit is worn.
        var outfits = OutfitTable.CreateTemplates(Engine, (_, _, info) =>
        {
            for (var s = 0; s < 2; s++)
            {
                info.attack_pose[s] = BattleWorld.Pose($"p_attack{s}");
                info.hurt[s] = BattleWorld.Pose($"p_hurt{s}");
                info.dodge[s] = BattleWorld.Pose($"p_dodge{s}");
            }
            info.NormalFace = BattleWorld.Pose("p_face");
        });
        Engine.Scenes.Register("battle_tut", s => Build(s, roster, outfits, turnLength));
        // This scene needs no battle in it: a record and a save component linked to each other are
        // enough to show what the tutorial saved.
        Engine.Scenes.Register("battle", s =>
        {
            var o = s.CreateObject("record");
            BattleRecord = o.AddComponent<player_state>();
            var save = o.AddComponent<SaveLoad>();
            BattleRecord.SaveLoad = save;
            save.Player_State = BattleRecord;
        });
    }

    public Game Harness { get; }

    public Game Test => Harness;

    public Engine Engine => Test.Engine;

    public HeadlessHost Host => Test.Host;

    public battle_tut Tut { get; private set; } = null!;

    public player_state Record { get; private set; } = null!;

    public SpriteProbe PlayerPose { get; private set; } = null!;

    public Animator Canvas { get; private set; } = null!;

    /// <summary>The record of the "battle" scene once the tutorial has handed over (loaded from the save).</summary>
    public player_state? BattleRecord { get; private set; }

    /// <summary>
    /// Reads the "tut" integer, which exists because Build adds that parameter to the shared canvas
    /// controller.
    /// </summary>
    public int Hint => Canvas.GetInteger("tut");

    /// <summary>
    /// Tut is assigned by Build while the scene loads, so it can be returned only after the harness
    /// call.
    /// </summary>
    public battle_tut Boot()
    {
        Harness.Boot("battle_tut");
        return Tut;
    }

    /// <summary>
    /// Objects that others point to come first (record, clock, ring), and the controller comes last
    /// because it links to nearly everything before it.
    /// </summary>
    void Build(Scene s, List<Template> roster, Template[] outfits, float turnLength)
    {
        var recordObj = s.CreateObject("record");
        Record = recordObj.AddComponent<player_state>();
        var save = recordObj.AddComponent<SaveLoad>();
        // Record and save component point at each other; set both links whenever one of them is
        // replaced.
        Record.SaveLoad = save;
        save.Player_State = Record;
        s.CreateObject("outfits").AddComponent<All_PlayerSkin>().playerPrefabs = outfits;
        var all = s.CreateObject("roster").AddComponent<all_enemies>();
        all.Enemies = roster;

        var clock = s.CreateObject("clock").AddComponent<timer>();
        clock.time = turnLength;
        clock.Enabled = false;
        var ringObj = s.CreateObject("power ring");
        var ring = ringObj.AddComponent<energy>();
        ring.circle = ringObj.AddChild("circle");
        ring.circle.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        ring.timer = clock;
        ring.Enabled = false;
        var touch = s.CreateObject("input").AddComponent<touch_input>();
        touch.energy = ring;
        touch.timer = clock;
        touch.Enabled = false;

        var canvas = s.CreateObject("canvas");
        // Extends the battle's canvas controller with the tutorial's own parameters; without "tut"
        // the Hint property would have nothing to read.
        Canvas = canvas.AddComponent(new Animator(BattleWorld.CanvasController().Int("tut").Bool("bar_fadeIn")));
        var player = s.CreateObject("player");
        PlayerPose = player.AddComponent<SpriteProbe>();
        var enemy = s.CreateObject("enemy");
        enemy.AddComponent<SpriteProbe>();
        enemy.AddComponent(new Animator(BattleWorld.EnemyController()));
        enemy.SetActive(false);
        var mascot = s.CreateObject("mascot");
        mascot.AddComponent(new Animator(new AnimatorController().Bool("appear").Trigger("pop").State("idle").Default("idle")));

        var healthObj = s.CreateObject("health");
        // Uses the tag constant of hp_manager itself, so a lookup by that tag finds this object
        // even if the text changes.
        healthObj.Tag = hp_manager.HealthManagerTag;
        var health = healthObj.AddComponent<hp_manager>();
        health.player_state = Record;
        health.enemy = enemy;
        health.canvas = canvas;
        health.Enabled = false;

        var texts = s.CreateObject("texts").AddComponent<textTranslator_array>();
        var controllerObj = s.CreateObject("controller");
        var nav = controllerObj.AddComponent<changeScene>();
        nav.saveload = save;
        nav.player_State = Record;
        Tut = controllerObj.AddComponent<battle_tut>();
        Tut.touch = touch;
        Tut.timer = clock;
        Tut.energy = ring;
        Tut.Hp_Manager = health;
        Tut.Player_State = Record;
        Tut.all_Enemies = all;
        Tut.player = player;
        Tut.enemy = enemy;
        Tut.canvas = canvas;
        Tut.mascot = mascot;
        Tut.saveLoad = save;
        Tut.textTranslator_array = texts;
        Tut.tut_text = controllerObj.AddChild("text").AddComponent<TextProbe>();
        Tut.enable_special_skill = s.CreateObject("special skill hint");
        // Starts hidden, so that its active flag shows whether the special skill has been offered.
        Tut.enable_special_skill.SetActive(false);
        Tut.swing_sound_player = Sound(controllerObj, "swing_sound_player");
        Tut.normal_slap_sound = Sound(controllerObj, "normal_slap_sound");
    }

    /// <summary>
    /// The clip takes the name of its child object and holds 100 zero samples: it is silent, yet a
    /// played sound can still be told by its name.
    /// </summary>
    static AudioSource Sound(GameObject parent, string name)
    {
        var source = parent.AddChild(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, 1000, new float[100]);
        return source;
    }

    public void Dispose() => Harness.Dispose();
}
