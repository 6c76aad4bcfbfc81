/*
 * Checks that stored progress can be read from streams laid out by other writers as well as in the
 * game's own layout. One test goes the whole way, putting a file on disk and starting a game on
 * it, so the repairs and the merge into the scene's record take part. The others hand bytes
 * straight to SaveFileReader, where Decode parses the stream and ToSaveData maps it, so values
 * appear as stored. Their streams are built record by record with NrbfWriter, whose calls must
 * follow the order of the declared members.
 */
using System.Text;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Player;

public class SaveFileReaderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loads_a_file_the_reference_serializer_wrote(bool namespacedClassName)
    {
        using var game = SaveFiles.Game();
        var written = SaveFileWriterTests.Snapshot("played");
        written.enemy_unlock = [true, false, true];
        // Earlier builds named the root "Quarrelkin.Player.saveData": their saves still load.
        File.WriteAllBytes(game.SavePath, namespacedClassName ? ReferenceSerializer.SerializeWithNamespace(written) : ReferenceSerializer.Serialize(written));

        var s = game.Start();

        // The snapshot stores ruby as -3, and loading through the game raises it to 0; the other
        // values arrive as stored.
        Assert.Equal((37, 4, 116, 6.25f, 8, 10, 98765, 123456, 0, 3), (s.stage, s.day, s.playerHP, s.luk, s.str, s.MaxStr, s.highestScore, s.money, s.ruby, s.player_skin_No));
        // The file holds three entries and the scene's record 40, so the remaining 37 keep their
        // unset state.
        Assert.Equal([true, false, true, .. new bool[37]], s.enemy_unlock);
        Assert.Equal([2025, 12, 31], s.Last_playDate);
        Assert.Equal([7, 0, 12, 1, int.MaxValue], s.mission_complete_time);
        Assert.True(s.stuckOnBossStage);
        // With errors and the "saved" message filtered out, exactly one line must remain: the path
        // of the loaded file.
        Assert.Equal([game.SavePath], game.Log.Lines.Where(l => !l.IsError && l.Text != "saved").Select(l => l.Text));
    }

    [Theory]
    [InlineData("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", "saveData",
        "System.Collections.Generic.List`1[[System.Boolean, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]")]
    [InlineData("SomeoneElse", "Old.Game.saveData",
        "System.Collections.Generic.List`1[[System.Boolean, System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e]]")]
    [InlineData("Quarrelkin", "saveData", "System.Collections.Generic.List`1[[System.Boolean]]")]
    public void Takes_any_library_and_list_spelling_and_ignores_unknown_members(string library, string className, string listType)
    {
        var bytes = OtherWriter(library, className, listType, extraMember: true);

        var d = SaveFileReader.ToSaveData(SaveFileReader.Decode(bytes));

        // A started game would turn skin 999 into 0, but ToSaveData does no range repair, so the
        // raw number comes through.
        Assert.Equal((12, 3, 999), (d.stage, d.money, d.player_skin_No));
        // The stored array has four items but _size is 2, so the last two are dropped.
        Assert.Equal([true, false], d.enemy_unlock);
        Assert.Null(d.unlockOutfit);
        Assert.Null(d.current_Lv);
        // Numbers absent from the stream take their new-game values, whereas the absent arrays
        // above stay null.
        Assert.Equal((50, 5.0f), (d.playerHP, d.luk));
    }

    /// <summary>
    /// Two of these names contain "saveData" inside a longer name or as a type argument, so a plain
    /// substring match would let them through.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process")]
    [InlineData("Quarrelkin.saveDataX")]
    [InlineData("System.Collections.Generic.List`1[[saveData]]")]
    public void A_root_of_another_class_is_not_a_saveData(string className)
    {
        var bytes = OtherWriter("Evil", className, SaveFileWriter.BoolListTypeName, extraMember: false);

        var e = Assert.Throws<SaveFileFormatException>(() => SaveFileReader.ToSaveData(SaveFileReader.Decode(bytes)));
        Assert.StartsWith("not a saveData", e.Message);
    }

    [Theory]
    [InlineData("stage")]
    [InlineData("luk")]
    [InlineData("first_time")]
    [InlineData("current_Lv")]
    [InlineData("enemy_unlock")]
    public void A_member_of_the_wrong_type_makes_the_file_unreadable(string member)
    {
        using var buffer = new MemoryStream();
        var w = new NrbfWriter(buffer);
        w.Header(1);
        w.Library(2, "Quarrelkin");
        // The member holds a 64-bit integer where the game keeps another type.
        w.ClassHeader(1, "saveData", [new NrbfMember(member, NrbfWriter.TypePrimitive, 9)], 2);
        // Two 32-bit writes fill the eight bytes of the single declared member, low half first,
        // which gives the value 1.
        w.Value(1);
        w.Value(0);
        w.End();

        Assert.Throws<SaveFileFormatException>(() => SaveFileReader.ToSaveData(SaveFileReader.Decode(buffer.ToArray())));
    }

    /// <summary>A stream as another writer could lay it out: other names, one list only, an unknown member, no arrays.</summary>
    static byte[] OtherWriter(string library, string className, string listType, bool extraMember)
    {
        using var buffer = new MemoryStream();
        var w = new NrbfWriter(buffer);
        w.Header(1);
        w.Library(2, library);
        List<NrbfMember> members = [NrbfMember.Int32("stage"), NrbfMember.SystemClass("enemy_unlock", listType), NrbfMember.Int32("money")];
        if (extraMember) members.Add(NrbfMember.Int32("favourite_colour"));
        members.Add(NrbfMember.Int32("player_skin_No"));
        w.ClassHeader(1, className, members, 2);
        // Values carry no names, so they must follow the member order above; the optional member
        // needs both its name and its value, or player_skin_No would be read from the wrong place.
        w.Value(12);
        // The root points ahead to object 3, the list, which in turn points ahead to object 4, its
        // backing array.
        w.Reference(3);
        w.Value(3);
        if (extraMember) w.Value(0x00FF00);
        w.Value(999);
        w.ClassHeader(3, listType, [NrbfMember.BooleanArray("_items"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")], null);
        w.Reference(4);
        w.Value(2);
        w.Value(5);
        w.Array(4, [true, false, true, true]);
        w.End();
        return buffer.ToArray();
    }
}
