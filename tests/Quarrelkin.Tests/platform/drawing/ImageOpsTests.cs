/*
 * Checks scaling, filling and the whole-image tests of PixelImage on pictures small enough to work
 * out by hand. A new image starts fully transparent, which is how the tests tell untouched pixels
 * from painted ones.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class ImageOpsTests
{
    [Fact]
    public void DrawImageScalesBilinearly()
    {
        var source = new PixelImage(2, 1);
        source[0, 0] = Color.Black;
        source[1, 0] = Color.White;
        var target = new PixelImage(6, 1);
        target.DrawImage(source, new RectF(1, 0, 4, 1));

        // Target pixel centres fall at -0.25, 0.25, 0.75 and 1.25 in the source. The outer two are
        // held at the edge; the inner two mix to 0.25 * 255 = 64 and 0.75 * 255 = 191.
        int[] expected = [0, 0, 64, 191, 255, 0];
        Assert.Equal(expected, Enumerable.Range(0, 6).Select(x => (int)target[x, 0].R));
        Assert.Equal(0, target[0, 0].A);  // outside the rectangle: untouched
        Assert.Equal(0, target[5, 0].A);
        Assert.Equal(255, target[2, 0].A);
    }

    [Fact]
    public void TransparentNeighboursDoNotDarkenTheEdge()
    {
        var source = new PixelImage(2, 1);
        // The second pixel stays transparent black. Target pixel 2 takes a quarter of the first,
        // so its alpha is about 64, but its colour must not be pulled towards black.
        source[0, 0] = new Color(250, 120, 10);
        var target = new PixelImage(4, 1);
        target.DrawImage(source, new RectF(0, 0, 4, 1));
        var edge = target[2, 0];
        Assert.Equal((250, 120, 10), (edge.R, edge.G, edge.B));
        Assert.InRange(edge.A, 60, 70);
    }

    [Fact]
    public void StrongReductionAveragesThinLines()
    {
        var source = new PixelImage(64, 64);
        for (var y = 0; y < 64; y++) source[31, y] = Color.White; // one pixel wide line
        var target = new PixelImage(8, 8);
        target.DrawImage(source, new RectF(0, 0, 8, 8));
        // One white column in eight averages to 255 / 8, about 32. Sampling only near the target
        // pixel centres would miss column 31 altogether. Two columns are added because the filter
        // may spread the line over both.
        Assert.All(Enumerable.Range(0, 8), y => Assert.InRange(target[3, y].A + target[4, y].A, 20, 45));
    }

    [Fact]
    public void FillRectBlendsAndClips()
    {
        var image = new PixelImage(8, 8);
        image.FillRect(-4, 6, 100, 100, Color.Black);
        // Alpha 128 of white over the black just painted gives 128 in each channel.
        image.FillRect(0, 7, 2, 2, new Color(255, 255, 255, 128));
        Assert.Equal(Color.Black, image[7, 6]);
        Assert.Equal(new Color(128, 128, 128), image[1, 7]);
        Assert.Equal(0, image[0, 5].A);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    public void IsSingleColorComparesEveryPixel(int difference, int tolerance, bool single)
    {
        var image = new PixelImage(5, 5);
        for (var i = 0; i < 25; i++) image[i % 5, i / 5] = new Color(30, 60, 90);
        // Only the very last pixel differs, so a check that stops early would miss it.
        image[4, 4] = new Color(30, 60, (byte)(90 + difference));
        Assert.Equal(single, image.IsSingleColor(tolerance));
        Assert.False(image.IsFullyTransparent());
        Assert.True(new PixelImage(3, 3).IsFullyTransparent());
    }
}
