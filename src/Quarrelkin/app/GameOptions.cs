/*
 * Carries the choices to the code that starts a run; null means not given.
 */
namespace Quarrelkin.App;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Headless, this caps the steps: null allows int.MaxValue, 0 none.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Autoplay { get; init; }
    public string? SystemLanguage { get; init; }
    public string? ContactSheet { get; init; }
    public string? ExportSounds { get; init; }
}
