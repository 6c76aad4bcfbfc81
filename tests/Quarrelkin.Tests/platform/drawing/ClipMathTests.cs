/*
 * Checks that nested clips give their common part, and that rectangles which do not meet give an
 * empty one at the inner one's corner.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class ClipMathTests
{
    [Theory]
    [InlineData(0, 0, 100, 100, 50, 20, 100, 30, 50, 20, 50, 30)]
    [InlineData(0, 0, 10, 10, 20, 20, 5, 5, 20, 20, 0, 0)]
    [InlineData(0, 0, 100, 100, 10, 10, 5, 5, 10, 10, 5, 5)]
    public void NestedClipsIntersect(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh,
        float x, float y, float w, float h) =>
        Assert.Equal(new RectF(x, y, w, h), ClipMath.Intersect(new RectF(ax, ay, aw, ah), new RectF(bx, by, bw, bh)));
}
