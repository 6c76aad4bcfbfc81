namespace Quarrelkin.Battle;

/// <summary>The player's special skill, as the controller's per-frame loop drives it.</summary>
public interface ISpecialSkill
{
    /// <summary>The drain while the skill runs.</summary>
    void sanity_decrease();

    /// <summary>Shows the skill as ready once sanity is full.</summary>
    void playerSpecialSkill_ready();

    /// <summary>The press of the special-skill control on the sanity bar.</summary>
    void sansity();

    /// <summary>Destroys the sound copies the skill left behind.</summary>
    void ClearSkillSounds();
}
