/*
 * Checks the colour grade, which first takes out colour by an amount from 0 to 1 and mixes in a
 * veil by the veil's alpha, while the picture's own alpha stays.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class ColorGradeTests
{
    /// <summary>
    /// Uses the grade's own weights, so brightness is measured the way the grade defines it.
    /// </summary>
    static float Luma(Color c) => ColorGrade.LumaR * c.R + ColorGrade.LumaG * c.G + ColorGrade.LumaB * c.B;

    /// <summary>
    /// The spread between the strongest and the weakest channel, which is 0 for a pure grey.
    /// </summary>
    static int Chroma(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));

    [Fact]
    public void NoGradeLeavesEveryColourAsItIs()
    {
        Assert.True(ColorGrade.None.IsNone);
        Assert.True(new ColorGrade(0f, Color.White.WithAlpha(0f)).IsNone);
        foreach (var c in (Color[])[new(242, 194, 155), new(30, 200, 90, 128), Color.Black])
            Assert.Equal(c, ColorGrade.None.Apply(c));
    }

    [Theory]
    [InlineData(242, 194, 155)]
    [InlineData(168, 107, 69)]
    [InlineData(224, 83, 61)]
    public void FullDesaturationKeepsTheBrightnessAndTakesOutTheColour(byte r, byte g, byte b)
    {
        var c = new Color(r, g, b, 200);
        var grey = new ColorGrade(1f, Color.Clear).Apply(c);
        Assert.InRange(Chroma(grey), 0, 1);
        Assert.InRange(Luma(grey), Luma(c) - 1f, Luma(c) + 1f);
        Assert.Equal(200, grey.A);
    }

    [Fact]
    public void AVeilMixesTowardsItsColourByItsAlphaAndKeepsThePicturesAlpha()
    {
        // An alpha of 51 is 51 / 255 = 0.2, so green becomes 100 * 0.8 + 255 * 0.2 = 131.
        var veiled = new ColorGrade(0f, new Color(255, 255, 255, 51)).Apply(new Color(0, 100, 200, 90));
        Assert.Equal(new Color(51, 131, 211, 90), veiled);
    }

    /// <summary>
    /// NaN needs its own case, because Math.Clamp would pass it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheAmountIsKeptWithinZeroAndOne(float asked, float kept) =>
        Assert.Equal(kept, new ColorGrade(asked, Color.Clear).Desaturate);
}
