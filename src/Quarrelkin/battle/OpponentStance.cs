namespace Quarrelkin.Battle;

/// <summary>
/// What the opponent shows between the player's slaps and its own strikes. The two sides index the poses: a guard
/// (<c>position</c>) in the player's turn, a wind-up and its strike in the opponent's.
/// </summary>
public enum OpponentStance
{
    /// <summary>Just after a strike, until both neutral faces show again.</summary>
    Struck = -5,
    /// <summary>Guard or wind-up of pose 0.</summary>
    Side0 = 0,
    /// <summary>Guard or wind-up of pose 1.</summary>
    Side1 = 1,
    /// <summary>Between guards and attacks: both neutral faces show.</summary>
    Neutral = 4,
}
