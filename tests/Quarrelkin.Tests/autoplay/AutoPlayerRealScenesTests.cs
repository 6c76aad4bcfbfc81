/*
 * Runs the built-in player on the real tutorial and battle scenes and checks both that something
 * happened in the game and that the player's own counters claim it. The tutorial test starts from
 * an untouched record; the other two go through BootBattle, which prepares a later-stage record
 * and a very tough opponent, and then attach the player themselves.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Autoplay;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Autoplay;

/// <summary>The built-in player on the game's own scenes, from a fresh data folder.</summary>
public class AutoPlayerRealScenesTests
{
    [Fact]
    public void ANewPlayerFollowsTheLessonsThroughTheSpecialSkillAndReachesTheBattle()
    {
        using var h = new Game(seed: 2, scenes: BattleScenes.Register);
        var t = h;
        h.Boot(SceneNames.Tutorial, frames: 0);
        var bot = AutoPlayer.Attach(t.Engine, seed: 2);

        // Allows 4500 frames, 150 seconds at 30 a second. The lesson in the message is blank when
        // the current battle manager is not the tutorial's.
        t.Step("it follows the lessons to the battle", () =>
            Assert.True(t.Host.StepUntil(() => t.Engine.Scenes.Active.Name == "battle", maxFrames: 30 * 150),
                $"still in {t.Engine.Scenes.Active.Name}, lesson {(battleManager.instance as battle_tut)?.step}"));
        t.Step("it swiped by the hints and used the skill", () =>
        {
            Assert.True(bot.HintSwipes > 0);
            Assert.True(bot.SkillReleases > 0 && bot.SkillTaps > 0);
        });
        t.Step("the tutorial is done", () =>
        {
            t.Host.Step();
            Assert.False(t.Engine.FindObjectOfType<player_state>()!.first_time);
        });
    }

    [Fact]
    public void TapsThePopOutCharacterForItsCoins()
    {
        using var h = new Game(seed: 4, scenes: BattleScenes.Register);
        var t = h;
        BootBattle(h);
        var events = t.Engine.FindObjectOfType<specialEvent>()!;
        var bot = AutoPlayer.Attach(t.Engine, seed: 4);
        t.Host.Step();
        var hits = 0;
        // The log line proves that a hit landed, and EventTaps below proves that the player
        // tapped. The handler is added before the character is sent out, so no hit is missed.
        t.Log.Written += l => { if (l.Text == "hit") hits++; };

        t.Step("a character pops out", events.character_Pop_out);
        t.Until("it is hit", () => hits > 0, maxFrames: 30 * 3);
        t.Step("by the built-in player's tap", () => Assert.True(bot.EventTaps > 0));
    }

    [Fact]
    public void LetsTheSpecialSkillGoWhenTheBarShowsFullAndTapsWhileItRuns()
    {
        using var h = new Game(seed: 6, scenes: BattleScenes.Register);
        var t = h;
        var c = BootBattle(h);
        var bot = AutoPlayer.Attach(t.Engine, seed: 6);
        t.Host.Step(30);
        var hp = c.Hp_Manager!;
        t.Step("the bar fills", () => hp.player_current_sanity = hp.player_sanity);

        t.Step("it lets the skill go", () =>
            Assert.True(t.Host.StepUntil(() => c.Player_use_specialPower, maxFrames: 30 * 4), $"releases {bot.SkillReleases}, sanity {hp.player_current_sanity}"));
        // Read only once the skill is running, so damage from slaps before it cannot pass for
        // damage done during it.
        var health = hp.enemy_current_hp;
        t.Step("it taps while the skill runs", () =>
            Assert.True(t.Host.StepUntil(() => bot.SkillTaps >= 5, maxFrames: 30 * 4), $"taps {bot.SkillTaps}"));
        t.Step("the taps hurt the opponent", () =>
        {
            Assert.True(bot.SkillReleases > 0);
            Assert.True(hp.enemy_current_hp < health);
        });
    }

    static battleManager BootBattle(Game h)
    {
        // A player past the lessons (below stage 11 the bar is held at half), with an opponent who will not fall before the test looks.
        h.Boot("battle", save: r =>
        {
            r.first_time = false;
            r.stage = 12;
        });
        var c = battleManager.instance!;
        // Maximum and current health are set together so that the opponent starts full; raising
        // only the current value would leave it above its maximum.
        c.Hp_Manager!.enemy_max_hp = c.Hp_Manager.enemy_current_hp = 100_000;
        return c;
    }
}
