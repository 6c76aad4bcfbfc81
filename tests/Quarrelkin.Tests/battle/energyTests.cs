/*
 * Checks the shrinking ring that grades a slap by its size at the moment of the hit. Setup links a
 * ring, its circle and a clock; the clock's YourTurn then decides whether the ring runs or hides.
 * Tests either set the circle's scale and grade it at once, or step the host and watch the ring
 * move.
 */
using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Battle;

public class energyTests
{
    static (Game, energy, timer) Setup()
    {
        var t = new Game();
        energy? ring = null;
        timer? clock = null;
        t.Boot(s =>
        {
            clock = s.CreateObject("clock").AddComponent<timer>();
            var obj = s.CreateObject("ring");
            ring = obj.AddComponent<energy>();
            ring.circle = obj.AddChild("circle");
            ring.circle.Transform.LocalScale = new Vector3(1, 1, 0);
            ring.timer = clock;
        });
        return (t, ring!, clock!);
    }

    /// <summary>
    /// 0.6 itself still counts as perfect, while the next float above it does not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(0.6000001f, false)]
    [InlineData(0.6f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.4500001f, true)]
    [InlineData(0.45f, false)] // the ring's own 0.45 lies just below 0.45 in double precision
    [InlineData(0.3f, false)]
    public void GradesByTheRingsSize(float scale, bool perfect)
    {
        var (t, ring, _) = Setup();
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the game.
        using var _t = t;
        ring.circle!.Transform.LocalScale = new Vector3(scale, scale, 0);
        ring.count_Circle();
        Assert.Equal(perfect, ring.perfect_slap);
        Assert.Equal(!perfect, ring.normal_slap);
    }

    [Fact]
    public void TheRingShrinksAlongTheDiagonalAndRestarts()
    {
        var (t, ring, _) = Setup();
        using var _t = t;
        ring.speed = 1f;
        t.Host.Step();
        var x = ring.circle!.Transform.LocalScale.X;
        // Speed is measured along the diagonal, so each axis gets 1/√2 of it: one step of 1/30 s
        // takes off about 0.0236 and leaves 0.9764.
        Assert.Equal(1f - (1f / 30f) / MathF.Sqrt(2f), x, 4);
        // 0.55 × √2 s brings it to 0.45, where it restarts at full size.
        t.Host.StepSeconds(0.55f * MathF.Sqrt(2f) + 0.1f);
        // The added 0.1 s and the step before it shrink a restarted ring by about 0.133 / √2 =
        // 0.094 at the most, so it is still above 0.9.
        Assert.True(ring.circle.Transform.LocalScale.X > 0.9f);
    }

    [Fact]
    public void APausedRingHidesAndDrawsANewSpeedASecondLater()
    {
        var (t, ring, clock) = Setup();
        using var _t = t;
        t.Host.Step();
        ring.speed = 7f;
        ring.normal_slap = true;
        clock.YourTurn = false;
        t.Host.Step();
        Assert.False(ring.circle!.ActiveSelf);
        Assert.True(ring.start_wait);
        // Just past the one-second wait, after which the speed is drawn and the old grade cleared.
        t.Host.StepSeconds(1.05f);
        Assert.Contains(ring.speed, ring.speed_array);
        Assert.False(ring.normal_slap);
    }

    [Fact]
    public void WithTheCircleOffTheRingStaysHiddenInEveryTurn()
    {
        var (t, ring, _) = Setup();
        using var _t = t;
        ring.circle_active = false;
        t.Host.Step();
        Assert.False(ring.circle!.ActiveSelf);
        // The scale is untouched too, so the ring does not shrink unseen.
        Assert.Equal(new Vector3(1, 1, 0), ring.circle.Transform.LocalScale);
    }
}
