using System.Collections;

namespace Quarrelkin.Platform;

/// <summary>
/// Named states of one component, each with an entry, an every-frame step and an exit. Routines started through
/// <see cref="Run"/> belong to the state that is current and stop when it is left, so a state never leaves a
/// script running behind it. The owner calls <see cref="Update"/> from its own every-frame entry point.
/// </summary>
public sealed class StateMachine<TState> where TState : struct, Enum
{
    sealed record Entry(Action? Enter, Action? Update, Action? Exit);

    readonly Component owner;
    readonly Dictionary<TState, Entry> states = [];
    readonly List<Routine> routines = [];

    public StateMachine(Component owner) => this.owner = owner;

    /// <summary>The state the machine is in; the initial state until <see cref="Start"/>.</summary>
    public TState Current { get; private set; }

    /// <summary>False until <see cref="Start"/>: no entry has run and <see cref="Update"/> does nothing.</summary>
    public bool Started { get; private set; }

    /// <summary>Told the old and the new state after each change, before the new state's entry runs.</summary>
    public event Action<TState, TState>? Changed;

    /// <summary>Declares a state. Declaring one twice is a programming error.</summary>
    public StateMachine<TState> State(TState state, Action? enter = null, Action? update = null, Action? exit = null)
    {
        if (!states.TryAdd(state, new Entry(enter, update, exit)))
            throw new ArgumentException($"state {state} declared twice", nameof(state));
        return this;
    }

    /// <summary>Enters <paramref name="initial"/> now.</summary>
    public void Start(TState initial)
    {
        var entry = Find(initial);
        Current = initial;
        Started = true;
        entry.Enter?.Invoke();
    }

    /// <summary>The current state's every-frame step; call it from the owner's update.</summary>
    public void Update()
    {
        if (Started) states[Current].Update?.Invoke();
    }

    /// <summary>Leaves the current state (its exit, then its routines stop) and enters <paramref name="next"/>, now.
    /// Called from a state's own step, the rest of that step still runs.</summary>
    public void GoTo(TState next)
    {
        var entry = Find(next);
        if (!Started)
        {
            Start(next);
            return;
        }
        var from = Current;
        states[from].Exit?.Invoke();
        foreach (var r in routines) owner.StopRoutine(r);
        routines.Clear();
        Current = next;
        Changed?.Invoke(from, next);
        entry.Enter?.Invoke();
    }

    /// <summary>Whether the machine has started and is in <paramref name="state"/>.</summary>
    public bool Is(TState state) => Started && EqualityComparer<TState>.Default.Equals(Current, state);

    /// <summary>Starts a routine on the owner that lasts at most as long as the current state.</summary>
    public Routine Run(IEnumerator body)
    {
        routines.RemoveAll(r => !r.IsRunning);
        var routine = owner.StartRoutine(body);
        routines.Add(routine);
        return routine;
    }

    Entry Find(TState state) =>
        states.TryGetValue(state, out var entry) ? entry : throw new ArgumentException($"no state {state}", nameof(state));
}
