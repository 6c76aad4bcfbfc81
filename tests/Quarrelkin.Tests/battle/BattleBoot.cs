using System.Numerics;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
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

    /// <summary>
    /// The game's battle scenes with stand-ins for where they lead, and <paramref name="scene"/> running on a stage
    /// past the first ten (events and the special skill are in play there), its first frame run and its
    /// opponent's entrance over; the log holds only what comes after.
    /// </summary>
    /// <param name="preferences">Preference entries in place before the scene is built (the assists are read then).</param>
    public static Game StartedBattle(int stage = 25, float luck = 0f, string scene = "battle", Action<Preferences>? preferences = null)
    {
        var game = new Game(scenes: BattleScenes.Register).Stub("MainMenu", "boss_battle_story_start", "boss_battle_story_end");
        preferences?.Invoke(game.Preferences);
        game.Engine.Scenes.LoadImmediately(scene);
        var record = game.Find<player_state>();
        record.stage = stage;
        record.luk = luck;
        game.Host.Step();
        game.Host.StepSeconds(1f);
        game.Log.Clear();
        return game;
    }

    extension(Game game)
    {
        public battleManager Controller => game.Find<battleManager>();

        public hp_manager Health => game.Find<hp_manager>();

        public specialEvent Events => game.Find<specialEvent>();

        public GameObject Opponent => game.Controller.enemy!;

        public Animator CanvasAnimator => game.Named("canvas").GetComponent<Animator>()!;

        public int MainMenuLoads => game.LoadsOf("MainMenu");

        public bool Shown(string path) => game.Named(path).ActiveInHierarchy;

        /// <summary>Holds the opponent in its neutral pose with no guard cycle running, so a swipe meets a known face.</summary>
        public void HoldStill()
        {
            var c = game.Controller;
            c.StopAllRoutines();
            c.cues.Raise(DuelCue.GuardCycle);
            c.cues.Drop(DuelCue.SlapResolving);
            c.stance = OpponentStance.Neutral;
        }

        public Vector2 OnScreen(GameObject o) => HeadlessHostInterfaceExtensions.ScreenCentre(game.Engine, o);

        /// <summary>A named step: fills the sanity bar, lets it go and waits (at most a second) until the skill runs,
        /// and with <paramref name="tapButtonUp"/> until its tap button is up too.</summary>
        public void ReleaseTheSkill(bool tapButtonUp = false) => game.Step("release the special skill", () =>
        {
            game.Health.player_current_sanity = game.Health.player_sanity;
            game.Host.Step();
            game.Controller.sansity();
            game.Until("the skill runs", () => game.Controller.Player_use_specialPower && (!tapButtonUp || game.Controller.specialPower_button!.ActiveInHierarchy), 30);
        });
    }
}
