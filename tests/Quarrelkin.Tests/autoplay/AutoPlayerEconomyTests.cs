using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Autoplay;
using Quarrelkin.Battle;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Tests.Progress;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Autoplay;

/// <summary>The built-in player between battles, on the real main menu and end screen: it spends, collects and moves on.</summary>
public class AutoPlayerEconomyTests
{
    static readonly DateTime Today = new(2025, 3, 14, 18, 0, 0);
    const int MenuFrames = 30 * 90;

    /// <summary>A returning player at stage 1 who has nothing to take today unless <paramref name="setup"/> gives it.</summary>
    static Game Menu(Action<player_state>? setup = null, bool noticesSeen = true) => MainMenuGame.Daily(Today, r =>
    {
        r.Last_playDate = [Today.Year, Today.Month, Today.Day];
        r.getTodayReward = true;
        setup?.Invoke(r);
    }, noticesSeen: noticesSeen);

    static AutoPlayer Play(Game m, int seed = 1) => m.Step("start the menu with the built-in player", () =>
    {
        m.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        return AutoPlayer.Attach(m.Engine, seed);
    });

    /// <summary>Steps until the player has left the menu for the battle; the record read is the save the menu left.</summary>
    static player_state LeavesForTheBattle(Game m, AutoPlayer bot)
    {
        m.Step("it leaves the menu for the battle, never stalled", () =>
        {
            Assert.True(m.Host.StepUntil(() => m.Engine.Scenes.Active.Name == "battle", MenuFrames),
                $"still in {m.Engine.Scenes.Active.Name} after {MenuFrames} frames (screen {bot.Errands.Errand}, presses {bot.ButtonPresses})");
            Assert.False(bot.Stalled);
            Assert.DoesNotContain(m.Log.Lines, l => l.IsError);
        });
        return m.Step("read the save the menu left", () =>
        {
            m.Engine.Scenes.Register("read back", s => SaveLoad.AddPlayerData(s.CreateObject("player data")));
            m.Engine.Scenes.LoadImmediately("read back");
            return player_state.instance!;
        });
    }

    // Three levels reach the upgrade quest, whose 400 coins it then claims.
    [Theory]
    [InlineData(1, 1000, 1, 0)]
    [InlineData(25, 3400, 3, 800)]
    public void BuysTheUpgradesItCanAffordBeforeItGoesToFight(int stage, int money, int levels, int left)
    {
        using var m = Menu(r =>
        {
            r.stage = stage;
            r.money = money;
            r.unlockOutfit = [.. Enumerable.Repeat(true, r.unlockOutfit.Count)];
        });
        var bot = Play(m);
        var saved = LeavesForTheBattle(m, bot);
        Assert.Equal(3 + levels, saved.current_Lv.Sum());
        Assert.Equal(left, saved.money);
        Assert.Equal(levels, saved.mission_complete_time[1]);
        Assert.Equal(levels, bot.Errands.BuyPresses);
    }

    [Fact]
    public void BuysAnOutfitAndTheMenuFigureWearsIt()
    {
        // The upgrades at their limit, the first outfit owned: the coins go on the cheapest other coin outfit.
        var (row, index) = OutfitTable.Entries.Select((r, i) => (r, i)).Where(e => e.i > 0 && e.r.Currency == currencies.coin).MinBy(e => e.r.Price);
        using var m = Menu(r =>
        {
            r.current_Lv = [5, 5, 5];
            r.unlockOutfit[0] = true;
            r.money = row.Price;
        });
        var bot = Play(m);
        var menu = m.Engine.FindObjectOfType<MainMenuController>()!;
        m.Step("it buys the outfit and puts it on", () =>
            Assert.True(m.Host.StepUntil(() => m.Record.player_skin_No == index, MenuFrames), $"wears {m.Record.player_skin_No}"));
        m.Step("the menu figure wears it", () =>
        {
            m.Host.Step();
            Assert.Equal(ArtLibrary.Player(index, PlayerPose.Portrait).Name, menu.portrait!.Sprite!.Name);
        });
        var saved = LeavesForTheBattle(m, bot);
        Assert.True(saved.unlockOutfit[index]);
        Assert.Equal(index, saved.player_skin_No);
        Assert.Equal(0, saved.money);
    }

    [Fact]
    public void ClaimsTheDailyRewardAndTheQuestsItHasReached()
    {
        using var m = Menu(r =>
        {
            r.getTodayReward = false;
            r.day = 1;
            r.current_Lv = [5, 5, 5];
            r.unlockOutfit = [.. Enumerable.Repeat(true, r.unlockOutfit.Count)];
            r.mission_complete_time[0] = QuestTable.Entries[0].GoalTime;
            r.mission_complete_time[2] = QuestTable.Entries[2].GoalTime - 1;
        });
        var bot = Play(m);
        var saved = LeavesForTheBattle(m, bot);
        Assert.True(saved.getTodayReward);
        Assert.Equal(2, saved.day);
        // Opponents beaten and the sponsor clip's quest are claimed; the dodges are one short.
        Assert.Equal([true, false, false, true, false], saved.mission_complete);
        Assert.Equal(DailyRewardTable.Days[0].Quantity + QuestTable.Entries[0].RewardQuantity, saved.money);
        // The new day's sponsor clip in the shop, watched to its end, and the quest's.
        Assert.Equal(1, bot.Errands.ClipsStarted);
        Assert.Equal(ads_manager.RubiesPerVideo + QuestTable.Entries[3].RewardQuantity, saved.ruby);
    }

    [Fact]
    public void AFirstVisitClosesEveryNoticeTakesEverythingAndNeverStalls()
    {
        // Stage 25's first start shows the skill and events notices; the language menu of a first start comes too.
        using var m = Menu(r =>
        {
            r.stage = 25;
            r.getTodayReward = false;
            r.money = 4000;
            r.mission_complete_time[4] = QuestTable.Entries[4].GoalTime;
        }, noticesSeen: false);
        var bot = Play(m, seed: 3);
        var saved = LeavesForTheBattle(m, bot);
        Assert.True(saved.getTodayReward);
        Assert.True(saved.mission_complete[4]);
        Assert.True(saved.current_Lv.Sum() > 3);
        Assert.Equal(1, m.Engine.Preferences.GetInt("Setlanguage"));
        Assert.Equal(1, m.Engine.Preferences.GetInt("stage20_notice"));
        // Library and help are looked at once, the rest as needed; each screen opens and shuts.
        Assert.True(bot.Errands.ScreensVisited >= 5, $"{bot.Errands.ScreensVisited} screens");
        Assert.Null(PanelStack.instance is { Count: > 0 } ? "a panel left open" : null);
    }

    [Fact]
    public void AScreenThatDoesNotOpenIsGivenUpAndTheBattleStillComes()
    {
        using var m = Menu(r => r.money = 5000);
        var bot = m.Step("the upgrades and the shop made deaf, the built-in player on", () =>
        {
            m.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
            var dock = m.Engine.Scenes.Active.RootObjects.First(o => o.Name == "menu canvas").Find("content/dock")!;
            foreach (var name in new[] { "upgrades", "shop" }) dock.Find(name + "/button")!.GetComponent<Button>()!.OnClick.RemoveAllListeners();
            return AutoPlayer.Attach(m.Engine, 5);
        });
        var saved = LeavesForTheBattle(m, bot);
        Assert.Equal(5000, saved.money);
    }

    [Fact]
    public void OnALostBattleItTakesTheDoubleCoinsOnceAndMovesOn()
    {
        using var t = new Game();
        BattleScenes.Register(t.Engine);
        foreach (var name in new[] { "MainMenu", "boss_battle_story_start", "boss_battle_story_end" }) t.Engine.Scenes.Register(name, _ => { });
        t.Boot(s => SaveLoad.AddPlayerData(s.CreateObject("player data")), "seed");
        player_state.instance!.first_time = false;
        player_state.instance.stage = 5;
        player_state.instance.money = 1000;
        SaveLoad.instance!.Savedata();
        t.Step("lose a battle having won 250 coins", () =>
        {
            t.Engine.Scenes.LoadImmediately("battle");
            t.Host.Step();
            var health = t.Engine.FindObjectOfType<hp_manager>()!;
            // Coins the run has won (and paid already) that the end screen offers to pay again.
            health.gain_money = 250;
            t.Host.Step();
            health.Player_current_hp = 0;
            t.Host.Step(30);
        });
        var bot = AutoPlayer.Attach(t.Engine, 2);
        var battle = t.Engine.Scenes.Active;
        t.Step("the built-in player leaves the end screen", () =>
            Assert.True(t.Host.StepUntil(() => t.Engine.Scenes.Active != battle, 30 * 20), "never left the end screen"));
        t.Step("it took the double coins once, never stalled", () =>
        {
            Assert.Single(t.Log.Lines, l => l.Text == "watch ads");
            Assert.False(bot.Stalled);
        });
        t.Step("the save holds them", () =>
        {
            t.Engine.Scenes.Register("read back", s => SaveLoad.AddPlayerData(s.CreateObject("player data")));
            t.Engine.Scenes.LoadImmediately("read back");
            Assert.Equal(1000 + 250, player_state.instance!.money);
        });
    }
}
