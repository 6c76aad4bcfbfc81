using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarrelkin.Platform;

/// <summary>
/// The key-value preference store: integer, float and string entries, a default on every read, flushed to one
/// small JSON file written atomically. A file that cannot be read, is not in the store's shape or names a key
/// twice is set aside with an error line and the defaults apply; floats are always finite.
/// </summary>
public sealed class Preferences
{
    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    readonly Dictionary<string, Entry> entries;
    readonly Log log;

    public Preferences(string path, Log log) : this(new KeptFile(path), log)
    {
    }

    public Preferences(KeptFile file, Log log)
    {
        File = file;
        this.log = log;
        entries = KeptJson.Read(file, log, "Preferences", "defaults apply", Parse) ?? new(StringComparer.Ordinal);
    }

    /// <summary>The file the entries are flushed to.</summary>
    public string Path => File.Path;

    public KeptFile File { get; }

    public bool Dirty { get; private set; }

    /// <summary>Counts the changes to the entries: a reader that looks every frame can keep what it read until it moves.</summary>
    public int Version { get; private set; }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));

    /// <summary>Stores a float; beyond the float range it is kept at the largest float of its sign, and a NaN is refused with an error line.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            log.Error($"Preferences: '{key}' cannot hold NaN; it keeps its value");
            return;
        }
        Set(key, new Entry(Kind.Float, 0, Finite(value), null));
    }

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        Version++;
        Dirty |= entries.Remove(key);
    }

    /// <summary>Removes every entry (written out at the next flush).</summary>
    public void DeleteAll()
    {
        entries.Clear();
        Version++;
        Dirty = true;
    }

    /// <summary>Writes the entries to disk now. A failure is an error line; the entries stay in memory.</summary>
    public void Save()
    {
        var root = new JsonObject();
        foreach (var (key, e) in entries.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            root[key] = e.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = e.Int },
                Kind.Float => new JsonObject { ["float"] = e.Float },
                _ => new JsonObject { ["string"] = e.String },
            };
        }
        if (File.Write(Encoding.UTF8.GetBytes(root.ToJsonString(Indented))) is { } error)
            log.Error($"Preferences could not be written to {Path}: {error}");
        else Dirty = false;
    }

    void Set(string key, Entry entry)
    {
        entries[key] = entry;
        Version++;
        Dirty = true;
    }

    // Names given twice never get this far: the reader rejects them.
    static Dictionary<string, Entry> Parse(JsonElement root)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var key = property.Name;
            var o = property.Value;
            if (o.ValueKind != JsonValueKind.Object || o.GetPropertyCount() != 1) throw new JsonException($"entry '{key}' is malformed");
            var typed = o.EnumerateObject().First();
            var value = typed.Value;
            entries[key] = typed.Name switch
            {
                "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => new Entry(Kind.Int, i, 0, null),
                "float" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) => new Entry(Kind.Float, 0, Finite((float)d), null),
                "string" when value.ValueKind == JsonValueKind.String => new Entry(Kind.String, 0, 0, value.GetString()),
                "int" or "float" or "string" => throw new JsonException($"entry '{key}' holds {Describe(value)} where its type is {typed.Name}"),
                _ => throw new JsonException($"entry '{key}' has an unknown type '{typed.Name}'"),
            };
        }
        return entries;
    }

    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.String => "a text",
        JsonValueKind.True or JsonValueKind.False => "a truth value",
        _ => "a " + value.ValueKind.ToString().ToLowerInvariant(),
    };

    // JSON has no infinity: a float beyond the range would make every later flush fail.
    static float Finite(float value) => float.IsPositiveInfinity(value) ? float.MaxValue : float.IsNegativeInfinity(value) ? float.MinValue : value;
}
