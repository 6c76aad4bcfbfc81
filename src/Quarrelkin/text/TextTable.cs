using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// The text table of one engine and the language files it is read from. It outlives the engine's scenes, never
/// the engine: two engines (two tests at once) each read their own texts.
/// </summary>
public sealed class TextTable
{
    /// <summary>Key to the "@"-separated parts of its text.</summary>
    public Dictionary<string, string[]> Fields { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The language files the table is read from (tests swap these).</summary>
    public LanguageResources Resources { get; set; } = LanguageResources.Shipped;

    /// <summary>How many times a language was read into the table: what names keys in it looks again when this moves.</summary>
    public int Loads { get; private set; }

    /// <summary>A language was read into <see cref="Fields"/>: texts named for the one before are forgotten.</summary>
    internal void Reloaded()
    {
        Loads++;
        Named.Clear();
    }

    /// <summary>Texts that name bound controls, as last filled in, with the bindings' version they were filled for.</summary>
    internal Dictionary<string, (int Version, string Text)> Named { get; } = new(StringComparer.Ordinal);

    /// <summary>The table of <paramref name="engine"/>, empty until a language is loaded into it.</summary>
    public static TextTable Of(Engine engine) => engine.Service(static _ => new TextTable());
}
