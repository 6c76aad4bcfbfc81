namespace Quarrelkin.Battle;

/// <summary>
/// What the duel has under way or still owes, beside whose turn it is (<see cref="DuelTurn"/>) and where the opponent
/// stands (<see cref="OpponentStance"/>). Each is raised and taken back by the controller's own routines and loop, and
/// read everywhere else. They are separate marks rather than one course of the duel: a routine stopped from outside
/// (a slap restarting the cycle, the special skill's hold, a walk-through) leaves its mark up until the next one
/// that takes it back, and the duel's timing depends on exactly that.
/// </summary>
[Flags]
public enum DuelCue
{
    None = 0,
    /// <summary>A guard cycle holds the opponent in the player's turn, so the loop starts no new one. Raised as the cycle
    /// begins; taken back at its end (at once after its hold if a slap is being resolved) and when the loop starts a
    /// wind-up. A cycle stopped from outside leaves it up.</summary>
    GuardCycle = 1 << 0,
    /// <summary>A slap (landed, blocked or missed) is being resolved: no other landing slap or miss is taken. Raised as
    /// its routine begins, taken back as any of them ends, and by the special skill's hold, which stops them.</summary>
    SlapResolving = 1 << 1,
    /// <summary>The last slap that did not land was blocked rather than missed. Set by the slap resolution (and the
    /// tutorial's lessons) just before the block or the miss plays; no rule reads it.</summary>
    Blocked = 1 << 2,
    /// <summary>A wind-up holds the opponent in its turn, so the loop starts no new one. Raised as the wind-up begins,
    /// taken back at its very end, and by the player's turn when it starts a guard cycle. A wind-up stopped from
    /// outside leaves it up.</summary>
    WindUp = 1 << 3,
    /// <summary>The dodge window is open: every frame of the opponent's turn reads the swipe as a dodge. Raised with the
    /// wind-up, taken back at its strike; a wind-up stopped before the strike leaves it up.</summary>
    DodgeWindow = 1 << 4,
    /// <summary>The player's last swipe in the window dodges the coming strike; after the strike, that it was dodged.
    /// Set by every swipe in the window, taken back once the strike is over and on every frame of the player's turn.</summary>
    Dodging = 1 << 5,
    /// <summary>A dodge earned a hit-back, which the loop lands on its next frame of the opponent's turn. Owed by the
    /// wind-up after a lucky dodge; paid by the hit-back, dropped at the wind-up's end and on every frame of the player's turn.</summary>
    HitBackDue = 1 << 6,
}
