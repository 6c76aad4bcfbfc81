namespace Quarrelkin.Progress;

/// <summary>What a press on an upgrade button came to.</summary>
public enum UpgradeOutcome
{
    /// <summary>Paid for and applied: the record has one more level.</summary>
    Bought,
    /// <summary>The stat is past the levels the stage ladder allows for now; nothing changed.</summary>
    AtLimit,
    /// <summary>Too few coins for the level's price; nothing changed.</summary>
    NotEnoughMoney,
}
