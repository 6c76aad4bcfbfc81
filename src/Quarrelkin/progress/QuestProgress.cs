using Quarrelkin.Platform;

namespace Quarrelkin.Progress;

/// <summary>A quest box's progress line: the title, a bar filled to the goal and the count "n/goal" on it.</summary>
public sealed class QuestProgress : Component
{
    public TextLabel? title;
    public TextLabel? count;
    public Image? fill;

    /// <summary>The whole line as one text: "title (n/goal)".</summary>
    public string Text { get; private set; } = "";

    public void Show(string questTitle, int done, int goal)
    {
        Text = $"{questTitle} ({done}/{goal})";
        if (title is not null) title.Text = questTitle;
        if (count is not null) count.Text = $"{done}/{goal}";
        // A counter past its goal shows as it is (7/5); the bar stops full.
        if (fill is not null) fill.FillAmount = goal <= 0 ? 1f : Math.Clamp(done / (float)goal, 0f, 1f);
    }
}
