/*
 * Drives the story player frame by frame through the real story scenes and checks typing, taps,
 * portraits, effects and the scene that follows. World supplies the texts, Open writes the save
 * and starts the scene, and Tap, Step and FinishTyping move it on. A tap either completes the line
 * being typed, goes on to the next line, or, after the last one, starts a transition of about a
 * second. Many checks step one frame after a tap, since the look, hint and effects of a line
 * follow in the next frame.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class textSystemTests
{
    /// <summary>
    /// Three kinds of line in one chapter: the player with two effects joined by a plus, an
    /// opponent with a portrait number, and an opponent without one. Many tests rely on the first
    /// line being the 11 characters "Hello there".
    /// </summary>
    const string Chapter = """
        story_range2_0=player@Hello there@CamShake+EGetIn
        story_range2_1=Baron_1@Who goes?
        story_range2_2=Rocco@Me.@EShake
        """;

    /// <summary>The story scenes reading <paramref name="file"/>, whose player is called "Me".</summary>
    static Game World(string file = Chapter) => StoryParts.Stories($"{StoryScenes.PlayerNameKey}=Me\n{file}");

    /// <summary>A one-line file for the chapter story <paramref name="scene"/>.</summary>
    static string Line(string scene, string line) => $"{StoryScenes.StoryIds[scene]}0={line}";

    /// <summary>
    /// At 0.1 s a character about 10 show after a second. At 0.001 s the frame rate is the limit,
    /// and the whole line of 11 is out well before then.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.001f, 11)]
    public void TypingAddsAtMostOneCharacterPerFrame(float perCharacter, int shownAfterOneSecond)
    {
        using var w = World();
        w.Open("story_range2", timePerCharacter: perCharacter);
        // Thirty samples in all: one as Open leaves the label, and one after each of 29 steps.
        var shown = new List<int> { w.Label.Length };
        for (var i = 0; i < 29; i++)
        {
            w.Host.Step();
            shown.Add(w.Label.Length);
        }
        // Pairs each sample with the one after it, so every frame adds either nothing or one
        // character.
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        // One character of slack either way, capped at the line's length: 9 to 11 for the first
        // row, 10 to 11 for the second.
        Assert.InRange(shown[^1], shownAfterOneSecond - 1, Math.Min(11, shownAfterOneSecond + 1));
    }

    [Fact]
    public void BelowTheFrameTimeTheLineStillGrowsByOneCharacterPerFrame()
    {
        using var w = World();
        w.Open("story_range2", timePerCharacter: 0.001f);
        // The opening frame has already typed one character; three more frames make four, although
        // the pace alone would allow the whole line at once.
        Assert.Equal("H", w.Label);
        w.Host.Step(3);
        Assert.Equal("Hell", w.Label);
    }

    [Fact]
    public void ATapWhileTypingShowsTheWholeLineAndOnlyTheNextTapMovesOn()
    {
        using var w = World();
        w.Open("story_range2");
        w.Step("a tap while typing shows the whole line", () =>
        {
            w.Host.Step(3);
            Assert.NotEqual("Hello there", w.Label);
            w.Tap();
            Assert.Equal("Hello there", w.Label);
            Assert.Equal(0, w.Player.sentence);
        });

        w.Step("the line stays, the hint shows", () =>
        {
            // Ten frames without a tap: a finished line does not move on by itself.
            w.Host.Step(10);
            Assert.Equal(0, w.Player.sentence);
            Assert.True(w.Canvas.GetBool("tap"));
        });

        w.Step("the next tap moves on", () =>
        {
            w.Tap();
            Assert.Equal(1, w.Player.sentence);
            // The sentence and its character count move on at once, while the label keeps the old
            // text until something new is typed.
            Assert.Equal(0, w.Player.characterIndex);
            Assert.False(w.Canvas.GetBool("tap"));
            // The finished line stays until the next one writes its first character.
            Assert.Equal("Hello there", w.Label);
        });
        w.Step("the next line writes its first character", () =>
        {
            w.Host.StepUntil(() => w.Player.characterIndex == 1);
            Assert.Equal("W", w.Label);
        });
    }

    [Fact]
    public void A_panel_over_the_story_takes_the_taps_and_the_story_waits_under_it()
    {
        using var w = World();
        w.Open("story_range2");
        w.Host.Step(3);
        // A panel the player can close (the screen is never left without a way out).
        var menu = Canvas.Create(w.Engine.Scenes.Active, "quit menu", 50).GameObject;
        Quarrelkin.Tests.Platform.UI.Interface.ButtonOn(menu, "close", new(200, 400), new(100, 100), () => { });
        // Pushed while the line is still being typed, so a tap that slipped through to the story
        // would show up as a completed line.
        var panel = PanelStack.Ensure(w.Engine.Scenes.Active).Push(menu, holdsGame: true);
        w.Step("a tap goes to the panel", () =>
        {
            w.Tap();
            Assert.NotEqual("Hello there", w.Label);
            Assert.Equal(0, w.Player.sentence);
        });
        w.Step("closed, the next tap reaches the story", () =>
        {
            panel.Close();
            // No frame passes between closing and tapping, so the story must be free to take taps
            // as soon as the panel is closed.
            w.Tap();
            Assert.Equal("Hello there", w.Label);
        });
    }

    [Fact]
    public void TheHintShowsOnlyOnceTheLineIsComplete()
    {
        using var w = World();
        w.Open("story_range2");
        w.Step("no hint while it types", () =>
        {
            w.Host.Step(5);
            Assert.False(w.Canvas.GetBool("tap"));
        });
        w.Step("the hint once it is complete", () =>
        {
            w.FinishTyping();
            // FinishTyping returns as soon as the last character is out; the hint is checked a
            // frame later.
            w.Host.Step();
            Assert.True(w.Canvas.GetBool("tap"));
        });
    }

    [Fact]
    public void TheUntypedRestIsLaidOutInATransparentColour()
    {
        using var w = World();
        // One character from the opening frame and two from the steps give "Hel". The label holds
        // the full sentence throughout, so words do not jump to another row as they are typed.
        w.Open("story_range2", timePerCharacter: 0.001f, invisible: true);
        w.Host.Step(2);
        Assert.Equal("Hel<color=#00000000>lo there</color>", w.Label);
    }

    [Fact]
    public void ThePlayerSpeakingLightsThePlayerAndDimsEveryOpponent()
    {
        using var w = World();
        w.Open("story_range2");
        w.Host.Step();
        Assert.Equal(textSystem.Speaking, Look(w.Player.player!));
        Assert.All(w.Player.enemy, e => Assert.Equal(textSystem.Dimmed, Look(e)));
        Assert.Equal("Me", w.Player.speakerName!.Text);
    }

    [Fact]
    public void ANumberedSpeakerLightsItsPortraitAndDimsTheOthers()
    {
        using var w = World();
        w.Open("story_range2");
        w.FinishTyping();
        w.Tap();
        w.Host.Step();
        // The scene has two portraits, and the number in Baron_1 is an index from 0, so the second
        // one lights up. The name shown drops the number.
        Assert.Equal([textSystem.Dimmed, textSystem.Speaking], w.Player.enemy.Select(Look));
        Assert.Equal(textSystem.Dimmed, Look(w.Player.player!));
        Assert.Equal("Baron", w.Player.speakerName!.Text);
    }

    [Fact]
    public void ASpeakerWithoutANumberLightsPortraitZeroAndLeavesTheOthersAsTheyWere()
    {
        using var w = World(Line("story_range2", "Rocco@Hi"));
        w.Open("story_range2");
        // A look that is neither the speaking nor the dimmed one, so any change the story made to
        // portrait 1 would be noticed.
        var custom = new PortraitLook(new Color(10, 20, 30), 0.3f, Color.Clear);
        w.Player.enemy[1].GameObject.GetComponent<StoryFigure>()!.look = custom;
        w.Host.Step();
        Assert.Equal([textSystem.Speaking, custom], w.Player.enemy.Select(Look));
        Assert.Equal(textSystem.Dimmed, Look(w.Player.player!));
    }

    /// <summary>
    /// In these rows -1 stands for the player's portrait and null for none. Ghost_9 is beyond the
    /// two portraits and Ghost_x has no number; both give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("player", -1)]
    [InlineData("Baron_1", 1)]
    [InlineData("Rocco", 0)]
    [InlineData("Ghost_9", null)]
    [InlineData("Ghost_x", null)]
    public void TheSpeakersPortraitIsThePlayersOrTheNumberedOpponents(string speaker, int? portrait)
    {
        using var w = World();
        w.Open("story_range2");
        Image? expected = portrait switch { null => null, -1 => w.Player.player, { } k => w.Player.enemy[k] };
        Assert.Same(expected, w.Player.SpeakerImage(speaker));
    }

    /// <summary>
    /// Only the part between the first and second underscore counts, so Baron_1_angry gives 1. A
    /// name without an underscore gives 0, even "player", whose own portrait SpeakerImage picks
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("player", 0)]
    [InlineData("Baron_2", 2)]
    [InlineData("Baron_1_angry", 1)]
    [InlineData("Rocco", 0)]
    public void ThePortraitNumberIsReadAfterTheFirstUnderscore(string speaker, int portrait) =>
        Assert.Equal(portrait, textSystem.PortraitIndex(speaker));

    [Fact]
    public void EffectsJoinedByPlusPlayOncePerLine()
    {
        using var w = World();
        IReadOnlyList<string> debut = [];
        // The trigger list is fetched before the first frame so that an effect played in that
        // frame is not missed.
        w.Open("story_range2", loaded: () => debut = w.TriggersOf(w.Player.enemy[0].GameObject.GetComponent<Animator>()!));
        var camera = Engine(w).FindObjectOfType<CameraShake>()!;
        w.Host.Step();
        // The first line carries both effects: EGetIn triggers the opponent's entrance, and
        // CamShake moves the camera off its resting place.
        Assert.Equal(["debut_enemy1"], debut);
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.Transform.LocalPosition);

        // Long enough for the shake to end and for a repeated effect to show itself: the list must
        // still hold one entry.
        w.Host.Step(30);
        Assert.Equal(["debut_enemy1"], debut);
        // The shake lasts 0.3 s and does not start again while the line stays on screen.
        Assert.Equal(System.Numerics.Vector3.Zero, camera.Transform.LocalPosition);
        Assert.True(w.Player.effectDone);
    }

    [Fact]
    public void EachLineGetsItsOwnEffects()
    {
        using var w = World();
        w.Open("story_range2");
        var portrait = w.TriggersOf(w.Player.enemy[0].GameObject.GetComponent<Animator>()!);
        w.FinishTyping();
        w.Tap();
        w.FinishTyping();
        w.Tap();
        // The second tap has moved on to the third line, whose EShake waits for the next frame.
        Assert.DoesNotContain("shake", portrait);
        w.Host.Step();
        Assert.Contains("shake", portrait);
    }

    [Fact]
    public void BossStoriesPlayNoEffects()
    {
        // The line names two effects on purpose; in a boss story the effect list stays empty and
        // neither trigger fires. Stage 10 selects boss 08.
        using var w = World("enemy08_story_start_0=Baron_0@Halt!@EGetIn+EShake");
        IReadOnlyList<string> portrait = [];
        w.Open("boss_battle_story_start", r => r.stage = 10, loaded: () => portrait = w.TriggersOf(w.Player.enemy[0].GameObject.GetComponent<Animator>()!));
        w.Host.Step(5);
        Assert.Empty(w.Player.effect);
        Assert.DoesNotContain("debut_enemy1", portrait);
        Assert.DoesNotContain("shake", portrait);
    }

    [Theory]
    [InlineData("story_range1", "battle_tut")]
    [InlineData("story_range2", "battle")]
    [InlineData("story_range4", "battle")]
    [InlineData("story_end", "battle")]
    public void AChapterStoryLeadsOnAfterTheTransition(string scene, string next)
    {
        using var w = World(Line(scene, "player@Go"));
        w.Open(scene);
        w.FinishTyping();
        // The story has a single line, so this tap starts the way out instead of another sentence.
        // The scene changes between 0.9 s and 1.1 s later.
        w.Tap();
        Assert.False(w.Canvas.GetBool("tap"));
        w.Host.StepSeconds(0.9f);
        Assert.Equal(scene, w.Scene);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(next, w.Scene);
    }

    /// <summary>
    /// The raised stage decides: 21, 41, 61 and 81 each open a chapter, while 31 and 11 go back to
    /// the battle.
    /// </summary>
    [Theory]
    [InlineData(20, 21, "story_range2")]
    [InlineData(40, 41, "story_range3")]
    [InlineData(60, 61, "story_range4")]
    [InlineData(80, 81, "story_end")]
    [InlineData(30, 31, "battle")]
    [InlineData(10, 11, "battle")]
    public void TheBossEpilogueRaisesTheStageSavesAndLeadsByTheNewStage(int bossStage, int raised, string next)
    {
        using var w = World(EpilogueFile());
        w.Open("boss_battle_story_end", r => r.stage = bossStage);
        // Checked before any tap: opening the epilogue already raises the stage and saves it.
        Assert.Equal(raised, w.Record!.stage);
        Assert.Equal(raised, SavedStage(w));
        // Opening again writes the save anew with the original stage, so it is raised once more
        // from there and not from the value just saved.
        w.Open("boss_battle_story_end", r => r.stage = bossStage);
        w.FinishTyping();
        w.Tap();
        w.Host.StepSeconds(1.1f);
        Assert.Equal(next, w.Scene);
    }

    [Fact]
    public void TheBossPrologueLeadsIntoTheBossSceneOfTheStage()
    {
        using var w = World("enemy17_story_start_0=Duchess_0@Tidy up.");
        // Stage 40 selects boss 17 and leads to boss_battle_80. Unlike the epilogue, the prologue
        // leaves the stage as it was.
        w.Open("boss_battle_story_start", r => r.stage = 40);
        Assert.Equal(40, w.Record!.stage);
        w.FinishTyping();
        w.Tap();
        w.Host.StepSeconds(1.1f);
        Assert.Equal("boss_battle_80", w.Scene);
    }

    [Fact]
    public void AnotherTapDuringTheTransitionAsksForTheSameSceneAgain()
    {
        using var w = World(Line("story_range1", "player@Go"));
        w.Open("story_range1");
        w.FinishTyping();
        w.Tap();
        w.Host.Step();
        // The hint is back a frame after the tap although the transition is under way, so a player
        // may well tap again; that must neither change the destination nor raise an error.
        Assert.True(w.Canvas.GetBool("tap"));
        w.Tap();
        w.Host.StepSeconds(1.1f);
        Assert.Equal("battle_tut", w.Scene);
        Assert.Equal(0, Engine(w).UnhandledErrors);
    }

    [Fact]
    public void AStoryWithNoLinesDoesNothing()
    {
        // No key has the chapter's prefix, so there is no current line to type or finish. The wait
        // of 1.5 s outlasts a normal transition, which proves that the tap started none.
        using var w = World("other=x");
        w.Open("story_range2");
        w.Host.Step(5);
        w.Tap();
        w.Host.StepSeconds(1.5f);
        Assert.Equal("story_range2", w.Scene);
        Assert.Equal("", w.Label);
    }

    /// <summary>The look the story gives a portrait: a staged figure's target (it eases there), or a plain one's own.</summary>
    static PortraitLook Look(Image portrait) => portrait.GameObject.GetComponent<StoryFigure>()?.look ?? PortraitLook.Of(portrait);

    /// <summary>
    /// An end line for every boss, so any stage in the epilogue rows finds its text. Numbers are
    /// padded to two digits, so 8 becomes enemy08_story_end_0.
    /// </summary>
    static string EpilogueFile() => string.Join("\n",
        new[] { 8, 9, 16, 17, 24, 25, 32, 33 }.Select(i => $"enemy{i:00}_story_end_0=Boss_0@I yield."));

    static Quarrelkin.Platform.Engine Engine(Game w) => w.Engine;

    static int SavedStage(Game w) => w.Saved().stage;
}
