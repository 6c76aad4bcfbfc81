/*
 * Runs each routine as a stack of enumerators, the innermost on top. Start takes the first step at
 * once, and Tick later resumes the routines that Ready lets through. Both go through Advance,
 * which steps the top enumerator until one yields a wait, then stores that wait in the routine's
 * Resume fields for Ready to test. Stopping only marks a routine; Tick drops it from the shared
 * list.
 */
using System.Collections;

namespace Quarrelkin.Platform;

/// <summary>Runs the routines of every component once per frame, after the components' updates.</summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Slack for rounding in summed frame times: with a wait due at 2.0, a clock at 1.9999995
    /// counts as there instead of costing another frame.
    /// </summary>
    const double Epsilon = 1e-6;
    readonly Engine engine;
    readonly List<Routine> routines = [];

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>Routines still running, in start order.</summary>
    public int Count => routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            engine.Log.Error($"Routine not started: {owner} is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so routines started by that step come after it in start
        // order.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        // The list keeps its length here, so a routine's own step may call this while Tick is
        // walking it.
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var r in routines)
            if (r.Owner.GameObject == obj) r.Stop();
    }

    /// <summary>The routine phase of a frame: resumes every routine whose wait is over.</summary>
    internal void Tick()
    {
        // Routines started during this pass land beyond the count; they already took their first
        // step in Start.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed) { r.Stop(); continue; }
            if (Ready(r)) Advance(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    bool Ready(Routine r)
    {
        var time = engine.Time;
        if (time.FrameCount < r.ResumeFrame) return false;
        var now = r.ResumeUnscaled ? time.UnscaledTime : time.Time;
        if (now < r.ResumeTime - Epsilon) return false;
        // A routine that was stopped releases its waiter just as a finished one does.
        if (r.ResumeAfter is { IsRunning: true }) return false;
        return r.ResumeWhen?.Invoke() ?? true;
    }

    void Advance(Routine r)
    {
        // Clears the old wait, since Ready requires all the conditions together.
        r.ResumeFrame = 0;
        r.ResumeTime = double.NegativeInfinity;
        r.ResumeWhen = null;
        r.ResumeAfter = null;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                engine.ReportException($"routine of {r.Owner}", e);
                r.Stop();
                return;
            }
            // Stop emptied the stack, so the Pop below would throw.
            if (!r.IsRunning) return; // stopped by its own step
            if (!moved)
            {
                r.Stack.Pop();
                continue; // the parent resumes in the same frame
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    r.ResumeUnscaled = false;
                    r.ResumeTime = engine.Time.Time + w.Seconds;
                    // Even a wait of 0 seconds lasts until the next frame.
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                case WaitForSecondsRealtime w:
                    r.ResumeUnscaled = true;
                    r.ResumeTime = engine.Time.UnscaledTime + w.Seconds;
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                case WaitUntil w:
                    r.ResumeWhen = w.Condition;
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                case Routine other:
                    r.ResumeAfter = other;
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                default:
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
        r.Stop();
    }
}
