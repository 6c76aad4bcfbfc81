/*
 * Boots the game's real scenes headless in each system language and checks what the player would
 * read: that no error is logged, that fonts hold their characters, that texts fit their boxes and
 * that language keys exist. Each test creates its own Opened, which sets the system language when
 * the game is built. Any preference is written next, then Boot loads a scene and lets it settle,
 * and only then are labels looked up and read. Expected texts and keys come either from literals
 * or from the shipped language files, parsed by File independently of the running game.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>Every screen built so far, booted headless in each of the four languages.</summary>
public class LocalisedScreensTests
{
    /// <summary>
    /// A scene added here is picked up by both per-screen theories and by the key check, which
    /// boots them one after another.
    /// </summary>
    public static readonly string[] Screens =
        ["MainMenu", "battle", "battle_infinity", "boss_battle_20", "story_range1", "boss_battle_story_start", "story_begin"];

    /// <summary>
    /// Pairs the name handed to the game as system language with the code its language file is read
    /// by. Theories carry only the name, so a test that needs the file maps it back through this
    /// table.
    /// </summary>
    static readonly (string System, string Code)[] Systems =
        [("English", I18n.English), ("Japanese", I18n.Japanese), ("ChineseSimplified", I18n.ChineseSimplified), ("ChineseTraditional", I18n.ChineseTraditional)];

    /// <summary>
    /// The full product of the two tables: seven screens in four languages make 28 cases.
    /// </summary>
    public static TheoryData<string, string> EveryScreenInEveryLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in Screens)
            foreach (var (system, _) in Systems) data.Add(screen, system);
        return data;
    }

    public static TheoryData<string> Languages => new(Systems.Select(s => s.System));

    public static TheoryData<string, int> LanguagesAndTextSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var (system, _) in Systems)
            foreach (var size in AssistPreferences.TextSizes) data.Add(system, size);
        return data;
    }

    /// <summary>
    /// Owns one game for the length of a test, so it belongs in a using. Boot may be called
    /// repeatedly on the same instance, as the key check does.
    /// </summary>
    sealed class Opened : IDisposable
    {
        public readonly Game Harness;

        public Opened(string systemLanguage) => Harness = Game.Real(systemLanguage: systemLanguage);

        public Game Test => Harness;

        public Engine Engine => Test.Engine;

        public HeadlessHost Host => Test.Host;

        /// <summary>Boots <paramref name="scene"/> from a new game's save (its missing file is no error of the screen), then lets it settle.</summary>
        public void Boot(string scene)
        {
            Harness.Boot(scene, save: _ => { }, frames: 0);
            Host.StepSeconds(1.5f);
        }

        public GameObject Root(string name) => Harness.Root(name);

        public void Step(string name, Action action) => Harness.Step(name, action);

        public IEnumerable<string> Errors => Harness.Errors;

        public void Dispose() => Harness.Dispose();
    }

    /// <summary>
    /// Reads the shipped file directly, so the result does not depend on which language the engine
    /// currently shows. Keys are compared ordinally, so case matters.
    /// </summary>
    static Dictionary<string, string[]> File(string code)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        LanguageFile.Parse(LanguageResources.Shipped.Read(code)!, table);
        return table;
    }

    /// <summary>
    /// The label must have a font. A font without a path gives an empty name, because
    /// Path.GetFileName returns null for null.
    /// </summary>
    static string FontFile(TextLabel label) => Path.GetFileName(label.Font!.Path) ?? "";

    [Theory]
    [MemberData(nameof(EveryScreenInEveryLanguage))]
    public void EveryScreenBootsInEveryLanguageWithoutAnErrorLine(string screen, string systemLanguage)
    {
        using var g = new Opened(systemLanguage);
        g.Boot(screen);
        Assert.Empty(g.Errors);
    }

    [Theory]
    [MemberData(nameof(EveryScreenInEveryLanguage))]
    public void EveryLabelDrawsInAFontThatHoldsItsText(string screen, string systemLanguage)
    {
        // No language chosen yet: the texts follow the system language, and so must every font.
        using var g = new Opened(systemLanguage);
        g.Boot(screen);
        // With the 1.5 seconds inside Boot, labels are read 4.5 seconds in, so texts set during
        // that time are covered too.
        g.Host.StepSeconds(3f);
        // Walks runes, not chars, so a character stored as a surrogate pair is looked up as one
        // code point. Values below 32, such as a line break, need no glyph and are skipped. "Aé"
        // in a font without é gives "é" as missing, and a repeated character is listed once.
        var faults = g.Engine.FindObjectsOfType<TextLabel>()
            .Where(l => l.Font is not null && l.Text.Length > 0)
            .Select(l => (Label: l, Missing: string.Concat(l.Text.EnumerateRunes().Where(r => r.Value >= 32 && !l.Font!.Codepoints.Contains(r.Value)).Distinct())))
            .Where(f => f.Missing.Length > 0)
            .Select(f => $"{f.Label.GameObject.Name}: \"{f.Label.Text}\" lacks {f.Missing} in {FontFile(f.Label)}");
        Assert.Equal([], faults);
    }

    [Fact]
    public void EveryKeyTheScreensNameIsInAllFourFiles()
    {
        // Starts with keys held in constants; the roster and the scene scan add the rest. The set
        // drops duplicates and keeps failure output in a stable order.
        var named = new SortedSet<string>(StringComparer.Ordinal)
        {
            MainMenuController.StageKey, MainMenuController.ChampionKey, SliderReadout.PercentKey,
        };
        for (var i = 0; i < EnemyRoster.Entries.Count; i++) named.Add(EnemyRoster.NameKey(i));
        // The block disposes the game before the files are compared; only the collected names are
        // needed after it.
        using (var g = new Opened("English"))
        {
            foreach (var screen in Screens)
            {
                g.Boot(screen);
                foreach (var obj in g.Engine.Scenes.Active.AllObjects())
                {
                    if (obj.GetComponent<I18nTextTranslator>() is { } translator) named.Add(translator.TextId);
                    if (obj.GetComponent<LocalizedNumber>() is { } number) named.Add(number.Key);
                }
            }
        }
        // The comparison below can report only keys that were collected, so an incomplete scan
        // would otherwise pass unnoticed. These two names must be present first.
        Assert.Contains("settings", named);
        Assert.Contains("knockedOut", named);
        foreach (var (_, code) in Systems)
        {
            var file = File(code);
            // A key fails when it is absent or when its first part is blank; later parts are not
            // examined. The absence test comes first, so parts is never read for a missing key.
            Assert.Equal([], named.Where(k => !file.TryGetValue(k, out var parts) || string.IsNullOrWhiteSpace(parts[0])).Select(k => $"{code}: {k}"));
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void MenuLabelsFitTheirBoxesWithTheSettingsAndQuitMenuOpen(string systemLanguage)
    {
        using var g = new Opened(systemLanguage);
        g.Boot("MainMenu");
        g.Step("open the settings and the quit menu", () =>
        {
            g.Root("settings canvas").GetComponent<MenuScreen>()!.Open();
            g.Root("quit menu canvas").GetComponent<Animator>()!.SetTrigger(QuitMenu.OpenTrigger);
            // Gives both openings time to play before the labels are measured in the next step.
            g.Host.StepSeconds(0.5f);
        });
        g.Step("every label fits", () => AssertEveryLabelFits(g));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void BattleLabelsFitTheirBoxesWithTheBannersAndTheEndScreenShown(string systemLanguage, int textSize)
    {
        using var g = new Opened(systemLanguage);
        // Stored before the boot, so the scene starts with this size.
        AssistPreferences.SetTextSize(g.Engine, textSize);
        g.Boot("battle");
        var canvas = g.Root("canvas");
        // The end screen opens as a loss opens it: on the panel stack.
        PanelStack.Ensure(g.Engine.Scenes.Active).Push(canvas.Find("end screen")!, veiled: false, backCloses: false);
        // Switched on directly, without their animator triggers, so they are measured at rest and
        // all at once. The pop itself is covered by the next test.
        foreach (var path in new[] { "perfect banner", "hitback banner", "ko", "lower band/sanity full" })
            canvas.Find(path)!.SetActive(true);
        g.Host.Step();
        AssertEveryLabelFits(g);
    }

    /// <summary>
    /// A banner as it plays, not only at rest: it swells while it holds, and its words are laid out again at every
    /// size, so a word that breaks onto two lines at rest may run on one across the swollen burst, onto its points.
    /// </summary>
    [Theory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void TheBannersKeepToTheirBurstsBodyAllTheWayThroughTheirPop(string systemLanguage, int textSize)
    {
        using var g = new Opened(systemLanguage);
        AssistPreferences.SetTextSize(g.Engine, textSize);
        g.Boot("battle");
        var canvas = g.Root("canvas");
        var animator = canvas.GetComponent<Animator>()!;
        foreach (var (trigger, banner) in new[] { ("perfect", "perfect banner"), ("hitback", "hitback banner") })
            g.Step($"the {banner} through its pop", () =>
            {
                animator.SetTrigger(trigger);
                g.Host.Step();
                var label = canvas.Find(banner + "/text")!.GetComponent<TextLabel>()!;
                // Takes six samples, the last about 0.6 seconds after the first step. The variable
                // only counts; the time passes in StepSeconds.
                for (var t = 0.1f; t < 0.7f; t += 0.1f)
                {
                    g.Host.StepSeconds(0.1f);
                    LabelFit.AssertEveryLabelFits(g.Host, 0, [label]);
                }
            });
    }

    static void AssertEveryLabelFits(Opened g) => LabelFit.AssertEveryLabelFits(g.Host, 8);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_of_every_opponent_and_every_reply_fits_its_speech_bubble(string systemLanguage)
    {
        using var g = new Opened(systemLanguage);
        g.Boot("battle");
        var table = File(Systems.First(s => s.System == systemLanguage).Code);
        // Converts a label's font size to screen size, so it can be compared with the size the
        // layout settled on.
        var unit = Canvas.ScaleFor(g.Engine.Screen);
        var faults = new List<string>();
        var said = 0;
        foreach (var (bubble, replies) in new[] { ("enemy bubble", false), ("player bubble", true) })
        {
            var picture = g.Root("canvas").Find($"speech/{bubble}")!;
            picture.SetActive(true);
            var label = picture.Find("line")!.GetComponent<TextLabel>()!;
            var rect = label.ScreenRect;
            // Splits the matching keys between the bubbles: "enemy03_2" is tried in the enemy's
            // and "enemy03_player_2" in the player's. A key with one digit after "enemy", or with
            // anything after the final number, is left out.
            foreach (var (key, parts) in table.Where(e => System.Text.RegularExpressions.Regex.IsMatch(e.Key, @"^enemy\d{2}_(player_)?\d+$")
                && e.Key.Contains("player_", StringComparison.Ordinal) == replies))
            {
                label.Text = string.Concat(parts);
                var layout = label.Layout(g.Engine.Graphics, rect, unit);
                said++;
                // Half a pixel of overflow is tolerated. A text that fits by shrinking must still
                // keep 60% of its size, less one: at size 40 and scale 1 the limit is 23, so 22 is
                // reported as 55%.
                if (layout.Width > rect.Width + 0.5f || layout.Height > rect.Height + 0.5f)
                    faults.Add($"{key} needs {layout.Width}x{layout.Height} in {rect.Width}x{rect.Height}");
                else if (layout.FontSize < label.FontSize * unit * 0.6f - 1f)
                    faults.Add($"{key} shrinks to {layout.FontSize / (label.FontSize * unit):P0}");
            }
        }
        // Requires at least 238 tried lines, so a pattern that stops matching cannot pass with an
        // empty fault list.
        Assert.True(said >= 34 * 7, $"only {said} lines were tried");
        Assert.Equal([], faults);
    }

    [Fact]
    public void PickingALanguageInTheSettingsSwitchesTheMenuAtOnce()
    {
        using var g = new Opened("English");
        g.Boot("MainMenu");
        var content = g.Root("menu canvas").Find("content")!;
        // These labels are fetched once and read again after the switch, so the same objects must
        // change without the menu being reloaded.
        var start = content.Find("start/button/caption")!.GetComponent<TextLabel>()!;
        var stage = content.Find("hero/stage/label")!.GetComponent<TextLabel>()!;
        var coins = content.Find("coins/amount")!.GetComponent<TextLabel>()!;
        g.Step("the menu is in English", () =>
        {
            Assert.Equal(("Start", "Stage 1"), (start.Text, stage.Text));
            Assert.Equal("RobotoSlab-VariableFont_wght.ttf", FontFile(start));
        });

        g.Step("open the settings", () =>
        {
            g.Root("settings canvas").GetComponent<MenuScreen>()!.Open();
            g.Host.StepSeconds(0.5f);
        });
        g.Step("pick Japanese in the list", () =>
        {
            var dropdown = g.Root("settings canvas").Find("panel/card/language/Language Dropdown")!;
            g.Host.Click(dropdown);
            // Looked up after the click that opens the list. Item 1 is the Japanese entry, as the
            // stored preference confirms below.
            g.Host.Click(dropdown.Find("Dropdown List/Items/Item 1")!);
            g.Host.Step();
        });

        g.Step("stored, and the menu is in Japanese at once", () =>
        {
            Assert.Equal(I18n.Japanese, g.Engine.Preferences.GetString("language"));
            Assert.Equal(("スタート", "ステージ 1"), (start.Text, stage.Text));
            Assert.Equal("logotypejp_mp_m_1.1.otf", FontFile(start));
            Assert.Equal("logotypejp_mp_m_1.1.otf", FontFile(coins));
            Assert.Equal("言語", g.Root("settings canvas").Find("panel/card/language/caption")!.GetComponent<TextLabel>()!.Text);
        });
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void TheChoiceStaysWhenTheMenuComesBack()
    {
        using var g = new Opened("English");
        // Differs from the English system language, so the menu can only show Chinese by following
        // the stored choice. Both preferences must be in place before the boot.
        g.Engine.Preferences.SetString("language", I18n.ChineseTraditional);
        g.Engine.Preferences.SetInt("Setlanguage", 1);
        g.Boot("MainMenu");
        g.Step("open the settings", () =>
        {
            g.Root("settings canvas").GetComponent<MenuScreen>()!.Open();
            g.Host.StepSeconds(0.5f);
        });
        g.Step("the list shows the stored choice and the menu speaks it", () =>
        {
            var dropdown = g.Root("settings canvas").Find("panel/card/language/Language Dropdown")!.GetComponent<Dropdown>()!;
            // Counted from zero, so this is the fourth entry.
            Assert.Equal(3, dropdown.Value);
            Assert.Equal("開始遊戲", g.Root("menu canvas").Find("content/start/button/caption")!.GetComponent<TextLabel>()!.Text);
        });
    }

    [Theory]
    [InlineData("Japanese", "jp")]
    [InlineData("ChineseSimplified", "zh_cn")]
    public void TheHudNamesTheOpponentInTheLanguage(string systemLanguage, string code)
    {
        using var g = new Opened(systemLanguage);
        g.Boot("battle");
        // Takes the opponent from the running battle, so the expected name follows whichever one
        // the scene starts with.
        var info = g.Engine.FindObjectOfType<battleManager>()!.enemy_Info!;
        var shown = g.Root("canvas").Find("top band/opponent name")!.GetComponent<TextLabel>()!.Text;
        Assert.Equal(File(code)[HudReadout.NameKeyOf(info)!][0], shown);
    }
}
