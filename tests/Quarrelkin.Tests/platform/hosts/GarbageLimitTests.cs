using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

public class GarbageLimitTests
{
    [Fact]
    public void CollectsOnceTheFramesSinceTheLastCollectionAllocatedTheLimit()
    {
        long allocated = 0;
        var runtime = 0;
        var asked = 0;
        var limit = new GarbageLimit(1000, () => allocated, () => runtime + asked, () => asked++);

        var collectedAt = new List<long>();
        for (var frame = 0; frame < 12; frame++)
        {
            allocated += 300;
            // The runtime runs a full collection by itself once: the count starts again from there.
            if (frame == 6) runtime++;
            if (limit.AfterFrame()) collectedAt.Add(frame);
        }
        // 300 a frame: past 1,000 on the fourth frame after a start (frame 0, the first collection, the runtime's).
        Assert.Equal([4, 10], collectedAt);
        Assert.Equal(2, limit.Collections);
    }

    [Fact]
    public void TheWindowLoopAsksAfterEveryDrawnFrame()
    {
        using var t = new Game();
        t.Boot(_ => { });
        long allocated = 0;
        var collected = 0;
        var options = new RaylibHostOptions { Frames = 5, Garbage = new GarbageLimit(1, () => allocated += 10, () => collected, () => collected++) };
        var loop = new WindowLoop(t.Engine, new StubWindow(), options);
        while (loop.Frame()) { }
        // The first frame only starts the count.
        Assert.Equal(4, collected);
    }
}
