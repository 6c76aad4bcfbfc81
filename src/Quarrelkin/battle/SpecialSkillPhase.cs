namespace Quarrelkin.Battle;

/// <summary>Where the player's special skill is in its course, as the battle controller keeps it.</summary>
public enum SpecialSkillPhase
{
    /// <summary>The bar fills from the duel; the skill is offered once it is full.</summary>
    Charging,
    /// <summary>The skill's taps run in place of the duel while the bar drains.</summary>
    Running,
    /// <summary>The bar refills on its own after a skill, until it is past half.</summary>
    Recovering,
}
