namespace Quarrelkin.Benchmarks;

/// <summary>What one chapter of a ladder run saw: battles, where the coins and rubies came from and went, and where the player stood at its end.</summary>
public sealed class ChapterLedger
{
    public int Won, Lost;
    public int CoinsFromBattles, CoinsDoubled, CoinsFromReward, CoinsFromQuests, CoinsUnsaved;
    public int CoinsOnUpgrades, CoinsOnOutfits;
    public int RubiesFromReward, RubiesFromQuests, RubiesFromClips;
    public int RubiesOnOutfits;
    public int Levels;
    public readonly List<string> Outfits = [];
    /// <summary>Hours of play and simulated day when the chapter's first stage was reached (null: never).</summary>
    public double? ReachedAfter;
    public int ReachedOnDay;
    public string StatsAtEnd = "";

    public int CoinsEarned => CoinsFromBattles + CoinsDoubled + CoinsFromReward + CoinsFromQuests;

    public int CoinsSpent => CoinsOnUpgrades + CoinsOnOutfits;

    public int RubiesEarned => RubiesFromReward + RubiesFromQuests + RubiesFromClips;

    public double? WinRate => Won + Lost > 0 ? 100.0 * Won / (Won + Lost) : null;
}
