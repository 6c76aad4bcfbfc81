using Quarrelkin.Assets.Sound;
using System.Diagnostics;
using Quarrelkin.Autoplay;
using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// Runs of the built-in player: frames per second of an autoplayed battle, headless and in a window (the ladder
/// from a new game is <see cref="LadderRun"/>).
/// </summary>
public static class AutoplayRuns
{
    const float FrameTime = HeadlessHost.DefaultFrameTime;

    /// <summary>A fresh data folder; <paramref name="pastLessons"/> marks the opening and tutorial as seen and
    /// opens <paramref name="firstScene"/> again, else the new game starts there as a person's would.</summary>
    internal static (Engine Engine, HeadlessHost Host, AutoPlayer Bot) Boot(string folder, string firstScene, int seed, bool pastLessons)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var engine = QuarrelkinGame.CreateEngine(new GameOptions { Headless = true, DataDir = folder, Seed = seed }, new Log { EchoToConsole = false }, Offline.Settings);
        engine.Scenes.LoadImmediately(firstScene);
        if (pastLessons && player_state.instance is { } record)
        {
            record.first_time = false;
            record.SaveLoad?.Savedata();
            engine.Scenes.LoadImmediately(firstScene);
        }
        var bot = AutoPlayer.Attach(engine, seed);
        return (engine, new HeadlessHost(engine), bot);
    }

    public static int Fps(int frames, bool sampleAllocations)
    {
        var (engine, host, bot) = Boot(Path.Combine(Path.GetTempPath(), "quarrelkin-bench-autoplay-fps"), SceneNames.Battle, 1, pastLessons: true);
        using (engine)
        {
            // Synthesizing sounds is a start-up cost (the logo makes the music), not the cost of a frame.
            _ = SoundLibrary.All().Count();
            // Warm up long enough for every scene of the climb to be compiled and tiered up.
            host.Step(30000);
            // Listening to the runtime's allocation events costs time: only when asked.
            using var sampler = sampleAllocations ? new AllocationSampler() : null;
            sampler?.Start();
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            var clock = Stopwatch.StartNew();
            host.Step(frames);
            clock.Stop();
            allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            var record = player_state.instance;
            Console.WriteLine($"autoplayed battle: {frames} frames in {clock.Elapsed.TotalMilliseconds:0} ms = {frames / clock.Elapsed.TotalSeconds:0} frames/s, " +
                $"{allocated / frames:0} bytes allocated a frame " +
                $"(slaps {bot.SlapSwipes}, dodges {bot.DodgeSwipes}, presses {bot.ButtonPresses}, stage {record?.stage}, errors {engine.UnhandledErrors})");
            foreach (var (type, bytes) in sampler?.Top(12) ?? []) Console.WriteLine($"  {bytes / frames,8} bytes a frame  {type}");
            return engine.UnhandledErrors > 0 ? 1 : 0;
        }
    }

    /// <summary>An autoplayed battle in a real window at 30 frames per second, for CPU and memory measurements.</summary>
    public static int Window(int frames, bool sampleAllocations)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quarrelkin-bench-autoplay-window");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        using var engine = QuarrelkinGame.CreateEngine(new GameOptions { DataDir = folder, Seed = 1 }, new Log { EchoToConsole = false }, Offline.Settings);
        engine.Time.TargetFrameRate = 30;
        var host = new RaylibHost(engine, new RaylibHostOptions { Frames = frames });
        AutoPlayer? bot = null;
        host.WindowOpened += () =>
        {
            engine.Scenes.LoadImmediately(SceneNames.Battle);
            bot = AutoPlayer.Attach(engine, 1);
        };
        // What the frames allocate once the scene is up (the first second paints the art).
        using var sampler = sampleAllocations ? new AllocationSampler() : null;
        long allocatedAtStart = 0;
        long textureBytes = 0;
        host.FrameDrawn += n =>
        {
            textureBytes = Math.Max(textureBytes, engine.Graphics.Residency.Bytes);
            if (n != 30) return;
            sampler?.Start();
            allocatedAtStart = GC.GetTotalAllocatedBytes(precise: false);
        };
        var code = host.Run();
        var playedFrames = Math.Max(1, host.FramesRun - 30);
        Console.WriteLine($"window battle: {host.FramesRun} frames; slaps {bot?.SlapSwipes}, dodges {bot?.DodgeSwipes}; errors {engine.UnhandledErrors}; " +
            $"{(GC.GetTotalAllocatedBytes(precise: false) - allocatedAtStart) / playedFrames} bytes allocated a frame after the first second; " +
            $"sprite textures at most {textureBytes >> 20} MiB");
        foreach (var (type, bytes) in sampler?.Top(15) ?? []) Console.WriteLine($"  {bytes / playedFrames,8} bytes a frame  {type}");
        return code != 0 ? code : engine.UnhandledErrors > 0 ? 1 : 0;
    }
}
