namespace Quarrelkin.Platform;

/// <summary>
/// The window's input as the engine's: reads what the window reported since the last frame and queues it through
/// <see cref="WindowInputMapper"/>. F11 and Alt+Enter toggle fullscreen and are kept from the game. The left stick
/// becomes four pushes (<see cref="GamepadStick"/>) that reach the game as gamepad buttons.
/// </summary>
public sealed class WindowInput : IInputSource
{
    static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    static readonly GamepadButton[] PadButtons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None)];

    readonly IWindow window;
    readonly WindowInputFrame frame = new();
    readonly GamepadStick stick = new();
    WindowInputMapper? mapper;
    InputState? mapped;

    /// <summary>Reads <paramref name="window"/>; with <paramref name="useTouch"/> its touch points too (off on desktops,
    /// where the left mouse button is reported as touch point 0 as well).</summary>
    public WindowInput(IWindow window, bool useTouch = false)
    {
        this.window = window;
        UseTouch = useTouch;
    }

    public bool UseTouch { get; }

    public void Poll(InputState input)
    {
        if (mapped != input)
        {
            mapped = input;
            mapper = new WindowInputMapper(input);
        }
        var map = mapper!;
        window.ReadInput(frame);

        // A chord typed faster than one frame has already let go of Alt by the poll: a press seen this frame counts.
        var alt = frame.Down.Contains(Key.LeftAlt) || frame.Down.Contains(Key.RightAlt)
            || frame.Pressed.Contains(Key.LeftAlt) || frame.Pressed.Contains(Key.RightAlt);
        var enter = frame.Pressed.Contains(Key.Enter) || frame.Pressed.Contains(Key.KeypadEnter);
        if (WindowInputMapper.FullscreenChord(frame.Pressed.Contains(Key.F11), enter, alt))
        {
            window.ToggleFullscreen();
            // Alt+Enter belongs to the window, not to the dialog that Enter would advance.
            if (enter && alt)
            {
                map.Swallow(Key.Enter);
                map.Swallow(Key.KeypadEnter);
            }
        }
        foreach (var key in Keys) map.MapKey(key, frame.Pressed.Contains(key), frame.Down.Contains(key));
        stick.Update(frame.Stick);
        foreach (var button in PadButtons)
        {
            var pushed = button switch
            {
                GamepadButton.StickLeft => stick.Left,
                GamepadButton.StickRight => stick.Right,
                GamepadButton.StickUp => stick.Up,
                GamepadButton.StickDown => stick.Down,
                _ => (bool?)null,
            };
            if (pushed is { } down) map.MapGamepad(button, false, down);
            else map.MapGamepad(button, frame.GamepadPressed.Contains(button), frame.GamepadDown.Contains(button));
        }

        map.MapMouse(frame.MousePosition, frame.MousePressed, frame.MouseReleased, frame.MouseDown);
        if (UseTouch) map.MapTouches(frame.Touches);

        if (frame.Wheel != 0) input.QueueScroll(frame.Wheel);
        foreach (var c in frame.Characters)
        {
            if (c < 32 || c > 0x10FFFF || c is >= 0xD800 and <= 0xDFFF) continue;
            if (c <= char.MaxValue) input.QueueCharacter((char)c);
            else
            {
                var s = char.ConvertFromUtf32(c);
                input.QueueCharacter(s[0]);
                input.QueueCharacter(s[1]);
            }
        }
    }
}
