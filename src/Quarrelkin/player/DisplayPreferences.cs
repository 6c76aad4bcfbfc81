using Quarrelkin.Platform;

namespace Quarrelkin.Player;

/// <summary>
/// The display settings a PC player expects, kept in the preference store beside the volumes: fullscreen
/// ("fullscreen", 0 or 1, windowed when absent) and screen shake ("screenShake", 0 or 1, on when absent; the
/// hit-stop is not part of it). Fullscreen follows the screen however it changes, F11 included, so the next start
/// opens the way the player left it.
/// </summary>
public static class DisplayPreferences
{
    public const string FullscreenKey = "fullscreen";
    public const string ScreenShakeKey = "screenShake";

    /// <summary>Asks for the stored fullscreen state and keeps the store in step with the screen from now on.
    /// Called once, when the engine is made.</summary>
    public static void Attach(Engine engine)
    {
        if (engine.Preferences.GetInt(FullscreenKey, 0) != 0) engine.Screen.SetFullscreen(true);
        engine.Screen.FullscreenChanged += on => engine.Preferences.SetInt(FullscreenKey, on ? 1 : 0);
    }

    public static bool Fullscreen(Engine engine) => engine.Screen.Fullscreen;

    /// <summary>Fullscreen on or off, as F11 does; the store follows once the screen has changed.</summary>
    public static void SetFullscreen(Engine engine, bool on)
    {
        engine.Screen.SetFullscreen(on);
        // Stored now too: without a window (or before the next frame) the player's choice still holds.
        engine.Preferences.SetInt(FullscreenKey, on ? 1 : 0);
    }

    public static bool ScreenShake(Engine engine) => engine.Preferences.GetInt(ScreenShakeKey, 1) != 0;

    public static void SetScreenShake(Engine engine, bool on) => engine.Preferences.SetInt(ScreenShakeKey, on ? 1 : 0);
}
