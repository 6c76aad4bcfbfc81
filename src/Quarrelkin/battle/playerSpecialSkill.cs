using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// The player's special skill: ready once the sanity bar is full, released from the bar, about eight seconds of
/// tap slaps while the bar drains, then the duel resumes. It acts on the controller and the canvas effects.
/// </summary>
public sealed class playerSpecialSkill : Component, ISpecialSkill
{
    /// <summary>Sanity a release starts from, whatever the full bar is.</summary>
    public const float ReleasedSanity = 99f;

    /// <summary>Sanity drained per second while the skill runs.</summary>
    public const float DrainPerSecond = 12.5f;

    public battleManager? battleManager;
    public canvas_animation_function? effects;

    battleManager? Controller =>
        battleManager.Exists() ? battleManager
        : GameObject.GetComponent<battleManager>() is { } own ? own
        : Engine.Instance<battleManager>();

    canvas_animation_function? Effects =>
        effects.Exists() ? effects
        : Engine.Instance<canvas_animation_function>();

    /// <summary>Offers the skill once the bar is full and not recovering; only the end of a skill takes the offer back.</summary>
    public void playerSpecialSkill_ready()
    {
        var c = Controller;
        var hp = c?.Hp_Manager;
        if (c is null || !hp.Exists()) return;
        if (hp.player_current_sanity >= hp.player_sanity && !c.used_specialpower)
            CanvasAnimator(c)?.SetBool("player_special_skill_ready", true);
    }

    /// <summary>The press on the sanity bar: with a full bar, stops the duel and starts the special-skill animation.</summary>
    public void sansity()
    {
        Engine.Log.Info("click");
        var c = Controller;
        var hp = c?.Hp_Manager;
        if (c is null || !hp.Exists()) return;
        if (hp.player_current_sanity < hp.player_sanity) return;
        hp.player_current_sanity = ReleasedSanity;

        c.HoldForSpecialSkill();
        CanvasAnimator(c)?.SetTrigger("player_special_skill");
    }

    /// <summary>The drain of each frame while the skill runs; below zero the skill ends and the duel picks up its turn.</summary>
    public void sanity_decrease()
    {
        var c = Controller;
        var hp = c?.Hp_Manager;
        if (c is null || !hp.Exists()) return;
        if (hp.player_current_sanity >= 0)
        {
            hp.player_current_sanity -= DrainPerSecond * Engine.Time.DeltaTime;
            return;
        }

        CanvasAnimator(c)?.SetBool("player_special_skill_ready", false);
        if (Effects is { } e)
        {
            e.combo = 0;
            if (e.suprise.Exists()) e.suprise.SetActive(false);
        }
        c.ResumeAfterSpecialSkill();
    }

    public void ClearSkillSounds() => Effects?.ClearSkillSounds();

    static Animator? CanvasAnimator(battleManager c) => c.canvas.Exists() ? c.canvas.GetComponent<Animator>() : null;
}
