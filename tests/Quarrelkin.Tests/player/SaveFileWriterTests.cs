/*
 * Pins down the binary layout of a save. Snapshot builds named records, which are written by
 * SaveFileWriter and either compared byte for byte with the output of ReferenceSerializer or
 * decoded with the platform's NrbfDecoder and inspected member by member. The byte comparison
 * covers layout as a whole, while the decoding tests state the names, order, types and values a
 * reader can rely on. Other test classes also take their played record from Snapshot, so changing
 * its values affects them.
 */
using System.Formats.Nrbf;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Player;

public class SaveFileWriterTests
{
    /// <summary>
    /// Names are passed to Snapshot; "new game" has no case there and so yields an unchanged new
    /// record, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Records => ["new game", "played", "spare capacity", "missing arrays", "shared objects", "empty lists"];

    /// <summary>Snapshots that exercise every shape the writer has to get right.</summary>
    public static saveData Snapshot(string name)
    {
        var s = new player_state();
        switch (name)
        {
            case "played":
                s.stage = 37; s.day = 4; s.playerHP = 116; s.luk = 6.25f; s.str = 8; s.MaxStr = 10; s.highestScore = 98765;
                s.first_time = false; s.money = 123456; s.ruby = -3; s.getTodayReward = true; s.current_Lv = [4, 4, 6];
                s.mission_complete_time = [7, 0, 12, 1, int.MaxValue]; s.mission_complete = [true, false, true, false, true];
                s.Last_playDate = [2025, 12, 31]; s.stuckOnBossStage = true; s.player_skin_No = 3;
                // Marks the first and last of the 40 entries, so a list cut short or shifted by
                // one shows up.
                s.enemy_unlock[0] = s.enemy_unlock[39] = true; s.unlockOutfit[3] = true;
                break;
            case "spare capacity":
                // Grown past its capacity, then shrunk: stale entries stay in the backing array beyond the count.
                s.enemy_unlock.Add(true);
                s.enemy_unlock.Add(true);
                // Two additions to 40 entries and one removal leave a count of 41, with the
                // removed true still beyond it in the list's storage.
                s.enemy_unlock.RemoveAt(41);
                s.unlockOutfit = new List<bool>(16) { true, false, true };
                break;
            case "missing arrays":
                // The nulls are set on the finished saveData rather than on the record, and both
                // quest arrays stay present for contrast.
                return new saveData(s) { current_Lv = null, enemy_unlock = null, Last_playDate = null, unlockOutfit = null };
            case "shared objects":
                // Two members now point at one object, so the writer has to treat object identity
                // as the reference serializer does.
                s.Last_playDate = s.current_Lv;
                s.unlockOutfit = s.enemy_unlock;
                break;
            case "empty lists":
                s.enemy_unlock = [];
                s.unlockOutfit = [];
                break;
        }
        return new saveData(s);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Writes_the_same_bytes_as_the_reference_serializer(string record)
    {
        var snapshot = Snapshot(record);

        // Equal bytes mean that object ids, record order and array lengths agree too, which a
        // check by decoding would not notice.
        Assert.Equal(ReferenceSerializer.Serialize(snapshot), SaveFileWriter.Write(snapshot));
    }

    [Fact]
    public void Decodes_to_the_members_in_order_with_their_types_and_values()
    {
        var snapshot = Snapshot("played");

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(SaveFileWriter.Write(snapshot))));

        // The class is named exactly, without a namespace; the library name is the writer's own.
        Assert.Equal("saveData", root.TypeName.FullName);
        Assert.Equal("Quarrelkin", root.TypeName.AssemblyName!.Name);
        // Order matters as well as spelling: renaming or moving a member changes the bytes, and
        // the stored highest_score differs from the record's highestScore.
        Assert.Equal(
            ["stage", "day", "chosen_stage", "playerHP", "luk", "str", "MaxStr", "highest_score", "first_time", "money",
             "ruby", "getTodayReward", "current_Lv", "enemy_unlock", "mission_complete_time", "mission_complete",
             "Last_playDate", "stuckOnBossStage", "unlockOutfit", "player_skin_No"],
            root.MemberNames);
        // Values are paired by position with the names below. Ruby stays at -3 because negative
        // amounts are repaired on loading, not on writing.
        Assert.Equal(
            new object[] { 37, 4, 1, 116, 6.25f, 8, 10, 98765, false, 123456, -3, true, true, 3 },
            new[] { "stage", "day", "chosen_stage", "playerHP", "luk", "str", "MaxStr", "highest_score", "first_time",
                    "money", "ruby", "getTodayReward", "stuckOnBossStage", "player_skin_No" }.Select(root.GetRawValue));
        Assert.Equal([4, 4, 6], Ints(root, "current_Lv"));
        Assert.Equal([7, 0, 12, 1, int.MaxValue], Ints(root, "mission_complete_time"));
        Assert.Equal([2025, 12, 31], Ints(root, "Last_playDate"));
        Assert.Equal([true, false, true, false, true], ((SZArrayRecord<bool>)root.GetSerializationRecord("mission_complete")!).GetArray());

        var opponents = root.GetClassRecord("enemy_unlock")!;
        Assert.True(SaveFileReader.IsBoolList(opponents.TypeName));
        Assert.Equal(["_items", "_size", "_version"], opponents.MemberNames);
        Assert.Equal(40, opponents.GetInt32("_size"));
        var items = ((SZArrayRecord<bool>)opponents.GetSerializationRecord("_items")!).GetArray();
        Assert.Equal(Enumerable.Range(0, 40).Select(i => i is 0 or 39).ToArray(), items);
        // Entry 0 is unlocked in a new record and entry 3 by the snapshot, which gives these six
        // values.
        Assert.Equal([true, false, false, true, false, false], ((SZArrayRecord<bool>)root.GetClassRecord("unlockOutfit")!.GetSerializationRecord("_items")!).GetArray());
    }

    [Fact]
    public void A_missing_array_is_a_null_member()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveFileWriter.Write(Snapshot("missing arrays"))));

        Assert.Null(root.GetRawValue("current_Lv"));
        Assert.Null(root.GetRawValue("enemy_unlock"));
        Assert.NotNull(root.GetRawValue("mission_complete_time"));
    }

    [Fact]
    public void Writing_takes_at_least_stage_1_and_a_best_score_of_at_least_0()
    {
        // The limits apply when saveData is built from a record: stage -4 becomes 1 and score -1
        // becomes 0. Fields set on the saveData afterwards bypass them.
        var s = new player_state { stage = -4, highestScore = -1 };

        var d = new saveData(s);

        Assert.Equal((1, 0, 1), (d.stage, d.highest_score, d.chosen_stage));
    }

    /// <summary>
    /// The casts make a member that is null or not an array of 32-bit integers fail the test rather
    /// than compare as empty.
    /// </summary>
    static int[] Ints(ClassRecord root, string member) => ((SZArrayRecord<int>)root.GetSerializationRecord(member)!).GetArray();
}
