namespace Quarrelkin;

/// <summary>The player's special skill, as the controller's per-frame loop drives it.</summary>
public interface ISpecialSkill
{
    /// <summary>The drain while the skill runs.</summary>
    void sanity_decrease();

    /// <summary>Shows the skill as ready once sanity is full.</summary>
    void playerSpecialSkill_ready();

    /// <summary>Destroys the sound copies the skill left behind.</summary>
    void ClearSkillSounds();
}
