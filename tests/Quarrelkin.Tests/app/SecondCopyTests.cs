/*
 * Plays both copies inside one process: the test takes the folder lock and runs a first engine on
 * it by hand, frame by frame, then starts the second copy through GameRunner.Run, which finds the
 * lock held. Snapshots of the folder before and after show whether the second copy wrote anything.
 * Another test puts a named pipe where the lock file belongs. The test class is created anew for
 * each case, so each has its own folder, and Dispose removes it.
 */
using Quarrelkin.App;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform.Hosts;

namespace Quarrelkin.Tests.App;

/// <summary>Two copies of the game on one data folder: the first plays, the second says so, calls the first to the front and leaves the folder untouched.</summary>
public class SecondCopyTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quarrelkin-tests", Guid.NewGuid().ToString("N"));

    /// <summary>A minimised window that remembers being called to the front.</summary>
    sealed class BackgroundWindow : StubWindow
    {
        public int BroughtForward;

        public BackgroundWindow() => FrameTime = 1f / 60f;

        /// <summary>
        /// Focus and minimised state both follow from the counter, so a single call turns the
        /// window from minimised to focused.
        /// </summary>
        public override bool Focused => BroughtForward > 0;
        public override bool Minimised => BroughtForward == 0;
        public override void BringForward() => BroughtForward++;
    }

    /// <summary>Every name in the folder with its content (the held lock's only by its length) and time of change.</summary>
    Dictionary<string, (string Content, DateTime Changed)> Snapshot() => Directory.GetFiles(folder).ToDictionary(
        f => Path.GetFileName(f),
        f => (Path.GetFileName(f) == DataFolderLock.FileName ? $"{new FileInfo(f).Length} bytes" : Convert.ToBase64String(File.ReadAllBytes(f)),
            File.GetLastWriteTimeUtc(f)));

    [Theory]
    [InlineData("English", null, "Quarrelkin is already open on this computer")]
    [InlineData("English", "jp", "Quarrelkinはこのパソコンですでに開いています")]
    [InlineData("ChineseTraditional", null, "Quarrelkin 已經在這台電腦上打開了")]
    public void The_second_copy_says_so_in_the_players_language_calls_the_first_forward_and_writes_nothing(string system, string? chosen, string message)
    {
        var quiet = new Dictionary<string, string> { [GameSettings.TimeServiceUrl] = "" };
        var options = new GameOptions { DataDir = folder, Headless = true, SystemLanguage = system };
        // The lock has to be held before the second copy starts, because that is how it learns of
        // the first.
        var folderLock = DataFolderLock.Take(folder);
        using (var first = QuarrelkinGame.CreateEngine(options, new Log { EchoToConsole = false }, quiet, folderLock))
        {
            if (chosen is not null)
            {
                first.Preferences.SetInt("Setlanguage", 1);
                first.Preferences.SetString("language", chosen);
                first.Preferences.Save();
            }
            var window = new BackgroundWindow();
            var loop = new WindowLoop(first, window);
            first.Scenes.LoadImmediately(SceneNames.Startup);
            loop.Frame();
            // Taken after the first frame, so the files the first copy writes while starting are
            // already in it.
            var before = Snapshot();

            var log = new Log { EchoToConsole = false };
            var output = new StringWriter();
            // The frame limit ends the run even if the second copy should start to play.
            var code = GameRunner.Run(options with { Frames = 30 }, output, TextWriter.Null, log);

            Assert.Equal(SecondCopy.Exit, code);
            Assert.Contains(message, output.ToString());
            Assert.Contains(log.Lines, l => !l.IsError && l.Text.StartsWith("Quarrelkin is already running on the data folder"));
            Assert.True(log.Contains("the running copy was asked to bring its window to the front"));
            Assert.DoesNotContain(log.Lines, l => l.IsError);
            // Times of change are compared as well, so rewriting a file with the same bytes would
            // also fail.
            Assert.Equal(before, Snapshot());
            // The first copy's loop stood still while the second ran; it acts on the request in
            // this frame.
            loop.Frame();
            Assert.Equal(1, window.BroughtForward);
        }
        // Once the first copy is gone, whatever ended it, the folder is free again.
        folderLock.Dispose();
        using var next = DataFolderLock.Take(folder);
        Assert.Equal(DataFolderLockState.Held, next.State);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [Fact]
    public void A_pipe_named_like_the_lock_is_left_unopened_and_the_game_plays_unguarded()
    {
        // mkfifo comes from libc, so on Windows the test ends here.
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        // The mode is octal: 644 is 6*64 + 4*8 + 4 = 420, read and write for the owner and read
        // for the rest. mkfifo returns 0 on success.
        Assert.Equal(0, mkfifo(Path.Combine(folder, DataFolderLock.FileName), Convert.ToUInt32("644", 8)));

        using var folderLock = DataFolderLock.Take(folder);

        Assert.Equal(DataFolderLockState.Unlocked, folderLock.State);
        Assert.Contains("no regular file", folderLock.Problem);
    }

    public void Dispose()
    {
        // A test that never created the folder ends here with DirectoryNotFoundException, which is
        // an IOException and is swallowed too.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
