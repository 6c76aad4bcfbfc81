namespace Quarrelkin.Assets.Templates;

/// <summary>One opponent of the roster as the designer tunes it (name, look and personality live with its art).</summary>
public sealed record EnemyRow(
    float maxhp,
    int attack,
    int perfect_attack,
    bool haveAbility,
    int ability,
    bool canAttackTwice,
    bool IsBoss);
