/*
 * Checks the set of code points a font is loaded with: printable ASCII plus the characters of the
 * given texts, without repeats.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class FontCodepointsTests
{
    [Fact]
    public void TextCharactersOnceEachPlusAsciiAndQuestionMark()
    {
        var cps = FontCodepoints.For(FontCodepoints.Of(["日本日本", "ÄÄ", "😀"]));
        Assert.Equal(cps.Length, cps.Distinct().Count());
        Assert.Contains('?', cps);
        Assert.Contains(' ', cps);
        Assert.Contains('~', cps);
        Assert.Contains('日', cps);
        Assert.Contains('Ä', cps);
        Assert.Contains(0x1F600, cps);
        // 95 printable ASCII characters from space to tilde, plus 日, 本, Ä and the emoji, which is
        // one code point made of two chars.
        Assert.Equal(95 + 4, cps.Length);
    }

    [Fact]
    public void ControlCharactersAndLoneSurrogatesAreLeftOut()
    {
        var cps = FontCodepoints.For(['\n', '\t', 0xD800, 0x110000]);
        Assert.Equal(95, cps.Length);
    }
}
