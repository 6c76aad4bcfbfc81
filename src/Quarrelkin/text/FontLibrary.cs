using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// The fonts of each language, holding exactly the characters of that language's file plus ASCII and '?': CJK
/// text draws with no missing glyph and the atlases stay small. A language has a text face for everything and may
/// have a display face for titles (simplified Chinese: ZCOOL XiaoWei, lovely large, hard to read small). Each
/// engine has its own library (<see cref="Of"/>); each font is made once and loaded per device on first use.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>
    /// Rasterised size. Canvases draw at half the 1080×1920 reference in the default window, so 48 px covers the
    /// largest titles there; about 1,500 CJK characters at this size fit a 2048² atlas.
    /// </summary>
    public const int DefaultPixelSize = 48;

    static readonly string[] Extensions = [".ttf", ".otf"];

    readonly Dictionary<(string Code, string Resource), Font> fonts = [];
    readonly LanguageResources files;

    public FontLibrary(LanguageResources files, string folder, int pixelSize = DefaultPixelSize)
    {
        this.files = files;
        Folder = folder;
        PixelSize = pixelSize;
    }

    /// <summary>The folder the fonts are shipped in, beside the game.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", "font");

    /// <summary>A library of the shipped fonts for the shipped language files.</summary>
    public static FontLibrary Shipped() => new(LanguageResources.Shipped, ShippedFolder);

    /// <summary>The shipped fonts as <paramref name="engine"/> loads them: one library an engine, made on first use.</summary>
    public static FontLibrary Of(Engine engine) => engine.Service(static _ => Shipped());

    /// <summary>The font plain labels of <paramref name="language"/> draw with in <paramref name="engine"/>.</summary>
    public static Font LabelFont(Engine engine, string language, bool title = false) => Of(engine).ForLanguage(language, title);

    /// <summary>Text set at least this large (reference units) is a title and may use the language's display face.</summary>
    public const float TitleSize = 76f;

    /// <summary>
    /// How large a language's text is set against the English at one size. The CJK text faces are set larger, so a
    /// line's characters stand as tall as an English line's letters, ascenders to descenders (the Latin face's em is
    /// mostly white); ZCOOL XiaoWei, the simplified titles' face, fills its em and is set a little smaller. A
    /// <paramref name="text"/> without a CJK character (a number) keeps the English size.
    /// </summary>
    public static float LanguageScale(string language, bool title = false, string? text = null) => language switch
    {
        I18n.ChineseSimplified when title => 0.92f,
        _ when text is not null && !HasWideCharacter(text) => 1f,
        I18n.ChineseSimplified or I18n.ChineseTraditional => CjkTextScale,
        I18n.Japanese => JapaneseTextScale,
        _ => 1f,
    };

    /// <summary>Whether <paramref name="text"/> holds a CJK (wide) character.</summary>
    public static bool HasWideCharacter(string text)
    {
        foreach (var c in text)
            if (RecordingGraphicsDevice.IsWide(c)) return true;
        return false;
    }

    const float CjkTextScale = 1.2f;
    const float JapaneseTextScale = 1.22f;

    /// <summary>The folder the "font/…" resources are files in.</summary>
    public string Folder { get; }

    public int PixelSize { get; }

    /// <summary>The font resource of a language code; anything but the four codes (also empty) gets the English one.</summary>
    public static string ResourceFor(string language) => language switch
    {
        I18n.ChineseTraditional => "font/NotoSerifTC-Medium",
        I18n.ChineseSimplified => "font/ZCOOLXiaoWei-Regular",
        I18n.Japanese => "font/logotypejp_mp_m_1.1",
        _ => "font/RobotoSlab-VariableFont_wght",
    };

    /// <summary>The text face of a language: its font resource, except where that is a display face.</summary>
    public static string TextResourceFor(string language) =>
        language == I18n.ChineseSimplified ? "font/NotoSerifSC-Medium" : ResourceFor(language);

    /// <summary>The file of a "font/…" resource (a TrueType or OpenType file of that name), or null if none is shipped.</summary>
    public string? PathOf(string resource)
    {
        var name = resource.StartsWith("font/", StringComparison.Ordinal) ? resource["font/".Length..] : resource;
        return Extensions.Select(e => Path.Combine(Folder, name + e)).FirstOrDefault(FileSystem.Local.Exists);
    }

    /// <summary>The font for text of <paramref name="language"/> (unknown codes: English), its display face for a
    /// <paramref name="title"/>; made on first request.</summary>
    public Font ForLanguage(string language, bool title = false)
    {
        var code = I18n.IsLanguage(language) ? language : I18n.English;
        var resource = title ? ResourceFor(code) : TextResourceFor(code);
        // One font a file: where the title face is the text face, both are the same atlas.
        if (fonts.TryGetValue((code, resource), out var font)) return font;
        // A missing file still gets a Font: the device then draws with its built-in one instead of failing.
        var path = PathOf(resource) ?? Path.Combine(Folder, resource["font/".Length..] + Extensions[0]);
        font = new Font(path, PixelSize, Font.CodepointsOf(files.Read(code) ?? ""));
        fonts[(code, resource)] = font;
        return font;
    }
}
