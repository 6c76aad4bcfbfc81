/*
 * Checks the five daily quests as the player sees them: title, count, bar, reward and which of a
 * row's states is showing. The Menu helper writes a save already checked in today, starts the main
 * menu and opens the quest screen, so each test begins with its counters intact. Tests then click
 * a row, change a counter or move the clock, and compare the row with the record. Most row checks
 * go through Progress, which reads the title text, and Shown, which reads the four state objects.
 */
using Quarrelkin.Assets.Templates;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Progress;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Progress;

public class QuestSystemTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>A returning player checked in today, today's reward claimed, with these counters and claims.</summary>
    static Game Menu(int[] counters, bool[]? claimed = null)
    {
        // Today's date keeps the daily check from resetting the counters, and the claimed reward
        // keeps the reward window from coming up over the quests.
        var m = MainMenuGame.Daily(Noon, r =>
        {
            r.Last_playDate[0] = Noon.Year;
            r.Last_playDate[1] = Noon.Month;
            r.Last_playDate[2] = Noon.Day;
            r.getTodayReward = true;
            r.money = 1000;
            r.ruby = 10;
            r.mission_complete_time = counters;
            // Without claims given, the record keeps its own array, with nothing claimed.
            if (claimed is not null) r.mission_complete = claimed;
        });
        m.Step("start the menu", m.LoadMenu);
        m.Step("open the quests", () =>
        {
            m.Host.Click(m.Root("menu canvas").Find("content/dock/missions/button")!);
            m.Host.StepSeconds(0.5f);
        });
        return m;
    }

    static string Progress(Game m, int slot) => m.Box(slot).Find("progress")!.GetComponent<QuestProgress>()!.Text;

    /// <summary>
    /// Reads children 1 to 4 of a row as claim button, claimed mark, below-goal reward and watch
    /// button, so [true, false, false, false] means the reward can be claimed now. Child 0 is not
    /// one of these states. Reordering a row's children breaks these checks.
    /// </summary>
    static bool[] Shown(Game m, int slot) => [.. Enumerable.Range(1, 4).Select(c => m.Box(slot).Children[c].ActiveSelf)];

    [Fact]
    public void Every_day_has_the_same_five_quests_in_slot_order_with_their_goals_titles_and_rewards()
    {
        using var m = Menu([0, 0, 0, 0, 0]);
        Assert.Equal(QuestTable.Entries.Count, m.Quests.missionBoxes.Count);
        // The sponsor clip's goal is pinned at 1, so one clip is enough to make its reward
        // claimable.
        Assert.Equal(1, QuestTable.Entries[QuestSystem.AdSlot].GoalTime);
        string[] titles = ["Beat 5 opponents", "Buy 3 upgrades", "Dodge 10 strikes", "Watch a sponsor clip", "Meet 3 special events"];
        for (var k = 0; k < 5; k++)
        {
            var row = QuestTable.Entries[k];
            // The goal appears in the title and again in the count, so slot 0 with a goal of 5
            // must read "Beat 5 opponents (0/5)".
            Assert.Equal($"{titles[k]} (0/{row.GoalTime})", Progress(m, k));
            Assert.Equal($"0/{row.GoalTime}", m.Box(k).Find("progress/bar/count")!.GetComponent<TextLabel>()!.Text);
            Assert.Equal("x" + row.RewardQuantity, m.Box(k).Find("claim/quantity")!.GetComponent<TextLabel>()!.Text);
            Assert.Equal("x" + row.RewardQuantity, m.Box(k).Find("below goal/quantity")!.GetComponent<TextLabel>()!.Text);
            Assert.Same(m.Quests.reward_Icon[row.RewardID], m.Box(k).Find("claim/reward")!.GetComponent<Image>()!.Sprite);
            // Below its goal: the quest shows what it pays; the sponsor clip's quest offers its button instead.
            Assert.Equal(k == QuestSystem.AdSlot ? [false, false, false, true] : new[] { false, false, true, false }, Shown(m, k));
        }
    }

    [Fact]
    public void A_counter_past_its_goal_shows_as_it_is_and_pays_once_with_a_burst_and_a_rolling_counter()
    {
        // 7 is past the goal of 5: the text keeps the real count while the bar stops at full.
        using var m = Menu([7, 0, 0, 0, 0]);
        m.Step("the counter shows as it is, the claim offered", () =>
        {
            Assert.Equal("Beat 5 opponents (7/5)", Progress(m, 0));
            Assert.Equal(1f, m.Box(0).Find("progress/bar/fill")!.GetComponent<Image>()!.FillAmount);
            Assert.Equal([true, false, false, false], Shown(m, 0));
        });

        var coins = m.Root("menu canvas").Find("content/coins/amount")!.GetComponent<TextLabel>()!;
        m.Step("claim: paid, marked, a burst", () =>
        {
            m.Host.Click(m.Box(0).Find("claim")!);
            // The starting 1000 coins plus the quest's 300.
            Assert.Equal(1300, m.Record.money);
            Assert.True(m.Record.mission_complete[0]);
            Assert.Equal([false, true, false, false], Shown(m, 0));
            Assert.Equal(1, m.Box(0).Find("burst")!.GetComponent<RewardFlourish>()!.Plays);
        });
        m.Step("the coin counter rolls up", () =>
        {
            // Three frames in, the label must still be on its way; the record already holds the
            // full sum, and only the display lags behind.
            m.Host.Step(3);
            Assert.NotEqual("1,300", coins.Text);
            m.Host.StepSeconds(1f);
            Assert.Equal("1,300", coins.Text);
        });

        m.Step("a second claim pays nothing", () =>
        {
            // Called directly because the row no longer shows its claim button; the claimed flag
            // alone has to stop a second payment.
            m.Quests.completeMission(0);
            Assert.Equal(1300, m.Record.money);
        });
        // Claimed, saved, and still claimed at the next start the same day.
        m.Step("the next start the same day: still claimed", () =>
        {
            m.LoadMenu();
            Assert.Equal([false, true, false, false], Shown(m, 0));
            Assert.Equal(1300, m.Record.money);
            // Claiming leaves the counter as it was; only a new day sets it back to 0.
            Assert.Equal(7, m.Record.mission_complete_time[0]);
        });
    }

    [Fact]
    public void The_sponsor_clip_counts_its_quest_and_its_row_shows_the_count_and_then_the_claim_the_frame_each_happens()
    {
        using var m = Menu([0, 0, 0, 0, 0]);
        m.Step("watch the clip: counted and claimable that frame", () =>
        {
            m.Host.Click(m.Box(QuestSystem.AdSlot).Find("watch")!);
            // Nothing steps a frame between the click and these checks, so the count, the row and
            // the bar must all be updated within the click.
            Assert.Equal(1, m.Record.mission_complete_time[QuestSystem.AdSlot]);
            Assert.True(m.Log.Contains("watch ads"));
            Assert.Equal([true, false, false, false], Shown(m, QuestSystem.AdSlot));
            Assert.Equal("Watch a sponsor clip (1/1)", Progress(m, QuestSystem.AdSlot));
            Assert.Equal(1f, m.Box(QuestSystem.AdSlot).Find("progress/bar/fill")!.GetComponent<Image>()!.FillAmount);
        });

        m.Step("claim: paid and marked that frame", () =>
        {
            m.Host.Click(m.Box(QuestSystem.AdSlot).Find("claim")!);
            // The starting 10 rubies plus the quest's 3.
            Assert.Equal(13, m.Record.ruby);
            Assert.Equal([false, true, false, false], Shown(m, QuestSystem.AdSlot));
            Assert.Equal("Watch a sponsor clip (1/1)", Progress(m, QuestSystem.AdSlot));
        });
    }

    [Theory]
    // A counter raised while the screen is open (a battle's count cannot be, but any code may): shown that frame.
    [InlineData(0, 4, "Beat 5 opponents (4/5)", new[] { false, false, true, false })]
    [InlineData(0, 5, "Beat 5 opponents (5/5)", new[] { true, false, false, false })]
    [InlineData(1, 3, "Buy 3 upgrades (3/3)", new[] { true, false, false, false })]
    public void A_quest_row_shows_a_changed_counter_in_the_frame_it_changes(int slot, int count, string progress, bool[] shown)
    {
        using var m = Menu([0, 0, 0, 0, 0]);
        // Written straight into the record without telling the quest system, so the row has to
        // notice the new value by itself within the one frame stepped next.
        m.Record.mission_complete_time[slot] = count;
        m.Host.Step();
        Assert.Equal(progress, Progress(m, slot));
        Assert.Equal(shown, Shown(m, slot));
    }

    [Fact]
    public void A_claimed_quest_keeps_its_mark_and_a_reached_one_its_claim_until_the_next_day_starts_them_all_again()
    {
        // Against goals of 5, 3, 10, 1 and 3, slot 0 is reached and already claimed, slots 1, 3
        // and 4 are reached and unclaimed, and slot 2 is short with 2 of 10.
        using var m = Menu([5, 3, 2, 1, 3], [true, false, false, false, false]);
        m.Step("today: marks and claims as they stand", () =>
        {
            Assert.Equal([false, true, false, false], Shown(m, 0));
            Assert.Equal([true, false, false, false], Shown(m, 1));
            Assert.Equal([false, false, true, false], Shown(m, 2));
            Assert.Equal([true, false, false, false], Shown(m, 3));
        });

        m.Step("the next day starts them all again", () =>
        {
            m.Clock.Set(Noon.AddDays(1));
            m.LoadMenu();
            Assert.Equal(new int[5], m.Record.mission_complete_time);
            Assert.Equal(new bool[5], m.Record.mission_complete);
            // Neither a claim button nor a claimed mark may remain. The other two states are left
            // out because they differ by slot: the sponsor clip shows its watch button, the others
            // their reward.
            for (var k = 0; k < 5; k++) Assert.False(Shown(m, k)[0] || Shown(m, k)[1]);
        });
    }

    [Fact]
    public void Titles_follow_a_newly_chosen_language()
    {
        using var m = Menu([0, 0, 0, 0, 0]);
        // The preference has to be set before the language is loaded, and showMission then writes
        // the titles again in that language.
        m.Engine.Preferences.SetString("language", I18n.Japanese);
        I18n.LoadLanguage(m.Engine);
        m.Host.Step(2);
        m.Quests.showMission();
        Assert.Equal("相手を5人倒す (0/5)", Progress(m, 0));
        // The loaded texts are static and outlive this game, so Japanese would otherwise carry
        // over into later tests.
        I18n.Fields.Clear();
    }
}
