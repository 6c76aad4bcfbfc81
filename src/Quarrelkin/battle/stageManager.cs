using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Battle;

/// <summary>
/// The stage table: which opponents a ladder stage draws from, whether it is a boss stage, which boss closes its
/// band and which background chapter it shows.
/// </summary>
public sealed class stageManager : Component
{
    public static stageManager? instance => Engine.Current?.Instance<stageManager>();

    public player_state? player_State;

    /// <summary>The menu's boss button; shown only to a player stuck on a boss in the ladder scene.</summary>
    public GameObject? button;

    protected override void Awake() => Engine.Register(this);

    protected override void Start()
    {
        Engine.Register(this);
        if (button.Exists())
            button.SetActive(player_State is { stuckOnBossStage: true } && Engine.Scenes.Active.Name == SceneNames.Battle);
    }

    /// <summary>(lowest opponent index, opponent index bound, boss stage, boss index, chapter) of a stage.</summary>
    public static (int min, int max, bool isBoss, int bossIndex, int chapter) stage_classification(int stage) => stage switch
    {
        10 => (0, 4, true, 8, 0),
        20 => (0, 8, true, 9, 0),
        30 => (0, 8, true, 16, 1),
        40 => (0, 8, true, 17, 1),
        50 => (0, 8, true, 24, 2),
        60 => (0, 8, true, 25, 2),
        70 => (0, 8, true, 32, 3),
        80 => (0, 8, true, 33, 3),
        <= 10 => (0, 8, false, 8, 0),
        <= 20 => (0, 8, false, 9, 0),
        <= 30 => (10, 16, false, 16, 1),
        <= 40 => (10, 16, false, 17, 1),
        <= 50 => (18, 24, false, 24, 2),
        <= 60 => (18, 24, false, 25, 2),
        <= 70 => (26, 32, false, 32, 3),
        <= 80 => (26, 32, false, 33, 3),
        _ => (0, 33, false, 33, 3),
    };

    /// <summary>Whether the stage is one of the eight boss stages.</summary>
    public static bool IsBossStage(int stage) => stage_classification(stage).isBoss;

    /// <summary>
    /// The stage a ladder battle entered at <paramref name="stage"/> plays: on a boss stage whose boss has not been
    /// fought the health manager steps back to the stage before it.
    /// </summary>
    public static int LadderBattleStage(int stage) => IsBossStage(stage) ? stage - 1 : stage;
}
