using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class textSystemTests
{
    const string Chapter = """
        chapter_0=player@Hello there@CamShake+EGetIn
        chapter_1=Baron_1@Who goes?
        chapter_2=Rocco@Me.@EShake
        """;

    static StoryWorld World(string file = Chapter) => new(file);

    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.001f, 11)]
    public void TypingAddsAtMostOneCharacterPerFrame(float perCharacter, int shownAfterOneSecond)
    {
        using var w = World();
        w.TimePerCharacter = perCharacter;
        w.Open("story_range2");
        var shown = new List<int> { w.Label.Length };
        for (var i = 0; i < 29; i++)
        {
            w.Host.Step();
            shown.Add(w.Label.Length);
        }
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        Assert.InRange(shown[^1], shownAfterOneSecond - 1, Math.Min(11, shownAfterOneSecond + 1));
    }

    [Fact]
    public void BelowTheFrameTimeTheLineStillGrowsByOneCharacterPerFrame()
    {
        using var w = World();
        w.TimePerCharacter = 0.001f;
        w.Open("story_range2");
        Assert.Equal("H", w.Label);
        w.Host.Step(3);
        Assert.Equal("Hell", w.Label);
    }

    [Fact]
    public void ATapWhileTypingShowsTheWholeLineAndOnlyTheNextTapMovesOn()
    {
        using var w = World();
        w.Open("story_range2");
        w.Host.Step(3);
        Assert.NotEqual("Hello there", w.Label);
        w.Tap();
        Assert.Equal("Hello there", w.Label);
        Assert.Equal(0, w.Player.sentence);

        w.Host.Step(10);
        Assert.Equal(0, w.Player.sentence);
        Assert.True(w.Canvas.GetBool("tap"));

        w.Tap();
        Assert.Equal(1, w.Player.sentence);
        Assert.Equal(0, w.Player.characterIndex);
        Assert.False(w.Canvas.GetBool("tap"));
        // The finished line stays until the next one writes its first character.
        Assert.Equal("Hello there", w.Label);
        w.Host.StepUntil(() => w.Player.characterIndex == 1);
        Assert.Equal("W", w.Label);
    }

    [Fact]
    public void A_panel_over_the_story_takes_the_taps_and_the_story_waits_under_it()
    {
        using var w = World();
        w.Open("story_range2");
        w.Host.Step(3);
        var panel = PanelStack.Ensure(w.Engine.Scenes.Active).Push(w.Engine.Scenes.Active.CreateObject("quit menu"), holdsGame: true);
        w.Tap();
        Assert.NotEqual("Hello there", w.Label);
        Assert.Equal(0, w.Player.sentence);
        panel.Close();
        w.Tap();
        Assert.Equal("Hello there", w.Label);
    }

    [Fact]
    public void TheHintShowsOnlyOnceTheLineIsComplete()
    {
        using var w = World();
        w.Open("story_range2");
        w.Host.Step(5);
        Assert.False(w.Canvas.GetBool("tap"));
        w.FinishTyping();
        w.Host.Step();
        Assert.True(w.Canvas.GetBool("tap"));
    }

    [Fact]
    public void TheUntypedRestIsLaidOutInATransparentColour()
    {
        using var w = World();
        w.Invisible = true;
        w.TimePerCharacter = 0.001f;
        w.Open("story_range2");
        w.Host.Step(2);
        Assert.Equal("Hel<color=#00000000>lo there</color>", w.Label);
    }

    [Fact]
    public void ThePlayerSpeakingLightsThePlayerAndDimsEveryOpponent()
    {
        using var w = World();
        w.Open("story_range2");
        w.Host.Step();
        Assert.Equal(textSystem.Speaking, PortraitLook.Of(w.Player.player!));
        Assert.All(w.Player.enemy, e => Assert.Equal(textSystem.Dimmed, PortraitLook.Of(e)));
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
        Assert.Equal([textSystem.Dimmed, textSystem.Speaking, textSystem.Dimmed], w.Player.enemy.Select(PortraitLook.Of));
        Assert.Equal(textSystem.Dimmed, PortraitLook.Of(w.Player.player!));
        Assert.Equal("Baron", w.Player.speakerName!.Text);
    }

    [Fact]
    public void ASpeakerWithoutANumberLightsPortraitZeroAndLeavesTheOthersAsTheyWere()
    {
        using var w = World("chapter_0=Rocco@Hi");
        w.Open("story_range2");
        var custom = new PortraitLook(new Color(10, 20, 30), 0.3f, Color.Clear);
        textSystem.Dimmed.ApplyTo(w.Player.enemy[1]);
        custom.ApplyTo(w.Player.enemy[2]);
        w.Host.Step();
        Assert.Equal([textSystem.Speaking, textSystem.Dimmed, custom], w.Player.enemy.Select(PortraitLook.Of));
        Assert.Equal(textSystem.Dimmed, PortraitLook.Of(w.Player.player!));
    }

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
        w.Open("story_range2");
        var camera = Engine(w).FindObjectOfType<CameraShake>()!;
        var debut = w.Player.enemy[0].GameObject.GetComponent<Animator>()!;
        w.Host.Step();
        Assert.True(debut.IsTriggerSet("debut_enemy1"));
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.Transform.LocalPosition);

        debut.ResetTrigger("debut_enemy1");
        w.Host.Step(30);
        Assert.False(debut.IsTriggerSet("debut_enemy1"));
        // The shake lasts 0.3 s and does not start again while the line stays on screen.
        Assert.Equal(System.Numerics.Vector3.Zero, camera.Transform.LocalPosition);
        Assert.True(w.Player.effectDone);
    }

    [Fact]
    public void EachLineGetsItsOwnEffects()
    {
        using var w = World();
        w.Open("story_range2");
        var portrait = w.Player.enemy[0].GameObject.GetComponent<Animator>()!;
        w.FinishTyping();
        w.Tap();
        w.FinishTyping();
        w.Tap();
        Assert.False(portrait.IsTriggerSet("shake"));
        w.Host.Step();
        Assert.True(portrait.IsTriggerSet("shake"));
    }

    [Fact]
    public void BossStoriesPlayNoEffects()
    {
        using var w = World("enemy08_story_start_0=Baron_0@Halt!@EGetIn+EShake");
        w.Open("boss_battle_story_start", r => r.stage = 10);
        w.Host.Step(5);
        Assert.Empty(w.Player.effect);
        var portrait = w.Player.enemy[0].GameObject.GetComponent<Animator>()!;
        Assert.False(portrait.IsTriggerSet("debut_enemy1"));
        Assert.False(portrait.IsTriggerSet("shake"));
    }

    [Theory]
    [InlineData("story_range1", "battle_tut")]
    [InlineData("story_range2", "battle")]
    [InlineData("story_range4", "battle")]
    [InlineData("story_end", "battle")]
    public void AChapterStoryLeadsOnAfterTheTransition(string scene, string next)
    {
        using var w = World("chapter_0=player@Go");
        w.Open(scene);
        w.FinishTyping();
        w.Tap();
        Assert.False(w.Canvas.GetBool("tap"));
        w.Host.StepSeconds(0.9f);
        Assert.Equal(scene, w.Scene);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(next, w.Scene);
    }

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
        Assert.Equal(raised, w.Record.stage);
        Assert.Equal(raised, SavedStage(w));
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
        w.Open("boss_battle_story_start", r => r.stage = 40);
        Assert.Equal(40, w.Record.stage);
        w.FinishTyping();
        w.Tap();
        w.Host.StepSeconds(1.1f);
        Assert.Equal("boss_battle_80", w.Scene);
    }

    [Fact]
    public void AnotherTapDuringTheTransitionAsksForTheSameSceneAgain()
    {
        using var w = World("chapter_0=player@Go");
        w.Open("story_range1");
        w.FinishTyping();
        w.Tap();
        w.Host.Step();
        Assert.True(w.Canvas.GetBool("tap"));
        w.Tap();
        w.Host.StepSeconds(1.1f);
        Assert.Equal("battle_tut", w.Scene);
        Assert.Equal(0, Engine(w).UnhandledErrors);
    }

    [Fact]
    public void AStoryWithNoLinesDoesNothing()
    {
        using var w = World("other=x");
        w.Open("story_range2");
        w.Host.Step(5);
        w.Tap();
        w.Host.StepSeconds(1.5f);
        Assert.Equal("story_range2", w.Scene);
        Assert.Equal("", w.Label);
    }

    static string EpilogueFile() => string.Join("\n",
        new[] { 8, 9, 16, 17, 24, 25, 32, 33 }.Select(i => $"enemy{i:00}_story_end_0=Boss_0@I yield."));

    static Quarrelkin.Platform.Engine Engine(StoryWorld w) => w.Engine;

    static int SavedStage(StoryWorld w) => w.Saved().stage;
}
