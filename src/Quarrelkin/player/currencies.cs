namespace Quarrelkin.Player;

/// <summary>The two currencies of the wallet (and of an outfit's price): coins or rubies.</summary>
public enum currencies
{
    coin = 0,
    ruby = 1,
}
