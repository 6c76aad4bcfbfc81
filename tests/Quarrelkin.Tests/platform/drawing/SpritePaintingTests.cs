using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class SpritePaintingTests
{
    [Fact]
    public void PaintAllPaintsEachSpriteOnceEvenFromManyThreads()
    {
        var calls = 0;
        var sprites = Enumerable.Range(0, 8)
            .Select(i => new Sprite($"s{i}", 16, 16, c => { Interlocked.Increment(ref calls); c.FillCircle(new(8, 8), 6, Color.White); }))
            .ToList();
        Sprite.PaintAll(sprites.Concat(sprites));
        Parallel.ForEach(sprites.Concat(sprites), s => _ = s.Image);
        Assert.Equal(8, calls);
        Assert.All(sprites, s => Assert.True(s.IsPainted));
    }
}
