namespace Quarrelkin.Platform;

/// <summary>The easing curves keyframes use: progress 0..1 in, eased progress out (out-back goes past 1).</summary>
public static class Easings
{
    /// <summary>The standard out-back overshoot: peaks at about 1.1.</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.In => t * t * t,
            Ease.Out => 1 - (1 - t) * (1 - t) * (1 - t),
            Ease.InOut => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.OutBack => OutBack(t),
            Ease.Step => t >= 1 ? 1 : 0,
            _ => t,
        };
    }

    public static float OutBack(float t, float overshoot = DefaultOvershoot)
    {
        t = Math.Clamp(t, 0f, 1f) - 1;
        return 1 + (overshoot + 1) * t * t * t + overshoot * t * t;
    }
}
