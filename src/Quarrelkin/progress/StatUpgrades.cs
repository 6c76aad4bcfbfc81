using Quarrelkin.Player;

namespace Quarrelkin.Progress;

/// <summary>
/// The rules of the stat upgrades, apart from any screen: what a level costs, how many levels the stage ladder
/// allows, and what one bought level does to the record. The upgrade screen and the ladder benchmark both buy
/// through <see cref="Buy"/>.
/// </summary>
public static class StatUpgrades
{
    /// <summary>Entries of the price table; it must stay above the highest reachable level (17).</summary>
    public const int PriceTableLength = 40;
    public const int FirstPrice = 1000;
    public const int PriceStep = 200;
    public const int HealthPerLevel = 22;
    public const int StrengthPerLevel = 1;
    public const float LuckPerLevel = 0.25f;
    /// <summary>A perfect slap hits this much harder than a normal one, once strength is bought.</summary>
    public const float PerfectSlapFactor = 1.3f;
    /// <summary>The quest slot that counts bought upgrades.</summary>
    public const int QuestSlot = 1;

    /// <summary>The highest level a stat can still be raised from (<c>Lv_Max</c>): 4, 8, 12 or 16 by block of twenty stages.</summary>
    public static int LevelLimit(int stage) => stage <= 20 ? 4 : stage <= 40 ? 8 : stage <= 60 ? 12 : 16;

    /// <summary>The first stage of the next block, where the limit grows; null once it is at its last.</summary>
    public static int? LimitGrowsAt(int stage) => stage <= 20 ? 21 : stage <= 40 ? 41 : stage <= 60 ? 61 : null;

    /// <summary>The highest level a stat can reach under <paramref name="levelLimit"/>: one above it.</summary>
    public static int HighestLevel(float levelLimit) => (int)levelLimit + 1;

    /// <summary>Whether a stat at <paramref name="level"/> can no longer be raised under <paramref name="levelLimit"/>.</summary>
    public static bool AtLimit(int level, float levelLimit) => levelLimit < level;

    /// <summary>The price of raising a stat from <paramref name="level"/> to the next: 1000, 1200, 1400, …</summary>
    public static int Price(int level) => FirstPrice + PriceStep * (level - 1);

    /// <summary>The price table by level. Entry 0 is never used: levels start at 1.</summary>
    public static int[] PriceTable(int length = PriceTableLength)
    {
        var table = new int[length];
        for (var k = 1; k < length; k++) table[k] = Price(k);
        return table;
    }

    /// <summary>Whether <paramref name="prices"/> has a price for <paramref name="level"/>.</summary>
    public static bool Priced(int[] prices, int level) => level >= 1 && level < prices.Length;

    /// <summary>
    /// Buys one level of the stat whose level is <c>current_Lv[levelIndex]</c> and applies <paramref name="stat"/>'s
    /// gain: pays the level's price, raises the level, the stat and quest slot 1. At the limit, or short of coins,
    /// the record is left as it was. Saving is the caller's.
    /// </summary>
    public static UpgradeOutcome Buy(player_state record, Stat stat, int levelIndex, int[] prices, float levelLimit)
    {
        var level = record.current_Lv[levelIndex];
        // A level the table cannot price can no more be bought than one past the limit.
        if (AtLimit(level, levelLimit) || !Priced(prices, level)) return UpgradeOutcome.AtLimit;
        var price = prices[level];
        if (!record.wallet.Spend(currencies.coin, price, WalletReason.Upgrade)) return UpgradeOutcome.NotEnoughMoney;
        record.current_Lv[levelIndex] = level + 1;
        Raise(record, stat);
        record.mission_add_one(QuestSlot);
        return UpgradeOutcome.Bought;
    }

    /// <summary>One level's gain: +22 health, +1 strength (the perfect slap follows), or +0.25 luck.</summary>
    public static void Raise(player_state record, Stat stat)
    {
        switch (stat)
        {
            case Stat.Health:
                record.playerHP += HealthPerLevel;
                break;
            case Stat.Strength:
                record.str += StrengthPerLevel;
                record.MaxStr = PerfectSlapStrength(record.str, record.MaxStr);
                break;
            case Stat.Luck:
                record.luk += LuckPerLevel;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(stat), stat, null);
        }
    }

    /// <summary>
    /// The perfect slap after strength rose to <paramref name="str"/>: 1.3 × strength in single precision, cut to a
    /// whole number, but never below what it was (a new game's perfect slap of 10 would otherwise drop to 7).
    /// </summary>
    public static int PerfectSlapStrength(int str, int current)
    {
        float product = str * PerfectSlapFactor;
        return Math.Max(current, (int)product);
    }

    /// <summary>How a stat reads on the screen: health and strength whole, luck in its shortest decimal form.</summary>
    public static float Value(player_state record, Stat stat) => stat switch
    {
        Stat.Health => record.playerHP,
        Stat.Strength => record.str,
        Stat.Luck => record.luk,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
    };
}
