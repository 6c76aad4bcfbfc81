using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The real tutorial scene, headless.</summary>
public class TutorialSceneTests
{
    [Fact]
    public void TheOpeningPlaysTheGuideAppearsAndSkipLeadsToTheBattleWithTheTutorialDone()
    {
        using var h = new SceneHarness(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h.Test;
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

    [Fact]
    public void AFullSanityBarCannotBeReleasedBeforeTheLessonOffersTheSkill()
    {
        using var h = new SceneHarness(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h.Test;
        var tut = (battle_tut)battleManager.instance!;
        Assert.True(t.Host.StepUntil(() => tut.step == 1, 30 * 10));
        tut.Hp_Manager!.player_current_sanity = tut.Hp_Manager.player_sanity;

        t.Host.Click(t.Engine.Scenes.Active.AllObjects().First(o => o.Name == "release"));
        t.Host.Step(10);
        Assert.False(tut.Player_use_specialPower);
        Assert.Equal(tut.Hp_Manager.player_sanity, tut.Hp_Manager.player_current_sanity);
    }

    [Fact]
    public void APlayerWhoFollowsTheHintsFinishesTheTutorialWithTheSpecialSkillAndReachesTheBattle()
    {
        using var h = new SceneHarness(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h.Test;
        var tut = (battle_tut)battleManager.instance!;
        var release = tut.enable_special_skill!;
        var tap = tut.specialPower_button!;
        var taps = 0;
        for (var frame = 0; frame < 30 * 120 && t.Engine.Scenes.Active.Name == SceneNames.Tutorial; frame++)
        {
            if (tut.finished) { t.Host.Step(); continue; }
            var hint = t.Engine.FindObjectOfType<TutorialHints>()!.Canvas!.GetInteger("tut");
            if (tut.step == 10 && release.ActiveInHierarchy) t.Host.Click(release);
            else if (tut.step == 11 && tap.ActiveInHierarchy)
            {
                t.Host.Click(tap);
                taps++;
            }
            else if (frame % 10 == 0 && hint == battle_tut.HintRight) t.Host.PressKey(Key.Right);
            else if (frame % 10 == 0 && hint == battle_tut.HintLeft) t.Host.PressKey(Key.Left);
            else t.Host.Step();
        }
        Assert.True(t.Engine.Scenes.Active.Name == "battle", $"step {tut.step}, skill {tut.Player_use_specialPower}, hp {tut.Hp_Manager!.enemy_current_hp}, sanity {tut.Hp_Manager.player_current_sanity}, taps {taps}, canCount {tut.CanCount}, errors: {string.Join(" / ", t.Log.Lines.Where(l => l.IsError).Select(l => l.Text))}");
        Assert.True(taps > 0);
        t.Host.Step();
        Assert.False(t.Engine.FindObjectOfType<player_state>()!.first_time);
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError && !l.Text.Contains("save file not found"));
    }

    [Fact]
    public void TheEndingFadesTheMusicWithTheScenesSoundSettingsHeldOff()
    {
        using var h = new SceneHarness(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h.Test;
        var tut = (battle_tut)battleManager.instance!;
        var settings = t.Engine.FindObjectOfType<Control_SFX_BGM>()!;
        var music = t.Engine.FindWithTag(Control_SFX_BGM.BgmTag)!.GetComponent<AudioSource>()!;
        Assert.Same(settings, tut.soundSettings);
        var full = music.Volume;

        tut.StartRoutine(tut.FadeOut(1f));
        t.Host.StepSeconds(0.5f);
        Assert.False(settings.Enabled);
        Assert.InRange(music.Volume, 0.01f, full * 0.7f);
    }
}
