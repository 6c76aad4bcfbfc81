using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// Keeps a label in the current language's font and size, numbers included, so a language chosen in the
/// settings restyles the whole screen at once. A CJK text is set larger than a number in the same label, so the size
/// follows the text too, and body text (not a title) follows the player's text size. Does nothing while all stay the same.
/// </summary>
public sealed class LanguageFont : Component
{
    public TextLabel? Label;

    /// <summary>The label's size before the language's own scale.</summary>
    public float BaseSize;

    /// <summary>Set in the language's display face (see <see cref="FontLibrary.TitleSize"/>).</summary>
    public bool Title;

    /// <summary>Kept at its size whatever the player's text size: a caption drawn into a button's art.</summary>
    public bool FixedSize;

    // Nothing shown yet: the first update sets the label as its text stands then (a key's text may arrive later).
    string? shown;
    bool shownWide;
    float shownScale;
    // The text last looked at: a text is only scanned for wide characters when it changes.
    string? scanned;
    bool scannedWide;
    bool scannedLetters;

    /// <summary>The player's text size as this label shows it (1 for a title, a button's caption or a number).</summary>
    public float TextScale => shownScale;

    public override bool UpdatesWhileFrozen => true;

    protected override void Update()
    {
        if (Label is null) return;
        var language = I18nTextTranslator.FontLanguage(Engine);
        var text = Label.Text;
        if (!ReferenceEquals(text, scanned)) (scanned, scannedWide, scannedLetters) = (text, FontLibrary.HasWideCharacter(text), HasLetter(text));
        var wide = scannedWide;
        var scale = FixedSize || Title || !scannedLetters ? 1f : TextSize.Scale(Engine);
        if (language == shown && wide == shownWide && scale == shownScale) return;
        shown = language;
        shownWide = wide;
        shownScale = scale;
        Label.Font = FontLibrary.LabelFont(Engine, language, Title);
        Label.FontSize = BaseSize * FontLibrary.LanguageScale(language, Title, Label.Text) * scale;
        // A box too small for the chosen size may still shrink the text, never below the smallest size times the choice.
        Label.MinFontSize = SmallestSize(BaseSize) * scale;
    }

    /// <summary>The factor the player's text size sets a label at: body text grows; a title, and a number or a sign
    /// without a letter (a counter, a price, a percentage), keeps its size.</summary>
    public static float BodyScale(Engine engine, bool title, string text) =>
        title || !HasLetter(text) ? 1f : TextSize.Scale(engine);

    static bool HasLetter(string text) => text.Any(char.IsLetter);

    /// <summary>The least size a label of <paramref name="size"/> shrinks to at the normal text size.</summary>
    public static float SmallestSize(float size) => MathF.Min(14f, size);
}
