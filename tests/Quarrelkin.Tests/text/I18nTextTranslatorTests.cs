/*
 * Checks that an I18nTextTranslator puts the text of its TextId on the label beside it, in the
 * font of the current language. Label boots a scene with the I18n component and one object that
 * carries both a TextLabel and the translator. Tests then step the host before they read the
 * label, and recognise its font by the file name.
 */
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

/// <summary>Against the shipped language files and fonts.</summary>
public class I18nTextTranslatorTests
{
    static (TextLabel Label, I18nTextTranslator Translator) Label(TextTableScope s, string key, string text = "")
    {
        // Both are assigned inside the scene callback, so they are usable only once Boot has run
        // it.
        TextLabel label = null!;
        I18nTextTranslator translator = null!;
        s.T.Boot(scene =>
        {
            scene.CreateObject("I18n").AddComponent<I18n>();
            var o = scene.CreateObject("label");
            label = o.AddComponent(new TextLabel { Text = text });
            translator = o.AddComponent(new I18nTextTranslator { TextId = key });
        });
        return (label, translator);
    }

    /// <summary>
    /// Call it only after a step has given the label its font; the path is read without a null
    /// check.
    /// </summary>
    static string FontFile(TextLabel label) => Path.GetFileName(label.Font!.Path!);

    [Fact]
    public void ShowsTheKeysTextInTheLanguagesFont()
    {
        using var s = new TextTableScope();
        var (label, _) = Label(s, "start");
        s.T.Host.Step();
        Assert.Equal("Start", label.Text);
        Assert.Equal("RobotoSlab-VariableFont_wght.ttf", FontFile(label));
    }

    [Fact]
    public void ChoosingALanguageSwitchesTheFontAndTheTextTogether()
    {
        using var s = new TextTableScope();
        var (label, _) = Label(s, "start");
        s.T.Host.Step();
        // The menu joins a scene whose label already shows English, so the switch is tested on a
        // label in use.
        var menu = s.T.Engine.Scenes.Active.CreateObject("menu").AddComponent<choose_language>();

        menu.chooseJP();
        // A single frame has to bring both the new font and the new text.
        s.T.Host.Step();
        // Never the new font over the old language's text: its glyphs would be missing.
        Assert.Equal("logotypejp_mp_m_1.1.otf", FontFile(label));
        Assert.Equal("スタート", label.Text);
    }

    [Theory]
    [InlineData("Japanese", "logotypejp_mp_m_1.1.otf", "スタート")]
    [InlineData("ChineseSimplified", "NotoSerifSC-Medium.ttf", "开始游戏")]
    [InlineData("ChineseTraditional", "NotoSerifTC-Medium.ttf", "開始遊戲")]
    [InlineData("Korean", "RobotoSlab-VariableFont_wght.ttf", "Start")]
    public void BeforeAnyChoiceTheFontFollowsTheSystemLanguageLikeTheText(string system, string font, string text)
    {
        using var s = new TextTableScope();
        // Set before Label boots the scene, because creating the I18n component fills the table.
        s.T.Engine.SystemLanguage = system;
        var (label, _) = Label(s, "start");
        s.T.Host.Step();
        Assert.Equal(text, label.Text);
        Assert.Equal(font, FontFile(label));
    }

    [Fact]
    public void AMissingKeyKeepsTheTextAndIsReportedOnce()
    {
        using var s = new TextTableScope();
        var (label, translator) = Label(s, "noSuchKey", text: "before");
        // Over five frames, a report repeated each frame would leave several lines and fail the
        // check for a single one.
        s.T.Host.Step(5);
        Assert.Equal("before", label.Text);
        Assert.Single(s.T.Log.Lines, l => l.IsError && l.Text.Contains("\"noSuchKey\""));

        // A key that failed must not block the label: a new TextId is looked up on the next frame.
        translator.TextId = "quit";
        s.T.Host.Step();
        Assert.Equal("Quit", label.Text);
    }

    [Fact]
    public void AnObjectWithoutALabelIsLeftAlone()
    {
        using var s = new TextTableScope();
        // "missing" has no text to find, so a lookup would be reported; a log without errors shows
        // that the translator does nothing when it has no label.
        s.T.Boot(scene => scene.CreateObject("bare").AddComponent(new I18nTextTranslator { TextId = "missing" }));
        s.T.Host.Step(3);
        Assert.DoesNotContain(s.T.Log.Lines, l => l.IsError);
    }
}
