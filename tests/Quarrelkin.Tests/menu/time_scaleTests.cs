/*
 * Checks the paged help panel: how its pages and two buttons change, and how it holds game time
 * while it is up. The Panel helper builds it from bare objects inside a booted game, and the tests
 * call its methods directly and compare State or the engine's time scale.
 */
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Menu;

public class time_scaleTests
{
    /// <summary>A bare help panel of three pages with its two buttons, its object active or not.</summary>
    sealed class Panel : IDisposable
    {
        public readonly Game Test = new();
        public time_scale Help = null!;
        public GameObject[] Pages = null!;

        /// <summary>
        /// Starting inactive lets a test see the moment the panel first comes up.
        /// </summary>
        public Panel(bool active = true, bool dontScale = false)
        {
            Test.Boot(s =>
            {
                var obj = s.CreateObject("help");
                Pages = [.. Enumerable.Range(0, 3).Select(i => obj.AddChild($"page {i}"))];
                var next = s.CreateObject("next").AddComponent<Button>();
                var close = s.CreateObject("close").AddComponent<Button>();
                // The fields are filled in before the component is attached, and resetPage then
                // sets page 0 with only the next button showing, before the object may be switched
                // off.
                Help = obj.AddComponent(new time_scale { pages = Pages, nextpage = next, close = close, DontScale = dontScale });
                Help.resetPage();
                obj.SetActive(active);
            });
        }

        public Engine Engine => Test.Engine;

        /// <summary>
        /// Page is the index of the first active page, or -1 if none is active.
        /// </summary>
        public (int Page, bool Next, bool Close) State =>
            (Array.FindIndex(Pages, p => p.ActiveSelf), Help.nextpage!.GameObject.ActiveSelf, Help.close!.GameObject.ActiveSelf);

        public void Dispose()
        {
            // A test may end with the panel holding time at 0, so the scale is put back before the
            // game is disposed.
            Engine.Time.TimeScale = 1f;
            Test.Dispose();
        }
    }

    [Fact]
    public void The_next_page_button_walks_three_pages_and_gives_way_to_the_close_button()
    {
        using var p = new Panel();
        Assert.Equal((0, true, false), p.State);
        p.Help.toNextPage();
        Assert.Equal((1, true, false), p.State);
        p.Help.toNextPage();
        Assert.Equal((2, false, true), p.State);
        // A second press in the frame the button hides turns no further.
        p.Help.toNextPage();
        // On the last page a further call changes nothing: index 2 stays and does not run past the
        // three pages.
        Assert.Equal((2, false, true), p.State);
        Assert.Equal(2, p.Help.currentPage);

        p.Help.resetPage();
        Assert.Equal((0, true, false), p.State);
        Assert.Equal(0, p.Help.currentPage);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_panel_stops_the_game_the_first_time_it_is_up_unless_told_not_to(bool dontScale, float scale)
    {
        using var p = new Panel(active: false, dontScale: dontScale);
        p.Test.Host.Step();
        // The hidden panel must not hold time; only after it is activated and a frame has run is
        // the scale expected to change.
        Assert.Equal(1f, p.Engine.Time.TimeScale);
        p.Help.GameObject.SetActive(true);
        p.Test.Host.Step();
        Assert.Equal(scale, p.Engine.Time.TimeScale);
    }

    [Fact]
    public void Return_the_game_toggles_the_panel_and_keeps_the_pause_in_step()
    {
        using var p = new Panel(active: false);
        p.Help.returnTheGame();
        // No frame is stepped between the calls, so returnTheGame itself has to change both the
        // panel and the time scale.
        Assert.True(p.Help.GameObject.ActiveSelf);
        Assert.Equal(0f, p.Engine.Time.TimeScale);
        p.Help.returnTheGame();
        Assert.False(p.Help.GameObject.ActiveSelf);
        Assert.Equal(1f, p.Engine.Time.TimeScale);
    }
}
