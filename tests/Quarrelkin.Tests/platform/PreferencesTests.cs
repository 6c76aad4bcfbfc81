/*
 * Plants something under the preferences file's name before an engine is built, then looks at what
 * the store gives back, what is left on disk and what was logged. Content the store cannot take is
 * renamed with an "unreadable" suffix and the defaults apply; if the rename fails too, the file
 * keeps its place and is not saved over. Numbers outside the float range become the nearest finite
 * value, so the store can still be written as JSON.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

/// <summary>Whatever the preferences file holds, the engine starts, and what it says reaches the log file.</summary>
public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quarrelkin-tests", Guid.NewGuid().ToString("N"));

    public PreferencesTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    string PreferencesPath => Path.Combine(folder, Engine.PreferencesFileName);

    Engine Start(string content, bool bom = false)
    {
        // Written as bytes because GetBytes adds no byte order mark: the file begins with one only
        // when the test asks for it.
        File.WriteAllBytes(PreferencesPath, [.. bom ? Encoding.UTF8.GetPreamble() : [], .. Encoding.UTF8.GetBytes(content)]);
        return new Engine(new EngineOptions { DataFolder = folder, Log = new Log { EchoToConsole = false }, LogFileName = "game.log" });
    }

    /// <summary>
    /// One bad entry costs the whole file. In the repeated-key cases 0.5 and 0.25 would each be
    /// valid alone, yet neither is kept; 99999999999 is a whole number but exceeds the int limit of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{"sfx":{"float":null}}""")]
    [InlineData("""{"Setlanguage":{"int":null}}""")]
    [InlineData("""{"language":{"string":null}}""")]
    [InlineData("""{"sfx":{"float":0.5},"sfx":{"float":0.25}}""")]
    [InlineData("""{"sfx":{"float":0.5,"float":0.25}}""")]
    [InlineData("""{"sfx":{"float":"loud"}}""")]
    [InlineData("""{"Setlanguage":{"int":2.5}}""")]
    [InlineData("""{"Setlanguage":{"int":99999999999}}""")]
    [InlineData("""{"language":{"string":["jp"]}}""")]
    [InlineData("""{"sfx":null}""")]
    [InlineData("null")]
    public void A_file_the_store_cannot_take_is_set_aside_in_the_log_file_and_defaults_apply(string content)
    {
        using var engine = Start(content);

        Assert.False(engine.Preferences.HasKey("sfx") || engine.Preferences.HasKey("language") || engine.Preferences.HasKey("Setlanguage"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "preferences.json.unreadable-*"))));
        Assert.False(File.Exists(PreferencesPath));
        // Closes the log file so that it can be read in full. The using disposes the engine again
        // at the end, so a second Dispose must do no harm.
        engine.Dispose();
        var logged = File.ReadAllText(Path.Combine(folder, "game.log"));
        Assert.Contains("ERROR Preferences file", logged);
        Assert.Contains("set aside as", logged);
    }

    /// <summary>
    /// Makes a named pipe. Opening one to read normally blocks until a writer appears, so an engine
    /// that opened it would hang the test instead of failing an assertion.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    public void Something_that_is_no_small_file_is_set_aside_unopened(string kind)
    {
        // Leaves before the native call, which Windows has no libc for; the pipe case counts as
        // passed there.
        if (kind == "a pipe" && OperatingSystem.IsWindows()) return;
        if (kind == "a folder") Directory.CreateDirectory(PreferencesPath);
        else Assert.Equal(0, mkfifo(PreferencesPath, Convert.ToUInt32("644", 8)));

        using var engine = new Engine(new EngineOptions { DataFolder = folder, Log = new Log { EchoToConsole = false } });
        engine.Preferences.SetInt("Setlanguage", 1);
        engine.Preferences.Save();

        // Lists entries of every kind, since GetFiles would miss the folder that was set aside.
        Assert.Single(Directory.GetFileSystemEntries(folder, "preferences.json.unreadable-*"));
        // A second store reads the value back from disk, which shows that the name was free again
        // for an ordinary file.
        Assert.Equal(1, new Preferences(PreferencesPath, engine.Log).GetInt("Setlanguage"));
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read()
    {
        using var engine = Start("""{"bgm":{"float":0.25},"language":{"string":"jp"}}""", bom: true);

        Assert.Equal((0.25f, "jp"), (engine.Preferences.GetFloat("bgm"), engine.Preferences.GetString("language")));
        Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*"));
        Assert.DoesNotContain(engine.Log.Lines, l => l.IsError);
    }

    /// <summary>
    /// 1e39 fits a double but not a float, whose limit is about 3.4e38; 1e400 is too large even for
    /// a double. Both must end at the float limit.
    /// </summary>
    [Theory]
    [InlineData("1e39", float.MaxValue)]
    [InlineData("-1e39", float.MinValue)]
    [InlineData("1e400", float.MaxValue)]
    [InlineData("0.5", 0.5f)]
    public void A_float_beyond_the_range_is_kept_finite_so_every_flush_still_works(string stored, float loaded)
    {
        // With three dollar signs only triple braces mark the placeholder, so the single and
        // double braces of the JSON stay as text.
        using var engine = Start($$$"""{"sfx":{"float":{{{stored}}}}}""");

        Assert.Equal(loaded, engine.Preferences.GetFloat("sfx"));
        // JSON has no number for infinity, so the store must turn it into float.MinValue or the
        // save would fail for the other keys as well.
        engine.Preferences.SetFloat("bgm", float.NegativeInfinity);
        engine.Preferences.Save();
        using var written = JsonDocument.Parse(File.ReadAllBytes(PreferencesPath));
        Assert.Equal(loaded, written.RootElement.GetProperty("sfx").GetProperty("float").GetSingle());
        Assert.Equal(float.MinValue, written.RootElement.GetProperty("bgm").GetProperty("float").GetSingle());
        Assert.DoesNotContain(engine.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void A_preferences_file_that_can_be_neither_read_nor_moved_is_never_written_over()
    {
        var files = new FaultyFileSystem().RefuseMove(Engine.PreferencesFileName, () => new IOException("Operation not permitted", 1));
        File.WriteAllText(PreferencesPath, "{ broken");
        using var engine = new Engine(new EngineOptions { DataFolder = folder, Log = new Log { EchoToConsole = false }, Files = files });

        engine.Preferences.SetFloat("sfx", 0.3f);
        // Quitting saves changed preferences, so this is where the broken file would be
        // overwritten. The new value lives on in memory only.
        engine.Quit();

        Assert.Equal("{ broken", File.ReadAllText(PreferencesPath));
        Assert.Equal(0.3f, engine.Preferences.GetFloat("sfx"));
        Assert.Single(engine.Log.Lines, l => l.IsError && l.Text.Contains("cannot be moved aside"));
    }
}
