using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Autoplay;

/// <summary>
/// A finger movement played out over frames: each frame hands its pointer events to the engine's input queue,
/// exactly where a window host puts the mouse, so the game cannot tell it from a person.
/// </summary>
public sealed class PointerGesture
{
    enum Step { Down, Move, Up }

    readonly List<(Step Step, Vector2 At)[]> frames = [];
    int next;

    /// <summary>A press, <paramref name="moves"/> evenly spaced moves toward <paramref name="to"/>, and a release.</summary>
    public static PointerGesture Drag(Vector2 from, Vector2 to, int moves)
    {
        var g = new PointerGesture();
        g.frames.Add([(Step.Down, from)]);
        for (var i = 1; i <= moves; i++) g.frames.Add([(Step.Move, Vector2.Lerp(from, to, i / (float)moves))]);
        g.frames.Add([(Step.Up, to)]);
        return g;
    }

    /// <summary>A press and, <paramref name="holdFrames"/> frames later, a release at the same point.</summary>
    public static PointerGesture Tap(Vector2 at, int holdFrames)
    {
        var g = new PointerGesture();
        g.frames.Add([(Step.Down, at)]);
        for (var i = 1; i < holdFrames; i++) g.frames.Add([]);
        g.frames.Add([(Step.Up, at)]);
        return g;
    }

    public bool Done => next >= frames.Count;

    /// <summary>Queues this frame's events; call once per frame.</summary>
    public void Pump(InputState input)
    {
        if (Done) return;
        foreach (var (step, at) in frames[next++])
        {
            switch (step)
            {
                case Step.Down: input.QueuePointerDown(at); break;
                case Step.Move: input.QueuePointerMove(at); break;
                case Step.Up: input.QueuePointerUp(at); break;
            }
        }
    }
}
