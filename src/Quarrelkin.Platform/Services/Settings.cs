using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarrelkin.Platform;

/// <summary>
/// Settings of the build that are not the player's choices (service addresses, identifiers). A flat JSON object of
/// text values in <see cref="FileName"/> in the data folder overrides the defaults the game ships; a host or a test
/// can override both. The file is only read, never written: it belongs to whoever set the game up.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";
    /// <summary>A settings file is a few lines; anything larger is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    readonly Dictionary<string, string> file = new(StringComparer.Ordinal);
    readonly IReadOnlyDictionary<string, string>? overrides;
    readonly Log log;
    bool loaded;

    public Settings(string path, Log log, IReadOnlyDictionary<string, string>? overrides = null)
    {
        Path = path;
        this.log = log;
        this.overrides = overrides;
    }

    /// <summary>The settings file (it need not exist).</summary>
    public string Path { get; }

    /// <summary>The value of <paramref name="key"/>: the override, else the file's, else <paramref name="defaultValue"/>.</summary>
    public string Get(string key, string defaultValue)
    {
        if (overrides is not null && overrides.TryGetValue(key, out var forced)) return forced;
        if (!loaded) Load();
        return file.TryGetValue(key, out var value) ? value : defaultValue;
    }

    // Read on the first question: most runs never ask, and a test's engine never touches the disk for it.
    void Load()
    {
        loaded = true;
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists) return;
            if (info.Length > MaxFileBytes) throw new InvalidDataException($"it is {info.Length} bytes, more than {MaxFileBytes}");
            var root = JsonNode.Parse(File.ReadAllBytes(Path)) as JsonObject
                ?? throw new JsonException("the file is not a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is JsonValue v && v.TryGetValue<string>(out var text)) file[key] = text;
                else log.Error($"Settings file {Path}: \"{key}\" is not a text; its default applies");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            file.Clear();
            log.Error($"Settings file {Path} is unreadable ({e.Message}); the built-in settings apply");
        }
    }
}
