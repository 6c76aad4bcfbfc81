namespace Quarrelkin.Platform;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops at time scale 0 and during a hit-stop.</summary>
    Scaled,
    /// <summary>Real time: for menus that animate while the game is paused.</summary>
    Unscaled,
}
