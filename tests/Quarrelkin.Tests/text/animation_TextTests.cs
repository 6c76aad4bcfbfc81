using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class animation_TextTests
{
    static readonly Font[] Fonts = [new(), new(), new(), new()];

    /// <summary>A bare opening: the sentence label, the hero, a skip button and a transition with animators.</summary>
    sealed class Opening : IDisposable
    {
        readonly TextTableScope scope = new(new Dictionary<string, string> { ["en"] = "open_0=One\nopen_1=Two\nopen_2=Three" });

        public Opening(string? language = null, int watched = 0, string systemLanguage = "English")
        {
            Engine.SystemLanguage = systemLanguage;
            if (language is not null)
            {
                Engine.Preferences.SetString("language", language);
                Engine.Preferences.SetInt("Setlanguage", 1);
            }
            Engine.Preferences.SetInt("WatchedAnimation", watched);
            foreach (var name in (string[])["MainMenu", "story_range1", "battle_tut"]) Engine.Scenes.Register(name, _ => { });
            scope.T.Boot(scene =>
            {
                var film = scene.CreateObject("film");
                film.AddComponent(new Animator(new AnimatorController().Trigger("en").Trigger("jp").Trigger("zh").State("idle").Default("idle")));
                var sequence = film.AddComponent(new textTranslator_array { TextId_array = "open_" });
                var canvas = Quarrelkin.Platform.Canvas.Create(scene, "canvas");
                var skip = canvas.GameObject.AddChild("skip");
                skip.AddComponent(new Animator(new AnimatorController().Trigger("skip").State("idle").Default("idle")));
                var transition = canvas.GameObject.AddChild("transition");
                transition.AddComponent(new Animator(new AnimatorController().Trigger("Start").State("idle").Default("idle")));
                Text = film.AddComponent(new animation_Text
                {
                    textTranslator_Array = sequence, text = canvas.GameObject.AddChild("text").AddComponent<TextLabel>(),
                    FontAsset = Fonts, player = scene.CreateObject("hero"), skip_button = skip, transition = transition,
                });
            }, "story_begin");
            Host.Step();
        }

        public animation_Text Text { get; private set; } = null!;

        public Quarrelkin.Platform.Engine Engine => scope.T.Engine;

        public HeadlessHost Host => scope.T.Host;

        public Animator Film => Text.GameObject.GetComponent<Animator>()!;

        public Animator Skip => Text.skip_button!.GetComponent<Animator>()!;

        public Animator Transition => Text.transition!.GetComponent<Animator>()!;

        public string Scene => Engine.Scenes.Active.Name;

        /// <summary>What the preferences file on disk says, as a fresh store reads it.</summary>
        public int WatchedOnDisk() => new Preferences(Engine.Preferences.Path, new Log { EchoToConsole = false }).GetInt("WatchedAnimation", 0);

        public void Dispose() => scope.Dispose();
    }

    [Theory]
    [InlineData(null, 0, "en")]
    [InlineData("en", 0, "en")]
    [InlineData("jp", 1, "jp")]
    [InlineData("zh_cn", 2, "zh")]
    [InlineData("zh_tw", 3, "zh")]
    public void TheLanguageChoosesTheFontAndTheFilmsVariant(string? language, int font, string variant)
    {
        using var o = new Opening(language);
        Assert.Same(Fonts[font], o.Text.text!.Font);
        Assert.True(o.Film.IsTriggerSet(variant));
        Assert.Single(new[] { "en", "jp", "zh" }, o.Film.IsTriggerSet);
    }

    [Theory]
    [InlineData("Japanese", 1, "jp")]
    [InlineData("ChineseSimplified", 2, "zh")]
    [InlineData("ChineseTraditional", 3, "zh")]
    [InlineData("French", 0, "en")]
    public void WithNoLanguageChosenTheSystemLanguageChoosesTheFontAndTheFilmsVariant(string system, int font, string variant)
    {
        using var o = new Opening(systemLanguage: system);
        Assert.Same(Fonts[font], o.Text.text!.Font);
        Assert.True(o.Film.IsTriggerSet(variant));
    }

    [Fact]
    public void AStoredLanguageThatIsNoneOfTheFourPlaysTheEnglishCut()
    {
        using var o = new Opening("fr");
        Assert.Same(Fonts[0], o.Text.text!.Font);
        Assert.True(o.Film.IsTriggerSet("en"));
    }

    [Fact]
    public void TheLabelFollowsTheSentenceTheFilmHasReached()
    {
        using var o = new Opening();
        Assert.Equal("One", o.Text.text!.Text);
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
        Assert.False(o.Skip.IsTriggerSet("skip"));
        o.Host.Tap(new System.Numerics.Vector2(10, 10));
        Assert.True(o.Skip.IsTriggerSet("skip"));
    }

    [Fact]
    public void SkippingTheFirstViewingMarksItWatchedAndGoesPastTheFirstStoryToTheTutorialAtOnce()
    {
        using var o = new Opening();
        o.Host.Tap(new System.Numerics.Vector2(10, 10));
        o.Text.skipAnimation();
        Assert.Equal(1, o.WatchedOnDisk());
        Assert.False(o.Transition.IsTriggerSet("Start"));
        o.Host.Step();
        Assert.Equal("battle_tut", o.Scene);
    }

    [Fact]
    public void TheEndOfTheFirstViewingAlsoLeadsToTheFirstChapter()
    {
        using var o = new Opening();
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
        Assert.True(o.Transition.IsTriggerSet("Start"));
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
        o.Host.Step();
        Assert.Equal("MainMenu", o.Scene);
    }
}
