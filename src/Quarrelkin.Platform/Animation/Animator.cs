namespace Quarrelkin.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Advances in the late update (after the frame's
/// routines) by scaled frame time, or unscaled in <see cref="AnimatorUpdateMode.Unscaled"/>: first the state's
/// transitions are tested (so a trigger set during the frame is taken in the same frame's late update), then
/// the clip moves on, its tracks write and its events fire; a transition at an exit time is taken at the
/// exact point and the leftover time goes to the next state. Leaving a state, whichever way, runs its exit
/// behaviours (<see cref="AnimatorController.OnExit"/>, <see cref="AnimatorController.FinishOnExit"/>). Enabling
/// the animator (also by reactivating its object) restarts it in the default state with every parameter at its default.
/// Unknown parameter and state names are one error line each, naming the name and the object.
/// </summary>
public sealed class Animator : Component
{
    // Zero-length states chained by exit times could otherwise loop for ever within one update.
    const int MaxTransitionsPerUpdate = 16;
    // A tiny looping clip at a huge time scale must not flood one frame with its events.
    const int MaxEventPassesPerUpdate = 256;

    AnimatorController? controller;
    Value[] values = [];
    readonly HashSet<string> reported = [];
    readonly Dictionary<string, GameObject> targets = [];
    readonly List<(double At, int Order, AnimationEvent Event)> due = [];
    AnimatorState? state;
    double time;
    bool fresh;
    bool ended;
    int version;
    // Bumped whenever a parameter's value changes.
    int changes;

    /// <summary>Moves whenever a parameter's value changes (or the controller and with it every value): while it
    /// stands still, every parameter reads as it did.</summary>
    internal int ParameterChanges => changes;
    // A state with nothing left to play and no transition whose conditions hold only counts time until a
    // parameter or the state changes: these say for which state and parameter values that was found.
    bool settled;
    int settledVersion;
    int settledChanges;

    public Animator() { }

    public Animator(AnimatorController controller)
    {
        this.controller = controller;
        // Parameters exist from the start: a trigger set before the animator was ever enabled is kept, not a throw.
        values = controller.Parameters.Select(Value.Default).ToArray();
    }

    /// <summary>The state machine played. Setting it restarts the animator in the new controller's default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = value is null ? [] : value.Parameters.Select(Value.Default).ToArray();
            Restart();
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Scaled;

    /// <summary>Scales the time the animator plays (1: as authored; 0: it holds the pose it shows, as when paused).</summary>
    public float SpeedScale { get; set; } = 1f;

    /// <summary>The current state's name; "" when there is no controller.</summary>
    public string CurrentStateName => state?.Name ?? "";

    public AnimatorState? CurrentState => state;

    /// <summary>Seconds the current state's clip lasts at the state's speed (0 for an empty state).</summary>
    public float CurrentStateLength => state?.Length ?? 0f;

    /// <summary>How far the current clip has played, in clip lengths (past 1 once a one-shot clip ended, counts loops
    /// for a looping one). An empty state counts as finished: 1.</summary>
    public float CurrentNormalizedTime => state is null ? 0f : state.Clip is null ? 1f : (float)(time / state.Clip.Length);

    /// <summary>Seconds spent in the current state, at its speed.</summary>
    public float CurrentStateTime => state is null ? 0f : (float)(time / state.Speed);

    /// <summary>Clips playing on the base layer: 1 in a state with a clip, 0 in an empty state or without a controller.</summary>
    public int ClipsPlayingCount => state?.Clip is null ? 0 : 1;

    /// <summary>Runs when the animator is enabled (created, reactivated): restarts from the default state.</summary>
    protected internal override void OnEnable() => Restart();

    /// <summary>Runs after the frame's routines: transitions, clip time, tracks, events.</summary>
    protected internal override void LateUpdate()
    {
        if (state is null) return;
        var dt = (UpdateMode == AnimatorUpdateMode.Unscaled ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * SpeedScale;
        // Paused means paused: no transitions either, as for anything else that runs on game time.
        if (dt <= 0) return;
        Advance(dt);
    }

    public void SetTrigger(string name)
    {
        if (Lookup(name, AnimatorParameterType.Trigger) is not (var i and >= 0)) return;
        SetValue(ref values[i].Bool, true);
        TriggerSet?.Invoke(name);
    }

    /// <summary>Raised when a known trigger is set, at once (before a transition consumes it): for whoever
    /// records what a scene asked its animations for.</summary>
    public event Action<string>? TriggerSet;

    /// <summary>Clears a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name)
    {
        if (Lookup(name, AnimatorParameterType.Trigger) is var i and >= 0) SetValue(ref values[i].Bool, false);
    }

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Lookup(name, AnimatorParameterType.Trigger) is var i and >= 0 && values[i].Bool;

    public void SetBool(string name, bool value)
    {
        if (Lookup(name, AnimatorParameterType.Bool) is var i and >= 0) SetValue(ref values[i].Bool, value);
    }

    public bool GetBool(string name) => Lookup(name, AnimatorParameterType.Bool) is var i and >= 0 && values[i].Bool;

    public void SetInteger(string name, int value)
    {
        if (Lookup(name, AnimatorParameterType.Int) is var i and >= 0) SetValue(ref values[i].Int, value);
    }

    public int GetInteger(string name) => Lookup(name, AnimatorParameterType.Int) is var i and >= 0 ? values[i].Int : 0;

    public void SetFloat(string name, float value)
    {
        if (Lookup(name, AnimatorParameterType.Float) is var i and >= 0) SetValue(ref values[i].Float, value);
    }

    public float GetFloat(string name) => Lookup(name, AnimatorParameterType.Float) is var i and >= 0 ? values[i].Float : 0f;

    void SetValue<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (!slot.Equals(value)) changes++;
        slot = value;
    }

    /// <summary>Jumps to a state at once, at its start; its start-time events fire in the next update.</summary>
    public void Play(string stateName)
    {
        if (FindState(stateName) is { } s) Enter(s);
    }

    public bool IsInState(string stateName) => FindState(stateName) is { } s && s == state;

    /// <summary>Logs an error line once per key for this animator.</summary>
    internal void ReportOnce(string key, string message)
    {
        if (GameObject is null || !reported.Add(key)) return;
        Engine.Log.Error(message);
    }

    void Restart()
    {
        // The state played before the animator was switched off is left now, with what it showed.
        Leave();
        targets.Clear();
        values = controller is null ? [] : controller.Parameters.Select(Value.Default).ToArray();
        changes++;
        state = null;
        Enter(controller?.DefaultState);
    }

    void Enter(AnimatorState? s)
    {
        Leave();
        state = s;
        time = 0;
        fresh = true;
        ended = false;
        version++;
    }

    void Advance(float dt)
    {
        Step(dt);
        // Where triggers are events of one update, one that no transition took is dropped, or it would fire much
        // later (a second "open" while a panel slides in reopening it the moment it closes).
        if (controller is not { TriggersAreEvents: true }) return;
        var parameters = controller.Parameters;
        for (var i = 0; i < values.Length && i < parameters.Count; i++)
            if (parameters[i].Type == AnimatorParameterType.Trigger) SetValue(ref values[i].Bool, false);
    }

    void Step(float dt)
    {
        if (settled && settledVersion == version && settledChanges == changes && !fresh)
        {
            time += dt * (double)state!.Speed;
            return;
        }
        settled = false;
        var v = version;
        if (fresh)
        {
            MoveTo(0);
            if (Interrupted(v)) return;
        }
        var taken = 0;
        if (FindReadyTransition() is { } first)
        {
            if (!Take(first, ref v)) return;
            taken++;
        }
        var budget = (double)dt;
        for (; taken <= MaxTransitionsPerUpdate; taken++)
        {
            var s = state!;
            var target = time + budget * s.Speed;
            var exit = FindExitTransition(target, out var exitAt);
            if (exit is null)
            {
                MoveTo(target);
                if (!Interrupted(v)) Settle();
                return;
            }
            if (exitAt > time)
            {
                budget -= (exitAt - time) / s.Speed;
                MoveTo(exitAt);
                if (Interrupted(v)) return;
            }
            if (!Take(exit, ref v) || budget <= 0) return;
        }
    }

    /// <summary>Takes a transition: consumes its triggers and runs the new state's start. False when an event
    /// changed the animator meanwhile.</summary>
    bool Take(AnimatorTransition t, ref int v)
    {
        foreach (var c in t.Conditions)
            if (controller!.Parameters[c.Index].Type == AnimatorParameterType.Trigger) SetValue(ref values[c.Index].Bool, false);
        Enter(t.To);
        v = version;
        MoveTo(0);
        return !Interrupted(v);
    }

    bool Interrupted(int v) => v != version || !IsActiveAndEnabled;

    /// <summary>Runs the current state's exit: its clip's last pose when it asks for it and has not reached it, then its behaviours.</summary>
    void Leave()
    {
        var s = state;
        if (s is null || GameObject is null) return;
        if (s.FinishesOnExit && s.Clip is { } clip && !ended) ApplyTracks(clip, clip.Length);
        ended = true;
        foreach (var behaviour in s.exitBehaviours)
        {
            try
            {
                behaviour(this);
            }
            catch (Exception ex)
            {
                Engine.ReportException($"{this} exit of state {s.Name}", ex);
            }
        }
    }

    /// <summary>A transition that can be taken now: any-state ones first, then the state's own, in the order added.</summary>
    AnimatorTransition? FindReadyTransition()
    {
        // Indexed, not enumerated: a list behind its interface would make garbage on every frame.
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.To != state || t.CanTransitionToSelf) && Holds(t) && (!t.HasExitTime || time >= ExitAt(t))) return t;
        }
        foreach (var t in state!.transitions)
            if (Holds(t) && (!t.HasExitTime || time >= ExitAt(t))) return t;
        return null;
    }

    /// <summary>Notes whether the state has come to rest: its clip (if any) has written its last pose and fired its
    /// last event, and no transition's conditions hold, so that until something changes only its time moves.</summary>
    void Settle()
    {
        if (state!.Clip is { } clip)
        {
            if (!ended) return;
            var events = clip.Events;
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time > time) return;
        }
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if ((any[i].To != state || any[i].CanTransitionToSelf) && Holds(any[i])) return;
        foreach (var t in state.transitions)
            if (Holds(t)) return;
        (settled, settledVersion, settledChanges) = (true, version, changes);
    }

    /// <summary>The earliest exit-time transition of the current state whose conditions hold and whose exit point comes by <paramref name="target"/>.</summary>
    AnimatorTransition? FindExitTransition(double target, out double at)
    {
        AnimatorTransition? best = null;
        at = double.MaxValue;
        foreach (var t in state!.transitions)
        {
            if (!t.HasExitTime) continue;
            var e = ExitAt(t);
            if (e <= target && e < at && Holds(t))
            {
                best = t;
                at = e;
            }
        }
        return best;
    }

    double ExitAt(AnimatorTransition t) => t.ExitTime * (double)(state!.Clip?.Length ?? 0f);

    bool Holds(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var value = values[c.Index];
            var type = controller!.Parameters[c.Index].Type;
            var number = type == AnimatorParameterType.Float ? value.Float : value.Int;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => value.Bool,
                AnimatorConditionMode.IfNot => !value.Bool,
                AnimatorConditionMode.Equals => value.Int == (int)c.Threshold,
                AnimatorConditionMode.NotEquals => value.Int != (int)c.Threshold,
                AnimatorConditionMode.Greater => number > c.Threshold,
                AnimatorConditionMode.Less => number < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Moves the clip to <paramref name="to"/> (clip seconds since the state began): writes the tracks, then
    /// fires the events passed on the way, each once per pass — the state's very start included.</summary>
    void MoveTo(double to)
    {
        var clip = state!.Clip;
        var from = time;
        var inclusive = fresh;
        fresh = false;
        time = to;
        if (clip is null) return;
        var v = version;
        if (!ended)
        {
            var at = clip.Loop ? to % clip.Length : Math.Min(to, clip.Length);
            ApplyTracks(clip, at);
            // A one-shot clip writes its last pose once and then leaves the properties to the game.
            if (!clip.Loop && to >= clip.Length) ended = true;
            if (Interrupted(v)) return;
        }
        if (clip.Events.Count == 0) return;
        CollectEvents(clip, from, to, inclusive);
        foreach (var (at, _, e) in due)
        {
            try
            {
                e.Invoke(this);
            }
            catch (Exception ex)
            {
                Engine.ReportException($"{this} event {e.Name} at {at:0.###} s of clip {clip.Name}", ex);
            }
            if (Interrupted(v)) break;
        }
        due.Clear();
    }

    void CollectEvents(AnimationClip clip, double from, double to, bool inclusive)
    {
        due.Clear();
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!clip.Loop)
            {
                if ((inclusive ? e.Time >= from : e.Time > from) && e.Time <= to) due.Add((e.Time, i, e));
                continue;
            }
            double length = clip.Length;
            var first = inclusive ? Math.Ceiling((from - e.Time) / length) : Math.Floor((from - e.Time) / length) + 1;
            var last = Math.Floor((to - e.Time) / length);
            first = Math.Max(first, 0);
            last = Math.Min(last, first + MaxEventPassesPerUpdate - 1);
            for (var k = first; k <= last; k++) due.Add((k * length + e.Time, i, e));
        }
        if (due.Count > 1) due.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
    }

    void ApplyTracks(AnimationClip clip, double at)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Resolve(track.Path, clip) is not { } target) continue;
            try
            {
                track.Apply(target, at);
            }
            catch (Exception ex)
            {
                Engine.ReportException($"{this} track {track.GetType().Name} \"{track.Path}\" of clip {clip.Name}", ex);
            }
        }
    }

    GameObject? Resolve(string path, AnimationClip clip)
    {
        if (path.Length == 0) return GameObject;
        if (targets.TryGetValue(path, out var cached) && !cached.IsDestroyed && IsBelow(cached)) return cached;
        var found = GameObject.Find(path);
        if (found is null)
        {
            targets.Remove(path);
            ReportOnce($"path:{path}", $"Animator on \"{GameObject.Name}\": clip \"{clip.Name}\" finds no object at \"{path}\"");
            return null;
        }
        targets[path] = found;
        return found;
    }

    bool IsBelow(GameObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == GameObject) return true;
        return false;
    }

    AnimatorState? FindState(string name)
    {
        if (controller?.FindState(name) is { } s) return s;
        ReportOnce($"state:{name}", controller is null
            ? $"Animator on \"{GameObject?.Name}\" has no controller (state \"{name}\")"
            : $"Animator on \"{GameObject?.Name}\": unknown state \"{name}\"");
        return null;
    }

    int Lookup(string name, AnimatorParameterType type)
    {
        var i = controller?.IndexOf(name) ?? -1;
        if (i < 0)
        {
            ReportOnce($"param:{name}", controller is null
                ? $"Animator on \"{GameObject?.Name}\" has no controller (parameter \"{name}\")"
                : $"Animator on \"{GameObject?.Name}\": unknown parameter \"{name}\"");
            return -1;
        }
        var actual = controller!.Parameters[i].Type;
        if (actual != type)
        {
            ReportOnce($"type:{name}:{type}", $"Animator on \"{GameObject?.Name}\": parameter \"{name}\" is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    struct Value
    {
        public bool Bool;
        public int Int;
        public float Float;

        public static Value Default(AnimatorParameter p) => new() { Bool = p.DefaultBool, Int = p.DefaultInt, Float = p.DefaultFloat };
    }
}
