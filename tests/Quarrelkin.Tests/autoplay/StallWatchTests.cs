/*
 * Lets the built-in player run on a headless game up to and past StallWatch.DefaultLimit, and
 * checks when a standstill is reported. The signs read are bot.Stalled, the engine's quit request
 * and the error lines that Stalls picks out of the log. One test boots a scene with nothing in it
 * to act on; the other runs a battle, with and without its outcome flag forced.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Autoplay;
using Quarrelkin.Battle;
using Quarrelkin.Player;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Autoplay;

/// <summary>The built-in player says when the game stands still under it, and ends the run.</summary>
public class StallWatchTests
{
    /// <summary>
    /// Turns seconds into host frames, so the step counts below hold only while one frame lasts a
    /// thirtieth of a second.
    /// </summary>
    const int FramesPerSecond = 30;

    static string[] Stalls(Game t) => [.. t.Log.Lines.Where(l => l.IsError && l.Text.StartsWith("autoplay stalled")).Select(l => l.Text)];

    [Fact]
    public void Two_minutes_with_nothing_to_do_is_an_error_line_and_the_end_of_the_run()
    {
        using var t = new Game();
        t.Boot(s => s.CreateObject("a screen that leads nowhere"), "nowhere");
        var bot = AutoPlayer.Attach(t.Engine, seed: 1);

        t.Step("not yet stalled just before the limit", () =>
        {
            // Ten frames short of the limit; the 20 frames of the next step then end ten past it.
            t.Host.Step((int)(StallWatch.DefaultLimit * FramesPerSecond) - 10);
            Assert.False(bot.Stalled);
            Assert.False(t.Engine.QuitRequested);
        });
        t.Step("past it: one error line and the run ends", () =>
        {
            t.Host.Step(20);

            Assert.True(bot.Stalled);
            Assert.True(t.Engine.QuitRequested);
            Assert.Contains("scene 'nowhere'", Assert.Single(Stalls(t)));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_moves_on_while_it_is_fought_and_stands_still_once_its_outcome_is_hidden(bool outcomeWithoutEndScreen)
    {
        using var t = new Game(seed: 3);
        BattleScenes.Register(t.Engine);
        t.Engine.Scenes.LoadImmediately("battle");
        var record = t.Engine.FindObjectOfType<player_state>()!;
        record.first_time = false;
        record.stage = 30;
        record.playerHP = 5000;
        // The second load builds a new record, which takes these values from the save.
        record.SaveLoad?.Savedata();
        t.Engine.Scenes.LoadImmediately("battle");
        var bot = AutoPlayer.Attach(t.Engine, seed: 3);
        // A stall then leaves the game running, so the 20 seconds past the limit can show that the
        // line is written only once.
        bot.QuitOnStall = false;
        t.Host.Step();
        // A battle that was decided without its end screen (as when an event took the screen over) offers nothing to press.
        if (outcomeWithoutEndScreen) hp_manager.instance!.endgame = true;

        t.Host.Step((int)(StallWatch.DefaultLimit + 20) * FramesPerSecond);

        Assert.Equal(outcomeWithoutEndScreen, bot.Stalled);
        Assert.Equal(outcomeWithoutEndScreen ? 1 : 0, Stalls(t).Length);
    }
}
