/*
 * Pins the pay for a run's win count: nothing at zero or below, a jump from 90 to 370 at the
 * second win, then slow growth.
 */
using Quarrelkin.Battle;

namespace Quarrelkin.Tests.Battle;

public class hp_managerCoinsTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 90)]
    [InlineData(2, 370)]
    [InlineData(3, 376)]
    [InlineData(4, 381)]
    [InlineData(5, 387)]
    [InlineData(10, 414)]
    [InlineData(20, 467)]
    [InlineData(50, 630)]
    [InlineData(100, 900)]
    public void PaysTheCoinTable(int wins, int coins) => Assert.Equal(coins, hp_manager.Coins(wins));
}
