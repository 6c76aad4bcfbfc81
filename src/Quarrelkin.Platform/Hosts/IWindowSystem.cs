namespace Quarrelkin.Platform;

/// <summary>
/// The window as the system library shows it, a poll at a time (raylib's way): each poll handles the events that
/// came in and replaces what the last poll left readable, the close request included, so what a poll saw must be
/// taken before the next one. <see cref="PacedWindow"/> makes an <see cref="IWindow"/> of it; raylib is one, a test
/// scripts another.
/// </summary>
internal interface IWindowSystem
{
    /// <summary>Handles the events that came in since the last poll.</summary>
    void Poll();

    /// <summary>Whether the last poll saw a close request (the title bar's button, Alt+F4, the taskbar, the system).
    /// The next poll forgets it.</summary>
    bool CloseSeen { get; }

    /// <summary>Adds what the last poll saw to <paramref name="pending"/>: edges and typed keys add up, states are the latest.</summary>
    void Gather(WindowInputFrame pending);

    /// <summary>Left-button edges noted as the events came in, below the polls (null where none can be noted).</summary>
    MouseButtonEdges? ButtonEdges { get; }

    bool Focused { get; }

    bool Minimised { get; }

    int Width { get; }

    int Height { get; }

    bool Fullscreen { get; }

    void ToggleFullscreen();

    /// <summary>Restores the window if it is minimised and asks the system to give it the focus.</summary>
    void BringForward() { }

    /// <summary>Presents a frame with nothing drawn (which polls, as every presented frame does).</summary>
    void PresentEmpty();

    void CaptureNextFrame(string path);

    /// <summary>A steady clock in seconds.</summary>
    double Seconds { get; }

    void Sleep(double seconds);
}
