using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The battle scenes by name: the ladder, endless mode and the eight boss scenes.</summary>
public static class BattleScenes
{

    public static void Register(Engine engine)
    {
        // One set of roster and outfit templates for the engine; every battle scene copies from it.
        var builder = new BattleSceneBuilder(engine);
        engine.Scenes.Register(SceneNames.Battle, s => builder.Build(s, boss: false));
        engine.Scenes.Register(SceneNames.Endless, s => builder.Build(s, boss: false));
        foreach (var name in SceneNames.BossBattles) engine.Scenes.Register(name, s => builder.Build(s, boss: true));
        engine.Scenes.Register(SceneNames.Tutorial, s => TutorialScene.Build(s, builder));
    }
}
