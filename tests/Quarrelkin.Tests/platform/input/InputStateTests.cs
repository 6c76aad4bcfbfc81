/*
 * Checks how queued pointer, touch and key events turn into per-frame input state. A recording
 * component in a booted game copies the pointer state in its Update, so the tests see what game
 * code would see. Events are queued or played through the host, the host steps frames, and the
 * recorded frames or the input object itself are compared with the expected edges.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Input;

public class InputStateTests
{
    sealed class Recorder : Component
    {
        public readonly List<(bool Down, bool Up, bool Held, Vector2 Pos)> Frames = [];
        /// <summary>
        /// Gets nothing in a frame without touches, so it can be shorter than Frames.
        /// </summary>
        public readonly List<TouchPhase> FirstTouch = [];
        protected internal override void Update()
        {
            var i = Engine.Input;
            Frames.Add((i.PointerWentDown, i.PointerWentUp, i.PointerHeld, i.PointerPosition));
            if (i.TouchCount > 0) FirstTouch.Add(i.Touches[0].Phase);
        }
    }

    static (Game, Recorder) Setup()
    {
        var t = new Game();
        Recorder? r = null;
        t.Boot(s => r = s.CreateObject("r").AddComponent<Recorder>());
        return (t, r!);
    }

    [Fact]
    public void EdgesLastExactlyOneFrameAndPressReleaseInOneFrameAreBothSeen()
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Host.Tap(new Vector2(5, 6));
        t.Host.Step();
        // Press and release fall into the same frame, so both edges are true while held is already
        // false.
        Assert.Equal((true, true, false, new Vector2(5, 6)), r.Frames[0]);
        Assert.Equal((false, false, false, new Vector2(5, 6)), r.Frames[1]);
    }

    [Fact]
    public void ADragIsSeenFrameByFrameThroughThePointerPath()
    {
        var (t, r) = Setup();
        using var _ = t;
        // The press is recorded at 300, then come four moves of (100 − 300) / 4 = −50, then the
        // release at the last place: 1 + 4 + 1 = 6 frames.
        t.Host.Drag(new Vector2(300, 500), new Vector2(100, 500), frames: 4);
        Assert.Equal(6, r.Frames.Count);
        Assert.True(r.Frames[0].Down);
        Assert.Equal([300f, 250f, 200f, 150f, 100f, 100f], r.Frames.Select(f => f.Pos.X));
        Assert.All(r.Frames.Take(5), f => Assert.True(f.Held));
        Assert.True(r.Frames[5].Up);
        Assert.Equal(1, r.Frames.Count(f => f.Down));
    }

    [Fact]
    public void TouchesHavePhasesAndDriveThePointer()
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Input.QueueTouchDown(0, new Vector2(10, 10));
        t.Host.Step();
        t.Input.QueueTouchMove(0, new Vector2(40, 10));
        t.Host.Step();
        t.Host.Step();
        t.Input.QueueTouchUp(0, new Vector2(40, 10));
        t.Host.Step();
        t.Host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], r.FirstTouch);
        Assert.True(r.Frames[0].Down);
        Assert.True(r.Frames[3].Up);
    }

    [Fact]
    public void ATouchThatBeganAndEndedInOneFrameIsSeenAsBeganThenEnded()
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Input.QueueTouchDown(3, new Vector2(1, 1));
        t.Input.QueueTouchUp(3, new Vector2(1, 1));
        // The end is reported one frame after the beginning, although both were queued together;
        // the third step shows that no further phase follows.
        t.Host.Step(3);
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], r.FirstTouch);
    }

    [Fact]
    public void KeysHaveOneFrameEdgesAndTheBackKeyIsEscape()
    {
        var (t, _) = Setup();
        using var __ = t;
        t.Input.QueueKeyDown(Key.Escape);
        t.Host.Step();
        Assert.True(t.Input.BackKeyDown);
        Assert.True(t.Input.KeyHeld(Key.Escape));
        t.Host.Step();
        Assert.False(t.Input.BackKeyDown);
        Assert.True(t.Input.KeyHeld(Key.Escape));
        t.Input.QueueKeyUp(Key.Escape);
        t.Host.Step();
        Assert.True(t.Input.KeyUp(Key.Escape));
        Assert.False(t.Input.KeyHeld(Key.Escape));
    }

    [Fact]
    public void WhatIsDoneDuringAHitStopReachesTheFirstFrameAfterIt()
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Host.Step();
        // The freeze swallows the next two steps: Update does not run and nothing is recorded. The
        // step after them delivers the queued events, so four steps leave two recorded frames.
        t.Engine.Time.Freeze(0.06f);
        t.Host.Step();
        t.Input.QueuePointerDown(new Vector2(20, 30));
        t.Input.QueueKeyDown(Key.Left);
        t.Input.QueueKeyUp(Key.Left);
        t.Host.Step();
        Assert.True(t.Engine.Time.Frozen);
        Assert.False(t.Input.PointerWentDown);

        t.Host.Step();

        Assert.False(t.Engine.Time.Frozen);
        Assert.True(t.Input.KeyDown(Key.Left) && t.Input.KeyUp(Key.Left));
        Assert.Equal(2, r.Frames.Count);
        Assert.Equal((true, false, true, new Vector2(20, 30)), r.Frames[1]);
    }
}
