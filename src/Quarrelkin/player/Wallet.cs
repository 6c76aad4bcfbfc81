namespace Quarrelkin.Player;

/// <summary>
/// The player's coins and rubies. Every payment and purchase goes through <see cref="Add"/> or <see cref="Spend"/>,
/// with its reason, and raises <see cref="Changed"/> once, so the counters follow it instead of asking every frame.
/// </summary>
public sealed class Wallet
{
    int coins;
    int rubies;

    /// <summary>Raised after every change of a balance, in the frame it is made.</summary>
    public event Action<WalletChange>? Changed;

    public int Coins => coins;

    public int Rubies => rubies;

    public int Balance(currencies currency) => currency == currencies.ruby ? rubies : coins;

    /// <summary>Pays <paramref name="amount"/> in; nothing for an amount of 0 or less.</summary>
    public void Add(currencies currency, int amount, WalletReason reason)
    {
        if (amount <= 0) return;
        Change(currency, Balance(currency) + amount, reason);
    }

    /// <summary>Takes <paramref name="amount"/> out when the balance covers it; false (and nothing taken) when it does not.</summary>
    public bool Spend(currencies currency, int amount, WalletReason reason)
    {
        if (amount < 0 || Balance(currency) < amount) return false;
        if (amount > 0) Change(currency, Balance(currency) - amount, reason);
        return true;
    }

    /// <summary>Puts a balance as a stored record has it (a load, a new game, a review save).</summary>
    public void Restore(currencies currency, int balance) => Change(currency, balance, WalletReason.Restored);

    void Change(currencies currency, int balance, WalletReason reason)
    {
        var before = Balance(currency);
        if (currency == currencies.ruby) rubies = balance;
        else coins = balance;
        if (balance != before) Changed?.Invoke(new WalletChange(currency, balance - before, balance, reason));
    }
}
