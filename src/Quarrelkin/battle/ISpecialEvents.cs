namespace Quarrelkin;

/// <summary>The special events of a battle, as the controller and the swipe input see them.</summary>
public interface ISpecialEvents
{
    /// <summary>A walk-through is running: the opponent's turn is suspended.</summary>
    bool walkThough { get; }

    /// <summary>The current event's target may be hit now.</summary>
    bool canHit { get; }

    /// <summary>The controller has just stopped all its routines (the special skill began), a pending event timer with them.</summary>
    void ControllerRoutinesStopped() { }

    /// <summary>The battle is lost: the event running ends and nothing of it stays on screen.</summary>
    void BattleLost() { }

    /// <summary>The controller's per-frame special-event step.</summary>
    void CallSpecialEvent();

    void character_Go_away();

    void Mascot_Go_away();
}
