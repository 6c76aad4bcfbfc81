using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>
/// The real window, through Raylib, a poll at a time: what <see cref="PacedWindow"/> paces and gathers. Raylib polls
/// in <see cref="Poll"/> and in every EndDrawing, each time replacing the close flag and the input
/// state the last poll left.
/// </summary>
internal sealed class RaylibWindow : IWindowSystem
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

    readonly RaylibGraphicsDevice graphics;
    readonly bool readTouches;
    readonly Stopwatch clock = Stopwatch.StartNew();

    public RaylibWindow(RaylibGraphicsDevice graphics, bool readTouches)
    {
        this.graphics = graphics;
        this.readTouches = readTouches;
        // The window paces itself (PacedWindow); raylib's own wait would read no input.
        Raylib.SetTargetFPS(0);
    }

    public void Poll() => Raylib.PollInputEvents();

    public bool CloseSeen => Raylib.WindowShouldClose();

    public MouseButtonEdges? ButtonEdges => RaylibWindowEvents.Edges;

    public bool Focused => Raylib.IsWindowFocused();

    public bool Minimised => Raylib.IsWindowMinimized();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    // GLFW raises and focuses the window on Windows, macOS and X11 (where the window manager may only mark it as
    // asking for attention, and Windows may only flash its taskbar button); Wayland lets no program do either.
    public void BringForward()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    public void PresentEmpty()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    public void CaptureNextFrame(string path) => graphics.CaptureNextFrame(path);

    public double Seconds => clock.Elapsed.TotalSeconds;

    public void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>Adds what the last poll saw to the frame's input: edges and typed keys add up, states are the latest.</summary>
    public void Gather(WindowInputFrame pending)
    {
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (FromRaylib((KeyboardKey)k) is { } key) pending.Pressed.Add(key);
        pending.Down.Clear();
        foreach (var (key, rk) in Keys)
            if (Raylib.IsKeyDown(rk)) pending.Down.Add(key);

        pending.MousePosition = Raylib.GetMousePosition();
        pending.MousePressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        pending.MouseReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        pending.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (readTouches)
        {
            pending.Touches.Clear();
            var count = Raylib.GetTouchPointCount();
            for (var i = 0; i < count; i++) pending.Touches.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        }
        pending.Wheel += Raylib.GetMouseWheelMove();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) pending.Characters.Add(c);
        GatherGamepads(pending);
    }

    // Every pad connected now, as one: a pad plugged in mid-game is read from the poll that first sees it.
    static void GatherGamepads(WindowInputFrame pending)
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
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        _ => Enum.TryParse<KeyboardKey>(key.ToString(), out var letter) && key.ToString().Length == 1 ? letter : KeyboardKey.Null,
    };
}
