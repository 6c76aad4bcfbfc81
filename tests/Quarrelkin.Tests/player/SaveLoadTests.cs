/*
 * Follows progress through its whole life: first start, saving, loading with repairs, reset and
 * closing. Most tests either change a started record and call Savedata, or write a prepared
 * saveData to the save path, and then call Start, which builds a new scene record and loads the
 * file into it. A start also writes the result back, so the original bytes must be captured before
 * it. The author callback sets the record's values ahead of loading, which shows whether a result
 * came from the file, the scene or a default. Log checks cover what happened since the last clear,
 * and Start clears the log first.
 */
using System.Formats.Nrbf;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Player;

public class SaveLoadTests
{
    [Fact]
    public void First_start_logs_the_missing_file_once_and_writes_the_scenes_record()
    {
        using var game = SaveFiles.Game();

        // Stage 0 is below the lowest stage, so the file must show 1: the value is raised when the
        // record is turned into a saveData.
        game.Start(author: s => s.stage = 0);

        Assert.Equal(["save file not found in" + game.SavePath], game.Errors);
        Assert.True(game.Log.Contains("saved", isError: false));
        var root = (ClassRecord)NrbfDecoder.Decode(File.OpenRead(game.SavePath));
        Assert.Equal((1, 1), (root.GetInt32("stage"), root.GetInt32("chosen_stage")));
    }

    [Fact]
    public void Every_field_survives_the_trip_through_the_file()
    {
        using var game = SaveFiles.Game();
        var s = game.Start();
        s.stage = 42; s.playerHP = 138; s.day = 6; s.str = 9; s.MaxStr = 11; s.luk = 7.75f; s.highestScore = 5150;
        s.current_Lv = [5, 5, 4]; s.money = 77777; s.ruby = 12; s.player_skin_No = 2; s.unlockOutfit[2] = true;
        // Adding and then removing entry 40 leaves the count at 40 but has made the list grow, so
        // its spare capacity goes through the save too.
        s.enemy_unlock[17] = true; s.enemy_unlock.Add(false); s.enemy_unlock.RemoveAt(40);
        s.mission_complete_time = [7, 1, 0, 3, 2]; s.mission_complete = [true, false, false, true, false];
        // Changes the date array in place rather than replacing it; 29 February also checks that a
        // leap day comes back unchanged.
        s.Last_playDate[0] = 2024; s.Last_playDate[1] = 2; s.Last_playDate[2] = 29;
        s.first_time = false; s.getTodayReward = true; s.stuckOnBossStage = true;
        game.Save.Savedata();

        var t = game.Start();

        // Start built a different record, so the values compared below must have come through the
        // file.
        Assert.NotSame(s, t);
        Assert.Equal(
            (42, 138, 6, 9, 11, 7.75f, 5150, 77777, 12, 2, false, true, true),
            (t.stage, t.playerHP, t.day, t.str, t.MaxStr, t.luk, t.highestScore, t.money, t.ruby, t.player_skin_No, t.first_time, t.getTodayReward, t.stuckOnBossStage));
        Assert.Equal([5, 5, 4], t.current_Lv);
        Assert.Equal(s.enemy_unlock, t.enemy_unlock);
        Assert.Equal([true, false, true, false, false, false], t.unlockOutfit);
        Assert.Equal([7, 1, 0, 3, 2], t.mission_complete_time);
        Assert.Equal([true, false, false, true, false], t.mission_complete);
        Assert.Equal([2024, 2, 29], t.Last_playDate);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_shorter_stored_list_leaves_the_records_extra_entries_as_the_scene_set_them()
    {
        using var game = SaveFiles.Game();
        // Stores 30 opponents with the last one unlocked, and four outfits with the first one
        // unlocked.
        game.Start(author: s => { s.enemy_unlock = [.. new bool[30]]; s.unlockOutfit = [true, false, false, false]; }).enemy_unlock[29] = true;
        game.Save.Savedata();

        var t = game.Start(author: s => { s.enemy_unlock = [.. Enumerable.Repeat(true, 34)]; s.unlockOutfit = [false, false, false, false, false, true]; });

        // The first 30 entries come from the file, 29 false and one true; the four beyond them
        // keep the scene's true, 34 in all.
        Assert.Equal([.. new bool[29], true, true, true, true, true], t.enemy_unlock);
        Assert.Equal([true, false, false, false, false, true], t.unlockOutfit);
        // Nothing stored was dropped, so there is no reason to keep a copy of the old file.
        Assert.Empty(game.SetAsideFiles());
    }

    [Fact]
    public void A_longer_stored_list_loads_what_fits_and_the_file_is_kept_aside()
    {
        using var game = SaveFiles.Game();
        // No file exists yet, so this start writes the scene's 45 entries and thereby makes the
        // oversized save.
        game.Start(author: s => s.enemy_unlock = [.. Enumerable.Repeat(true, 45)]);
        var original = File.ReadAllBytes(game.SavePath);

        var t = game.Start();

        Assert.Equal(Enumerable.Repeat(true, 40), t.enemy_unlock);
        // The five entries that do not fit would be lost when the start writes back 40, so the
        // untouched file has to survive under another name.
        Assert.Equal(original, File.ReadAllBytes(Assert.Single(game.SetAsideFiles())));
        Assert.Contains(game.Errors, e => e.Contains("45 enemy_unlock entries where the game has 40"));
        Assert.Equal(40, SaveFileReader.ToSaveData(SaveFileReader.Decode(File.ReadAllBytes(game.SavePath))).enemy_unlock!.Count);
    }

    /// <summary>
    /// Too-low health, strength, coins, rubies and stage go to their new-game values; day must be 1
    /// to 7 and the skin 0 to 5, otherwise they reset. A negative highest_score is loaded as it
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("playerHP", 0, 50)]
    [InlineData("playerHP", 1, 50)]
    [InlineData("playerHP", -400, 50)]
    [InlineData("playerHP", 49, 50)]
    [InlineData("playerHP", 72, 72)]
    [InlineData("str", 0, 5)]
    [InlineData("str", -3, 5)]
    [InlineData("str", 4, 5)]
    [InlineData("MaxStr", 0, 10)]
    [InlineData("MaxStr", 4, 10)]
    [InlineData("MaxStr", -10, 10)]
    [InlineData("money", 0, 0)]
    [InlineData("money", 1, 1)]
    [InlineData("money", -20, 0)]
    [InlineData("ruby", 0, 0)]
    [InlineData("ruby", -1, 0)]
    [InlineData("ruby", 1, 1)]
    [InlineData("stage", 0, 1)]
    [InlineData("stage", 81, 81)]
    [InlineData("day", 0, 1)]
    [InlineData("day", 8, 1)]
    [InlineData("day", 7, 7)]
    [InlineData("player_skin_No", 6, 0)]
    [InlineData("player_skin_No", -1, 0)]
    [InlineData("player_skin_No", 5, 5)]
    [InlineData("highest_score", -5, -5)]
    public void Stored_integers_load_repaired(string member, int stored, int loaded)
    {
        using var game = SaveFiles.Game();
        var d = new saveData(new player_state());
        // Setting the field directly avoids the limits applied when a saveData is built from a
        // record; stage 0 would otherwise be stored as 1 and the load repair never tested.
        typeof(saveData).GetField(member)!.SetValue(d, stored);
        File.WriteAllBytes(game.SavePath, SaveFileWriter.Write(d));

        var s = game.Start();

        // The best score is the one member here whose stored name differs from the record's, so it
        // is translated before the lookup.
        var field = member == "highest_score" ? "highestScore" : member;
        // Coins, rubies and the stage are the wallet's and the ladder's, shown as properties of the record.
        var value = typeof(player_state).GetField(field)?.GetValue(s) ?? typeof(player_state).GetProperty(field)!.GetValue(s);
        Assert.Equal(loaded, (int)value!);
        Assert.Empty(game.SetAsideFiles());
    }

    /// <summary>
    /// A MaxStr at or above str is kept, as 15 with 15 or 27 with 21. Otherwise it is derived from
    /// str: 15 gives 19 and 6 gives 10. Strength is repaired first, so -2 counts as 5 and gives 10.
    /// </summary>
    [Theory]
    [InlineData(15, 12, 19)]
    [InlineData(15, 0, 19)]
    [InlineData(15, 15, 15)]
    [InlineData(21, 27, 27)]
    [InlineData(6, 5, 10)]
    [InlineData(-2, -4, 10)]
    public void A_perfect_slap_weaker_than_a_normal_one_loads_as_a_strength_upgrade_would_set_it(int str, int maxStr, int loaded)
    {
        using var game = SaveFiles.Game();
        File.WriteAllBytes(game.SavePath, SaveFileWriter.Write(new saveData(new player_state()) { str = str, MaxStr = maxStr }));

        var s = game.Start();

        Assert.Equal(loaded, s.MaxStr);
        Assert.True(s.MaxStr >= s.str);
        // An error line is expected when a nonzero MaxStr is below the repaired strength: 12
        // against 15 reports one, and so does -4 against 5, while 0 is replaced without a message.
        Assert.Equal(maxStr != 0 && maxStr < Math.Max(str, 5), game.Errors.Any(e => e.Contains("MaxStr")));
    }

    /// <summary>
    /// Zero alone is replaced; 0.25 stays, so this is not a lower limit like the one for strength.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 5.0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(9.0f, 9.0f)]
    public void Stored_luck_of_zero_loads_as_five(float stored, float loaded)
    {
        using var game = SaveFiles.Game();
        File.WriteAllBytes(game.SavePath, SaveFileWriter.Write(new saveData(new player_state()) { luk = stored }));

        Assert.Equal(loaded, game.Start().luk);
    }

    [Fact]
    public void Missing_arrays_load_as_new_game_values_and_todays_date()
    {
        using var game = SaveFiles.Game(new DateTime(2026, 7, 9, 23, 59, 0));
        var d = new saveData(new player_state()) { current_Lv = null, mission_complete_time = null, Last_playDate = null };
        File.WriteAllBytes(game.SavePath, SaveFileWriter.Write(d));

        // The authored values differ from the expected ones, so a load that skipped a null array
        // would leave 3s or 9s behind and fail.
        var s = game.Start(author: s => { s.current_Lv = [3, 3, 3]; s.mission_complete_time = [9, 9, 9, 9, 9]; s.mission_complete = [true, true, true, true, true]; });

        Assert.Equal([1, 1, 1], s.current_Lv);
        Assert.Equal(new int[5], s.mission_complete_time);
        Assert.Equal(new bool[5], s.mission_complete);
        // Today comes from the game's clock, set above to one minute before midnight, not from the
        // machine's date.
        Assert.Equal([2026, 7, 9], s.Last_playDate);
    }

    /// <summary>
    /// A year of 0 or an array without three parts gives way to the clock's date; 30 November 2023
    /// is complete and stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 5 }, new[] { 2026, 7, 9 })]
    [InlineData(new[] { 2023, 11, 30 }, new[] { 2023, 11, 30 })]
    [InlineData(new[] { 2023, 11 }, new[] { 2026, 7, 9 })]
    public void The_last_play_date_is_copied_unless_its_year_is_0(int[] stored, int[] loaded)
    {
        using var game = SaveFiles.Game(new DateTime(2026, 7, 9, 8, 0, 0));
        File.WriteAllBytes(game.SavePath, SaveFileWriter.Write(new saveData(new player_state()) { Last_playDate = stored }));

        Assert.Equal(loaded, game.Start().Last_playDate);
    }

    /// <summary>
    /// An array of the wrong length is replaced whole, so 1, 2 becomes three 1s. With the right
    /// length, entries are judged one by one: 0 and 40 become 1 while 17 stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0, 17, 40 }, new[] { 1, 17, 1 })]
    [InlineData(new[] { 17, 9, 5 }, new[] { 17, 9, 5 })]
    public void Upgrade_levels_the_game_cannot_price_load_as_level_1(int[] stored, int[] loaded)
    {
        using var game = SaveFiles.Game();
        File.WriteAllBytes(game.SavePath, SaveFileWriter.Write(new saveData(new player_state()) { current_Lv = stored }));

        Assert.Equal(loaded, game.Start().current_Lv);
        // Repairs must be reported and a clean load must be silent, so an error is expected
        // exactly when the loaded levels differ from the stored ones.
        Assert.Equal(!stored.SequenceEqual(loaded), game.Errors.Length > 0);
    }

    [Fact]
    public void Quest_arrays_of_the_wrong_length_load_fresh()
    {
        using var game = SaveFiles.Game();
        // One array is too short and the other null; both must come back with five entries, since
        // code indexing by quest would otherwise run out of range.
        var d = new saveData(new player_state()) { mission_complete_time = [1, 2, 3], mission_complete = null };
        File.WriteAllBytes(game.SavePath, SaveFileWriter.Write(d));

        var s = game.Start();

        Assert.Equal((5, 5), (s.mission_complete_time.Length, s.mission_complete.Length));
        Assert.Contains(game.Errors, e => e.Contains("mission_complete_time"));
    }

    [Fact]
    public void Reset_starts_a_new_game_and_forgets_every_preference()
    {
        using var game = SaveFiles.Game();
        var s = game.Start();
        // Moves the progress away from its new-game values, so that a member the reset forgets is
        // caught below.
        s.stage = 55; s.playerHP = 204; s.luk = 8f; s.str = 15; s.MaxStr = 19; s.money = 900; s.ruby = 40; s.day = 5;
        s.first_time = false; s.getTodayReward = true; s.current_Lv = [9, 9, 9]; s.highestScore = 4321; s.player_skin_No = 4;
        s.stuckOnBossStage = true; s.enemy_unlock[3] = true; s.unlockOutfit[4] = true; s.mission_add_one(2); s.mission_complete[2] = true;
        s.Last_playDate[0] = 2025; s.Last_playDate[1] = 1; s.Last_playDate[2] = 2;
        game.Engine.Preferences.SetInt("sfx", 1);
        game.Engine.Preferences.SetString("language", "jp");
        // Drops the lines from the start, leaving the messages of the reset itself to be counted.
        game.Log.Clear();

        game.Save.resetSaveFile();

        Assert.Equal(
            (1, 50, 5.0f, 5, 10, 0, 0, 1, true, false, false, 0),
            (s.stage, s.playerHP, s.luk, s.str, s.MaxStr, s.money, s.ruby, s.day, s.first_time, s.getTodayReward, s.stuckOnBossStage, s.player_skin_No));
        Assert.Equal([1, 1, 1], s.current_Lv);
        Assert.Equal((40, 6), (s.enemy_unlock.Count, s.unlockOutfit.Count));
        Assert.DoesNotContain(true, s.enemy_unlock.Concat(s.mission_complete));
        Assert.Equal([true, false, false, false, false, false], s.unlockOutfit);
        Assert.All(s.mission_complete_time, c => Assert.Equal(0, c));
        // The best score and the last play date survive a reset.
        Assert.Equal((4321, 2025, 1, 2), (s.highestScore, s.Last_playDate[0], s.Last_playDate[1], s.Last_playDate[2]));
        Assert.Equal(["saved", "saved"], game.Log.Lines.Select(l => l.Text));
        Assert.False(game.Engine.Preferences.HasKey("sfx") || game.Engine.Preferences.HasKey("language"));
        // Reloads to show that the file was reset and not just the record in memory. The tuple is
        // evaluated left to right, so State is read after Start has made the new record.
        Assert.Equal((1, 0), (game.Start().stage, game.State.money));
    }

    [Fact]
    public void Quest_counters_keep_counting_past_their_goal()
    {
        // Counting needs no scene or file, so a bare record is enough; index 2 is raised seven
        // times and its neighbours must stay at 0.
        var s = new player_state();

        for (var i = 0; i < 7; i++) s.mission_add_one(2);

        Assert.Equal([0, 0, 7, 0, 0], s.mission_complete_time);
    }

    [Fact]
    public void Closing_the_game_saves_the_running_scenes_record()
    {
        using var game = SaveFiles.Game();
        // The amount is changed after the start's own write and Savedata is not called, so 2500
        // can reach the file only through Quit.
        game.Start().money = 2500;

        game.Engine.Quit();

        Assert.Equal(2500, SaveFileReader.ToSaveData(SaveFileReader.Decode(File.ReadAllBytes(game.SavePath))).money);
    }

    [Fact]
    public void A_scene_that_is_gone_neither_publishes_its_record_nor_saves_on_close()
    {
        using var game = SaveFiles.Game();
        game.Start().money = 10;
        // Loading this empty scene removes the one holding the record; clearing the log afterwards
        // means that a "saved" line could come only from Quit.
        game.Engine.Scenes.Register("empty", _ => { });
        game.Engine.Scenes.LoadImmediately("empty");
        game.Log.Clear();

        game.Engine.Quit();

        // Both static references must be dropped with the scene, or later code could reach and
        // save a record that is no longer in play.
        Assert.Null(player_state.instance);
        Assert.Null(SaveLoad.instance);
        Assert.DoesNotContain("saved", game.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_write_cut_off_before_the_move_leaves_the_old_file_whole()
    {
        using var game = SaveFiles.Game();
        game.Start().money = 300;
        game.Save.Savedata();
        var old = File.ReadAllBytes(game.SavePath);
        // Something occupies the temporary file's place, so the write fails before it can replace the save.
        var temp = Path.Combine(game.DataFolder, $".Quarrelkin.save.{Environment.ProcessId}.tmp");
        Directory.CreateDirectory(temp);
        game.State.money = 999;
        game.Log.Clear();

        game.Save.Savedata();

        Assert.Equal(old, File.ReadAllBytes(game.SavePath));
        Assert.DoesNotContain("saved", game.Log.Lines.Select(l => l.Text));
        Assert.Single(game.Errors);
        // Frees the name again before the next start, which writes the save back through the same
        // temporary file.
        Directory.Delete(temp);
        // The failed save left 999 in the old record alone, so the reload brings back the last
        // amount that reached the disk.
        Assert.Equal(300, game.Start().money);
    }
}
