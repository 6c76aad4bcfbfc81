/*
 * Feeds made-up window input through WindowInput into a game, and checks what the game sees after
 * a step. KeyWindow stands in for the real window: it fills the input frame on each read and
 * counts fullscreen toggles. Poll has to come before the step, since that step is what delivers
 * the input.
 */
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform.Hosts;

namespace Quarrelkin.Tests.Platform;

public class WindowInputTests
{
    /// <summary>A window whose next read reports the given keys pressed (and those held down).</summary>
    sealed class KeyWindow : StubWindow
    {
        public Key[] Pressed = [];
        public Key[] Down = [];
        public int Toggles;

        public override void ToggleFullscreen() => Toggles++;

        public override void ReadInput(WindowInputFrame into)
        {
            into.Clear();
            into.MousePosition = new Vector2(20, 20);
            foreach (var k in Pressed) into.Pressed.Add(k);
            foreach (var k in Down) into.Down.Add(k);
            into.Characters.Add('a');
            into.Characters.Add(0x1F600);
            into.Characters.Add(7);
            // A press is an edge and is reported for one read only, while Down stays as set.
            Pressed = [];
        }
    }

    /// <summary>
    /// Key.None in the last column means that nothing more is checked. F11 still reaches the game
    /// after toggling, unlike the Enter keys.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.F11 }, new Key[0], Key.F11)]
    [InlineData(new[] { Key.Enter }, new[] { Key.LeftAlt }, Key.None)]
    // Alt let go of before the poll: the press still makes the chord.
    [InlineData(new[] { Key.RightAlt, Key.KeypadEnter }, new Key[0], Key.RightAlt)]
    public void The_fullscreen_chord_toggles_the_window_and_Enter_never_reaches_the_game(Key[] pressed, Key[] down, Key seenByGame)
    {
        using var t = new Game();
        var window = new KeyWindow { Pressed = pressed, Down = down };
        var input = new WindowInput(window);

        input.Poll(t.Input);
        t.Host.Step();

        Assert.Equal(1, window.Toggles);
        Assert.False(t.Input.KeyDown(Key.Enter) || t.Input.KeyDown(Key.KeypadEnter));
        if (seenByGame != Key.None) Assert.True(t.Input.KeyDown(seenByGame));
    }

    [Fact]
    public void Typed_characters_arrive_whole_and_control_codes_are_dropped()
    {
        using var t = new Game();
        var input = new WindowInput(new KeyWindow { Pressed = [Key.Space] });

        var seen = "";
        // Copies the characters while the frame is running. The emoji takes two UTF-16 chars, so
        // "whole" means that both halves arrive together, in order.
        t.Engine.InputPolled += () => seen = new string([.. t.Input.TypedCharacters]);
        input.Poll(t.Input);

        // Typed characters, like the key's edge, arrive with the frame they were typed before.
        t.Host.Step();
        Assert.Equal("a😀", seen);
        Assert.True(t.Input.KeyDown(Key.Space));
    }
}
