using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.App;

/// <summary>Makes the engine the game runs on: services from the options, the log file, every scene registered.</summary>
public static class QuarrelkinGame
{
    public const string LogFileName = "Quarrelkin.log";

    /// <param name="options">What the command line asked for.</param>
    /// <param name="log">The log to write to (a new one when null).</param>
    /// <param name="settings">Build settings that win over the settings file (benchmarks keep the time service off).</param>
    /// <param name="folderLock">This copy's hold on the data folder: a later copy's call to the front reaches the window through it.</param>
    public static Engine CreateEngine(GameOptions options, Log? log = null, IReadOnlyDictionary<string, string>? settings = null,
        DataFolderLock? folderLock = null)
    {
        var clock = new DeviceClock();
        var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            DataFolder = DataFolderOf(options),
            SystemLanguage = options.SystemLanguage,
            Clock = clock,
            Log = log,
            LogFileName = LogFileName,
            Settings = settings,
        });
        SceneRegistry.RegisterAll(engine);
        DisplayPreferences.Attach(engine);
        ControlPreferences.Attach(engine);
        if (folderLock is not null)
        {
            folderLock.ComeForwardAsked += engine.Screen.AskToComeForward;
            if (folderLock.State == DataFolderLockState.Unlocked)
                engine.Log.Error($"The data folder {folderLock.Folder} could not be locked ({folderLock.Problem}); a second copy started on it would not be noticed");
        }
        return engine;
    }

    /// <summary>The folder the save, the preferences and the log go to: --data-dir, else the system's place for them.</summary>
    public static string DataFolderOf(GameOptions options) => Path.GetFullPath(options.DataDir ?? DataFolders.Default());
}
