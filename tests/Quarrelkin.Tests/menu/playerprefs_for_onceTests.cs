/*
 * Checks which one-time notices the main menu shows at a start, in what order, and what is
 * remembered for the next start. Tests of ordinary notices go through Menu, which sets up a
 * returning player who has already answered the language menu; tests of that menu build the game
 * themselves. A second LoadMenu on the same game plays the next start, while closing the window is
 * played by Quit and a fresh read of the preferences file. Notices are looked up after a load,
 * since they belong to the loaded scene.
 */
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Progress;
using Quarrelkin.Text;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Menu;

public class playerprefs_for_onceTests
{
    /// <summary>
    /// The day written as the player's last play date, so that the daily reward does not come up
    /// among the notices.
    /// </summary>
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>A returning player (today's reward claimed) whose notices are all still to come, the language menu seen.</summary>
    static Game Menu(Action<player_state> setup, params string[] seen)
    {
        // The caller's setup runs last and can override these defaults. Preferences are written
        // before the menu loads, because the menu decides at its start what to show.
        var m = MainMenuGame.Daily(Noon, r =>
        {
            r.getTodayReward = true;
            r.Last_playDate[0] = Noon.Year;
            r.Last_playDate[1] = Noon.Month;
            r.Last_playDate[2] = Noon.Day;
            setup(r);
        }, noticesSeen: false);
        // These two keys count as an answered language menu, which would otherwise join the queue.
        m.Engine.Preferences.SetInt("Setlanguage", 1);
        m.Engine.Preferences.SetString("language", I18n.English);
        // A value of 1 marks a notice as seen; callers pass the keys of notices that would get in
        // the way.
        foreach (var key in seen) m.Engine.Preferences.SetInt(key, 1);
        m.Step("start the menu", m.LoadMenu);
        return m;
    }

    /// <summary>
    /// Reads the file and not the preferences in memory, which shows whether a value has been
    /// flushed. A file not yet written reads as empty.
    /// </summary>
    static string StoredFile(Game m) => File.Exists(m.Engine.Preferences.Path) ? File.ReadAllText(m.Engine.Preferences.Path) : "";

    [Fact]
    public void Stage_25s_first_start_shows_both_notices_with_game_time_held_until_the_last_is_closed()
    {
        using var m = Menu(r => r.stage = 25);
        var skill = m.Notice("skill notice");
        var events = m.Notice("events notice");
        // One at a time: the skill's first, the events' waits its turn.
        m.Step("the skill notice shows, the events one waits, the game held", () =>
        {
            Assert.True(skill.ActiveSelf);
            Assert.False(events.ActiveSelf);
            Assert.Equal(["events notice"], MenuOffers.instance!.Waiting);
            Assert.False(m.Notice("boss notice").ActiveSelf || m.Notice("endless notice").ActiveSelf || m.Notice("endless menu").ActiveSelf);
            Assert.Equal(0f, m.Engine.Time.TimeScale);
            // Both keys are on disk while the first notice is still up and the second has not
            // shown, so neither depends on being closed to be remembered.
            Assert.Contains("stage10_notice", StoredFile(m));
            Assert.Contains("stage20_notice", StoredFile(m));
        });

        m.Step("close the skill notice: the events one, still held", () =>
        {
            m.Host.Click(skill.Find("card/close")!);
            m.Host.StepSeconds(0.5f);
            Assert.False(skill.ActiveSelf);
            Assert.True(events.ActiveSelf);
            Assert.Equal(0f, m.Engine.Time.TimeScale);
        });

        // The back key closes the other, and the game runs again.
        m.Step("Escape closes it: the game runs, no quit menu", () =>
        {
            m.Host.PressKey(Key.Escape);
            m.Host.StepSeconds(0.5f);
            Assert.False(events.ActiveSelf);
            Assert.Equal(1f, m.Engine.Time.TimeScale);
            // The notice has to use up the Escape press; otherwise the same press would open the
            // quit menu.
            Assert.False(m.Root("quit menu canvas").Find("menu")!.ActiveSelf);
        });

        m.Step("the next start shows neither", () =>
        {
            m.LoadMenu();
            Assert.False(m.Notice("skill notice").ActiveSelf || m.Notice("events notice").ActiveSelf);
            Assert.Equal(1f, m.Engine.Time.TimeScale);
        });
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 10 shows nothing and 11 the skill notice, 20 still
    /// only that one and 21 both.
    /// </summary>
    [Theory]
    [InlineData(10, false, false)]
    [InlineData(11, true, false)]
    [InlineData(20, true, false)]
    [InlineData(21, true, true)]
    public void The_skill_notice_comes_past_stage_10_and_the_events_notice_past_stage_20(int stage, bool skill, bool events)
    {
        using var m = Menu(r => r.stage = stage);
        // Shown, or waiting for the one before it.
        Assert.Equal(skill, m.Notice("skill notice").ActiveSelf);
        // At stage 21 the skill notice is in front, so the events notice is found in the waiting
        // list and not on screen.
        Assert.Equal(events, m.Notice("events notice").ActiveSelf || MenuOffers.instance!.Waiting.Contains("events notice"));
        // Time is held as soon as one notice is up, and runs at stage 10 where none is.
        Assert.Equal(skill || events ? 0f : 1f, m.Engine.Time.TimeScale);
    }

    [Fact]
    public void Stage_81_shows_the_endless_notice_held_and_the_endless_menu_under_it_once()
    {
        // Stage 81 is past 10 and 20 as well, so those two notices are marked seen to leave only
        // the endless ones.
        using var m = Menu(r => r.stage = 81, "stage10_notice", "stage20_notice");
        m.Step("the endless notice shows, held, the endless menu waits", () =>
        {
            Assert.True(m.Notice("endless notice").ActiveSelf);
            Assert.Equal(["endless menu"], MenuOffers.instance!.Waiting);
            Assert.Equal(0f, m.Engine.Time.TimeScale);
        });

        m.Step("close it: the endless menu, the game running", () =>
        {
            m.Host.Click(m.Notice("endless notice").Find("card/close")!);
            m.Host.StepSeconds(0.5f);
            // The endless menu does not hold the game.
            Assert.Equal(1f, m.Engine.Time.TimeScale);
            Assert.True(m.Notice("endless menu").ActiveSelf);
        });
        m.Step("close the endless menu", () =>
        {
            m.Host.Click(m.Notice("endless menu").Find("card/close")!);
            m.Host.StepSeconds(0.5f);
            Assert.False(m.Notice("endless menu").ActiveSelf);
        });

        m.Step("the next start shows neither", () =>
        {
            m.LoadMenu();
            Assert.False(m.Notice("endless notice").ActiveSelf || m.Notice("endless menu").ActiveSelf);
        });
    }

    [Fact]
    public void A_player_stuck_on_a_boss_is_told_once_how_to_get_past()
    {
        // Stage 10 is not yet past the skill notice's limit, so the boss notice is the only one
        // due and comes up at once.
        using var m = Menu(r =>
        {
            r.stage = 10;
            r.stuckOnBossStage = true;
        });
        m.Step("the boss notice shows, held", () =>
        {
            Assert.True(m.Notice("boss notice").ActiveSelf);
            Assert.Equal(0f, m.Engine.Time.TimeScale);
        });
        m.Step("the next start does not show it", () =>
        {
            // The test does not clear stuckOnBossStage, so the notice has to stay away because it
            // was already shown.
            m.LoadMenu();
            Assert.False(m.Notice("boss notice").ActiveSelf);
        });
    }

    /// <summary>What the preferences file on disk says, as the next start reads it.</summary>
    static Preferences OnDisk(Game m) => new(m.Engine.Preferences.Path, new Log { EchoToConsole = false });

    /// <summary>
    /// Expected on disk, row by row: no answer, no answer, answered with Japanese, answered with
    /// the picked language. Only closing the menu or picking from it counts as an answer.
    /// </summary>
    [Theory]
    [InlineData(1, false)]   // the window closed while the language menu shows
    [InlineData(25, false)]  // closed while a notice before it shows: the menu never came
    [InlineData(1, true)]    // the menu closed without a choice first: that keeps the language in use
    [InlineData(1, false, I18n.ChineseTraditional)]  // a language picked in its list, the menu still up: that is the answer
    public void A_window_closed_before_the_first_language_menu_was_answered_asks_again_at_the_next_start(int stage, bool closeMenuFirst, string? picked = null)
    {
        // Built without the Menu helper, which would store a language and so answer the question
        // beforehand.
        using var m = MainMenuGame.Daily(Noon, r =>
        {
            r.getTodayReward = true;
            r.stage = stage;
        }, noticesSeen: false);
        // Set before the menu loads, so that the language in use at that start is Japanese.
        m.Engine.SystemLanguage = "Japanese";
        m.Step("start the menu", m.LoadMenu);
        var menu = m.Root("slide menu canvas").Find("panel/slide/language menu")!;
        // At stage 25 the skill and events notices are due first, so the language menu is still
        // waiting and inactive.
        m.Step(stage == 1 ? "the language menu shows" : "a notice comes before the language menu", () => Assert.Equal(stage == 1, menu.ActiveInHierarchy));
        // Picks without closing the menu. Inactive objects are searched too, since the list may be
        // folded away at this point.
        if (picked is not null) m.Step($"pick {picked}", () => menu.GetComponentInChildren<choose_language>(includeInactive: true)!.chooseZH_TW());
        if (closeMenuFirst)
            m.Step("close the language menu", () =>
            {
                m.Host.Click(menu.Find("close")!);
                m.Host.StepSeconds(0.5f);
            });
        m.Step("close the window", m.Engine.Quit);
        m.Step("the next start reads whether it was answered", () =>
        {
            // A fresh Preferences reads only the file. The running game's own copy would not do,
            // as it can hold Setlanguage as 1 before the question is answered.
            var stored = OnDisk(m);
            var answered = closeMenuFirst || picked is not null;
            Assert.Equal(answered ? 1 : 0, stored.GetInt("Setlanguage", 0));
            // A picked language comes first, then the one in use if the menu was closed, then the
            // default for a key that is not stored.
            Assert.Equal(picked ?? (closeMenuFirst ? I18n.Japanese : ""), stored.GetString("language", ""));
        });
        // Empties the loaded text table before the game is disposed.
        I18n.Fields.Clear();
    }

    [Fact]
    public void The_first_start_offers_the_language_menu_and_closing_it_without_a_choice_keeps_the_language_in_use()
    {
        using var m = MainMenuGame.Daily(Noon, r => r.getTodayReward = true, noticesSeen: false);
        m.Engine.SystemLanguage = "Japanese";
        m.Step("start the menu", m.LoadMenu);
        var menu = m.Root("slide menu canvas").Find("panel/slide/language menu")!;
        m.Step("the language menu shows over a Japanese menu", () =>
        {
            Assert.True(menu.ActiveInHierarchy);
            // In memory the menu is already marked as shown, while the file does not have the key
            // yet. That gap is what lets a window closed now ask again at the next start.
            Assert.Equal(1, m.Engine.Preferences.GetInt("Setlanguage"));
            // Written, not yet flushed.
            Assert.DoesNotContain("Setlanguage", StoredFile(m));
            Assert.Equal("スタート", m.Root("menu canvas").Find("content/start/button/caption")!.GetComponent<TextLabel>()!.Text);
        });

        m.Step("close it without a choice", () =>
        {
            m.Host.Click(menu.Find("close")!);
            m.Host.StepSeconds(0.5f);
            Assert.False(menu.ActiveSelf);
            Assert.Equal(1, m.Engine.Preferences.GetInt("Setlanguage"));
        });

        // From now on the stored choice rules, not the device's language.
        m.Step("an English device's next start: still Japanese, no menu", () =>
        {
            // The device's language changes between the starts, so a Japanese caption afterwards
            // can only come from what closing the menu stored.
            m.Engine.SystemLanguage = "English";
            m.LoadMenu();
            Assert.False(m.Root("slide menu canvas").Find("panel/slide/language menu")!.ActiveSelf);
            Assert.Equal("スタート", m.Root("menu canvas").Find("content/start/button/caption")!.GetComponent<TextLabel>()!.Text);
        });
        I18n.Fields.Clear();
    }
}
