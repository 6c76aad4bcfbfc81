using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class InkCellsTests
{
    const int S = InkCells.Size;

    /// <summary>RGBA pixels, clear except the given texels (opaque white).</summary>
    static byte[] Pixels(int width, int height, params (int X, int Y)[] ink)
    {
        var rgba = new byte[width * height * 4];
        foreach (var (x, y) in ink) rgba.AsSpan((y * width + x) * 4, 4).Fill(255);
        return rgba;
    }

    [Fact]
    public void OnlySquaresWithInkWithinATexelOfThemAreDrawn()
    {
        // one texel in the middle of the first square, one on the border of the last row's second and third squares
        var cells = InkCells.Of(Pixels(3 * S, 3 * S, (S / 2, S / 2), (2 * S - 1, 2 * S + 5)), 3 * S, 3 * S)!;

        Assert.Equal((3, 3), (cells.Columns, cells.Rows));
        Assert.True(cells.Inked(0, 0));
        // filtering at the edge of the third square reads the texel just over its border
        Assert.True(cells.Inked(1, 2));
        Assert.True(cells.Inked(2, 2));
        Assert.Equal(3, cells.Count);
        Assert.False(cells.Inked(1, 1));
    }

    [Theory]
    [InlineData(S, 4 * S)]          // too narrow to gain anything
    [InlineData(4 * S, 4 * S)]      // inked all over
    public void TexturesThatGainNothingAreDrawnWhole(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)255);
        Assert.Null(InkCells.Of(rgba, width, height));
    }

    [Fact]
    public void TheLastSquaresOfARowAreCutToTheTexture()
    {
        var cells = InkCells.Of(Pixels(2 * S + 10, 2 * S, (2 * S + 3, 0)), 2 * S + 10, 2 * S)!;
        Assert.Equal(new RectF(2 * S, 0, 10, S), cells.Cell(2, 0));
        Assert.True(cells.Inked(2, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SquaresLandWhereTheWholeTextureWouldDrawThem(bool mirrored)
    {
        // ink in the first square only, drawn twice its size at (10, 20)
        var cells = InkCells.Of(Pixels(3 * S, 3 * S, (3, 3)), 3 * S, 3 * S)!;
        var corners = new List<(Vector2 Position, Vector2 Texel)>();
        var source = new RectF(0, 0, mirrored ? -3 * S : 3 * S, 3 * S);
        cells.Quads(source, new RectF(10, 20, 6 * S, 6 * S), Vector2.Zero, 0f, 3 * S, 3 * S, corners);

        Assert.Equal(4, corners.Count);
        var (topLeft, texel) = corners[0];
        // mirrored, the first texels draw at the right edge, and the square's screen left is its texels' right
        Assert.Equal(mirrored ? new Vector2(10 + 4 * S, 20) : new Vector2(10, 20), topLeft);
        Assert.Equal(mirrored ? new Vector2(1 / 3f, 0) : Vector2.Zero, texel);
        Assert.Equal(topLeft + new Vector2(2 * S, 2 * S), corners[2].Position);
    }

    [Fact]
    public void TurnedSquaresThatMeetShareTheirCornersExactly()
    {
        var cells = InkCells.Of(Pixels(4 * S, 4 * S, (S - 1, 5)), 4 * S, 4 * S)!;
        var corners = new List<(Vector2 Position, Vector2 Texel)>();
        cells.Quads(new RectF(0, 0, 4 * S, 4 * S), new RectF(100, 50, 4 * S, 4 * S), new Vector2(2 * S, 2 * S), 7.3f, 4 * S, 4 * S, corners);

        Assert.Equal(8, corners.Count);
        // the first square's right edge is the second's left edge, bit for bit
        Assert.Equal(corners[3].Position, corners[4].Position);
        Assert.Equal(corners[2].Position, corners[5].Position);
        // turned, not stretched: a square's edge keeps its length
        Assert.Equal(S, Vector2.Distance(corners[0].Position, corners[3].Position), 3);
    }
}
