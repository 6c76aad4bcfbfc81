/*
 * Follows the daily check and the seven-day reward cycle through the main menu, on a clock the
 * test sets. Each test writes a save through the setup callback, then loads the menu, which
 * compares the stored date with the clock, resets the day's progress if the date is later and
 * offers the reward window while the reward is unclaimed. Claims are made by clicking the window's
 * button, and the record is read afterwards. Loading the menu again stands for another start of
 * the game, on the same day or a later one.
 */
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Tests.Battle;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Progress;

public class DailyRewardTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// Fills the stored date in the order year, month, day, which is the order the assertions on
    /// Last_playDate compare.
    /// </summary>
    static void Stored(player_state r, DateTime date)
    {
        r.Last_playDate[0] = date.Year;
        r.Last_playDate[1] = date.Month;
        r.Last_playDate[2] = date.Day;
    }

    public static TheoryData<DateTime, DateTime, bool> Dates => new()
    {
        // stored date, device now, new day
        { new DateTime(2025, 12, 31), new DateTime(2026, 1, 1, 0, 0, 30), true },
        { new DateTime(2026, 3, 13), new DateTime(2026, 3, 14, 0, 1, 0), true },
        { new DateTime(2026, 2, 20), Noon, true },
        { new DateTime(2026, 3, 14), new DateTime(2026, 3, 14, 0, 0, 0), false },
        { new DateTime(2026, 3, 14), new DateTime(2026, 3, 14, 23, 59, 59), false },
        // A device clock put back counts as the same day, and the stored date is not lowered.
        { new DateTime(2026, 3, 20), Noon, false },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_later_calendar_date_starts_a_new_day_and_anything_else_is_the_same_day(DateTime stored, DateTime now, bool newDay)
    {
        using var m = MainMenuGame.Daily(now, r =>
        {
            Stored(r, stored);
            // Counters, one claimed quest and a claimed reward are all set to something other than
            // their reset values, so a reset of any of them can be seen.
            r.mission_complete_time = [4, 1, 7, 0, 2];
            r.mission_complete[2] = true;
            r.getTodayReward = true;
        });
        m.Step("start the menu", m.LoadMenu);

        m.Step(newDay ? "a new day: quests and the claim reset" : "the same day: nothing reset", () =>
        {
            Assert.True(m.DailyCheck.Checked);
            Assert.Equal(!newDay, m.Record.mission_complete_time.SequenceEqual([4, 1, 7, 0, 2]));
            Assert.Equal(!newDay, m.Record.mission_complete[2]);
            // A new day clears the claim of the day before, so the window slides in.
            Assert.Equal(!newDay, m.Record.getTodayReward);
            Assert.Equal(newDay, m.RewardWindow.ActiveSelf);
            // On a new day the stored date becomes the clock's date. Otherwise it stays: stored 20
            // March with the clock at 14 March still reads 20 March afterwards.
            var expected = newDay ? now.Date : stored;
            Assert.Equal([expected.Year, expected.Month, expected.Day], m.Record.Last_playDate);
            Assert.Equal(newDay, m.Log.Contains("reset"));
        });
    }

    /// <summary>
    /// Each row gives the day, the coins and rubies it pays, and the day that follows. Day 7 pays
    /// no coins and 4 rubies, so the record goes from 100 coins and 10 rubies to 100 and 14, and
    /// the cycle returns to day 1.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 0, 2)]
    [InlineData(2, 0, 2, 3)]
    [InlineData(3, 700, 0, 4)]
    [InlineData(4, 0, 4, 5)]
    [InlineData(5, 1000, 0, 6)]
    [InlineData(6, 1500, 0, 7)]
    [InlineData(7, 0, 4, 1)]
    public void A_claim_pays_its_day_of_the_cycle_once_and_moves_the_cycle_on(int day, int coins, int rubies, int next)
    {
        using var m = MainMenuGame.Daily(Noon, r =>
        {
            // Yesterday's date makes this start a new day, which clears the claim and brings the
            // window up.
            Stored(r, Noon.AddDays(-1));
            r.day = day;
            r.money = 100;
            r.ruby = 10;
        });
        m.Step("start the menu: the window shows the cycle", () =>
        {
            m.LoadMenu();
            Assert.True(m.RewardWindow.ActiveInHierarchy);
            // The days before are stamped, today's card is framed.
            for (var d = 1; d <= 7; d++)
            {
                // On day 3, cards 1 and 2 carry the stamp and card 3 the frame; cards 4 to 7 have
                // neither.
                Assert.Equal(d < day, m.RewardWindow.Find($"days/day {d}/claimed")!.ActiveSelf);
                Assert.Equal(d == day, m.RewardWindow.Find($"days/day {d}/today")!.ActiveSelf);
            }
        });

        m.Step($"claim day {day}", () =>
        {
            var claim = m.RewardWindow.Find("claim")!;
            m.Host.Click(claim);
            Assert.Equal((100 + coins, 10 + rubies, next), (m.Record.money, m.Record.ruby, m.Record.day));
            Assert.True(m.Record.getTodayReward);
            // The button hides in the same frame as the payment, since no frame is stepped between
            // the click and this check.
            Assert.False(claim.ActiveSelf);
            Assert.True(m.RewardWindow.Find($"days/day {day}/claimed")!.ActiveSelf);
            Assert.Equal(1, m.RewardWindow.Find("days/burst")!.GetComponent<RewardFlourish>()!.Plays);
        });

        // A second press the same day pays nothing, nor does a second menu start.
        m.Step("a second claim and a second start pay nothing", () =>
        {
            // Called directly because the claim button is hidden by now, so the refusal has to
            // come from the reward code and not from the missing button.
            m.Root("daily reward").GetComponent<daily_reward>()!.getReward();
            m.LoadMenu();
            Assert.False(m.RewardWindow.ActiveSelf);
            Assert.Equal((100 + coins, 10 + rubies, next), (m.Record.money, m.Record.ruby, m.Record.day));
        });
    }

    [Fact]
    public void The_cycle_moves_only_by_claims_day_7_wraps_to_day_1_and_the_next_day_pays_500()
    {
        using var m = MainMenuGame.Daily(Noon, r =>
        {
            Stored(r, Noon.AddDays(-1));
            r.day = 7;
        });
        m.Step("claim day 7: the cycle wraps", () =>
        {
            m.LoadMenu();
            m.Host.Click(m.RewardWindow.Find("claim")!);
            Assert.Equal(1, m.Record.day);
        });

        // A week away without claiming: the cycle waits at day 1.
        m.Step("a week away: still day 1", () =>
        {
            // The first start stored Noon's date, so this is a new day again after a gap of eight,
            // and the cycle must neither advance nor restart for the missed days.
            m.Clock.Set(Noon.AddDays(8));
            m.LoadMenu();
            Assert.Equal(1, m.Record.day);
        });
        m.Step("claim day 1: 500 coins, saved", () =>
        {
            // Read just before the click, as this test sets no starting balance and only the
            // difference of 500 matters.
            var money = m.Record.money;
            m.Host.Click(m.RewardWindow.Find("claim")!);
            Assert.Equal((money + 500, 2), (m.Record.money, m.Record.day));
            // Comes last because reading back replaces the menu with another scene.
            Assert.Equal(2, ReadBack(m).day);
        });
    }

    [Fact]
    public void Closing_the_window_without_claiming_keeps_the_reward_for_the_next_start_that_day()
    {
        using var m = MainMenuGame.Daily(Noon, r => Stored(r, Noon.AddDays(-1)));
        m.Step("start the menu", m.LoadMenu);
        m.Step("close the window unclaimed", () =>
        {
            m.Host.Click(m.RewardWindow.Find("close")!);
            // Gives the window time to slide out before it is checked as inactive.
            m.Host.StepSeconds(0.5f);
            Assert.False(m.RewardWindow.ActiveSelf);
            Assert.False(m.Record.getTodayReward);
        });

        m.Step("the next start offers it again", () =>
        {
            m.LoadMenu();
            Assert.True(m.RewardWindow.ActiveSelf);
        });
        // The back key closes it too.
        m.Step("Escape closes it, not the menu", () =>
        {
            m.Host.PressKey(Key.Escape);
            m.Host.StepSeconds(0.5f);
            Assert.False(m.RewardWindow.ActiveSelf);
            // The key press must be used up by the reward window; if it also reached the menu, the
            // quit menu would be open here.
            Assert.False(m.Root("quit menu canvas").Find("menu")!.ActiveSelf);
        });
    }

    [Fact]
    public void A_new_player_never_gets_the_window_and_the_dock_stays_hidden_until_the_tutorial_is_done()
    {
        using var m = MainMenuGame.Daily(Noon, r =>
        {
            r.first_time = true;
            Stored(r, Noon.AddDays(-3));
            r.mission_complete_time = [3, 3, 3, 3, 3];
        });
        m.Step("a new player's menu: no window, no dock, a new day", () =>
        {
            m.LoadMenu();
            Assert.True(m.Log.Contains("first time"));
            Assert.False(m.RewardWindow.ActiveSelf);
            Assert.False(m.Root("menu canvas").Find("content/dock")!.ActiveSelf);
            // The daily reset runs for a new player too: the counters are cleared and the date is
            // stored, although the window is held back.
            Assert.Equal(new int[5], m.Record.mission_complete_time);
            Assert.Equal([Noon.Year, Noon.Month, Noon.Day], m.Record.Last_playDate);
            Assert.Equal(5, m.Quests.missionBoxes.Count);
        });

        m.Step("past the tutorial: the dock and today's reward", () =>
        {
            m.Record.first_time = false;
            // Saved before the reload, because the next menu start builds a fresh record from the
            // file and would otherwise bring first_time back.
            m.Record.SaveLoad!.Savedata();
            m.LoadMenu();
            Assert.True(m.Root("menu canvas").Find("content/dock")!.ActiveSelf);
            // Checked once already today: the same day, but today's reward is still there to claim.
            Assert.True(m.RewardWindow.ActiveSelf);
        });
    }

    /// <summary>
    /// Loads a scene holding nothing but player data, so the record returned comes from the save
    /// file and not from the menu's memory. The menu scene is gone afterwards.
    /// </summary>
    static player_state ReadBack(Game m)
    {
        m.Engine.Scenes.Register("read back", s => SaveLoad.AddPlayerData(s.CreateObject("player data")));
        m.Engine.Scenes.LoadImmediately("read back");
        return player_state.instance!;
    }
}
