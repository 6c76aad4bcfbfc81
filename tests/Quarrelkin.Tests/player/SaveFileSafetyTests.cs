/*
 * Exercises the game's start and save paths against storage that misbehaves. Plant puts an
 * obstacle at the save path, either a real one on disk or a fault injected through
 * FaultyFileSystem, and the game is then started on it. The tests compare what is on disk before
 * and after with the error lines and with SaveProblem. Faults must be set up before the start or
 * save that should meet them, and bytes for comparison are captured before that step too.
 */
using System.Runtime.InteropServices;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Player;

/// <summary>A save file that exists is never replaced unread: it is set aside, or held and played on in memory.</summary>
[Collection("scenes")]
public class SaveFileSafetyTests
{
    /// <summary>
    /// Returns 0 on success, which Plant asserts, so a pipe that could not be made fails the test
    /// at its setup.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Holds stage 37, so a game that comes up at stage 1 has taken nothing from it.
    /// </summary>
    static readonly byte[] PlayedSave = SaveFileWriter.Write(SaveFileWriterTests.Snapshot("played"));

    /// <summary>Puts something unopenable where the save goes (some faults are the disk's own).</summary>
    static void Plant(string kind, string savePath, FaultyFileSystem files)
    {
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(savePath);
                File.WriteAllText(Path.Combine(savePath, "keep.txt"), "mine");
                break;
            case "a pipe":
                // The mode is octal: "644" in base 8 is 420, read and write for the owner and read
                // for others.
                Assert.Equal(0, mkfifo(savePath, Convert.ToUInt32("644", 8)));
                break;
            case "a link to an endless device":
                // Reading this target never reaches an end, so a reader without a size limit would
                // hang or run out of memory.
                File.CreateSymbolicLink(savePath, "/dev/zero");
                break;
            case "a link to itself":
                File.CreateSymbolicLink(savePath, savePath);
                break;
            case "a file too long to be a save":
                // A valid save followed by as many zero bytes as the limit allows, so the total
                // exceeds the limit by the length of the save.
                File.WriteAllBytes(savePath, [.. PlayedSave, .. new byte[KeptFile.DefaultMaxBytes]]);
                break;
            case "permission denied":
                // The file on disk is intact and readable to the test itself; the refusal comes
                // from the injected file system the game uses.
                File.WriteAllBytes(savePath, PlayedSave);
                files.RefuseRead("Quarrelkin.save", () => new UnauthorizedAccessException("Access to the path is denied."));
                break;
            case "an I/O error":
                File.WriteAllBytes(savePath, PlayedSave);
                files.RefuseRead("Quarrelkin.save", () => new IOException("Input/output error", 5));
                break;
            case "a damaged file":
                File.WriteAllBytes(savePath, [0, 1, 2, 3, 99]);
                break;
        }
    }

    static string[] SetAside(Game game) => Directory.GetFileSystemEntries(game.DataFolder, "Quarrelkin.save.unreadable-*");

    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a link to itself")]
    [InlineData("a file too long to be a save")]
    [InlineData("permission denied")]
    [InlineData("an I/O error")]
    public void A_save_that_cannot_be_opened_is_set_aside_and_a_fresh_one_written(string kind)
    {
        // The pattern alternatives bind tighter than &&, so these three kinds pass without checks
        // on Windows and the rest still run there.
        if (kind is "a pipe" or "a link to an endless device" or "a link to itself" && OperatingSystem.IsWindows()) return;
        var files = new FaultyFileSystem();
        using var game = SaveFiles.Game(files: files);
        Plant(kind, game.SavePath, files);
        // Reading a pipe or the endless device here would block the test, and a folder or looping
        // link cannot be read as a file, so those kinds are checked by other means below.
        var before = kind is "a pipe" or "a link to an endless device" or "a link to itself" or "a folder" ? null : File.ReadAllBytes(game.SavePath);

        var s = game.Start();

        Assert.Equal(0, game.Engine.UnhandledErrors);
        var aside = Assert.Single(SetAside(game));
        Assert.Contains(game.Errors, e => e.Contains("unreadable") && e.Contains("set aside as"));
        switch (kind)
        {
            case "a folder": Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "keep.txt"))); break;
            case "a link to an endless device": Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget); break;
            case "a link to itself": Assert.Equal(game.SavePath, new FileInfo(aside).LinkTarget); break;
            case "a pipe": break;
            // Setting aside has to keep the content byte for byte, so the player's data can still
            // be recovered.
            default: Assert.Equal(before, File.ReadAllBytes(aside)); break;
        }
        // The planted saves hold stage 37; stage 1 shows a fresh record, and the file now at the
        // save path must decode to the same stage.
        Assert.Equal(1, s.stage);
        Assert.True(game.Log.Contains("saved"));
        Assert.Equal(1, SaveFileReader.ToSaveData(SaveFileReader.Decode(File.ReadAllBytes(game.SavePath))).stage);
    }

    [Theory]
    [InlineData("permission denied", FileProblem.Denied)]
    [InlineData("a damaged file", FileProblem.Damaged)]
    [InlineData("a file too long to be a save", FileProblem.TooLarge)]
    public void A_save_that_can_be_neither_read_nor_moved_is_left_alone_and_play_goes_on_in_memory(string kind, FileProblem reason)
    {
        // With the move refused as well, the game cannot clear the path, and writing there would
        // destroy the only copy.
        var files = new FaultyFileSystem().RefuseMove("Quarrelkin.save", () => new IOException("Operation not permitted", 1));
        using var game = SaveFiles.Game(files: files);
        Plant(kind, game.SavePath, files);
        var original = File.ReadAllBytes(game.SavePath);

        game.Start().money = 1234;
        // Taken now because the next Start clears the log; the later check for no errors therefore
        // covers the second start and the quit.
        var firstErrors = game.Errors;
        game.Save.Savedata();
        var again = game.Start();
        game.Engine.Quit();

        Assert.Equal(original, File.ReadAllBytes(game.SavePath));
        Assert.Empty(SetAside(game));
        Assert.Contains("cannot be moved aside", Assert.Single(firstErrors));
        Assert.Empty(game.Errors);
        // The file was never rewritten, so 1234 can only have come from the copy held in memory.
        Assert.Equal(1234, again.money);
        Assert.Equal(reason, game.Save.SaveProblem);
        Assert.True(game.Log.Contains("saved in memory only"));
        Assert.Equal(0, game.Engine.UnhandledErrors);
    }

    [Fact]
    public void Leftovers_of_an_interrupted_write_are_removed_at_the_next_start()
    {
        using var game = SaveFiles.Game();
        File.WriteAllBytes(game.SavePath, PlayedSave);
        var leftover = Path.Combine(game.DataFolder, ".Quarrelkin.save.4242.tmp");
        // The first 40 bytes stand for a write that stopped partway; the number in the name has
        // the place of a process id.
        File.WriteAllBytes(leftover, PlayedSave[..40]);
        // Has the same shape but another base name, so a clean-up that matched every hidden .tmp
        // file would delete it.
        var unrelated = Path.Combine(game.DataFolder, ".notes.4242.tmp");
        File.WriteAllText(unrelated, "not ours");

        game.Start();

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(unrelated));
        Assert.Contains(game.Log.Lines, l => !l.IsError && l.Text.Contains(leftover) && l.Text.Contains("interrupted write"));
    }

    [Fact]
    public void A_linked_save_stays_a_link_and_every_save_reaches_the_file_it_names()
    {
        using var game = SaveFiles.Game();
        var synced = Path.Combine(game.DataFolder, "synced", "real.save");
        Directory.CreateDirectory(Path.GetDirectoryName(synced)!);
        // The target does not exist yet, so the link dangles until the first write creates the
        // file behind it.
        File.CreateSymbolicLink(game.SavePath, synced);

        game.Start().money = 777;
        game.Save.Savedata();
        var again = game.Start();

        // Replacing the save by moving a new file over the path would turn the link into a plain
        // file and leave the target stale.
        Assert.Equal(synced, new FileInfo(game.SavePath).LinkTarget);
        Assert.Equal(777, again.money);
        Assert.Equal(777, SaveFileReader.ToSaveData(SaveFileReader.Decode(File.ReadAllBytes(synced))).money);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(synced)!, "*.tmp"));
    }

    [Fact]
    public void On_a_full_disk_a_save_costs_an_error_line_and_the_file_stays_the_last_good_one()
    {
        var files = new FaultyFileSystem();
        using var game = SaveFiles.Game(files: files);
        game.Start().money = 300;
        game.Save.Savedata();
        var good = File.ReadAllBytes(game.SavePath);
        files.DiskFull = true;
        game.State.money = 999;
        game.Log.Clear();

        game.Save.Savedata();

        Assert.Equal(good, File.ReadAllBytes(game.SavePath));
        Assert.Contains("No space left on device", Assert.Single(game.Errors));
        Assert.Equal(FileProblem.DiskFull, game.Save.SaveProblem);
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp"));
        // The record still holds 999 in memory, so the next save stores it and resets SaveProblem
        // to None.
        files.DiskFull = false;
        game.Save.Savedata();
        Assert.Equal(FileProblem.None, game.Save.SaveProblem);
        Assert.Equal(999, game.Start().money);
    }
}
