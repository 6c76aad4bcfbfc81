/*
 * Plants odd files under the names of the settings and the local leaderboard, then loads the main
 * menu and opens the ranking to see how the game copes. Each test makes a game with a score to
 * post, writes into its data folder before the menu loads, and afterwards checks the log, the
 * folder and the board. A file that cannot be read is set aside and defaults apply; a readable
 * board keeps its scores.
 */
using System.Runtime.InteropServices;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Progress;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Platform;

/// <summary>The settings and the local leaderboard, as the real main menu reads them, whatever sits under their names.</summary>
public class KeptJsonTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);
    static readonly string Board = GameSettings.Default(GameSettings.LeaderboardId);

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    /// <summary>A menu past the first boss (the ranking is open), with a best of 530 to post, on a day already counted
    /// (no reward window comes up over the menu).</summary>
    static Game Menu() => MainMenuGame.Daily(Noon, r =>
    {
        r.highestScore = 530;
        r.stage = 11;
        r.getTodayReward = true;
        r.Last_playDate[0] = Noon.Year;
        r.Last_playDate[1] = Noon.Month;
        r.Last_playDate[2] = Noon.Day;
    });

    static void Plant(string path, string kind)
    {
        switch (kind)
        {
            // C# has no octal literals, so the mode 644 is parsed in base 8; mkfifo returns 0 on
            // success. Opening a pipe without a writer normally blocks, and the two devices never
            // reach an end, so simply reading such a file whole would hang the menu.
            case "a pipe": Assert.Equal(0, mkfifo(path, Convert.ToUInt32("644", 8))); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            default: File.WriteAllText(path, kind.Replace("BOARD", Board)); break;
        }
    }

    static void PressRanking(Game m)
    {
        m.Host.Click(m.Root("menu canvas").Find("content/dock/leaderboard/button")!);
        m.Host.StepSeconds(0.5f);
    }

    static GameObject RankingPanel(Game m) => m.Root("leaderboard canvas").Find("panel")!;

    /// <summary>
    /// In the JSON cases a repeated name, a number in place of a text, or a list in place of an
    /// object makes the file as unreadable as a pipe or a device.
    /// </summary>
    [Theory]
    [InlineData(Settings.FileName, "a pipe")]
    [InlineData(Settings.FileName, "a link to /dev/zero")]
    [InlineData(Settings.FileName, "a link to /dev/urandom")]
    [InlineData(Settings.FileName, """{"time_service_url":"","time_service_url":"x"}""")]
    [InlineData(Settings.FileName, """{"leaderboard_id":7}""")]
    [InlineData(LocalGamesService.FileName, "a pipe")]
    [InlineData(LocalGamesService.FileName, "a link to /dev/zero")]
    [InlineData(LocalGamesService.FileName, "a link to /dev/urandom")]
    [InlineData(LocalGamesService.FileName, """{"BOARD":{"Jun":900},"BOARD":{}}""")]
    [InlineData(LocalGamesService.FileName, """{"BOARD":{"Jun":900,"Jun":20}}""")]
    [InlineData(LocalGamesService.FileName, """{"BOARD":[900]}""")]
    public void A_file_the_menu_cannot_take_is_set_aside_once_and_the_daily_check_and_the_ranking_go_on(string name, string kind)
    {
        // The pipe and link kinds start with "a" and the JSON kinds with a brace, so only the
        // former are skipped on Windows.
        if (kind.StartsWith('a') && OperatingSystem.IsWindows()) return;
        using var m = Menu();
        var path = Path.Combine(m.DataFolder, name);
        Plant(path, kind);

        m.LoadAndWaitForTheCheck();
        PressRanking(m);

        Assert.Equal(0, m.Engine.UnhandledErrors);
        Assert.True(m.DailyCheck.Checked);
        Assert.True(RankingPanel(m).ActiveSelf);
        // One error line and one set-aside entry for the whole pass through menu, check and
        // ranking: nothing may stumble over the same file twice.
        var error = Assert.Single(m.Log.Lines, l => l.IsError);
        Assert.Contains($"{path} is unreadable", error.Text);
        Assert.Contains("set aside as", error.Text);
        Assert.Single(Directory.GetFileSystemEntries(m.DataFolder, name + ".unreadable-*"));
        // The board is the one the build names, with the score just posted.
        Assert.Equal([530L], m.Engine.Games.LoadScores(Board).Select(r => r.Score));
    }

    [Fact]
    public void A_board_written_with_a_byte_order_mark_is_read()
    {
        using var m = Menu();
        var path = Path.Combine(m.DataFolder, LocalGamesService.FileName);
        File.WriteAllText(path, "{\"" + Board + "\":{\"Jun\":900,\"Ari\":120}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Guards the test itself: 0xEF is the first byte of the UTF-8 mark, so the file really
        // starts with one.
        Assert.Equal(0xEF, File.ReadAllBytes(path)[0]);

        m.LoadMenu();
        PressRanking(m);

        // The posted 530 takes its place between the stored 900 and 120.
        Assert.Equal([900L, 530L, 120L], m.Engine.Games.LoadScores(Board).Select(r => r.Score));
        Assert.Equal("Jun", RankingPanel(m).Find("card/content/rows/row 0/name")!.GetComponent<TextLabel>()!.Text);
        Assert.Empty(Directory.GetFileSystemEntries(m.DataFolder, "*.unreadable-*"));
        Assert.DoesNotContain(m.Log.Lines, l => l.IsError);
    }
}
