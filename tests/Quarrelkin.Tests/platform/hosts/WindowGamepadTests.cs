using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

/// <summary>What a window reports of its gamepads becomes the engine's gamepad buttons.</summary>
public class WindowGamepadTests
{
    sealed class PadWindow : StubWindow
    {
        /// <summary>
        /// An edge list, handed over once: `ReadInput` empties it, so a press is reported to a
        /// single poll. `Down` and `Stick` are levels and stay until the test changes them.
        /// </summary>
        public GamepadButton[] Pressed = [];
        public GamepadButton[] Down = [];
        public Vector2 Stick;

        public override void ReadInput(WindowInputFrame into)
        {
            into.Clear();
            into.GamepadPressed.UnionWith(Pressed);
            into.GamepadDown.UnionWith(Down);
            into.Stick = Stick;
            Pressed = [];
        }
    }

    [Fact]
    public void AQuickPressIsSeenAndEachPushOfTheStickIsOnePress()
    {
        using var t = new Game();
        t.Boot(_ => { });
        var window = new PadWindow();
        var input = new WindowInput(window);
        var seen = new List<string>();
        void Frame()
        {
            input.Poll(t.Input);
            t.Host.Step();
            var i = t.Input;
            seen.Add($"{(i.GamepadButtonDown(GamepadButton.South) ? "A" : "")}{(i.GamepadButtonHeld(GamepadButton.South) ? "a" : "")}" +
                $"{(i.GamepadButtonDown(GamepadButton.StickLeft) ? "L" : "")}{(i.GamepadButtonHeld(GamepadButton.StickLeft) ? "l" : "")}");
        }

        // pressed and let go between two polls
        window.Pressed = [GamepadButton.South];
        Frame();
        // held over two frames, then let go
        window.Pressed = [GamepadButton.South];
        window.Down = [GamepadButton.South];
        Frame();
        Frame();
        window.Down = [];
        Frame();
        // the stick pushed left and held, wobbling inside its push, let go, pushed again
        foreach (var x in new[] { -0.8f, -0.4f, -0.9f, 0f, -0.7f })
        {
            window.Stick = new Vector2(x, 0);
            Frame();
        }
        Assert.Equal(["A", "Aa", "a", "", "Ll", "l", "l", "", "Ll"], seen);
        Assert.Equal(InputDevice.Gamepad, t.Input.LastInputDevice);
    }
}
