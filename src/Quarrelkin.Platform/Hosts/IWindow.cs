namespace Quarrelkin.Platform;

/// <summary>
/// What the window host needs of a window, once a frame. The Raylib window is one; a test gives a scripted one, so
/// the window host's frame runs without a display.
/// </summary>
public interface IWindow
{
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    bool Focused { get; }

    bool Minimised { get; }

    /// <summary>The drawable size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>Real seconds the last frame took.</summary>
    float FrameTime { get; }

    /// <summary>Caps the frame rate (0: no cap).</summary>
    void SetTargetFrameRate(int framesPerSecond);

    void ToggleFullscreen();

    /// <summary>Whether the window fills the screen now (a window that cannot tell says no).</summary>
    bool Fullscreen => false;

    /// <summary>Restores the window if it is minimised and asks the system to give it the focus (a window that cannot does nothing).</summary>
    void BringForward() { }

    /// <summary>Fills <paramref name="into"/> (cleared first) with what the keyboard, mouse and touch screen did since the last read.</summary>
    void ReadInput(WindowInputFrame into);

    /// <summary>Keeps the window's events flowing for a frame that is not drawn (while minimised).</summary>
    void Idle();

    /// <summary>
    /// Waits out the rest of the frame under the cap, still reading the window's events, so a press and release
    /// that both come between two frames are both seen (a touchpad tap, a fast click).
    /// </summary>
    void WaitForNextFrame();

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    void CaptureNextFrame(string path);
}
