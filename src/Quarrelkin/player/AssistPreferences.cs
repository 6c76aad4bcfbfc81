using Quarrelkin.Platform;

namespace Quarrelkin.Player;

/// <summary>
/// The assists, kept in the preference store beside the display settings; each one's absence is today's game:
/// game speed ("gameSpeed", percent, 50–100 in steps of 10, 100 when absent), hold to tap ("holdToTap", 0 or 1)
/// calmer effects ("calmEffects", 0 or 1: no full-screen flashes, nothing spinning) and text size ("textSize",
/// percent of the body text's size: 100, 125 or 150).
/// </summary>
public static class AssistPreferences
{
    public const string GameSpeedKey = "gameSpeed";
    public const string HoldToTapKey = "holdToTap";
    public const string CalmEffectsKey = "calmEffects";
    public const string TextSizeKey = "textSize";

    /// <summary>The text sizes on offer, in percent.</summary>
    public static IReadOnlyList<int> TextSizes { get; } = [100, 125, 150];

    public const int FullSpeed = 100;
    public const int SlowestSpeed = 50;
    public const int SpeedStep = 10;

    /// <summary>Taps a held press stands for, per second: a brisk but comfortable hammering.</summary>
    public const float HeldTapsPerSecond = 8f;

    /// <summary>The game speed in percent; a stored value off the scale takes the nearest step on it.</summary>
    public static int GameSpeed(Engine engine) => Snap(engine.Preferences.GetInt(GameSpeedKey, FullSpeed));

    public static void SetGameSpeed(Engine engine, int percent) => engine.Preferences.SetInt(GameSpeedKey, Snap(percent));

    /// <summary>The share of full pace the player's reaction clocks run at (1 at full speed, 0.5 at the slowest).</summary>
    public static float Pace(Engine engine) => GameSpeed(engine) / (float)FullSpeed;

    /// <summary><paramref name="seconds"/> of full-speed reaction time, at the player's game speed.</summary>
    public static float Paced(Engine engine, float seconds) => seconds * FullSpeed / GameSpeed(engine);

    public static bool HoldToTap(Engine engine) => engine.Preferences.GetInt(HoldToTapKey, 0) != 0;

    public static void SetHoldToTap(Engine engine, bool on) => engine.Preferences.SetInt(HoldToTapKey, on ? 1 : 0);

    public static bool CalmEffects(Engine engine) => engine.Preferences.GetInt(CalmEffectsKey, 0) != 0;

    public static void SetCalmEffects(Engine engine, bool on) => engine.Preferences.SetInt(CalmEffectsKey, on ? 1 : 0);

    /// <summary>The body text's size in percent; a stored value off the list takes the nearest size on it.</summary>
    // A pattern, not a search of the list: every label asks every frame, and that must make no garbage.
    public static int TextSize(Engine engine) => engine.Preferences.GetInt(TextSizeKey, 100) switch
    {
        < 113 => 100,
        < 138 => 125,
        _ => 150,
    };

    public static void SetTextSize(Engine engine, int percent) => engine.Preferences.SetInt(TextSizeKey, percent);

    /// <summary>The factor body text is set at (titles keep their size).</summary>
    public static float TextScale(Engine engine) => TextSize(engine) / 100f;

    static int Snap(int percent)
    {
        var clamped = Math.Clamp(percent, SlowestSpeed, FullSpeed);
        return (int)MathF.Round(clamped / (float)SpeedStep, MidpointRounding.AwayFromZero) * SpeedStep;
    }
}
