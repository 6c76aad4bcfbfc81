namespace Quarrelkin.Battle;

/// <summary>The lessons of the tutorial in the order they come; the number is the lesson's step.</summary>
public enum TutorialStep
{
    /// <summary>The coach and the opponent come in.</summary>
    Opening = 0,
    /// <summary>Any swipe lands the first slap.</summary>
    FirstSlap = 1,
    /// <summary>Slaps until the player's turn on the clock is over.</summary>
    SlapsOnTheClock = 2,
    DodgeRight = 3,
    DodgeLeft = 4,
    DodgeRightAgain = 5,
    /// <summary>The clock and the ring come back and the opponent raises a guard.</summary>
    GuardComesUp = 6,
    /// <summary>A slap past the guard, to the right.</summary>
    SlapPastGuard = 7,
    /// <summary>The guard moves across: a slap to the left.</summary>
    GuardMoves = 8,
    /// <summary>The guard moves back: a slap to the right.</summary>
    GuardMovesBack = 9,
    /// <summary>The sanity bar fills and the special skill is offered.</summary>
    SpecialSkill = 10,
    /// <summary>The skill is let go: taps until the opponent is beaten, then the way to the ladder.</summary>
    TapToWin = 11,
}
