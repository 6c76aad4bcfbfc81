/*
 * Plays the opening film and checks how language, taps, skipping and earlier viewings steer it.
 * Each test creates an Opening, which boots the film scene with chosen preferences and collects
 * the triggers sent to the three animators; the test then calls the film's methods directly or
 * taps, steps the host, and reads label, triggers or scene. Whether WatchedAnimation is 0 or 1 at
 * boot decides where the film leads, and skipping leads elsewhere, or at another pace, than
 * reaching the end.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class animation_TextTests
{
    /// <summary>The game's own opening film over a three-sentence file, with the triggers its film, skip button and
    /// transition were asked for from its first frame on.</summary>
    sealed class Opening : IDisposable
    {
        readonly Game game;

        /// <summary>
        /// A null language leaves both language keys unwritten, so the system language decides. A
        /// watched value of 0 makes this the first viewing.
        /// </summary>
        public Opening(string? language = null, int watched = 0, string systemLanguage = "English")
        {
            game = new Game(systemLanguage: systemLanguage,
                languageFiles: new Dictionary<string, string> { ["en"] = "opening_0=One\nopening_1=Two\nopening_2=Three" });
            // The film scene is the real one; the three scenes it can lead to are stubs, enough
            // for a test to see where it went.
            game.Register(SceneNames.OpeningFilm, OpeningFilm.Build).Stub("MainMenu", "story_range1", "battle_tut");
            game.Boot(SceneNames.OpeningFilm, preferences: p =>
            {
                if (language is not null)
                {
                    p.SetString("language", language);
                    // Written together with the language, as the language menu does when the
                    // player picks one.
                    p.SetInt("Setlanguage", 1);
                }
                p.SetInt("WatchedAnimation", watched);
            }, loaded: _ =>
            {
                // Runs before the first frame, so triggers fired in that frame are caught too. The
                // lists are live: each is fetched once here and grows as its animator is
                // triggered, which lets a test read the same list before and after a tap.
                Text = game.Find<animation_Text>();
                Film = game.TriggersOf(Text.GameObject.GetComponent<Animator>()!);
                Skip = game.TriggersOf(Text.skip_button!.GetComponent<Animator>()!);
                Transition = game.TriggersOf(Text.transition!.GetComponent<Animator>()!);
            });
        }

        public IReadOnlyList<string> Film { get; private set; } = [];

        public IReadOnlyList<string> Skip { get; private set; } = [];

        public IReadOnlyList<string> Transition { get; private set; } = [];

        /// <summary>The film's font for each language: English, Japanese, simplified and traditional Chinese.</summary>
        public Font?[] Fonts => Text.FontAsset;

        public animation_Text Text { get; private set; } = null!;

        public Quarrelkin.Platform.Engine Engine => game.Engine;

        public HeadlessHost Host => game.Host;

        public string Scene => Engine.Scenes.Active.Name;

        /// <summary>What the preferences file on disk says, as a fresh store reads it.</summary>
        public int WatchedOnDisk() => new Preferences(Engine.Preferences.Path, new Log { EchoToConsole = false }).GetInt("WatchedAnimation", 0);

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// Each language has its own font slot, 0 to 3, but both Chinese scripts share the "zh" cut of
    /// the film. The null row falls back on the system language, which is English here.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "en")]
    [InlineData("en", 0, "en")]
    [InlineData("jp", 1, "jp")]
    [InlineData("zh_cn", 2, "zh")]
    [InlineData("zh_tw", 3, "zh")]
    public void TheLanguageChoosesTheFontAndTheFilmsVariant(string? language, int font, string variant)
    {
        using var o = new Opening(language);
        Assert.Same(o.Fonts[font], o.Text.text!.Font);
        Assert.Contains(variant, o.Film);
        // Exactly one of the three variant triggers may have fired; the check before it would also
        // pass if two cuts were started.
        Assert.Single(new[] { "en", "jp", "zh" }, o.Film.Contains);
    }

    /// <summary>
    /// No language is stored in these rows. A system language outside the supported ones, such as
    /// French, ends up with font 0 and the English cut.
    /// </summary>
    [Theory]
    [InlineData("Japanese", 1, "jp")]
    [InlineData("ChineseSimplified", 2, "zh")]
    [InlineData("ChineseTraditional", 3, "zh")]
    [InlineData("French", 0, "en")]
    public void WithNoLanguageChosenTheSystemLanguageChoosesTheFontAndTheFilmsVariant(string system, int font, string variant)
    {
        using var o = new Opening(systemLanguage: system);
        Assert.Same(o.Fonts[font], o.Text.text!.Font);
        Assert.Contains(variant, o.Film);
    }

    [Fact]
    public void AStoredLanguageThatIsNoneOfTheFourPlaysTheEnglishCut()
    {
        using var o = new Opening("fr");
        Assert.Same(o.Fonts[0], o.Text.text!.Font);
        Assert.Contains("en", o.Film);
    }

    [Fact]
    public void TheLabelFollowsTheSentenceTheFilmHasReached()
    {
        using var o = new Opening();
        Assert.Equal("One", o.Text.text!.Text);
        // Only moves the film to its next sentence; the label is read after one more frame.
        o.Text.toNextSentance();
        o.Host.Step();
        Assert.Equal("Two", o.Text.text.Text);
    }

    [Fact]
    public void ClosingThePlayerHidesTheHero()
    {
        using var o = new Opening();
        o.Text.closePlayer();
        Assert.False(o.Text.player!.ActiveSelf);
    }

    [Fact]
    public void ATapRevealsTheSkipButton()
    {
        using var o = new Opening();
        Assert.DoesNotContain("skip", o.Skip);
        o.Host.Tap(new System.Numerics.Vector2(10, 10));
        Assert.Contains("skip", o.Skip);
    }

    [Fact]
    public void SkippingTheFirstViewingMarksItWatchedAndGoesPastTheFirstStoryToTheTutorialAtOnce()
    {
        using var o = new Opening();
        o.Host.Tap(new System.Numerics.Vector2(10, 10));
        o.Text.skipAnimation();
        // Read from disk before any further step, so skipAnimation itself must have flushed the
        // preference.
        Assert.Equal(1, o.WatchedOnDisk());
        Assert.DoesNotContain("Start", o.Transition);
        // The first viewing leaves without the transition, so a single frame is enough to change
        // scene.
        o.Host.Step();
        Assert.Equal("battle_tut", o.Scene);
    }

    [Fact]
    public void TheEndOfTheFirstViewingAlsoLeadsToTheFirstChapter()
    {
        using var o = new Opening();
        // Reaching the end on the first viewing leads to story_range1, whereas skipping leads
        // straight to battle_tut; both mark the film as watched.
        o.Text.loadScene();
        Assert.Equal(1, o.WatchedOnDisk());
        o.Host.Step();
        Assert.Equal("story_range1", o.Scene);
    }

    [Fact]
    public void SkippingALaterViewingGoesThroughTheTransitionToTheMainMenu()
    {
        using var o = new Opening(watched: 1);
        o.Text.skipAnimation();
        Assert.Contains("Start", o.Transition);
        // Brackets the transition: after 0.9 s the film's scene is still open, after 1.1 s in all
        // the main menu is.
        o.Host.StepSeconds(0.9f);
        Assert.Equal("story_begin", o.Scene);
        o.Host.StepSeconds(0.2f);
        Assert.Equal("MainMenu", o.Scene);
    }

    [Fact]
    public void TheEndOfALaterViewingGoesToTheMainMenuAtOnce()
    {
        using var o = new Opening(watched: 1);
        o.Text.loadScene();
        // One frame suffices here, unlike the skip of a later viewing, which waits for the
        // transition.
        o.Host.Step();
        Assert.Equal("MainMenu", o.Scene);
    }
}
