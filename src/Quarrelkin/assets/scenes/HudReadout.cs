using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>Keeps the HUD texts the battle does not write itself: the opponent's name, the run's coins, the reversed-controls sign.</summary>
public sealed class HudReadout : Component
{
    public battleManager? Controller;
    public hp_manager? Health;
    public TextLabel? OpponentName;
    public TextLabel? Coins;
    public Animator? CanvasAnimator;
    public GameObject? ReverseSign;

    enemy_info? named;

    protected override void LateUpdate()
    {
        if (Controller is not null && OpponentName is not null && Controller.enemy_Info != named)
        {
            named = Controller.enemy_Info;
            OpponentName.Text = named is null ? "" : NameOf(named);
        }
        var health = hp_manager.instance is { } carried && carried.Exists() && carried.Engine == Engine ? carried : Health;
        if (Coins is not null && health is not null) Coins.Text = health.gain_money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ReverseSign is not null && CanvasAnimator is not null) ReverseSign.SetActive(CanvasAnimator.GetBool("reverse"));
    }

    /// <summary>The name shown for an opponent; the one place a translated name will come from.</summary>
    public static string NameOf(enemy_info info)
    {
        var key = info.textKey;
        if (key.StartsWith("enemy_", StringComparison.Ordinal) && int.TryParse(key.AsSpan(6), out var index)
            && index >= 0 && index < OpponentLooks.All.Count)
            return OpponentLooks.All[index].Name;
        return info.enemy_des.Length > 0 ? info.enemy_des[0] : "";
    }
}
