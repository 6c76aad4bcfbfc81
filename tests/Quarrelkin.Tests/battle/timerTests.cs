/*
 * Steps a one-second turn clock by hand to check how the ring fills and in which frame the turn
 * passes.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Battle;

public class timerTests
{
    [Fact]
    public void TurnsFlipTheFrameAfterTheTimeRunsOutAndFillTheRing()
    {
        using var t = new Game();
        timer? clock = null;
        Image? ring = null;
        t.Boot(s =>
        {
            clock = s.CreateObject("clock").AddComponent<timer>();
            clock.time = 1f;
            ring = s.CreateObject("ring").AddComponent<Image>();
            clock.turn = ring;
        });
        t.Host.Step();
        Assert.True(clock!.YourTurn);
        // The fill is 1.1 minus the share of the turn that is left, here divided by a length of 1:
        // with 0.5 left it is 0.6, and it passes 1 before the time is up.
        Assert.Equal(1.1f - clock.current_time / 1f, ring!.GetMaterialFloat("fillAmount"), 5);
        // A long frame drives the time below 0; the turn passes in the next frame without taking time off.
        clock.current_time = 0.01f;
        t.Host.Step();
        Assert.True(clock.current_time < 0);
        Assert.True(clock.YourTurn);
        t.Host.Step();
        Assert.False(clock.YourTurn);
        // Exactly the full length shows that the frame which flips the turn only refills the
        // clock.
        Assert.Equal(1f, clock.current_time);
    }
}
