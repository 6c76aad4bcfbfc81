/*
 * Checks which scene changeScene picks next and what happens to the running game on the way there.
 * The first three theories call its static functions with plain values, without a game. The other
 * tests build a real game and a battle, act on it through the battle's Navigation, a scene load or
 * a key press, and step the host until the expected scene is active. A change of scene takes
 * effect over frames, so a new scene is checked only after a Step or an Until.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Shell;

public class changeSceneTests
{
    /// <summary>
    /// The watched value counts only while firstTime is true, and then only 1 leads to the
    /// tutorial: 2 starts the story just as 0 does. Once firstTime is false, both 0 and 1 give the
    /// battle.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "story_begin")]
    [InlineData(true, 2, "story_begin")]
    [InlineData(true, 1, "battle_tut")]
    [InlineData(false, 0, "battle")]
    [InlineData(false, 1, "battle")]
    public void TheStartButtonLeadsToTheOpeningTheTutorialOrTheLadder(bool firstTime, int watched, string scene) =>
        Assert.Equal(scene, changeScene.battleEntryScene(firstTime, watched));

    /// <summary>
    /// A stage rounds up to a multiple of ten and a multiple of ten stays as it is: 11 gives 20, 20
    /// gives 20. The result is held between 10 and 80, so -2 gives 10, and 81 gives 80 although
    /// that is below the stage asked for.
    /// </summary>
    [Theory]
    [InlineData(-2, 10)]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(20, 20)]
    [InlineData(21, 30)]
    [InlineData(45, 50)]
    [InlineData(60, 60)]
    [InlineData(61, 70)]
    [InlineData(71, 80)]
    [InlineData(75, 80)]
    [InlineData(81, 80)]
    public void TheBossButtonRoundsUpToTheBossThatClosesTheBlock(int stage, int boss) =>
        Assert.Equal(boss, changeScene.bossStageFor(stage));

    /// <summary>
    /// The number in the scene's name is twice the ten that the stage lies in: 10 to 19 open
    /// boss_battle_20, 80 to 89 open boss_battle_160. Stage 90 has no boss scene and gives null,
    /// which callers must expect.
    /// </summary>
    [Theory]
    [InlineData(10, "boss_battle_20")]
    [InlineData(19, "boss_battle_20")]
    [InlineData(20, "boss_battle_40")]
    [InlineData(30, "boss_battle_60")]
    [InlineData(40, "boss_battle_80")]
    [InlineData(50, "boss_battle_100")]
    [InlineData(60, "boss_battle_120")]
    [InlineData(70, "boss_battle_140")]
    [InlineData(80, "boss_battle_160")]
    [InlineData(89, "boss_battle_160")]
    [InlineData(90, null)]
    public void BossScenesAreChosenByRangesOfTen(int stage, string? scene) =>
        Assert.Equal(scene, changeScene.bossSceneFor(stage));

    /// <summary>
    /// Rounding and scene choice work in a row here: stage 75 is first saved as 80, and 80 then
    /// opens boss_battle_160. Choosing the scene from the unrounded 75 would give boss_battle_140.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "boss_battle_20")]
    [InlineData(20, 20, "boss_battle_40")]
    [InlineData(75, 80, "boss_battle_160")]
    public void TheBossButtonSavesTheStageAndOpensItsBossAfterTheTransition(int stage, int saved, string scene)
    {
        using var w = Game.Real();
        var b = w.Battle(setup: r => r.stage = stage);
        w.Step("press the boss button: the battle stops", () =>
        {
            b.Navigation.enterBossStageByButton();
            // No frame has run since the call, so the call itself must have stopped the battle.
            Assert.False(b.Controller.Enabled);
        });
        w.Step("the transition plays on the battle", () =>
        {
            // After 0.9 seconds the battle must still be the active scene; a change that skipped
            // the transition would fail here.
            w.Host.StepSeconds(0.9f);
            Assert.Equal("battle", w.Engine.Scenes.Active.Name);
        });
        w.Until($"{scene} runs", () => w.Engine.Scenes.Active.Name == scene, 10);
        w.Step($"it fights stage {saved}", () =>
        {
            w.Host.Step();
            // Read from the battle now running in the boss scene, not from b, so this shows that
            // the rounded stage was carried across the change.
            Assert.Equal(saved, w.CurrentBattle().Record.stage);
        });
    }

    [Theory]
    [InlineData(true, 0, "story_begin")]
    [InlineData(true, 1, "battle_tut")]
    [InlineData(false, 0, "battle")]
    public void BattleEntryReadsTheRecordAndTheWatchedPreference(bool firstTime, int watched, string scene)
    {
        using var w = Game.Real();
        // Both inputs must stand before the battle is entered: the watched value in the
        // preferences, first_time in the record.
        w.Engine.Preferences.SetInt("WatchedAnimation", watched);
        var b = w.Battle(setup: r => r.first_time = firstTime);
        w.Step("enter the battle", () => b.Navigation.callBattleScene());
        w.Until($"{scene} runs", () => w.Engine.Scenes.Active.Name == scene, 40);
    }

    [Fact]
    public void ReplayEndsTheRunAndMainMenuRunsAgainAtFullSpeed()
    {
        using var w = Game.Real();
        var boss = w.Battle("boss_battle_20", r => r.stage = 10);
        w.Step("replay with 7 health left", () =>
        {
            // Health is lowered first, so that full health in the next scene tells a new run from
            // one carried over.
            boss.Health.Player_current_hp = 7;
            boss.Navigation.replayBattle();
        });
        w.Until("the ladder scene runs", () => w.Engine.Scenes.Active.Name == "battle", 40);
        w.Step("a new run at full health", () =>
        {
            w.Host.Step();
            Assert.Equal(w.CurrentBattle().Health.Player_max_hp, w.CurrentBattle().Health.Player_current_hp);
        });

        // From a paused screen (a panel that holds the game): the panel goes, and the transition's wait runs.
        w.Step("pause, then main menu: full speed", () =>
        {
            PanelStack.Ensure(w.Engine.Scenes.Active).Push(w.Engine.Scenes.Active.CreateObject("pause"), holdsGame: true);
            // Makes sure that the pause really holds the game; without this, the full speed below
            // would prove nothing.
            Assert.Equal(0f, w.Engine.Time.TimeScale);
            w.CurrentBattle().Navigation.MainMenuScene();
            Assert.Equal(1f, w.Engine.Time.TimeScale);
        });
        w.Until("the main menu runs", () => w.Engine.Scenes.Active.Name == "MainMenu", 40);
    }

    [Fact]
    public void LeavingForTheMenuEndsTheRunWhereTheCleanUpStands()
    {
        using var w = Game.Real();
        // A scene of the test's own, with only the clean-up component in it, registered by name so
        // that it can be loaded like the game's scenes.
        w.Engine.Scenes.Register("menu with clean-up", s => s.CreateObject("clean-up").AddComponent<health_manager_destory>());
        var b = w.Battle();
        // A hold left by the battle's panels goes with the battle scene.
        w.Step("a panel left holding the game", () =>
        {
            PanelStack.Ensure(w.Engine.Scenes.Active).Push(w.Engine.Scenes.Active.CreateObject("left open"), holdsGame: true);
            Assert.Equal(0f, w.Engine.Time.TimeScale);
        });
        w.Step("the menu's clean-up ends the run and the hold", () =>
        {
            w.Engine.Scenes.Load("menu with clean-up");
            w.Host.Step(2);
            // The run must be gone both ways: nothing with its tag is found in the engine, and the
            // Health object kept from the old battle reports that it no longer exists.
            Assert.Empty(w.Engine.FindAllWithTag(hp_manager.HealthManagerTag));
            Assert.Equal(1f, w.Engine.Time.TimeScale);
            Assert.False(b.Health.Exists());
        });
    }

    [Fact]
    public void TheMainMenuPreloadsInTheBackground()
    {
        using var w = Game.Real();
        var b = w.Battle();
        b.Navigation.logoToMainMenu();
        // The operation is there as soon as the call returns, and a single frame later the menu is
        // the active scene.
        Assert.NotNull(b.Navigation._asyncOperation);
        w.Host.Step();
        Assert.Equal("MainMenu", w.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void TheBackKeyOpensTheQuitMenuAlsoDuringABattle()
    {
        using var w = Game.Real();
        var b = w.Battle();
        // The navigation plays the quit menu on its own canvas.
        var canvas = w.TriggersOf(b.Navigation.canvas!.GetComponent<Animator>()!);
        w.Host.PressKey(Key.Escape);
        Assert.Contains("quitMenu", canvas);
    }
}
