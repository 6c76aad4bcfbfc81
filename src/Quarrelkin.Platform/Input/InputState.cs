using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// What the player did this frame. Hosts queue raw events between frames; <see cref="BeginFrame"/> turns them
/// into per-frame flags. Edge flags hold for exactly one frame, and a press and release inside one frame are both
/// seen. Touches drive the primary pointer too, as phones do, so mouse and touch share one path. Gamepad buttons
/// (of every pad connected, as one) work like keys. A frame that is held (a hit-stop) takes nothing from the
/// queue: what happened waits for the first frame after the hold.
/// Positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    enum Kind { PointerDown, PointerMove, PointerUp, TouchDown, TouchMove, TouchUp, TouchCancel, KeyDown, KeyUp, Scroll, GamepadDown, GamepadUp }

    readonly record struct RawEvent(Kind Kind, Vector2 Position, int Id, Key Key, float Amount);

    readonly List<RawEvent> queue = [];
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> wentDown = [];
    readonly HashSet<Key> wentUp = [];
    readonly HashSet<GamepadButton> padHeld = [];
    readonly HashSet<GamepadButton> padWentDown = [];
    readonly HashSet<GamepadButton> padWentUp = [];
    readonly Dictionary<int, (Vector2 Pos, Vector2 Last)> fingers = [];
    readonly List<int> endedLastFrame = [];
    readonly List<Touch> touches = [];
    readonly List<char> typed = [];
    readonly List<char> typedQueue = [];
    Vector2 lastPointer;

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public bool PointerHeld { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer last went down: this frame's press while <see cref="PointerWentDown"/> holds, even
    /// when the pointer moved on within the same frame (a drag begun inside a hit-stop arrives as one frame).</summary>
    public Vector2 PointerDownPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Fingers on the screen this frame (touch screens only; the mouse makes none).</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>The keys and pad buttons of the interface's actions (the player may bind others).</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The device's back key went down this frame: Escape, or a gamepad's B (East) or Start, unless bound otherwise.</summary>
    public bool BackKeyDown => Bindings.Down(this, InputAction.Back);

    /// <summary>Whether one of <paramref name="action"/>'s keys or pad buttons went down this frame.</summary>
    public bool ActionDown(InputAction action) => Bindings.Down(this, action);

    /// <summary>Whether one of <paramref name="action"/>'s keys or pad buttons is held down.</summary>
    public bool ActionHeld(InputAction action) => Bindings.Held(this, action);

    /// <summary>What the player last pressed something with (a button, a key, the pointer, a finger): the help
    /// and the tutorial name the controls of that device.</summary>
    public InputDevice LastInputDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>How many input events (a press, a move, a key, a scroll, a typed character) frames have taken in so
    /// far: it changes whenever the player does anything.</summary>
    public long EventsTaken { get; private set; }

    public bool GamepadButtonDown(GamepadButton button) => padWentDown.Contains(button);

    public bool GamepadButtonUp(GamepadButton button) => padWentUp.Contains(button);

    public bool GamepadButtonHeld(GamepadButton button) => padHeld.Contains(button);

    public bool KeyDown(Key key) => wentDown.Contains(key);

    public bool KeyUp(Key key) => wentUp.Contains(key);

    public bool KeyHeld(Key key) => held.Contains(key);

    // Host side: queue what happened since the last frame.
    public void QueuePointerDown(Vector2 position) => queue.Add(new(Kind.PointerDown, position, 0, Key.None, 0));

    public void QueuePointerMove(Vector2 position) => queue.Add(new(Kind.PointerMove, position, 0, Key.None, 0));

    public void QueuePointerUp(Vector2 position) => queue.Add(new(Kind.PointerUp, position, 0, Key.None, 0));

    public void QueueTouchDown(int finger, Vector2 position) => queue.Add(new(Kind.TouchDown, position, finger, Key.None, 0));

    public void QueueTouchMove(int finger, Vector2 position) => queue.Add(new(Kind.TouchMove, position, finger, Key.None, 0));

    public void QueueTouchUp(int finger, Vector2 position) => queue.Add(new(Kind.TouchUp, position, finger, Key.None, 0));

    public void QueueTouchCancel(int finger) => queue.Add(new(Kind.TouchCancel, default, finger, Key.None, 0));

    public void QueueKeyDown(Key key) => queue.Add(new(Kind.KeyDown, default, 0, key, 0));

    public void QueueKeyUp(Key key) => queue.Add(new(Kind.KeyUp, default, 0, key, 0));

    public void QueueGamepadDown(GamepadButton button) => queue.Add(new(Kind.GamepadDown, default, (int)button, Key.None, 0));

    public void QueueGamepadUp(GamepadButton button) => queue.Add(new(Kind.GamepadUp, default, (int)button, Key.None, 0));

    public void QueueScroll(float amount) => queue.Add(new(Kind.Scroll, default, 0, Key.None, amount));

    public void QueueCharacter(char c) => typedQueue.Add(c);

    /// <summary>Turns the queued events into this frame's state. Called by the engine at the start of a frame.
    /// With <paramref name="hold"/> (a hit-stop holds the scene) the last frame's edges end but the queue is kept,
    /// so a press, release, key or tap made during the hold reaches the scene in the first frame after it.</summary>
    internal void BeginFrame(bool hold = false)
    {
        PointerWentDown = false;
        PointerWentUp = false;
        ScrollDelta = 0;
        wentDown.Clear();
        wentUp.Clear();
        padWentDown.Clear();
        padWentUp.Clear();
        touches.Clear();
        foreach (var id in endedLastFrame) fingers.Remove(id);
        endedLastFrame.Clear();
        if (hold)
        {
            Hold();
            return;
        }
        EventsTaken += queue.Count + typedQueue.Count;
        typed.AddRange(typedQueue);
        typedQueue.Clear();

        var phases = this.phases;
        phases.Clear();
        var held = PointerHeld;
        var pointerPos = PointerPosition;
        foreach (var e in queue)
        {
            switch (e.Kind)
            {
                case Kind.PointerDown:
                    LastInputDevice = InputDevice.Pointer;
                    PointerWentDown = true;
                    held = true;
                    pointerPos = e.Position;
                    PointerDownPosition = e.Position;
                    break;
                case Kind.PointerMove:
                    pointerPos = e.Position;
                    break;
                case Kind.PointerUp:
                    PointerWentUp = true;
                    held = false;
                    pointerPos = e.Position;
                    break;
                case Kind.TouchDown:
                    LastInputDevice = InputDevice.Pointer;
                    fingers[e.Id] = (e.Position, e.Position);
                    phases[e.Id] = TouchPhase.Began;
                    if (e.Id == FirstFinger(e.Id)) { PointerWentDown = true; held = true; pointerPos = e.Position; PointerDownPosition = e.Position; }
                    break;
                case Kind.TouchMove:
                    if (!fingers.TryGetValue(e.Id, out var f)) break;
                    fingers[e.Id] = (e.Position, f.Last);
                    if (!phases.ContainsKey(e.Id)) phases[e.Id] = TouchPhase.Moved;
                    if (e.Id == FirstFinger(e.Id)) pointerPos = e.Position;
                    break;
                case Kind.TouchUp:
                case Kind.TouchCancel:
                    if (!fingers.TryGetValue(e.Id, out var g)) break;
                    var pos = e.Kind == Kind.TouchUp ? e.Position : g.Pos;
                    fingers[e.Id] = (pos, g.Last);
                    var began = phases.TryGetValue(e.Id, out var ph) && ph == TouchPhase.Began;
                    // A touch that began and ended in the same frame is seen as began now and ended next frame.
                    if (began) pendingEnd[e.Id] = e.Kind == Kind.TouchUp ? TouchPhase.Ended : TouchPhase.Canceled;
                    else phases[e.Id] = e.Kind == Kind.TouchUp ? TouchPhase.Ended : TouchPhase.Canceled;
                    if (e.Id == FirstFinger(e.Id)) { PointerWentUp = true; held = false; pointerPos = pos; }
                    break;
                case Kind.KeyDown:
                    LastInputDevice = InputDevice.Keyboard;
                    if (this.held.Add(e.Key)) wentDown.Add(e.Key);
                    break;
                case Kind.KeyUp:
                    if (this.held.Remove(e.Key)) wentUp.Add(e.Key);
                    break;
                case Kind.GamepadDown:
                    LastInputDevice = InputDevice.Gamepad;
                    if (padHeld.Add((GamepadButton)e.Id)) padWentDown.Add((GamepadButton)e.Id);
                    break;
                case Kind.GamepadUp:
                    if (padHeld.Remove((GamepadButton)e.Id)) padWentUp.Add((GamepadButton)e.Id);
                    break;
                case Kind.Scroll:
                    ScrollDelta += e.Amount;
                    break;
            }
        }
        queue.Clear();

        foreach (var (id, end) in pendingEndFromLastFrame)
            if (fingers.ContainsKey(id) && !phases.ContainsKey(id)) phases[id] = end;
        pendingEndFromLastFrame.Clear();
        foreach (var kv in pendingEnd) pendingEndFromLastFrame[kv.Key] = kv.Value;
        pendingEnd.Clear();

        fingerOrder.Clear();
        fingerOrder.AddRange(fingers.Keys);
        fingerOrder.Sort();
        foreach (var id in fingerOrder)
        {
            var (pos, last) = fingers[id];
            var phase = phases.TryGetValue(id, out var p) ? p : TouchPhase.Stationary;
            if (phase == TouchPhase.Stationary && pos != last) phase = TouchPhase.Moved;
            touches.Add(new Touch(id, pos, phase == TouchPhase.Began ? Vector2.Zero : pos - last, phase));
            fingers[id] = (pos, pos);
            if (phase is TouchPhase.Ended or TouchPhase.Canceled) endedLastFrame.Add(id);
        }

        PointerHeld = held;
        PointerDelta = pointerPos - lastPointer;
        PointerPosition = pointerPos;
        lastPointer = pointerPos;
    }

    // Fingers stay where they were, at rest, and the pointer neither moves nor changes.
    void Hold()
    {
        fingerOrder.Clear();
        fingerOrder.AddRange(fingers.Keys);
        fingerOrder.Sort();
        foreach (var id in fingerOrder)
        {
            var (pos, _) = fingers[id];
            touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Stationary));
        }
        PointerDelta = Vector2.Zero;
    }

    /// <summary>Characters are consumed with the frame that saw them; the host calls this after the frame.</summary>
    internal void EndFrame() => typed.Clear();

    readonly Dictionary<int, TouchPhase> phases = [];
    readonly List<int> fingerOrder = [];
    readonly Dictionary<int, TouchPhase> pendingEnd = [];
    readonly Dictionary<int, TouchPhase> pendingEndFromLastFrame = [];

    int FirstFinger(int fallback) => fingers.Count == 0 ? fallback : fingers.Keys.Min();
}
