namespace Quarrelkin.Platform;

/// <summary>
/// The detail sprites are painted at for a screen: its scale against the 1080 × 1920 reference, in steps of a
/// sixteenth. It changes only when the window grows by a tenth or shrinks to two thirds, so dragging a window's
/// edge does not repaint the art at every step.
/// </summary>
public static class ScreenDetail
{
    const float Step = 1f / 16f;

    public static float For(ScreenInfo screen) =>
        MathF.Max(Step, MathF.Ceiling(Canvas.ScaleFor(screen) / Step - 0.01f) * Step);

    public static float Next(float current, ScreenInfo screen)
    {
        var wanted = Canvas.ScaleFor(screen);
        return !(current > 0) || wanted > current * 1.1f || wanted < current / 1.5f ? For(screen) : current;
    }
}
