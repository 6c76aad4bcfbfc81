/*
 * Checks which sprite textures a graphics device keeps, which it gives up, and when a sprite has
 * to be painted again. Some tests drive a RecordingGraphicsDevice and its Residency by hand:
 * TextureOn uploads and marks a sprite as used, NextFrame lets time pass, and Trim releases and
 * returns how many went. The others boot a Game, draw frames through its host and read the same
 * counters from the engine's device. Poses names sprites without drawing them, which separates
 * being painted and packed from being uploaded.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class SpriteResidencyTests
{
    /// <summary>
    /// Each call makes a separate sprite of equal size and picture, so one texture's bytes can
    /// serve as the unit for all, and the pixels of two squares can be compared with each other.
    /// </summary>
    static Sprite Square(string name) => new(name, 100, 100, c => c.FillCircle(new(50, 50), 40, Color.White));

    /// <summary>
    /// Nothing is drawn here, so every texture on the device grows n frames more idle.
    /// </summary>
    static void Frames(SpriteResidency residency, int n)
    {
        for (var i = 0; i < n; i++) residency.NextFrame();
    }

    [Fact]
    public void OverBudgetTheLongestIdleTexturesGoAndRecentOnesStay()
    {
        // KeepPixels stays off in this test. When the trims begin, oldest has been idle for 10 +
        // MinIdleFrames frames, older for MinIdleFrames and recent for none.
        var device = new RecordingGraphicsDevice();
        var oldest = Square("oldest");
        var older = Square("older");
        var recent = Square("recent");
        var residency = device.Residency;
        oldest.TextureOn(device);
        Frames(residency, 10);
        older.TextureOn(device);
        Frames(residency, SpriteResidency.MinIdleFrames);
        recent.TextureOn(device);
        // This second TextureOn hands back the texture already uploaded; a new one would raise the
        // final count of four created.
        var one = SpriteResidency.BytesOf(recent.TextureOn(device));

        // All three fit the budget, so none goes, although two have already been idle for
        // MinIdleFrames or longer.
        Assert.Equal(0, residency.Trim(3 * one));
        // room for two: the one idle longest goes
        Assert.Equal(1, residency.Trim(2 * one));
        Assert.Equal(1, device.TexturesDestroyed);
        // room for none: the recently drawn one stays however full the budget is
        Assert.Equal(1, residency.Trim(0));
        // Only recent is left: it was used in the current frame, so even a budget of zero does not
        // take it.
        Assert.Equal(one, residency.Bytes);

        // a released sprite paints and uploads again when it is shown again
        Assert.True(oldest.TextureOn(device).IsValid);
        // Three first uploads and the second one of oldest make four.
        Assert.Equal(4, device.TexturesCreated);
    }

    [Fact]
    public void EachDeviceKeepsItsOwnTextureOfASharedSprite()
    {
        // Two engines (two tests at once) drawing one library sprite, frame after frame.
        var a = new RecordingGraphicsDevice();
        // The differing scale makes a mix-up visible: the 100 wide sprite is 100 wide on the first
        // device and 100 * 0.5 = 50 on this one.
        var b = new RecordingGraphicsDevice { DetailScale = 0.5f };
        var shared = Square("shared");
        // The devices take turns, so a sprite remembering just one texture would upload again at
        // each turn and count three per device instead of one.
        for (var i = 0; i < 3; i++)
        {
            shared.TextureOn(a);
            shared.TextureOn(b);
        }
        Assert.Equal((1, 1), (a.TexturesCreated, b.TexturesCreated));
        Assert.Equal((100, 50), (shared.TextureOn(a).Width, shared.TextureOn(b).Width));

        // Releasing is per device: the other one destroys nothing and still counts its texture.
        shared.ReleaseTexture(a);
        Assert.Equal((1, 0), (a.TexturesDestroyed, b.TexturesDestroyed));
        Assert.Equal((0, 1), (a.Residency.Count, b.Residency.Count));
    }

    /// <summary>
    /// Names sprites to the engine without drawing them. Tests edit Shown between frames, and the
    /// next drawn frame works from the new list.
    /// </summary>
    sealed class Poses : Component, ISpriteSet
    {
        public List<Sprite> Shown { get; } = [];

        /// <summary>
        /// Adds to the list it is given and leaves what is already there.
        /// </summary>
        public void CollectSprites(List<Sprite?> into) => into.AddRange(Shown);
    }

    [Fact]
    public void NamedSpritesPaintBeforeTheyAreShownAndGoWhenNoLongerNamed()
    {
        using var t = new Game();
        var device = (RecordingGraphicsDevice)t.Engine.Graphics;
        // Keeping pixels, the recorder lets sprites go of their pictures as the window's device does.
        device.KeepPixels = true;
        var first = new[] { Square("a0"), Square("a1"), Square("a2") };
        var next = new[] { Square("b0"), Square("b1") };
        Poses? poses = null;
        // The scene has no SpriteRenderer, so any painting comes from the sprites being named.
        t.Boot(s => poses = s.CreateObject("poses").AddComponent(new Poses()));
        poses!.Shown.AddRange(first);
        t.Host.DrawFrame();
        // Painted and packed, not uploaded: nothing shows them yet.
        Assert.Equal((0, 3), (device.TexturesCreated, device.Residency.PackedCount));
        Assert.All(first, s => Assert.False(s.NeedsPaintFor(device)));

        poses.Shown.Clear();
        poses.Shown.AddRange(next);
        t.Host.DrawFrame();
        // The packed count falls from three to two: the a sprites are dropped in the same frame
        // that packs the b sprites.
        Assert.Equal((0, 2), (device.TexturesCreated, device.Residency.PackedCount));
        Assert.All(next, s => Assert.False(s.NeedsPaintFor(device)));
        // With neither a texture nor a packed picture left, the earlier sprites would have to be
        // painted from scratch.
        Assert.All(first, s => Assert.True(s.NeedsPaintFor(device)));
    }

    [Fact]
    public void ATextureNotShownForAWhileGoesAndComesBackPixelForPixel()
    {
        // With KeepPixels on, a long idle texture goes even when the budget has room, because the
        // sprite's packed picture can restore it.
        var device = new RecordingGraphicsDevice { KeepPixels = true };
        var residency = device.Residency;
        var hidden = Square("hidden");
        var shown = Square("shown");
        var before = device.PixelsOf(hidden.TextureOn(device).Id)!.Pixels;
        // After pass i the hidden sprite has been idle for i frames, while the shown one is used
        // again after each NextFrame and stays at zero. The unlimited budget leaves idleness as
        // the only reason to go, so just the last pass releases one.
        for (var i = 1; i <= SpriteResidency.MinIdleFrames; i++)
        {
            residency.NextFrame();
            shown.TextureOn(device);
            // Only what was left undrawn for the whole while goes, however much room the budget leaves.
            Assert.Equal(i == SpriteResidency.MinIdleFrames ? 1 : 0, residency.Trim(long.MaxValue));
        }
        // One texture is gone, yet both sprites still have their packed pictures.
        Assert.Equal((1, 2), (device.TexturesDestroyed, residency.PackedCount));
        Assert.False(residency.Holds(hidden, 1f));
        Assert.False(hidden.NeedsPaintFor(device));

        var again = hidden.TextureOn(device);
        // Hidden, shown and hidden again make three uploads; the last needs no painting.
        Assert.Equal(3, device.TexturesCreated);
        Assert.Equal(before, device.PixelsOf(again.Id)!.Pixels);
        // Both squares are painted alike, so the texture that stayed must match the first pixels
        // too.
        Assert.Equal(device.PixelsOf(shown.TextureOn(device).Id)!.Pixels, before);
    }

    [Fact]
    public void APoseNamedAheadIsUploadedWhenShownAndLooksAsIfPaintedThen()
    {
        using var t = new Game();
        var device = (RecordingGraphicsDevice)t.Engine.Graphics;
        device.KeepPixels = true;
        var rest = new Sprite("rest", 100, 100, c => c.FillCircle(new(50, 50), 40, Color.White));
        var strike = new Sprite("strike", 100, 100, c => c.FillCircle(new(30, 60), 25, new Color(200, 40, 40, 200)));
        SpriteRenderer? face = null;
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera());
            face = s.CreateObject("face").AddComponent(new SpriteRenderer { Sprite = rest });
            s.CreateObject("poses").AddComponent(new Poses()).Shown.AddRange([rest, strike]);
        });
        t.Host.DrawFrame();
        // Both poses are named, but only rest is on the renderer, so only rest is uploaded.
        Assert.Equal(1, device.TexturesCreated);

        face!.Sprite = strike;
        t.Host.DrawFrame();
        Assert.Equal(2, device.TexturesCreated);
        // A second device with the same DetailScale paints an equal sprite directly. That gives
        // the reference for the texture that came out of the packed picture; another scale would
        // give another size.
        var fresh = new RecordingGraphicsDevice { KeepPixels = true, DetailScale = device.DetailScale };
        var painted = new Sprite("strike", 100, 100, c => c.FillCircle(new(30, 60), 25, new Color(200, 40, 40, 200)));
        Assert.Equal(fresh.PixelsOf(painted.TextureOn(fresh).Id)!.Pixels, device.PixelsOf(strike.TextureOn(device).Id)!.Pixels);

        // The pose at rest, left undrawn, goes from the device and comes back when shown.
        for (var i = 0; i <= SpriteResidency.MinIdleFrames; i++) t.Host.DrawFrame();
        // The loop above draws MinIdleFrames + 1 frames showing only strike. Being named keeps a
        // sprite's picture ready, but does not keep its texture on the device.
        Assert.False(device.Residency.Holds(rest, rest.PaintScaleFor(device.DetailScale)));
        face.Sprite = rest;
        t.Host.DrawFrame();
        Assert.True(device.Residency.Holds(rest, rest.PaintScaleFor(device.DetailScale)));
        // The uploads are rest, strike and rest again; strike was drawn throughout and never
        // needed a second one.
        Assert.Equal(3, device.TexturesCreated);
    }

    [Fact]
    public void ANamedSpriteStillOnScreenIsKept()
    {
        using var t = new Game();
        var shown = Square("shown");
        Poses? poses = null;
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera());
            s.CreateObject("face").AddComponent(new SpriteRenderer { Sprite = shown });
            poses = s.CreateObject("poses").AddComponent(new Poses());
        });
        poses!.Shown.Add(shown);
        t.Host.DrawFrame();
        // The sprite is no longer named, but its SpriteRenderer still draws it, and that alone
        // must keep the texture.
        poses.Shown.Clear();
        t.Host.DrawFrame();
        Assert.Equal(0, ((RecordingGraphicsDevice)t.Engine.Graphics).TexturesDestroyed);
    }

    [Fact]
    public void ASceneChangeReleasesTheArtTheNewSceneCannotShow()
    {
        using var t = new Game();
        var gone = Square("only in the first scene");
        var shared = Square("hidden in the second scene");
        var fresh = Square("second scene");
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera());
            s.CreateObject("a").AddComponent(new SpriteRenderer { Sprite = gone });
            s.CreateObject("b").AddComponent(new SpriteRenderer { Sprite = shared });
        });
        t.Host.DrawFrame();
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera());
            s.CreateObject("c").AddComponent(new SpriteRenderer { Sprite = fresh });
            // a closed panel: not drawn now, but the scene can show it
            var panel = s.CreateObject("panel");
            panel.AddComponent(new SpriteRenderer { Sprite = shared });
            // The inactive panel draws nothing, yet its renderer still refers to the shared
            // sprite, which is enough to keep that sprite through the scene change.
            panel.SetActive(false);
        }, "second");
        t.Host.DrawFrame();
        var device = (RecordingGraphicsDevice)t.Engine.Graphics;
        // Two uploads in the first scene and fresh in the second make three; only the sprite that
        // the second scene does not refer to is destroyed.
        Assert.Equal((3, 1), (device.TexturesCreated, device.TexturesDestroyed));
        Assert.False(shared.NeedsPaintFor(device));
    }
}
