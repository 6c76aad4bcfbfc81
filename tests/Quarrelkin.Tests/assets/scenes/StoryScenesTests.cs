/*
 * Runs the story scenes headless on a small language file of its own, so the lines, speakers and
 * effects are known to the tests. The nested World wraps the harness: Open boots a scene from a
 * prepared save, TapThrough plays it to its end, and the active scene's name then tells where the
 * story led. The tests cover typing sounds, cast and portraits, the epilogue's stage change,
 * skipping and the tap hint. Player looks the text system up afresh on each use, so it must be
 * read while a story scene is active.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Text;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

public class StoryScenesTests
{
    const string File = """
        story_player_name=Kit
        story_range1_0=Baron_0@Out of my way.@EGetIn
        story_range1_1=player@Make me.@CamShake
        story_range1_2=Queen_1@Um, hello?
        enemy09_story_end_0=Queen_0@My curls!
        enemy09_story_end_1=player@Next!
        opening_0=One
        opening_1=Two
        opening_2=Three
        opening_3=Four
        opening_4=Five
        opening_5=Six
        opening_6=Seven
        """;

    sealed class World : IDisposable
    {
        readonly Game harness = new(scenes: StoryScenes.Register, languageFiles: new Dictionary<string, string> { ["en"] = File });

        /// <summary>
        /// The scenes a story leads to are stubbed, so a test can judge its ending by the active
        /// scene's name.
        /// </summary>
        public World() => harness.Stub(StoryParts.Destinations);

        public Quarrelkin.Platform.Engine Engine => harness.Engine;

        public HeadlessHost Host => harness.Host;

        public string Scene => Engine.Scenes.Active.Name;

        public textSystem Player => Engine.FindObjectOfType<textSystem>()!;

        /// <summary>Opens <paramref name="scene"/> from a save with these values; only what the story scene logs is in the log.</summary>
        public void Open(string scene, Action<player_state>? progress = null) => harness.Boot(scene, save: progress ?? (_ => { }));

        /// <summary>Taps through every line: one tap completes it, the next moves on.</summary>
        public void TapThrough()
        {
            // The count is read once, before the taps, because the text system goes away with its
            // scene. Three lines give at most six taps: one to complete and one to move on for
            // each.
            var lines = Player.textToWrite.Length;
            for (var i = 0; i < lines * 2 && Scene != "battle"; i++) Host.Tap(new System.Numerics.Vector2(270, 480));
        }

        public void Step(string name, Action action) => harness.Step(name, action);

        public void Dispose() => harness.Dispose();
    }

    [Fact]
    public void ALineBlipsSoftlyWhileItTypes()
    {
        using var w = new World();
        w.Open("story_range1");
        w.Host.Step(12);
        var blips = ((RecordingAudioDevice)w.Engine.Audio).Plays.Count(p => p.Clip == "typing_blip");
        // Twelve frames must give at least two blips, so typing is heard, and at most six, so it
        // doesn't sound on every frame.
        Assert.InRange(blips, 2, 6);
    }

    [Fact]
    public void TheFirstChapterShowsItsCastAndTheOutfitAndLeadsToTheTutorial()
    {
        using var w = new World();
        w.Open("story_range1", r => r.player_skin_No = 2);
        w.Step("the chapter shows its cast and the outfit", () =>
        {
            var p = w.Player;
            Assert.Equal(3, p.textToWrite.Length);
            Assert.Equal("player/2/Portrait", p.player!.Sprite!.Name);
            // The array's order matters: a speaker's number in the language file indexes it, so
            // Baron_0 is opponent 08 and Queen_1 is opponent 09.
            Assert.Equal(["opponent/08/NormalFace", "opponent/09/NormalFace"], p.enemy.Select(e => e.Sprite!.Name));
            Assert.Equal("Baron", p.speakerName!.Text);
            Assert.Equal("Kit", p.playerName);
        });
        w.Step("tap through: the tutorial", () =>
        {
            w.TapThrough();
            // Leaving takes time after the last tap; the new scene is active only once that has
            // run out.
            w.Host.StepSeconds(1.2f);
            Assert.Equal("battle_tut", w.Scene);
        });
        Assert.Equal(0, w.Engine.UnhandledErrors);
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void TheBossEpilogueShowsTheBeatenBossAndLeadsIntoTheNextChapter()
    {
        using var w = new World();
        w.Open("boss_battle_story_end", r => r.stage = 20);
        w.Step("the beaten boss, the next stage, the chapter's backdrop", () =>
        {
            Assert.Equal("opponent/09/HurtFace", w.Player.enemy[0].Sprite!.Name);
            // The save was opened at 20, and no line has been tapped yet: opening the epilogue is
            // what moves the stage on, not finishing it.
            Assert.Equal(21, player_state.instance!.stage);
            var background = w.Engine.FindObjectOfType<changeBackground>()!;
            Assert.Equal("background/0", ((Image)background.bg_image!).Sprite!.Name);
        });
        w.Step("tap through: the next chapter", () =>
        {
            w.TapThrough();
            w.Host.StepSeconds(1.2f);
            Assert.Equal("story_range2", w.Scene);
        });
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.IsError);
    }

    /// <summary>
    /// The rows pair a story with the stage it is told at and the scene it must lead to; stage 1 is
    /// run both ways, with the button and with the key.
    /// </summary>
    [Theory]
    [InlineData("story_range1", 1, false, "battle_tut")]
    [InlineData("story_range1", 1, true, "battle_tut")]
    [InlineData("story_range2", 21, true, "battle")]
    [InlineData("boss_battle_story_start", 20, false, "boss_battle_40")]
    [InlineData("boss_battle_story_end", 20, true, "story_range2")]
    public void SkipOrTheBackKeyEndsTheStoryWhereItsLastTapWouldWithoutPausing(string scene, int stage, bool backKey, string next)
    {
        using var w = new World();
        w.Open(scene, r => r.stage = stage);
        w.Step(backKey ? "press Escape: skipped, no pause" : "press skip: skipped, no pause", () =>
        {
            w.Host.Step(5);
            if (backKey) w.Host.PressKey(Key.Escape);
            else w.Host.Click(w.Engine.Scenes.Active.AllObjects().First(o => o.Name == "skip"));
            Assert.True(w.Player.Skipped);
            // Escape must be taken by the story alone: the quit menu's panel has to stay inactive,
            // whichever way the story was skipped.
            Assert.False(w.Engine.Scenes.Active.AllObjects().First(o => o.Name == "quit menu canvas").Find("menu")!.ActiveSelf);
        });
        // More presses while it leaves change nothing.
        w.Step($"Escape again while it leaves: {next} all the same", () =>
        {
            // This press falls in the moment between the skip and the scene change, where it could
            // otherwise open the menu or start a second exit.
            w.Host.PressKey(Key.Escape);
            w.Host.StepSeconds(1.2f);
            Assert.Equal(next, w.Scene);
        });
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void TheHintAnimationFollowsTheTapBool()
    {
        using var w = new World();
        w.Open("story_range1");
        var hint = w.Player.canvas!;
        Assert.Equal("hidden", hint.CurrentStateName);
        w.Step("a tap completes the line: the hint shows", () =>
        {
            w.Host.Tap(new System.Numerics.Vector2(270, 480));
            // The tap changes the animator's bool, and the state follows on a later frame, so the
            // name is read after stepping.
            w.Host.Step(2);
            Assert.Equal("shown", hint.CurrentStateName);
        });
        w.Step("the next tap moves on: the hint hides", () =>
        {
            w.Host.Tap(new System.Numerics.Vector2(270, 480));
            w.Host.Step();
            Assert.Equal("hidden", hint.CurrentStateName);
        });
    }
}
