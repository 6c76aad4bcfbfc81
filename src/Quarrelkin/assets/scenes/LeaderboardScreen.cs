using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The main menu's leaderboard screen.</summary>
public static class LeaderboardScreen
{
    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "leaderboard", "leaderboard", new Vector2(960, 1500));
        return parts.Screen;
    }
}
