/*
 * Checks how presses, drags, touches and keys become swipe flags, and what a swipe does to the
 * energy ring. Rig wires a clock, a ring and the touch input together in a bare scene, and its
 * helpers queue one pointer event and step one frame. The order matters: a press sets the start
 * point, and later moves are measured from it.
 */
using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Battle;

public class touch_inputTests
{
    static readonly Vector2 Start = new(200, 400);

    sealed class Rig : IDisposable
    {
        public readonly Game Test = new();
        public touch_input Touch = null!;
        public energy Ring = null!;
        public timer Clock = null!;

        /// <summary>
        /// The ring and the input are given the same clock, so a test that changes the turn changes
        /// it for both. The closing step lets the scene run one frame before any input comes.
        /// </summary>
        public Rig()
        {
            Test.Boot(s =>
            {
                Clock = s.CreateObject("clock").AddComponent<timer>();
                var ringObj = s.CreateObject("ring");
                Ring = ringObj.AddComponent<energy>();
                Ring.circle = ringObj.AddChild("circle");
                Ring.timer = Clock;
                Touch = s.CreateObject("input").AddComponent<touch_input>();
                Touch.energy = Ring;
                Touch.timer = Clock;
            });
            Test.Host.Step();
        }

        public InputState Input => Test.Engine.Input;

        /// <summary>
        /// Stepping here keeps the press in a frame of its own, ahead of any move.
        /// </summary>
        public void Press(Vector2 at)
        {
            Input.QueuePointerDown(at);
            Test.Host.Step();
        }

        public void MoveTo(Vector2 at)
        {
            Input.QueuePointerMove(at);
            Test.Host.Step();
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The distance must exceed 100, so exactly 100 does nothing. A drag of (80, 80) is about 113
    /// long but no more sideways than upright, so it sets neither direction, and neither does (30,
    /// 120).
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, false, false)]
    [InlineData(100.01f, 0f, false, true)]
    [InlineData(-100.01f, 0f, true, false)]
    [InlineData(80f, 80f, false, false)]
    [InlineData(-80f, -80f, false, false)]
    [InlineData(30f, 120f, false, false)]
    public void SwipesPastTheThresholdMostlySideways(float dx, float dy, bool left, bool right)
    {
        using var rig = new Rig();
        rig.Press(Start);
        rig.MoveTo(Start + new Vector2(dx, dy));
        Assert.Equal(left, rig.Touch.swipeLeft);
        Assert.Equal(right, rig.Touch.swipeRight);
        // Past the threshold the ring pauses and the slap is graded, sideways or not.
        var past = new Vector2(dx, dy).Length() > 100f;
        Assert.Equal(past, rig.Ring.wait);
        Assert.Equal(past, rig.Ring.normal_slap || rig.Ring.perfect_slap);
    }

    /// <summary>
    /// The move to 15 falls in the short band and sets swipe; going on to 60 leaves the band but
    /// does not take the attempt back.
    /// </summary>
    [Fact]
    public void AShortDragCountsAsAnAttemptEvenIfItStopsShort()
    {
        using var rig = new Rig();
        rig.Press(Start);
        rig.MoveTo(Start + new Vector2(15, 0));
        rig.MoveTo(Start + new Vector2(60, 0));
        Assert.True(rig.Touch.swipe);
        Assert.False(rig.Touch.swipeLeft || rig.Touch.swipeRight);
    }

    /// <summary>
    /// The band is only noticed if a frame ends inside it. Here the distances seen are 5, 25 and
    /// 60, all outside, so swipe stays false.
    /// </summary>
    [Fact]
    public void ADragThatJumpsOverTheShortBandIsNoAttempt()
    {
        using var rig = new Rig();
        rig.Press(Start);
        rig.MoveTo(Start + new Vector2(5, 0));
        rig.MoveTo(Start + new Vector2(25, 0));
        rig.MoveTo(Start + new Vector2(60, 0));
        Assert.False(rig.Touch.swipe);
    }

    [Fact]
    public void AFingerStillDownAfterAResetMakesNoNewDrag()
    {
        using var rig = new Rig();
        rig.Press(Start);
        rig.MoveTo(Start + new Vector2(50, 0));
        // The reset drops the start point and the drag. The move to 300 would be far enough, but
        // without a new press there is nothing to measure it from.
        rig.Touch.reset();
        rig.MoveTo(Start + new Vector2(300, 0));
        Assert.False(rig.Touch.swipeRight);
        Assert.Equal(Vector2.Zero, rig.Touch.SwipeDelta);
    }

    [Fact]
    public void FlagsLastOneFrameAndComeBackWhileTheDragStaysPast()
    {
        using var rig = new Rig();
        rig.Press(Start);
        rig.MoveTo(Start + new Vector2(-150, 0));
        Assert.True(rig.Touch.swipeLeft);
        // No new move is queued here: the flag is worked out again from a finger still 150 away,
        // and goes only once the finger is lifted.
        rig.Test.Host.Step();
        Assert.True(rig.Touch.swipeLeft);
        rig.Input.QueuePointerUp(Start + new Vector2(-150, 0));
        rig.Test.Host.Step();
        Assert.False(rig.Touch.swipeLeft);
        Assert.False(rig.Touch.dragging);
    }

    [Theory]
    [InlineData(Key.Left, true)]
    [InlineData(Key.A, true)]
    [InlineData(Key.Right, false)]
    [InlineData(Key.D, false)]
    public void KeysSwipeLikeADrag(Key key, bool left)
    {
        // A key has no distance to pass, so its one frame must set the direction, the attempt and
        // the ring's pause together. With no drag behind it, the direction is gone in the next
        // frame.
        using var rig = new Rig();
        rig.Test.Host.PressKey(key);
        Assert.Equal(left, rig.Touch.swipeLeft);
        Assert.Equal(!left, rig.Touch.swipeRight);
        Assert.True(rig.Touch.swipe);
        Assert.True(rig.Ring.wait);
        rig.Test.Host.Step();
        Assert.False(rig.Touch.swipeLeft || rig.Touch.swipeRight);
    }

    [Fact]
    public void TouchesDragLikeThePointer()
    {
        using var rig = new Rig();
        rig.Input.QueueTouchDown(0, Start);
        rig.Test.Host.Step();
        // The move is about 120.4 long and mostly sideways, so it passes both tests that a pointer
        // drag has to pass.
        rig.Input.QueueTouchMove(0, Start + new Vector2(120, 10));
        rig.Test.Host.Step();
        Assert.True(rig.Touch.swipeRight);
    }

    [Fact]
    public void WithoutCanSlapNothingIsRead()
    {
        using var rig = new Rig();
        // Switched off before the press, so neither the start point nor the later move of 200 may
        // leave a trace in the flags or the ring.
        rig.Touch.canSlap = false;
        rig.Press(Start);
        rig.MoveTo(Start + new Vector2(200, 0));
        Assert.False(rig.Touch.swipeRight || rig.Touch.swipe || rig.Ring.wait);
    }

    [Fact]
    public void InTheOpponentsTurnASwipeGradesNothingButPausesTheRing()
    {
        using var rig = new Rig();
        // The turn decides only the grading: the direction flag and the ring's pause still come,
        // but neither slap grade is set.
        rig.Clock.YourTurn = false;
        rig.Press(Start);
        rig.MoveTo(Start + new Vector2(200, 0));
        Assert.True(rig.Touch.swipeRight);
        Assert.True(rig.Ring.wait);
        Assert.False(rig.Ring.normal_slap || rig.Ring.perfect_slap);
    }
}
