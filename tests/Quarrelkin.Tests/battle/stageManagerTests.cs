/*
 * Pins the table that turns a stage number into a range, a boss flag, a boss index and a chapter,
 * at the boss stages and around the edges of the bands between them.
 */
using Quarrelkin.Battle;

namespace Quarrelkin.Tests.Battle;

public class stageManagerTests
{
    /// <summary>
    /// A band carries the index of the boss that closes it: 31 to 39 give 17, as does boss stage
    /// 40, but with range 10 to 16 instead of 0 to 8. The chapter rises after stages 20, 40 and 60,
    /// and stages past 80 keep index 33 and chapter 3.
    /// </summary>
    [Theory]
    // Boss stages are matched first.
    [InlineData(10, 0, 4, true, 8, 0)]
    [InlineData(20, 0, 8, true, 9, 0)]
    [InlineData(30, 0, 8, true, 16, 1)]
    [InlineData(40, 0, 8, true, 17, 1)]
    [InlineData(50, 0, 8, true, 24, 2)]
    [InlineData(60, 0, 8, true, 25, 2)]
    [InlineData(70, 0, 8, true, 32, 3)]
    [InlineData(80, 0, 8, true, 33, 3)]
    // Bands by their upper bound; 0 and below fall into the first.
    [InlineData(-3, 0, 8, false, 8, 0)]
    [InlineData(0, 0, 8, false, 8, 0)]
    [InlineData(1, 0, 8, false, 8, 0)]
    [InlineData(9, 0, 8, false, 8, 0)]
    [InlineData(11, 0, 8, false, 9, 0)]
    [InlineData(19, 0, 8, false, 9, 0)]
    [InlineData(21, 10, 16, false, 16, 1)]
    [InlineData(29, 10, 16, false, 16, 1)]
    [InlineData(31, 10, 16, false, 17, 1)]
    [InlineData(39, 10, 16, false, 17, 1)]
    [InlineData(41, 18, 24, false, 24, 2)]
    [InlineData(51, 18, 24, false, 25, 2)]
    [InlineData(59, 18, 24, false, 25, 2)]
    [InlineData(61, 26, 32, false, 32, 3)]
    [InlineData(71, 26, 32, false, 33, 3)]
    [InlineData(79, 26, 32, false, 33, 3)]
    [InlineData(81, 0, 33, false, 33, 3)]
    [InlineData(500, 0, 33, false, 33, 3)]
    public void ClassifiesEveryStage(int stage, int min, int max, bool isBoss, int bossIndex, int chapter) =>
        Assert.Equal((min, max, isBoss, bossIndex, chapter), stageManager.stage_classification(stage));
}
