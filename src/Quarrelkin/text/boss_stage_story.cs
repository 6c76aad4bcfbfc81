using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Text;

/// <summary>
/// Loads the story of the stage's boss: before the fight in "boss_battle_story_start", after it in any other
/// scene, where the win also counts: the stage goes up by one and is saved.
/// </summary>
public sealed class boss_stage_story : Component
{
    public string?[] story = [];
    public string?[] character = [];
    public Image? enemy_img;
    public Image? player_img;
    public player_state? player_State;
    public enemy_info? enemy_Info;
    public all_enemies? all_Enemies;
    public textTranslator_array? textTranslator_Array;
    public stageManager? stageManager;

    // The story player takes the arrays in its own start, so the builder adds this component first.
    protected override void Start()
    {
        if (player_State is null)
        {
            Engine.Log.Error("boss_stage_story has no player_state");
            return;
        }
        getboss(player_State.stage);
    }

    /// <summary>Loads the boss story of the record's own stage; <paramref name="stage"/> is not read.</summary>
    public void getboss(int stage)
    {
        if (player_State is null) return;
        var outfit = All_PlayerSkin.instance?.Outfit(player_State.player_skin_No);
        if (outfit is not null && player_img is not null) player_img.Sprite = outfit.NormalFace;

        var boss = stageManager.stage_classification(player_State.stage).bossIndex;
        if (all_Enemies is null || boss < 0 || boss >= all_Enemies.Enemies.Count)
        {
            Engine.Log.Error($"boss_stage_story: no boss {boss} in the roster for stage {player_State.stage}");
            return;
        }
        enemy_Info = all_Enemies.Enemies[boss].Prototype.GetComponent<enemy_info>();
        if (enemy_Info is null) return;

        var prologue = Engine.Scenes.Active.Name == SceneNames.BossStoryStart;
        Translate(prologue ? enemy_Info.story_startID : enemy_Info.story_endID);
        if (enemy_img is not null) enemy_img.Sprite = prologue ? enemy_Info.NormalFace : enemy_Info.hurtFace;
        if (prologue) return;

        // The epilogue shows the beaten boss's chapter, then the win counts.
        if (changeBackground.instance.Exists()) changeBackground.instance.changeBG();
        player_State.ladder.Advance();
        player_State.SaveLoad?.Savedata();
    }

    void Translate(string prefix)
    {
        if (textTranslator_Array is null) return;
        textTranslator_Array.TextId_array = prefix;
        textTranslator_Array.TranslateText();
        story = textTranslator_Array.textArray;
        character = textTranslator_Array.character;
    }
}
