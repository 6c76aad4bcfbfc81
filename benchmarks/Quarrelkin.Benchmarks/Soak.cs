/*
 * Plays each seed from an emptied folder, sends the game to the main menu after a standstill and
 * samples live memory at a fixed interval of frames. A seed's verdict compares its last sample
 * with its first, and one growing seed fails the whole run. Standstills are found through the log:
 * the handler collects their error lines, and the loop acts on them once the step is over.
 */
using System.Diagnostics;
using Quarrelkin.App;
using Quarrelkin.Autoplay;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// Long headless play from a new game, seed after seed: the built-in player's standstills (each one is reported,
/// then the game is sent back to the main menu so the soak goes on), and live managed memory after a full,
/// compacting collection at every checkpoint, which must stay flat however long the game runs.
/// </summary>
public static class Soak
{
    /// <summary>
    /// The interval must not be zero, as the frame number is divided by it. The exit code speaks
    /// for memory alone; standstills are only printed.
    /// </summary>
    public static int Run(IReadOnlyList<int> seeds, long frames, long every)
    {
        var flat = true;
        var stalls = 0;
        foreach (var seed in seeds)
        {
            var folder = Path.Combine(Path.GetTempPath(), $"quarrelkin-bench-soak-{seed}");
            // A save left by an earlier run could make this seed start part-way instead of from a
            // new game.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            using var engine = QuarrelkinGame.CreateEngine(new GameOptions { Headless = true, DataDir = folder, Seed = seed }, new Log { EchoToConsole = false });
            engine.Scenes.LoadImmediately(Quarrelkin.Shell.SceneNames.Startup);
            var bot = AutoPlayer.Attach(engine, seed);
            bot.QuitOnStall = false;
            var host = new HeadlessHost(engine);
            var seen = new List<string>();
            engine.Log.Written += line =>
            {
                if (line.IsError && line.Text.StartsWith("autoplay stalled", StringComparison.Ordinal)) seen.Add(line.Text);
            };
            var samples = new List<(long Frame, double Mib)>();
            var clock = Stopwatch.StartNew();
            var reported = 0;
            for (long f = 1; f <= frames && !engine.QuitRequested; f++)
            {
                host.Step();
                // Several new lines in one step print the newest only, though all of them count in
                // the total.
                if (seen.Count > reported)
                {
                    reported = seen.Count;
                    Console.WriteLine($"  seed {seed}: {seen[^1]}");
                    engine.Scenes.Load("MainMenu");
                }
                // Frames count from 1, so the first sample comes after a full interval and
                // start-up growth is already in the baseline.
                if (f % every != 0) continue;
                var mib = LiveMib();
                samples.Add((f, mib));
                Console.WriteLine($"  seed {seed}: frame {f,10:N0} ({f * HeadlessHost.DefaultFrameTime / 3600:0.0} h of play): live {mib,6:0.0} MiB, " +
                    $"stage {player_state.instance?.stage}, standstills {seen.Count}, errors {engine.UnhandledErrors}, {f / clock.Elapsed.TotalSeconds:0} frames/s, " +
                    $"log lines held {engine.Log.Lines.Count}, plays held {(engine.Audio as RecordingAudioDevice)?.Plays.Count}");
            }
            stalls += seen.Count;
            // A run of 1,500,000 frames sampled every 1,000,000 has one sample, so nothing is
            // compared and the result stays flat.
            if (samples.Count >= 2)
            {
                var growth = samples[^1].Mib - samples[0].Mib;
                var ok = growth <= 3.0;
                flat &= ok;
                Console.WriteLine($"seed {seed}: live memory {samples[0].Mib:0.0} MiB at frame {samples[0].Frame:N0} -> {samples[^1].Mib:0.0} MiB at frame {samples[^1].Frame:N0} " +
                    $"({(growth >= 0 ? "+" : "")}{growth:0.0} MiB: {(ok ? "flat" : "GROWING")}); {seen.Count} standstills; {clock.Elapsed.TotalMinutes:0.0} min");
            }
        }
        Console.WriteLine($"soak: {seeds.Count} seeds x {frames:N0} frames; {stalls} standstills; memory {(flat ? "flat" : "GROWING")}");
        return flat ? 0 : 1;
    }

    static double LiveMib()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        // Finalizers run between the two collections so that the second can free the objects they
        // were holding.
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
