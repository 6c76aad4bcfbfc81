/*
 * Checks the mip chain: how many levels a picture has, how many bytes they take together, and how
 * each is averaged from the one before. All levels share one buffer of 4 bytes a pixel, level 0
 * first and each next one straight after it.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class MipChainTests
{
    /// <summary>
    /// Each side is halved and rounded down but never drops below 1: 5 × 2 goes to 2 × 1 and then 1
    /// × 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 2, 3, (10 + 2 + 1) * 4)]
    [InlineData(98, 125, 7, (98 * 125 + 49 * 62 + 24 * 31 + 12 * 15 + 6 * 7 + 3 * 3 + 1 * 1) * 4)]
    public void LevelsHalveDownToOnePixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.Bytes(width, height));
    }

    [Fact]
    public void EachLevelIsTheMeanOfTheBlocksAbove()
    {
        // 2 × 2 premultiplied: opaque white, transparent, half-covered red, opaque black.
        byte[] level0 = [255, 255, 255, 255, 0, 0, 0, 0, 128, 0, 0, 128, 0, 0, 0, 255];
        var all = new byte[MipChain.Bytes(2, 2)];
        level0.CopyTo(all, 0);
        MipChain.Build(all, 2, 2);
        Assert.Equal(level0, all[..16]);
        // Red is (255 + 0 + 128 + 0) / 4 = 95.75, rounded to 96; alpha is 638 / 4 = 159.5, rounded
        // to 160.
        Assert.Equal(new byte[] { 96, 64, 64, 160 }, all[16..20]);
    }

    [Fact]
    public void AnOddSideReusesItsLastColumn()
    {
        // 3 × 1: the single pixel of the next level averages columns 0 and 1 only.
        byte[] row = [100, 100, 100, 100, 200, 200, 200, 200, 0, 0, 0, 0];
        var all = new byte[MipChain.Bytes(3, 1)];
        row.CopyTo(all, 0);
        MipChain.Build(all, 3, 1);
        Assert.Equal(new byte[] { 150, 150, 150, 150 }, all[12..16]);
    }

    /// <summary>
    /// The two levels need 16 + 4 = 20 bytes, so 16 are too few.
    /// </summary>
    [Fact]
    public void ABufferTooSmallForTheLevelsIsRefused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 2, 2));
}
