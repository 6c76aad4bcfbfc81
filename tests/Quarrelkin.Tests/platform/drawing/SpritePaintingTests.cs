/*
 * Checks how often a sprite's paint callback runs when its picture is wanted by several threads,
 * by a device at another detail, or before a device exists. Both classes count callback runs with
 * an interlocked counter and compare that count with what the sprite reports through NeedsPaintFor
 * and TextureOn. The expected count rises by one per sprite and detail, however many callers ask.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class SpritePaintingTests
{
    [Fact]
    public void EachPictureIsPaintedOnceEvenFromManyThreads()
    {
        var calls = 0;
        var sprites = Enumerable.Range(0, 8)
            .Select(i => new Sprite($"s{i}", 16, 16, c => { Interlocked.Increment(ref calls); c.FillCircle(new(8, 8), 6, Color.White); }))
            .ToList();
        // The list is joined to itself, so two workers may ask for the same sprite at once: 16
        // requests, 8 paints.
        Parallel.ForEach(sprites.Concat(sprites), s => _ = s.Image);
        Assert.Equal(8, calls);

        // the picture for a half-size screen is painted once more, however many workers ask for it
        var device = new RecordingGraphicsDevice { DetailScale = 0.5f };
        Parallel.ForEach(sprites.Concat(sprites), s => s.PaintFor(device));
        Assert.Equal(16, calls);
        Assert.All(sprites, s => Assert.False(s.NeedsPaintFor(device)));
        Assert.All(sprites, s => Assert.Equal(8, s.TextureOn(device).Width));
        Assert.Equal(16, calls);
    }
}

public class SpritePaintAheadTests
{
    /// <summary>
    /// The count comes back as a function over the captured local, so a test reads its current
    /// value and not a copy taken before painting.
    /// </summary>
    static (Sprite Sprite, Func<int> Calls) Counted(string name)
    {
        var calls = 0;
        var sprite = new Sprite(name, 32, 32, c => { Interlocked.Increment(ref calls); c.FillCircle(new(16, 16), 12, Color.White); });
        return (sprite, () => calls);
    }

    [Theory]
    [InlineData(0.5f, 16)]
    [InlineData(1f, 32)]
    public void APicturePaintedAheadIsTheOneTheDeviceUploads(float detail, int width)
    {
        var (sprite, calls) = Counted("ahead");
        sprite.PaintAhead(detail);
        sprite.PaintAhead(detail);
        Assert.Equal(1, calls());

        var device = new RecordingGraphicsDevice { DetailScale = detail };
        Assert.False(sprite.NeedsPaintFor(device));
        Assert.Equal(width, sprite.TextureOn(device).Width);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void PaintedAheadForAnotherDetailTheDevicePaintsItsOwn()
    {
        var (sprite, calls) = Counted("other");
        // A picture painted at 0.5 cannot serve a device at 1, so the upload paints again and the
        // count becomes 2.
        sprite.PaintAhead(0.5f);
        var device = new RecordingGraphicsDevice { DetailScale = 1f };
        Assert.True(sprite.NeedsPaintFor(device));
        Assert.Equal(32, sprite.TextureOn(device).Width);
        Assert.Equal(2, calls());
    }
}
