/*
 * Checks the language menu: which entry it shows, what a pick stores, and how its names are drawn.
 * Most tests prepare the preferences or system language first and then call Menu, since the
 * dropdown takes its initial entry from them. Showing an entry must leave the preferences
 * untouched; only a pick writes the language and the Setlanguage flag. The last tests examine
 * fonts and draw records, because the names come from different font files yet must look alike.
 */
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform.UI;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class choose_languageTests
{
    static Dropdown Menu(Game f)
    {
        var dropdown = LanguageDropdown.Create(f.UiRoot);
        // One frame for the new dropdown to start, after which it shows its initial entry.
        f.Host.Step();
        return dropdown;
    }

    /// <summary>
    /// An unknown code such as "ko" and a missing one both show entry 0.
    /// </summary>
    [Theory]
    [InlineData("en", 0)]
    [InlineData("jp", 1)]
    [InlineData("zh_cn", 2)]
    [InlineData("zh_tw", 3)]
    [InlineData("ko", 0)]
    [InlineData(null, 0)]
    public void TheMenuShowsTheStoredLanguageWithoutCountingItAsAChoice(string? stored, int index)
    {
        using var f = Interface.Fixture();
        var prefs = f.Engine.Preferences;
        if (stored is not null) prefs.SetString("language", stored);

        var dropdown = Menu(f);

        Assert.Equal(index, dropdown.Value);
        // The flag marks a choice by the player, so merely showing the stored language must not
        // set it.
        Assert.False(prefs.HasKey("Setlanguage"));
        // The log names the stored code itself: "ko" is logged as "ko" although the menu shows the
        // English entry.
        Assert.True(f.Log.Contains(stored ?? "en", isError: false));
        Assert.Equal(LanguageDropdown.Names[index].Name, dropdown.CaptionLabel!.Text);
    }

    [Theory]
    [InlineData("Japanese", 1)]
    [InlineData("ChineseTraditional", 3)]
    [InlineData("Korean", 0)]
    public void BeforeAnyChoiceTheMenuShowsTheLanguageTheTextsAreIn(string system, int index)
    {
        using var f = Interface.Fixture();
        f.Engine.SystemLanguage = system;
        Assert.Equal(index, Menu(f).Value);
        // The system language is only displayed, not stored, so it can still decide the next time.
        Assert.False(f.Engine.Preferences.HasKey("language"));
    }

    [Theory]
    [InlineData(1, "jp", "set to japanese")]
    [InlineData(2, "zh_cn", "set to simply chinese")]
    [InlineData(3, "zh_tw", "set to triditional chinese")]
    [InlineData(0, "en", "set to english")]
    public void PickingALanguageStoresItAndFlushesThePreferences(int index, string code, string logLine)
    {
        using var f = Interface.Fixture();
        // Starts from a different language than the one picked, so that setting Value is a real
        // change in every row, including the one for index 0.
        f.Engine.Preferences.SetString("language", index == 0 ? "jp" : "en");
        var dropdown = Menu(f);

        dropdown.Value = index;

        // A second store reading the same path sees only what has been written out, which proves
        // the flush; the silent log keeps it off the console.
        var onDisk = new Preferences(f.Engine.Preferences.Path, new Log { EchoToConsole = false });
        Assert.Equal(code, onDisk.GetString("language"));
        Assert.Equal(1, onDisk.GetInt("Setlanguage"));
        Assert.True(f.Log.Contains(logLine, isError: false));
    }

    [Fact]
    public void ThePlayerPicksFromTheOpenList()
    {
        using var f = Interface.Fixture();
        var dropdown = Menu(f);

        f.Host.Click(dropdown.GameObject);
        // Rows count from 0, so Item 3 is traditional Chinese. The list must be opened by the
        // first click before a row can be found in it.
        f.Host.Click(dropdown.GameObject.Find("Dropdown List/Items/Item 3")!);

        Assert.Equal("zh_tw", f.Engine.Preferences.GetString("language"));
        Assert.Equal("繁體中文", dropdown.CaptionLabel!.Text);
    }

    [Fact]
    public void TheCjkNamesShareOneFaceAndWeightInFontsThatHoldThem()
    {
        using var f = Interface.Fixture();
        var dropdown = Menu(f);
        var fonts = dropdown.Options.Select(o => Path.GetFileName(o.Font!.Path)).ToList();
        // In menu order: English, Japanese, simplified and traditional Chinese. The Japanese name
        // uses the same TC file as the traditional one.
        Assert.Equal(
            ["RobotoSlab-VariableFont_wght.ttf", "NotoSerifTC-Medium.ttf", "NotoSerifSC-Medium.ttf", "NotoSerifTC-Medium.ttf"],
            fonts);
        // Every code point of a name must be in its font's character map. Runes are used rather
        // than chars so that a surrogate pair would count as one character.
        Assert.All(dropdown.Options, o => Assert.Subset(FontCmap.Read(o.Font!.Path!), o.Text.EnumerateRunes().Select(r => r.Value).ToHashSet()));
    }

    /// <summary>A drawn name's em and its baseline's distance below the middle of its row, screen pixels.</summary>
    static (float Em, float Baseline) Set(DrawRecord drawn, Font font, RectF row)
    {
        // Undoes the drawing to recover the font size. For example, a text 30 px high in a font of
        // 1.5 em line size has an em of 20 px; with its top at 100, an ascent of 1 em and a row
        // centred at 112, the baseline lies 100 + 20 - 112 = 8 px below the middle.
        var em = drawn.Destination.Height / font.Metrics.SizePerEm;
        return (em, drawn.Destination.Y + font.Metrics.AscentInEms * em - row.Center.Y);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EveryNameInTheListAndTheFieldHasOneSizeAndOneBaseline(int width, int height)
    {
        using var f = Interface.Fixture(width, height);
        var dropdown = Menu(f);
        var set = new List<(string Name, float Em, float Baseline)>();
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            // The field, showing each choice in turn...
            dropdown.Value = i;
            var option = dropdown.Options[i];
            // The list is still closed, so the field is the only place that draws this name and
            // Single finds one record.
            var field = f.Draw().Single(d => d.Kind == "text" && d.Text == option.Text);
            var (em, baseline) = Set(field, option.Font!, dropdown.GameObject.GetComponent<RectTransform>()!.ScreenRect);
            set.Add(($"field {option.Text}", em, baseline));
        }
        // ...and every row of the open list.
        f.Host.Click(dropdown.GameObject);
        var frame = f.Draw();
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            var option = dropdown.Options[i];
            var row = dropdown.GameObject.Find($"Dropdown List/Items/Item {i}")!.GetComponent<RectTransform>()!.ScreenRect;
            // The field still shows the last choice, so that name is drawn twice while the list is
            // open; the position test keeps only the record inside this row.
            var drawn = frame.Single(d => d.Kind == "text" && d.Text == option.Text && row.Contains(d.Destination.Center));
            var (em, baseline) = Set(drawn, option.Font!, row);
            set.Add(($"row {option.Text}", em, baseline));
        }
        var first = set[0];
        // All eight measurements, four from the field and four from the list, are held against the
        // first, with small tolerances in pixels.
        Assert.All(set, s =>
        {
            Assert.True(MathF.Abs(s.Em - first.Em) < 0.05f, $"{s.Name}: em {s.Em:0.00} px, {first.Name}: {first.Em:0.00} px");
            Assert.True(MathF.Abs(s.Baseline - first.Baseline) < 0.5f, $"{s.Name}: baseline {s.Baseline:0.0} px from the middle, {first.Name}: {first.Baseline:0.0} px");
        });
        // The comparisons above only prove that the names agree with each other; this ties their
        // common size to the intended one at the screen's scale.
        Assert.Equal(LanguageDropdown.NameSize * Canvas.ScaleFor(f.Engine.Screen), first.Em, 0.05f);
    }
}
