using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Progress;

/// <summary>
/// What a stage-gated button does while it is locked: a lock on it, and a press answered with a shake, a dull
/// knock and a line saying at which stage it opens. Runs on unscaled time, so it answers under a paused menu too.
/// </summary>
public sealed class LockedButtonHint : Component, IPointerClickHandler
{
    public const float ShakeTime = 0.4f;
    public const float HintTime = 2.2f;
    const float ShakeAmplitude = 14f;

    public button_unlock? gate;
    /// <summary>Shown while the button is locked.</summary>
    public GameObject? lockMark;
    /// <summary>What shakes (the button's face).</summary>
    public GameObject? shaken;
    /// <summary>The line that says at which stage the button opens; shown for a moment after a press.</summary>
    public GameObject? hint;
    public LocalizedNumber? hintText;
    public AudioSource? knock;

    float shakeLeft;
    float hintLeft;
    float restX;
    bool lockShown = true;

    public override bool UpdatesWhileFrozen => true;

    /// <summary>Whether the press line is showing.</summary>
    public bool HintShown => hint.Exists() && hint!.ActiveSelf;

    protected override void Start()
    {
        if (shaken.Exists()) restX = shaken!.Transform.LocalPosition.X;
        if (hint.Exists()) hint!.SetActive(false);
    }

    /// <summary>Pops in with a small overshoot and shrinks away at the end.</summary>
    static float HintScale(float shown, float left)
    {
        const float pop = 0.22f;
        const float away = 0.18f;
        if (left < away) return MathF.Max(0f, left / away);
        if (shown >= pop) return 1f;
        var t = shown / pop - 1f;
        const float back = 1.70158f;
        return 1f + (back + 1f) * t * t * t + back * t * t;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData data) => Pressed();

    /// <summary>A press on the button: nothing while it is open; while locked, the shake and the line.</summary>
    public void Pressed()
    {
        if (gate is null || gate.Open) return;
        shakeLeft = ShakeTime;
        hintLeft = HintTime;
        if (hintText is not null)
        {
            // The gate opens once the player is past its stage.
            hintText.Value = gate.stage + 1;
            hintText.Refresh();
        }
        if (hint.Exists()) hint!.SetActive(true);
        knock?.Play();
    }

    protected override void Update()
    {
        var locked = gate is { Open: false };
        if (lockMark.Exists() && lockShown != locked) lockMark!.SetActive(lockShown = locked);

        var dt = Engine.Time.UnscaledDeltaTime;
        if (shakeLeft > 0f && shaken.Exists())
        {
            shakeLeft = MathF.Max(0f, shakeLeft - dt);
            var t = ShakeTime - shakeLeft;
            // A quick side-to-side that dies away.
            var offset = ShakeAmplitude * MathF.Sin(t * 48f) * (shakeLeft / ShakeTime);
            var p = shaken!.Transform.LocalPosition;
            shaken.Transform.LocalPosition = new Vector3(restX + offset, p.Y, p.Z);
        }
        if (hintLeft > 0f && hint.Exists())
        {
            hintLeft -= dt;
            if (hintLeft <= 0f) hint!.SetActive(false);
            else hint!.Transform.LocalScale = new Vector3(HintScale(HintTime - hintLeft, hintLeft), HintScale(HintTime - hintLeft, hintLeft), 1f);
        }
    }
}
