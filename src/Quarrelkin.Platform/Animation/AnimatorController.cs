namespace Quarrelkin.Platform;

/// <summary>
/// The definition of a state machine: parameters, states with their clips, and transitions. Built in code with
/// the chained methods; names are checked as they are used, so a typo fails where the controller is built.
/// One controller can serve many animators; each keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = [];
    readonly Dictionary<string, int> parameterIndex = [];
    readonly List<AnimatorState> states = [];
    readonly Dictionary<string, AnimatorState> stateByName = [];
    readonly List<AnimatorTransition> anyState = [];

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested before those of the current state, whatever it is.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator starts and restarts in: the first state added unless <see cref="Default"/> says otherwise.</summary>
    public AnimatorState? DefaultState { get; private set; }

    /// <summary>Triggers no transition takes in the update that meets them are dropped (see <see cref="EventTriggers"/>).</summary>
    public bool TriggersAreEvents { get; private set; }

    /// <summary>
    /// Makes the triggers events of one update: one that the current state has no transition for is dropped, not
    /// kept for a later state. For what a panel plays: a second "open" while it slides in must not reopen it the
    /// moment it closes. (By default a trigger waits until a transition takes it, which the battle relies on.)
    /// </summary>
    public AnimatorController EventTriggers()
    {
        TriggersAreEvents = true;
        return this;
    }

    public AnimatorController Trigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController Bool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorController Int(string name, int defaultValue = 0) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    public AnimatorController Float(string name, float defaultValue = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    /// <summary>Adds a state playing <paramref name="clip"/> (null: an empty state) at <paramref name="speed"/>.</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name");
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"state \"{name}\" is defined twice");
        if (!float.IsFinite(speed) || speed <= 0) throw new ArgumentOutOfRangeException(nameof(speed), $"state \"{name}\" needs a positive speed");
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        stateByName[name] = state;
        DefaultState ??= state;
        return this;
    }

    public AnimatorController Default(string state)
    {
        DefaultState = Require(state);
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>; <paramref name="configure"/> adds its conditions and exit time. Without either it is taken at once.</summary>
    public AnimatorController Transition(string from, string to, Action<AnimatorTransition>? configure = null)
    {
        var source = Require(from);
        var t = new AnimatorTransition(this, source, Require(to));
        configure?.Invoke(t);
        source.transitions.Add(t);
        return this;
    }

    /// <summary>A transition from whatever state is current to <paramref name="to"/>.</summary>
    public AnimatorController FromAny(string to, Action<AnimatorTransition> configure)
    {
        var t = new AnimatorTransition(this, null, Require(to));
        configure(t);
        if (t.Conditions.Count == 0 && !t.HasExitTime) throw new ArgumentException($"a transition from any state to {to} needs a condition");
        anyState.Add(t);
        return this;
    }

    /// <summary>Runs <paramref name="behaviour"/> each time an animator leaves <paramref name="state"/>, whichever way: a
    /// transition at the clip's end or one that cuts it short, <see cref="Animator.Play"/>, or the restart when the
    /// animator is enabled again. It runs before the next state's first keys are written, and must not change the
    /// animator's state itself.</summary>
    public AnimatorController OnExit(string state, Action<Animator> behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        Require(state).exitBehaviours.Add(behaviour);
        return this;
    }

    /// <summary>Makes <paramref name="states"/> write their clip's last pose when they are left before the clip has
    /// ended, whichever way: what a clip switches on (a spark, a cloud) goes, and what it moves, scales or fades is
    /// put where the clip would have left it. A clip that only hides its effect with its last key needs this.</summary>
    public AnimatorController FinishOnExit(params string[] states)
    {
        foreach (var name in states) Require(name).FinishesOnExit = true;
        return this;
    }

    public AnimatorState? FindState(string name) => stateByName.GetValueOrDefault(name);

    /// <summary>The index of a parameter, or -1.</summary>
    public int IndexOf(string parameter) => parameterIndex.GetValueOrDefault(parameter, -1);

    AnimatorController AddParameter(AnimatorParameter p)
    {
        if (string.IsNullOrEmpty(p.Name)) throw new ArgumentException("a parameter needs a name");
        if (parameterIndex.ContainsKey(p.Name)) throw new ArgumentException($"parameter \"{p.Name}\" is defined twice");
        parameterIndex[p.Name] = parameters.Count;
        parameters.Add(p);
        return this;
    }

    AnimatorState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"unknown state \"{name}\" (add states before the transitions that use them)");
}
