/*
 * Fixes the format of a language file: where lines and keys end, what is a comment, and how a
 * value is split into parts. The Parse helper requires a null result, which means that no key was
 * repeated. The test for repeated keys therefore calls LanguageFile.Parse directly, as it expects
 * the key back.
 */
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class LanguageFileTests
{
    static Dictionary<string, string[]> Parse(string text)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        Assert.Null(LanguageFile.Parse(text, table));
        return table;
    }

    [Fact]
    public void CarriageReturnLineFeedAndPlainLineFeedGiveTheSameTable()
    {
        const string lf = "title=Slap!\nhp=Health\n\nsay=Ann@Hi\n";
        var crlf = Parse(lf.Replace("\n", "\r\n"));
        Assert.Equal(Parse(lf), crlf);
        Assert.Equal(["Health"], crlf["hp"]);
    }

    [Fact]
    public void ALoneCarriageReturnStaysInItsLine()
    {
        // A carriage return belongs to the line end only right before a line feed. The one after
        // "one" and the one closing the text stay in their values, so "b" never becomes a key.
        var table = Parse("a=one\rb=two\r\nc=3\r");
        Assert.Equal(["one\rb=two"], table["a"]);
        Assert.Equal(["3\r"], table["c"]);
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void KeyEndsAtTheFirstEqualsSignAndNothingIsTrimmed()
    {
        // The space before the equals sign stays in the key, and the second equals sign stays in
        // the value. A line with no equals sign adds nothing.
        var table = Parse("sum = 1+1=2 \nnothing here\n");
        Assert.Equal(["sum "], table.Keys);
        Assert.Equal([" 1+1=2 "], table["sum "]);
    }

    [Fact]
    public void OnlyAHashInTheFirstColumnMakesAComment()
    {
        var table = Parse("#hidden=yes\n #shown=yes\n");
        Assert.Equal([" #shown"], table.Keys);
    }

    [Fact]
    public void BackslashNBecomesALineBreak()
    {
        // In this verbatim string the backslash and the n are two characters, as they stand in a
        // file.
        var table = Parse(@"two=first\nsecond");
        Assert.Equal(["first" + LanguageFile.LineBreak + "second"], table["two"]);
    }

    /// <summary>
    /// There is one part more than there are at signs. Even "v=" gives one empty part, so a key in
    /// the table has a part at index 0.
    /// </summary>
    [Theory]
    [InlineData("v=", new[] { "" })]
    [InlineData("v=@", new[] { "", "" })]
    [InlineData("v=Ann@@Shake", new[] { "Ann", "", "Shake" })]
    [InlineData("v=a@b@c@d", new[] { "a", "b", "c", "d" })]
    public void AtSignsSplitTheValueKeepingEmptyParts(string line, string[] parts) =>
        Assert.Equal(parts, Parse(line)["v"]);

    [Fact]
    public void ARepeatedKeyStopsReadingAndKeepsWhatCameBefore()
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var repeated = LanguageFile.Parse("a=1\nb=2\na=3\nc=4\n", table);
        Assert.Equal("a", repeated);
        Assert.Equal(["1"], table["a"]);
        Assert.Equal(["a", "b"], table.Keys.Order());
    }

    [Fact]
    public void KeysCompareExactly()
    {
        var table = Parse("Key=1\nkey=2\n");
        Assert.Equal(2, table.Count);
    }
}
