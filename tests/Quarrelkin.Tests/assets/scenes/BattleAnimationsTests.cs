/*
 * Starts real battles, sets off one animation and interrupts it with another, then checks what is
 * on show. Moves and speech are interrupted through animator triggers, health changes or the
 * game's own speech calls, and the host is stepped for a chosen time so that the interruption
 * lands midway. The checks cover three things: an outcome is visible on the very next frame, an
 * interrupted effect or bubble is gone afterwards, and speech stays under the banners and away
 * from a knock-out. Say, AnyBubble and IndexOfText serve the speech tests.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The battle's animations on the real scene: outcomes always show, and no effect outlives its move.</summary>
public sealed class BattleAnimationsTests
{
    /// <summary>
    /// Pairs each of the three events with each of the four outcomes, which makes twelve cases.
    /// </summary>
    public static TheoryData<string, string> EventsAndOutcomes()
    {
        var data = new TheoryData<string, string>();
        foreach (var e in new[] { "danger", "atk_up", "def_up" })
            foreach (var outcome in new[] { "loss", "knock-out", "perfect", "hitback" }) data.Add(e, outcome);
        return data;
    }

    [Theory]
    [MemberData(nameof(EventsAndOutcomes))]
    public void An_outcome_shows_in_the_frame_it_comes_whatever_event_the_canvas_plays(string canvasEvent, string outcome)
    {
        using var r = BattleBoot.StartedBattle();
        // The two bonus events share one badge, while danger has an overlay of its own.
        var overlay = canvasEvent == "danger" ? "danger warning" : "event badge";
        r.Step($"the {canvasEvent} event plays", () =>
        {
            r.CanvasAnimator.SetTrigger(canvasEvent);
            // Half a second in, the event is still on screen, so the outcome has something to
            // interrupt.
            r.Host.StepSeconds(0.5f);
            Assert.True(r.Engine.Scenes.Active.AllObjects().Any(o => o.Name == overlay && o.ActiveInHierarchy), $"{overlay} up");
        });

        r.Step($"the {outcome} comes: shown that frame", () =>
        {
            // A loss and a knock-out are brought about through health, so the battle itself has to
            // notice them; the two banners are triggered directly on the canvas.
            switch (outcome)
            {
                case "loss":
                    r.Health.Player_current_hp = 0;
                    // Exactly one step: an outcome that waited for the event to finish would fail
                    // here.
                    r.Host.Step();
                    Assert.Equal("endgame", r.CanvasAnimator.CurrentStateName);
                    Assert.True(r.Shown("canvas/end screen"));
                    break;
                case "knock-out":
                    r.Health.enemy_current_hp = 0;
                    r.Host.Step();
                    Assert.True(r.Shown("canvas/ko"));
                    break;
                default:
                    r.CanvasAnimator.SetTrigger(outcome);
                    r.Host.Step();
                    Assert.True(r.Shown($"canvas/{outcome} banner"));
                    break;
            }
        });
        // A loss ends the battle, so there is no bonus left to follow and the remaining checks are
        // skipped.
        if (outcome == "loss") return;

        // The event still plays out: a bonus is taken back when its time is up.
        r.Step("the event still plays out", () =>
        {
            r.Host.StepSeconds(6f);
            // The strength in play must be back at the recorded one and the extra defence at zero,
            // whether or not this event gave a bonus.
            Assert.Equal(r.Record.str, r.Controller.playerStr);
            Assert.Equal(0, r.Controller.player_def);
        });
        Assert.Empty(r.Errors);
    }

    [Theory]
    [InlineData("smoke_block", "block", "smoke")]
    [InlineData("smoke_block", "miss", "smoke")]
    [InlineData("block", "miss", "shield")]
    [InlineData("miss", "block", "whoosh")]
    [InlineData("born", "block", null)]
    [InlineData("born", "miss", null)]
    public void A_move_cut_short_leaves_no_effect_on_the_opponent_and_the_opponent_whole(string first, string then, string? effect)
    {
        using var r = BattleBoot.StartedBattle();
        var opponent = r.Opponent;
        var moves = opponent.GetComponent<Quarrelkin.Platform.Animator>()!;
        r.Step($"the {first} move with its effect", () =>
        {
            moves.SetTrigger(first);
            // Three frames are enough to enter the move but not to finish it, as the state check
            // confirms, so the next trigger really cuts it short.
            r.Host.Step(3);
            Assert.Equal(first, moves.CurrentStateName);
            if (effect is not null) Assert.True(opponent.Find(effect)!.ActiveSelf);
        });

        r.Step($"cut short by {then}", () =>
        {
            moves.SetTrigger(then);
            // Leaves time for the second move to play out and fall back to idle.
            r.Host.StepSeconds(1f);
        });

        r.Step("back to idle, no effect left, the opponent whole", () =>
        {
            Assert.Equal("idle", moves.CurrentStateName);
            // All three effects are checked, whichever move ran, so one left on by the second move
            // is caught as well.
            foreach (var spark in new[] { "smoke", "shield", "whoosh" }) Assert.False(opponent.Find(spark)!.ActiveSelf, spark);
            // A move cut short does not reach its own last frame, so a scale, turn or fade it had
            // begun would stay on the opponent unless something puts it back.
            Assert.Equal(1f, opponent.Transform.LocalScale.X, 3);
            Assert.Equal(1f, opponent.Transform.LocalScale.Y, 3);
            Assert.Equal(0f, opponent.Transform.Rotation, 3);
            Assert.Equal(1f, opponent.GetComponent<Quarrelkin.Platform.SpriteRenderer>()!.Color.Alpha, 2);
        });
    }

    [Theory]
    [InlineData("enemy_speak", "player_speak", "enemy bubble")]
    [InlineData("player_speak", "enemy_speak", "player bubble")]
    [InlineData("enemy_speak", "enemy_speak", "enemy bubble")]
    public void A_speech_bubble_cut_short_by_the_next_line_goes_once_that_line_is_said(string first, string then, string bubble)
    {
        using var r = BattleBoot.StartedBattle();
        var speech = r.Named("canvas/speech").GetComponent<Quarrelkin.Platform.Animator>()!;
        r.Step($"{first}: the {bubble}", () =>
        {
            // The bubble must be up before the interruption, otherwise its absence later would
            // prove nothing.
            speech.SetTrigger(first);
            r.Host.StepSeconds(0.5f);
            Assert.True(r.Shown($"canvas/speech/{bubble}"));
        });
        r.Step($"cut short by {then}: both gone once it is said", () =>
        {
            speech.SetTrigger(then);
            // Long enough for the second line to be said and taken down. Both bubbles are checked,
            // because the first line's bubble could be left behind by the second's animation.
            r.Host.StepSeconds(2.5f);
            Assert.False(r.Shown("canvas/speech/enemy bubble"));
            Assert.False(r.Shown("canvas/speech/player bubble"));
        });
    }

    /// <summary>
    /// Asks for a line through the game's own speech component and not through the animator, so
    /// that whatever decides about speaking there takes part in the test.
    /// </summary>
    static void Say(Game r, string speaker)
    {
        var speak = r.Named("canvas/speech").GetComponent<character_speak>()!;
        if (speaker == "enemy") speak.showDialogue_enemy();
        else speak.showDialogue_player();
    }

    static bool AnyBubble(Game r) => r.Shown("canvas/speech/enemy bubble") || r.Shown("canvas/speech/player bubble");

    [Theory]
    [InlineData("enemy", "end screen", "end screen/card/title")]
    [InlineData("player", "end screen", "end screen/card/title")]
    [InlineData("enemy", "perfect", "perfect banner/text")]
    [InlineData("player", "perfect", "perfect banner/text")]
    [InlineData("enemy", "hitback", "hitback banner/text")]
    public void A_line_being_said_draws_under_the_banners_and_the_end_screen(string speaker, string over, string overText)
    {
        using var r = BattleBoot.StartedBattle();
        r.HoldStill();
        r.Step($"the {speaker} says a line, then the {over} comes", () =>
        {
            Say(r, speaker);
            // The line gets a head start so that its bubble is up when the cover arrives.
            r.Host.StepSeconds(0.3f);
            if (over == "end screen") r.Health.Player_current_hp = 0;
            else r.CanvasAnimator.SetTrigger(over);
            r.Host.StepSeconds(0.4f);
            // Both must be on show at the same moment, or there would be no drawing order to
            // compare.
            Assert.True(r.Shown($"canvas/speech/{speaker} bubble"));
            Assert.True(r.Shown($"canvas/{overText}"));
        });

        r.Step("the line is drawn first, under it", () =>
        {
            // The records are taken in drawing order: what comes later in the list is painted over
            // what came before.
            var frame = r.Host.DrawFrame();
            // The texts are read from the labels, so the test holds whichever line is picked.
            var line = r.Named($"canvas/speech/{speaker} bubble/line").GetComponent<TextLabel>()!.Text;
            var cover = r.Named($"canvas/{overText}").GetComponent<TextLabel>()!.Text;
            var lineAt = IndexOfText(frame, line);
            var coverAt = IndexOfText(frame, cover);
            // A text that is not found gives -1, which would pass as "drawn first" in the
            // comparison below, so both are required to be present.
            Assert.True(lineAt >= 0 && coverAt >= 0, $"\"{line}\" and \"{cover}\" are drawn");
            Assert.True(lineAt < coverAt, $"the line is drawn at {lineAt}, the {over} at {coverAt}: the line must come first");
        });
    }

    // A label may draw its text in several runs and lines: the first record of any part of it counts.
    static int IndexOfText(IReadOnlyList<Quarrelkin.Platform.DrawRecord> frame, string text)
    {
        // The test is whether the label's text contains the run, not the reverse: for "Well met",
        // a run reading "Well" is a match. Empty runs are left out because any text contains them.
        for (var i = 0; i < frame.Count; i++)
            if (frame[i].Kind == "text" && frame[i].Text is { Length: > 0 } t && text.Contains(t, StringComparison.Ordinal)) return i;
        return -1;
    }

    [Theory]
    [InlineData("enemy")]
    [InlineData("player")]
    public void A_knocked_out_opponents_bubbles_go_with_it_and_the_next_opponent_enters_in_silence(string speaker)
    {
        using var r = BattleBoot.StartedBattle();
        r.HoldStill();
        // Kept so that the end of the test can tell that another opponent has taken its place.
        var beaten = r.Opponent;
        r.Step($"the {speaker} says a line", () =>
        {
            Say(r, speaker);
            r.Host.StepSeconds(0.3f);
            Assert.True(r.Shown($"canvas/speech/{speaker} bubble"));
        });

        r.Step("a knock-out: the bubble goes", () =>
        {
            r.Health.enemy_current_hp = 0;
            r.Host.Step();
            // enemyborn stays true from the knock-out until the next opponent has entered, and the
            // loop below uses it as its end mark.
            Assert.True(r.Health.enemyborn, "the knock-out plays");
            Assert.False(AnyBubble(r), "the beaten opponent's bubble stays up");
        });

        // Whatever asks for a line from the knock-out to the end of the next entrance, none is said.
        r.Step("no line through the knock-out and the next entrance", () =>
        {
            // Allows 180 frames at most. If the entrance has not ended by then, the check after
            // the loop fails.
            for (var frame = 0; frame < 6 * 30 && r.Health.enemyborn; frame++)
            {
                // Both speakers are asked before every step, so no frame of the change-over goes
                // by without a request.
                Say(r, "enemy");
                Say(r, "player");
                r.Host.Step();
                Assert.False(AnyBubble(r), $"a bubble at frame {frame} of the knock-out and entrance");
            }
            Assert.False(r.Health.enemyborn);
            Assert.NotSame(beaten, r.Opponent);
        });

        // The new opponent has its say.
        r.Step("the new opponent has its say", () =>
        {
            // Shows that the silence was lifted: without this, speech that stayed off for good
            // would pass the loop above.
            Say(r, "enemy");
            r.Host.StepSeconds(0.3f);
            Assert.True(r.Shown("canvas/speech/enemy bubble"));
        });
        Assert.Empty(r.Errors);
    }
}
