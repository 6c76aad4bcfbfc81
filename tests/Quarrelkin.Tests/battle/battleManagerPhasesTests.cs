/*
 * Checks three phases around the duel of battleManager on scenes loaded by Game.Real: the special
 * skill, the camera shake and the boss battle. The tests change the clock, the ring or the
 * controller directly and then step the host, because effects appear only as frames run. Setting
 * the clock's current time to 0 is how they make a turn run out.
 */
using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

public class battleManagerPhasesTests
{
    [Fact]
    public void TheSpecialSkillHidesTheRingAndHoldsTheDuelAndTheRingRearmsAfterwards()
    {
        using var w = Game.Real();
        var b = w.Battle();
        w.Host.StepSeconds(0.5f);
        b.Controller.SpecialSkillStarted();
        b.Clock.current_time = 0;
        w.Host.Step(2);
        Assert.False(b.Ring.GameObject.ActiveSelf);
        Assert.False(b.Controller.EnemyPrepare);

        b.Controller.ResumeAfterSpecialSkill();
        b.Clock.current_time = 0;
        w.Host.Step();
        Assert.True(b.Clock.YourTurn);
        Assert.True(b.Ring.GameObject.ActiveSelf);
        // Speed 9 is a marker: once wait is cleared, any other value proves that the ring picks
        // speeds again.
        b.Ring.wait = true;
        b.Ring.speed = 9f;
        w.Host.StepSeconds(0.5f);
        b.Ring.wait = false;
        w.Until("the ring changes its speed again", () => b.Ring.speed != 9f, 60);
    }

    [Fact]
    public void TheCameraShakesAroundItsPlaceAndReturns()
    {
        using var w = Game.Real();
        var b = w.Battle();
        var shake = b.Camera.GameObject.GetComponent<CameraShake>()!;
        shake.Transform.LocalPosition = new Vector3(0, 0, -10);
        b.Controller.StartRoutine(shake.Shake(0.2f, 0.4f));
        var moved = false;
        for (var i = 0; i < 5; i++)
        {
            var p = shake.Transform.LocalPosition;
            Assert.InRange(p.X, -0.4f, 0.4f);
            Assert.InRange(p.Y, -0.4f, 0.4f);
            Assert.Equal(-10, p.Z);
            // Collected over five frames, since a single frame may sit at the centre; the first
            // pass reads the position before any step.
            moved |= p.X != 0 || p.Y != 0;
            w.Host.Step();
        }
        Assert.True(moved);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(0, 0, -10), shake.Transform.LocalPosition);
    }

    [Fact]
    public void TheBossControllerTakesItsBossFromTheTableWithoutMakingACopy()
    {
        using var w = Game.Real();
        var b = w.Battle("boss_battle_80", r => r.stage = 40);
        Assert.Equal("enemy17_", b.Controller.enemy_Info!.textKey);
        Assert.Equal("boss", b.Enemy!.Name);
        // "enemy" is the name a drawn opponent gets in a normal battle, so its absence shows that
        // the boss already in the scene was used.
        Assert.DoesNotContain(w.Engine.Scenes.Active.RootObjects, o => o.Name == "enemy");
        Assert.True(b.Record.enemy_unlock[17]);
        Assert.Equal(250, b.Health.enemy_max_hp);
        Assert.Equal(b.Controller.enemy_Info.attack, b.Controller.enemyStr);
        Assert.Same(b.Controller, battleManager.instance);
    }
}
