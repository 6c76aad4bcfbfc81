namespace Quarrelkin;

/// <summary>Easing curves for procedural motion: t in 0..1 to a progress value.</summary>
public static class Easing
{
    /// <summary>Overshoots to about 1.1 before settling, for pop-ins.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1;
        t = Math.Clamp(t, 0, 1);
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }

    public static float OutCubic(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return 1 - MathF.Pow(1 - t, 3);
    }

    public static float InCubic(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * t;
    }
}
