using Quarrelkin.Autoplay;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.App;

/// <summary>Runs the game in the host the options ask for and turns the outcome into an exit code.</summary>
public static class GameRunner
{
    /// <summary>The exit code of a run whose built-in player found the game standing still.</summary>
    public const int StalledExit = 3;

    /// <param name="log">The log to write to (a new one when null).</param>
    public static int Run(GameOptions options, TextWriter output, TextWriter error, Log? log = null)
    {
        // Before anything is read or written: a second copy on the folder must leave it as it is.
        using var folderLock = DataFolderLock.Take(QuarrelkinGame.DataFolderOf(options));
        if (folderLock.State == DataFolderLockState.TakenByAnother) return SecondCopy.Run(options, folderLock, output, log);
        using var engine = QuarrelkinGame.CreateEngine(options, log, folderLock: folderLock);
        // A stop signal (a logout, a task manager) saves like a closed window: the quit runs on the game's thread.
        using var stopSignals = StopSignals.Listen(engine);
        try
        {
            var first = options.Scene ?? SceneNames.Startup;
            if (!engine.Scenes.Has(first))
            {
                error.WriteLine($"Unknown scene '{first}'. Scenes: {string.Join(", ", engine.Scenes.Names.Order())}");
                return GameCommandLine.UsageError;
            }
            var bot = options.Autoplay ? AutoPlayer.Attach(engine, options.Seed) : null;
            var code = 0;
            if (options.Headless) RunHeadless(engine, options, first);
            else code = WindowRunner.Run(engine, options, first);
            if (code != 0) return code;
            if (bot is { Stalled: true }) return StalledExit;
            return engine.UnhandledErrors > 0 ? 1 : 0;
        }
        catch (Exception e)
        {
            engine.ReportException("the game", e);
            return 1;
        }
    }

    static void RunHeadless(Engine engine, GameOptions options, string first)
    {
        engine.Scenes.LoadImmediately(first);
        var host = new HeadlessHost(engine);
        var limit = options.Frames ?? int.MaxValue;
        for (var i = 0; i < limit && !engine.QuitRequested; i++) host.Step();
        engine.Quit();
    }
}
