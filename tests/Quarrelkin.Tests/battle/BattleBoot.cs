using Quarrelkin.Player;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

/// <summary>Boots the game's own battle scenes on a <see cref="Game"/>.</summary>
public static class BattleBoot
{
    /// <summary>Loads a battle scene, sets up its record (saved, so later scenes load it) and runs its first frame.</summary>
    /// <param name="turnLength">The clock's turn, seconds, in place of the scene's.</param>
    /// <param name="loaded">Runs on the loaded scene before its first frame.</param>
    public static BattleScene Battle(this Game game, string scene = "battle", Action<player_state>? setup = null, float? turnLength = null,
        Action<Scene, BattleScene>? loaded = null)
    {
        game.Boot(scene, record: setup, loaded: s =>
        {
            var battle = BattleScene.Of(game.Engine);
            if (turnLength is { } t) battle.Clock.time = t;
            loaded?.Invoke(s, battle);
        });
        return BattleScene.Of(game.Engine);
    }

    /// <summary>The battle scene running now.</summary>
    public static BattleScene CurrentBattle(this Game game) => BattleScene.Of(game.Engine);
}
