using System.Globalization;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Progress;

/// <summary>
/// The library's description label: the chosen opponent's lines one at a time, or the prompt to choose one while
/// there is nothing to show.
/// </summary>
public sealed class library_changeText : Component
{
    public const string PointTrigger = "point";
    /// <summary>Fired on <see cref="canvas"/> whenever another line is shown, so it can pop.</summary>
    public const string LineTrigger = "line";
    public const string PromptKey = "chooseACharacter";

    public static library_changeText? instance => Engine.Current?.Instance<library_changeText>();

    /// <summary>The lines being shown.</summary>
    public string[] textGroup = [];
    /// <summary>Index of the line shown.</summary>
    public int count;
    /// <summary>The object whose animator takes "point" while lines are shown.</summary>
    public GameObject? canvas;
    /// <summary>The next-line control, shown while there are lines to page through.</summary>
    public GameObject? nextButton;
    /// <summary>Shows which line of how many ("2 / 3").</summary>
    public TextLabel? pageText;

    TextLabel? label;
    Animator? animator;
    string[]? shownGroup;
    int shownCount = -1;

    protected override void Awake() => Engine.Register(this);

    protected override void Start()
    {
        label = GameObject.GetComponent<TextLabel>();
        animator = canvas?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (label is null) return;
        var lines = textGroup ?? [];
        if (lines.Length > 0)
        {
            animator?.SetTrigger(PointTrigger);
            // A group swapped in under a line number beyond its end shows its first line.
            if (count < 0 || count >= lines.Length) count = 0;
            var line = lines[count] ?? "";
            if (!ReferenceEquals(label.Text, line)) label.Text = line;
            if (!ReferenceEquals(lines, shownGroup) || count != shownCount)
            {
                animator?.SetTrigger(LineTrigger);
                shownGroup = lines;
                shownCount = count;
                if (pageText is not null)
                    pageText.Text = lines.Length > 1 ? $"{(count + 1).ToString(CultureInfo.InvariantCulture)} / {lines.Length.ToString(CultureInfo.InvariantCulture)}" : "";
            }
        }
        else
        {
            if (I18n.TryText(PromptKey, out var prompt) && !ReferenceEquals(label.Text, prompt)) label.Text = prompt;
            shownGroup = lines;
            shownCount = -1;
            if (pageText is not null && pageText.Text.Length > 0) pageText.Text = "";
        }
        if (nextButton.Exists() && nextButton!.ActiveSelf != lines.Length > 0) nextButton.SetActive(lines.Length > 0);
    }

    /// <summary>The next-line control: the lines cycle, the last one followed by the first.</summary>
    public void buttonClick()
    {
        var length = textGroup?.Length ?? 0;
        count = count >= length - 1 || length == 1 ? 0 : count + 1;
    }
}
