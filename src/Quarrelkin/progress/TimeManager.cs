using System.Collections;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Progress;

/// <summary>
/// The daily check of the main menu: once per menu start it asks the network time service (without holding up a
/// frame, giving up after <see cref="DefaultTimeOut"/> seconds; headless, it goes on exactly at the time-out's
/// frame), then, whatever the answer, compares the device's local date with the date of the last check and hands
/// over to the quest system's daily entry. A device date earlier than the stored one is the same day.
/// </summary>
public sealed class TimeManager : Component
{
    /// <summary>The request gives up after this long and the check goes on, as on any failure.</summary>
    public const float DefaultTimeOut = 5f;

    /// <summary>The time service's address; null takes the build's setting when the check starts.</summary>
    public string? _url;
    public float timeOut = DefaultTimeOut;
    /// <summary>The stored date of the last check, at midnight.</summary>
    public DateTime Lastdate;
    /// <summary>The moment of the current check.</summary>
    public DateTime time;
    public player_state? player_State;
    public QuestSystem? questSystem;

    /// <summary>The request of this check (its done flag is what the check waits for).</summary>
    public HttpRequest? request { get; private set; }

    /// <summary>True once this menu start's check has compared the dates.</summary>
    public bool Checked { get; private set; }

    protected override void Start()
    {
        questSystem ??= GameObject.GetComponent<QuestSystem>();
        // The daily reward may come once the check has answered: what the menu offers after it waits for that.
        Engine.Instance<MenuOffers>()?.Expect(MenuOffers.DailyReward, "daily check");
        StartRoutine(getTime());
    }

    /// <summary>The timed routine of the check: the request, a frame at a time until it has finished, then <see cref="compare"/>.</summary>
    public IEnumerator getTime()
    {
        _url ??= GameSettings.Get(Engine, GameSettings.TimeServiceUrl);
        request = Engine.Http.Get(_url, TimeSpan.FromSeconds(timeOut));
        // Headless, the outcome is taken at the time-out's frame whatever the network did by then, so a seeded run
        // replays; a request that failed at once (no address) goes on at once either way.
        if (Engine.Http.SettlesOnFrames && !request.IsDone) yield return new WaitForSecondsRealtime(timeOut);
        else
            while (!request.IsDone) yield return null;
        // The answer is not read: the device's own date decides.
        if (!request.IsDone) Engine.Log.Info($"time service not reached (no answer within {timeOut:0.#} s); the device's date is used");
        else if (!request.Succeeded) Engine.Log.Info($"time service not reached ({request.Error ?? $"status {request.StatusCode}"}); the device's date is used");
        Lastdate = StoredDate();
        time = Engine.Clock.Now;
        compare();
    }

    /// <summary>A new day when the device's date is later than the stored one; then the quest system's daily entry.</summary>
    public void compare()
    {
        if (questSystem is not null)
        {
            questSystem.Today = Lastdate.Date >= time.Date;
            Checked = true;
            questSystem.doEveryThing();
        }
        Checked = true;
        Engine.Instance<MenuOffers>()?.Settle(MenuOffers.DailyReward);
    }

    DateTime StoredDate()
    {
        if (player_State?.Last_playDate is not [var year, var month, var day]) return DateTime.MinValue;
        // A new game has played on no day yet: any day is a new one, and that is no fault.
        if (year == 0 && month == 0 && day == 0) return DateTime.MinValue;
        try
        {
            return new DateTime(year, month, day);
        }
        catch (ArgumentOutOfRangeException)
        {
            // No such date: whatever it meant, today counts as a new day and the check stores a real date.
            Engine.Log.Error($"save file: Last_playDate {year}-{month}-{day} is no date; today counts as a new day");
            return DateTime.MinValue;
        }
    }
}
