using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Progress;

/// <summary>
/// One stat's row of the upgrade screen around what <see cref="upgrade_manager"/> shows: the level out of the
/// highest the ladder allows now ("Lv 3/5") with its bar, the gain a level brings, the button's face (ready, too
/// dear, or locked at the limit) and what the lock says, and the reward of a bought level: the value counts up and
/// pops, a burst flies and a sound plays.
/// </summary>
public sealed class UpgradeRow : Component
{
    public const string LevelKey = "upgradeLevel";
    public const string MoreAtKey = "upgradeMoreAt";
    public const string MaxedKey = "upgradeMaxed";
    /// <summary>How long a bought level takes to count up.</summary>
    public const float CountSeconds = 0.5f;
    const float PopSeconds = 0.6f;

    public Stat stat;
    public upgrade_manager? manager;
    public Button? button;
    public TextLabel? levelText;
    public Image? levelFill;
    /// <summary>What a level adds; hidden once no level is on sale.</summary>
    public GameObject? gain;
    /// <summary>The lock overlay's line: the stage that brings more levels, or that the stat is full.</summary>
    public LocalizedNumber? lockText;
    public Sprite? readyFace;
    public Sprite? readyPressedFace;
    public Sprite? tooDearFace;
    /// <summary>Pops with the value when a level is bought.</summary>
    public GameObject? badge;
    public ParticleSystem[] bursts = [];
    public AudioSource? sound;

    int shownLevel = int.MinValue;
    int shownHighest = int.MinValue;
    string? shownWording;
    float since = -1f;
    float from;
    float to;

    /// <summary>A bought level is still counting up.</summary>
    public bool Counting => since >= 0f && since < CountSeconds;

    public override bool UpdatesWhileFrozen => true;

    protected override void Awake()
    {
        if (manager is not null) manager.Upgraded += OnUpgraded;
    }

    protected override void OnDestroy()
    {
        if (manager is not null) manager.Upgraded -= OnUpgraded;
    }

    void OnUpgraded(Stat bought)
    {
        if (bought != stat || manager?.player_State is not { } record) return;
        to = StatUpgrades.Value(record, stat);
        from = to - Step(stat);
        since = 0f;
        foreach (var burst in bursts) burst.Play();
        sound?.Play();
    }

    static float Step(Stat stat) => stat switch
    {
        Stat.Health => StatUpgrades.HealthPerLevel,
        Stat.Strength => StatUpgrades.StrengthPerLevel,
        _ => StatUpgrades.LuckPerLevel,
    };

    /// <summary>What one level adds, as the gain tag shows it.</summary>
    public static string GainText(Stat stat) => "+" + upgrade_manager.ValueText(stat, Step(stat));

    // After the manager's every-frame check, so the face follows this frame's pressable flag.
    protected override void LateUpdate()
    {
        if (manager?.player_State is not { } record) return;
        var index = (int)stat;
        if (index >= record.current_Lv.Length) return;
        var level = record.current_Lv[index];
        var atLimit = StatUpgrades.AtLimit(level, manager.Lv_Max);
        ShowLevel(level, Math.Max(StatUpgrades.HighestLevel(manager.Lv_Max), level));
        ShowFace(atLimit);
        if (gain.Exists() && gain.ActiveSelf == atLimit) gain.SetActive(!atLimit);
        if (lockText is not null)
        {
            var at = StatUpgrades.LimitGrowsAt(record.stage);
            lockText.Key = at is null ? MaxedKey : MoreAtKey;
            lockText.Value = at ?? 0;
            // The lock is mostly hidden, and a hidden label does not refresh itself.
            lockText.Refresh();
        }
        Reward(Engine.Time.UnscaledDeltaTime, record);
    }

    void ShowLevel(int level, int highest)
    {
        if (levelText is null || !I18n.TryText(LevelKey, out var wording)) return;
        if (level == shownLevel && highest == shownHighest && ReferenceEquals(wording, shownWording)) return;
        (shownLevel, shownHighest, shownWording) = (level, highest, wording);
        levelText.Text = LevelWording(wording, level, highest);
        if (levelFill is not null) levelFill.FillAmount = highest > 1 ? (level - 1f) / (highest - 1f) : 1f;
    }

    /// <summary>The language's "Lv {0}/{1}" with the level and the highest level in it.</summary>
    public static string LevelWording(string wording, int level, int highest) =>
        LocalizedNumber.Compose(wording, level).Replace("{1}", highest.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    void ShowFace(bool atLimit)
    {
        if (button?.GameObject.GetComponent<PressedLook>() is not { } look) return;
        if (atLimit)
        {
            if (manager?.locked_sprite is { } locked) look.Normal = look.Pressed = locked;
            return;
        }
        var ready = button.Interactable;
        look.Normal = ready ? readyFace : tooDearFace;
        look.Pressed = ready ? readyPressedFace : tooDearFace;
    }

    void Reward(float dt, player_state record)
    {
        if (since < 0f) return;
        since += dt;
        var value = manager!.ValueLabel(stat);
        var pop = Pop(since);
        if (value is not null) value.Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (badge.Exists()) badge.Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (value is not null)
        {
            var u = Math.Clamp(since / CountSeconds, 0f, 1f);
            var eased = 1f - (1f - u) * (1f - u);
            var shown = since >= CountSeconds ? StatUpgrades.Value(record, stat) : Rounded(from + (to - from) * eased);
            value.Text = upgrade_manager.ValueText(stat, shown);
        }
        if (since >= PopSeconds && since >= CountSeconds)
        {
            since = -1f;
            if (value is not null) value.Transform.LocalScale = Vector3.One;
            if (badge.Exists()) badge.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Luck counts in twentieths, the rest in whole steps.</summary>
    float Rounded(float v) => stat == Stat.Luck ? MathF.Round(v * 20f) / 20f : MathF.Round(v);

    /// <summary>A springy swell: up to 1.3 in a blink, then wobbling back to 1 by the end.</summary>
    static float Pop(float t)
    {
        const float rise = 0.08f;
        if (t >= PopSeconds) return 1f;
        if (t < rise) return 1f + 0.3f * t / rise;
        var s = t - rise;
        return 1f + 0.3f * MathF.Exp(-5f * s) * MathF.Cos(9f * s);
    }
}
