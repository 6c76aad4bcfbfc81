using Quarrelkin.Platform;

namespace Quarrelkin.Player;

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
    /// <summary>The coins and rubies: every payment and purchase goes through it.</summary>
    public readonly Wallet wallet = new();
    /// <summary>The stage: every win, loss and boss entry moves it.</summary>
    public readonly Ladder ladder = new();

    // The record's own names for what the wallet and the ladder hold. Only a load (the save, a new game, the review
    // save) sets them; the game's rules move them through the wallet and the ladder, which the architecture tests hold.
    public int stage { get => ladder.Stage; set => ladder.MoveTo(value); }
    public int playerHP = 50;
    public int day = 1;
    public int str = 5;
    public int MaxStr = 10;
    public float luk = 5.0f;
    public int highestScore;
    public int[] current_Lv = [1, 1, 1];
    public int money { get => wallet.Coins; set => wallet.Restore(currencies.coin, value); }
    public int ruby { get => wallet.Rubies; set => wallet.Restore(currencies.ruby, value); }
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
