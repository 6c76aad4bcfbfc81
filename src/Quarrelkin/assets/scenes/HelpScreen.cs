using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The main menu's help screen.</summary>
public static class HelpScreen
{
    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "help", "help", new Vector2(960, 1500));
        return parts.Screen;
    }
}
