/*
 * Checks the shop's rubies for a video: when the watch button can be pressed, when a clip pays,
 * and what the player sees. The shop comes from MainMenuGame.Shop, with the game's own clip or
 * with a StubVideo whose readiness and ending the test decides. With the stub a test first clicks
 * watch, which makes Show keep the completion callback, and then calls that callback with true or
 * false to end the video. A reward adds five rubies and plays the pop-up, while a clip closed
 * early or a failed video leaves the count as it was.
 */
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The five rubies of the shop's second page, paid for a sponsor clip watched to the end.</summary>
public class RubyRewardTests
{
    /// <summary>A provider the test says is ready or not, and whose videos end as the test says.</summary>
    sealed class StubVideo : IRewardedVideoService
    {
        /// <summary>
        /// Read afresh by IsAvailable at each call, so a test can change it in the middle of a run.
        /// </summary>
        public bool Ready;
        /// <summary>
        /// A count and not a flag, so a test can tell one initialisation from two.
        /// </summary>
        public int Initialised;
        /// <summary>
        /// Null until Show has been called, and replaced by each later Show; a test has to click
        /// watch before it invokes this.
        /// </summary>
        public Action<bool>? Showing;

        public void Initialize() => Initialised++;

        public bool IsAvailable() => Ready;

        /// <summary>
        /// Only stores the callback. The video counts as running until the test invokes it, so no
        /// time has to be stepped for it to end.
        /// </summary>
        public void Show(Action<bool> onComplete) => Showing = onComplete;
    }

    /// <summary>
    /// Reads whether the button takes presses, which is separate from whether it is on screen.
    /// </summary>
    static bool Pressable(Game m) => m.Watch.GetComponent<Button>()!.IsInteractable;

    [Fact]
    public void AClipClosedEarlyPaysNothingAndAWholeOneLaterPaysExactlyFiveWithThePopUp()
    {
        // Starting from 7 tells adding five, which gives 12, from setting the count to five.
        using var m = MainMenuGame.Shop(r => r.ruby = 7);
        m.Step("open the rubies page", () =>
        {
            m.OpenRubies();
            Assert.True(Pressable(m));
            Assert.False(m.RubyPopup.ActiveSelf);
        });

        m.Step("press watch: the sponsor clip plays", () =>
        {
            // Cleared before the click, so the messages looked for here and the missing "saved" in
            // the next step speak of this clip alone.
            m.Log.Clear();
            m.Host.Click(m.Watch);
            m.Host.StepSeconds(0.5f);
            Assert.True(m.Log.Contains("watch ads"));
            Assert.True(m.SponsorClip.IsShown);
            Assert.True(m.Clip("panel/card").ActiveInHierarchy);
            Assert.Equal("Reward in 2 s", m.Clip("panel/card/countdown").GetComponent<TextLabel>()!.Text);
        });
        m.Step("close it early: nothing paid", () =>
        {
            m.Host.Click(m.Clip("panel/card/close"));
            m.Host.StepSeconds(0.5f);
            Assert.Equal(7, m.Record.ruby);
            Assert.False(m.RubyPopup.ActiveSelf);
            Assert.False(m.Log.Contains("saved"));
            Assert.False(m.Clip("panel").ActiveSelf);
        });

        // The next clip comes after the cool-down; the button waits for it.
        m.Step("the button waits out the cool-down", () =>
        {
            Assert.False(Pressable(m));
            // Half a second has already gone by since the close, so waiting the whole cool-down
            // again is sure to outlast what is left of it.
            m.Host.StepSeconds(MainMenuGame.CooldownSeconds);
            Assert.True(Pressable(m));
        });
        m.Step("watch a whole clip: nothing before its end", () =>
        {
            m.Host.Click(m.Watch);
            // Stops 0.2 s short of the clip's length, to show that nothing is paid ahead of its
            // end.
            m.Host.StepSeconds(MainMenuGame.ClipSeconds - 0.2f);
            Assert.Equal(7, m.Record.ruby);
        });
        // Waits for any change from 7 and not for 12, so a wrong amount also ends the wait and is
        // caught by the exact check after it.
        m.Until("the clip pays", () => m.Record.ruby != 7, 10);
        m.Step("exactly five, with the pop-up from its start", () =>
        {
            Assert.Equal(12, m.Record.ruby);
            Assert.True(m.RubyPopup.ActiveSelf);
            Assert.Equal("pop", m.RubyPopup.GetComponent<Animator>()!.CurrentStateName);
            // A time this close to zero shows that the pop-up began with the payment and was not
            // already running.
            Assert.True(m.RubyPopup.GetComponent<Animator>()!.CurrentStateTime < 0.05f);
        });
        m.Step("the clip goes and the save holds them", () =>
        {
            m.Host.StepSeconds(0.7f);
            Assert.False(m.Clip("panel").ActiveSelf);
            // Reads the count back from the save, since the record in memory alone would not show
            // that the reward was stored.
            Assert.Equal(12, m.ReadSave().ruby);
        });
    }

    [Fact]
    public void ASecondRewardRestartsThePopUpFromTheTop()
    {
        var video = new StubVideo { Ready = true };
        using var m = MainMenuGame.Shop(video: video);
        m.Step("open the rubies page", m.OpenRubies);
        var animator = m.RubyPopup.GetComponent<Animator>()!;
        m.Step("a first reward: the pop-up plays on", () =>
        {
            m.Host.Click(m.Watch);
            video.Showing!(true);
            m.Host.StepSeconds(0.6f);
            // The pop-up has to be well past its start here, or the small time checked after the
            // second reward would not prove a restart.
            Assert.True(animator.CurrentStateTime > 0.4f);
        });
        m.Step("a second reward starts it again", () =>
        {
            m.Host.Click(m.Watch);
            video.Showing!(true);
            m.Host.Step();
            Assert.True(animator.CurrentStateTime < 0.1f);
            // Two rewards of five from an empty purse: the restart of the pop-up must not swallow
            // the second payment.
            Assert.Equal(10, m.Record.ruby);
        });
    }

    [Fact]
    public void TheBackKeyClosesTheClipFirstAndTheKeyboardReachesItsCloseControl()
    {
        using var m = MainMenuGame.Shop();
        m.Step("open the rubies page", m.OpenRubies);
        var navigator = m.Engine.FindObjectOfType<KeyboardNavigator>()!;
        m.Step("press watch, then Escape: the clip closes, the shop stays", () =>
        {
            m.Host.Click(m.Watch);
            m.Host.StepSeconds(0.5f);
            // The clip lies over the open shop, and one Escape may close only the upper of the
            // two.
            m.Host.PressKey(Key.Escape);
            m.Host.StepSeconds(0.5f);
            Assert.False(m.SponsorClip.IsShown);
            Assert.True(m.ShopScreen.IsOpen);
            Assert.Equal(0, m.Record.ruby);
        });

        m.Step("the next clip: Tab reaches its close control", () =>
        {
            // Closing the first clip started the cool-down, and the click on watch would do
            // nothing until it is over.
            m.Host.StepSeconds(MainMenuGame.CooldownSeconds);
            m.Host.Click(m.Watch);
            m.Host.StepSeconds(0.5f);
            // A single Tab has to land on the close control, so the focus may not go to the shop's
            // buttons beneath the clip first.
            m.Host.PressKey(Key.Tab);
            Assert.Same(m.Clip("panel/card/close").GetComponent<Button>(), navigator.Focused);
        });
        m.Step("Enter closes it, nothing paid", () =>
        {
            m.Host.PressKey(Key.Enter);
            m.Host.StepSeconds(0.5f);
            Assert.False(m.SponsorClip.IsShown);
            Assert.Equal(0, m.Record.ruby);
        });
    }

    [Fact]
    public void WithNoVideoReadyTheButtonCannotBePressedUntilTheServiceReportsOne()
    {
        var video = new StubVideo();
        using var m = MainMenuGame.Shop(video: video);
        // The service has to be started once while the shop is set up, before the rubies page is
        // opened.
        Assert.Equal(1, video.Initialised);
        m.Step("open the rubies page: no clip yet", () =>
        {
            m.OpenRubies();
            Assert.False(Pressable(m));
            Assert.Equal("Finding a clip...", m.Shop("rubies/offer/status").GetComponent<TextLabel>()!.Text);
        });
        m.Step("the service reports one", () =>
        {
            // The stub announces nothing, so the shop can notice this only by asking IsAvailable
            // again in a later frame.
            video.Ready = true;
            m.Host.Step(2);
            Assert.True(Pressable(m));
            Assert.Equal("A clip is ready!", m.Shop("rubies/offer/status").GetComponent<TextLabel>()!.Text);
        });

        // Another provider draws its own video: the game's sponsor card stays away, and a failed one pays nothing.
        m.Step("the provider's own video fails: nothing paid", () =>
        {
            m.Host.Click(m.Watch);
            m.Host.Step();
            Assert.False(m.SponsorClip.IsShown);
            video.Showing!(false);
            Assert.Equal(0, m.Record.ruby);
        });
        m.Step("no clip ready again: the button shuts", () =>
        {
            video.Ready = false;
            m.Host.Step(2);
            Assert.False(Pressable(m));
        });
    }

    [Fact]
    public void TheLocalClipSaysHowLongUntilTheNextOne()
    {
        using var m = MainMenuGame.Shop();
        m.OpenRubies();
        m.Host.Click(m.Watch);
        m.Host.StepSeconds(0.2f);
        // Closed by a direct call after 0.2 s. The text is read half a second later, when the
        // cool-down is already running.
        m.SponsorClip.Close();
        m.Host.StepSeconds(0.5f);
        Assert.Equal("Next clip in 3 s", m.Shop("rubies/offer/status").GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// The four cases expect 0, 1, 2 and 0 again: the turn passes through three sponsors and the
    /// fourth clip begins it anew.
    /// </summary>
    [Theory]
    [InlineData(1, "sponsor 0")]
    [InlineData(2, "sponsor 1")]
    [InlineData(3, "sponsor 2")]
    [InlineData(4, "sponsor 0")]
    public void EachClipShowsTheNextSponsorInTurn(int clip, string sponsor)
    {
        // With no cool-down the loop can click watch again soon after each close.
        var video = new LocalRewardedVideo { ClipSeconds = 1f, CooldownSeconds = 0f };
        using var m = MainMenuGame.Shop(video: video);
        m.OpenRubies();
        for (var i = 1; i <= clip; i++)
        {
            m.Host.Click(m.Watch);
            m.Host.Step(2);
            // Earlier clips are closed to move the turn on, and the last stays open to be looked
            // at. For clip 3 the loop closes two and leaves the third showing.
            if (i < clip) m.SponsorClip.Close();
            // Shorter than the clip's 1 s, so the last clip is still up when its card is read.
            m.Host.StepSeconds(0.4f);
        }
        var shown = m.Clip("panel/card").Children.Where(c => c.Name.StartsWith("sponsor ", StringComparison.Ordinal) && c.ActiveSelf).Select(c => c.Name);
        // Compares the whole list, so a second sponsor left active would fail as well as a wrong
        // one.
        Assert.Equal([sponsor], shown);
    }
}
