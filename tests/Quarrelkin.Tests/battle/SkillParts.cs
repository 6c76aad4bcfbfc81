using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Battle;

/// <summary>The skill parts of the running battle scene: the opponent's skills, the player's special skill and
/// the canvas effects they play.</summary>
public static class SkillParts
{
    extension(Game game)
    {
        public canvas_animation_function Effects => game.Find<canvas_animation_function>();

        public ITextHolder ComboText => game.Effects.combo_text!;

        public GameObject Burst => game.Effects.suprise!;

        public enemy_ability Ability => game.Find<enemy_ability>();

        public playerSpecialSkill Skill => game.Find<playerSpecialSkill>();

        /// <summary>Boots "battle" on a stage past the first ten (where sanity is held at 50).</summary>
        public BattleScene SkillBattle(int stage = 21, Action<player_state>? setup = null) => game.Battle(setup: r =>
        {
            r.stage = stage;
            setup?.Invoke(r);
        });

        /// <summary>Puts the clock into the opponent's turn with a full turn ahead.</summary>
        public void OpponentsTurn()
        {
            var clock = game.CurrentBattle().Clock;
            clock.YourTurn = false;
            clock.current_time = clock.time;
        }
    }
}
