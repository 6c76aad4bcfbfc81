using Quarrelkin.Autoplay;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>Runs the game in the host the options ask for and turns the outcome into an exit code.</summary>
public static class GameRunner
{
    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        using var engine = QuarrelkinGame.CreateEngine(options);
        try
        {
            var first = options.Scene ?? SceneNames.Startup;
            if (!engine.Scenes.Has(first))
            {
                error.WriteLine($"Unknown scene '{first}'. Scenes: {string.Join(", ", engine.Scenes.Names.Order())}");
                return GameCommandLine.UsageError;
            }
            if (options.Autoplay) AutoPlayer.Attach(engine, options.Seed);
            var code = 0;
            if (options.Headless) RunHeadless(engine, options, first);
            else code = WindowRunner.Run(engine, options, first);
            return code != 0 ? code : engine.UnhandledErrors > 0 ? 1 : 0;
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
