using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

public sealed class SkillEffectsTests
{
    static Game WithEffects(out BattleScene b)
    {
        var w = Game.Real();
        b = w.SkillBattle();
        return w;
    }

    [Fact]
    public void TheClockBlockFreezesClockAndRingAndThawsThem()
    {
        using var w = WithEffects(out var b);
        b.Controller.enemy_have_ability = true;
        b.Controller.enemy_ability = 1;
        b.Controller.mana = 10_000;
        w.OpponentsTurn();
        w.Host.Step(2);
        Assert.False(b.Clock.Enabled);
        Assert.False(b.Ring.Enabled);
        var left = b.Clock.current_time;
        w.Host.StepSeconds(SkillEffects.FrozenSeconds - 0.5f);
        Assert.Equal(left, b.Clock.current_time);
        w.Host.StepSeconds(1f);
        Assert.True(b.Clock.Enabled && b.Ring.Enabled);
        Assert.Contains("ice_freeze", w.Played);
        Assert.Contains("ice_thaw", w.Played);
    }

    [Fact]
    public void TheThawLeavesTheClockAloneWhileTheSpecialSkillRuns()
    {
        using var w = WithEffects(out var b);
        w.Ability.useSkill(1);
        w.Host.Step(2);
        // The freeze is already running when full sanity lets the special skill start, so the thaw
        // falls within the skill. It must not switch the clock back on then.
        b.Health.player_current_sanity = b.Health.player_sanity;
        b.Controller.sansity();
        w.Host.StepSeconds(SkillEffects.FrozenSeconds + 0.2f);
        Assert.True(b.Controller.Player_use_specialPower);
        Assert.False(b.Clock.Enabled);
    }

    [Fact]
    public void TheMirrorAnimationMirrorsSwipesAndEndsTheMirroring()
    {
        using var w = WithEffects(out var b);
        w.Ability.useSkill(2);
        w.Host.Step(2);
        Assert.True(b.Controller.reverse);
        Assert.Contains("mirror_whoosh", w.Played);
        w.Host.StepSeconds(SkillEffects.MirroredSeconds + 0.2f);
        Assert.False(b.Controller.reverse);
        Assert.False(b.CanvasAnimator.GetBool("reverse"));
    }

    [Fact]
    public void TheReleaseAnimationStartsTheSkill()
    {
        using var w = WithEffects(out var b);
        b.Health.player_current_sanity = b.Health.player_sanity;
        w.Host.Step();
        Assert.Contains("special_ready", w.Played);
        b.Controller.sansity();
        w.Host.StepSeconds(0.3f);
        Assert.True(b.Controller.Player_use_specialPower);
    }

    [Fact]
    public void SmokeCloudsTheScreenAndClears()
    {
        using var w = WithEffects(out var b);
        w.Ability.useSkill(0);
        w.Host.Step(3);
        var clouds = b.Canvas.Find("smoke screen/clouds")!;
        Assert.True(clouds.ActiveSelf);
        // Three frames have gone by already, so a full SmokeSeconds more ends after the smoke
        // does.
        w.Host.StepSeconds(SkillEffects.SmokeSeconds);
        Assert.False(clouds.ActiveSelf);
    }

    /// <summary>Where on screen a point of the battle's world is.</summary>
    static System.Numerics.Vector2 OnScreen(Game r, float y) => Camera.Main(r.Engine)!.WorldToScreen(new System.Numerics.Vector2(0f, y));

    [Fact]
    public void TheSkillsTapButtonTakesTapsOnTheOpponentsFaceAndAnywhereInThePlayAreaButNotOnTheBands()
    {
        using var r = BattleBoot.StartedBattle();
        r.ReleaseTheSkill(tapButtonUp: true);
        var hp = r.Health.enemy_current_hp;
        var damage = canvas_animation_function.TapDamage(r.Record.stage);
        var screen = r.Engine.Screen;

        r.Step("a tap on the face", () =>
        {
            r.Host.Tap(OnScreen(r, BattleSceneBuilder.OpponentY + BattleSceneBuilder.FaceOffset));
            Assert.Equal(hp - damage, r.Health.enemy_current_hp);
        });
        r.Step("a tap elsewhere in the play area", () =>
        {
            r.Host.Tap(new System.Numerics.Vector2(screen.Width * 0.15f, screen.Height * 0.55f));
            Assert.Equal(hp - 2 * damage, r.Health.enemy_current_hp);
        });
        // The keyboard's tap.
        r.Step("the keyboard's tap", () =>
        {
            r.Host.PressKey(Key.Space);
            Assert.Equal(hp - 3 * damage, r.Health.enemy_current_hp);
        });
        // The bands keep their own controls: the pause button and the bars.
        r.Step("taps on the bands do nothing", () =>
        {
            r.Host.Tap(new System.Numerics.Vector2(screen.Width * 0.5f, screen.Height * 0.03f));
            r.Host.Tap(new System.Numerics.Vector2(screen.Width * 0.5f, screen.Height * 0.97f));
            Assert.Equal(hp - 3 * damage, r.Health.enemy_current_hp);
        });
        Assert.Empty(r.Errors);
    }
}
