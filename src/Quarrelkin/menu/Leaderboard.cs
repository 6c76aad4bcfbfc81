using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Menu;

/// <summary>
/// The way into the leaderboard: each press signs the player in with the games service, posts the best score (a
/// best of 0 is never posted) and shows the board: the service's own screen where it has one, else the game's.
/// </summary>
public sealed class Leaderboard : Component
{
    public player_state? player_State;
    /// <summary>The one leaderboard's identifier; null takes the build's setting.</summary>
    public string? leaderboardId;
    /// <summary>The game's own board, for a service that draws none.</summary>
    public MenuScreen? board;

    public string Id => leaderboardId ??= GameSettings.Get(Engine, GameSettings.LeaderboardId);

    /// <summary>The leaderboard button: sign-in, then the post and the board.</summary>
    public void AuthenticateUser()
    {
        var games = Engine.Games;
        games.Initialize();
        games.Authenticate(success =>
        {
            if (!success)
            {
                Engine.Log.Error("unable to login");
                return;
            }
            if (player_State is { highestScore: not 0 } record) PostToLeaderboard(record.highestScore);
            // Not held for the post's answer.
            ShowLeaderBoardUI();
        });
    }

    /// <summary>Reports <paramref name="score"/>; 0 is not posted.</summary>
    public void PostToLeaderboard(int score)
    {
        if (score == 0) return;
        Engine.Games.ReportScore(score, Id, success => Engine.Log.Info(success ? "posted new score" : "unable to post new score"));
    }

    public void ShowLeaderBoardUI()
    {
        if (Engine.Games.HasOwnLeaderboardScreen) Engine.Games.ShowLeaderboardUI(Id);
        else board?.Open();
    }
}
