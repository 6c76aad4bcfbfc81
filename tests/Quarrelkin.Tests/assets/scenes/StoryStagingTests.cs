/*
 * Plays the shipped stories in both window shapes and checks the drawn picture on each line.
 * Opened registers the real scenes, writes a save through a small seed scene and then loads the
 * story from it; EveryLine walks the lines and calls the test's check once the figures have
 * settled. The checks take a StoryShot, which pairs each portrait with its draw record, and
 * compare places, drawing order and colours. Two further tests look at the window's effect on the
 * layout and at the ease between speakers.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>
/// Every story as it is staged, line by line, with the shipped texts: the figures stand in a framed shot, the
/// speaker is drawn as painted and in front, the others are paled rather than darkened, and no face is hidden.
/// </summary>
public class StoryStagingTests
{
    /// <summary>Every chapter story, and both stories of every boss (by its stage), at both window shapes.</summary>
    public static TheoryData<string, int, int, int> Stories()
    {
        // Five chapter stories and two for each of eight bosses make 21, and two window shapes
        // make 42 rows.
        var data = new TheoryData<string, int, int, int>();
        foreach (var (w, h) in (ReadOnlySpan<(int, int)>)[(540, 960), (1280, 720)])
        {
            // Chapter stories are told at their chapter's first stage; the outfit changes with the stage.
            foreach (var (name, stage) in (ReadOnlySpan<(string, int)>)[("story_range1", 1), ("story_range2", 21), ("story_range3", 41), ("story_range4", 61), ("story_end", 81)])
                data.Add(name, stage, w, h);
            for (var stage = 10; stage <= 80; stage += 10)
            {
                data.Add(SceneNames.BossStoryStart, stage, w, h);
                data.Add(SceneNames.BossStoryEnd, stage, w, h);
            }
        }
        return data;
    }

    sealed class Opened : IDisposable
    {
        readonly Game test = new();

        public Opened(int width, int height)
        {
            // The window gets its size before any scene is built, so the story is laid out for it
            // from the start.
            Engine.Screen.Resize(width, height);
            SceneRegistry.RegisterAll(Engine);
            // A scene with nothing but the player's record, which gives Open a live player_state
            // to fill in and save before the story loads.
            Engine.Scenes.Register("seed", s => SaveLoad.AddPlayerData(s.CreateObject("record")));
        }

        public Engine Engine => test.Engine;

        public HeadlessHost Host => test.Host;

        public textSystem Player => Engine.FindObjectOfType<textSystem>()!;

        public IEnumerable<Image> Portraits => [Player.player!, .. Player.enemy];

        public string Scene => Engine.Scenes.Active.Name;

        /// <summary>Opens a story on a save at <paramref name="stage"/> in an outfit that changes with the stage.</summary>
        public void Open(string scene, int stage)
        {
            Engine.Scenes.LoadImmediately("seed");
            var record = player_state.instance!;
            record.stage = stage;
            // Adding the tens and the last digit keeps neighbouring stories in different outfits:
            // stage 21 gives 2 + 1 = 3, stage 61 gives 7 % 6 = 1 and stage 80 gives 8 % 6 = 2. The
            // result stays within 0 to 5.
            record.player_skin_No = (stage / 10 + stage % 10) % 6;
            // The record must be saved before the story loads, since the load replaces the seed
            // scene and the record in it.
            SaveLoad.instance!.Savedata();
            Engine.Scenes.LoadImmediately(scene);
            Host.Step();
            Settle();
        }

        /// <summary>
        /// Waits out the figures' ease with 0.2 seconds to spare, so that sizes and colours are
        /// read at rest.
        /// </summary>
        public void Settle() => Host.StepSeconds(StoryFigure.EaseSeconds + 0.2f);

        /// <summary>Runs <paramref name="look"/> on every line: taps each one complete, looks, then moves on.</summary>
        public void EveryLine(Action<int, string> look)
        {
            var lines = Player.textToWrite.Length;
            for (var line = 0; line < lines; line++)
            {
                // A line without a speaker is handed on as an empty string, so the callbacks
                // needn't expect null.
                var speaker = Player.WhoIsSpeaking[line] ?? "";
                test.Step($"line {line + 1} of {lines}, {(speaker.Length > 0 ? speaker : "nobody")} speaking", () =>
                {
                    // Confirms that the taps moved on by exactly one line, so a failure in the
                    // callback is reported against the right line.
                    Assert.Equal(line, Player.sentence);
                    look(line, speaker);
                });
                // The last line isn't tapped, because that would leave the story and take away the
                // text system that the tests still read.
                if (line == lines - 1) break;
                test.Step($"tap on to line {line + 2}", () =>
                {
                    Host.Tap(new System.Numerics.Vector2(20, 20));
                    // The first tap completes a line that is still typing, or moves on if it was
                    // already complete. The second is sent only when the line hasn't changed;
                    // without this check a finished line would be followed by a skipped one.
                    if (Player.sentence == line) Host.Tap(new System.Numerics.Vector2(20, 20));
                    Settle();
                });
            }
        }

        public RectF Rect(string path) => Engine.Scenes.Active.RootObjects.First(o => o.Name == "Canvas").Find(path)!.GetComponent<RectTransform>()!.ScreenRect;

        public void Dispose() => test.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stories))]
    public void EveryFigureStandsInTheFramedShotCutOffByItsBottomEdge(string scene, int stage, int width, int height)
    {
        using var g = new Opened(width, height);
        g.Open(scene, stage);
        var shot = g.Rect("stage rig/stage/panel/shot");
        var box = g.Rect("text box");
        Assert.True(shot.Bottom <= box.Y, "the shot stands above the text box");
        g.EveryLine((line, speaker) =>
        {
            var figures = StoryShot.Take(g.Host, g.Portraits).Figures;
            // StoryShot.Take leaves out portraits that weren't drawn, so equal counts show that
            // the whole cast is in the frame.
            Assert.Equal(g.Portraits.Count(), figures.Count);
            foreach (var f in figures)
            {
                // Cropped by the frame: drawn only inside it, the picture's cut edge at or below its bottom.
                Assert.Equal(shot, f.Drawn.Clip);
                Assert.True(f.Drawn.Destination.Bottom >= shot.Bottom - 0.5f,
                    $"{scene} line {line}: {f.Sprite.Name} ends at {f.Drawn.Destination.Bottom:0.#}, above the frame's edge at {shot.Bottom:0.#}");
                // More than half of the picture must lie above the frame's bottom edge. A face is
                // centred at 0.44 or 0.452 of the height, so its centre then lies above the cut: a
                // figure 600 px tall has to start more than 300 px above the edge.
                Assert.True(f.Drawn.Destination.Y < shot.Bottom - f.Drawn.Destination.Height * 0.5f, $"{f.Sprite.Name} shows its face in the shot");
            }
        });
    }

    [Theory]
    [MemberData(nameof(Stories))]
    public void TheSpeakerStandsInFrontAndNoFigureHidesAnotherOnesFace(string scene, int stage, int width, int height)
    {
        using var g = new Opened(width, height);
        g.Open(scene, stage);
        // Holds the last height seen for each portrait in either role. Zero means it never had
        // that role, and such a figure is left out of the comparison at the end; one that listens
        // at 400 px must speak at 420 or more.
        var heights = new Dictionary<Image, (float Speaking, float Listening)>();
        g.EveryLine((line, speaker) =>
        {
            var shot = StoryShot.Take(g.Host, g.Portraits);
            var speaking = shot.Figures.Single(f => f.Image == g.Player.SpeakerImage(speaker));
            Assert.Empty(shot.CoveredFaces().Select(c => $"{scene} stage {stage} line {line}: {c}"));
            // Order is the index of the draw in the frame, so the highest one was painted last and
            // lies on top.
            Assert.Equal(shot.Figures.Max(f => f.Order), speaking.Order);
            foreach (var f in shot.Figures)
            {
                var h = heights.GetValueOrDefault(f.Image);
                heights[f.Image] = f == speaking ? h with { Speaking = f.Drawn.Destination.Height } : h with { Listening = f.Drawn.Destination.Height };
            }
        });
        // Nearer while it speaks: every figure that both speaks and listens is larger when it speaks.
        foreach (var (image, h) in heights.Where(p => p.Value.Speaking > 0 && p.Value.Listening > 0))
            Assert.True(h.Speaking >= h.Listening * 1.05f, $"{image.Sprite!.Name} speaks at {h.Speaking:0.#} px, listens at {h.Listening:0.#} px");
    }

    [Theory]
    [InlineData("story_range1", 1)]
    [InlineData("story_end", 1)]
    [InlineData("boss_battle_story_start", 40)]
    [InlineData("boss_battle_story_end", 60)]
    public void TheSpeakerIsDrawnAsPaintedAndTheOthersArePaledNotDarkened(string scene, int stage)
    {
        using var g = new Opened(540, 960);
        g.Open(scene, stage);
        g.EveryLine((line, speaker) =>
        {
            var shot = StoryShot.Take(g.Host, g.Portraits);
            var speaking = shot.Figures.Single(f => f.Image == g.Player.SpeakerImage(speaker));
            Assert.True(speaking.Drawn.Grade.IsNone);
            // White leaves the picture's own colours as they are, so together with the empty grade
            // this means the speaker is drawn untinted.
            Assert.Equal(Color.White, speaking.Drawn.Color);
            var dimmed = shot.Figures.Where(f => !f.Drawn.Grade.IsNone).ToList();
            Assert.NotEmpty(dimmed);
            foreach (var f in dimmed)
            {
                var skin = f.Look.Skin;
                // Works out what the skin colour becomes on screen, the grade first and then the
                // draw's colour, without reading any pixels.
                var shown = f.Drawn.Grade.Apply(skin).Multiply(f.Drawn.Color);
                Assert.True(Luma(shown) >= Luma(skin), $"{f.Sprite.Name}: skin {skin.ToHex()} is drawn darker, {shown.ToHex()}");
                // Whole-number division sets the limit: a skin whose channels span 81 may show a
                // span of at most 40.
                Assert.True(Chroma(shown) <= Chroma(skin) / 2, $"{f.Sprite.Name}: skin {skin.ToHex()} keeps its colour, {shown.ToHex()}");
            }
        });
    }

    [Fact]
    public void AWideWindowWidensTheShotAndItsTextBoxAsFarAsTheBackgroundReaches()
    {
        // Opens the story in a window of its own and returns the width as a share of the window's
        // height, which lets windows of different sizes be compared.
        float Width(int w, int h, string path)
        {
            using var g = new Opened(w, h);
            g.Open("story_range1", 1);
            return g.Rect(path).Width / h;
        }
        var portrait = Width(540, 960, "stage rig/stage/panel");
        var landscape = Width(1280, 720, "stage rig/stage/panel");
        var square = Width(720, 720, "stage rig/stage/panel");
        // Heights are the same reference height, so widths compare as shares of it.
        Assert.Equal(StoryScenes.PanelRect.Width / 19.2f, portrait, 0.001f);
        // Panel widths are in units of which 19.2 make up the window's height, so dividing turns
        // them into the same share: a panel 9.6 wide would give 0.5.
        Assert.Equal(StoryScenes.WidestPanel / 19.2f, landscape, 0.001f);
        // A square window lies between the two shapes, so its panel must lie between their widths,
        // or match one of them.
        Assert.InRange(square, portrait, landscape);
        Assert.True(Width(1280, 720, "text box") > Width(540, 960, "text box"));
    }

    [Fact]
    public void ANewSpeakerStepsForwardAndTakesItsColourBackSmoothly()
    {
        using var g = new Opened(540, 960);
        g.Open("story_range1", 1);
        // Line 0 is Mudge's; line 2 is Bertha's (opponent portrait 1).
        g.Host.Tap(new System.Numerics.Vector2(20, 20));
        g.Host.Tap(new System.Numerics.Vector2(20, 20));
        g.Settle();
        g.Host.Tap(new System.Numerics.Vector2(20, 20));
        g.Host.Tap(new System.Numerics.Vector2(20, 20));
        Assert.Equal(2, g.Player.sentence);
        var bertha = g.Player.enemy[1].GameObject.GetComponent<StoryFigure>()!;
        var seen = new List<(float Forward, float Desaturate)>();
        for (var i = 0; i < 12; i++)
        {
            g.Host.Step();
            seen.Add((bertha.Forwardness, g.Player.enemy[1].Desaturate));
        }
        Assert.Equal((1f, 0f), seen[^1]);
        // A value in the middle proves that the figure passes through the steps between; a jump
        // from 0 to 1 would satisfy the other two checks.
        Assert.Contains(seen, s => s.Forward is > 0.2f and < 0.8f);
        // Pairs each sample with the one after it: the figure may pause but never steps back, and
        // its colour never fades again on the way.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second.Forward >= p.First.Forward && p.Second.Desaturate <= p.First.Desaturate));
    }

    static float Luma(Color c) => ColorGrade.LumaR * c.R + ColorGrade.LumaG * c.G + ColorGrade.LumaB * c.B;

    /// <summary>
    /// The spread between the strongest and weakest channel: 0 for any grey, 80 for (200, 150,
    /// 120).
    /// </summary>
    static int Chroma(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));
}
