namespace Quarrelkin.Platform;

/// <summary>
/// The one frame both hosts run: this frame's input is queued → the engine steps → sound ages by unscaled time →
/// the frame is drawn. Sound follows real time because the player hears it in real time: a clip started before a
/// pause or during a hit-stop ends when it ends, whatever the game-time scale. The window host runs it with the
/// window's input and devices, the headless host with scripted input and recording devices, so a headless test
/// sees and hears what the window shows and plays.
/// </summary>
public sealed class HostFrame
{
    public HostFrame(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>Polled at the start of each frame; null when input is queued on the engine directly (scripts).</summary>
    public IInputSource? Input { get; set; }

    /// <summary>Raised each frame after the step and the sound, before the draw.</summary>
    public event Action? Stepped;

    /// <summary>Runs one frame of <paramref name="rawDelta"/> real seconds, drawn on the engine's graphics device when <paramref name="draw"/>.</summary>
    public void Run(float rawDelta, bool draw)
    {
        Input?.Poll(Engine.Input);
        Engine.Step(rawDelta);
        Engine.Audio.Update(Engine.Time.UnscaledDeltaTime);
        Stepped?.Invoke();
        if (draw) RenderPipeline.Render(Engine, Engine.Graphics);
    }
}
