/*
 * Checks the stat upgrade rules on bare player records, with no scene or engine. Raise is tested
 * alone for what a level of strength does, LevelLimit and PriceTable for the numbers that bound a
 * purchase, and Buy for the whole path from price and limit to money, level, stat and quest count.
 * Each test makes its own record, so they share no state.
 */
using Quarrelkin.Player;
using Quarrelkin.Progress;

namespace Quarrelkin.Tests.Progress;

public class StatUpgradesTests
{
    static player_state Record(int money = 100_000) => new() { money = money };

    [Theory]
    // A new game's perfect slap of 10 outlasts the first strength levels, then grows with strength.
    [InlineData(5, 10, 6, 10)]
    [InlineData(7, 10, 8, 10)]
    [InlineData(8, 10, 9, 11)]
    // 10 × 1.3 in single precision is exactly 13.
    [InlineData(9, 11, 10, 13)]
    [InlineData(20, 26, 21, 27)]
    public void Strength_raises_the_perfect_slap_but_never_lowers_it(int str, int maxStr, int newStr, int newMaxStr)
    {
        var r = Record();
        r.str = str;
        r.MaxStr = maxStr;
        // The perfect slap becomes the larger of its old value and 1.3 times the new strength,
        // rounded down: strength 9 gives 11.7, so 11, while strength 6 gives only 7 and the old 10
        // stays.
        StatUpgrades.Raise(r, Stat.Strength);
        Assert.Equal((newStr, newMaxStr), (r.str, r.MaxStr));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(20, 4)]
    [InlineData(21, 8)]
    [InlineData(40, 8)]
    [InlineData(41, 12)]
    [InlineData(60, 12)]
    [InlineData(61, 16)]
    [InlineData(81, 16)]
    public void The_level_limit_grows_by_blocks_of_twenty_stages(int stage, int limit) =>
        Assert.Equal(limit, StatUpgrades.LevelLimit(stage));

    [Fact]
    public void The_price_table_rises_200_a_level_from_1000()
    {
        var table = StatUpgrades.PriceTable();
        Assert.Equal(40, table.Length);
        // The index is the level being left, so the step from level 1 to 2 costs table[1]; index 0
        // is not checked here.
        Assert.Equal([1000, 1200, 1400], table[1..4]);
        Assert.Equal(1000 + 200 * 38, table[39]);
    }

    [Fact]
    public void Every_stat_bought_to_its_last_level_ends_at_the_full_values()
    {
        // Sixteen steps of one stat cost 40,000 and all three 120,000, more than Record's default
        // money.
        var r = Record(int.MaxValue);
        var prices = StatUpgrades.PriceTable();
        // The stat's number doubles as its slot in current_Lv, and the loop ends on the first
        // outcome other than Bought.
        foreach (var stat in Enum.GetValues<Stat>())
            while (StatUpgrades.Buy(r, stat, (int)stat, prices, 16) == UpgradeOutcome.Bought) { }
        Assert.Equal([17, 17, 17], r.current_Lv);
        // Health gains 22 a level: 50 + 16 × 22 = 402.
        Assert.Equal((402, 21, 27, 9.0f), (r.playerHP, r.str, r.MaxStr, r.luk));
        // Three stats with sixteen purchases each, all counted in the same quest slot.
        Assert.Equal(48, r.mission_complete_time[1]);
    }

    [Theory]
    // The last level under a limit of 4 can still be bought; the one after cannot.
    [InlineData(4, 4, 1600, UpgradeOutcome.Bought, 0, 5)]
    [InlineData(5, 4, 99_999, UpgradeOutcome.AtLimit, 99_999, 5)]
    [InlineData(1, 4, 999, UpgradeOutcome.NotEnoughMoney, 999, 1)]
    [InlineData(1, 4, 1000, UpgradeOutcome.Bought, 0, 2)]
    // A level the table has no price for is never bought (nor read past the table's end).
    [InlineData(40, 40, 99_999, UpgradeOutcome.AtLimit, 99_999, 40)]
    public void Buy_pays_and_raises_only_when_allowed_and_affordable(int level, int limit, int money, UpgradeOutcome outcome, int moneyAfter, int levelAfter)
    {
        var r = Record(money);
        r.current_Lv[0] = level;
        Assert.Equal(outcome, StatUpgrades.Buy(r, Stat.Health, 0, StatUpgrades.PriceTable(), limit));
        Assert.Equal((moneyAfter, levelAfter), (r.money, r.current_Lv[0]));
        var bought = outcome == UpgradeOutcome.Bought;
        Assert.Equal(bought ? 72 : 50, r.playerHP);
        Assert.Equal(bought ? 1 : 0, r.mission_complete_time[1]);
    }
}
