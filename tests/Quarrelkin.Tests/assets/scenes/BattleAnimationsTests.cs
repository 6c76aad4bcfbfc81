using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The battle's animations on the real scene: outcomes always show, and no effect outlives its move.</summary>
public sealed class BattleAnimationsTests
{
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
        using var r = new RealBattle();
        var overlay = canvasEvent == "danger" ? "danger warning" : "event badge";
        r.CanvasAnimator.SetTrigger(canvasEvent);
        r.Host.StepSeconds(0.5f);
        Assert.True(r.Engine.Scenes.Active.AllObjects().Any(o => o.Name == overlay && o.ActiveInHierarchy), $"{overlay} up");

        switch (outcome)
        {
            case "loss":
                r.Health.Player_current_hp = 0;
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
        if (outcome == "loss") return;

        // The event still plays out: a bonus is taken back when its time is up.
        r.Host.StepSeconds(6f);
        Assert.Equal(r.Record.str, r.Controller.playerStr);
        Assert.Equal(0, r.Controller.player_def);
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
        using var r = new RealBattle();
        var opponent = r.Opponent;
        var moves = opponent.GetComponent<Quarrelkin.Platform.Animator>()!;
        moves.SetTrigger(first);
        r.Host.Step(3);
        Assert.Equal(first, moves.CurrentStateName);
        if (effect is not null) Assert.True(opponent.Find(effect)!.ActiveSelf);

        moves.SetTrigger(then);
        r.Host.StepSeconds(1f);

        Assert.Equal("idle", moves.CurrentStateName);
        foreach (var spark in new[] { "smoke", "shield", "whoosh" }) Assert.False(opponent.Find(spark)!.ActiveSelf, spark);
        Assert.Equal(1f, opponent.Transform.LocalScale.X, 3);
        Assert.Equal(1f, opponent.Transform.LocalScale.Y, 3);
        Assert.Equal(0f, opponent.Transform.Rotation, 3);
        Assert.Equal(1f, opponent.GetComponent<Quarrelkin.Platform.SpriteRenderer>()!.Color.Alpha, 2);
    }

    [Theory]
    [InlineData("enemy_speak", "player_speak", "enemy bubble")]
    [InlineData("player_speak", "enemy_speak", "player bubble")]
    [InlineData("enemy_speak", "enemy_speak", "enemy bubble")]
    public void A_speech_bubble_cut_short_by_the_next_line_goes_once_that_line_is_said(string first, string then, string bubble)
    {
        using var r = new RealBattle();
        var speech = r.Named("canvas/speech").GetComponent<Quarrelkin.Platform.Animator>()!;
        speech.SetTrigger(first);
        r.Host.StepSeconds(0.5f);
        Assert.True(r.Shown($"canvas/speech/{bubble}"));
        speech.SetTrigger(then);
        r.Host.StepSeconds(2.5f);
        Assert.False(r.Shown("canvas/speech/enemy bubble"));
        Assert.False(r.Shown("canvas/speech/player bubble"));
    }
}
