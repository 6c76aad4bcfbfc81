using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>
/// Sets a save and preferences so the main menu opens with nothing over it: the one-time notices and the first
/// language menu seen, today's reward claimed and today already played (no daily reset of the quests).
/// </summary>
public static class QuietMenu
{
    public static readonly string[] NoticeKeys = ["Setlanguage", "stage10_notice", "stage20_notice", "stuck_bossStage_notice", "infinity_menu", "stage80_notice"];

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

    /// <summary>The real main menu of a player past the tutorial, quiet, with stand-ins for the scenes it leads to, settled.</summary>
    public static Game Open(string? systemLanguage = null)
    {
        var h = new Game(scenes: MainMenuScene.Register, systemLanguage: systemLanguage);
        h.Stub("battle", "battle_tut", "story_begin", "battle_infinity", "boss_battle_20");
        h.Boot(SceneNames.MainMenu, save: r =>
        {
            r.first_time = false;
            Prepare(r, h.Engine.Clock.Now);
        }, preferences: p =>
        {
            p.SetInt("WatchedAnimation", 1);
            Prepare(h.Engine);
        }, frames: 0);
        h.Host.StepSeconds(1.5f);
        return h;
    }

    /// <summary>Writes a save of a player past the tutorial (changed by <paramref name="setup"/>), then starts the main
    /// menu registered on <paramref name="test"/>'s engine, quiet, and lets every button pop in (or, without
    /// <paramref name="load"/>, leaves the start to the test).</summary>
    public static void Boot(Game test, Action<player_state>? setup, bool load = true)
    {
        test.Boot(s => SaveLoad.AddPlayerData(s.CreateObject("player data")), "seed");
        var record = player_state.instance!;
        record.first_time = false;
        Prepare(test.Engine, record);
        setup?.Invoke(record);
        SaveLoad.instance!.Savedata();
        test.Log.Clear();
        if (!load) return;
        test.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        test.Host.StepSeconds(1.5f);
    }
}
