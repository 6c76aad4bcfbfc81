namespace Quarrelkin.Platform;

/// <summary>
/// The frame's clock. Scaled time is computed once per frame here; routines, animators and particles read it.
/// The time scale is global and outlives scene changes.
/// </summary>
public sealed class GameTime
{
    float timeScale = 1f;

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

    /// <summary>The global game-time scale. 0 freezes scaled waits, animators and the battle.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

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
        DeltaTime = Frozen ? 0 : UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
