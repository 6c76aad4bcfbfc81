/*
 * Plays the opening film without a window, either to its end or until it is skipped, and checks
 * its sentences, its figures and the scene that follows. World boots the film with one-word
 * sentences and stubs for the scenes after it. Tests step frames and read the current sentence
 * from animation_Text, or take a StoryShot to see how the figures were drawn. Watching to the end
 * leads to story_range1 and skipping leads to battle_tut, and both mark the film as watched.
 */
using System.Numerics;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Text;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

public class OpeningFilmTests
{
    /// <summary>
    /// Seven keys, one per sentence. The three languages share this text, so a language can change
    /// the film's pace but not the words expected.
    /// </summary>
    const string File = "opening_0=One\nopening_1=Two\nopening_2=Three\nopening_3=Four\nopening_4=Five\nopening_5=Six\nopening_6=Seven";

    sealed class World : IDisposable
    {
        readonly Game harness = new(languageFiles: new Dictionary<string, string> { ["en"] = File, ["jp"] = File, ["zh_cn"] = File });

        public World(string? language, int width = 540, int height = 960)
        {
            // Resized before the boot, so the film is built at the size under test.
            harness.Engine.Screen.Resize(width, height);
            harness.Register("story_begin", OpeningFilm.Build).Stub("MainMenu", "story_range1", "battle_tut");
            harness.Boot("story_begin", preferences: p =>
            {
                // With no language given both preferences stay unset, and the film runs in the
                // default language.
                if (language is null) return;
                p.SetString("language", language);
                p.SetInt("Setlanguage", 1);
            });
        }

        public Quarrelkin.Platform.Engine Engine => harness.Engine;

        public HeadlessHost Host => harness.Host;

        /// <summary>
        /// Inactive objects are searched too, so the film's text is found whether or not it is
        /// showing at that moment.
        /// </summary>
        public animation_Text Text => Engine.FindObjectOfType<animation_Text>(includeInactive: true)!;

        /// <summary>The hero, the Baron and the champions of the ladder.</summary>
        public IEnumerable<Image> Figures => Text.GameObject.SelfAndDescendants()
            .Where(o => o.Name is "hero" or "rival" or "champion").Select(o => o.GetComponent<Image>()!);

        public void Step(string name, Action action) => harness.Step(name, action);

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
        // Taken before the film runs, because the scene holding it is no longer active when the
        // hero is checked.
        var hero = text.player!;
        // Called again and again while the film plays. A sentence is noted only when it differs
        // from the last one noted, so one that stays up for many frames counts once. The limit is
        // the film's length at this pace times 30, plus 10: a length of 20 allows 610 steps.
        w.Step("watch the film to its end", () => w.Host.StepUntil(() =>
        {
            if (w.Engine.Scenes.Active.Name == "story_begin" && (seen.Count == 0 || seen[^1] != text.text!.Text)) seen.Add(text.text!.Text);
            return w.Engine.Scenes.Active.Name != "story_begin";
        }, (int)(OpeningFilm.Length(pace) * 30) + 10));
        w.Step("every sentence shown, the hero hidden", () =>
        {
            Assert.Equal(["One", "Two", "Three", "Four", "Five", "Six", "Seven"], seen);
            Assert.False(hero.ActiveSelf);
        });
        w.Step("the first chapter opens, the film counted as watched", () =>
        {
            Assert.Equal("story_range1", w.Engine.Scenes.Active.Name);
            Assert.Equal(1, w.Engine.Preferences.GetInt("WatchedAnimation", 0));
        });
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void TheBackKeySkipsTheFilmAsTheSkipButtonDoesAndTheFilmCountsAsWatched()
    {
        using var w = new World(null);
        w.Step("Escape, twice", () =>
        {
            w.Host.Step(10);
            w.Host.PressKey(Key.Escape);
            w.Host.PressKey(Key.Escape);
            // The change of scene needs a frame after the key presses before the tutorial is
            // active.
            w.Host.Step();
        });
        // Skipping sets the same preference as watching to the end, but goes to the tutorial
        // rather than the first chapter.
        w.Step("the tutorial, the film counted as watched", () =>
        {
            Assert.Equal("battle_tut", w.Engine.Scenes.Active.Name);
            Assert.Equal(1, w.Engine.Preferences.GetInt("WatchedAnimation", 0));
        });
    }

    [Fact]
    public void ATapRevealsTheSkipButtonAndPressingItSkipsTheFilm()
    {
        using var w = new World(null);
        var skip = w.Text.skip_button!;
        w.Step("a tap reveals the skip button", () =>
        {
            w.Host.Tap(new System.Numerics.Vector2(20, 900));
            w.Host.Step(15);
            // The button is revealed by growing, so a scale of 1 means it is fully out and can be
            // pressed.
            Assert.Equal(1f, skip.Transform.LocalScale.X, 0.01f);
        });
        w.Step("press it: the tutorial", () =>
        {
            w.Host.Click(skip);
            w.Host.Step();
            // Past the first chapter's story too: the next thing a new player does is the tutorial's first lesson.
            Assert.Equal("battle_tut", w.Engine.Scenes.Active.Name);
        });
    }

    /// <summary>Where a drawn picture's bottom edge comes highest on screen, turned as it was drawn.</summary>
    static float HighestBottomCorner(DrawRecord d)
    {
        var a = d.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        // Origin is measured from the picture's top left corner, and the picture turns about this
        // point.
        var pivot = new Vector2(d.Destination.X, d.Destination.Y) + d.Origin;
        float Y(float x, float y) => pivot.Y + (x - pivot.X) * sin + (y - pivot.Y) * cos;
        // Y grows downwards, so the smaller value is the higher corner. A 100 by 200 picture at
        // (0, 0) with origin (50, 200), turned 90 degrees, has its bottom corners at 150 and 250
        // and gives 150; unturned, both give 200.
        return MathF.Min(Y(d.Destination.X, d.Destination.Bottom), Y(d.Destination.Right, d.Destination.Bottom));
    }

    [Theory]
    [InlineData(null, 540, 960)]
    [InlineData(null, 1280, 720)]
    [InlineData("jp", 540, 960)]
    public void EveryFigureStandsOnItsFramesBottomEdgeThroughoutTheFilm(string? language, int width, int height)
    {
        using var w = new World(language, width, height);
        // Collected once, up front, so the same figures are followed through the film and can be
        // counted at the end.
        var figures = w.Figures.ToList();
        var seen = new HashSet<Image>();
        while (w.Engine.Scenes.Active.Name == "story_begin")
        {
            var shot = StoryShot.Take(w.Host, figures);
            foreach (var f in shot.Figures)
            {
                // A fully transparent figure cannot be seen, so where it stands does not matter
                // and it does not count as seen.
                if (f.Drawn.Color.A == 0) continue;
                seen.Add(f.Image);
                // Cropped by a frame, the picture's cut edge below the frame's, even while it leans.
                Assert.True(f.Drawn.Clip is { } clip && HighestBottomCorner(f.Drawn) >= clip.Bottom - 0.5f,
                    $"{f.Image.GameObject.Name} at {w.Engine.Time.Time:0.00} s: bottom {HighestBottomCorner(f.Drawn):0.#}, frame {f.Drawn.Clip?.Bottom:0.#}");
            }
            w.Host.Step(3);
        }
        // Every figure must have been visible in at least one shot; otherwise the checks in the
        // loop could pass without testing it.
        Assert.Equal(figures.Count, seen.Count);
    }

    [Fact]
    public void TheLadderLeavesThePictureWhenTheTownComesBack()
    {
        using var w = new World(null);
        // A figure counts as shown when it is not transparent and more than one unit of its width
        // lies inside its frame, so one that has slid out of the frame is left out.
        IEnumerable<string> Shown() => StoryShot.Take(w.Host, w.Figures).Figures
            .Where(f => f.Drawn.Color.A > 0 && f.Drawn.Clip is { } clip && ClipMath.Intersect(clip, f.Drawn.Destination).Width > 1)
            .Select(f => f.Image.GameObject.Name);
        // The fifth sentence names the Slap King at the top of the ladder; the sixth is back in town.
        w.Step("the fifth sentence: the ladder's champions", () =>
        {
            // num counts from 0, so 4 is the fifth sentence and 5 the sixth.
            w.Host.StepUntil(() => w.Text.num == 4);
            w.Host.StepSeconds(1f);
            Assert.Equal(["champion", "champion", "champion", "champion"], Shown());
        });
        w.Step("the sixth: the hero back in town", () =>
        {
            w.Host.StepUntil(() => w.Text.num == 5);
            // Leaves time for the ladder to go; a champion still in the frame would add a name to
            // the list below.
            w.Host.StepSeconds(0.5f);
            Assert.Equal(["hero"], Shown());
        });
    }
}
