using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The player's size for body text ("textSize" in the preference store, percent: 100, 125 or 150; 100 when
/// absent). Titles keep their size: they are large already and their places are drawn for them.
/// </summary>
public static class TextSize
{
    public const string Key = "textSize";

    public const int Normal = 100;

    /// <summary>The sizes offered, smallest first.</summary>
    public static readonly int[] Steps = [100, 125, 150];

    /// <summary>The chosen size in percent; a stored value off the scale takes the nearest step on it.</summary>
    public static int Percent(Engine engine) => Snap(engine.Preferences.GetInt(Key, Normal));

    public static void SetPercent(Engine engine, int percent) => engine.Preferences.SetInt(Key, Snap(percent));

    /// <summary>The factor body text is set at (1 at the normal size).</summary>
    public static float Scale(Engine engine) => Percent(engine) / (float)Normal;

    /// <summary>The step <paramref name="by"/> places from the current one, kept on the scale.</summary>
    public static void Step(Engine engine, int by)
    {
        var at = Array.IndexOf(Steps, Percent(engine));
        SetPercent(engine, Steps[Math.Clamp(at + by, 0, Steps.Length - 1)]);
    }

    // Read by every label each frame: a plain loop, nothing allocated.
    static int Snap(int percent)
    {
        var best = Steps[0];
        foreach (var step in Steps)
            if (Math.Abs(step - percent) < Math.Abs(best - percent)) best = step;
        return best;
    }
}
