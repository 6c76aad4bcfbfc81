using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The main menu's shop screen.</summary>
public static class ShopScreen
{
    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "shop", "shop", new Vector2(960, 1500));
        return parts.Screen;
    }
}
