namespace Quarrelkin.Platform;

/// <summary>
/// What the window host does while the window is in the background: sound pauses when it loses focus or is
/// minimised; the game stops stepping only while minimised (an unfocused window stays visible and alive).
/// The frame after a minimised stretch is stepped as one ordinary frame, so the game never fast-forwards.
/// </summary>
public sealed class WindowActivity
{
    bool suspended;

    /// <summary>Whether sound is paused now.</summary>
    public bool AudioPaused { get; private set; }

    /// <summary>Whether the game steps and draws this frame.</summary>
    public bool StepsGame { get; private set; } = true;

    /// <summary>Reads the window's state for this frame; returns true when the sound's pause state changed.</summary>
    public bool Update(bool focused, bool minimised)
    {
        var wasPaused = AudioPaused;
        AudioPaused = !focused || minimised;
        StepsGame = !minimised;
        if (minimised) suspended = true;
        return wasPaused != AudioPaused;
    }

    /// <summary>The delta to step the game with, from the window's raw frame time.</summary>
    public float FrameDelta(float raw, int targetFrameRate)
    {
        if (!suspended) return raw;
        suspended = false;
        var frame = targetFrameRate > 0 ? 1f / targetFrameRate : 1f / 60f;
        return Math.Min(raw, frame);
    }
}
