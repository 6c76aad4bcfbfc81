/*
 * Turns the operating system's locale setting into one of the language names in a fixed table.
 * FromCulture picks a raw tag, from a kernel32 call on Windows or from environment variables
 * elsewhere, and hands it to FromTag, which does the parsing and lookup. A tag that is missing or
 * not recognised ends as "Unknown" rather than as an exception.
 */
using System.Runtime.InteropServices;

namespace Quarrelkin.Platform;

/// <summary>
/// The device's system language, named as the game's language table expects ("English", "Japanese",
/// "ChineseSimplified", "ChineseTraditional", "Chinese", "Korean", …; "Unknown" when it cannot tell).
/// </summary>
public static partial class SystemLanguageInfo
{
    /// <summary>
    /// Keyed by the bare language code, so several codes may share a name (nb, no and nn). Chinese
    /// is absent because its name also depends on script or region, which FromTag checks itself.
    /// </summary>
    static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian", ["no"] = "Norwegian", ["nn"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese",
        ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["sk"] = "Slovak",
        ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish",
        ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    /// <summary>Reads the operating system's user interface language.</summary>
    public static string FromCulture()
    {
        string? tag = null;
        if (OperatingSystem.IsWindows()) tag = WindowsLocaleName();
        else
        {
            foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
            {
                var v = Environment.GetEnvironmentVariable(variable);
                // The first usable variable wins, so the array's order is the precedence. "C" and
                // "POSIX" name no language and are passed over; a list such as "de:en" yields
                // "de".
                if (!string.IsNullOrEmpty(v) && v != "C" && v != "POSIX") { tag = v.Split(':')[0]; break; }
            }
        }
        return FromTag(tag);
    }

    /// <summary>Maps a locale tag such as "ja_JP.UTF-8", "zh-Hant-TW" or "en-US" to a language name.</summary>
    public static string FromTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return "Unknown";
        // Drops the encoding and modifier, then unifies separators: "zh_TW.UTF-8" becomes "zh-TW",
        // whose parts "zh" and "TW" give "ChineseTraditional".
        var t = tag.Split('.', '@')[0].Replace('_', '-');
        var parts = t.Split('-', StringSplitOptions.RemoveEmptyEntries);
        // A tag of separators alone, such as "_", or one like ".UTF-8" leaves no parts, and
        // parts[0] would throw.
        if (parts.Length == 0) return "Unknown";
        var lang = parts[0].ToLowerInvariant();
        if (lang == "zh")
        {
            var rest = parts.Skip(1).Select(p => p.ToUpperInvariant()).ToList();
            if (rest.Contains("HANT") || rest.Contains("TW") || rest.Contains("HK") || rest.Contains("MO")) return "ChineseTraditional";
            if (rest.Contains("HANS") || rest.Contains("CN") || rest.Contains("SG")) return "ChineseSimplified";
            return "Chinese";
        }
        return Names.TryGetValue(lang, out var name) ? name : "Unknown";
    }

    static string? WindowsLocaleName()
    {
        try
        {
            var buffer = new char[85];
            var n = GetUserDefaultLocaleName(buffer, buffer.Length);
            // The returned length counts the terminating null, hence n - 1; zero means the call
            // failed.
            return n > 1 ? new string(buffer, 0, n - 1) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetUserDefaultLocaleName([Out] char[] buffer, int length);
}
