using System.Text.Json;

namespace Quarrelkin.Platform;

/// <summary>
/// Settings of the build that are not the player's choices (service addresses, identifiers). A flat JSON object of
/// text values in <see cref="FileName"/> in the data folder overrides the defaults the game ships; a host or a test
/// can override both. The game never writes the file: it belongs to whoever set the game up. A file that is not such
/// an object is set aside like an unreadable save, with one error line, and the built-in settings apply.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";
    /// <summary>A settings file is a few lines; anything larger is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    readonly KeptFile file;
    readonly IReadOnlyDictionary<string, string>? overrides;
    readonly Log log;
    IReadOnlyDictionary<string, string>? values;

    /// <summary>The settings of <paramref name="path"/> under <paramref name="overrides"/>; <paramref name="file"/> is the file as
    /// the engine keeps it (null: the local disk's).</summary>
    public Settings(string path, Log log, IReadOnlyDictionary<string, string>? overrides = null, KeptFile? file = null)
    {
        this.file = file ?? new KeptFile(path, log: log, maxBytes: MaxFileBytes);
        this.log = log;
        this.overrides = overrides;
    }

    /// <summary>The settings file (it need not exist).</summary>
    public string Path => file.Path;

    /// <summary>The value of <paramref name="key"/>: the override, else the file's, else <paramref name="defaultValue"/>.</summary>
    public string Get(string key, string defaultValue)
    {
        // Read on the first question, overridden or not, so a broken file is told of at the same moment in every run.
        values ??= KeptJson.Read(file, log, "Settings", "the built-in settings apply", Parse) ?? new Dictionary<string, string>();
        if (overrides is not null && overrides.TryGetValue(key, out var forced)) return forced;
        return values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    static Dictionary<string, string> Parse(JsonElement root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String) throw new JsonException($"\"{property.Name}\" is not a text");
            values[property.Name] = property.Value.GetString()!;
        }
        return values;
    }
}
