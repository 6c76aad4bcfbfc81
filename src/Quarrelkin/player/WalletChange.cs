namespace Quarrelkin.Player;

/// <summary>One change of a balance: by how much, what it is now, and why.</summary>
public readonly record struct WalletChange(currencies Currency, int Amount, int Balance, WalletReason Reason);
