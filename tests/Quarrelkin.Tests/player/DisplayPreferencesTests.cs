/*
 * Checks that the fullscreen and screen shake settings come from the preferences, and that a
 * fullscreen change is written back. The fullscreen tests call Attach before booting, then step
 * once and look at the screen. The helper Shake plays one seeded camera shake and returns whether
 * the camera moved, along with the next random draw, so that two runs can be compared.
 */
using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Player;

public class DisplayPreferencesTests
{
    [Fact]
    public void TheStoredFullscreenComesBackAndFollowsTheScreenHoweverItChanges()
    {
        using var t = new Game();
        t.Engine.Preferences.SetInt(DisplayPreferences.FullscreenKey, 1);
        DisplayPreferences.Attach(t.Engine);
        t.Boot(_ => { });
        t.Host.Step();
        Assert.True(t.Engine.Screen.Fullscreen);

        // the player's F11, as the window reports it
        t.Engine.Screen.ReportFullscreen(false);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, t.Engine.Preferences.GetInt(DisplayPreferences.FullscreenKey, -1));
    }

    [Fact]
    public void WithNothingStoredTheGameIsWindowedAndShakes()
    {
        using var t = new Game();
        DisplayPreferences.Attach(t.Engine);
        t.Boot(_ => { });
        t.Host.Step();
        Assert.False(DisplayPreferences.Fullscreen(t.Engine));
        Assert.True(DisplayPreferences.ScreenShake(t.Engine));
    }

    [Fact]
    public void TheCameraShakesOnlyWhileScreenShakeIsOnAndTheBattlesLuckStaysTheSame()
    {
        var on = Shake(true);
        var off = Shake(false);
        Assert.Equal((true, false), (on.Moved, off.Moved));
        // the shake draws its numbers either way, so what comes after is the same
        Assert.Equal(on.NextDraw, off.NextDraw);
    }

    static (bool Moved, int NextDraw) Shake(bool screenShake)
    {
        var rest = new Vector3(0, 0, -10);
        // The same seed in both runs makes their random draws comparable.
        using var t = new Game(seed: 7);
        DisplayPreferences.SetScreenShake(t.Engine, screenShake);
        CameraShake? shake = null;
        t.Boot(s =>
        {
            var camera = s.CreateObject("camera");
            camera.Transform.LocalPosition = rest;
            shake = camera.AddComponent<CameraShake>();
        });
        shake!.StartRoutine(shake.Shake(0.5f, 0.4f));
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            t.Host.Step();
            moved |= shake.Transform.LocalPosition != rest;
        }
        // Another second lets the routine finish; the camera must then be exactly at rest, whether
        // it shook or not.
        t.Host.StepSeconds(1f);
        Assert.Equal(rest, shake.Transform.LocalPosition);
        // This draw depends on how many numbers were taken before it, so it shows whether both
        // runs took equally many.
        return (moved, t.Engine.Random.Range(0, 1_000_000));
    }
}
