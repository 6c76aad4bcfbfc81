/*
 * Freezes time in a started battle, as a perfect slap does, and feeds in one gesture while the
 * freeze holds. The gesture is queued on the host's input, time is stepped until the freeze ends,
 * and the log or the touch state must then show its effect. Gestures that need something
 * beforehand, a mascot in place or a drag already begun, get it before the freeze.
 */
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Battle;

/// <summary>The perfect slap's hit-stop on the real battle scene: what the player does while it holds is not lost.</summary>
public sealed class touch_inputHitStopTests
{
    [Theory]
    [InlineData("a press held through it")]
    [InlineData("a swipe made inside it")]
    [InlineData("a release inside it")]
    [InlineData("an arrow key")]
    [InlineData("a tap on the mascot")]
    public void What_the_player_does_during_a_hit_stop_reaches_the_battle_in_the_first_frame_after_it(string gesture)
    {
        using var r = BattleBoot.StartedBattle();
        r.HoldStill();
        var ev = r.Events;
        // A free spot for the gestures; the mascot case replaces it with the mascot's own place on
        // the screen, since that tap has to land on it.
        var at = new Vector2(270, 500);
        if (gesture == "a tap on the mascot")
        {
            r.Step("the mascot appears", ev.MascotAppear);
            r.Until("it can be hit", () => ev.canHit, 60);
            at = r.OnScreen(ev.mascot!);
        }
        if (gesture == "a release inside it")
            r.Step("a press that moves too little to slap", () =>
            {
                // A finger that moved too little to slap: let go, it is a miss.
                r.Host.Input.QueuePointerDown(at);
                r.Host.Step();
                // A move of 15 sets the swipe flag but stays far below the slap distance, so the
                // later release has an attempt to turn into a miss.
                r.Host.Input.QueuePointerMove(at + new Vector2(15, 0));
                r.Host.Step();
                Assert.True(r.Controller.touch!.swipe);
            });
        // Cleared after the preparation, so that a "hit", "hit left" or "miss" found later can
        // only come from the gesture.
        r.Log.Clear();

        r.Step("a perfect slap's hit-stop", () =>
        {
            r.Engine.Time.Freeze(r.Controller.perfectHitStop);
            r.Host.Step();
            Assert.True(r.Engine.Time.Frozen);
        });
        var input = r.Host.Input;
        r.Step(gesture + " while it holds", () =>
        {
            switch (gesture)
            {
                case "a press held through it":
                    input.QueuePointerDown(at);
                    break;
                case "a swipe made inside it":
                    input.QueuePointerDown(at);
                    // One frozen frame passes between press and move, so the drag is spread over
                    // two frames of the hit-stop.
                    r.Host.Step();
                    // 160 to the left is well past the slap distance of 100, so this must come out
                    // as a left hit.
                    input.QueuePointerMove(at - new Vector2(160, 0));
                    break;
                case "a release inside it":
                    input.QueuePointerUp(at + new Vector2(15, 0));
                    break;
                case "an arrow key":
                    // Down and up are queued together, so the key is already released when the
                    // freeze ends and only its press can still be noticed.
                    input.QueueKeyDown(Key.Left);
                    input.QueueKeyUp(Key.Left);
                    break;
                default:
                    input.QueuePointerDown(at);
                    input.QueuePointerUp(at);
                    break;
            }
        });
        r.Until("the hit-stop ends", () => !r.Engine.Time.Frozen, 10);
        // The log is copied as soon as the freeze ends, so an effect that came in a later frame
        // would not be in it and the test would fail.
        var lines = r.Log.Lines.Select(l => l.Text).ToList();

        r.Step("it reached the battle in the first frame after", () =>
        {
            switch (gesture)
            {
                case "a press held through it":
                    Assert.True(r.Controller.touch!.dragging);
                    Assert.Equal(at, r.Controller.touch!.startTouch);
                    break;
                case "a release inside it":
                    Assert.Contains("miss", lines);
                    break;
                case "a tap on the mascot":
                    Assert.Contains("hit", lines);
                    Assert.False(ev.canHit);
                    break;
                // The swipe and the arrow key share this check, because both must end as the same
                // left slap.
                default:
                    Assert.Contains("hit left", lines);
                    break;
            }
        });
    }
}
