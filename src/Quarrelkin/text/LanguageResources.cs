using System.Collections.Concurrent;

namespace Quarrelkin.Text;

/// <summary>
/// Where the language files come from: by default the files shipped inside the game ("I18n/" + code); tests give
/// their own texts, or none, to stand for a missing file.
/// </summary>
public sealed class LanguageResources
{
    readonly Func<string, string?> read;

    public LanguageResources(Func<string, string?> read) => this.read = read;

    /// <summary>Texts by language code; a code not in the map has no file.</summary>
    public LanguageResources(IReadOnlyDictionary<string, string> files) : this(code => files.GetValueOrDefault(code)) { }

    /// <summary>The language files built into the game.</summary>
    public static LanguageResources Shipped { get; } = new(ReadEmbedded);

    /// <summary>The text of the file "I18n/" + <paramref name="code"/>, or null when there is none.</summary>
    public string? Read(string code) => read(code);

    // The files inside the game never change: each is decoded once.
    static readonly ConcurrentDictionary<string, string?> embedded = new(StringComparer.Ordinal);

    static string? ReadEmbedded(string code) => embedded.GetOrAdd(code, Decode);

    static string? Decode(string code)
    {
        using var stream = typeof(LanguageResources).Assembly.GetManifestResourceStream("I18n/" + code);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
