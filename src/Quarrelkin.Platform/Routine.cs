using System.Collections;

namespace Quarrelkin.Platform;

/// <summary>Yield this from a routine to resume after that many seconds of scaled game time.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Yield this from a routine to resume after that many seconds of unscaled time (runs while paused).</summary>
public sealed record WaitForSecondsRealtime(float Seconds);

/// <summary>Yield this from a routine to resume on the first frame the condition holds.</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>
/// A timed routine owned by a component. Yield <c>null</c> to wait one frame, a <see cref="WaitForSeconds"/>,
/// a <see cref="WaitForSecondsRealtime"/>, a <see cref="WaitUntil"/>, another <see cref="Routine"/> to wait for
/// its end, or an <see cref="IEnumerator"/> to run it nested (its first step runs at once).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal int ResumeFrame;
    internal double ResumeTime = double.NegativeInfinity;
    internal bool ResumeUnscaled;
    internal Func<bool>? ResumeWhen;
    internal Routine? ResumeAfter;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>False once the routine finished, was stopped or its owner was destroyed.</summary>
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
    }
}
