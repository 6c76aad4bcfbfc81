/*
 * Checks the geometry of a radial fill on plain rectangles, with no game or device. Outline gives
 * the points along the rectangle's edge that the sweep passes, and EndEdge the line from the
 * centre to its moving end with the offset of a soft band. Points are compared through Near, as
 * they are computed in floats.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class RadialFillTests
{
    static readonly RectF Square = new(0, 0, 100, 100);

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NoFillHasNoOutline(float fill) => Assert.Empty(RadialFill.Outline(Square, fill));

    [Fact]
    public void QuarterSweepsClockwiseFromTwelveToThree()
    {
        var p = RadialFill.Outline(Square, 0.25f);
        // The list holds edge points only, without the centre: top middle, the corner passed, then
        // the end at three o'clock.
        Assert.Equal([new Vector2(50, 0), new Vector2(100, 0), new Vector2(100, 50)], p, new Near());
    }

    [Fact]
    public void FullTurnPassesEveryCornerAndCloses()
    {
        var p = RadialFill.Outline(new RectF(10, 20, 40, 80), 1f);
        Assert.Equal([new(30, 20), new(50, 20), new(50, 100), new(10, 100), new(10, 20), new(30, 20)], p, new Near());
    }

    [Fact]
    public void OverfillIsAFullTurn() =>
        Assert.Equal(RadialFill.Outline(Square, 1f), RadialFill.Outline(Square, 3f), new Near());

    [Theory]
    // the fading band lies past the end line, the way the sweep goes on (clockwise on screen)
    [InlineData(0.25f, 100f, 50f, 0f, 2f)]
    [InlineData(0.5f, 50f, 100f, -2f, 0f)]
    [InlineData(0.75f, 0f, 50f, 0f, -2f)]
    public void A_partial_sweeps_moving_end_has_a_soft_edge_past_its_line(float fill, float endX, float endY, float acrossX, float acrossY)
    {
        var (centre, end, across) = RadialFill.EndEdge(new RectF(0, 0, 100, 100), fill, 2f)!.Value;
        Assert.Equal(new Vector2(50, 50), centre, new Near());
        // Half a turn ends at the bottom middle (50, 100) moving left, hence an offset of (-2, 0),
        // as long as the width passed in.
        Assert.Equal(new Vector2(endX, endY), end, new Near());
        Assert.Equal(new Vector2(acrossX, acrossY), across, new Near());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.2f)]
    public void No_sweep_and_a_full_turn_have_no_moving_end(float fill) =>
        Assert.Null(RadialFill.EndEdge(new RectF(0, 0, 100, 100), fill, 2f));

    sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which only a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
