using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>What a window reported for one frame, before it becomes the engine's input. One is reused every frame.</summary>
public sealed class WindowInputFrame
{
    /// <summary>Keys pressed since the last read (even if already released again).</summary>
    public HashSet<Key> Pressed { get; } = [];

    /// <summary>Keys down now.</summary>
    public HashSet<Key> Down { get; } = [];

    public Vector2 MousePosition { get; set; }

    /// <summary>The left button went down since the last read.</summary>
    public bool MousePressed { get; set; }

    /// <summary>The left button went up since the last read.</summary>
    public bool MouseReleased { get; set; }

    /// <summary>The left button is down now.</summary>
    public bool MouseDown { get; set; }

    /// <summary>Touch points down now, by id.</summary>
    public List<(int Id, Vector2 Position)> Touches { get; } = [];

    /// <summary>Wheel movement since the last read.</summary>
    public float Wheel { get; set; }

    /// <summary>Characters typed since the last read, as codepoints.</summary>
    public List<int> Characters { get; } = [];

    /// <summary>Gamepad buttons pressed since the last read (even if already released again), of every pad.</summary>
    public HashSet<GamepadButton> GamepadPressed { get; } = [];

    /// <summary>Gamepad buttons down now, of every pad.</summary>
    public HashSet<GamepadButton> GamepadDown { get; } = [];

    /// <summary>The left stick (each axis −1 … 1, y down) of the pad pushed furthest.</summary>
    public Vector2 Stick { get; set; }

    public void Clear()
    {
        Pressed.Clear();
        Down.Clear();
        MousePressed = MouseReleased = MouseDown = false;
        Touches.Clear();
        Wheel = 0;
        Characters.Clear();
        GamepadPressed.Clear();
        GamepadDown.Clear();
        Stick = Vector2.Zero;
    }
}
