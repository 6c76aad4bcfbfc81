using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// Keeps a label in the current language's font and size, numbers included, so a language chosen in the
/// settings restyles the whole screen at once. A CJK text is set larger than a number in the same label, so the size
/// follows the text too, and body text follows the player's text size. Does nothing while all three stay the same.
/// </summary>
public sealed class LanguageFont : Component
{
    public TextLabel? Label;

    /// <summary>The label's size before the language's own scale.</summary>
    public float BaseSize;

    /// <summary>Set in the language's display face (see <see cref="FontLibrary.TitleSize"/>).</summary>
    public bool Title;

    /// <summary>Keeps its size whatever the player's text size (a count written on a bar, sized to the bar).</summary>
    public bool KeepsSize;

    /// <summary>Whether the player's text size applies to this label.</summary>
    public bool Scales => !Title && !KeepsSize;

    // Nothing shown yet: the first update sets the label as its text stands then (a key's text may arrive later).
    string? shown;
    bool shownWide;
    float shownScale;
    // The text last looked at: a text is only scanned for wide characters when it changes.
    string? scanned;
    bool scannedWide;

    public override bool UpdatesWhileFrozen => true;

    protected override void Update()
    {
        if (Label is null) return;
        var language = I18nTextTranslator.FontLanguage(Engine);
        var text = Label.Text;
        if (!ReferenceEquals(text, scanned)) (scanned, scannedWide) = (text, FontLibrary.HasWideCharacter(text));
        var wide = scannedWide;
        var scale = Scales ? AssistPreferences.TextScale(Engine) : 1f;
        if (language == shown && wide == shownWide && scale == shownScale) return;
        shown = language;
        shownWide = wide;
        shownScale = scale;
        Label.Font = FontLibrary.LabelFont(Engine, language, Title);
        Label.FontSize = BaseSize * scale * FontLibrary.LanguageScale(language, Title, Label.Text);
    }
}
