/*
 * Checks gamepad buttons as a game component sees them, and the stick's conversion into four
 * pushes. Setup boots a game with a Recorder, which notes the input state at each update; tests
 * then queue or press input, step the host and compare the recorded frames. The stick test needs
 * no game and feeds positions straight to a GamepadStick.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Input;

/// <summary>Gamepad buttons reach the game like keys; the stick's pushes are buttons too; the last device used is known.</summary>
public class GamepadInputTests
{
    sealed class Recorder : Component
    {
        public readonly List<(bool Down, bool Up, bool Held, bool Back, InputDevice Device)> Frames = [];

        /// <summary>
        /// Updating during a freeze lets the recorder show that a press is held back, where it
        /// would otherwise simply have no frames.
        /// </summary>
        public override bool UpdatesWhileFrozen => true;

        protected internal override void Update()
        {
            var i = Engine.Input;
            Frames.Add((i.GamepadButtonDown(GamepadButton.South), i.GamepadButtonUp(GamepadButton.South), i.GamepadButtonHeld(GamepadButton.South),
                i.BackKeyDown, i.LastInputDevice));
        }
    }

    static (Game, Recorder) Setup()
    {
        var t = new Game();
        Recorder? r = null;
        t.Boot(s => r = s.CreateObject("r").AddComponent<Recorder>());
        // Drops whatever was recorded while booting, so the first entry belongs to the test's
        // first step. The caller has to dispose the returned game.
        r!.Frames.Clear();
        return (t, r);
    }

    [Fact]
    public void AButtonsEdgesLastOneFrameAndAPressAndReleaseInOneFrameAreBothSeen()
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Input.QueueGamepadDown(GamepadButton.South);
        t.Host.Step();
        t.Host.Step();
        t.Input.QueueGamepadUp(GamepadButton.South);
        t.Host.Step();
        t.Host.PressGamepad(GamepadButton.South);
        // The frames are the press, the hold, the release, and then PressGamepad, whose down and
        // up share one frame and leave nothing held.
        Assert.Equal([(true, false, true), (false, false, true), (false, true, false), (true, true, false)],
            r.Frames.Select(f => (f.Down, f.Up, f.Held)));
    }

    [Theory]
    [InlineData(GamepadButton.East, true)]
    [InlineData(GamepadButton.Start, true)]
    [InlineData(GamepadButton.South, false)]
    [InlineData(GamepadButton.Back, false)]
    public void BAndStartAreTheBackKey(GamepadButton button, bool back)
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Host.PressGamepad(button);
        // Only East and Start give the back key; the button named Back does not.
        Assert.Equal(back, r.Frames[^1].Back);
    }

    [Fact]
    public void TheLastDeviceIsWhateverPressedLast()
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Host.Step();
        t.Host.PressGamepad(GamepadButton.DpadLeft);
        // a mouse that only moves does not take over; a click does
        t.Input.QueuePointerMove(new Vector2(5, 5));
        t.Host.Step();
        t.Host.Tap(new Vector2(10, 10));
        t.Host.PressKey(Key.Left);
        t.Input.QueueTouchDown(1, new Vector2(3, 3));
        t.Host.Step();
        // One entry per frame: Pointer before any press, Gamepad for the D-pad, Gamepad still
        // after the mere move, then the tap, the key and the touch. A touch counts as Pointer.
        Assert.Equal([InputDevice.Pointer, InputDevice.Gamepad, InputDevice.Gamepad, InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Pointer],
            r.Frames.Select(f => f.Device));
    }

    [Fact]
    public void APressDuringAHitStopReachesTheGameAfterIt()
    {
        var (t, r) = Setup();
        using var _ = t;
        t.Engine.Time.Freeze(0.1f);
        t.Host.PressGamepad(GamepadButton.South);
        // Marks off the frames recorded up to the press, none of which may show it. Stepping 0.2 s
        // then outlasts the 0.1 s freeze, and the press must appear exactly once.
        var during = r.Frames.Count;
        t.Host.StepSeconds(0.2f);
        Assert.DoesNotContain(r.Frames.Take(during), f => f.Down);
        Assert.Single(r.Frames, f => f.Down);
    }

    /// <summary>
    /// In the first row 0.45 is too little to press and 0.6 is enough; 0.35 still holds and 0.25
    /// lets go. Positive y is down. In the last row the NaN counts as no push sideways and does not
    /// spoil the push down.
    /// </summary>
    [Theory]
    // (x, y) in order; which pushes are down after each
    [InlineData(new[] { 0.45f, 0.6f, 0.35f, 0.25f, 0.6f }, new[] { 0f, 0f, 0f, 0f, 0f }, "----,R---,R---,----,R---")]
    // rolled from left to down: left holds until well inside, down starts once it leads
    [InlineData(new[] { -0.7f, -0.4f, 0.2f }, new[] { 0.2f, 0.6f, 0.8f }, "-L--,-L-D,---D")]
    // a diagonal presses only the way it leans most
    [InlineData(new[] { 0.6f }, new[] { -0.65f }, "--U-")]
    [InlineData(new[] { float.NaN }, new[] { 0.9f }, "---D")]
    public void TheStickPushesPastItsDeadZoneAndLetsGoOnlyWellInside(float[] xs, float[] ys, string expected)
    {
        // One stick takes the whole row, because whether a push holds depends on the positions
        // before it: 0.35 counts as right only after 0.6.
        var stick = new GamepadStick();
        var seen = new List<string>();
        for (var i = 0; i < xs.Length; i++)
        {
            stick.Update(new Vector2(xs[i], ys[i]));
            seen.Add($"{(stick.Right ? 'R' : '-')}{(stick.Left ? 'L' : '-')}{(stick.Up ? 'U' : '-')}{(stick.Down ? 'D' : '-')}");
        }
        Assert.Equal(expected, string.Join(",", seen));
    }
}
