using System.Text.RegularExpressions;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

/// <summary>Checks over the language files and fonts that ship with the game.</summary>
public class LanguageFilesContentTests
{
    public static TheoryData<string> Languages => new(I18n.Languages);

    static string File(string code) =>
        LanguageResources.Shipped.Read(code) ?? throw new FileNotFoundException($"no shipped language file {code}");

    /// <summary>
    /// A repeated key fails the test here, since the parser would stop there and return a table cut
    /// short.
    /// </summary>
    static Dictionary<string, string[]> Table(string code)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var repeated = LanguageFile.Parse(File(code), table);
        Assert.True(repeated is null, $"{code}.txt repeats the key \"{repeated}\"");
        return table;
    }

    static string FontFile(string code, bool title = false) =>
        FontLibrary.Shipped().PathOf(title ? FontLibrary.ResourceFor(code) : FontLibrary.TextResourceFor(code))
        ?? throw new FileNotFoundException($"no font for {code}");

    /// <summary>Each language with its text face and its titles' face.</summary>
    public static TheoryData<string, bool> Faces()
    {
        var data = new TheoryData<string, bool>();
        foreach (var code in I18n.Languages)
        {
            data.Add(code, false);
            data.Add(code, true);
        }
        return data;
    }

    [Fact]
    public void AllFourFilesHaveTheSameKeys()
    {
        var english = Table("en").Keys.Order(StringComparer.Ordinal).ToList();
        // Skip(1) leaves out English, the reference list, so this relies on English coming first
        // in I18n.Languages. Ordinal sorting on both sides makes the result independent of culture
        // and of the order of lines in the files.
        foreach (var code in I18n.Languages.Skip(1))
            Assert.Equal(english, Table(code).Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheKeysTheCodeNamesExist(string code)
    {
        string[] named =
        [
            "chooseACharacter", "locked", "equip", "equipped", "hp", "str", "luk",
            "start", "boss", "endless", "settings", "quit", "language", "languageEnglish", "languageJapanese",
            "languageChineseSimplified", "languageChineseTraditional", "musicVolume", "soundVolume",
            "level", "score", "coins", "replay", "mainMenu", "resume", "pause",
        ];
        var table = Table(code);
        Assert.Equal([], named.Where(k => !table.ContainsKey(k)));
        Assert.Equal([], named.Where(k => table.TryGetValue(k, out var parts) && string.IsNullOrWhiteSpace(parts[0])));
    }

    /// <summary>An opponent's list is said when the player misses or is blocked, at the counter-slap that may follow,
    /// and when the opponent's own strike lands: none of its lines may be a cry of pain or a reaction to a slap taken.</summary>
    public static TheoryData<string, string> CriesOfPain => new()
    {
        { I18n.English, @"\b(ow+|ouch|oof|owch)\b|didn't hurt|you (have )?bruised" },
        { I18n.Japanese, "痛|いてっ|いってぇ|いたっ|効かね" },
        { I18n.ChineseSimplified, "疼|痛|哎哟" },
        { I18n.ChineseTraditional, "痛|疼|哎唷|唉唷" },
    };

    /// <summary>
    /// Matches keys like enemy09_2 but not story keys like enemy09_story_start_0, because only
    /// digits may follow the underscore.
    /// </summary>
    static readonly Regex OpponentLine = new(@"^enemy\d{2}_\d+$");

    [Theory]
    [MemberData(nameof(CriesOfPain))]
    public void No_line_of_an_opponent_is_a_cry_of_pain(string code, string cries)
    {
        var cry = new Regex(cries, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        var lines = Table(code).Where(e => OpponentLine.IsMatch(e.Key)).ToList();
        // A floor of 102 lines keeps the test from passing on an empty selection, for example if
        // the key pattern stopped matching.
        Assert.True(lines.Count >= 34 * 3, $"{code}.txt has only {lines.Count} opponent lines");
        // The parts of a value are joined first, so a cry in any of them is found. Comparing with
        // an empty list makes a failure print the offending entries.
        Assert.Equal([], lines.Where(e => cry.IsMatch(string.Concat(e.Value))).Select(e => $"{e.Key}={string.Concat(e.Value)}"));
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void EveryCharacterOfTheFileIsInItsFont(string code, bool title)
    {
        var cmap = FontCmap.Read(FontFile(code, title));
        var missing = File(code).EnumerateRunes().Where(r => r.Value >= 32 && !cmap.Contains(r.Value)).Distinct().ToList();
        Assert.True(missing.Count == 0, $"{Path.GetFileName(FontFile(code, title))} lacks {string.Concat(missing)}");
    }

    [Fact]
    public void TheLanguageMenuNamesEachLanguageInTextItsFontHolds()
    {
        foreach (var (code, name) in LanguageDropdown.Names)
        {
            Assert.Contains(name, File(code));
            var cmap = FontCmap.Read(FontFile(LanguageDropdown.NameFontOf(code)));
            Assert.All(name.EnumerateRunes(), r => Assert.Contains(r.Value, cmap));
        }
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void ALanguagesFontLoadsExactlyItsFilesCharactersWithAsciiAndQuestionMark(string code, bool title)
    {
        var fonts = FontLibrary.Shipped();
        var font = fonts.ForLanguage(code, title);

        Assert.Equal(Font.CodepointsOf(File(code)).Order(), font.Codepoints);
        Assert.Contains('?', font.Codepoints);
        Assert.Equal(FontFile(code, title), font.Path);
        Assert.Same(font, fonts.ForLanguage(code, title));
        // A language whose titles share its text face loads that face once.
        Assert.Equal(FontFile(code) == FontFile(code, true), ReferenceEquals(fonts.ForLanguage(code), fonts.ForLanguage(code, true)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ko")]
    [InlineData("../jp")]
    public void AnyOtherCodeGetsTheEnglishFont(string code)
    {
        var fonts = FontLibrary.Shipped();
        // An unknown code shares the English font instance, and "../jp" shows that the code isn't
        // used as a path to another language's font.
        Assert.Same(fonts.ForLanguage("en"), fonts.ForLanguage(code));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_text_of_a_file_breaks_a_line_where_its_typesetting_forbids(string code)
    {
        // Headless, a character is half an em or a whole one, so a layout depends only on the line's width in ems:
        // 6 to 30 ems spans the screens' wrapping boxes, from a button's caption to a story's page.
        var device = new RecordingGraphicsDevice();
        var faults = new List<string>();
        var bindings = new InputBindings();
        var table = Table(code);
        foreach (var (key, parts) in table)
            // As the player reads them: the controls named by the keys bound to them, in the file's own words.
            foreach (var text in parts.Select(p => ControlWording.NameControls(table, bindings, TextLayout.StripTags(p))).Where(t => t.Length > 0))
                for (var ems = 6; ems <= 30; ems++)
                {
                    var lines = TextLayout.Build(device, FontHandle.Default, text, 10f, 0f, 1f, ems * 10f).Lines.Select(l => l.Text).ToList();
                    faults.AddRange(LineBreaking.Faults(text, lines).Select(f => $"{key} at {ems} ems: {f}"));
                }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)).Replace("\n\n", "\n"));
    }
}
