namespace Quarrelkin.Platform;

/// <summary>One row of a leaderboard: its rank (1 is the best), the player's name, the best score, and whether it is the signed-in player.</summary>
public readonly record struct LeaderboardEntry(int Rank, string Name, long Score, bool IsPlayer);
