/*
 * Lays out the shipped story lines in the real text box of the first chapter, for each language,
 * window and text size that LabelFit supplies. One label is reused: a line's text is put in and
 * measured against the rectangle taken at the start, without playing the stories.
 */
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>Every line of every story, in its language's size, fits the story's text box in both window shapes.</summary>
public class StoryTextFitTests
{
    [Theory]
    [MemberData(nameof(LabelFit.LanguagesAndWindows), MemberType = typeof(LabelFit))]
    public void Every_story_line_fits_the_text_box(string language, int width, int height, int textSize)
    {
        using var harness = Game.Real(systemLanguage: language);
        AssistPreferences.SetTextSize(harness.Engine, textSize);
        harness.Engine.Screen.Resize(width, height);
        harness.Boot("story_range1", save: _ => { });
        harness.Host.StepSeconds(0.5f);
        harness.Host.DrawFrame();
        var label = harness.Engine.FindObjectsOfType<TextLabel>().Single(l => l.GameObject.Name == "text" && l.GameObject.Parent?.Name == "text box");
        var rect = label.ScreenRect;
        var unit = label.GameObject.GetComponent<RectTransform>()!.UnitScale.Y;
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        LanguageFile.Parse(LanguageResources.Shipped.Read(I18n.defaultLanguage(harness.Engine))!, table);
        // Needs a second part because that is where a line's text stands; story keys holding a
        // single value drop out here.
        var lines = table.Where(e => e.Key.Contains("story", StringComparison.Ordinal) && e.Value.Length >= 2).ToList();
        // Without a minimum, a changed key name would leave the list empty and the test would pass
        // having measured nothing.
        Assert.True(lines.Count > 40, $"only {lines.Count} story lines");
        var faults = new List<string>();
        foreach (var (key, parts) in lines)
        {
            label.Text = parts[1];
            var layout = label.Layout(harness.Engine.Graphics, rect, unit);
            // Half a pixel is allowed for rounding. Misfits are gathered, so one run names them
            // together.
            if (layout.Width > rect.Width + 0.5f || layout.Height > rect.Height + 0.5f)
                faults.Add($"{key} needs {layout.Width:0}x{layout.Height:0} in {rect.Width:0}x{rect.Height:0}");
        }
        LabelFit.AssertNone(faults);
    }
}
