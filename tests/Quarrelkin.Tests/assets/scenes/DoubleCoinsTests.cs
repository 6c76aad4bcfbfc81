/*
 * Loses battles with a chosen number of coins and checks what the end screen's double coins button
 * pays, shows, plays and saves. The nested Battle prepares a saved player record, loads one of the
 * real battle scenes and offers lookups into its end screen; LoseHaving then brings that screen
 * up. Money is followed in three places: the counter on the card, the live record and the saved
 * data. The last test uses the same set-up to compare the fighter's sprites with the outfit chosen
 * in the record.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The battle scenes' end screen: the coins of the run paid once more, and the worn outfit in the fight.</summary>
public class DoubleCoinsTests
{
    /// <summary>
    /// The order in the constructor matters: scenes are registered, a seed scene creates the player
    /// record, the record is changed and saved, and only then is the battle loaded, so that it
    /// starts from those values.
    /// </summary>
    sealed class Battle : IDisposable
    {
        public readonly Game Test = new();

        public Battle(string scene, int stage, Action<player_state>? setup = null)
        {
            BattleScenes.Register(Engine);
            // Empty scenes under the names of the menu and the story, so that they can be loaded
            // without their content.
            foreach (var name in new[] { "MainMenu", "boss_battle_story_start", "boss_battle_story_end" }) Engine.Scenes.Register(name, _ => { });
            Test.Boot(s => SaveLoad.AddPlayerData(s.CreateObject("player data")), "seed");
            var record = player_state.instance!;
            record.first_time = false;
            record.stage = stage;
            // Runs after the defaults above, so a test may override them, and before the save, so
            // its changes are stored as well.
            setup?.Invoke(record);
            SaveLoad.instance!.Savedata();
            Test.Log.Clear();
            Engine.Scenes.LoadImmediately(scene);
            Host.Step();
        }

        public Engine Engine => Test.Engine;

        public HeadlessHost Host => Test.Host;

        public player_state Record => player_state.instance!;

        public hp_manager Health => Engine.FindObjectOfType<hp_manager>()!;

        public GameObject Card(string path) => Engine.Scenes.Active.RootObjects.First(o => o.Name == "canvas").Find("end screen/card/" + path)!;

        public Button DoubleCoins => Card("double coins").GetComponent<Button>()!;

        public string Coins => Card("coins").GetComponent<TextLabel>()!.Text;

        /// <summary>Loses the battle with <paramref name="gain"/> coins won in the run so far.</summary>
        public void LoseHaving(int gain) => Test.Step($"lose having won {gain} coins", () =>
        {
            // The gain gets a frame of its own before the health drops, so the loss is met with
            // that total already in place. The 30 frames afterwards let the end screen come in.
            Health.gain_money = gain;
            Host.Step();
            Health.Player_current_hp = 0;
            Host.Step(30);
        });

        public void Step(string name, Action action) => Test.Step(name, action);

        /// <summary>
        /// Loads a scene holding nothing but the player data and reads the money there. This leaves
        /// the battle, so Card, Coins and Health find nothing afterwards; call it last.
        /// </summary>
        public int SavedMoney()
        {
            Engine.Scenes.Register("read back", s => SaveLoad.AddPlayerData(s.CreateObject("player data")));
            Engine.Scenes.LoadImmediately("read back");
            return player_state.instance!.money;
        }

        public void Dispose()
        {
            Test.Dispose();
            // The field list is static and outlives the game, so it is emptied to keep one test's
            // entries out of the next.
            I18n.Fields.Clear();
        }
    }

    /// <summary>
    /// The counter climbs from the gain to twice the gain, by 1000 while at least that much is
    /// left, then by 100, then by the rest. So 250 gives 350, 450 and 500; 2500 takes two steps of
    /// 1000 and five of 100; 90 goes to 180 at once.
    /// </summary>
    [Theory]
    [InlineData("battle", 5, 250, new[] { "350", "450", "500" })]
    [InlineData("battle_infinity", 81, 2500, new[] { "3500", "4500", "4600", "4700", "4800", "4900", "5000" })]
    [InlineData("boss_battle_20", 10, 90, new[] { "180" })]
    public void DoubleCoinsPaysTheScenesCoinsOnceMoreRollsTheCounterUpAndGreysOut(string scene, int stage, int gain, string[] rolls)
    {
        using var b = new Battle(scene, stage, r => r.money = 1000);
        b.LoseHaving(gain);
        b.Step("the end screen offers the run's coins once more", () =>
        {
            Assert.True(b.Card("double coins").ActiveInHierarchy);
            Assert.Equal(gain.ToString(System.Globalization.CultureInfo.InvariantCulture), b.Coins);
            Assert.True(b.DoubleCoins.IsInteractable);
        });
        // Money and chimes are counted after the loss, so the later differences belong to the
        // press alone.
        var money = b.Record.money;
        var chimes = ((RecordingAudioDevice)b.Engine.Audio).Plays.Count(p => p.Clip == SoundNames.Chime);

        b.Test.Log.Clear();
        b.Step("press double coins: the counter rolls up", () =>
        {
            b.Host.Click(b.Card("double coins"));
            // The first reading already shows the first roll, not the old total, as the expected
            // lists begin there. The loop runs longer than the rolls need, so a counter that
            // climbs past the double is caught.
            var shown = new List<string> { b.Coins };
            for (var i = 0; i < rolls.Length + 2; i++)
            {
                b.Host.Step();
                if (shown[^1] != b.Coins) shown.Add(b.Coins);
            }
            Assert.Equal(rolls, shown);
        });
        b.Step("paid once, the button greyed, a shower and a chime", () =>
        {
            // The battle's own coin count, still seen under the end screen, says the same.
            var hud = b.Engine.Scenes.Active.RootObjects.First(o => o.Name == "canvas").Find("lower band/coins")!.GetComponent<TextLabel>()!;
            Assert.Equal(rolls[^1], hud.Text);
            Assert.Equal(money + gain, b.Record.money);
            Assert.True(b.Test.Log.Contains("watch ads"));
            Assert.False(b.DoubleCoins.IsInteractable);
            Assert.Same(ArtLibrary.Button(ButtonColor.Grey), b.Card("double coins").GetComponent<Image>()!.Sprite);
            Assert.True(b.Card("coins/coin shower").ActiveSelf);
            Assert.Equal(chimes + 1, ((RecordingAudioDevice)b.Engine.Audio).Plays.Count(p => p.Clip == SoundNames.Chime));
        });

        // Once per scene load: another press, or the handler itself, pays nothing more.
        b.Step("another press or the handler pays nothing more", () =>
        {
            b.Host.Click(b.Card("double coins"));
            // Calling the handler goes round the greyed button, so the payment itself must refuse
            // a second time, whatever state the button is in.
            b.Card("double coins").GetComponent<ads_button>()!.GetReward(ads_manager.DoubleCoinsReward);
            b.Host.Step(5);
            Assert.Equal(money + gain, b.Record.money);
            Assert.False(b.DoubleCoins.IsInteractable);
            Assert.Equal(money + gain, b.SavedMoney());
        });
    }

    /// <summary>
    /// A gain of zero shuts the button from the start, unlike the other test, where it closes only
    /// after paying.
    /// </summary>
    [Fact]
    public void WithNoCoinsWonThereIsNothingToDouble()
    {
        using var b = new Battle("battle", 5, r => r.money = 40);
        b.LoseHaving(0);
        b.Step("the button is shut and a press pays nothing", () =>
        {
            Assert.False(b.DoubleCoins.IsInteractable);
            b.Host.Click(b.Card("double coins"));
            b.Host.Step();
            Assert.Equal(40, b.Record.money);
        });
    }

    [Fact]
    public void TheKeyboardTakesPartOnlyOnceTheEndScreenShowsAndThenReachesTheDoubleCoinButton()
    {
        using var b = new Battle("battle", 5);
        b.Step("no keyboard in battle", () => Assert.Null(b.Engine.FindObjectOfType<KeyboardNavigator>()));
        b.LoseHaving(300);
        // Looked up only after the loss, because the step before has shown that no navigator
        // exists during the fight.
        var navigator = b.Engine.FindObjectOfType<KeyboardNavigator>()!;
        b.Step("Tab focuses replay, Up double coins", () =>
        {
            b.Host.PressKey(Key.Tab);
            Assert.Same(b.Card("replay").GetComponent<Button>(), navigator.Focused);
            b.Host.PressKey(Key.Up);
            Assert.Same(b.DoubleCoins, navigator.Focused);
        });
        b.Step("Enter doubles the coins", () =>
        {
            b.Host.PressKey(Key.Enter);
            b.Host.Step();
            // This test sets no money in the record, so the 300 is the button's payment alone.
            Assert.Equal(300, b.Record.money);
        });
    }

    [Theory]
    [InlineData("battle", 3, 3)]
    [InlineData("boss_battle_20", 10, 5)]
    public void TheBattlesPlayerWearsTheOutfitPutOnInTheShop(string scene, int stage, int outfit)
    {
        // The outfit is marked as unlocked as well as worn, as it would be after a purchase.
        using var b = new Battle(scene, stage, r =>
        {
            r.unlockOutfit[outfit] = true;
            r.player_skin_No = outfit;
        });
        b.Host.Step(3);
        var controller = b.Engine.FindObjectOfType<battleManager>()!;
        Assert.Same(ArtLibrary.Player(outfit, PlayerPose.NormalFace), controller.playerBasicFace);
        Assert.Same(ArtLibrary.Player(outfit, PlayerPose.Attack0), controller.playerAttack[0]);
        var shown = b.Engine.Scenes.Active.RootObjects.First(o => o.Name == "player").GetComponent<SpriteRenderer>()!.Sprite;
        // The player is animated and may be in any pose by now, so any sprite of this outfit is
        // accepted.
        Assert.Contains(shown, Enum.GetValues<PlayerPose>().Select(p => ArtLibrary.Player(outfit, p)));
    }
}
