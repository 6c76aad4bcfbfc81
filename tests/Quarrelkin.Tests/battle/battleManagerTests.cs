/*
 * Tests the duel rules of battleManager: the stage tables, slaps, blocks, dodges, strikes, counter
 * slaps, mana and the draw of the opponent. The table tests call static methods, while the others
 * load a seeded scene through Game.Real and drive it frame by frame. Where one operation is
 * checked, Held stops the controller's routines and fixes the stance first, so the loop cannot
 * change the position in between. Where timing matters, the loop runs on and a turn is ended by
 * setting the clock's current time to 0 and stepping.
 */
using Quarrelkin.Assets.Art;
using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

public class battleManagerTests
{
    /// <summary>
    /// The rows sit on both sides of the changes at 10/11, 20/21 and 40/41. Stage 10 still holds a
    /// guard for 1.0 to 2.5, while stage 11 holds it for 0.5 to 2.0.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0f, 2.5f)]
    [InlineData(10, 1.0f, 2.5f)]
    [InlineData(11, 0.5f, 2.0f)]
    [InlineData(20, 0.5f, 2.0f)]
    [InlineData(21, 0.5f, 1.5f)]
    [InlineData(31, 0.5f, 1.0f)]
    [InlineData(40, 0.5f, 1.0f)]
    [InlineData(41, 0.3f, 0.6f)]
    public void GuardHoldsShortenWithTheStage(int stage, float low, float high) =>
        Assert.Equal((low, high), battleManager.difficulty(stage));

    /// <summary>
    /// These bands change one stage earlier than the guard holds: stage 10 already has the shorter
    /// wind-up of 1.0 to 1.5, and the next changes come at 20 and 40.
    /// </summary>
    [Theory]
    [InlineData(9, 2.0f, 2.5f)]
    [InlineData(10, 1.0f, 1.5f)]
    [InlineData(19, 1.0f, 1.5f)]
    [InlineData(20, 0.8f, 1.5f)]
    [InlineData(39, 0.8f, 1.5f)]
    [InlineData(40, 0.8f, 1.2f)]
    public void WindUpsShortenWithTheStage(int stage, float low, float high) =>
        Assert.Equal((low, high), battleManager.windUpTime(stage));

    /// <summary>
    /// The upper bound is exclusive: (30, 51) allows 30 to 50, which is why the drawn health is
    /// checked against high - 1.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 51)]
    [InlineData(19, 30, 51)]
    [InlineData(21, 110, 171)]
    [InlineData(39, 110, 171)]
    [InlineData(41, 246, 331)]
    [InlineData(59, 246, 331)]
    [InlineData(61, 440, 561)]
    [InlineData(81, 440, 561)]
    public void EarlierBandOpponentsTakeTheHealthOfThePlayersStage(int stage, int low, int high)
    {
        Assert.Equal((low, high), battleManager.enemyHpRange(stage));
        using var w = Game.Real(stage);
        var b = w.Battle(setup: r => r.stage = stage);
        // Health is drawn at random, so it is drawn twenty times; each draw must also refill the
        // current health to the new maximum.
        for (var i = 0; i < 20; i++)
        {
            b.Controller.changeRandomEnemy_HP();
            Assert.InRange(b.Health.enemy_max_hp, low, high - 1);
            Assert.Equal(b.Health.enemy_max_hp, b.Health.enemy_current_hp);
        }
    }

    /// <summary>A battle whose loop is held still, so one operation can be called on a known position.</summary>
    static BattleScene Held(Game w, int state, bool reverse, Action<Scene, BattleScene>? loaded = null)
    {
        var b = w.Battle(loaded: loaded);
        var c = b.Controller;
        // The routines must stop before the cues and the stance are set, or the running loop could
        // overwrite them.
        c.StopAllRoutines();
        c.cues.Raise(DuelCue.GuardCycle);
        c.cues.Drop(DuelCue.SlapResolving);
        // The number is cast straight to a stance. In the tables below 0 and 1 are a guard or
        // raised hand on that side, while 4 and -5 guard neither side.
        c.stance = (OpponentStance)state;
        c.MirrorSwipes(reverse);
        // Marks the next slap as a normal one; a test of the perfect slap has to clear this again.
        b.Ring.normal_slap = true;
        return b;
    }

    [Fact]
    public void A_swipe_lands_in_its_own_frame_even_where_the_scene_creates_the_input_after_the_controller()
    {
        using var w = Game.Real();
        var b = Held(w, state: 1, reverse: false, loaded: (s, b) =>
        {
            // Created in the loaded hook, when the controller already exists, so the input comes
            // after it in the scene. The former input is switched off so that one key press is not
            // read twice.
            var late = s.CreateObject("late input").AddComponent<touch_input>();
            late.energy = b.Ring;
            late.timer = b.Clock;
            b.Touch.Enabled = false;
            b.Controller.touch = late;
            b.Health.touch_input = late;
        });
        var before = b.Health.enemy_current_hp;

        // No further step follows the key press, so a swipe handled one frame late would fail
        // here. Right against state 1 is an open side, so the slap must land.
        w.Host.PressKey(Key.Right);
        Assert.True(b.Controller.attacked);
        Assert.True(b.Health.enemy_current_hp < before);
        Assert.Equal(BattleScene.PoseOf(PlayerPose.Attack1), b.PlayerPose);
    }

    [Fact]
    public void A_controller_without_its_swipe_input_says_so_at_start_instead_of_failing_on_it_later()
    {
        using var w = Game.Real();
        // The link is removed in the loaded hook, before the controller starts. The expected
        // outcome is one clear error line, no current scene set and no unhandled error during the
        // following three seconds.
        var b = w.Battle(loaded: (_, b) => b.Controller.touch = null);
        w.Host.StepSeconds(3f);

        Assert.Contains(w.Log.Lines, l => l.IsError && l.Text == "battleManager on \"battleManager\" is missing its link touch; it stays off");
        Assert.Null(b.Controller.current_scene);
        Assert.Equal(0, w.Engine.UnhandledErrors);
    }

    /// <summary>
    /// A slap is blocked when the guard's state is the side opposite to the slap's: left unmirrored
    /// is side 0 and is blocked by state 1. Mirroring swaps the sides, so the same swipe is then
    /// blocked by state 0. States 4 and -5 match neither side and let the slap through.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, true)]
    [InlineData(true, false, 0, false)]
    [InlineData(false, false, 0, true)]
    [InlineData(false, false, 1, false)]
    [InlineData(true, true, 0, true)]
    [InlineData(true, true, 1, false)]
    [InlineData(false, true, 1, true)]
    [InlineData(false, true, 0, false)]
    [InlineData(true, false, 4, false)]
    [InlineData(false, true, 4, false)]
    [InlineData(true, false, -5, false)]
    public void SlapsLandOnTheOpenSideAndAreBlockedOnTheGuardedOne(bool left, bool reverse, int state, bool blocked)
    {
        using var w = Game.Real();
        var b = Held(w, state, reverse);
        var before = b.Health.enemy_current_hp;
        b.Touch.swipeLeft = left;
        b.Touch.swipeRight = !left;
        b.Controller.slapped();

        // Left is 0 and right is 1, flipped when swipes are mirrored: a mirrored left gives 0 ^ 1
        // = 1, so Attack1 and Hurt1 are expected.
        var side = (left ? 0 : 1) ^ (reverse ? 1 : 0);
        if (blocked)
        {
            Assert.True(b.Controller.block);
            Assert.True(w.Log.Contains("block"));
            Assert.True(b.EnemyAnimator!.IsTriggerSet("block"));
            Assert.Equal(before, b.Health.enemy_current_hp);
        }
        else
        {
            Assert.Equal(before - b.Controller.playerStr, b.Health.enemy_current_hp);
            Assert.Equal(BattleScene.PoseOf(side == 0 ? PlayerPose.Attack0 : PlayerPose.Attack1), b.PlayerPose);
            Assert.EndsWith($"/Hurt{side}", b.EnemyPose);
        }
    }

    /// <summary>
    /// The dodge works when the index of the pose equals the attack position: an unmirrored right
    /// swipe shows Dodge0 and escapes position 0 but not position 1. The pose is shown in both
    /// cases, so it does not tell whether the dodge worked.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, PlayerPose.Dodge0, true)]
    [InlineData(false, false, 1, PlayerPose.Dodge0, false)]
    [InlineData(true, false, 1, PlayerPose.Dodge1, true)]
    [InlineData(true, false, 0, PlayerPose.Dodge1, false)]
    [InlineData(false, true, 1, PlayerPose.Dodge1, true)]
    [InlineData(false, true, 0, PlayerPose.Dodge1, false)]
    [InlineData(true, true, 0, PlayerPose.Dodge0, true)]
    [InlineData(true, true, 1, PlayerPose.Dodge0, false)]
    public void DodgesGoAwayFromTheRaisedHand(bool left, bool reverse, int attackPosition, PlayerPose pose, bool dodged)
    {
        using var w = Game.Real();
        var b = Held(w, attackPosition, reverse);
        // Set beforehand so that the check below can see the dodge clear it.
        b.Ring.wait = true;
        b.Touch.swipeLeft = left;
        b.Touch.swipeRight = !left;
        b.Controller.Playerdodge();
        Assert.Equal(dodged, b.Controller.dodge);
        Assert.Equal(BattleScene.PoseOf(pose), b.PlayerPose);
        Assert.False(b.Ring.wait);
        // One row alone expects this log line: a mirrored right swipe against position 1. For the
        // other rows the comparison demands that the line is absent.
        Assert.Equal(!left && reverse && attackPosition == 1, w.Log.Contains("player right dodge"));
    }

    [Fact]
    public void ARealSwipeInTheNeutralPauseBetweenGuardsLands()
    {
        using var w = Game.Real();
        var b = w.Battle();
        var before = b.Health.enemy_current_hp;
        // The battle starts in the neutral pause, so no waiting is needed. The stance is checked
        // again after the press, so that the slap cannot owe its result to a guard that has come
        // up meanwhile.
        w.Step("the neutral pause between guards", () =>
        {
            Assert.Equal(battleManager.StateNeutral, b.Controller.state);
            Assert.True(b.Controller.change);
        });
        var from = new Vector2(300, 500);
        w.Step("press, still neutral", () =>
        {
            w.Host.Input.QueuePointerDown(from);
            w.Host.Step();
            Assert.Equal(battleManager.StateNeutral, b.Controller.state);
        });
        w.Step("swipe left", () =>
        {
            // The slap lands during the move, 160 to the left, without a release of the pointer.
            w.Host.Input.QueuePointerMove(from + new Vector2(-160, 0));
            w.Host.Step();
        });

        Assert.True(w.Log.Contains("hit left"));
        Assert.Equal(before - b.Controller.playerStr, b.Health.enemy_current_hp);
        Assert.Equal(1, b.Health.combo);
        Assert.Contains("normal_slap_sound", w.Played);
    }

    [Fact]
    public void AShortDragReleasedIsAMissThatEndsTheCombo()
    {
        using var w = Game.Real();
        var b = w.Battle();
        // Starts above zero, so that the reset by the miss can be seen.
        b.Health.combo = 3;
        // Taken before the drag, because the assertion below reads the triggers that the drag
        // fires.
        var opponent = w.TriggersOf(b.EnemyAnimator!);
        var from = new Vector2(300, 500);
        // A move of 15 is too short to count as a swipe, so the release is judged a miss.
        w.Host.Drag(from, from + new Vector2(15, 0), frames: 1);
        Assert.True(w.Log.Contains("miss"));
        Assert.Contains("miss", opponent);
        Assert.False(b.Controller.block);
        Assert.Equal(0, b.Health.combo);
        Assert.Contains("swing_sound_enemy", w.Played);
    }

    [Fact]
    public void APerfectSlapDealsPerfectStrengthAndFeedsMana()
    {
        using var w = Game.Real();
        var b = Held(w, 4, false);
        // Held has marked the slap as normal; the flags are swapped so that the perfect branch is
        // taken. State 4 keeps any guard out of the way.
        b.Ring.normal_slap = false;
        b.Ring.perfect_slap = true;
        var before = b.Health.enemy_current_hp;
        b.Touch.swipeRight = true;
        b.Controller.slapped();
        Assert.Equal(before - b.Controller.player_Perfect_Str, b.Health.enemy_current_hp);
        // Mana was empty, so after one perfect slap it equals the damage dealt.
        Assert.Equal(b.Controller.player_Perfect_Str, b.Controller.mana);
        Assert.Contains("perfect_slap_sound", w.Played);
        Assert.True(b.CanvasAnimator.IsTriggerSet("perfect"));
        // The slap uses up the flag; left set, it would make the next slap perfect too.
        Assert.False(b.Ring.perfect_slap);
    }

    /// <summary>
    /// The false row is the control: it shows that the strike does land within the same 2.5
    /// seconds, so untouched health in the true row means that it was cancelled.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTurnPassingMidWindUpCancelsTheStrike(bool passBack)
    {
        using var w = Game.Real();
        var b = w.Battle();
        w.Step("the opponent's turn: it winds up", () =>
        {
            b.Clock.current_time = 0;
            w.Host.Step();
            Assert.False(b.Clock.YourTurn);
            Assert.True(b.Controller.EnemyPrepare);
            Assert.True(b.Controller.shouldDodge);
            w.Host.StepSeconds(0.5f);
        });
        if (passBack)
            w.Step("the turn passes back mid wind-up: it stops", () =>
            {
                b.Clock.current_time = 0;
                w.Host.Step();
                Assert.True(b.Clock.YourTurn);
                Assert.False(b.Controller.EnemyPrepare);
            });
        w.Step(passBack ? "no strike lands" : "the strike lands", () =>
        {
            w.Host.StepSeconds(2.5f);
            if (passBack) Assert.Equal(b.Health.Player_max_hp, b.Health.Player_current_hp);
            else Assert.True(b.Health.Player_current_hp < b.Health.Player_max_hp);
        });
    }

    [Fact]
    public void DefenceAboveTheStrikeStillShowsTheHurtButTakesNothing()
    {
        using var w = Game.Real();
        var b = w.Battle();
        b.Controller.player_def = 100;
        b.Clock.current_time = 0;
        w.Host.Step();
        w.Host.StepSeconds(2.6f);
        Assert.Equal(b.Health.Player_max_hp, b.Health.Player_current_hp);
        // Unchanged health alone would look like no strike at all; the slap sound proves that the
        // blow arrived.
        Assert.Contains("normal_slap_sound", w.Played);
    }

    /// <summary>
    /// Luck of 100 makes the hit back certain and 0 rules it out, so neither row depends on chance.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void ADodgedStrikeFeedsManaCountsTheQuestAndLuckDecidesTheHitBack(float luck, bool hitBack)
    {
        using var w = Game.Real();
        var b = w.Battle(setup: r => r.luk = luck);
        // Holds the opponent to one strike, so that the mana gained is exactly one enemyStr.
        b.Controller.canAttackTwice = false;
        var attack = w.Step("the opponent's turn: it winds up", () =>
        {
            b.Clock.current_time = 0;
            w.Host.Step();
            // During the wind-up the state is the raised hand, 0 or 1, and it decides which key
            // dodges below.
            return b.Controller.state;
        });
        // A swipe away from the raised hand during the wind-up: side 1 − position.
        w.Step("swipe away from the raised hand", () =>
        {
            w.Host.PressKey(attack == 0 ? Key.Right : Key.Left);
            Assert.True(b.Controller.dodge);
        });
        // Read after the dodge and before the strike, so a difference of player_Perfect_Str can
        // come only from the hit back.
        var enemyBefore = b.Health.enemy_current_hp;
        w.Step("the strike passes", () => w.Host.StepSeconds(3.2f));
        Assert.Equal(b.Health.Player_max_hp, b.Health.Player_current_hp);
        Assert.Equal(1, b.Record.mission_complete_time[2]);
        Assert.Equal(b.Controller.enemyStr, b.Controller.mana);
        Assert.Equal(hitBack, b.Health.enemy_current_hp == enemyBefore - b.Controller.player_Perfect_Str);
        Assert.Contains("dodge_sound", w.Played);
    }

    [Fact]
    public void ASkilledOpponentUsesItsSkillOnlyInItsOwnTurnOnceManaReachesSevenTenths()
    {
        using var w = Game.Real();
        var b = w.Battle();
        // Set by hand so that the result does not depend on the opponent drawn. With a maximum
        // health of 100 the mark lies at 70, and 69 is the last value below it.
        b.Controller.enemy_have_ability = true;
        b.Health.enemy_max_hp = 100;
        b.Controller.mana = 69;
        w.Step("its turn at 69: no skill", () =>
        {
            b.Clock.current_time = 0;
            w.Host.Step();
            Assert.False(w.Log.Contains("use skill"));
        });
        // Back in the player's turn mana can pass the mark without a skill.
        w.Step("the player's turn at 70: no skill", () =>
        {
            b.Clock.current_time = 0;
            w.Host.Step();
            // The mark is reached while the player is on turn; one more frame shows that the
            // controller waits for its own turn.
            b.Controller.mana = 70;
            w.Host.Step();
            Assert.False(w.Log.Contains("use skill"));
        });
        w.Step("its turn at 70: the skill", () =>
        {
            b.Clock.current_time = 0;
            w.Host.Step();
            Assert.True(w.Log.Contains("use skill"));
            // Using the skill spends the mana, so it has to be filled again before the next use.
            Assert.Equal(0, b.Controller.mana);
        });
    }

    [Fact]
    public void ANormalBattleDrawsFromTheStageBandAndUnlocksTheOpponent()
    {
        // The opponent is drawn at random, so twelve seeds are tried to meet both earlier entries
        // and those of the stage's own band.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var w = Game.Real(seed);
            var b = w.Battle(setup: r => r.stage = 25);
            var index = w.Engine.Scenes.Active.RootObjects.Count(o => o.Name == "enemy");
            Assert.Equal(1, index);
            var key = b.Controller.enemy_Info!.textKey;
            // Cuts the five letters of "enemy" and the trailing underscore: "enemy12_" gives 12.
            var rosterIndex = int.Parse(key["enemy".Length..^1]);
            Assert.True(rosterIndex < 16);
            Assert.True(b.Record.enemy_unlock[rosterIndex]);
            // Entries 10 to 15 keep the health of their own info; earlier ones get the range for
            // the player's stage, 110 to 170 at stage 25.
            if (rosterIndex >= 10) Assert.Equal(b.Controller.enemy_Info.maxhp, b.Health.enemy_max_hp);
            else Assert.InRange(b.Health.enemy_max_hp, 110, 170);
        }
    }

    /// <summary>
    /// A counter slap comes by chance, so twenty seeds are counted. The guarding row must show
    /// some, while the rows without a guard must show none at all.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(-5, false)]
    [InlineData(1, true)]
    public void OnlyAGuardingOpponentCounterSlapsAfterABlockOrMiss(int state, bool counters)
    {
        var countered = 0;
        for (var seed = 1; seed <= 20; seed++)
        {
            using var w = Game.Real(seed);
            var b = Held(w, state, false);
            b.Controller.StartRoutine(b.Controller.misswait(false));
            w.Host.StepSeconds(1.5f);
            Assert.False(b.Controller.attacked);
            if (b.Health.Player_current_hp < b.Health.Player_max_hp) countered++;
        }
        Assert.Equal(counters, countered > 0);
        // The wide range leaves room for the draw, yet fails if the opponent counters nearly every
        // time.
        if (counters) Assert.InRange(countered, 1, 12);
    }

    [Fact]
    public void OfADodgedDoubleStrikeOnlyTheFirstBlowFeedsMana()
    {
        var doubles = 0;
        // The scene draws from the same random source between the wind-up and the strike, so a double comes
        // rarely here: forty seeds see a few.
        for (var seed = 1; seed <= 40; seed++)
        {
            using var w = Game.Real(seed);
            var b = w.Battle();
            b.Clock.current_time = 0;
            w.Host.Step();
            // Set after the wind-up has begun and before the strike, when the second blow is
            // decided.
            b.Controller.canAttackTwice = true;
            w.Host.PressKey(b.Controller.state == 0 ? Key.Right : Key.Left);
            w.Until("the strike is over", () => !b.Controller.EnemyPrepare, 200);
            // The sound plays once for each dodged blow, so two of them mark a double strike.
            var dodges = w.Played.Count(c => c == "dodge_sound");
            if (dodges == 2) doubles++;
            // Holds for single and double strikes alike: the second dodged blow must add nothing.
            Assert.Equal(b.Controller.enemyStr, b.Controller.mana);
            Assert.Equal(b.Health.Player_max_hp, b.Health.Player_current_hp);
        }
        // Without this the test could pass with no double strike ever seen.
        Assert.True(doubles > 0);
    }
}
