/*
 * Checks how the main menu gates its dock buttons by the saved stage. Each test builds the menu
 * through MainMenuGame.Menu with a chosen stage, then finds objects by their path under the dock.
 * One test reads the resting state of the buttons on both sides of each threshold; the other two
 * press a locked button and follow the hint it raises, through pointer input, stepped frames and
 * the recorded sounds. The menu handle is disposed at the end of each test.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Progress;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

public class StageGatesTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: the library changes between stages 1 and 2,
    /// the ranking between 10 and 11. Stage 10 is still locked for the ranking because the saved
    /// stage moves past 10 when that boss is beaten.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(10, true, false)]
    [InlineData(11, true, true)]
    public void The_library_opens_after_the_first_win_and_the_ranking_after_the_first_boss(int stage, bool library, bool ranking)
    {
        using var m = MainMenuGame.Menu(r => r.stage = stage);
        foreach (var (name, open) in new[] { ("library", library), ("leaderboard", ranking) })
        {
            Assert.Equal(open, m.Menu($"dock/{name}/button").GetComponent<Button>()!.Interactable);
            Assert.Equal(open ? button_unlock.OpenLabel : button_unlock.LockedLabel, m.Menu($"dock/{name}/label").GetComponent<TextLabel>()!.Color);
            Assert.Equal(!open, m.Menu($"dock/{name}/button/lock").ActiveSelf);
        }
        // The other ways out are open from the start.
        foreach (var name in new[] { "upgrades", "shop", "missions" })
            Assert.True(m.Menu($"dock/{name}/button").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_locked_button_answers_a_press_with_a_shake_a_knock_and_the_stage_it_opens_at()
    {
        using var m = MainMenuGame.Menu(r => r.stage = 1);
        var button = m.Menu("dock/library/button");
        var hint = m.Menu("dock/library/locked hint");
        // Taken before the press, so that the shake can be seen as a departure from it and its end
        // as a return to it.
        var rest = button.Transform.LocalPosition.X;
        // Pressed and let go a few frames apart, as a hand does.
        m.Step("press the locked library and let go", () =>
        {
            var at = HeadlessHostInterfaceExtensions.ScreenCentre(m.Engine, button);
            m.Host.Input.QueuePointerMove(at);
            m.Host.Step();
            m.Host.Input.QueuePointerDown(at);
            m.Host.Step(3);
            m.Host.Input.QueuePointerUp(at);
            // Stops a tenth of a second after the release, while the button is still off its
            // resting place; a longer wait could let the shake end before it is checked.
            m.Host.StepSeconds(0.1f);
        });

        m.Step("a shake, a knock and the stage it opens at", () =>
        {
            Assert.False(m.ScreenOf("library").IsOpen);
            Assert.True(hint.ActiveSelf);
            Assert.Equal("Opens at stage 2", hint.Find("text")!.GetComponent<TextLabel>()!.Text);
            Assert.NotEqual(rest, button.Transform.LocalPosition.X);
            var plays = ((RecordingAudioDevice)m.Engine.Audio).Plays;
            Assert.Contains(plays, p => p.Clip == "button_locked");
            // Plays holds what the device has recorded so far, so this rules out an ordinary click
            // sound at any moment of the press, not just now.
            Assert.DoesNotContain(plays, p => p.Clip == "button_click");
        });

        m.Step("the hint goes and the button rests", () =>
        {
            // A tenth of a second has already passed since the release, so waiting the full hint
            // time again surely ends after the hint does.
            m.Host.StepSeconds(LockedButtonHint.HintTime);
            Assert.False(hint.ActiveSelf);
            Assert.Equal(rest, button.Transform.LocalPosition.X, 3);
        });
    }

    [Fact]
    public void The_rightmost_locked_hint_stays_on_the_screen()
    {
        using var m = MainMenuGame.Menu(r => r.stage = 1);
        m.Host.Click(m.Menu("dock/leaderboard/button"));
        m.Host.StepSeconds(0.5f);
        m.Host.DrawFrame();
        var hint = m.Menu("dock/leaderboard/locked hint").GetComponent<RectTransform>()!.ScreenRect;
        // Checks the left and right edges, since this button's place at the end of the dock is
        // what could push its hint off sideways.
        Assert.True(hint.X >= 0 && hint.Right <= m.Engine.Screen.Width, $"{hint}");
        Assert.Equal("Opens at stage 11", m.Menu("dock/leaderboard/locked hint/text").GetComponent<TextLabel>()!.Text);
    }
}
