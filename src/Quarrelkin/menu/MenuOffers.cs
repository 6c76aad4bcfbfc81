using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>
/// What the main menu offers when it starts (the one-time notices, the first language menu, the daily reward, the
/// endless menu) comes up one at a time, in a fixed order, each once the one before it has closed, whatever frame
/// it arrives in: the daily reward waits for the daily check, which may answer on the first frame or after its
/// time-out. An offer never covers a screen the player opened meanwhile. Nothing shows before the menu has popped
/// in, so the first frame's offers are all in and a quick answer cannot jump the queue.
/// </summary>
public sealed class MenuOffers : Component
{
    public const int EndlessNotice = 0;
    public const int SkillNotice = 1;
    public const int EventsNotice = 2;
    public const int LanguageMenu = 3;
    public const int StuckNotice = 4;
    public const int DailyReward = 5;
    public const int EndlessMenu = 6;

    // An offer without a way to open it is one still to be decided (the daily reward before the check answers):
    // what comes after it waits.
    readonly List<(int Rank, string Name, Func<PanelEntry?>? Open)> waiting = [];
    PanelEntry? shown;
    bool started;
    float waited;

    /// <summary>Seconds from the menu's start to its first offer: the menu's own pop-in.</summary>
    public const float FirstOfferDelay = 1.2f;

    public static MenuOffers? instance => Engine.Current?.Instance<MenuOffers>();

    /// <summary>The offer on show, or null.</summary>
    public string? Showing => shown is { IsOpen: true } ? shown.Name : null;

    /// <summary>The offers still to come (or to be decided), next first.</summary>
    public IEnumerable<string> Waiting => waiting.Select(w => w.Name);

    public override bool UpdatesWhileFrozen => true;

    protected override void Awake() => Engine.Register(this);

    /// <summary>Queues an offer of rank <paramref name="rank"/>; <paramref name="open"/> shows it when its turn comes
    /// (null when it has nothing to show after all).</summary>
    public void Offer(int rank, string name, Func<PanelEntry?> open)
    {
        waiting.RemoveAll(w => w.Rank == rank && w.Open is null);
        Insert(rank, name, open);
        ShowNext();
    }

    /// <summary>Says an offer of <paramref name="rank"/> may still come: those after it wait until it is offered or settled.</summary>
    public void Expect(int rank, string name) => Insert(rank, name, null);

    /// <summary>Whatever was to come at <paramref name="rank"/> has come or will not: those after it go on.</summary>
    public void Settle(int rank)
    {
        if (waiting.RemoveAll(w => w.Rank == rank && w.Open is null) > 0) ShowNext();
    }

    /// <summary>Withdraws the offers of <paramref name="rank"/> not yet shown.</summary>
    public void Withdraw(int rank)
    {
        if (waiting.RemoveAll(w => w.Rank == rank) > 0) ShowNext();
    }

    void Insert(int rank, string name, Func<PanelEntry?>? open)
    {
        var at = waiting.FindIndex(w => w.Rank > rank);
        waiting.Insert(at < 0 ? waiting.Count : at, (rank, name, open));
    }

    protected override void LateUpdate()
    {
        // The menu pops in first (its interface comes a moment after the scene, its buttons pop on game time, which
        // the first notice would hold): the player sees what the card lies over.
        waited += Engine.Time.UnscaledDeltaTime;
        started = waited >= FirstOfferDelay;
        ShowNext();
    }

    void ShowNext()
    {
        // A screen the player opened meanwhile (or the quit menu) is not covered: the offer waits for it.
        while (started && shown is not { IsOpen: true } && waiting.Count > 0 && Engine.Instance<PanelStack>() is not { Count: > 0 })
        {
            var (_, name, open) = waiting[0];
            if (open is null) return;
            waiting.RemoveAt(0);
            PanelEntry? entry = null;
            try
            {
                entry = open();
            }
            catch (Exception e)
            {
                Engine.ReportException($"menu offer {name}", e);
            }
            if (entry is not { IsOpen: true }) continue;
            shown = entry;
            // The next one comes up in the frame this one goes, so the veil stays.
            entry.Popped += ShowNext;
        }
    }
}
