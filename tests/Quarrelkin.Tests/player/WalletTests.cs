/*
 * Checks the balance rules of the wallet and the stage moves of the ladder by collecting the
 * events each raises. Every test subscribes a list to Changed, makes its calls and compares the
 * whole list, so a missing, extra or misordered event fails as surely as a wrong amount.
 */
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Player;

public class WalletTests
{
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, 0, true, 100)]
    [InlineData(100, -5, false, 100)]
    public void A_purchase_is_paid_only_when_the_balance_covers_it(int balance, int price, bool paid, int left)
    {
        var wallet = new Wallet();
        // Restored before the list is subscribed, so only the purchase can appear in it.
        wallet.Restore(currencies.ruby, balance);
        var changes = new List<WalletChange>();
        wallet.Changed += changes.Add;

        Assert.Equal(paid, wallet.Spend(currencies.ruby, price, WalletReason.Outfit));

        Assert.Equal(left, wallet.Rubies);
        Assert.Equal(0, wallet.Coins);
        // Paying 100 from 100 reports -100 with 0 left. A price of 0 counts as paid yet reports
        // nothing, and a refused price reports nothing either.
        Assert.Equal(paid && price > 0 ? [new WalletChange(currencies.ruby, -price, left, WalletReason.Outfit)] : [], changes);
    }

    [Fact]
    public void Each_payment_is_one_change_with_its_reason_and_nothing_is_no_change()
    {
        var wallet = new Wallet();
        var changes = new List<WalletChange>();
        wallet.Changed += changes.Add;

        wallet.Add(currencies.coin, 90, WalletReason.BattleWon);
        wallet.Add(currencies.coin, 0, WalletReason.SpecialEvent);
        wallet.Add(currencies.ruby, 5, WalletReason.SponsorClip);
        wallet.Restore(currencies.coin, 90);

        Assert.Equal([
            new WalletChange(currencies.coin, 90, 90, WalletReason.BattleWon),
            new WalletChange(currencies.ruby, 5, 5, WalletReason.SponsorClip),
        ], changes);
    }

    [Fact]
    public void The_ladder_says_each_move_once()
    {
        var record = new player_state();
        var moves = new List<LadderChange>();
        record.ladder.Changed += moves.Add;

        record.ladder.Advance();
        record.ladder.StepBack();
        // The ladder already stands on 1 after the step back, so this move adds no event.
        record.ladder.MoveTo(1);
        // Setting the record's stage goes through the ladder, which reports 1 to 81.
        record.stage = 81;

        Assert.Equal([new LadderChange(1, 2), new LadderChange(2, 1), new LadderChange(1, 81)], moves);
        Assert.Equal(81, record.ladder.Stage);
    }
}
