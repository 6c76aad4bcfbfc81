namespace Quarrelkin.Platform;

/// <summary>
/// The games service: sign-in, score reports to a leaderboard and the leaderboard itself. The desktop's local
/// provider keeps the scores on this machine; an online service can take its place without the game changing.
/// Callbacks come on the main thread (a provider that answers elsewhere must hand them over).
/// </summary>
public interface IGamesService
{
    /// <summary>Builds the service's default configuration, initialises it and makes it the active one. Safe to repeat.</summary>
    void Initialize();

    /// <summary>Signs the local user in; <paramref name="done"/> gets whether it worked.</summary>
    void Authenticate(Action<bool> done);

    /// <summary>The signed-in player's name, or null.</summary>
    string? PlayerName { get; }

    /// <summary>Reports <paramref name="score"/> to the leaderboard <paramref name="leaderboardId"/>; <paramref name="done"/> gets whether it was taken.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>True when the service draws its own leaderboard screen (<see cref="ShowLeaderboardUI"/>); false when the game shows <see cref="LoadScores"/> itself.</summary>
    bool HasOwnLeaderboardScreen { get; }

    /// <summary>Shows the service's own leaderboard screen, where it has one.</summary>
    void ShowLeaderboardUI(string leaderboardId);

    /// <summary>The leaderboard's rows, best first.</summary>
    IReadOnlyList<LeaderboardEntry> LoadScores(string leaderboardId);
}
