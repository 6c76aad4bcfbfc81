using System.Text;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>
/// Every menu screen opened as a player opens it, in each language and window shape: its texts keep inside their
/// frames, and each language's text draws as tall as the English does.
/// </summary>
public class EveryScreenTextTests
{
    /// <summary>The main menu of a player far up the ladder, with every screen open to him.</summary>
    sealed class Tour : IDisposable
    {
        public readonly Game Test = new();

        public Tour(string language, int width, int height, int textSize = 100)
        {
            Engine.SystemLanguage = language;
            if (textSize != 100) AssistPreferences.SetTextSize(Engine, textSize);
            Engine.Screen.Resize(width, height);
            MainMenuScene.Register(Engine);
            Test.BootQuietMenu(r =>
            {
                r.stage = 45;
                r.money = 1_999_999_999;
                r.ruby = 999_999;
            });
            Host.StepSeconds(1.5f);
            Test.Log.Clear();
        }

        public Engine Engine => Test.Engine;

        public HeadlessHost Host => Test.Host;

        GameObject Menu(string path) => Engine.Scenes.Active.RootObjects.First(o => o.Name == "menu canvas").Find("content/" + path)!;

        /// <summary>Each screen as it shows, with the labels drawn on it: the menu, every screen of the dock and the
        /// top bar (the upgrades with their descriptions, the shop's ruby page, every page of the help), and the quit menu.</summary>
        public IEnumerable<(string Screen, List<TextLabel> Labels)> Screens()
        {
            yield return ("menu", Drawn());
            foreach (var (button, inside) in new (string, string?)[]
            {
                ("dock/upgrades/button", "wallet/describe"), ("dock/shop/button", "rubies tab"), ("dock/library/button", null),
                ("dock/missions/button", null), ("dock/leaderboard/button", null), ("settings", "assists"), ("help", null),
            })
            {
                Host.Click(Menu(button));
                Host.StepSeconds(0.6f);
                yield return (button, Drawn());
                if (inside is not null && Engine.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == inside.Split('/')[^1] && b.GameObject.ActiveInHierarchy) is { } more)
                {
                    Host.Click(more.GameObject);
                    Host.StepSeconds(0.6f);
                    yield return ($"{button} › {inside}", Drawn());
                    // A page opened over the screen is closed first, then the screen.
                    if (Engine.Scenes.Active.RootObjects.Any(o => o.Name == inside + " canvas"))
                    {
                        Host.PressKey(Key.Escape);
                        Host.StepSeconds(0.6f);
                    }
                }
                // The help's later pages, turned as a reader turns them.
                for (var page = 2; button == "help" && Engine.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == "next" && b.GameObject.ActiveInHierarchy) is { } next; page++)
                {
                    Host.Click(next.GameObject);
                    Host.StepSeconds(0.6f);
                    yield return ($"help › page {page}", Drawn());
                }
                Host.PressKey(Key.Escape);
                Host.StepSeconds(0.6f);
            }
            Host.PressKey(Key.Escape);
            Host.StepSeconds(0.6f);
            yield return ("quit menu", Drawn());
        }

        List<TextLabel> Drawn()
        {
            Host.DrawFrame();
            return LabelFit.Drawn(Engine.FindObjectsOfType<TextLabel>()).ToList();
        }

        public IEnumerable<string> Errors => Test.Log.Lines.Where(l => l.IsError).Select(l => l.Text);

        public void Dispose()
        {
            Test.Dispose();
            I18n.Fields.Clear();
        }
    }

    [Theory]
    [MemberData(nameof(LabelFit.LanguagesAndWindows), MemberType = typeof(LabelFit))]
    public void Every_screen_keeps_its_texts_inside_their_frames(string language, int width, int height, int textSize)
    {
        using var tour = new Tour(language, width, height, textSize);
        var faults = new List<string>();
        var screens = 0;
        foreach (var (screen, labels) in tour.Screens())
            tour.Test.Step($"the {screen} is drawn", () =>
            {
                screens++;
                Assert.True(labels.Count >= 8, $"{screen}: only {labels.Count} labels drawn");
                faults.AddRange(labels.SelectMany(LabelFit.Faults).Select(f => $"{screen}: {f}"));
            });
        Assert.Equal(14, screens);
        LabelFit.AssertNone(faults.Distinct());
        Assert.Empty(tour.Errors);
    }

    public static TheoryData<string, int, int> OtherLanguagesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (language, width, height, size) in LabelFit.LanguagesAndWindows().Select(row => ((string)row[0], (int)row[1], (int)row[2], (int)row[3])))
            if (language != "English" && size == 100) data.Add(language, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherLanguagesAndWindows))]
    public void Every_languages_text_draws_as_tall_as_the_English(string language, int width, int height)
    {
        var english = Heights("English", width, height);
        var other = Heights(language, width, height);
        var compared = 0;
        var faults = new List<string>();
        foreach (var (path, (text, ink, wide)) in other)
        {
            // Body text: a phrase or a sentence in English, against the same label's text in the language.
            if (!wide || !english.TryGetValue(path, out var theirs) || theirs.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length < 3) continue;
            compared++;
            // Half a pixel for ink measured in the atlas's whole rows.
            if (ink < theirs.Ink - 0.5f) faults.Add($"{path}: \"{text}\" {ink:0.#} px against \"{theirs.Text}\" {theirs.Ink:0.#} px");
        }
        Assert.True(compared >= 20, $"only {compared} texts compared");
        LabelFit.AssertNone(faults);
    }

    /// <summary>The inked height (pixels) of every body label's letters on every screen, by the label's place.</summary>
    static Dictionary<string, (string Text, float Ink, bool Wide)> Heights(string language, int width, int height)
    {
        using var tour = new Tour(language, width, height);
        var seen = new List<(string Path, TextLabel Label, string Text, float Size)>();
        foreach (var (screen, labels) in tour.Screens())
            foreach (var label in labels)
                seen.Add(($"{screen}: {PathOf(label.GameObject)}", label, TextLayout.StripTags(label.Text), label.LastLayout!.FontSize));
        var rows = new Dictionary<string, Dictionary<int, (int Top, int Bottom)>>();
        foreach (var font in seen.Where(s => s.Label.Font?.Path is not null).GroupBy(s => s.Label.Font!))
            rows[font.Key.Path!] = GlyphInk.Rows(font.Key.Path!, font.Key.PixelSize, font.SelectMany(s => Letters(s.Text)));
        var heights = new Dictionary<string, (string, float, bool)>();
        foreach (var (path, label, text, size) in seen)
        {
            // Titles may keep their own face and size; body text is what must read as large.
            if (label.Font?.Path is not { } file || label.GameObject.GetComponent<LanguageFont>() is { Title: true }) continue;
            var inked = Letters(text).Where(rows[file].ContainsKey).Select(c => rows[file][c]).ToList();
            if (inked.Count == 0) continue;
            var ink = (inked.Max(r => r.Bottom) - inked.Min(r => r.Top)) * size / label.Font.PixelSize;
            heights.TryAdd(path, (text, ink, FontLibrary.HasWideCharacter(text)));
        }
        return heights;
    }

    static IEnumerable<int> Letters(string text) => text.EnumerateRunes().Where(Rune.IsLetterOrDigit).Select(r => r.Value);

    static string PathOf(GameObject obj) => obj.Parent is { } parent ? $"{PathOf(parent)}/{obj.Name}" : obj.Name;
}
