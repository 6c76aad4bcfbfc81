using Quarrelkin.Platform;

namespace Quarrelkin.Player;

/// <summary>
/// The scene's save component: saves <see cref="Player_State"/>, loads the file into it with the repairs a stored
/// value may need, and resets it to a new game. Closing the window saves like the quit button.
/// </summary>
public sealed class SaveLoad : Component
{
    /// <summary>The highest upgrade level the 40-entry price table of the upgrade screen can price.</summary>
    public const int LastPriceIndex = 39;

    /// <summary>The save component of the running scene; null in a scene that has none.</summary>
    public static SaveLoad? instance => Engine.Current?.Instance<SaveLoad>();

    /// <summary>The record of this scene that is loaded into and saved from.</summary>
    public player_state? Player_State;

    Savestate? savestate;

    Savestate Savestate => savestate ??= new Savestate(Engine);

    /// <summary>The save file's path (the persistent data folder joined with "/Quarrelkin.save").</summary>
    public string SavePath => Savestate.SavePath;

    /// <summary>Why progress is not reaching the disk: the save file is held (it could be neither read nor moved
    /// aside), or the latest write failed; <see cref="FileProblem.None"/> while saving works.</summary>
    public FileProblem SaveProblem => Savestate.File is { Held: true } f ? f.HeldBecause : Savestate.File.LastWriteProblem;

    /// <summary>Writes the record to the save file and logs "saved"; a failed write is an error line instead (the
    /// file stays the last good one, and the next save tries again). While the file is held the record is kept
    /// in memory only.</summary>
    public void Savedata()
    {
        if (Player_State is null)
        {
            Engine.Log.Error("SaveLoad has no player_state to save");
            return;
        }
        if (Savestate.saveData(Player_State) is { } error)
        {
            Engine.Log.Error($"save file {SavePath} could not be written: {error}");
            return;
        }
        Engine.Log.Info(Savestate.File.Held ? "saved in memory only" : "saved");
    }

    /// <summary>Loads the save file into the record, repairing what a new game cannot do without, then saves it back.</summary>
    public void Loaddata()
    {
        if (Player_State is null)
        {
            Engine.Log.Error("SaveLoad has no player_state to load into");
            return;
        }
        var d = Savestate.LoadData();
        if (d is not null) CopyBack(d, Player_State);
        Savedata();
    }

    /// <summary>Button handler: starts a new game. Best score and last play date stay; every preference goes.</summary>
    public void resetSaveFile()
    {
        var s = Player_State;
        if (s is null)
        {
            Engine.Log.Error("SaveLoad has no player_state to reset");
            return;
        }
        s.playerHP = 50;
        s.stage = 1;
        s.luk = 5.0f;
        s.str = 5;
        s.MaxStr = 10;
        s.money = 0;
        s.ruby = 0;
        s.day = 1;
        s.first_time = true;
        s.getTodayReward = false;
        s.current_Lv = [1, 1, 1];
        // A reset game would otherwise be held behind a boss at stage 1 and keep an outfit it no longer owns.
        s.stuckOnBossStage = false;
        s.player_skin_No = player_state.StartingOutfit;
        for (var i = 0; i < s.enemy_unlock.Count; i++) s.enemy_unlock[i] = false;
        for (var i = 0; i < s.unlockOutfit.Count; i++) s.unlockOutfit[i] = i == player_state.StartingOutfit;
        Array.Clear(s.mission_complete_time);
        Array.Clear(s.mission_complete);
        Engine.Log.Info("saved");
        Savedata();
        Engine.Preferences.DeleteAll();
        Engine.Preferences.Save();
    }

    protected override void Awake()
    {
        Engine.Register(this);
        Engine.Quitting += SaveOnQuit;
    }

    protected override void OnDestroy()
    {
        Engine.Quitting -= SaveOnQuit;
    }

    void SaveOnQuit()
    {
        if (!IsDestroyed) Savedata();
    }

    /// <summary>New-game values of the stats a battle cannot do without (less health loses at once, a negative
    /// strength heals the opponent).</summary>
    public const int NewGameHP = 50, NewGameStr = 5, NewGameMaxStr = 10;

    void CopyBack(saveData d, player_state s)
    {
        // A stored 0 is a value the file never had: the new-game value, without an error line.
        s.playerHP = d.playerHP == 0 ? NewGameHP : Repaired("playerHP", d.playerHP, d.playerHP >= NewGameHP, NewGameHP);
        s.stage = Repaired("stage", d.stage, d.stage >= 1, 1);
        s.str = d.str == 0 ? NewGameStr : Repaired("str", d.str, d.str >= NewGameStr, NewGameStr);
        // A perfect slap is never weaker than a normal one: below str it takes what a strength upgrade gives.
        var perfect = Math.Max(NewGameMaxStr, (int)(s.str * 1.3f));
        s.MaxStr = d.MaxStr == 0 ? perfect : Repaired("MaxStr", d.MaxStr, d.MaxStr >= s.str, perfect);
        var longerOpponents = CopyFlags("enemy_unlock", d.enemy_unlock, s.enemy_unlock);
        var longerOutfits = CopyFlags("unlockOutfit", d.unlockOutfit, s.unlockOutfit);
        // A count of 0 or less is taken as no coins: the stored amount is the player's own.
        s.money = Math.Max(d.money, 0);
        s.ruby = Math.Max(d.ruby, 0);
        s.luk = d.luk == 0.0f ? 5.0f : d.luk;
        s.current_Lv = Levels(d.current_Lv);
        if (d.mission_complete_time is not null)
        {
            s.mission_complete = Sized("mission_complete", d.mission_complete, 5) ?? new bool[5];
            s.mission_complete_time = Sized("mission_complete_time", d.mission_complete_time, 5) ?? new int[5];
        }
        else
        {
            s.mission_complete = new bool[5];
            s.mission_complete_time = new int[5];
        }
        if (s.Last_playDate.Length != 3) s.Last_playDate = new int[3];
        if (Sized("Last_playDate", d.Last_playDate, 3) is [not 0, var month, var dayOfMonth] date)
        {
            s.Last_playDate[0] = date[0];
            s.Last_playDate[1] = month;
            s.Last_playDate[2] = dayOfMonth;
        }
        else
        {
            var today = Engine.Clock.Now;
            s.Last_playDate[0] = today.Year;
            s.Last_playDate[1] = today.Month;
            s.Last_playDate[2] = today.Day;
        }
        s.first_time = d.first_time;
        s.day = Repaired("day", d.day, d.day is >= 1 and <= 7, 1);
        s.getTodayReward = d.getTodayReward;
        s.highestScore = d.highest_score;
        s.stuckOnBossStage = d.stuckOnBossStage;
        s.player_skin_No = Repaired("player_skin_No", d.player_skin_No,
            d.player_skin_No >= 0 && d.player_skin_No < s.unlockOutfit.Count, 0);

        if ((longerOpponents ?? longerOutfits) is { } longer)
            Engine.Log.Error($"save file {SavePath} holds {longer}; the extra entries are ignored and the file is {Savestate.SetAside()}");
    }

    /// <summary>Copies the stored flags over the record's; entries the file lacks keep their values. Returns what did not fit.</summary>
    static string? CopyFlags(string name, List<bool>? stored, List<bool> record)
    {
        if (stored is null) return null;
        var n = Math.Min(stored.Count, record.Count);
        for (var i = 0; i < n; i++) record[i] = stored[i];
        return stored.Count > record.Count ? $"{stored.Count} {name} entries where the game has {record.Count}" : null;
    }

    int[] Levels(int[]? stored)
    {
        if (stored is null) return [1, 1, 1];
        var levels = Sized("current_Lv", stored, 3) ?? [1, 1, 1];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = Repaired($"current_Lv[{i}]", levels[i], levels[i] is >= 1 and <= LastPriceIndex, 1);
        return levels;
    }

    /// <summary>The stored array when it has the length the game relies on; otherwise null and an error line.</summary>
    T[]? Sized<T>(string name, T[]? stored, int length)
    {
        if (stored is null || stored.Length == length) return stored;
        Engine.Log.Error($"save file: {name} has {stored.Length} entries instead of {length}; the new-game value is used");
        return null;
    }

    int Repaired(string name, int stored, bool valid, int repaired)
    {
        if (valid) return stored;
        Engine.Log.Error($"save file: {name} {stored} is out of range; {repaired} is used instead");
        return repaired;
    }

    /// <summary>Adds the progress record and its save file to <paramref name="obj"/>, linked to each other. The record
    /// loads the save file (and writes it back) once the scene or template build is done.</summary>
    public static player_state AddPlayerData(GameObject obj)
    {
        var save = obj.AddComponent<SaveLoad>();
        var record = obj.AddComponent<player_state>();
        save.Player_State = record;
        record.SaveLoad = save;
        return record;
    }
}
