/*
 * Measures how fast the start-up scene runs without a window by timing a given number of frames on
 * a headless host and printing the rate.
 */
using System.Diagnostics;
using Quarrelkin.App;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Benchmarks;

/// <summary>Steps the start-up scene headless, once its intro has settled, and reports frames per second.</summary>
public static class HeadlessIdle
{
    public static int Run(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "quarrelkin-bench-headless");
        using var engine = QuarrelkinGame.CreateEngine(new GameOptions { Headless = true, DataDir = data, Seed = 1 }, new Log { EchoToConsole = false }, Offline.Settings);
        engine.Scenes.LoadImmediately(SceneNames.Startup);
        var host = new HeadlessHost(engine);
        // These 120 frames are stepped before the stopwatch starts, so loading and the intro do
        // not count towards the rate.
        host.Step(120);
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        Console.WriteLine($"headless idle: {frames} frames in {clock.Elapsed.TotalMilliseconds:0} ms = {frames / clock.Elapsed.TotalSeconds:0} frames/s");
        return 0;
    }
}
