namespace Quarrelkin.Platform;

/// <summary>
/// The frame's clock. Scaled time is computed once per frame here; routines, animators and particles read it.
/// The time scale is global and outlives scene changes.
/// </summary>
public sealed class GameTime
{
    float timeScale = 1f;
    readonly List<object> holds = [];

    /// <summary>The longest frame the game ever sees: a stall or a minimised window must not fast-forward it.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Scaled seconds since the previous frame (0 while the time scale is 0 or a hit-stop holds).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, clamped to <see cref="MaxFrameDelta"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled time since start, in seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The global game-time scale: 0 while anything holds the game (<see cref="Hold"/>), else the engine's
    /// base speed. 0 freezes scaled waits, animators and the battle. The game pauses through holds only; the base
    /// speed is the engine's own (tests, tools).</summary>
    public float TimeScale
    {
        get
        {
            // A hold whose owner is gone (its scene ended) holds nothing.
            if (holds.Count > 0) holds.RemoveAll(static h => h is Component { IsDestroyed: true } or PanelEntry { Stack.IsDestroyed: true });
            return holds.Count > 0 ? 0f : timeScale;
        }
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    /// <summary>Pauses game time until <paramref name="owner"/> lets go; one hold per owner, however often it asks,
    /// so no one can lift another's pause.</summary>
    public void Hold(object owner)
    {
        if (!holds.Contains(owner)) holds.Add(owner);
    }

    /// <summary>This frame's scaled seconds as they would be without <paramref name="owner"/>'s hold: what a
    /// holder that must run on through its own pause (a clip that holds the game) counts.</summary>
    public float DeltaTimeIgnoring(object owner)
    {
        if (Frozen) return 0f;
        foreach (var h in holds)
            if (!ReferenceEquals(h, owner)) return 0f;
        return UnscaledDeltaTime * timeScale;
    }

    /// <summary>Lets go of <paramref name="owner"/>'s hold; the game runs again once no hold is left.</summary>
    public void Release(object owner) => holds.Remove(owner);

    /// <summary>The frame-rate cap the window host keeps (frames per second); 0 or less means no cap.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Seconds of unscaled time left in the current hit-stop.</summary>
    public float FreezeRemaining { get; private set; }

    /// <summary>Whether a hit-stop holds the scene this frame.</summary>
    public bool Frozen { get; private set; }

    /// <summary>Freezes the scene's updates for <paramref name="seconds"/> of unscaled time (a hit-stop).</summary>
    public void Freeze(float seconds) => FreezeRemaining = Math.Max(FreezeRemaining, seconds);

    internal void Advance(float rawDelta)
    {
        if (!float.IsFinite(rawDelta) || rawDelta < 0) rawDelta = 0;
        UnscaledDeltaTime = Math.Min(rawDelta, MaxFrameDelta);
        Frozen = FreezeRemaining > 0;
        if (Frozen) FreezeRemaining = Math.Max(0, FreezeRemaining - UnscaledDeltaTime);
        DeltaTime = Frozen ? 0 : UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
