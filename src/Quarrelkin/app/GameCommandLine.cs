/*
 * Turns the argument list into one of three outcomes: a usage error, a single export or check job,
 * or a game run. Run declares the options on a root command, parses once, and returns at the first
 * outcome that applies, so game options are gathered and passed to Validate only when no job was
 * asked for. Both kinds of usage problem, the parser's and Validate's, end in Usage. Text goes
 * through two writers that wrap either the caller's writers or the process console.
 */
using System.CommandLine;
using Quarrelkin.Platform;

namespace Quarrelkin.App;

/// <summary>Parses the command line and runs the game. A bad argument prints the usage and exits with 2.</summary>
public static class GameCommandLine
{
    public const int UsageError = 2;

    /// <param name="console">Where the text goes when no writers are given: on Windows the console the game was
    /// started from, attached to only once there is something to write.</param>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null, IParentConsole? console = null)
    {
        console ??= ParentConsole.OfThisProcess;
        // The lambdas below need these copies: output and error are reassigned to the wrappers, so
        // a lambda reading them directly would hand a wrapper back to itself. Console.Out and
        // Console.Error are read only when a lambda runs.
        var (givenOutput, givenError) = (output, error);
        output = new ParentConsoleWriter(console, () => givenOutput ?? Console.Out);
        error = new ParentConsoleWriter(console, () => givenError ?? Console.Error);

        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the start-up scene" };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound device; frames are stepped at a fixed 1/30 s" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames (exit code 0, non-zero after any unhandled error)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "With --frames: save the last frame as a PNG (window only)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save file, preferences and log in this folder" };
        var seed = new Option<int?>("--seed") { Description = "Seed the random source" };
        var autoplay = new Option<bool>("--autoplay") { Description = "A built-in player plays: swipes past the guard, dodges, taps events and the special skill, presses through menus and stories" };
        var systemLanguage = new Option<string?>("--system-language") { Description = "Pretend the device reports this system language (e.g. Japanese)" };

        var contactSheet = new Option<string?>("--contact-sheet") { Description = "Draw every sprite of the game on one labelled PNG sheet and exit" };
        var exportSounds = new Option<string?>("--export-sounds") { Description = "Write every sound clip as a WAV file into this folder and exit" };
        var exportIcon = new Option<string?>("--export-icon") { Description = "Write the game's icon (PNGs of every size, .ico, .icns) into this folder and exit" };
        var reviewSave = new Option<string?>("--review-save") { Description = "Write a save for reviewing events and skills (stage 21, luck 100) into this folder and exit" };
        // For CI: tells whether a screenshot shows something (exit 0) or is missing or blank (exit 1).
        var checkImage = new Option<string?>("--check-image") { Hidden = true };

        var root = new RootCommand("Quarrelkin: a slap-duel game. Climb the ladder of 80 stages, one slap at a time.")
        {
            scene, headless, frames, screenshot, dataDir, seed, autoplay, systemLanguage, contactSheet, exportSounds, exportIcon, reviewSave, checkImage,
        };

        var parse = root.Parse(args);
        if (parse.Errors.Count > 0) return Usage(root, parse.Errors.Select(e => e.Message), error);
        // The first job present wins, in this order, and its exit code is returned. Other options
        // are then ignored and Validate is skipped: "--check-image a.png --frames 0" still checks
        // the image.
        if (parse.GetValue(checkImage) is { } image) return ImageCheck.Run(image, output, error);
        if (parse.GetValue(contactSheet) is { } sheet) return AssetExport.ContactSheet(sheet, output, error);
        if (parse.GetValue(exportSounds) is { } sounds) return AssetExport.Sounds(sounds, output, error);
        if (parse.GetValue(exportIcon) is { } icons) return AssetExport.Icons(icons, output, error);
        if (parse.GetValue(reviewSave) is { } review) return ReviewSave.Write(review, output, error);
        var options = new GameOptions
        {
            Scene = parse.GetValue(scene),
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames),
            Screenshot = parse.GetValue(screenshot),
            DataDir = parse.GetValue(dataDir),
            Seed = parse.GetValue(seed),
            Autoplay = parse.GetValue(autoplay),
            SystemLanguage = parse.GetValue(systemLanguage),
        };
        // Validate is a lazy iterator; the list runs it once, for both the count and the printing.
        var problems = Validate(options).ToList();
        if (problems.Count > 0) return Usage(root, problems, error);

        var result = 0;
        // The action runs only inside Invoke. When the parser answers a request such as --help
        // itself, the game does not start and result stays 0.
        root.SetAction(_ => result = GameRunner.Run(options, output, error));
        var code = parse.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return code != 0 ? code : result;
    }

    static int Usage(RootCommand root, IEnumerable<string> problems, TextWriter error)
    {
        foreach (var p in problems) error.WriteLine(p);
        error.WriteLine();
        // A fresh parse of "--help" prints the root's help whatever the bad arguments were. Its
        // own exit code is dropped in favour of UsageError.
        root.Parse("--help").Invoke(new InvocationConfiguration { Output = error });
        return UsageError;
    }

    /// <summary>
    /// Yields every problem rather than stopping at the first: "--screenshot a.png --headless"
    /// without --frames reports two.
    /// </summary>
    static IEnumerable<string> Validate(GameOptions o)
    {
        // An absent option is null and matches no pattern here, so it passes; 0 and -5 are
        // refused, 1 is accepted.
        if (o.Frames is < 1) yield return "--frames must be at least 1";
        if (o.Screenshot is not null && o.Frames is null) yield return "--screenshot needs --frames";
        if (o.Screenshot is not null && o.Headless) yield return "--screenshot needs the window (leave out --headless)";
        if (o.Scene is { Length: 0 }) yield return "--scene needs a scene name";
    }
}
