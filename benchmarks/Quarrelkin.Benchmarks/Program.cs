using Quarrelkin.Benchmarks;
using Quarrelkin.Platform;

// quarrelkin-bench baseline|baseline-replay [SCENE]|engine|demo|headless-idle|autoplay-fps|autoplay-window [--frames N] [--shapes K] [--screenshot FILE] [--allocations]
// quarrelkin-bench ladder [--hours H] [--seed S] [--day-minutes M] [--no-economy]
// quarrelkin-bench first-battles [--hours H] [--seed S | --seeds 1,2,3] [--no-upgrades] [--careless [SHARE] | --slow [MS,MS,...]] [--speeds 100,80,60]
//   (a careless or a slow player is measured at game speeds 100, 80 and 60 % unless --speeds says otherwise; a slow
//   player at each reaction time given, 400 ms when none is)
// quarrelkin-bench soak [--seeds 1,2,3] [--frames N] [--every N]
// quarrelkin-bench music
// quarrelkin-bench draw [--frames N] [--repeat R]   (the plain loop against the game, still pictures off and on)
// quarrelkin-bench memory [--repeat R] [--capped] [--breakdown]   (peak memory of the windowed battle against the plain loop at 150 / 1,800 / 9,000 frames)
// quarrelkin-bench draw-dump battle|menu|menu-rest|shop   (where a settled frame's fill goes, and what comes and goes)
var mode = args.Length > 0 ? args[0] : "demo";
var frames = Option("--frames", 300);
var shapes = Option("--shapes", 24);
string? shot = null;
for (var i = 0; i + 1 < args.Length; i++) if (args[i] == "--screenshot") shot = args[i + 1];

if (mode == "baseline") return BaselineLoop.Run(frames, shapes, Option("--steady", 0), args.Contains("--uncapped"), args.Contains("--breakdown"));
if (mode == "draw") return DrawCost.Run(frames, Option("--repeat", 3));
if (mode == "draw-run") return DrawCost.WindowRun(args[1], args[2] == "on", args[3], int.Parse(args[4]), args.Length > 5 && args[5] == "uncapped", args.Contains("--allocations"), args.Contains("--breakdown"));
if (mode == "memory") return BattleMemory.Run(DrawCost.PrepareFolder(), Option("--repeat", 3), args.Contains("--capped"), args.Contains("--breakdown"));
if (mode == "draw-dump") return DrawCost.Dump(Path.Combine(Path.GetTempPath(), "quarrelkin-bench-draw"), args[1]);
if (mode == "draw-diff") { Console.WriteLine(DrawCost.Difference(args[1], args[2])); return 0; }
if (mode == "draw-shots") return DrawCost.Shots(args[1], args[2], args[3], args[4]);
if (mode == "baseline-replay") return BaselineReplay.Run(args.Length > 1 && !args[1].StartsWith("--") ? args[1] : Quarrelkin.Shell.SceneNames.Battle, frames);
if (mode == "music") return MusicSynthesis.Run();
if (mode == "headless-idle") return HeadlessIdle.Run(Math.Max(frames, 1000));
var allocations = args.Contains("--allocations");
if (mode == "autoplay-window") return AutoplayRuns.Window(frames, allocations);
if (mode == "autoplay-fps") return AutoplayRuns.Fps(Math.Max(frames, 1000), allocations);
if (mode == "ladder") return LadderRun.Run(Hours(), !args.Contains("--no-economy") && !args.Contains("--no-upgrades"), Option("--seed", 1), Option("--day-minutes", 20));
if (mode == "first-battles")
{
    var worst = 0;
    foreach (var player in NewPlayers())
        worst = Math.Max(worst, AutoplayRuns.Ladder(Hours(), !args.Contains("--no-upgrades"), args.Contains("--seeds") ? Seeds() : [Option("--seed", 1)], player, Speeds()));
    return worst;
}
if (mode == "soak") return Soak.Run(Seeds(), Long("--frames", 10_000_000), Long("--every", 1_000_000));

var data = Path.Combine(Path.GetTempPath(), "quarrelkin-bench");
using var engine = new Engine(new EngineOptions { DataFolder = data, Seed = 1 });
engine.Time.TargetFrameRate = 30;
var host = new RaylibHost(engine, new RaylibHostOptions { Frames = frames, ScreenshotPath = shot });
engine.Scenes.Register("Demo", s => DemoScene.Build(s, shapes, mode == "demo"));
// The scene loads its font through the window's device, so it is loaded once the window is open.
host.WindowOpened += () => engine.Scenes.LoadImmediately("Demo");
var code = host.Run();
Console.WriteLine($"first frame after {host.StartupToFirstFrame?.TotalMilliseconds:0} ms; {host.FramesRun} frames; screenshot {(shot is null ? "none" : host.ScreenshotWritten ? "written" : "FAILED")}; errors {engine.UnhandledErrors}");
return code != 0 ? code : engine.UnhandledErrors > 0 ? 1 : 0;

// A careless player swipes a share of the time to a random side (0.5 when not given); a slow one answers after a
// reaction time in milliseconds (400 when not given; several give a player each).
BenchPlayer[] NewPlayers()
{
    var i = Array.IndexOf(args, "--careless");
    if (i >= 0)
        return [BenchPlayer.Careless(i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var share) ? share : 0.5f)];
    i = Array.IndexOf(args, "--slow");
    if (i < 0) return [BenchPlayer.Attentive];
    var times = i + 1 < args.Length ? args[i + 1].Split(',').Select(t => int.TryParse(t, out var ms) && ms > 0 ? ms : 0).Where(ms => ms > 0).ToArray() : [];
    return [.. (times.Length > 0 ? times : [400]).Select(BenchPlayer.Slow)];
}

// The game speeds to measure, in percent: the careless player's assist table, or full speed alone.
int[] Speeds()
{
    var i = Array.IndexOf(args, "--speeds");
    if (i >= 0 && i + 1 < args.Length) return [.. args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
    return args.Contains("--careless") || args.Contains("--slow") ? [100, 80, 60] : [100];
}

int Option(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
}

double Hours()
{
    var i = Array.IndexOf(args, "--hours");
    return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var h) ? h : 3;
}

long Long(string name, long fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && long.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
}

int[] Seeds()
{
    var i = Array.IndexOf(args, "--seeds");
    if (i < 0 || i + 1 >= args.Length) return [1, 2, 3];
    return [.. args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
}
