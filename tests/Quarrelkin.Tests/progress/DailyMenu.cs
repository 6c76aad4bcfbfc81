using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Progress;

/// <summary>
/// The real main menu on a clock the test sets, with a save written by the test, the one-time notices and the
/// language menu marked as seen unless asked for, and the time service off or pointed at a loopback address.
/// </summary>
public sealed class DailyMenu : IDisposable
{
    public readonly Game Test;

    public DailyMenu(DateTime now, Action<player_state>? setup = null, string timeService = "", bool noticesSeen = true)
    {
        Test = new Game(settings: new Dictionary<string, string> { [GameSettings.TimeServiceUrl] = timeService });
        Test.Clock.Set(now);
        foreach (var name in new[] { "battle", "battle_tut", "story_begin", "battle_infinity" })
            Engine.Scenes.Register(name, _ => { });
        MainMenuScene.Register(Engine);
        if (noticesSeen)
            foreach (var key in Quarrelkin.Tests.Assets.Scenes.QuietMenu.NoticeKeys) Engine.Preferences.SetInt(key, 1);
        Test.Boot(s => SaveLoad.AddPlayerData(s.CreateObject("player data")), "seed");
        var record = player_state.instance!;
        record.first_time = false;
        setup?.Invoke(record);
        SaveLoad.instance!.Savedata();
        Test.Log.Clear();
    }

    public Engine Engine => Test.Engine;

    public HeadlessHost Host => Test.Host;

    public player_state Record => player_state.instance!;

    public QuestSystem Quests => QuestSystem.instance!;

    public TimeManager Check => Root(MissionScreen.DailyObjectName).GetComponent<TimeManager>()!;

    /// <summary>Starts the main menu (again) and lets it settle; the daily check has run when the service is off.</summary>
    public void Load()
    {
        Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        Host.StepSeconds(1.5f);
    }

    /// <summary>Starts the menu and steps frames (a bounded number) until its daily check has compared the dates.</summary>
    public void LoadAndWaitForTheCheck(int maxFrames = 200_000)
    {
        Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        Assert.True(Host.StepUntil(() => Check.Checked, maxFrames), "the daily check never finished");
        Host.StepSeconds(1f);
    }

    public GameObject Root(string name) => Engine.Scenes.Active.RootObjects.First(o => o.Name == name);

    public GameObject RewardWindow => Root("slide menu canvas").Find("panel/slide/" + DailyRewardWindow.WindowName)!;

    public GameObject Notice(string name) => Root("notice canvas").Find(name)!;

    public GameObject Box(int slot) => Quests.missionBoxes[slot];

    public void Dispose() => Test.Dispose();
}
