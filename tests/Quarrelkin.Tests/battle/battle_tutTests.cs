using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

public class battle_tutTests
{
    static void Swipe(TutorialWorld w, Key key) => w.Host.PressKey(key);

    static void FullHealth(battle_tut t) => Assert.Equal(t.Hp_Manager!.enemy_max_hp, t.Hp_Manager.enemy_current_hp);

    static void Until(TutorialWorld w, Func<bool> condition, float seconds) =>
        Assert.True(w.Host.StepUntil(condition, (int)(seconds * 30)), $"still at step {w.Tut.step}");

    /// <summary>Plays the lessons up to the special skill by scripted swipes.</summary>
    static void PlayToTheSpecialSkill(TutorialWorld w)
    {
        var t = w.Tut;
        Until(w, () => t.step == 1, 10);
        Assert.True(t.enemy!.ActiveSelf);
        w.Host.Step(2);
        Swipe(w, Key.Left);
        Assert.Equal(2, t.step);
        Swipe(w, Key.Right);
        FullHealth(t);
        Until(w, () => t.step == 3, 4);
        Assert.False(t.timer!.Enabled);

        Until(w, () => t.CanCount, 2);
        Swipe(w, Key.Right);
        Until(w, () => t.step == 4, 2);
        Until(w, () => t.CanCount, 3);
        Swipe(w, Key.Left);
        Until(w, () => t.step == 5, 2);
        Until(w, () => t.CanCount, 3);
        Swipe(w, Key.Right);
        Until(w, () => t.step == 6, 2);

        Until(w, () => t.step == 7, 8);
        Swipe(w, Key.Left);
        Assert.Equal(7, t.step);
        Assert.True(t.block);
        w.Host.StepSeconds(0.5f);
        Swipe(w, Key.Right);
        Assert.Equal(8, t.step);
        Swipe(w, Key.Right);
        Assert.Equal(8, t.step);
        w.Host.StepSeconds(1f);
        Swipe(w, Key.Left);
        Assert.Equal(9, t.step);
        w.Host.StepSeconds(1f);
        Swipe(w, Key.Right);
        Assert.Equal(10, t.step);
        FullHealth(t);
    }

    [Fact]
    public void TheLessonsRunByScriptedSwipesAndHandOverToTheBattleSaved()
    {
        using var w = new TutorialWorld();
        var t = w.Boot();
        Assert.False(t.SpecialEventCanHappens);
        PlayToTheSpecialSkill(w);

        Until(w, () => t.enable_special_skill!.ActiveSelf, 8);
        Assert.True(t.Hp_Manager!.Enabled);
        Assert.Equal(battle_tut.HintSpecial, w.Hint);
        t.tapped();
        w.Host.Step();
        Assert.Equal(11, t.step);

        t.Hp_Manager.enemy_current_hp = -1;
        Until(w, () => w.Engine.Scenes.Active.Name == "battle", 8);
        Assert.False(w.BattleRecord!.first_time);
    }

    [Fact]
    public void ADodgeCheckRepeatsOnWrongSwipesUntilTheRightOne()
    {
        using var w = new TutorialWorld();
        var t = w.Boot();
        Until(w, () => t.step == 1, 10);
        w.Host.Step(2);
        Swipe(w, Key.Right);
        Until(w, () => t.step == 3, 4);
        Until(w, () => t.CanCount, 2);
        for (var i = 0; i < 8; i++)
        {
            Swipe(w, Key.Left);
            Assert.Equal("p_dodge1", w.PlayerPose.Pose);
            w.Host.StepSeconds(0.5f);
            Assert.Equal(3, t.step);
        }
        Swipe(w, Key.Right);
        Until(w, () => t.step == 4, 1.5f);
        Assert.Equal("p_dodge0", w.PlayerPose.Pose);
        Assert.Equal("e0_strike0", t.enemy!.GetComponent<SpriteProbe>()!.Pose);
    }

    [Fact]
    public void ALessonLeftEarlyTakesItsScriptWithIt()
    {
        using var w = new TutorialWorld();
        var t = w.Boot();
        w.Host.StepSeconds(0.2f);
        t.JumpTo(TutorialStep.SlapPastGuard);
        // The opening's script would have moved the lessons on once the opponent had stepped up.
        w.Host.StepSeconds(4f);
        Assert.Equal(7, t.step);
    }

    [Fact]
    public void TheOpponentAtExactlyZeroHealthDoesNotEndTheTutorialBelowZeroDoes()
    {
        using var w = new TutorialWorld();
        var t = w.Boot();
        t.JumpTo(TutorialStep.TapToWin);
        t.Hp_Manager!.enemy_current_hp = 0;
        w.Host.StepSeconds(2f);
        Assert.False(t.finished);
        t.Hp_Manager.enemy_current_hp = -1;
        w.Host.Step();
        Assert.True(t.finished);
        Assert.False(t.Hp_Manager.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkippingGivesTheSameSaveAsFinishing(bool later)
    {
        using var w = new TutorialWorld();
        var t = w.Boot();
        if (later) Until(w, () => t.step == 1, 10);
        t.skiptut();
        Until(w, () => w.Engine.Scenes.Active.Name == "battle", 3);

        using var finished = new TutorialWorld();
        var f = finished.Boot();
        f.JumpTo(TutorialStep.TapToWin);
        f.Hp_Manager!.enemy_current_hp = -1;
        Until(finished, () => finished.Engine.Scenes.Active.Name == "battle", 8);

        Assert.Equal(File.ReadAllBytes(finished.BattleRecord!.SaveLoad!.SavePath).Length, File.ReadAllBytes(w.BattleRecord!.SaveLoad!.SavePath).Length);
        Assert.False(w.BattleRecord.first_time);
        Assert.Equal(finished.BattleRecord.first_time, w.BattleRecord.first_time);
        Assert.Equal(finished.BattleRecord.stage, w.BattleRecord.stage);
    }
}
