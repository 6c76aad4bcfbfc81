using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The battle scenes by name: the ladder, endless mode and the eight boss scenes.</summary>
public static class BattleScenes
{
    public const string Battle = "battle";
    public const string Endless = "battle_infinity";

    public static readonly string[] Bosses =
        ["boss_battle_20", "boss_battle_40", "boss_battle_60", "boss_battle_80", "boss_battle_100", "boss_battle_120", "boss_battle_140", "boss_battle_160"];

    public static void Register(Engine engine)
    {
        // One set of roster and outfit templates for the engine; every battle scene copies from it.
        var builder = new BattleSceneBuilder(engine);
        engine.Scenes.Register(Battle, s => builder.Build(s, boss: false));
        engine.Scenes.Register(Endless, s => builder.Build(s, boss: false));
        foreach (var name in Bosses) engine.Scenes.Register(name, s => builder.Build(s, boss: true));
        engine.Scenes.Register(TutorialScene.Name, s => TutorialScene.Build(s, builder));
    }
}
