using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The player's progress: one record per scene that holds every value of the game in progress. It loads the
/// save file through its <see cref="SaveLoad"/> as soon as the scene is built and the load writes it straight back.
/// </summary>
public sealed class player_state : Component
{
    /// <summary>Room a new record reserves: one flag per outfit and one per roster opponent.</summary>
    public const int OutfitCount = 6;
    public const int OpponentCount = 40;

    /// <summary>The outfit a new game wears, and owns: nobody pays for the clothes he already has on.</summary>
    public const int StartingOutfit = 0;

    /// <summary>The record of the running scene; null in a scene that has none.</summary>
    public static player_state? instance => Engine.Current?.Instance<player_state>();

    public SaveLoad? SaveLoad;
    public int stage = 1;
    public int playerHP = 50;
    public int day = 1;
    public int str = 5;
    public int MaxStr = 10;
    public float luk = 5.0f;
    public int highestScore;
    public int[] current_Lv = [1, 1, 1];
    public int money;
    public int ruby;
    public int player_skin_No = StartingOutfit;
    public List<bool> unlockOutfit = NewGameOutfits();
    public List<bool> enemy_unlock = [.. new bool[OpponentCount]];
    public int[] mission_complete_time = new int[5];
    public bool[] mission_complete = new bool[5];
    public int[] Last_playDate = new int[3];
    public bool first_time = true;
    public bool getTodayReward;
    public bool stuckOnBossStage;

    /// <summary>A new game's outfit flags: only the starting outfit is owned.</summary>
    public static List<bool> NewGameOutfits()
    {
        var owned = new List<bool>(new bool[OutfitCount]);
        owned[StartingOutfit] = true;
        return owned;
    }

    /// <summary>Counts one event for a daily-quest slot (0..4). The counter has no upper bound.</summary>
    public void mission_add_one(int missionID) => mission_complete_time[missionID]++;

    /// <summary>Runs once the scene is built, so the builder's link to <see cref="SaveLoad"/> is in place.</summary>
    protected override void Awake()
    {
        Engine.Register(this);
        if (SaveLoad is null) Engine.Log.Error("player_state has no SaveLoad: the save file is neither read nor written");
        else SaveLoad.Loaddata();
    }

}
