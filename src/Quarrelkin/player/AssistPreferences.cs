using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The assists, kept in the preference store beside the display settings; each one's absence is today's game:
/// game speed ("gameSpeed", percent, 50–100 in steps of 10, 100 when absent), hold to tap ("holdToTap", 0 or 1)
/// and calmer effects ("calmEffects", 0 or 1: no full-screen flashes, nothing spinning).
/// </summary>
public static class AssistPreferences
{
    public const string GameSpeedKey = "gameSpeed";
    public const string HoldToTapKey = "holdToTap";
    public const string CalmEffectsKey = "calmEffects";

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

    static int Snap(int percent)
    {
        var clamped = Math.Clamp(percent, SlowestSpeed, FullSpeed);
        return (int)MathF.Round(clamped / (float)SpeedStep, MidpointRounding.AwayFromZero) * SpeedStep;
    }
}
