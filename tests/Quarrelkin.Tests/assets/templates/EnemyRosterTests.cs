using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Templates;

public class EnemyRosterTests
{
    static readonly int[] Bosses = [8, 9, 16, 17, 24, 25, 32, 33];

    [Fact]
    public void HoldsTheOpponentsTheStageTableNames()
    {
        Assert.Equal(34, EnemyRoster.Entries.Count);
        Assert.Equal(Bosses, Enumerable.Range(0, 34).Where(i => EnemyRoster.Entries[i].IsBoss));
    }

    [Theory]
    [InlineData(0, 7, 50, 110)]
    [InlineData(10, 15, 110, 170)]
    [InlineData(18, 23, 246, 330)]
    [InlineData(26, 31, 440, 560)]
    public void NormalOpponentsSitInTheirChaptersBandAndBossesAbove(int first, int last, int low, int high)
    {
        for (var i = first; i <= last; i++) Assert.InRange(EnemyRoster.Entries[i].maxhp, low, high);
        var bosses = Bosses.Where(b => b == last + 1 || b == last + 2);
        Assert.All(bosses, b => Assert.True(EnemyRoster.Entries[b].maxhp > high));
    }

    [Fact]
    public void SkillsAndKeysFollowOneScheme()
    {
        var info = new enemy_info();
        for (var i = 0; i < 34; i++)
        {
            EnemyRoster.Fill(info, i);
            Assert.InRange(info.ability, 0, 3);
            Assert.Equal($"enemy{i:00}_", info.textKey);
            Assert.Equal($"enemy{i:00}_story_start_", info.story_startID);
            Assert.Equal($"enemy{i:00}_story_end_", info.story_endID);
            Assert.Equal(i, info.rosterIndex);
        }
        Assert.Equal(6, OutfitTable.Entries.Count);
    }

    /// <summary>The first battle of a new game, against roster entry <paramref name="opponent"/>.</summary>
    static Game FirstBattle(int opponent)
    {
        var h = new Game(scenes: BattleScenes.Register);
        h.Boot("battle", save: r => r.first_time = false);
        var c = h.Find<battleManager>();
        // The draw may bring an earlier entry: draw again until it is the one wanted.
        for (var tries = 0; tries < 100 && c.enemy_Info?.rosterIndex != opponent; tries++)
        {
            c.enemy?.Destroy();
            c.randomEnemy(opponent, opponent + 1);
        }
        Assert.Equal(opponent, c.enemy_Info!.rosterIndex);
        h.Host.StepSeconds(1f);
        return h;
    }

    /// <summary>
    /// A new player who has taken the lessons in, at a new player's pace: a slap at the open cheek a second after the
    /// last (once the guard is up), and a dodge away from the raised hand 0.4 s after it goes up. Plays until the
    /// battle is decided or <paramref name="seconds"/> have passed; tells whether the opponent's turn came before the
    /// knock-out and how many strikes were dodged.
    /// </summary>
    static (bool Won, bool TurnCame, int Dodged) PlayAsANewPlayer(Game h, float seconds)
    {
        var c = h.Find<battleManager>();
        var health = h.Find<hp_manager>();
        var clock = h.Find<timer>();
        float sinceSlap = 0f, windUp = 0f;
        var turnCame = false;
        var dodgeDone = false;
        var dodged = 0;
        var striking = false;
        var dt = h.Host.FrameTime;
        for (var t = 0f; t < seconds && !health.endgame && health.stage_Count == 0; t += dt)
        {
            if (!clock.YourTurn) turnCame = true;
            sinceSlap += dt;
            windUp = c.shouldDodge ? windUp + dt : 0f;
            if (!c.shouldDodge) dodgeDone = false;
            if (striking && !c.shouldDodge && c.state == -5 && c.dodge) dodged++;
            striking = c.shouldDodge;
            if (clock.YourTurn && c.state is 0 or 1 && c.change && sinceSlap >= 1f)
            {
                sinceSlap = 0f;
                h.Host.PressKey(c.state == 0 ? Key.Left : Key.Right);
            }
            else if (!clock.YourTurn && c.shouldDodge && c.state is 0 or 1 && windUp >= 0.4f && !dodgeDone)
            {
                dodgeDone = true;
                h.Host.PressKey(c.state == 0 ? Key.Right : Key.Left);
            }
            else h.Host.Step();
        }
        return (health.stage_Count > 0, turnCame, dodged);
    }

    /// <summary>
    /// A new player who has not understood the game yet: swipes to either side, whatever the face shows, every
    /// 0.6 s in both turns, and one swipe in five is a flick too short to count (a miss). Plays until the battle is
    /// decided or <paramref name="seconds"/> have passed; tells whether it was won.
    /// </summary>
    static bool PlayBlind(Game h, float seconds, Random random)
    {
        var health = h.Find<hp_manager>();
        var centre = new System.Numerics.Vector2(h.Engine.Screen.Width / 2f, h.Engine.Screen.Height * 0.4f);
        var dt = h.Host.FrameTime;
        var since = 0f;
        for (var t = 0f; t < seconds && !health.endgame && health.stage_Count == 0; t += dt)
        {
            since += dt;
            if (since < 0.6f)
            {
                h.Host.Step();
                continue;
            }
            since = 0f;
            var left = random.Next(2) == 0;
            if (random.Next(5) > 0) h.Host.PressKey(left ? Key.Left : Key.Right);
            else
            {
                h.Host.Drag(centre, centre + new System.Numerics.Vector2(left ? -50f : 50f, 0f));
                t += 5 * dt;
            }
        }
        return health.stage_Count > 0;
    }

    [Fact]
    public void APlayerWhoSwipesBlindStillWinsTheFirstBattleAgainstEveryFirstChapterOpponent()
    {
        var outcomes = new List<string>();
        // Six blind games against each.
        for (var game = 0; game < 8 * 6; game++)
        {
            var opponent = game / 6;
            using var h = FirstBattle(opponent);
            if (PlayBlind(h, 300f, new Random(game))) continue;
            var health = h.Find<hp_manager>();
            outcomes.Add($"opponent {opponent}: lost with {health.gain_money} coins, its health {health.enemy_current_hp}");
        }
        Assert.Empty(outcomes);
    }

    [Fact]
    public void EveryFirstChapterOpponentLastsIntoItsOwnTurnAgainstANewPlayerWhoThenDodgesAndWins()
    {
        var outcomes = new List<string>();
        for (var opponent = 1; opponent <= 7; opponent++)
        {
            using var h = FirstBattle(opponent);
            var (won, turnCame, dodged) = PlayAsANewPlayer(h, 180f);
            if (!won || !turnCame || dodged == 0) outcomes.Add($"opponent {opponent}: won {won}, its turn came {turnCame}, dodged {dodged}");
        }
        Assert.Empty(outcomes);
    }
}
