using System.Diagnostics;

namespace Quarrelkin.Platform;

/// <summary>
/// The window host's loop, one <see cref="Frame"/> at a time, over any <see cref="IWindow"/>: the frame cap, sound
/// paused while the window is in the background, the game held while it is minimised, the screen size, then the
/// shared <see cref="HostFrame"/> drawn on the engine's devices, the screenshot and the frame limit. The Raylib
/// host runs it over the real window; a test runs it over a scripted one with recording devices.
/// </summary>
public sealed class WindowLoop
{
    readonly IWindow window;
    readonly HostFrame frame;
    readonly WindowActivity activity = new();
    readonly GarbageLimit garbage;
    readonly int? frames;
    readonly string? screenshotPath;
    int cap = -1;
    bool last;

    public WindowLoop(Engine engine, IWindow window, RaylibHostOptions? options = null)
    {
        options ??= new RaylibHostOptions();
        Engine = engine;
        this.window = window;
        frames = options.Frames;
        screenshotPath = options.ScreenshotPath;
        frame = new HostFrame(engine) { Input = new WindowInput(window, options.UseTouch) };
        frame.Stepped += OnStepped;
        garbage = options.Garbage ?? new GarbageLimit();
    }

    public Engine Engine { get; }

    /// <summary>Frames stepped and drawn so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Time from the process's start to the end of the first drawn frame.</summary>
    public TimeSpan? StartupToFirstFrame { get; private set; }

    /// <summary>Raised after each drawn frame with the number of frames run so far.</summary>
    public event Action<int>? FrameDrawn;

    /// <summary>Runs one pass of the loop; returns false once the loop is over (the window closed, the game quit or
    /// the frame count was reached), after the game's Quitting has run.</summary>
    public bool Frame()
    {
        if (window.CloseRequested)
        {
            Engine.Quit();
            return false;
        }
        if (Engine.Time.TargetFrameRate != cap)
        {
            cap = Engine.Time.TargetFrameRate;
            window.SetTargetFrameRate(Math.Max(0, cap));
        }
        // Another copy of the game was started: this window is the one to play in.
        if (Engine.Screen.TakeForwardRequest()) window.BringForward();
        if (activity.Update(window.Focused, window.Minimised)) Engine.Audio.SetPaused(activity.AudioPaused);
        Engine.Screen.ReportFocus(window.Focused && !window.Minimised);
        // The game's wish first, then what the window is (F11 may have changed it during the last frame).
        if (Engine.Screen.TakeFullscreenRequest() is { } fullscreen && fullscreen != window.Fullscreen) window.ToggleFullscreen();
        Engine.Screen.ReportFullscreen(window.Fullscreen);
        Engine.Screen.Resize(window.Width, window.Height);

        if (!activity.StepsGame)
        {
            // Minimised: keep the window's events flowing but hold the game.
            window.Idle();
            window.WaitForNextFrame();
            return true;
        }

        frame.Run(activity.FrameDelta(window.FrameTime, cap), draw: true);
        FrameDrawn?.Invoke(FramesRun);
        garbage.AfterFrame();
        if (!last) window.WaitForNextFrame();
        StartupToFirstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
        if (!last) return true;
        Engine.Quit();
        return false;
    }

    // Between the sound and the draw: the last frame is known, and its picture can still be captured.
    void OnStepped()
    {
        FramesRun++;
        last = Engine.QuitRequested || (frames is { } n && FramesRun >= n);
        if (last && screenshotPath is { } shot) window.CaptureNextFrame(Path.GetFullPath(shot));
    }
}
