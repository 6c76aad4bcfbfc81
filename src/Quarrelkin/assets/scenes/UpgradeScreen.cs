using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The main menu's upgrade screen.</summary>
public static class UpgradeScreen
{
    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "upgrade", "upgrades", new Vector2(960, 1500));
        return parts.Screen;
    }
}
