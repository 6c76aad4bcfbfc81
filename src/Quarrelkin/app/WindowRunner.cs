using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.App;

/// <summary>Runs the engine in a real window; the first scene loads once the window (and its textures) exist.</summary>
public static class WindowRunner
{
    /// <summary>Returns 0 after a clean run; non-zero when no window could be opened or a screenshot was asked for and not written.</summary>
    public static int Run(Engine engine, GameOptions options, string firstScene)
    {
        var host = new RaylibHost(engine, new RaylibHostOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot is { } shot ? Path.GetFullPath(shot) : null,
            PaintAhead = firstScene == SceneNames.Startup ? StartupScene.Art : [],
            Icons = WindowIcons,
        });
        host.WindowOpened += () => engine.Scenes.LoadImmediately(firstScene);
        var code = host.Run();
        if (code != 0) return code;
        if (options.Screenshot is not null && !host.ScreenshotWritten)
        {
            engine.Log.Error($"The screenshot was not written: {options.Screenshot}");
            return 1;
        }
        if (host.StartupToFirstFrame is { } t) engine.Log.Info($"first frame after {t.TotalMilliseconds:0} ms");
        return 0;
    }

    static IReadOnlyList<PixelImage> WindowIcons()
    {
        var icons = new PixelImage[AppIconArt.WindowSizes.Length];
        Parallel.For(0, icons.Length, i => icons[i] = AppIconArt.At(AppIconArt.WindowSizes[i]));
        return icons;
    }
}
