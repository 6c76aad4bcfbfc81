/*
 * Checks where the pointer's trail stands after a tap and after a drag. Boot builds a scene with
 * an orthographic camera tagged MainCamera and a cursor_follow, and steps one frame. Each test
 * then sends pointer input through the host and compares the trail's position with what the
 * camera's own ScreenToWorld gives for the same screen point, to three decimals.
 */
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Shell;

public class cursor_followTests
{
    static (Game, cursor_follow, Camera) Boot()
    {
        var t = new Game();
        Camera? camera = null;
        t.Boot(s =>
        {
            var cam = s.CreateObject("cam");
            cam.Tag = "MainCamera";
            camera = cam.AddComponent(new Camera { OrthographicSize = 9.6f });
            cursor_follow.Create(s);
        });
        t.Host.Step();
        return (t, t.Engine.FindObjectOfType<cursor_follow>()!, camera!);
    }

    [Fact]
    public void APressThatEndsInTheSameFrameStillPlacesAndStartsTheTrail()
    {
        var (t, follow, camera) = Boot();
        using var _ = t;
        var at = new Vector2(400, 200);
        t.Host.Tap(at);
        var expected = camera.ScreenToWorld(at);
        Assert.Equal(expected.X, follow.Transform.Position.X, 3);
        Assert.Equal(expected.Y, follow.Transform.Position.Y, 3);
        // Depth is compared with 0 itself, not with the camera's result, so the trail stays on the
        // plane at zero.
        Assert.Equal(0, follow.Transform.Position.Z);
        Assert.True(follow.trail!.IsPlaying);
    }

    [Fact]
    public void TheTrailFollowsADragAndStaysWhereThePointerWasReleased()
    {
        var (t, follow, camera) = Boot();
        using var _ = t;
        t.Host.Drag(new Vector2(100, 480), new Vector2(440, 480), frames: 4);
        var end = camera.ScreenToWorld(new Vector2(440, 480));
        Assert.Equal(end.X, follow.Transform.Position.X, 3);
        // A move with no press held: the trail must stay at the release point, 440 across, and not
        // go to 10.
        t.Input.QueuePointerMove(new Vector2(10, 10));
        t.Host.Step();
        Assert.Equal(end.X, follow.Transform.Position.X, 3);
        Assert.True(follow.trail!.ParticleCount > 0);
    }
}
