/*
 * Exercises the log's two stores: a bounded history in memory and an optional file that is rotated
 * by size. The file tests work on real files in a temp folder and compare what is on disk with
 * what was logged. The last two run a whole engine, to show that a full disk or an unusable log
 * path ends up as an error line in memory while the engine carries on.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each its own folder and no test
    /// finds another's game.log.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quarrelkin-tests", Guid.NewGuid().ToString("N"));

    public LogTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Only_the_latest_lines_are_kept_in_memory()
    {
        var log = new Log(historyLimit: 100) { EchoToConsole = false };

        for (var i = 0; i < 1000; i++) log.Info($"line {i}");

        Assert.Equal(100, log.Lines.Count);
        Assert.Equal(("line 900", "line 999"), (log.Lines[0].Text, log.Lines[^1].Text));
        Assert.True(log.Contains("line 950"));
        // No number from 900 to 999 starts with 10, so this is false even if Contains matches
        // parts of a line.
        Assert.False(log.Contains("line 10"));
    }

    [Fact]
    public void The_file_starts_afresh_at_its_size_and_keeps_one_previous_file()
    {
        var path = Path.Combine(folder, "game.log");
        using var log = new Log { EchoToConsole = false, MaxFileBytes = 1000 };
        log.OpenFile(path);

        // A line is 24 characters plus its line break, so about 40 fill the 1000 bytes and the 500
        // lines rotate the file many times over.
        for (var i = 0; i < 500; i++) log.Info($"line {i:000} with some words");

        Assert.Equal(["game-prev.log", "game.log"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        // The line that reaches the limit is still written whole, so the previous file may exceed
        // 1000 bytes by less than one line.
        Assert.InRange(new FileInfo(Log.PreviousFile(path)).Length, 1000, 1100);
        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(Log.PreviousFile(path));
        Assert.Equal("line 499 with some words", current[^1]);
        // Characters 5 to 7 hold the line number. Consecutive numbers across the two files prove
        // that rotation neither lost nor repeated a line.
        Assert.Equal(int.Parse(previous[^1][5..8]) + 1, int.Parse(current[0][5..8]));
    }

    [Fact]
    public void A_file_already_past_its_size_is_moved_aside_when_opened()
    {
        var path = Path.Combine(folder, "game.log");
        File.WriteAllText(path, new string('x', 5000));
        using var log = new Log { EchoToConsole = false, MaxFileBytes = 1000 };

        log.OpenFile(path);
        log.Error("fresh");

        Assert.Equal("ERROR fresh" + Environment.NewLine, File.ReadAllText(path));
        Assert.Equal(5000, new FileInfo(Log.PreviousFile(path)).Length);
    }

    [Fact]
    public void A_full_disk_costs_the_files_lines_and_never_the_exit()
    {
        var files = new FaultyFileSystem { DiskFull = true };
        var engine = new Engine(new EngineOptions { DataFolder = folder, Log = new Log { EchoToConsole = false }, Files = files, LogFileName = "game.log" });
        engine.Log.Info("a line with nowhere to go");
        // Gives the engine a changed preference to save, so that the full disk is met by that
        // write as well as by the log.
        engine.Preferences.SetInt("Setlanguage", 1);

        engine.Quit();
        engine.Dispose();

        Assert.True(engine.Log.Contains("a line with nowhere to go"));
        Assert.Contains(engine.Log.Lines, l => l.IsError && l.Text.Contains("Preferences could not be written") && l.Text.Contains("No space left"));
        Assert.Equal(0, engine.UnhandledErrors);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [Fact]
    public void A_pipe_where_the_log_file_goes_is_left_unopened_and_the_game_starts()
    {
        // The pipe is made through libc, so on Windows the test ends here without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(folder, "game.log");
        // C# has no octal literals, hence the conversion: 644 in base 8 is 420. A result of 0
        // means the pipe was made.
        Assert.Equal(0, mkfifo(path, Convert.ToUInt32("644", 8)));

        // Opening a pipe for writing normally blocks until someone reads it, so an engine that did
        // not check the file type first could hang here.
        using var engine = new Engine(new EngineOptions { DataFolder = folder, Log = new Log { EchoToConsole = false }, LogFileName = "game.log" });

        Assert.Contains(engine.Log.Lines, l => l.IsError && l.Text.StartsWith("Log file could not be opened") && l.Text.Contains("no regular file"));
        Assert.Null(engine.Log.FilePath);
    }
}
