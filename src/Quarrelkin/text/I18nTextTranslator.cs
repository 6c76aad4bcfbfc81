using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// Keeps the object's <see cref="TextLabel"/> showing the text of <see cref="TextId"/> in the current language's
/// font, every frame: a newly chosen font shows at once, a new text once the table is next loaded.
/// </summary>
public sealed class I18nTextTranslator : Component
{
    string? reportedMissing;

    /// <summary>The key whose text the label shows.</summary>
    public string TextId { get; set; } = "";

    /// <summary>The label is a title, set in the language's display face.</summary>
    public bool Title { get; set; }

    FontLibrary? fonts;
    Font? font;
    string? fontLanguage;
    bool fontTitle;
    FontLibrary? fontLibrary;

    /// <summary>Where the label's font comes from; the engine's shipped fonts unless a scene gives its own.</summary>
    public FontLibrary Fonts
    {
        get => fonts ??= FontLibrary.Of(Engine);
        set => fonts = value;
    }

    /// <summary>Runs every frame: sets the label's font and text.</summary>
    protected override void Update()
    {
        if (GameObject.GetComponent<TextLabel>() is not { } label) return;
        var library = Fonts;
        var language = FontLanguage(Engine);
        // A library keeps every font it made: the same language and face give the same font, without a search.
        if (!ReferenceEquals(language, fontLanguage) || Title != fontTitle || library != fontLibrary)
            (font, fontLanguage, fontTitle, fontLibrary) = (library.ForLanguage(language, Title), language, Title, library);
        label.Font = font;
        if (I18n.TryText(TextId, out var text))
        {
            label.Text = text;
            reportedMissing = null;
        }
        else if (reportedMissing != TextId)
        {
            // Once per key: the same error every frame would bury the log.
            reportedMissing = TextId;
            Engine.Log.Error(I18n.MissingKeyMessage(TextId));
        }
    }

    /// <summary>
    /// The language whose font labels use: the player's stored choice once "Setlanguage" is set, otherwise the
    /// system language's (the one whose text the table holds), so a Japanese device never draws Japanese in a
    /// Latin-only font before the player has chosen.
    /// </summary>
    public static string FontLanguage(Engine engine) => I18n.defaultLanguage(engine);
}
