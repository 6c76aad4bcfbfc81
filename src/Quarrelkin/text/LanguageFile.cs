using System.Runtime.CompilerServices;

namespace Quarrelkin.Text;

/// <summary>Reads the key=value language file format into a text table.</summary>
public static class LanguageFile
{
    /// <summary>The line break a "\n" escape in a value becomes.</summary>
    public const string LineBreak = "\n";

    /// <summary>
    /// Adds every entry of <paramref name="text"/> to <paramref name="table"/> in file order. Returns null when the
    /// whole file was read, or the first key that was already in the table: reading stops there, and the entries
    /// before it stay.
    /// </summary>
    public static string? Parse(string text, IDictionary<string, string[]> table)
    {
        // A table is refilled at every scene and dialogue line from the same few files: each text is read once.
        foreach (var (key, parts) in parsed.GetValue(text, Entries))
            if (!table.TryAdd(key, parts)) return key;
        return null;
    }

    // Keyed by the text itself, so a text is never read as another; its entries are shared and only ever read.
    static readonly ConditionalWeakTable<string, KeyValuePair<string, string[]>[]> parsed = new();

    static KeyValuePair<string, string[]>[] Entries(string text)
    {
        var entries = new List<KeyValuePair<string, string[]>>();
        var pieces = text.Split('\n');
        for (var i = 0; i < pieces.Length; i++)
        {
            var line = pieces[i];
            // Only a carriage return right before a line feed ends a line; a lone one belongs to the text.
            if (i < pieces.Length - 1 && line.EndsWith('\r')) line = line[..^1];
            if (line.Length > 0 && line[0] == '#') continue;
            var eq = line.IndexOf('=');
            if (eq < 0) continue;
            entries.Add(new(line[..eq], line[(eq + 1)..].Replace("\\n", LineBreak).Split('@')));
        }
        return [.. entries];
    }
}
