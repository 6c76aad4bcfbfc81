/*
 * Checks the software rasteriser by painting small canvases and reading pixels back. Two kinds of
 * evidence are combined: single pixels at places where a wrong rule would show, and the total
 * covered area compared with the exact geometric formula within a small tolerance. CoveredArea
 * supplies the total, and Square builds paths of a chosen direction for the winding, gradient and
 * transform tests. Pixel (x, y) spans x to x + 1, so its centre lies half a pixel further on,
 * which explains many of the ranges.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class VectorCanvasTests
{
    /// <summary>
    /// Sums the alpha bytes, the fourth of every four, as fractions of a pixel. A half-covered
    /// pixel adds about 0.5, so an opaque shape yields its area in square pixels, soft edges
    /// included.
    /// </summary>
    static float CoveredArea(PixelImage image)
    {
        var sum = 0f;
        for (var i = 3; i < image.Pixels.Length; i += 4) sum += image.Pixels[i] / 255f;
        return sum;
    }

    /// <summary>
    /// Both branches visit the same corners. Only the order differs, and it sets the sign of the
    /// winding. Clockwise is as seen on screen, with y running down.
    /// </summary>
    static VectorPath Square(float x0, float y0, float x1, float y1, bool clockwise) => clockwise
        ? new VectorPath().MoveTo(x0, y0).LineTo(x1, y0).LineTo(x1, y1).LineTo(x0, y1).Close()
        : new VectorPath().MoveTo(x0, y0).LineTo(x0, y1).LineTo(x1, y1).LineTo(x1, y0).Close();

    [Fact]
    public void FilledCircleCoversItsAreaWithSoftEdges()
    {
        var c = new VectorCanvas(64, 64);
        // The centre is off the pixel grid so that the result does not rest on a symmetric,
        // whole-number case.
        c.FillCircle(new Vector2(32.3f, 31.7f), 20, Color.White);

        Assert.InRange(CoveredArea(c.Image), MathF.PI * 400 * 0.99f, MathF.PI * 400 * 1.01f);
        Assert.Equal(255, c.Image[32, 32].A);
        Assert.Equal(0, c.Image[2, 2].A);
        var partial = 0;
        for (var x = 0; x < 64; x++)
            if (c.Image[x, 31].A is > 0 and < 255) partial++;
        Assert.Equal(2, partial); // one soft pixel at each side of the row through the middle
    }

    [Theory]
    [InlineData(10.5f, 127)]
    [InlineData(10.25f, 191)]
    [InlineData(10.75f, 64)]
    public void EdgePixelTakesTheCoveredFraction(float left, int alpha)
    {
        var c = new VectorCanvas(32, 8);
        // The square reaches past the canvas on the other three sides, so the left edge alone
        // decides the alpha. With left = 10.25, pixel 10 is covered by 0.75, and 0.75 × 255 is
        // about 191.
        c.FillPath(Square(left, -2, 40, 10, clockwise: true), Color.White);
        Assert.InRange(c.Image[10, 4].A, alpha - 1, alpha + 1);
        Assert.Equal(0, c.Image[9, 4].A);
        Assert.Equal(255, c.Image[11, 4].A);
    }

    [Theory]
    [InlineData(false, 0)]   // inner square turned the other way: a hole
    [InlineData(true, 255)]  // same way round: winding 2 is still inside, no hole
    public void NestedSubPathsFollowNonZeroWinding(bool innerSameDirection, int centreAlpha)
    {
        var c = new VectorCanvas(64, 64);
        var path = Square(8, 8, 56, 56, clockwise: true);
        // The commands are appended to the same path so that both squares go into one fill. Two
        // separate fills could never cut a hole.
        path.Commands.AddRange(Square(24, 24, 40, 40, clockwise: innerSameDirection).Commands);
        c.FillPath(path, Color.Black);
        Assert.Equal(centreAlpha, c.Image[32, 32].A);
        Assert.Equal(255, c.Image[12, 32].A);
    }

    [Fact]
    public void OverlappingSubPathsDoNotPaintTwice()
    {
        var c = new VectorCanvas(64, 64);
        var path = Square(8, 8, 40, 40, clockwise: true);
        path.Commands.AddRange(Square(24, 24, 56, 56, clockwise: true).Commands);
        c.FillPath(path, new Color(200, 0, 0, 128));
        Assert.Equal(c.Image[12, 12], c.Image[32, 32]);
        // The colour's alpha is 128, so the sum is scaled by 255 / 128 to get back to an area: two
        // squares of 1024 less their shared 256, which is 1792.
        Assert.InRange(CoveredArea(c.Image) * 255 / 128, 32 * 32 * 2 - 16 * 16 - 4, 32 * 32 * 2 - 16 * 16 + 4);
    }

    [Fact]
    public void UnclosedSubPathIsClosedForFilling()
    {
        var c = new VectorCanvas(32, 32);
        // The missing edge runs from (28, 28) back to (4, 4), leaving a right triangle of area 288
        // above the diagonal.
        c.FillPath(new VectorPath().MoveTo(4, 4).LineTo(28, 4).LineTo(28, 28), Color.White);
        Assert.Equal(255, c.Image[24, 10].A);
        Assert.Equal(0, c.Image[8, 24].A);
        Assert.InRange(CoveredArea(c.Image), 24 * 24 / 2f - 1, 24 * 24 / 2f + 1);
    }

    [Fact]
    public void StrokedCircleIsARingOfTheRightArea()
    {
        var c = new VectorCanvas(64, 64);
        c.StrokeCircle(new Vector2(32, 32), 20, 4, Color.Black);
        Assert.Equal(0, c.Image[32, 32].A);
        Assert.Equal(255, c.Image[52, 32].A);
        Assert.Equal(0, c.Image[57, 32].A);
        // A width of 4 is split evenly about radius 20, giving a ring from 18 to 22.
        var ring = MathF.PI * (22 * 22 - 18 * 18);
        Assert.InRange(CoveredArea(c.Image), ring * 0.985f, ring * 1.015f);
    }

    [Fact]
    public void OpenStrokeHasRoundCapsAndJoins()
    {
        var line = new VectorCanvas(64, 32);
        line.StrokePolyline([new(10, 16), new(50, 16)], 6, Color.White);
        // The straight part is 40 × 6, and the two half-round caps of radius 3 together make one
        // full circle.
        var expected = 40 * 6 + MathF.PI * 9;
        Assert.InRange(CoveredArea(line.Image), expected * 0.99f, expected * 1.01f);
        Assert.Equal(255, line.Image[8, 16].A);   // inside the cap, beyond the end point
        Assert.Equal(0, line.Image[7, 19].A);     // a square cap would cover this corner

        var bend = new VectorCanvas(64, 64);
        // The round join reaches 4 above the apex, to y = 16. A mitre at this angle would have its
        // tip near y = 13.2, which is why row 14 tells the two apart.
        bend.StrokePolyline([new(10, 50), new(32, 20), new(54, 50)], 8, Color.White);
        Assert.Equal(255, bend.Image[32, 17].A);  // round join above the apex
        Assert.Equal(0, bend.Image[32, 14].A);    // a mitre would reach up here
    }

    [Fact]
    public void StrokeCrossingItselfStaysEvenlyOpaque()
    {
        var c = new VectorCanvas(64, 64);
        // The first and third segments cross at (32, 32), while (20, 20) lies on the first alone.
        // Equal colours show the whole stroke is blended once.
        c.StrokePolyline([new(8, 8), new(56, 56), new(56, 8), new(8, 56)], 6, new Color(0, 0, 255, 100));
        Assert.Equal(c.Image[20, 20], c.Image[32, 32]); // the crossing is not darker than the line
    }

    [Fact]
    public void LinearGradientClampsBeyondItsEnds()
    {
        var c = new VectorCanvas(100, 4);
        var red = new Color(255, 0, 0);
        var blue = new Color(0, 0, 255);
        c.FillPath(Square(0, 0, 100, 4, true), Paint.Linear(new(20, 0), red, new(80, 0), blue));
        Assert.Equal(red, c.Image[0, 2]);
        Assert.Equal(red, c.Image[19, 2]);
        Assert.Equal(blue, c.Image[81, 2]);
        Assert.Equal(blue, c.Image[99, 2]);
        var mid = c.Image[50, 2];
        // Pixel 50 has its centre at 50.5, which is (50.5 - 20) / 60 = 0.51 of the way, so both
        // channels sit near the middle.
        Assert.InRange(mid.R, 120, 135);
        Assert.InRange(mid.B, 120, 135);
    }

    [Fact]
    public void RadialGradientRunsFromCentreToRadius()
    {
        var c = new VectorCanvas(64, 64);
        c.FillPath(Square(0, 0, 64, 64, true), Paint.Radial(new(32, 32), 20, Color.White, Color.Black));
        Assert.True(c.Image[32, 32].R >= 240);
        Assert.Equal(Color.Black, c.Image[32, 55]);
        Assert.Equal(Color.Black, c.Image[2, 2]);
        Assert.InRange(c.Image[42, 32].R, 120, 135);
    }

    [Fact]
    public void GradientIntoTransparencyFadesWithoutDarkening()
    {
        var c = new VectorCanvas(100, 4);
        c.FillPath(Square(0, 0, 100, 4, true), Paint.Linear(new(0, 0), new Color(255, 200, 0), new(100, 0), Color.Clear));
        var mid = c.Image[50, 2];
        // Only alpha falls along the gradient. Mixing the colour channels towards those of the
        // transparent end as well would change this value.
        Assert.Equal((255, 200, 0), (mid.R, mid.G, mid.B));
        Assert.InRange(mid.A, 120, 135);
    }

    [Fact]
    public void TransformStackMovesShapesAndPaints()
    {
        var c = new VectorCanvas(64, 64);
        c.Save();
        // The later Scale acts inside the earlier Translate: x becomes 20 + 2x and y becomes 10 +
        // 2y, so the square covers 20 to 30 by 10 to 20. In the opposite order the offset would be
        // doubled too.
        c.Translate(20, 10);
        c.Scale(2, 2);
        c.FillPath(Square(0, 0, 5, 5, true), Paint.Linear(new(0, 0), Color.White, new(5, 0), Color.Black));
        c.Restore();
        c.FillPath(Square(0, 40, 5, 45, true), Color.Red);

        Assert.True(c.Image[20, 15].R > 240);  // gradient start moved with the shape
        Assert.True(c.Image[29, 15].R < 15);
        Assert.Equal(0, c.Image[19, 15].A);
        Assert.Equal(0, c.Image[30, 15].A);
        Assert.Equal(Color.Red, c.Image[2, 42]);  // restored to identity

        var r = new VectorCanvas(64, 64);
        // A positive angle turns clockwise on screen: the offset (13, 0) from the pivot becomes
        // (0, 13), so what was at (45, 32) lands at (32, 45).
        r.Rotate(90, new Vector2(32, 32));
        r.FillPath(Square(40, 30, 50, 34, true), Color.White); // right of centre, turned to below it
        Assert.Equal(255, r.Image[32, 45].A);
        Assert.Equal(0, r.Image[45, 32].A);
    }

    [Fact]
    public void StrokeWidthScalesWithTheTransform()
    {
        var c = new VectorCanvas(64, 64);
        c.Scale(2, 2);
        c.StrokePolyline([new(5, 10), new(25, 10)], 3, Color.White);
        // The area in local units, with caps of radius 1.5, times 4 because both axes are doubled.
        var expected = (20 * 3 + MathF.PI * 2.25f) * 4;
        Assert.InRange(CoveredArea(c.Image), expected * 0.99f, expected * 1.01f);
    }

    [Fact]
    public void BlendingOverTransparentKeepsTheColour()
    {
        var c = new VectorCanvas(32, 32);
        c.FillCircle(new Vector2(16, 16), 10, new Color(40, 180, 90, 128));
        var edgeSeen = false;
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var p = c.Image[x, y];
                if (p.A == 0) continue;
                // Pixels store colour unmultiplied by alpha, so a faint edge pixel must carry the
                // same colour as the middle. Blending with the empty background's channels would
                // shift it.
                Assert.Equal((40, 180, 90), (p.R, p.G, p.B));
                edgeSeen |= p.A < 127;
            }
        Assert.True(edgeSeen);

        var over = new VectorCanvas(4, 4);
        over.Clear(Color.Black);
        over.FillPath(Square(0, 0, 4, 4, true), new Color(255, 255, 255, 128));
        // White at 128 / 255 over opaque black gives 128 per channel, and the result stays opaque.
        Assert.Equal(new Color(128, 128, 128), over.Image[1, 1]);
    }

    [Fact]
    public void ShapesPartlyOutsideAreClipped()
    {
        var c = new VectorCanvas(64, 64);
        c.FillCircle(new Vector2(-10, 32), 30, Color.White);
        // The part of the disc right of x = 0: a circular segment at distance 10 from the centre.
        var inside = 900 * MathF.Acos(10f / 30) - 10 * MathF.Sqrt(800);
        // With radius 30 and distance 10, the segment formula gives about 825 square pixels.
        Assert.InRange(CoveredArea(c.Image), inside * 0.99f, inside * 1.01f);
        Assert.Equal(255, c.Image[0, 32].A);

        var huge = new VectorCanvas(16, 16);
        huge.FillCircle(new Vector2(8, 8), 5000, Color.White);
        huge.StrokePolyline([new(-100, -100), new(-50, -80)], 4, Color.Black);
        Assert.All(Enumerable.Range(0, 256), i => Assert.Equal(Color.White, huge.Image[i % 16, i / 16]));
    }

    [Fact]
    public void DegenerateInputDrawsNothingOrADot()
    {
        var c = new VectorCanvas(16, 16);
        c.FillPath(new VectorPath(), Color.White);
        c.FillPath(new VectorPath().MoveTo(3, 3).LineTo(10, 3), Color.White);
        c.StrokePath(new VectorPath().MoveTo(3, 3), 4, Color.White);
        c.StrokePath(Square(2, 2, 8, 8, true), 0, Color.White);
        // This must come after the other cases, since the zero scale stays in force for everything
        // drawn later on this canvas.
        c.Scale(0, 1);
        c.FillCircle(new Vector2(8, 8), 5, Color.White);
        Assert.True(c.Image.IsFullyTransparent());

        var dot = new VectorCanvas(16, 16);
        // A LineTo onto its own start still counts as a stroke and leaves a round dot of radius 3,
        // unlike the lone MoveTo above, which leaves nothing.
        dot.StrokePath(new VectorPath().MoveTo(8, 8).LineTo(8, 8), 6, Color.White);
        Assert.InRange(CoveredArea(dot.Image), MathF.PI * 9 * 0.98f, MathF.PI * 9 * 1.02f);
    }
}
