using System.Collections;
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Battle;

/// <summary>Shakes the camera it sits on. The shake is a routine its caller runs.</summary>
public sealed class CameraShake : Component
{
    public static CameraShake? instance => Engine.Current?.Instance<CameraShake>();

    // Shakes overlap (quick taps) and can be stopped with their caller's routines: the camera's place is
    // remembered once per run of overlapping shakes and put back when the last of them is over.
    Vector3? rest;
    double shakingUntil;

    protected override void Awake() => Engine.Register(this);

    protected override void Start() => Engine.Register(this);

    /// <summary>Jitters the camera's local position for <paramref name="duration"/> seconds of game time, then puts it back.
    /// With screen shake off in the settings the camera stays still for that time (the random draws are made all
    /// the same, so a seeded battle plays alike either way).</summary>
    public IEnumerator Shake(float duration, float magnitude)
    {
        if (!DisplayPreferences.ScreenShake(Engine)) magnitude = 0f;
        rest ??= Transform.LocalPosition;
        var original = rest.Value;
        shakingUntil = Math.Max(shakingUntil, Engine.Time.Time + duration);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (IsDestroyed) yield break;
            var u = Engine.Random.Range(-1f, 1f);
            var v = Engine.Random.Range(-1f, 1f);
            Transform.LocalPosition = new Vector3(u * magnitude, v * magnitude, original.Z);
            elapsed += Engine.Time.DeltaTime;
            yield return null;
        }
        if (!IsDestroyed && Engine.Time.Time >= shakingUntil) Settle();
    }

    protected override void LateUpdate()
    {
        if (rest is not null && Engine.Time.Time > shakingUntil) Settle();
    }

    void Settle()
    {
        if (rest is { } place) Transform.LocalPosition = place;
        rest = null;
    }
}
