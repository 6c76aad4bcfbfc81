/*
 * Checks that a ray cast from a screen point through the camera finds the right 2D collider. The
 * objects are built while the game boots; the tests then change their active or enabled state
 * where needed and cast at pixel positions. Depth decides between overlapping colliders: the lower
 * z wins here.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Physics;

public class Physics2DTests
{
    // 540×960 screen, orthographic size 5: 96 px per world unit, the centre of the screen is the world origin.
    static (Game, Camera) Scene(Action<Scene> build)
    {
        var t = new Game();
        Camera? camera = null;
        t.Boot(s =>
        {
            var cam = s.CreateObject("camera");
            cam.Tag = "MainCamera";
            camera = cam.AddComponent<Camera>();
            build(s);
        });
        return (t, camera!);
    }

    /// <summary>
    /// The collider comes ready-made, so each test sets its size, radius or offset before the
    /// object gets it. The tag doubles as the object's name.
    /// </summary>
    static GameObject Thing(Scene s, string tag, Vector3 pos, Collider2D collider)
    {
        var o = s.CreateObject(tag);
        o.Tag = tag;
        o.Transform.LocalPosition = pos;
        o.AddComponent(collider);
        return o;
    }

    [Fact]
    public void ReportsTheNearestHitAndIgnoresInactiveOrDisabledColliders()
    {
        GameObject? front = null, off = null;
        CircleCollider2D? disabled = null;
        var (t, cam) = Scene(s =>
        {
            Thing(s, "back", new Vector3(0, 0, 5), new BoxCollider2D { Size = new Vector2(4, 4) });
            front = Thing(s, "mascot", new Vector3(0, 0, 1), new CircleCollider2D { Radius = 1 });
            // This one and the next lie nearer to the camera than the mascot (z 0 and −1 against
            // 1), so either would win the cast if it were not ignored.
            off = Thing(s, "SpecialCharacter", new Vector3(0, 0, 0), new BoxCollider2D());
            disabled = new CircleCollider2D { Radius = 1 };
            Thing(s, "disabled", new Vector3(0, 0, -1), disabled);
        });
        using var _ = t;
        off!.SetActive(false);
        disabled!.Enabled = false;
        var centre = new Vector2(270, 480);

        Assert.Equal("mascot", Physics2D.Raycast(t.Engine, cam, centre)?.Tag);
        front!.SetActive(false);
        Assert.Equal("back", Physics2D.Raycast(t.Engine, cam, centre)?.Tag);
        // The 4 × 4 box reaches 2 · 96 = 192 px from the centre, so its left edge is at x = 78 and
        // pixel (10, 10) misses it.
        Assert.Null(Physics2D.Raycast(t.Engine, cam, new Vector2(10, 10)));
    }

    [Theory]
    // A circle of radius 0.5 at x = 2 scaled by 2: it reaches from x = 1 to x = 3 (96 px per unit).
    [InlineData(270 + 96 * 1.1f, true)]
    [InlineData(270 + 96 * 2.9f, true)]
    [InlineData(270 + 96 * 0.9f, false)]
    [InlineData(270 + 96 * 3.1f, false)]
    public void CollidersFollowPositionAndScale(float screenX, bool hits)
    {
        var (t, cam) = Scene(s =>
        {
            var o = Thing(s, "SpecialCharacter", new Vector3(2, 0, 0), new CircleCollider2D { Radius = 0.5f });
            o.Transform.LocalScale = new Vector3(2, 2, 1);
        });
        using var _ = t;
        Assert.Equal(hits, Physics2D.Raycast(t.Engine, cam, new Vector2(screenX, 480)) is not null);
    }

    [Fact]
    public void HostClickAimsAtASceneObjectThroughTheCamera()
    {
        GameObject? target = null;
        // The offset puts the collider's centre 0.2 units, about 19 px, beside the object's
        // position.
        var (t, cam) = Scene(s => target = Thing(s, "mascot", new Vector3(-1.5f, 2, 0), new BoxCollider2D { Offset = new Vector2(0.2f, 0) }));
        using var _ = t;
        var at = HeadlessHostInterfaceExtensions.ScreenCentre(t.Engine, target!);
        Assert.Equal(target, Physics2D.Raycast(t.Engine, cam, at));
    }
}
