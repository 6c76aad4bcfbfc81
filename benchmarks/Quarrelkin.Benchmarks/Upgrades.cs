namespace Quarrelkin.Benchmarks;

/// <summary>
/// What a thrifty player does at the upgrade screen: buys the lowest-levelled stat it can afford (strength first,
/// then health, then luck), by the game's own prices, level limits and gains.
/// </summary>
public static class Upgrades
{
    static readonly Stat[] Preference = [Stat.Strength, Stat.Health, Stat.Luck];

    /// <summary>Buys while something is affordable; returns the coins spent and saves.</summary>
    public static int BuyAll(player_state record, int[] bought)
    {
        var prices = StatUpgrades.PriceTable();
        var limit = StatUpgrades.LevelLimit(record.stage);
        var spent = 0;
        while (true)
        {
            Stat? pick = null;
            foreach (var stat in Preference)
            {
                var level = record.current_Lv[(int)stat];
                if (StatUpgrades.AtLimit(level, limit) || !StatUpgrades.Priced(prices, level) || record.money < prices[level]) continue;
                if (pick is null || level < record.current_Lv[(int)pick.Value]) pick = stat;
            }
            if (pick is not { } chosen) break;
            var before = record.money;
            if (StatUpgrades.Buy(record, chosen, (int)chosen, prices, limit) != UpgradeOutcome.Bought) break;
            spent += before - record.money;
            bought[(int)chosen]++;
        }
        if (spent > 0) record.SaveLoad?.Savedata();
        return spent;
    }
}
