/*
 * Steps a headless game one frame at a time and books what changed in the progress record since
 * the frame before in a ledger per chapter, printed as a table at the end. Each pass sets the
 * device clock, empties the set of log lines, steps the host, handles a scene change or stall,
 * counts wins and losses, then compares the record with the totals kept by Take and stores the new
 * ones. The order matters: the log lines must explain only the current frame, and the remembered
 * stage must still be the one the battle was fought at.
 */
using System.Diagnostics;
using System.Globalization;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Autoplay;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// A new game played headless by the built-in player for some hours of game time, with the whole economy in play on
/// the real scenes: it buys upgrades and outfits, claims the daily reward and quests, takes the double coins and
/// watches the sponsor clip, each through the screens' own buttons. A day is <c>dayMinutes</c> of play: the device
/// clock moves a day on, and at the next scene change the game starts again from its start-up scene, as it does for
/// a player who comes back the next day. Nothing here applies a game rule: coins, rubies,
/// levels and outfits are read off the progress record each frame, and the log says what paid them.
/// </summary>
public static class LadderRun
{
    const float FrameTime = HeadlessHost.DefaultFrameTime;
    static readonly string[] ChapterNames = ["1 (1–20)", "2 (21–40)", "3 (41–60)", "4 (61–80)", "81 on"];
    /// <summary>
    /// First stage of each ledger row. ChapterNames, the five ledgers and the result of Chapter use
    /// the same index, so they must change together.
    /// </summary>
    static readonly int[] ChapterStarts = [1, 21, 41, 61, 81];

    public static int Run(double hours, bool economy, int seed, double dayMinutes)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"quarrelkin-bench-ladder-{seed}-{economy}");
        var (engine, host, bot) = AutoplayRuns.Boot(folder, SceneNames.Startup, seed, pastLessons: false);
        using (engine)
        {
            bot.Errands.Enabled = economy;
            // A game that stands still is closed and started again, as a person would; the stall is reported below.
            bot.QuitOnStall = false;
            // An evening in January: the first day's play, then one more day each dayMinutes of play.
            var firstDay = new DateTime(2026, 1, 5, 18, 0, 0);
            engine.Clock.Set(firstDay);

            var ledger = Enumerable.Range(0, 5).Select(_ => new ChapterLedger()).ToArray();
            // Row 0 is filled by hand because the crossing loop below starts at row 1, and a row
            // whose ReachedAfter is null is left out of the table.
            ledger[0].ReachedAfter = 0;
            ledger[0].ReachedOnDay = 1;
            var said = new HashSet<string>();
            var errors = new List<string>();
            // The text goes into the set for this frame's bookkeeping. No error line is added here
            // once the list holds 20, so an error repeated each frame cannot flood the report.
            engine.Log.Written += line =>
            {
                said.Add(line.Text);
                if (line.IsError && errors.Count < 20) errors.Add(line.Text);
            };

            player_state? seen = null;
            int money = 0, ruby = 0, levels = 0, stage = 1, peak = 1;
            var owned = new bool[OutfitTable.Entries.Count];
            var lastEndgame = false;
            var scene = engine.Scenes.Active;
            var sessions = 1;
            var stallsSeen = 0;
            var frames = (long)(hours * 3600 / FrameTime);
            // Seconds of play per day, at least 60, which also keeps the division below from
            // dividing by zero.
            var dayLength = Math.Max(dayMinutes, 1) * 60;
            var clock = Stopwatch.StartNew();
            for (long f = 0; f < frames && !engine.QuitRequested; f++)
            {
                var played = f * FrameTime;
                var day = (int)(played / dayLength);
                // With 20-minute days, 1500 s of play gives day 1 and 300 s into it, so the clock
                // reads 18:05 on 6 January.
                engine.Clock.Set(firstDay.AddDays(day).AddSeconds(played - day * dayLength));
                // Must come before the step: a leftover line would credit this frame's coins to an
                // earlier cause.
                said.Clear();
                host.Step();
                if (engine.Scenes.Active != scene)
                {
                    scene = engine.Scenes.Active;
                    // A new day's play begins where the game starts, once the last one has come to a scene change.
                    if (day >= sessions)
                    {
                        // Days count from 0 and sessions from 1. If no scene change came for
                        // several days, this jumps straight to the current one, with a single
                        // restart for them all.
                        sessions = day + 1;
                        engine.Scenes.LoadImmediately(SceneNames.Startup);
                        scene = engine.Scenes.Active;
                    }
                }

                if (bot.Stalls > stallsSeen)
                {
                    // What the player had in front of it when the game stood still.
                    stallsSeen = bot.Stalls;
                    errors.Add($"at the stall ({engine.Scenes.Active.Name}, screen {bot.Errands.Errand}, time scale {engine.Time.TimeScale}): " +
                        string.Join(", ", ButtonReader.Visible(engine).Select(b => $"{b.Button.GameObject.Name} ({b.Intent})")));
                    if (battleManager.instance is { } bm)
                        errors.Add($"  the fight then: opponent on {bm.enemy?.GetComponent<ISpriteHolder>()?.Sprite?.Name}, player's turn {engine.FindObjectOfType<timer>()?.YourTurn}, " +
                            $"health {hp_manager.instance?.Player_current_hp}/{hp_manager.instance?.enemy_current_hp}");
                    engine.Scenes.LoadImmediately(SceneNames.Startup);
                    scene = engine.Scenes.Active;
                }
                // The stage is still last frame's: when winning stage 20 moves the record to 21 in
                // the same frame, the win and its coins go to row 0.
                var chapter = ledger[Chapter(stage)];
                if (said.Contains("normal win") || said.Contains("boss win")) chapter.Won++;
                var hp = hp_manager.instance;
                var ended = hp.Exists() && hp!.endgame;
                // Counts only the frame on which endgame turns true, so an end screen that stays
                // up for many frames is one loss. A scene without the manager resets it.
                if (ended && !lastEndgame) chapter.Lost++;
                lastEndgame = ended;

                if (player_state.instance is not { } record) continue;
                if (record != seen)
                {
                    // A new scene's record, read from the save: whatever differs was not saved by the scene before.
                    if (seen is not null) chapter.CoinsUnsaved += record.money - money;
                    seen = record;
                    // A different record becomes the new baseline and skips the bookkeeping below,
                    // so the coins it was loaded with are not counted as earned.
                    Take(record);
                    continue;
                }

                var coins = record.money - money;
                var rubies = record.ruby - ruby;
                var bought = LevelsOf(record) - levels;
                // The save's list may be shorter than the outfit table; a missing entry counts as
                // not owned.
                var newOutfits = Enumerable.Range(0, owned.Length).Where(i => i < record.unlockOutfit.Count && record.unlockOutfit[i] && !owned[i]).ToList();
                if (coins > 0)
                {
                    // The frame's net gain goes whole to the first message that matches, and to
                    // battles when none does. A gain and a spend in the same frame show only as
                    // their difference.
                    if (said.Contains("get reward")) chapter.CoinsFromReward += coins;
                    else if (said.Contains("complete")) chapter.CoinsFromQuests += coins;
                    else if (said.Contains("watch ads")) chapter.CoinsDoubled += coins;
                    else chapter.CoinsFromBattles += coins;
                }
                else if (coins < 0)
                {
                    // The difference is negative here, so subtracting it adds: -300 books 300
                    // spent. An outfit unlocked in the same frame takes the whole amount;
                    // otherwise it counts as upgrades.
                    if (newOutfits.Count > 0) chapter.CoinsOnOutfits -= coins;
                    else chapter.CoinsOnUpgrades -= coins;
                }
                if (rubies > 0)
                {
                    if (said.Contains("get reward")) chapter.RubiesFromReward += rubies;
                    else if (said.Contains("complete")) chapter.RubiesFromQuests += rubies;
                    else chapter.RubiesFromClips += rubies;
                }
                else if (rubies < 0) chapter.RubiesOnOutfits -= rubies;
                chapter.Levels += Math.Max(bought, 0);
                foreach (var i in newOutfits)
                {
                    var row = OutfitTable.Entries[i];
                    chapter.Outfits.Add($"{i} ({row.Price.ToString("N0", CultureInfo.InvariantCulture)} {(row.Currency == currencies.coin ? "c" : "r")}) at stage {record.stage}, {played / 3600:0.00} h, day {day + 1}");
                }

                if (record.stage > peak)
                {
                    for (var c = 1; c < ChapterStarts.Length; c++)
                    {
                        // Passes only rows whose first stage lies above the old peak and at or
                        // below the new stage. From 20 to 21 that is row 1 alone, and row 0 gets
                        // its closing stats; a leap over several starts would fill each of them.
                        if (peak >= ChapterStarts[c] || record.stage < ChapterStarts[c]) continue;
                        ledger[c].ReachedAfter = played / 3600;
                        ledger[c].ReachedOnDay = day + 1;
                        ledger[c - 1].StatsAtEnd = Stats(record);
                    }
                    peak = record.stage;
                }
                Take(record);
            }
            clock.Stop();
            // The highest chapter reached has no later one to close it, so it takes the stats of
            // the last record seen.
            if (seen is not null) ledger[Chapter(peak)].StatsAtEnd = Stats(seen) + " (now)";

            var gameHours = frames * FrameTime / 3600.0;
            Console.WriteLine($"ladder ({(economy ? "with the economy" : "without spending")}, seed {seed}, a day every {dayMinutes:0.#} min of play): " +
                $"{gameHours:0.##} h of game time in {clock.Elapsed.TotalSeconds:0.0} s; highest stage {peak}; days played {sessions}");
            Console.WriteLine();
            Console.WriteLine("| chapter | reached after | day | won–lost | win rate | coins earned | of which dailies | of which doubled | coins spent (upgrades + outfits) | rubies earned (dailies + clips) | rubies spent | levels bought | stats at the chapter's end |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
            for (var c = 0; c < ledger.Length; c++)
            {
                var l = ledger[c];
                if (l.ReachedAfter is null) continue;
                var rate = l.WinRate is { } w ? $"{w:0}%" : "–";
                Console.WriteLine($"| {ChapterNames[c]} | {l.ReachedAfter * 60:0} min | {l.ReachedOnDay} | {l.Won}–{l.Lost} | {rate} | {N(l.CoinsEarned)} | {N(l.CoinsFromReward + l.CoinsFromQuests)} " +
                    $"({N(l.CoinsFromReward)} + {N(l.CoinsFromQuests)}) | {N(l.CoinsDoubled)} | {N(l.CoinsSpent)} ({N(l.CoinsOnUpgrades)} + {N(l.CoinsOnOutfits)}) | " +
                    $"{l.RubiesEarned} ({l.RubiesFromReward + l.RubiesFromQuests} + {l.RubiesFromClips}) | {l.RubiesOnOutfits} | {l.Levels} | {l.StatsAtEnd} |");
            }
            Console.WriteLine();
            Console.WriteLine("dailies in the table: the daily reward + the quests' claims; rubies from dailies: reward " +
                string.Join(", ", ledger.Select(l => l.RubiesFromReward)) + "; quests " + string.Join(", ", ledger.Select(l => l.RubiesFromQuests)));
            for (var c = 0; c < ledger.Length; c++)
                foreach (var o in ledger[c].Outfits) Console.WriteLine($"  outfit {o} (chapter {ChapterNames[c]})");
            var unsaved = ledger.Sum(l => l.CoinsUnsaved);
            Console.WriteLine($"  coins that did not reach the next scene's save: {unsaved}; now {seen?.money} coins, {seen?.ruby} rubies");
            foreach (var line in errors) Console.WriteLine("  error: " + line);
            var e = bot.Errands;
            Console.WriteLine($"  bot: slaps {bot.SlapSwipes}, dodges {bot.DodgeSwipes}, presses {bot.ButtonPresses}; screens visited {e.ScreensVisited}, buy presses {e.BuyPresses}, " +
                $"claims {e.ClaimPresses}, sponsor clips {e.ClipsStarted}; stalls {bot.Stalls}; errors {engine.UnhandledErrors}");
            if (bot.Stalled) Console.WriteLine($"  STALLED {bot.Stalls} time(s): the game was started again each time (the errors above say where)");
            // Exit code 1 for an unhandled error or a stall, even though play went on after the
            // restart.
            return engine.UnhandledErrors > 0 || bot.Stalled ? 1 : 0;

            // Makes this record the baseline for the next frame. Without it the same gain would be
            // booked again on each frame that follows.
            void Take(player_state r)
            {
                money = r.money;
                ruby = r.ruby;
                levels = LevelsOf(r);
                stage = r.stage;
                for (var i = 0; i < owned.Length; i++) owned[i] = i < r.unlockOutfit.Count && r.unlockOutfit[i];
            }
        }
    }

    static int LevelsOf(player_state r) => r.current_Lv.Sum();

    static string Stats(player_state r) =>
        $"hp {r.playerHP}, str {r.str}/{r.MaxStr}, luk {r.luk.ToString(CultureInfo.InvariantCulture)} (levels {string.Join("/", r.current_Lv)})";

    static string N(int v) => v.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The result is a valid ledger index: stages above 80 share row 4, and the clamp holds the
    /// rest to rows 0 to 3.
    /// </summary>
    static int Chapter(int stage) => stage > 80 ? 4 : Math.Clamp(stageManager.stage_classification(stage).chapter, 0, 3);
}
