/*
 * Checks how WindowInputMapper turns what a window reports at each poll into the engine's input
 * state. A test plays the window: it passes one poll's flags to MapKey, MapMouse or MapTouches,
 * runs Host.Step so the game takes the queued events in, and then reads Input. The mapper
 * remembers earlier polls, so one mapper has to serve a whole test and the order of calls matters.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

public class WindowInputMapperTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no input carries over from one
    /// to the next.
    /// </summary>
    readonly Game t = new();

    InputState Input => t.Engine.Input;

    WindowInputMapper Mapper() => new(Input);

    [Fact]
    public void ARestingMouseDoesNotLetGoOfAPressTheBuiltInPlayerMade()
    {
        var m = Mapper();
        // This first poll gives the mapper a resting position, so the later polls at the same
        // point report no movement.
        m.MapMouse(new Vector2(10, 10), pressed: false, released: false, down: false);
        t.Host.Step();
        Input.QueuePointerDown(new Vector2(300, 500));
        t.Host.Step();
        for (var i = 0; i < 3; i++)
        {
            // The mouse is up and has not moved, so it must queue neither a release nor a move.
            // Otherwise the queued press would end, or the pointer would jump back to (10, 10).
            m.MapMouse(new Vector2(10, 10), pressed: false, released: false, down: false);
            Input.QueuePointerMove(new Vector2(300 - 60 * (i + 1), 500));
            t.Host.Step();
            Assert.True(Input.PointerHeld);
        }
        // The queued moves go to x = 240, 180 and 120, and the last one stands.
        Assert.Equal(new Vector2(120, 500), Input.PointerPosition);
    }

    [Fact]
    public void KeyPressedAndReleasedBetweenPollsShowsBothEdges()
    {
        var m = Mapper();
        // The key is already up when polled, so the press flag is the only trace of it; the mapper
        // has to add the release itself.
        m.MapKey(Key.Space, pressed: true, down: false);
        t.Host.Step();
        Assert.True(Input.KeyDown(Key.Space));
        Assert.True(Input.KeyUp(Key.Space));
        Assert.False(Input.KeyHeld(Key.Space));
    }

    [Fact]
    public void HeldKeyGoesDownOnceAndUpWhenLetGo()
    {
        var m = Mapper();
        m.MapKey(Key.Left, pressed: true, down: true);
        t.Host.Step();
        Assert.True(Input.KeyDown(Key.Left));
        // Still down without a new press: the key stays held and gives no second down edge.
        m.MapKey(Key.Left, pressed: false, down: true);
        t.Host.Step();
        Assert.False(Input.KeyDown(Key.Left));
        Assert.True(Input.KeyHeld(Key.Left));
        m.MapKey(Key.Left, pressed: false, down: false);
        t.Host.Step();
        Assert.True(Input.KeyUp(Key.Left));
    }

    [Fact]
    public void AKeyPressedAndLetGoInsideAHitStopGoesDownAndUpAfterIt()
    {
        var m = Mapper();
        t.Engine.Time.Freeze(0.06f);
        m.MapKey(Key.Left, pressed: true, down: true);
        t.Host.Step();
        m.MapKey(Key.Left, pressed: false, down: false);
        t.Host.Step();
        // Both polls fell inside the freeze, so the edges read after the next step were kept back
        // for it and not lost.
        Assert.True(t.Engine.Time.Frozen);
        t.Host.Step();
        Assert.True(Input.KeyDown(Key.Left));
        Assert.True(Input.KeyUp(Key.Left));
        Assert.False(Input.KeyHeld(Key.Left));
    }

    [Fact]
    public void RepressedBetweenPollsIsANewPress()
    {
        var m = Mapper();
        m.MapKey(Key.Enter, pressed: true, down: true);
        t.Host.Step();
        // The mapper already counts the key as down, so a second press flag means that it was let
        // go and pressed again unseen. Comparing the down states alone would miss it.
        m.MapKey(Key.Enter, pressed: true, down: true);
        t.Host.Step();
        Assert.True(Input.KeyDown(Key.Enter));
        Assert.True(Input.KeyHeld(Key.Enter));
    }

    [Fact]
    public void SwallowedKeyStaysFromTheGameUntilLetGo()
    {
        var m = Mapper();
        // Swallowing comes before the press is mapped, and it outlasts that poll: the key stays
        // hidden while it is down.
        m.Swallow(Key.Enter);
        m.MapKey(Key.Enter, pressed: true, down: true);
        t.Host.Step();
        m.MapKey(Key.Enter, pressed: false, down: true);
        t.Host.Step();
        Assert.False(Input.KeyHeld(Key.Enter));
        // Seeing the key up ends the swallowing, so the next press reaches the game.
        m.MapKey(Key.Enter, pressed: false, down: false);
        t.Host.Step();
        m.MapKey(Key.Enter, pressed: true, down: true);
        t.Host.Step();
        Assert.True(Input.KeyDown(Key.Enter));
    }

    [Fact]
    public void MouseDragGoesThroughThePointer()
    {
        var m = Mapper();
        m.MapMouse(new Vector2(10, 10), pressed: true, released: false, down: true);
        t.Host.Step();
        Assert.True(Input.PointerWentDown);
        m.MapMouse(new Vector2(60, 10), pressed: false, released: false, down: true);
        t.Host.Step();
        Assert.Equal(new Vector2(60, 10), Input.PointerPosition);
        // The pointer moved from x = 10 to x = 60 in this frame, which makes 50.
        Assert.Equal(new Vector2(50, 0), Input.PointerDelta);
        Assert.True(Input.PointerHeld);
        // The release comes with a new position, and the pointer must end there and not at the
        // last dragged point.
        m.MapMouse(new Vector2(80, 10), pressed: false, released: true, down: false);
        t.Host.Step();
        Assert.True(Input.PointerWentUp);
        Assert.False(Input.PointerHeld);
        Assert.Equal(new Vector2(80, 10), Input.PointerPosition);
    }

    [Fact]
    public void ClickInsideOnePollIsAPressAndARelease()
    {
        Mapper().MapMouse(new Vector2(5, 5), pressed: true, released: true, down: false);
        t.Host.Step();
        Assert.True(Input.PointerWentDown);
        Assert.True(Input.PointerWentUp);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void TouchPointsBeginMoveAndEnd()
    {
        var m = Mapper();
        // The 3 is the touch's id, which links the polls to one finger.
        m.MapTouches([(3, new Vector2(1, 1))]);
        t.Host.Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(Input.Touches).Phase);
        m.MapTouches([(3, new Vector2(4, 1))]);
        t.Host.Step();
        var moved = Assert.Single(Input.Touches);
        // From (1, 1) to (4, 1) is a move of (3, 0).
        Assert.Equal((TouchPhase.Moved, new Vector2(3, 0)), (moved.Phase, moved.DeltaPosition));
        // A finger missing from the list has been lifted. No position comes with that, so the
        // touch ends at its last known one, (4, 1).
        m.MapTouches([]);
        t.Host.Step();
        var ended = Assert.Single(Input.Touches);
        Assert.Equal((TouchPhase.Ended, new Vector2(4, 1)), (ended.Phase, ended.Position));
        Assert.False(Input.PointerHeld);
    }

    /// <summary>
    /// F11 toggles by itself, while Enter and Alt toggle only together.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void FullscreenChord(bool f11, bool enter, bool alt, bool toggles) =>
        Assert.Equal(toggles, WindowInputMapper.FullscreenChord(f11, enter, alt));
}
