namespace Quarrelkin.Platform;

/// <summary>
/// Brings idle loops (a pulse, a breath, a bob) to rest once the player has left the screen alone for a while, and
/// wakes them at the next input. While the player is there the loops play as authored; a screen left alone slows
/// to a stop on the pose it shows, so the drawing loop keeps it as one still picture and the machine idles instead
/// of redrawing a glow nobody watches.
/// </summary>
public sealed class IdleRest : Component
{
    readonly List<Animator> animators = [];
    long eventsSeen = -1;
    float quiet;
    // How far the loops run, 0 (at rest) to 1 (as authored), before easing.
    float pace = 1f;

    /// <summary>Seconds without any input before the loops start to slow.</summary>
    public float RestAfter { get; set; } = 10f;

    /// <summary>Seconds the loops take to slow from their own pace to a stop.</summary>
    public float SlowDown { get; set; } = 1.5f;

    /// <summary>Seconds they take to come back to their own pace after an input.</summary>
    public float WakeUp { get; set; } = 0.2f;

    /// <summary>Whether the loops stand still now.</summary>
    public bool Resting => pace <= 0f;

    /// <summary>Adds an animator whose loop rests with the others.</summary>
    public IdleRest Add(Animator animator)
    {
        animators.Add(animator);
        return this;
    }

    // Runs in the update, before the animators play in the late update: a wake-up moves them the same frame.
    protected internal override void Update()
    {
        var events = Engine.Input.EventsTaken;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (events != eventsSeen)
        {
            eventsSeen = events;
            quiet = 0f;
        }
        else quiet += dt;
        pace = quiet < RestAfter ? Math.Min(1f, pace + dt / MathF.Max(WakeUp, 1e-3f)) : Math.Max(0f, pace - dt / MathF.Max(SlowDown, 1e-3f));
        // Smooth at both ends: no jolt as the loops start to slow, and none as they stop.
        var speed = pace * pace * (3f - 2f * pace);
        foreach (var animator in animators)
            if (!animator.IsDestroyed) animator.SpeedScale = speed;
    }

    protected internal override void OnDisable()
    {
        // Off (the screen hidden, the component removed), the loops play as authored again.
        pace = 1f;
        quiet = 0f;
        foreach (var animator in animators)
            if (!animator.IsDestroyed) animator.SpeedScale = 1f;
    }
}
