/*
 * Checks how a Game run reports failure: a failing step throws StepFailedException carrying the
 * step's name and the cause, whether an assertion, a nested step, an unmet wait or the
 * blocked-screen check set it off. Each test boots its own Game with a small or empty scene before
 * running steps, and disposes it at the end. The last test only reads the time service setting and
 * boots nothing.
 */
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Tests;

public class GameTests
{
    [Fact]
    public void A_failing_step_names_itself_and_keeps_its_cause()
    {
        using var game = new Game();
        game.Boot(_ => { });

        game.Step("a step that holds", () => Assert.True(true));
        var e = Assert.Throws<StepFailedException>(() => game.Step("close the notices", () => Assert.Equal(1, 2)));

        Assert.Equal("close the notices", e.Step);
        Assert.StartsWith("step \"close the notices\" failed:", e.Message);
        // Assert.Equal throws a subclass of XunitException, which an exact IsType check would
        // refuse.
        Assert.IsAssignableFrom<Xunit.Sdk.XunitException>(e.InnerException);
    }

    [Fact]
    public void A_step_inside_a_step_names_both_and_an_unmet_wait_names_its_own()
    {
        using var game = new Game();
        game.Boot(_ => { });

        var nested = Assert.Throws<StepFailedException>(() => game.Step("open the shop", () => game.Step("tap the card", () => throw new InvalidOperationException("no card"))));
        Assert.Equal("open the shop › tap the card", nested.Step);
        // The cause is the thrown exception itself, not the inner step's StepFailedException:
        // nesting lengthens the name and adds no second wrapper.
        Assert.IsType<InvalidOperationException>(nested.InnerException);

        // Read after Boot, so the difference below counts only the wait's own 5 frames.
        var frame = game.Engine.Time.FrameCount;
        var wait = Assert.Throws<StepFailedException>(() => game.Until("the reward window is up", () => false, maxFrames: 5));
        Assert.Equal("the reward window is up", wait.Step);
        Assert.Contains("5 frames", wait.Message);
        Assert.Equal(frame + 5, game.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_screen_blocked_inside_a_step_fails_that_step()
    {
        using var game = new Game();
        game.Boot(s =>
        {
            var canvas = Canvas.Create(s, "canvas");
            var button = canvas.GameObject.AddChild("button");
            button.AddComponent(new RectTransform { Size = new(100, 100) });
            button.AddComponent(new Image());
            button.AddComponent<Button>();
            // Added after the button, so ScreenBlockCheck meets a live control first and then a
            // full-screen image over it with no panel open; a cover beneath the button would block
            // nothing.
            var cover = canvas.GameObject.AddChild("cover");
            cover.AddComponent(new RectTransform()).Stretch();
            cover.AddComponent(new Image());
        });

        var e = Assert.Throws<StepFailedException>(() => game.Step("let the menu settle", () => game.Frames()));
        Assert.Equal("let the menu settle", e.Step);
        Assert.IsType<ScreenBlockedException>(e.InnerException);
    }

    [Fact]
    public void The_default_time_service_is_a_loopback_one_that_answers_late()
    {
        using var game = new Game();
        // A missing setting yields "unset", which fails the prefix check.
        var url = game.Engine.Settings.Get(GameSettings.TimeServiceUrl, "unset");
        Assert.StartsWith("http://127.0.0.1:", url);

        using var off = new Game(timeService: "");
        Assert.Equal("", off.Engine.Settings.Get(GameSettings.TimeServiceUrl, "unset"));
    }
}
