using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Text;

/// <summary>
/// Keeps a label in the current language's font and size, numbers included, so a language chosen in the
/// settings restyles the whole screen at once. A CJK text is set larger than a number in the same label, so the size
/// follows the text too, and body text follows the player's text size (a text without a letter, a count or a price,
/// keeps its size). Does nothing while all three stay the same.
/// </summary>
public sealed class LanguageFont : Component
{
    public TextLabel? Label;

    /// <summary>The label's size before the language's own scale.</summary>
    public float BaseSize;

    /// <summary>Set in the language's display face (see <see cref="FontLibrary.TitleSize"/>).</summary>
    public bool Title;

    /// <summary>Keeps its size whatever the player's text size: a count written on a bar, the name or heading of a card,
    /// row or slot, a caption drawn into a control's art.</summary>
    public bool KeepsSize;

    /// <summary>Names, not a number: a text of Latin letters alone ("Esc") is set at the language's size too, as tall as
    /// the names beside it that hold CJK characters.</summary>
    public bool Names;

    /// <summary>Whether the player's text size applies to this label.</summary>
    public bool Scales => !Title && !KeepsSize;

    // Nothing shown yet: the first update sets the label as its text stands then (a key's text may arrive later).
    string? shown;
    bool shownWide;
    float shownScale;
    // The text last looked at: a text is only scanned for wide characters when it changes.
    string? scanned;
    bool scannedWide;
    bool scannedLetters;

    /// <summary>The player's text size as this label shows it (1 where it keeps its size).</summary>
    public float TextScale => shownScale;

    public override bool UpdatesWhileFrozen => true;

    protected override void Update()
    {
        if (Label is null) return;
        var language = I18nTextTranslator.FontLanguage(Engine);
        var text = Label.Text;
        if (!ReferenceEquals(text, scanned)) (scanned, scannedWide, scannedLetters) = (text, FontLibrary.HasWideCharacter(text), HasLetter(text));
        var wide = scannedWide;
        var scale = Scales && scannedLetters ? AssistPreferences.TextScale(Engine) : 1f;
        if (language == shown && wide == shownWide && scale == shownScale) return;
        shown = language;
        shownWide = wide;
        shownScale = scale;
        Label.Font = FontLibrary.LabelFont(Engine, language, Title);
        Label.FontSize = BaseSize * scale * FontLibrary.LanguageScale(language, Title, Names ? null : Label.Text);
        // A box too small for the chosen size may still shrink the text, never below the smallest size times the choice.
        Label.MinFontSize = SmallestSize(BaseSize) * scale;
    }

    /// <summary>The factor the player's text size sets a new label at: body text grows; a title, and a text without a
    /// letter (a count, a price, a percentage), keeps its size.</summary>
    public static float BodyScale(Engine engine, bool title, string text) =>
        title || !HasLetter(text) ? 1f : AssistPreferences.TextScale(engine);

    static bool HasLetter(string text)
    {
        foreach (var c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    /// <summary>The least size a label of <paramref name="size"/> shrinks to at the normal text size.</summary>
    public static float SmallestSize(float size) => MathF.Min(14f, size);
}
