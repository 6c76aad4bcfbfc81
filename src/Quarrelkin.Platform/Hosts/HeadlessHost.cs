using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Runs the engine with no window and no sound device: frames are stepped on the calling thread at a fixed
/// frame time, input is scripted as gestures through the same pointer path the window uses, and what was drawn
/// and played is recorded.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 30f;

    readonly HostFrame frame;

    public HeadlessHost(Engine engine, float frameTime = DefaultFrameTime)
    {
        Engine = engine;
        FrameTime = frameTime;
        frame = new HostFrame(engine);
        // Frames stepped as fast as they go must not depend on how fast the network is.
        engine.Http.SettlesOnFrames = true;
    }

    public Engine Engine { get; }

    public float FrameTime { get; set; }

    public InputState Input => Engine.Input;

    /// <summary>Draw each frame into the recorder (off by default: benchmarks measure the scene alone).</summary>
    public bool DrawFrames { get; set; }

    /// <summary>Steps one frame, the same frame the window runs (<see cref="HostFrame"/>): the input queued
    /// since the last step, the engine's step, the sound by unscaled time, then (when drawing) the draw.</summary>
    public void Step()
    {
        // No window: the screen is what the game last asked for.
        if (Engine.Screen.TakeFullscreenRequest() is { } fullscreen) Engine.Screen.ReportFullscreen(fullscreen);
        frame.Run(FrameTime, DrawFrames);
        Stepped?.Invoke();
    }

    /// <summary>Raised after every stepped frame (a test's checks of what must hold between frames).</summary>
    public event Action? Stepped;

    /// <summary>Steps <paramref name="frames"/> frames, stopping early when the game quits.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++) Step();
    }

    /// <summary>Steps until the condition holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Presses, drags in a straight line over <paramref name="frames"/> frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        Input.QueuePointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.QueuePointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.QueuePointerUp(to);
        Step();
    }

    /// <summary>A press and release at one point inside one frame.</summary>
    public void Tap(Vector2 at)
    {
        Input.QueuePointerDown(at);
        Input.QueuePointerUp(at);
        Step();
    }

    /// <summary>Presses and releases a key inside one frame.</summary>
    public void PressKey(Key key)
    {
        Input.QueueKeyDown(key);
        Input.QueueKeyUp(key);
        Step();
    }

    /// <summary>Presses and releases a gamepad button inside one frame.</summary>
    public void PressGamepad(GamepadButton button)
    {
        Input.QueueGamepadDown(button);
        Input.QueueGamepadUp(button);
        Step();
    }

    /// <summary>Draws one frame into the recorder now and returns its draw calls.</summary>
    public IReadOnlyList<DrawRecord> DrawFrame()
    {
        RenderPipeline.Render(Engine, Engine.Graphics);
        return ((RecordingGraphicsDevice)Engine.Graphics).LastFrame;
    }

    public void Dispose() => Engine.Dispose();
}
