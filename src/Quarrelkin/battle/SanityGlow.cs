using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>Makes a full sanity bar impossible to miss: the ready bar glows and pulses, and a badge shows.</summary>
public sealed class SanityGlow : Component
{
    public Image? Bar;
    public Image? Glow;
    public GameObject? Badge;

    public override bool UpdatesWhileFrozen => true;

    protected override void Update()
    {
        if (Bar is null || Glow is null) return;
        var full = Bar.FillAmount >= 0.999f;
        Glow.Enabled = full;
        Badge?.SetActive(full);
        if (!full) return;
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Engine.Time.UnscaledTime * 6f);
        Glow.Color = Color.White.WithAlpha(0.55f + 0.45f * pulse);
        if (Badge is not null)
        {
            var s = 1f + 0.08f * pulse;
            Badge.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
        }
    }
}
