namespace Quarrelkin.Player;

/// <summary>Why coins or rubies came or went.</summary>
public enum WalletReason
{
    Restored,
    BattleWon,
    SpecialEvent,
    DoubleCoins,
    DailyReward,
    QuestReward,
    SponsorClip,
    Upgrade,
    Outfit,
}
