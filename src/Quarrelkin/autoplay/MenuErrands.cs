using Quarrelkin.Platform;

namespace Quarrelkin.Autoplay;

/// <summary>
/// What the built-in player does on the main menu between battles, as a person who plays for the coins would. What
/// comes up by itself (a notice, the daily reward) is left to the ordinary choice of buttons; with the menu clear it
/// visits the upgrades when it can pay for a level, the shop when it can pay for an outfit (and, once a day, to
/// watch a sponsor clip for rubies), the quests to claim what it has reached, and the library and the help once.
/// It remembers the cheapest price it could not pay on each screen, and goes back when the menu's counters say it
/// now can. Everything is read off the screen: names, labels, prices, padlocks.
/// </summary>
public sealed class MenuErrands
{
    /// <summary>The screens in the order a visit goes through them.</summary>
    static readonly ButtonIntent[] Order = [ButtonIntent.Upgrades, ButtonIntent.Shop, ButtonIntent.Quests, ButtonIntent.Library, ButtonIntent.Help];

    /// <summary>Whether the player spends and collects at all (off, it goes straight to the next battle).</summary>
    public bool Enabled = true;
    /// <summary>Seconds the menu is looked at before the first choice (it pops in, the daily check answers).</summary>
    public float Settle = 1.5f;
    /// <summary>A screen that has not opened this long after its button was pressed is given up for this visit.</summary>
    public float OpenPatience = 6f;
    /// <summary>The longest stay in one screen; then it is closed whatever is left.</summary>
    public float ScreenPatience = 40f;
    /// <summary>All errands of one menu visit together; then only the way to the next battle is taken.</summary>
    public float VisitBudget = 70f;
    /// <summary>Seconds a page of the library or the help is looked at.</summary>
    public float LookTime = 1.5f;
    /// <summary>Pages turned in the library or the help before it is closed.</summary>
    public int PagesToRead = 3;
    /// <summary>Sponsor clips watched for rubies after each daily reward claimed.</summary>
    public int ClipsPerDay = 1;
    /// <summary>
    /// The share of its coins it likes to put into looks: while its outfits have cost less than this share of all it
    /// has spent, it saves for the cheapest outfit it saw instead of buying levels.
    /// </summary>
    public float WardrobeShare = 0.25f;

    // What it has done, for reports.
    public int ScreensVisited;
    public int BuyPresses;
    public int ClaimPresses;
    public int ClipsStarted;
    public long CoinsOnLevels;
    public long CoinsOnLooks;

    /// <summary>It is saving its coins for an outfit it saw (levels wait until that is bought); a player who has got no
    /// further since the last visit buys strength instead.</summary>
    public bool SavingForLooks =>
        !stuck && sightings.TryGetValue(ButtonIntent.Shop, out var shop) && shop.Coins is not null && CoinsOnLooks < WardrobeShare * (CoinsOnLevels + CoinsOnLooks);

    /// <summary>The cheapest price seen and not paid on a screen, by currency; or that nothing there could be bought.</summary>
    sealed record Sighting(int? Coins, int? Rubies, bool Nothing, int? LockedAtStage);

    readonly Dictionary<ButtonIntent, Sighting> sightings = [];
    readonly HashSet<ButtonIntent> lookedAtOnce = [];
    readonly Dictionary<ButtonIntent, int> visitsThisMenu = [];
    bool questsSeen;
    bool boughtSinceQuests;
    int clipsLeft;

    int? menuCoins;
    int? stageLastVisit;
    bool stuck;
    long coinsSinceMenu;
    double menuSeenAt = -1;
    double budgetFrom = -1;

    ButtonIntent errand = ButtonIntent.Ignore;
    double errandSince;
    bool errandOpened;
    double lookUntil;
    int pagesRead;
    bool onRubyPage;
    bool questClipTaken;
    bool faceLookedAt;
    Sighting? seenOnVisit;
    (Button? Button, Action? Then) promised;

    /// <summary>The screen it is in, or is opening (Ignore on the menu itself).</summary>
    public ButtonIntent Errand => errand;

    /// <summary>A new scene: every screen is shut and a menu visit starts afresh.</summary>
    public void SceneChanged()
    {
        errand = ButtonIntent.Ignore;
        menuSeenAt = -1;
        budgetFrom = -1;
        visitsThisMenu.Clear();
        questsSeen = false;
    }

    /// <summary>
    /// On an end screen: whether the coins seen on the menu last time, with those the end screens have shown since,
    /// would pay for something it saw and could not afford.
    /// </summary>
    public bool WantsToSpend(Engine engine)
    {
        if (menuCoins is not { } seenOnMenu) return false;
        var estimate = (long)seenOnMenu + coinsSinceMenu + (RunCoins(engine) ?? 0);
        foreach (var way in new[] { ButtonIntent.Upgrades, ButtonIntent.Shop })
            if ((way != ButtonIntent.Upgrades || !SavingForLooks) && sightings.TryGetValue(way, out var s) && s.Coins is { } price && estimate >= price) return true;
        return false;
    }

    /// <summary>Leaving an end screen: the run's coins it shows (doubled, if taken) are on their way to the balance.</summary>
    public void LeftEndScreen(Engine engine) => coinsSinceMenu += RunCoins(engine) ?? 0;

    /// <summary>The coins of the run on the end screen's card.</summary>
    static int? RunCoins(Engine engine)
    {
        foreach (var label in engine.FindObjectsOfType<TextLabel>())
            if (label.GameObject.Name == "coins" && label.GameObject.Parent?.Name == "card" && ButtonReader.NumberIn(label.Text) is { } n) return n;
        return null;
    }

    /// <summary>The daily reward was taken: a new day, with its sponsor clip to watch.</summary>
    public void NewDay() => clipsLeft = ClipsPerDay;

    /// <summary>
    /// Decides on the menu: <c>Hold</c> to press nothing yet, a button to press, or neither to leave the choice to
    /// the ordinary ranking (the way to the battle, a notice's close, the daily reward's claim).
    /// </summary>
    public (bool Hold, ButtonReader.SeenButton? Press) Choose(Engine engine, List<ButtonReader.SeenButton> buttons, double now)
    {
        if (!Enabled) return (false, null);
        var menuShown = buttons.Any(b => IsWayToScreen(b.Intent));
        if (errand != ButtonIntent.Ignore)
        {
            if (!menuShown) return Work(engine, buttons, now);
            // The menu shows again: the screen was closed, or has not opened yet (pressed again while that lasts).
            if (!errandOpened && now - errandSince < OpenPatience)
            {
                var way = buttons.FirstOrDefault(b => b.Intent == errand);
                return way.Button is null ? (true, null) : (false, way);
            }
            Finish();
        }
        if (!menuShown) return (false, null);
        if (Shown(engine, "coins") is { } balance)
        {
            menuCoins = balance;
            coinsSinceMenu = 0;
        }
        if (menuSeenAt < 0)
        {
            menuSeenAt = budgetFrom = now;
            var stage = Shown(engine, "stage");
            stuck = stage is not null && stage <= stageLastVisit;
            stageLastVisit = stage ?? stageLastVisit;
        }
        if (now - menuSeenAt < Settle) return (true, null);
        if (now - budgetFrom > VisitBudget) return (false, null);
        foreach (var way in Order)
        {
            if (!Wants(way, engine)) continue;
            var button = buttons.FirstOrDefault(b => b.Intent == way);
            if (button.Button is null) continue;
            visitsThisMenu[way] = visitsThisMenu.GetValueOrDefault(way) + 1;
            errand = way;
            errandSince = now;
            errandOpened = false;
            pagesRead = 0;
            onRubyPage = false;
            questClipTaken = false;
            faceLookedAt = false;
            seenOnVisit = null;
            return (false, button);
        }
        return (false, null);
    }

    static bool IsWayToScreen(ButtonIntent intent) => Array.IndexOf(Order, intent) >= 0;

    bool Wants(ButtonIntent way, Engine engine)
    {
        // However the screens read, a visit never circles between them.
        if (visitsThisMenu.GetValueOrDefault(way) >= 2) return false;
        switch (way)
        {
            case ButtonIntent.Quests:
                return !questsSeen || boughtSinceQuests;
            case ButtonIntent.Library:
            case ButtonIntent.Help:
                return !lookedAtOnce.Contains(way);
        }
        if (way == ButtonIntent.Shop && clipsLeft > 0 && visitsThisMenu.GetValueOrDefault(way) == 0) return true;
        if (way == ButtonIntent.Upgrades && SavingForLooks) return false;
        if (!sightings.TryGetValue(way, out var seen)) return visitsThisMenu.GetValueOrDefault(way) == 0;
        var coins = Shown(engine, "coins");
        var rubies = Shown(engine, "rubies");
        if (seen.Coins is { } c && coins >= c) return true;
        if (seen.Rubies is { } r && rubies >= r) return true;
        // Everything was at its limit: a later stage may open more.
        return seen.Nothing is false && seen.Coins is null && seen.Rubies is null && Shown(engine, "stage") != seen.LockedAtStage;
    }

    (bool, ButtonReader.SeenButton?) Work(Engine engine, List<ButtonReader.SeenButton> buttons, double now)
    {
        if (!errandOpened)
        {
            errandOpened = true;
            ScreensVisited++;
            lookUntil = now + LookTime;
        }
        var close = buttons.FirstOrDefault(b => b.Intent == ButtonIntent.Close);
        if (now - errandSince > ScreenPatience) return Leave(close);
        // Whatever is offered to take is taken first.
        var claim = buttons.FirstOrDefault(b => b.Intent == ButtonIntent.Claim);
        if (claim.Button is not null) return Offer(claim, () => ClaimPresses++);
        switch (errand)
        {
            case ButtonIntent.Upgrades:
            case ButtonIntent.Shop:
                if (!onRubyPage)
                {
                    var deal = buttons.Where(b => b.Intent == ButtonIntent.Buy && !b.Locked && b.Price is not null).OrderBy(b => b.Price).FirstOrDefault();
                    if (deal.Button is not null)
                    {
                        var coins = deal.Rubies ? 0 : deal.Price ?? 0;
                        var looks = errand == ButtonIntent.Shop;
                        return Offer(deal, () =>
                        {
                            BuyPresses++;
                            boughtSinceQuests = true;
                            if (looks) CoinsOnLooks += coins;
                            else CoinsOnLevels += coins;
                        });
                    }
                    // Nothing left to pay for: what is still out of reach is noted before leaving the page.
                    seenOnVisit = Note(ButtonReader.Offers(engine), engine);
                }
                if (errand == ButtonIntent.Shop && clipsLeft > 0)
                {
                    var tab = buttons.FirstOrDefault(b => b.Intent == ButtonIntent.RubyTab);
                    if (!onRubyPage && tab.Button is not null) return Offer(tab, () => onRubyPage = true);
                    var watch = buttons.FirstOrDefault(b => b.Intent == ButtonIntent.Watch);
                    if (onRubyPage && watch.Button is not null)
                        return Offer(watch, () =>
                        {
                            clipsLeft--;
                            ClipsStarted++;
                        });
                    // The clip plays over the shop (its card's close is left alone): wait for it to end.
                    if (close.Button is null) return (true, null);
                    // Not ready yet (a cool-down): another day.
                    clipsLeft = 0;
                }
                break;
            case ButtonIntent.Quests:
                var clip = buttons.FirstOrDefault(b => b.Intent == ButtonIntent.Watch);
                if (clip.Button is not null && !questClipTaken) return Offer(clip, () => questClipTaken = true);
                break;
            case ButtonIntent.Library:
            case ButtonIntent.Help:
                if (now < lookUntil) return (true, null);
                // In the library, the face of the last opponent met first.
                var face = buttons.LastOrDefault(b => b.Intent == ButtonIntent.Face && !b.Locked);
                if (face.Button is not null && !faceLookedAt)
                    return Offer(face, () =>
                    {
                        faceLookedAt = true;
                        lookUntil = double.MaxValue;
                    });
                var next = buttons.FirstOrDefault(b => b.Intent == ButtonIntent.Proceed);
                if (next.Button is not null && pagesRead < PagesToRead)
                    return Offer(next, () =>
                    {
                        pagesRead++;
                        lookUntil = double.MaxValue;
                    });
                break;
        }
        return Leave(close);
    }

    static (bool, ButtonReader.SeenButton?) Leave(ButtonReader.SeenButton close) =>
        close.Button is not null ? (false, close) : (false, null);

    /// <summary>Chooses <paramref name="button"/>; <paramref name="then"/> happens only once it has really been pressed.</summary>
    (bool, ButtonReader.SeenButton?) Offer(ButtonReader.SeenButton button, Action then)
    {
        promised = (button.Button, then);
        return (false, button);
    }

    /// <summary>The player has just pressed <paramref name="button"/>.</summary>
    public void Pressed(Button button, double now)
    {
        if (promised.Button != button) return;
        var then = promised.Then;
        promised = default;
        then?.Invoke();
        // A turned page is looked at from when it shows.
        if (lookUntil == double.MaxValue) lookUntil = now + LookTime;
    }

    /// <summary>The screen is shut again: what it showed is remembered.</summary>
    void Finish()
    {
        if (errandOpened)
        {
            if (errand is ButtonIntent.Library or ButtonIntent.Help) lookedAtOnce.Add(errand);
            if (errand == ButtonIntent.Quests)
            {
                questsSeen = true;
                boughtSinceQuests = false;
            }
            if (seenOnVisit is not null) sightings[errand] = seenOnVisit;
        }
        errand = ButtonIntent.Ignore;
        errandOpened = false;
        seenOnVisit = null;
    }

    /// <summary>The cheapest unpaid price of each currency among <paramref name="offers"/>; nothing for sale when every one is locked or there are none.</summary>
    static Sighting Note(List<ButtonReader.SeenButton> offers, Engine engine)
    {
        int? coins = null, rubies = null;
        foreach (var o in offers)
        {
            if (o.Locked || o.Price is not { } price) continue;
            if (o.Rubies) rubies = Math.Min(rubies ?? int.MaxValue, price);
            else coins = Math.Min(coins ?? int.MaxValue, price);
        }
        var locked = offers.Any(o => o.Locked);
        return new Sighting(coins, rubies, Nothing: offers.Count == 0, LockedAtStage: locked ? Shown(engine, "stage") : null);
    }

    /// <summary>The number on a label that sits directly in an object named <paramref name="holder"/> ("coins", "rubies", "stage").</summary>
    static int? Shown(Engine engine, string holder)
    {
        foreach (var label in engine.FindObjectsOfType<TextLabel>())
            if (label.GameObject.Parent?.Name == holder && ButtonReader.NumberIn(label.Text) is { } n) return n;
        return null;
    }
}
