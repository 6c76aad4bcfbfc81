using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>The real window, through Raylib: what <see cref="WindowLoop"/> reads and asks of it each frame.</summary>
internal sealed class RaylibWindow : IWindow
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys =
        [.. Enum.GetValues<Key>().Select(k => (k, ToRaylib(k))).Where(k => k.Item2 != KeyboardKey.Null)];

    readonly RaylibGraphicsDevice graphics;
    readonly bool readTouches;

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

    public float FrameTime => Raylib.GetFrameTime();

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Idle()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    public void CaptureNextFrame(string path) => graphics.CaptureNextFrame(path);

    public void ReadInput(WindowInputFrame into)
    {
        into.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (FromRaylib((KeyboardKey)k) is { } key) into.Pressed.Add(key);
        foreach (var (key, rk) in Keys)
            if (Raylib.IsKeyDown(rk)) into.Down.Add(key);

        into.MousePosition = Raylib.GetMousePosition();
        into.MousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        into.MouseReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        into.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (readTouches)
        {
            var count = Raylib.GetTouchPointCount();
            for (var i = 0; i < count; i++) into.Touches.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        }
        into.Wheel = Raylib.GetMouseWheelMove();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) into.Characters.Add(c);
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
