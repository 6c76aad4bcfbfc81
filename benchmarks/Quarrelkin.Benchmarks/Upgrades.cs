namespace Quarrelkin.Benchmarks;

/// <summary>
/// What a thrifty player does at the upgrade screen: buys the lowest-levelled stat it can afford (strength first,
/// then health, then luck), at the screen's prices (1000, 1200, 1400, … by level) and level caps (by stage).
/// </summary>
public static class Upgrades
{
    public static int Price(int level) => 1000 + 200 * (level - 1);

    public static int LevelCap(int stage) => stage <= 20 ? 4 : stage <= 40 ? 8 : stage <= 60 ? 12 : 16;

    /// <summary>Buys while something is affordable; returns the coins spent and saves.</summary>
    public static int BuyAll(player_state record, int[] bought)
    {
        var spent = 0;
        var cap = LevelCap(record.stage);
        while (true)
        {
            var pick = -1;
            foreach (var stat in new[] { 1, 0, 2 })
            {
                var level = record.current_Lv[stat];
                if (level > cap || record.money < Price(level)) continue;
                if (pick < 0 || level < record.current_Lv[pick]) pick = stat;
            }
            if (pick < 0) break;
            var price = Price(record.current_Lv[pick]);
            record.money -= price;
            spent += price;
            record.current_Lv[pick]++;
            bought[pick]++;
            switch (pick)
            {
                case 0: record.playerHP += 22; break;
                case 1:
                    record.str += 1;
                    record.MaxStr = (int)(record.str * 1.3f);
                    break;
                default: record.luk += 0.25f; break;
            }
        }
        if (spent > 0) record.SaveLoad?.Savedata();
        return spent;
    }
}
