namespace Quarrelkin.Platform;

/// <summary>
/// The left button's presses and releases as the window system hands them over, one event at a time, kept until
/// the window gathers them. A poll's button state alone hides a press and release handled in one poll (a
/// touchpad's tap sends both at once); these edges keep it. Fed by a GLFW button handler (Linux, macOS) or the
/// window's messages (Windows), both run inside a poll on the window's thread.
/// </summary>
internal sealed class MouseButtonEdges
{
    const int GlfwLeftButton = 0;
    const int GlfwRelease = 0;
    const int GlfwPress = 1;
    const uint WmLButtonDown = 0x0201;
    const uint WmLButtonUp = 0x0202;
    const uint WmLButtonDoubleClick = 0x0203;

    bool pressed;
    bool released;

    /// <summary>A GLFW mouse-button event.</summary>
    public void OnGlfwButton(int button, int action)
    {
        if (button != GlfwLeftButton) return;
        if (action == GlfwPress) pressed = true;
        else if (action == GlfwRelease) released = true;
    }

    /// <summary>A Windows window message; all but the left button's are ignored.</summary>
    public void OnWindowMessage(uint message)
    {
        if (message is WmLButtonDown or WmLButtonDoubleClick) pressed = true;
        else if (message == WmLButtonUp) released = true;
    }

    /// <summary>Whether the left button went down and whether it went up since the last call.</summary>
    public (bool Pressed, bool Released) Take()
    {
        var edges = (pressed, released);
        pressed = released = false;
        return edges;
    }
}
