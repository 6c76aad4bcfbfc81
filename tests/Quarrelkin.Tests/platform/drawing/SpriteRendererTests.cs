/*
 * Checks the draw record a SpriteRenderer produces from its object's transform, sprite, flips and
 * tint. Most tests go through DrawOne, which boots a camera and one sprite, lets the test adjust
 * them, and returns the single record of the frame. Expected numbers are in screen pixels, with
 * Destination's corner found by subtracting the pivot's Origin from the object's place on screen.
 * The last tests boot scenes of their own, to draw nothing or to draw over several frames.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class SpriteRendererTests
{
    // 540×960 screen, orthographic size 7.5: 64 screen pixels a world unit (exact in floats), world origin at (270, 480).
    // Both sprites are 1 × 0.5 world units: 64 × 32 screen pixels.
    static readonly Sprite Wide = new("wide", new PixelImage(100, 50));
    /// <summary>
    /// Pivots are fractions from the top left, so y = 1 is the lower edge: its origin is (16, 32)
    /// in a 64 × 32 drawing.
    /// </summary>
    static readonly Sprite FootPivot = new("foot", new PixelImage(100, 50)) { Pivot = new Vector2(0.25f, 1f) };

    static DrawRecord DrawOne(Action<GameObject, SpriteRenderer> setup, GameObject? parentOf = null)
    {
        using var t = new Game();
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera { OrthographicSize = 7.5f });
            var o = s.CreateObject("sprite");
            // Setup runs after the renderer has its default sprite, so a test may replace it.
            setup(o, o.AddComponent(new SpriteRenderer { Sprite = Wide }));
        });
        t.Host.Step();
        // Single also proves that nothing else was recorded for the frame.
        return Assert.Single(t.Host.DrawFrame());
    }

    [Fact]
    public void PlacedAtWorldPositionAroundPivot()
    {
        var r = DrawOne((o, _) => o.Transform.LocalPosition = new Vector3(1, 2, 0));
        // x is 270 + 1 × 64 - 32 = 302. World y points up and screen y down, so y is 480 - 2 × 64
        // - 16 = 336.
        Assert.Equal(new RectF(302, 336, 64, 32), r.Destination);
        Assert.Equal(new Vector2(32, 16), r.Origin);
        Assert.Equal(new RectF(0, 0, 100, 50), r.Source);
        Assert.Equal(0f, r.Rotation);
    }

    [Fact]
    public void AFramedSpriteStandsByItsFramesCentre()
    {
        // 150 × 75 picture pixels, its 100 × 50 frame 10 in from the left and 25 down: the frame is where Wide would be
        var framed = new Sprite("framed", new PixelImage(150, 75)) { Frame = new RectF(10, 25, 100, 50) };
        var r = DrawOne((o, renderer) => { renderer.Sprite = framed; o.Transform.LocalPosition = new Vector3(1, 2, 0); });
        // Only Frame was set; the pivot follows as the frame's centre, (60, 50) of 150 × 75.
        Assert.Equal(new Vector2(0.4f, 2 / 3f), framed.Pivot);
        Assert.Equal(302 - 0.1f * 64, r.Destination.X, 3);
        Assert.Equal(336 - 0.25f * 64, r.Destination.Y, 3);
        Assert.Equal(new Vector2(96, 48), r.Destination.Size);
    }

    [Fact]
    public void SizeFollowsParentAndOwnScale()
    {
        var r = DrawOne((o, _) =>
        {
            var parent = o.Scene.CreateObject("parent");
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            o.SetParent(parent);
            // Set after the parenting, so it is relative to the parent: 2 × 1.5 = 3 times as wide
            // (192) and 2 × 0.5 = 1 times as high (32).
            o.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1);
        });
        Assert.Equal(new RectF(270 - 96, 480 - 16, 192, 32), r.Destination);
    }

    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(-30f, 30f)]
    public void WorldCounterClockwiseTurnsAntiClockwiseOnScreen(float worldDegrees, float screenDegrees)
    {
        var r = DrawOne((o, _) => o.Transform.Rotation = worldDegrees);
        // The sign turns over because screen y runs down.
        Assert.Equal(screenDegrees, r.Rotation, 3);
        Assert.Equal(new Vector2(32, 16), r.Origin);
    }

    [Theory]
    [InlineData(false, false, 1f, 1f, 100f, 50f, 0.25f, 1f)]
    [InlineData(true, false, 1f, 1f, -100f, 50f, 0.75f, 1f)]
    [InlineData(false, true, 1f, 1f, 100f, -50f, 0.25f, 0f)]
    [InlineData(false, false, -1f, 1f, -100f, 50f, 0.75f, 1f)]
    [InlineData(true, false, -1f, 1f, 100f, 50f, 0.25f, 1f)]
    public void FlipsMirrorThePictureAboutItsPivot(bool flipX, bool flipY, float scaleX, float scaleY,
        float sourceWidth, float sourceHeight, float pivotX, float pivotY)
    {
        var r = DrawOne((o, sr) =>
        {
            sr.Sprite = FootPivot;
            sr.FlipX = flipX;
            sr.FlipY = flipY;
            o.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        });
        // A negative source size means mirrored on that axis. A flip and a negative scale cancel
        // out, as the last case shows.
        Assert.Equal(new RectF(0, 0, sourceWidth, sourceHeight), r.Source);
        // Mirroring moves the pivot to the other side: 0.25 becomes 0.75, so the origin is 48 and
        // the drawing starts at 270 - 48 = 222.
        Assert.Equal(new Vector2(pivotX * 64, pivotY * 32), r.Origin);
        // The pivot stays on the object's position whichever way the picture faces.
        Assert.Equal(new Vector2(270, 480), new Vector2(r.Destination.X, r.Destination.Y) + r.Origin);
        // The size stays positive under a negative scale; only the source carries the mirroring.
        Assert.Equal(new Vector2(64, 32), r.Destination.Size);
    }

    [Fact]
    public void TintIsPassedToTheDevice()
    {
        var tint = new Color(255, 128, 0, 200);
        var r = DrawOne((_, sr) => sr.Color = tint);
        Assert.Equal(tint, r.Color);
    }

    [Fact]
    public void NothingIsDrawnWithoutSpriteOrWhenFullyTransparent()
    {
        using var t = new Game();
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera());
            s.CreateObject("empty").AddComponent(new SpriteRenderer());
            s.CreateObject("faded").AddComponent(new SpriteRenderer { Sprite = Wide, Color = Color.White.WithAlpha(0) });
            // A scale of zero on one axis leaves no area, a third reason to draw nothing beside
            // the missing sprite and the zero alpha.
            s.CreateObject("flat").AddComponent(new SpriteRenderer { Sprite = Wide }).Transform.LocalScale = new Vector3(0, 1, 1);
        });
        t.Host.Step();
        Assert.Empty(t.Host.DrawFrame());
    }

    [Fact]
    public void TextureIsUploadedOnceAcrossFrames()
    {
        using var t = new Game();
        // A sprite of its own on a fresh device, so the count covers this one texture.
        var sprite = new Sprite("once", new PixelImage(4, 4));
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera());
            s.CreateObject("a").AddComponent(new SpriteRenderer { Sprite = sprite });
        });
        // Makes each of the three steps draw; without it the frames would pass with no drawing to
        // count.
        t.Host.DrawFrames = true;
        t.Host.Step(3);
        Assert.Equal(1, ((RecordingGraphicsDevice)t.Engine.Graphics).TexturesCreated);
    }
}
