using Quarrelkin.Assets.Templates;

namespace Quarrelkin.Tests.Assets.Templates;

public class EnemyRosterTests
{
    static readonly int[] Bosses = [8, 9, 16, 17, 24, 25, 32, 33];

    [Fact]
    public void HoldsTheOpponentsTheStageTableNames()
    {
        Assert.Equal(34, EnemyRoster.Entries.Count);
        Assert.Equal(Bosses, Enumerable.Range(0, 34).Where(i => EnemyRoster.Entries[i].IsBoss));
    }

    [Theory]
    [InlineData(0, 7, 30, 50)]
    [InlineData(10, 15, 110, 170)]
    [InlineData(18, 23, 246, 330)]
    [InlineData(26, 31, 440, 560)]
    public void NormalOpponentsSitInTheirChaptersBandAndBossesAbove(int first, int last, int low, int high)
    {
        for (var i = first; i <= last; i++) Assert.InRange(EnemyRoster.Entries[i].maxhp, low, high);
        var bosses = Bosses.Where(b => b == last + 1 || b == last + 2);
        Assert.All(bosses, b => Assert.True(EnemyRoster.Entries[b].maxhp > high));
    }

    [Fact]
    public void SkillsAndKeysFollowOneScheme()
    {
        var info = new enemy_info();
        for (var i = 0; i < 34; i++)
        {
            EnemyRoster.Fill(info, i);
            Assert.InRange(info.ability, 0, 3);
            Assert.Equal($"enemy{i:00}_", info.textKey);
            Assert.Equal($"enemy{i:00}_story_start_", info.story_startID);
            Assert.Equal($"enemy{i:00}_story_end_", info.story_endID);
            Assert.Equal(i, info.rosterIndex);
        }
        Assert.Equal(6, OutfitTable.Entries.Count);
    }
}
