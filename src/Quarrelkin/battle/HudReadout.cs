using System.Globalization;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Battle;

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
    string? nameKey;
    string? shownName;
    int shownCoins = int.MinValue;

    protected override void LateUpdate()
    {
        if (Controller is not null && OpponentName is not null)
        {
            if (Controller.enemy_Info != named)
            {
                named = Controller.enemy_Info;
                nameKey = named is null ? null : NameKeyOf(named);
                shownName = null;
            }
            // Looked up every frame, written only when it changed: a reloaded table renames at once.
            var name = named is null ? "" : nameKey is not null && I18n.TryText(nameKey, out var text) ? text : FallbackName(named);
            if (!ReferenceEquals(name, shownName)) OpponentName.Text = shownName = name;
        }
        var health = Engine.Instance<hp_manager>() ?? Health;
        // The coins paid once more by the double-coin reward count up here too, with the end screen's total.
        var coins = health is null ? 0 : health.gain_money + (Engine.Instance<score_coin_animation>()?.count ?? 0);
        if (Coins is not null && health is not null && coins != shownCoins)
            Coins.Text = (shownCoins = coins).ToString(CultureInfo.InvariantCulture);
        if (ReverseSign is not null && CanvasAnimator is not null) ReverseSign.SetActive(CanvasAnimator.GetBool("reverse"));
    }

    /// <summary>The name shown for an opponent: its name in the current language, else the roster's English one.</summary>
    public static string NameOf(enemy_info info) =>
        NameKeyOf(info) is { } key && I18n.TryText(key, out var name) ? name : FallbackName(info);

    /// <summary>The language files' key of a roster opponent's name (roster index 3 → "enemy03_name"); null for others.</summary>
    public static string? NameKeyOf(enemy_info info) => info.nameKey.Length > 0 ? info.nameKey : null;

    static string FallbackName(enemy_info info) => info.enemy_des.Length > 0 ? info.enemy_des[0] : "";
}
