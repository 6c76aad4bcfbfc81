using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

public class OpeningFilmTests
{
    const string File = "opening_0=One\nopening_1=Two\nopening_2=Three\nopening_3=Four\nopening_4=Five\nopening_5=Six\nopening_6=Seven";

    sealed class World : IDisposable
    {
        readonly SceneHarness harness = new(languageFiles: new Dictionary<string, string> { ["en"] = File, ["jp"] = File, ["zh_cn"] = File });

        public World(string? language)
        {
            harness.Register("story_begin", OpeningFilm.Build).Stub("MainMenu", "story_range1");
            harness.Boot("story_begin", preferences: p =>
            {
                if (language is null) return;
                p.SetString("language", language);
                p.SetInt("Setlanguage", 1);
            });
        }

        public Quarrelkin.Platform.Engine Engine => harness.Engine;

        public HeadlessHost Host => harness.Host;

        public animation_Text Text => Engine.FindObjectOfType<animation_Text>(includeInactive: true)!;

        public void Dispose() => harness.Dispose();
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData("jp", 0.85f)]
    [InlineData("zh_cn", 0.85f)]
    public void TheFilmShowsEverySentenceHidesTheHeroAndOpensTheFirstChapter(string? language, float pace)
    {
        using var w = new World(language);
        var text = w.Text;
        var seen = new List<string>();
        var hero = text.player!;
        w.Host.StepUntil(() =>
        {
            if (w.Engine.Scenes.Active.Name == "story_begin" && (seen.Count == 0 || seen[^1] != text.text!.Text)) seen.Add(text.text!.Text);
            return w.Engine.Scenes.Active.Name != "story_begin";
        }, (int)(OpeningFilm.Length(pace) * 30) + 10);
        Assert.Equal(["One", "Two", "Three", "Four", "Five", "Six", "Seven"], seen);
        Assert.False(hero.ActiveSelf);
        Assert.Equal("story_range1", w.Engine.Scenes.Active.Name);
        Assert.Equal(1, w.Engine.Preferences.GetInt("WatchedAnimation", 0));
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void ATapRevealsTheSkipButtonAndPressingItSkipsTheFilm()
    {
        using var w = new World(null);
        var skip = w.Text.skip_button!;
        w.Host.Tap(new System.Numerics.Vector2(20, 900));
        w.Host.Step(15);
        Assert.Equal(1f, skip.Transform.LocalScale.X, 0.01f);
        w.Host.Click(skip);
        w.Host.Step();
        Assert.Equal("story_range1", w.Engine.Scenes.Active.Name);
    }
}
