using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// Keeps a label in the current language's font and size, numbers included, so a language chosen in the
/// settings restyles the whole screen at once. Does nothing while the language stays the same.
/// </summary>
public sealed class LanguageFont : Component
{
    public TextLabel? Label;

    /// <summary>The label's size before the language's own scale.</summary>
    public float BaseSize;

    string? shown;

    public override bool UpdatesWhileFrozen => true;

    protected override void Awake() => shown = I18nTextTranslator.FontLanguage(Engine);

    protected override void Update()
    {
        if (Label is null) return;
        var language = I18nTextTranslator.FontLanguage(Engine);
        if (language == shown) return;
        shown = language;
        Label.Font = FontLibrary.LabelFont(Engine, language);
        Label.FontSize = BaseSize * FontLibrary.LanguageScale(language);
    }
}
