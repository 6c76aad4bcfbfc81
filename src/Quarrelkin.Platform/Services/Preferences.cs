using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarrelkin.Platform;

/// <summary>
/// The key-value preference store: integer, float and string entries, a default on every read, flushed to one
/// small JSON file written atomically. An unreadable file is set aside with an error line and the defaults apply.
/// </summary>
public sealed class Preferences
{
    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Log log;

    public Preferences(string path, Log log)
    {
        Path = path;
        this.log = log;
        Load();
    }

    /// <summary>The file the entries are flushed to.</summary>
    public string Path { get; }

    public bool Dirty { get; private set; }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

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
        try
        {
            AtomicFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
            Dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be written to {Path}: {e.Message}");
        }
    }

    void Set(string key, Entry entry)
    {
        entries[key] = entry;
        Dirty = true;
    }

    void Load()
    {
        if (!File.Exists(Path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(Path)) as JsonObject
                ?? throw new JsonException("the file is not a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject o || o.Count != 1) throw new JsonException($"entry '{key}' is malformed");
                var (kind, value) = o.First();
                entries[key] = kind switch
                {
                    "int" => new Entry(Kind.Int, value!.GetValue<int>(), 0, null),
                    "float" => new Entry(Kind.Float, 0, value!.GetValue<float>(), null),
                    "string" => new Entry(Kind.String, 0, 0, value!.GetValue<string>()),
                    _ => throw new JsonException($"entry '{key}' has an unknown type '{kind}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            string aside;
            try { aside = AtomicFile.SetAside(Path, DateTime.Now); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            log.Error($"Preferences file {Path} is unreadable ({e.Message}); set aside as {aside}, defaults apply");
        }
    }
}
