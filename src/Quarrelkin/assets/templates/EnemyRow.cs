namespace Quarrelkin.Assets.Templates;

/// <summary>One opponent of the roster as the designer tunes it.</summary>
public sealed record EnemyRow(
    string Name,
    string Personality,
    float maxhp,
    int attack,
    int perfect_attack,
    bool haveAbility,
    int ability,
    bool canAttackTwice,
    bool IsBoss);
