/*
 * Checks that a tap or the space key on an event character reaches the matching call of the events
 * object. A small scene holds a camera, one tagged target with a collider and the touch input, and
 * a recording fake stands in for the events.
 */
using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Battle;

public class touch_inputTapTests
{
    /// <summary>
    /// Answers canHit as the test sets it and notes which go-away call was made, so both the choice
    /// of character and the number of calls can be compared.
    /// </summary>
    sealed class Events : ISpecialEvents
    {
        public bool walkThough => false;

        public bool canHit { get; set; }

        public readonly List<string> Hits = [];

        public void CallSpecialEvent() { }

        public void character_Go_away() => Hits.Add("character");

        public void Mascot_Go_away() => Hits.Add("mascot");
    }

    static (Game, touch_input, Events, Camera) Setup(string tag)
    {
        var t = new Game();
        var events = new Events();
        touch_input? touch = null;
        Camera? camera = null;
        t.Boot(s =>
        {
            var cam = s.CreateObject("camera");
            cam.Tag = "MainCamera";
            camera = cam.AddComponent<Camera>();
            var target = s.CreateObject("target");
            target.Tag = tag;
            // The tests tap at this same world point, turned into screen coordinates by the
            // camera; moving the target means changing them too.
            target.Transform.LocalPosition = new Vector3(1, 2, 0);
            target.AddComponent<BoxCollider2D>();
            touch = s.CreateObject("input").AddComponent<touch_input>();
            touch.specialEvent = events;
        });
        t.Host.Step();
        return (t, touch!, events, camera!);
    }

    [Theory]
    [InlineData("SpecialCharacter", true, "character")]
    [InlineData("mascot", true, "mascot")]
    [InlineData("SpecialCharacter", false, null)]
    [InlineData("Untagged", true, null)]
    public void TapsOnEventCharactersCountWhileTheyCanBeHit(string tag, bool canHit, string? hit)
    {
        var (t, touch, events, camera) = Setup(tag);
        using var _ = t;
        events.canHit = canHit;
        // Slapping is switched off to show that taps on characters do not depend on it.
        touch.canSlap = false;
        t.Host.Tap(camera.WorldToScreen(new Vector2(1, 2)));
        // The second tap lands on empty ground and must add nothing, so a hit list holds one entry
        // at most.
        t.Host.Tap(camera.WorldToScreen(new Vector2(-3, -3)));
        Assert.Equal(hit is null ? [] : new[] { hit }, events.Hits);
    }

    [Fact]
    public void SpaceTapsTheEventCharacterOnScreen()
    {
        var (t, _, events, _) = Setup("mascot");
        using var _t = t;
        events.canHit = true;
        // The key carries no position, so the character has to be found without a pointer over it.
        t.Host.PressKey(Key.Space);
        Assert.Equal(["mascot"], events.Hits);
    }
}
