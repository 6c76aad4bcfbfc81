/*
 * Checks how the game picks its language and fills I18n.Fields, the text table shared by the whole
 * process. A test that loads text first opens a TextTableScope on a small set of files, then sets
 * the system language and the preferences on the scope's engine, and only then calls LoadLanguage
 * or creates the I18n component. The outcome is read from the result, the table, the log and the
 * list of requested files.
 */
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class I18nTests
{
    /// <summary>
    /// Each file's one value is its own code, so the table shows which file was loaded.
    /// </summary>
    static readonly Dictionary<string, string> OneLinePerLanguage = new()
    {
        ["en"] = "which=en", ["jp"] = "which=jp", ["zh_cn"] = "which=zh_cn", ["zh_tw"] = "which=zh_tw",
    };

    /// <summary>
    /// Without Setlanguage the system's language counts, and systems with no file of their own,
    /// such as Korean or plain "Chinese", get English. With 0 the stored language is passed over:
    /// "jp" stored on an English system loads en. With 1 or 7 the stored language wins over the
    /// system, and English is used when none is stored.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Japanese", "jp")]
    [InlineData(null, null, "ChineseTraditional", "zh_tw")]
    [InlineData(null, null, "ChineseSimplified", "zh_cn")]
    [InlineData(null, null, "Chinese", "en")]
    [InlineData(null, null, "Korean", "en")]
    [InlineData(0, "jp", "English", "en")]
    [InlineData(1, "zh_cn", "Japanese", "zh_cn")]
    [InlineData(1, "zh_tw", "English", "zh_tw")]
    [InlineData(1, null, "Japanese", "en")]
    [InlineData(7, "jp", "English", "jp")]
    public void TheLanguageFollowsTheSystemUntilThePlayerHasChosen(int? setLanguage, string? language, string system, string loaded)
    {
        using var s = new TextTableScope(OneLinePerLanguage);
        var e = s.T.Engine;
        e.SystemLanguage = system;
        if (setLanguage is { } set) e.Preferences.SetInt("Setlanguage", set);
        if (language is not null) e.Preferences.SetString("language", language);

        Assert.Equal(I18nLoadResult.Loaded, I18n.LoadLanguage(e));

        Assert.Equal([loaded], I18n.Fields["which"]);
        Assert.DoesNotContain(s.T.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void The_language_asked_every_frame_follows_each_change_at_once()
    {
        using var s = new TextTableScope(OneLinePerLanguage);
        var e = s.T.Engine;
        var p = e.Preferences;
        e.SystemLanguage = "Japanese";
        // The rows build on each other, so their order matters. Storing zh_tw changes nothing
        // until Setlanguage is 1, and deleting Setlanguage brings the system's Japanese back
        // although "en" is still stored.
        var steps = new (Action Change, string Expected)[]
        {
            (() => { }, "jp"),
            (() => p.SetString("language", "zh_tw"), "jp"),
            (() => p.SetInt("Setlanguage", 1), "zh_tw"),
            (() => p.SetString("language", "en"), "en"),
            (() => p.DeleteKey("Setlanguage"), "jp"),
            (() => e.SystemLanguage = "ChineseSimplified", "zh_cn"),
            (() => { p.SetInt("Setlanguage", 1); p.DeleteAll(); }, "zh_cn"),
        };
        foreach (var (change, expected) in steps)
        {
            change();
            Assert.Equal(expected, I18n.defaultLanguage(e));
            // Asked again with nothing changed, as happens from frame to frame: the answer must
            // stay the same.
            Assert.Equal(expected, I18n.defaultLanguage(e));
        }
    }

    /// <summary>
    /// The codes are not all those of today's ISO 639-1: Hebrew gives IW and Indonesian IN. Hindi
    /// gives EN, as Unknown does.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "JA")]
    [InlineData("ChineseSimplified", "ZH_CN")]
    [InlineData("ChineseTraditional", "ZH_TW")]
    [InlineData("Chinese", "ZH")]
    [InlineData("Hebrew", "IW")]
    [InlineData("Belarusian", "BY")]
    [InlineData("Indonesian", "IN")]
    [InlineData("SerboCroatian", "SH")]
    [InlineData("Unknown", "EN")]
    [InlineData("Hindi", "EN")]
    public void SystemLanguagesMapToTheirCodes(string system, string code) =>
        Assert.Equal(code, I18n.Get2LetterISOCodeFromSystemLanguage(system));

    [Theory]
    [InlineData("../jp")]
    [InlineData("JP")]
    [InlineData("/etc/passwd")]
    [InlineData("en ")]
    public void AStoredLanguageThatIsNotOneOfTheFourNeverNamesAFile(string stored)
    {
        // The stored name is offered as a file too, so a loader that asked for it would find it
        // and load "outside".
        var files = new Dictionary<string, string>(OneLinePerLanguage) { [stored] = "which=outside" };
        using var s = new TextTableScope(files);
        s.T.Engine.Preferences.SetInt("Setlanguage", 1);
        s.T.Engine.Preferences.SetString("language", stored);

        I18n.LoadLanguage(s.T.Engine);

        // The requests are checked as well as the result: the stored name must not even be tried,
        // only en.
        Assert.Equal(["en"], s.Requested);
        Assert.Equal(["en"], I18n.Fields["which"]);
    }

    [Fact]
    public void AMissingLanguageFallsBackToEnglishWithoutAMessage()
    {
        // Japanese is wanted but only English exists; the load still counts as Loaded and writes
        // nothing to the log.
        using var s = new TextTableScope(new Dictionary<string, string> { ["en"] = "which=en" });
        s.T.Engine.SystemLanguage = "Japanese";

        Assert.Equal(I18nLoadResult.Loaded, I18n.LoadLanguage(s.T.Engine));

        Assert.Equal(["en"], I18n.Fields["which"]);
        Assert.Empty(s.T.Log.Lines);
    }

    [Fact]
    public void WithBothFilesMissingTheTableIsEmptyAndTheAskedCodeIsReported()
    {
        using var s = new TextTableScope(new Dictionary<string, string>());
        s.T.Engine.SystemLanguage = "ChineseTraditional";
        // An entry from before the load, to show that a load that finds no file still empties the
        // table.
        I18n.Fields["left over"] = ["old"];

        Assert.Equal(I18nLoadResult.Missing, I18n.LoadLanguage(s.T.Engine));

        Assert.Empty(I18n.Fields);
        // The message names zh_tw, the language that was asked for, and not the English fallback.
        Assert.True(s.T.Log.Contains("File not found for I18n: Assets/Resources/I18n/zh_tw.txt", isError: true));
    }

    [Fact]
    public void ARepeatedKeyStopsTheLoadWithAnError()
    {
        using var s = new TextTableScope(new Dictionary<string, string> { ["en"] = "a=1\nb=2\na=3\nc=4" });

        Assert.Equal(I18nLoadResult.Stopped, I18n.LoadLanguage(s.T.Engine));

        // Reading stops at the second "a" on the third line, so "c" is never reached, while what
        // was read before it stays in the table.
        Assert.Equal(["a", "b"], I18n.Fields.Keys.Order());
        Assert.Contains(s.T.Log.Lines, l => l.IsError && l.Text.Contains("\"a\""));
    }

    [Fact]
    public void EachLoadReplacesTheWholeTable()
    {
        using var s = new TextTableScope(OneLinePerLanguage);
        I18n.Fields["stale"] = ["x"];
        var table = I18n.Fields;

        I18n.LoadLanguage(s.T.Engine);

        // The same dictionary object is refilled, so code that holds a reference to it sees the
        // new language.
        Assert.Same(table, I18n.Fields);
        Assert.Equal(["which"], I18n.Fields.Keys);
    }

    [Fact]
    public void CreatingTheComponentPublishesItAndFillsTheTableBeforeTheSceneStarts()
    {
        using var s = new TextTableScope(OneLinePerLanguage);
        s.T.Engine.SystemLanguage = "Japanese";
        string? seenAtStart = null;

        s.T.Boot(scene =>
        {
            scene.CreateObject("I18n").AddComponent<I18n>();
            // The probe reads the table in its own Start, so it finds "which" only if the table
            // has been filled by then.
            scene.CreateObject("reader").AddComponent(new StartProbe(() => seenAtStart = I18n.Fields["which"][0]));
        });
        s.T.Host.Step();

        Assert.NotNull(I18n.instance);
        Assert.Equal("jp", seenAtStart);
    }

    [Fact]
    public void ADirectLookupOfAMissingKeyIsAnErrorLine()
    {
        using var s = new TextTableScope(new Dictionary<string, string> { ["en"] = "hp=Health@unused" });
        I18n.LoadLanguage(s.T.Engine);

        // Only the part before the at sign comes back.
        Assert.Equal("Health", I18n.Text(s.T.Engine, "hp"));
        // Keys are case-sensitive: "HP" does not find "hp", and the lookup gives null and an error
        // line naming the key.
        Assert.Null(I18n.Text(s.T.Engine, "HP"));
        Assert.Contains(s.T.Log.Lines, l => l.IsError && l.Text.Contains("\"HP\""));
    }

    sealed class StartProbe(Action onStart) : Quarrelkin.Platform.Component
    {
        protected internal override void Start() => onStart();
    }
}
