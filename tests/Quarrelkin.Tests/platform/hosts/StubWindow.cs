using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

/// <summary>
/// A 540×960 window that is focused, never asks to close and reports no input: the window host's loop runs over it
/// without a display. Tests change what they need (focus, size, input, fullscreen) in a subclass or by its setters.
/// </summary>
public class StubWindow : IWindow
{
    public virtual bool CloseRequested => false;
    public virtual bool Focused { get; set; } = true;
    public virtual bool Minimised { get; set; }
    public virtual int Width => 540;
    public virtual int Height => 960;
    public float FrameTime { get; init; } = HeadlessHost.DefaultFrameTime;
    public virtual bool Fullscreen => false;

    public void SetTargetFrameRate(int framesPerSecond) { }
    public virtual void ToggleFullscreen() { }
    public virtual void BringForward() { }
    public virtual void ReadInput(WindowInputFrame into) => into.Clear();
    public void Idle() { }
    public void WaitForNextFrame() { }
    public void CaptureNextFrame(string path) { }
}
