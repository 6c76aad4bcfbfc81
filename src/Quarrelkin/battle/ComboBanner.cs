using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// The special skill's combo count is a banner of its own: it shows from the first tap slap until the skill ends,
/// and is gone between skills instead of leaving the last count on the screen.
/// </summary>
public sealed class ComboBanner : Component
{
    public canvas_animation_function? Effects;
    /// <summary>What the banner shows (its burst, caption and count); the banner's own object and its pop stay on.</summary>
    public GameObject? Banner;

    protected override void LateUpdate()
    {
        if (!Banner.Exists()) return;
        var c = Effects?.battleManager is { } linked && linked.Exists() ? linked : Engine.Instance<battleManager>();
        var counting = Effects is { combo: > 0 } && c is { Player_use_specialPower: true };
        if (Banner.ActiveSelf != counting) Banner.SetActive(counting);
    }
}
