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

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Log log;

    public Preferences(string path, Log log) : this(new KeptFile(path), log)
    {
    }

    public Preferences(KeptFile file, Log log)
    {
        File = file;
        this.log = log;
        try
        {
            Load();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the file holds, the game starts.
            entries.Clear();
            log.Error($"Preferences file {Path} is unreadable ({e.GetType().Name}: {e.Message}); {File.SetAside(FileProblem.Damaged)}; defaults apply");
        }
    }

    /// <summary>The file the entries are flushed to.</summary>
    public string Path => File.Path;

    public KeptFile File { get; }

    public bool Dirty { get; private set; }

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

    public void DeleteKey(string key) => Dirty |= entries.Remove(key);

    /// <summary>Removes every entry (written out at the next flush).</summary>
    public void DeleteAll()
    {
        entries.Clear();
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
        Dirty = true;
    }

    void Load()
    {
        var read = File.Read();
        if (read.Bytes is null)
        {
            if (read.Problem != FileProblem.None)
                log.Error($"Preferences file {Path} is unreadable ({read.Detail}); {File.SetAside(read.Problem)}; defaults apply");
            return;
        }
        try
        {
            Parse(read.Bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            entries.Clear();
            log.Error($"Preferences file {Path} is unreadable ({e.Message}); {File.SetAside(FileProblem.Damaged)}; defaults apply");
        }
    }

    void Parse(byte[] bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(bom)) json = json[bom.Length..];
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var key = property.Name;
            if (entries.ContainsKey(key)) throw new JsonException($"entry '{key}' appears twice");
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
