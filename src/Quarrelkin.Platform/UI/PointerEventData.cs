using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>What the event system tells interface handlers about the pointer (screen pixels, y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit graphic's object), or null.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>Whether the press has turned into a drag (then it no longer clicks).</summary>
    public bool Dragging { get; internal set; }
}
