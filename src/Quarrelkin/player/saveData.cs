namespace Quarrelkin.Player;

/// <summary>
/// The snapshot of a <see cref="player_state"/> that goes into the save file. The field order is the order of
/// the members in the file. Arrays and lists are shared with the record, not copied: a snapshot lives only
/// until it is written.
/// </summary>
[Serializable]
public sealed class saveData
{
    public int stage = 1;
    public int day = 1;
    public int chosen_stage = 1;
    public int playerHP = 50;
    public float luk = 5.0f;
    public int str = 5;
    public int MaxStr = 10;
    public int highest_score;
    public bool first_time = true;
    public int money;
    public int ruby;
    public bool getTodayReward;
    public int[]? current_Lv = [1, 1, 1];
    public List<bool>? enemy_unlock;
    public int[]? mission_complete_time = new int[5];
    public bool[]? mission_complete = new bool[5];
    public int[]? Last_playDate = [2020, 1, 1];
    public bool stuckOnBossStage;
    public List<bool>? unlockOutfit;
    public int player_skin_No;

    /// <summary>A snapshot holding only the defaults (what a file that lacks a member leaves in place).</summary>
    public saveData()
    {
    }

    public saveData(player_state state)
    {
        if (state.stage >= stage) stage = state.stage;
        day = state.day;
        playerHP = state.playerHP;
        luk = state.luk;
        str = state.str;
        MaxStr = state.MaxStr;
        if (state.highestScore >= 0) highest_score = state.highestScore;
        first_time = state.first_time;
        money = state.money;
        ruby = state.ruby;
        getTodayReward = state.getTodayReward;
        current_Lv = state.current_Lv;
        enemy_unlock = state.enemy_unlock;
        mission_complete_time = state.mission_complete_time;
        mission_complete = state.mission_complete;
        Last_playDate = state.Last_playDate;
        stuckOnBossStage = state.stuckOnBossStage;
        unlockOutfit = state.unlockOutfit;
        player_skin_No = state.player_skin_No;
    }
}
