using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The main menu's library screen.</summary>
public static class LibraryScreen
{
    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "library", "library", new Vector2(960, 1500));
        return parts.Screen;
    }
}
