using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

public class MainMenuSceneTests
{
    /// <summary>The menu booted with a save written by <paramref name="setup"/> (a returning player unless it says otherwise), and stand-ins for every scene it leads to.</summary>
    sealed class Menu : IDisposable
    {
        public readonly Game Harness = new(scenes: MainMenuScene.Register);
        public readonly List<string> Opened = [];

        public Menu(Action<player_state>? setup = null, int watchedAnimation = 0)
        {
            // These builders create no objects: reaching one leaves just its name in Opened and
            // the active scene's name for Until to see.
            foreach (var name in new[] { "battle", "battle_tut", "story_begin", "battle_infinity", "boss_battle_20", "boss_battle_60", "boss_battle_160" })
                Harness.Register(name, _ => Opened.Add(name));
            Harness.Boot(SceneNames.MainMenu, save: r =>
            {
                r.first_time = false;
                // Today's reward claimed, so its window does not slide over the menu.
                r.getTodayReward = true;
                // Runs after the defaults above, so a test can override them, as the Start test
                // does when it sets first_time back to true.
                setup?.Invoke(r);
            }, preferences: p =>
            {
                p.SetInt("WatchedAnimation", watchedAnimation);
                // The language menu of a first start and the one-time notices would cover the menu; the endless
                // notice is left to come, since it gates the endless button.
                foreach (var seen in new[] { "Setlanguage", "stage10_notice", "stage20_notice", "stuck_bossStage_notice", "infinity_menu" })
                    p.SetInt(seen, 1);
            }, frames: 0);
            // Boot is asked for no frames, so this is the wait that brings the menu to rest before
            // a test touches it.
            Settle();
        }

        public Game Test => Harness;

        public void Step(string name, Action action) => Harness.Step(name, action);

        public Engine Engine => Test.Engine;

        public HeadlessHost Host => Test.Host;

        /// <summary>
        /// The live record in memory. Changing it does not by itself change what SavedStage and
        /// SavedMoney read, which come from the save.
        /// </summary>
        public player_state Record => player_state.instance!;

        /// <summary>
        /// Starts the menu again on the same harness. No save or preference setup is passed, so the
        /// new start reads what the previous one left behind; the endless and volume tests depend
        /// on that.
        /// </summary>
        public void Load()
        {
            Harness.Boot(SceneNames.MainMenu, frames: 0);
            Settle();
        }

        // Let every button finish popping in.
        void Settle() => Host.StepSeconds(1.5f);

        /// <summary>
        /// Paths are relative to the menu's content object, so "coins/amount" looks up "menu
        /// canvas/content/coins/amount".
        /// </summary>
        public GameObject Content(string path) => Harness.Named("menu canvas/content/" + path);

        /// <summary>
        /// For entries whose pressable part is a child called button: "dock/shop" becomes
        /// "dock/shop/button". Help, settings and quit are pressed at their own object, through
        /// Content.
        /// </summary>
        public GameObject ButtonOf(string name) => Content(name + "/button");

        public GameObject Settings(string path) => Harness.Named("settings canvas/panel/" + path);

        public GameObject QuitPanel => Harness.Named("quit menu canvas/menu");

        public MenuScreen Screen(string name) => Harness.Named(name + " canvas").GetComponent<MenuScreen>()!;

        /// <summary>
        /// Null when nothing has the focus and also when the focused control is not a Button, such
        /// as a slider.
        /// </summary>
        public Button? Focused => Engine.FindObjectOfType<KeyboardNavigator>()!.Focused as Button;

        /// <summary>A named wait for <paramref name="scene"/> to run, as long as <see cref="Game.Reaches"/> waits.</summary>
        public void Until(string scene) => Harness.Until($"{scene} runs", () => Engine.Scenes.Active.Name == scene, 60);

        /// <summary>
        /// Read back from the save rather than from Record, so a test sees whether the game really
        /// wrote the value.
        /// </summary>
        public int SavedStage => Harness.ReadSave().stage;

        public int SavedMoney => Harness.ReadSave().money;

        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void It_boots_without_error_lines_plays_its_music_and_shows_the_record()
    {
        using var m = new Menu(r =>
        {
            // Five digits, so the label has to show the thousands separator: 12345 reads "12,345".
            r.money = 12345;
            r.ruby = 7;
            // Not a boss stage, so the banner shows it unchanged; a stored 10 would read "Stage
            // 9", as the banner test below checks.
            r.stage = 23;
        });
        Assert.DoesNotContain(m.Test.Log.Lines, l => l.IsError);
        Assert.Equal(0, m.Engine.UnhandledErrors);
        Assert.Equal("12,345", m.Content("coins/amount").GetComponent<TextLabel>()!.Text);
        Assert.Equal("7", m.Content("rubies/amount").GetComponent<TextLabel>()!.Text);
        Assert.Equal("Stage 23", m.Content("hero/stage/label").GetComponent<TextLabel>()!.Text);
        // The recording device keeps the plays it was asked for, so music that began during the
        // boot can still be found here.
        var plays = ((RecordingAudioDevice)m.Engine.Audio).Plays;
        Assert.Contains(plays, p => p.Clip == "music_menu" && p.Loop);
    }

    [Theory]
    [InlineData(23, false, 23)]
    // Won up to a boss but left before its fight: Start plays the stage before it.
    [InlineData(10, false, 9)]
    [InlineData(30, false, 29)]
    [InlineData(80, false, 79)]
    // Stepped back after losing to the boss: the record already holds the stage Start plays.
    [InlineData(29, true, 29)]
    public void The_banner_names_the_stage_that_Start_plays(int stage, bool stuck, int played)
    {
        using var h = Game.Real();
        h.Boot(SceneNames.MainMenu, save: r =>
        {
            r.first_time = false;
            r.stage = stage;
            r.stuckOnBossStage = stuck;
            MainMenuGame.Prepare(r, h.Engine.Clock.Now);
        }, preferences: _ => MainMenuGame.Prepare(h.Engine), frames: 0);
        h.Step("the banner names the stage", () =>
        {
            // The same wait as Menu.Settle: the label is read and Start pressed once the buttons
            // are in place.
            h.Host.StepSeconds(1.5f);
            Assert.Equal($"Stage {played}", h.Named("menu canvas/content/hero/stage/label").GetComponent<TextLabel>()!.Text);
        });

        h.Step("press Start", () => h.Host.Click(h.Named("menu canvas/content/start/button")));
        h.Until("the battle runs", () => h.SceneName == SceneNames.Battle, 60);
        h.Step("the battle plays that stage", () =>
        {
            // Gives the battle one frame before the record is read. For the row (10, false, 9) the
            // save begins at 10, the banner must say 9, and the record itself must hold 9 by now.
            h.Host.Step();
            Assert.Equal(played, h.Record!.stage);
        });
    }

    [Fact]
    public void Entering_the_menu_ends_the_carried_run_and_runs_the_game_at_full_speed()
    {
        using var m = new Menu();
        // Builds the state the menu has to undo: a tagged run object and a panel that holds the
        // game.
        m.Engine.Scenes.Register("carrier", s =>
        {
            var run = s.CreateObject("hp manager");
            run.Tag = hp_manager.HealthManagerTag;
            // Kept alive across scene changes. Without this the run would go away with its own
            // scene, and finding it gone later would prove nothing about the menu.
            s.Engine.Scenes.KeepAlive(run);
            // A pause the scene before left standing.
            PanelStack.Ensure(s).Push(s.CreateObject("pause"), holdsGame: true);
        });
        m.Step("a scene leaves a run and a pause standing", () =>
        {
            m.Engine.Scenes.LoadImmediately("carrier");
            // Confirms that the pause really stopped time; otherwise the later check for 1 could
            // pass without the menu doing anything.
            Assert.Equal(0f, m.Engine.Time.TimeScale);
        });
        m.Step("the menu ends both", () =>
        {
            m.Load();
            Assert.Null(m.Engine.FindWithTag(hp_manager.HealthManagerTag));
            Assert.Equal(1f, m.Engine.Time.TimeScale);
        });
    }

    /// <summary>
    /// The four rows cover both flags in full. WatchedAnimation decides only for a new player: 0
    /// leads to the opening and 1 to the tutorial, while a returning player gets the battle either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "story_begin")]
    [InlineData(true, 1, "battle_tut")]
    [InlineData(false, 0, "battle")]
    [InlineData(false, 1, "battle")]
    public void Start_leads_a_new_player_to_the_opening_or_tutorial_and_a_returning_one_to_the_ladder(bool firstTime, int watched, string scene)
    {
        using var m = new Menu(r => r.first_time = firstTime, watched);
        m.Step("press Start", () => m.Host.Click(m.ButtonOf("start")));
        m.Until(scene);
        // Compares the complete list, so passing through another scene on the way, or opening this
        // one twice, fails too.
        m.Step("only that scene opened", () => Assert.Equal([scene], m.Opened));
    }

    [Fact]
    public void A_second_press_during_the_transition_does_not_start_a_second_change()
    {
        using var m = new Menu();
        m.Step("press Start, endless and Start again", () =>
        {
            m.Host.Click(m.ButtonOf("start"));
            m.Host.Click(m.ButtonOf("endless"));
            m.Host.Click(m.ButtonOf("start"));
        });
        m.Until("battle");
        m.Step("no second scene opens", () =>
        {
            // A second change would land after the first, so the test runs on for 60 frames before
            // it counts the scenes opened.
            m.Host.Step(60);
            Assert.Equal(["battle"], m.Opened);
        });
    }

    /// <summary>
    /// The row (false, 29) has the stage just before a boss but not the flag, which shows that the
    /// flag and not the stage brings the button in.
    /// </summary>
    [Theory]
    [InlineData(false, 29)]
    [InlineData(true, 29)]
    [InlineData(true, 79)]
    public void The_boss_button_shows_only_to_a_player_stuck_on_a_boss(bool stuck, int stage)
    {
        using var m = new Menu(r =>
        {
            r.stuckOnBossStage = stuck;
            r.stage = stage;
        });
        Assert.Equal(stuck, m.Content("boss").ActiveInHierarchy);
    }

    /// <summary>
    /// The save holds the stage before the boss, so pressing the button must move it on by one: 9
    /// becomes 10. The number in the scene's name is twice the boss stage: 10 opens boss_battle_20
    /// and 80 opens boss_battle_160.
    /// </summary>
    [Theory]
    [InlineData(9, 10, "boss_battle_20")]
    [InlineData(29, 30, "boss_battle_60")]
    [InlineData(79, 80, "boss_battle_160")]
    public void The_boss_button_saves_the_boss_stage_and_opens_its_scene(int stage, int boss, string scene)
    {
        using var m = new Menu(r =>
        {
            r.stuckOnBossStage = true;
            r.stage = stage;
        });
        m.Step("press the boss button", () => m.Host.Click(m.ButtonOf("boss")));
        m.Until(scene);
        // Checked in the save and not in the live record: the step up to the boss must already be
        // written when its scene runs.
        m.Step("the boss stage is saved", () => Assert.Equal(boss, m.SavedStage));
    }

    /// <summary>
    /// 80 is the last locked stage; the next test takes over at 81.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(80)]
    public void Endless_stays_shut_below_stage_81(int stage)
    {
        using var m = new Menu(r => r.stage = stage);
        var button = m.ButtonOf("endless").GetComponent<Button>()!;
        m.Step("endless is locked", () =>
        {
            Assert.False(button.Interactable);
            Assert.True(m.Content("endless/button/lock").ActiveSelf);
            Assert.True(m.Content("endless hint").ActiveSelf);
            // Menu leaves this key unset, so 0 means that a locked menu has not counted the
            // endless notice as shown.
            Assert.Equal(0, m.Engine.Preferences.GetInt("stage80_notice"));
        });

        m.Step("press it: a shake and a buzz", () =>
        {
            m.Host.Click(button.GameObject);
            // Locked, it still answers: a shake and a buzz, and its hint says when it opens.
            Assert.True(button.GameObject.GetComponent<RefusedPressFeel>()!.Playing);
            Assert.Contains(((RecordingAudioDevice)m.Engine.Audio).Plays, p => p.Clip == "button_locked");
        });
        m.Step("the menu stays", () =>
        {
            // A scene change takes time, so the test waits before it concludes that none was
            // started.
            m.Host.StepSeconds(2f);
            Assert.Equal(SceneNames.MainMenu, m.Engine.Scenes.Active.Name);
            Assert.Empty(m.Opened);
        });
    }

    /// <summary>
    /// Unlocking takes two starts: the first shows the notice and keeps the button locked, the
    /// second finds the notice seen and opens it. Row 81 is the lowest stage for which this holds.
    /// </summary>
    [Theory]
    [InlineData(81)]
    [InlineData(95)]
    public void Endless_opens_at_the_menu_start_after_the_one_that_showed_its_notice(int stage)
    {
        using var m = new Menu(r => r.stage = stage);
        var button = m.ButtonOf("endless").GetComponent<Button>()!;
        var notice = m.Engine.Scenes.Active.RootObjects.First(o => o.Name == "notice canvas").Find("endless notice")!;
        m.Step("the endless notice holds the menu, endless still locked", () =>
        {
            Assert.True(notice.ActiveSelf);
            // The open notice holds the game, so the time scale is 0 until it is closed; the next
            // step expects 1 again.
            Assert.Equal(0f, m.Engine.Time.TimeScale);
            Assert.False(button.Interactable);
            Assert.True(m.Content("endless/button/lock").ActiveSelf);
        });

        m.Step("close the notice", () =>
        {
            m.Host.Click(notice.Find("card/close")!);
            // Leaves the notice time to close before its state is read.
            m.Host.StepSeconds(0.5f);
            Assert.False(notice.ActiveSelf);
            Assert.Equal(1f, m.Engine.Time.TimeScale);
        });
        m.Step("endless stays shut this start", () =>
        {
            // Closing the notice does not unlock the button. The lock is settled when the menu
            // starts, so a press now must lead nowhere.
            m.Host.Click(button.GameObject);
            m.Host.StepSeconds(2f);
            Assert.Equal(SceneNames.MainMenu, m.Engine.Scenes.Active.Name);
        });

        m.Step("the next start opens endless", () =>
        {
            m.Load();
            // Looked up again because Load builds the menu anew; the earlier reference belongs to
            // the scene that was replaced.
            button = m.ButtonOf("endless").GetComponent<Button>()!;
            Assert.True(button.Interactable);
            Assert.False(m.Content("endless/button/lock").ActiveSelf);
            Assert.False(m.Content("endless hint").ActiveSelf);
            m.Host.Click(button.GameObject);
        });
        m.Until("battle_infinity");
    }

    [Theory]
    [InlineData("dock/upgrades/button", "upgrade")]
    [InlineData("dock/shop/button", "shop")]
    [InlineData("dock/library/button", "library")]
    [InlineData("dock/missions/button", "mission")]
    [InlineData("dock/leaderboard/button", "leaderboard")]
    [InlineData("help", "help")]
    [InlineData("settings", "settings")]
    public void Each_way_out_opens_its_screen_and_the_back_key_closes_it_before_the_quit_menu(string button, string screen)
    {
        // Past the first boss: every gated button is open.
        using var m = new Menu(r => r.stage = 11);
        // Found while still closed: the screen's canvas exists from the menu's start, and opening
        // it only shows its panel.
        var opened = m.Screen(screen);
        m.Step($"open the {screen} screen", () =>
        {
            m.Host.Click(m.Content(button));
            m.Host.StepSeconds(0.5f);
            // IsOpen is the screen's own state and the panel is what the player sees; the two are
            // checked together so that they cannot drift apart.
            Assert.True(opened.IsOpen);
            Assert.True(opened.panel!.ActiveInHierarchy);
        });

        m.Step("Escape closes it, not the menu", () =>
        {
            m.Host.PressKey(Key.Escape);
            // The panel stays up while its closing animation plays, so the check waits for that
            // delay and a little longer.
            m.Host.StepSeconds(PlayAnimation.CloseDelay + 0.1f);
            Assert.False(opened.IsOpen);
            Assert.False(opened.panel!.ActiveInHierarchy);
            // One press of Escape may close one thing only. If the same press also reached the
            // menu behind, the quit panel would be showing here.
            Assert.False(m.QuitPanel.ActiveInHierarchy);
        });

        m.Step("Escape again opens the quit menu", () =>
        {
            m.Host.PressKey(Key.Escape);
            m.Host.StepSeconds(0.5f);
            Assert.True(m.QuitPanel.ActiveInHierarchy);
        });
    }

    [Fact]
    public void The_keyboard_walks_the_menu_from_start_and_presses_with_enter()
    {
        using var m = new Menu();
        var start = m.ButtonOf("start").GetComponent<Button>()!;
        m.Step("Tab focuses Start", () =>
        {
            m.Host.PressKey(Key.Tab);
            // The navigator's idea of the focus and the button's own flag, checked on the next
            // line, have to agree.
            Assert.Same(start, m.Focused);
            Assert.True(start.IsFocused);
        });

        // Down from Start skips the locked endless button and lands in the dock.
        m.Step("Down lands in the dock", () =>
        {
            m.Host.PressKey(Key.Down);
            Assert.NotSame(start, m.Focused);
            // Any button of the dock will do, so the order within the dock can change without
            // breaking this test.
            Assert.StartsWith("dock/", PathOf(m.Focused!.GameObject));
        });
        m.Step("Enter opens its screen", () =>
        {
            m.Host.PressKey(Key.Enter);
            m.Host.StepSeconds(0.5f);
            // Which screen opens depends on where Down landed, so one open screen out of the five
            // is enough.
            Assert.Contains(new[] { "upgrade", "shop", "library", "mission", "leaderboard" }, n => m.Screen(n).IsOpen);
        });

        // The open screen keeps the focus to itself; Escape puts it away.
        m.Step("Tab stays on the screen, Escape puts it away", () =>
        {
            m.Host.PressKey(Key.Tab);
            m.Host.PressKey(Key.Escape);
            m.Host.StepSeconds(PlayAnimation.CloseDelay + 0.1f);
            Assert.DoesNotContain(new[] { "upgrade", "shop", "library", "mission", "leaderboard" }, n => m.Screen(n).IsOpen);
        });
    }

    /// <summary>
    /// Builds the path from the object up to, but not including, "content", in the form that
    /// Content takes: the shop's button gives "dock/shop/button". An object outside "content" gives
    /// its path from the root.
    /// </summary>
    static string PathOf(GameObject o)
    {
        var parts = new List<string>();
        for (var p = o; p is not null && p.Name != "content"; p = p.Parent) parts.Insert(0, p.Name);
        return string.Join("/", parts);
    }

    [Fact]
    public void Volume_sliders_are_heard_at_once_stored_and_shown_again_next_time()
    {
        using var m = new Menu();
        m.Step("open the settings", () =>
        {
            m.Host.Click(m.Content("settings"));
            m.Host.Step(10);
            Assert.True(m.Settings("card").ActiveInHierarchy);
        });

        m.Step("set both volumes", () =>
        {
            // The two volumes are set to different values, so sliders wired to the wrong
            // preference or source would show up.
            TapAlong(m, m.Settings("card/sound effects/slider"), 0.25f);
            TapAlong(m, m.Settings("card/music/slider"), 0.6f);
        });
        m.Step("they are stored and heard at once", () =>
        {
            // The fallback of 1 is far from both expected values, so a volume that was never
            // stored fails here instead of passing by default.
            Assert.Equal(0.25f, m.Engine.Preferences.GetFloat("sfx", 1f), 0.02f);
            Assert.Equal(0.6f, m.Engine.Preferences.GetFloat("bgm", 1f), 0.02f);
            // Effects are checked on a button's own audio source and music on the menu music
            // object, as each slider must reach its own kind of sound.
            Assert.Equal(0.25f, m.ButtonOf("start").GetComponent<AudioSource>()!.Volume, 0.02f);
            Assert.Equal(0.6f, m.Engine.Scenes.Active.RootObjects.First(o => o.Name == "menu music").GetComponent<AudioSource>()!.Volume, 0.02f);
            Assert.Equal("25%", m.Settings("card/sound effects/percent").GetComponent<TextLabel>()!.Text);
            // The music already playing turns down too, not only the next one.
            var device = (RecordingAudioDevice)m.Engine.Audio;
            // Single also requires that exactly one voice plays the menu music, so moving the
            // slider must not have started a second one.
            Assert.Equal(0.6f, device.VolumeOf(device.VoicesOf("music_menu").Single())!.Value, 0.02f);
        });

        m.Step("Done closes the settings", () =>
        {
            m.Host.Click(m.Settings("card/done"));
            m.Host.Step(10);
            Assert.False(m.Settings("card").ActiveInHierarchy);
        });

        m.Step("the next start shows them again", () =>
        {
            // This start is given no preferences, so the sliders can only take these positions
            // from what was stored.
            m.Load();
            Assert.Equal(0.25f, m.Settings("card/sound effects/slider").GetComponent<Slider>()!.Value, 0.02f);
            Assert.Equal(0.6f, m.Settings("card/music/slider").GetComponent<Slider>()!.Value, 0.02f);
        });
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_volume_follows_the_pointer_along_the_drawn_track_and_its_end_caps_give_0_and_100(int width, int height)
    {
        using var m = new Menu();
        // The size changes after the boot, so the track may be measured only after the frames
        // below, when the layout has followed the new size.
        m.Engine.Screen.Resize(width, height);
        m.Host.Click(m.Content("settings"));
        m.Host.Step(10);
        var bar = m.Settings("card/music/slider");
        var track = bar.GetComponent<RectTransform>()!.ScreenRect;
        var percent = m.Settings("card/music/percent").GetComponent<TextLabel>()!;
        // The label is read one frame after the press, when the slider has had its turn to handle
        // the pointer.
        string After(Action press)
        {
            press();
            m.Host.Step();
            return percent.Text;
        }

        // Two units inside either edge still has to read exactly 0% or 100%: the end caps clamp
        // the value instead of giving a small remainder.
        Assert.Equal("0%", After(() => m.Host.Tap(new Vector2(track.X + 2, track.Center.Y))));
        Assert.Equal("100%", After(() => m.Host.Tap(new Vector2(track.Right - 2, track.Center.Y))));
        // Starts where the tap before it left the handle, at the right end, so the order of these
        // three checks matters. Letting go at the centre must give 50%, with handle and fill
        // agreeing below.
        Assert.Equal("50%", After(() => m.Host.Drag(new Vector2(track.Right - 2, track.Center.Y), track.Center)));
        Assert.Equal(track.Center.X, bar.Find("handle")!.GetComponent<RectTransform>()!.ScreenRect.Center.X, 0.5f);
        Assert.Equal(0.5f, bar.Find("fill")!.GetComponent<Image>()!.FillAmount, 0.01f);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("shop")]
    [InlineData("settings")]
    [InlineData("quit menu")]
    public void The_focused_control_wears_a_ring_around_it_on_its_own_canvas_until_the_mouse_moves(string where)
    {
        using var m = new Menu();
        // "menu" has no case on purpose of the test: nothing is opened, and the focus then moves
        // among the menu's own buttons.
        switch (where)
        {
            case "shop": m.Host.Click(m.ButtonOf("dock/shop")); break;
            case "settings": m.Host.Click(m.Content("settings")); break;
            case "quit menu": m.Host.PressKey(Key.Escape); break;
        }
        m.Step("Tab twice", () =>
        {
            // Lets an opened panel finish arriving, so that Tab goes to its controls and the
            // rectangles compared below are at rest.
            m.Host.StepSeconds(0.7f);
            m.Host.PressKey(Key.Tab);
            m.Host.PressKey(Key.Tab);
            m.Host.Step();
        });

        // This step hands back the ring's image, which the last step needs in order to see that
        // same image put away.
        var drawn = m.Test.Step("the ring goes round the focused control on its canvas", () =>
        {
            // Looks through all navigators, since menu and panels may each have one. Single fails
            // when none or more than one holds a focus.
            var focused = m.Engine.FindObjectsOfType<KeyboardNavigator>().Select(n => n.Focused).Single(f => f is not null)!;
            var ring = m.Engine.FindObjectsOfType<FocusRing>().Single(r => r.Around is not null);
            Assert.Same(focused, ring.Around);
            var drawn = m.Engine.FindObjectsOfType<Image>().Single(i => i.Sprite == MenuArt.FocusRing && i.GameObject.ActiveInHierarchy);
            // On another canvas the ring could be drawn behind the panel it belongs to, or above
            // one that covers it.
            Assert.Same(focused.GameObject.GetComponent<RectTransform>()!.Canvas, drawn.GameObject.GetComponent<RectTransform>()!.Canvas);
            var around = drawn.ScreenRect;
            var control = focused.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            // Strictly larger on all four sides: a ring that merely coincides with the control's
            // edge does not count.
            Assert.True(around.X < control.X && around.Y < control.Y && around.Right > control.Right && around.Bottom > control.Bottom,
                $"the ring {around} does not go round {control}");
            return drawn;
        });

        m.Step("moving the mouse puts it away", () =>
        {
            // The move is only queued here; the following frame processes it and hides the ring.
            m.Host.Input.QueuePointerMove(new Vector2(10, 10));
            m.Host.Step();
            Assert.False(drawn.GameObject.ActiveInHierarchy);
        });
    }

    [Fact]
    public void The_back_key_opens_the_quit_menu_whose_quit_saves_and_ends_the_game()
    {
        using var m = new Menu(r => r.money = 40);
        m.Step("Escape opens the quit menu", () =>
        {
            Assert.False(m.QuitPanel.ActiveSelf);
            m.Host.PressKey(Key.Escape);
            m.Host.Step(10);
            Assert.True(m.QuitPanel.ActiveInHierarchy);
            // The player is already in the main menu, so the quit card must not offer a way back
            // to it.
            Assert.Null(m.QuitPanel.Find("card/main menu"));
        });

        m.Step("quit saves and ends the game", () =>
        {
            // Changed only in memory, while the save was written with 40. Reading 41 from the save
            // afterwards shows that quitting wrote it.
            m.Record.money = 41;
            m.Host.Click(m.QuitPanel.Find("card/quit")!);
            Assert.True(m.Engine.QuitRequested);
            Assert.Equal(41, m.SavedMoney);
        });
    }

    [Fact]
    public void The_quit_button_asks_first()
    {
        using var m = new Menu();
        m.Step("press quit: the quit menu asks", () =>
        {
            m.Host.Click(m.Content("quit"));
            m.Host.Step(10);
            Assert.True(m.QuitPanel.ActiveInHierarchy);
            Assert.False(m.Engine.QuitRequested);
        });
        m.Step("resume puts it away", () =>
        {
            m.Host.Click(m.QuitPanel.Find("card/resume")!);
            m.Host.Step(10);
            Assert.False(m.QuitPanel.ActiveSelf);
            Assert.False(m.Engine.QuitRequested);
        });
    }

    [Fact]
    public void Hovering_a_button_lights_it_up()
    {
        using var m = new Menu();
        var glow = m.Content("start/glow");
        Assert.False(glow.ActiveSelf);
        m.Step("point at Start: it lights up", () =>
        {
            m.Host.PointAt(m.ButtonOf("start"));
            m.Host.Step(10);
            Assert.True(glow.ActiveSelf);
            // The button also grows under the pointer. The test asks for more than 1.03 rather
            // than an exact size, so the animation may still be moving.
            Assert.True(m.ButtonOf("start").Transform.LocalScale.X > 1.03f);
        });
        m.Step("point away: it goes out", () =>
        {
            // Any spot away from the button would do; the coins lie elsewhere on the same menu.
            m.Host.PointAt(m.Content("coins"));
            m.Host.Step(10);
            Assert.False(glow.ActiveSelf);
        });
    }

    /// <summary>
    /// The rows change what is on show: 45 with the flag brings in the boss button, and 90 lies
    /// past stage 80, where the endless notice comes up.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(45, true)]
    [InlineData(90, false)]
    public void Every_label_fits_its_box(int stage, bool stuck)
    {
        using var m = new Menu(r =>
        {
            r.stage = stage;
            r.stuckOnBossStage = stuck;
            // Close to the top of an int, so the coin label gets its full ten digits and three
            // separators, "1,999,999,999".
            r.money = 1_999_999_999;
            r.ruby = 999_999;
        });
        m.Host.Click(m.Content("settings"));
        m.Host.PressKey(Key.Escape);
        m.Host.Step(15);
        // Draws a frame so that the labels have a layout to compare with their boxes.
        m.Host.DrawFrame();
        var labels = m.Engine.FindObjectsOfType<TextLabel>().Where(l => l.Text.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var rect = label.ScreenRect;
            var layout = label.LastLayout;
            Assert.NotNull(layout);
            // Half a unit of slack absorbs rounding; the message names the label and both sizes,
            // so a text that is too long can be found at once.
            Assert.True(layout!.Width <= rect.Width + 0.5f && layout.Height <= rect.Height + 0.5f,
                $"\"{label.Text}\" ({label.GameObject.Name}) needs {layout.Width}x{layout.Height} in {rect.Width}x{rect.Height}");
        }
    }

    /// <summary>
    /// Taps at the fraction t of the slider's track, 0 at its start and 1 at its end, then steps a
    /// frame so the slider takes the value: 0.25 makes the label read "25%".
    /// </summary>
    static void TapAlong(Menu m, GameObject slider, float t)
    {
        m.Host.Tap(slider.GetComponent<Slider>()!.ScreenPointOf(t));
        m.Host.Step();
    }
}
