using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

/// <summary>A test engine whose text table reads the given language files (the table goes with the engine).</summary>
public sealed class TextTableScope : IDisposable
{
    readonly bool ownsEngine;

    /// <param name="files">Language files by code; null keeps the shipped ones.</param>
    /// <param name="engine">The engine to use (its owner disposes it); a new one when not given.</param>
    public TextTableScope(IReadOnlyDictionary<string, string>? files = null, Game? engine = null)
    {
        ownsEngine = engine is null;
        T = engine ?? new Game();
        if (files is not null) TextTable.Of(T.Engine).Resources = new LanguageResources(code => Read(files, code));
    }

    public Game T { get; }

    /// <summary>Every code the table asked the files for, in order.</summary>
    public List<string> Requested { get; } = [];

    string? Read(IReadOnlyDictionary<string, string> files, string code)
    {
        Requested.Add(code);
        return files.GetValueOrDefault(code);
    }

    public void Dispose()
    {
        if (ownsEngine) T.Dispose();
    }
}
