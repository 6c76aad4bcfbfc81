using Quarrelkin.Platform;

namespace Quarrelkin.Platform;

/// <summary>
/// Hands parameters of one animator (the battle canvas's) to effects that play on animators of their own, so a
/// long effect — a frozen clock, mirrored swipes — is never cut short by the canvas's next short animation.
/// Triggers are taken from the canvas as they come; bools and integers are passed on when they change.
/// </summary>
public sealed class AnimatorParameterRelay : Component
{
    readonly List<(string Name, Action Action)> triggers = [];
    readonly List<(string Name, Action<bool> Action, bool[] Last)> bools = [];
    readonly List<(string Name, Action<int> Action, int[] Last)> ints = [];

    public Animator? source;

    // The source as last read: while none of its parameters changed there is nothing to pass on.
    Animator? read;
    int readChanges;

    public AnimatorParameterRelay OnTrigger(string name, Action action)
    {
        triggers.Add((name, action));
        read = null;
        return this;
    }

    public AnimatorParameterRelay OnBool(string name, Action<bool> changed)
    {
        bools.Add((name, changed, [false]));
        read = null;
        return this;
    }

    public AnimatorParameterRelay OnInt(string name, Action<int> changed)
    {
        ints.Add((name, changed, [0]));
        read = null;
        return this;
    }

    protected internal override void LateUpdate()
    {
        var a = source;
        if (!a.Exists()) return;
        if (a == read && a.ParameterChanges == readChanges) return;
        // Taken before: a trigger reset here, or a value an action sets on the source, is read again next frame.
        (read, readChanges) = (a, a.ParameterChanges);
        foreach (var (name, action) in triggers)
        {
            if (!a.IsTriggerSet(name)) continue;
            a.ResetTrigger(name);
            action();
        }
        foreach (var (name, action, last) in bools)
        {
            var now = a.GetBool(name);
            if (now == last[0]) continue;
            last[0] = now;
            action(now);
        }
        foreach (var (name, action, last) in ints)
        {
            var now = a.GetInteger(name);
            if (now == last[0]) continue;
            last[0] = now;
            action(now);
        }
    }
}
