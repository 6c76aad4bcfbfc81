using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.App;

/// <summary>
/// A copy of the game started on a data folder another copy plays on. It changes nothing there (no save, no
/// preferences, no log file over the first copy's): it says in the log and to the player, in the player's language,
/// that the game is already open (a small card in a window, a line on standard output headless), asks the first copy
/// to bring its window to the front, and leaves.
/// </summary>
public static class SecondCopy
{
    /// <summary>The exit code of a copy that did not play because another one already does.</summary>
    public const int Exit = 4;

    public static int Run(GameOptions options, DataFolderLock folderLock, TextWriter output, Log? log = null)
    {
        using var engine = new Engine(new EngineOptions
        {
            DataFolder = folderLock.Folder,
            SystemLanguage = options.SystemLanguage,
            Log = log,
            WritesNothing = true,
        });
        engine.Log.Info($"Quarrelkin is already running on the data folder {folderLock.Folder}: this copy plays nothing and writes nothing there");
        // The player's own language, read from the preferences the first copy keeps.
        I18n.LoadLanguage(engine);
        // Asked while this copy's window is still up, so the system sees the request come from the window in front.
        bool? answered = null;
        engine.Quitting += () => answered = folderLock.AskToComeForward();
        var shown = !options.Headless && ShowInWindow(engine, options);
        if (!shown) output.WriteLine(I18n.Text(engine, "alreadyRunning"));
        answered ??= folderLock.AskToComeForward();
        engine.Log.Info(answered.Value
            ? "the running copy was asked to bring its window to the front"
            : "the running copy did not answer the call to come to the front");
        return Exit;
    }

    static bool ShowInWindow(Engine engine, GameOptions options)
    {
        AlreadyRunningScene.Register(engine);
        var host = new RaylibHost(engine, new RaylibHostOptions
        {
            Width = 480,
            Height = 600,
            // No screenshot either: this copy writes nothing anywhere.
            Frames = options.Frames,
        });
        host.WindowOpened += () => engine.Scenes.LoadImmediately(AlreadyRunningScene.Name);
        try
        {
            return host.Run() == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException)
        {
            engine.Log.Error($"The window could not be opened: {e.Message}");
            return false;
        }
    }
}
