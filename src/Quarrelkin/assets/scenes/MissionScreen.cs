using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The main menu's mission screen.</summary>
public static class MissionScreen
{
    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "mission", "missions", new Vector2(960, 1500));
        return parts.Screen;
    }
}
