namespace Quarrelkin.Platform;

/// <summary>
/// Says when the window's size differs from the one seen last (the first look always does), so what is fitted
/// to the window is fitted again once per resize rather than every frame.
/// </summary>
public struct ScreenSizeWatch
{
    int width;
    int height;

    /// <summary>True when <paramref name="screen"/> has another size than at the last call; remembers the new one.</summary>
    public bool Changed(ScreenInfo screen)
    {
        if (screen.Width == width && screen.Height == height) return false;
        width = screen.Width;
        height = screen.Height;
        return true;
    }
}
