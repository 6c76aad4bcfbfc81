using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The real tutorial scene, headless.</summary>
[Collection(BattleScenesCollection.Name)]
public class TutorialSceneTests
{
    [Fact]
    public void TheOpeningPlaysTheGuideAppearsAndSkipLeadsToTheBattleWithTheTutorialDone()
    {
        using var t = new TestEngine();
        BattleScenes.Register(t.Engine);
        t.Engine.Scenes.LoadImmediately(TutorialScene.Name);
        t.Host.Step();
        var tut = (battle_tut)battleManager.instance!;
        Assert.False(tut.enemy!.ActiveSelf);
        Assert.False(tut.touch!.Enabled);
        Assert.NotEmpty(tut.tut_string);

        Assert.True(t.Host.StepUntil(() => tut.step == 1, 30 * 10));
        Assert.True(tut.enemy.ActiveSelf);
        Assert.Contains(tut.mascot!.GetComponent<Animator>()!.CurrentStateName, new[] { "appear", "shown" });
        Assert.Equal(tut.tut_string[0], ((TextLabel)tut.tut_text!).Text);

        var skip = t.Engine.Scenes.Active.AllObjects().First(o => o.Name == "skip");
        t.Host.Click(skip);
        Assert.True(t.Host.StepUntil(() => t.Engine.Scenes.Active.Name == "battle", 30 * 3));
        t.Host.Step();
        Assert.False(t.Engine.FindObjectOfType<player_state>()!.first_time);
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError && !l.Text.Contains("save file not found"));
    }
}
