using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>
/// Sets a save and preferences so the main menu opens with nothing over it: the one-time notices and the first
/// language menu seen, today's reward claimed and today already played (no daily reset of the quests).
/// </summary>
public static class QuietMenu
{
    public static readonly string[] NoticeKeys = ["Setlanguage", "stage10_notice", "stage20_notice", "stuck_bossStage_notice", "infinity_menu", "stage80_notice"];

    public static void Prepare(Engine engine, player_state record)
    {
        foreach (var key in NoticeKeys) engine.Preferences.SetInt(key, 1);
        var today = engine.Clock.Now;
        record.getTodayReward = true;
        record.Last_playDate = [today.Year, today.Month, today.Day];
    }
}
