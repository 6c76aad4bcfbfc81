using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Turns what a window reports once a frame (keys pressed since the last poll, keys and buttons down now, the
/// mouse position, touch points) into the engine's queued input events. Kept free of the window library so it
/// can be checked headless.
/// </summary>
public sealed class WindowInputMapper
{
    readonly InputState input;
    readonly Dictionary<int, Vector2> touches = [];
    readonly HashSet<Key> swallowed = [];
    // The keys this mapper has told the engine are down. Not the engine's own view: during a hit-stop the engine
    // holds the queue, and a key pressed in one held frame and let go in the next must still be let go.
    readonly HashSet<Key> keysDown = [];
    readonly HashSet<GamepadButton> padDown = [];
    Vector2? lastMouse;
    bool mouseHeld;

    public WindowInputMapper(InputState input) => this.input = input;

    /// <summary>
    /// One key for this frame. <paramref name="pressed"/> means a press arrived since the last poll (even if it
    /// was already released again), <paramref name="down"/> is the key's state now.
    /// </summary>
    public void MapKey(Key key, bool pressed, bool down)
    {
        if (swallowed.Contains(key))
        {
            if (!down && !pressed) swallowed.Remove(key);
            else return;
        }
        var held = keysDown.Contains(key);
        if (pressed)
        {
            // Released and pressed again between two polls: end the old press so the new one is an edge.
            if (held) input.QueueKeyUp(key);
            input.QueueKeyDown(key);
            if (!down) input.QueueKeyUp(key);
        }
        else if (down && !held) input.QueueKeyDown(key);
        else if (!down && held) input.QueueKeyUp(key);
        if (down) keysDown.Add(key);
        else keysDown.Remove(key);
    }

    /// <summary>One gamepad button for this frame, as <see cref="MapKey"/> does for a key.</summary>
    public void MapGamepad(GamepadButton button, bool pressed, bool down)
    {
        var held = padDown.Contains(button);
        if (pressed)
        {
            if (held) input.QueueGamepadUp(button);
            input.QueueGamepadDown(button);
            if (!down) input.QueueGamepadUp(button);
        }
        else if (down && !held) input.QueueGamepadDown(button);
        else if (!down && held) input.QueueGamepadUp(button);
        if (down) padDown.Add(button);
        else padDown.Remove(button);
    }

    /// <summary>Keeps this press of <paramref name="key"/> from the game (it belonged to a window chord) until the key is let go.</summary>
    public void Swallow(Key key) => swallowed.Add(key);

    /// <summary>The left mouse button and the mouse position for this frame.</summary>
    public void MapMouse(Vector2 position, bool pressed, bool released, bool down)
    {
        var moved = lastMouse != position;
        lastMouse = position;
        // Only the mouse's own presses are matched against the mouse: the built-in player presses the same pointer,
        // and a resting mouse must not let go of its drags.
        var held = mouseHeld;
        if (pressed || (down && !held))
        {
            if (held) input.QueuePointerUp(position);
            input.QueuePointerDown(position);
            if (!down) input.QueuePointerUp(position);
            mouseHeld = down;
        }
        else if (released || (!down && held))
        {
            input.QueuePointerUp(position);
            mouseHeld = false;
        }
        else if (moved) input.QueuePointerMove(position);
    }

    /// <summary>The touch points down now, by id: new ids begin, known ids move, missing ids end.</summary>
    public void MapTouches(IReadOnlyList<(int Id, Vector2 Position)> points)
    {
        var seen = new HashSet<int>();
        foreach (var (id, pos) in points)
        {
            if (!seen.Add(id)) continue;
            if (!touches.TryGetValue(id, out var was)) input.QueueTouchDown(id, pos);
            else if (was != pos) input.QueueTouchMove(id, pos);
            touches[id] = pos;
        }
        foreach (var id in touches.Keys.Where(id => !seen.Contains(id)).ToList())
        {
            input.QueueTouchUp(id, touches[id]);
            touches.Remove(id);
        }
    }

    /// <summary>Whether this frame's keys ask for the fullscreen toggle: F11, or Enter while Alt is held.</summary>
    public static bool FullscreenChord(bool f11Pressed, bool enterPressed, bool altHeld) => f11Pressed || (enterPressed && altHeld);
}
