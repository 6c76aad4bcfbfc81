namespace Quarrelkin.Platform;

/// <summary>
/// A service the engine steps once a frame, after the routines: a local clip's clock runs here, and a provider
/// that is told things on another thread hands them to the game here, on the main thread.
/// </summary>
public interface IFrameStepped
{
    void Step(GameTime time);
}
