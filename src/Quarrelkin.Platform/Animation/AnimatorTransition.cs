namespace Quarrelkin.Platform;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and, with an exit
/// time, once the current clip has played to that point. Transitions are instant. Configured with the chained
/// methods inside <see cref="AnimatorController.Transition"/> / <see cref="AnimatorController.FromAny"/>.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for an any-state transition.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Where in the clip the transition may go, as a fraction of the clip's length (1 = its end).</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Whether an any-state transition may restart the state it leads to (default yes, so a trigger replays it).</summary>
    public bool CanTransitionToSelf { get; private set; } = true;

    /// <summary>A trigger is set, or a bool is true.</summary>
    public AnimatorTransition When(string parameter) => Add(parameter, AnimatorConditionMode.If, 0, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);

    /// <summary>A bool is false.</summary>
    public AnimatorTransition WhenNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0, AnimatorParameterType.Bool);

    public AnimatorTransition WhenEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value, AnimatorParameterType.Int);

    public AnimatorTransition WhenNotEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEquals, value, AnimatorParameterType.Int);

    /// <summary>An integer or float is above the value.</summary>
    public AnimatorTransition WhenGreater(string parameter, float value) => Add(parameter, AnimatorConditionMode.Greater, value, AnimatorParameterType.Int, AnimatorParameterType.Float);

    /// <summary>An integer or float is below the value.</summary>
    public AnimatorTransition WhenLess(string parameter, float value) => Add(parameter, AnimatorConditionMode.Less, value, AnimatorParameterType.Int, AnimatorParameterType.Float);

    /// <summary>Waits until the clip has played to <paramref name="normalizedTime"/> of its length (1 = its end).</summary>
    public AnimatorTransition AtExit(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold, params AnimatorParameterType[] types)
    {
        var index = controller.IndexOf(parameter);
        if (index < 0) throw new ArgumentException($"transition to {To.Name}: unknown parameter \"{parameter}\"");
        var type = controller.Parameters[index].Type;
        if (!types.Contains(type)) throw new ArgumentException($"transition to {To.Name}: \"{parameter}\" is a {type}; {mode} needs a {string.Join(" or ", types)}");
        conditions.Add(new AnimatorCondition(parameter, index, mode, threshold));
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "any state"} -> {To.Name}";
}
