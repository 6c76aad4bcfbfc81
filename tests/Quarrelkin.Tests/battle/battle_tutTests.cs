/*
 * Plays the game's own tutorial scene with scripted key presses and checks how battle_tut moves
 * from lesson to lesson and hands over to "battle". Boot shortens the clock's turn, and Until
 * steps the host, counting 30 frames to a second, until a condition holds or the limit fails with
 * the step reached. Tests of later lessons use JumpTo instead of playing up to them. The end is
 * forced by putting the opponent's health below zero.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Battle;

public class battle_tutTests
{
    static void Swipe(Game w, Key key) => w.Host.PressKey(key);

    /// <summary>
    /// Slaps in the lessons must not cost the opponent health, whatever its maximum is.
    /// </summary>
    static void FullHealth(battle_tut t) => Assert.Equal(t.Hp_Manager!.enemy_max_hp, t.Hp_Manager.enemy_current_hp);

    /// <summary>A named wait of at most <paramref name="seconds"/>; a failure names it and the lesson it stopped at.</summary>
    static void Until(Game w, battle_tut t, Func<bool> condition, float seconds, string? name = null) =>
        w.Step(name ?? "wait", () => Assert.True(w.Host.StepUntil(condition, (int)(seconds * 30)), $"still at step {t.step}"));

    /// <summary>The clock's turn in the lessons that run on it, short so the lessons move on quickly.</summary>
    const float TurnLength = 2f;

    /// <summary>Starts the game's own tutorial scene and runs its first frame.</summary>
    static battle_tut Boot(Game w)
    {
        // Set in the loaded hook, so that the short turn is in place before the first frame reads
        // the clock.
        w.Boot("battle_tut", loaded: _ => w.Find<battle_tut>().timer!.time = TurnLength);
        return w.Find<battle_tut>();
    }

    static int Hint(battle_tut t) => t.canvas!.GetComponent<Animator>()!.GetInteger("tut");

    static string? PlayerPicture(battle_tut t) => t.player!.GetComponent<SpriteRenderer>()!.Sprite?.Name;

    /// <summary>Plays the lessons up to the special skill by scripted swipes.</summary>
    static void PlayToTheSpecialSkill(Game w, battle_tut t)
    {
        Until(w, t, () => t.step == 1, 10, "the opponent steps up");
        w.Step("two slaps on the open face", () =>
        {
            Assert.True(t.enemy!.ActiveSelf);
            w.Host.Step(2);
            Swipe(w, Key.Left);
            Assert.Equal(2, t.step);
            Swipe(w, Key.Right);
            FullHealth(t);
        });
        Until(w, t, () => t.step == 3, 4, "the clock runs out");
        w.Step("the clock stops for the dodges", () => Assert.False(t.timer!.Enabled));

        w.Step("three dodges away from the raised hand", () =>
        {
            // A dodge counts only once CanCount is set, so each swipe waits for it. The hand
            // changes sides between lessons, hence right, left, right for steps 3 to 6.
            Until(w, t, () => t.CanCount, 2);
            Swipe(w, Key.Right);
            Until(w, t, () => t.step == 4, 2);
            Until(w, t, () => t.CanCount, 3);
            Swipe(w, Key.Left);
            Until(w, t, () => t.step == 5, 2);
            Until(w, t, () => t.CanCount, 3);
            Swipe(w, Key.Right);
            Until(w, t, () => t.step == 6, 2);
        });

        Until(w, t, () => t.step == 7, 8, "the guard comes up");
        w.Step("slaps past the moving guard", () =>
        {
            // The first slap meets the guard, so the step stays at 7; the pause then lets the
            // block pass before the other side is tried.
            Swipe(w, Key.Left);
            Assert.Equal(7, t.step);
            Assert.True(t.block);
            w.Host.StepSeconds(0.5f);
            Swipe(w, Key.Right);
            Assert.Equal(8, t.step);
            // Repeating the side that has just scored does not move on from step 8; the next point
            // needs the left.
            Swipe(w, Key.Right);
            Assert.Equal(8, t.step);
            w.Host.StepSeconds(1f);
            Swipe(w, Key.Left);
            Assert.Equal(9, t.step);
            w.Host.StepSeconds(1f);
            Swipe(w, Key.Right);
            Assert.Equal(10, t.step);
            FullHealth(t);
        });
    }

    [Fact]
    public void TheLessonsRunByScriptedSwipesAndHandOverToTheBattleSaved()
    {
        using var w = Game.Real();
        var t = Boot(w);
        Assert.False(t.SpecialEventCanHappens);
        PlayToTheSpecialSkill(w, t);

        Until(w, t, () => t.enable_special_skill!.ActiveSelf, 8, "the special skill is offered");
        w.Step("release the special skill", () =>
        {
            Assert.True(t.Hp_Manager!.Enabled);
            Assert.Equal(battle_tut.HintSpecial, Hint(t));
            // Calls the tap handler directly, as no pointer input is involved in this check.
            t.tapped();
            w.Host.Step();
            Assert.Equal(11, t.step);
        });

        // The health must be below zero; exactly zero would leave the tutorial running.
        t.Hp_Manager!.enemy_current_hp = -1;
        Until(w, t, () => w.Engine.Scenes.Active.Name == "battle", 8, "the won tutorial hands over to the battle");
        w.Step("the battle reads a save past the tutorial", () => Assert.False(w.Record.first_time));
    }

    [Fact]
    public void ADodgeCheckRepeatsOnWrongSwipesUntilTheRightOne()
    {
        using var w = Game.Real();
        var t = Boot(w);
        Until(w, t, () => t.step == 1, 10);
        w.Host.Step(2);
        Swipe(w, Key.Right);
        Until(w, t, () => t.step == 3, 4);
        Until(w, t, () => t.CanCount, 2);
        // Eight wrong swipes, half a second apart, must each show the Dodge1 pose and leave the
        // step at 3, so the lesson has no limit on tries within that number.
        for (var i = 0; i < 8; i++)
        {
            Swipe(w, Key.Left);
            Assert.Equal(BattleScene.PoseOf(PlayerPose.Dodge1), PlayerPicture(t));
            w.Host.StepSeconds(0.5f);
            Assert.Equal(3, t.step);
        }
        Swipe(w, Key.Right);
        Until(w, t, () => t.step == 4, 1.5f);
        Assert.Equal(BattleScene.PoseOf(PlayerPose.Dodge0), PlayerPicture(t));
        // The opponent strikes with slot 0, the hand that a right swipe with Dodge0 escapes.
        Assert.Same(t.enemy_Info!.attack_pose[0], t.enemy!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void ALessonLeftEarlyTakesItsScriptWithIt()
    {
        using var w = Game.Real();
        var t = Boot(w);
        // Short enough that the opening is still running when the jump comes.
        w.Host.StepSeconds(0.2f);
        t.JumpTo(TutorialStep.SlapPastGuard);
        // The opening's script would have moved the lessons on once the opponent had stepped up.
        w.Host.StepSeconds(4f);
        Assert.Equal(7, t.step);
    }

    [Fact]
    public void TheOpponentAtExactlyZeroHealthDoesNotEndTheTutorialBelowZeroDoes()
    {
        using var w = Game.Real();
        var t = Boot(w);
        t.JumpTo(TutorialStep.TapToWin);
        t.Hp_Manager!.enemy_current_hp = 0;
        // Two seconds at zero give the tutorial time to end wrongly; at -1 a single frame is
        // enough.
        w.Host.StepSeconds(2f);
        Assert.False(t.finished);
        t.Hp_Manager.enemy_current_hp = -1;
        w.Host.Step();
        Assert.True(t.finished);
        Assert.False(t.Hp_Manager.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkippingGivesTheSameSaveAsFinishing(bool later)
    {
        using var w = Game.Real();
        var t = Boot(w);
        // Covers skipping both during the opening and after the first lesson has begun.
        if (later) Until(w, t, () => t.step == 1, 10);
        t.skiptut();
        Until(w, t, () => w.Engine.Scenes.Active.Name == "battle", 3);

        // A second, separate game finishes by winning, to give the save that the skipped one is
        // compared with.
        using var finished = Game.Real();
        var f = Boot(finished);
        f.JumpTo(TutorialStep.TapToWin);
        f.Hp_Manager!.enemy_current_hp = -1;
        Until(finished, f, () => finished.Engine.Scenes.Active.Name == "battle", 8);

        // Looked up after the handover, so these are the records of the battle scene and not those
        // of the tutorial.
        var skipped = w.Find<player_state>();
        var played = finished.Find<player_state>();
        // Compares the sizes of the two save files; the values that matter are compared field by
        // field below.
        Assert.Equal(File.ReadAllBytes(played.SaveLoad!.SavePath).Length, File.ReadAllBytes(skipped.SaveLoad!.SavePath).Length);
        Assert.False(skipped.first_time);
        Assert.Equal(played.first_time, skipped.first_time);
        Assert.Equal(played.stage, skipped.stage);
    }
}
