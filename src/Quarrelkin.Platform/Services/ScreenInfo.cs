namespace Quarrelkin.Platform;

/// <summary>The size of the drawing surface in pixels and whether it fills the screen; hosts keep it current.</summary>
public sealed class ScreenInfo
{
    bool? fullscreenRequest;
    // Set from another thread (another copy of the game asking), taken by the host's thread.
    volatile bool forwardRequest;

    public ScreenInfo(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Whether the game fills the whole screen (borderless fullscreen) now: the window's own state, also
    /// after F11 or Alt+Enter; headless, the last state asked for.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>Raised when <see cref="Fullscreen"/> changes, whoever changed it (the game or the player's keys).</summary>
    public event Action<bool>? FullscreenChanged;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Asks for fullscreen on or off. The host carries it out at the start of the next frame, when
    /// <see cref="Fullscreen"/> follows.</summary>
    public void SetFullscreen(bool on) => fullscreenRequest = on;

    /// <summary>Asks for the other of fullscreen and windowed (the last request counts if one is waiting).</summary>
    public void ToggleFullscreen() => fullscreenRequest = !(fullscreenRequest ?? Fullscreen);

    /// <summary>Host side, once a frame: the state asked for since the last frame, if any; taking it clears it.</summary>
    public bool? TakeFullscreenRequest()
    {
        var request = fullscreenRequest;
        fullscreenRequest = null;
        return request;
    }

    /// <summary>Asks, from any thread, for the window to be restored and brought to the front at the start of the next frame,
    /// as far as the system lets a program do that.</summary>
    public void AskToComeForward() => forwardRequest = true;

    /// <summary>Host side, once a frame: whether the window was asked to come to the front since the last frame; taking it clears it.</summary>
    public bool TakeForwardRequest()
    {
        if (!forwardRequest) return false;
        forwardRequest = false;
        return true;
    }

    /// <summary>Whether the window has the player's attention (focused and not minimised); headless, always.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>How often the window has lost the focus (or been minimised) since the start: a loss while the game
    /// stands still (minimised) is still counted when it runs again. A window that starts without the focus (no
    /// window manager gives it) has lost nothing.</summary>
    public int FocusLosses { get; private set; }

    bool focusReported;

    /// <summary>Host side, once a frame: whether the window has the focus now.</summary>
    public void ReportFocus(bool focused)
    {
        if (focusReported && Focused && !focused) FocusLosses++;
        focusReported = true;
        Focused = focused;
    }

    /// <summary>Host side: what the screen is now.</summary>
    public void ReportFullscreen(bool on)
    {
        if (Fullscreen == on) return;
        Fullscreen = on;
        FullscreenChanged?.Invoke(on);
    }
}
