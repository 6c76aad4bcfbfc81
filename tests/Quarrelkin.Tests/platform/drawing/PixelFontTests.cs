/*
 * Checks the built-in bitmap font: its glyphs, how text is painted at a scale, and the size it
 * measures. IsSet is the reference that painted pixels are compared with.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class PixelFontTests
{
    [Fact]
    public void EveryPrintableCharacterHasAGlyph()
    {
        // Starts after the space, which is printable but has no ink to look for.
        for (var ch = '!'; ch <= '~'; ch++)
        {
            var lit = 0;
            for (var col = 0; col < PixelFont.GlyphWidth; col++)
                for (var row = 0; row < PixelFont.GlyphHeight; row++)
                    if (PixelFont.IsSet(ch, col, row)) lit++;
            Assert.True(lit > 0, $"'{ch}' is empty");
        }
    }

    [Fact]
    public void DrawTextPaintsScaledGlyphPixels()
    {
        var image = new PixelImage(40, 40);
        PixelFont.DrawText(image, "T\nl", 2, 1, Color.White, scale: 2);
        for (var row = 0; row < PixelFont.GlyphHeight; row++)
            for (var col = 0; col < PixelFont.GlyphWidth; col++)
            {
                // At scale 2 a glyph pixel covers 2 × 2 image pixels. The T is probed at the lower
                // right of each block and the l at the upper left.
                Assert.Equal(PixelFont.IsSet('T', col, row) ? 255 : 0, image[2 + col * 2 + 1, 1 + row * 2 + 1].A);
                Assert.Equal(PixelFont.IsSet('l', col, row) ? 255 : 0, image[2 + col * 2, 1 + (PixelFont.LineHeight + row) * 2].A);
            }
    }

    /// <summary>
    /// Glyphs are 5 wide and 6 apart, 7 high and 9 from line to line: three letters and two lines
    /// at scale 3 give (12 + 5) * 3 = 51 by (9 + 7) * 3 = 48.
    /// </summary>
    [Theory]
    [InlineData("", 1, 0, 7)]
    [InlineData("Ab", 1, 11, 7)]
    [InlineData("Ab\nxyz", 3, 51, 48)]
    public void MeasureGivesTheInkBox(string text, int scale, int width, int height) =>
        Assert.Equal((width, height), PixelFont.Measure(text, scale));

    [Fact]
    public void TextRunningOffTheImageIsCut()
    {
        var image = new PixelImage(8, 8);
        // Most of the text, with a character outside ASCII at its end, lies beyond the image and
        // must be dropped without an error.
        PixelFont.DrawText(image, "Hello\u00e9", 4, 4, Color.White, 3);
        Assert.Equal(255, image[5, 7].A); // the left bar of the H
    }
}
