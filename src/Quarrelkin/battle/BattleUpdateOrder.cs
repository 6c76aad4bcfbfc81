using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// The order of a battle frame (<see cref="UpdateOrderAttribute"/>): the outcome check, the turn clock, the power
/// ring and the swipe input run before the controllers, so a swipe is graded against this frame's ring and
/// resolved by the controller in the frame it happens, however the scene happens to create them.
/// </summary>
public static class BattleUpdateOrder
{
    public const int Outcome = -40;
    public const int Clock = -30;
    public const int Ring = -20;
    public const int Input = -10;
    /// <summary>The battle controllers, with everything that does not say otherwise.</summary>
    public const int Controller = 0;
}
