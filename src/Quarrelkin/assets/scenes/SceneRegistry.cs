using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Assets.Scenes;

/// <summary>Every scene of the game by its exact name.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(SceneNames.Startup, StartupScene.Build);
        StoryScenes.Register(engine);
        BattleScenes.Register(engine);
        MainMenuScene.Register(engine);
    }
}
