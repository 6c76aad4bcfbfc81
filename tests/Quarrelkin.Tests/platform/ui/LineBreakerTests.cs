using Quarrelkin.Platform;
using Quarrelkin.Tests.Text;

namespace Quarrelkin.Tests.Platform.UI;

/// <summary>The line breaker on its own, with the headless measures: Latin characters half an em, CJK a full em.</summary>
public class LineBreakerTests
{
    const float Size = 10f;

    static string[] Break(string text, float ems) =>
        TextLayout.Build(new RecordingGraphicsDevice(), FontHandle.Default, text, Size, 0f, 1f, ems * Size).Lines.Select(l => l.Text).ToArray();

    [Theory]
    // Simplified Chinese: a comma clings to the character before it; the last character never stands alone.
    [InlineData("zh_cn", "满了以后快速连点，打出一连串耳光！", 8f, new[] { "满了以后快速连", "点，打出一连串", "耳光！" })]
    [InlineData("zh_cn", "一二三四，五六", 4f, new[] { "一二三", "四，五六" })]
    [InlineData("zh_cn", "一二三四五！", 4f, new[] { "一二三", "四五！" })]
    [InlineData("zh_cn", "得到BOSS战的奖励", 4f, new[] { "得到BOSS", "战的奖励" })]
    // Traditional Chinese: an opening bracket goes down with what it opens.
    [InlineData("zh_tw", "（註：請先登入）", 4f, new[] { "（註：請", "先登入）" })]
    [InlineData("zh_tw", "一二三「四五」", 4f, new[] { "一二三", "「四五」" })]
    // Japanese: katakana words and numbers stay whole; small kana and the long vowel never start a line.
    [InlineData("jp", "あのチャンピオンだよ", 7f, new[] { "あの", "チャンピオン", "だよ" })]
    [InlineData("jp", "ゲームを、はじめよう", 4f, new[] { "ゲーム", "を、はじ", "めよう" })]
    [InlineData("jp", "スコア100点です", 4f, new[] { "スコア", "100点", "です" })]
    [InlineData("jp", "あいちゃん", 3f, new[] { "あい", "ちゃん" })]
    // Two keys' names joined by a bare slash: the slash never starts a line.
    [InlineData("jp", "あいう右方向キー/Dで", 8f, new[] { "あいう右方向", "キー/Dで" })]
    [InlineData("zh_cn", "一二三四五六键/A", 7f, new[] { "一二三四五六", "键/A" })]
    [InlineData("jp", "あいうスペース/Enter", 8f, new[] { "あいうスペース/", "Enter" })]
    [InlineData("en", "or press Right / D!", 7f, new[] { "or press", "Right / D!" })]
    // English keeps plain word wrapping: a short last word is no fault.
    [InlineData("en", "Slap your rival hard", 6f, new[] { "Slap your", "rival hard" })]
    [InlineData("en", "aaaa bbbb c", 4.5f, new[] { "aaaa bbbb", "c" })]
    public void Breaks_lines_where_the_languages_typesetting_allows(string language, string text, float ems, string[] lines)
    {
        Assert.NotEmpty(language);
        Assert.Equal(lines, Break(text, ems));
        Assert.Equal([], LineBreaking.Faults(text, lines));
    }

    [Theory]
    [InlineData("チャンピオンシップ", 4f)]
    [InlineData("abcdefghijklmnop", 5f)]
    public void A_word_longer_than_the_line_still_breaks_between_characters(string word, float ems)
    {
        var lines = Break(word, ems);
        Assert.True(lines.Length > 1);
        Assert.Equal(word, string.Concat(lines));
    }
}
