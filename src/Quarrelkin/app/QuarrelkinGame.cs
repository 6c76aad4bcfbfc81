using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>Makes the engine the game runs on: services from the options, the log file, every scene registered.</summary>
public static class QuarrelkinGame
{
    public const string LogFileName = "Quarrelkin.log";

    public static Engine CreateEngine(GameOptions options, Log? log = null)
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
        });
        SceneRegistry.RegisterAll(engine);
        DisplayPreferences.Attach(engine);
        return engine;
    }
}
