using Quarrelkin.Platform;

namespace Quarrelkin.Tests;

/// <summary>Whether drawn labels fit: every text inside its box, and not shrunk past readability to get there.</summary>
public static class LabelFit
{
    /// <summary>Each language at the default portrait window and a wide one.</summary>
    public static TheoryData<string, int, int> LanguagesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in new[] { "English", "Japanese", "ChineseSimplified", "ChineseTraditional" })
        {
            data.Add(language, 540, 960);
            data.Add(language, 1600, 900);
        }
        return data;
    }

    /// <summary>Draws a frame and checks <paramref name="labels"/> (every label of the loaded scenes when null); at least
    /// <paramref name="atLeast"/> of them must have been drawn, so an empty screen cannot pass.</summary>
    public static void AssertEveryLabelFits(HeadlessHost host, int atLeast, IEnumerable<TextLabel>? labels = null)
    {
        host.DrawFrame();
        var unit = Canvas.ScaleFor(host.Engine.Screen);
        var drawn = (labels ?? host.Engine.FindObjectsOfType<TextLabel>()).Where(l => l.Text.Length > 0 && l.LastLayout is not null).ToList();
        Assert.True(drawn.Count > atLeast, "too few labels were drawn");
        var faults = new List<string>();
        foreach (var label in drawn)
        {
            var rect = label.ScreenRect;
            var layout = label.LastLayout!;
            if (layout.Width > rect.Width + 0.5f || layout.Height > rect.Height + 0.5f)
                faults.Add($"\"{label.Text}\" ({label.GameObject.Name}) needs {layout.Width}x{layout.Height} in {rect.Width}x{rect.Height}");
            else if (layout.FontSize < label.FontSize * unit * 0.6f - 1f)
                faults.Add($"\"{label.Text}\" ({label.GameObject.Name}) shrinks to {layout.FontSize / (label.FontSize * unit):P0}");
        }
        Assert.Equal([], faults);
    }
}
