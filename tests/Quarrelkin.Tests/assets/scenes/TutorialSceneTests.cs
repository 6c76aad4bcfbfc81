/*
 * Plays the real tutorial scene without a window and checks what it teaches, in which order, and
 * that nothing on screen gets in the way. The tests boot the scene, take the running battle_tut
 * from battleManager.instance and follow its step number, which rises lesson by lesson from 0 in
 * the opening. Some press keys at chosen steps; others play through by reading the hint animator's
 * "tut" value as a player would read the arrows. The layout tests share AtTheFirstLesson, which
 * also hands out a lookup for screen rectangles. Finishing or skipping must lead to the battle
 * with first_time cleared.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The real tutorial scene, headless.</summary>
public class TutorialSceneTests
{
    [Fact]
    public void TheOpeningPlaysTheGuideAppearsAndSkipLeadsToTheBattleWithTheTutorialDone()
    {
        using var h = new Game(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h;
        // The instance is set by the scene that is running, so it can be read only after Boot; the
        // cast also fails the test if another kind of battle came up.
        var tut = (battle_tut)battleManager.instance!;
        t.Step("the opening: no opponent, no swipes yet", () =>
        {
            Assert.False(tut.enemy!.ActiveSelf);
            Assert.False(tut.touch!.Enabled);
            Assert.NotEmpty(tut.tut_string);
        });

        // The limit is in frames, so 30 * 10 allows ten seconds at thirty frames a second.
        t.Until("the first lesson", () => tut.step == 1, 30 * 10);
        t.Step("the opponent and the guide are up with the first lesson", () =>
        {
            Assert.True(tut.enemy!.ActiveSelf);
            // Either state will do, since the guide may still be on its way in when the first
            // lesson starts.
            Assert.Contains(tut.mascot!.GetComponent<Animator>()!.CurrentStateName, new[] { "appear", "shown" });
            Assert.Equal(tut.tut_string[0], ((TextLabel)tut.tut_text!).Text);
        });

        t.Step("press skip", () => t.Host.Click(t.Engine.Scenes.Active.AllObjects().First(o => o.Name == "skip")));
        t.Until("the battle runs", () => t.Engine.Scenes.Active.Name == "battle", 30 * 3);
        t.Step("the tutorial is done", () =>
        {
            // Gives the battle scene a frame of its own before the player's record is looked up in
            // it.
            t.Host.Step();
            Assert.False(t.Engine.FindObjectOfType<player_state>()!.first_time);
        });
        // The scene is booted here without a save, so the message about the missing file is let
        // through; any other error fails the test.
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError && !l.Text.Contains("save file not found"));
    }

    [Fact]
    public void TheTutorialTeachesBeforeAnythingHappensAndTheFirstHitComesOnlyAfterTheDodgeLesson()
    {
        using var h = new Game(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h;
        var tut = (battle_tut)battleManager.instance!;
        var text = (TextLabel)tut.tut_text!;
        var player = tut.player!.GetComponent<ISpriteHolder>()!;
        // Kept from the start, so that the unguarded hit later can be shown to cost nothing.
        var health = tut.Hp_Manager!.Player_current_hp;
        // Tells a hit by the picture the player wears: the current sprite is one of the hurt
        // sprites. IndexOf gives -1 when it isn't.
        bool Hurt() => Array.IndexOf(tut.playerHurt, player.Sprite) >= 0;
        // Waits like Until, but puts the check inside the polled condition, so a hit is caught
        // whenever the condition is tested and not just at the end of the wait.
        void Unhurt(string name, Func<bool> until) => t.Until(name, () =>
        {
            Assert.False(Hurt(), $"the player is hit at step {tut.step}, before the dodge lesson");
            return until();
        }, 30 * 20);

        // The coach comes in and says the first lesson before the opponent has even stepped up.
        Unhurt("the opponent steps up, unhurt", () => tut.enemy!.ActiveSelf);
        t.Step("the coach says the first lesson", () =>
        {
            Assert.Contains(tut.mascot!.GetComponent<Animator>()!.CurrentStateName, new[] { "appear", "shown" });
            Assert.Equal(tut.tut_string[battle_tut.TextSlap], text.Text);
        });
        Unhurt("the first lesson, unhurt", () => tut.step == 1);
        t.Step("slap left", () =>
        {
            t.Host.Step(2);
            t.Host.PressKey(Key.Left);
        });
        // Reaching step 3 isn't enough: CanCount must be set as well, which is when the lesson
        // takes the player's move.
        Unhurt("the dodge lesson, unhurt", () => tut.step == 3 && tut.CanCount);
        t.Step("the coach says how to dodge", () => Assert.Equal(tut.tut_string[battle_tut.TextDodge], text.Text));

        // Told how to dodge and standing still: the hand comes down, costs nothing, and the lesson goes on.
        t.Until("standing still, the hand comes down", Hurt, (int)(30 * (battle_tut.StrikeAfter + 0.5f)));
        // Health and step are compared as a pair: the hit must neither take health nor move the
        // lesson on.
        t.Step("it costs nothing and the lesson stays", () => Assert.Equal((health, 3), (tut.Hp_Manager.Player_current_hp, tut.step)));
        // The hurt picture has to be gone and the lesson must count again; a dodge pressed before
        // that wouldn't test the lesson's second try.
        t.Until("the lesson counts again", () => tut.CanCount && !Hurt(), 30 * 2);
        t.Step("still the dodge lesson", () => Assert.Equal(tut.tut_string[battle_tut.TextDodge], text.Text));
        t.Step("dodge right", () =>
        {
            t.Host.StepSeconds(1.1f);
            t.Host.PressKey(Key.Right);
        });
        t.Until("the next lesson", () => tut.step == 4, 30 * 2);
    }

    [Theory]
    [MemberData(nameof(LabelFit.LanguagesAndWindows), MemberType = typeof(LabelFit))]
    public void TheLessonCardAndTheCoachCoverNothingALessonAsksThePlayerToWatchAndEveryLessonFitsTheCard(string language, int width, int height, int textSize)
    {
        using var h = AtTheFirstLesson(language, width, height, textSize, out var tut, out var Rect);
        // The two parts of the guide, measured once at the first lesson; the objects below are
        // compared with both.
        RectF[] guide = [Rect("guide", "panel"), Rect("guide", "mascot")];
        (string, string)[] watched =
        [
            ("speech", "enemy bubble"), ("speech", "player bubble"), ("canvas", "perfect banner"), ("canvas", "hitback banner"),
            ("canvas", "combo"), ("right", "arrow"), ("right", "key"), ("left", "arrow"), ("left", "key"), ("tut hints", "tap"),
            ("tut hints", "done"), ("tutorial", "release special skill"), ("tutorial", "skip"),
        ];
        // Only an overlap with some width and height counts as covering, so rectangles that merely
        // touch at an edge pass.
        foreach (var (parent, name) in watched)
            foreach (var g in guide)
                Assert.False(ClipMath.Intersect(g, Rect(parent, name)) is { Width: > 0, Height: > 0 }, $"the guide {g} covers {name} {Rect(parent, name)}");

        var card = (TextLabel)tut.tut_text!;
        // The card is filled by hand with each instruction in turn, which tests the later lessons'
        // texts without playing up to them.
        foreach (var text in tut.tut_string)
        {
            card.Text = text ?? "";
            LabelFit.AssertEveryLabelFits(h.Host, 0, [card]);
        }
    }

    [Theory]
    [MemberData(nameof(LabelFit.LanguagesAndWindows), MemberType = typeof(LabelFit))]
    public void TheSkipControlCoversNeitherSpeechBubbleNorAnythingALessonShows(string language, int width, int height, int textSize)
    {
        using var h = AtTheFirstLesson(language, width, height, textSize, out var tut, out var Rect);
        // The same watched objects as in the guide's test, with the guide's own panel and mascot
        // added, since the skip control must keep clear of those too.
        var skip = Rect("tutorial", "skip");
        (string, string)[] shown =
        [
            ("speech", "enemy bubble"), ("speech", "player bubble"), ("canvas", "perfect banner"), ("canvas", "hitback banner"),
            ("canvas", "combo"), ("right", "arrow"), ("right", "key"), ("left", "arrow"), ("left", "key"), ("tut hints", "tap"),
            ("tut hints", "done"), ("guide", "panel"), ("guide", "mascot"),
        ];
        foreach (var (parent, name) in shown)
            Assert.False(ClipMath.Intersect(skip, Rect(parent, name)) is { Width: > 0, Height: > 0 }, $"the skip control {skip} covers {name} {Rect(parent, name)}");
    }

    /// <summary>The tutorial in a language, window and text size, at its first lesson; <paramref name="rect"/> finds an
    /// object's screen rectangle by its parent's name and its own.</summary>
    static Game AtTheFirstLesson(string language, int width, int height, int textSize, out battle_tut tut,
        out Func<string, string, RectF> rect)
    {
        // The caller owns the returned game and must dispose it. The text size is set before the
        // scene is built and the window is resized after, so the layout has to follow a change of
        // size while it runs.
        var h = new Game(scenes: BattleScenes.Register, systemLanguage: language);
        AssistPreferences.SetTextSize(h.Engine, textSize);
        h.Boot(SceneNames.Tutorial);
        h.Engine.Screen.Resize(width, height);
        // A lambda can't capture an out parameter, so the wait below uses a local that holds the
        // same object.
        var lesson = tut = (battle_tut)battleManager.instance!;
        h.Until("the first lesson", () => lesson.step == 1, 30 * 10);
        // The list is fixed at this moment, so objects created later won't be found. The
        // rectangles themselves are read at each lookup.
        var objects = h.Engine.Scenes.Active.AllObjects().ToList();
        // The parent's name is needed because "arrow" and "key" occur under both "right" and
        // "left". Single throws when nothing or more than one object matches, so a renamed object
        // fails the test instead of being passed over.
        rect = (parent, name) =>
            objects.Single(o => o.Name == name && o.Parent?.Name == parent).GetComponent<RectTransform>()!.ScreenRect;
        return h;
    }

    [Fact]
    public void AFullSanityBarCannotBeReleasedBeforeTheLessonOffersTheSkill()
    {
        using var h = new Game(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h;
        var tut = (battle_tut)battleManager.instance!;
        t.Until("the first lesson", () => tut.step == 1, 30 * 10);
        // Sets the current value to the maximum directly, because playing to a full bar would also
        // move the lessons on.
        t.Step("fill the sanity bar", () => tut.Hp_Manager!.player_current_sanity = tut.Hp_Manager.player_sanity);

        t.Step("press release: nothing", () =>
        {
            t.Host.Click(t.Engine.Scenes.Active.AllObjects().First(o => o.Name == "release"));
            // Ten frames give a release that was wrongly accepted the time to show itself.
            t.Host.Step(10);
            Assert.False(tut.Player_use_specialPower);
            // The bar must still be full: the press may not spend it even if the skill doesn't
            // start.
            Assert.Equal(tut.Hp_Manager!.player_sanity, tut.Hp_Manager.player_current_sanity);
        });
    }

    [Fact]
    public void APlayerWhoFollowsTheHintsFinishesTheTutorialWithTheSpecialSkillAndReachesTheBattle()
    {
        using var h = new Game(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h;
        var tut = (battle_tut)battleManager.instance!;
        var release = tut.enable_special_skill!;
        var tap = tut.specialPower_button!;
        var taps = 0;
        t.Step("follow the hints to the battle", () =>
        {
            // Ends when the scene changes or after 30 * 120 passes, each of which runs input or a
            // frame, so a stuck tutorial fails at the assertion below rather than hanging.
            for (var frame = 0; frame < 30 * 120 && t.Engine.Scenes.Active.Name == SceneNames.Tutorial; frame++)
            {
                // Once the tutorial has finished, time just runs on until the scene changes;
                // further input could disturb the ending.
                if (tut.finished) { t.Host.Step(); continue; }
                // The animator's integer says which arrow is showing. Keys answer it on every
                // tenth pass, at 0, 10, 20 and so on, which leaves the game time to act on one
                // press before the next.
                var hint = t.Engine.FindObjectOfType<TutorialHints>()!.Canvas!.GetInteger("tut");
                if (tut.step == 10 && release.ActiveInHierarchy) t.Host.Click(release);
                else if (tut.step == 11 && tap.ActiveInHierarchy)
                {
                    t.Host.Click(tap);
                    taps++;
                }
                else if (frame % 10 == 0 && hint == battle_tut.HintRight) t.Host.PressKey(Key.Right);
                else if (frame % 10 == 0 && hint == battle_tut.HintLeft) t.Host.PressKey(Key.Left);
                else t.Host.Step();
            }
            // The message gathers the state of the tutorial, because a run that gets stuck would
            // otherwise say nothing of where.
            Assert.True(t.Engine.Scenes.Active.Name == "battle", $"step {tut.step}, skill {tut.Player_use_specialPower}, hp {tut.Hp_Manager!.enemy_current_hp}, sanity {tut.Hp_Manager.player_current_sanity}, taps {taps}, canCount {tut.CanCount}, errors: {string.Join(" / ", t.Log.Lines.Where(l => l.IsError).Select(l => l.Text))}");
            // Reaching the battle isn't enough: the special skill's button must have been tapped
            // on the way.
            Assert.True(taps > 0);
        });
        t.Step("the tutorial is done", () =>
        {
            t.Host.Step();
            Assert.False(t.Engine.FindObjectOfType<player_state>()!.first_time);
        });
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError && !l.Text.Contains("save file not found"));
    }

    [Fact]
    public void TheEndingFadesTheMusicWithTheScenesSoundSettingsHeldOff()
    {
        using var h = new Game(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h;
        var tut = (battle_tut)battleManager.instance!;
        var settings = t.Engine.FindObjectOfType<Control_SFX_BGM>()!;
        var music = t.Engine.FindWithTag(Control_SFX_BGM.BgmTag)!.GetComponent<AudioSource>()!;
        // The fade works through this reference, so it has to be the very component found in the
        // scene for the check on Enabled to mean anything.
        Assert.Same(settings, tut.soundSettings);
        // Read before the fade starts, since the later check measures against it rather than
        // against a fixed volume.
        var full = music.Volume;

        t.Step("half-way through the fade", () =>
        {
            // Starts the fade by itself, without playing the tutorial to its end.
            tut.StartRoutine(tut.FadeOut(1f));
            t.Host.StepSeconds(0.5f);
            Assert.False(settings.Enabled);
            // Half of a one-second fade should leave about half the volume. The range allows for
            // frame steps: it must have dropped below 70 percent of the start but not yet be
            // silent.
            Assert.InRange(music.Volume, 0.01f, full * 0.7f);
        });
    }

    static string Shown(battle_tut tut) => ((TextLabel)tut.tut_text!).Text;

    /// <summary>Follows the hint arrows by key, lets the skill go where the lesson says and taps the opponent's face,
    /// noting the instruction shown at each step.</summary>
    static Dictionary<int, List<string>> PlayByTheHints(Game h, battle_tut tut)
    {
        var t = h;
        var said = new Dictionary<int, List<string>>();
        // Worked out once before the loop, so the taps keep landing on the same point of the
        // screen.
        var face = FaceOnScreen(h.Engine);
        for (var frame = 0; frame < 30 * 150 && h.SceneName == SceneNames.Tutorial; frame++)
        {
            // Step 0 is the opening, before any lesson, so what is shown then isn't noted.
            if (tut.step > 0)
            {
                // Takes the step's list, or creates and stores an empty one in the same
                // expression.
                var seen = said.TryGetValue(tut.step, out var list) ? list : said[tut.step] = [];
                // Repeats are dropped only when they follow each other: A, A, B, A is noted as A,
                // B, A. The lists therefore show the order of the instructions and any return to
                // an earlier one.
                if (seen.Count == 0 || seen[^1] != Shown(tut)) seen.Add(Shown(tut));
            }
            if (tut.finished) { t.Host.Step(); continue; }
            var hint = t.Engine.FindObjectOfType<TutorialHints>()!.Canvas!.GetInteger("tut");
            if (tut.step == 10 && tut.enable_special_skill!.ActiveInHierarchy) t.Host.Click(tut.enable_special_skill);
            else if (tut.step == 11 && tut.Player_use_specialPower && frame % 3 == 0) t.Host.Tap(face);
            else if (frame % 10 == 0 && hint == battle_tut.HintRight) t.Host.PressKey(Key.Right);
            else if (frame % 10 == 0 && hint == battle_tut.HintLeft) t.Host.PressKey(Key.Left);
            else t.Host.Step();
        }
        return said;
    }

    /// <summary>The middle of the opponent's face, where a player taps it.</summary>
    static System.Numerics.Vector2 FaceOnScreen(Engine engine) =>
        Camera.Main(engine)!.WorldToScreen(new System.Numerics.Vector2(0f, BattleSceneBuilder.OpponentY + BattleSceneBuilder.FaceOffset));

    [Fact]
    public void EachLessonSaysWhatToDoAndTheTapsOnTheOpponentsFaceFinishIt()
    {
        using var h = new Game(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var tut = (battle_tut)battleManager.instance!;
        // Copied before play, because the tutorial's scene is gone by the time the texts are
        // compared.
        var texts = tut.tut_string.Select(t => t ?? "").ToArray();

        var said = h.Step("play by the hints", () => PlayByTheHints(h, tut));

        // Checked first: PlayByTheHints also returns when its time runs out, and the notes would
        // then be incomplete.
        h.Step("the tutorial leads to the battle", () => Assert.Equal("battle", h.SceneName));
        // What the coach says while each lesson asks for its move (a lesson may open on the last one's words).
        Assert.Equal([texts[battle_tut.TextSlap]], said[1]);
        // Comparing the whole list means that this instruction, and no other, was shown during the
        // step.
        Assert.Equal([texts[battle_tut.TextKeepSlapping]], said[2]);
        // The last entry is compared because these lessons may begin while the words of the lesson
        // before are still up.
        foreach (var dodge in new[] { 3, 4, 5 }) Assert.Equal(texts[battle_tut.TextDodge], said[dodge][^1]);
        Assert.Equal([texts[battle_tut.TextDodge]], said[4]);
        foreach (var guard in new[] { 7, 8, 9 }) Assert.Equal([texts[battle_tut.TextGuard]], said[guard]);
        Assert.Equal(texts[battle_tut.TextRelease], said[10][^1]);
        // The last two entries must be the call to tap and then the praise for winning, in that
        // order.
        Assert.Equal([texts[battle_tut.TextTapOpponent], texts[battle_tut.TextWon]], said[11][^2..]);
        // And it names the move: the swipe and its key, the raised hand, the open side, the bar, then the taps.
        Assert.All(new[] { battle_tut.TextSlap, battle_tut.TextDodge }, i => Assert.Contains("Left / A or Right / D", texts[i]));
        // "wipe" without its first letter matches both "Swipe" and "swipe", wherever the word
        // stands in the sentence.
        Assert.All(new[] { battle_tut.TextSlap, battle_tut.TextDodge, battle_tut.TextGuard }, i => Assert.Contains("wipe", texts[i]));
        Assert.Contains("raised hand", texts[battle_tut.TextDodge]);
        Assert.Contains("open side", texts[battle_tut.TextGuard]);
        Assert.Contains("clock", texts[battle_tut.TextKeepSlapping]);
        Assert.Contains("Tap the glowing bar", texts[battle_tut.TextRelease]);
        Assert.Contains("tap Pip", texts[battle_tut.TextTapOpponent]);
        Assert.DoesNotContain(h.Log.Lines, l => l.IsError && !l.Text.Contains("save file not found"));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    public void EveryLanguageHasADistinctInstructionForEachLesson(string language)
    {
        using var h = new Game(scenes: BattleScenes.Register, systemLanguage: language);
        h.Boot(SceneNames.Tutorial);
        var texts = ((battle_tut)battleManager.instance!).tut_string;
        // One text for each of the seven Text constants of battle_tut that the tests above use as
        // indexes; a shorter list would break those lookups.
        Assert.Equal(7, texts.Length);
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // Two equal texts would leave fewer distinct ones, which would show a lesson repeating
        // another's words.
        Assert.Equal(texts.Length, texts.Distinct().Count());
        // Fields is static and outlives this game, so it is emptied to keep this language's texts
        // from the tests that run next.
        I18n.Fields.Clear();
    }

    [Fact]
    public void TheSwipeHintActsTheSwipeOutWithAFingerAcrossTheScreenAndTheArrowKey()
    {
        using var h = new Game(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var tut = (battle_tut)battleManager.instance!;
        h.Until("the first lesson", () => tut.step == 1, 30 * 10);
        var hints = h.Engine.FindObjectOfType<TutorialHints>()!;
        // Waits for both the animator's value and the object itself, up to 90 frames, since the
        // value alone doesn't prove that the hint is visible.
        h.Until("the right-swipe hint shows", () => hints.Canvas!.GetInteger("tut") == battle_tut.HintRight && hints.Right!.ActiveInHierarchy, 90);
        h.Host.Step();

        var finger = hints.Right!.Find("finger")!;
        h.Step("the arrow and the key", () =>
        {
            Assert.True(hints.Right.Find("arrow")!.ActiveInHierarchy);
            Assert.Equal("icon/KeyRight", hints.Right.Find("key")!.GetComponent<Image>()!.Sprite!.Name);
        });
        h.Step("the finger sweeps across the screen", () =>
        {
            var start = finger.GetComponent<RectTransform>()!.ScreenRect.Center.X;
            h.Host.StepSeconds(0.8f);
            var later = finger.GetComponent<RectTransform>()!.ScreenRect.Center.X;
            // The finger's centre has to travel to the right by more than a fifth of the window in
            // 0.8 seconds; in a window 540 px wide that is over 108 px.
            Assert.True(later - start > h.Engine.Screen.Width * 0.2f, $"the finger went from {start} to {later}");
            // The two hints exclude each other: with the right one playing, the left one must be
            // hidden.
            Assert.False(hints.Left!.ActiveInHierarchy);
        });
    }
}
