using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Menu;

/// <summary>
/// The main menu's one-time notices, checked in a fixed order when the menu starts: endless mode (which also opens
/// the endless button from the start after the one that showed its notice), the special skill, special events,
/// the first language choice, a boss the player is stuck on, and the endless menu. Each shows once, marked in the
/// preferences. They come up one at a time through the menu's offers; the notices that hold the game pause game
/// time while they show.
/// </summary>
public sealed class playerprefs_for_once : Component
{
    public const string Stage80Key = "stage80_notice";
    public const string Stage10Key = "stage10_notice";
    public const string Stage20Key = "stage20_notice";
    public const string StuckKey = "stuck_bossStage_notice";
    public const string InfinityKey = "infinity_menu";
    public const string SetLanguageKey = "Setlanguage";
    public const string SlideTrigger = "open_slide_menu";

    public int stage80_notice;
    public int stage10_notice;
    public int stage20_notice;
    public int stuck_bossStage_notice;
    public int infinity_menu;

    public GameObject? stage80_notise_ui;
    public GameObject? stage10_notise_ui;
    public GameObject? stage20_notise_ui;
    public GameObject? stuck_bossStage_notice_ui;
    public Button? battle_infinity_button;
    public GameObject? infinity_menu_object;
    public GameObject? chooseLanguage_menu;
    /// <summary>The state machine whose "open_slide_menu" slides the language menu in.</summary>
    public Animator? canvas;
    public player_state? player_State;
    /// <summary>Shows the notices on the panel stack.</summary>
    public NoticeBoard? board;
    /// <summary>Slides the language menu in.</summary>
    public SlideMenu? slide;
    /// <summary>Shows what this start offers one at a time, in this order.</summary>
    public MenuOffers? offers;

    protected override void Start()
    {
        var prefs = Engine.Preferences;
        var stage = player_State?.stage ?? 1;

        stage80_notice = prefs.GetInt(Stage80Key, 0);
        if (stage80_notice == 0 && stage >= 81)
        {
            // The button stays as the scene made it: it opens from the next menu start on.
            ShowPaused(stage80_notise_ui, Stage80Key, MenuOffers.EndlessNotice);
            stage80_notice = 1;
        }
        else if (battle_infinity_button is not null) battle_infinity_button.Interactable = stage80_notice == 1;

        stage10_notice = prefs.GetInt(Stage10Key, 0);
        if (stage10_notice == 0 && stage > 10 && stage10_notise_ui.Exists())
        {
            ShowPaused(stage10_notise_ui, Stage10Key, MenuOffers.SkillNotice);
            stage10_notice = 1;
        }

        stage20_notice = prefs.GetInt(Stage20Key, 0);
        if (stage20_notice == 0 && stage > 20 && stage20_notise_ui.Exists())
        {
            ShowPaused(stage20_notise_ui, Stage20Key, MenuOffers.EventsNotice);
            stage20_notice = 1;
        }

        if (chooseLanguage_menu.Exists() && prefs.GetInt(SetLanguageKey, 0) == 0)
        {
            var menu = chooseLanguage_menu!;
            Show(MenuOffers.LanguageMenu, menu, () => Asked(slide is not null ? slide.Open(menu) : Push(menu, holds: false)));
        }

        stuck_bossStage_notice = prefs.GetInt(StuckKey, 0);
        if (stuck_bossStage_notice == 0 && player_State is { stuckOnBossStage: true } && stuck_bossStage_notice_ui.Exists())
        {
            ShowPaused(stuck_bossStage_notice_ui, StuckKey, MenuOffers.StuckNotice);
            stuck_bossStage_notice = 1;
        }

        infinity_menu = prefs.GetInt(InfinityKey, 0);
        if (stage > 80 && infinity_menu_object.Exists() && infinity_menu == 0)
        {
            var menu = infinity_menu_object!;
            Show(MenuOffers.EndlessMenu, menu, () => board is not null ? board.Open(menu) : Push(menu, holds: false));
            Mark(InfinityKey);
            infinity_menu = 1;
        }
    }

    // The notice holds the game from the moment it shows until it is closed; it waits its turn behind those before it.
    void ShowPaused(GameObject? notice, string key, int rank)
    {
        if (notice.Exists()) Show(rank, notice, () => board is not null ? board.Open(notice) : Push(notice, holds: true));
        Mark(key);
    }

    void Show(int rank, GameObject panel, Func<PanelEntry?> open)
    {
        if (offers is not null) offers.Offer(rank, panel.Name, open);
        else open();
    }

    // Marked as the menu shows (unflushed) and again as it goes: closing it without a choice keeps the language in
    // use, a choice too, stored with it or the lookup would read an empty choice and fall back to English. Marked no
    // sooner than it shows, though: a window closed before its turn came never asked; and a window closed while it
    // shows without a language picked never answered, so the quit's save takes the mark back and the next start asks again.
    PanelEntry? Asked(PanelEntry? entry)
    {
        if (entry is null) return null;
        var hadLanguage = Engine.Preferences.HasKey("language");
        MarkLanguage();
        unanswered = () =>
        {
            var prefs = Engine.Preferences;
            prefs.DeleteKey(SetLanguageKey);
            if (!hadLanguage) prefs.DeleteKey("language");
            prefs.Save();
        };
        Engine.Quitting += unanswered;
        // A language picked in the list is the answer, while the menu still shows.
        if (entry.Root.GetComponentInChildren<choose_language>(includeInactive: true) is { } chooser) chooser.LanguageChanged += Answered;
        entry.Popped += () =>
        {
            Answered();
            MarkLanguage();
        };
        return entry;
    }

    Action? unanswered;

    void Answered()
    {
        if (unanswered is not null) Engine.Quitting -= unanswered;
        unanswered = null;
    }

    protected override void OnDestroy() => Answered();

    void MarkLanguage()
    {
        var prefs = Engine.Preferences;
        if (!prefs.HasKey("language")) prefs.SetString("language", I18n.defaultLanguage(Engine));
        prefs.SetInt(SetLanguageKey, 1);
    }

    PanelEntry Push(GameObject panel, bool holds) => PanelStack.Ensure(Engine.Scenes.Active).Push(panel, null, holds);

    void Mark(string key)
    {
        Engine.Preferences.SetInt(key, 1);
        Engine.Preferences.Save();
    }
}
