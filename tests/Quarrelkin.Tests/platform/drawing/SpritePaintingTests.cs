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
