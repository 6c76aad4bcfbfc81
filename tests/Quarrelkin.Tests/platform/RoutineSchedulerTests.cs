/*
 * Pins down when routines run: at once up to their first wait, then frame by frame as the host
 * steps. Setup gives a booted game and a Probe that owns the routines, with no frame stepped yet.
 * The bodies are local iterator functions that leave their traces in the probe's journal or in
 * captured variables. The frame counts rest on a step of one thirtieth of a second.
 */
using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public class RoutineSchedulerTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Events = [];
    }

    static (Game, Probe) Setup()
    {
        var t = new Game();
        Probe? probe = null;
        t.Boot(s => probe = s.CreateObject("probe").AddComponent<Probe>());
        return (t, probe!);
    }

    [Fact]
    public void FirstStepRunsBeforeStartReturns()
    {
        var (t, p) = Setup();
        using var _ = t;
        // Calling an iterator function runs none of its code, so "first" can only come from
        // StartRoutine advancing it. "second" would need a frame.
        p.StartRoutine(Body());
        Assert.Equal(["first"], p.Events);

        IEnumerator Body()
        {
            p.Events.Add("first");
            yield return null;
            p.Events.Add("second");
        }
    }

    /// <summary>
    /// Frames are seconds times 30, for example 0.3 × 30 = 9. The test looks one frame early and
    /// then on the frame itself, so rounding in the summed time that shifts the end either way
    /// fails it.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 15)]
    [InlineData(0.3f, 9)]
    [InlineData(0.1f, 3)]
    public void ScaledWaitEndsOnTheExpectedFrame(float seconds, int frames)
    {
        var (t, p) = Setup();
        using var _ = t;
        var done = false;
        p.StartRoutine(Body());
        t.Host.Step(frames - 1);
        Assert.False(done);
        t.Host.Step();
        Assert.True(done);

        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
    }

    [Fact]
    public void ScaledWaitFreezesAtTimeScaleZeroButRealtimeWaitDoesNot()
    {
        var (t, p) = Setup();
        using var _ = t;
        bool scaled = false, real = false;
        p.StartRoutine(Wait(new WaitForSeconds(0.5f), () => scaled = true));
        p.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        t.Engine.Time.TimeScale = 0;
        // These 300 frames are ten seconds of real time but none of game time. The scaled wait
        // still has its whole 0.5 seconds to go, which the 15 frames below supply.
        t.Host.Step(300);
        Assert.False(scaled);
        Assert.True(real);
        t.Engine.Time.TimeScale = 1;
        t.Host.Step(15);
        Assert.True(scaled);

        static IEnumerator Wait(object wait, Action then)
        {
            yield return wait;
            then();
        }
    }

    [Fact]
    public void StopAllEndsNestedRoutines()
    {
        var (t, p) = Setup();
        using var _ = t;
        var innerSteps = 0;
        p.StartRoutine(Outer());
        t.Host.Step(2);
        p.StopAllRoutines();
        // The count is compared with itself later, so the test does not depend on how often Inner
        // ran before the stop. Only Outer was started directly, yet Inner must end too.
        var before = innerSteps;
        t.Host.Step(10);
        Assert.Equal(before, innerSteps);
        Assert.Equal(0, t.Engine.Routines.Count);

        IEnumerator Outer()
        {
            yield return Inner();
            p.Events.Add("outer resumed");
        }

        IEnumerator Inner()
        {
            while (true)
            {
                innerSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void NestedRoutineFinishingResumesParentInTheSameFrame()
    {
        var (t, p) = Setup();
        using var _ = t;
        p.StartRoutine(Outer());
        // No frame has been stepped: Inner ran and ended, and Outer resumed, all inside
        // StartRoutine.
        Assert.Equal(["inner", "outer"], p.Events);

        IEnumerator Outer()
        {
            yield return Inner();
            p.Events.Add("outer");
        }

        IEnumerator Inner()
        {
            p.Events.Add("inner");
            yield break;
        }
    }

    [Fact]
    public void RoutinesDieWithTheirOwner()
    {
        var (t, p) = Setup();
        using var _ = t;
        var steps = 0;
        p.StartRoutine(Forever());
        p.GameObject.Destroy();
        t.Host.Step(5);
        // The single step is the one StartRoutine ran before the owner was destroyed; five frames
        // add none.
        Assert.Equal(1, steps);

        IEnumerator Forever()
        {
            while (true) { steps++; yield return null; }
        }
    }
}
