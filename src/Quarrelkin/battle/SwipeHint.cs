using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// The tutorial's swipe hint, acted out while it is shown: the arrow nudges the way to go, a finger slides across
/// the screen that way and fades, and the arrow key that does the same dips as the finger sets off.
/// </summary>
public sealed class SwipeHint : Component
{
    /// <summary>Seconds of one gesture, from the finger coming in to it fading out.</summary>
    public const float Period = 1.4f;

    public GameObject? Arrow;
    public GameObject? Finger;
    public GameObject? Key;
    /// <summary>Where the finger starts and ends, as local positions of its object.</summary>
    public Vector2 From;
    public Vector2 To;
    /// <summary>1 for a swipe to the right, −1 to the left.</summary>
    public float Direction = 1f;

    float time;
    Vector3? arrowRest;

    /// <summary>Each showing starts the gesture from the beginning.</summary>
    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        time += Engine.Time.DeltaTime;
        var phase = time % Period / Period;
        if (Arrow.Exists())
        {
            arrowRest ??= Arrow.Transform.LocalPosition;
            Arrow.Transform.LocalPosition = arrowRest.Value + new Vector3(Direction * MathF.Sin(time * 9f) * 24f, 0f, 0f);
        }
        if (Finger.Exists())
        {
            var travel = SmoothStep(Math.Clamp((phase - 0.15f) / 0.55f, 0f, 1f));
            var at = Vector2.Lerp(From, To, travel);
            Finger.Transform.LocalPosition = new Vector3(at, 0f);
            var alpha = phase < 0.12f ? phase / 0.12f : phase < 0.75f ? 1f : Math.Max(0f, 1f - (phase - 0.75f) / 0.2f);
            if (Finger.GetComponent<Image>() is { } picture) picture.Color = picture.Color.WithAlpha(alpha);
        }
        if (Key.Exists())
        {
            var pressed = phase is >= 0.15f and < 0.32f ? 0.88f : 1f;
            Key.Transform.LocalScale = new Vector3(pressed, pressed, 1f);
        }
    }

    static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
