using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// A locked control still answers a press: it shakes its head, buzzes softly, and makes its hint (what opens it)
/// jump, so the player learns why nothing happened. Runs on unscaled time, so it answers under a paused menu too.
/// </summary>
public sealed class RefusedPressFeel : Component
{
    public const float Duration = 0.4f;
    const float Amplitude = 18f;
    const float Shakes = 4f;

    public Button? button;
    /// <summary>The element that shakes.</summary>
    public GameObject? face;
    /// <summary>The line that says what opens the control; it swells once with each refusal.</summary>
    public GameObject? hint;
    public AudioSource? sound;

    float left;
    Vector3 rest;
    bool subscribed;

    public override bool UpdatesWhileFrozen => true;

    /// <summary>Whether a refusal is playing.</summary>
    public bool Playing => left > 0;

    protected override void Start()
    {
        if (button is not null && !subscribed)
        {
            button.OnRefused.AddListener(Refuse);
            subscribed = true;
        }
    }

    public void Refuse()
    {
        if (left <= 0 && face.Exists()) rest = face.Transform.LocalPosition;
        left = Duration;
        sound?.Play();
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left = MathF.Max(0, left - Engine.Time.UnscaledDeltaTime);
        var k = 1 - left / Duration;
        var decay = 1 - k;
        if (face.Exists()) face.Transform.LocalPosition = rest + new Vector3(MathF.Sin(k * MathF.Tau * Shakes) * Amplitude * decay, 0, 0);
        if (hint.Exists())
        {
            var swell = 1 + 0.25f * MathF.Sin(MathF.Min(1, k * 2) * MathF.PI);
            hint.Transform.LocalScale = new Vector3(swell, swell, 1);
        }
    }
}
