/*
 * Checks how the health manager settles a battle: wins, losses, pay, score, sanity and the stage
 * that follows. Most tests start a real battle at a chosen stage, set health to zero and step the
 * host, since the outcome is noticed in a step and not at the assignment. Win then waits for the
 * next opponent or a scene change. Later battles in the same Game read the save, so starting
 * another one shows what was really stored.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

public class hp_managerTests
{
    /// <summary>Knocks the opponent out and plays the win through to the next opponent (or the scene change).</summary>
    static void Win(Game w, BattleScene b, string name = "win") => w.Step(name, () =>
    {
        // The step notices the defeat and raises enemyborn, which stays up until the next
        // opponent's entrance ends. A boss win leaves for another scene instead, so the wait
        // accepts either; the scene is noted beforehand for that comparison.
        b.Health.enemy_current_hp = 0;
        w.Host.Step();
        Assert.True(b.Health.enemyborn);
        var scene = w.Engine.Scenes.Active;
        w.Until("the next opponent is in or the scene changes", () => !b.Health.enemyborn || w.Engine.Scenes.Active != scene, 300);
    });

    [Fact]
    public void HealthIsCarriedFromTheLadderIntoTheBossScene()
    {
        using var w = Game.Real();
        // Stage 9 is the last before the first boss, so this win leads into the boss's story.
        var b = w.Battle(setup: r => r.stage = 9);
        w.Step("win stage 9 with 12 health left", () =>
        {
            b.Health.Player_current_hp = 12;
            b.Health.enemy_current_hp = 0;
            w.Host.Step();
        });
        w.Until("the boss's story starts", () => w.Engine.Scenes.Active.Name == "boss_battle_story_start", 200);

        // The story ends by entering the boss scene of the stage.
        var boss = w.Step("the story enters the boss scene", () =>
        {
            // The test loads the scene itself instead of playing the story through.
            w.Engine.Scenes.Load("boss_battle_20");
            w.Host.Step(2);
            return w.CurrentBattle();
        });
        w.Step("the boss fights stage 10 with the run's health, count and pay", () =>
        {
            Assert.Equal("boss_battle_20", w.Engine.Scenes.Active.Name);
            Assert.Equal(10, boss.Record.stage);
            // The health manager outlives the scene change and must stay the only one under its
            // tag. A fresh one would start with full health, no wins and no pay, where 12, 1 and
            // 90 are expected.
            Assert.Same(boss.Health, hp_manager.instance);
            Assert.Equal(12, boss.Health.Player_current_hp);
            Assert.Equal(1, boss.Health.stage_Count);
            Assert.Equal(90, boss.Health.gain_money);
            Assert.Single(w.Engine.FindAllWithTag(hp_manager.HealthManagerTag));
            Assert.Equal(Quarrelkin.Assets.Templates.EnemyRoster.Entries[8].maxhp, boss.Health.enemy_max_hp);
            Assert.True(boss.Health.is_boss_stage);
        });
    }

    [Fact]
    public void LosingTheBossOfStage30LeavesStage29StuckUntilTheBossIsBeaten()
    {
        using var w = Game.Real();
        var boss = w.Battle("boss_battle_60", r => r.stage = 30);
        // Shows that the right boss was set up before the loss is played.
        Assert.Equal(210, boss.Health.enemy_max_hp);
        var canvas = w.TriggersOf(boss.CanvasAnimator);
        w.Step("lose to the boss: the battle stops", () =>
        {
            boss.Health.Player_current_hp = 0;
            w.Host.Step();
            Assert.True(boss.Health.endgame);
            Assert.Contains("endgame", canvas);
            // Touch, clock, ring and controller must all stop, or the duel would go on behind the
            // end screen.
            Assert.False(boss.Touch.Enabled || boss.Clock.Enabled || boss.Ring.Enabled);
            Assert.False(boss.Controller.Enabled);
            Assert.False(boss.Health.is_boss_stage);
        });

        // Replay from the end screen: a fresh ladder scene reads the saved loss, with full health.
        w.Step("replay", () => boss.Navigation.replayBattle());
        w.Until("the ladder scene runs", () => w.Engine.Scenes.Active.Name == "battle", 60);
        var ladder = w.Step("stage 29, stuck, at full health", () =>
        {
            w.Host.Step();
            var ladder = w.CurrentBattle();
            Assert.Equal(ladder.Health.Player_max_hp, ladder.Health.Player_current_hp);
            // The loss moved the record from 30 back to 29 and marked it as stuck; both have to
            // survive the scene change through the save.
            Assert.Equal(29, ladder.Record.stage);
            Assert.True(ladder.Record.stuckOnBossStage);
            return ladder;
        });
        // A win normally raises the stage by one. While the player is stuck it must not, so the
        // stage stays 29.
        Win(w, ladder, "win stage 29");
        w.Step("still stage 29", () => Assert.Equal(29, ladder.Record.stage));

        // The setup puts the stage at 30 again, since the record itself was held at 29.
        var again = w.Battle("boss_battle_60", r => r.stage = 30);
        Win(w, again, "beat the boss");
        w.Until("the boss's closing story starts", () => w.Engine.Scenes.Active.Name == "boss_battle_story_end", 100);
        w.Step("no longer stuck", () => Assert.False(again.Record.stuckOnBossStage));
    }

    /// <summary>
    /// Boss stages belong to boss scenes. The ladder scene given stage 10 steps back to 9, and the
    /// boss scene of stage 10 given 11 steps back to 10; "minus" is logged only when such a step is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData("battle", 10, 9, true)]
    [InlineData("battle", 9, 9, false)]
    [InlineData("boss_battle_20", 11, 10, true)]
    [InlineData("boss_battle_20", 10, 10, false)]
    public void AScenePlaysTheStageItIsMadeFor(string scene, int stage, int played, bool minus)
    {
        using var w = Game.Real();
        var b = w.Battle(scene, r => r.stage = stage);
        Assert.Equal(played, b.Record.stage);
        Assert.Equal(minus, w.Log.Contains("minus"));
        Assert.Equal(played.ToString(), b.Level);
    }

    [Fact]
    public void EndlessLevelsCountTheBattlesOfTheRunFromOne()
    {
        using var w = Game.Real();
        var b = w.Battle("battle_infinity", r => r.stage = 35);
        // The level shown is the run's own count, so it starts at 1 although the record says stage
        // 35, and the stage is still 35 after two wins.
        w.Step("level 1, an opponent of the run's range", () =>
        {
            Assert.Equal("1", b.Level);
            Assert.True(b.Controller.enemy_have_ability);
            Assert.InRange(b.Health.enemy_max_hp, 110, 449);
        });
        Win(w, b, "the first win");
        w.Step("level 2", () => Assert.Equal("2", b.Level));
        Win(w, b, "the second win");
        w.Step("level 3", () => Assert.Equal("3", b.Level));
        Assert.Equal(35, b.Record.stage);
        // The slice drops the "enemy" prefix and the key's last character, leaving the number
        // between them.
        Assert.True(int.Parse(b.Controller.enemy_Info!.textKey["enemy".Length..^1]) < 16);
    }

    [Fact]
    public void TheBestScoreIsTheRunsScoreWithTheWinCountedAndEachWinIsPaidAndSaved()
    {
        using var w = Game.Real();
        var b = w.Battle(setup: r => r.stage = 2);
        // Read before the win, because the next opponent overwrites enemy_max_hp. A beaten
        // opponent adds its full health to the score.
        var first = b.Health.enemy_max_hp;
        Win(w, b, "the first win");
        w.Step("the best score is the first win's", () => Assert.Equal((int)first, b.Record.highestScore));
        var second = b.Health.enemy_max_hp;
        Win(w, b, "the second win");
        w.Step("the best score is the run's, each win paid and counted", () =>
        {
            // The best score has to include the win just made; taking it too early would leave it
            // at the first opponent's health.
            Assert.Equal((int)(first + second), b.Record.highestScore);
            Assert.Equal(b.Health.score, b.Record.highestScore);
            // Pay adds up over the run: Coins(1) = 90 and Coins(2) = 370 make 460.
            Assert.Equal(90 + 370, b.Health.gain_money);
            Assert.Equal(2, b.Record.mission_complete_time[0]);
        });

        w.Step("lose: the best score stays", () =>
        {
            b.Health.Player_current_hp = 0;
            w.Host.Step();
            Assert.Equal((int)(first + second), b.Record.highestScore);
        });

        // What the wins brought is in the save file already.
        w.Step("the next battle reads it all from the save", () =>
        {
            // With no setup the record comes from the save: stage 2 plus two wins is 4, and the
            // money is the 460 paid.
            var next = w.Battle("battle");
            Assert.Equal(4, next.Record.stage);
            Assert.Equal(460, next.Record.money);
            Assert.Equal((int)(first + second), next.Record.highestScore);
        });
    }

    [Fact]
    public void ABossFoughtAsTheFirstBattleOfARunPaysNothing()
    {
        using var w = Game.Real();
        var b = w.Battle("boss_battle_20", r => r.stage = 10);
        Win(w, b);
        // The win is counted but not paid when the run opens with a boss. Compare the boss reached
        // from the ladder, which keeps the 90 earned on the way there.
        Assert.Equal(0, b.Health.gain_money);
        Assert.Equal(1, b.Health.stage_Count);
    }

    /// <summary>
    /// 81 is the ceiling: a win there does not raise the stage, and a record of 85 is brought down
    /// to it. The second battle shows that the ceiling also holds in the save.
    /// </summary>
    [Theory]
    [InlineData(81, 81)]
    [InlineData(85, 81)]
    public void AfterTheLastBossTheStageStaysAt81(int stage, int after)
    {
        using var w = Game.Real();
        var b = w.Battle(setup: r => r.stage = stage);
        Win(w, b);
        Assert.Equal(after, b.Record.stage);
        Assert.Equal(after, w.Battle("battle").Record.stage);
    }

    [Fact]
    public void FourLandedSlapsInARowGiveTenSanityFromStage11On()
    {
        using var w = Game.Real();
        var b = w.Battle(setup: r => r.stage = 11);
        // The fourth slap in a row turns the combo into sanity, 20 + 10 = 30, and starts the count
        // again at 0.
        b.Health.player_current_sanity = 20;
        b.Health.combo = 4;
        w.Host.Step();
        Assert.Equal(30, b.Health.player_current_sanity);
        Assert.Equal(0, b.Health.combo);
    }

    [Fact]
    public void OnTheFirstTenStagesSanityStaysAt50()
    {
        using var w = Game.Real();
        // The ladder scene plays stage 9 as its highest among the first ten, since 10 is a boss
        // stage.
        var b = w.Battle(setup: r => r.stage = 10 - 1);
        b.Health.combo = 4;
        // Neither the 90 set here nor the ten that a combo of 4 would bring may last; the step
        // puts the value back to 50.
        b.Health.player_current_sanity = 90;
        w.Host.Step();
        Assert.Equal(50, b.Health.player_current_sanity);
    }

    [Fact]
    public void AWinMirrorsNoMoreAndBringsTheNextOpponentIn()
    {
        using var w = Game.Real();
        var b = w.Battle(setup: r => r.stage = 3);
        // Both are taken now because b.Enemy and its animator refer to the next opponent after the
        // win.
        var beaten = b.Enemy!;
        var beatenTriggers = w.TriggersOf(b.EnemyAnimator!);
        w.Step("mirrored swipes on", () =>
        {
            // The mirror has two halves, the controller's swipes and the canvas picture, and a win
            // has to clear both. If one stayed, the next battle would show one direction and read
            // the other.
            b.Controller.MirrorSwipes(true);
            b.CanvasAnimator.SetBool("reverse", true);
        });
        w.Step("win: the mirror goes, the stage moves on", () =>
        {
            b.Health.enemy_current_hp = 0;
            w.Host.Step();
            Assert.True(w.Log.Contains("normal win"));
            Assert.Contains("dead", beatenTriggers);
            Assert.False(b.Controller.Enabled);
            Assert.False(b.Controller.reverse);
            Assert.False(b.CanvasAnimator.GetBool("reverse"));
            // The stage rises in the step that notices the win, before the next opponent exists.
            Assert.Equal(4, b.Record.stage);
        });

        w.Step("the next opponent is born at full health", () =>
        {
            // About a second after the win the beaten opponent is replaced. Input stays off at
            // this point, because enemyborn holds until the entrance is over.
            w.Host.StepSeconds(1.05f);
            Assert.False(beaten.Exists());
            Assert.NotSame(beaten, b.Enemy);
            Assert.True(b.EnemyAnimator!.IsTriggerSet("born"));
            Assert.False(b.CanvasAnimator.IsTriggerSet("dead"));
            Assert.Equal(b.Health.enemy_max_hp, b.Health.enemy_current_hp);
            Assert.True(b.Health.enemyborn);
            Assert.False(b.Touch.Enabled);
        });
        w.Until("its entrance ends", () => !b.Health.enemyborn, 90);
        w.Step("the battle runs again, the player's turn", () =>
        {
            Assert.True(b.Touch.Enabled && b.Clock.Enabled && b.Ring.Enabled && b.Controller.Enabled);
            Assert.True(b.Clock.YourTurn);
        });
    }

    [Fact]
    public void TheTutorialsWinOnlyPutsTheOpponentDownAndSanityIsFree()
    {
        using var w = Game.Real();
        var b = w.Battle("battle_tut");
        // The tutorial scene authors its opponent and links it here; the lessons switch the health manager on
        // with the special skill.
        b.Health.enemy = b.Enemy;
        b.Health.Enabled = true;
        // On an early stage this would be put back to 50, so a lasting 80 shows that the tutorial
        // is exempt.
        b.Health.player_current_sanity = 80;
        var opponent = w.TriggersOf(b.EnemyAnimator!);
        w.Step("win the tutorial: the opponent goes down, sanity stays", () =>
        {
            b.Health.enemy_current_hp = 0;
            w.Host.Step();
            Assert.True(b.Health.istut);
            Assert.Equal(80, b.Health.player_current_sanity);
            Assert.Contains("dead", opponent);
        });
        w.Step("it stays down, nothing paid", () =>
        {
            w.Host.StepSeconds(1.05f);
            // The tutorial's opponent is switched off and kept, not replaced, and neither stage,
            // pay nor win count moves.
            Assert.False(b.Enemy!.ActiveSelf);
            Assert.Equal(1, b.Record.stage);
            Assert.Equal(0, b.Health.gain_money);
            Assert.Equal(0, b.Record.mission_complete_time[0]);
        });
    }
}
