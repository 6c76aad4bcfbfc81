/*
 * Reads the character table of each language's shipped text font and checks that it contains code
 * points the font holds and leaves out ones it lacks.
 */
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class FontCmapTests
{
    static HashSet<int> Cmap(string language) => FontCmap.Read(FontLibrary.Shipped().PathOf(FontLibrary.TextResourceFor(language))!);

    [Theory]
    [InlineData("en", "Aa?", "日ス")]
    [InlineData("jp", "スタ日本語A", "简")]
    [InlineData("zh_cn", "简体中文A", "スタ")]
    [InlineData("zh_tw", "繁體中文A", "简")]
    public void ReadsWhatAFontHoldsAndWhatItLacks(string language, string held, string lacked)
    {
        var cmap = Cmap(language);
        // Compared as runes, since the set holds whole code points and not UTF-16 units.
        Assert.All(held.EnumerateRunes(), r => Assert.Contains(r.Value, cmap));
        Assert.All(lacked.EnumerateRunes(), r => Assert.DoesNotContain(r.Value, cmap));
    }
}
