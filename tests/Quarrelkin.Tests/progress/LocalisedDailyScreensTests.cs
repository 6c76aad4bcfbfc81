using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Progress;

/// <summary>The daily screens, the notices and the leaderboard, drawn headless in each language at the default window and a wide one: every text fits its box.</summary>
public class LocalisedDailyScreensTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    [Theory]
    [MemberData(nameof(LabelFit.LanguagesAndWindows), MemberType = typeof(LabelFit))]
    public void Every_text_of_the_daily_screens_fits_its_box(string language, int width, int height, int textSize)
    {
        // A new day for a champion stuck on a boss who has never seen a notice: everything comes up at once.
        using var m = MainMenuGame.Daily(Noon, r =>
        {
            r.stage = 85;
            r.stuckOnBossStage = true;
            r.highestScore = 1_234_567;
            r.money = 1_999_999_999;
            r.ruby = 999_999;
            r.mission_complete_time = [99, 3, 1000, 0, 3];
            r.mission_complete[1] = true;
        }, noticesSeen: false);
        m.Engine.SystemLanguage = language;
        AssistPreferences.SetTextSize(m.Engine, textSize);
        m.Engine.Screen.Resize(width, height);
        m.Engine.Games = new LocalGamesService(m.DataFolder, m.Log, () => "Maximiliana Featherstonehaugh");
        m.Step("start the menu", m.LoadMenu);
        // They come one at a time: each is read as it shows, then closed.
        var shown = new List<string>();
        while (PanelStack.instance?.Top is { } top)
            m.Step($"read and close the {top.Name}", () =>
            {
                shown.Add(top.Name);
                LabelFit.AssertEveryLabelFits(m.Host, 2, top.Root.GetComponentsInChildren<TextLabel>());
                m.Host.PressKey(Key.Escape);
                m.Host.StepSeconds(0.5f);
            });
        m.Step("every notice came, in order", () =>
            Assert.Equal(["endless notice", "skill notice", "events notice", "language menu", "boss notice", DailyRewardWindow.WindowName, "endless menu"], shown));
        // Then the menu itself, clear.
        m.Step("the menu itself fits", () =>
        {
            m.Host.StepSeconds(1.5f);
            LabelFit.AssertEveryLabelFits(m.Host, 8);
        });

        // The quest list (with every state of a box) and the board, opened over the menu.
        m.Step("open the quests and the board", () =>
        {
            m.Root("mission canvas").GetComponent<MenuScreen>()!.Open();
            m.Quests.MissionBox(3)!.Find("watch")!.GetComponent<ads_button>()!.GetReward(ads_manager.QuestReward);
            m.Root("leaderboard").GetComponent<Leaderboard>()!.AuthenticateUser();
            m.Host.StepSeconds(0.5f);
            Assert.True(m.Root("leaderboard canvas").Find("panel/card/content/rows/row 0")!.ActiveSelf);
        });
        m.Step("the quests and the board fit", () => AssertEveryLabelFits(m));
        Assert.DoesNotContain(m.Log.Lines, l => l.IsError);
        I18n.Fields.Clear();
    }

    static void AssertEveryLabelFits(Game m) => LabelFit.AssertEveryLabelFits(m.Host, 20);
}
