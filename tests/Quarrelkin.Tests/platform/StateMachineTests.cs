/*
 * Checks the order of a state machine's callbacks and the lifetime of routines that belong to a
 * state. Probe declares its states in Awake, passes each Update on to the machine and records what
 * happens in Events. The tests call Start first, then GoTo, and read the journal.
 */
using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public class StateMachineTests
{
    /// <summary>
    /// Undeclared is a valid enum value that Probe never gives to the machine, which makes it the
    /// case to refuse.
    /// </summary>
    enum Phase { Idle, Busy, Done, Undeclared }

    sealed class Probe : Component
    {
        public readonly List<string> Events = [];
        public StateMachine<Phase> Machine = null!;

        protected internal override void Awake()
        {
            Machine = new StateMachine<Phase>(this)
                .State(Phase.Idle, enter: () => Events.Add("enter idle"), update: () => Events.Add("idle"), exit: () => Events.Add("exit idle"))
                .State(Phase.Busy, enter: () => Machine.Run(Script()), update: () => Events.Add("busy"), exit: () => Events.Add("exit busy"))
                .State(Phase.Done);
            Machine.Changed += (from, to) => Events.Add($"{from}->{to}");
        }

        protected internal override void Update() => Machine.Update();

        IEnumerator Script()
        {
            Events.Add("script");
            yield return new WaitForSeconds(1f);
            Events.Add("script done");
        }
    }

    static (Game, Probe) Setup()
    {
        var t = new Game();
        Probe? probe = null;
        t.Boot(s => probe = s.CreateObject("probe").AddComponent<Probe>());
        return (t, probe!);
    }

    [Fact]
    public void NothingRunsBeforeStartAndAChangeRunsExitThenEntryAtOnce()
    {
        var (t, p) = Setup();
        using var _ = t;
        // Probe already calls Machine.Update in this frame, so the empty journal shows that an
        // unstarted machine ignores it.
        t.Host.Step();
        Assert.Empty(p.Events);

        p.Machine.Start(Phase.Idle);
        t.Host.Step();
        p.Machine.GoTo(Phase.Busy);
        // Start causes no Changed event. GoTo runs the exit, then Changed, then the new entry
        // without a frame, so no "busy" has been recorded yet.
        Assert.Equal(["enter idle", "idle", "exit idle", "Idle->Busy", "script"], p.Events);
        Assert.True(p.Machine.Is(Phase.Busy));
    }

    [Fact]
    public void LeavingAStateStopsItsRoutines()
    {
        var (t, p) = Setup();
        using var _ = t;
        p.Machine.Start(Phase.Busy);
        t.Host.StepSeconds(0.5f);
        p.Machine.GoTo(Phase.Done);
        // The script would finish 1 second in; this reaches 1.5, so only the stop can explain its
        // silence.
        t.Host.StepSeconds(1f);
        Assert.DoesNotContain("script done", p.Events);
        Assert.Equal(0, t.Engine.Routines.Count);
    }

    [Fact]
    public void AnUndeclaredStateIsRefused()
    {
        var (t, p) = Setup();
        using var _ = t;
        p.Machine.Start(Phase.Idle);
        Assert.Throws<ArgumentException>(() => p.Machine.GoTo(Phase.Undeclared));
        Assert.Throws<ArgumentException>(() => p.Machine.State(Phase.Idle));
        // The refused change came before any exit, so the machine is still in Idle.
        Assert.Equal(Phase.Idle, p.Machine.Current);
    }
}
