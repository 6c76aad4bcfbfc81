using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>
/// The game's own main menu on a <see cref="Game"/>: the saves and preferences that open it with nothing over it
/// (the one-time notices and the first language menu seen, today's reward claimed, today already played), the ways
/// the tests start it, and the screens they press and read.
/// </summary>
public static class MainMenuGame
{
    public static readonly string[] NoticeKeys = ["Setlanguage", "stage10_notice", "stage20_notice", "stuck_bossStage_notice", "infinity_menu", "stage80_notice"];

    /// <summary>Where the menu leads: stand-ins, since a menu test ends where the menu does.</summary>
    public static readonly string[] LeadsTo = ["battle", "battle_tut", "story_begin", "battle_infinity"];

    public const float ClipSeconds = 2f;
    public const float CooldownSeconds = 3f;

    const string LanguageChosen = "Setlanguage";

    public static void Prepare(Engine engine, player_state record)
    {
        Prepare(engine);
        Prepare(record, engine.Clock.Now);
    }

    /// <summary>The notices seen, and the first language menu closed on the language the texts are in (the system's).</summary>
    public static void Prepare(Engine engine)
    {
        var preferences = engine.Preferences;
        if (preferences.GetInt(LanguageChosen, 0) == 0) preferences.SetString("language", I18n.defaultLanguage(engine));
        foreach (var key in NoticeKeys) preferences.SetInt(key, 1);
    }

    /// <summary>Today's reward claimed and today already played.</summary>
    public static void Prepare(player_state record, DateTime today)
    {
        record.getTodayReward = true;
        record.Last_playDate = [today.Year, today.Month, today.Day];
    }

    /// <summary>The main menu of a player past the tutorial, quiet, with stand-ins for the scenes it leads to, settled.</summary>
    public static Game Quiet(string? systemLanguage = null)
    {
        var game = new Game(scenes: MainMenuScene.Register, systemLanguage: systemLanguage);
        game.Stub([.. LeadsTo, "boss_battle_20"]);
        game.Boot(SceneNames.MainMenu, save: r =>
        {
            r.first_time = false;
            Prepare(r, game.Engine.Clock.Now);
        }, preferences: p =>
        {
            p.SetInt("WatchedAnimation", 1);
            Prepare(game.Engine);
        }, frames: 0);
        game.Host.StepSeconds(1.5f);
        return game;
    }

    /// <summary>The main menu, quiet, from a save written by <paramref name="setup"/>, the opening film seen, every
    /// button popped in.</summary>
    public static Game Menu(Action<player_state>? setup = null, string systemLanguage = "English", LanguageResources? texts = null)
    {
        var game = new Game(scenes: MainMenuScene.Register, systemLanguage: systemLanguage);
        if (texts is not null) TextTable.Of(game.Engine).Resources = texts;
        game.Preferences.SetInt("WatchedAnimation", 1);
        game.BootQuietMenu(setup);
        return game;
    }

    /// <summary>The main menu, quiet, from a save written by <paramref name="setup"/>, for the shop: the rewarded-video
    /// service is a short local clip unless a test gives its own.</summary>
    public static Game Shop(Action<player_state>? setup = null, IRewardedVideoService? video = null, string systemLanguage = "English")
    {
        var game = new Game(systemLanguage: systemLanguage);
        game.Engine.RewardedVideo = video ?? new LocalRewardedVideo { ClipSeconds = ClipSeconds, CooldownSeconds = CooldownSeconds };
        game.Stub(LeadsTo);
        MainMenuScene.Register(game.Engine);
        game.BootQuietMenu(setup);
        return game;
    }

    /// <summary>
    /// The main menu on a clock set to <paramref name="now"/>, not started yet (<see cref="LoadMenu"/>), over a save of a
    /// player past the tutorial written by <paramref name="setup"/>: the one-time notices and the language menu seen
    /// unless asked for, the time service off or at the address given.
    /// </summary>
    public static Game Daily(DateTime now, Action<player_state>? setup = null, string timeService = "", bool noticesSeen = true)
    {
        var game = new Game(timeService: timeService, now: now);
        game.Stub(LeadsTo);
        MainMenuScene.Register(game.Engine);
        if (noticesSeen)
            foreach (var key in NoticeKeys) game.Preferences.SetInt(key, 1);
        game.WriteSave(r =>
        {
            r.first_time = false;
            setup?.Invoke(r);
        });
        return game;
    }

    extension(Game game)
    {
        /// <summary>Writes a save of a player past the tutorial (changed by <paramref name="setup"/>), then starts the
        /// main menu registered on the game, quiet, and lets every button pop in (or, without <paramref name="load"/>,
        /// leaves the start to the test).</summary>
        public void BootQuietMenu(Action<player_state>? setup, bool load = true)
        {
            game.WriteSave(r =>
            {
                r.first_time = false;
                Prepare(game.Engine, r);
                setup?.Invoke(r);
            });
            if (!load) return;
            game.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
            game.Host.StepSeconds(1.5f);
        }

        /// <summary>Starts the main menu (again) and lets it settle; the daily check has run when the service is off.</summary>
        public void LoadMenu()
        {
            game.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
            game.Host.StepSeconds(1.5f);
        }

        /// <summary>Starts the menu and steps frames (a bounded number) until its daily check has compared the dates.</summary>
        public void LoadAndWaitForTheCheck(int maxFrames = 200_000)
        {
            game.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
            game.Until("the daily check finishes", () => game.DailyCheck.Checked, maxFrames);
            game.Host.StepSeconds(1f);
        }

        /// <summary>An object of the menu's own interface, e.g. "dock/library/button".</summary>
        public GameObject Menu(string path) => game.Named("menu canvas/content/" + path);

        /// <summary>An object of a screen's card, e.g. Screen("library", "content/bubble").</summary>
        public GameObject Screen(string name, string path) => game.Named($"{name} canvas/panel/card/" + path);

        public MenuScreen ScreenOf(string name) => game.Root($"{name} canvas").GetComponent<MenuScreen>()!;

        public GameObject Settings(string path) => game.Named("settings canvas/panel/" + path);

        /// <summary>Tabs through the menu until the keyboard's focus is on <paramref name="button"/>; false if it never gets there.</summary>
        public bool TabTo(GameObject button)
        {
            var navigator = game.Find<KeyboardNavigator>();
            for (var i = 0; i < 40; i++)
            {
                if (navigator.Focused?.GameObject == button) return true;
                game.Host.PressKey(Key.Tab);
            }
            return navigator.Focused?.GameObject == button;
        }

        /// <summary>Draws a frame and lists every drawn label under <paramref name="root"/> that does not fit (see <see cref="LabelFit"/>).</summary>
        public List<string> LabelFaults(GameObject root)
        {
            game.Host.DrawFrame();
            return LabelFit.Drawn(root.GetComponentsInChildren<TextLabel>()).SelectMany(LabelFit.Faults).ToList();
        }

        public GameObject Shop(string path) => game.Named("shop canvas/panel/card/content/" + path);

        public GameObject Clip(string path) => game.Named("sponsor clip canvas/" + path);

        public MenuScreen ShopScreen => game.Root("shop canvas").GetComponent<MenuScreen>()!;

        public shop_system ShopSystem => game.Root("shop canvas").GetComponent<shop_system>()!;

        public SponsorClip SponsorClip => game.Root("sponsor clip canvas").GetComponent<SponsorClip>()!;

        public GameObject Card(int outfit) => game.Shop($"outfits/outfit {outfit}");

        public Button CardButton(int outfit) => game.Card(outfit).GetComponent<Button>()!;

        public GameObject Watch => game.Shop("rubies/offer/watch");

        public GameObject RubyPopup => game.Shop("rubies/offer/ruby pop-up");

        public void OpenShop()
        {
            game.Host.Click(game.Menu("dock/shop/button"));
            game.Host.StepSeconds(0.5f);
        }

        public void OpenRubies()
        {
            game.OpenShop();
            game.Host.Click(game.Shop("rubies tab"));
            game.Host.StepSeconds(0.4f);
        }

        public int Plays(string clip) => game.Played.Count(p => p == clip);

        public QuestSystem Quests => QuestSystem.instance!;

        public TimeManager DailyCheck => game.Root(MissionScreen.DailyObjectName).GetComponent<TimeManager>()!;

        public GameObject RewardWindow => game.Named("slide menu canvas/panel/slide/" + DailyRewardWindow.WindowName);

        public GameObject Notice(string name) => game.Named("notice canvas/" + name);

        public GameObject Box(int slot) => game.Quests.missionBoxes[slot];
    }
}
