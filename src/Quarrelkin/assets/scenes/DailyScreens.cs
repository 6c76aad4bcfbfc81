using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Progress;

namespace Quarrelkin.Assets.Scenes;

/// <summary>What comes up over the main menu by itself: the daily reward window (once the daily check has run), the one-time notices and the first language menu.</summary>
public static class DailyScreens
{
    /// <summary>Call after the dock is built (the quest screen's daily check is on it); <paramref name="dock"/> stays hidden until the tutorial is done.</summary>
    public static void Build(MenuContext context, ButtonStates states, GameObject dock)
    {
        var offers = context.Scene.CreateObject("menu offers").AddComponent<MenuOffers>();
        var slide = SlideMenus.Create(context.Scene);
        var quests = context.Scene.RootObjects.First(o => o.Name == MissionScreen.DailyObjectName).GetComponent<QuestSystem>()!;
        quests.daily_Reward = DailyRewardWindow.Build(context, slide, offers);
        quests.buttons_On_MainMenu = [dock];
        NoticeCards.Build(context, states, slide, offers);
    }
}
