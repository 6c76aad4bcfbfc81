namespace Quarrelkin.Progress;

/// <summary>The three stats that can be bought, in the index order of <see cref="player_state.current_Lv"/>.</summary>
public enum Stat
{
    Health = 0,
    Strength = 1,
    Luck = 2,
}
