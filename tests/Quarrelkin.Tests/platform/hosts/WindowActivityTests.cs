/*
 * Checks how WindowActivity turns focus and minimised state into audio pausing, game stepping and
 * a corrected frame time.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

public class WindowActivityTests
{
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, true, false)]
    public void BackgroundWindowPausesSoundAndMinimisedHoldsTheGame(bool focused, bool minimised, bool audioPaused, bool steps)
    {
        var a = new WindowActivity();
        a.Update(focused, minimised);
        Assert.Equal((audioPaused, steps), (a.AudioPaused, a.StepsGame));
    }

    [Fact]
    public void UpdateSaysWhenThePauseChanges()
    {
        var a = new WindowActivity();
        Assert.False(a.Update(focused: true, minimised: false));
        Assert.True(a.Update(focused: false, minimised: false));
        // The window goes from unfocused to minimised, but sound was already paused, so Update
        // reports no change.
        Assert.False(a.Update(focused: false, minimised: true));
        Assert.True(a.Update(focused: true, minimised: false));
    }

    [Fact]
    public void FrameAfterMinimisedStretchIsOneOrdinaryFrame()
    {
        var a = new WindowActivity();
        a.Update(true, false);
        Assert.Equal(0.05f, a.FrameDelta(0.05f, 30));
        // Going through minimised and back arms the replacement of the next frame time by 1/30. It
        // applies once: the following call returns the measured 0.05 again.
        a.Update(true, true);
        a.Update(true, false);
        // Raylib's frame time includes the minutes spent minimised.
        Assert.Equal(1f / 30f, a.FrameDelta(240f, 30));
        Assert.Equal(0.05f, a.FrameDelta(0.05f, 30));
    }
}
