using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>
/// Runs the engine in a real window: a portrait, resizable window with vsync (no multisampling: every picture is
/// antialiased when it is painted, and a software renderer would pay four samples a pixel for nothing), the frame
/// cap from <see cref="GameTime.TargetFrameRate"/>, mouse, keys and wheel fed into the engine's input, sound
/// through the sound device (silent without one). Each frame: poll input → engine step → sound → draw →
/// present. F11 and Alt+Enter toggle borderless fullscreen; sound pauses while the window is in the background;
/// closing the window quits the game cleanly.
/// </summary>
public sealed class RaylibHost
{
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => ToRaylib(k) != KeyboardKey.Null).ToArray();

    readonly WindowActivity activity = new();
    readonly WindowInputMapper mapper;

    public RaylibHost(Engine engine, RaylibHostOptions? options = null)
    {
        Engine = engine;
        Options = options ?? new RaylibHostOptions();
        mapper = new WindowInputMapper(engine.Input);
    }

    public Engine Engine { get; }

    public RaylibHostOptions Options { get; }

    /// <summary>Frames stepped and drawn so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Time from the process's start to the end of the first drawn frame.</summary>
    public TimeSpan? StartupToFirstFrame { get; private set; }

    /// <summary>Whether the screenshot asked for was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>
    /// Raised once the window, its graphics device and the sound device are open, before the first frame: load
    /// the first scene here when it loads fonts or textures through <see cref="Engine.Graphics"/>.
    /// </summary>
    public event Action? WindowOpened;

    /// <summary>Raised after each drawn frame with the number of frames run so far.</summary>
    public event Action<int>? FrameDrawn;

    /// <summary>
    /// Opens the window and runs until the window is closed, the game quits or the frame count is reached.
    /// Returns 0 after a clean run and 1 when no window could be opened; the caller judges
    /// <see cref="Engine.UnhandledErrors"/> itself.
    /// </summary>
    public int Run()
    {
        NativeMemory.ReturnBigBlocksToTheSystem();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib.IsWindowReady())
        {
            Engine.Log.Error("The window could not be opened");
            return 1;
        }
        // raylib quits on Escape until told otherwise, and only after the window exists; Escape is the game's back key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);

        var graphics = new RaylibGraphicsDevice(Engine.Log);
        graphics.Captured += (_, ok) => ScreenshotWritten = ok;
        var audio = RaylibAudioDevice.Open(Engine.Log);
        Engine.Graphics = graphics;
        Engine.Audio = audio;
        var cap = -1;
        try
        {
            try
            {
                WindowOpened?.Invoke();
            }
            catch (Exception e)
            {
                Engine.ReportException("window opened handler", e);
            }
            while (true)
            {
                if (Raylib.WindowShouldClose())
                {
                    Engine.Quit();
                    break;
                }
                if (Engine.Time.TargetFrameRate != cap)
                {
                    cap = Engine.Time.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, cap));
                }
                if (activity.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized())) audio.SetPaused(activity.AudioPaused);
                PollInput();
                Engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

                if (!activity.StepsGame)
                {
                    // Minimised: keep the window's events flowing (raylib waits for them) but hold the game.
                    Raylib.BeginDrawing();
                    Raylib.EndDrawing();
                    continue;
                }

                Engine.Step(activity.FrameDelta(Raylib.GetFrameTime(), cap));
                audio.Update(Engine.Time.UnscaledDeltaTime);
                FramesRun++;
                var last = Engine.QuitRequested || (Options.Frames is { } n && FramesRun >= n);
                if (last && Options.ScreenshotPath is { } shot) graphics.CaptureNextFrame(Path.GetFullPath(shot));
                RenderPipeline.Render(Engine, graphics);
                FrameDrawn?.Invoke(FramesRun);
                StartupToFirstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
                if (last)
                {
                    Engine.Quit();
                    break;
                }
            }
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            graphics.Dispose();
            Engine.Graphics = new RecordingGraphicsDevice();
            Engine.Audio = new RecordingAudioDevice();
            Raylib.CloseWindow();
        }
        return 0;
    }

    void PollInput()
    {
        var pressed = new HashSet<KeyboardKey>();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)k);

        // A chord typed faster than one frame has already let go of Alt by the poll: a press seen this frame counts.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
            || pressed.Contains(KeyboardKey.LeftAlt) || pressed.Contains(KeyboardKey.RightAlt);
        var enter = pressed.Contains(KeyboardKey.Enter) || pressed.Contains(KeyboardKey.KpEnter);
        if (WindowInputMapper.FullscreenChord(pressed.Contains(KeyboardKey.F11), enter, alt))
        {
            Raylib.ToggleBorderlessWindowed();
            // Alt+Enter belongs to the window, not to the dialog that Enter would advance.
            if (enter && alt)
            {
                mapper.Swallow(Key.Enter);
                mapper.Swallow(Key.KeypadEnter);
            }
        }
        foreach (var key in Keys)
        {
            var rk = ToRaylib(key);
            mapper.MapKey(key, pressed.Contains(rk), Raylib.IsKeyDown(rk));
        }

        mapper.MapMouse(Raylib.GetMousePosition(), Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Options.UseTouch)
        {
            var count = Raylib.GetTouchPointCount();
            var points = new List<(int, Vector2)>(count);
            for (var i = 0; i < count; i++) points.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
            mapper.MapTouches(points);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Engine.Input.QueueScroll(wheel);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 32 || c > 0x10FFFF || c is >= 0xD800 and <= 0xDFFF) continue;
            foreach (var ch in char.ConvertFromUtf32(c)) Engine.Input.QueueCharacter(ch);
        }
    }

    static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.A => KeyboardKey.A,
        Key.D => KeyboardKey.D,
        Key.W => KeyboardKey.W,
        Key.S => KeyboardKey.S,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.KeypadEnter => KeyboardKey.KpEnter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.F11 => KeyboardKey.F11,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        _ => KeyboardKey.Null,
    };
}
