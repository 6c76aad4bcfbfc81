namespace Quarrelkin.Platform;

/// <summary>What a host sets before the engine starts: seed, data folder, clock, system language, log, disk.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the random source; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the save file, preferences and log go; null means the user's data folder.</summary>
    public string? DataFolder { get; init; }

    public DeviceClock? Clock { get; init; }

    /// <summary>The system language to report (for example "Japanese"); null asks the operating system.</summary>
    public string? SystemLanguage { get; init; }

    public Log? Log { get; init; }

    /// <summary>The disk the player's files are read from and written to; null is the local disk.</summary>
    public FileSystem? Files { get; init; }

    /// <summary>A log file of this name in the data folder gets every line from the start (rotated at a size); null keeps no file.</summary>
    public string? LogFileName { get; init; }
    /// <summary>Leave the data folder exactly as it is (another copy of the game plays on it): the disk is only read, no log
    /// file is kept and the preferences are not written at the quit.</summary>
    public bool WritesNothing { get; init; }

    /// <summary>Settings that win over the settings file and the game's defaults (tests point services at loopback here).</summary>
    public IReadOnlyDictionary<string, string>? Settings { get; init; }
}
