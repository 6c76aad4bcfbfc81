using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>One opponent's authored record, carried by its roster template.</summary>
public sealed class enemy_info : Component
{
    public Sprite?[] block = new Sprite?[3];
    public Sprite?[] hurt = new Sprite?[3];
    public Sprite?[] prepare_attack_pose = new Sprite?[3];
    public Sprite?[] attack_pose = new Sprite?[3];
    public Sprite? NormalFace;
    public Sprite? hurtFace;
    public bool haveAbility;
    public int ability;
    public float maxhp;
    public int attack;
    public int perfect_attack;
    public string textKey = "";
    /// <summary>The language files' key of the opponent's name; empty for one outside the roster.</summary>
    public string nameKey = "";
    public string[] enemy_des = [];
    public bool canAttackTwice;
    public string story_startID = "";
    public string story_endID = "";
    /// <summary>The opponent's place in the roster, its identity (unlocks, library, names); -1 for one outside it.</summary>
    public int rosterIndex = -1;
}
