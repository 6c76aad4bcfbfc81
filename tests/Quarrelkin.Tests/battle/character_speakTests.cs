/*
 * Checks which lines the opponent and the player can say and what their speech bubbles do. The
 * constructor starts a real battle and takes the two text boxes from it; each test then swaps in a
 * small text table and asks for dialogue. That table is shared by the whole process, so Dispose
 * has to put the shipped one back.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Text;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Battle;

// The lines come from the process-wide text table, so these run with the other text tests.
public sealed class character_speakTests : IDisposable
{
    readonly Game w = Game.Real();
    readonly BattleScene b;
    readonly character_speak speak;
    readonly ITextHolder enemyBox;
    readonly ITextHolder playerBox;

    public character_speakTests()
    {
        b = w.Battle();
        speak = w.Find<character_speak>();
        enemyBox = speak.enemy_textBox!;
        playerBox = speak.player_textBox!;
        b.Controller.Engine.Register<battleManager>(b.Controller);
    }

    /// <summary>
    /// Prefix of the opponent's lines: its own are this key plus a number, the replies this key
    /// plus "player_" and a number.
    /// </summary>
    string Key => b.Controller.enemy_Info!.textKey;

    /// <summary>
    /// Replaces the whole table, so a key not listed here has no text during the test.
    /// </summary>
    void Lines(params string[] lines) =>
        I18n.Resources = new LanguageResources(new Dictionary<string, string> { ["en"] = string.Join("\n", lines) });

    Animator Bubbles => speak.GameObject.GetComponent<Animator>()!;

    [Fact]
    public void TheOpponentSaysAnyOfItsNumberedLinesUpToTheFirstGap()
    {
        Lines($"{Key}0=first", $"{Key}1=second", $"{Key}2=third", $"{Key}4=after a gap", $"{Key}player_0=reply");
        var said = new HashSet<string>();
        // The line is drawn anew on each call. With an even draw among three, sixty calls miss one
        // of them with a chance of about 3 × (2/3)^60, below one in a billion.
        for (var i = 0; i < 60; i++)
        {
            b.Controller.Engine.Register<battleManager>(b.Controller);
            speak.showDialogue_enemy();
            said.Add(enemyBox.Text);
        }
        Assert.Equal(["first", "second", "third"], said.Order());
        Assert.Equal(new string?[] { "first", "second", "third" }, speak.Enemy_dialogue);
        Assert.True(Bubbles.IsTriggerSet("enemy_speak"));
        Assert.Equal("", playerBox.Text);
    }

    [Fact]
    public void ThePlayersOnlyReplyIsAlwaysTheOneShown()
    {
        Lines($"{Key}0=taunt", $"{Key}player_0=reply");
        for (var i = 0; i < 10; i++)
        {
            b.Controller.Engine.Register<battleManager>(b.Controller);
            speak.showDialogue_player();
            Assert.Equal("reply", playerBox.Text);
        }
        Assert.True(Bubbles.IsTriggerSet("player_speak"));
    }

    [Fact]
    public void WithNoReplyUnderTheKeyTheBubbleKeepsItsTextButStillShows()
    {
        Lines($"{Key}0=taunt");
        // A known text beforehand shows that the box is left alone rather than emptied.
        playerBox.Text = "before";
        b.Controller.Engine.Register<battleManager>(b.Controller);
        speak.showDialogue_player();
        Assert.Equal("before", playerBox.Text);
        Assert.Empty(speak.Player_dialogue);
        Assert.True(Bubbles.IsTriggerSet("player_speak"));
    }

    public void Dispose()
    {
        // The table and the field list are static and would otherwise reach the next test.
        I18n.Resources = LanguageResources.Shipped;
        I18n.Fields.Clear();
        w.Dispose();
    }
}
