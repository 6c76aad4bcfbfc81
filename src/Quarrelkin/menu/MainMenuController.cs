using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Menu;

/// <summary>
/// The main menu's own logic once the record has loaded the save: the counters, the stage banner, the figure in
/// the worn outfit (changed at once when the shop puts another on), the boss button for a player stuck on a boss, the endless button's stage gate, the menu music,
/// and one scene change at a time.
/// </summary>
public sealed class MainMenuController : Component
{
    /// <summary>The endless battle opens once the last boss is beaten.</summary>
    public const int EndlessFromStage = 81;
    /// <summary>The stage banner's wordings: the stage to play, and the ladder's top reached.</summary>
    public const string StageKey = "stageNumber";
    public const string ChampionKey = "champion";

    /// <summary>Caption colours of the stage gate: open, and locked on the grey face.</summary>
    public static readonly Color OpenCaption = new(255, 255, 255, 255);
    public static readonly Color LockedCaption = new(96, 82, 96, 255);

    public player_state? player_State;
    public changeScene? navigation;

    public TextLabel? coinsText;
    public TextLabel? rubiesText;
    public LocalizedNumber? stageText;
    public Image? portrait;
    public GameObject? bossButton;
    public Button? endlessButton;
    public TextLabel? endlessCaption;
    public GameObject? endlessLock;
    public TextLabel? endlessHint;
    public AudioSource? music;
    /// <summary>Stops every menu button once a scene change has begun.</summary>
    public CanvasGroup? buttons;

    int shownMoney = int.MinValue;
    int shownRuby = int.MinValue;
    int shownOutfit = int.MinValue;

    public bool Leaving { get; private set; }

    /// <summary>
    /// The endless button is pressable once its notice has been shown at an earlier menu start (the one-time
    /// notices decide it); the scene builds it shut.
    /// </summary>
    public bool EndlessOpen => endlessButton is { Interactable: true };

    bool? shownOpen;

    // The gate's look follows the button's pressable flag, whoever sets it.
    void ShowEndlessGate()
    {
        var open = EndlessOpen;
        if (shownOpen == open) return;
        shownOpen = open;
        if (endlessButton is not null)
        {
            // Locked, it wears the grey face at full strength rather than a washed-out purple one.
            endlessButton.DisabledTint = Color.White;
            if (endlessButton.GameObject.GetComponent<PressedLook>() is { } look)
            {
                look.Normal = ArtLibrary.Button(open ? ButtonColor.Purple : ButtonColor.Grey);
                look.Pressed = ArtLibrary.Button(open ? ButtonColor.Purple : ButtonColor.Grey, pressed: true);
            }
        }
        if (endlessCaption is not null) endlessCaption.Color = open ? OpenCaption : LockedCaption;
        if (endlessLock.Exists()) endlessLock.SetActive(!open);
        // The hint names the stage to reach; a player already there is told by the notice instead.
        if (endlessHint is not null) endlessHint.GameObject.SetActive(!open && player_State is not { stage: >= EndlessFromStage });
    }

    protected override void Start()
    {
        var record = player_State;
        if (record is null) return;
        if (stageText is not null)
        {
            // The banner names what Start plays, not the stage the record points at.
            stageText.Key = record.stage >= EndlessFromStage ? ChampionKey : StageKey;
            stageText.Value = record.first_time || record.stage >= EndlessFromStage ? record.stage : stageManager.LadderBattleStage(record.stage);
            stageText.Refresh();
        }
        ShowOutfit();
        if (bossButton.Exists()) bossButton.SetActive(record.stuckOnBossStage);
        coins = record.money;
        rubies = record.ruby;
        wallet = record.wallet;
        wallet.Changed += Follow;

        ShowEndlessGate();

        if (music is not null && !music.IsPlaying) music.Play();
        ShowCounters();
    }

    protected override void Update()
    {
        ShowEndlessGate();
        ShowCounters();
        // An outfit put on in the shop shows on the figure at once.
        ShowOutfit();
    }

    void ShowOutfit()
    {
        if (portrait is null || player_State is not { } record || record.player_skin_No == shownOutfit) return;
        shownOutfit = record.player_skin_No;
        portrait.Sprite = ArtLibrary.Player(Math.Clamp(shownOutfit, 0, PlayerOutfits.All.Count - 1), PlayerPose.Portrait);
    }

    /// <summary>How long a counter takes to roll to a new amount.</summary>
    public const float CounterRoll = 0.6f;

    int aimMoney = int.MinValue, aimRuby = int.MinValue;
    int coins, rubies;
    Wallet? wallet;

    void Follow(WalletChange change)
    {
        if (change.Currency == currencies.ruby) rubies = change.Balance;
        else coins = change.Balance;
    }

    protected override void OnDestroy()
    {
        if (wallet is not null) wallet.Changed -= Follow;
    }
    double rollMoneyFrom, rollRubyFrom;
    float rollMoneyTime = CounterRoll, rollRubyTime = CounterRoll;

    // A new amount rolls up (or down) to its value, so a reward or a purchase is seen arriving.
    void ShowCounters()
    {
        if (wallet is null) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (coinsText is not null) Roll(coinsText, coins, ref shownMoney, ref aimMoney, ref rollMoneyFrom, ref rollMoneyTime, dt);
        if (rubiesText is not null) Roll(rubiesText, rubies, ref shownRuby, ref aimRuby, ref rollRubyFrom, ref rollRubyTime, dt);
    }

    static void Roll(TextLabel label, int value, ref int shown, ref int aim, ref double from, ref float time, float dt)
    {
        if (shown == int.MinValue)
        {
            // The first amount shows as it is.
            aim = value;
            shown = Show(label, value);
            return;
        }
        if (value != aim)
        {
            from = shown;
            aim = value;
            time = 0f;
        }
        if (shown == value) return;
        time = MathF.Min(CounterRoll, time + dt);
        var t = time / CounterRoll;
        var next = (int)Math.Round(from + (value - from) * (1 - (1 - t) * (1 - t)));
        if (next != shown) shown = Show(label, next);
    }

    static int Show(TextLabel label, int amount)
    {
        label.Text = amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        return amount;
    }

    /// <summary>The start button: the battle entry.</summary>
    public void StartBattle() => Leave(() => navigation!.callBattleScene());

    /// <summary>The boss button: up to the boss that closes the block of ten.</summary>
    public void FightBoss() => Leave(() => navigation!.enterBossStageByButton());

    /// <summary>The endless button (only pressable from stage 81).</summary>
    public void StartEndless()
    {
        if (EndlessOpen) Leave(() => navigation!.LoadScene(SceneNames.Endless));
    }

    void Leave(Action go)
    {
        if (Leaving || navigation is null) return;
        Leaving = true;
        if (buttons is not null) buttons.BlocksRaycasts = false;
        go();
    }
}
