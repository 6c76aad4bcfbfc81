/*
 * Checks the help screen opened from the main menu: its pausing of scaled time, its paging, each
 * way of closing it, its wording for the device in use, and whether texts and moving pictures keep
 * inside their bounds. Each test starts its own menu, usually opens the help through Open, and
 * turns pages with the next button, which leads only forward. The bounds tests step frame by frame
 * and gather faults in a collection that is compared with an empty one at the end, so a single run
 * reports them all.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

public class HelpScreenTests
{
    static GameObject Page(Game m, int page) => m.Screen("help", $"content/page {page}");

    /// <summary>
    /// Single throws when no page or more than one is active, so each call also checks that exactly
    /// one page is shown. The result counts from zero.
    /// </summary>
    static int ShownPage(Game m) => Enumerable.Range(0, HelpScreen.PageCount).Single(p => Page(m, p).ActiveSelf);

    /// <summary>
    /// The half second after the click gives the opening animation time to run before anything is
    /// read or clicked.
    /// </summary>
    static void Open(Game m) => m.Step("open the help", () =>
    {
        m.Host.Click(m.Menu("help"));
        m.Host.StepSeconds(0.5f);
    });

    [Fact]
    public void The_help_pauses_the_game_while_its_own_pictures_keep_moving_and_pages_through_three_lessons()
    {
        using var m = MainMenuGame.Menu();
        Open(m);
        m.Step("open and pausing", () =>
        {
            Assert.True(m.ScreenOf("help").IsOpen);
            Assert.Equal(0f, m.Engine.Time.TimeScale);
        });
        // Paused, the menu's scaled time stands still; the card still popped in on unscaled time.
        m.Step("scaled time stands still, the card popped in", () =>
        {
            // Compared exactly, without a tolerance: at a time scale of zero not even a fraction
            // may be added during the half second.
            var before = m.Engine.Time.Time;
            m.Host.StepSeconds(0.5f);
            Assert.Equal(before, m.Engine.Time.Time);
            Assert.Equal(1f, m.Root("help canvas").Find("panel/card")!.Transform.LocalScale.X, 2);
        });
        m.Step("the lesson pictures keep moving", () =>
        {
            // Two samples 0.4 seconds apart only have to differ. A gap equal to the ring's loop
            // would read the same scale twice and fail although the picture moves.
            var lesson = m.Screen("help", "content/page 0/lesson 2/picture/ring").Transform.LocalScale.X;
            m.Host.StepSeconds(0.4f);
            Assert.NotEqual(lesson, m.Screen("help", "content/page 0/lesson 2/picture/ring").Transform.LocalScale.X);
        });

        // Both buttons are fetched once and kept through all pages, since paging only switches
        // them on and off.
        var next = m.Screen("help", "content/next");
        var done = m.Screen("help", "content/done");
        m.Step("page 1 of 3, with next", () =>
        {
            Assert.Equal(0, ShownPage(m));
            // The pair is compared as one value, so next and done must be right together and a
            // failure shows both.
            Assert.Equal((true, false), (next.ActiveSelf, done.ActiveSelf));
        });
        m.Step("next: page 2", () =>
        {
            m.Host.Click(next);
            Assert.Equal(1, ShownPage(m));
            Assert.Equal((true, false), (next.ActiveSelf, done.ActiveSelf));
        });
        m.Step("next: page 3, with done", () =>
        {
            m.Host.Click(next);
            Assert.Equal(2, ShownPage(m));
            Assert.Equal((false, true), (next.ActiveSelf, done.ActiveSelf));
        });
        Assert.Empty(m.Errors);
    }

    [Theory]
    [InlineData("done")]
    [InlineData("close")]
    [InlineData("escape")]
    public void However_it_closes_the_game_runs_again_and_the_screen_goes_away(string how)
    {
        using var m = MainMenuGame.Menu();
        Open(m);
        // Done is shown only on the last page, so all three ways start from there. It also leaves
        // a page for the reopening at the end to reset.
        m.Step("to the last page", () =>
        {
            m.Host.Click(m.Screen("help", "content/next"));
            m.Host.Click(m.Screen("help", "content/next"));
        });
        m.Step($"close it ({how}): the game runs again", () =>
        {
            switch (how)
            {
                case "done": m.Host.Click(m.Screen("help", "content/done")); break;
                case "close": m.Host.Click(m.Screen("help", "close")); break;
                default: m.Host.PressKey(Key.Escape); break;
            }
            // No frame is stepped in between: time must run and the screen count as closed as soon
            // as the input is handled, while the panel itself stays on for its closing delay.
            Assert.Equal(1f, m.Engine.Time.TimeScale);
            Assert.False(m.ScreenOf("help").IsOpen);
        });
        m.Step("the screen goes, no quit menu", () =>
        {
            // Waits a tenth of a second past the closing delay, so the check does not fall on the
            // very frame that hides the panel.
            m.Host.StepSeconds(PlayAnimation.CloseDelay + 0.1f);
            Assert.False(m.ScreenOf("help").panel!.ActiveSelf);
            // Escape closed only the help, not on to the quit menu.
            Assert.False(m.Root("quit menu canvas").Find("menu")!.ActiveSelf);
        });

        Open(m);
        m.Step("it opens again on page 1, pausing", () =>
        {
            // The help was left on its third page, so the first page here shows that opening
            // starts over.
            Assert.Equal(0, ShownPage(m));
            Assert.Equal(0f, m.Engine.Time.TimeScale);
        });
    }

    [Fact]
    public void The_keyboard_opens_the_help_turns_its_pages_and_closes_it()
    {
        using var m = MainMenuGame.Menu();
        m.Step("Tab to help and Enter", () =>
        {
            // TabTo reports whether the focus got there. Without the check, Enter could press some
            // other control and the failure would appear further on.
            Assert.True(m.TabTo(m.Menu("help")));
            m.Host.PressKey(Key.Enter);
            m.Host.StepSeconds(0.5f);
            Assert.True(m.ScreenOf("help").IsOpen);
        });
        // The first key only shows where the focus is: on the next-page button.
        m.Step("the first Enter shows the focus", () =>
        {
            m.Host.PressKey(Key.Enter);
            Assert.Equal(0, ShownPage(m));
        });
        m.Step("two more: the last page", () =>
        {
            // Each press turns one page, from index 0 to 2, and needs the focus to stay on the
            // next button after the first turn.
            m.Host.PressKey(Key.Enter);
            m.Host.PressKey(Key.Enter);
            Assert.Equal(2, ShownPage(m));
        });
        // The focus moved on to the button that took the next-page button's place.
        m.Step("Enter on done closes it", () =>
        {
            m.Host.PressKey(Key.Enter);
            Assert.False(m.ScreenOf("help").IsOpen);
            Assert.Equal(1f, m.Engine.Time.TimeScale);
        });
    }

    [Theory]
    [InlineData("English", 540, 960)]
    [InlineData("Japanese", 540, 960)]
    [InlineData("ChineseSimplified", 540, 960)]
    [InlineData("ChineseTraditional", 540, 960)]
    [InlineData("English", 1600, 900)]
    [InlineData("Japanese", 1600, 900)]
    public void Every_page_fits_in_every_language_and_window(string systemLanguage, int width, int height)
    {
        using var m = MainMenuGame.Menu(systemLanguage: systemLanguage);
        // The window takes its size before the help opens, so the card is measured as it opens in
        // that window.
        m.Engine.Screen.Resize(width, height);
        Open(m);
        var card = m.Root("help canvas").Find("panel/card")!;
        var faults = new List<string>();
        for (var page = 0; page < HelpScreen.PageCount; page++)
        {
            faults.AddRange(m.LabelFaults(card));
            // No click after the last page, where next is hidden.
            if (page < HelpScreen.PageCount - 1) m.Host.Click(m.Screen("help", "content/next"));
        }
        Assert.Equal([], faults);
        Assert.Empty(m.Errors);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    public void The_pictures_gold_captions_wear_a_rim_and_keep_inside_their_panel_through_their_pop(string systemLanguage)
    {
        using var m = MainMenuGame.Menu(systemLanguage: systemLanguage);
        Open(m);
        // The same fault can return on many frames; the set keeps one of each, in a steady order
        // for the failure message.
        var faults = new SortedSet<string>();
        // Guards against passing with nothing tested: a caption that stays below half its size is
        // skipped on every frame and would otherwise report no faults.
        var seen = new HashSet<string>();
        // Pages have to be listed in rising order, because the loop below only clicks next and
        // could not go back.
        foreach (var (page, lesson, name) in new[] { (0, 2, "perfect"), (1, 1, "full") })
        {
            while (ShownPage(m) != page) m.Host.Click(m.Screen("help", "content/next"));
            var caption = m.Screen("help", $"content/page {page}/lesson {lesson}/picture/{name}").GetComponent<TextLabel>()!;
            Assert.True(caption.OutlineColor.A > 200, $"{name} has no rim");
            // A whole loop of the longer lesson, every frame: the pop's overshoot is where it used to reach the border.
            for (var frame = 0; frame < 100; frame++)
            {
                m.Host.Step();
                // Below half scale the caption is still popping in or out and is not judged. The
                // pop's larger sizes are the ones that could cross the border.
                if (caption.GameObject.Transform.LocalScale.X < 0.5f) continue;
                seen.Add(name);
                // Drawn before measuring, so the faults describe this frame's scale and not the
                // one before.
                m.Host.DrawFrame();
                // It pops over the face on purpose, drawn after it: only its panel and its own box are its bounds.
                foreach (var fault in LabelFit.Faults(caption).Where(f => !f.Contains(" is covered by ", StringComparison.Ordinal))) faults.Add($"{name}: {fault}");
            }
        }
        // Order sorts the names, so the expected list is alphabetical and not in the order
        // visited.
        Assert.Equal(["full", "perfect"], seen.Order());
        Assert.Equal([], faults);
    }

    [Fact]
    public void Every_lesson_picture_stays_on_its_panel_as_it_moves()
    {
        using var m = MainMenuGame.Menu();
        Open(m);
        var faults = new SortedSet<string>();
        for (var page = 0; page < HelpScreen.PageCount; page++)
        {
            // Two loops of the longest lesson, sampled every frame.
            for (var frame = 0; frame < 240; frame++)
            {
                m.Host.Step();
                for (var lesson = 0; lesson < HelpScreen.LessonsPerPage; lesson++)
                {
                    var panel = m.Screen("help", $"content/page {page}/lesson {lesson}/picture");
                    var bounds = panel.GetComponent<RectTransform>()!.ScreenRect;
                    // The search for children also returns the panel's own image, which is left
                    // out because it is the boundary.
                    foreach (var image in panel.GetComponentsInChildren<Image>().Where(i => i.GameObject != panel))
                    {
                        // Fully transparent images and those shrunk to almost nothing cannot be
                        // seen, so their position does not count.
                        if (image.Color.A == 0 || image.GameObject.Transform.LocalScale.X <= 0.01f) continue;
                        var r = image.ScreenRect;
                        // One pixel of slack on each side absorbs rounding: with a left bound at
                        // 100, an image at 99 passes and one at 98.5 is a fault.
                        if (r.X < bounds.X - 1 || r.Right > bounds.Right + 1 || r.Y < bounds.Y - 1 || r.Bottom > bounds.Bottom + 1)
                            faults.Add($"page {page} lesson {lesson}: {image.GameObject.Name}");
                    }
                }
            }
            if (page < HelpScreen.PageCount - 1) m.Host.Click(m.Screen("help", "content/next"));
        }
        Assert.Equal([], faults);
    }

    [Fact]
    public void The_lessons_speak_of_the_device_the_player_used_last()
    {
        using var h = MainMenuGame.Quiet();
        // The help is still closed here, so inactive labels are included. The label is found by
        // its wording key, which holds even if the lessons are laid out differently.
        var text = h.Named("help canvas/panel/card/content").GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(l => l.GameObject.GetComponent<DeviceWording>() is { Key: "help0_0" });
        h.Step("a key pressed, then the help: the keys by name", () =>
        {
            h.Host.PressKey(Key.Tab);
            // Opened through its component, so no pointer click comes between the key press and
            // the wording under test.
            h.Named("help canvas").GetComponent<MenuScreen>()!.Open();
            h.Host.StepSeconds(0.5f);
            // The keys bound to the slaps, by name.
            Assert.Contains("Left / A or Right / D", text.Text);
        });

        h.Step("a pad pressed: the pad's buttons", () =>
        {
            // The help stays open: the label must change its text in place, without being opened
            // again.
            h.Host.PressGamepad(GamepadButton.DpadDown);
            h.Host.Step();
            Assert.Contains("D-pad Left", text.Text);
            Assert.DoesNotContain("Left / A", text.Text);
        });
    }
}
