/*
 * Checks the random events of a battle: when a draw begins one, how each kind plays out, and what
 * cancels it. The tests run on a real battle scene whose turn length is set so long that only a
 * test changes the turn. Some call the draw directly or let the controller's own loop make it;
 * others silence that loop with Quiet and start a chosen event by hand. Results are read from the
 * controller's flags, the player's record and health, and the log.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

public class specialEventTests
{
    /// <summary>A battle at <paramref name="stage"/> with its events; the clock never runs out on its own.</summary>
    static (Game, BattleScene, specialEvent) Battle(int stage = 21, float luk = 100f, int seed = 1)
    {
        var w = Game.Real(seed);
        var b = w.Battle(setup: r =>
        {
            r.stage = stage;
            r.luk = luk;
        }, turnLength: 1000f);
        w.Host.Step();
        return (w, b, w.Find<specialEvent>());
    }

    /// <summary>Stops the pending draw, so an event started by hand is the only one.</summary>
    static void Quiet(BattleScene b)
    {
        // A stopped routine never reaches the code that would tidy up its flags, so they are set
        // by hand here: stop is cleared, and special_happened is raised as if an event were
        // already on.
        var ev = (specialEvent)b.Controller.specialEvent!;
        b.Controller.StopAllRoutines();
        ev.stop = false;
        ev.special_happened = true;
    }

    /// <summary>
    /// The roll is compared with luck as a percentage, and equality counts: 0.29 passes at luck 30
    /// (0.30), 0 passes at luck 0, but 0.0001 does not. Stage 20 fails even with the best roll and
    /// full luck.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 21, true)]
    [InlineData(0.0001f, 0f, 21, false)]
    [InlineData(1f, 100f, 21, true)]
    [InlineData(0.29f, 30f, 21, true)]
    [InlineData(0f, 100f, 20, false)]
    public void ARollSucceedsAtMostAtTheLuckFromStage21On(float roll, float luk, int stage, bool drawn) =>
        Assert.Equal(drawn, specialEvent.EventDrawn(roll, luk, stage));

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void WithFullLuckEveryDrawInThePlayersTurnBeginsAnEventFromStage21(int stage, bool events)
    {
        var (w, b, ev) = Battle(stage);
        using var _ = w;
        var c = b.Controller;
        for (var i = 0; i < 30; i++)
        {
            // Both flags are cleared before each draw, so what the previous pass left behind can
            // neither block this draw nor satisfy the checks below.
            ev.special_happened = false;
            ev.happend = false;
            ev.randomEvent();
            Assert.Equal(events, c.happend);
            Assert.Equal(events, c.special_happened);
            ev.StopAllRoutines();
        }
        // In the player's turn the quest counter at index 4 moves only when an event begins: 30
        // draws give 30 at stage 21 and 0 at stage 20.
        Assert.Equal(events ? 30 : 0, b.Record.mission_complete_time[4]);
    }

    [Fact]
    public void AtStage20NoEventEverBeginsInABattle()
    {
        var (w, b, _) = Battle(stage: 20);
        using var _w = w;
        for (var i = 0; i < 30 * 20; i++)
        {
            w.Host.Step();
            Assert.False(b.Controller.special_happened);
        }
        // The logged draws prove that the loop was running, so the absence of events comes from
        // the stage and not from a controller that never drew.
        Assert.True(w.Log.Lines.Count(l => l.Text == "random") >= 4);
        Assert.Equal(0, b.Record.mission_complete_time[4]);
    }

    [Fact]
    public void AnOpponentTurnDrawOfNoMascotShowsNothingButCountsTheQuestAndTheTimerRestarts()
    {
        var (w, b, ev) = Battle();
        using var _ = w;
        var c = b.Controller;
        // In the opponent's turn only kind 2, the mascot, may show. Another kind leaves
        // special_happened false, yet the quest counter still rises by one.
        b.Clock.YourTurn = false;
        var quiet = 0;
        // The kind is random, so up to 40 draws are allowed to collect three without a mascot;
        // mascot draws are stopped and not counted.
        for (var i = 0; i < 40 && quiet < 3; i++)
        {
            ev.special_happened = false;
            var before = b.Record.mission_complete_time[4];
            ev.randomEvent();
            Assert.Equal(before + 1, b.Record.mission_complete_time[4]);
            Assert.Equal(c.ran2 == 2, c.special_happened);
            if (c.ran2 == 2)
            {
                ev.StopAllRoutines();
                continue;
            }
            quiet++;
            Assert.False(c.stop);
            w.Host.Step();
            // stop turns true one frame after the quiet draw, which shows that the wait for the
            // next draw has begun. That wait is then stopped and the flag cleared, so the next
            // pass starts from the same state.
            Assert.True(c.stop);
            c.StopAllRoutines();
            ev.stop = false;
        }
        Assert.Equal(3, quiet);
    }

    /// <summary>
    /// Sanity starts at 50. No swipe ends at 60, a gain of 10; one swipe ends at 35, a loss of 15.
    /// Three swipes also end at 35 with one surprise sound, so the penalty is not repeated.
    /// </summary>
    [Theory]
    [InlineData(0, 60f, 0)]
    [InlineData(1, 35f, 1)]
    [InlineData(3, 35f, 1)]
    public void SwipesAtThePasserByCostSanityOnceAndHoldingStillGainsIt(int swipes, float sanity, int surprises)
    {
        var (w, b, ev) = Battle();
        using var _ = w;
        Quiet(b);
        b.Health.player_current_sanity = 50;
        ev.ran2 = 1;
        ev.CharacterWalkThrough();
        Assert.True(ev.walkThough);
        // The passer-by gets 2.1 seconds to come on before the first swipe, and the swipes are
        // half a second apart so that they arrive as separate ones.
        w.Host.StepSeconds(2.1f);
        for (var i = 0; i < swipes; i++)
        {
            w.Host.PressKey(i % 2 == 0 ? Key.Left : Key.Right);
            w.Host.StepSeconds(0.5f);
        }
        w.Host.StepUntil(() => !ev.walkThough, 30 * 6);
        Assert.Equal(sanity, b.Health.player_current_sanity);
        Assert.Equal(surprises, w.Played.Count(p => p == "surprise"));
        Assert.False(b.Controller.special_happened);
    }

    [Fact]
    public void AMascotTappedInItsEntranceDoesNothing()
    {
        var (w, b, ev) = Battle();
        using var _ = w;
        Quiet(b);
        w.Step("the mascot appears", ev.MascotAppear);
        w.Step("a tap in its entrance does nothing", () =>
        {
            w.Host.StepSeconds(0.5f);
            w.Host.PressKey(Key.Space);
            Assert.False(ev.canHit);
            Assert.Equal(0, b.Health.gain_money);
            Assert.DoesNotContain(w.Log.Lines, l => l.Text == "hit");
        });
        // Waiting for canHit shows that the early tap did not use the mascot up: it still becomes
        // hittable and its event is still on.
        w.Until("it can be hit", () => ev.canHit, 30 * 2);
        w.Step("the event is still on", () => Assert.True(b.Controller.special_happened));
    }

    [Fact]
    public void AMascotTappedOnceInPlaceGivesABonusOrCoins()
    {
        var (w, b, ev) = Battle();
        using var _ = w;
        Quiet(b);
        w.Step("the mascot appears", ev.MascotAppear);
        w.Until("it can be hit", () => ev.canHit, 30 * 2);
        // The money is noted before the tap because the reward is random; the log then tells which
        // result to expect, 50 coins or an unchanged purse.
        var money = b.Record.money;
        w.Step("tap it twice: one hit", () =>
        {
            w.Host.PressKey(Key.Space);
            // The second press comes when the first has already been taken as the hit, so the log
            // must hold a single "hit" line.
            w.Host.PressKey(Key.Space);
            Assert.Equal(1, w.Log.Lines.Count(l => l.Text == "hit"));
        });
        w.Step("a bonus or coins", () =>
        {
            var coins = w.Log.Contains("add money");
            Assert.Equal(coins ? money + 50 : money, b.Record.money);
            Assert.Equal(coins ? 50 : 0, b.Health.gain_money);
        });
    }

    [Fact]
    public void APopOutIsCancelledByATurnChangeButAMascotIsNot()
    {
        var (w, b, ev) = Battle();
        using var _ = w;
        Quiet(b);
        var c = b.Controller;
        w.Step("a pop-out", () =>
        {
            // Starting an event by hand skips the draw, so the values it would leave are set
            // first: ran2 is 0 for a pop-out, 1 for a walk-through and 2 for a mascot.
            ev.ran2 = 0;
            ev.happend = true;
            ev.character_Pop_out();
            w.Host.Step();
            Assert.True(c.temp);
        });
        w.Step("the turn changes: cancelled", () =>
        {
            b.Clock.YourTurn = false;
            w.Host.Step();
            Assert.False(c.special_happened);
            Assert.True(w.Log.Contains("cancel"));
            Assert.False(ev.SpecialEventController!.GetBool("Character_Pop_out"));
        });

        w.Step("a mascot", () =>
        {
            // The turn goes back to the player before the mascot starts, so that the next step is
            // a real turn change and not a continued opponent's turn.
            b.Clock.YourTurn = true;
            ev.ran2 = 2;
            ev.happend = true;
            ev.MascotAppear();
            w.Host.Step();
        });
        w.Step("the turn changes: it stays", () =>
        {
            b.Clock.YourTurn = false;
            w.Host.StepSeconds(0.5f);
            Assert.True(c.special_happened);
        });
    }

    [Fact]
    public void EventsComeBackAfterTheSpecialSkillStoppedAPendingDraw()
    {
        var (w, b, _) = Battle(seed: 3);
        using var _w = w;
        var c = b.Controller;
        // stop being true means a draw is pending; without that, the skill below would have
        // nothing to interrupt.
        Assert.True(c.stop);
        // The special skill stops every routine of the controller and runs in place of its loop.
        c.StopAllRoutines();
        c.SpecialSkillStarted();
        w.Host.StepSeconds(2f);
        c.ResumeAfterSpecialSkill();
        // Draws are counted after the resume, so the one new line within 4.5 seconds can only come
        // from the restarted loop.
        var draws = w.Log.Lines.Count(l => l.Text == "random");
        w.Host.StepSeconds(4.5f);
        Assert.Equal(draws + 1, w.Log.Lines.Count(l => l.Text == "random"));
    }
}
