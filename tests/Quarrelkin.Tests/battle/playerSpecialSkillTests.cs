/*
 * Checks the player's special skill from the press on a full bar, through the taps, to the
 * recovery that follows. The press only asks for the animation; an event of that animation starts
 * the skill, which Release imitates by calling the effect right after sansity. Two flags mark the
 * phases: Player_use_specialPower while the skill runs, used_specialpower until the recovery is
 * over. RunToEnd waits for the first only, so a test that needs a second skill must also wait for
 * the other.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

public sealed class playerSpecialSkillTests
{
    /// <summary>Releases the skill with a full bar and plays the animation's start of the skill.</summary>
    static void Release(Game w) => w.Step("release the special skill", () =>
    {
        // The bar must be full before the press, because sansity only logs a click below that.
        w.CurrentBattle().Health.player_current_sanity = w.CurrentBattle().Health.player_sanity;
        w.CurrentBattle().Controller.sansity();
        w.Effects.PlayerSpecialPower();
    });

    /// <summary>
    /// The recovery is still under way when this returns.
    /// </summary>
    static void RunToEnd(Game w) => w.Until("the skill runs to its end", () => !w.CurrentBattle().Controller.Player_use_specialPower, 400);

    [Fact]
    public void OneUnitBelowFullTheReleaseOnlyLogsClick()
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        b.Health.player_current_sanity = b.Health.player_sanity - 1;
        // Lines from starting the battle would otherwise break the exact comparison below.
        w.Log.Clear();
        b.Controller.sansity();
        Assert.Equal(["click"], w.Log.Lines.Select(l => l.Text));
        Assert.Equal(b.Health.player_sanity - 1, b.Health.player_current_sanity);
        Assert.True(b.Clock.Enabled && b.Ring.Enabled);
        Assert.False(b.CanvasAnimator.IsTriggerSet("player_special_skill"));
    }

    /// <summary>
    /// A bar of 100 cannot tell a fixed 99 from one below full; with 120 the second reading would
    /// give 119.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(120f)]
    public void AReleaseStartsAt99StopsTheClockAndRingAndAsksForTheAnimation(float full)
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        w.Step($"a full bar of {full}: ready", () =>
        {
            b.Health.player_sanity = full;
            // The new maximum gets a step of its own before the bar is filled, and the ready sign
            // is only read after another step.
            w.Host.Step();
            b.Health.player_current_sanity = full;
            w.Host.Step();
            Assert.True(b.CanvasAnimator.GetBool("player_special_skill_ready"));
        });

        w.Step("release it", () => b.Controller.sansity());
        Assert.Equal(99f, b.Health.player_current_sanity);
        Assert.False(b.Clock.Enabled);
        Assert.False(b.Ring.Enabled);
        Assert.Equal(battleManager.StateNeutral, b.Controller.state);
        Assert.True(b.CanvasAnimator.IsTriggerSet("player_special_skill"));
        Assert.False(b.Controller.Player_use_specialPower); // until the animation says so
    }

    /// <summary>
    /// In these rows damage is the stage divided by twenty, rounded up: 40 / 20 = 2, while 41 / 20
    /// = 2.05 gives 3.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(40, 2)]
    [InlineData(41, 3)]
    [InlineData(80, 4)]
    [InlineData(81, 5)]
    public void ATapCostsTheOpponentItsStageDamage(int stage, int damage)
    {
        using var w = Game.Real();
        var b = w.SkillBattle(stage, r => r.str = 40);
        Release(w);
        var before = b.Health.enemy_current_hp;
        w.Effects.Special_skill_onclick();
        Assert.Equal(before - damage, b.Health.enemy_current_hp);
    }

    [Fact]
    public void TapsAlternateSidesAcrossSkillsAndTheCountRestarts()
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        // Enough health that the taps cannot win the battle and cut the skill short.
        b.Health.enemy_max_hp = b.Health.enemy_current_hp = 10_000;
        var burst = w.Burst.GetComponent<Image>()!;
        var sides = new List<string?>();

        Release(w);
        w.Step("three taps, each on its side with its burst", () =>
        {
            for (var i = 0; i < 3; i++)
            {
                w.Effects.Special_skill_onclick();
                sides.Add(b.PlayerPose);
                // A pose name ends in the digit of its side. Both fighters must show the same one,
                // and that digit also picks the burst picture: '1' - '0' is index 1.
                Assert.EndsWith(b.PlayerPose![^1..], b.EnemyPose);
                Assert.Equal(w.Effects.suprise_img[b.PlayerPose![^1] - '0'], burst.Sprite);
            }
            Assert.Equal("3", w.ComboText.Text);
        });
        RunToEnd(w);
        w.Step("the burst goes", () => Assert.False(w.Burst.ActiveSelf));
        // Another release has to wait for the recovery as well, not just for the end of the skill.
        w.Until("the recovery ends", () => !b.Controller.used_specialpower, 200);
        Release(w);
        w.Step("one tap of the next skill", () =>
        {
            w.Effects.Special_skill_onclick();
            sides.Add(b.PlayerPose);
        });

        w.Step("the sides alternate across skills and the count restarts", () =>
        {
            string[] attacks = [BattleScene.PoseOf(PlayerPose.Attack0), BattleScene.PoseOf(PlayerPose.Attack1)];
            // The fourth tap belongs to the second skill yet takes the second side, so the side
            // carries over while the combo text starts again at 1.
            Assert.Equal([attacks[0], attacks[1], attacks[0], attacks[1]], sides);
            Assert.Equal("1", w.ComboText.Text);
        });
    }

    [Fact]
    public void EachTapPlaysItsOwnSoundAndTheRecoveryClearsThem()
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        b.Health.enemy_max_hp = b.Health.enemy_current_hp = 10_000;
        Release(w);
        var copies = w.Step("four taps: four sounds playing", () =>
        {
            for (var i = 0; i < 4; i++) w.Effects.Special_skill_onclick();
            // A copy of the list, because the recovery empties the original and the sounds must
            // still be checked afterwards.
            var copies = w.Effects.perfectslap.ToList();
            Assert.Equal(4, copies.Distinct().Count());
            Assert.All(copies, c => Assert.True(c.IsPlaying));
            return copies;
        });
        RunToEnd(w);
        w.Step("the recovery clears them", () =>
        {
            w.Host.Step();
            Assert.Empty(w.Effects.perfectslap);
            Assert.DoesNotContain(copies, c => c.Exists());
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheSkillSanityIsNeverBelowZeroAndRecoveryStopsJustAbove50(bool playersTurn)
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        if (!playersTurn) w.OpponentsTurn();
        Release(w);
        RunToEnd(w);
        w.Step("the clock and ring run again, the recovery under way", () =>
        {
            Assert.True(b.Clock.Enabled && b.Ring.Enabled);
            Assert.True(b.Controller.used_specialpower);
            Assert.NotNull(b.Controller.wait);
        });
        // Sanity climbs by 20 a second and stops in the first step that reaches 50, so it can
        // overshoot by up to one step's gain. At 30 steps a second that is about 0.67; the extra
        // 0.001 allows for rounding.
        var step = 20f * w.Host.FrameTime;
        w.Step("through the recovery sanity stays at or above 0 and stops just above 50", () =>
        {
            var lowest = float.MaxValue;
            // Looked at after each step, because a short dip below zero would be gone by the end
            // of the recovery.
            while (b.Controller.used_specialpower)
            {
                w.Host.Step();
                lowest = MathF.Min(lowest, b.Health.player_current_sanity);
            }
            Assert.True(lowest >= 0f, $"sanity went down to {lowest}");
            Assert.InRange(b.Health.player_current_sanity, 50f, 50f + step + 1e-3f);
        });
        w.Step("and stays there, not ready", () =>
        {
            // More steps after the flag has fallen show that the climb has ended and the bar is
            // not offered as ready.
            w.Host.Step(10);
            Assert.InRange(b.Health.player_current_sanity, 50f, 50f + step + 1e-3f);
            Assert.False(b.CanvasAnimator.GetBool("player_special_skill_ready"));
        });
    }

    [Fact]
    public void ASkillReleasedDuringAWindUpLeavesTheOpponentASecondBeforeItWindsUpAgain()
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        w.OpponentsTurn();
        // The release has to fall inside a wind-up, so the test waits for the dodge cue first.
        w.Until("the opponent winds up", () => b.Controller.shouldDodge, 30);
        Release(w);
        RunToEnd(w);

        // The stopped wind-up's cues stay up, so the loop keeps the one-second delay instead of winding up at once.
        w.Step("the stopped wind-up's cues stay up", () =>
        {
            Assert.True(b.Controller.EnemyPrepare);
            Assert.True(b.Controller.shouldDodge);
        });
        w.Step("still neutral after 0.9 s", () =>
        {
            // 0.9 s and then 0.2 s more put the checks on either side of the one-second delay.
            w.Host.StepSeconds(0.9f);
            Assert.Equal(battleManager.StateNeutral, b.Controller.state);
        });
        w.Step("winding up again after a second", () =>
        {
            w.Host.StepSeconds(0.2f);
            Assert.True(battleManager.IsPosition(b.Controller.state));
            Assert.False(b.Clock.YourTurn);
        });
    }

    [Fact]
    public void WhileTheSkillRunsTheOpponentNeitherStrikesNorUsesItsSkill()
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        b.Controller.enemy_have_ability = true;
        b.Controller.enemy_ability = 1;
        w.OpponentsTurn();
        Release(w);
        // Far more mana than the skill needs, in the opponent's turn and with the ability on, so
        // only the running special skill can hold it back.
        b.Controller.mana = 10_000;
        var health = b.Health.Player_current_hp;
        w.Step("five seconds of the skill", () => w.Host.StepSeconds(5f));
        // Confirms that the five seconds lay within the skill; otherwise the checks below would
        // say nothing about it.
        Assert.True(b.Controller.Player_use_specialPower);
        Assert.False(w.Log.Contains("use skill"));
        Assert.False(b.Controller.EnemyPrepare);
        Assert.Equal(health, b.Health.Player_current_hp);
        Assert.False(b.Ring.GameObject.ActiveSelf);
        Assert.False(b.Clock.YourTurn);
    }

    [Fact]
    public void AReleaseDuringASlapDoesNotLeaveTheDuelUnableToLandOne()
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        b.Controller.cues.Raise(DuelCue.SlapResolving); // a landed slap is resolving when the bar is pressed
        Release(w);
        // If the release left this flag up, the slap it interrupted would still count as resolving
        // and no later one could land.
        w.Step("the slap is let go", () => Assert.False(b.Controller.attacked));
        RunToEnd(w);
        w.Until("the guard is up again", () => battleManager.IsPosition(b.Controller.state), 30);
        // Asked again once the guard is up, since the flag must also stay down through the end of
        // the skill.
        w.Step("a slap can land", () => Assert.False(b.Controller.attacked));
    }

    [Fact]
    public void TheReleaseClearsThePendingEventTimerAndTellsTheEvents()
    {
        using var w = Game.Real();
        var b = w.SkillBattle();
        var events = new EventsProbe { stop = true };
        b.Controller.specialEvent = events;
        Release(w);
        // The release calls ControllerRoutinesStopped once, and the probe lowers its own stop
        // there; the controller must then read false.
        Assert.False(b.Controller.stop);
        Assert.Equal(1, events.Stopped);
    }

    /// <summary>
    /// Stands in for the special events: it offers none, ignores calls to start or end one, and
    /// counts only the notice that the controller's routines were stopped.
    /// </summary>
    sealed class EventsProbe : ISpecialEvents
    {
        public int Stopped;

        // The pending draw is the events' own: they clear it when told.
        public bool stop { get; set; }

        public bool walkThough => false;

        public bool canHit => false;

        public void CallSpecialEvent() { }

        public void character_Go_away() { }

        public void Mascot_Go_away() { }

        public void ControllerRoutinesStopped()
        {
            Stopped++;
            stop = false;
        }
    }
}
