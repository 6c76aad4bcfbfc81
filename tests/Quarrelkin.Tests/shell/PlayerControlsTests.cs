/*
 * Checks which gamepad buttons count as a left slap, a right slap or a tap. A small component asks
 * PlayerControls during its own Update, as game code would, and the test compares what it saw
 * after one button press.
 */
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Shell;

public class PlayerControlsTests
{
    sealed class Reader : Component
    {
        public (bool Left, bool Right, bool Tap) Seen;

        /// <summary>
        /// Seen is overwritten on each Update, so it holds the answers of the latest frame only.
        /// </summary>
        protected internal override void Update() =>
            Seen = (PlayerControls.SlapLeft(Engine.Input), PlayerControls.SlapRight(Engine.Input), PlayerControls.Tap(Engine.Input));
    }

    [Theory]
    [InlineData(GamepadButton.DpadLeft, true, false, false)]
    [InlineData(GamepadButton.StickLeft, true, false, false)]
    [InlineData(GamepadButton.LeftShoulder, true, false, false)]
    [InlineData(GamepadButton.LeftTrigger, true, false, false)]
    [InlineData(GamepadButton.DpadRight, false, true, false)]
    [InlineData(GamepadButton.StickRight, false, true, false)]
    [InlineData(GamepadButton.RightShoulder, false, true, false)]
    [InlineData(GamepadButton.South, false, false, true)]
    [InlineData(GamepadButton.East, false, false, false)]
    [InlineData(GamepadButton.DpadUp, false, false, false)]
    public void GamepadButtonsSlapAndTapLikeTheirKeys(GamepadButton button, bool left, bool right, bool tap)
    {
        using var t = new Game();
        Reader? reader = null;
        t.Boot(s => reader = s.CreateObject("reader").AddComponent<Reader>());
        // No separate Step follows, because PressGamepad itself runs the frame in which Reader
        // sees the button.
        t.Host.PressGamepad(button);
        Assert.Equal((left, right, tap), reader!.Seen);
    }
}
