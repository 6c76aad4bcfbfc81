/*
 * Forces losses and wins on a started battle by setting a health value to zero, then checks which
 * overlays, tap buttons and presses survive. The first test sets an event against the loss at
 * different moments; the others use the special skill, whose tap button must give way when a fight
 * ends. The health change takes effect only when the host steps, so whether a step stands between
 * two settings decides if they fall in the same frame or one after the other.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The end screen of a lost battle on the real scene: it stays, nothing plays over it, and its buttons are
/// the ones that take a press.</summary>
public sealed class EndScreenTests
{
    [Theory]
    [InlineData("a walk-through begins in the losing frame")]
    [InlineData("a walk-through begins after the loss")]
    [InlineData("the walk-through warning is up")]
    [InlineData("the mascot's bonus is up")]
    [InlineData("an event draw is due")]
    public void Nothing_but_its_buttons_leaves_the_end_screen_and_no_event_plays_over_it(string when)
    {
        // Luck of 100 makes an event draw due at the start, which the default case relies on; the
        // other cases use 0 and start their event by hand.
        using var r = BattleBoot.StartedBattle(luck: when == "an event draw is due" ? 100f : 0f);
        var ev = r.Events;
        var c = r.Controller;
        r.Step($"lose while {when}", () =>
        {
            switch (when)
            {
                case "a walk-through begins in the losing frame":
                    ev.ran2 = 1;
                    // No step runs between this call and the health change, so walk-through and
                    // loss meet in the same frame.
                    ev.CharacterWalkThrough();
                    r.Health.Player_current_hp = 0;
                    break;
                case "a walk-through begins after the loss":
                    r.Health.Player_current_hp = 0;
                    // This step lets the loss be handled first, so the event is asked for when the
                    // fight is already over.
                    r.Host.Step();
                    ev.ran2 = 1;
                    ev.CharacterWalkThrough();
                    break;
                case "the walk-through warning is up":
                    ev.ran2 = 1;
                    ev.CharacterWalkThrough();
                    r.Host.StepSeconds(1f);
                    r.Health.Player_current_hp = 0;
                    break;
                case "the mascot's bonus is up":
                    // What a tapped mascot's bonus does.
                    ev.special_happened = true;
                    r.CanvasAnimator.SetTrigger("atk_up");
                    r.Host.StepSeconds(1f);
                    r.Health.Player_current_hp = 0;
                    break;
                default:
                    // Guards the set-up: without a pending draw this case would be a plain loss
                    // and prove nothing.
                    Assert.True(c.stop, "a draw is pending");
                    r.Health.Player_current_hp = 0;
                    break;
            }
        });

        r.Step("the end screen stays for 8 s", () =>
        {
            // 240 frames, counted as 30 to the second. The state is checked in each one, so an
            // animation that takes over briefly and returns is caught as well.
            for (var frame = 0; frame < 8 * 30; frame++)
            {
                r.Host.Step();
                Assert.Equal("endgame", r.CanvasAnimator.CurrentStateName);
            }
            // Compared to one decimal place: the card has come to rest at height zero and was not
            // left part of the way in.
            Assert.Equal(0f, r.Named("canvas/end screen/card").Transform.LocalPosition.Y, 1);
        });
        r.Step("no event plays over it", () =>
        {
            Assert.False(ev.walkThough);
            Assert.False(c.special_happened);
            foreach (var actor in new[] { "pop-out", "passer-by", "mascot" }) Assert.False(r.Shown($"special events/{actor}"), actor);
            foreach (var overlay in r.Engine.Scenes.Active.AllObjects().Where(o => o.Name is "danger warning" or "event badge"))
                Assert.False(overlay.ActiveInHierarchy, overlay.Name);
        });

        r.Step("main menu leaves it", () =>
        {
            r.Host.Click(r.Named("canvas/end screen/card/main menu"));
            r.Host.StepSeconds(1.2f);
            Assert.Equal(1, r.MainMenuLoads);
        });
        Assert.Empty(r.Errors);
    }

    /// <summary>
    /// Asserts that the tap button is showing before the caller ends the fight; otherwise a later
    /// check that it is hidden could pass without it ever having appeared.
    /// </summary>
    static void ReleaseTheSkill(Game r)
    {
        r.ReleaseTheSkill();
        r.Step("its tap button is up", () =>
        {
            r.Host.Step();
            Assert.True(r.Controller.specialPower_button!.ActiveInHierarchy);
        });
    }

    [Theory]
    [InlineData("main menu")]
    [InlineData("replay")]
    public void A_loss_during_the_special_skill_puts_its_tap_button_away_and_the_end_screen_takes_the_press(string button)
    {
        using var r = BattleBoot.StartedBattle();
        ReleaseTheSkill(r);
        // Kept for the replay case, which must end in a different scene object even if the new
        // battle has the same name.
        var scene = r.Engine.Scenes.Active;

        r.Step("lose: the tap button goes", () =>
        {
            r.Health.Player_current_hp = 0;
            r.Host.Step();
            Assert.False(r.Controller.specialPower_button!.ActiveInHierarchy);
        });
        r.Step($"press {button} on the end screen", () =>
        {
            // Gives the end screen a second to arrive before the click; the wait after the click
            // covers the change of scene.
            r.Host.StepSeconds(1f);
            r.Host.Click(r.Named($"canvas/end screen/card/{button}"));
            r.Host.StepSeconds(1.2f);

            if (button == "main menu") Assert.Equal(1, r.MainMenuLoads);
            else Assert.NotSame(scene, r.Engine.Scenes.Active);
        });
    }

    /// <summary>
    /// The knock-out hides the button but does not end the skill: Player_use_specialPower is still
    /// true once the next opponent stands there, and the button returns with it.
    /// </summary>
    [Fact]
    public void A_win_during_the_special_skill_puts_its_tap_button_away_until_the_next_opponent_is_in()
    {
        using var r = BattleBoot.StartedBattle();
        ReleaseTheSkill(r);
        var first = r.Opponent;
        r.Step("win: the tap button goes", () =>
        {
            r.Health.enemy_current_hp = 0;
            r.Host.Step();
            Assert.False(r.Controller.specialPower_button!.ActiveInHierarchy);
        });

        // Both conditions are needed: the opponent must be another object, and enemyborn, which is
        // true during a knock-out, must have dropped again.
        r.Until("the next opponent is in", () => r.Controller.enemy != first && !r.Health.enemyborn, 150);
        r.Step("the tap button is back", () =>
        {
            r.Host.Step();
            Assert.True(r.Controller.Player_use_specialPower);
            Assert.True(r.Controller.specialPower_button!.ActiveInHierarchy);
        });
        Assert.Empty(r.Errors);
    }

    /// <summary>
    /// The bar is filled before the knock-out, so a lack of sanity cannot be why the press does
    /// nothing. No skill, no change to the released value and no "click" in the log together show
    /// that the press was ignored.
    /// </summary>
    [Fact]
    public void A_full_sanity_bar_releases_nothing_while_a_knock_out_is_played()
    {
        using var r = BattleBoot.StartedBattle();
        r.Step("a full bar, then a knock-out", () =>
        {
            r.Health.player_current_sanity = r.Health.player_sanity;
            r.Host.Step();
            r.Health.enemy_current_hp = 0;
            r.Host.Step();
            Assert.True(r.Health.enemyborn);
        });

        r.Step("press release", () =>
        {
            r.Host.Click(r.Named("canvas/lower band/sanity/release"));
            r.Host.StepSeconds(0.5f);
        });

        Assert.False(r.Controller.Player_use_specialPower);
        Assert.NotEqual(playerSpecialSkill.ReleasedSanity, r.Health.player_current_sanity);
        Assert.DoesNotContain("click", r.Log.Lines.Select(l => l.Text));
    }
}
