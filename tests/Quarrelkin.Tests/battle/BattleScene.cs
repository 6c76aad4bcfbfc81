using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Tests.Battle;

/// <summary>The objects and links of one battle scene as the fixture built them.</summary>
public sealed class BattleScene
{
    public required player_state Record { get; init; }
    public required SaveLoad Save { get; init; }
    public required battleManager Controller { get; init; }
    public required hp_manager Health { get; init; }
    public required timer Clock { get; init; }
    public required energy Ring { get; init; }
    public required touch_input Touch { get; init; }
    public required stageManager Stages { get; init; }
    public required changeScene Navigation { get; init; }
    public required GameObject Player { get; init; }
    public required GameObject Canvas { get; init; }
    public required Camera Camera { get; init; }

    public string Level => ((TextProbe)Health.level!).Text;

    public SpriteProbe PlayerPose => Player.GetComponent<SpriteProbe>()!;

    /// <summary>The opponent on screen: the drawn copy, or the boss authored with a boss scene.</summary>
    public GameObject? Enemy => Controller.enemy;

    public Animator CanvasAnimator => Canvas.GetComponent<Animator>()!;

    public Animator? EnemyAnimator => Enemy?.GetComponent<Animator>();

    public string? EnemyPose => Enemy?.GetComponent<SpriteProbe>()?.Pose;
}
