using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>
/// The real window, through Raylib: what <see cref="WindowLoop"/> reads and asks of it each frame. It paces the
/// frames itself: raylib keeps only the mouse button's state at each poll, so a click whose press and release fall
/// between two polls would be lost; waiting out the frame in short sleeps with a poll after each, and gathering
/// what every poll saw, keeps such clicks.
/// </summary>
internal sealed class RaylibWindow : IWindow
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys =
        [.. Enum.GetValues<Key>().Select(k => (k, ToRaylib(k))).Where(k => k.Item2 != KeyboardKey.Null)];

    static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
    ];

    // Raylib tells pads apart up to this many; any of them plays.
    const int MaxGamepads = 4;

    // Long enough to leave the core idle, short enough that a 10 ms touchpad tap spans two polls.
    const double PollSlice = 0.002;

    readonly RaylibGraphicsDevice graphics;
    readonly bool readTouches;
    readonly WindowInputFrame pending = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    // Raylib polled (inside EndDrawing, or in the wait) since the window's state was last gathered.
    bool polled = true;
    int cap;
    double frameStart;
    float frameTime = 1f / 60f;

    public RaylibWindow(RaylibGraphicsDevice graphics, bool readTouches)
    {
        this.graphics = graphics;
        this.readTouches = readTouches;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Focused => Raylib.IsWindowFocused();

    public bool Minimised => Raylib.IsWindowMinimized();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public float FrameTime => frameTime;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        cap = framesPerSecond;
        // The window waits itself (WaitForNextFrame); raylib's own wait would read no input.
        Raylib.SetTargetFPS(0);
    }

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    // GLFW raises and focuses the window on Windows, macOS and X11 (where the window manager may only mark it as
    // asking for attention, and Windows may only flash its taskbar button); Wayland lets no program do either.
    public void BringForward()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Idle()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        polled = true;
    }

    public void WaitForNextFrame()
    {
        // The draw just ended with a poll: gather it before the next poll overwrites it.
        polled = true;
        Gather();
        var deadline = frameStart + (cap > 0 ? 1.0 / cap : 0);
        while (clock.Elapsed.TotalSeconds < deadline)
        {
            var left = deadline - clock.Elapsed.TotalSeconds;
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(PollSlice, Math.Max(0, left))));
            Raylib.PollInputEvents();
            polled = true;
            Gather();
        }
        var now = clock.Elapsed.TotalSeconds;
        frameTime = (float)(now - frameStart);
        frameStart = now;
    }

    public void CaptureNextFrame(string path) => graphics.CaptureNextFrame(path);

    public void ReadInput(WindowInputFrame into)
    {
        if (polled) Gather();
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

    /// <summary>Adds what the last poll saw to the frame's input: edges and typed keys add up, states are the latest.</summary>
    void Gather()
    {
        if (!polled) return;
        polled = false;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (FromRaylib((KeyboardKey)k) is { } key) pending.Pressed.Add(key);
        pending.Down.Clear();
        foreach (var (key, rk) in Keys)
            if (Raylib.IsKeyDown(rk)) pending.Down.Add(key);

        pending.MousePosition = Raylib.GetMousePosition();
        // Edges the poll's state alone would hide (press and release in one poll) come from the button handler.
        var (hookedPress, hookedRelease) = RaylibMouseEvents.Take();
        pending.MousePressed |= Raylib.IsMouseButtonPressed(MouseButton.Left) || hookedPress;
        pending.MouseReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left) || hookedRelease;
        pending.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (readTouches)
        {
            pending.Touches.Clear();
            var count = Raylib.GetTouchPointCount();
            for (var i = 0; i < count; i++) pending.Touches.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        }
        pending.Wheel += Raylib.GetMouseWheelMove();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) pending.Characters.Add(c);
        GatherGamepads();
    }

    // Every pad connected now, as one: a pad plugged in mid-game is read from the poll that first sees it.
    void GatherGamepads()
    {
        pending.GamepadDown.Clear();
        var stick = Vector2.Zero;
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (button, rb) in PadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, rb)) pending.GamepadPressed.Add(button);
                if (Raylib.IsGamepadButtonDown(pad, rb)) pending.GamepadDown.Add(button);
            }
            var s = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (s.LengthSquared() > stick.LengthSquared()) stick = s;
        }
        pending.Stick = stick;
    }

    static Key? FromRaylib(KeyboardKey rk)
    {
        foreach (var (key, k) in Keys)
            if (k == rk) return key;
        return null;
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
