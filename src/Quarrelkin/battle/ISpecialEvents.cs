namespace Quarrelkin.Battle;

/// <summary>The special events of a battle, as the controller and the swipe input see them.</summary>
public interface ISpecialEvents
{
    /// <summary>A walk-through is running: the opponent's turn is suspended.</summary>
    bool walkThough { get; }

    /// <summary>The current event's target may be hit now.</summary>
    bool canHit { get; }

    /// <summary>A draw is pending.</summary>
    bool stop => false;

    /// <summary>An event has just begun and its turn is not noted yet.</summary>
    bool happend => false;

    /// <summary>Whether the running event began in the player's turn.</summary>
    bool temp => false;

    /// <summary>An event is running.</summary>
    bool special_happened => false;

    /// <summary>The turn has changed since the running event began.</summary>
    bool changeturn => false;

    /// <summary>The last draw's roll against the luck.</summary>
    float ran => 0f;

    /// <summary>The kind of the last event drawn: 0 pop-out, 1 walk-through, 2 mascot.</summary>
    int ran2 => 2;

    /// <summary>The canvas has taken the mascot's bonus back, which ends the event.</summary>
    void BonusEnded() { }

    /// <summary>The controller has just stopped all its routines (the special skill began), a pending event timer with them.</summary>
    void ControllerRoutinesStopped() { }

    /// <summary>The battle is lost: the event running ends and nothing of it stays on screen.</summary>
    void BattleLost() { }

    /// <summary>The controller's per-frame special-event step.</summary>
    void CallSpecialEvent();

    void character_Go_away();

    void Mascot_Go_away();
}
