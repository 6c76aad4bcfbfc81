/*
 * Checks how button_unlock gates a button by the player's stage. Gated boots a small scene with a
 * button, its label and the gate, runs one frame, and hands the parts back for the tests to
 * inspect. The record is optional, so the same helper also covers a scene with no player_state to
 * read.
 */
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Progress;

public class button_unlockTests
{
    static readonly Color Open = new(255, 255, 255, 255);
    static readonly Color Locked = new(123, 104, 104, 255);

    /// <summary>A button with its label as first child, gated at <paramref name="gate"/>, in a scene whose record is at <paramref name="stage"/>.</summary>
    static (Game Test, Button Button, TextLabel Label, button_unlock Gate) Gated(int gate, int? stage)
    {
        var t = new Game();
        Button button = null!;
        TextLabel label = null!;
        button_unlock unlock = null!;
        t.Boot(s =>
        {
            // A null stage leaves the record out of the scene altogether.
            if (stage is { } at) s.CreateObject("record").AddComponent(new player_state { stage = at });
            var obj = s.CreateObject("button");
            button = obj.AddComponent<Button>();
            // The starting colour is neither Open nor Locked, so a match later shows that the gate
            // painted the label.
            label = obj.AddChild("label").AddComponent(new TextLabel { Color = new Color(1, 2, 3) });
            unlock = obj.AddComponent(new button_unlock { stage = gate });
        });
        t.Host.Step();
        return (t, button, label, unlock);
    }

    [Theory]
    [InlineData(20, 20, false)]
    [InlineData(20, 21, true)]
    [InlineData(20, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(10, 81, true)]
    public void A_gate_opens_only_once_the_player_is_past_its_stage(int gate, int stage, bool open)
    {
        // The comparison is strict: at gate 20, stage 20 is still shut and stage 21 opens.
        var (t, button, label, unlock) = Gated(gate, stage);
        // The game comes out of a tuple, so it is bound again here to be disposed when the test
        // ends.
        using var _ = t;
        Assert.Equal(open, button.Interactable);
        Assert.Equal(open, unlock.Open);
        Assert.Equal(open ? Open : Locked, label.Color);
    }

    [Fact]
    public void Without_a_record_the_gate_counts_as_a_new_game_and_says_so()
    {
        var (t, button, _, _) = Gated(1, null);
        using var _1 = t;
        Assert.False(button.Interactable);
        Assert.Contains(t.Log.Lines, l => l.IsError && l.Text.Contains("button_unlock"));
        // Gate 0 opens and gate 1 stays shut, which is what a record at stage 1 would give.
        var (t2, open, _, _) = Gated(0, null);
        using var _2 = t2;
        Assert.True(open.Interactable);
    }
}
