using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The font of each language, holding exactly the characters of that language's file plus ASCII and '?': CJK
/// text draws with no missing glyph and the atlases stay small. Each engine has its own library
/// (<see cref="Of"/>); each font is made once and loaded per device on first use.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>
    /// Rasterised size. Canvases draw at half the 1080×1920 reference in the default window, so 48 px covers the
    /// largest titles there; about 1,500 CJK characters at this size fit a 2048² atlas.
    /// </summary>
    public const int DefaultPixelSize = 48;

    static readonly string[] Extensions = [".ttf", ".otf"];

    readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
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
    public static Font LabelFont(Engine engine, string language) => Of(engine).ForLanguage(language);

    /// <summary>
    /// How large a language's font draws at one size, against the others: ZCOOL XiaoWei's characters fill more of
    /// the em than the other fonts', so its labels are set a little smaller to look alike.
    /// </summary>
    public static float LanguageScale(string language) => language == I18n.ChineseSimplified ? 0.92f : 1f;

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

    /// <summary>The file of a "font/…" resource (a TrueType or OpenType file of that name), or null if none is shipped.</summary>
    public string? PathOf(string resource)
    {
        var name = resource.StartsWith("font/", StringComparison.Ordinal) ? resource["font/".Length..] : resource;
        return Extensions.Select(e => Path.Combine(Folder, name + e)).FirstOrDefault(FileSystem.Local.Exists);
    }

    /// <summary>The font for text of <paramref name="language"/> (unknown codes: English), made on first request.</summary>
    public Font ForLanguage(string language)
    {
        var code = I18n.IsLanguage(language) ? language : I18n.English;
        if (fonts.TryGetValue(code, out var font)) return font;
        var resource = ResourceFor(code);
        // A missing file still gets a Font: the device then draws with its built-in one instead of failing.
        var path = PathOf(resource) ?? Path.Combine(Folder, resource["font/".Length..] + Extensions[0]);
        font = new Font(path, PixelSize, Font.CodepointsOf(files.Read(code) ?? ""));
        fonts[code] = font;
        return font;
    }
}
