namespace Quarrelkin;

/// <summary>What an outfit costs: coins or rubies.</summary>
public enum currencies
{
    coin = 0,
    ruby = 1,
}
