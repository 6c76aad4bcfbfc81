using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Battle;

/// <summary>
/// The battle fixture with the skill parts added: the opponent-skill and special-skill components on the
/// controller, the canvas effects and a screen canvas for the obstacles. The canvas animator has the
/// parameters only, so fired triggers stay readable; animations call the event operations by hand.
/// </summary>
public sealed class SkillWorld : IDisposable
{
    public SkillWorld(int seed = 1, float turnLength = 10f)
    {
        World = new BattleWorld(seed, turnLength) { Extend = Dress };
    }

    public BattleWorld World { get; }

    public HeadlessHost Host => World.Host;

    public Log Log => World.Test.Log;

    public BattleScene B { get; private set; } = null!;

    public enemy_ability Ability { get; private set; } = null!;

    public playerSpecialSkill Skill { get; private set; } = null!;

    public canvas_animation_function Effects { get; private set; } = null!;

    public TextProbe ComboText { get; private set; } = null!;

    public GameObject Burst { get; private set; } = null!;

    public static AnimatorController CanvasController() => new AnimatorController()
        .Trigger("perfect").Trigger("hitback").Trigger("endgame").Trigger("dead")
        .Trigger("quitMenu").Trigger("closeQuitMenu").Bool("reverse")
        .Trigger("hide").Trigger("time_block").Int("blockbutton")
        .Bool("player_special_skill_ready").Trigger("player_special_skill").Trigger("combo")
        .State("idle").Default("idle");

    /// <summary>Boots "battle" on a stage past the first ten (where sanity is held at 50).</summary>
    public BattleScene Boot(int stage = 21, Action<player_state>? setup = null)
    {
        B = World.Boot("battle", r =>
        {
            r.stage = stage;
            setup?.Invoke(r);
        });
        return B;
    }

    /// <summary>Puts the clock into the opponent's turn with a full turn ahead.</summary>
    public void OpponentsTurn()
    {
        B.Clock.YourTurn = false;
        B.Clock.current_time = B.Clock.time;
    }

    public static Template Obstacle(Engine engine) => new(engine, "obstacle", o =>
    {
        o.AddComponent(new RectTransform { Size = new Vector2(90, 120) });
        o.AddComponent(new Image());
        o.AddComponent<Button>();
    });

    void Dress(Scene s, BattleScene b)
    {
        b.Canvas.GetComponent<Animator>()!.Controller = CanvasController();
        var screen = b.Canvas.AddComponent(new Canvas());
        Effects = b.Canvas.AddComponent<canvas_animation_function>();
        Burst = b.Canvas.AddChild("burst");
        Burst.AddComponent<SpriteProbe>();
        Burst.SetActive(false);
        Effects.suprise = Burst;
        Effects.suprise_img = [BattleWorld.Pose("burst0"), BattleWorld.Pose("burst1")];
        ComboText = b.Canvas.AddChild("combo").AddComponent<TextProbe>();
        Effects.combo_text = ComboText;

        var obstacles = b.Canvas.AddChild("obstacles");
        obstacles.AddComponent(new RectTransform()).Stretch();

        var controllerObject = b.Controller.GameObject;
        Ability = controllerObject.AddComponent<enemy_ability>();
        Ability.ThingsToHit_prefab = Obstacle(s.Engine);
        Ability.ThingsToHits_parent = obstacles;
        Ability.canvas = screen;
        Skill = controllerObject.AddComponent<playerSpecialSkill>();
        b.Controller.specialSkill = Skill;
    }

    public void Dispose() => World.Dispose();
}
