using System.Globalization;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// Peak memory of the windowed battle against the plain Raylib loop at 150, 1,800 and 9,000 frames, each side in
/// its own process, several runs interleaved. The game's side runs under the game's own runtime settings (the
/// collector the player gets), the plain loop under the defaults a plain program has.
/// </summary>
static class BattleMemory
{
    public static readonly int[] Checkpoints = [150, 1800, 9000];

    public static int Run(string folder, int repeat, bool capped, bool breakdown)
    {
        var plain = new List<Dictionary<int, double>>();
        var game = new List<Dictionary<int, double>>();
        var last = Checkpoints[^1];
        var pace = capped ? "capped" : "uncapped";
        for (var r = 0; r < repeat; r++)
        {
            plain.Add(Child(null, breakdown, "baseline", "--frames", $"{last}", "--shapes", "40", "--steady", "150", $"--{pace}"));
            game.Add(Child(GameConfig(), breakdown, "draw-run", "battle", "on", folder, $"{last}", pace));
        }
        Console.WriteLine($"Peak resident memory (VmHWM), MiB, {repeat} runs each (min / median / max), 540x960, {(capped ? "30 fps" : "uncapped")}:");
        Console.WriteLine("| frames | plain loop | windowed battle | battle - plain (medians) |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var f in Checkpoints)
        {
            var p = plain.Select(d => d.GetValueOrDefault(f, double.NaN)).ToList();
            var g = game.Select(d => d.GetValueOrDefault(f, double.NaN)).ToList();
            Console.WriteLine($"| {f:N0} | {DrawCost.Spread(p, "0")} | {DrawCost.Spread(g, "0")} | {DrawCost.Median(g) - DrawCost.Median(p):+0;-0} |");
        }
        var growth = game.Select(d => d.GetValueOrDefault(last, double.NaN) - d.GetValueOrDefault(Checkpoints[0], double.NaN)).ToList();
        Console.WriteLine($"battle growth from frame {Checkpoints[0]} to {last:N0}: {DrawCost.Spread(growth, "0")} MiB");
        return 0;
    }

    /// <summary>The game's runtime settings (its collector), copied beside the benchmark by the project reference.</summary>
    static string GameConfig() => Path.Combine(AppContext.BaseDirectory, "Quarrelkin.runtimeconfig.json");

    /// <summary>Prints the peak at a checkpoint frame (the child's side); with <paramref name="breakdown"/>, where the
    /// resident memory lies.</summary>
    public static void Checkpoint(int frame, bool breakdown)
    {
        if (Array.IndexOf(Checkpoints, frame) < 0) return;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"CHECKPOINT frame={frame} peak={DrawCost.PeakMiB():0.0} resident={DrawCost.Status("VmRSS"):0.0}"));
        if (!breakdown) return;
        // Reading the map allocates megabytes of text, which raises the later peaks: figures come from runs without it.
        var map = Smaps();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Console.WriteLine($"  frame {frame}: managed heap committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0}; {map}");
    }

    /// <summary>Resident memory by kind of mapping, MiB, largest first.</summary>
    public static string Smaps()
    {
        var kinds = new Dictionary<string, double>();
        string kind = "?";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping's header starts with its address range; the lines under it are its figures.
            if (line.Split(' ', 2)[0].Contains('-'))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                kind = parts.Length < 6 ? "anonymous" : Path.GetFileName(parts[5].Trim());
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                kinds[kind] = kinds.GetValueOrDefault(kind) + double.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }
        return string.Join(", ", kinds.Where(k => k.Value >= 0.1).OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value:0.0}"));
    }

    static Dictionary<int, double> Child(string? runtimeConfig, bool breakdown, params string[] args)
    {
        using var p = DrawCost.StartSelf(runtimeConfig, breakdown ? [.. args, "--breakdown"] : args);
        var peaks = new Dictionary<int, double>();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (breakdown && line.StartsWith("  frame ", StringComparison.Ordinal)) Console.WriteLine($"{args[0]}:{line}");
            if (!line.StartsWith("CHECKPOINT ", StringComparison.Ordinal)) continue;
            var values = DrawCost.Values(line);
            peaks[(int)values["frame"]] = values["peak"];
        }
        p.WaitForExit();
        return peaks;
    }
}
