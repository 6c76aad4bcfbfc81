using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Tests.Battle;

/// <summary>The parts of the running battle scene, as the game's own builder made them.</summary>
public sealed class BattleScene
{
    BattleScene(Engine engine)
    {
        Controller = engine.FindObjectOfType<battleManager>() ?? throw new InvalidOperationException($"no battle in {engine.Scenes.Active.Name}");
        Record = Controller.Player_State!;
        Save = Record.SaveLoad!;
        Health = Controller.Hp_Manager!;
        Clock = Controller.timer!;
        Ring = Controller.energy!;
        Touch = Controller.touch!;
        Stages = Controller.stageManager!;
        Navigation = engine.FindObjectOfType<changeScene>()!;
        Player = Controller.player!;
        Canvas = Controller.canvas!;
        Camera = Camera.Main(engine)!;
    }

    /// <summary>The battle scene running on <paramref name="engine"/>.</summary>
    public static BattleScene Of(Engine engine) => new(engine);

    public player_state Record { get; }
    public SaveLoad Save { get; }
    public battleManager Controller { get; }
    public hp_manager Health { get; }
    public timer Clock { get; }
    public energy Ring { get; }
    public touch_input Touch { get; }
    public stageManager Stages { get; }
    public changeScene Navigation { get; }
    public GameObject Player { get; }
    public GameObject Canvas { get; }
    public Camera Camera { get; }

    /// <summary>The stage the top band shows.</summary>
    public string Level => Health.level!.Text;

    /// <summary>The name of the player's picture now.</summary>
    public string? PlayerPose => Player.GetComponent<SpriteRenderer>()!.Sprite?.Name;

    /// <summary>The opponent on screen: the drawn copy, or the boss authored with a boss scene.</summary>
    public GameObject? Enemy => Controller.enemy;

    public Animator CanvasAnimator => Canvas.GetComponent<Animator>()!;

    public Animator? EnemyAnimator => Enemy?.GetComponent<Animator>();

    /// <summary>The name of the opponent's picture now.</summary>
    public string? EnemyPose => Enemy?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    /// <summary>The name of a pose of the player's first outfit.</summary>
    public static string PoseOf(PlayerPose pose, int outfit = 0) => ArtLibrary.Player(outfit, pose).Name;

    /// <summary>The name of a pose of the roster's opponent <paramref name="index"/>.</summary>
    public static string PoseOf(int index, OpponentPose pose) => ArtLibrary.Opponent(index, pose).Name;

    /// <summary>A plain picture named after what it stands for, for a part a test dresses itself.</summary>
    public static Sprite Picture(string name) => new(name, 1, 1, _ => { });
}
