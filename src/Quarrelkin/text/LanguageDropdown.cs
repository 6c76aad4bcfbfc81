using Quarrelkin.Assets.Art;
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>Builds the language menu: a drop-down whose options name each language in its own script and font.</summary>
public static class LanguageDropdown
{
    /// <summary>The options, in menu order; each is also that language's own text in its file.</summary>
    public static IReadOnlyList<(string Language, string Name)> Names { get; } =
    [
        (I18n.English, "English"),
        (I18n.Japanese, "日本語"),
        (I18n.ChineseSimplified, "简体中文"),
        (I18n.ChineseTraditional, "繁體中文"),
    ];

    /// <summary>
    /// The font a language's name is drawn in: its own, except that 日本語 borrows the traditional Chinese face, which
    /// holds its three characters, so the three CJK names stand in one face and one weight (Noto Serif Medium).
    /// </summary>
    public static string NameFontOf(string language) => language == I18n.Japanese ? I18n.ChineseTraditional : language;

    /// <summary>The em of the names, reference units (English letters as large as the other labels at 52).</summary>
    public const float NameSize = 40f;

    /// <summary>
    /// Makes the drop-down object "Language Dropdown" under <paramref name="parent"/> (a canvas element), with its
    /// caption, options and <see cref="choose_language"/>. Place it through its <see cref="RectTransform"/>.
    /// </summary>
    public static Dropdown Create(GameObject parent, FontLibrary? fonts = null, Vector2? size = null)
    {
        fonts ??= FontLibrary.Of(parent.Engine);
        var dropdown = new Dropdown { ItemHeight = 110, ItemFontSize = NameSize, ItemSizeByEm = true };
        var obj = parent.AddChild("Language Dropdown");
        obj.AddComponent(new RectTransform { Size = size ?? new Vector2(560, 110) });
        // The closed field looks like one option of the list it opens.
        obj.AddComponent(new Image { Color = dropdown.ItemColor });

        var caption = obj.AddChild("Label");
        caption.AddComponent<RectTransform>().Stretch();
        // Each name is in its own language's font, and those fonts measure differently: set by the em, every name
        // shows at one size on one baseline, in the field as in the list.
        var label = caption.AddComponent(new TextLabel
        {
            FontSize = NameSize,
            SizeByEm = true,
            Color = dropdown.ItemTextColor,
            Alignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            WordWrap = false,
        });

        // A small arrow says the field opens a list.
        var arrow = obj.AddChild("Arrow");
        arrow.AddComponent(new RectTransform { AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f), Pivot = new Vector2(0.5f, 0.5f), Size = new Vector2(56, 56) });
        arrow.Transform.LocalPosition = new Vector3(-44, 0, 0);
        arrow.Transform.Rotation = -90;
        arrow.AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.ArrowRight), PreserveAspect = true, RaycastTarget = false });

        dropdown.CaptionLabel = label;
        foreach (var (language, name) in Names) dropdown.Options.Add(new DropdownOption(name, fonts.ForLanguage(NameFontOf(language))));
        obj.AddComponent(dropdown);
        obj.AddComponent<choose_language>();
        return dropdown;
    }
}
