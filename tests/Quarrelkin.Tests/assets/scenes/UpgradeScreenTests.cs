/*
 * Drives the upgrade screen through a booted main menu and checks what a player sees, what the
 * live record holds and what reaches the save. A test builds an Upgrades fixture, whose
 * constructor writes a save, starts the menu and opens the screen from the dock; the test then
 * presses controls and reads labels, sprites and the record. SavedRecord loads another scene to
 * reread the save, so it belongs after the checks on the screen. Levels start at 1, and current_Lv
 * holds them in the order health, strength, luck. The last test needs no screen and reads the
 * shipped language files directly.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

public class UpgradeScreenTests
{
    /// <summary>The main menu booted with a save written by <paramref name="setup"/>, and its upgrade screen opened from the dock.</summary>
    sealed class Upgrades : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so Engine and Host, which forward to
        /// this object, already work on the constructor's first line.
        /// </summary>
        public readonly Game Test = new();

        public Upgrades(Action<player_state>? setup = null, string systemLanguage = "English", int width = 540, int height = 960,
            int textSize = 100)
        {
            // Language, text size and window size are set before the menu is registered and
            // booted, so the screen is built with them already in place.
            Engine.SystemLanguage = systemLanguage;
            AssistPreferences.SetTextSize(Engine, textSize);
            Engine.Screen.Resize(width, height);
            MainMenuScene.Register(Engine);
            Test.Step("start the menu", () => Test.BootQuietMenu(setup));
            // Drops what booting logged. Nothing clears the log after this, so a test that expects
            // an empty log also covers the opening of the screen.
            Test.Log.Clear();
            Test.Step("open the upgrades", () =>
            {
                Host.Click(Engine.Scenes.Active.RootObjects.First(o => o.Name == "menu canvas").Find("content/dock/upgrades/button")!);
                // Half a second of frames lets the screen open before a test reads or clicks it.
                Host.StepSeconds(0.5f);
            });
        }

        public void Step(string name, Action action) => Test.Step(name, action);

        public Engine Engine => Test.Engine;

        public HeadlessHost Host => Test.Host;

        /// <summary>
        /// Looked up afresh on each use because the instance is static and changes with the scene.
        /// After SavedRecord this is the reread record, so checks on the live one must come first.
        /// </summary>
        public player_state Record => player_state.instance!;

        public upgrade_manager Manager => upgrade_manager.instance!;

        /// <summary>
        /// Searches the active scene only and throws when the canvas is not there, so this and the
        /// helpers built on it are for use before SavedRecord switches scenes.
        /// </summary>
        public GameObject Screen => Engine.Scenes.Active.RootObjects.First(o => o.Name == "upgrade canvas");

        /// <summary>
        /// The path starts inside the card. Find has to return switched-off objects too, since the
        /// lock and gain checks read ActiveSelf as false from them.
        /// </summary>
        public GameObject Content(string path) => Screen.Find("panel/card/content/" + path)!;

        public GameObject Buy(string row) => Content(row + "/buy");

        public string Text(string path) => Content(path).GetComponent<TextLabel>()!.Text;

        public bool Pressable(string row) => Buy(row).GetComponent<Button>()!.IsInteractable;

        public bool Locked(string row) => Content(row + "/buy/lock").ActiveSelf;

        /// <summary>Presses a row's buy button and lets the count-up finish.</summary>
        public void Press(string row)
        {
            // Does not check that the press was accepted, so it serves for locked rows too; the
            // caller proves the outcome from the record or the labels.
            Host.Click(Buy(row));
            Host.StepSeconds(0.8f);
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>What the save file holds now, read by a fresh record in a scene of its own.</summary>
    static player_state SavedRecord(Upgrades u)
    {
        // The scene holds just a player data object, so the record comes from the save and not
        // from the screen's memory. The tests call this once at most, as their last step, because
        // the menu scene is left behind.
        u.Engine.Scenes.Register("read back", s => SaveLoad.AddPlayerData(s.CreateObject("player data")));
        u.Engine.Scenes.LoadImmediately("read back");
        return player_state.instance!;
    }

    [Theory]
    // The first strength levels keep the new game's perfect slap; from strength 9 it grows with strength.
    [InlineData(5, 10, 6, 10)]
    [InlineData(8, 10, 9, 11)]
    [InlineData(9, 11, 10, 13)]
    public void A_strength_level_is_paid_shown_counted_and_saved_at_once(int str, int maxStr, int newStr, int newMaxStr)
    {
        using var u = new Upgrades(r =>
        {
            r.money = 5000;
            r.str = str;
            r.MaxStr = maxStr;
        });
        u.Step("buy a strength level: paid and shown", () =>
        {
            u.Press("strength");
            Assert.Equal(newStr.ToString(), u.Text("strength/value"));
            // The setup leaves the levels at 1, so the price is 1,000 whatever the strength: 5,000
            // - 1,000 = 4,000.
            Assert.Equal("4,000", u.Text("wallet/coins/amount"));
            // Checked before SavedRecord changes the scene, so the save must come from the
            // purchase and not from leaving the menu.
            Assert.True(u.Test.Log.Contains("saved"));
        });

        u.Step("the save holds the level and the quest's count", () =>
        {
            var saved = SavedRecord(u);
            Assert.Equal((newStr, newMaxStr, 4000), (saved.str, saved.MaxStr, saved.money));
            // Only the middle entry, strength, moves from 1 to 2.
            Assert.Equal([1, 2, 1], saved.current_Lv);
            Assert.Equal(1, saved.mission_complete_time[StatUpgrades.QuestSlot]);
        });
    }

    /// <summary>
    /// The rows sit on both sides of block edges: stage 20 allows 4 upgrades and stage 21 allows 8,
    /// stage 60 allows 12 and stage 61 allows 16. The lock line names the first stage of the next
    /// block, or MAX when there is none.
    /// </summary>
    [Theory]
    [InlineData(20, 4, "Lv 1/5", "More at stage 21")]
    [InlineData(21, 8, "Lv 1/9", "More at stage 41")]
    [InlineData(60, 12, "Lv 1/13", "More at stage 61")]
    [InlineData(61, 16, "Lv 1/17", "MAX")]
    public void The_levels_on_sale_grow_with_the_stage_block(int stage, int limit, string level, string lockLine)
    {
        using var u = new Upgrades(r => r.stage = stage);
        // Lv_Max counts upgrades, not the highest level. Levels start at 1, so a limit of 4 shows
        // as "Lv 1/5".
        Assert.Equal(limit, u.Manager.Lv_Max);
        Assert.Equal(level, u.Text("health/level"));
        // The line is filled in even while level 1 is under the limit, so its text can be read
        // without reaching the lock.
        Assert.Equal(lockLine, u.Text("health/buy/lock/line"));
    }

    [Fact]
    public void The_last_level_under_the_limit_can_be_bought_once_and_then_the_lock_shows()
    {
        // Stage 20 allows 4 upgrades, so level 5 is the top: health at 4 has one left, strength at
        // 5 has none. The coins are ample, so a button that cannot be pressed is down to the limit
        // and not the price.
        using var u = new Upgrades(r =>
        {
            r.stage = 20;
            r.money = 10_000;
            r.current_Lv = [4, 5, 1];
        });
        u.Step("health one under the limit, strength at it", () =>
        {
            Assert.True(u.Pressable("health"));
            Assert.False(u.Locked("health"));
            // Already at its highest level: locked, not pressable, the price still under the lock.
            Assert.False(u.Pressable("strength"));
            Assert.True(u.Locked("strength"));
            // The price is 1,000 at level 1 and 200 more per level, so at level 5 it is 1,000 + 4
            // × 200 = 1,800.
            Assert.Equal("1,800", u.Text("strength/buy/price"));
        });

        u.Step("buy the last health level: the lock shows", () =>
        {
            u.Press("health");
            Assert.Equal(5, u.Record.current_Lv[0]);
            Assert.Equal("Lv 5/5", u.Text("health/level"));
            Assert.True(u.Locked("health"));
            Assert.False(u.Pressable("health"));
            // The locked face differs in meaning from the too-dear face: it tells that the limit,
            // not the purse, stops the purchase.
            Assert.Same(UpgradeArt.LockedFace, u.Buy("health").GetComponent<Image>()!.Sprite);
            Assert.False(u.Content("health/gain").ActiveSelf);
        });

        u.Step("a press on the lock buys nothing", () =>
        {
            // Taken after the last purchase, so any further charge would show up against it.
            var money = u.Record.money;
            u.Press("health");
            Assert.Equal((5, money), (u.Record.current_Lv[0], u.Record.money));
        });
    }

    [Fact]
    public void The_price_rises_with_the_level_and_the_exact_price_leaves_no_coins()
    {
        // Exactly two luck levels: 1,000 + 1,200 = 2,200.
        using var u = new Upgrades(r => r.money = 2200);
        u.Step("luck costs 1,000", () =>
        {
            Assert.Equal("1,000", u.Text("luck/buy/price"));
            Assert.True(u.Pressable("luck"));
        });

        u.Step("buy one: the next costs 1,200", () =>
        {
            u.Press("luck");
            Assert.Equal("1,200", u.Text("luck/buy/price"));
            Assert.Equal("5.25%", u.Text("luck/value"));
        });
        // The 1,200 coins left equal the price, which pins the boundary: having just enough must
        // count as enough.
        u.Step("buy it with the exact price: no coins left", () =>
        {
            u.Press("luck");
            Assert.Equal(0, u.Record.money);
            Assert.Equal("0", u.Text("wallet/coins/amount"));
            Assert.Equal("5.5%", u.Text("luck/value"));
            Assert.Equal(0, SavedRecord(u).money);
        });
    }

    [Fact]
    public void Too_few_coins_grey_the_buttons_and_a_press_changes_nothing_but_a_log_line()
    {
        // One coin short of the 1,000 that a level 1 row costs, so all three rows fail on price
        // while none is at its limit.
        using var u = new Upgrades(r => r.money = 999);
        u.Step("every button greyed", () =>
        {
            foreach (var row in new[] { "health", "strength", "luck" })
            {
                Assert.False(u.Pressable(row));
                Assert.False(u.Locked(row));
                Assert.Same(UpgradeArt.TooDearFace, u.Buy(row).GetComponent<Image>()!.Sprite);
            }
        });
        u.Step("a press does nothing", () =>
        {
            u.Host.Click(u.Buy("health"));
            u.Host.Step();
            Assert.Empty(u.Test.Log.Lines);
        });

        // The button cannot be pressed; the handler itself refuses too.
        u.Step("the handler refuses with a log line", () =>
        {
            // Calls the handler directly, past the greyed button, to prove that the coin check
            // does not rest on the button alone.
            u.Manager.Upgrade_hp(0);
            // Compares the whole log, so a "saved" line or a second message would fail too.
            Assert.Equal(["you don't have enough money to upgrade"], u.Test.Log.Lines.Select(l => l.Text));
            Assert.False(u.Test.Log.Lines.Single().IsError);
            Assert.Equal((999, 50, 1, 0), (u.Record.money, u.Record.playerHP, u.Record.current_Lv[0], u.Record.mission_complete_time[1]));
            Assert.Equal(999, SavedRecord(u).money);
        });
    }

    [Fact]
    public void Each_bought_level_counts_for_quest_slot_1()
    {
        using var u = new Upgrades(r =>
        {
            r.money = 10_000;
            // Starting from 2 tells adding apart from overwriting: three purchases must give 5,
            // not 3.
            r.mission_complete_time[1] = 2;
        });
        u.Step("buy health, strength, health", () =>
        {
            u.Press("health");
            u.Press("strength");
            u.Press("health");
        });
        u.Step("three more counted and saved", () =>
        {
            Assert.Equal(5, u.Record.mission_complete_time[1]);
            var saved = SavedRecord(u);
            Assert.Equal(5, saved.mission_complete_time[1]);
            // Each row is priced by its own level: 1,000 + 1,000 + 1,200 = 3,200, leaving 6,800.
            // Health gains 22 twice, 50 to 94.
            Assert.Equal((94, 6, 10, 6800), (saved.playerHP, saved.str, saved.MaxStr, saved.money));
        });
    }

    [Fact]
    public void A_bought_level_counts_up_bursts_over_the_card_and_is_heard()
    {
        using var u = new Upgrades(r => r.money = 5000);
        var plays = ((RecordingAudioDevice)u.Engine.Audio).Plays;
        var twinkles = u.Content("health/twinkles").GetComponent<ParticleSystem>()!;
        u.Step("buy a health level: it counts up, twinkles and is heard", () =>
        {
            // Clicks directly instead of using Press, whose 0.8 seconds would run past the moment
            // to be seen.
            u.Host.Click(u.Buy("health"));
            u.Host.Step(2);
            var counting = int.Parse(u.Text("health/value"));
            // Strictly between the old 50 and the new 72, so neither an unchanged label nor an
            // instant jump passes.
            Assert.InRange(counting, 51, 71);
            Assert.Contains(plays, p => p.Clip == SoundNames.LevelUp);
            Assert.True(twinkles.ParticleCount > 0);
            Assert.True(u.Content("health/badge").Transform.LocalScale.X > 1.05f);
        });

        // The twinkles are drawn by the screen's canvas after its card, not under it with the world.
        u.Step("the twinkles are drawn over the card", () =>
        {
            var drawn = u.Host.DrawFrame();
            var twinkle = UpgradeArt.Twinkle.TextureOn(u.Engine.Graphics).Id;
            var card = MenuArt.Card.TextureOn(u.Engine.Graphics).Id;
            // Draws come in painting order, so a later one lies on top. If no twinkle was drawn
            // the index is -1, which cannot exceed the card's, and the check fails.
            var firstTwinkle = drawn.ToList().FindIndex(d => d.Texture == twinkle);
            Assert.True(firstTwinkle > drawn.ToList().FindLastIndex(d => d.Texture == card), "the burst is hidden under the card");
        });

        u.Step("the count ends on the new value and the burst is over", () =>
        {
            u.Host.StepSeconds(1f);
            Assert.Equal("72", u.Text("health/value"));
            Assert.Equal(1f, u.Content("health/badge").Transform.LocalScale.X);
            Assert.Equal(0, twinkles.ParticleCount);
        });
    }

    [Fact]
    public void The_toggle_shows_what_each_stat_does_until_pressed_again_or_a_level_is_bought()
    {
        using var u = new Upgrades(r => r.money = 5000);
        // Reads the label anew on each call, so the same helper serves before and after the
        // toggle.
        string Line(string stat) => u.Content($"fighter/{stat}/text").GetComponent<TextLabel>()!.Text;
        u.Step("the values show", () => Assert.Equal(("50", "5", "5"), (Line("health"), Line("strength"), Line("luck"))));

        u.Step("press the toggle: the descriptions", () =>
        {
            u.Host.Click(u.Content("wallet/describe"));
            u.Host.Step();
            Assert.True(u.Manager.showDes);
            Assert.Equal(I18n.Fields["hp"][1], Line("health"));
            // A literal beside the table lookup above, so a table filled with another language's
            // text would not pass.
            Assert.Equal("How hard each of your slaps lands.", Line("strength"));
            Assert.Same(UpgradeArt.InfoToggle(lit: true), u.Content("wallet/describe").GetComponent<Image>()!.Sprite);
        });

        u.Step("press it again: the values", () =>
        {
            u.Host.Click(u.Content("wallet/describe"));
            u.Host.Step(2);
            Assert.Equal(("50", "5", "5"), (Line("health"), Line("strength"), Line("luck")));
        });

        u.Step("descriptions, then a bought level: the values", () =>
        {
            u.Host.Click(u.Content("wallet/describe"));
            u.Host.Step();
            // Buying must switch the descriptions off by itself; the toggle is not pressed again.
            // Luck goes from 5 to 5.25.
            u.Press("luck");
            Assert.False(u.Manager.showDes);
            Assert.Equal(("50", "5", "5.25"), (Line("health"), Line("strength"), Line("luck")));
        });
    }

    [Fact]
    public void Descriptions_left_showing_come_back_in_a_language_chosen_meanwhile()
    {
        using var u = new Upgrades();
        u.Step("show the descriptions and close the screen", () =>
        {
            u.Host.Click(u.Content("wallet/describe"));
            u.Host.Step();
            u.Host.PressKey(Key.Escape);
            u.Host.StepSeconds(0.8f);
        });

        u.Step("choose Japanese", () =>
        {
            // The preferences are written before LoadLanguage runs, and the screen is closed
            // meanwhile, so reopening it has to refresh the texts.
            u.Engine.Preferences.SetString("language", I18n.Japanese);
            u.Engine.Preferences.SetInt("Setlanguage", 1);
            I18n.LoadLanguage(u.Engine);
        });
        u.Step("open the upgrades again: the descriptions in Japanese", () =>
        {
            u.Host.Click(u.Engine.Scenes.Active.RootObjects.First(o => o.Name == "menu canvas").Find("content/dock/upgrades/button")!);
            u.Host.StepSeconds(0.5f);
            Assert.Equal(I18n.Fields["str"][1], u.Content("fighter/strength/text").GetComponent<TextLabel>()!.Text);
            // The comparison above would hold even if the language had never changed; this literal
            // proves the table is Japanese.
            Assert.Equal("ビンタ1発の威力。", I18n.Fields["str"][1]);
        });
    }

    [Fact]
    public void Every_control_is_reached_with_the_keyboard_Enter_buys_and_Escape_closes()
    {
        using var u = new Upgrades(r => r.money = 5000);
        var navigator = u.Engine.FindObjectOfType<KeyboardNavigator>()!;
        u.Step("Tab focuses the health row", () =>
        {
            u.Host.PressKey(Key.Tab);
            Assert.Same(u.Buy("health").GetComponent<Button>(), navigator.Focused);
        });

        u.Step("Tab goes round every control", () =>
        {
            var reached = new HashSet<string>();
            // Five controls and six reads: the sixth lands on the first again, so a Tab that
            // strayed outside the screen would add an extra name.
            for (var i = 0; i < 6; i++)
            {
                // The parent's name is needed because the three rows' buttons are all called
                // "buy".
                reached.Add(navigator.Focused!.GameObject.Name + " " + navigator.Focused.GameObject.Parent!.Name);
                u.Host.PressKey(Key.Tab);
            }
            Assert.Equal(new[] { "close card", "describe wallet", "buy health", "buy strength", "buy luck" }.Order(), reached.Order());
        });

        // Down from health reaches strength; Enter buys it.
        u.Step("Down from health reaches strength", () =>
        {
            while (navigator.Focused!.GameObject != u.Buy("health")) u.Host.PressKey(Key.Tab);
            u.Host.PressKey(Key.Down);
            Assert.Same(u.Buy("strength").GetComponent<Button>(), navigator.Focused);
        });
        u.Step("Enter buys it", () =>
        {
            u.Host.PressKey(Key.Enter);
            u.Host.StepSeconds(0.8f);
            Assert.Equal(6, u.Record.str);
        });

        u.Step("Escape closes the screen, not the menu", () =>
        {
            u.Host.PressKey(Key.Escape);
            u.Host.StepSeconds(0.8f);
            Assert.False(u.Screen.Find("panel")!.ActiveSelf);
            // One Escape must be used up by the upgrade screen; if it also reached the menu, the
            // quit menu would be open.
            Assert.False(u.Engine.Scenes.Active.RootObjects.First(o => o.Name == "quit menu canvas").Find("menu")!.ActiveSelf);
        });
    }

    [Theory]
    [MemberData(nameof(LabelFit.LanguagesAndWindows), MemberType = typeof(LabelFit))]
    public void Every_text_fits_its_box_with_values_and_with_descriptions(string language, int width, int height, int textSize)
    {
        using var u = new Upgrades(r =>
        {
            // Stage 45 lies in the block with 12 upgrades, so level 13 is the top. Strength at 13
            // is at its limit and luck at 9 is under it, which puts both row states through the
            // fit check, along with very long coin and ruby amounts.
            r.stage = 45;
            r.money = 1_999_999_999;
            r.ruby = 999_999;
            r.playerHP = 402;
            r.luk = 8.75f;
            r.current_Lv = [16, 13, 9];
        }, language, width, height, textSize);
        u.Step("the values fit", () => AssertEveryLabelFits(u));
        u.Step("the descriptions fit", () =>
        {
            u.Host.Click(u.Content("wallet/describe"));
            u.Host.Step();
            AssertEveryLabelFits(u);
        });
        Assert.DoesNotContain(u.Test.Log.Lines, l => l.IsError);
    }

    [Theory]
    [InlineData(540, 960, 100)]
    [InlineData(540, 960, 125)]
    [InlineData(540, 960, 150)]
    [InlineData(1280, 720, 150)]
    public void The_last_row_keeps_the_rows_gap_above_the_cards_outline(int width, int height, int textSize)
    {
        using var u = new Upgrades(width: width, height: height, textSize: textSize);
        RectF Rect(GameObject o) => o.GetComponent<RectTransform>()!.ScreenRect;
        var card = Rect(u.Screen.Find("panel/card")!);
        var (strength, luck) = (Rect(u.Content("strength")), Rect(u.Content("luck")));
        // Y grows downwards, so the gap is the lower row's top less the upper row's bottom; a
        // negative value means they overlap.
        var gap = luck.Y - strength.Bottom;

        Assert.True(gap > 0, $"rows overlap by {-gap}");
        // The card's bottom less its rim is the outline's inner edge. The space from the luck row
        // to it must match the gap between rows, with half a pixel allowed for rounding.
        Assert.True(card.Bottom - card.Height * MenuArt.CardRim - luck.Bottom >= gap - 0.5f,
            $"the luck row ends {card.Bottom - card.Height * MenuArt.CardRim - luck.Bottom:0.0} px above the outline, the rows keep {gap:0.0}");
    }

    static void AssertEveryLabelFits(Upgrades u) => LabelFit.AssertEveryLabelFits(u.Host, 15, u.Screen.GetComponentsInChildren<TextLabel>());

    [Fact]
    public void The_screens_keys_are_in_all_four_files_and_each_stat_has_a_description()
    {
        foreach (var code in I18n.Languages)
        {
            var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
            // Parses each shipped file into a fresh table, so a key missing from one language
            // cannot be covered by another. A missing key makes the lookups below throw.
            LanguageFile.Parse(LanguageResources.Shipped.Read(code)!, table);
            foreach (var key in new[] { UpgradeRow.LevelKey, UpgradeRow.MoreAtKey, UpgradeRow.MaxedKey })
                Assert.False(string.IsNullOrWhiteSpace(table[key][0]), $"{code}: {key}");
            // A level line such as "Lv 1/5" carries two numbers; a translation without {1} would
            // lose the second.
            Assert.Contains("{1}", table[UpgradeRow.LevelKey][0]);
            foreach (var key in new[] { "hp", "str", "luk" })
            {
                Assert.Equal(2, table[key].Length);
                Assert.NotEqual(table[key][0], table[key][1]);
            }
        }
    }
}
