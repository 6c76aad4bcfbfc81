using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>Puts the chapter's background and, in a boss scene, the stage's boss in place once the record has loaded.</summary>
public sealed class StandInStageLook : Component
{
    public required player_state Record;
    public required SpriteRenderer Background;
    public required battleManager Controller;
    public required hp_manager Health;
    public List<Template>? Roster;

    protected override void Awake()
    {
        var row = stageManager.stage_classification(Record.stage);
        Background.Sprite = ArtLibrary.Background(Math.Clamp(row.chapter, 0, ArtLibrary.ChapterCount - 1));
        if (Roster is null) return;
        var boss = Roster[row.bossIndex].Instantiate();
        Controller.enemy = boss;
        Health.enemy = boss;
    }
}
