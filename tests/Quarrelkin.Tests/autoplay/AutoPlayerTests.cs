/*
 * Tests the built-in player in battle, on the end screen and on a small menu made for the test.
 * Battles come from Game.Real with a fixed seed; a test adjusts the record and health first, then
 * attaches the player and steps the host. Results are read from the battle's health, the record,
 * the log and the player's counters, so a test can tell a swipe that was made from one that had an
 * effect.
 */
using System.Numerics;
using Quarrelkin.Autoplay;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Tests.Platform.UI;

namespace Quarrelkin.Tests.Autoplay;

public class AutoPlayerTests
{
    [Fact]
    public void WinsTheFirstStageHeadless()
    {
        using var w = Game.Real(3);
        var b = w.Battle(setup: r => { r.first_time = false; r.stage = 1; });
        AutoPlayer.Attach(w.Engine, seed: 3);

        // Two minutes of game time is plenty for a first-chapter opponent (at most 105 health).
        w.Until("it wins the stage", () => b.Health.stage_Count >= 1, maxFrames: 3600);
        w.Step("alive", () => Assert.True(b.Health.Player_current_hp > 0));
    }

    [Fact]
    public void DodgesTheWindUpsItSeesMoreOftenThanAGuessWould()
    {
        using var w = Game.Real(5);
        var b = w.Battle(setup: r => { r.first_time = false; r.stage = 1; r.playerHP = 5000; });
        // With 5000 health on one side and a million on the other, the battle should outlast the
        // 90 seconds sampled, so strikes keep coming.
        b.Health.enemy_max_hp = b.Health.enemy_current_hp = 1_000_000;
        var bot = AutoPlayer.Attach(w.Engine, seed: 5);

        // Strikes that came (a turn change cuts some wind-ups short before they strike).
        var strikes = 0;
        var open = false;
        for (var i = 0; i < 30 * 90; i++)
        {
            w.Host.Step();
            // A strike is counted on the frame where shouldDodge drops from true to false while
            // EnemyPrepare is still set. A window that closes with EnemyPrepare already cleared is
            // left out, so it does not lower the share dodged.
            if (open && !b.Controller.shouldDodge && b.Controller.EnemyPrepare) strikes++;
            open = b.Controller.shouldDodge;
        }

        // Slot 2 of the quest counters holds the dodges, so the game's own count is judged here,
        // not the player's.
        var dodged = b.Record.mission_complete_time[2];
        Assert.True(strikes >= 10, $"{strikes} strikes");
        Assert.True(bot.DodgeSwipes >= strikes);
        // A coin toss dodges half; reading the raised hand does much better.
        Assert.True(dodged > strikes * 3 / 4, $"{dodged} of {strikes} dodged");
    }

    [Fact]
    public void ACarelessPlayerDodgesNoBetterThanACoinTossAndFlicksSomeSwipesTooShort()
    {
        using var w = Game.Real(5);
        var b = w.Battle(setup: r => { r.first_time = false; r.stage = 1; r.playerHP = 5000; });
        b.Health.enemy_max_hp = b.Health.enemy_current_hp = 1_000_000;
        var bot = AutoPlayer.Attach(w.Engine, seed: 5);
        bot.PlayCarelessly(1f);

        var strikes = 0;
        var open = false;
        for (var i = 0; i < 30 * 120; i++)
        {
            w.Host.Step();
            if (open && !b.Controller.shouldDodge && b.Controller.EnemyPrepare) strikes++;
            open = b.Controller.shouldDodge;
        }

        var dodged = b.Record.mission_complete_time[2];
        Assert.True(strikes >= 10, $"{strikes} strikes");
        // Whole-number division sets the bounds, both included: 20 strikes allow 4 to 14 dodges.
        // The lower bound shows that a careless player still dodges now and then.
        Assert.InRange(dodged, strikes / 5, strikes * 7 / 10);
        Assert.Contains(w.Log.Lines, l => l.Text == "miss");
    }

    [Fact]
    public void PlaysOnlyThroughTheInputQueue()
    {
        using var w = Game.Real(7);
        var b = w.Battle(setup: r => { r.first_time = false; r.stage = 1; });
        var bot = AutoPlayer.Attach(w.Engine, seed: 7);
        var sawDrag = w.Host.StepUntil(() => b.Touch.dragging, maxFrames: 300);
        Assert.True(sawDrag);

        // With the swipe input switched off the same player cannot land anything.
        using var deaf = Game.Real(7);
        var d = deaf.Battle(setup: r => { r.first_time = false; r.stage = 1; });
        d.Touch.Enabled = false;
        var deafBot = AutoPlayer.Attach(deaf.Engine, seed: 7);
        deaf.Host.Step(30 * 9);
        // Shows that the player did try to slap; otherwise the untouched health below could just
        // mean that it stood idle.
        Assert.True(deafBot.SlapSwipes > 0);
        Assert.Equal(d.Health.enemy_max_hp, d.Health.enemy_current_hp);
        Assert.True(bot.SlapSwipes > 0);
    }

    /// <summary>
    /// The first value is turned round before use: 0 sets ReplayChance to 1 and expects replay,
    /// while 1 sets it to 0 and expects the main menu.
    /// </summary>
    [Theory]
    [InlineData(0f, "replay")]
    [InlineData(1f, "main menu")]
    public void PressesAnEndScreenButtonAfterALoss(float replayChance, string expected)
    {
        using var w = Game.Real(9);
        var b = w.Battle(setup: r => { r.first_time = false; r.stage = 1; });
        var pressed = new List<string>();
        // Every control of the scene's own end screen says when it is pressed.
        foreach (var button in b.Health.endScreen!.GetComponentsInChildren<Button>(includeInactive: true))
            button.OnClick.AddListener(() => pressed.Add(button.GameObject.Name));
        var bot = AutoPlayer.Attach(w.Engine, seed: 9);
        // An odd chance picks the other button; 0 and 1 leave no doubt (1 means "replay is preferred" is never false).
        bot.ReplayChance = 1f - replayChance;

        b.Health.Player_current_hp = 0;
        w.Host.StepUntil(() => pressed.Count > 0, maxFrames: 200);

        // Stepping stops at the first press, so the list should hold one name; if nothing is
        // pressed within 200 frames it is empty and this fails.
        Assert.Equal([expected], pressed);
    }

    [Fact]
    public void StartsFromTheMenuAndLeavesTheQuitButtonAlone()
    {
        using var t = new Game();
        var pressed = new List<string>();
        t.Boot(s =>
        {
            var canvas = Canvas.Create(s, "menu").GameObject;
            Interface.ButtonOn(canvas, "Quit", new Vector2(0, -600), new Vector2(400, 140), () => pressed.Add("quit"));
            Interface.ButtonOn(canvas, "Settings", new Vector2(0, -300), new Vector2(400, 140), () => pressed.Add("settings"));
            // The start button's object is called just "button", and only its child label reads
            // START, so the object's name does not tell the player what it does.
            var start = Interface.Panel(canvas, "button", new Vector2(0, 0), new Vector2(400, 140));
            start.AddChild("label").AddComponent(new TextLabel { Text = "START" });
            start.AddComponent<Button>().OnClick.AddListener(() => pressed.Add("start"));
        }, "MainMenu");
        AutoPlayer.Attach(t.Engine, seed: 1);

        t.Host.Step(30 * 5);

        // Pressing start loads no scene here, so the player may press it again; repeats are
        // allowed, but a press on any other button fails.
        Assert.Equal("start", Assert.Single(pressed.Distinct()));
    }

    [Fact]
    public void TheSameSeedPlaysTheSameBattle()
    {
        // Each call builds and disposes its own game, so the two runs share only the seed and
        // setup. The returned text joins swipe counts, both healths, stages won and money, and a
        // difference in any of them after 40 seconds fails the test.
        static string Play()
        {
            using var w = Game.Real(11);
            var b = w.Battle(setup: r => { r.first_time = false; r.stage = 12; });
            var bot = AutoPlayer.Attach(w.Engine, seed: 11);
            w.Host.Step(30 * 40);
            return $"{bot.SlapSwipes} {bot.DodgeSwipes} {bot.GuessSwipes} {b.Health.Player_current_hp} {b.Health.enemy_current_hp} {b.Health.stage_Count} {b.Record.money}";
        }

        Assert.Equal(Play(), Play());
    }
}
