using System.Globalization;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Progress;

/// <summary>
/// The upgrade screen: sells levels of health, strength and luck for coins. Prices rise with the level, and the
/// levels on sale grow with the stage ladder (<see cref="Lv_Max"/>, fixed when the screen starts). Every bought
/// level is saved at once. Its buttons pass the index of their stat's level (0 health, 1 strength, 2 luck).
/// </summary>
public sealed class upgrade_manager : Component
{
    public const string NotEnoughMoneyMessage = "you don't have enough money to upgrade";

    /// <summary>The upgrade screen of the running scene.</summary>
    public static upgrade_manager? instance => Engine.Current?.Instance<upgrade_manager>();

    public player_state? player_State;
    /// <summary>Entry k is the price of raising a stat from level k to k + 1; filled when the screen starts.</summary>
    public int[] moneyToUpGrade = new int[StatUpgrades.PriceTableLength];
    /// <summary>The highest level a stat can still be raised from.</summary>
    public float Lv_Max;
    public SaveLoad? saveLoad;
    public TextLabel? hp_text;
    public TextLabel? str_text;
    public TextLabel? Luk_text;
    public TextLabel? money_text;
    public TextLabel? ruby_text;
    /// <summary>The face of a button whose stat cannot be raised any further for now.</summary>
    public Sprite? locked_sprite;
    /// <summary>One per stat, health, strength, luck. Each carries its price label first and its lock overlay second.</summary>
    public Button?[] upgrade_buttons = new Button?[3];
    public TextLabel?[] upgradeButtons_text = new TextLabel?[3];
    /// <summary>The stat panel (<see cref="ShopShowDes"/>) shows descriptions instead of values.</summary>
    public bool showDes;

    /// <summary>Raised once a level is bought, saved and shown: the screen's reward plays on it.</summary>
    public event Action<Stat>? Upgraded;

    bool started;

    protected override void Awake() => Engine.Register(this);

    protected override void Start()
    {
        if (player_State is not { } record)
        {
            Engine.Log.Error("upgrade_manager has no player_state: nothing can be bought");
            return;
        }
        Lv_Max = StatUpgrades.LevelLimit(record.stage);
        for (var k = 1; k < moneyToUpGrade.Length; k++) moneyToUpGrade[k] = StatUpgrades.Price(k);
        if (moneyToUpGrade.Length <= StatUpgrades.HighestLevel(StatUpgrades.LevelLimit(int.MaxValue)))
            Engine.Log.Error($"upgrade_manager: a price table of {moneyToUpGrade.Length} entries cannot price every level; the last levels stay locked");
        started = true;
        wallet = record.wallet;
        wallet.Changed += Follow;
        Refresh();
    }

    Wallet? wallet;

    void Follow(WalletChange change)
    {
        var text = change.Currency == currencies.ruby ? ruby_text : money_text;
        if (text is not null) text.Text = Amount(change.Balance);
    }

    protected override void OnDestroy()
    {
        if (wallet is not null) wallet.Changed -= Follow;
    }

    /// <summary>Shows the three stats, the coins and each stat's next price (also under the lock of a stat at its limit).
    /// Runs when the screen starts and each time it opens again.</summary>
    public void Refresh()
    {
        if (!started || player_State is not { } record) return;
        foreach (var stat in Enum.GetValues<Stat>()) ShowStat(stat);
        if (money_text is not null) money_text.Text = Amount(record.money);
        if (ruby_text is not null) ruby_text.Text = Amount(record.ruby);
        for (var i = 0; i < upgradeButtons_text.Length; i++) ShowPrice(i);
    }

    protected override void Update()
    {
        if (player_State is null) return;
        checkMoney();
    }

    /// <summary>A button can be pressed only when its level is on sale and affordable; the lock shows exactly when the stat is past <see cref="Lv_Max"/>.</summary>
    public void checkMoney()
    {
        if (player_State is not { } record) return;
        var n = Math.Min(upgrade_buttons.Length, record.current_Lv.Length);
        for (var i = 0; i < n; i++)
        {
            if (upgrade_buttons[i] is not { } button) continue;
            var level = record.current_Lv[i];
            var atLimit = StatUpgrades.AtLimit(level, Lv_Max) || !StatUpgrades.Priced(moneyToUpGrade, level);
            if (atLimit || record.money < moneyToUpGrade[level])
            {
                button.Interactable = false;
                if (LockOverlay(i) is { } overlay && overlay.ActiveSelf != atLimit) overlay.SetActive(atLimit);
            }
            else button.Interactable = true;
        }
    }

    public void Upgrade_hp(int num) => Upgrade(num, Stat.Health);

    public void Upgrade_str(int num) => Upgrade(num, Stat.Strength);

    public void Upgrade_Luk(int num) => Upgrade(num, Stat.Luck);

    void Upgrade(int num, Stat stat)
    {
        showDes = false;
        if (player_State is not { } record) return;
        if (num < 0 || num >= record.current_Lv.Length)
        {
            Engine.Log.Error($"upgrade_manager: there is no upgrade level {num}");
            return;
        }
        switch (StatUpgrades.Buy(record, stat, num, moneyToUpGrade, Lv_Max))
        {
            case UpgradeOutcome.AtLimit:
                ShowLocked(num);
                return;
            case UpgradeOutcome.NotEnoughMoney:
                Engine.Log.Info(NotEnoughMoneyMessage);
                return;
        }
        saveLoad?.Savedata();
        ShowStat(stat);
        if (StatUpgrades.AtLimit(record.current_Lv[num], Lv_Max)) ShowLocked(num);
        else ShowPrice(num);
        try
        {
            Upgraded?.Invoke(stat);
        }
        catch (Exception e)
        {
            Engine.ReportException("upgrade reward", e);
        }
    }

    /// <summary>The label a stat's value is shown in.</summary>
    public TextLabel? ValueLabel(Stat stat) => stat switch
    {
        Stat.Health => hp_text,
        Stat.Strength => str_text,
        _ => Luk_text,
    };

    /// <summary>The lock overlay of a button: the second child of the button its price label sits on.</summary>
    public GameObject? LockOverlay(int index)
    {
        if (index >= upgradeButtons_text.Length || upgradeButtons_text[index]?.GameObject.Parent is not { } button) return null;
        return button.Children.Count > 1 ? button.Children[1] : null;
    }

    void ShowStat(Stat stat)
    {
        if (player_State is { } record && ValueLabel(stat) is { } label) label.Text = ValueText(stat, StatUpgrades.Value(record, stat));
    }

    void ShowPrice(int index)
    {
        if (player_State is not { } record || index >= upgradeButtons_text.Length || upgradeButtons_text[index] is not { } label) return;
        var level = index < record.current_Lv.Length ? record.current_Lv[index] : 0;
        label.Text = StatUpgrades.Priced(moneyToUpGrade, level) ? Amount(moneyToUpGrade[level]) : "";
    }

    void ShowLocked(int index)
    {
        if (index >= upgrade_buttons.Length || upgrade_buttons[index] is not { } button || locked_sprite is null) return;
        if (button.GameObject.GetComponent<Image>() is { } face) face.Sprite = locked_sprite;
        // The pressed look would put the old face straight back.
        if (button.GameObject.GetComponent<PressedLook>() is { } look) look.Normal = look.Pressed = locked_sprite;
    }

    /// <summary>How the screen writes a stat: whole numbers, luck in its shortest decimal form with "%" (5%, 5.25%).</summary>
    public static string ValueText(Stat stat, float value) => stat == Stat.Luck
        ? value.ToString(CultureInfo.InvariantCulture) + "%"
        : ((int)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>Coins and prices, grouped by thousands as the menu's counters are.</summary>
    public static string Amount(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
