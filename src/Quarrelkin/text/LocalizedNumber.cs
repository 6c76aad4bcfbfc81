using System.Globalization;
using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// A label that shows a number in the current language's wording ("Stage 5", "第5关"): the text of
/// <see cref="Key"/> with "{0}" standing for <see cref="Value"/>. The text is rebuilt only when the value or the
/// wording changes.
/// </summary>
public sealed class LocalizedNumber : Component
{
    public const string Placeholder = "{0}";

    public TextLabel? Label;

    string key = "";
    string? shownWording;
    int shownValue;
    bool reportedMissing;

    /// <summary>The key of the wording; a wording without "{0}" shows as it is (e.g. "Champion!").</summary>
    public string Key
    {
        get => key;
        set
        {
            if (key == value) return;
            key = value;
            shownWording = null;
            reportedMissing = false;
        }
    }

    public int Value { get; set; }

    /// <summary>Writes the number with thousands separators ("1,500"), as prices and balances are shown.</summary>
    public bool Grouped { get; set; }

    public override bool UpdatesWhileFrozen => true;

    // The scene's table is loaded by then: the I18n component comes first in every scene.
    protected override void Awake() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Writes the label if the value or the table's wording changed since it was last written.</summary>
    public void Refresh()
    {
        if (Label is null) return;
        if (!I18n.TryText(Key, out var wording))
        {
            if (reportedMissing || !GameObject.Exists()) return;
            // Once per key: the same error every frame would bury the log.
            reportedMissing = true;
            Engine.Log.Error(I18n.MissingKeyMessage(Key));
            return;
        }
        reportedMissing = false;
        if (ReferenceEquals(wording, shownWording) && Value == shownValue) return;
        shownWording = wording;
        shownValue = Value;
        Label.Text = Grouped
            ? wording.Replace(Placeholder, Value.ToString("N0", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : Compose(wording, Value);
    }

    /// <summary>The wording with its "{0}" replaced by the number in plain digits.</summary>
    public static string Compose(string wording, int value) =>
        wording.Replace(Placeholder, value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
