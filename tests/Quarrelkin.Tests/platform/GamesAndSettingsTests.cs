/*
 * Checks the local leaderboard and the settings, both read from JSON files in the game's data
 * folder. Tests put a file there or let the service write it, then build a new service or settings
 * object over the same folder, so what is read back comes from disk. Both stores treat a file they
 * cannot read alike: one error is logged, the file is moved to a name with ".unreadable-" in it,
 * and work goes on with an empty board or the defaults.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public class GamesAndSettingsTests
{
    /// <summary>
    /// User name and clock are passed in as functions, so a test does not depend on the machine's.
    /// Each call makes a separate service over the same folder, which stands for another player or
    /// a restart.
    /// </summary>
    static LocalGamesService Service(Game t, string? user = "Mika") => new(t.DataFolder, t.Log, () => user, () => new DateTime(2026, 3, 14, 12, 0, 0));

    /// <summary>
    /// Reads the result as soon as Authenticate returns, so it relies on the callback being run
    /// during the call; a later callback would read as a failure.
    /// </summary>
    static bool SignIn(IGamesService games)
    {
        var ok = false;
        games.Authenticate(r => ok = r);
        return ok;
    }

    static bool Post(IGamesService games, long score, string board = "best")
    {
        var ok = false;
        games.ReportScore(score, board, r => ok = r);
        return ok;
    }

    [Fact]
    public void The_local_board_keeps_each_players_best_ranks_them_and_survives_a_restart()
    {
        using var t = new Game();
        var games = Service(t);
        Assert.False(Post(games, 10), "no post before sign-in");
        Assert.True(SignIn(games));
        Assert.Equal("Mika", games.PlayerName);
        Assert.True(Post(games, 530));
        Assert.True(Post(games, 200), "a lower score is taken, and the best kept");
        Assert.False(Post(games, -1));
        var other = Service(t, "Jun");
        SignIn(other);
        Post(other, 900);
        var third = Service(t, "Ari");
        SignIn(third);
        Post(third, 530);

        var again = Service(t);
        SignIn(again);
        var rows = again.LoadScores("best");
        // Equal scores share a rank, so both 530s are second. Ari is listed before Mika though
        // posted later, and only the signed-in player's row is marked.
        Assert.Equal([(1, "Jun", 900L, false), (2, "Ari", 530L, false), (2, "Mika", 530L, true)], rows.Select(r => (r.Rank, r.Name, r.Score, r.IsPlayer)));
        Assert.Empty(again.LoadScores("another board"));
        // Written whole: no temporary file is left behind.
        Assert.Equal([LocalGamesService.FileName], Directory.GetFiles(t.DataFolder).Select(Path.GetFileName).Where(f => f!.Contains("leaderboard")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t\n")]
    public void Without_a_user_name_there_is_no_sign_in(string? user)
    {
        using var t = new Game();
        Assert.False(SignIn(Service(t, user)));
    }

    [Fact]
    public void A_shown_name_loses_control_characters_and_is_kept_short()
    {
        // The bell character and the line break go, the outer spaces are trimmed, and the space
        // between the words stays.
        Assert.Equal("Mika Ray", LocalGamesService.CleanName("  Mika\u0007 Ray\n"));
        Assert.Equal(LocalGamesService.MaxNameLength, LocalGamesService.CleanName(new string('x', 100))!.Length);
    }

    /// <summary>
    /// The first case is not JSON at all; the others parse but have the wrong shape: a list at the
    /// top, a text as a score, a score below zero.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1]")]
    [InlineData("{\"best\":{\"Mika\":\"lots\"}}")]
    [InlineData("{\"best\":{\"Mika\":-5}}")]
    public void An_unreadable_board_is_set_aside_and_the_board_starts_empty(string content)
    {
        using var t = new Game();
        File.WriteAllText(Path.Combine(t.DataFolder, LocalGamesService.FileName), content);
        var games = Service(t);
        SignIn(games);
        Assert.Empty(games.LoadScores("best"));
        Assert.Single(t.Log.Lines, l => l.IsError && l.Text.Contains("set aside"));
        Assert.Single(Directory.GetFiles(t.DataFolder, LocalGamesService.FileName + ".unreadable-*"));
        // Posting after the old file was moved away must write a new one, which the fresh service
        // on the next line reads without signing in.
        Assert.True(Post(games, 40));
        Assert.Single(Service(t).LoadScores("best"));
    }

    [Fact]
    public void Settings_come_from_an_override_then_the_data_folders_file_then_the_default()
    {
        using var t = new Game();
        var path = Path.Combine(t.DataFolder, Settings.FileName);
        File.WriteAllText(path, "{\"time_service_url\": \"http://127.0.0.1:1/api/ip\", \"leaderboard_id\": \"weekly\"}");
        // "leaderboard_id" is in both the file and the overrides, so "forced" shows which one
        // wins.
        var settings = new Settings(path, t.Log, new Dictionary<string, string> { ["leaderboard_id"] = "forced" });
        Assert.Equal("http://127.0.0.1:1/api/ip", settings.Get("time_service_url", "default"));
        Assert.Equal("forced", settings.Get("leaderboard_id", "default"));
        Assert.Equal("default", settings.Get("missing", "default"));
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError);
    }

    // A wrong-typed entry once cost only itself; now the file is set aside whole, as every outside file is.
    [Theory]
    [InlineData("{ not json")]
    [InlineData("\"a text\"")]
    [InlineData("{\"time_service_url\": \"http://127.0.0.1:1/api/ip\", \"social_page_id\": 42}")]
    public void An_unreadable_settings_file_is_reported_set_aside_and_the_defaults_apply(string content)
    {
        using var t = new Game();
        var path = Path.Combine(t.DataFolder, Settings.FileName);
        File.WriteAllText(path, content);
        var settings = new Settings(path, t.Log);
        // In the third case this entry is well formed, yet it too falls back, because the number
        // beside it makes the whole file unreadable.
        Assert.Equal("default", settings.Get("time_service_url", "default"));
        Assert.Equal("default", settings.Get("social_page_id", "default"));
        Assert.Single(t.Log.Lines, l => l.IsError);
        Assert.False(File.Exists(path));
        // The text must survive unchanged under the new name, so that a player's hand-made
        // settings can be mended and put back.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(t.DataFolder, Settings.FileName + ".unreadable-*"))));
    }
}
