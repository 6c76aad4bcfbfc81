using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// Makes the sanity bar say what it can do: a full bar glows and pulses and a badge shows; a bar that cannot fill
/// yet (the first ten stages) is greyed under a lock and the stage it opens at, and takes its colour back the frame
/// it can move.
/// </summary>
public sealed class SanityGlow : Component
{
    /// <summary>The fill of a bar that cannot fill yet.</summary>
    public static readonly Color LockedTint = new(150, 140, 160, 150);

    public Image? Bar;
    public Image? Glow;
    public GameObject? Badge;
    /// <summary>The lock and "Opens at stage 11" over the bar, shown while it is locked.</summary>
    public GameObject? Lock;

    bool? shownLocked;
    Color barColor;

    public override bool UpdatesWhileFrozen => true;

    /// <summary>Whether the bar shows its locked look now.</summary>
    public bool ShowsLocked => shownLocked == true;

    protected override void Update()
    {
        if (Bar is null || Glow is null) return;
        // The run's manager is carried from scene to scene: the one alive now is the one that counts.
        var locked = Engine.Instance<hp_manager>() is { SanityLocked: true };
        if (locked != shownLocked)
        {
            if (shownLocked is null) barColor = Bar.Color;
            shownLocked = locked;
            Bar.Color = locked ? LockedTint : barColor;
            if (Lock.Exists()) Lock.SetActive(locked);
        }
        var full = !locked && Bar.FillAmount >= 0.999f;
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
