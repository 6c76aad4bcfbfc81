using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>The controller of a boss scene: the boss is authored with the scene and its record read from the roster.</summary>
public sealed class boss_stage : battleManager
{
    protected override void Start()
    {
        Engine.Register<battleManager>(this);
        current_scene = Engine.Scenes.Active;
        getInfo();
        LoadPlayer();
        // The slot holds a guard cycle that never ran, so the first landed slap already restarts the cycle.
        wait = StartRoutine(NotStarted());
    }

    /// <summary>Loads the boss that closes the player's stage band.</summary>
    public void getInfo()
    {
        var bossIndex = stageManager.stage_classification(Player_State!.stage).bossIndex;
        var info = all_Enemies!.Enemies[bossIndex].Prototype.GetComponent<enemy_info>();
        UseRecord(info);
        enemy_have_ability = info?.haveAbility ?? false;
        enemy_ability = info?.ability ?? 0;
        Hp_Manager!.enemy_max_hp = info?.maxhp ?? 0f;
        Hp_Manager.enemy_current_hp = Hp_Manager.enemy_max_hp;
        enemyStr = info?.attack ?? 0;
        canAttackTwice = info?.canAttackTwice ?? false;
        mana = 0;
        Unlock(bossIndex);
    }

    static IEnumerator NotStarted()
    {
        yield break;
    }
}
