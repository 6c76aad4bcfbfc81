using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>Makes the engine the game runs on: services from the options, the log file, every scene registered.</summary>
public static class QuarrelkinGame
{
    public const string LogFileName = "Quarrelkin.log";

    /// <param name="options">What the command line asked for.</param>
    /// <param name="log">The log to write to (a new one when null).</param>
    /// <param name="settings">Build settings that win over the settings file (benchmarks keep the time service off).</param>
    public static Engine CreateEngine(GameOptions options, Log? log = null, IReadOnlyDictionary<string, string>? settings = null)
    {
        var clock = new DeviceClock();
        var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            DataFolder = options.DataDir is { } dir ? Path.GetFullPath(dir) : null,
            SystemLanguage = options.SystemLanguage,
            Clock = clock,
            Log = log,
            LogFileName = LogFileName,
            Settings = settings,
        });
        SceneRegistry.RegisterAll(engine);
        DisplayPreferences.Attach(engine);
        return engine;
    }
}
