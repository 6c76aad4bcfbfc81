using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// A numbered text sequence: the entries <see cref="TextId_array"/> + 0, 1, 2 … of the current language, each
/// "text", "speaker@text" or "speaker@text@effect". Built when created and at every <see cref="TranslateText"/>.
/// </summary>
public sealed class textTranslator_array : Component
{
    /// <summary>Key prefix of the sequence.</summary>
    public string? TextId_array { get; set; }

    /// <summary>The line texts, in order.</summary>
    public string?[] textArray { get; private set; } = [];

    /// <summary>The speaker of each line; null where the entry names none.</summary>
    public string?[] character { get; private set; } = [];

    /// <summary>The effect of each line; null where the entry names none.</summary>
    public string?[] effect { get; private set; } = [];

    /// <summary>Lines counted during a build; 0 between builds.</summary>
    public int idCount { get; private set; }

    /// <summary>Runs when the component is created: builds the sequence of the prefix the scene gave it.</summary>
    protected override void Awake() => TranslateText();

    /// <summary>Reloads the table and rebuilds the arrays from <see cref="TextId_array"/>. A load stopped by a
    /// repeated key, or an unset prefix, leaves the arrays as they were.</summary>
    public void TranslateText()
    {
        if (I18n.LoadLanguage(Engine) == I18nLoadResult.Stopped) return;
        if (TextId_array is not { } prefix) return;

        var table = TextTable.Of(Engine);
        var fields = table.Fields;
        // A gap ends the sequence: line n is read only if 0 … n−1 all exist.
        for (var i = 0; i < fields.Count && fields.ContainsKey(prefix + i); i++) idCount++;
        var n = idCount;

        var texts = new string?[n];
        var speakers = new string?[n];
        var effects = new string?[n];
        for (var i = 0; i < n; i++)
        {
            var parts = fields[prefix + i];
            // A line that names a control names the key bound to it.
            if (parts.Length == 1) texts[i] = ControlWording.NameBoundControls(Engine, table, parts[0]);
            else
            {
                speakers[i] = parts[0];
                texts[i] = ControlWording.NameBoundControls(Engine, table, parts[1]);
                if (parts.Length >= 3) effects[i] = parts[2];
            }
        }
        textArray = texts;
        character = speakers;
        effect = effects;
        idCount = 0;
    }
}
