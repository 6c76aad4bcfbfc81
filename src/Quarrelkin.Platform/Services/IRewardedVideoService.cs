namespace Quarrelkin.Platform;

/// <summary>
/// A rewarded-video provider, as the game uses one: set it up, ask whether a video is ready, and show one. A
/// real advertising network can stand in for the local sponsor clip without the game changing.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>Prepares the provider; called each time a scene that offers rewards starts, so it must be safe to call again.</summary>
    void Initialize();

    /// <summary>Whether a video can be shown now.</summary>
    bool IsAvailable();

    /// <summary>
    /// Shows a video. <paramref name="onComplete"/> is called once on the engine's main thread: true when the video
    /// was watched to the end, false when it was closed early, failed or none was ready.
    /// </summary>
    void Show(Action<bool> onComplete);
}
