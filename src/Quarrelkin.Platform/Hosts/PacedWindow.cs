namespace Quarrelkin.Platform;

/// <summary>
/// A window that paces its own frames over an <see cref="IWindowSystem"/>. A system that keeps only what the last
/// poll saw would lose a click whose press and release fall between two polls, so the rest of each frame is waited
/// out in short sleeps with a poll after each; and since every poll also forgets the last one's close request, each
/// poll's input is gathered and its close request latched before the next poll can replace them.
/// </summary>
internal sealed class PacedWindow : IWindow
{
    // Long enough to leave the core idle, short enough that a 10 ms touchpad tap spans two polls.
    const double PollSlice = 0.002;

    readonly IWindowSystem system;
    readonly WindowInputFrame pending = new();
    // Polled (the draw presents with a poll, as does the wait) since the last poll was taken.
    bool polled = true;
    bool closeRequested;
    int cap;
    double frameStart;
    float frameTime = 1f / 60f;

    public PacedWindow(IWindowSystem system)
    {
        this.system = system;
        frameStart = system.Seconds;
    }

    public bool CloseRequested
    {
        get
        {
            TakePoll();
            return closeRequested;
        }
    }

    public bool Focused => system.Focused;

    public bool Minimised => system.Minimised;

    public int Width => system.Width;

    public int Height => system.Height;

    public float FrameTime => frameTime;

    public bool Fullscreen => system.Fullscreen;

    public void SetTargetFrameRate(int framesPerSecond) => cap = framesPerSecond;

    public void ToggleFullscreen() => system.ToggleFullscreen();

    public void BringForward() => system.BringForward();

    public void Idle()
    {
        system.PresentEmpty();
        polled = true;
        TakePoll();
    }

    public void WaitForNextFrame()
    {
        // The draw just presented with a poll: take it before the next poll replaces it.
        polled = true;
        TakePoll();
        var deadline = frameStart + (cap > 0 ? 1.0 / cap : 0);
        while (system.Seconds < deadline)
        {
            system.Sleep(Math.Min(PollSlice, Math.Max(0, deadline - system.Seconds)));
            system.Poll();
            polled = true;
            TakePoll();
        }
        var now = system.Seconds;
        frameTime = (float)(now - frameStart);
        frameStart = now;
    }

    public void CaptureNextFrame(string path) => system.CaptureNextFrame(path);

    public void ReadInput(WindowInputFrame into)
    {
        TakePoll();
        into.Clear();
        into.Pressed.UnionWith(pending.Pressed);
        into.Down.UnionWith(pending.Down);
        into.MousePosition = pending.MousePosition;
        into.MousePressed = pending.MousePressed;
        into.MouseReleased = pending.MouseReleased;
        into.MouseDown = pending.MouseDown;
        into.Touches.AddRange(pending.Touches);
        into.Wheel = pending.Wheel;
        into.Characters.AddRange(pending.Characters);
        into.GamepadPressed.UnionWith(pending.GamepadPressed);
        into.GamepadDown.UnionWith(pending.GamepadDown);
        into.Stick = pending.Stick;
        pending.Clear();
    }

    /// <summary>Latches the last poll's close request and adds its input to the frame's, once per poll.</summary>
    void TakePoll()
    {
        if (!polled) return;
        polled = false;
        if (system.CloseSeen) closeRequested = true;
        system.Gather(pending);
        if (system.ButtonEdges?.Take() is var (press, release))
        {
            pending.MousePressed |= press;
            pending.MouseReleased |= release;
        }
    }
}
