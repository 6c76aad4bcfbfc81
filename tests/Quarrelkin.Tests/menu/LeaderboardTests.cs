/*
 * Presses the ranking button in the real main menu and checks sign-in, posting of the best score
 * and the board that opens. Menu prepares a save with a chosen best score and a games service that
 * keeps its scores locally; two tests swap in a scripted service to force a failure. The swap is
 * made after the menu has loaded and before the press, so the menu must use the service that is
 * current when the button is pressed.
 */
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Progress;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Menu;

public class LeaderboardTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>A games service that answers as told and remembers what it was asked.</summary>
    sealed class ScriptedGames(bool signIn, bool post) : IGamesService
    {
        public readonly List<long> Posted = [];
        public string? PlayerName { get; private set; }
        public bool HasOwnLeaderboardScreen => false;
        public void Initialize() { }
        /// <summary>
        /// The answer is given inside the call, so sign-in and post are settled without waiting for
        /// further frames. The name is set first, so the callback can already read it.
        /// </summary>
        public void Authenticate(Action<bool> done)
        {
            PlayerName = signIn ? "tester" : null;
            done(signIn);
        }
        public void ReportScore(long score, string leaderboardId, Action<bool> done)
        {
            // The score is noted before the answer, so a refused post still shows up as an
            // attempt.
            Posted.Add(score);
            done(post);
        }
        public void ShowLeaderboardUI(string leaderboardId) { }
        public IReadOnlyList<LeaderboardEntry> LoadScores(string leaderboardId) => [];
    }

    static Game Menu(int best)
    {
        var m = MainMenuGame.Daily(Noon, r =>
        {
            r.highestScore = best;
            // Past the first boss, where the ranking opens.
            r.stage = 11;
            // Today's reward is marked as taken and the last play date is the menu's own day, so
            // this counts as a day already played and its reward as collected.
            r.getTodayReward = true;
            r.Last_playDate[0] = Noon.Year;
            r.Last_playDate[1] = Noon.Month;
            r.Last_playDate[2] = Noon.Day;
        });
        m.Engine.Games = new LocalGamesService(m.DataFolder, m.Log, () => "Mika");
        m.Step("start the menu", m.LoadMenu);
        return m;
    }

    static GameObject Board(Game m) => m.Root("leaderboard canvas").Find("panel")!;

    /// <summary>
    /// Clicks the button and then gives the menu half a second to sign in, post and open the board
    /// before anything is checked.
    /// </summary>
    static void Press(Game m) => m.Step("press the ranking", () =>
    {
        m.Host.Click(m.Root("menu canvas").Find("content/dock/leaderboard/button")!);
        m.Host.StepSeconds(0.5f);
    });

    [Fact]
    public void A_best_score_of_0_signs_in_and_shows_the_board_without_a_post()
    {
        using var m = Menu(0);
        Press(m);
        Assert.True(Board(m).ActiveSelf);
        Assert.False(m.Log.Contains("posted new score"));
        // The empty score list confirms what the log says: a best of 0 is not stored as an entry,
        // so the board shows its "empty" note instead of a first row.
        Assert.Empty(m.Engine.Games.LoadScores(GameSettings.Default(GameSettings.LeaderboardId)));
        Assert.True(Board(m).Find("card/content/empty")!.ActiveSelf);
        Assert.False(Board(m).Find("card/content/rows/row 0")!.ActiveSelf);
    }

    [Fact]
    public void A_best_of_530_is_posted_and_the_board_opens_on_the_players_highlighted_row()
    {
        using var m = Menu(530);
        Press(m);
        Assert.True(m.Log.Contains("posted new score", isError: false));
        Assert.True(Board(m).ActiveSelf);
        // The service holds only this player's score, so it must fill row 0, with the player
        // highlight and a medal.
        var row = Board(m).Find("card/content/rows/row 0")!;
        Assert.True(row.ActiveSelf);
        Assert.Equal("Mika", row.Find("name")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("530", row.Find("score")!.GetComponent<TextLabel>()!.Text);
        Assert.True(row.Find("player")!.ActiveSelf);
        Assert.True(row.Find("medal")!.ActiveSelf);
        Assert.False(Board(m).Find("card/content/empty")!.ActiveSelf);
        // The file shows that the score was written to the data folder and not just kept in
        // memory.
        Assert.True(File.Exists(Path.Combine(m.DataFolder, LocalGamesService.FileName)));
    }

    [Fact]
    public void A_failed_sign_in_says_so_in_the_log_and_shows_nothing()
    {
        using var m = Menu(530);
        // Posting would succeed here, so an empty Posted list can only mean that the failed
        // sign-in ended the run before a post was tried.
        var games = new ScriptedGames(signIn: false, post: true);
        m.Engine.Games = games;
        Press(m);
        Assert.True(m.Log.Contains("unable to login", isError: true));
        Assert.False(Board(m).ActiveSelf);
        Assert.Empty(games.Posted);
    }

    [Fact]
    public void A_failed_post_is_logged_and_the_board_still_opens()
    {
        using var m = Menu(530);
        var games = new ScriptedGames(signIn: true, post: false);
        m.Engine.Games = games;
        Press(m);
        Assert.Equal([530L], games.Posted);
        // A refused post is logged as a plain message, unlike the failed sign-in, which is logged
        // as an error and keeps the board shut.
        Assert.True(m.Log.Contains("unable to post new score", isError: false));
        Assert.True(Board(m).ActiveSelf);
    }
}
