/*
 * Runs the main menu through each combination of offers due, daily-check outcome and way of
 * closing. The theory method makes the offers due through Due, loads the menu and hands the
 * running game to CloseEverything, which presses and closes panels until nothing is open or
 * waiting. The names it returns are compared with Order, and then time scale, veil and the Start
 * button are checked. The fake time service counts the host's frames, so it has to be hooked to
 * Stepped or it would never answer.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Assets.Scenes;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Menu;

/// <summary>
/// The main menu's start as players meet it: whatever it offers, whenever the daily check answers, however the
/// player closes what comes up (and presses what lies under it meanwhile), the menu ends clear and Start answers.
/// </summary>
public class MenuOffersTests
{
    /// <summary>
    /// All makes the other offers due together, the full disk included. None and SaveProblem are
    /// the two that must bring up no panel.
    /// </summary>
    public enum Offers { None, Notices, Language, SaveProblem, Reward, Endless, All }

    /// <summary>How the daily check's request fares: the frame its outcome counts from follows.</summary>
    public enum Answer { Off, Late, LateAndQuick, Silent, Refusing }

    /// <summary>
    /// Buttons presses a panel's claim button before its close button where there is one; the other
    /// two close it with a single key or pad press.
    /// </summary>
    public enum Means { Buttons, Escape, GamepadB }

    /// <summary>
    /// The same day and hour that FakeTimeService sends in its body, so the game's clock and the
    /// answered time agree.
    /// </summary>
    static readonly DateTime Today = new(2026, 3, 14, 12, 0, 0);

    /// <summary>The order the offers come in, whichever of them are due.</summary>
    static readonly string[] Order =
        ["endless notice", "skill notice", "events notice", NoticeCards.LanguageMenuName, "boss notice", DailyRewardWindow.WindowName, "endless menu"];

    /// <summary>
    /// 7 offers by 5 answers by 3 means gives 105 cases, and a new enum value joins them without a
    /// change here.
    /// </summary>
    public static TheoryData<Offers, Answer, Means> Cases()
    {
        var data = new TheoryData<Offers, Answer, Means>();
        foreach (var offers in Enum.GetValues<Offers>())
            foreach (var answer in Enum.GetValues<Answer>())
                foreach (var means in Enum.GetValues<Means>())
                    data.Add(offers, answer, means);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Whatever_comes_up_whenever_the_check_answers_the_menu_ends_clear_and_Start_answers(Offers offers, Answer answer, Means means)
    {
        // Off and Refusing need no server and leave this null, which a using declaration accepts.
        using var service = answer switch
        {
            Answer.Late => new FakeTimeService(answerAfterFrames: Game.TimeServiceFrames),
            Answer.LateAndQuick => new FakeTimeService(answerAfterFrames: 2),
            Answer.Silent => new FakeTimeService(answerAfterFrames: null),
            _ => null,
        };
        // The last arm is reached only by the three answers that created a service above, so the
        // null-forgiving access holds.
        var url = answer switch { Answer.Off => "", Answer.Refusing => FakeTimeService.Refusing(), _ => service!.Url };
        var files = new FaultyFileSystem();
        using var t = new Game(files: files, settings: new Dictionary<string, string> { [GameSettings.TimeServiceUrl] = url });
        if (service is not null) t.Host.Stepped += service.Stepped;
        t.Clock.Set(Today);
        // Empty scenes are enough for Start to lead to, as the test only asks that the active
        // scene is no longer the main menu.
        foreach (var name in new[] { "battle", "battle_tut", "story_begin", "battle_infinity", "boss_battle_20", "boss_battle_90" })
            t.Engine.Scenes.Register(name, _ => { });
        MainMenuScene.Register(t.Engine);
        // With load false the menu is loaded by hand below, which leaves room to fill the disk
        // after the setup and before the menu starts.
        t.BootQuietMenu(r => Due(t.Engine, r, offers), load: false);
        if (offers is Offers.SaveProblem or Offers.All) files.DiskFull = true;

        t.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        // Fetched between the load and the first step the test takes, so that the time-out set
        // below applies from the start of the check.
        var check = t.Engine.Scenes.Active.RootObjects.First(o => o.Name == MissionScreen.DailyObjectName).GetComponent<TimeManager>()!;
        // The outcome counts from the first frame, a few frames in, or the 5 s time-out.
        check.timeOut = answer switch { Answer.LateAndQuick => 0.2f, Answer.Refusing => 1f, _ => TimeManager.DefaultTimeOut };

        var shown = t.Step("close the notices", () => CloseEverything(t, check, means));

        t.Step("the offers came one at a time in their order", () =>
        {
            // Filtering Order by what was shown gives the expected list, so a panel out of order,
            // shown twice or unknown to Order fails. With "skill notice" and "events notice"
            // shown, only that sequence passes.
            Assert.Equal(Order.Where(shown.Contains), shown);
            if (offers is Offers.Reward or Offers.All) Assert.Contains(DailyRewardWindow.WindowName, shown);
            if (offers is Offers.Language or Offers.All) Assert.Contains(NoticeCards.LanguageMenuName, shown);
            if (offers is Offers.None or Offers.SaveProblem) Assert.Empty(shown);
        });
        t.Step("the menu is left running and unveiled", () =>
        {
            // Lets the closing of the last panel settle before time scale and veil are read; no
            // PanelStack at all counts as no veil.
            t.Host.StepSeconds(0.5f);
            Assert.Equal(1f, t.Engine.Time.TimeScale);
            Assert.Equal(0f, PanelStack.instance?.VeilOpacity ?? 0f);
        });
        t.Step("start answers", () =>
        {
            t.Host.Click(t.Engine.FindObjectOfType<ButtonStates>()!.GameStart!.GameObject);
            Assert.True(t.Host.StepUntil(() => t.Engine.Scenes.Active.Name != SceneNames.MainMenu, 90), "Start did not answer");
        });
    }

    /// <summary>
    /// Makes offers due by setting the player's progress and deleting the keys that mark a notice
    /// as seen. The order of the blocks matters for All: stage is first 25, then 85, and 85 is past
    /// the thresholds of both groups.
    /// </summary>
    static void Due(Engine engine, player_state r, Offers offers)
    {
        var prefs = engine.Preferences;
        if (offers is Offers.Notices or Offers.All)
        {
            r.stage = 25;
            prefs.DeleteKey("stage10_notice");
            prefs.DeleteKey("stage20_notice");
        }
        if (offers is Offers.Language or Offers.All)
        {
            prefs.DeleteKey("Setlanguage");
            prefs.DeleteKey("language");
        }
        // Yesterday as year, month, day: 2026, 3, 13. Subtracting from the day alone works because
        // Today is not the first of a month.
        if (offers is Offers.Reward or Offers.All) r.Last_playDate = [Today.Year, Today.Month, Today.Day - 1];
        if (offers is Offers.Endless or Offers.All)
        {
            r.stage = 85;
            prefs.DeleteKey("stage80_notice");
            prefs.DeleteKey("infinity_menu");
        }
        if (offers is Offers.All)
        {
            r.stuckOnBossStage = true;
            prefs.DeleteKey("stuck_bossStage_notice");
        }
        prefs.Save();
    }

    /// <summary>Until the check has answered and nothing is open or waiting: presses what lies under the top panel
    /// (nothing may answer), then closes it by <paramref name="means"/>. The panels in the order they came.</summary>
    static List<string> CloseEverything(Game t, TimeManager check, Means means)
    {
        var shown = new List<string>();
        // A round either closes one panel or steps one frame, so 400 bounds both together. If the
        // check never answers, the loop runs out and the assertion after it fails.
        for (var round = 0; round < 400; round++)
        {
            var stack = PanelStack.instance;
            if (stack?.Top is not { } top)
            {
                // An empty stack alone is not the end: a late answer can still bring the reward,
                // and a queued offer may not have opened yet. The loop ends only with the check
                // answered, nothing showing and nothing waiting.
                if (check.Checked && MenuOffers.instance is { Showing: null } offers && !offers.Waiting.Any()) break;
                t.Host.Step();
                continue;
            }
            shown.Add(top.Name);
            var states = t.Engine.FindObjectOfType<ButtonStates>()!;
            foreach (var under in new[] { states.Setting!, states.GameStart!, states.shop! })
            {
                // Only where the card leaves the button uncovered: a press there must reach nothing.
                var at = HeadlessHostInterfaceExtensions.ScreenCentre(t.Engine, under.GameObject);
                // A hit the stack accepts would be a proper press on the open panel, so that spot
                // is skipped. No hit, or a hit the stack turns away, is tapped and must change
                // neither the top panel nor the scene.
                if (EventSystem.RaycastInterface(t.Engine, at) is { } hit && stack.Accepts(hit.GameObject)) continue;
                t.Host.Tap(at);
                Assert.Same(top, stack.Top);
                Assert.Equal(SceneNames.MainMenu, t.Engine.Scenes.Active.Name);
            }
            switch (means)
            {
                case Means.Buttons:
                    // Claim is optional and close is not: a panel without a usable close button
                    // fails here.
                    if (Button(top, "claim") is { } claim) t.Host.Click(claim.GameObject);
                    t.Host.Click(Button(top, "close")!.GameObject);
                    break;
                case Means.Escape:
                    t.Host.PressKey(Key.Escape);
                    break;
                case Means.GamepadB:
                    t.Host.PressGamepad(GamepadButton.East);
                    break;
            }
            // The panel must count as closed straight after the input. The half second that
            // follows gives the next offer time to come up.
            Assert.False(top.IsOpen, $"{top.Name} stayed open");
            t.Host.StepSeconds(0.5f);
        }
        Assert.True(check.Checked, "the daily check never answered");
        return shown;
    }

    /// <summary>
    /// A button that is present but not interactable is treated as missing, so a claim that cannot
    /// be pressed is passed over.
    /// </summary>
    static Button? Button(PanelEntry top, string name) =>
        top.Root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsInteractable);
}
