/*
 * Keeps the outfit table in step with what depends on it: the player record's outfit count, the
 * painted outfits, the language files and the coins paid for wins. Outfits are matched by index,
 * so adding or moving a row in one table alone fails the first test. The second test guards the
 * prices.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Templates;

public class OutfitTableTests
{
    static Dictionary<string, string[]> File(string code)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        LanguageFile.Parse(LanguageResources.Shipped.Read(code)!, table);
        return table;
    }

    [Fact]
    public void EveryOutfitIsNamedByItsLanguageKeyWhoseEnglishIsThePaintedOutfitsName()
    {
        Assert.Equal(player_state.OutfitCount, OutfitTable.Entries.Count);
        Assert.Equal(PlayerOutfits.All.Count, OutfitTable.Entries.Count);
        var english = File(I18n.English);
        for (var i = 0; i < OutfitTable.Entries.Count; i++)
        {
            Assert.Equal(OutfitTable.NameKey(i), OutfitTable.Entries[i].NameKey);
            Assert.Equal(PlayerOutfits.All[i].Name, english[OutfitTable.NameKey(i)][0]);
        }
        foreach (var code in I18n.Languages)
        {
            var file = File(code);
            // A key missing from the file gives null, which the check treats like blank text, so
            // both fail with the language code and key in the message.
            Assert.All(OutfitTable.Entries, row => Assert.False(string.IsNullOrWhiteSpace(file.GetValueOrDefault(row.NameKey)?[0]), $"{code}: {row.NameKey}"));
        }
    }

    [Fact]
    public void TheFirstNewLookIsAFewWinsAwayTheLastIsTheDearestOfItsCurrencyAndBothCurrenciesSell()
    {
        var rows = OutfitTable.Entries;
        Assert.All(rows, r => Assert.True(r.Price > 0));
        Assert.Contains(rows, r => r.Currency == currencies.coin);
        Assert.Contains(rows, r => r.Currency == currencies.ruby);
        // A run's first five wins.
        var fewWins = Enumerable.Range(1, 5).Sum(hp_manager.Coins);
        Assert.True(rows[1].Currency == currencies.coin && rows[1].Price <= fewWins, $"outfit 1 costs {rows[1].Price}, five wins pay {fewWins}");
        var last = rows[^1];
        // The comparison is strict, so another outfit of that currency at the same price as the
        // last one fails too.
        Assert.All(rows.SkipLast(1).Where(r => r.Currency == last.Currency), r => Assert.True(r.Price < last.Price));
    }
}
