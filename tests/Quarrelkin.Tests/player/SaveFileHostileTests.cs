/*
 * Checks that a damaged or made-up save file does not stop the game: Start must end with a
 * playable record, and an unreadable file must be kept under another name. Mutations damages a
 * real save in many ways and Check judges each result. Crafted writes streams with one false claim
 * each, which must be set aside while the scene's own record is played. The tests write their
 * bytes to SavePath before calling Start, as Start is what loads them.
 */
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Player;

public class SaveFileHostileTests
{
    static readonly byte[] RealSave = SaveFileWriter.Write(SaveFileWriterTests.Snapshot("played"));

    /// <summary>Every truncation and a spread of single-bit flips of a real save.</summary>
    public static IEnumerable<(string Name, byte[] Bytes)> Mutations()
    {
        // Begins with an empty file and stops one byte short, so the whole save is not among the
        // cuts.
        for (var n = 0; n < RealSave.Length; n++) yield return ($"cut at {n}", RealSave[..n]);
        for (var i = 0; i < RealSave.Length; i++)
        {
            // RealSave is shared by all mutations, so the flip is made on a copy.
            var flipped = (byte[])RealSave.Clone();
            // i * 3 % 8 runs through 0, 3, 6, 1, 4, 7, 2, 5, so eight bytes in a row have each bit
            // position hit once.
            flipped[i] ^= (byte)(1 << (i * 3 % 8));
            yield return ($"bit flip at {i}", flipped);
        }
        // The fixed seed gives the same noise on each run, so a reported failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 20; i++)
        {
            var noise = new byte[random.Next(1, 2000)];
            random.NextBytes(noise);
            yield return ($"random {i}", noise);
        }
    }

    [Fact]
    public void No_mutated_file_escapes_the_load_or_is_lost()
    {
        using var game = SaveFiles.Game();
        var failures = new List<string>();
        foreach (var (name, bytes) in Mutations())
        {
            // One game serves all mutations; files set aside in the round before would spoil the
            // count that Check makes.
            foreach (var f in game.SetAsideFiles()) File.Delete(f);
            File.WriteAllBytes(game.SavePath, bytes);

            var s = game.Start();

            var problem = Check(game, s, bytes);
            // Failures are gathered, so one run names the bad mutations together instead of
            // stopping at the first.
            if (problem is not null) failures.Add($"{name}: {problem}");
        }
        Assert.Empty(failures);
    }

    [Theory]
    [InlineData("list claiming a huge length")]
    [InlineData("list count beyond its array")]
    [InlineData("reference to a missing object")]
    [InlineData("root of another class")]
    [InlineData("member naming an arbitrary type")]
    public void A_crafted_file_is_set_aside_and_the_scenes_record_plays_on(string kind)
    {
        using var game = SaveFiles.Game();
        var bytes = Crafted(kind);
        File.WriteAllBytes(game.SavePath, bytes);

        var s = game.Start();

        Assert.Equal(0, game.Engine.UnhandledErrors);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(game.SetAsideFiles())));
        Assert.Contains(game.Errors, e => e.Contains("unreadable"));
        // These are the values of the scene's record; nothing from the crafted file may show, such
        // as the stage 5 under the wrong root class.
        Assert.Equal((1, 50, 40, 6), (s.stage, s.playerHP, s.enemy_unlock.Count, s.unlockOutfit.Count));
        Assert.True(game.Log.Contains("saved"));
    }

    [Fact]
    public void The_set_aside_file_is_named_after_the_clock()
    {
        using var game = SaveFiles.Game(new DateTime(2026, 1, 2, 3, 4, 5));
        File.WriteAllBytes(game.SavePath, [1, 2, 3]);

        game.Start();

        Assert.Equal(game.SavePath + ".unreadable-20260102-030405", Assert.Single(game.SetAsideFiles()).Replace('\\', '/'));
    }

    static byte[] Crafted(string kind)
    {
        // Id 1 is the root and 2 the library. A member holding an object is written as a Reference
        // to an id, and a later record with that id supplies the object.
        using var buffer = new MemoryStream();
        var w = new NrbfWriter(buffer);
        w.Header(1);
        w.Library(2, "Quarrelkin");
        switch (kind)
        {
            case "list claiming a huge length":
                w.ClassHeader(1, "saveData", [NrbfMember.SystemClass("enemy_unlock", SaveFileWriter.BoolListTypeName)], 2);
                w.Reference(3);
                w.ClassHeader(3, SaveFileWriter.BoolListTypeName, [NrbfMember.BooleanArray("_items"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")], null);
                w.Reference(4);
                w.Value(2);
                w.Value(0);
                buffer.Write([15, 4, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F, 1, 1, 0]); // an array of 2^31-1 flags that ends after two
                break;
            case "list count beyond its array":
                w.ClassHeader(1, "saveData", [NrbfMember.SystemClass("enemy_unlock", SaveFileWriter.BoolListTypeName)], 2);
                w.Reference(3);
                w.ClassHeader(3, SaveFileWriter.BoolListTypeName, [NrbfMember.BooleanArray("_items"), NrbfMember.Int32("_size"), NrbfMember.Int32("_version")], null);
                w.Reference(4);
                // The list claims a billion flags while its array holds two, so the count cannot
                // be taken at its word.
                w.Value(1_000_000_000);
                w.Value(0);
                w.Array(4, [true, true]);
                break;
            case "reference to a missing object":
                w.ClassHeader(1, "saveData", [NrbfMember.Int32Array("current_Lv")], 2);
                // No record with id 77 follows, so the reference leads nowhere.
                w.Reference(77);
                break;
            case "root of another class":
                w.ClassHeader(1, "System.Diagnostics.Process", [NrbfMember.Int32("stage")], 2);
                w.Value(5);
                break;
            case "member naming an arbitrary type":
                // The member has the expected name, but its declared type is not the list of
                // flags.
                w.ClassHeader(1, "saveData", [NrbfMember.SystemClass("enemy_unlock", "System.IO.FileInfo")], 2);
                w.Reference(3);
                w.ClassHeader(3, "System.IO.FileInfo", [NrbfMember.Int32("_size")], null);
                w.Value(2);
                break;
        }
        w.End();
        return buffer.ToArray();
    }

    /// <summary>What must hold after any load: no escaped error, the original kept or taken in, a record the game can play.</summary>
    static string? Check(Game game, player_state s, byte[] original)
    {
        if (game.Engine.UnhandledErrors > 0) return "an exception escaped the load";
        var aside = game.SetAsideFiles();
        // A mutated file may still be readable, for example when a flip only changes a number.
        // Then the log must name its path; otherwise a set-aside copy must exist.
        if (aside.Length == 0 && !game.Log.Contains(game.SavePath, isError: false)) return "the file was neither read nor set aside";
        if (aside.Length == 1 && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(original)) return "the set-aside copy differs";
        if (aside.Length > 1) return "set aside more than once";
        if (!game.Log.Contains("saved")) return "no fresh file was written";
        // A readable file can still carry impossible numbers, and these must not reach the game: a
        // day of 9, zero hp or negative money fails here.
        if (s.stage < 1 || s.day is < 1 or > 7 || s.playerHP == 0 || s.str == 0 || s.MaxStr == 0 || s.money < 0 || s.ruby < 0)
            return $"unplayable values (stage {s.stage}, day {s.day}, hp {s.playerHP})";
        if (s.current_Lv is not { Length: 3 } || s.current_Lv.Any(l => l is < 1 or > SaveLoad.LastPriceIndex)) return "bad upgrade levels";
        if (s.mission_complete_time.Length != 5 || s.mission_complete.Length != 5 || s.Last_playDate.Length != 3) return "bad array lengths";
        if (s.enemy_unlock.Count != 40 || s.unlockOutfit.Count != 6) return "the record's lists changed length";
        // Comes after the check on unlockOutfit, so its count is 6 here and the outfit must be 0
        // to 5.
        if (s.player_skin_No < 0 || s.player_skin_No >= s.unlockOutfit.Count) return "outfit out of range";
        return null;
    }
}
