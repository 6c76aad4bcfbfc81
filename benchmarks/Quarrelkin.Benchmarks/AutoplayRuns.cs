using System.Diagnostics;
using Quarrelkin.App;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Autoplay;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// Runs of the built-in player: frames per second of an autoplayed battle, headless and in a window (the ladder
/// from a new game is <see cref="LadderRun"/>).
/// </summary>
public static class AutoplayRuns
{
    /// <summary>
    /// Turns frame counts into game time below, so it has to equal what one host.Step() advances.
    /// </summary>
    const float FrameTime = HeadlessHost.DefaultFrameTime;

    /// <summary>A fresh data folder; <paramref name="pastLessons"/> marks the opening and tutorial as seen and
    /// opens <paramref name="firstScene"/> again, else the new game starts there as a person's would.</summary>
    internal static (Engine Engine, HeadlessHost Host, AutoPlayer Bot) Boot(string folder, string firstScene, int seed, bool pastLessons,
        int speed = AssistPreferences.FullSpeed)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var engine = QuarrelkinGame.CreateEngine(new GameOptions { Headless = true, DataDir = folder, Seed = seed }, new Log { EchoToConsole = false }, Offline.Settings);
        if (speed != AssistPreferences.FullSpeed) AssistPreferences.SetGameSpeed(engine, speed);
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
        var folder = Path.Combine(Path.GetTempPath(), "quarrelkin-bench-autoplay-fps");
        // The same climb on an engine of its own first, until the compiler has tiered up what it runs: on a busy
        // machine the compiler's thread gets a core late, and until then frames run instrumented code that counts
        // calls for the optimizer (a third slower), which says nothing about the game once running.
        var warmup = SettleCompiler(folder + "-warm-up", frames);
        var (engine, host, bot) = Boot(folder, SceneNames.Battle, 1, pastLessons: true);
        using (engine)
        {
            // Synthesizing sounds is a start-up cost (the logo makes the music), not the cost of a frame.
            _ = SoundLibrary.All().Count();
            // The measured climb starts as it always did: past its first scenes.
            host.Step(30000);
            // Listening to the runtime's allocation events costs time: only when asked.
            using var sampler = sampleAllocations ? new AllocationSampler() : null;
            sampler?.Start();
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            // On a shared machine the processor time is the steadier figure: the wall clock counts the waits for a core.
            // The game's own thread is what an idle machine's frame rate comes down to (the compiler's and the
            // collector's threads run beside it).
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var own = GameThreadTime();
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            var clock = Stopwatch.StartNew();
            host.Step(frames);
            clock.Stop();
            var compiledDuring = System.Runtime.JitInfo.GetCompiledMethodCount() - compiled;
            cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
            own = GameThreadTime() - own;
            allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            var record = player_state.instance;
            Console.WriteLine($"autoplayed battle: {frames} frames in {clock.Elapsed.TotalMilliseconds:0} ms = {frames / clock.Elapsed.TotalSeconds:0} frames/s " +
                $"({frames / cpu.TotalSeconds:0} a second of processor time{(own > 0 ? $", {frames / own:0} a second of the game thread's" : "")}), " +
                $"{allocated / frames:0} bytes allocated a frame " +
                $"(slaps {bot.SlapSwipes}, dodges {bot.DodgeSwipes}, presses {bot.ButtonPresses}, stage {record?.stage}, errors {engine.UnhandledErrors}; " +
                $"compiler settled after {warmup} frames of a climb of its own, {compiledDuring} methods compiled while counting)");
            foreach (var (type, bytes) in sampler?.Top(12) ?? []) Console.WriteLine($"  {bytes / frames,8} bytes a frame  {type}");
            return engine.UnhandledErrors > 0 ? 1 : 0;
        }
    }

    /// <summary>Plays the measured climb (its warm-up and its frames) on a throwaway engine, then on until a stretch
    /// of frames passes with almost nothing compiled; returns the frames played.</summary>
    static int SettleCompiler(string folder, int frames)
    {
        const int Stretch = 10000, Quiet = 5;
        var (engine, host, _) = Boot(folder, SceneNames.Battle, 1, pastLessons: true);
        using (engine)
        {
            var stepped = 30000 + frames;
            host.Step(stepped);
            for (var more = 0; more < 30; more++)
            {
                var before = System.Runtime.JitInfo.GetCompiledMethodCount();
                host.Step(Stretch);
                stepped += Stretch;
                if (System.Runtime.JitInfo.GetCompiledMethodCount() - before <= Quiet) break;
            }
            return stepped;
        }
    }

    /// <summary>Processor seconds of the calling thread so far (Linux); 0 where the system does not say.</summary>
    static double GameThreadTime()
    {
        try
        {
            // utime and stime, the 14th and 15th fields, in clock ticks of 1/100 s; the name before them is in brackets.
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>The ladder for each seed, then how the first battles of all the runs went.</summary>
    public static int Ladder(double hours, bool upgrades, IReadOnlyList<int> seeds, BenchPlayer player, IReadOnlyList<int> speeds)
    {
        var code = 0;
        var table = new List<string>();
        foreach (var speed in speeds)
        {
            var runs = new List<FirstBattles>();
            foreach (var seed in seeds) code = Math.Max(code, Ladder(hours, upgrades, seed, player, speed, runs));
            if (seeds.Count > 1)
            {
                Console.WriteLine($"over seeds {string.Join(",", seeds)} ({player.Description}, game speed {speed}%):");
                foreach (var line in FirstBattles.Summary(runs, FirstBattleCount)) Console.WriteLine(line);
            }
            var first = runs.SelectMany(r => r.Battles.Take(AssistedBattleCount)).ToList();
            var won = first.Count(b => b.Won);
            table.Add($"  game speed {speed,3}%: won {won}/{first.Count}" + (first.Count > 0 ? $" ({100.0 * won / first.Count:0}%)" : ""));
        }
        if (speeds.Count > 1)
        {
            Console.WriteLine($"first {AssistedBattleCount} battles by game speed ({player.Description}, seeds {string.Join(",", seeds)}):");
            foreach (var line in table) Console.WriteLine(line);
        }
        return code;
    }

    /// <summary>How many battles of a new game the game-speed table counts.</summary>
    const int AssistedBattleCount = 10;

    /// <summary>How many battles of a new game count as its first ones.</summary>
    const int FirstBattleCount = 5;

    static int Ladder(double hours, bool upgrades, int seed, BenchPlayer player, int speed, List<FirstBattles> runs)
    {
        var (engine, host, bot) = Boot(Path.Combine(Path.GetTempPath(), $"quarrelkin-bench-ladder-{seed}-{upgrades}-{new string([.. player.Description.Where(char.IsLetterOrDigit)])}-{speed}"),
            SceneNames.Startup, seed, pastLessons: false, speed);
        player.SetUp(bot);
        using (engine)
        {
            var first = new FirstBattles(engine);
            runs.Add(first);
            var wins = new int[5];
            var losses = new int[5];
            var spent = 0;
            var bought = new int[3];
            var battleStage = 1;
            var lastEndgame = false;
            var peak = 1;
            var reached = new Dictionary<int, double>();
            int hits = 0, alerts = 0;
            var scenesSeen = new List<string>();
            var timeIn = new Dictionary<string, double>();
            engine.Log.Written += line =>
            {
                if (line.Text is "normal win" or "boss win") wins[Chapter(battleStage)]++;
                else if (line.Text == "alert") alerts++;
                // Skill taps log "hit" too, but only while the skill runs.
                else if (line.Text == "hit" && battleManager.instance is { Player_use_specialPower: false }) hits++;
            };
            var scene = engine.Scenes.Active;
            var frames = (long)(hours * 3600 / FrameTime);
            var clock = Stopwatch.StartNew();
            for (long f = 0; f < frames && !engine.QuitRequested; f++)
            {
                var record = player_state.instance;
                if (record is not null) battleStage = record.stage;
                host.Step();
                first.Observe(f * FrameTime);
                var sceneName = engine.Scenes.Active.Name;
                timeIn[sceneName] = timeIn.GetValueOrDefault(sceneName) + FrameTime;
                var hp = hp_manager.instance;
                var ended = hp.Exists() && hp!.endgame;
                if (ended && !lastEndgame) losses[Chapter(battleStage)]++;
                lastEndgame = ended;
                if (player_state.instance is { } r && r.stage > peak)
                {
                    peak = r.stage;
                    if (peak is 11 or 21 or 41 or 61 or 81) reached[peak] = f * FrameTime / 3600.0;
                }
                if (engine.Scenes.Active != scene)
                {
                    scene = engine.Scenes.Active;
                    if (!scenesSeen.Contains(scene.Name)) scenesSeen.Add(scene.Name);
                    // Between battles the player visits the upgrade screen, before the new scene's first frame.
                    if (upgrades && player_state.instance is { } now) spent += BuyThriftily(now, bought);
                }
            }
            clock.Stop();
            var final = player_state.instance;
            var gameHours = frames * FrameTime / 3600.0;
            var cleared = wins.Take(4).Sum();
            Console.WriteLine($"ladder ({(upgrades ? "with" : "without")} upgrades, {player.Description}, game speed {speed}%, seed {seed}): {gameHours:0.##} h of game time in {clock.Elapsed.TotalSeconds:0.0} s");
            Console.WriteLine($"  stages cleared {cleared} = {cleared / gameHours:0.0} per hour; highest stage {peak}; now stage {final?.stage}");
            Console.WriteLine("  reached " + string.Join(", ", reached.Select(kv => $"stage {kv.Key} after {kv.Value * 60:0} min")));
            for (var c = 0; c < 5; c++)
            {
                var fought = wins[c] + losses[c];
                Console.WriteLine((c < 4 ? $"  chapter {c + 1}:" : "  stage 81 on:") + $" {wins[c]} won, {losses[c]} lost" + (fought > 0 ? $", win rate {100.0 * wins[c] / fought:0}%" : ""));
            }
            var earned = (final?.money ?? 0) + spent;
            Console.WriteLine($"  coins earned {earned} ({earned / gameHours:0} per hour); spent {spent} on upgrades hp/str/luk {bought[0]}/{bought[1]}/{bought[2]}; " +
                $"now hp {final?.playerHP} str {final?.str}/{final?.MaxStr} luk {final?.luk}");
            Console.WriteLine($"  bot: slaps {bot.SlapSwipes}, dodges {bot.DodgeSwipes}, hint swipes {bot.HintSwipes}, presses {bot.ButtonPresses}, taps {bot.Taps}; errors {engine.UnhandledErrors}");
            Console.WriteLine($"  events: {bot.EventTaps} character taps, {hits} landed; {alerts} passer-by warnings, {bot.FramesHeldForPasserBy} frames held still");
            Console.WriteLine($"  skills: {bot.SkillReleases} special skills let go, {bot.SkillTaps} skill taps; {bot.ObstacleTaps} obstacles tapped; scenes " +
                string.Join(" ", scenesSeen));
            Console.WriteLine("  time by scene: " + string.Join(", ", timeIn.OrderByDescending(kv => kv.Value).Where(kv => kv.Value >= 60).Select(kv => $"{kv.Key} {kv.Value / 60:0} min")));
            Console.WriteLine($"  chapter 1 stage by stage, won/fought: {first.ByStage(1, 20)}");
            Console.WriteLine("  first battles:");
            foreach (var line in first.Lines(8)) Console.WriteLine(line);
            foreach (var line in FirstBattles.Summary([first], FirstBattleCount)) Console.WriteLine(line);
            return engine.UnhandledErrors > 0 ? 1 : 0;
        }
    }

    // Stage 81 on (every win replays the top) is counted apart from the four chapters.
    /// <summary>An autoplayed battle in a real window at 30 frames per second, for CPU and memory measurements.</summary>
    public static int Window(int frames, bool sampleAllocations)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quarrelkin-bench-autoplay-window");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        using var engine = QuarrelkinGame.CreateEngine(new GameOptions { DataDir = folder, Seed = 1 }, new Log { EchoToConsole = false }, Offline.Settings);
        engine.Time.TargetFrameRate = 30;
        var host = new RaylibHost(engine, new RaylibHostOptions { Frames = frames });
        AutoPlayer? bot = null;
        // The scene and the player wait for the window to open. Until then bot is null, which is
        // why the report reads it with a null check.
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
            // Keeps the highest value seen after any drawn frame, as residency may fall again
            // later.
            textureBytes = Math.Max(textureBytes, engine.Graphics.Residency.Bytes);
            // Frame 30 is about one second at the 30 frames per second set above. Counting starts
            // once, here, for both the sampler and the total.
            if (n != 30) return;
            sampler?.Start();
            allocatedAtStart = GC.GetTotalAllocatedBytes(precise: false);
        };
        var code = host.Run();
        // Leaves out the warm-up frames: 300 run give 270 played. The floor of 1 keeps a short run
        // from dividing by zero.
        var playedFrames = Math.Max(1, host.FramesRun - 30);
        Console.WriteLine($"window battle: {host.FramesRun} frames; slaps {bot?.SlapSwipes}, dodges {bot?.DodgeSwipes}; errors {engine.UnhandledErrors}; " +
            $"{(GC.GetTotalAllocatedBytes(precise: false) - allocatedAtStart) / playedFrames} bytes allocated a frame after the first second; " +
            $"sprite textures at most {textureBytes >> 20} MiB");
        foreach (var (type, bytes) in sampler?.Top(15) ?? []) Console.WriteLine($"  {bytes / playedFrames,8} bytes a frame  {type}");
        // A nonzero code from the host takes precedence over the error count.
        return code != 0 ? code : engine.UnhandledErrors > 0 ? 1 : 0;
    }

    /// <summary>Between battles: buys the lowest-levelled stat it can pay for (strength first), through the game's own
    /// upgrade rules, until nothing is affordable; returns the coins spent and saves.</summary>
    static int BuyThriftily(player_state record, int[] bought)
    {
        var prices = StatUpgrades.PriceTable();
        var limit = StatUpgrades.LevelLimit(record.stage);
        var before = record.money;
        while (true)
        {
            var pick = -1;
            // The indexes are 1 strength, 0 health, 2 luck, as in the printed hp/str/luk. The
            // order settles ties, because a later stat must be strictly lower to replace the pick:
            // levels 3/3/3 choose strength, 3/3/2 choose luck.
            foreach (var stat in new[] { 1, 0, 2 })
            {
                var level = record.current_Lv[stat];
                // Priced is asked before prices[level] is read, so a level without a price never
                // reaches the lookup.
                if (StatUpgrades.AtLimit(level, limit) || !StatUpgrades.Priced(prices, level) || record.money < prices[level]) continue;
                if (pick < 0 || level < record.current_Lv[pick]) pick = stat;
            }
            // A refused purchase must end the loop too, since nothing would have changed and the
            // same stat would be picked again forever.
            if (pick < 0 || StatUpgrades.Buy(record, (Stat)pick, pick, prices, limit) != UpgradeOutcome.Bought) break;
            bought[pick]++;
        }
        // Saves once after all purchases, and not at all when no money was spent.
        if (record.money != before) record.SaveLoad?.Savedata();
        return before - record.money;
    }

    /// <summary>
    /// Gives an index into the five-slot win and loss arrays: stage 85 gives 4, and the clamp holds
    /// everything up to stage 80 within 0 to 3.
    /// </summary>
    static int Chapter(int stage) => stage > 80 ? 4 : Math.Clamp(stageManager.stage_classification(stage).chapter, 0, 3);
}
