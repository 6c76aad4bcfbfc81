/*
 * Measures by parent and child processes: Run starts this same program again through Child for
 * each windowed case, and the child's WindowRun prints a RESULT line through Report that Child
 * parses back into a Sample. Fill and Dump need no window; they go through Settled, which steps a
 * headless engine and reads the recorded draw calls. Shots renders one frozen frame twice to PNG
 * files, which Difference compares in the parent. A case is only a string, and Warm, Nudge,
 * SceneOf, Title and the frame handlers each branch on it, so a new case has to be considered in
 * all of them. PrepareFolder must come first, because the cases run on the save it writes.
 */
using System.Diagnostics;
using System.Globalization;
using Quarrelkin.App;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// What a windowed frame costs against the plain Raylib loop, with the game's still pictures and inked squares off
/// ("before") and on ("after") in the same run: each case runs in its own process under the same display, several
/// times, interleaved so the machine's load falls on all of them alike. Then the fill each frame asks of the
/// rasterizer (headless, from the draw calls), and a pixel comparison of the same frame drawn both ways.
/// </summary>
static class DrawCost
{
    /// <summary>Frames before the steady part is measured: the scene is painted and the menu has popped in.</summary>
    const int WarmFrames = 150;
    /// <summary>Frames more a menu left alone waits, so its idle loops have come to rest (<see cref="IdleRest"/>).</summary>
    const int RestFrames = 300;
    /// <summary>
    /// Handed to the baseline child and also used in the computed fill of the plain loop, so both
    /// rows of the report describe the same scene.
    /// </summary>
    const int Shapes = 40;

    /// <summary>"menu": the player is there (the pointer moves now and then), so its idle loops play; "menu-rest":
    /// nobody touches it.</summary>
    static readonly string[] Cases = ["battle", "menu", "menu-rest", "shop"];

    /// <summary>
    /// The frame at which measuring starts: 150 for most cases, 150 + 300 = 450 for "menu-rest".
    /// </summary>
    static int Warm(string c) => c == "menu-rest" ? WarmFrames + RestFrames : WarmFrames;

    /// <summary>The player's hand on the mouse: a small move every two seconds over a clear part of the menu.</summary>
    static void Nudge(Engine engine, string c, int frame)
    {
        // The x position alternates (522 at frame 60, 520 at frame 120), because queueing the same
        // point twice would be no movement. Other cases get no input at all.
        if (c == "menu" && frame % 60 == 0) engine.Input.QueuePointerMove(new System.Numerics.Vector2(frame % 120 == 0 ? 520 : 522, 560));
    }

    /// <summary>The data folder every case runs on, with a quiet save made anew.</summary>
    public static string PrepareFolder()
    {
        // The name is fixed, so each call replaces the folder of the run before it, screenshots
        // included.
        var folder = Path.Combine(Path.GetTempPath(), "quarrelkin-bench-draw");
        QuietSave(folder);
        return folder;
    }

    /// <summary>
    /// Runs the whole comparison and prints it as tables. The number of measured frames is frames
    /// less WarmFrames, so frames has to be larger than 150.
    /// </summary>
    public static int Run(int frames, int repeat)
    {
        var folder = PrepareFolder();
        var runs = new Dictionary<string, List<Sample>>();
        for (var r = 0; r < repeat; r++)
        {
            // One plain run opens each round, so a round holds one sample of every row and a slow
            // spell of the machine is spread over the rows.
            Add("plain", Child("baseline", "--frames", $"{frames}", "--shapes", $"{Shapes}", "--steady", $"{WarmFrames}"));
            // Each case is given its own warm-up on top, so all measure equally many frames. With
            // frames = 450, "battle" runs 450 and measures from 150, while "menu-rest" runs 750
            // and measures from 450: 300 frames each.
            foreach (var c in Cases)
                foreach (var compose in new[] { "off", "on" })
                    Add($"{c} {compose}", Child("draw-run", c, compose, folder, $"{frames + Warm(c) - WarmFrames}"));
        }
        Console.WriteLine($"CPU of a steady frame, {frames - WarmFrames} frames after {WarmFrames}, {repeat} runs each (min / median / max), 540x960 at 30 fps:");
        Console.WriteLine("| figure | plain loop | before | after | after / plain |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var c in Cases)
        {
            var plain = runs["plain"].Select(s => s.CpuMsPerFrame).ToList();
            var before = runs[$"{c} off"].Select(s => s.CpuMsPerFrame).ToList();
            var after = runs[$"{c} on"].Select(s => s.CpuMsPerFrame).ToList();
            // The ratio is taken between the two medians, not run by run, so a single disturbed
            // run hardly moves it.
            Console.WriteLine($"| {Title(c)}, ms a frame | {Spread(plain)} | {Spread(before)} | {Spread(after)} | {Median(after) / Median(plain):0.00}x |");
        }
        foreach (var c in Cases)
        {
            var plain = runs["plain"].Select(s => s.CpuSeconds).ToList();
            Console.WriteLine($"| {Title(c)}, CPU s over {frames - WarmFrames} frames | {Spread(plain, "0.00")} | {Spread(runs[$"{c} off"].Select(s => s.CpuSeconds).ToList(), "0.00")} | {Spread(runs[$"{c} on"].Select(s => s.CpuSeconds).ToList(), "0.00")} | |");
        }
        Console.WriteLine($"| peak memory, battle, MiB | {Spread(runs["plain"].Select(s => s.PeakMiB).ToList(), "0")} | {Spread(runs["battle off"].Select(s => s.PeakMiB).ToList(), "0")} | {Spread(runs["battle on"].Select(s => s.PeakMiB).ToList(), "0")} | |");

        Console.WriteLine();
        Console.WriteLine("Fill of a frame, screens (a clear counts one; headless, from the draw calls; steady frames):");
        Console.WriteLine("| scene | before | after | pictures composed in 90 frames, after |");
        Console.WriteLine("|---|---|---|---|");
        // Computed rather than recorded: one clear, 40 quads of 64x64 pixels and one strip of
        // 32x320, over a 540x960 screen. That is 1 + 0.316 + 0.020, printed as 1.34.
        var plainFill = 1 + Shapes * 64f * 64f / (540 * 960) + 32f * 320 / (540 * 960);
        Console.WriteLine($"| plain loop | {plainFill:0.00} | | |");
        foreach (var c in Cases)
        {
            var (offFill, _) = Fill(folder, c, false);
            var (onFill, composed) = Fill(folder, c, true);
            Console.WriteLine($"| {Title(c)} | {offFill:0.00} | {onFill:0.00} | {composed} |");
        }

        Console.WriteLine();
        Console.WriteLine("The same frame drawn with composition off and on (window, one process):");
        // "upgrade" is compared as a picture only; it is not in Cases, so no time or fill is
        // measured for it.
        foreach (var c in Cases.Append("upgrade"))
        {
            var off = Path.Combine(folder, $"{c}-off.png");
            var on = Path.Combine(folder, $"{c}-on.png");
            // The returned sample is dropped, since Shots prints no RESULT line. The call serves
            // to run the child and wait until it has ended, so that the two files can be read
            // next.
            Child("draw-shots", c, folder, off, on);
            Console.WriteLine($"  {Title(c)}: {Difference(off, on)} ({off}, {on})");
        }

        return 0;

        // Makes the list for a row at its first sample; the tables above look rows up by these
        // exact keys, such as "battle off".
        void Add(string key, Sample s)
        {
            if (!runs.TryGetValue(key, out var list)) runs[key] = list = [];
            list.Add(s);
        }
    }

    static string Title(string c) => c switch
    {
        "battle" => "windowed battle",
        "menu" => "main menu, no panel, the player there",
        "menu-rest" => "main menu, no panel, left alone",
        "upgrade" => "main menu under the upgrades, after a purchase",
        _ => "main menu, shop open",
    };

    /// <summary>A save past the tutorial whose menu opens with nothing over it (notices seen, today's reward taken).</summary>
    static void QuietSave(string folder)
    {
        // Starting from an empty folder keeps progress and pictures of an earlier run out of this
        // one. A shot that fails is then reported as missing instead of being compared with an old
        // file.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        using var engine = QuarrelkinGame.CreateEngine(new GameOptions { Headless = true, DataDir = folder, Seed = 1 }, new Log { EchoToConsole = false }, Offline.Settings);
        var p = engine.Preferences;
        // The preferences are set before the menu scene loads, so it already finds the notices
        // marked as seen.
        p.SetString("language", I18n.defaultLanguage(engine));
        foreach (var key in new[] { "Setlanguage", "stage10_notice", "stage20_notice", "stuck_bossStage_notice", "infinity_menu", "stage80_notice", "WatchedAnimation" })
            p.SetInt(key, 1);
        engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        // The player's record is taken only after the scene has loaded, and is asserted to exist
        // by then.
        var record = player_state.instance!;
        // The date comes from the engine's own clock, so the stored day agrees with what the game
        // takes for today.
        var today = engine.Clock.Now;
        record.first_time = false;
        record.stage = 12;
        record.money = 900;
        record.getTodayReward = true;
        record.Last_playDate = [today.Year, today.Month, today.Day];
        // The record and the preferences are written by separate calls, and both are needed for
        // the next engine on this folder to find the quiet state.
        record.SaveLoad!.Savedata();
        p.Save();
    }

    /// <summary>
    /// The seed is the same for every engine, so the runs with composition off and on start from
    /// the same random state. The caller owns the engine and disposes it.
    /// </summary>
    static Engine Boot(string folder, bool headless, bool compose)
    {
        var engine = QuarrelkinGame.CreateEngine(new GameOptions { Headless = headless, DataDir = folder, Seed = 1 }, new Log { EchoToConsole = false }, Offline.Settings);
        engine.Composition.Enabled = compose;
        return engine;
    }

    /// <summary>
    /// Every case but "battle" plays in the main menu; "shop" and "upgrade" are panels opened over
    /// it later.
    /// </summary>
    static string SceneOf(string c) => c == "battle" ? SceneNames.Battle : SceneNames.MainMenu;

    /// <summary>
    /// Steps the host one frame at a time so that a pointer move can be queued ahead of the frame
    /// that should see it. The frame count restarts at 0 with each call, so "menu" is nudged at
    /// once.
    /// </summary>
    static void Step(HeadlessHost host, string c, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Nudge(host.Engine, c, i);
            host.Step();
        }
    }

    /// <summary>Opens the shop over the menu, as its dock button does.</summary>
    static void OpenShop(Engine engine) =>
        engine.FindObjectOfType<MenuScreen>(s => s.GameObject.Name == "shop canvas")?.Open();

    /// <summary>The case headless, drawn every frame, settled.</summary>
    static (Engine Engine, RecordingGraphicsDevice Device, HeadlessHost Host) Settled(string folder, string c, bool compose, bool keepPixels = false)
    {
        var engine = Boot(folder, headless: true, compose);
        ((RecordingGraphicsDevice)engine.Graphics).KeepPixels = keepPixels;
        // KeepPixels is set ahead of this load so that it already holds for the textures the scene
        // brings in.
        engine.Scenes.LoadImmediately(SceneOf(c));
        var host = new HeadlessHost(engine) { DrawFrames = true };
        // The panel opens after 60 frames, as in the windowed runs, but here the full warm-up
        // follows it: "shop" has run 60 + 150 = 210 frames when this returns. The caller disposes
        // the engine.
        host.Step(60);
        if (c == "shop") OpenShop(engine);
        Step(host, c, Warm(c));
        return (engine, (RecordingGraphicsDevice)engine.Graphics, host);
    }

    /// <summary>The calls of one steady frame, largest first (where the fill goes).</summary>
    public static int Dump(string folder, string c)
    {
        var (engine, device, host) = Settled(folder, c, compose: true, keepPixels: true);
        using var _ = engine;
        Console.WriteLine($"{device.Residency.Count} sprite textures, {device.Residency.Bytes / 1048576.0:0.0} MiB, at detail {device.DetailScale}");
        foreach (var (sprite, texture, lastDrawn) in device.Residency.Held.OrderByDescending(h => SpriteResidency.BytesOf(h.Texture)))
            Console.WriteLine($"  {SpriteResidency.BytesOf(texture) / 1048576.0:0.00} MiB {texture.Width}x{texture.Height} {sprite.Name}, drawn {device.Residency.Frame - lastDrawn} frames ago");
        Console.WriteLine("screens of quad, of it inked (what the window fills), call:");
        double quads = 0, inked = 0;
        foreach (var r in device.LastFrameCalls.OrderByDescending(r => Screens([r], engine.Screen)).Take(40))
        {
            var area = Screens([r], engine.Screen);
            // Only a texture whose pixels were kept can have a smaller share; text, clears and
            // other calls count as fully inked.
            var ink = r.Kind == "texture" && device.PixelsOf(r.Texture) is { } p ? InkShare(p) : 1.0;
            (quads, inked) = (quads + area, inked + area * ink);
            Console.WriteLine($"{area:0.000} {area * ink:0.000}  {r.Kind} {r.Texture} {r.Text} {r.Destination} {r.Color}");
        }
        Console.WriteLine($"{quads:0.000} {inked:0.000}  in all");
        // Which calls come and go while the scene stands (what makes a picture compose again).
        var last = device.LastFrameCalls.Select(Key).ToHashSet();
        for (var i = 0; i < 90; i++)
        {
            // The counter only grows, so it is read before the step and the difference afterwards
            // belongs to this frame alone.
            var composed = device.PicturesComposed;
            Nudge(engine, c, i);
            host.Step();
            var now = device.LastFrameCalls.Select(Key).ToHashSet();
            if (device.PicturesComposed != composed || !now.SetEquals(last))
                Console.WriteLine($"frame {i}: composed {device.PicturesComposed - composed}, live in: {string.Join("; ", now.Except(last))} | out: {string.Join("; ", last.Except(now))}");
            last = now;
        }
        return 0;

        // Identifies a call by what shows on screen, with position and size rounded to whole
        // pixels. A drift from x = 10.2 to 10.4 is thus no change, while a new alpha value is one.
        // As the keys go into sets, identical calls count once.
        static string Key(DrawRecord r) => $"{r.Kind} {r.Texture} {r.Text} {r.Destination.X:0},{r.Destination.Y:0} {r.Destination.Width:0}x{r.Destination.Height:0} a{r.Color.A}";
    }

    /// <summary>The share of a texture the window draws: its inked squares, or all of it.</summary>
    static double InkShare(PixelImage image)
    {
        if (InkCells.Of(image.Pixels, image.Width, image.Height) is not { } cells) return 1;
        double inked = 0;
        for (var row = 0; row < cells.Rows; row++)
            for (var column = 0; column < cells.Columns; column++)
                if (cells.Inked(column, row)) inked += cells.Cell(column, row).Width * cells.Cell(column, row).Height;
        // The sum is a double, so this division keeps its fraction.
        return inked / (image.Width * image.Height);
    }

    /// <summary>
    /// Averages the fill over 90 steady frames, since single frames vary with the animations. The
    /// pictures composed are counted over the same 90 frames, leaving out those made while the
    /// scene settled.
    /// </summary>
    static (float Screens, int Composed) Fill(string folder, string c, bool compose)
    {
        var (engine, device, host) = Settled(folder, c, compose);
        using var _ = engine;
        var composed = device.PicturesComposed;
        double fill = 0;
        const int frames = 90;
        for (var i = 0; i < frames; i++)
        {
            Nudge(engine, c, i);
            host.Step();
            fill += Screens(device.LastFrameCalls, engine.Screen);
        }
        return ((float)(fill / frames), device.PicturesComposed - composed);
    }

    /// <summary>The screen area the calls cover, in screens: each call's rectangle cut to the screen and its clip.</summary>
    static double Screens(IReadOnlyList<DrawRecord> calls, ScreenInfo screen)
    {
        // Overlapping calls are each added in full, so the result measures overdraw and can be
        // well above 1.
        double area = 0;
        var whole = new RectF(0, 0, screen.Width, screen.Height);
        foreach (var r in calls)
        {
            if (r.Kind == "clear")
            {
                area += whole.Width * whole.Height;
                continue;
            }
            // The rectangle is normalised first, because a destination with negative width or
            // height would not intersect properly.
            var d = ClipMath.Intersect(whole, Normal(r.Destination));
            if (r.Clip is { } clip) d = ClipMath.Intersect(d, clip);
            // Each side is held at zero on its own: if both were negative, as -10 by -20, their
            // product would count as 200 pixels of fill.
            area += Math.Max(0, d.Width) * Math.Max(0, d.Height);
        }
        return area / (whole.Width * whole.Height);
    }

    /// <summary>
    /// Takes the smaller edge as the corner and makes the extents positive: x = 100 with right edge
    /// 60 and width -40 becomes x = 60 with width 40.
    /// </summary>
    static RectF Normal(RectF r) => new(Math.Min(r.X, r.Right), Math.Min(r.Y, r.Bottom), Math.Abs(r.Width), Math.Abs(r.Height));

    /// <summary>One measured window run (the child process's side).</summary>
    public static int WindowRun(string c, bool compose, string folder, int frames, bool uncapped, bool allocations = false, bool breakdown = false)
    {
        using var engine = Boot(folder, headless: false, compose);
        // What the settled scene keeps allocating (it grows the managed heap between collections).
        using var sampler = allocations ? new AllocationSampler() : null;
        var host = new RaylibHost(engine, new RaylibHostOptions { Frames = frames });
        // The scene loads once the window is open, with the inked squares already switched.
        // Together with Boot this makes "off" mean both techniques off and "on" both on.
        host.WindowOpened += () =>
        {
            ((RaylibGraphicsDevice)engine.Graphics).InkedSquaresOnly = compose;
            engine.Scenes.LoadImmediately(SceneOf(c));
        };
        // Both marks are set at frame Warm(c) and read at the last frame, so frames must be
        // greater than Warm(c) for the report to cover the steady part only.
        TimeSpan start = default;
        double warmPeak = 0;
        host.FrameDrawn += n =>
        {
            // Set again after every frame, so a rate chosen by the game in between cannot bring
            // the cap back for long.
            if (uncapped) engine.Time.TargetFrameRate = 0;
            BattleMemory.Checkpoint(n, breakdown);
            if (uncapped && n % 1000 == 0)
            {
                var residency = engine.Graphics.Residency;
                Console.WriteLine($"frame {n}: {Status("VmRSS"):0} MiB resident, {Status("VmHWM"):0} MiB peak, managed {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB, " +
                    $"{residency.Count} sprite textures {residency.Bytes / 1048576.0:0.0} MiB, {residency.PackedCount} packed {residency.PackedBytes / 1048576.0:0.0} MiB, collector's pauses {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms in {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, scene {engine.Scenes.Active?.Name}, stage {player_state.instance?.stage}");
            }
            // For "shop" this leaves 90 frames for the panel to settle before measuring starts at
            // 150.
            if (n == 60 && c == "shop") OpenShop(engine);
            Nudge(engine, c, n);
            if (n == Warm(c))
            {
                sampler?.Start();
                // Processor time sums user and kernel time over all threads, so the collector's
                // and the driver's threads in this process count too, and waiting for the next
                // frame does not.
                start = Process.GetCurrentProcess().TotalProcessorTime;
                warmPeak = PeakMiB();
            }
            if (n == frames)
            {
                var cpu = (Process.GetCurrentProcess().TotalProcessorTime - start).TotalMilliseconds;
                Report(cpu, frames - Warm(c), warmPeak);
                foreach (var (type, bytes) in sampler?.Top(12) ?? [])
                    Console.WriteLine($"allocated {bytes / 1024.0 / (frames - Warm(c)):0.00} KiB a frame: {type}");
            }
        };
        var code = host.Run();
        // A failing host's code goes first; a run that ended normally still gives 1 if the game
        // had unhandled errors.
        return code != 0 ? code : engine.UnhandledErrors > 0 ? 1 : 0;
    }

    /// <summary>Draws one settled frame of the case twice, composition off then on, each saved as a PNG.</summary>
    public static int Shots(string c, string folder, string off, string on)
    {
        using var engine = Boot(folder, headless: false, compose: true);
        // The comparison happens at frame Warm(c), so the run has to last at least that long.
        var host = new RaylibHost(engine, new RaylibHostOptions { Frames = Warm(c) + 2 });
        host.WindowOpened += () => engine.Scenes.LoadImmediately(SceneOf(c));
        host.FrameDrawn += n =>
        {
            if (n == 60 && c == "shop") OpenShop(engine);
            if (n == 60 && c == "upgrade")
            {
                // The coins go in before the panel opens and the purchase follows at frame 90,
                // which leaves 60 frames for its effects to settle before the shots at 150.
                player_state.instance!.wallet.Add(currencies.coin, 5_000, WalletReason.DailyReward);
                engine.FindObjectOfType<MenuScreen>(s => s.GameObject.Name == "upgrade canvas")?.Open();
            }
            if (n == 90 && c == "upgrade")
                engine.FindObjectOfType<Button>(b => b.GameObject.Parent?.Name == "health" && b.GameObject.Name == "buy")?.Press();
            Nudge(engine, c, n);
            if (n != Warm(c)) return;
            var device = (RaylibGraphicsDevice)engine.Graphics;
            // Both pictures are rendered inside one callback with no game step between them, so
            // the scene is identical and any difference comes from the way of drawing.
            engine.Composition.Enabled = device.InkedSquaresOnly = false;
            // The capture applies to the next frame rendered, so it must be requested before each
            // Render call.
            device.CaptureNextFrame(off);
            RenderPipeline.Render(engine, device);
            engine.Composition.Enabled = device.InkedSquaresOnly = true;
            device.CaptureNextFrame(on);
            RenderPipeline.Render(engine, device);
        };
        return host.Run();
    }

    /// <summary>
    /// Compares colour only: of each pixel's four bytes the first three are read and alpha is
    /// skipped. A pixel's difference is its largest channel difference, so (10, 20, 30) against
    /// (12, 20, 25) gives 5. Sizes must match, as one index walks both arrays.
    /// </summary>
    public static string Difference(string a, string b)
    {
        if (!File.Exists(a) || !File.Exists(b)) return "no screenshot";
        var x = PngReader.Read(a);
        var y = PngReader.Read(b);
        if (x.Width != y.Width || x.Height != y.Height) return $"sizes differ ({x.Width}x{x.Height}, {y.Width}x{y.Height})";
        int differing = 0, largest = 0;
        for (var i = 0; i < x.Pixels.Length; i += 4)
        {
            var d = 0;
            for (var k = 0; k < 3; k++) d = Math.Max(d, Math.Abs(x.Pixels[i + k] - y.Pixels[i + k]));
            if (d > 0) differing++;
            largest = Math.Max(largest, d);
        }
        return $"{differing} of {x.Width * x.Height} pixels differ, by at most {largest}/255";
    }

    /// <summary>
    /// The line Child looks for. Its first word and the names before the equals signs must stay in
    /// step with Child, and the invariant culture keeps the decimal point that Values parses.
    /// </summary>
    public static void Report(double cpuMs, int frames, double warmPeak) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT cpu_ms={cpuMs:0.0} frames={frames} peak_warm={warmPeak:0.0} peak={PeakMiB():0.0}"));

    /// <summary>The process's peak resident memory so far, MiB (Linux).</summary>
    public static double PeakMiB() => Status("VmHWM");

    /// <summary>
    /// Reads one size from the Linux process status, where it is given in kB: "VmHWM: 204800 kB"
    /// gives 200 MiB. The colon is part of the match, so a longer key with the same beginning is
    /// not taken. An absent key or unreadable file gives NaN.
    /// </summary>
    internal static double Status(string key)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(key + ":")) return double.Parse(line[(key.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        return double.NaN;
    }

    readonly record struct Sample(double CpuMs, int Frames, double PeakAtWarmMiB, double PeakMiB)
    {
        /// <summary>
        /// The floor of 1 avoids dividing by zero when no frames were measured.
        /// </summary>
        public double CpuMsPerFrame => CpuMs / Math.Max(1, Frames);

        public double CpuSeconds => CpuMs / 1000;
    }

    static Sample Child(params string[] args)
    {
        using var p = StartSelf(null, args);
        // The output is read to its end before waiting; the other way round, a child that fills
        // the pipe would block and neither process would finish.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("RESULT "));
        // A child without a result becomes NaN rather than an exception, so the remaining runs
        // still go ahead and the gap shows in the tables.
        if (line is null) return new Sample(double.NaN, 1, double.NaN, double.NaN);
        var values = Values(line);
        return new Sample(values["cpu_ms"], (int)values["frames"], values["peak_warm"], values["peak"]);
    }

    /// <summary>This benchmark again in a process of its own, its output read back; under
    /// <paramref name="runtimeConfig"/>'s runtime settings when given.</summary>
    internal static Process StartSelf(string? runtimeConfig, IEnumerable<string> args)
    {
        var self = Environment.ProcessPath!;
        // Redirecting output requires the shell to be left out. Standard error is not redirected,
        // so a child's errors appear on this console.
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as `dotnet exec bench.dll` when this process was.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add("exec");
            if (runtimeConfig is not null)
            {
                info.ArgumentList.Add("--runtimeconfig");
                info.ArgumentList.Add(runtimeConfig);
            }
            // The assembly path must follow the runtime options, because dotnet passes everything
            // after it to the program.
            info.ArgumentList.Add(typeof(DrawCost).Assembly.Location);
        }
        else if (runtimeConfig is not null)
            throw new InvalidOperationException("run the benchmark as `dotnet Quarrelkin.Benchmarks.dll` to give a child other runtime settings");
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>The name=value pairs of a child's result line after its first word.</summary>
    internal static Dictionary<string, double> Values(string line) =>
        line[(line.IndexOf(' ') + 1)..].Split(' ').Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));

    /// <summary>
    /// Sorts a copy, leaving the caller's list as it is. An even count takes the mean of the middle
    /// two, so 4, 1, 3, 2 gives 2.5; an empty list gives NaN.
    /// </summary>
    internal static double Median(List<double> v)
    {
        var s = v.Order().ToList();
        return s.Count == 0 ? double.NaN : s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>
    /// Minimum, median and maximum in one cell, or a dash without samples. A NaN from a failed
    /// child appears as the minimum and sorts first for the median.
    /// </summary>
    internal static string Spread(List<double> v, string format = "0.00") =>
        v.Count == 0 ? "-" : $"{v.Min().ToString(format, CultureInfo.InvariantCulture)} / {Median(v).ToString(format, CultureInfo.InvariantCulture)} / {v.Max().ToString(format, CultureInfo.InvariantCulture)}";
}
