/*
 * Runs whole battles with chosen assist preferences and measures what comes out in frames, clock
 * time, combo taps and animation extremes. Battle stores the preferences through the callback it
 * hands to the battle's start, and the tests then step the host by hand, so the timings are
 * counted in frames and not taken from a real clock. Speed is judged by comparing a slowed battle
 * with a full-speed one, and the hold and calm assists by running the same actions with the assist
 * on and off.
 */
using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The assists on the real battle scene: game speed stretches what the player reacts to, a held press taps
/// the special skill, and calmer effects take the flash and the spin away.</summary>
public class AssistsInBattleTests
{
    /// <summary>
    /// Only settings that differ from the defaults are written, so a plain battle also covers the
    /// case where no preference is stored.
    /// </summary>
    static Game Battle(int stage, int speed = AssistPreferences.FullSpeed, bool hold = false, bool calm = false) =>
        BattleBoot.StartedBattle(stage, preferences: p =>
        {
            if (speed != AssistPreferences.FullSpeed) p.SetInt(AssistPreferences.GameSpeedKey, speed);
            if (hold) p.SetInt(AssistPreferences.HoldToTapKey, 1);
            if (calm) p.SetInt(AssistPreferences.CalmEffectsKey, 1);
        });

    /// <summary>Seconds the opponent's first wind-up lasts: from its pose until the strike.</summary>
    static float WindUp(Game r)
    {
        // Hands the turn to the opponent with the clock set back to its full time, then counts the
        // frames for which shouldDodge stays true.
        var clock = r.Controller.timer!;
        clock.YourTurn = false;
        clock.current_time = clock.time;
        r.Until("the opponent winds up", () => r.Controller.shouldDodge, 5);
        var frames = 0;
        // The cap ends the loop if the wind-up gets stuck, so the test fails on its numbers and
        // does not hang.
        while (r.Controller.shouldDodge && frames < 1000)
        {
            r.Host.Step();
            frames++;
        }
        // Frames become seconds: 45 frames of 1/30 s are 1.5 s.
        return frames * r.Host.FrameTime;
    }

    [Theory]
    [InlineData(80)]
    [InlineData(60)]
    [InlineData(50)]
    public void The_turn_clock_and_the_wind_up_run_at_the_game_speed(int speed)
    {
        using var full = Battle(stage: 5);
        using var slow = Battle(stage: 5, speed: speed);
        // A speed of 80 is a pace of 0.8: a 1.2 s wind-up should last 1.5 s, while the turn clock
        // loses 1.6 s in 2 s.
        var pace = speed / 100f;

        // Both draw the same wind-up; the slow one waits it out for longer, to within a frame.
        Assert.Equal(WindUp(full) / pace, WindUp(slow), 1f / 30f + 1e-3f);

        // Read after the wind-ups, because WindUp sets the clock anew; only the difference from
        // here on matters.
        var (fullStart, slowStart) = (full.Controller.timer!.current_time, slow.Controller.timer!.current_time);
        full.Host.StepSeconds(2f);
        slow.Host.StepSeconds(2f);
        Assert.Equal(2f, fullStart - full.Controller.timer!.current_time, 3);
        Assert.Equal(2f * pace, slowStart - slow.Controller.timer!.current_time, 3);
    }

    [Fact]
    public void A_stored_speed_off_the_scale_takes_the_nearest_step_on_it()
    {
        // 7 lies below the scale and ends at its slowest step, 76 goes up to 80, and 400 comes
        // down to full speed.
        using var r = Battle(stage: 5, speed: 7);
        Assert.Equal(AssistPreferences.SlowestSpeed, AssistPreferences.GameSpeed(r.Engine));
        // Changed while the battle is running: the value is read from the preferences again at the
        // next call.
        r.Engine.Preferences.SetInt(AssistPreferences.GameSpeedKey, 76);
        Assert.Equal(80, AssistPreferences.GameSpeed(r.Engine));
        r.Engine.Preferences.SetInt(AssistPreferences.GameSpeedKey, 400);
        Assert.Equal(AssistPreferences.FullSpeed, AssistPreferences.GameSpeed(r.Engine));
    }

    public enum Press { Key, Pad, Pointer }

    [Theory]
    [InlineData(Press.Key, true)]
    [InlineData(Press.Pad, true)]
    [InlineData(Press.Pointer, true)]
    [InlineData(Press.Key, false)]
    public void A_held_press_taps_the_special_skill_at_a_steady_rate_only_with_hold_to_tap(Press press, bool hold)
    {
        using var r = Battle(stage: 25, hold: hold);
        r.ReleaseTheSkill(tapButtonUp: true);
        var effects = r.Engine.FindObjectOfType<canvas_animation_function>()!;
        // Taps are counted as a rise in the combo, so whatever it held before does not matter.
        var before = effects.combo;
        var at = new Vector2(r.Engine.Screen.Width * 0.5f, r.Engine.Screen.Height * 0.45f);

        // No release is queued here or later, so the press stays down through both measurements.
        var first = r.Step($"press and hold ({press})", () =>
        {
            switch (press)
            {
                case Press.Key: r.Input.QueueKeyDown(Key.Space); break;
                case Press.Pad: r.Input.QueueGamepadDown(GamepadButton.South); break;
                case Press.Pointer: r.Input.QueuePointerDown(at); break;
            }
            r.Host.Step();
            return effects.combo - before;
        });
        var held = r.Step("hold for 2 s", () =>
        {
            r.Host.StepSeconds(2f);
            // The tap from the press itself is taken off, which leaves only the repeats.
            return effects.combo - before - first;
        });

        // The key and the pad button tap as they go down, the pointer on its release.
        r.Step(hold ? "a tap as it goes down, then a steady rate" : "a tap as it goes down, then none", () =>
        {
            Assert.Equal(press == Press.Pointer ? 0 : 1, first);
            // One tap fewer is accepted because the last may fall just past the end of the 2 s: at
            // a rate of 10, both 19 and 20 would pass.
            if (hold) Assert.InRange(held, 2 * AssistPreferences.HeldTapsPerSecond - 1, 2 * AssistPreferences.HeldTapsPerSecond);
            else Assert.Equal(0, held);
        });
        Assert.Empty(r.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calmer_effects_keep_the_knock_out_without_a_flash_or_a_spin(bool calm)
    {
        using var r = Battle(stage: 5, calm: calm);
        // Both animators need the trigger: the canvas shows the flash, while the turn and the
        // squash are read from the opponent.
        r.CanvasAnimator.SetTrigger("dead");
        r.Opponent.GetComponent<Animator>()!.SetTrigger("dead");
        // The peaks may fall on different frames, so each extreme is kept over all 30.
        var flashDrawn = false;
        var turn = 0f;
        var squash = 1f;
        for (var i = 0; i < 30; i++)
        {
            r.Host.Step();
            var flash = r.Named("canvas/flash");
            // The flash counts as drawn only when its object is active and its image enabled.
            flashDrawn |= flash.ActiveInHierarchy && flash.GetComponent<Image>()!.Enabled;
            turn = MathF.Max(turn, MathF.Abs(r.Opponent.Transform.Rotation));
            // Height against width: a scale of 1.2 by 0.6 gives 0.5, while an unsquashed opponent
            // gives 1.
            squash = MathF.Min(squash, r.Opponent.Transform.LocalScale.Y / r.Opponent.Transform.LocalScale.X);
        }
        Assert.Equal(!calm, flashDrawn);
        if (calm)
        {
            // The lower bound matters too: the calm knock-out must still tip the opponent a
            // little.
            Assert.InRange(turn, 1f, 20f);
            // The blow still reads: the opponent is squashed flat by it.
            Assert.True(squash < 0.7f, $"squash {squash}");
        }
        else Assert.True(turn > 180f, $"turned {turn}");
    }
}
