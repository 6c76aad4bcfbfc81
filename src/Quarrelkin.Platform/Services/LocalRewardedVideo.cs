namespace Quarrelkin.Platform;

/// <summary>
/// The desktop's rewarded video: an in-game sponsor clip of <see cref="ClipSeconds"/> of game time, which holds
/// the game while it plays (its own countdown runs on; another hold, a lost focus say, stops it too). The game draws
/// the clip while <see cref="IsPlaying"/> and offers a close control (<see cref="Close"/>, which counts as not
/// watched). After each clip, watched or not, the next one is ready once <see cref="CooldownSeconds"/> of game
/// time have passed.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoService, IFrameStepped
{
    public const float DefaultClipSeconds = 8f;
    public const float DefaultCooldownSeconds = 30f;

    Action<bool>? pending;
    float elapsed;
    GameTime? held;

    public float ClipSeconds { get; init; } = DefaultClipSeconds;

    public float CooldownSeconds { get; init; } = DefaultCooldownSeconds;

    public bool IsInitialized { get; private set; }

    /// <summary>A clip is on screen, waiting to be watched to its end or closed.</summary>
    public bool IsPlaying => pending is not null;

    /// <summary>Seconds of the playing clip still to watch (0 when none plays).</summary>
    public float SecondsLeft => IsPlaying ? Math.Max(0f, ClipSeconds - elapsed) : 0f;

    /// <summary>How far the playing clip has got, 0 to 1.</summary>
    public float Progress => IsPlaying && ClipSeconds > 0 ? Math.Clamp(elapsed / ClipSeconds, 0f, 1f) : 0f;

    /// <summary>Seconds until the next clip is ready (0 when one is ready or playing).</summary>
    public float CooldownLeft { get; private set; }

    /// <summary>Clips started so far: the game shows a different sponsor each time.</summary>
    public int ClipsShown { get; private set; }

    // A later scene's set-up must not hand out a clip the cool-down still holds back.
    public void Initialize() => IsInitialized = true;

    public bool IsAvailable() => IsInitialized && !IsPlaying && CooldownLeft <= 0f;

    public void Show(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!IsAvailable())
        {
            onComplete(false);
            return;
        }
        pending = onComplete;
        elapsed = 0f;
        ClipsShown++;
    }

    /// <summary>The clip's close control: the clip ends unwatched.</summary>
    public void Close()
    {
        if (IsPlaying) Finish(false);
    }

    public void Step(GameTime time)
    {
        var dt = time.DeltaTime;
        if (IsPlaying)
        {
            // The clip holds the game while it plays, and counts on through its own hold (not through another's).
            time.Hold(this);
            held = time;
            elapsed += time.DeltaTimeIgnoring(this);
            if (elapsed >= ClipSeconds) Finish(true);
        }
        else if (CooldownLeft > 0f)
        {
            CooldownLeft = Math.Max(0f, CooldownLeft - dt);
        }
    }

    void Finish(bool watched)
    {
        var complete = pending!;
        pending = null;
        held?.Release(this);
        held = null;
        elapsed = 0f;
        CooldownLeft = CooldownSeconds;
        complete(watched);
    }
}
