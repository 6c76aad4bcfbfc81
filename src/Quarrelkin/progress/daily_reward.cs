using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Progress;

/// <summary>
/// The daily reward of the main menu: a seven-day cycle (coins on some days, rubies on others) that advances only
/// by claims, one claim a calendar day. The window slides in when today's reward is still to be claimed.
/// </summary>
public sealed class daily_reward : Component
{
    public const string SlideTrigger = "open_slide_menu";
    public const string CompleteTrigger = "complete";
    public const int CycleDays = 7;

    public player_state? Player_State;
    public SaveLoad? saveLoad;
    public GameObject? getRewardButton;
    public GameObject? daily_reward_window;
    /// <summary>The claimed mark of each day of the cycle; each has a state machine with the trigger "complete".</summary>
    public GameObject?[] complete = new GameObject?[CycleDays];
    /// <summary>The menu canvas's state machine: "open_slide_menu" slides the window in.</summary>
    public Animator? canvas;
    /// <summary>The frame around each day's card that marks the day to claim next (shown for that day only).</summary>
    public GameObject?[] today = new GameObject?[CycleDays];
    /// <summary>The layer the window slides in on (through the panel stack).</summary>
    public SlideMenu? slide;
    /// <summary>The menu start's offers: the window waits there for what comes before it.</summary>
    public MenuOffers? offers;

    /// <summary>Raised after a claim has paid: the day of the cycle claimed (1..7), its reward id (0 coins, 1 rubies) and the amount.</summary>
    public event Action<int, int, int>? Claimed;

    /// <summary>What each day of the cycle pays, day 1 first (the authored table).</summary>
    public IReadOnlyList<(int RewardID, int Quantity)> rewards = [];

    /// <summary>What the claim on <paramref name="day"/> (1..7) pays; nothing for a day the table lacks.</summary>
    public (int RewardID, int Quantity) RewardOf(int day)
    {
        var i = Math.Clamp(day, 1, CycleDays) - 1;
        return i < rewards.Count ? rewards[i] : (0, 0);
    }

    /// <summary>Shows the days already claimed in this cycle, and the window when today's reward is still to claim.</summary>
    public void changeHighlightPos()
    {
        if (Player_State is not { } record) return;
        for (var d = 1; d < record.day && d <= CycleDays; d++)
            if (complete[d - 1].Exists()) complete[d - 1]!.SetActive(true);
        for (var d = 1; d <= CycleDays; d++)
            if (today[d - 1].Exists()) today[d - 1]!.SetActive(!record.getTodayReward && d == Math.Clamp(record.day, 1, CycleDays));
        if (record.getTodayReward)
        {
            offers?.Withdraw(MenuOffers.DailyReward);
            if (daily_reward_window.Exists())
            {
                if (slide is not null) slide.Close(daily_reward_window!);
                else PanelStack.instance?.Pop(daily_reward_window!);
            }
            if (getRewardButton.Exists()) getRewardButton!.SetActive(false);
            return;
        }
        if (!daily_reward_window.Exists()) return;
        var window = daily_reward_window!;
        if (offers is not null) offers.Offer(MenuOffers.DailyReward, window.Name, () => SlideIn(window));
        else SlideIn(window);
    }

    PanelEntry? SlideIn(GameObject window)
    {
        // Claimed meanwhile (a second check): nothing to offer.
        if (Player_State is { getTodayReward: true }) return null;
        if (slide is not null) return slide.Open(window);
        var entry = PanelStack.Ensure(Engine.Scenes.Active).Push(window);
        canvas?.SetTrigger(SlideTrigger);
        return entry;
    }

    /// <summary>The claim button: pays the day's reward once, marks the day and moves the cycle on.</summary>
    public void getReward()
    {
        if (Player_State is not { } record || record.getTodayReward) return;
        if (getRewardButton.Exists()) getRewardButton!.SetActive(false);
        // A stored day outside the cycle was repaired on load; clamp anyway so a claim never reads past the table.
        var day = Math.Clamp(record.day, 1, CycleDays);
        var (id, quantity) = RewardOf(day);
        record.wallet.Add(id == 0 ? currencies.coin : currencies.ruby, quantity, WalletReason.DailyReward);
        if (today[day - 1] is { } frame && frame.Exists()) frame.SetActive(false);
        if (complete[day - 1] is { } mark && mark.Exists())
        {
            mark.SetActive(true);
            mark.GetComponent<Animator>()?.SetTrigger(CompleteTrigger);
        }
        record.day = day >= CycleDays ? 1 : day + 1;
        Engine.Log.Info("get reward");
        record.getTodayReward = true;
        saveLoad?.Savedata();
        Claimed?.Invoke(day, id, quantity);
    }
}
