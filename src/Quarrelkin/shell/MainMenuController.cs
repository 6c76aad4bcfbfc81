using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin;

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

    public bool EndlessOpen => player_State is { stage: >= EndlessFromStage };

    protected override void Start()
    {
        var record = player_State;
        if (record is null) return;
        if (stageText is not null)
        {
            stageText.Key = record.stage >= EndlessFromStage ? ChampionKey : StageKey;
            stageText.Value = record.stage;
            stageText.Refresh();
        }
        ShowOutfit();
        if (bossButton.Exists()) bossButton.SetActive(record.stuckOnBossStage);

        var open = EndlessOpen;
        if (endlessButton is not null)
        {
            endlessButton.Interactable = open;
            // Locked, it wears the grey face at full strength rather than a washed-out purple one.
            endlessButton.DisabledTint = Color.White;
            if (!open && endlessButton.GameObject.GetComponent<PressedLook>() is { } look)
            {
                look.Normal = ArtLibrary.Button(ButtonColor.Grey);
                look.Pressed = ArtLibrary.Button(ButtonColor.Grey, pressed: true);
            }
        }
        if (endlessCaption is not null) endlessCaption.Color = open ? OpenCaption : LockedCaption;
        if (endlessLock.Exists()) endlessLock.SetActive(!open);
        if (endlessHint is not null) endlessHint.GameObject.SetActive(!open);

        if (music is not null && !music.IsPlaying) music.Play();
        ShowCounters();
    }

    protected override void Update()
    {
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

    void ShowCounters()
    {
        if (player_State is not { } record) return;
        if (coinsText is not null && record.money != shownMoney) coinsText.Text = (shownMoney = record.money).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        if (rubiesText is not null && record.ruby != shownRuby) rubiesText.Text = (shownRuby = record.ruby).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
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
